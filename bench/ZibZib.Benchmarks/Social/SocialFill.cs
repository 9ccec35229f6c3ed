using System.Diagnostics;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.Benchmarks;

/// <summary>
/// The worst frame (updates and draw list) while a popup fills its rows, over several openings after a warm-up one.
/// The figure is the lowest of a few such runs, each on a fresh host: a frame the machine took from the process
/// (a virtual machine's neighbour, another program) lands in one run, while the popup's own cost is in all of them.
/// </summary>
internal static class SocialFill
{
    private const int Runs = 3;

    public static double WorstFrameMs(Action fill, Action open, Action close, float seconds, int openings = 4) =>
        Enumerable.Range(0, Runs).Min(_ => OneRun(fill, open, close, seconds, openings));

    private static double OneRun(Action fill, Action open, Action close, float seconds, int openings)
    {
        using var host = new HeadlessHost();
        host.Screen.SetSize(540, 960);
        var surface = UiSystem.InstallRecording(host);
        var renderer = UiSystem.Current.Renderer;
        StandardPopups.Register(host);
        SocialPopups.Register(host);
        Economy.PackageResources.Register(host);
        new SceneObject(host, "Canvas").AddComponent<Canvas>();
        fill();
        var worst = 0.0;
        for (var n = 0; n < openings; n++)
        {
            open();
            var frames = (int)(seconds * 60);
            for (var i = 0; i < frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                host.Frame(1f / 60f);
                renderer.Render(surface);
                var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (n > 0) worst = Math.Max(worst, ms);
            }
            close();
            for (var i = 0; i < 30; i++) host.Frame(1f / 60f);
        }
        return worst;
    }
}
