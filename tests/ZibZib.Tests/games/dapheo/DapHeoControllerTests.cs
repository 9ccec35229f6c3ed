/*
 * Feeds server messages straight into the DapHeo controller and checks the events it raises, the
 * phase it keeps and the requests it sends. The constructor wires handlers that write each event
 * as a line of text into one list, so a single comparison checks order and content together.
 * Outgoing requests are caught by a replaced SendOnRoom, so no connection is needed. xUnit builds
 * a new instance for each test, so the lists and the host start fresh.
 */
using ZibZib.Engine;
using ZibZib.Games.DapHeo;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Tests.Games.DapHeo;

public sealed class DapHeoControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<(string Command, KeyedObject Body)> _sent = new();
    private readonly List<string> _events = new();
    private readonly DapHeo_GameController _controller;

    public DapHeoControllerTests()
    {
        _controller = new SceneObject(_host, "DapHeo").AddComponent<DapHeo_GameController>();
        _controller.SendOnRoom = (command, body) =>
        {
            _sent.Add((command, body));
            // Reports the send as successful.
            return true;
        };
        _controller.OnGameStartHandler += () => _events.Add("start");
        _controller.OnCheckBellHandler += () => _events.Add("check");
        _controller.OnPrepareHandler += () => _events.Add("prepare");
        _controller.OnRoundStartHandler += m => _events.Add($"round {m.countdownTime}");
        _controller.OnClearRoundHandler += () => _events.Add("clear");
        _controller.OnShowCardHandler += m => _events.Add($"show {m.current} {m.card} {string.Join(",", m.cards)}");
        _controller.OnResultHandler += m => _events.Add($"result {m.playerId} {m.hitType} {string.Join(",", m.cards)} [{string.Join(",", m.damageIds)}]");
        _controller.OnRoundEndHandler += () => _events.Add("roundend");
        // Reads EndGame inside the handler, so the text also proves that the flag is set before
        // the event is raised.
        _controller.OnGameEndHandler += m => _events.Add($"end {m.winnerId} {_controller.EndGame}");
        _controller.OnActionHandler += m => _events.Add($"action {m.playerId} {m.takeAction}");
        // Lets the start-up work of the component run, including the players that appear only a
        // frame after the start.
        _host.Frames(3);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Wraps the body in the event the room would deliver. The prefix defaults to the game's own
    /// "g", and a missing body becomes an empty object.
    /// </summary>
    private void Phase(int command, KeyedObject? body = null, string prefix = "g") =>
        _controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent(prefix, command, body ?? new KeyedObject(), null));

    [Fact]
    public void Each_phase_raises_its_event_with_the_message_read_from_its_keys()
    {
        Phase(1);
        Phase(2);
        Phase(3);
        Phase(4, new KeyedObject().PutLong("countdownTime", 99000));
        Phase(5);
        // Empty slots are kept, so a card's place gives its slot: index 2 is written as
        // ",,fox_3,".
        Phase(6, new KeyedObject().PutInt("current", 2).PutString("card", "fox_3").PutStringArray("cards", ["", "", "fox_3", ""]));
        // The bell action arrives as command 10 between the cards and the result, and value 2
        // reads as Bell.
        Phase(10, new KeyedObject().PutInt("playerId", 1).PutInt("action", 2));
        Phase(7, new KeyedObject().PutInt("playerId", 1).PutInt("hitType", 1).PutStringArray("cards", ["fox_3"]).PutIntArray("damageIds", [0]));
        Phase(8);
        Assert.False(_controller.EndGame);
        Phase(9, new KeyedObject().PutInt("winnerId", 1));

        Assert.Equal(
        [
            "start", "check", "prepare", "round 99000", "clear", "show 2 fox_3 ,,fox_3,", "action 1 Bell", "result 1 Win fox_3 [0]", "roundend", "end 1 True",
        ], _events);
        Assert.Equal(9, _controller.GamePhase);
    }

    /// <summary>
    /// The first two cases carry known commands under a foreign prefix; the third has the right
    /// prefix but the snapshot command 100.
    /// </summary>
    [Theory]
    [InlineData("ka", 6)]
    [InlineData("t", 9)]
    [InlineData("g", 100)]
    public void Other_prefixes_and_the_snapshot_change_nothing(string prefix, int command)
    {
        // Moves the phase to 4 first, so an ignored message can be told from one that resets the
        // phase. The event this raises is then cleared.
        Phase(4, new KeyedObject().PutLong("countdownTime", 1));
        _events.Clear();
        Phase(command, new KeyedObject().PutInt("winnerId", 0), prefix);

        Assert.Empty(_events);
        Assert.Equal(4, _controller.GamePhase);
        Assert.False(_controller.EndGame);
    }

    [Fact]
    public void An_unknown_command_is_recorded_and_raises_nothing_and_missing_keys_read_as_defaults()
    {
        // Unlike the snapshot's 100, an unknown 12 still replaces the recorded phase.
        Phase(12);
        Assert.Equal(12, _controller.GamePhase);
        Assert.Empty(_events);

        Phase(7);
        Phase(9);
        // Missing ids read as -1 and a missing hit type as None. The two spaces come from the
        // empty card list between them.
        Assert.Equal(["result -1 None  []", "end -1 True"], _events);
    }

    /// <summary>
    /// The controller does not hold back a second ring. The request carries no player id, only
    /// action 2.
    /// </summary>
    [Fact]
    public void Two_rings_send_two_bell_requests_on_command_10_without_a_player_id()
    {
        _controller.RingBellAction();
        _controller.RingBellAction();

        Assert.Equal(2, _sent.Count);
        Assert.All(_sent, s =>
        {
            Assert.Equal("g.10", s.Command);
            Assert.Equal(2, s.Body.GetInt("action"));
            Assert.Null(s.Body.TypeOf("playerId"));
        });
    }

    [Fact]
    public void Players_are_announced_a_frame_after_the_start_and_found_by_id()
    {
        Assert.Equal(2, _controller.Players.Length);
        Assert.Same(_controller.Players[1], _controller.GetPlayersByPlayerId(1));
        // An id that belongs to no player gives null.
        Assert.Null(_controller.GetPlayersByPlayerId(7));
        Assert.Same(_controller, DapHeo_GameController.Instance);
    }
}
