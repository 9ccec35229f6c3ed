/*
 * Switches the table between its day and night pictures. OnAddEvent attaches to the controller and
 * sets the picture from its current state; after that the night, night call and day events call
 * SetNight. The phase event is a further way into night, for a player who arrives while it is
 * already under way.
 */
using ZibZib.Engine;
using ZibZib.Framework;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Games.WereWolf;

/// <summary>The table's sky: the night picture from the night's start to the day, the day picture otherwise.</summary>
public sealed class WereWolfDayNightChange : BaseBehaviour
{
    public SceneObject? _dayObject;
    public SceneObject? _nightObject;

    [NotCopied]
    private WereWolf_GameController? _controller;

    public bool IsNightShown => _nightObject?.ActiveSelf == true;

    protected override void OnAddEvent()
    {
        _controller = Instance_Once;
        if (_controller == null) return;
        _controller.OnNightHandler += OnNight;
        _controller.OnNightCallHandler += OnNightCall;
        _controller.OnDayHandler += OnDay;
        _controller.OnGamePhaseChangedHandler += OnPhase;
        // Events that came before the subscription were missed, so the first picture is taken from
        // the controller's state.
        SetNight(_controller.IsNight);
    }

    protected override void OnRemoveEvent()
    {
        if (_controller == null) return;
        _controller.OnNightHandler -= OnNight;
        _controller.OnNightCallHandler -= OnNightCall;
        _controller.OnDayHandler -= OnDay;
        _controller.OnGamePhaseChangedHandler -= OnPhase;
        _controller = null;
    }

    public void SetNight(bool night)
    {
        _nightObject?.SetActive(night);
        _dayObject?.SetActive(!night);
    }

    private void OnNight(NightMessage message) => SetNight(true);

    private void OnNightCall(NightCallMessage message) => SetNight(true);

    private void OnDay(DayMessage message) => SetNight(false);

    /// <summary>A rejoin lands in any phase: the sky follows what the phase is.</summary>
    private void OnPhase(GamePhaseMessage message)
    {
        // This turns night on but never off: another phase leaves the picture as it is, and day
        // comes back through OnDay.
        if (_controller?.GamePhase is (int)WerewolfGamePhase.Night or (int)WerewolfGamePhase.NightCall) SetNight(true);
    }
}
