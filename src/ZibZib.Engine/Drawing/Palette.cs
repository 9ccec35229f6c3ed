namespace ZibZib.Engine.Drawing;

/// <summary>
/// The one palette of the game's look: warm paper and sand surfaces, dark brown ink, and saturated
/// accents that carry white bold text.
/// </summary>
public static class Palette
{
    public static readonly Color32 Background = new(0xFF, 0xF3, 0xDF);
    public static readonly Color32 Surface = new(0xFF, 0xFB, 0xF3);
    public static readonly Color32 SurfaceShade = new(0xF6, 0xDD, 0xB4);
    public static readonly Color32 Outline = new(0xD9, 0xA6, 0x6B);
    public static readonly Color32 Ink = new(0x3B, 0x24, 0x16);
    public static readonly Color32 InkSoft = new(0x6E, 0x4E, 0x37);
    public static readonly Color32 Primary = new(0xE8, 0x68, 0x1A);
    public static readonly Color32 PrimaryDark = new(0xB8, 0x4A, 0x0C);
    public static readonly Color32 Secondary = new(0x3E, 0x9A, 0x4E);
    public static readonly Color32 Sky = new(0x2F, 0x8F, 0xC4);
    public static readonly Color32 Danger = new(0xD6, 0x3A, 0x3A);
    public static readonly Color32 Accent = new(0xFF, 0xC2, 0x34);
    public static readonly Color32 Gold = new(0xF2, 0xB0, 0x1E);
    public static readonly Color32 Disabled = new(0xBB, 0xA9, 0x9A);
    public static readonly Color32 OnAccent = Color32.White;
    public static readonly Color32 Shadow = new(0x3B, 0x24, 0x16, 0x60);
    public static readonly Color32 Dim = new(0x1E, 0x12, 0x0A, 0xA0);

    /// <summary>The colour moved towards white by the amount (0 to 1).</summary>
    public static Color32 Lighten(Color32 color, float amount) => Mix(color, Color32.White with { A = color.A }, amount);

    /// <summary>The colour moved towards black by the amount (0 to 1).</summary>
    public static Color32 Darken(Color32 color, float amount) => Mix(color, Color32.Black with { A = color.A }, amount);

    public static Color32 Mix(Color32 a, Color32 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color32(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t), Lerp(a.A, b.A, t));
    }

    private static byte Lerp(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);
}
