namespace ZibZib.Engine.Drawing;

/// <summary>
/// Deterministic metrics for hosts without a loaded font: every text element is half the size wide and a
/// line is 1.2 sizes high, so headless layouts are stable and easy to reason about.
/// </summary>
public sealed class FallbackFontMetrics : IFontMetrics
{
    public const float AdvanceFactor = 0.5f;
    public const float LineFactor = 1.2f;

    public static FallbackFontMetrics Instance { get; } = new();

    public float MeasureWidth(string text, float size) => CountElements(text) * size * AdvanceFactor;

    public float LineHeight(float size) => size * LineFactor;

    private static int CountElements(string text)
    {
        var count = 0;
        for (var i = 0; i < text.Length; i += System.Globalization.StringInfo.GetNextTextElementLength(text, i)) count++;
        return count;
    }
}
