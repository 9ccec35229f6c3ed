/*
 * Measures the bytes this thread allocates over 60 frames for a host with 200 bare objects and for
 * one whose objects also run endless tweens and sequences, and demands equal figures, so the
 * host's own allocations cancel out.
 */
using System.Numerics;

namespace ZibZib.Engine.Tests.Tweening;

using ZibZib.Engine.Tweening;

public sealed class TweenAllocationTests
{
    [Fact]
    public void Steady_frames_of_running_tweens_and_sequences_allocate_nothing_beyond_the_bare_host()
    {
        Assert.Equal(SteadyFrameAllocations(withTweens: false), SteadyFrameAllocations(withTweens: true));
    }

    private static long SteadyFrameAllocations(bool withTweens)
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < 200; i++)
        {
            var transform = new SceneObject(host, "moving").Transform;
            if (!withTweens) continue;
            transform.LocalMoveTo(new Vector3(i, 1, 0), 0.5f).SetLoops(-1, LoopType.Yoyo);
            Tweens.Sequence()
                .Append(transform.LocalScaleTo(2f, 0.25f))
                .Append(transform.LocalRotateTo(new Vector3(0, 0, 720), 0.25f))
                .SetLoops(-1);
        }
        // Creation and the first frames may allocate, so they run before the first reading.
        host.Frames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(60);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
