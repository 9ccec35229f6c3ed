using System.Numerics;

namespace ZibZib.Engine.UI;

/// <summary>
/// An axis-aligned rectangle in layout space, where y grows upwards: local rectangles of transforms and
/// rectangles in screen space (origin at the bottom-left corner of the screen).
/// </summary>
public readonly record struct LayoutRect(float X, float Y, float Width, float Height)
{
    public float XMin => X;

    public float YMin => Y;

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Edges count as inside, so a point on the border of two touching rectangles hits both.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    public LayoutRect Intersect(LayoutRect other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var r = Math.Min(XMax, other.XMax);
        var t = Math.Min(YMax, other.YMax);
        return new LayoutRect(x, y, Math.Max(0, r - x), Math.Max(0, t - y));
    }

    public static LayoutRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
