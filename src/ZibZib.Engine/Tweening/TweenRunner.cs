/*
 * Keeps newly started tweens in a waiting list and moves them to the running list in a later
 * frame's step, so a callback that starts a tween does not change the list being stepped. The
 * first request for a host's runner hooks that step into the host's frame loop. Killing only marks
 * a tween; the step then drops those killed, completed or taken over by a sequence, which drives
 * them itself.
 */
namespace ZibZib.Engine.Tweening;

/// <summary>
/// The tweens of one host, stepped once a frame at <see cref="FrameStage.Tweens"/> in creation order, so when two
/// tweens drive one property the later one's write wins. A tween starts stepping on the frame after it was created.
/// </summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> _running = new();
    private readonly List<Tween> _added = new();
    private EngineHost? _host;

    /// <summary>The runner of <paramref name="host"/>, installed on first use.</summary>
    public static TweenRunner Of(EngineHost host)
    {
        var runner = host.GetStatic<TweenRunner>();
        // A null host marks first use, so the step is registered once per runner.
        if (runner._host == null)
        {
            runner._host = host;
            host.AddFrameStep(FrameStage.Tweens, runner.Step);
        }
        return runner;
    }

    public T Add<T>(T tween) where T : Tween
    {
        _host!.CheckMainThread("Starting a tween");
        tween.CreatedFrame = _host!.Time.FrameCount;
        _added.Add(tween);
        return tween;
    }

    public void EnsureCapacity(int count)
    {
        _running.EnsureCapacity(count);
        _added.EnsureCapacity(count);
    }

    public int Kill(object target, bool complete)
    {
        var key = Tweens.TargetKey(target);
        var killed = KillIn(_running, _running.Count, key, complete);
        return killed + KillIn(_added, _added.Count, key, complete);
    }

    /// <summary>
    /// The count is fixed on entry, so a tween that a completion callback appends to this list is
    /// not killed in the same pass.
    /// </summary>
    private static int KillIn(List<Tween> tweens, int count, object? key, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < count && i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || tween.Parent != null || !ReferenceEquals(Tweens.TargetKey(tween.Target), key)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    private void Step()
    {
        var host = _host!;
        var frame = host.Time.FrameCount;
        // Tweens are added in frame order, so the ready ones form a prefix: at frame 8, stamps 7,
        // 7, 8 give 2.
        var ready = 0;
        while (ready < _added.Count && _added[ready].CreatedFrame < frame) ready++;
        if (ready > 0)
        {
            for (var i = 0; i < ready; i++) _running.Add(_added[i]);
            _added.RemoveRange(0, ready);
        }

        var scaled = host.Time.DeltaTime;
        var unscaled = host.Time.UnscaledDeltaTime;
        var count = _running.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (tween.IsActive && tween.Parent == null) Run(host, tween, tween.IsUnscaled ? unscaled : scaled);
            // Checked again because running may have ended the tween. Survivors slide down in
            // order, and kept never passes i, so no unvisited tween is overwritten.
            if (tween.IsActive && tween.Parent == null) _running[kept++] = tween;
        }
        if (kept < count) _running.RemoveRange(kept, count - kept);
    }

    private static void Run(EngineHost host, Tween tween, float delta)
    {
        if (!Tweens.IsAlive(tween.Target))
        {
            tween.KillSilently();
            return;
        }
        try
        {
            tween.Advance(delta);
        }
        catch (Exception e)
        {
            // An exception from a setter or callback ends this tween alone; the others still step.
            host.Log.Exception(e, "Tween");
            tween.KillSilently();
        }
    }
}
