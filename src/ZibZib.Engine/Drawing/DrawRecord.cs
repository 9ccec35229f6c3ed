using System.Numerics;

namespace ZibZib.Engine.Drawing;

/// <summary>
/// One recorded drawing call. <see cref="Rect"/> is the destination (a circle's bounds; a line from its
/// start with the extent to its end; a text's top-left corner with zero size); <see cref="Size"/> is the
/// text size, corner or circle radius, or line thickness; <see cref="Clip"/> the clip in force, if any.
/// </summary>
public readonly record struct DrawRecord(
    DrawKind Kind,
    RectF Rect,
    Color32 Color,
    string? Text = null,
    float Size = 0,
    Picture? Picture = null,
    RectF Source = default,
    Vector2 Origin = default,
    float Rotation = 0,
    RectF? Clip = null);
