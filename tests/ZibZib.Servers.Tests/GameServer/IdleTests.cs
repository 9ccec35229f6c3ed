/*
 * Moves the server's virtual clock by hand to check both sides of the idle limit.
 */
namespace ZibZib.Servers.Tests.GameServer;

public class IdleTests
{
    [Fact]
    public async Task Client_silent_longer_than_the_idle_limit_is_dropped_with_idle_on_the_servers_clock()
    {
        await using var harness = await GameServerHarness.StartAsync();
        var talker = harness.LogIn("talker");
        var silent = harness.LogIn("silent");

        harness.Clock.Advance(TimeSpan.FromSeconds(60));
        talker.KeepAlive();
        harness.Clock.Advance(TimeSpan.FromSeconds(30));
        // At 90 seconds the silent client has been quiet for 90 and the talker for 30, and both
        // stay; one second later 91 is too long, while the talker's last message is one second
        // old.
        harness.Server.SweepIdle();
        var atTheLimit = talker.KeepAlive().GetLong("online");
        harness.Clock.Advance(TimeSpan.FromSeconds(1));
        harness.Server.SweepIdle();
        silent.PumpUntil(() => silent.Losses.Count > 0, "the idle drop");

        Assert.Equal(2, atTheLimit);
        Assert.Equal(["idle"], silent.Losses);
        Assert.Equal(1, talker.KeepAlive().GetLong("online"));
        Assert.Empty(talker.Losses);
    }
}
