/*
 * Rectangle arithmetic in which the left and top edges count as inside and Right and Bottom as
 * outside.
 */
namespace ZibZib.Engine.Drawing;

/// <summary>An axis-aligned rectangle in screen pixels, y growing downwards.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool Contains(float x, float y) => x >= X && x < Right && y >= Y && y < Bottom;

    public RectF Intersect(RectF other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var r = Math.Min(Right, other.Right);
        var b = Math.Min(Bottom, other.Bottom);
        // Clamping keeps disjoint inputs from giving negative sizes: 0 to 10 against 20 to 25
        // gives width 0.
        return new RectF(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }
}
