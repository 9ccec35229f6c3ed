using ZibZib.Engine.Drawing;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>Titles and colours of clan positions and levels.</summary>
public static class ClanHelper
{
    private static readonly Color32[] LevelColors =
        new[] { "#4A507C", "#007FFF", "#00DBFF", "#00CA3E", "#FFA300", "#FF6500", "#FF0000", "#D60067", "#C900FF", "#000000" }.Select(Html).ToArray();

    private static readonly Color32 OwnerColor = Html("#FE1C5F");
    private static readonly Color32 SuperModColor = Html("#0089FF");
    private static readonly Color32 ModColor = Html("#2CA83C");
    private static readonly Color32 MemberColor = Html("#6C96E2");

    /// <summary>The clan's own title for the position, or the default title when it has none.</summary>
    public static string GetNamePosition(Clan? clan, ClanPosition position)
    {
        var own = position switch
        {
            ClanPosition.Owner => clan?.ownerName,
            ClanPosition.SuperMod => clan?.superModName,
            ClanPosition.Mod => clan?.modName,
            ClanPosition.Member => clan?.memberName,
            _ => null,
        };
        return string.IsNullOrEmpty(own) ? GetDefaultNamePosition(position) : own;
    }

    public static string GetDefaultNamePosition(ClanPosition position) => position switch
    {
        ClanPosition.Owner => LanguageManager.Get("clan_position_owner"),
        ClanPosition.SuperMod => LanguageManager.Get("clan_position_super_mod"),
        ClanPosition.Mod => LanguageManager.Get("clan_position_mod"),
        ClanPosition.Member => LanguageManager.Get("clan_position_member"),
        _ => position.ToString(),
    };

    /// <summary>The default title in bold; positions above a member also in their colour.</summary>
    public static string GetDefaultNamePositionWithColor(ClanPosition position)
    {
        var bold = "<b>" + GetDefaultNamePosition(position) + "</b>";
        if (position == ClanPosition.Member) return bold;
        var color = GetColorPosition(position);
        return $"<color=#{color.R:X2}{color.G:X2}{color.B:X2}>{bold}</color>";
    }

    public static Color32 GetColorPosition(ClanPosition position) => position switch
    {
        ClanPosition.Owner => OwnerColor,
        ClanPosition.SuperMod => SuperModColor,
        ClanPosition.Mod => ModColor,
        _ => MemberColor,
    };

    /// <summary>The name colour of a clan level; level 10 and above share the last colour, 0 and below the first.</summary>
    public static Color32 GetColorByLevel(int level) => LevelColors[Math.Clamp(level - 1, 0, LevelColors.Length - 1)];

    private static Color32 Html(string text) =>
        Color32.TryParseHex(text, out var color) ? color : throw new ArgumentException("Not a colour: " + text, nameof(text));
}
