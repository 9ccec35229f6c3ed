/*
 * Pins down when a GameRunnable takes its steps, using virtual time in place of real waiting.
 * Begin puts a PlannedRunnable into a headless scene and notes its start time, and RunTo then
 * moves the clock to offsets from that start. A CountingLogic supplies the phases, while the
 * runnable's plan turns a phase into a pause or a player wait and records what happened. The
 * expected times rest on a beat of half a second, so tests look just before and just after a
 * multiple of 0.5. Two tests drive a runnable without a scene, through a time provider and Step.
 */
using ZibZib.Engine;
using ZibZib.Engine.Timing;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms;

public sealed class GameRunnableTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Phases 1..Last; the game ends on the last.</summary>
    private sealed class CountingLogic(int last) : IGameLogic
    {
        public int Phase { get; private set; }

        public int Starts { get; private set; }

        public void StartGame() => Starts++;

        /// <summary>
        /// True as soon as the last phase is reached, not after it: with last = 3 the run ends once
        /// phase 3 has been stepped to, so three steps are recorded.
        /// </summary>
        public bool IsEndGame() => Phase >= last;

        public void ProceedPhaseAction() => Phase++;

        public int GetCurrentPhase() => Phase;
    }

    /// <summary>A host whose plan says, per phase, how long to pause or that a player must move.</summary>
    private sealed class PlannedRunnable : GameRunnable
    {
        /// <summary>
        /// Marks a plan entry as a player wait; a real pause must not be -1.
        /// </summary>
        public const float AwaitPlayer = -1;

        public readonly List<(double At, int Phase)> Steps = new();
        public readonly List<int> Moves = new();
        public Func<int, float> Plan = _ => 0;
        public double ComputerDelay = double.NaN;
        public int Beats;
        public int Last = 4;
        public bool RandomPhases;

        public CountingLogic Logic => (CountingLogic)_gameLogic!;

        public override void StartGame()
        {
            base.StartGame();
            _gameLogic = new CountingLogic(Last);
            Logic.StartGame();
        }

        public override void OnGameRunByTime() => Beats++;

        public override void OnGameLogicRun(int gamePhase)
        {
            base.OnGameLogicRun(gamePhase);
            Steps.Add((Core.Now, gamePhase));
            var body = new KeyedObject().PutInt("phase", gamePhase);
            if (RandomPhases) body.PutInt("roll", Random.Range(0, 1000));
            var pause = Plan(gamePhase);
            if (pause == AwaitPlayer)
            {
                WaitPlayerAction();
                if (!double.IsNaN(ComputerDelay)) After(ComputerDelay, () => Move(gamePhase));
            }
            else
            {
                SetTimeWaiting(pause);
            }
            OnMasterResponse(gamePhase, body);
        }

        /// <summary>
        /// Only ends the wait; the next step comes with the following beat, not from inside this
        /// call.
        /// </summary>
        public void Move(int phase)
        {
            Moves.Add(phase);
            EndWaitPlayerAction();
        }
    }

    private PlannedRunnable StartInScene(Action<PlannedRunnable> setup)
    {
        var runnable = new SceneObject(_host, "host").AddComponent<PlannedRunnable>();
        // The plan has to be in place before the host runs, because running it starts the game,
        // which reads Last.
        setup(runnable);
        Assert.True(_host.RunUntil(() => runnable.HasStarted, 1));
        return runnable;
    }

    /// <summary>
    /// Host time at which the latest Begin saw its runnable started; RunTo counts from here.
    /// </summary>
    private double _started;

    private PlannedRunnable Begin(Func<int, float> plan, int last = 4, double computerDelay = double.NaN)
    {
        var runnable = StartInScene(r =>
        {
            r.Plan = plan;
            r.Last = last;
            r.ComputerDelay = computerDelay;
        });
        _started = runnable.Core.Now;
        return runnable;
    }

    /// <summary>Runs the headless host until <paramref name="seconds"/> after the host started.</summary>
    private void RunTo(double seconds) => _host.Advance((float)(_started + seconds - _host.Time.TimeAsDouble));

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(500f, 1)]
    [InlineData(501f, 2)]
    [InlineData(1000f, 2)]
    [InlineData(1499f, 3)]
    [InlineData(5000f, 10)]
    public void A_pause_set_in_a_step_delays_the_next_step_by_whole_beats(float pause, int beats)
    {
        var runnable = Begin(phase => phase == 1 ? pause : 0);

        RunTo(0.5 - 0.05);
        Assert.Empty(runnable.Steps);
        RunTo(0.5 + 0.05);
        Assert.Single(runnable.Steps);

        // The pause is rounded up to whole beats, with at least one: 501 takes two beats, so the
        // second step is due at 1.5 seconds, and 0 takes one, at 1.0.
        var second = 0.5 + 0.5 * beats;
        RunTo(second - 0.05);
        Assert.Single(runnable.Steps);
        RunTo(second + 0.05);
        Assert.Equal(2, runnable.Steps.Count);
        Assert.Equal(_started + second, runnable.Steps[1].At, 6);
    }

    [Fact]
    public void A_player_wait_holds_any_number_of_beats_and_the_move_steps_at_the_next_beat_whatever_the_pause()
    {
        var runnable = Begin(phase => phase == 1 ? PlannedRunnable.AwaitPlayer : 0);
        RunTo(0.55);
        Assert.Single(runnable.Steps);

        RunTo(20.05);
        Assert.Single(runnable.Steps);
        // The waiting time goes on falling during the wait, yet being far below zero does not
        // bring a step.
        Assert.True(runnable.Core.WaitingTime < -10000);

        // This pause must not count: the move at 20.05 brings the step at 20.5, and the 5000 is
        // gone afterwards.
        runnable.SetTimeWaiting(5000);
        runnable.Move(1);
        RunTo(20.45);
        Assert.Single(runnable.Steps);
        RunTo(20.55);
        Assert.Equal(2, runnable.Steps.Count);
        Assert.Equal(0, runnable.Core.WaitingTime, 3);
    }

    [Fact]
    public void The_final_phase_is_still_published_and_then_no_beat_runs()
    {
        var runnable = Begin(_ => 0, last: 3);
        RunTo(1.55);
        Assert.Equal([1, 2, 3], runnable.Steps.Select(s => s.Phase));
        var beats = runnable.Beats;
        Assert.False(runnable.Core.IsBeating);

        RunTo(5);
        Assert.Equal(beats, runnable.Beats);
        Assert.Equal(3, runnable.Steps.Count);
    }

    [Fact]
    public void Without_a_run_the_beat_ticks_without_effect()
    {
        var runnable = Begin(_ => 0);
        // Ending a wait when none is open must not add a step or shift the first one.
        runnable.EndWaitPlayerAction();
        RunTo(0.55);
        Assert.Single(runnable.Steps);
        // Clearing Run mutes the beat, but it keeps ticking, unlike after the end of a game.
        runnable.Core.Run = false;
        var beats = runnable.Beats;

        RunTo(3);
        Assert.Single(runnable.Steps);
        Assert.Equal(beats, runnable.Beats);
        Assert.True(runnable.Core.IsBeating);
    }

    [Fact]
    public void A_computer_player_timer_moves_and_end_game_during_a_wait_cancels_it()
    {
        // Phase 1 comes at 0.5, the computer moves two seconds later at 2.5, and the next beat at
        // 3.0 takes the step.
        var runnable = Begin(phase => phase == 1 ? PlannedRunnable.AwaitPlayer : 0, last: 2, computerDelay: 2);
        RunTo(2.55);
        Assert.Equal([1], runnable.Moves);
        RunTo(3.05);
        Assert.Equal(2, runnable.Steps.Count);

        var again = new SceneObject(_host, "second").AddComponent<PlannedRunnable>();
        again.Plan = phase => PlannedRunnable.AwaitPlayer;
        again.ComputerDelay = 2;
        Assert.True(_host.RunUntil(() => again.Steps.Count == 1, 2));
        again.EndGame();

        // Long enough for the two-second move timer to have fired had it survived EndGame.
        _host.Advance(5);
        Assert.Empty(again.Moves);
        Assert.Single(again.Steps);
        Assert.False(again.Core.IsBeating);
    }

    [Fact]
    public void The_same_host_runs_without_a_scene_on_a_time_provider_with_the_same_timing()
    {
        // Steps fall at 0.5, 1.5, 3.0, 4.0 and 5.0: the 1000 pause takes two beats, the move at
        // 2.7 waits for the beat at 3.0, and 501 again takes two.
        var inScene = Begin(phase => phase switch { 1 => 1000, 2 => PlannedRunnable.AwaitPlayer, _ => 501 }, last: 5, computerDelay: 1.2);
        RunTo(10);

        var clock = new VirtualTimeProvider(HeadlessHost.DefaultStart);
        var detached = new PlannedRunnable
        {
            Plan = inScene.Plan,
            Last = 5,
            ComputerDelay = 1.2,
        };
        detached.RunWithoutScene(clock);
        // Coarse, uneven steps: the beats and timers still fire at their own times.
        foreach (var step in new[] { 0.3, 1.7, 0.05, 3.0, 4.95 })
        {
            clock.Advance(TimeSpan.FromSeconds(step));
            detached.Step();
        }

        Assert.Equal(5, detached.Steps.Count);
        Assert.Equal(inScene.Steps.Select(s => s.Phase), detached.Steps.Select(s => s.Phase));
        // The detached clock counts from zero, so only the scene times need the start subtracted.
        Assert.Equal(inScene.Steps.Select(s => Math.Round(s.At - _started, 2)), detached.Steps.Select(s => Math.Round(s.At, 2)));
        Assert.Equal([2], detached.Moves);
    }

    [Fact]
    public void One_seed_gives_the_same_messages()
    {
        List<string> Run(int seed)
        {
            var clock = new VirtualTimeProvider(HeadlessHost.DefaultStart);
            var runnable = new PlannedRunnable { RandomPhases = true, Last = 6 };
            runnable.Core.Seed = seed;
            var messages = new List<string>();
            runnable.OnMasterResponseHandler += (phase, body) => messages.Add($"{phase}:{body.GetInt("roll")}");
            runnable.RunWithoutScene(clock);
            // One big jump: the single Step has to catch up on six phases.
            clock.Advance(TimeSpan.FromSeconds(10));
            runnable.Step();
            return messages;
        }

        Assert.Equal(6, Run(7).Count);
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }
}
