using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.GameServer;

/// <summary>
/// The backend of the same process reads the zone's user count under its own lock, while the zone calls the
/// backend (a game room made) under the zone's: the count must be read without waiting on the zone.
/// </summary>
public class UserCountTests
{
    [Fact]
    public async Task The_user_count_follows_log_ins_and_leaves_and_is_read_while_the_zone_calls_out()
    {
        var counted = new List<int>();
        GameServerHarness? running = null;
        await using var harness = await GameServerHarness.StartAsync(roomCreated: _ =>
        {
            // As the backend would: another thread reads the count while this call waits for its answer.
            var read = Task.Run(() => running!.Server.UserCount);
            lock (counted) counted.Add(read.Wait(TimeSpan.FromSeconds(30)) ? read.Result : -1);
        });
        running = harness;
        Assert.Equal(0, harness.Server.UserCount);
        var bob = harness.LogIn("bob");
        var alice = harness.LogIn("alice");
        Assert.Equal(2, harness.Server.UserCount);

        bob.CreateAndJoin("m-1", new KeyedObject().PutString("gameType", "uno"));
        lock (counted) Assert.Equal([2], counted);

        alice.Client.Disconnect();
        bob.PumpUntil(() => harness.Server.UserCount == 1, "alice's leave counted");
        // The same account logging in again replaces its session: still one user.
        harness.LogIn("bob");
        Assert.Equal(1, harness.Server.UserCount);
    }
}
