using ZibZib.Engine.Timing;

namespace ZibZib.Rooms;

/// <summary>
/// The beat, the waiting time and the player wait of a local game host, with its timers and its seeded
/// randomness. It owns no clock: whoever runs it moves it forward (a scene component on game time, a game
/// server on its own clock, a simulation on a virtual one), so the same host runs in all three. Beats and
/// timers fire in time order at their exact due times, however coarse the steps are.
/// </summary>
public sealed partial class GameRunnableCore
{
    /// <summary>Seconds between beats.</summary>
    public const double BeatSeconds = 0.5;

    /// <summary>Milliseconds taken off the waiting time at each beat.</summary>
    public const float BeatMilliseconds = 500f;

    // Frame times are sums of float steps; a due time this close to the clock counts as reached.
    private const double DueTolerance = 1e-6;

    private readonly List<Timer> _timers = new();
    private Func<double>? _clock;
    private double _nextBeat;
    private long _nextOrder;
    private long _beatOrder;
    private int _seed;

    public GameRunnableCore(int seed = 0)
    {
        _seed = seed;
        Random = new EngineRandom(seed);
    }

    /// <summary>Called at every beat while the game runs, before the waiting time is looked at.</summary>
    public event Action? OnBeatHandler;

    /// <summary>Called after each rules step with the phase reached.</summary>
    public event Action<int>? OnStepHandler;

    public IGameLogic? GameLogic { get; set; }

    public bool Run { get; set; }

    /// <summary>Milliseconds still to wait before the next rules step; may go below zero.</summary>
    public float WaitingTime { get; set; }

    public bool IsWaitingPlayerAction { get; set; }

    /// <summary>Whether the beat is ticking (from <see cref="Start(Func{double})"/> until the game ends or <see cref="StopBeat"/>).</summary>
    public bool IsBeating { get; private set; }

    /// <summary>Seconds on the driving clock as of the last step.</summary>
    public double Now { get; private set; }

    /// <summary>Randomness of the host and its computer players; the same seed gives the same game.</summary>
    public EngineRandom Random { get; }

    /// <summary>Draws from <paramref name="source"/> from now on: a table's own strong source, or a seeded one that replays a game.</summary>
    public void UseRandom(RandomSource source) => Random.Reseed(source);

    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            Random.Reseed(value);
        }
    }

    /// <summary>Starts the beat on a clock read in seconds; the first beat comes half a second later.</summary>
    public void Start(Func<double> clock)
    {
        _clock = clock;
        Now = clock();
        IsBeating = true;
        ScheduleBeat(Now + BeatSeconds);
    }

    /// <summary>Starts the beat on a time provider's elapsed time.</summary>
    public void Start(TimeProvider clock)
    {
        var origin = clock.GetTimestamp();
        Start(() => clock.GetElapsedTime(origin).TotalSeconds);
    }

    /// <summary>Moves to the clock's present time, firing every beat and timer due on the way.</summary>
    public void Step()
    {
        if (_clock != null) AdvanceTo(_clock());
    }

    /// <summary>Fires, in time order, every beat and timer due at or before <paramref name="now"/> seconds.</summary>
    public void AdvanceTo(double now)
    {
        while (NextDue() is { } due && due.Time <= now + DueTolerance)
        {
            Now = Math.Max(Now, due.Time);
            if (due.Timer == null) Beat();
            else Fire(due.Timer);
        }
        Now = Math.Max(Now, now);
    }

    /// <summary>Runs <paramref name="action"/> once, <paramref name="seconds"/> after the present step (computer players, automatic moves).</summary>
    public Timer After(double seconds, Action action)
    {
        var timer = new Timer(this, Now + Math.Max(0, seconds), _nextOrder++, action);
        _timers.Add(timer);
        return timer;
    }

    /// <summary>Stops every timer; the beat goes on.</summary>
    public void CancelTimers()
    {
        foreach (var timer in _timers) timer.Cancelled = true;
        _timers.Clear();
    }

    public void StopBeat() => IsBeating = false;

    internal void Remove(Timer timer) => _timers.Remove(timer);

    private void ScheduleBeat(double at)
    {
        _nextBeat = at;
        _beatOrder = _nextOrder++;
    }

    private (double Time, Timer? Timer)? NextDue()
    {
        Timer? first = null;
        foreach (var timer in _timers)
        {
            if (first == null || timer.Due < first.Due || (timer.Due == first.Due && timer.Order < first.Order)) first = timer;
        }
        if (!IsBeating) return first == null ? null : (first.Due, first);
        if (first == null || _nextBeat < first.Due || (_nextBeat == first.Due && _beatOrder < first.Order)) return (_nextBeat, null);
        return (first.Due, first);
    }

    private void Fire(Timer timer)
    {
        _timers.Remove(timer);
        timer.Cancelled = true;
        timer.Action();
    }

    private void Beat()
    {
        ScheduleBeat(_nextBeat + BeatSeconds);
        if (!Run) return;
        WaitingTime -= BeatMilliseconds;
        OnBeatHandler?.Invoke();
        if (!IsBeating || WaitingTime > 0 || IsWaitingPlayerAction || GameLogic is not { } logic) return;
        logic.ProceedPhaseAction();
        OnStepHandler?.Invoke(logic.GetCurrentPhase());
        if (logic.IsEndGame()) IsBeating = false;
    }
}
