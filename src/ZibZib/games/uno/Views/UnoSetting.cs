using ZibZib.Engine;
using ZibZib.Engine.Drawing;

namespace ZibZib.Games.Uno;

/// <summary>The colour of each suit, for every Uno view.</summary>
public sealed class UnoSetting
{
    public const string ResourcePath = "UnoSetting";

    private static UnoSetting? _instance;

    /// <summary>By suit number: no suit, blue, green, red, yellow.</summary>
    public Color32[] ColorSuits =
    [
        new(0x3B, 0x24, 0x16),
        new(0x1F, 0x74, 0xC8),
        new(0x2E, 0x9A, 0x48),
        new(0xD8, 0x36, 0x2E),
        new(0xF2, 0xB4, 0x16),
    ];

    /// <summary>The resource "UnoSetting", or the built-in colours when there is none.</summary>
    public static UnoSetting Instance => _instance ??= EngineHost.Current.Resources.Load<UnoSetting>(ResourcePath) ?? new UnoSetting();

    public Color32 ColorOf(int suit) => suit >= 0 && suit < ColorSuits.Length ? ColorSuits[suit] : ColorSuits[0];
}
