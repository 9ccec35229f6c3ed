using System.Diagnostics;
using ZibZib.Platform.GameServer;

namespace ZibZib.Tests.Rooms;

/// <summary>
/// Loopback frames take real time to cross while a stepped clock would run on: a table test waits here, between
/// frames, until the client has read every frame the server wrote and the other way round.
/// </summary>
public static class WireQuiet
{
    public static bool Wait(IGameServerClient? client, FrameCounts server, TimeSpan? limit = null)
    {
        if (client is not GameServerClient { Frames: var mine }) return true;
        var clock = Stopwatch.StartNew();
        var bound = limit ?? TimeSpan.FromSeconds(30);
        var spin = new SpinWait();
        while (mine.Read != server.Written || server.Read != mine.Written)
        {
            if (clock.Elapsed > bound) return false;
            spin.SpinOnce(sleep1Threshold: 20);
        }
        return true;
    }
}
