using System.Numerics;

namespace ZibZib.Engine.Drawing;

/// <summary>
/// Drawing primitives in screen pixels (origin top left). The windowed host draws them through the
/// graphics library; the headless host records them. Calls come from the main thread, inside the draw stage.
/// </summary>
public interface IDrawSurface
{
    int Width { get; }

    int Height { get; }

    void Clear(Color32 color);

    void FillRect(RectF rect, Color32 color);

    void FillRoundedRect(RectF rect, float radius, Color32 color);

    void FillCircle(Vector2 center, float radius, Color32 color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color32 color);

    /// <summary>Draws the source region of a picture into the destination, rotated by degrees about the destination's origin point.</summary>
    void DrawPicture(Picture picture, RectF source, RectF destination, Vector2 origin, float rotationDegrees, Color32 tint);

    /// <summary>One line of text with its top-left corner at the position.</summary>
    void DrawText(string text, Vector2 position, float size, Color32 color);

    /// <summary>Limits drawing to the rectangle (intersected with the current clip) until the matching pop.</summary>
    void PushClip(RectF rect);

    void PopClip();
}
