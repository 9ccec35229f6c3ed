// The program's real-time loop paces frames to the target rate by sleeping between them; it is the one place
// outside a test where real time passes, so the engine's clock rule does not apply here.
#pragma warning disable RS0030

using System.Diagnostics;
using ZibZib.Engine;

namespace ZibZib.Desktop;

/// <summary>Runs a headless host in real time: one frame per period of the target frame rate, until it quits.</summary>
public static class HeadlessLoop
{
    public static void Run(HeadlessHost host)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        while (!host.HasQuit)
        {
            var rate = host.Application.TargetFrameRate;
            var period = rate > 0 ? TimeSpan.FromSeconds(1.0 / rate) : TimeSpan.Zero;
            var start = clock.Elapsed;
            var delta = host.Time.FrameCount == 0 ? period : start - last;
            last = start;
            host.Frame((float)delta.TotalSeconds);
            var rest = period - (clock.Elapsed - start);
            if (rest > TimeSpan.Zero) Thread.Sleep(rest);
        }
    }
}
