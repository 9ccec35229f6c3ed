using System.Numerics;

namespace ZibZib.Engine.Drawing;

/// <summary>
/// Paints shapes into pictures, blended over what is there, with edges smoothed over one pixel. Coordinates
/// are picture pixels from the top-left corner, y down. Call <see cref="Picture.Apply"/> when done.
/// </summary>
public static class PicturePainter
{
    public static void FillRect(Picture picture, RectF rect, Color32 color) => FillRoundedRect(picture, rect, 0, color);

    public static void FillRoundedRect(Picture picture, RectF rect, float radius, Color32 color) =>
        Paint(picture, rect, p => RoundedBox(p, rect, radius), _ => color);

    /// <summary>A rounded rectangle whose colour runs from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void FillRoundedRectGradient(Picture picture, RectF rect, float radius, Color32 top, Color32 bottom) =>
        Paint(picture, rect, p => RoundedBox(p, rect, radius),
            y => Palette.Mix(top, bottom, rect.Height <= 1 ? 0 : (y - rect.Y) / (rect.Height - 1)));

    /// <summary>A border of the given thickness just inside the rounded rectangle's edge.</summary>
    public static void StrokeRoundedRect(Picture picture, RectF rect, float radius, float thickness, Color32 color) =>
        Paint(picture, rect, p =>
        {
            var d = RoundedBox(p, rect, radius);
            return MathF.Max(d, -d - thickness);
        }, _ => color);

    /// <summary>A shadow that fades out over <paramref name="blur"/> pixels around the rounded rectangle's edge.</summary>
    public static void SoftShadow(Picture picture, RectF rect, float radius, float blur, Color32 color)
    {
        blur = MathF.Max(blur, 1f);
        var bounds = new RectF(rect.X - blur, rect.Y - blur, rect.Width + blur * 2, rect.Height + blur * 2);
        ForEachPixel(picture, bounds, (x, y, p) =>
        {
            var d = RoundedBox(p, rect, radius);
            var t = Math.Clamp((d + blur * 0.5f) / blur, 0f, 1f);
            var coverage = 1f - t * t * (3f - 2f * t);
            Blend(picture, x, y, color, coverage);
        });
    }

    public static void FillCircle(Picture picture, Vector2 center, float radius, Color32 color) =>
        Paint(picture, Around(center, radius), p => Vector2.Distance(p, center) - radius, _ => color);

    /// <summary>A ring whose outer edge is at <paramref name="radius"/>.</summary>
    public static void StrokeCircle(Picture picture, Vector2 center, float radius, float thickness, Color32 color) =>
        Paint(picture, Around(center, radius),
            p => MathF.Abs(Vector2.Distance(p, center) - (radius - thickness * 0.5f)) - thickness * 0.5f, _ => color);

    /// <summary>A line with round ends.</summary>
    public static void StrokeLine(Picture picture, Vector2 from, Vector2 to, float thickness, Color32 color)
    {
        var half = thickness * 0.5f;
        var min = Vector2.Min(from, to) - new Vector2(half);
        var max = Vector2.Max(from, to) + new Vector2(half);
        Paint(picture, new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y), p => SegmentDistance(p, from, to) - half, _ => color);
    }

    /// <summary>A connected line through the points, with round joins.</summary>
    public static void StrokePolyline(Picture picture, ReadOnlySpan<Vector2> points, float thickness, Color32 color)
    {
        if (points.Length < 2) return;
        var list = points.ToArray();
        var half = thickness * 0.5f;
        Paint(picture, Bounds(list, half), p =>
        {
            var d = float.MaxValue;
            for (var i = 0; i + 1 < list.Length; i++) d = MathF.Min(d, SegmentDistance(p, list[i], list[i + 1]));
            return d - half;
        }, _ => color);
    }

    /// <summary>A filled polygon (even-odd rule).</summary>
    public static void FillPolygon(Picture picture, ReadOnlySpan<Vector2> points, Color32 color)
    {
        if (points.Length < 3) return;
        var list = points.ToArray();
        Paint(picture, Bounds(list, 0), p => PolygonDistance(p, list), _ => color);
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static void FillStar(Picture picture, Vector2 center, float outerRadius, float innerRadius, int points, Color32 color)
    {
        if (points < 2) throw new ArgumentOutOfRangeException(nameof(points));
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        FillPolygon(picture, corners, color);
    }

    /// <summary>Source-over blend of a colour at a coverage from 0 to 1.</summary>
    public static void Blend(Picture picture, int x, int y, Color32 color, float coverage)
    {
        if (coverage <= 0f || (uint)x >= (uint)picture.Width || (uint)y >= (uint)picture.Height) return;
        var sa = color.A / 255f * MathF.Min(coverage, 1f);
        if (sa <= 0f) return;
        var i = (y * picture.Width + x) * 4;
        var px = picture.Pixels;
        var da = px[i + 3] / 255f;
        var outA = sa + da * (1f - sa);
        var keep = da * (1f - sa);
        px[i] = ToByte((color.B * sa + px[i] * keep) / outA);
        px[i + 1] = ToByte((color.G * sa + px[i + 1] * keep) / outA);
        px[i + 2] = ToByte((color.R * sa + px[i + 2] * keep) / outA);
        px[i + 3] = ToByte(outA * 255f);
    }

    private static void Paint(Picture picture, RectF shapeBounds, Func<Vector2, float> distance, Func<float, Color32> colorAtY)
    {
        var bounds = new RectF(shapeBounds.X - 1, shapeBounds.Y - 1, shapeBounds.Width + 2, shapeBounds.Height + 2);
        ForEachPixel(picture, bounds, (x, y, p) =>
        {
            var coverage = Math.Clamp(0.5f - distance(p), 0f, 1f);
            if (coverage > 0f) Blend(picture, x, y, colorAtY(p.Y), coverage);
        });
    }

    private static void ForEachPixel(Picture picture, RectF bounds, Action<int, int, Vector2> paint)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(bounds.X));
        var y0 = Math.Max(0, (int)MathF.Floor(bounds.Y));
        var x1 = Math.Min(picture.Width, (int)MathF.Ceiling(bounds.Right));
        var y1 = Math.Min(picture.Height, (int)MathF.Ceiling(bounds.Bottom));
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++) paint(x, y, new Vector2(x + 0.5f, y + 0.5f));
        }
    }

    private static float RoundedBox(Vector2 p, RectF rect, float radius)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var center = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var half = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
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

    private static RectF Around(Vector2 center, float radius) => new(center.X - radius, center.Y - radius, radius * 2, radius * 2);

    private static RectF Bounds(Vector2[] points, float margin)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return new RectF(min.X - margin, min.Y - margin, max.X - min.X + margin * 2, max.Y - min.Y + margin * 2);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value), 0f, 255f);
}
