/*
 * Gives each tween test its own host and a log sink attached to it, and disposes the host
 * afterwards. Derived classes create objects on that host, step it, and inspect the sink for
 * messages.
 */
using ZibZib.Engine.Logging;

namespace ZibZib.Engine.Tests.Tweening;

/// <summary>A headless host whose frames last 1/16 s, so sums of frame times are exact.</summary>
public abstract class TweenTestBase : IDisposable
{
    protected const float Step = 1f / 16f;

    protected TweenTestBase()
    {
        Host = new HeadlessHost { FrameDelta = Step };
        // Sink is already set here, because property initialisers run before the constructor body.
        Host.Log.AddSink(Sink);
    }

    protected HeadlessHost Host { get; }

    protected CapturingLogSink Sink { get; } = new();

    protected SceneObject NewObject(string name = "Object", SceneObject? parent = null) => new(Host, name, parent);

    protected void AssertNothingLogged() => Assert.Empty(Sink.Entries);

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
