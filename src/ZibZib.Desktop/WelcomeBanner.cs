/*
 * Paints a background, a centred panel and two lines of text at the draw stage of a frame, while
 * the component is enabled. OnEnable registers Draw as a frame step and OnDisable takes it off,
 * with the delegate in _draw linking the two. The layout is worked out afresh from the surface
 * size on each call, so a resize needs no handling.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib;

namespace ZibZib.Desktop;

/// <summary>Draws the name of the village and a greeting straight onto the host's surface.</summary>
public sealed class WelcomeBanner : ScriptComponent
{
    public const string Title = "ZibZib Village";
    public const string Greeting = "Chào mừng đến Làng ZibZib";

    private static readonly Color32 Sky = new(32, 58, 94);
    private static readonly Color32 Panel = new(250, 236, 206);
    private static readonly Color32 Ink = new(74, 44, 22);

    private Action? _draw;

    protected override void OnEnable()
    {
        _draw = Draw;
        Host.AddFrameStep(FrameStage.Draw, _draw);
    }

    protected override void OnDisable()
    {
        if (_draw != null) Host.RemoveFrameStep(FrameStage.Draw, _draw);
        _draw = null;
    }

    private void Draw()
    {
        if (Host.DrawSurface is not { } surface) return;
        float width = surface.Width, height = surface.Height;
        surface.FillRect(new RectF(0, 0, width, height), Sky);
        // Side margins are 8% of the width and the height is fixed: on a surface 600 high the
        // panel spans 210 to 390.
        var panel = new RectF(width * 0.08f, height * 0.5f - 90, width * 0.84f, 180);
        surface.FillRoundedRect(panel, 24, Panel);

        const float titleSize = 44, greetingSize = 24;
        // The title is measured in the face it will be drawn in, or it would sit off centre.
        var titleWidth = Host.FontMetrics switch
        {
            RaylibFontMetrics m => m.MeasureWidth(Title, titleSize, bold: true),
            { } m => m.MeasureWidth(Title, titleSize),
            null => 0,
        };
        var greetingWidth = Host.FontMetrics?.MeasureWidth(Greeting, greetingSize) ?? 0;
        var titleAt = new Vector2((width - titleWidth) / 2, panel.Y + 36);
        if (surface is RaylibDrawSurface window) window.DrawText(Title, titleAt, titleSize, Ink, bold: true);
        else surface.DrawText(Title, titleAt, titleSize, Ink);
        surface.DrawText(Greeting, new Vector2((width - greetingWidth) / 2, panel.Y + 110), greetingSize, Ink);
    }
}
