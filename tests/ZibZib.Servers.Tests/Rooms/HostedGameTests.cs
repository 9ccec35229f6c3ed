/*
 * Runs a GameRunnable host inside a room extension and checks when its phases reach the client and
 * that its random rolls repeat. HostedGame creates the host when the table's game starts and steps
 * it on each server tick. The host reports a phase through OnMasterResponseHandler, which sends it
 * to the room as "g.1" to "g.3".
 */
using ZibZib.Servers.GameServer;
using ZibZib.Servers.Rooms;
using ZibZib.Servers.Tests.GameServer;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using static ZibZib.Servers.Rooms.RoomCommand;

namespace ZibZib.Servers.Tests.Rooms;

/// <summary>A local game host on the game-host base, run by a room extension on the server's clock, with no scene.</summary>
public sealed class HostedGameTests
{
    /// <summary>Phases 1 to 3, a second apart; the end is phase 3.</summary>
    private sealed class ThreePhases : IGameLogic
    {
        private int _phase;

        public void StartGame() => _phase = 0;

        public bool IsEndGame() => _phase >= 3;

        /// <summary>
        /// The count starts at 0 and the first message is "g.1", so a phase is raised before it is
        /// run.
        /// </summary>
        public void ProceedPhaseAction() => _phase++;

        public int GetCurrentPhase() => _phase;
    }

    private sealed class ThreePhaseHost : GameRunnable
    {
        public override void StartGame()
        {
            base.StartGame();
            _gameLogic = new ThreePhases();
            _gameLogic.StartGame();
        }

        public override void OnGameLogicRun(int gamePhase)
        {
            base.OnGameLogicRun(gamePhase);
            // Holds back the next phase for 1000 ms on the host's clock.
            SetTimeWaiting(1000);
            OnMasterResponse(gamePhase, new KeyedObject().PutInt("phase", gamePhase).PutInt("roll", Random.Range(0, 100)));
        }
    }

    /// <summary>Starts the host with the game and hands its phase messages to the table as "g" responses.</summary>
    private sealed class HostedGame(TimeProvider clock) : GameRoomExtension(clock)
    {
        private ThreePhaseHost? _host;

        protected override void OnGameStart(ServerRoom room)
        {
            _host = new ThreePhaseHost();
            // Set before the host runs, so that both runs of the test draw the same rolls.
            _host.Core.Seed = 42;
            _host.OnMasterResponseHandler += (phase, body) =>
            {
                room.SendToAll("g." + phase, body);
                // Phase 3 is sent before the game is ended, so its message is not lost behind the
                // end.
                if (phase == 3) EndGame(room, new Dictionary<int, int> { [0] = 1 });
            };
            // The host follows the room's clock, which the test moves by hand, and not the system
            // clock passed to the constructor.
            _host.RunWithoutScene(room.Options.Clock);
        }

        public override void OnTick(ServerRoom room, DateTimeOffset now)
        {
            base.OnTick(room, now);
            // Ticks can come before the game starts, when there is no host yet.
            _host?.Step();
        }
    }

    [Fact]
    public async Task A_host_runs_inside_the_game_server_on_its_clock_and_its_seed()
    {
        var rolls = new List<string>();
        for (var run = 0; run < 2; run++)
        {
            await using var harness = await GameServerHarness.StartAsync(new Dictionary<string, Func<IRoomExtension>> { ["uno"] = () => new HostedGame(TimeProvider.System) });
            var alice = harness.LogIn("alice");
            // With a single seat, Alice alone can prepare and start the game.
            alice.CreateAndJoin("m-1", new KeyedObject().PutString("gameType", "uno").PutBool("isPublic", false), 1, "ZibZib");
            var room = alice.Client.GetRoomByName("m-1");
            alice.Client.SendExtensionRequest(Text(ReadyForPrepare), new KeyedObject().PutBool("isReadyForPrepare", true), room);
            alice.Client.SendExtensionRequest(Text(PrepareGame), null, room);
            alice.Client.SendExtensionRequest(Text(Ready), null, room);
            alice.KeepAlive();
            alice.KeepAlive();

            var seen = new List<string>();
            for (var step = 0; step < 10; step++)
            {
                harness.Clock.Advance(TimeSpan.FromMilliseconds(500));
                harness.Server.Tick();
                alice.KeepAlive();
                seen.Add(string.Join(",", alice.Game.Where(r => r.Command.StartsWith("g.", StringComparison.Ordinal)).Select(r => r.Command)));
            }

            // Steps are 500 ms apart: phase 1 is there at 500 ms, phase 2 at 1500 and phase 3 at
            // 2500, which is seen[4].
            Assert.Equal("g.1", seen[0]);
            Assert.Equal("g.1", seen[1]);
            Assert.Equal("g.1,g.2", seen[2]);
            Assert.Equal("g.1,g.2,g.3", seen[4]);
            // Five more ticks after phase 3 add nothing, so the host has stopped.
            Assert.Equal(seen[4], seen[9]);
            rolls.Add(string.Join(",", alice.Game.Where(r => r.Command.StartsWith("g.", StringComparison.Ordinal)).Select(r => r.Parameters.GetInt("roll"))));
        }
        Assert.Equal(rolls[0], rolls[1]);
    }
}
