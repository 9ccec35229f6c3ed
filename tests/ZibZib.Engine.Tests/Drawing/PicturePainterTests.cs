/*
 * Holds PicturePainter to a plain reference that visits each pixel. The comparison tests give two
 * pictures the same background, paint one with PicturePainter and the other with Measure or
 * MeasureShadow in the same order, then require equal bytes. The distance helpers describe the
 * shapes, negative inside a filled one and positive outside. Because equality is exact, even a
 * different order of floating-point operations on either side can break a test.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.Tests.Drawing;

/// <summary>
/// Outlines and lines are measured only near their edges and big shapes are painted in bands; the pixels must be
/// those of measuring every pixel against every edge, blended in order.
/// </summary>
public sealed class PicturePainterTests
{
    /// <summary>
    /// Alpha 0xC0 is translucent, so a pixel blended twice or in the wrong order ends up with a
    /// different value.
    /// </summary>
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
        // Corners range from 10% before the picture to 10% past it, -6 to 66 for size 60, so
        // shapes may cross its borders. The fixed seed repeats them on each run.
        var points = Enumerable.Range(0, corners)
            .Select(_ => new Vector2((float)random.NextDouble() * size * 1.2f - size * 0.1f, (float)random.NextDouble() * size * 1.2f - size * 0.1f))
            .ToArray();
        var painted = new Picture(size, size);
        var measured = new Picture(size, size);
        // Covers only the top half, so the shapes blend over both opaque and clear pixels.
        PicturePainter.FillRect(painted, new RectF(0, 0, size, size * 0.5f), Solid);
        PicturePainter.FillRect(measured, new RectF(0, 0, size, size * 0.5f), Solid);

        PicturePainter.FillPolygon(painted, points, Ink);
        PicturePainter.StrokePolyline(painted, points, 3.5f, Solid);
        Measure(measured, p => PolygonDistance(p, points), Ink);
        // Half the width of 3.5 is taken off, turning distance from the centre line into distance
        // from the stroke's edge.
        Measure(measured, p => PolylineDistance(p, points) - 1.75f, Solid);

        Assert.Equal(measured.Pixels, painted.Pixels);
    }

    // Fractional edges, radii wider than the panel, shadows deeper than the radius, borders thicker than a corner.
    [Theory]
    [InlineData(3.3f, 4.7f, 52.6f, 40.2f, 9.5f, 2.5f, 6f)]
    [InlineData(0f, 0f, 80f, 60f, 0f, 3f, 14f)]
    [InlineData(10.5f, 6.25f, 40f, 70f, 60f, 4f, 3f)]
    [InlineData(-7.8f, 12.1f, 95f, 30.9f, 12f, 11f, 20f)]
    [InlineData(20f, 20f, 600f, 400f, 28f, 3f, 14f)]
    public void Panels_paint_as_measured_at_every_pixel(float x, float y, float width, float height, float radius, float border, float blur)
    {
        // Leaves room on the right and bottom for the shadow: the first case gives 55.9 + 6 + 4,
        // rounded up to 66. A negative x still runs off the left side.
        var size = (int)MathF.Ceiling(MathF.Max(x + width, y + height) + blur + 4);
        var rect = new RectF(x, y, width, height);
        // The shadow's box sits half the blur lower than the panel, in both pictures.
        var shadowed = rect with { Y = rect.Y + blur * 0.5f };
        var painted = new Picture(size, size);
        var measured = new Picture(size, size);
        PicturePainter.FillRect(painted, new RectF(0, 0, size * 0.4f, size), Solid);
        PicturePainter.FillRect(measured, new RectF(0, 0, size * 0.4f, size), Solid);

        // Shadow, fill, then border: the measured calls below must keep this order, since blending
        // depends on what lies underneath.
        PicturePainter.SoftShadow(painted, shadowed, radius, blur, Ink);
        PicturePainter.FillRoundedRectGradient(painted, rect, radius, Ink, Solid);
        PicturePainter.StrokeRoundedRect(painted, rect, radius, border, Solid);
        MeasureShadow(measured, p => BoxDistance(p, shadowed, radius), blur, Ink);
        Measure(measured, p => BoxDistance(p, rect, radius), (py, _) => Palette.Mix(Ink, Solid, (py - rect.Y) / (rect.Height - 1)));
        // Keeps a band from the edge to border deep. With a border of 3, d = -1 gives -1, inside
        // the band, and d = -5 gives 2, in the hollow middle.
        Measure(measured, p => { var d = BoxDistance(p, rect, radius); return MathF.Max(d, -d - border); }, (_, _) => Solid);

        Assert.Equal(measured.Pixels, painted.Pixels);
    }

    [Fact]
    public void An_outline_with_a_point_that_is_no_number_paints_nothing()
    {
        var picture = new Picture(20, 20);

        // A single NaN corner voids the whole outline, not just the two edges that meet there.
        PicturePainter.FillPolygon(picture, [new Vector2(1, 1), new Vector2(float.NaN, 5), new Vector2(18, 18)], Solid);

        Assert.All(picture.Pixels, b => Assert.Equal(0, b));
    }

    /// <summary>Every pixel of the picture against the whole shape, as the painter's coverage rule reads.</summary>
    private static void Measure(Picture picture, Func<Vector2, float> distance, Color32 color) =>
        Measure(picture, distance, (_, _) => color);

    /// <summary>
    /// The colour callback receives the row centre first and the column centre second, the reverse
    /// of the usual x, y order.
    /// </summary>
    private static void Measure(Picture picture, Func<Vector2, float> distance, Func<float, float, Color32> color)
    {
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                // Measured at the pixel's centre: full coverage half a pixel inside the edge, none
                // half a pixel outside, and 0.3 at a distance of 0.2.
                var coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (coverage > 0f) PicturePainter.Blend(picture, x, y, color(y + 0.5f, x + 0.5f), coverage);
            }
        }
    }

    /// <summary>The shadow's rule: whole half the blur inside the edge, gone half the blur outside, smooth between.</summary>
    private static void MeasureShadow(Picture picture, Func<Vector2, float> distance, float blur, Color32 color)
    {
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                // With a blur of 6, distances -3, 0 and 3 give t = 0, 0.5 and 1. The blur must be
                // above zero, as it is the divisor.
                var t = Math.Clamp((distance(new Vector2(x + 0.5f, y + 0.5f)) + blur * 0.5f) / blur, 0f, 1f);
                var coverage = 1f - t * t * (3f - 2f * t);
                if (coverage > 0f) PicturePainter.Blend(picture, x, y, color, coverage);
            }
        }
    }

    /// <summary>Signed distance from a rounded rectangle's edge, its radius at most half its shorter side.</summary>
    private static float BoxDistance(Vector2 p, RectF rect, float radius)
    {
        // A radius of 60 on a 40 by 70 box becomes 20.
        var r = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var center = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var q = Vector2.Abs(p - center) - new Vector2(rect.Width * 0.5f, rect.Height * 0.5f) + new Vector2(r);
        // The first term measures outside the box shrunk by r, rounding the corners; the second is
        // negative only within that inner box. Taking off r moves zero back to the real edge.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    private static float PolylineDistance(Vector2 p, Vector2[] points)
    {
        var d = float.MaxValue;
        // Stops at the last pair, leaving the line open, unlike the polygon below.
        for (var i = 0; i + 1 < points.Length; i++) d = MathF.Min(d, SegmentDistance(p, points[i], points[i + 1]));
        return d;
    }

    private static float PolygonDistance(Vector2 p, Vector2[] points)
    {
        var distance = float.MaxValue;
        var inside = false;
        // j trails i and starts at the last point, so the first edge closes the outline.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            distance = MathF.Min(distance, SegmentDistance(p, a, b));
            // Even-odd rule: each edge crossed to the right of p flips the state. The strict tests
            // count a corner level with p once and skip horizontal edges, which would divide by
            // zero.
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        return inside ? -distance : distance;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Two equal points give t = 0, the distance to that point, where dividing would yield NaN.
        var t = lengthSquared <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
