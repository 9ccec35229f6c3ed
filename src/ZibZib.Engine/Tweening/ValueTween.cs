namespace ZibZib.Engine.Tweening;

/// <summary>A tween of one value from where it is when the delay ends to an end value, written through a setter each frame.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly ValueMath<T> _math;
    private readonly TweenCurve<T> _curve;
    private readonly T _endSetting;
    private T _start = default!;
    private T _end = default!;
    private int _shift;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, ValueMath<T> math, TweenCurve<T> curve)
        : base(duration, Ease.OutQuad)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _endSetting = end;
        _math = math;
        _curve = curve;
    }

    /// <summary>The end value is added to the start value instead of replacing it.</summary>
    public bool IsRelative { get; internal set; }

    private protected override void Capture()
    {
        _start = _getter();
        _end = IsRelative ? _math.Add(_start, _endSetting) : _endSetting;
        _curve.Begin(ref _start, ref _end, IsRelative);
    }

    private protected override void ApplyLoop(int loop, double fraction)
    {
        var passes = _shift + (LoopType == LoopType.Incremental ? loop : 0);
        var start = _start;
        var end = _end;
        if (passes != 0)
        {
            start = _math.Lerp(_start, _end, passes);
            end = _math.Lerp(_start, _end, passes + 1);
        }
        _setter(_curve.Evaluate(_math, start, end, (float)Shape(loop, fraction)));
    }

    private protected override void ResetToStart()
    {
        _shift = 0;
        _setter(_curve.Evaluate(_math, _start, _end, (float)Shape(0, 0)));
    }

    private protected override void ShiftValues(int passes) => _shift += passes * NetPasses;
}
