/*
 * Takes the witch through two decisions, saving the victim and then poisoning someone. SetData
 * fills the save tab from the call message and picks the opening tab; either button there leads to
 * the poison tab after a short delay. On the poison tab a tap on a seat sends the request at once,
 * with no accept step. Both requests take a player id, or -1 to choose nobody, and the marks
 * change only when the controller returns true.
 */
using System.Collections;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Games.WereWolf;

/// <summary>The witch's panel: a save tab with the wolves' victim, then a poison tab whose taps choose whom to poison.</summary>
public sealed class WereWolf_WitchContent : WereWolf_TargetContent
{
    public SceneObject? _saveTab;
    public SceneObject? _killTab;
    public Text? _victimText;
    public SceneObject? _killObject;
    public AvatarBox? _victimAvatarBox;
    public Button? _saveButton;
    public Button? _noSaveButton;
    public SceneObject? _saveUsedObject;
    public SceneObject? _saveObject;
    public SceneObject? _killUsedObject;

    /// <summary>
    /// Kept so that OnSave can name the victim and a late avatar can be matched to the call it was
    /// asked for.
    /// </summary>
    [NotCopied]
    private WitchCallMessage? _witchCallMessage;

    /// <summary>0 the save tab, 1 the poison tab.</summary>
    public int Tab { get; private set; }

    public bool SavedShown => _saveObject?.ActiveSelf == true;

    protected override void OnCreate()
    {
        base.OnCreate();
        _saveObject?.SetActive(false);
    }

    protected override void OnInit() => Sound2D.Play("ww_host_night_call_witch");

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _saveButton?.OnClick.AddListener(OnSave);
        _noSaveButton?.OnClick.AddListener(OnNoSave);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _saveButton?.OnClick.RemoveListener(OnSave);
        _noSaveButton?.OnClick.RemoveListener(OnNoSave);
    }

    public override void SetData(NightCallMessage message)
    {
        // A message of another type becomes null, and the panel then shows no victim and no
        // buttons, marks both bottles as used and opens on the save tab.
        _witchCallMessage = message as WitchCallMessage;
        var call = _witchCallMessage;
        var victim = call == null ? null : Instance_Once?.FindPlayerByPlayerId(call.wereWolfKill);
        var canSave = call?.saveBottle == true;
        _saveUsedObject?.SetActive(!canSave);
        if (_victimText != null) _victimText.Value = victim == null ? LanguageManager.Get("ww_witch_no_kill") : Describe(victim);
        _killObject?.SetActive(victim != null);
        if (victim != null) WereWolf_AvatarLoader.Show(this, _victimAvatarBox, victim.Info, () => _witchCallMessage == call);
        // Saving needs both a bottle and a victim, while declining needs only the bottle, so on a
        // night without a victim the witch can still move on with that button.
        _saveButton?.SceneObject.SetActive(canSave && victim != null);
        _noSaveButton?.SceneObject.SetActive(canSave);
        _killUsedObject?.SetActive(call?.killBottle != true);
        // Opens on the poison tab only when the save is spent and the poison is left; with both
        // spent, or the save still there, it is tab 0.
        SelectTab(call is { saveBottle: false, killBottle: true } ? 1 : 0);
    }

    public void SelectTab(int tab)
    {
        Tab = tab;
        _saveTab?.SetActive(tab == 0);
        _killTab?.SetActive(tab == 1);
    }

    /// <summary>Poisoning by tap works on the poison tab only.</summary>
    public override void OnSelectPlayerHandler(WereWolf_PlayerBox box)
    {
        // The tab is tested first, so a tap on the save tab never reaches the partner warning.
        if (Tab != 1 || WarnPartner(box.PlayerData) || box.PlayerData is not { } player) return;
        // The card changes only after the controller accepts, so a refused tap leaves the earlier
        // choice on show.
        if (Controller?.TakeActionWitchKill(player.PlayerId) != true) return;
        ShowChoice(player);
        Sound2D.Play("werewolf_night_witch_kill");
    }

    protected override void OnRemove()
    {
        // The card goes at once but the remove button stays until the controller accepts -1, so a
        // refused removal can be tried again.
        HideInfo();
        if (Controller?.TakeActionWitchKill(-1) == true) _removeButton?.SceneObject.SetActive(false);
    }

    private void OnSave()
    {
        if (_witchCallMessage != null && Controller?.TakeActionWitchSave(_witchCallMessage.wereWolfKill) == true)
        {
            Sound2D.Play("werewolf_night_witch_health");
            _saveObject?.SetActive(true);
        }
        // The move to the poison tab happens whether or not the save was accepted.
        StartRoutine(ToKillTab());
    }

    private void OnNoSave()
    {
        if (Controller?.TakeActionWitchSave(-1) == true) _saveObject?.SetActive(false);
        StartRoutine(ToKillTab());
    }

    private IEnumerator ToKillTab()
    {
        // Keeps the save tab up for half a second after the press before switching.
        yield return Wait.Seconds(0.5f);
        SelectTab(1);
    }
}
