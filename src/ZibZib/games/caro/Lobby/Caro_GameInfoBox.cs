/*
 * Shows the room's Caro options as texts and dropdowns and sends changes back to the room. OnInit
 * fills the dropdowns from the catalogue's lists, in list order, so a dropdown's value is the
 * option's index. OnUpdateGameInfo replaces _gameInfo with the room's options and redraws; a
 * dropdown change edits _gameInfo, redraws and sends it.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Games.Caro;

/// <summary>The waiting room's Caro options: total time, time per move and best of three or five; only the key player changes them.</summary>
public sealed class Caro_GameInfoBox : GameInfoBox
{
    public Text? _totalTimeText;
    public Dropdown? _totalTimeDropdown;
    public Text? _thinkingTimeText;
    public Dropdown? _thinkingTimeDropdown;
    public Text? _battleTypeText;
    public Dropdown? _battleTypeDropdown;

    [NotCopied]
    private Caro_GameInfo _gameInfo = new();

    [NotCopied]
    private GameService.Game? _game;

    public Caro_GameInfo GameInfo => _gameInfo;

    /// <summary>
    /// Empty when the game or its Caro settings are missing; the dropdown then gets no entries and
    /// the label isn't rewritten.
    /// </summary>
    private List<int> TotalTimes => _game?.caroGameInfo?.totalTime ?? [];

    private List<int> ThinkingTimes => _game?.caroGameInfo?.thinkingTime ?? [];

    private List<int> BattleTypes => _game?.caroGameInfo?.battleType ?? [];

    protected override void OnInit()
    {
        base.OnInit();
        // Has to come before the Fill calls, because the lists they use are read from _game.
        _game = GameService.Instance.FindGame(GameService.CARO);
        Fill(_totalTimeDropdown, TotalTimes.Select(TotalTimeText));
        Fill(_thinkingTimeDropdown, ThinkingTimes.Select(ThinkingTimeText));
        Fill(_battleTypeDropdown, BattleTypes.Select(BattleTypeText));
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _totalTimeDropdown?.OnValueChanged.AddListener(OnTotalTimeChangedHandler);
        _thinkingTimeDropdown?.OnValueChanged.AddListener(OnThinkingTimeChangedHandler);
        _battleTypeDropdown?.OnValueChanged.AddListener(OnBattleTypeChangedHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _totalTimeDropdown?.OnValueChanged.RemoveListener(OnTotalTimeChangedHandler);
        _thinkingTimeDropdown?.OnValueChanged.RemoveListener(OnThinkingTimeChangedHandler);
        _battleTypeDropdown?.OnValueChanged.RemoveListener(OnBattleTypeChangedHandler);
    }

    protected override void OnUpdateGameInfo(bool isKey, KeyedObject? gameInfo)
    {
        // Without options from the room, an empty object is parsed and the indices take their
        // fallback of 0. The new object replaces the old one, so the room's state overrides
        // earlier local edits.
        _gameInfo = Caro_GameInfo.Parse(gameInfo ?? new KeyedObject());
        UpdateLabels();
        foreach (var dropdown in new[] { _totalTimeDropdown, _thinkingTimeDropdown, _battleTypeDropdown })
        {
            if (dropdown != null) dropdown.Interactable = isKey;
        }
    }

    private static string TotalTimeText(int minutes) => LanguageManager.Get("caro_waiting_total_time").Replace("[MINUTE]", minutes.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static string ThinkingTimeText(int seconds) => LanguageManager.Get("caro_waiting_thinking_time").Replace("[SECOND]", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static string BattleTypeText(int battleType) => LanguageManager.Get("caro_waiting_battle_type_" + battleType.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static void Fill(Dropdown? dropdown, IEnumerable<string> options)
    {
        if (dropdown == null) return;
        dropdown.ClearOptions();
        dropdown.AddOptions(options);
    }

    private void UpdateLabels()
    {
        // An index outside the list makes At return null, the pattern fails and the label keeps
        // its text. With minutes { 5, 10, 15 }, index 1 shows 10 and index 3 changes nothing.
        if (_totalTimeText != null && At(TotalTimes, _gameInfo.totalTime) is { } minutes) _totalTimeText.Value = TotalTimeText(minutes);
        if (_thinkingTimeText != null && At(ThinkingTimes, _gameInfo.thinkingTime) is { } seconds) _thinkingTimeText.Value = ThinkingTimeText(seconds);
        if (_battleTypeText != null) _battleTypeText.Value = BattleTypeText(_gameInfo.battleType);
        // Set without notifying, because a raised OnValueChanged would run Change and send the
        // options just received back to the room.
        _totalTimeDropdown?.SetValueWithoutNotify(_gameInfo.totalTime);
        _thinkingTimeDropdown?.SetValueWithoutNotify(_gameInfo.thinkingTime);
        _battleTypeDropdown?.SetValueWithoutNotify(_gameInfo.battleType);
    }

    private static int? At(List<int> list, int index) => index >= 0 && index < list.Count ? list[index] : null;

    private void OnTotalTimeChangedHandler(int index) => Change(() => _gameInfo.totalTime = index);

    private void OnThinkingTimeChangedHandler(int index) => Change(() => _gameInfo.thinkingTime = index);

    private void OnBattleTypeChangedHandler(int index) => Change(() => _gameInfo.battleType = index);

    /// <summary>
    /// The edit goes first, since both the labels and the sent data are read from _gameInfo. The
    /// whole set is sent each time, so mode, which has no dropdown here, goes back with the value
    /// last parsed.
    /// </summary>
    private void Change(Action apply)
    {
        apply();
        UpdateLabels();
        SendGameInfo(_gameInfo.BuildData());
    }
}
