// The program's real-time loop paces frames to the target rate by sleeping between them; it is the one place
// outside a test where real time passes, so the engine's clock rule does not apply here.
#pragma warning disable RS0030

using System.Diagnostics;
using ZibZib.Engine;

namespace ZibZib.Desktop;

/// <summary>Runs a host until it quits: a headless one in real time, or either kind leaping over waits on a virtual clock.</summary>
public static class HeadlessLoop
{
    private static readonly Stopwatch Wall = Stopwatch.StartNew();

    /// <summary>Real time since the loop's first use, whatever pace the host's clock keeps.</summary>
    public static TimeSpan WallTime => Wall.Elapsed;

    /// <summary>
    /// Frames back to back, each a whole period of the target frame rate on the host's virtual clock, so a
    /// wait of the program's own costs no real time. Work of the servers and sockets (all on the thread
    /// pool, the servers being in the process) still gets real time: after a frame the loop goes on only
    /// once the pool has nothing queued and no worker busy, or a real frame period has passed. Servers on the
    /// same clock keep their timers there, so they fire in their places among the program's.
    /// </summary>
    public static void RunJumpingWaits(HeadlessHost host) => RunJumpingWaits(host, host.FrameDelta, host.Frame);

    /// <summary>The same for any host, a window among them, given its frame.</summary>
    public static void RunJumpingWaits(EngineHost host, float frameDelta, Action<float> frame) =>
        RunOnVirtualClock(host, frameDelta, frame, (period, elapsed) => WaitForQuietPool(host, period, elapsed));

    /// <summary>
    /// The same frames where the pool is shared with other work (a test runner's), so its quiet tells
    /// nothing. After a frame the clock stands still while <paramref name="inFlight"/> tells of an answer
    /// still crossing a socket (for at most <see cref="InFlightPatience"/> of real time), frames of no
    /// length taking in what arrives; then the frame waits for work from outside for its period divided by
    /// <paramref name="speedUp"/>, and goes on at once when some arrives.
    /// </summary>
    public static void RunFaster(HeadlessHost host, double speedUp, Func<bool>? inFlight = null) => RunOnVirtualClock(host, host.FrameDelta, host.Frame, (period, elapsed) =>
    {
        if (inFlight != null) HoldWhile(host, host.Frame, inFlight, InFlightPatience);
        var rest = period / speedUp - elapsed();
        if (rest > TimeSpan.Zero) host.Dispatcher.WaitForWork(rest);
    });

    /// <summary>
    /// Against servers of another process, which keep real time: while <paramref name="alone"/> holds (a scripted
    /// player who has met no one yet) frames leap over the program's own waits as <see cref="RunJumpingWaits(EngineHost, float, Action{float})"/>
    /// does, and while <paramref name="inFlight"/> tells of an answer still crossing a socket frames of no length take
    /// it in, so no wait of the program's runs out before the server's answer (for at most <see cref="AloneHoldPatience"/>).
    /// Once the player is no longer alone, frames follow real time: another program, and the servers' pacing of
    /// a game, set the pace from there. <paramref name="meetsOthers"/> runs once, at that change.
    /// </summary>
    public static void RunLeapingWhileAlone(EngineHost host, float frameDelta, Action<float> frame, Func<bool> alone, Func<bool> inFlight, Action? meetsOthers = null)
    {
        RunOnVirtualClock(host, frameDelta, frame, (period, elapsed) =>
        {
            HoldWhile(host, frame, inFlight, AloneHoldPatience);
            WaitForQuietPool(host, period, elapsed);
        }, alone);
        if (host.HasQuit) return;
        meetsOthers?.Invoke();
        RunInRealTime(host, frameDelta, frame);
    }

    /// <summary>How long one leaping frame holds for an answer from servers elsewhere before it goes on regardless: their own time-out.</summary>
    public static readonly TimeSpan AloneHoldPatience = TimeSpan.FromSeconds(30);

    private static TimeSpan FramePeriod(EngineHost host, float frameDelta)
    {
        var rate = host.Application.TargetFrameRate;
        return TimeSpan.FromSeconds(rate > 0 ? 1.0 / rate : frameDelta);
    }

    /// <summary>How many times faster than real time a loop that holds the clock for answers in flight may run otherwise.</summary>
    public const double HeldSpeedUp = 40;

    /// <summary>How long one frame holds the clock for answers in flight before it goes on regardless.</summary>
    public static readonly TimeSpan InFlightPatience = TimeSpan.FromSeconds(5);

    private static void RunOnVirtualClock(EngineHost host, float frameDelta, Action<float> frame, Action<TimeSpan, Func<TimeSpan>> settle, Func<bool>? keepOn = null)
    {
        var clock = Stopwatch.StartNew();
        while (!host.HasQuit && keepOn?.Invoke() != false)
        {
            var period = FramePeriod(host, frameDelta);
            var start = clock.Elapsed;
            frame((float)period.TotalSeconds);
            settle(period, () => clock.Elapsed - start);
        }
    }

    /// <summary>Frames of no length take in what arrives while an answer is on its way, for at most <paramref name="patience"/>.</summary>
    private static void HoldWhile(EngineHost host, Action<float> frame, Func<bool> inFlight, TimeSpan patience)
    {
        if (!inFlight()) return;
        var held = Stopwatch.StartNew();
        while (!host.HasQuit && inFlight() && held.Elapsed < patience)
        {
            host.Dispatcher.WaitForWork(TimeSpan.FromMilliseconds(1));
            frame(0f);
        }
    }

    /// <summary>After a frame, waits until the pool has nothing queued and no worker busy, or the frame's real period has passed.</summary>
    private static void WaitForQuietPool(EngineHost host, TimeSpan period, Func<TimeSpan> elapsed)
    {
        var quiet = 0;
        while (quiet < QuietChecks && elapsed() < period)
        {
            quiet = PoolIsIdle() ? quiet + 1 : 0;
            if (quiet < QuietChecks) host.Dispatcher.WaitForWork(QuietGap);
        }
    }

    // Bytes on a loopback socket reach the pool a moment after they are written: idle counts when seen twice, a moment apart.
    private const int QuietChecks = 2;

    private static readonly TimeSpan QuietGap = TimeSpan.FromMilliseconds(0.05);

    private static bool PoolIsIdle()
    {
        if (ThreadPool.PendingWorkItemCount > 0) return false;
        ThreadPool.GetMaxThreads(out var maxWorkers, out var maxIo);
        ThreadPool.GetAvailableThreads(out var workers, out var io);
        return workers == maxWorkers && io == maxIo;
    }

    /// <summary>One frame per period of the target frame rate, in real time.</summary>
    public static void Run(HeadlessHost host) => RunInRealTime(host, 0f, host.Frame);

    /// <summary>Frames as long as the real time between them, paced to the target rate; a host's very first frame is one period long.</summary>
    private static void RunInRealTime(EngineHost host, float frameDelta, Action<float> frame)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        while (!host.HasQuit)
        {
            var period = FramePeriod(host, frameDelta);
            var start = clock.Elapsed;
            var delta = host.Time.FrameCount == 0 ? period : start - last;
            last = start;
            frame((float)delta.TotalSeconds);
            var rest = period - (clock.Elapsed - start);
            if (rest > TimeSpan.Zero) Thread.Sleep(rest);
        }
    }
}
