using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.UI;

/// <summary>
/// Draws the canvases in order: by sorting order, then hierarchy order, each graphic after its parents.
/// A mask's children are drawn inside a clip of its bounds; one clip is pushed at a time, already
/// intersected with the masks above.
/// </summary>
public sealed class UiRenderer
{
    private readonly UiSystem _system;
    private readonly UiDrawContext _context = new();

    internal UiRenderer(UiSystem system) => _system = system;

    /// <summary>The colour the surface is cleared to before drawing; none leaves it as it is.</summary>
    public Color32? ClearColor { get; set; } = Palette.Background;

    public void Render(IDrawSurface surface)
    {
        if (ClearColor is { } clear) surface.Clear(clear);
        _context.Begin(surface, _system.Host.Screen.Height);
        var clipped = false;
        var currentClip = default(LayoutRect);
        foreach (var batch in _system.Walker.Walk())
        {
            foreach (var item in batch.Items)
            {
                if (!item.Visible || item.Alpha <= 0f) continue;
                if (item.HasClip != clipped || (clipped && item.Clip != currentClip))
                {
                    if (clipped) surface.PopClip();
                    if (item.HasClip) surface.PushClip(_context.ToSurface(item.Clip));
                    clipped = item.HasClip;
                    currentClip = item.Clip;
                }
                if (clipped && (currentClip.Width <= 0 || currentClip.Height <= 0)) continue;
                _context.Prepare(item.Graphic, item.Alpha);
                try
                {
                    item.Graphic.Draw(_context);
                }
                catch (Exception e)
                {
                    _system.Host.Log.Exception(e, item.Graphic.Name);
                }
            }
        }
        if (clipped) surface.PopClip();
    }
}
