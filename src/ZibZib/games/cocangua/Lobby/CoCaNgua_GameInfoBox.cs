/*
 * Keeps the room's horse and dice choices in step with two dropdowns. Incoming room info is parsed
 * and shown through Show, while a pick by the user goes through Pick, which stores the value and
 * sends the whole info out. Both paths share _gameInfo, and a dropdown index is also the index
 * into the matching SelectionData array, so labels and selections must keep the same order.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Games.CoCaNgua;

/// <summary>The waiting room's CoCaNgua options: horses per player and one or two dice; only the key player changes them.</summary>
public sealed class CoCaNgua_GameInfoBox : GameInfoBox
{
    /// <summary>One option: the object shown while it is selected and its value.</summary>
    public sealed class SelectionData
    {
        public SceneObject? obj;
        public string valueString = "";
        public int valueInt;
    }

    public Dropdown? _numberHorseDropdown;
    public SelectionData[] _horseObjects = [];
    public Dropdown? _diceTypeDropdown;
    public SelectionData[] _diceObjects = [];

    [NotCopied]
    private CoCaNgua_GameInfo _gameInfo = new();

    public CoCaNgua_GameInfo GameInfo => _gameInfo;

    protected override void OnInit()
    {
        base.OnInit();
        Fill(_numberHorseDropdown, ["cocangua_setting_horse_2", "cocangua_setting_horse_3", "cocangua_setting_horse_4"]);
        Fill(_diceTypeDropdown, ["cocangua_setting_dice_1", "cocangua_setting_dice_2"]);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _numberHorseDropdown?.OnValueChanged.AddListener(OnNumberHorseChangedHandler);
        _diceTypeDropdown?.OnValueChanged.AddListener(OnDiceTypeChangedHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _numberHorseDropdown?.OnValueChanged.RemoveListener(OnNumberHorseChangedHandler);
        _diceTypeDropdown?.OnValueChanged.RemoveListener(OnDiceTypeChangedHandler);
    }

    /// <summary>
    /// Gives -1 when no option has the value, and UpdateSelectionData then hides every option
    /// object.
    /// </summary>
    public static int FindIndexOptionInt(int value, SelectionData[] selections) => Array.FindIndex(selections, s => s.valueInt == value);

    public static void UpdateSelectionData(int index, SelectionData[] selections)
    {
        for (var i = 0; i < selections.Length; i++) selections[i].obj?.SetActive(i == index);
    }

    protected override void OnUpdateGameInfo(bool isKey, KeyedObject? gameInfo)
    {
        // Missing info is parsed from an empty object, so _gameInfo is replaced on each update and
        // never becomes null.
        _gameInfo = CoCaNgua_GameInfo.Parse(gameInfo ?? new KeyedObject());
        Show(_numberHorseDropdown, _horseObjects, _gameInfo.numberHorse, isKey);
        Show(_diceTypeDropdown, _diceObjects, _gameInfo.diceType, isKey);
    }

    private static void Show(Dropdown? dropdown, SelectionData[] selections, int value, bool isKey)
    {
        var index = FindIndexOptionInt(value, selections);
        UpdateSelectionData(index, selections);
        if (dropdown == null) return;
        // Set without notifying: a plain change would run the handler and send the info just
        // received back to the room.
        dropdown.SetValueWithoutNotify(index);
        dropdown.Interactable = isKey;
    }

    private static void Fill(Dropdown? dropdown, string[] keys)
    {
        if (dropdown == null) return;
        dropdown.ClearOptions();
        dropdown.AddOptions(keys.Select(LanguageManager.Get));
    }

    private void OnNumberHorseChangedHandler(int index) => Pick(index, _horseObjects, value => _gameInfo.numberHorse = value);

    private void OnDiceTypeChangedHandler(int index) => Pick(index, _diceObjects, value => _gameInfo.diceType = value);

    private void Pick(int index, SelectionData[] selections, Action<int> apply)
    {
        // An index outside the selections is dropped before anything is stored or sent.
        if (index < 0 || index >= selections.Length) return;
        UpdateSelectionData(index, selections);
        apply(selections[index].valueInt);
        // Sent after apply, so the data holds the new value together with the other option's
        // current one.
        SendGameInfo(_gameInfo.BuildData());
    }
}
