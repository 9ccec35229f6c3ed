using System.Collections.Concurrent;
using System.Numerics;

namespace ZibZib.Engine.Drawing;

/// <summary>
/// The game's look drawn by code: panels, buttons, circles, rings, stars and icons. Each sprite is painted
/// once per set of parameters and shared afterwards, so callers must not paint into or free it.
/// </summary>
public static class PictureKit
{
    private static readonly ConcurrentDictionary<object, Lazy<Sprite>> Cache = new();

    /// <summary>
    /// A rounded panel of exactly <paramref name="width"/> by <paramref name="height"/> pixels. With a shadow
    /// the body is inset by the shadow size (more at the bottom, where the shadow falls).
    /// </summary>
    public static Sprite Panel(int width, int height, float radius, Color32 top, Color32 bottom,
        Color32 border = default, float borderWidth = 0, float shadow = 0) =>
        Get(new PanelKey(width, height, radius, top, bottom, border, borderWidth, shadow), width, height, () =>
        {
            var picture = new Picture(width, height);
            var body = new RectF(shadow, shadow * 0.5f, width - shadow * 2, height - shadow * 2);
            if (shadow > 0)
            {
                var fall = body with { Y = body.Y + shadow * 0.5f };
                PicturePainter.SoftShadow(picture, fall, radius, shadow, Palette.Shadow);
            }
            PicturePainter.FillRoundedRectGradient(picture, body, radius, top, bottom);
            if (borderWidth > 0 && border.A > 0) PicturePainter.StrokeRoundedRect(picture, body, radius, borderWidth, border);
            return picture;
        });

    /// <summary>The standard card panel: warm paper fading to sand, a thin outline and a soft shadow.</summary>
    public static Sprite Card(int width, int height) =>
        Panel(width, height, 28, Palette.Surface, Palette.SurfaceShade, Palette.Outline, 3, 14);

    /// <summary>A raised button face in the colour, lighter at the top and with a darker lip.</summary>
    public static Sprite ButtonFace(int width, int height, Color32 color) =>
        Get(new ButtonKey(width, height, color), width, height, () =>
        {
            var picture = new Picture(width, height);
            var radius = MathF.Min(height * 0.5f, 24f);
            var lip = MathF.Max(4f, height * 0.08f);
            var body = new RectF(2, 2, width - 4, height - 4 - lip);
            PicturePainter.SoftShadow(picture, body with { Y = body.Y + lip + 1 }, radius, 4, Palette.Shadow);
            PicturePainter.FillRoundedRect(picture, body with { Y = body.Y + lip }, radius, Palette.Darken(color, 0.3f));
            PicturePainter.FillRoundedRectGradient(picture, body, radius, Palette.Lighten(color, 0.25f), color);
            return picture;
        });

    public static Sprite RoundedRect(int width, int height, float radius, Color32 color) =>
        Panel(width, height, radius, color, color);

    public static Sprite Circle(int diameter, Color32 color) =>
        Get(new ShapeKey("circle", diameter, diameter, color, 0), diameter, diameter, () =>
        {
            var picture = new Picture(diameter, diameter);
            PicturePainter.FillCircle(picture, new Vector2(diameter * 0.5f), diameter * 0.5f, color);
            return picture;
        });

    public static Sprite Ring(int diameter, float thickness, Color32 color) =>
        Get(new ShapeKey("ring", diameter, diameter, color, thickness), diameter, diameter, () =>
        {
            var picture = new Picture(diameter, diameter);
            PicturePainter.StrokeCircle(picture, new Vector2(diameter * 0.5f), diameter * 0.5f, thickness, color);
            return picture;
        });

    /// <summary>A five-pointed star filling the square.</summary>
    public static Sprite Star(int size, Color32 color) =>
        Get(new ShapeKey("star", size, size, color, 0), size, size, () =>
        {
            var picture = new Picture(size, size);
            var center = new Vector2(size * 0.5f, size * 0.53f);
            PicturePainter.FillStar(picture, center, size * 0.5f, size * 0.21f, 5, color);
            return picture;
        });

    /// <summary>A bold line icon on a transparent square.</summary>
    public static Sprite Icon(IconKind kind, int size, Color32 color) =>
        Get(new ShapeKey("icon" + kind, size, size, color, 0), size, size, () =>
        {
            var picture = new Picture(size, size);
            var s = size;
            var stroke = MathF.Max(2f, s * 0.14f);
            Span<Vector2> points = stackalloc Vector2[3];
            switch (kind)
            {
                case IconKind.Check:
                    points[0] = new Vector2(s * 0.18f, s * 0.52f);
                    points[1] = new Vector2(s * 0.42f, s * 0.75f);
                    points[2] = new Vector2(s * 0.82f, s * 0.28f);
                    PicturePainter.StrokePolyline(picture, points, stroke, color);
                    break;
                case IconKind.Cross:
                    PicturePainter.StrokeLine(picture, new Vector2(s * 0.22f), new Vector2(s * 0.78f), stroke, color);
                    PicturePainter.StrokeLine(picture, new Vector2(s * 0.78f, s * 0.22f), new Vector2(s * 0.22f, s * 0.78f), stroke, color);
                    break;
                case IconKind.Plus:
                    PicturePainter.StrokeLine(picture, new Vector2(s * 0.5f, s * 0.18f), new Vector2(s * 0.5f, s * 0.82f), stroke, color);
                    PicturePainter.StrokeLine(picture, new Vector2(s * 0.18f, s * 0.5f), new Vector2(s * 0.82f, s * 0.5f), stroke, color);
                    break;
                default:
                    PaintArrow(picture, kind, s, stroke, color);
                    break;
            }
            return picture;
        });

    private static void PaintArrow(Picture picture, IconKind kind, int s, float stroke, Color32 color)
    {
        // Drawn pointing right, then turned: a shaft and an open head.
        var turn = kind switch
        {
            IconKind.ArrowLeft => MathF.PI,
            IconKind.ArrowUp => -MathF.PI / 2,
            IconKind.ArrowDown => MathF.PI / 2,
            _ => 0f,
        };
        var center = new Vector2(s * 0.5f);
        Vector2 Turn(float x, float y)
        {
            var p = new Vector2(x * s, y * s) - center;
            return center + new Vector2(p.X * MathF.Cos(turn) - p.Y * MathF.Sin(turn), p.X * MathF.Sin(turn) + p.Y * MathF.Cos(turn));
        }
        PicturePainter.StrokeLine(picture, Turn(0.2f, 0.5f), Turn(0.76f, 0.5f), stroke, color);
        Span<Vector2> head = stackalloc Vector2[3];
        head[0] = Turn(0.52f, 0.24f);
        head[1] = Turn(0.8f, 0.5f);
        head[2] = Turn(0.52f, 0.76f);
        PicturePainter.StrokePolyline(picture, head, stroke, color);
    }

    private static Sprite Get(object key, int width, int height, Func<Picture> paint)
    {
        // Checked before caching, so a bad size is not remembered as a failed entry.
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        return Cache.GetOrAdd(key, _ => new Lazy<Sprite>(() =>
        {
            var picture = paint();
            picture.Apply();
            return Sprite.FromPicture(picture);
        })).Value;
    }

    private readonly record struct PanelKey(int Width, int Height, float Radius, Color32 Top, Color32 Bottom, Color32 Border, float BorderWidth, float Shadow);

    private readonly record struct ButtonKey(int Width, int Height, Color32 Color);

    private readonly record struct ShapeKey(string Kind, int Width, int Height, Color32 Color, float Thickness);
}
