/*
 * Drives the client side of the game without a server: messages are handed straight to the
 * controller's response handler, and what it wants to send is caught in a list. Incoming phases
 * open permissions and a deadline, the TakeAction methods check those and send a request, and
 * later phases close the permissions they answer. The constructor seats four players with player 0
 * as the local one, and most tests build on that state. Since the flags live in the controller,
 * the order of the Phase calls within a test matters.
 */
using ZibZib.Engine;
using ZibZib.Games.Uno;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Tests.Games.Uno;

public sealed class UnoControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<(string Command, KeyedObject Body)> _sent = new();
    private readonly Uno_GameController _controller;

    public UnoControllerTests()
    {
        _controller = new SceneObject(_host, "Uno").AddComponent<Uno_GameController>();
        // Replacing the sender keeps requests in memory, and returning true stands for a
        // successful send. One test swaps in a sender that returns false to follow a failure back
        // to the caller.
        _controller.SendOnRoom = (command, body) =>
        {
            _sent.Add((command, body));
            return true;
        };
        _host.Frames(3);
        _controller.SetPlayers(0, Seats(4));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A seat without a player has null playerData, which is how the rotation test makes a gap. In
    /// the other seats the player id equals the seat number.
    /// </summary>
    private static SmartfoxRoomController.Seat[] Seats(int count, int empty = -1) =>
        Enumerable.Range(0, count).Select(i => new SmartfoxRoomController.Seat(i, () => "")
        {
            playerData = i == empty ? null : new SmartfoxRoomController.Player { playerId = i, name = "p" + i },
        }).ToArray();

    /// <summary>
    /// The command number selects the phase and the prefix must be the game's own, "g". The "other
    /// prefix" row below shows that a message under "t" is ignored.
    /// </summary>
    private void Phase(int command, KeyedObject body, string prefix = "g") =>
        _controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent(prefix, command, body, null));

    /// <summary>
    /// Only the remaining time varies, while the total stays 10000, so a test can tell which of the
    /// two a result was computed from.
    /// </summary>
    private static KeyedObject Active(int player, long waiting = 10000, bool hasUno = false) => new KeyedObject()
        .PutInt("activePlayerId", player).PutLong("waitingTime", waiting).PutLong("totalWaitingTime", 10000)
        .PutStringArray("cardAbles", ["7.R"]).PutInt("suit", 3).PutBool("hasUno", hasUno)
        .PutBool("hasKeepOrPlay", true).PutString("nextCard", "5.R");

    /// <summary>
    /// With all seats taken the place is (id - me) modulo the count: for me = 2 of 4, player 0
    /// lands on 2 and player 3 on 1. An empty seat is left out of the count, so with seat 3 empty
    /// the other three rotate modulo 3 and player 0 lands on 1, while the empty one gets -1.
    /// </summary>
    [Theory]
    // my id, seat count, empty seat, screen place by player id
    [InlineData(2, 4, -1, new[] { 2, 3, 0, 1 })]
    [InlineData(0, 4, -1, new[] { 0, 1, 2, 3 })]
    [InlineData(3, 4, -1, new[] { 1, 2, 3, 0 })]
    [InlineData(1, 3, -1, new[] { 2, 0, 1 })]
    [InlineData(2, 4, 3, new[] { 1, 2, 0, -1 })]
    public void Seats_rotate_so_the_local_player_sits_first_and_empty_seats_get_no_place(int me, int count, int empty, int[] places)
    {
        _controller.SetPlayers(me, Seats(count, empty));
        Assert.Equal(places, _controller.Players.Select(p => p.seatIndex));
        Assert.Equal(me, _controller.FindPlayerBySeatId(0)!.playerId);
        Assert.Null(_controller.FindPlayerBySeatId(5));
        Assert.Null(_controller.FindPlayerByPlayerId(-1));
        Assert.Null(_controller.FindPlayerByPlayerId(count));
    }

    /// <summary>
    /// One second is taken off the server's waiting time: 10000 leaves 9 s, so 8.9 s later a move
    /// still passes and 9.1 s later it does not. With 1000 or 500 nothing is left and the turn is
    /// closed from the start.
    /// </summary>
    [Theory]
    // waiting time, seconds later, play allowed
    [InlineData(10000L, 0f, true)]
    [InlineData(10000L, 8.9f, true)]
    [InlineData(10000L, 9.1f, false)]
    [InlineData(1000L, 0f, false)]
    [InlineData(500L, 0f, false)]
    public void The_local_deadline_closes_a_second_before_the_server_s(long waiting, float later, bool allowed)
    {
        // hasUno is set so that the Uno call at the end is open, which leaves the deadline as the
        // only thing that varies between rows.
        Phase(4, Active(0, waiting, hasUno: true));
        // This comes from the message's total and not from the remaining time, so it is 9000 in
        // the 500 row too.
        Assert.Equal(9000, _controller.TotalWaitingTime);
        _host.Advance(later);
        Assert.Equal(allowed, _controller.TakeAction("7.R"));
        Assert.Equal(allowed, _controller.TakeActionDraw());
        // The Uno call has no deadline.
        Assert.True(_controller.TakeActionUno());
    }

    [Fact]
    public void Requests_carry_their_action_type_and_keys_and_return_the_send_result()
    {
        // Each of the four phases opens a different kind of request: a normal move, a suit choice,
        // keep or play, and a challenge. None closes an earlier one, so a single test can send all
        // eight requests.
        Phase(4, Active(0));
        Phase(7, new KeyedObject().PutInt("activePlayerId", 0).PutLong("waitingTime", 10000).PutLong("totalWaitingTime", 10000).PutString("card", "W"));
        Phase(9, new KeyedObject().PutInt("activePlayerId", 0).PutLong("waitingTime", 10000).PutLong("totalWaitingTime", 10000).PutString("card", "5.R"));
        Phase(14, new KeyedObject().PutInt("activePlayerId", 0).PutLong("waitingTime", 10000).PutLong("totalWaitingTime", 10000));
        Assert.True(_controller.TakeAction("7.R"));
        // This succeeds right after a card was sent: sending does not close the turn, only a
        // message from the server does.
        Assert.True(_controller.TakeActionDraw());
        Assert.True(_controller.TakeActionKeep());
        Assert.True(_controller.TakeActionPlayCardKeep("5.R"));
        Assert.True(_controller.TakeActionBreakUno(2));
        Assert.True(_controller.TakeActionChallenge());
        Assert.True(_controller.TakeActionChallengeKeepDraw());
        Assert.True(_controller.TakeActionChangeSuit(3));
        // Every request here goes out under the same command, so actionType alone tells them
        // apart. Number 2 is missing from the list below because no Uno call is made in this test.
        Assert.All(_sent, s => Assert.Equal("g.5", s.Command));
        Assert.Equal([1, 3, 4, 5, 6, 7, 8, 9], _sent.Select(s => s.Body.GetInt("actionType")));
        Assert.Equal(("7.R", "5.R", 2, 3), (_sent[0].Body.GetString("card"), _sent[3].Body.GetString("card"), _sent[4].Body.GetInt("targetPlayerId"), _sent[7].Body.GetInt("suitCard")));
        // Both values came with the first message and must survive the three phases after it.
        Assert.Equal(("5.R", true), (_controller.NextCard, _controller.HasKeepOrPlay));

        _controller.SendOnRoom = (_, _) => false;
        Assert.False(_controller.TakeAction("7.R"));
        Assert.False(_controller.TakeActionBreakUno(1));
    }

    /// <summary>
    /// An answer closes only what it settles: "suit chosen" clears the suit flag alone and "kept"
    /// the keep-or-play flag alone. Drawing oneself clears two, the action and the Uno call, while
    /// another player's draw leaves the Uno call open.
    /// </summary>
    [Theory]
    // the phase that arrives, which flags it leaves set (action, change suit, uno, keep-or-play, challenge)
    [InlineData("active other", false, true, true, true, true)]
    [InlineData("play by other", false, true, true, true, true)]
    [InlineData("draw by other", false, true, true, true, true)]
    [InlineData("own draw", false, true, false, true, true)]
    [InlineData("suit chosen", true, false, true, true, true)]
    [InlineData("kept", true, true, true, false, true)]
    [InlineData("uno by other", true, true, true, true, true)]
    [InlineData("snapshot", true, true, true, true, true)]
    [InlineData("other prefix", true, true, true, true, true)]
    [InlineData("phase 11", true, true, true, true, true)]
    public void Server_messages_clear_the_flags_they_answer(string arrives, bool action, bool suit, bool uno, bool keep, bool challenge)
    {
        // All five flags are opened first, so a false afterwards can only come from the message
        // under test.
        Phase(4, Active(0, hasUno: true));
        Phase(7, new KeyedObject().PutInt("activePlayerId", 0).PutLong("waitingTime", 10000).PutLong("totalWaitingTime", 10000).PutString("card", "W"));
        Phase(9, new KeyedObject().PutInt("activePlayerId", 0).PutLong("waitingTime", 10000).PutLong("totalWaitingTime", 10000).PutString("card", "5.R"));
        Phase(14, new KeyedObject().PutInt("activePlayerId", 0).PutLong("waitingTime", 10000).PutLong("totalWaitingTime", 10000));
        var deadline = _controller.EndWaitingDateTime;
        var raised = 0;
        _controller.OnActionHandler += _ => raised++;
        switch (arrives)
        {
            // The waiting time of 3000 differs from the local one, so a deadline wrongly taken
            // from another player's turn would fail the comparison below.
            case "active other": Phase(4, Active(1, 3000)); break;
            case "play by other": Phase(5, new KeyedObject().PutInt("actionPlayerId", 2).PutInt("actionType", 1).PutString("card", "7.R").PutBool("hasBreakUno", false)); break;
            case "draw by other": Phase(6, new KeyedObject().PutInt("actionPlayerId", 2).PutInt("totalDrawCount", 2).PutBool("hasKeepOrPlay", false).PutInt("suiteCard", 1)); break;
            case "own draw": Phase(6, new KeyedObject().PutInt("actionPlayerId", 0).PutStringArray("cards", ["1.B"]).PutStringArray("cardAbles", []).PutInt("totalDrawCount", 1).PutBool("hasKeepOrPlay", false).PutInt("suiteCard", 1)); break;
            case "suit chosen": Phase(8, new KeyedObject().PutInt("actionPlayerId", 0).PutString("card", "W").PutInt("suit", 2)); break;
            case "kept": Phase(10, new KeyedObject().PutInt("actionPlayerId", 0).PutString("card", "5.R")); break;
            case "uno by other": Phase(5, new KeyedObject().PutInt("actionPlayerId", 2).PutInt("actionType", 2)); break;
            case "snapshot": Phase(100, new KeyedObject()); break;
            case "other prefix": Phase(4, Active(1), "t"); break;
            // The body is a complete turn message for another player, so only the phase number can
            // be the reason that nothing changes.
            case "phase 11": Phase(11, Active(1)); break;
        }
        Assert.Equal((action, suit, uno, keep, challenge),
            (_controller.CanAction, _controller.CanActionChangeSuit, _controller.CanActionUno, _controller.CanActionKeepAndPlay, _controller.CanActionChallenge));
        Assert.Equal(deadline, _controller.EndWaitingDateTime);
        // Both phase 5 rows reach the general action event, the Uno call as well as the played
        // card. The draws do not.
        Assert.Equal(arrives is "play by other" or "uno by other" ? 1 : 0, raised);
    }

    [Fact]
    public void Each_phase_raises_its_event_with_its_message_and_the_game_end_stays()
    {
        // The handlers write into one shared list, so the final comparison checks the order of the
        // events as well as their content.
        var seen = new List<string>();
        _controller.OnGameStartHandler += () => seen.Add("start");
        _controller.OnDealCardHandler += m => seen.Add("deal " + string.Join(",", m.cards) + " " + m.firstCard);
        _controller.OnDrawHandler += m => seen.Add("draw " + (m.cards == null ? "hidden" : string.Join(",", m.cards)));
        _controller.OnBreakUnoActionHandler += m => seen.Add("break " + m.targetPlayerId);
        // The hands at the end of a round arrive under one key per player, so "cards3" becomes
        // cards[3].
        _controller.OnRoundEndHandler += m => seen.Add("round " + m.winPlayerId + " " + string.Join(",", m.cards[3]));
        _controller.OnGameEndHandler += m => seen.Add("end " + string.Join(",", m.points));
        _controller.OnSnapshotHandler += m => seen.Add("snapshot " + m.junkCard);

        Phase(1, new KeyedObject());
        Phase(3, new KeyedObject().PutStringArray("cards", ["1.B", "W"]).PutString("firstCard", "7.R"));
        // Without a "cards" key the list in the message is null, which is how another player's
        // draw reports its count but not its cards.
        Phase(6, new KeyedObject().PutInt("actionPlayerId", 1).PutInt("totalDrawCount", 2));
        // Action type 6 comes through the same phase as a played card but raises the break event
        // with the target player.
        Phase(5, new KeyedObject().PutInt("actionPlayerId", 1).PutInt("actionType", 6).PutInt("targetPlayerId", 2));
        Phase(16, new KeyedObject().PutInt("winPlayerId", 3).PutStringArray("cards3", ["9.Y"]));
        Phase(100, new KeyedObject().PutString("junkCard", "2.G"));
        Phase(17, new KeyedObject().PutInt("winPlayerId", 3).PutIntArray("points", [5, 6, 7, 0]));
        // The error adds nothing to the list and comes after the game end, so it also shows that
        // IsEndGame stays set.
        Phase(0, new KeyedObject().PutString("error", "not_your_turn"));

        Assert.Equal(["start", "deal 1.B,W 7.R", "draw hidden", "break 2", "round 3 9.Y", "snapshot 2.G", "end 5,6,7,0"], seen);
        Assert.True(_controller.IsEndGame);
    }
}
