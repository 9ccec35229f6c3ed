/*
 * Holds a colour as four bytes, with helpers to read it from hex text and to scale its opacity.
 */
namespace ZibZib.Engine.Drawing;

/// <summary>An 8-bit-per-channel colour.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; false for anything else.</summary>
    public static bool TryParseHex(string text, out Color32 color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out var v)) return false;
        // "#FF8000" parses to 0xFF8000, so the shifts give 255, 128, 0 and alpha defaults to 255;
        // with nine characters the lowest byte is alpha.
        color = text.Length == 7
            ? new Color32((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>
    /// Multiplies the existing alpha: 200 at 0.5 becomes 100.
    /// </summary>
    public Color32 WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(A * alpha), 0, 255) };
}
