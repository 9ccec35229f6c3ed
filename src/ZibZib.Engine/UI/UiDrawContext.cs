using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.UI;

/// <summary>
/// What a graphic draws with: local rectangles and points of the graphic are turned into surface pixels
/// (origin top left). Turned graphics are drawn through the picture rotation; a turn about the vertical
/// axis narrows them, and a mirrored graphic is drawn with its source flipped (negative source width).
/// </summary>
public sealed class UiDrawContext
{
    private static readonly Picture WhitePixel = MakeWhitePixel();
    private static readonly RectF WholePixel = new(0, 0, 1, 1);

    private Matrix4x4 _matrix;
    private float _screenHeight;

    internal UiDrawContext()
    {
    }

    public IDrawSurface Surface { get; private set; } = null!;

    public Graphic Graphic { get; private set; } = null!;

    /// <summary>The product of the canvas groups' alphas above the graphic.</summary>
    public float GroupAlpha { get; private set; }

    /// <summary>Surface pixels per local unit along the graphic's x axis.</summary>
    public float ScaleX => MathF.Sqrt(_matrix.M11 * _matrix.M11 + _matrix.M12 * _matrix.M12);

    /// <summary>Surface pixels per local unit along the graphic's y axis.</summary>
    public float ScaleY => MathF.Sqrt(_matrix.M21 * _matrix.M21 + _matrix.M22 * _matrix.M22);

    internal void Begin(IDrawSurface surface, float screenHeight)
    {
        Surface = surface;
        _screenHeight = screenHeight;
    }

    internal void Prepare(Graphic graphic, float groupAlpha)
    {
        Graphic = graphic;
        GroupAlpha = groupAlpha;
        _matrix = graphic.Transform.LocalToWorld;
    }

    /// <summary>The colour as drawn: times the graphic's state tint, alpha times the group alpha.</summary>
    public Color32 Final(Color32 color)
    {
        var tint = Graphic.StateTint;
        return new Color32(
            (byte)(color.R * tint.R / 255),
            (byte)(color.G * tint.G / 255),
            (byte)(color.B * tint.B / 255),
            (byte)MathF.Round(color.A * tint.A / 255f * GroupAlpha));
    }

    /// <summary>A local point of the graphic in surface pixels.</summary>
    public Vector2 ToSurface(Vector2 local)
    {
        var x = local.X * _matrix.M11 + local.Y * _matrix.M21 + _matrix.M41;
        var y = local.X * _matrix.M12 + local.Y * _matrix.M22 + _matrix.M42;
        return new Vector2(x, _screenHeight - y);
    }

    /// <summary>A screen-space rectangle (y up) as a surface rectangle (y down).</summary>
    public RectF ToSurface(LayoutRect screen) => new(screen.X, _screenHeight - screen.YMax, screen.Width, screen.Height);

    public void FillRect(LayoutRect local, Color32 color)
    {
        if (color.A == 0 || !TryPlace(local, out var place)) return;
        if (place.AxisAligned) Surface.FillRect(place.Destination, color);
        else Surface.DrawPicture(WhitePixel, WholePixel, place.Destination, Vector2.Zero, place.Rotation, color);
    }

    /// <summary>Draws a picture region (pixels from the picture's top left) over a local rectangle.</summary>
    public void DrawPicture(Picture picture, RectF source, LayoutRect local, Color32 color)
    {
        if (color.A == 0 || !TryPlace(local, out var place)) return;
        if (place.Mirrored) source = source with { Width = -source.Width };
        Surface.DrawPicture(picture, source, place.Destination, Vector2.Zero, place.Rotation, color);
    }

    /// <summary>Draws one line of text whose top-left corner is at a local point, at a size in local units.</summary>
    public void DrawText(string text, Vector2 localTopLeft, float size, Color32 color)
    {
        var surfaceSize = size * ScaleY;
        if (color.A == 0 || surfaceSize < 1f || text.Length == 0) return;
        Surface.DrawText(text, ToSurface(localTopLeft), surfaceSize, color);
    }

    private bool TryPlace(LayoutRect local, out Placement place)
    {
        // The picture's top-left corner is the rectangle's upper-left corner; its x runs along the local
        // x axis and its rows down along the local y axis, both as seen on the surface.
        var topLeft = ToSurface(new Vector2(local.XMin, local.YMax));
        var topRight = ToSurface(new Vector2(local.XMax, local.YMax));
        var bottomLeft = ToSurface(new Vector2(local.XMin, local.YMin));
        var across = topRight - topLeft;
        var down = bottomLeft - topLeft;
        var width = across.Length();
        var height = down.Length();
        if (width < 0.01f || height < 0.01f)
        {
            place = default;
            return false;
        }
        // Unmirrored, "down" is "across" turned a quarter clockwise on the surface.
        var mirrored = Vector2.Dot(down, new Vector2(-across.Y, across.X)) < 0;
        var origin = mirrored ? topRight : topLeft;
        var axis = mirrored ? -across : across;
        var rotation = MathF.Atan2(axis.Y, axis.X) * (180f / MathF.PI);
        if (rotation <= -180f) rotation += 360f;
        var aligned = !mirrored && MathF.Abs(axis.Y) < 0.001f * width && axis.X > 0 && MathF.Abs(down.X) < 0.001f * height;
        place = new Placement(new RectF(origin.X, origin.Y, width, height), aligned ? 0f : rotation, mirrored, aligned);
        return true;
    }

    private static Picture MakeWhitePixel()
    {
        var picture = new Picture(1, 1);
        picture.Fill(Color32.White);
        picture.Apply();
        return picture;
    }

    private readonly record struct Placement(RectF Destination, float Rotation, bool Mirrored, bool AxisAligned);
}
