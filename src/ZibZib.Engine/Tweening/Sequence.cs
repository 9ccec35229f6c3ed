using ZibZib.Engine.Timing;

namespace ZibZib.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Its tweens are driven by the sequence, not by the runner;
/// it is built before it starts and cannot change afterwards. Tweens of a step run in timeline order, and in a
/// restart or incremental loop they replay with their callbacks.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private double _lastPlacement;
    private double _timeline = -1;
    private int _loop;

    internal Sequence()
        : base(0, Ease.Linear)
    {
    }

    /// <summary>Adds the tween at the current end of the sequence.</summary>
    public Sequence Append(Tween tween) => Place(DurationSeconds, tween);

    /// <summary>Adds the tween at the same time as the tween added last, so they play together.</summary>
    public Sequence Join(Tween tween) => Place(_lastPlacement, tween);

    /// <summary>Adds the tween at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Place(Math.Max(0f, time), tween);

    /// <summary>Adds a gap of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ThrowIfStarted();
        DurationSeconds += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a callback at the current end of the sequence.</summary>
    public Sequence AppendCallback(Action callback) => AddCallback(DurationSeconds, callback);

    /// <summary>Adds a callback at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence InsertCallback(float time, Action callback) => AddCallback(Math.Max(0f, time), callback);

    private protected override void Capture()
    {
    }

    private protected override void ApplyLoop(int loop, double fraction)
    {
        while (_loop < loop && !IsKilled)
        {
            MoveTimeline(LoopEnd(_loop), callbacks: true);
            _loop++;
            EnterLoopForward();
        }
        while (_loop > loop && !IsKilled)
        {
            MoveTimeline(LoopStart(_loop), callbacks: true);
            _loop--;
            EnterLoopBackward();
        }
        if (!IsKilled) MoveTimeline(DurationSeconds * Shape(loop, fraction), callbacks: true);
    }

    private protected override void ResetToStart()
    {
        for (var i = _entries.Count - 1; i >= 0; i--) _entries[i].Tween?.Rewind();
        _loop = 0;
        _timeline = -1;
    }

    private protected override void ShiftValues(int passes)
    {
        foreach (var entry in _entries) entry.Tween?.Shift(passes * NetPasses);
        _loop = 0;
        _timeline = -1;
    }

    private protected override void OnKilled()
    {
        foreach (var entry in _entries) entry.Tween?.KillSilently();
    }

    private bool IsMirrored(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    private double LoopStart(int loop) => IsMirrored(loop) ? DurationSeconds : 0;

    private double LoopEnd(int loop) => IsMirrored(loop) ? 0 : DurationSeconds;

    private void EnterLoopForward()
    {
        switch (LoopType)
        {
            case LoopType.Restart:
                for (var i = _entries.Count - 1; i >= 0; i--) _entries[i].Tween?.Rewind();
                _timeline = -1;
                break;
            case LoopType.Incremental:
                foreach (var entry in _entries) entry.Tween?.Shift(1);
                _timeline = -1;
                break;
        }
    }

    /// <summary>Played backwards (inside a yoyo sequence) into the previous loop: its tweens go to where that loop ended.</summary>
    private void EnterLoopBackward()
    {
        if (LoopType == LoopType.Yoyo) return;
        if (LoopType == LoopType.Incremental)
        {
            foreach (var entry in _entries) entry.Tween?.Shift(-1);
        }
        _timeline = -1;
        MoveTimeline(DurationSeconds, callbacks: false);
    }

    private void MoveTimeline(double to, bool callbacks)
    {
        var from = _timeline;
        if (to > from)
        {
            for (var i = 0; i < _entries.Count && !IsKilled; i++)
            {
                var entry = _entries[i];
                if (entry.Tween != null) Render(entry, to);
                else if (callbacks && !EngineTime.IsDue(from, entry.Start) && EngineTime.IsDue(to, entry.Start)) entry.Callback!();
            }
        }
        else if (to < from)
        {
            for (var i = _entries.Count - 1; i >= 0 && !IsKilled; i--)
            {
                var entry = _entries[i];
                if (entry.Tween != null) Render(entry, to);
                else if (callbacks && to <= entry.Start && entry.Start < from) entry.Callback!();
            }
        }
        _timeline = to;
    }

    private static void Render(Entry entry, double timeline)
    {
        var tween = entry.Tween!;
        if (tween.IsKilled) return;
        if (!Tweens.IsAlive(tween.Target))
        {
            tween.KillSilently();
            return;
        }
        tween.RenderAt(timeline - entry.Placement);
    }

    private Sequence Place(double placement, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfStarted();
        if (tween.Parent != null) throw new ArgumentException("The tween is already in a sequence.", nameof(tween));
        if (tween.HasRun || tween.IsKilled) throw new ArgumentException("Only a tween that has not run yet can be added to a sequence.", nameof(tween));
        for (Tween? outer = this; outer != null; outer = outer.Parent)
        {
            if (ReferenceEquals(outer, tween)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        }
        tween.Parent = this;
        _lastPlacement = placement;
        Add(new Entry(placement, placement + tween.Delay, tween, null));
        DurationSeconds = Math.Max(DurationSeconds, placement + tween.Delay + tween.TotalDuration);
        return this;
    }

    private Sequence AddCallback(double time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThrowIfStarted();
        Add(new Entry(time, time, null, callback));
        DurationSeconds = Math.Max(DurationSeconds, time);
        return this;
    }

    /// <summary>Keeps the entries ordered by the time they begin; entries beginning together keep the order they were added in.</summary>
    private void Add(Entry entry)
    {
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > entry.Start) index--;
        _entries.Insert(index, entry);
    }

    private void ThrowIfStarted()
    {
        if (HasRun) throw new InvalidOperationException("A sequence cannot change once it has started.");
    }

    private readonly record struct Entry(double Placement, double Start, Tween? Tween, Action? Callback);
}
