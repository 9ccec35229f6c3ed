using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Logging;

namespace ZibZib.Engine.Raylib.Tests;

/// <summary>
/// The one thread that owns the window and its GL context (test threads come from the pool, and GL
/// calls from them fail silently). The window opens on first use, so skipped runs never open one.
/// </summary>
public sealed class RenderThread : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    private readonly CapturingLogSink _log = new();
    private EngineHostOptions? _options;
    private WindowedHost? _host;

    public RenderThread()
    {
        _thread = new Thread(() =>
        {
            foreach (var work in _work.GetConsumingEnumerable()) work();
        }) { IsBackground = true, Name = "render" };
        _thread.Start();
    }

    /// <summary>Runs the work on the render thread with the window's host and returns its result or rethrows its exception.</summary>
    public T Run<T>(Func<WindowedHost, T> work)
    {
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            try
            {
                var host = Host();
                // Unpaced frames: a test steps virtual time, and the window would otherwise wait a real 1/60 s per frame.
                host.Application.TargetFrameRate = 0;
                result = work(host);
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        if (!done.Wait(TimeSpan.FromMinutes(3))) throw new TimeoutException("The render thread did not answer.");
        failure?.Throw();
        return result;
    }

    public void Run(Action<WindowedHost> work) => Run(host =>
    {
        work(host);
        return 0;
    });

    /// <summary>Draws one frame with the given work in the draw stage and returns the captured picture.</summary>
    public Picture DrawAndCapture(Action<RaylibDrawSurface> draw) => Run(host => FrameAndCapture(host, draw));

    /// <summary>The same, for work already on the render thread.</summary>
    public Picture FrameAndCapture(WindowedHost host, Action<RaylibDrawSurface> draw)
    {
        Picture? captured = null;
        Action drawStep = () => draw(host.Surface);
        Action captureStep = () => captured = host.CaptureFrame();
        host.AddFrameStep(FrameStage.Draw, drawStep);
        host.AddFrameStep(FrameStage.EndOfFrame, captureStep);
        _log.Clear();
        try
        {
            host.Frame();
        }
        finally
        {
            host.RemoveFrameStep(FrameStage.Draw, drawStep);
            host.RemoveFrameStep(FrameStage.EndOfFrame, captureStep);
        }
        var errors = _log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message).ToArray();
        if (errors.Length > 0) throw new InvalidOperationException("The frame logged errors: " + string.Join("\n", errors));
        return captured ?? throw new InvalidOperationException("The frame was not captured.");
    }

    private WindowedHost Host()
    {
        if (_host != null) return _host;
        _options = EngineHostOptions.ForTemporaryFolder("zibzib-window");
        _host = new WindowedHost(_options);
        _host.Log.AddSink(_log);
        return _host;
    }

    public void Dispose()
    {
        _work.Add(() =>
        {
            _host?.Dispose();
            if (_options != null) Directory.Delete(_options.DataFolder, recursive: true);
        });
        _work.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(30));
        _work.Dispose();
    }
}
