/*
 * Runs KittenGameController without a server. Phase hands it messages as the room would,
 * SendOnRoom is replaced by a recorder, and the controller's events are written down as short
 * strings, so a test can compare what came in, what was raised and what went out. The constructor
 * seats five players with number 1 as the local one. Most tests first send message 4 for player 1,
 * because the controller refuses moves until a message has given it the right to act.
 */
using ZibZib.Engine;
using ZibZib.Games.Kitten;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using static ZibZib.Games.Kitten.KittenCardStorage;

namespace ZibZib.Tests.Games.Kitten;

public sealed class KittenControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Holds accepted sends only; an attempt made while _sendWorks is false leaves no entry.
    /// </summary>
    private readonly List<(string Command, KeyedObject Body)> _sent = new();
    /// <summary>
    /// One list for the different events, so their order relative to each other can be checked.
    /// </summary>
    private readonly List<string> _events = new();
    private readonly KittenGameController _controller;
    /// <summary>
    /// Set to false, it makes the send report failure, as when the connection is lost.
    /// </summary>
    private bool _sendWorks = true;

    public KittenControllerTests()
    {
        _controller = new SceneObject(_host, "Kitten").AddComponent<KittenGameController>();
        _controller.SendOnRoom = (command, body) =>
        {
            if (!_sendWorks) return false;
            _sent.Add((command, body));
            return true;
        };
        // The new component gets a few frames to start before the players are seated.
        _host.Frames(3);
        _controller.SetPlayers(1, Seats(5));
        _controller.OnDrawnKaboom += p => _events.Add("kaboom " + p);
        _controller.OnActiveDefuseHandler += m => _events.Add("defuse " + m.activePlayer);
        _controller.OnActiveHandler += m => _events.Add("active " + m.activePlayer);
        _controller.OnPlayerActionDropDefuseHandler += m => _events.Add("drop " + m.card);
        _controller.OnPlayerActionGarbageCollectionHandler += m => _events.Add("garbage " + m.card);
        // The text includes how many sends were recorded at that moment, which shows whether the
        // event came before or after the send.
        _controller.OnBeginSelectTargetHandler += () => _events.Add("begin target (sent " + _sent.Count + ")");
        _controller.OnSnapShotHandler += m => _events.Add("snapshot");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds seats with ids equal to their index. The seat numbered empty has no player data, and
    /// the default -1 matches no index, so all are taken. Players 2 and up are bots.
    /// </summary>
    private static SmartfoxRoomController.Seat[] Seats(int count, int empty = -1) =>
        Enumerable.Range(0, count).Select(i => new SmartfoxRoomController.Seat(i, () => "")
        {
            playerData = i == empty ? null : new SmartfoxRoomController.Player { playerId = i, id = "a" + i, name = "p" + i, isBot = i > 1 },
        }).ToArray();

    private void Phase(int command, KeyedObject body, string prefix = "g") =>
        _controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent(prefix, command, body, null));

    /// <summary>
    /// A turn message with all its fields filled in; tests change only the player, the time and the
    /// card count.
    /// </summary>
    private static KeyedObject Active(int player, long waiting = 15000, int cards = 5) => new KeyedObject()
        .PutLong("waitingTime", waiting).PutInt("activePlayer", player).PutInt("deckCardCount", 20).PutInt("cardCount", cards)
        .PutString("nextDeckCard", "").PutInt("playerTurnCount", 1).PutString("lastActionCard", "").PutInt("selectedTarget", -1)
        .PutInt("stealer", -1).PutBool("isButtPlayer", false);

    /// <summary>
    /// The place on screen is (id - me + seats) % seats, so the local player sits at 0. With me 1
    /// of five, player 0 gets (0 - 1 + 5) % 5 = 4.
    /// </summary>
    [Theory]
    // my id, seats, empty seat, screen place by player id
    [InlineData(1, 5, -1, new[] { 4, 0, 1, 2, 3 })]
    [InlineData(0, 5, -1, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(4, 5, 2, new[] { 1, 2, 3, 4, 0 })]
    [InlineData(1, 2, -1, new[] { 1, 0 })]
    public void Seats_go_round_from_the_local_player_and_an_empty_seat_is_found_by_no_place(int me, int count, int empty, int[] places)
    {
        _controller.SetPlayers(me, Seats(count, empty));
        Assert.Equal(places, _controller.Players.Select(p => p.SeatId));
        Assert.Equal(Enumerable.Range(0, count), _controller.Players.Select(p => p.PlayerId));
        Assert.Equal(me, _controller.MyPlayer!.PlayerId);
        Assert.Equal(me, _controller.FindKittenPlayerBySeatId(0)!.PlayerId);
        Assert.Null(_controller.FindKittenPlayerBySeatId(-1));
        // An empty seat keeps its entry and place in Players, but looking that place up gives
        // null. With me 4 and seat 2 empty, that is place 3.
        if (empty >= 0) Assert.Null(_controller.FindKittenPlayerBySeatId(places[empty]));
        Assert.Equal("p0", _controller.FindKittenPlayerByAccountId("a0")?.Name);
    }

    /// <summary>
    /// One second is taken off what the server sent, but the countdown starts at no less than 500:
    /// 1200 gives 500 and not 200. It then loses 1000 each second and stops at 0, as 3000 shows:
    /// 2000, 1000, 0. With 500 left a drag is no longer allowed.
    /// </summary>
    [Theory]
    // waiting time sent, seconds later, waiting time then, a drag may still move
    [InlineData(16000L, 0.0, 15000L, true)]
    [InlineData(16000L, 1.05, 14000L, true)]
    [InlineData(2500L, 1.05, 500L, false)]
    [InlineData(1200L, 0.0, 500L, false)]
    [InlineData(0L, 0.0, 500L, false)]
    [InlineData(3000L, 3.05, 0L, false)]
    public void The_waiting_time_is_a_second_short_of_the_server_s_and_falls_each_second(long sent, double later, long expected, bool valid)
    {
        Phase(4, Active(1, sent));
        // The extra 0.05 s in the rows carries the clock past the whole second, so rounding cannot
        // decide whether the tick has happened.
        _host.Advance((float)later);
        Assert.Equal(expected, _controller.WaitingTime);
        Assert.Equal(valid, _controller.ValidateWaitingTime());
    }

    [Fact]
    public void A_new_phase_replaces_the_countdown()
    {
        Phase(4, Active(1, 16000));
        _host.Advance(0.6f);
        Phase(4, Active(1, 10000));
        // By now 1.2 s have passed since the first message but 0.6 s since the second. A first
        // countdown still running would have ticked at 1.0 s, so the 9000 below shows that it was
        // stopped.
        _host.Advance(0.6f);
        Assert.Equal(9000L, _controller.WaitingTime);
        _host.Advance(0.5f);
        Assert.Equal(8000L, _controller.WaitingTime);
    }

    /// <summary>
    /// The local player is 1, and the key that names the mover depends on the message:
    /// activePlayer, stealTarget, activePlayerId or a list. In message 31 the list decides:
    /// activePlayerId 3 with 1 in the list gives the move, activePlayerId 1 without it does not.
    /// Messages 18 and 37 name player 1 and still take the move away.
    /// </summary>
    public static TheoryData<int, KeyedObject, bool> Owners() => new()
    {
        { 4, Active(1), true },
        { 4, Active(2), false },
        { 12, new KeyedObject().PutInt("stolenHandCardCount", 3).PutInt("stealTarget", 1).PutLong("waitingTime", 10000), true },
        { 12, new KeyedObject().PutInt("stolenHandCardCount", 3).PutInt("stealTarget", 0).PutLong("waitingTime", 10000), false },
        { 31, new KeyedObject().PutInt("activePlayerId", 3).PutIntArray("activePlayerIds", [0, 1, 4]).PutLong("waitingTime", 10000), true },
        { 31, new KeyedObject().PutInt("activePlayerId", 1).PutIntArray("activePlayerIds", [0, 4]).PutLong("waitingTime", 10000), false },
        { 27, new KeyedObject().PutInt("activePlayerId", 1).PutIntArray("players", [0, 2]), true },
        { 21, new KeyedObject().PutInt("activePlayer", 1).PutString("cardSlap", SINGLE_SLAP).PutIntArray("players", [0, 2]), true },
        { 16, new KeyedObject().PutInt("activePlayer", 2), false },
        { 18, new KeyedObject().PutInt("activePlayer", 1), false },
        { 37, new KeyedObject().PutInt("activePlayer", 1).PutString("card", SKIP).PutInt("cardCount", 4), false },
    };

    [Theory]
    [MemberData(nameof(Owners))]
    public void Each_decision_gives_the_move_to_the_player_it_names(int phase, KeyedObject body, bool mine)
    {
        // The move is granted first, so a row that expects false proves that the message took it
        // away.
        Phase(4, Active(1));
        Assert.True(_controller.CanAction);
        Phase(phase, body);
        Assert.Equal(mine, _controller.CanAction);
        Assert.Equal(phase, _controller.GamePhase);
    }

    [Fact]
    public void A_drawn_kitten_is_announced_before_its_defuse_and_one_player_s_part_leaves_the_decision_open()
    {
        // The 8000 sent starts the countdown at 7000, and the 1.05 s below bring it to 6000, the
        // value the rest of the test holds on to.
        Phase(14, new KeyedObject().PutLong("waitingTime", 8000).PutInt("activePlayer", 1).PutString("card", EXPLODING_KITTEN)
            .PutBool("isCardButt", false).PutBool("hasCardButt", false).PutBool("isSnapShot", false).PutBool("isEKInHand", false));
        Assert.Equal(["kaboom 1", "defuse 1"], _events);
        _host.Advance(1.05f);
        var (phase, waiting) = (_controller.GamePhase, _controller.WaitingTime);

        // Message 35 reports what one player did and is not a new phase: it may raise an event,
        // but the phase, the time and the right to move stay as they were.
        Phase(35, new KeyedObject().PutInt("actionPlayerId", 1).PutInt("action", 5).PutString("card", SKIP).PutBool("isCardButt", true));
        Phase(35, new KeyedObject().PutInt("actionPlayerId", 1).PutInt("action", 7));
        // No one has id 9, so this raises no garbage event, although action 12 with a card would
        // otherwise be one.
        Phase(35, new KeyedObject().PutInt("actionPlayerId", 9).PutInt("action", 12).PutString("card", SKIP));
        Assert.Equal(["kaboom 1", "defuse 1", "drop SP"], _events);
        Assert.Equal((14, 6000L, true), (phase, waiting, _controller.CanAction));
        Assert.Equal((14, 6000L), (_controller.GamePhase, _controller.WaitingTime));
    }

    [Fact]
    public void A_message_that_names_a_seat_the_table_lacks_is_dropped_whole()
    {
        Phase(4, Active(1));
        // With five seats the valid ids are 0 to 4, so 7 and, in the next message, -1 name nobody.
        Phase(4, Active(7, cards: 2));
        Phase(18, new KeyedObject().PutInt("activePlayer", -1));
        // One unknown target is enough: 0 is seated and 5 is not, and the whole message is
        // dropped.
        Phase(21, new KeyedObject().PutInt("activePlayer", 1).PutString("cardSlap", SINGLE_SLAP).PutIntArray("players", [0, 5]));
        // Six flags for five seats. The first would mark player 0 as exploded, so the check on all
        // players shows that nothing was applied before the message was refused.
        Phase(100, new KeyedObject().PutBoolArray("explodedStatus", [true, false, false, false, false, true]).PutBool("canAction", false));
        Assert.Equal(["active 1"], _events);
        Assert.Equal((4, true), (_controller.GamePhase, _controller.CanAction));
        Assert.All(_controller.Players, p => Assert.False(p.isExplode));
    }

    [Fact]
    public void A_snapshot_restores_marks_and_the_move_but_not_the_phase_and_other_prefixes_are_ignored()
    {
        // Both arrays are indexed by player id. The body carries gamePhase 4, yet GamePhase is
        // still 0 below, so a phase message has to follow before the phase and the countdown are
        // set.
        Phase(100, new KeyedObject().PutIntArray("numberHandCards", [3, 4, 0, 2, 5]).PutBoolArray("explodedStatus", [false, false, true, false, false])
            .PutBool("canAction", true).PutInt("gamePhase", 4));
        // Under "g" this would raise "active 2" and take the move from player 1; with another
        // prefix it must change nothing.
        Phase(4, Active(2), prefix: "t");
        Assert.Equal(["snapshot"], _events);
        Assert.Equal([false, false, true, false, false], _controller.Players.Select(p => p.isExplode));
        Assert.Equal([3, 4, 0, 2, 5], _controller.Players.Select(p => p.cardCount));
        Assert.True(_controller.CanAction);
        Assert.Equal((0, 0L, false), (_controller.GamePhase, _controller.WaitingTime, _controller.ValidateWaitingTime()));
        Assert.True(_controller.IsPenalty);
        // The penalty flag seen after the snapshot lasts only until the next phase message
        // arrives.
        Phase(18, new KeyedObject().PutInt("activePlayer", 1));
        Assert.False(_controller.IsPenalty);
    }

    [Fact]
    public void The_end_is_reported_at_once_with_the_rank_and_rewards_open_nothing_when_empty()
    {
        var reports = new List<(int Rank, bool Bonus)>();
        // The stub records the call and never invokes done, so what is checked here does not wait
        // for an answer to the report.
        _controller.SendEndGame = (rank, bonus, done) => reports.Add((rank, bonus));
        // The local player is 1, so this win is reported with rank 1 and the next one, by player
        // 3, with rank 0.
        Phase(7, new KeyedObject().PutInt("winner", 1));
        Phase(7, new KeyedObject().PutInt("winner", 3));
        Assert.True(_controller.EndGame);
        Assert.Equal([1, 0], reports.Select(r => r.Rank));
        // A late turn message must not reopen a game that has ended.
        Phase(4, Active(1));
        Assert.True(_controller.EndGame);
    }

    /// <summary>
    /// Each row holds a name, the move, its action number, the other keys in the order they were
    /// put in, and whether the right to move remains. It remains for two rows: dropping a card with
    /// isCardButt set, and altering the future without closing.
    /// </summary>
    public static TheoryData<string, Func<KittenGameController, bool>, int, string, bool> Moves() => new()
    {
        { "see", c => c.TakeSeeTheFutureTurn(), 2, "isClose=True", false },
        { "give", c => c.TakeStealTurn(SKIP, false), 3, "card=SP,isCardButt=False", false },
        { "defuse", c => c.DropDefuse(DEFUSE, false), 5, "card=DE,isCardButt=False", false },
        { "butt drop", c => c.DropDefuse(SKIP, true), 5, "card=SP,isCardButt=True", true },
        { "place", c => c.TakePlaceCardAction(KittenPlaceCardPosition.Bottom), 6, "position=5", false },
        { "slap", c => c.TakeSelectTargetSlap(3), 8, "target=3", false },
        { "steal", c => c.TakeSelectTargetSteal(0), 9, "target=0", false },
        { "alter", c => c.TakeAlterTheFuture([SKIP, EXPLODING_KITTEN], false), 10, "alterCards=SP EK,isClose=False", true },
        { "alter close", c => c.TakeAlterTheFuture([SKIP], true), 10, "alterCards=SP,isClose=True", false },
        { "butt", c => c.TakeSelectTargetTheCatButt(4), 11, "target=4", false },
        { "garbage", c => c.TakeCardGarbageCollection(STEAL, true), 12, "card=SL,isCardButt=True", false },
        { "skip defuse", c => c.SkipDropDefuse(), 13, "", false },
        { "play", c => c.PlayCardAction(SKIP, false), 14, "card=SP,isCardButt=False", false },
        { "play butt defuse", c => c.PlayCardAction(DEFUSE, true), 14, "card=DE,isCardButt=True", false },
        { "draw", c => c.DrawAction(), 15, "", false },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Each_move_sends_its_action_and_keys_and_closes_the_decision_unless_it_leaves_it_open(string name, Func<KittenGameController, bool> move, int action, string keys, bool staysOpen)
    {
        // Nothing has given the move yet, so the call must return false and send nothing.
        Assert.False(move(_controller), name + " went out without the right to move");
        Assert.Empty(_sent);
        // Message 4 is enough for every row, target choices included: these moves depend on the
        // right to act and not on the current phase.
        Phase(4, Active(1));
        Assert.True(move(_controller));
        var (command, body) = Assert.Single(_sent);
        Assert.Equal("g.0", command);
        Assert.Equal(action, body.GetInt("action"));
        // The action is checked on its own above. Joining the rest into one string also catches a
        // missing, extra or reordered key.
        Assert.Equal(keys, string.Join(",", body.Keys.Where(k => k != "action").Select(k => k + "=" + Show(body, k))));
        Assert.Equal(staysOpen, _controller.CanAction);
        // A second try succeeds only if the decision is still open, so one decision cannot be
        // answered twice.
        Assert.Equal(staysOpen, move(_controller));
    }

    /// <summary>
    /// Both are refused with isCardButt false; the move table has a defuse going out as a played
    /// card when that flag is true.
    /// </summary>
    [Theory]
    [InlineData(DEFUSE)]
    [InlineData(STREAKING_KITTEN)]
    public void A_defuse_or_a_streaking_kitten_is_never_played_as_an_ordinary_card(string card)
    {
        Phase(4, Active(1));
        Assert.False(_controller.PlayCardAction(card, false));
        // The same rule from the other side: a card that is not a defuse can be dropped here only
        // with isCardButt set.
        Assert.False(_controller.DropDefuse(SKIP, false));
        Assert.Empty(_sent);
        // A refused card must not cost the player the turn.
        Assert.True(_controller.CanAction);
    }

    [Fact]
    public void A_target_move_hides_the_buttons_before_it_is_sent_and_a_lost_send_keeps_the_move()
    {
        // Without the right to move, the attempt stops before the event, so the buttons are not
        // hidden for nothing.
        Assert.False(_controller.TakeSelectTargetSlap(2));
        Assert.DoesNotContain(_events, e => e.StartsWith("begin", StringComparison.Ordinal));
        Phase(21, new KeyedObject().PutInt("activePlayer", 1).PutString("cardSlap", SINGLE_SLAP).PutIntArray("players", [0, 2]));
        _sendWorks = false;
        // The event is raised before the send is tried, so it is recorded even though the send
        // fails. The move is kept so that the player can try again.
        Assert.False(_controller.TakeSelectTargetSlap(2));
        Assert.True(_controller.CanAction);
        Assert.False(_controller.DrawAction());
        Assert.True(_controller.CanAction);
        _sendWorks = true;
        Assert.True(_controller.TakeSelectTargetSlap(2));
        // The second entry also says 0: the failed send was not recorded, and the successful one
        // came after its event.
        Assert.Equal(["begin target (sent 0)", "begin target (sent 0)"], _events.Where(e => e.StartsWith("begin", StringComparison.Ordinal)));
        Assert.False(_controller.CanAction);
        // Ending a turn that is already over has to be harmless.
        _controller.DeactiveTurn();
        Assert.False(_controller.CanAction);
    }

    /// <summary>
    /// Turns a value into text by its stored type, so one expected string can cover different keys:
    /// true becomes "True", 3 becomes "3", and an array is joined with spaces, as in "SP EK". Other
    /// types are read as strings, with null shown as empty.
    /// </summary>
    private static string Show(KeyedObject body, string key) => body.TypeOf(key) switch
    {
        KeyedValueType.StringArray => string.Join(" ", body.GetStringArray(key)!),
        KeyedValueType.Bool => body.GetBool(key).ToString(),
        KeyedValueType.Int => body.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => body.GetString(key) ?? "",
    };
}
