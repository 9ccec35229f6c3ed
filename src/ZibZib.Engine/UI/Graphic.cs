using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.UI;

/// <summary>Base of everything a canvas draws: a colour, an alpha and whether it catches the pointer.</summary>
public abstract class Graphic : ScriptComponent
{
    private Color32 _color = Color32.White;

    public Color32 Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The colour's alpha as 0 to 1.</summary>
    public float Alpha
    {
        get => _color.A / 255f;
        set => _color = _color with { A = (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f) };
    }

    /// <summary>Whether hit testing can find this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A tint multiplied in when drawing, set by the control that owns the graphic (a pressed button).</summary>
    [field: NotCopied]
    public Color32 StateTint { get; set; } = Color32.White;

    /// <summary>Whether a screen point lies on the graphic; the rectangle by default.</summary>
    public virtual bool HitTest(Vector2 screenPoint) => Transform.ContainsScreenPoint(screenPoint);

    /// <summary>Issues the drawing calls for this graphic through the context's helpers.</summary>
    protected internal abstract void Draw(UiDrawContext context);
}
