using System.Diagnostics;
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Benchmarks;

/// <summary>A headless portrait host with the popups and sticker pictures, and the worst frame of a fill.</summary>
internal sealed class ChatFill : IDisposable
{

    public ChatFill()
    {
        Host = new HeadlessHost();
        Host.Screen.SetSize(540, 960);
        UiSystem.InstallRecording(Host);
        StandardPopups.Register(Host);
        ZibZib.Social.SocialPopups.Register(Host);
        PackageResources.Register(Host);
        AccountService.Instance.MyAccount.id = "me";
        AccountService.Instance.MyAccount.name = "Bạn";
        Canvas = new SceneObject(Host, "Canvas");
        Canvas.AddComponent<Canvas>();
        var scaler = Canvas.AddComponent<CanvasScaler>();
        scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new System.Numerics.Vector2(720, 1280);
        Host.Frame(1f / 60f);
    }

    public HeadlessHost Host { get; }

    public SceneObject Canvas { get; }

    /// <summary>One frame: updates, routines and tweens, then the draw list.</summary>
    public double FrameMs(Action? before = null)
    {
        var start = Stopwatch.GetTimestamp();
        before?.Invoke();
        // The host's draw step records the draw list into the surface.
        Host.Frame(1f / 60f);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The median over several runs of each run's worst frame; each run starts from a collected heap.</summary>
    public static double MedianWorst(Func<double> run, int runs = 9)
    {
        run();
        var worst = Enumerable.Range(0, runs).Select(_ =>
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            return run();
        }).Order().ToList();
        return worst[runs / 2];
    }

    public static string Text(int i) => i % 7 == 3 ? "[STICKER]sticker_default" : "Dòng thứ " + i + ": tối nay ai vào một ván Caro không?";

    public void Dispose() => Host.Dispose();
}
