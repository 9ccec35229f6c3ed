/*
 * Checks how ClanHelper turns a level or position into a colour or title, using a bare host and
 * four inline language entries instead of a backend. Expected colours are written as hex text and
 * go through Hex before they are compared.
 */
using ZibZib.Clans;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Tests.Clans;

public sealed class ClanHelperTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists when the texts are
    /// loaded.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public ClanHelperTests() =>
        LanguageManager.Instance.LoadLanguageAndUpdateByData("t", """
            {"version":"t","languages":{"clan_position_owner":{"vn":"Chủ hội","en":"Owner"},"clan_position_super_mod":{"vn":"Phó hội","en":"Vice"},
            "clan_position_mod":{"vn":"Quản lý","en":"Mod"},"clan_position_member":{"vn":"Thành viên","en":"Member"}}}
            """, null, null);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Levels -5 and 0 take the colour of level 1, and 42 takes that of level 10.
    /// </summary>
    [Theory]
    [InlineData(-5, "#4A507C")]
    [InlineData(0, "#4A507C")]
    [InlineData(1, "#4A507C")]
    [InlineData(2, "#007FFF")]
    [InlineData(5, "#FFA300")]
    [InlineData(9, "#C900FF")]
    [InlineData(10, "#000000")]
    [InlineData(42, "#000000")]
    public void Level_colours_clamp_below_the_first_and_above_the_tenth(int level, string color) =>
        Assert.Equal(Hex(color), ClanHelper.GetColorByLevel(level));

    [Theory]
    [InlineData(ClanPosition.Owner, "#FE1C5F")]
    [InlineData(ClanPosition.SuperMod, "#0089FF")]
    [InlineData(ClanPosition.Mod, "#2CA83C")]
    [InlineData(ClanPosition.Member, "#6C96E2")]
    [InlineData(ClanPosition.All, "#6C96E2")]
    public void Position_colours_give_every_position_without_its_own_the_member_colour(ClanPosition position, string color) =>
        Assert.Equal(Hex(color), ClanHelper.GetColorPosition(position));

    /// <summary>
    /// An empty title falls back to the language text. All ignores titles: the clan's modName is
    /// filled in that case, yet "All" is shown.
    /// </summary>
    [Theory]
    [InlineData(ClanPosition.Mod, "", "Quản lý")]
    [InlineData(ClanPosition.Mod, "Trưởng nhóm", "Trưởng nhóm")]
    [InlineData(ClanPosition.Owner, "", "Chủ hội")]
    [InlineData(ClanPosition.All, "Ai cũng được", "All")]
    public void A_position_shows_the_clan_title_or_the_default_title(ClanPosition position, string title, string shown)
    {
        var clan = new Clan { modName = title, ownerName = position == ClanPosition.Owner ? title : "" };
        Assert.Equal(shown, ClanHelper.GetNamePosition(clan, position));
    }

    [Theory]
    [InlineData(ClanPosition.Member, "<b>Thành viên</b>")]
    [InlineData(ClanPosition.Owner, "<color=#FE1C5F><b>Chủ hội</b></color>")]
    [InlineData(ClanPosition.SuperMod, "<color=#0089FF><b>Phó hội</b></color>")]
    public void The_coloured_title_leaves_a_member_in_bold_only(ClanPosition position, string text) =>
        Assert.Equal(text, ClanHelper.GetDefaultNamePositionWithColor(position));

    /// <summary>
    /// Throws on a mistyped literal, so a bad expectation cannot pass as some default colour.
    /// </summary>
    private static Color32 Hex(string text) => Color32.TryParseHex(text, out var color) ? color : throw new ArgumentException(text);
}
