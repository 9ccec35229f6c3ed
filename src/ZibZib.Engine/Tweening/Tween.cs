using ZibZib.Engine.Timing;

namespace ZibZib.Engine.Tweening;

/// <summary>
/// One animation run by the host's tween runner, or by the sequence it was added to. Configured through the chained
/// settings of <see cref="TweenSettings"/>; start values are read when the delay ends, not at creation.
/// </summary>
public abstract class Tween
{
    private double _elapsed;
    private double _renderedPosition = -1;
    private bool _captured;
    private bool _startCalled;
    private float _delay;
    private int _loops = 1;

    private protected Tween(double duration, Ease ease)
    {
        DurationSeconds = Math.Max(0, duration);
        Ease = ease;
    }

    /// <summary>What the tween animates, for <see cref="Tweens.Kill"/>; a destroyed scene object, transform or component ends it silently.</summary>
    public object? Target { get; internal set; }

    public float Delay
    {
        get => _delay;
        internal set
        {
            ThrowIfNested();
            _delay = Math.Max(0f, value);
        }
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration => (float)DurationSeconds;

    public Ease Ease { get; internal set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops
    {
        get => _loops;
        internal set
        {
            ThrowIfNested();
            _loops = value < 0 ? -1 : Math.Max(1, value);
        }
    }

    public LoopType LoopType { get; internal set; }

    /// <summary>Runs on real time instead of game time (ignored inside a sequence, which keeps its own time).</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>The delay has passed and the start values were read.</summary>
    public bool IsStarted => _captured;

    /// <summary>The tween reached its end (every loop played, or completed by a kill).</summary>
    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsActive => !IsKilled && !IsComplete;

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Sequence? Parent { get; set; }

    internal int CreatedFrame { get; set; }

    internal double DurationSeconds { get; private protected set; }

    internal bool HasRun => _elapsed > 0 || _startCalled || _captured;

    /// <summary>Inside a sequence an endless tween plays one loop.</summary>
    internal int EffectiveLoops => _loops < 0 && Parent != null ? 1 : _loops;

    internal double TotalDuration => EffectiveLoops < 0 ? double.PositiveInfinity : DurationSeconds * EffectiveLoops;

    /// <summary>How many passes of its own change one full run adds, for incremental loops of an enclosing sequence.</summary>
    internal int NetPasses => LoopType switch
    {
        LoopType.Incremental => EffectiveLoops,
        LoopType.Yoyo when EffectiveLoops % 2 == 0 => 0,
        _ => 1,
    };

    /// <summary>
    /// Stops the tween. Without <paramref name="complete"/> it stays where it is and no callback runs; with it the end
    /// values are applied and the start (when not yet run), update and complete callbacks run.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete && !IsComplete && Tweens.IsAlive(Target)) CompleteNow();
        IsKilled = true;
        OnKilled();
    }

    /// <summary>Jumps to <paramref name="seconds"/> into its play (after its delay), as if that much time had passed.</summary>
    public void Goto(float seconds)
    {
        if (IsKilled) return;
        _elapsed = _delay + Math.Max(0, seconds);
        RenderAt(_elapsed);
    }

    internal void Advance(double delta)
    {
        _elapsed += delta;
        RenderAt(_elapsed);
    }

    /// <summary>Shows the tween at <paramref name="time"/> seconds after its creation (delay included).</summary>
    internal void RenderAt(double time)
    {
        if (IsKilled) return;
        double position;
        if (!EngineTime.IsDue(time, _delay))
        {
            if (!_captured) return;
            position = 0;
        }
        else
        {
            if (!BeginIfNeeded()) return;
            position = EngineTime.IsDue(time, _delay + TotalDuration) ? TotalDuration : Math.Clamp(time - _delay, 0, TotalDuration);
        }
        if (position == _renderedPosition) return;
        _renderedPosition = position;
        var (loop, fraction) = LoopAt(position);
        ApplyLoop(loop, fraction);
        if (IsKilled) return;
        UpdateCallback?.Invoke();
        if (position >= TotalDuration && !IsComplete && !IsKilled)
        {
            IsComplete = true;
            CompleteCallback?.Invoke();
        }
    }

    /// <summary>The eased progress within a loop: yoyo loops of odd index play backwards. Linear stays in double precision for long timelines.</summary>
    internal double Shape(int loop, double fraction)
    {
        var t = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1 - fraction : fraction;
        return Ease == Ease.Linear ? Math.Clamp(t, 0, 1) : Easing.Evaluate(Ease, (float)t);
    }

    /// <summary>Back to the start of its first loop, so an enclosing sequence can play it again.</summary>
    internal void Rewind()
    {
        if (!_captured) return;
        ResetToStart();
        _renderedPosition = 0;
        IsComplete = false;
        _startCalled = false;
    }

    /// <summary>Moves its values on by <paramref name="passes"/> runs, for incremental loops of an enclosing sequence.</summary>
    internal void Shift(int passes)
    {
        if (!_captured) return;
        ShiftValues(passes);
        IsComplete = false;
        _startCalled = false;
    }

    internal void KillSilently()
    {
        IsKilled = true;
        OnKilled();
    }

    /// <summary>Reads the start values.</summary>
    private protected abstract void Capture();

    /// <summary>Shows the tween at <paramref name="fraction"/> (0..1) of loop <paramref name="loop"/>.</summary>
    private protected abstract void ApplyLoop(int loop, double fraction);

    private protected abstract void ResetToStart();

    private protected abstract void ShiftValues(int passes);

    private protected virtual void OnKilled()
    {
    }

    private bool BeginIfNeeded()
    {
        if (!_startCalled)
        {
            _startCalled = true;
            StartCallback?.Invoke();
            if (IsKilled) return false;
        }
        if (!_captured)
        {
            _captured = true;
            Capture();
        }
        return true;
    }

    private (int Loop, double Fraction) LoopAt(double position)
    {
        var loops = EffectiveLoops;
        if (DurationSeconds <= 0) return (loops < 0 ? 0 : loops - 1, 1);
        if (position >= TotalDuration) return (loops - 1, 1);
        var passes = position / DurationSeconds;
        var loop = (int)Math.Min(Math.Floor(passes), int.MaxValue - 1);
        return (loop, passes - loop);
    }

    private void CompleteNow()
    {
        if (!BeginIfNeeded()) return;
        if (EffectiveLoops >= 0)
        {
            RenderAt(_delay + TotalDuration);
            return;
        }
        var current = Math.Max(_renderedPosition, 0);
        var loop = DurationSeconds <= 0 ? 0 : (int)Math.Min(Math.Floor(current / DurationSeconds), int.MaxValue - 1);
        ApplyLoop(loop, 1);
        if (IsKilled) return;
        UpdateCallback?.Invoke();
        IsComplete = true;
        CompleteCallback?.Invoke();
    }

    private void ThrowIfNested()
    {
        if (Parent != null) throw new InvalidOperationException("Set the delay and loops of a tween before adding it to a sequence.");
    }
}
