using System.Diagnostics;
using ZibZib.Backend;
using ZibZib.Desktop;
using ZibZib.Engine;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Servers.GameServer;

namespace ZibZib.Tests.Rooms;

/// <summary>
/// Loopback frames take real time to cross while a stepped clock would run on: a table test waits here, between
/// frames, until the client has read every frame the server wrote and the other way round.
/// </summary>
public static class WireQuiet
{
    /// <summary>Only a stuck run waits this long; on a loaded machine a passing one can take minutes of real time.</summary>
    public static TimeSpan StuckAfter => HeadlessHost.StuckAfter;

    public static bool Wait(IGameServerClient? client, FrameCounts server, TimeSpan? limit = null)
    {
        if (client is not GameServerClient { Frames: var mine }) return true;
        var clock = Stopwatch.StartNew();
        var bound = limit ?? StuckAfter;
        var spin = new SpinWait();
        while (mine.Read != server.Written || server.Read != mine.Written)
        {
            if (clock.Elapsed > bound) return false;
            spin.SpinOnce(sleep1Threshold: 20);
        }
        return true;
    }

    /// <summary>
    /// Whether a frame is on its way between the connected client and the server: before the log-in, one the client wrote
    /// without its answer (the handshake and the log-in are answered once each); after it, one either side of its
    /// connection wrote and the other has not read.
    /// </summary>
    public static bool Crossing(GameServerClient? client, params LocalGameServer?[] servers)
    {
        if (client is not { IsConnected: true }) return false;
        var mine = client.Frames;
        if (client.MyUser is not { } user) return mine.Written > mine.Read;
        foreach (var server in servers)
        {
            if (server?.FramesOf(user.Id) is { } theirs) return mine.Read != theirs.Written || theirs.Read != mine.Written;
        }
        return false;
    }

    /// <summary>
    /// Whether the player's game-server connection has something on its way: the connection still opening (its
    /// ten-second limit runs on the virtual clock), or a frame between the client and a server crossing.
    /// </summary>
    public static bool Crossing(SmartFoxController? connection, GameServerClient? client, params LocalGameServer?[] servers)
    {
        if (connection is { IsOpening: true }) return true;
        return Crossing(client ?? connection?.ServerClient as GameServerClient, servers);
    }

    /// <summary>A backend request of the current host without its answer.</summary>
    public static bool BackendUnanswered() => CorvexRequestController.Instance.Unanswered > 0;

    /// <summary>
    /// Steps frames until the condition holds, as the program's road tests run: while <paramref name="inFlight"/>
    /// tells of an answer crossing a socket the frames are of no length, so no wait on the virtual clock runs out
    /// while a loaded machine is slow to deliver it; otherwise a frame waits a moment for work from outside and
    /// goes on at once when some arrives. A hold that lasts <see cref="HeadlessLoop.InFlightPatience"/> lets the
    /// clock go until nothing is in flight once more, so a count that never matches cannot stop it.
    /// The real-time limit only ends a stuck run.
    /// </summary>
    public static bool Run(HeadlessHost host, Func<bool> condition, Func<bool> inFlight, TimeSpan? limit = null)
    {
        var bound = limit ?? StuckAfter;
        var began = Stopwatch.StartNew();
        var patient = true;
        while (!condition())
        {
            if (began.Elapsed >= bound || host.HasQuit) return false;
            if (patient && inFlight())
            {
                var held = Stopwatch.StartNew();
                while (inFlight() && !condition() && !host.HasQuit)
                {
                    if (held.Elapsed >= HeadlessLoop.InFlightPatience)
                    {
                        patient = false;
                        break;
                    }
                    host.Dispatcher.WaitForWork(TimeSpan.FromMilliseconds(1));
                    host.Frame(0f);
                }
                continue;
            }
            if (!patient && !inFlight()) patient = true;
            host.Dispatcher.WaitForWork(TimeSpan.FromSeconds(host.FrameDelta / HeadlessLoop.HeldSpeedUp));
            host.Frame();
        }
        return true;
    }
}
