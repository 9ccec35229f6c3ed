/*
 * Covers how a session begins and how it is replaced: which zone and token are accepted, what the
 * client knows right after the log-in, and what a second log-in does to the first. The harness
 * confirms only the token that TokenOf makes for the same account, so "token:bob" is refused for
 * Alice. Keep-alive counts show which sessions and rooms the server still holds.
 */
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.GameServer;

public class LoginTests
{
    /// <summary>
    /// A refusal of 0 marks the accepted case. The last row has a valid token, so the zone alone is
    /// the reason for its refusal.
    /// </summary>
    [Theory]
    [InlineData("ZibZib", "token:alice", 0)]
    [InlineData("ZibZib", "token:bob", GameServerErrorCode.LoginRefused)]
    [InlineData("ZibZib", "", GameServerErrorCode.LoginRefused)]
    [InlineData("BasicExamples", "token:alice", GameServerErrorCode.ZoneNotFound)]
    public async Task Log_in_needs_the_zone_and_the_token_the_backend_confirms_for_the_account(string zone, string token, short refusal)
    {
        await using var harness = await GameServerHarness.StartAsync();
        // Made by hand because the harness's Connect has a fixed zone; the harness does not track
        // this client, hence the Disconnect at the end.
        var client = new GameServerClient("127.0.0.1", harness.Server.Port, zone);
        var probe = new ClientProbe(client);
        client.Connect();
        probe.PumpUntil(() => client.IsConnected, "the connection");

        client.Login("alice", token);
        probe.PumpUntil(() => probe.Logins.Count + probe.LoginErrors.Count > 0, "the log-in answer");

        if (refusal == 0)
        {
            Assert.Equal("alice", Assert.Single(probe.Logins).Name);
            Assert.Same(probe.Logins[0], client.MyUser);
        }
        else
        {
            Assert.Equal([refusal], probe.LoginErrors);
            Assert.Null(client.MyUser);
            Assert.Empty(probe.Logins);
        }
        client.Disconnect();
    }

    [Fact]
    public async Task Refused_connection_may_log_in_again()
    {
        await using var harness = await GameServerHarness.StartAsync();
        var probe = harness.Connect();

        probe.Client.Login("alice", "wrong");
        probe.PumpUntil(() => probe.LoginErrors.Count > 0, "the refusal");
        // No new Connect comes first: the refusal must have left the connection open.
        probe.Client.Login("alice", GameServerHarness.TokenOf("alice"));
        probe.PumpUntil(() => probe.Logins.Count > 0, "the log-in");

        Assert.Equal(1, probe.KeepAlive().GetLong("online"));
    }

    [Fact]
    public async Task Log_in_delivers_the_zones_room_list_with_variables()
    {
        await using var harness = await GameServerHarness.StartAsync();
        var bob = harness.LogIn("bob");
        bob.CreateAndJoin("m-7", new KeyedObject().PutString("gameType", "uno").PutInt("rank", 2));

        var alice = harness.LogIn("alice");

        // Read without further pumping, so the room must have arrived by the time the log-in was
        // reported.
        var room = Assert.Single(alice.Client.RoomList);
        Assert.Equal("m-7", room.Name);
        Assert.Equal(2, room.Variables.GetInt("rank"));
        Assert.Equal("uno", room.Variables.GetString("gameType"));
        Assert.Empty(alice.Client.JoinedRooms);
    }

    [Fact]
    public async Task Second_log_in_of_an_account_replaces_the_older_session_with_kick()
    {
        await using var harness = await GameServerHarness.StartAsync();
        var older = harness.LogIn("alice");
        older.CreateAndJoin("m-1", new KeyedObject().PutString("gameType", "caro"));

        var newer = harness.LogIn("alice");
        older.PumpUntil(() => older.Losses.Count > 0, "the older session's end");

        Assert.Equal(["kick"], older.Losses);
        // This round trip also pumps the newer client before its room list is read below. The
        // older session was the only user in m-1, and the room goes with it.
        var counts = newer.KeepAlive();
        Assert.Equal(1, counts.GetLong("online"));
        Assert.Equal(0, counts.GetLong("caro"));
        Assert.Empty(newer.Client.RoomList);
    }
}
