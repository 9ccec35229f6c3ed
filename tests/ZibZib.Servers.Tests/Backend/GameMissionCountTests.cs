/*
 * Follows a finished match from the game server to the player's mission counters on the backend.
 * One test plays a full Caro game: it creates the room on the backend, joins it by the same id on
 * the game server, lets virtual time run until the game ends, then reads the counters, the pushes
 * and two claims. The other reports match ends directly to the backend to show that a match counts
 * once. Both use one server set, started before the test and sharing the virtual clock.
 */
using System.Text.Json.Nodes;
using ZibZib.Engine.Timing;
using ZibZib.Servers.Rooms;
using ZibZib.Servers.Tests.GameServer;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests;

/// <summary>A whole Caro game against the bot on the local backend and game server, then the player's mission counters read back.</summary>
public sealed class GameMissionCountTests : IAsyncLifetime
{
    /// <summary>
    /// Stands still unless a test advances it, so turns run out through PlayAgainstTheBot and not
    /// through real waiting.
    /// </summary>
    private readonly VirtualTimeProvider _clock = new(new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero));
    private LocalServerSet? _servers;

    private LocalServerSet Servers => _servers!;

    public async Task InitializeAsync() => _servers = await LocalServerSet.StartAsync(0, 0, 0, null, null, _clock, botFillSeconds: 0, limits: WideLimits.Servers);

    public async Task DisposeAsync()
    {
        if (_servers != null) await _servers.DisposeAsync();
    }

    /// <summary>
    /// Game type and table repeat the "caro" and "caro_100" sent in room_create, so both servers
    /// describe the same kind of room.
    /// </summary>
    private static KeyedObject Variables() => new KeyedObject()
        .PutString("gameType", "caro")
        .PutString("tableType", "caro_100")
        .PutBool("isPublic", true)
        .PutBool("isFull", false)
        .PutBool("isPlaying", false)
        .PutObject("gameInfo", new KeyedObject().PutString("name", "Caro").PutInt("battleType", 0).PutInt("totalTime", 1).PutInt("thinkingTime", 1).PutInt("mode", 0));

    /// <summary>
    /// A storage or task that is absent reads as 0, so a count that was never made shows up as a
    /// wrong number in the comparison and not as a null error.
    /// </summary>
    private static int Count(JsonObject user, string storage, string task) => user[storage]?[task]?.GetValue<int>() ?? 0;

    [Fact]
    public async Task A_finished_game_counts_as_played_for_its_type_and_won_for_the_winner_and_pushes_each_count()
    {
        await using var backend = await RawClient.ConnectAsync(Servers.Backend);
        var signIn = await backend.SignInAsync("mission-count-device");
        var userId = signIn["userId"]!.GetValue<string>();
        var token = signIn["accessToken"]!.GetValue<string>();
        var room = await backend.EventAsync("room_create", new JsonObject { ["gameType"] = "caro", ["variantType"] = "caro_100" });
        // This id ties the two servers together: the game server room is created under it, and the
        // backend finds the match by it.
        var roomId = room["scriptData"]!["roomData"]!["roomId"]!.GetValue<string>();
        Assert.Null((await backend.EventAsync("room_join", new JsonObject { ["roomId"] = roomId }))["error"]);

        var client = new GameServerClient("127.0.0.1", Servers.Game.Port, GameServerHarness.Zone);
        var probe = new ClientProbe(client);
        try
        {
            client.Connect();
            // Each step waits for its event before the next is sent: connect, then log in with the
            // backend's token, then join.
            probe.PumpUntil(() => probe.Connections.Count > 0, "the connection");
            client.Login(userId, token);
            probe.PumpUntil(() => probe.Logins.Count > 0, "the log-in");
            probe.CreateAndJoin(roomId, Variables(), 2, "ZibZib");
            var ranks = PlayAgainstTheBot(probe);
            // The backend learns of the end some time after the client does. Reading the counters
            // before the match is marked Ended could catch them at zero. This wait is in real
            // time, up to 30 seconds.
            Assert.True(SpinWait.SpinUntil(() => Servers.Backend.Read(state => state.Matches.Find(roomId)?.Ended == true), TimeSpan.FromSeconds(30)));

            var frames = new List<JsonObject>();
            var id = await backend.SendEventAsync("mission_user_get");
            JsonObject reply;
            while ((reply = (await backend.ReceiveAsync())!)["requestId"]?.GetValue<string>() != id) frames.Add(reply);
            var user = reply["scriptData"]!["userMissionData"]!.AsObject();
            // The expected counts follow the result: a loss gives (1, 1, 0, 0, 1), a win gives
            // ones throughout.
            var won = ranks == 1 ? 1 : 0;
            Assert.Equal(
                (1, 1, won, won, 1),
                (Count(user, "dailyStorages", "task_play_game"), Count(user, "dailyStorages", "task_play_caro"),
                 Count(user, "dailyStorages", "task_win_game"), Count(user, "allStorages", "task_win_caro"), Count(user, "allStorages", "task_play_game")));
            var pushed = frames.Where(f => f["messageKey"]?.GetValue<string>() == MissionHandlers.DailyStorageMessage)
                .Select(f => (f["data"]!["taskId"]!.GetValue<string>(), f["data"]!["amounts"]!.GetValue<int>())).ToList();
            var expected = new List<(string, int)> { ("task_play_game", 1), ("task_play_caro", 1) };
            if (won == 1) expected.AddRange([("task_win_game", 1), ("task_win_caro", 1)]);
            // Compares order as well as content: the general task comes before the Caro one, and
            // played before won.
            Assert.Equal(expected, pushed);

            // The mission of three games played is not complete after one.
            Assert.Equal(BackendErrors.MissionNoValid, (await backend.EventAsync("mission_daily_claim", new JsonObject { ["id"] = "mission_daily_play_3" }))["error"]?["code"]?.GetValue<string>());
            // One Caro game is enough for this mission, so the same counters that refuse the claim
            // above allow this one.
            Assert.Null((await backend.EventAsync("mission_daily_claim", new JsonObject { ["id"] = "mission_daily_play_caro" }))["error"]);
        }
        finally
        {
            client.Disconnect();
        }
    }

    [Fact]
    public async Task A_second_report_of_the_same_match_or_one_of_an_unknown_match_counts_nothing()
    {
        await using var backend = await RawClient.ConnectAsync(Servers.Backend);
        var userId = (await backend.SignInAsync("mission-twice-device"))["userId"]!.GetValue<string>();
        var room = await backend.EventAsync("room_create", new JsonObject { ["gameType"] = "uno", ["variantType"] = "uno_100" });
        var roomId = room["scriptData"]!["roomData"]!["roomId"]!.GetValue<string>();
        var ranks = new Dictionary<string, int> { [userId] = 1 };
        // No game is played: the end is reported by hand with the player ranked first. Only this
        // call counts. The repeat and the unknown id pass without an exception and leave each
        // counter at 1.
        Servers.Backend.EndMatch(roomId, ranks);
        Servers.Backend.EndMatch(roomId, ranks);
        Servers.Backend.EndMatch("no-such-match", ranks);
        var user = (await backend.EventAsync("mission_user_get"))["scriptData"]!["userMissionData"]!.AsObject();
        Assert.Equal((1, 1, 1), (Count(user, "dailyStorages", "task_play_game"), Count(user, "dailyStorages", "task_win_uno"), Count(user, "allStorages", "task_win_game")));
    }

    /// <summary>Seats the bot and starts; the player then lets every turn run out, so the bot wins. The player's rank.</summary>
    private int PlayAgainstTheBot(ClientProbe probe)
    {
        var room = probe.Client.JoinedRooms.Single();
        // Stops at once if the client can't send, instead of letting the game loop run to its time
        // limit.
        void Send(string command, KeyedObject? body = null) => Assert.True(probe.Client.SendExtensionRequest(command, body, room));
        // The order matters: the bot must be seated before the game is prepared, and the player
        // reports ready once before the preparation and once after. A round trip follows each
        // command.
        Send(RoomCommand.Text(RoomCommand.AddBot));
        probe.KeepAlive();
        Send(RoomCommand.Text(RoomCommand.ReadyForPrepare), new KeyedObject().PutBool("isReadyForPrepare", true));
        probe.KeepAlive();
        Send(RoomCommand.Text(RoomCommand.PrepareGame));
        probe.KeepAlive();
        Send(RoomCommand.Text(RoomCommand.Ready));
        probe.KeepAlive();
        // The player sends nothing, so nothing need cross while the game steps; one round trip every ten seconds
        // brings what it said (well within the idle limit).
        for (var t = 0.0; t < 3000; t += 10)
        {
            // Twenty steps of 0.5 seconds make ten virtual seconds per round, with a server tick
            // after each step. At most 300 rounds are tried, 3000 virtual seconds.
            for (var tick = 0; tick < 20; tick++)
            {
                _clock.Advance(TimeSpan.FromSeconds(0.5));
                Servers.Game.Tick();
            }
            probe.KeepAlive();
            // The result is 1 when winId is 0, taken as the player's win, and 0 for any other
            // winner. The caller tests it for 1.
            if (probe.Game.FirstOrDefault(r => r.Command == "g.6") is { } end) return end.Parameters.GetInt("winId") == 0 ? 1 : 0;
        }
        throw new TimeoutException("The game did not end.");
    }
}
