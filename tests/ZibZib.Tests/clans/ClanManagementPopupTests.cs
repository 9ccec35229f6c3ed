/*
 * Drives the slogan and upgrade popups through their button handlers and checks the notice shown,
 * the requests sent and the clan left behind. The clan exists twice: MyClan is the client's copy,
 * and the backend holds its own. A test that changes only one side decides which of them refuses,
 * the popup before sending or the backend afterwards. Open shows a popup and lets it settle,
 * NoticeAfter presses and returns the notice text, and Sent counts the requests that went out. The
 * bed is started before the owner joins, and a notice left open must be closed before the next
 * NoticeAfter.
 */
using System.Globalization;
using ZibZib.App;
using ZibZib.Clans;
using ZibZib.Framework;
using ZibZib.Servers;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Tests.Clans;

/// <summary>The slogan and upgrade popups, headless against the local backend, the player owning the seeded clan.</summary>
public sealed class ClanManagementPopupTests : IAsyncLifetime
{
    private readonly ClanBed _bed = new();

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.JoinSeedClan(BackendClanMember.Owner);
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private static Clan MyClan => ClanService.Instance.MyClan!;

    private static ClanConfig Config => ConfigService.Instance.ClanConfig!;

    /// <summary>
    /// A count of zero after a press shows that the popup itself stopped the action, before any
    /// request.
    /// </summary>
    private int Sent(string key) => _bed.Service.Sent(key).Count;

    private T Open<T>(Func<T?> show) where T : BasePopup
    {
        var popup = show();
        Assert.NotNull(popup);
        // Half a second of host time passes before the caller reads the popup's fields.
        _bed.Host.Advance(0.5f);
        return popup;
    }

    private string? NoticeAfter(Action press)
    {
        press();
        // The result of the wait is ignored on purpose of the return value: with no notice this
        // method returns null, and the caller's comparison fails. A notice already open ends the
        // wait at once, so its old text would come back.
        _bed.Run(() => _bed.Notice() != null);
        _bed.Host.Advance(0.2f);
        return _bed.Notice();
    }

    /// <summary>
    /// The limit lies at ten characters. The first text has nine and is refused although the
    /// diamonds suffice; the second reaches ten only by counting its spaces; the third has ten but
    /// meets a treasury one diamond short of the fee.
    /// </summary>
    [Theory]
    [InlineData("Chín ký t", 100, "message_error_clan_no_input_slogan_content")]
    [InlineData("  Mười  k ", 100, "message_clan_update_slogan_completed")]
    [InlineData("Mười ký tự", 99, "message_error_clan_no_enough_diamond")]
    [InlineData("Khẩu hiệu <b>mới</b> của hội", 100, "message_clan_update_slogan_completed")]
    public void ClanSloganPopup_checks_the_length_then_the_treasurys_diamonds_before_sending(string typed, long diamonds, string notice)
    {
        Config.feeSlogan = 100;
        var popup = Open(ClanSloganPopup.ShowPopup);
        Assert.Equal(MyClan.slogan, popup._sloganInput!.Text);
        Assert.Equal("100", popup._priceBox!._valueText!.Value);
        // Set only on the client's copy, after the popup has opened, so the press has to read the
        // current figure.
        MyClan.diamond = diamonds;
        popup._sloganInput.Text = typed;

        Assert.Equal(ClanBed.Text(notice), NoticeAfter(popup.OnClickChangeButtonHandler));

        var sent = notice == "message_clan_update_slogan_completed";
        Assert.Equal(sent ? 1 : 0, Sent("clan_slogan_update"));
        Assert.False(popup.IsHidden);
        if (!sent) return;
        Assert.Equal(typed, MyClan.slogan);
        // The backend must hold the typed text unchanged, with outer spaces and tags kept.
        Assert.Equal(typed, _bed.Backend.Read(state => state.Clans.Find(ClanBed.LangVui)!.Slogan));
    }

    [Fact]
    public void ClanSloganPopup_an_unchanged_slogan_does_nothing_even_when_short_and_a_refusal_shows_its_code()
    {
        // Four characters would fail the length check, so the missing notice shows that an
        // unchanged slogan is dropped before that check.
        MyClan.slogan = "Ngắn";
        var popup = Open(ClanSloganPopup.ShowPopup);
        popup.OnClickChangeButtonHandler();
        _bed.Host.Advance(0.5f);
        Assert.Null(_bed.Notice());
        Assert.Equal(0, Sent("clan_slogan_update"));

        // Only the backend's treasury is emptied. The client still sees its old diamonds and lets
        // the request go, so the refusal comes back as a backend code.
        _bed.Backend.Update(state => state.Clans.Find(ClanBed.LangVui)!.Diamond = 0);
        popup._sloganInput!.Text = "Khẩu hiệu đủ dài rồi";
        Assert.Equal(ClanBed.Text("message_error_" + ClanHandlers.TreasuryNotEnoughDiamond), NoticeAfter(popup.OnClickChangeButtonHandler));
        Assert.Equal("Ngắn", MyClan.slogan);
        Assert.Equal("Khẩu hiệu đủ dài rồi", popup._sloganInput.Text);
    }

    /// <summary>
    /// Builds the expected text for one level entry: members, then super mods, then mods. Each line
    /// ends in a newline, the last one too.
    /// </summary>
    private static string Limits(ClanConfig.Level entry) =>
        ClanBed.Text("clan_upgrade_popup_content_next_level_member_max").Replace("[SIZE]", entry.memberMax.ToString(CultureInfo.InvariantCulture)).Replace("[MEMBER]", ClanHelper.GetDefaultNamePositionWithColor(ClanPosition.Member)) + "\n"
        + ClanBed.Text("clan_upgrade_popup_content_next_level_super_mod_max").Replace("[SIZE]", entry.superModMax.ToString(CultureInfo.InvariantCulture)).Replace("[SUPER_MOD]", ClanHelper.GetDefaultNamePositionWithColor(ClanPosition.SuperMod)) + "\n"
        + ClanBed.Text("clan_upgrade_popup_content_next_level_mod_max").Replace("[SIZE]", entry.modMax.ToString(CultureInfo.InvariantCulture)).Replace("[MOD]", ClanHelper.GetDefaultNamePositionWithColor(ClanPosition.Mod)) + "\n";

    /// <summary>
    /// The entry shown is min(level, 4), a zero-based index: level 3 shows entry 3, and levels 4
    /// and 5 both show entry 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(3, 3, false)]
    [InlineData(4, 4, false)]
    [InlineData(5, 4, true)]
    public void ClanUpgradePopup_of_a_five_entry_table_shows_entry_min_L_and_N_less_one(int level, int entry, bool top)
    {
        // The cases and the 4 in the title rule below hold only for a table of five entries.
        Assert.Equal(5, Config.levels!.Count);
        MyClan.level = level;
        var popup = Open(ClanUpgradePopup.ShowPopup);
        var shown = Config.levels[entry];

        // The title and the button change at different levels: level 4 already reads as the
        // maximum but keeps its button and price, which go at level 5.
        var title = level < 4 ? ClanBed.Text("clan_upgrade_popup_next_level").Replace("[LEVEL]", shown.level.ToString(CultureInfo.InvariantCulture)) : ClanBed.Text("clan_upgrade_popup_max_level");
        Assert.Equal(title, popup._nextLevelText!.Value);
        Assert.Equal(Limits(shown), popup._contentNextLevelText!.Value);
        Assert.Equal(top, popup._maxObject!.ActiveSelf);
        Assert.Equal(!top, popup._upgradeButton!.SceneObject.ActiveSelf);
        Assert.Equal(!top, popup._priceBox!.SceneObject.ActiveSelf);
        if (!top) Assert.Equal(shown.fee.ToString("N0", CultureInfo.InvariantCulture), popup._priceBox._valueText!.Value);
    }

    [Fact]
    public void ClanUpgradePopup_a_fee_one_xu_above_the_treasury_is_refused_and_enough_raises_the_clan()
    {
        // Client and backend are both put on level 3, so both take the fee from entry 3.
        MyClan.level = 3;
        _bed.Backend.Update(state => state.Clans.Find(ClanBed.LangVui)!.Level = 3);
        var fee = Config.levels![3].fee;
        var popup = Open(ClanUpgradePopup.ShowPopup);
        MyClan.xu = fee - 1;
        Assert.Equal(ClanBed.Text("message_error_clan_no_enough_xu"), NoticeAfter(popup.OnClickUpgradeButtonHandler));
        Assert.Equal(0, Sent("clan_upgrade"));
        // Left open, this notice would be returned by the next NoticeAfter in place of the
        // upgrade's own.
        _bed.CloseNotices();

        // Both treasuries get exactly the fee, which shows that an equal amount is enough.
        _bed.Backend.Update(state => state.Clans.Find(ClanBed.LangVui)!.Xu = fee);
        MyClan.xu = fee;
        Assert.Equal(ClanBed.Text("message_clan_upgrade_completed"), NoticeAfter(popup.OnClickUpgradeButtonHandler));

        Assert.Equal(4, MyClan.level);
        Assert.Equal(ClanBed.Text("clan_upgrade_popup_max_level"), popup._nextLevelText!.Value);
        Assert.Equal(Config.levels[4].fee.ToString("N0", CultureInfo.InvariantCulture), popup._priceBox!._valueText!.Value);
    }

    [Fact]
    public void ClanUpgradePopup_a_backend_refusal_shows_its_code_and_leaves_the_popup_as_it_was()
    {
        // The client stands at 4 and still offers the upgrade, while the backend is at 5 and has
        // no further level. The large xu figure gets the press past the popup's own treasury
        // check.
        MyClan.level = 4;
        MyClan.xu = 10_000_000;
        _bed.Backend.Update(state => state.Clans.Find(ClanBed.LangVui)!.Level = 5);
        var popup = Open(ClanUpgradePopup.ShowPopup);

        Assert.Equal(ClanBed.Text("message_error_" + ClanHandlers.MaxLevel), NoticeAfter(popup.OnClickUpgradeButtonHandler));
        Assert.Equal(4, MyClan.level);
        Assert.True(popup._upgradeButton!.SceneObject.ActiveSelf);
        Assert.False(popup.IsHidden);
    }
}
