using System.Collections;
using ZibZib.Engine.Timing;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;

namespace ZibZib.Rooms;

/// <summary>
/// Base of the local game hosts: plays the part of the server's room extension for one game, stepping its
/// rules engine on a half-second beat and publishing phase messages shaped like the server's "g" responses.
/// In a scene the beat follows game time; without one (inside a game server, in a simulation) the owner
/// calls <see cref="RunWithoutScene"/> and then <see cref="Step"/> on its own clock. Hosts that time their
/// computer players with <see cref="After"/> behave the same in both.
/// </summary>
public abstract class GameRunnable : BaseBehaviour
{
    /// <summary>Raised with each phase message: the phase number and a body keyed like the server's.</summary>
    public event Action<int, KeyedObject>? OnMasterResponseHandler;

    /// <summary>Raised with the whole game state, shaped like the server's snapshot (phase 100).</summary>
    public event Action<KeyedObject>? OnSnapShotHandler;

    /// <summary>The beat, waiting time, timers and randomness.</summary>
    public GameRunnableCore Core { get; } = new();

    /// <summary>Randomness from <see cref="GameRunnableCore.Seed"/>.</summary>
    protected EngineRandom Random => Core.Random;

    protected IGameLogic? _gameLogic
    {
        get => Core.GameLogic;
        set => Core.GameLogic = value;
    }

    protected bool _run
    {
        get => Core.Run;
        set => Core.Run = value;
    }

    protected float _waitingTime
    {
        get => Core.WaitingTime;
        set => Core.WaitingTime = value;
    }

    protected bool _isWaitingPlayerAction
    {
        get => Core.IsWaitingPlayerAction;
        set => Core.IsWaitingPlayerAction = value;
    }

    /// <summary>Starts the beat on <paramref name="clock"/> and the game, for a host that lives in no scene.</summary>
    public void RunWithoutScene(TimeProvider clock)
    {
        Wire();
        Core.Start(clock);
        StartGame();
    }

    /// <summary>Moves a host that lives in no scene to its clock's present time.</summary>
    public void Step() => Core.Step();

    public virtual void StartGame() => _run = true;

    /// <summary>Resumes a game restored from a snapshot.</summary>
    public virtual void ContinueSnapshotGame() => _run = true;

    /// <summary>Stops the game, the beat and every timed routine and timer of the host.</summary>
    public virtual void EndGame()
    {
        _run = false;
        Core.StopBeat();
        Core.CancelTimers();
        if (IsAlive) StopAllRoutines();
    }

    /// <summary>Sets the pause before the next rules step, in milliseconds.</summary>
    public virtual void SetTimeWaiting(float milliseconds) => _waitingTime = milliseconds;

    /// <summary>After each rules step: a host builds and publishes the message of <paramref name="gamePhase"/>.</summary>
    public virtual void OnGameLogicRun(int gamePhase)
    {
    }

    /// <summary>At every beat while the game runs.</summary>
    public virtual void OnGameRunByTime()
    {
    }

    public void WaitPlayerAction() => _isWaitingPlayerAction = true;

    /// <summary>The awaited move came: the next beat takes a rules step, whatever pause was set.</summary>
    public void EndWaitPlayerAction()
    {
        _waitingTime = 0;
        _isWaitingPlayerAction = false;
    }

    public void RemoveTimeWaiting() => _waitingTime = 0;

    public void OnMasterResponse(int gamePhase, KeyedObject message) => OnMasterResponseHandler?.Invoke(gamePhase, message);

    public void OnSnapshotResponse(KeyedObject snapshot) => OnSnapShotHandler?.Invoke(snapshot);

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/> on the host's clock; <see cref="EndGame"/> cancels it.</summary>
    protected GameRunnableCore.Timer After(double seconds, Action action) => Core.After(seconds, action);

    protected override void OnStart()
    {
        base.OnStart();
        Wire();
        Core.Start(() => Host.Time.TimeAsDouble);
        StartRoutine(FollowGameTime());
        StartGame();
    }

    private void Wire()
    {
        Core.OnBeatHandler -= OnGameRunByTime;
        Core.OnBeatHandler += OnGameRunByTime;
        Core.OnStepHandler -= OnGameLogicRun;
        Core.OnStepHandler += OnGameLogicRun;
    }

    private IEnumerator FollowGameTime()
    {
        while (true)
        {
            yield return null;
            Core.Step();
        }
    }
}
