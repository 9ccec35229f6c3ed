/*
 * Tests the Caro controller by handing it server phases as keyed messages and watching its events,
 * its countdown and the moves it sends. ControllerScene builds a controller in a headless host,
 * replaces the room's send function with one that records each message, and can make sending fail.
 * The phase numbers used are 1 game start, 2 round start, 3 a player's turn, 4 a move made, 5
 * round end, 6 game end and 100 snapshot. The tests act as player 0, so a phase 3 for that player
 * opens the right to move, and time passes only when the host is advanced.
 */
using ZibZib.Engine;
using ZibZib.Games.Caro;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Engine.Logging;

namespace ZibZib.Tests.Games.Caro;

/// <summary>A Caro controller in a headless scene, fed phase responses as the room layer hands them on.</summary>
internal sealed class ControllerScene : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly List<(string Command, KeyedObject Body)> Sent = new();
    public bool SendWorks = true;

    /// <summary>
    /// The setting has to be stored before AddComponent, because the controller reads it while it
    /// is being created. The send function is replaced before the first frames run.
    /// </summary>
    public ControllerScene(bool doubleClickStored = false)
    {
        if (doubleClickStored) Host.Settings.SetInt(Caro_GameController.SAVE_DOUBLE_CLICK, 1);
        Controller = new SceneObject(Host, "Caro").AddComponent<Caro_GameController>();
        // The return value tells the controller whether the move went out, and it keeps the turn
        // when that is false. A failed send is not recorded, so Sent holds delivered moves only.
        Controller.SendOnRoom = (command, body) =>
        {
            if (SendWorks) Sent.Add((command, body));
            return SendWorks;
        };
        Host.Frames(3);
    }

    public Caro_GameController Controller { get; }

    /// <summary>
    /// Prefix "g" marks a game message. Other prefixes are passed in to show that the controller
    /// ignores them.
    /// </summary>
    public void Phase(int command, KeyedObject body, string prefix = "g") =>
        Controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent(prefix, command, body, null));

    public void Active(int playerId, long waitingTime = 20000) =>
        Phase(3, new KeyedObject().PutInt("playerId", playerId).PutLong("waitingTime", waitingTime));

    public void Dispose() => Host.Dispose();
}

public sealed class CaroControllerTests : IDisposable
{
    private readonly ControllerScene _scene = new();

    private Caro_GameController Controller => _scene.Controller;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// One second is taken off at the start, then 1000 for each full second while the value is
    /// above zero. 20000 starts at 19000 and reaches 0 after 19 steps; 20500 starts at 19500 and
    /// its 20th step goes from 500 to -500; 1000 starts at 0 and never steps.
    /// </summary>
    [Theory]
    [InlineData(20000L, 19000L, 19, 0L)]
    [InlineData(20500L, 19500L, 20, -500L)]
    [InlineData(1000L, 0L, 0, 0L)]
    public void The_turn_countdown_starts_a_second_short_and_counts_whole_seconds(long waitingTime, long first, int seconds, long last)
    {
        _scene.Active(0, waitingTime);
        Assert.Equal(first, Controller.WaitingTime);
        if (seconds > 0)
        {
            // The extra hundredth puts the clock safely past the one-second step, so rounding of
            // frame times cannot decide the result.
            _scene.Host.Advance(1.01f);
            Assert.Equal(first - 1000, Controller.WaitingTime);
        }
        // Runs longer than the countdown needs, which also shows that it stops at its last value.
        _scene.Host.Advance(seconds + 2);
        Assert.Equal(last, Controller.WaitingTime);

        Controller.TakeAction(3, 4);
        // At exactly 0 the move is still sent, but at -500 it is refused.
        Assert.Equal(last >= 0 ? 1 : 0, _scene.Sent.Count);
    }

    [Fact]
    public void Two_quick_taps_send_one_move_and_the_next_own_turn_allows_another()
    {
        _scene.Active(0);
        Assert.True(Controller.CanAction);
        Controller.TakeAction(3, 4);
        // The first successful send uses up the turn at once, without waiting for the server's
        // answer, so this second tap sends nothing.
        Controller.TakeAction(5, 6);

        var (command, body) = Assert.Single(_scene.Sent);
        Assert.Equal(("g.4", 0, 3, 4), (command, body.GetInt("playerId"), body.GetInt("x"), body.GetInt("y")));
        Assert.False(Controller.CanAction);

        // The server's echo of the player's own move and the opponent's turn both leave the right
        // to move closed. Only the next phase 3 for player 0 opens it again.
        _scene.Phase(4, new KeyedObject().PutInt("playerId", 0).PutInt("x", 3).PutInt("y", 4));
        _scene.Active(1);
        Assert.False(Controller.CanAction);
        Controller.TakeAction(7, 7);
        Assert.Single(_scene.Sent);

        _scene.Active(0);
        Controller.TakeAction(7, 7);
        Assert.Equal(2, _scene.Sent.Count);
    }

    [Fact]
    public void A_move_that_could_not_be_sent_keeps_the_turn()
    {
        _scene.Active(0);
        _scene.SendWorks = false;
        Controller.TakeAction(3, 4);
        Assert.True(Controller.CanAction);
        _scene.SendWorks = true;
        Controller.TakeAction(3, 4);
        Assert.Single(_scene.Sent);
        Assert.False(Controller.CanAction);
    }

    [Fact]
    public void The_opponents_turn_restarts_the_countdown_without_the_right_to_move()
    {
        var actives = new List<(int, long, bool)>();
        Controller.OnActiveHandler += m => actives.Add((m.playerId, Controller.WaitingTime, Controller.CanAction));
        _scene.Active(0);
        _scene.Host.Advance(5.01f);
        _scene.Active(1, 30000);

        // The handler runs after the countdown is set, so it sees 30000 - 1000 = 29000. CanAction
        // still reads true inside it, because player 0 sent no move in the turn before; it is
        // checked as false only after the opponent's phase 4.
        Assert.Equal([(0, 19000L, true), (1, 29000L, true)], actives);
        _scene.Phase(4, new KeyedObject().PutInt("playerId", 1).PutInt("x", 1).PutInt("y", 1));
        Assert.False(Controller.CanAction);
        _scene.Host.Advance(1.01f);
        // The opponent's move neither stops nor restarts the countdown: one second takes it from
        // 29000 to 28000.
        Assert.Equal(28000L, Controller.WaitingTime);
    }

    /// <summary>
    /// The snapshot names player 0, yet it opens no turn and starts no countdown, so the move tried
    /// afterwards is not sent. Histories keep the order in which the server listed them.
    /// </summary>
    [Fact]
    public void A_snapshot_redraws_but_changes_no_state()
    {
        Caro_GameController.SnapshotMessage? seen = null;
        Controller.OnSnapshotHandler += m => seen = m;
        _scene.Phase(100, new KeyedObject()
            .PutInt("playerId", 0)
            .PutObjectArray("histories", [new KeyedObject().PutInt("playerId", 0).PutInt("x", 16).PutInt("y", 16), new KeyedObject().PutInt("playerId", 1).PutInt("x", 17).PutInt("y", 16)])
            .PutBool("isEndGame", false)
            .PutIntArray("winRounds", [1, 0]));

        Assert.Equal(["Player 0 - (16, 16)", "Player 1 - (17, 16)"], seen!.histories.Select(h => h.ToString()));
        Assert.Equal([1, 0], seen.winRounds);
        Assert.Equal((false, false, 0L), (Controller.CanAction, Controller.IsEndGame, Controller.WaitingTime));
        Controller.TakeAction(1, 1);
        Assert.Empty(_scene.Sent);
    }

    [Fact]
    public void Only_game_phases_reach_the_events_and_the_end_stays()
    {
        var seen = new List<string>();
        Controller.OnGameStartHandler += m => seen.Add($"start {m.totalTime}");
        Controller.OnRoundStartHandler += () => seen.Add("round");
        Controller.OnRoundEndHandler += m => seen.Add($"round end {m.winId} {string.Join(",", m.winRounds)} {string.Join("", m.winAddresses.Select(a => a.ToString()))}");
        Controller.OnGameEndHandler += m => seen.Add($"end {m.winId}");

        // These three must leave no trace in the list: two have a prefix other than "g", and the
        // third has the game prefix but a phase number, 9, that raises no event.
        _scene.Phase(1, new KeyedObject().PutLong("totalTime", 600000), prefix: "t");
        _scene.Phase(1, new KeyedObject(), prefix: "ka");
        _scene.Phase(9, new KeyedObject());
        _scene.Phase(1, new KeyedObject().PutLong("totalTime", 600000));
        _scene.Phase(2, new KeyedObject());
        _scene.Phase(5, new KeyedObject().PutInt("winId", 1).PutIntArray("winRounds", [0, 1])
            .PutObjectArray("winAddresses", [new KeyedObject().PutInt("x", 2).PutInt("y", 3)]));
        _scene.Phase(6, new KeyedObject().PutInt("winId", 1));
        // A round start after the game end still raises its event, but IsEndGame remains true.
        _scene.Phase(2, new KeyedObject());

        Assert.Equal(["start 600000", "round", "round end 1 0,1 (2, 3)", "end 1", "round"], seen);
        Assert.True(Controller.IsEndGame);
    }

    [Fact]
    public void The_double_tap_setting_is_stored_as_one_or_zero_and_read_at_creation()
    {
        var changes = new List<bool>();
        Assert.False(Controller.IsDoubleClick);
        Controller.OnChangedSettingIsDoubleClick += changes.Add;
        Controller.SetIsDoubleClick(true);
        // The fallback of -1 tells a value that was never stored from a stored 0, which matters
        // for the second check below.
        Assert.Equal(1, _scene.Host.Settings.GetInt(Caro_GameController.SAVE_DOUBLE_CLICK, -1));
        Controller.SetIsDoubleClick(false);
        Assert.Equal(0, _scene.Host.Settings.GetInt(Caro_GameController.SAVE_DOUBLE_CLICK, -1));
        Assert.Equal([true, false], changes);

        // A second scene with its own host shows the stored 1 being picked up by a new controller.
        using var stored = new ControllerScene(doubleClickStored: true);
        Assert.True(stored.Controller.IsDoubleClick);
    }

    /// <summary>
    /// The scene sets up no room, so both seats exist with ids 0 and 1 but have no player
    /// information.
    /// </summary>
    [Fact]
    public void The_players_come_from_the_room_seats_one_frame_after_the_first_start()
    {
        Assert.Equal(2, Controller.Players.Length);
        Assert.All(Controller.Players, p => Assert.Null(p.InfoData));
        Assert.Equal([0, 1], Controller.Players.Select(p => p.playerId));
    }
}

/// <summary>
/// Covers incomplete or mistyped messages: the controller still raises its events, filled with
/// defaults, and logs one warning for each value it could not read.
/// </summary>
public sealed class CaroMessageTests
{
    [Fact]
    public void A_message_missing_a_key_logs_a_warning_and_reads_the_default()
    {
        using var scene = new ControllerScene();
        var log = new CapturingLogSink();
        scene.Host.Log.AddSink(log);
        Caro_GameController.RoundEndMessage? roundEnd = null;
        long turn = 0;
        scene.Controller.OnRoundEndHandler += m => roundEnd = m;
        scene.Controller.OnActiveHandler += _ => turn = scene.Controller.WaitingTime;

        // A winId sent as text counts as missing and becomes -1. The absent winRounds and
        // winAddresses become two zeros and an empty array.
        scene.Phase(5, new KeyedObject().PutString("winId", "one"));
        scene.Phase(3, new KeyedObject().PutInt("playerId", 0));

        Assert.Equal((-1, 0, 0), (roundEnd!.winId, roundEnd.winRounds.Sum(), roundEnd.winAddresses.Length));
        Assert.Equal(2, roundEnd.winRounds.Length);
        // A missing waitingTime reads as 20000, less the second taken off at the start of a turn.
        Assert.Equal(19000L, turn);
        var warnings = log.Lines(LogLevel.Warning).Where(w => w.Contains("[Caro]")).ToList();
        Assert.Contains(warnings, w => w.Contains("\"winId\""));
        Assert.Contains(warnings, w => w.Contains("\"waitingTime\""));
        // Three warnings come from the round end (winId, winRounds, winAddresses) and one from the
        // turn without waitingTime.
        Assert.Equal(4, warnings.Count);
    }
}
