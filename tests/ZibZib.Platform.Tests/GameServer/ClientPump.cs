using System.Diagnostics;
using ZibZib.Platform.GameServer;

namespace ZibZib.Platform.Tests.GameServer;

internal static class ClientPump
{
    /// <summary>Pumps the client, waiting on its socket between pumps, until the condition holds; fails after ten seconds.</summary>
    public static void PumpUntil(this GameServerClient client, Func<bool> condition, string what)
    {
        var started = Stopwatch.StartNew();
        while (true)
        {
            client.ProcessEvents();
            if (condition()) return;
            var left = TimeSpan.FromSeconds(30) - started.Elapsed;
            if (left <= TimeSpan.Zero) throw new TimeoutException("Still waiting for " + what);
            client.WaitForEvents(left);
        }
    }
}
