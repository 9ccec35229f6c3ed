/*
 * Runs a local server with recording extensions plugged in and checks what passes between clients
 * and a room's extension: requests, replies, joins and leaves. A test starts the server through
 * StartAsync, logs in clients, makes a room with the variables from Game, then compares the
 * extension's call log with what the clients received. Messages of one connection are handled in
 * order, so a later echo or keep-alive serves as the fence before anything is asserted.
 */
using ZibZib.Servers.GameServer;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.GameServer;

public class ExtensionTests
{
    /// <summary>
    /// Filled by the factory in StartAsync. xUnit builds a new instance of this class for a test
    /// case, so the list starts empty and Assert.Single proves that the one room got one extension.
    /// </summary>
    private readonly List<RecordingExtension> _made = new();

    [Fact]
    public async Task Request_reaches_the_games_extension_as_the_user_of_the_session()
    {
        await using var harness = await StartAsync();
        var alice = harness.LogIn("alice");
        var room = alice.CreateAndJoin("m-1", Game("ww"), extensionId: "ZibZib");

        alice.Client.SendExtensionRequest("t.13", new KeyedObject().PutString("fromId", "bob"), room);
        // RecordingExtension gives no answer to t.13, so the echo sent after it on the same
        // connection is what shows that t.13 has been handled too.
        alice.Client.SendExtensionRequest("echo", new KeyedObject(), room);
        alice.PumpUntil(() => alice.Game.Any(), "the echo");

        Assert.Equal(["join alice (1 in m-1)", "t.13 from alice", "echo from alice"], Assert.Single(_made).Calls);
        Assert.Same(room, alice.Game.Single().Room);
    }

    [Fact]
    public async Task Response_to_one_user_reaches_only_that_user_and_a_room_response_every_user()
    {
        await using var harness = await StartAsync();
        var alice = harness.LogIn("alice");
        var bob = harness.LogIn("bob");
        var room = alice.CreateAndJoin("m-1", Game("kitten"), extensionId: "ZibZib");
        bob.Join("m-1");
        alice.Client.SetUserVariables(new KeyedObject().PutString("name", "Ánh"));

        alice.Client.SendExtensionRequest("echo", new KeyedObject().PutInt("n", 1), room);
        alice.PumpUntil(() => alice.Game.Any(), "alice's echo");
        // Alice's echo has arrived, so the server has already taken up her request; Bob's round
        // trip then brings in anything sent to him for it, and the zero count below cannot be a
        // message still on its way.
        bob.KeepAlive();
        var bobBefore = bob.Game.Count();
        alice.Client.SendExtensionRequest("all", null, room);
        foreach (var probe in new[] { alice, bob }) probe.PumpUntil(() => probe.Game.Any(r => r.Command == "all"), "the room response");

        Assert.Equal(0, bobBefore);
        Assert.Equal(["echo", "all"], alice.Game.Select(r => r.Command));
        var toBob = Assert.Single(bob.Game);
        Assert.Equal("alice", toBob.Parameters.GetString("from"));
        Assert.Equal("Ánh", toBob.Parameters.GetString("name"));
        Assert.Equal("m-1", toBob.Room!.Name);
    }

    [Fact]
    public async Task Typed_values_survive_the_trip_through_the_server()
    {
        await using var harness = await StartAsync();
        var alice = harness.LogIn("alice");
        var room = alice.CreateAndJoin("m-1", Game("caro"), extensionId: "ZibZib");
        var sent = new KeyedObject()
            .PutBool("canAction", true)
            .PutInt("playerId", -1)
            .PutLong("waitingTime", 86_400_000_000L)
            .PutFloat("percent", 0.125f)
            .PutDouble("ratio", 1.0 / 3)
            .PutString("message", "[SYSTEM] Chào cả làng")
            .PutBoolArray("explodedStatus", [false, true])
            .PutIntArray("numberHandCards", [7, 0, 3])
            .PutLongArray("times", [long.MinValue, long.MaxValue])
            .PutFloatArray("percentExplodes", [0.5f, float.PositiveInfinity])
            .PutDoubleArray("scores", [double.MaxValue])
            .PutStringArray("roles", ["WEREWOLF", "SEER", ""])
            .PutObject("gameInfo", new KeyedObject().PutStringArray("roles", ["VILLAGER"]).PutBool("allowNote", true))
            .PutObjectArray("seats", [new KeyedObject().PutInt("playerId", 0).PutString("id", "alice"), new KeyedObject()]);

        alice.Client.SendExtensionRequest("echo", sent, room);
        alice.PumpUntil(() => alice.Game.Any(), "the echo");

        var received = alice.Game.Single().Parameters;
        Assert.Equal(sent.Keys, received.Keys);
        Assert.All(sent.Keys, key => Assert.Equal(sent.TypeOf(key), received.TypeOf(key)));
        // Comparing the encoded bytes covers the values themselves, nested objects included, with
        // the extremes chosen above: infinity, the smallest and largest long, an empty string and
        // an empty object.
        Assert.Equal(KeyedObjectCodec.Encode(sent), KeyedObjectCodec.Encode(received));
    }

    [Fact]
    public async Task Join_and_leave_reach_the_extension_and_a_dropped_connection_leaves()
    {
        await using var harness = await StartAsync();
        var alice = harness.LogIn("alice");
        var bob = harness.LogIn("bob");
        alice.CreateAndJoin("m-1", Game("ww"), extensionId: "ZibZib");
        bob.Join("m-1");

        bob.Client.Disconnect();
        // The extension notes the leave before it sends t.3, so once Alice has the message the log
        // already holds "leave bob".
        alice.PumpUntil(() => alice.Game.Any(r => r.Command == "t.3"), "the leave");

        Assert.Equal("bob", alice.Game.Single(r => r.Command == "t.3").Parameters.GetString("id"));
        Assert.Equal(["join alice (1 in m-1)", "join bob (2 in m-1)", "leave bob"], Assert.Single(_made).Calls);
    }

    [Fact]
    public async Task Request_for_a_room_the_user_is_not_in_is_ignored()
    {
        await using var harness = await StartAsync();
        var alice = harness.LogIn("alice");
        var mallory = harness.LogIn("mallory");
        alice.CreateAndJoin("m-1", Game("ww"), extensionId: "ZibZib");
        mallory.PumpUntil(() => mallory.Client.RoomList.Count == 1, "the room");

        mallory.Client.SendExtensionRequest("all", null, mallory.Client.RoomList[0]);
        // The order matters: Mallory's round trip proves the server has handled her request, and
        // Alice's then collects whatever it caused to be sent to the room.
        mallory.KeepAlive();
        alice.KeepAlive();

        Assert.Equal(["join alice (1 in m-1)"], Assert.Single(_made).Calls);
        Assert.Empty(alice.Game);
        Assert.Empty(mallory.Game);
    }

    /// <summary>
    /// In the first case "ww" has a factory but the room names no extension; in the second the room
    /// names one but no factory is registered under "uno".
    /// </summary>
    [Theory]
    [InlineData("ww", null)]
    [InlineData("uno", "ZibZib")]
    public async Task Room_without_an_extension_or_without_a_filled_slot_ignores_requests(string game, string? extensionId)
    {
        await using var harness = await StartAsync();
        var alice = harness.LogIn("alice");
        var room = alice.CreateAndJoin("m-1", Game(game), extensionId: extensionId);

        alice.Client.SendExtensionRequest("echo", null, room);
        alice.KeepAlive();

        Assert.Empty(_made);
        Assert.Empty(alice.Game);
    }

    private Task<GameServerHarness> StartAsync()
    {
        Func<IRoomExtension> make = () =>
        {
            var extension = new RecordingExtension();
            // The server calls this while it handles a room's creation, not the test itself, so
            // the add takes a lock.
            lock (_made) _made.Add(extension);
            return extension;
        };
        return GameServerHarness.StartAsync(new Dictionary<string, Func<IRoomExtension>> { ["ww"] = make, ["kitten"] = make, ["caro"] = make });
    }

    private static KeyedObject Game(string gameType) => new KeyedObject().PutString("gameType", gameType);
}
