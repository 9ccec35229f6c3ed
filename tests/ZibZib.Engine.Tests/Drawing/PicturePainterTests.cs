using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.Tests.Drawing;

/// <summary>
/// Outlines and lines are measured only near their edges and big shapes are painted in bands; the pixels must be
/// those of measuring every pixel against every edge, blended in order.
/// </summary>
public sealed class PicturePainterTests
{
    private static readonly Color32 Ink = new(0x3A, 0x8F, 0xD0, 0xC0);
    private static readonly Color32 Solid = new(0xD6, 0x4B, 0x3A);

    [Theory]
    [InlineData(1, 3, 60)]
    [InlineData(2, 5, 60)]
    [InlineData(3, 9, 90)]
    [InlineData(4, 24, 400)]
    public void Polygons_and_lines_paint_as_measured_at_every_pixel_against_every_edge(int seed, int corners, int size)
    {
        var random = new Random(seed);
        var points = Enumerable.Range(0, corners)
            .Select(_ => new Vector2((float)random.NextDouble() * size * 1.2f - size * 0.1f, (float)random.NextDouble() * size * 1.2f - size * 0.1f))
            .ToArray();
        var painted = new Picture(size, size);
        var measured = new Picture(size, size);
        PicturePainter.FillRect(painted, new RectF(0, 0, size, size * 0.5f), Solid);
        PicturePainter.FillRect(measured, new RectF(0, 0, size, size * 0.5f), Solid);

        PicturePainter.FillPolygon(painted, points, Ink);
        PicturePainter.StrokePolyline(painted, points, 3.5f, Solid);
        Measure(measured, p => PolygonDistance(p, points), Ink);
        Measure(measured, p => PolylineDistance(p, points) - 1.75f, Solid);

        Assert.Equal(measured.Pixels, painted.Pixels);
    }

    [Fact]
    public void An_outline_with_a_point_that_is_no_number_paints_nothing()
    {
        var picture = new Picture(20, 20);

        PicturePainter.FillPolygon(picture, [new Vector2(1, 1), new Vector2(float.NaN, 5), new Vector2(18, 18)], Solid);

        Assert.All(picture.Pixels, b => Assert.Equal(0, b));
    }

    /// <summary>Every pixel of the picture against the whole shape, as the painter's coverage rule reads.</summary>
    private static void Measure(Picture picture, Func<Vector2, float> distance, Color32 color)
    {
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (coverage > 0f) PicturePainter.Blend(picture, x, y, color, coverage);
            }
        }
    }

    private static float PolylineDistance(Vector2 p, Vector2[] points)
    {
        var d = float.MaxValue;
        for (var i = 0; i + 1 < points.Length; i++) d = MathF.Min(d, SegmentDistance(p, points[i], points[i + 1]));
        return d;
    }

    private static float PolygonDistance(Vector2 p, Vector2[] points)
    {
        var distance = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            distance = MathF.Min(distance, SegmentDistance(p, a, b));
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        return inside ? -distance : distance;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
