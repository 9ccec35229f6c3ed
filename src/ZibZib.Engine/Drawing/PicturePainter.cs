using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ZibZib.Engine.Drawing;

/// <summary>
/// Paints shapes into pictures, blended over what is there, with edges smoothed over one pixel. Coordinates
/// are picture pixels from the top-left corner, y down. Call <see cref="Picture.Apply"/> when done.
/// </summary>
public static class PicturePainter
{
    public static void FillRect(Picture picture, RectF rect, Color32 color) => FillRoundedRect(picture, rect, 0, color);

    public static void FillRoundedRect(Picture picture, RectF rect, float radius, Color32 color) =>
        Paint(picture, rect, new BoxShape(rect, radius), new FlatShade(color));

    /// <summary>A rounded rectangle whose colour runs from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void FillRoundedRectGradient(Picture picture, RectF rect, float radius, Color32 top, Color32 bottom) =>
        Paint(picture, rect, new BoxShape(rect, radius), new GradientShade(rect, top, bottom));

    /// <summary>A border of the given thickness just inside the rounded rectangle's edge.</summary>
    public static void StrokeRoundedRect(Picture picture, RectF rect, float radius, float thickness, Color32 color) =>
        Paint(picture, rect, new BoxBorderShape(new BoxShape(rect, radius), thickness), new FlatShade(color));

    /// <summary>A shadow that fades out over <paramref name="blur"/> pixels around the rounded rectangle's edge.</summary>
    public static void SoftShadow(Picture picture, RectF rect, float radius, float blur, Color32 color)
    {
        blur = MathF.Max(blur, 1f);
        var bounds = new RectF(rect.X - blur, rect.Y - blur, rect.Width + blur * 2, rect.Height + blur * 2);
        if (!PixelRange(picture, bounds, out var x0, out var y0, out var x1, out var y1)) return;
        var box = new BoxShape(rect, radius);
        box.Prepare();
        InBands(x0, y0, x1, y1, (from, to) => ShadowRows(picture, box, blur, color, x0, x1, from, to));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ShadowRows(Picture picture, BoxShape box, float blur, Color32 color, int x0, int x1, int y0, int y1)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(picture.Pixels.AsSpan());
        var last = new LastBlend();
        for (var y = y0; y < y1; y++)
        {
            // Half the blur inside the edge the shadow is whole, so those pixels are not measured.
            box.Inside(y + 0.5f, blur * 0.5f, out var left, out var right);
            Columns(left, right, x0, x1, out var solidFrom, out var solidTo);
            for (var x = x0; x < x1; x++)
            {
                if (x == solidFrom)
                {
                    for (; x < solidTo; x++) last.Blend(picture, pixels, x, y, color, 1f);
                    if (x == x1) break;
                }
                var d = box.Distance(new Vector2(x + 0.5f, y + 0.5f));
                var t = Math.Clamp((d + blur * 0.5f) / blur, 0f, 1f);
                var coverage = 1f - t * t * (3f - 2f * t);
                if (coverage > 0f) last.Blend(picture, pixels, x, y, color, coverage);
            }
        }
    }

    /// <summary>An empty run of columns: the shape cannot tell without measuring.</summary>
    private static void NoColumns(out float left, out float right)
    {
        left = 1;
        right = 0;
    }

    /// <summary>The columns, within <paramref name="x0"/> to <paramref name="x1"/>, whose pixel centres lie from left to right.</summary>
    private static void Columns(float left, float right, int x0, int x1, out int from, out int to)
    {
        from = Math.Max(x0, (int)MathF.Ceiling(left - 0.5f));
        to = Math.Min(x1, (int)MathF.Floor(right - 0.5f) + 1);
        if (from >= to) from = to = int.MinValue;
    }

    /// <summary>
    /// Runs the rows from <paramref name="y0"/> to <paramref name="y1"/> in bands, side by side on the pool when
    /// the area is large: every pixel depends on itself alone, so the result is the same.
    /// </summary>
    private static void InBands(int x0, int y0, int x1, int y1, Action<int, int> rows)
    {
        var area = (long)(x1 - x0) * (y1 - y0);
        if (area < ParallelArea)
        {
            rows(y0, y1);
            return;
        }
        var bands = (y1 - y0 + BandRows - 1) / BandRows;
        Parallel.For(0, bands, band => rows(y0 + band * BandRows, Math.Min(y1, y0 + (band + 1) * BandRows)));
    }

    private const long ParallelArea = 128 * 1024;
    private const int BandRows = 32;

    public static void FillCircle(Picture picture, Vector2 center, float radius, Color32 color) =>
        Paint(picture, Around(center, radius), new CircleShape(center, radius), new FlatShade(color));

    /// <summary>A ring whose outer edge is at <paramref name="radius"/>.</summary>
    public static void StrokeCircle(Picture picture, Vector2 center, float radius, float thickness, Color32 color) =>
        Paint(picture, Around(center, radius), new RingShape(center, radius, thickness), new FlatShade(color));

    /// <summary>A line with round ends.</summary>
    public static void StrokeLine(Picture picture, Vector2 from, Vector2 to, float thickness, Color32 color)
    {
        var half = thickness * 0.5f;
        var min = Vector2.Min(from, to) - new Vector2(half);
        var max = Vector2.Max(from, to) + new Vector2(half);
        Paint(picture, new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y), new SegmentShape(from, to, half), new FlatShade(color));
    }

    /// <summary>A connected line through the points, with round joins.</summary>
    public static void StrokePolyline(Picture picture, ReadOnlySpan<Vector2> points, float thickness, Color32 color)
    {
        if (points.Length < 2) return;
        var list = points.ToArray();
        var half = thickness * 0.5f;
        Paint(picture, Bounds(list, half), new PolylineShape(list, half), new FlatShade(color));
    }

    /// <summary>A filled polygon (even-odd rule).</summary>
    public static void FillPolygon(Picture picture, ReadOnlySpan<Vector2> points, Color32 color)
    {
        if (points.Length < 3) return;
        var list = points.ToArray();
        Paint(picture, Bounds(list, 0), new PolygonShape(list), new FlatShade(color));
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
        var i = (y * picture.Width + x) * 4;
        var px = picture.Pixels;
        if (coverage >= 1f && color.A == 255)
        {
            // Full cover by an opaque colour: the blend below gives exactly the colour.
            px[i] = color.B;
            px[i + 1] = color.G;
            px[i + 2] = color.R;
            px[i + 3] = 255;
            return;
        }
        var sa = color.A / 255f * MathF.Min(coverage, 1f);
        if (sa <= 0f) return;
        var da = px[i + 3] / 255f;
        var outA = sa + da * (1f - sa);
        var keep = da * (1f - sa);
        px[i] = ToByte((color.B * sa + px[i] * keep) / outA);
        px[i + 1] = ToByte((color.G * sa + px[i + 1] * keep) / outA);
        px[i + 2] = ToByte((color.R * sa + px[i + 2] * keep) / outA);
        px[i + 3] = ToByte(outA * 255f);
    }

    // Shapes and shades are structs, so each pairing gets its own loop with the distance inlined: painting runs
    // while screens are built, and a call through a delegate per pixel was most of its cost.
    private static void Paint<TShape, TShade>(Picture picture, RectF shapeBounds, TShape shape, TShade shade)
        where TShape : struct, IShape
        where TShade : struct, IShade
    {
        var bounds = new RectF(shapeBounds.X - 1, shapeBounds.Y - 1, shapeBounds.Width + 2, shapeBounds.Height + 2);
        if (!PixelRange(picture, bounds, out var x0, out var y0, out var x1, out var y1)) return;
        shape.Prepare();
        InBands(x0, y0, x1, y1, (from, to) => PaintRows(picture, shape, shade, x0, x1, from, to));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PaintRows<TShape, TShade>(Picture picture, TShape shape, TShade shade, int x0, int x1, int y0, int y1)
        where TShape : struct, IShape
        where TShade : struct, IShade
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(picture.Pixels.AsSpan());
        for (var y = y0; y < y1; y++)
        {
            var py = y + 0.5f;
            var color = shade.At(py);
            var last = new LastBlend();
            shape.BeginRow(py);
            // Half a pixel inside the edge a pixel is whole, half a pixel outside it is untouched: neither is measured.
            shape.Inside(py, 0.5f, out var left, out var right);
            Columns(left, right, x0, x1, out var solidFrom, out var solidTo);
            shape.Outside(py, 0.5f, out left, out right);
            Columns(left, right, x0, x1, out var emptyFrom, out var emptyTo);
            for (var x = x0; x < x1; x++)
            {
                if (x == solidFrom)
                {
                    for (; x < solidTo; x++) last.Blend(picture, pixels, x, y, color, 1f);
                    if (x == x1) break;
                }
                else if (x == emptyFrom)
                {
                    x = emptyTo;
                    if (x == x1) break;
                }
                var coverage = Math.Clamp(0.5f - shape.Distance(new Vector2(x + 0.5f, py)), 0f, 1f);
                if (coverage > 0f) last.Blend(picture, pixels, x, y, color, coverage);
            }
        }
    }

    /// <summary>
    /// The last blend of one colour: a blend depends only on the pixel below and the coverage, and runs of
    /// equal pixels at full cover make up most of a shape, so a repeat takes the remembered result.
    /// </summary>
    private struct LastBlend
    {
        private uint _below;
        private float _coverage;
        private uint _result;

        public void Blend(Picture picture, Span<uint> pixels, int x, int y, Color32 color, float coverage)
        {
            ref var pixel = ref pixels[y * picture.Width + x];
            if (pixel == _below && coverage == _coverage)
            {
                pixel = _result;
                return;
            }
            _below = pixel;
            _coverage = coverage;
            PicturePainter.Blend(picture, x, y, color, coverage);
            _result = pixel;
        }
    }

    private static bool PixelRange(Picture picture, RectF bounds, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor(bounds.X));
        y0 = Math.Max(0, (int)MathF.Floor(bounds.Y));
        x1 = Math.Min(picture.Width, (int)MathF.Ceiling(bounds.Right));
        y1 = Math.Min(picture.Height, (int)MathF.Ceiling(bounds.Bottom));
        return x0 < x1 && y0 < y1;
    }

    private interface IShape
    {
        /// <summary>Work shared by every pixel, done once there is a pixel to paint.</summary>
        void Prepare();

        /// <summary>Work shared by a row's pixels; each band of rows has a copy of the shape of its own.</summary>
        void BeginRow(float y);

        /// <summary>Signed distance from the shape's edge, negative inside.</summary>
        float Distance(Vector2 p);

        /// <summary>
        /// Columns of the row (pixel centres from <paramref name="left"/> to <paramref name="right"/>) whose distance is
        /// surely at most minus <paramref name="depth"/>; empty (left above right) when the shape cannot tell.
        /// </summary>
        void Inside(float y, float depth, out float left, out float right);

        /// <summary>Columns of the row whose distance is surely at least <paramref name="height"/>; empty when the shape cannot tell.</summary>
        void Outside(float y, float height, out float left, out float right);
    }

    private interface IShade
    {
        Color32 At(float y);
    }

    private readonly struct FlatShade(Color32 color) : IShade
    {
        public Color32 At(float y) => color;
    }

    private readonly struct GradientShade(RectF rect, Color32 top, Color32 bottom) : IShade
    {
        public Color32 At(float y) => Palette.Mix(top, bottom, rect.Height <= 1 ? 0 : (y - rect.Y) / (rect.Height - 1));
    }

    private struct BoxShape(RectF rect, float radius) : IShape
    {
        private float _radius;
        private Vector2 _center;
        private Vector2 _half;

        public void Prepare()
        {
            _radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
            _center = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
            _half = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        }

        public readonly void BeginRow(float y)
        {
        }

        public readonly float Distance(Vector2 p)
        {
            var q = Vector2.Abs(p - _center) - _half + new Vector2(_radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - _radius;
        }

        public readonly void Inside(float y, float depth, out float left, out float right)
        {
            // Worked out from the distance above; a hundredth of a pixel deeper covers the rounding of floats.
            var m = depth + 0.01f;
            var qy = MathF.Abs(y - _center.Y) - _half.Y + _radius;
            var reach = _radius - m;
            left = 1;
            right = 0;
            if (qy > reach) return;
            var w = qy > 0 ? _half.X - _radius + MathF.Sqrt(reach * reach - qy * qy) : _half.X - m;
            if (w < 0) return;
            left = _center.X - w;
            right = _center.X + w;
        }

        public readonly void Outside(float y, float height, out float left, out float right) => NoColumns(out left, out right);
    }

    private struct BoxBorderShape(BoxShape box, float thickness) : IShape
    {
        private BoxShape _box = box;

        public void Prepare() => _box.Prepare();

        public readonly void BeginRow(float y)
        {
        }

        public readonly float Distance(Vector2 p)
        {
            var d = _box.Distance(p);
            return MathF.Max(d, -d - thickness);
        }

        public readonly void Inside(float y, float depth, out float left, out float right) => NoColumns(out left, out right);

        // The hole the border rings.
        public readonly void Outside(float y, float height, out float left, out float right) => _box.Inside(y, thickness + height, out left, out right);
    }

    private readonly struct CircleShape(Vector2 center, float radius) : IShape
    {
        public void Prepare()
        {
        }

        public void BeginRow(float y)
        {
        }

        public float Distance(Vector2 p) => Vector2.Distance(p, center) - radius;

        public readonly void Inside(float y, float depth, out float left, out float right) => NoColumns(out left, out right);

        public readonly void Outside(float y, float height, out float left, out float right) => NoColumns(out left, out right);
    }

    private readonly struct RingShape(Vector2 center, float radius, float thickness) : IShape
    {
        public void Prepare()
        {
        }

        public void BeginRow(float y)
        {
        }

        public float Distance(Vector2 p) => MathF.Abs(Vector2.Distance(p, center) - (radius - thickness * 0.5f)) - thickness * 0.5f;

        public readonly void Inside(float y, float depth, out float left, out float right) => NoColumns(out left, out right);

        public readonly void Outside(float y, float height, out float left, out float right) => NoColumns(out left, out right);
    }

    private readonly struct SegmentShape(Vector2 from, Vector2 to, float half) : IShape
    {
        public void Prepare()
        {
        }

        public void BeginRow(float y)
        {
        }

        public float Distance(Vector2 p) => SegmentDistance(p, from, to) - half;

        public readonly void Inside(float y, float depth, out float left, out float right) => NoColumns(out left, out right);

        public readonly void Outside(float y, float height, out float left, out float right) => NoColumns(out left, out right);
    }

    // A pixel's coverage depends on its exact distance only within half a pixel of the edge; further in or out it is
    // whole or none. A segment whose box, grown by a pixel, misses the pixel is more than half a pixel away, so only
    // the segments near a pixel are measured: the nearest of them is then the nearest of all, or none is near.
    private const float Reach = 1f;

    private struct PolylineShape(Vector2[] points, float half) : IShape
    {
        private Segments _segments;

        public void Prepare() => _segments = new Segments(points, closed: false, half + Reach);

        public void BeginRow(float y) => _segments.BeginRow(y);

        public readonly float Distance(Vector2 p)
        {
            if (!_segments.Finite) return PolylineDistance(p, points) - half;
            var d = _segments.NearestWithin(p, half + 0.5f, out _);
            return d - half;
        }

        public readonly void Inside(float y, float depth, out float left, out float right) => NoColumns(out left, out right);

        public readonly void Outside(float y, float height, out float left, out float right) => NoColumns(out left, out right);
    }

    private struct PolygonShape(Vector2[] points) : IShape
    {
        private Segments _segments;

        public void Prepare() => _segments = new Segments(points, closed: true, Reach);

        public void BeginRow(float y) => _segments.BeginRow(y);

        public readonly float Distance(Vector2 p)
        {
            if (!_segments.Finite) return PolygonDistance(p, points);
            var d = _segments.NearestWithin(p, 0.5f, out var inside);
            return inside ? -d : d;
        }

        public readonly void Inside(float y, float depth, out float left, out float right) => NoColumns(out left, out right);

        public readonly void Outside(float y, float height, out float left, out float right) => NoColumns(out left, out right);
    }

    /// <summary>
    /// The segments of a line or an outline with each one's box grown by a reach; per row, the segments whose grown
    /// box spans the row and where the outline's edges cross it.
    /// </summary>
    private struct Segments
    {
        private readonly Vector2[] _from;
        private readonly Vector2[] _to;
        private readonly Vector2[] _low;
        private readonly Vector2[] _high;

        // The row's work, in arrays of this copy's own (made on its first row).
        private int[]? _near;
        private int _nearCount;
        private float[]? _crossings;
        private int _crossingCount;

        public Segments(Vector2[] points, bool closed, float reach)
        {
            var count = closed ? points.Length : points.Length - 1;
            _from = new Vector2[count];
            _to = new Vector2[count];
            _low = new Vector2[count];
            _high = new Vector2[count];
            Finite = true;
            for (var i = 0; i < count; i++)
            {
                // An outline runs from the last point round, as the even-odd test reads it.
                var a = closed ? points[i == 0 ? points.Length - 1 : i - 1] : points[i];
                var b = closed ? points[i] : points[i + 1];
                _from[i] = a;
                _to[i] = b;
                _low[i] = Vector2.Min(a, b) - new Vector2(reach);
                _high[i] = Vector2.Max(a, b) + new Vector2(reach);
                Finite &= float.IsFinite(a.X) && float.IsFinite(a.Y) && float.IsFinite(b.X) && float.IsFinite(b.Y);
            }
        }

        /// <summary>Whether every point is a number, so the near test holds.</summary>
        public bool Finite { get; }

        public void BeginRow(float y)
        {
            _near ??= new int[_from.Length];
            _crossings ??= new float[_from.Length];
            _nearCount = _crossingCount = 0;
            for (var i = 0; i < _from.Length; i++)
            {
                var a = _from[i];
                var b = _to[i];
                if (y >= _low[i].Y && y <= _high[i].Y) _near[_nearCount++] = i;
                if ((b.Y > y) != (a.Y > y)) _crossings[_crossingCount++] = (a.X - b.X) * (y - b.Y) / (a.Y - b.Y) + b.X;
            }
        }

        /// <summary>
        /// The distance to the nearest segment when it is below <paramref name="limit"/>, else a distance at or past the
        /// limit; and whether the point is inside the outline by the even-odd rule. The point is on the row begun last.
        /// </summary>
        public readonly float NearestWithin(Vector2 p, float limit, out bool inside)
        {
            var distance = float.MaxValue;
            for (var k = 0; k < _nearCount; k++)
            {
                var i = _near![k];
                if (p.X >= _low[i].X && p.X <= _high[i].X) distance = MathF.Min(distance, SegmentDistance(p, _from[i], _to[i]));
            }
            inside = false;
            for (var k = 0; k < _crossingCount; k++)
            {
                if (p.X < _crossings![k]) inside = !inside;
            }
            return distance < limit ? distance : MathF.Max(limit, 1f);
        }
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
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
