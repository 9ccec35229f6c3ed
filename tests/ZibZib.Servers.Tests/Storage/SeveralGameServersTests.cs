/*
 * Checks how backends that share a PostgreSQL database learn of each other's game servers and lead
 * players to the right one. The main test runs two server sets in this process, each on its own
 * loopback address, with player a on the first and player b on the second. A table made on the
 * first game server must then be named in what b receives from the second backend, until that game
 * server signs off. The other tests cover a single set without a shared database, and the expiry
 * of a silent server on virtual clocks.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using ZibZib.Platform.GameServer;
using ZibZib.Servers.Tests.GameServer;

namespace ZibZib.Servers.Tests.Storage;

/// <summary>
/// Two server processes' worth of servers on one PostgreSQL: the configuration lists both game servers, a match
/// remembers the one its table was made on, and invitations, joins, rejoins and friends' tables name that one.
/// </summary>
public sealed class SeveralGameServersTests
{
    /// <summary>How long a crossing may take before the test gives up: only a failing run waits it out, and a loaded machine can take seconds.</summary>
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(30);

    [Theory]
    [PostgresData]
    public async Task An_invitation_and_a_rejoin_name_the_game_server_that_holds_the_table(DatabaseKind kind)
    {
        // The kind comes with the PostgresData case and has no other use here; SQLite has no case
        // because two server sets share the database.
        Assert.Equal(DatabaseKind.Postgres, kind);
        var database = DatabaseLocation.Parse(PostgresServer.NewDatabase());
        // Different loopback addresses let the host alone tell the two servers apart, while the
        // ports are picked by the system.
        await using var first = await LocalServerSet.StartAsync(0, 0, 0, null, null, database: database, listen: new ServerListen(System.Net.IPAddress.Parse("127.0.0.2"), null));
        await using var second = await LocalServerSet.StartAsync(0, 0, 0, null, null, database: database, listen: new ServerListen(System.Net.IPAddress.Parse("127.0.0.3"), null));
        await using var a = await RawClient.ConnectAsync(first.Backend);
        await using var b = await RawClient.ConnectAsync(second.Backend);

        // Both game servers and both backends are listed, each with the address of its own process; on a tie each
        // backend sends its players to its own game server.
        var backends = new[] { first, second }.Select(s => s.Backend.BackendAddress.ToString().TrimEnd('/')).Order(StringComparer.Ordinal).ToArray();
        // Each client asks its own backend: the two lists must be the same for both, while
        // smartFoxLive must point to the set the client is connected to.
        foreach (var (client, own) in new[] { (a, first), (b, second) })
        {
            var config = (await client.RequestAsync(".ConfigRequest"))["scriptData"]!["serverConfig"]!;
            Assert.Equal(backends, config["backends"]!.AsArray().Select(n => n!.GetValue<string>()).Order(StringComparer.Ordinal));
            // Compared as a set, because the order of the listed servers is not part of the rule.
            var listed = config["gameServers"]!.AsArray().Select(s => (s!["host"]!.GetValue<string>(), s["tcpPort"]!.GetValue<int>())).ToHashSet();
            Assert.Equal(new HashSet<(string, int)> { ("127.0.0.2", first.Game.Port), ("127.0.0.3", second.Game.Port) }, listed);
            Assert.Equal(own.Game.Port, config["smartFoxLive"]!["tcpPort"]!.GetValue<int>());
            Assert.Equal(own.Listen.Address.ToString(), config["smartFoxLive"]!["host"]!.GetValue<string>());
        }

        var aIn = await a.SignInAsync("several-a");
        var bId = (await b.SignInAsync("several-b"))["userId"]!.GetValue<string>();
        var aId = aIn["userId"]!.GetValue<string>();
        Assert.Null(Code(await a.EventAsync("friend_request_send", new JsonObject { ["toUserId"] = bId })));
        // The request is accepted by its sender's user id. The friendship is needed later, when
        // b's friend list has to show a's table.
        Assert.Null(Code(await b.EventAsync("friend_request_accept", new JsonObject { ["friendRequestId"] = aId })));
        var created = await a.EventAsync("room_create", new JsonObject { ["gameType"] = "caro", ["variantType"] = "caro_100" });
        Assert.Null(Code(created));
        var matchId = created["scriptData"]!["roomData"]!["roomId"]!.GetValue<string>();
        // Creating the room only records a match; no server is named until a table exists on one.
        Assert.Null(created["scriptData"]!["roomData"]!["server"]);

        // The table is made on the first process's game server; that server records itself in the shared match.
        var game = new ClientProbe(new GameServerClient("127.0.0.2", first.Game.Port, "ZibZib"));
        game.Client.Connect();
        game.PumpUntil(() => game.Connections.Count > 0, "the connection");
        // The game server takes the user id and access token that the backend handed out at
        // sign-in.
        game.Client.Login(aId, aIn["accessToken"]!.GetValue<string>());
        // Waits for either outcome, so a refused log-in ends the wait at once instead of running
        // into the time limit.
        game.PumpUntil(() => game.Logins.Count + game.LoginErrors.Count > 0, "the log-in");
        game.CreateAndJoin(matchId, new KeyedObject().PutString("gameType", "lobby"), maxUsers: 2);
        // The second backend learns the table's server through the shared database, which takes a
        // moment. Inviting before that could send b a match without a server.
        Assert.True(SpinWait.SpinUntil(() => second.Backend.Read(s => s.Matches.Find(matchId)?.Server) != null, Soon));
        Assert.Null(Code(await a.EventAsync("room_join", new JsonObject { ["roomId"] = matchId })));

        Assert.Null(Code(await a.EventAsync("room_invite", new JsonObject { ["roomId"] = matchId, ["targetId"] = bId })));
        // The invitation is sent by a on the first backend and must arrive on b's connection to
        // the second.
        var invite = await PushOn(b, "room_invite_msg");
        AssertNamesFirst(invite["data"]!["roomData"]!["server"], first);

        var joined = await b.EventAsync("room_join", new JsonObject { ["roomId"] = matchId });
        AssertNamesFirst(joined["scriptData"]!["roomData"]!["server"], first);
        // No room id is sent: the backend finds b's match by itself, which works because b has
        // just joined it.
        var rejoin = await b.EventAsync("room_rejoin");
        AssertNamesFirst(rejoin["scriptData"]!["roomStatusData"]!["server"], first);
        var friends = await b.EventAsync("friend_get");
        var friend = friends["scriptData"]!["friends"]!.AsArray().Single(f => f!["id"]!.GetValue<string>() == aId)!;
        AssertNamesFirst(friend["room"]!["server"], first);

        // A game server that signs off is no longer named.
        game.Client.Disconnect();
        // Disposing the directory signs the first game server off, though its backend keeps
        // running. The wait below lasts until the second backend lists nothing but its own game
        // server.
        first.Backend.GameServers.Dispose();
        Assert.True(SpinWait.SpinUntil(() => second.Backend.GameServerList().Select(s => s.Port).SequenceEqual([second.Game.Port]), Soon));
        // The match is still found for b, so roomStatusData is there; only its server is gone.
        Assert.Null((await b.EventAsync("room_rejoin"))["scriptData"]!["roomStatusData"]!["server"]);
    }

    [Fact]
    public async Task One_process_on_sqlite_lists_its_own_game_server_on_the_host_the_client_reached()
    {
        await using var servers = await LocalServerSet.StartAsync(0, 0, 0, null, null);
        await using var client = await RawClient.ConnectAsync(servers.Backend);
        var config = (await client.RequestAsync(".ConfigRequest"))["scriptData"]!["serverConfig"]!;

        var listed = Assert.Single(config["gameServers"]!.AsArray());
        Assert.Equal(servers.Game.Port, listed!["tcpPort"]!.GetValue<int>());
        Assert.Equal("127.0.0.1", listed["host"]!.GetValue<string>());
        Assert.Equal(servers.Game.Port, config["smartFoxLive"]!["tcpPort"]!.GetValue<int>());
        Assert.Empty(config["backends"]!.AsArray());
    }

    [Theory]
    [PostgresData]
    public void A_game_server_whose_heartbeat_went_stale_drops_out_of_the_list(DatabaseKind kind)
    {
        Assert.Equal(DatabaseKind.Postgres, kind);
        var database = DatabaseLocation.Parse(PostgresServer.NewDatabase());
        using (BackendDatabase.Open(database))
        {
            // Migrated, so the directories find their table.
        }
        // Each directory has a clock of its own, so time can pass for the watcher while the other
        // one stands still and sends no heartbeat.
        var silent = new ZibZib.Engine.Timing.VirtualTimeProvider(DateTimeOffset.UtcNow);
        var watching = new ZibZib.Engine.Timing.VirtualTimeProvider(DateTimeOffset.UtcNow);
        using var gone = new GameServerDirectory(database, new ZibZib.Engine.Logging.Logger(), silent);
        using var other = new GameServerDirectory(database, new ZibZib.Engine.Logging.Logger(), watching);
        // The callback supplies the current number of players: 3 here and 1 for the other server,
        // which is therefore listed first and chosen.
        gone.Register(new GameServerEntry("gone", "127.0.0.4", 4100, false, 0), () => 3);
        other.Register(new GameServerEntry("other", "127.0.0.5", 4200, false, 0), () => 1);

        Assert.Equal(["other", "gone"], other.Alive().Select(s => s.Id));
        Assert.Equal(3, other.Find("gone")!.Players);
        Assert.Equal("other", other.Choose()!.Id);

        // The watcher's clock passes the expiry while the silent one writes nothing.
        watching.Advance(GameServerDirectory.Expiry + TimeSpan.FromSeconds(1));
        // The other server stays listed although its own clock made the same jump, so only the
        // silent entry is dropped.
        Assert.Equal(["other"], other.Alive().Select(s => s.Id));
        Assert.Null(other.Find("gone"));
    }

    private static void AssertNamesFirst(JsonNode? server, LocalServerSet first)
    {
        Assert.NotNull(server);
        Assert.Equal("127.0.0.2", server["host"]!.GetValue<string>());
        Assert.Equal(first.Game.Port, server["tcpPort"]!.GetValue<int>());
        Assert.Equal("ZibZib", server["zone"]!.GetValue<string>());
    }

    /// <summary>
    /// Frames with another key are read and dropped, so call this once no earlier frame is needed.
    /// The time limit is checked between frames, and a closed connection fails at once.
    /// </summary>
    private static async Task<JsonObject> PushOn(RawClient client, string key)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < Soon)
        {
            var frame = await client.ReceiveAsync() ?? throw new InvalidOperationException("closed");
            if (frame["messageKey"]?.GetValue<string>() == key) return frame;
        }
        throw new TimeoutException("no " + key);
    }

    private static string? Code(JsonObject reply) => reply["error"]?["code"]?.GetValue<string>();
}
