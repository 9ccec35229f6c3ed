/*
 * Shows one line of status text with an optional countdown. Phase changes, night calls and the
 * round end each pick a text and a time and pass them to Show, which sets the text, visibility and
 * timer together. OnUpdate then runs the timer down locally between messages.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Games.WereWolf;

/// <summary>The phase line above the table: what is going on and, for timed phases, the seconds left.</summary>
public sealed class WereWolf_StatusBox : BaseBehaviour
{
    public SceneObject? _root;
    public Text? _statusText;
    public Text? _countdownText;

    [NotCopied]
    private WereWolf_GameController? _controller;

    /// <summary>
    /// Seconds, while the messages carry milliseconds; Show converts.
    /// </summary>
    [NotCopied]
    private float _secondsLeft;

    [NotCopied]
    private bool _counting;

    /// <summary>The status key of a phase, and whether it shows the countdown; none hides the line.</summary>
    public static (string? Key, bool Countdown) PhaseText(int phase) => (WerewolfGamePhase)phase switch
    {
        WerewolfGamePhase.GameStart => ("ww_status_prepare", true),
        WerewolfGamePhase.RoundStart => ("ww_status_start", false),
        WerewolfGamePhase.DealCard => ("ww_status_deal", true),
        WerewolfGamePhase.Night => ("ww_status_night", false),
        WerewolfGamePhase.Day => ("ww_status_day", false),
        WerewolfGamePhase.Discuss => ("ww_status_discuss", true),
        WerewolfGamePhase.ActiveVoteWolf => ("ww_status_vote_wolf", true),
        WerewolfGamePhase.Justify => ("ww_status_justify", true),
        WerewolfGamePhase.ActiveVoteAlive => ("ww_status_vote_alive", true),
        _ => (null, false),
    };

    /// <summary>
    /// Maps the called role to a language key. Roles without a line of their own share the default
    /// one.
    /// </summary>
    public static string CallText(string card) => card switch
    {
        WereWolf_CardStorage.WEREWOLF => "ww_status_night_call_werewolf",
        WereWolf_CardStorage.HUNTER => "ww_status_night_call_hunter",
        WereWolf_CardStorage.CURSED => "ww_status_night_call_cursed",
        WereWolf_CardStorage.CUPID => "ww_status_night_call_cupid",
        WereWolf_CardStorage.SEER => "ww_status_night_call_seer",
        WereWolf_CardStorage.WITCH => "ww_status_night_call_witch",
        WereWolf_CardStorage.GUARD => "ww_status_night_call_guard",
        _ => "ww_status_night_call_default",
    };

    public bool Shown => _root?.ActiveSelf == true;

    public string Status => _statusText?.Value ?? "";

    public bool CountdownShown => _countdownText?.SceneObject.ActiveSelf == true;

    protected override void OnInit()
    {
        _root?.SetActive(false);
        _countdownText?.SceneObject.SetActive(false);
    }

    protected override void OnAddEvent()
    {
        _controller = Instance_Once;
        if (_controller == null) return;
        _controller.OnGamePhaseChangedHandler += OnPhase;
        _controller.OnNightCallHandler += OnNightCall;
        _controller.OnRoundEndHandler += OnRoundEnd;
    }

    protected override void OnRemoveEvent()
    {
        if (_controller == null) return;
        _controller.OnGamePhaseChangedHandler -= OnPhase;
        _controller.OnNightCallHandler -= OnNightCall;
        _controller.OnRoundEndHandler -= OnRoundEnd;
        _controller = null;
    }

    protected override void OnUpdate()
    {
        if (!_counting) return;
        // Held at zero, so a late message leaves "0" on screen and not a negative number.
        _secondsLeft = MathF.Max(0, _secondsLeft - Host.Time.DeltaTime);
        // Rounds up, so 2.3 seconds reads "3" and "0" appears only once the time is used up.
        if (_countdownText != null) _countdownText.Value = MathF.Ceiling(_secondsLeft).ToString("0");
    }

    private void OnPhase(GamePhaseMessage message)
    {
        // The phase comes from the controller and only the time from the message, so the
        // controller must have updated its phase before it raises the event.
        var phase = _controller?.GamePhase ?? 0;
        // Leaves the line as it is in these phases, so the winner text from OnRoundEnd is not
        // overwritten.
        if (phase is (int)WerewolfGamePhase.GameEnd or (int)WerewolfGamePhase.RoundEnd) return;
        var (key, countdown) = PhaseText(phase);
        // A phase without a key gives an empty text, which hides the whole line; -1 means no
        // countdown.
        Show(key == null ? "" : LanguageManager.Get(key), countdown ? message.time : -1);
    }

    /// <summary>
    /// Replaces the general night line and counts down from the controller's phase time. Without a
    /// controller the time is 0, which shows "0".
    /// </summary>
    private void OnNightCall(NightCallMessage message) => Show(LanguageManager.Get(CallText(message.card)), (long)(_controller?.GamePhaseTime ?? 0));

    /// <summary>
    /// Asks for the line to be shown even if the looked-up text is empty.
    /// </summary>
    private void OnRoundEnd(RoundEndMessage message) => Show(LanguageManager.Get(WereWolf_Helper.WinKey(message.winRole)), -1, always: true);

    private void Show(string text, long milliseconds, bool always = false)
    {
        if (_statusText != null) _statusText.Value = text;
        _root?.SetActive(always || text.Length > 0);
        // Zero still counts as a countdown and shows "0"; a negative time turns it off.
        _counting = milliseconds >= 0;
        _secondsLeft = milliseconds / 1000f;
        _countdownText?.SceneObject.SetActive(_counting);
        // Written at once, so the old number is not left until the next update. A time of 12500
        // gives 12.5 seconds and reads "13".
        if (_counting && _countdownText != null) _countdownText.Value = MathF.Ceiling(_secondsLeft).ToString("0");
    }
}
