/*
 * Plays whole matches through the room controller of the signed-in player, with scripted peers and
 * bots at the same table and a backend whose received requests can be counted. Start has to run
 * first in a test: it brings the bed up, fills the account and the catalogue, and subscribes
 * handlers that append short strings to _seen. A test then acts through Rooms or a peer, pumps the
 * bed until a condition holds, and asserts on the events in _seen, the requests the backend got
 * and the resulting room. Nothing moves between those pumps, so an assertion placed before one
 * sees the earlier state.
 */
using ZibZib.App;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms;

/// <summary>Whole table flows of the signed-in player's room layer with other clients, over real sockets.</summary>
public sealed class TableFlowTests : IAsyncLifetime
{
    private readonly RoomTestBed _bed = new();
    /// <summary>
    /// Events in the order they were raised, as strings. The handlers added in Start write to it,
    /// and the rejoin test clears it midway so that its exact list covers the return alone.
    /// </summary>
    private readonly List<string> _seen = new();

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private SmartfoxRoomController Rooms => _bed.Rooms;

    /// <summary>
    /// The bed is started before the handlers are attached, because Rooms is read from the bed. A
    /// botFillSeconds of 0 is what the tests without bot filling use; the fill test passes 10.
    /// </summary>
    private async Task Start(double botFillSeconds = 0)
    {
        await _bed.StartAsync(spy: true, botFillSeconds: botFillSeconds);
        AccountService.Instance.MyAccount.xu = 5000;
        // The one game and its one variant are what FindGame("uno") and CreatePrivateRoom("uno",
        // "uno_100", ...) look up later, so renaming either id here breaks those calls. The entry
        // of 100 stays well under the 5000 given to the account above.
        ConfigService.Instance.Game = new GameConfig
        {
            games = [new GameService.Game { gameType = "uno", allowFilterByRank = true, variants = [new GameService.VariantInfo { id = "uno_100", entry = 100 }] }],
        };
        Rooms.OnJoinedRoomHandler += i => _seen.Add("joined");
        Rooms.OnWaitingGameHandler += () => _seen.Add("waiting");
        Rooms.OnStartGameHandler += _ => _seen.Add("start");
        Rooms.OnInitRoomHandler += () => _seen.Add("seats");
        Rooms.OnPlayAgainHandler += m => _seen.Add("play again " + m.roomId);
        // Only responses with the prefix "g" are recorded. Table commands with the prefix "t"
        // would otherwise land in _seen and upset the exact sequence compared in the rejoin test.
        Rooms.OnRoomServerExtensionResponseHandler += r => { if (r.Prefix == "g") _seen.Add($"g.{r.Cmd}"); };
    }

    /// <summary>
    /// Counts requests by their eventKey. A request without that key yields null, which equals no
    /// searched key, so it is left out rather than throwing.
    /// </summary>
    private int Sent(string key) => _bed.Backend.Received.Count(r => r.Request["eventKey"]?.GetValue<string>() == key);

    /// <summary>
    /// Takes the player through the three steps to a start. Each step is settled before the next is
    /// sent, so the backend and the other clients have handled it by then; the table must already
    /// be full.
    /// </summary>
    private void Begin()
    {
        Rooms.ReadyForPrepare(true);
        _bed.Settle();
        Rooms.SendPrepareGame();
        _bed.Settle();
        Rooms.Ready();
        _bed.Settle();
    }

    [Fact]
    public async Task A_lone_players_room_fills_with_bots_after_the_fill_time_and_starts()
    {
        await Start(botFillSeconds: 10);
        Rooms.QuickJoin(GameService.Instance.FindGame("uno")!);
        Assert.True(_bed.Run(() => _seen.Contains("seats")));
        _bed.Settle();

        // Ten seconds from the join, which took no time on the held clock, and a frame more: frames of a sixtieth sum to a hair under ten.
        _bed.Host.Advance(10 + _bed.Host.FrameDelta);
        _bed.Tick();
        _bed.Settle();

        // One player plus three bots makes the four seats, and the same four are expected again
        // among the players once the game has started.
        Assert.Equal(4, Rooms.NumberPlayerRooms);
        Assert.True(Rooms.IsBotMatch);
        Begin();
        Assert.Contains("start", _seen);
        Assert.Equal(4, Rooms.AllPlayers.Count);
        Assert.True(_bed.Backend.Run(() => _bed.Backend.Backend.State.Matches.Find(Rooms.roomInfo.id) is { Playing: true }));
    }

    /// <summary>The signed-in player in a finished table of a match whose replay id the backend keeps.</summary>
    private string FinishedMatch()
    {
        Rooms.CreatePrivateRoom("uno", "uno_100", -1, 0);
        // Waits for the replay id as well as the seats, since the two need not arrive together;
        // this wait is what makes the non-null return below hold.
        Assert.True(_bed.Run(() => _seen.Contains("seats") && !string.IsNullOrEmpty(RoomService.Instance.ReplayRoomId)));
        return RoomService.Instance.ReplayRoomId!;
    }

    /// <summary>
    /// The first argument only labels the case. With no peer the client must create the replay room
    /// itself; with a visible peer room it must join without creating; with a hidden one it tries
    /// to create, and still ends up in the room of that name.
    /// </summary>
    [Theory]
    [InlineData("nobody made it", false, false)]
    [InlineData("another player made it", true, false)]
    [InlineData("another player made it unseen", true, true)]
    public async Task Play_again_leaves_then_joins_or_creates_the_one_replay_room(string _, bool peerFirst, bool unseen)
    {
        await Start();
        var replayId = FinishedMatch();
        var oldRoom = Rooms.roomInfo.id;
        if (peerFirst)
        {
            _bed.Peer("bob", "Bảo").Create(replayId, RoomTestBed.GameVariables("uno"), 4);
            _bed.Settle();
        }
        if (unseen) _bed.Spy!.Hidden.Add(replayId);
        // Taken after FinishedMatch, whose own private room is already among the creations;
        // skipping this many leaves only what playing again caused.
        var creationsBefore = _bed.Spy!.Creations.Count;

        Rooms.PlayerAgain();

        Assert.True(_bed.Run(() => Rooms.CurrentRoom?.Name == replayId));
        Assert.Equal(replayId, RoomService.Instance.RoomId);
        Assert.False(Rooms.IsPlayAgain);
        Assert.Contains("play again " + RoomService.Instance.ReplayRoomId, _seen);
        Assert.Equal(1, Sent("room_leave"));
        Assert.NotEqual(oldRoom, Rooms.roomInfo.id);
        var created = _bed.Spy.Creations.Skip(creationsBefore).Select(c => c.Name).ToList();
        Assert.Equal(peerFirst && !unseen ? [] : [replayId], created);
        // Checked only where the client created the room, because in the other cases the variables
        // are those the peer supplied.
        if (!peerFirst) Assert.False(Rooms.CurrentRoom!.Variables.GetBool("isPublic"));
    }

    [Fact]
    public async Task Play_again_without_a_replay_id_sends_and_raises_nothing()
    {
        await Start();
        _bed.CreateRoom("m-1", 2);

        Rooms.PlayerAgain();
        // Gives any delayed leave or join two seconds to show itself, so the absences asserted
        // below mean something.
        _bed.Host.Advance(2);
        _bed.Settle();

        Assert.False(Rooms.IsPlayAgain);
        Assert.True(Rooms.IsInGame);
        Assert.Equal(0, Sent("room_leave"));
        Assert.DoesNotContain(_bed.Tables.Single().Requests, r => r.Command == "t.9");
    }

    [Fact]
    public async Task A_player_dropped_mid_game_comes_back_to_the_same_seats_the_start_and_the_snapshot_without_the_waiting_room()
    {
        await Start();
        Rooms.CreatePrivateRoom("uno", "uno_100", -1, 0);
        Assert.True(_bed.Run(() => _seen.Contains("seats")));
        var match = Rooms.roomInfo.id;
        var peer = _bed.Peer("bob", "Bảo");
        peer.Join(match);
        Rooms.AddBot();
        Rooms.AddBot();
        // The peer has to announce its own readiness, as Begin speaks for the signed-in player
        // only. The same goes for its "t.7" after Begin; the start is asserted once both sides
        // have sent theirs.
        peer.Send(match, "t.15", new KeyedObject().PutBool("isReadyForPrepare", true));
        _bed.Settle();
        Begin();
        peer.Send(match, "t.7");
        _bed.Settle();
        Assert.Contains("start", _seen);
        peer.Send(match, "g.echo");
        peer.Send(match, "g.echo");
        _bed.Settle();
        var seatsBefore = Rooms.Seats!.Select(s => s.playerData?.id).ToList();

        _bed.Connection.Disconnect();
        peer.KeepAlive();
        peer.PumpUntil(() => peer.Got("t.12").Any(), "the dropped status");
        Assert.Equal(5, peer.Got("t.12").Last().Parameters.GetInt("status"));
        _bed.Reconnect();
        // Cleared after the reconnect and before ReJoin, so the list compared below holds just
        // what the return raised.
        _seen.Clear();
        bool? answer = null;

        Rooms.ReJoin(ok => answer = ok, code => Assert.Fail(code));

        // Waits for both the answer and "g.5", the last expected event, since the answer alone
        // would not show that the snapshot had come.
        Assert.True(_bed.Run(() => answer != null && _seen.Contains("g.5")));
        Assert.True(answer);
        Assert.Equal(["waiting", "seats", "start", "g.100", "g.5"], _seen);
        Assert.Equal(seatsBefore, Rooms.Seats!.Select(s => s.playerData?.id));
        _bed.Settle();
        // The peer saw status 5 after the drop and must see 2 after the return, while no
        // room_leave was sent at any point: a lost connection keeps the seat.
        Assert.Equal(2, peer.Got("t.12").Last().Parameters.GetInt("status"));
        Assert.Equal(0, Sent("room_leave"));
    }
}
