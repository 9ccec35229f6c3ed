/*
 * Listens to the game controller and puts up the panel that fits the moment, always a copy of a
 * hidden template placed under this view's object. OnNight may show a resting panel; OnNightCall
 * hides it and shows the called role's panel if the local player can act; OnDay destroys both. The
 * Cupid panel runs apart from these: OnAction creates it, and the next night call disposes of it.
 * Make and Drop handle the copies, and the fields hold whatever copy is up, or null.
 */
using ZibZib.Engine;
using ZibZib.Framework;
using static ZibZib.Games.WereWolf.WereWolf_GameController;
using R = ZibZib.Games.WereWolf.WereWolf_CardStorage;

namespace ZibZib.Games.WereWolf;

/// <summary>At night, the called role's panel for the local player, or a resting panel for a villager with nothing to do.</summary>
public sealed class WereWolf_NightView : BaseBehaviour
{
    public WereWolf_PlayerController? _playerController;
    public SceneObject? _baseVillageContentBox;
    public SceneObject? _baseWereWolfContentBox;
    public SceneObject? _baseSeerContentBox;
    public SceneObject? _baseWitchContentBox;
    public SceneObject? _baseHunterContentBox;
    public SceneObject? _baseGuardContentBox;
    public SceneObject? _baseCupidContentBox;
    public SceneObject? _baseCursedContentBox;
    public SceneObject? _baseCupidPanel;
    public SceneObject? _baseTannerContentBox;

    [NotCopied]
    private WereWolf_Content? _current;

    /// <summary>
    /// Made at nightfall and only hidden during a call, so this can hold a panel that is not on
    /// screen until OnDay or the next OnNight drops it.
    /// </summary>
    [NotCopied]
    private WereWolf_Content? _noCallContent;

    [NotCopied]
    private WereWolf_CupidPanel? _cupidPanel;

    [NotCopied]
    private WereWolf_GameController? _controller;

    public WereWolf_Content? Current => _current;

    public WereWolf_CupidPanel? CupidPanel => _cupidPanel;

    public WereWolf_Content? Resting => _noCallContent;

    protected override void OnCreate()
    {
        // Templates stay off and serve only as sources for copies; Make and OnAction switch each
        // copy on themselves.
        foreach (var template in Templates) template?.SetActive(false);
        _baseCupidPanel?.SetActive(false);
    }

    private SceneObject?[] Templates => [_baseVillageContentBox, _baseWereWolfContentBox, _baseSeerContentBox, _baseWitchContentBox,
        _baseHunterContentBox, _baseGuardContentBox, _baseCupidContentBox, _baseCursedContentBox, _baseTannerContentBox];

    protected override void OnAddEvent()
    {
        // The instance is kept in a field so that OnRemoveEvent detaches from the same controller
        // that was attached here.
        _controller = Instance_Once;
        if (_controller == null) return;
        _controller.OnNightHandler += OnNight;
        _controller.OnNightCallHandler += OnNightCall;
        _controller.OnDayHandler += OnDay;
        _controller.OnActionHandler += OnAction;
    }

    protected override void OnRemoveEvent()
    {
        if (_controller == null) return;
        _controller.OnNightHandler -= OnNight;
        _controller.OnNightCallHandler -= OnNightCall;
        _controller.OnDayHandler -= OnDay;
        _controller.OnActionHandler -= OnAction;
        _controller = null;
    }

    /// <summary>The template that answers a call of this role.</summary>
    public SceneObject? TemplateFor(NightCallMessage call) => call.card switch
    {
        R.WEREWOLF => _baseWereWolfContentBox,
        R.SEER => _baseSeerContentBox,
        R.GUARD => _baseGuardContentBox,
        R.HUNTER => _baseHunterContentBox,
        R.WITCH => _baseWitchContentBox,
        R.CUPID => _baseCupidContentBox,
        R.CURSED => call is CursedCallMessage { cursedWolfBite: true } ? _baseWereWolfContentBox : _baseCursedContentBox,
        R.TANNER => _baseTannerContentBox,
        _ => _baseVillageContentBox,
    };

    private void OnNight(NightMessage message)
    {
        Drop(ref _current);
        Drop(ref _noCallContent);
        // With no controller, no local player or a dead one, the night starts without a resting
        // panel.
        if (_controller?.MyPlayer is not { Dead: false }) return;
        // Only the tanner and the villager rest on a panel; a seer's card, for example, gives null
        // here and the view stays empty until a call.
        var template = message.card switch
        {
            R.TANNER => _baseTannerContentBox,
            R.VILLAGER => _baseVillageContentBox,
            _ => null,
        };
        if (template == null) return;
        _noCallContent = Make(template);
        _noCallContent?.Show();
    }

    private void OnNightCall(NightCallMessage message)
    {
        // The previous role's panel goes before canAction is checked, so a call the player cannot
        // answer still clears the screen of the last one.
        Drop(ref _current);
        // The Cupid panel may have gone by itself already, hence the check that its object is
        // alive.
        if (_cupidPanel != null && _cupidPanel.SceneObject.IsAlive) _cupidPanel.Dispose();
        _cupidPanel = null;
        // Returning here leaves the resting panel visible. TemplateFor can also give the wolf
        // panel to a cursed player, when the call carries cursedWolfBite.
        if (!message.canAction || TemplateFor(message) is not { } template) return;
        _noCallContent?.Hide();
        _current = Make(template);
        if (_current == null) return;
        // The order matters: the panel gets the seats first, then the call's data, and is shown
        // once both are in place.
        _current.Init(_playerController);
        _current.SetData(message);
        // Other cards pass through without a sound here; the witch's panel plays its own call
        // sound in OnInit.
        switch (message.card)
        {
            case R.WEREWOLF: Sound2D.Play("ww_host_night_call_ww_start"); break;
            case R.SEER: Sound2D.Play("ww_host_night_call_seer_start"); break;
            case R.GUARD: Sound2D.Play("ww_host_night_call_guard_start"); break;
        }
        _current.Show();
    }

    private void OnDay(DayMessage message)
    {
        Sound2D.Play("werewolf_day");
        Drop(ref _current);
        Drop(ref _noCallContent);
        if (message.deaths.Length == 0) return;
        // If the local player is among the dead, the sounds come at 0.5 and 1.5 seconds instead of
        // 3.5 and 4.5; the second follows the first by one second either way.
        var mine = _controller != null && message.deaths.Contains(_controller.MyPlayerId);
        Sound2D.Play("werewolf_night_kill", delay: mine ? 0.5f : 3.5f);
        Sound2D.Play("werewolf_human_dead", delay: mine ? 1.5f : 4.5f);
    }

    /// <summary>Cupid's choice announced: the lovers are shown for a moment.</summary>
    private void OnAction(ActionMessage message)
    {
        if (message is not CupidActionMessage cupid || _baseCupidPanel == null) return;
        var copy = _baseCupidPanel.Copy(SceneObject);
        copy.SetActive(true);
        _cupidPanel = copy.GetComponent<WereWolf_CupidPanel>();
        // The array may hold fewer than two sides; a missing one is passed on as an empty string.
        var sides = cupid.typeCupids;
        _cupidPanel?.SetData(cupid.cupid_1, sides.Length > 0 ? sides[0] : "", cupid.cupid_2, sides.Length > 1 ? sides[1] : "");
    }

    private WereWolf_Content? Make(SceneObject template)
    {
        var copy = template.Copy(SceneObject);
        copy.SetActive(true);
        return copy.GetComponent<WereWolf_Content>();
    }

    /// <summary>
    /// Taking the field by reference lets this set it to null, so a second Drop does nothing. Hide
    /// runs first, while the panel's object still exists.
    /// </summary>
    private static void Drop(ref WereWolf_Content? content)
    {
        if (content == null) return;
        content.Hide();
        content.SceneObject.Destroy();
        content = null;
    }
}
