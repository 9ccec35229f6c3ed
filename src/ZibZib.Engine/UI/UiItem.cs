namespace ZibZib.Engine.UI;

/// <summary>A graphic to draw or hit: its clip (screen space), group alpha, whether hits reach it, whether it is drawn.</summary>
public readonly record struct UiItem(Graphic Graphic, LayoutRect Clip, bool HasClip, float Alpha, bool BlocksHits, bool Visible);
