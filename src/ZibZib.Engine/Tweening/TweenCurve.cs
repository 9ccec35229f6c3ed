namespace ZibZib.Engine.Tweening;

/// <summary>The shape of a value tween between its start and end: a straight line unless a shortcut needs another path.</summary>
internal class TweenCurve<T>
{
    public static readonly TweenCurve<T> Straight = new();

    /// <summary>Called once when the start value has been read; may adjust the start and end.</summary>
    public virtual void Begin(ref T start, ref T end, bool relative)
    {
    }

    public virtual T Evaluate(ValueMath<T> math, T start, T end, float eased) => math.Lerp(start, end, eased);
}
