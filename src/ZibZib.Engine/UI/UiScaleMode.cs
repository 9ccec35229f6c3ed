namespace ZibZib.Engine.UI;

public enum UiScaleMode
{
    ConstantPixelSize,

    /// <summary>Scaled so the whole reference resolution fits on the screen (matched by expansion).</summary>
    ScaleWithScreenSize,
}
