/*
 * Turns each drawing call into a DrawRecord appended to one list in call order, so nothing is
 * rasterised. Shapes, pictures and text go through Add, which stamps them with the clip in force,
 * while Clear, PushClip and PopClip append directly. The clip stack holds rectangles already
 * intersected with their outer clips, so its top alone is the effective clip.
 */
using System.Numerics;

namespace ZibZib.Engine.Drawing;

/// <summary>
/// A surface that keeps what would have been drawn, for headless hosts and tests. <see cref="Clear"/>
/// begins a new frame, so after a frame the records hold exactly that frame.
/// </summary>
public sealed class RecordingDrawSurface : IDrawSurface
{
    private readonly List<DrawRecord> _records = new();
    private readonly List<RectF> _clips = new();

    public RecordingDrawSurface(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }

    public int Height { get; set; }

    public IReadOnlyList<DrawRecord> Records => _records;

    /// <summary>
    /// Null means no clip is set, which differs from the zero-sized clip left when nested clips do
    /// not overlap.
    /// </summary>
    public RectF? CurrentClip => _clips.Count == 0 ? null : _clips[^1];

    public void Clear(Color32 color)
    {
        _records.Clear();
        _clips.Clear();
        _records.Add(new DrawRecord(DrawKind.Clear, new RectF(0, 0, Width, Height), color));
    }

    public void FillRect(RectF rect, Color32 color) => Add(new DrawRecord(DrawKind.FillRect, rect, color));

    public void FillRoundedRect(RectF rect, float radius, Color32 color) =>
        Add(new DrawRecord(DrawKind.FillRoundedRect, rect, color, Size: radius));

    public void FillCircle(Vector2 center, float radius, Color32 color) =>
        Add(new DrawRecord(DrawKind.FillCircle, new RectF(center.X - radius, center.Y - radius, radius * 2, radius * 2), color, Size: radius));

    /// <summary>
    /// The rectangle's size is the signed offset to the end point: a line from (10, 5) to (4, 8)
    /// records -6 and 3.
    /// </summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color32 color) =>
        Add(new DrawRecord(DrawKind.Line, new RectF(from.X, from.Y, to.X - from.X, to.Y - from.Y), color, Size: thickness));

    public void DrawPicture(Picture picture, RectF source, RectF destination, Vector2 origin, float rotationDegrees, Color32 tint) =>
        Add(new DrawRecord(DrawKind.Picture, destination, tint, Picture: picture, Source: source, Origin: origin, Rotation: rotationDegrees));

    public void DrawText(string text, Vector2 position, float size, Color32 color) =>
        Add(new DrawRecord(DrawKind.Text, new RectF(position.X, position.Y, 0, 0), color, Text: text, Size: size));

    public void PushClip(RectF rect)
    {
        var clip = _clips.Count == 0 ? rect : _clips[^1].Intersect(rect);
        _clips.Add(clip);
        _records.Add(new DrawRecord(DrawKind.PushClip, clip, default, Clip: clip));
    }

    public void PopClip()
    {
        if (_clips.Count == 0) throw new InvalidOperationException("PopClip without a matching PushClip.");
        _clips.RemoveAt(_clips.Count - 1);
        // CurrentClip is read after the removal, so the record carries the outer clip now back in
        // force, or null when none remains.
        _records.Add(new DrawRecord(DrawKind.PopClip, default, default, Clip: CurrentClip));
    }

    private void Add(DrawRecord record) => _records.Add(record with { Clip = CurrentClip });
}
