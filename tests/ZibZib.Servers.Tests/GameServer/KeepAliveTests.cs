/*
 * Checks the zone-level keep-alive and the client's lag monitor against a local server.
 * ClientProbe.KeepAlive is both the subject, for the counts it returns, and a fence, since its
 * answer comes after whatever the server sent earlier on that connection. The lag test drives a
 * virtual client clock, so round trips have exact lengths.
 */
using ZibZib.Engine.Timing;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.GameServer;

public class KeepAliveTests
{
    [Fact]
    public async Task Keep_alive_answers_the_users_online_and_one_count_per_game()
    {
        await using var harness = await GameServerHarness.StartAsync();
        var alice = harness.LogIn("alice");
        var bob = harness.LogIn("bob");
        var carol = harness.LogIn("carol");
        harness.LogIn("dave");
        alice.CreateAndJoin("m-1", new KeyedObject().PutString("gameType", "ww"));
        bob.Join("m-1");
        carol.CreateAndJoin("m-2", new KeyedObject().PutString("gameType", "kitten"));

        var counts = alice.KeepAlive();

        var answer = alice.Responses.Last();
        Assert.Equal("ka.1", answer.Command);
        Assert.Null(answer.Room);
        Assert.Equal(["online", "ww", "kitten", "uno", "cocangua", "caro", "dapheo"], counts.Keys);
        Assert.All(counts.Keys, key => Assert.Equal(KeyedValueType.Long, counts.TypeOf(key)));
        Assert.Equal(4, counts.GetLong("online"));
        // Players are counted, not rooms: Alice and Bob share m-1 and give 2, while Dave, who is
        // in no room, adds only to online.
        Assert.Equal(2, counts.GetLong("ww"));
        Assert.Equal(1, counts.GetLong("kitten"));
        Assert.Equal(0, counts.GetLong("uno"));
    }

    [Fact]
    public async Task Other_zone_commands_get_no_answer()
    {
        await using var harness = await GameServerHarness.StartAsync();
        var alice = harness.LogIn("alice");

        alice.Client.SendExtensionRequest("ka.2", null, null);
        alice.Client.SendExtensionRequest("t.13", new KeyedObject().PutString("message", "hi"), null);
        alice.KeepAlive();

        Assert.Equal(["ka.1"], alice.Responses.Select(r => r.Command));
    }

    [Fact]
    public async Task Lag_is_the_mean_round_trip_of_the_last_samples_on_the_clients_clock()
    {
        await using var harness = await GameServerHarness.StartAsync();
        var clock = new VirtualTimeProvider(DateTimeOffset.UnixEpoch);
        var alice = harness.LogIn("alice", clock);
        alice.Client.EnableLagMonitor(true, 5, 2);

        // Pings fall at 0, 5000 and 10,000 ms, since 40 + 4960 and 60 + 4940 each fill the
        // five-second interval. The window of two samples gives 40, then (40 + 60) / 2 = 50, then
        // (60 + 100) / 2 = 80.
        foreach (var (roundTrip, wait) in new[] { (40, 0), (60, 4960), (100, 4940) })
        {
            clock.Advance(TimeSpan.FromMilliseconds(wait));
            alice.Client.ProcessEvents();
            Assert.True(alice.Client.WaitForEvents(TimeSpan.FromSeconds(30)), "the echo arrives");
            // The echo has arrived but is not yet processed, so moving the clock now sets the
            // measured round trip.
            clock.Advance(TimeSpan.FromMilliseconds(roundTrip));
            alice.Client.ProcessEvents();
        }
        // This stops at 14,100 ms, short of the next ping at 15,000, so no fourth value is
        // expected.
        clock.Advance(TimeSpan.FromMilliseconds(4000));
        alice.KeepAlive();

        Assert.Equal([40, 50, 80], alice.Lags.Select(l => l.GetInt("lagValue")));
    }
}
