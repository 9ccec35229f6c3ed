using ZibZib.Engine.Drawing;

namespace ZibZib.Clans;

/// <summary>Small rules shared by the clan views.</summary>
public static class ClanHelper
{
    private static readonly Color32[] LevelColors =
    {
        new(0x6E, 0x4E, 0x37),
        new(0x3E, 0x9A, 0x4E),
        new(0x2F, 0x8F, 0xC4),
        new(0x8A, 0x4F, 0xC2),
        new(0xE8, 0x68, 0x1A),
        new(0xD6, 0x3A, 0x3A),
    };

    /// <summary>The name colour of a clan level; levels past the table keep the last colour.</summary>
    public static Color32 GetColorByLevel(int level) => LevelColors[Math.Clamp(level - 1, 0, LevelColors.Length - 1)];
}
