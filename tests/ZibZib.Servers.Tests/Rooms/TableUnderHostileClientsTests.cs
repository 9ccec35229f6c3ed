using System.Collections.Concurrent;
using ZibZib.Servers.GameServer;
using ZibZib.Servers.Rooms;
using ZibZib.Servers.Tests.GameServer;
using ZibZib.Platform.GameServer;
using static ZibZib.Servers.Rooms.RoomCommand;

namespace ZibZib.Servers.Tests.Rooms;

/// <summary>
/// Bots, dropped seats, results and the server's limits, each with a client that ignores the rules while
/// another goes on playing.
/// </summary>
public sealed class TableUnderHostileClientsTests : IAsyncLifetime
{
    private readonly ConcurrentQueue<(string Match, IReadOnlyDictionary<string, int> Ranks)> _results = new();
    private GameServerHarness _harness = null!;

    /// <summary>A game that keeps one known state: "g.move" counts, "g.win" ends it with the sender first.</summary>
    private sealed class CountingGame(TimeProvider clock) : GameRoomExtension(clock)
    {
        public int Moves { get; private set; }

        protected override void OnGameRequest(ServerRoom room, TableSeat seat, string command, KeyedObject parameters)
        {
            if (Phase != TablePhase.Playing) return;
            if (command == "g.move")
            {
                Moves++;
                room.SendToAll("g.7", new KeyedObject().PutInt("moves", Moves));
            }
            else if (command == "g.win")
            {
                EndGame(room, new Dictionary<int, int> { [seat.Index] = 1 });
            }
        }

        protected override void OnPlayerRejoin(ServerRoom room, TableSeat seat)
        {
            room.Send(seat.User!, "g.100", new KeyedObject().PutInt("moves", Moves));
            room.Send(seat.User!, "g.7", new KeyedObject().PutInt("moves", Moves));
        }
    }

    private async Task Start(double botFillSeconds = 0, int maxRoomsPerUser = 16) =>
        _harness = await GameServerHarness.StartAsync(
            GameRoomExtensions.GameIds.ToDictionary(id => id, Func<IRoomExtension> (_) => () => new CountingGame(TimeProvider.System)),
            botFillSeconds, (match, ranks) => _results.Enqueue((match, ranks)), maxRoomsPerUser);

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync() => await _harness.DisposeAsync();

    private static KeyedObject Table(bool isPublic = true) => new KeyedObject()
        .PutString("gameType", "uno").PutString("tableType", "uno_100")
        .PutBool("isPublic", isPublic).PutBool("isFull", false).PutBool("isPlaying", false);

    private static void Send(ClientProbe probe, int command, KeyedObject? body = null) =>
        Assert.True(probe.Client.SendExtensionRequest(Text(command), body, probe.Client.GetRoomByName("m-1")));

    private static void Send(ClientProbe probe, string command) =>
        Assert.True(probe.Client.SendExtensionRequest(command, null, probe.Client.GetRoomByName("m-1")));

    private static void Settle(params ClientProbe[] probes)
    {
        for (var round = 0; round < 2; round++)
        {
            foreach (var probe in probes) probe.KeepAlive();
        }
    }

    /// <summary>Alice makes table "m-1" of that many seats and Bob joins it.</summary>
    private (ClientProbe Alice, ClientProbe Bob) AliceAndBob(int seats)
    {
        var alice = _harness.LogIn("alice");
        alice.CreateAndJoin("m-1", Table(), seats, "ZibZib");
        var bob = _harness.LogIn("bob");
        bob.Join("m-1");
        return (alice, bob);
    }

    private static List<string> Commands(ClientProbe probe) => probe.Game.Select(r => r.Command).ToList();

    private static void Begin(params ClientProbe[] players)
    {
        foreach (var p in players) Send(p, ReadyForPrepare, new KeyedObject().PutBool("isReadyForPrepare", true));
        Settle(players);
        Send(players[0], PrepareGame);
        Settle(players);
        foreach (var p in players) Send(p, Ready);
        Settle(players);
        Assert.Contains("t.1", Commands(players[0]));
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public async Task A_lone_public_table_gets_ready_bots_once_nobody_has_joined_for_the_fill_time(bool isPublic, int bots)
    {
        await Start(botFillSeconds: 10);
        var alice = _harness.LogIn("alice");
        alice.CreateAndJoin("m-1", Table(isPublic), 4, "ZibZib");
        Settle(alice);
        _harness.Clock.Advance(TimeSpan.FromSeconds(9));
        _harness.Server.Tick();
        Settle(alice);
        Assert.DoesNotContain("t.2", Commands(alice));

        _harness.Clock.Advance(TimeSpan.FromSeconds(1));
        _harness.Server.Tick();
        Settle(alice);

        var entered = alice.Game.Where(r => r.Command == "t.2").Select(r => r.Parameters).ToList();
        Assert.Equal(bots, entered.Count);
        Assert.All(entered, b => Assert.True(b.GetBool("isBot") && b.GetBool("isReadyForPrepare")));
        if (bots == 0) return;
        Assert.True(alice.Client.GetRoomByName("m-1")!.Variables.GetBool("isFull"));
        Begin(alice);
    }

    [Fact]
    public async Task A_dropped_player_keeps_the_seat_and_comes_back_to_the_seats_the_start_the_snapshot_and_a_fresh_phase()
    {
        await Start();
        var (alice, bob) = AliceAndBob(2);
        Begin(alice, bob);
        Send(alice, "g.move");
        Send(alice, "g.move");
        Settle(alice, bob);
        alice.Responses.Clear();

        bob.Client.Disconnect();
        alice.KeepAlive();
        Settle(alice);
        Assert.Equal([(1, (int)TableSeatStatus.Disconnect)], alice.Game.Where(r => r.Command == "t.12").Select(r => (r.Parameters.GetInt("playerId"), r.Parameters.GetInt("status"))));

        var back = _harness.LogIn("bob");
        back.Join("m-1");
        Settle(alice, back);

        Assert.Equal(["t.5", "t.1", "g.100", "g.7"], Commands(back));
        Assert.Equal(["alice", "bob"], back.Game.First().Parameters.GetObjectArray("seats")!.Select(s => s.GetString("id")));
        Assert.Equal(2, back.Game.Single(r => r.Command == "g.100").Parameters.GetInt("moves"));
        Assert.Equal((int)TableSeatStatus.InTable, alice.Game.Last(r => r.Command == "t.12").Parameters.GetInt("status"));
    }

    [Fact]
    public async Task A_game_whose_players_all_dropped_keeps_its_room_for_them()
    {
        await Start();
        var alice = _harness.LogIn("alice");
        alice.CreateAndJoin("m-1", Table(), 2, "ZibZib");
        Send(alice, AddBot);
        Settle(alice);
        Begin(alice);

        alice.Client.Disconnect();
        var back = _harness.LogIn("alice");
        Assert.NotNull(back.Client.GetRoomByName("m-1"));
        back.Join("m-1");
        Settle(back);
        Assert.Equal(["t.5", "t.1", "g.100", "g.7"], Commands(back));
    }

    [Fact]
    public async Task The_end_reports_each_seated_accounts_rank_and_no_bot()
    {
        await Start();
        var (alice, bob) = AliceAndBob(3);
        Send(alice, AddBot);
        Settle(alice, bob);
        Begin(alice, bob);

        Send(bob, "g.win");
        Settle(alice, bob);

        var (match, ranks) = Assert.Single(_results);
        Assert.Equal("m-1", match);
        Assert.Equal(new Dictionary<string, int> { ["alice"] = 0, ["bob"] = 1 }, ranks);
    }

    [Fact]
    public async Task Refused_and_kicked_users_are_out_of_the_server_room_at_once()
    {
        await Start();
        var (alice, bob) = AliceAndBob(3);
        Send(alice, AddBot);
        Settle(alice, bob);
        var carol = _harness.LogIn("carol");
        carol.Join("m-1");
        Settle(alice, bob, carol);
        Assert.Equal(TableErrorCode.Full, carol.Game.Single(r => r.Command == "t.10").Parameters.GetInt("errorCode"));
        Assert.Empty(carol.Client.JoinedRooms);

        Send(alice, Kick, new KeyedObject().PutInt("playerId", 1).PutString("accountId", "bob"));
        Settle(alice, bob);
        Assert.Equal(TableErrorCode.Kicked, bob.Game.Single(r => r.Command == "t.10").Parameters.GetInt("errorCode"));
        Assert.Empty(bob.Client.JoinedRooms);

        carol.Responses.Clear();
        carol.Join("m-1");
        Settle(alice, carol);
        Assert.Single(carol.Client.JoinedRooms);
        Assert.Equal("carol", carol.Game.First(r => r.Command == "t.5").Parameters.GetObjectArray("seats")![1].GetString("id"));
    }

    [Fact]
    public async Task A_seat_silent_at_the_prepare_counts_as_inactive_and_the_table_starts_without_it()
    {
        await Start();
        var (alice, bob) = AliceAndBob(2);
        foreach (var p in new[] { alice, bob }) Send(p, ReadyForPrepare, new KeyedObject().PutBool("isReadyForPrepare", true));
        Settle(alice, bob);
        Send(alice, PrepareGame);
        Settle(alice, bob);
        Send(alice, Ready);
        Settle(alice, bob);
        Assert.DoesNotContain("t.1", Commands(alice));

        _harness.Clock.Advance(TimeSpan.FromSeconds(30));
        _harness.Server.Tick();
        Settle(alice, bob);

        Assert.Contains(alice.Game, r => r.Command == "t.11" && r.Parameters.GetInt("playerId") == 1 && r.Parameters.GetInt("inactive") == 2);
        Assert.Contains("t.1", Commands(alice));
    }

    [Fact]
    public async Task Chat_over_the_rate_or_the_length_goes_nowhere_and_its_sender_hears_why()
    {
        await Start();
        var (alice, bob) = AliceAndBob(2);
        Settle(alice, bob);
        bob.Responses.Clear();

        for (var i = 0; i < 7; i++) Send(alice, Chat, new KeyedObject().PutString("message", "line " + i));
        Send(alice, Chat, new KeyedObject().PutString("message", new string('x', 501)));
        Settle(alice, bob);
        Assert.Equal(5, bob.Game.Count(r => r.Command == "t.13"));
        Assert.Equal(["chat_too_fast", "chat_too_fast", "chat_too_long"], alice.Game.Where(r => r.Command == "g.0").Select(r => r.Parameters.GetString("error")));

        _harness.Clock.Advance(TimeSpan.FromSeconds(5));
        Send(bob, Chat, new KeyedObject().PutString("message", new string('y', 501)));
        Send(alice, Chat, new KeyedObject().PutString("message", "again"));
        Settle(alice, bob);
        Assert.Equal("again", bob.Game.Last(r => r.Command == "t.13").Parameters.GetString("message"));
        Assert.Equal("chat_too_long", bob.Game.Single(r => r.Command == "g.0").Parameters.GetString("error"));
    }

    [Fact]
    public async Task Variables_over_the_size_cap_are_refused_and_others_keep_playing()
    {
        await Start();
        var alice = _harness.LogIn("alice");
        alice.CreateAndJoin("m-1", Table(), 2, "ZibZib");
        var room = alice.Client.GetRoomByName("m-1")!;

        Assert.True(alice.Client.SetRoomVariables(room, new KeyedObject().PutObject("gameInfo", new KeyedObject().PutString("junk", new string('z', 20000)))));
        Assert.True(alice.Client.SetUserVariables(new KeyedObject().PutString("bio", new string('z', 20000))));
        Assert.True(alice.Client.SetUserVariables(new KeyedObject().PutString("name", new string('n', 65))));
        alice.Client.CreateRoom(new RoomSettings { Name = "m-2", MaxUsers = 2, Variables = new KeyedObject().PutString("junk", new string('z', 20000)) }, true, null);
        alice.PumpUntil(() => alice.CreationErrors.Count > 0, "the refusal");
        Settle(alice);

        Assert.Equal(GameServerErrorCode.InvalidRoomSettings, alice.CreationErrors.Single());
        Assert.Empty(alice.VariableUpdates);
        var bob = _harness.LogIn("bob");
        bob.Join("m-1");
        Settle(alice, bob);
        var seats = bob.Game.First(r => r.Command == "t.5").Parameters.GetObjectArray("seats")!;
        Assert.Equal("alice", seats[0].GetString("name"));
    }

    [Fact]
    public async Task One_user_may_own_only_so_many_rooms_and_a_flood_of_rooms_keeps_nobody_out_of_the_zone()
    {
        await Start(maxRoomsPerUser: 3);
        var mallory = _harness.LogIn("mallory");
        for (var i = 0; i < 4; i++)
        {
            mallory.Client.CreateRoom(new RoomSettings { Name = "r" + i, MaxUsers = 2, Variables = new KeyedObject().PutString("pad", new string('p', 15000)) }, false, null);
        }
        mallory.PumpUntil(() => mallory.CreationErrors.Count > 0, "the refusal");
        Assert.Equal(GameServerErrorCode.TooManyRooms, mallory.CreationErrors.Single());

        var helpers = Enumerable.Range(0, 30).Select(i => _harness.LogIn("flood" + i)).ToList();
        foreach (var (helper, i) in helpers.Select((h, i) => (h, i)))
        {
            for (var r = 0; r < 3; r++)
            {
                helper.Client.CreateRoom(new RoomSettings { Name = $"f{i}-{r}", MaxUsers = 2, Variables = new KeyedObject().PutString("pad", new string('p', 15000)) }, false, null);
            }
        }
        foreach (var helper in helpers) helper.KeepAlive();

        var late = _harness.LogIn("late");
        Assert.InRange(late.Client.RoomList.Count, 1, 92);
        late.Client.FindRooms(MatchExpression.Where("pad", new string('p', 15000)), 1000);
        late.PumpUntil(() => late.FindResults.Count > 0, "the search");
        Assert.NotEmpty(late.FindResults[0]);
    }
}
