namespace ZibZib.Engine.Drawing;

/// <summary>Measures text as the shipped font draws it; the same text always measures the same, so texts share layouts measured once.</summary>
public interface IFontMetrics
{
    /// <summary>Width of one line of text at the size, in pixels.</summary>
    float MeasureWidth(string text, float size);

    /// <summary>Height of one line at the size, in pixels.</summary>
    float LineHeight(float size);
}
