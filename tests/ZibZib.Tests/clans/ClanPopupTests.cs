/*
 * Exercises the clan popups for donating, announcing, kicking, editing the rules, picking a member
 * and viewing information, together with the announcement tab. Each test starts as the owner of
 * the seeded clan. The usual path is to open a popup through Open, fill its inputs, run a click
 * handler through NoticeAfter and compare the notice with the localized text, then count the
 * requests sent. Treasury, config and account values are written into the client's singletons, and
 * where the backend must agree its state is changed too. Refusals by the backend are scripted on
 * the bed's service.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Clans;
using ZibZib.Economy;
using ZibZib.Framework;
using ZibZib.Servers;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Tests.Clans;

/// <summary>The donation, announcement, kick, rules, member and information popups, headless against the local backend.</summary>
public sealed class ClanPopupTests : IAsyncLifetime
{
    private readonly ClanBed _bed = new();

    /// <summary>
    /// The seeded clan can be joined only once the bed has started, so the order of the two calls
    /// matters.
    /// </summary>
    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.JoinSeedClan(BackendClanMember.Owner);
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private static ClanConfig Config => ConfigService.Instance.ClanConfig!;

    /// <summary>
    /// Counts all requests sent so far under the key. To show that nothing new was asked, a test
    /// may take the count beforehand and compare.
    /// </summary>
    private int Sent(string key) => _bed.Service.Sent(key).Count;

    /// <summary>
    /// Takes the popup class's own ShowPopup, or a lambda where it needs arguments, and lets half a
    /// second of bed time pass before the popup is used.
    /// </summary>
    private T Open<T>(Func<T?> show) where T : BasePopup
    {
        var popup = show()!;
        _bed.Host.Advance(0.5f);
        return popup;
    }

    /// <summary>
    /// Runs the action, waits until a notice is up, then reads and closes it. No notice may be open
    /// beforehand, or the wait would end at once with the old text. Closing it here is what lets
    /// calls follow one another.
    /// </summary>
    private string? NoticeAfter(Action act)
    {
        act();
        Assert.True(_bed.Run(() => _bed.Notice() != null), _bed.Errors());
        var notice = _bed.Notice();
        _bed.CloseNotices();
        return notice;
    }

    /// <summary>
    /// Negative, unreadable and empty input becomes 0. The last amount has more digits than a long
    /// can hold, yet it goes to the maximum and not to 0 like other text that cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData("999999999", "100000")]
    [InlineData("1500", "1500")]
    [InlineData("-500", "0")]
    [InlineData("mười", "0")]
    [InlineData("", "0")]
    [InlineData("99999999999999999999999", "100000")]
    public void ClanDonatePopup_an_amount_is_held_to_zero_and_the_maximum_when_editing_ends(string typed, string held)
    {
        var popup = Open(ClanDonatePopup.ShowPopup);
        Assert.Equal(ClanBed.Text("clan_donate_popup_xu_limit_label").Replace("[XU]", "100,000"), popup._xuMaxText!.Value);

        popup._xuInputField!.Text = typed;
        // The amount is corrected when editing ends, so the test raises that event itself after
        // setting the text.
        popup._xuInputField.OnEndEdit.Invoke(popup._xuInputField.Text);

        Assert.Equal(held, popup._xuInputField.Text);
    }

    /// <summary>
    /// Checks three cases in one tuple: a maximum of long.MaxValue is cut to EXACT_LIMIT, a
    /// negative maximum becomes 0, and "+5" is read as 5 under a maximum of 30 billion.
    /// </summary>
    [Fact]
    public void ClanAmount_a_configured_maximum_beyond_what_a_float_carries_is_held_to_it() =>
        Assert.Equal((ClanAmount.EXACT_LIMIT, 0L, 5L), (ClanAmount.Max(long.MaxValue), ClanAmount.Max(-3), ClanAmount.Read("+5", ClanAmount.Max(30_000_000_000))));

    [Fact]
    public void ClanDonatePopup_nothing_typed_is_refused_and_too_few_diamonds_ask_for_the_shop_without_looking_at_xu()
    {
        var popup = Open(ClanDonatePopup.ShowPopup);
        Assert.Equal(ClanBed.Text("message_error_clan_donate_no_input"), NoticeAfter(popup.OnClickDonateButtonHandler));

        // Both balances are too small, 2 diamonds against 3 and 0 xu against 50. Only the diamond
        // prompt may appear, which shows that diamonds are checked first.
        AccountService.Instance.MyAccount.diamond = 2;
        AccountService.Instance.MyAccount.xu = 0;
        popup._diamondInputField!.Text = "3";
        popup._xuInputField!.Text = "50";
        // Called without NoticeAfter, because the answer is a confirmation popup and waiting for a
        // notice would fail.
        popup.OnClickDonateButtonHandler();
        _bed.Host.Advance(0.5f);

        Assert.Equal(LanguageManager.Get("error_not_enough_diamond"), _bed.Popup<ConfirmPopup>()!._contentText!.Value);
        Assert.Null(_bed.Popup<OutOfCoinPopup>());
        Assert.Equal(0, Sent("clan_donate"));
    }

    [Fact]
    public void ClanDonatePopup_a_donation_empties_both_inputs_and_a_refusal_shows_its_code_and_keeps_them()
    {
        var popup = Open(ClanDonatePopup.ShowPopup);
        // Taken before the donation, so the treasury can be checked for a growth of exactly 1000.
        var treasury = MyClan.xu;
        popup._xuInputField!.Text = "1000";
        popup._diamondInputField!.Text = "0";

        Assert.Equal(ClanBed.Text("message_clan_donate_complete"), NoticeAfter(popup.OnClickDonateButtonHandler));
        Assert.Equal(("", ""), (popup._xuInputField.Text, popup._diamondInputField.Text));
        Assert.False(popup.IsHidden);
        Assert.Equal(treasury + 1000, MyClan.xu);

        // Scripted only after the first donation has gone through to the backend. The refused
        // amount must stay in its input, while the accepted one was emptied.
        _bed.Service.Script("clan_donate", _ => BackendReply.Fail(ClanHandlers.DonateOverMax));
        popup._xuInputField.Text = "1000";
        Assert.Equal(ClanBed.Text("message_error_" + ClanHandlers.DonateOverMax), NoticeAfter(popup.OnClickDonateButtonHandler));
        Assert.Equal("1000", popup._xuInputField.Text);
    }

    private static Clan MyClan => ClanService.Instance.MyClan!;

    /// <summary>
    /// "Bốn!" has four characters and "Năm k" five, "Chín ký t" nine and "Đủ mười ký" ten, so the
    /// rows sit on both sides of the minimum lengths 5 and 10. A treasury one xu below the fee is
    /// refused, and one equal to the fee is enough.
    /// </summary>
    [Theory]
    [InlineData("Bốn!", "Đủ mười ký", 0, "message_error_clan_input_announcement_title")]
    [InlineData("Năm k", "Chín ký t", 0, "message_error_clan_input_announcement_content")]
    [InlineData("Năm k", "Đủ mười ký", -1, "message_error_clan_no_enough_xu")]
    [InlineData("Năm k", "Đủ mười ký", 0, "message_clan_send_announcement_complete")]
    public void ClanAnnouncementPopup_checks_the_title_then_the_text_then_the_treasury_against_the_fee(string title, string text, long treasuryOverFee, string notice)
    {
        // Sets the backend's treasury and the client's to the same sum, so the popup and the
        // backend judge the fee by the same number.
        _bed.Backend.Update(state => state.Clans.Find(ClanBed.LangVui)!.Xu = Config.feeAnnouncement + treasuryOverFee);
        MyClan.xu = Config.feeAnnouncement + treasuryOverFee;
        var popup = Open(ClanAnnouncementPopup.ShowPopup);
        popup._titleInputField!.Text = title;
        popup._contentInputField!.Text = text;

        Assert.Equal(ClanBed.Text(notice), NoticeAfter(popup.OnClickSendButtonHandler));
        Assert.Equal(notice == "message_clan_send_announcement_complete" ? 1 : 0, Sent("clan_announcement_send"));
        // The title stays in its input after a success as well as after a refusal.
        Assert.Equal(title, popup._titleInputField.Text);
    }

    [Fact]
    public void ClanAnnouncementPopup_a_refused_announcement_shows_its_code()
    {
        // The title and text below are long enough to pass the popup's own checks, so the refusal
        // shown is the one scripted here.
        _bed.Service.Script("clan_announcement_send", _ => BackendReply.Fail(ClanHandlers.NoPermission));
        var popup = Open(ClanAnnouncementPopup.ShowPopup);
        popup._titleInputField!.Text = "Tiêu đề";
        popup._contentInputField!.Text = "Nội dung đủ dài";

        Assert.Equal(ClanBed.Text("message_error_" + ClanHandlers.NoPermission), NoticeAfter(popup.OnClickSendButtonHandler));
        Assert.Equal("Nội dung đủ dài", popup._contentInputField.Text);
    }

    /// <summary>
    /// Refunds are cut down to whole numbers: half of 1001 xu is 500.5 and gives 500, half of 3
    /// diamonds gives 1. The float 0.29 lies slightly below 0.29, so 100 times it, widened to
    /// double and cut, would give 28 where 29 is required. The third row goes beyond the range of
    /// an int.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1001, 3, 500, 1, "50")]
    [InlineData(0.29f, 100, 0, 29, 0, "29")]
    [InlineData(0.5f, 30_000_000_000, 1, 15_000_000_000, 0, "50")]
    [InlineData(0f, 1000, 10, 0, 0, "0")]
    public void ClanKickPopup_limits_and_the_percentage_are_reckoned_in_decimal_from_the_rate(float rate, long donatedXu, long donatedDiamond, long xuLimit, long diamondLimit, string percent)
    {
        // Set before opening, since the percentage in the label is checked right after the popup
        // comes up.
        Config.refund = rate;
        var popup = Open(ClanKickPopup.ShowPopup);
        Assert.Equal(ClanBed.Text("clan_kick_popup_refund_label").Replace("[PERCENT]", percent), popup._refundText!.Value);

        // Hands over a made-up member directly, so the limits can be checked without picking
        // anyone in the popup.
        popup.UpdateCondition(new ClanMember { accountId = "x", donateXu = donatedXu, donateDiamond = donatedDiamond });

        Assert.Equal((xuLimit, diamondLimit), (popup._xuLimit, popup._diamondLimit));
        Assert.Equal(ClanBed.Text("clan_kick_popup_xu_limit").Replace("[XU]", xuLimit.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)), popup._xuLimitText!.Value);
    }

    [Fact]
    public void ClanKickPopup_without_a_member_refunds_clamp_to_zero_and_the_kick_is_refused_then_the_reason_needs_ten()
    {
        var popup = Open(ClanKickPopup.ShowPopup);
        Assert.Contains("<b>", popup._contentText!.Value);
        // With no member chosen the limit is 0, so 600 is brought down to 0.
        popup._xuInputField!.Text = "600";
        popup._xuInputField.OnEndEdit.Invoke("600");
        Assert.Equal("0", popup._xuInputField.Text);
        Assert.Equal(ClanBed.Text("message_error_clan_kick_no_choose"), NoticeAfter(popup.OnClickKickButtonHandler));

        const string tuan = "5f1a0c7e9b2d4a6c8e0f1a2c";
        var member = ClanService.Instance.OnFindMember(tuan) ?? new ClanMember { accountId = tuan, donateXu = 1001 };
        // Repeated because a member found in the service may carry another sum. The clamp below
        // depends on 1001, which allows a refund of 500.
        member.donateXu = 1001;
        popup._memberBox!.Select(member);
        popup._xuInputField.Text = "600";
        popup._xuInputField.OnEndEdit.Invoke("600");
        Assert.Equal("500", popup._xuInputField.Text);

        // Nine characters are refused and the ten of the later text are accepted. The count of
        // sent requests shows that the short reason never reached the backend.
        popup._reasonInputField!.Text = "Chín ký t";
        Assert.Equal(ClanBed.Text("message_error_clan_kick_no_input_reason"), NoticeAfter(popup.OnClickKickButtonHandler));
        Assert.Equal(0, Sent("clan_kick"));
        popup._reasonInputField.Text = "Mười ký tự";
        // Any notice will do here, since the point is the request, which must carry the clamped
        // 500 and not the typed 600.
        Assert.NotNull(NoticeAfter(popup.OnClickKickButtonHandler));
        Assert.Equal(500, _bed.Service.Sent("clan_kick").Single()["refundXu"]!.GetValue<double>());
    }

    [Fact]
    public void ClanRuleDescriptionPopup_an_unchanged_text_does_nothing_a_changed_one_is_sent_and_a_thin_treasury_refuses()
    {
        var popup = Open(ClanRuleDescriptionPopup.ShowPopup);
        var current = MyClan.ruleDescription;
        Assert.Equal(current, popup._ruleDescription!.Text);
        Assert.Equal(Config.ruleDescriptionLimit, popup._ruleDescription.CharacterLimit);

        // Nothing is expected to appear, so there is nothing to wait for, and a fixed half second
        // passes before the check.
        popup.OnClickChangeButtonHandler();
        _bed.Host.Advance(0.5f);
        Assert.Null(_bed.Notice());

        // Reversing keeps the length, so the new text stays within the character limit.
        var changed = new string(current.Reverse().ToArray());
        popup._ruleDescription.Text = changed;
        // One xu below the fee is refused and the exact fee passes. Of the three clicks only the
        // last sends a request, as the count at the end confirms.
        MyClan.xu = Config.feeChangeRuleDescription - 1;
        Assert.Equal(ClanBed.Text("message_error_clan_no_enough_xu"), NoticeAfter(popup.OnClickChangeButtonHandler));
        MyClan.xu = Config.feeChangeRuleDescription;
        Assert.Equal(ClanBed.Text("message_clan_change_rule_description_completed"), NoticeAfter(popup.OnClickChangeButtonHandler));
        Assert.Equal(changed, MyClan.ruleDescription);
        Assert.Equal(1, Sent("clan_rule_description_update"));
    }

    [Fact]
    public void ClanMemberPopup_titles_the_positions_by_their_default_names_and_hands_the_pick_to_its_caller()
    {
        var picked = new List<string>();
        var popup = Open(() => ClanMemberPopup.ShowPopup([ClanPosition.SuperMod, ClanPosition.Mod], true, m => picked.Add(m.accountId)));

        Assert.Equal(ClanBed.Text("clan_position_super_mod") + ", " + ClanBed.Text("clan_position_mod"), popup._titleText!.Value);
        // The member rows arrive some time after the popup has opened, so the test waits for the
        // first before reading them.
        Assert.True(_bed.Run(() => popup._items.Count > 0));
        Assert.All(popup._items, i => Assert.Contains(i._clanMember!.position, new[] { ClanPosition.SuperMod, ClanPosition.Mod }));
        popup._items[0].OnClickAddButtonHandler();
        Assert.Equal([popup._items[0]._clanMember!.accountId], picked);
        // Picking a member only calls back. Closing the popup is left to the caller.
        Assert.False(popup.IsHidden);
    }

    [Fact]
    public void ClanInfomationDetailPopup_follows_a_slogan_change()
    {
        var popup = Open(ClanInfomationDetailPopup.ShowPopup);
        Assert.Equal(MyClan.slogan, popup._sloganText!.Value);
        var done = false;
        // The change goes through the service and not the popup, so the popup has to follow it by
        // itself. A failure code ends the test at once.
        ClanService.Instance.ChangeSlogan("Khẩu hiệu <i>mới</i>", () => done = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => done));
        Assert.Equal("Khẩu hiệu <i>mới</i>", popup._sloganText.Value);
        // Rich text is off, so the tags in a slogan are shown as typed and do not format it.
        Assert.False(popup._sloganText.RichText);
    }

    private static ClanAnnouncement Announcement(int i, long when) => new() { id = "a" + i, title = "Tin " + i, message = "Nội dung " + i, who = "Hoa", position = ClanPosition.Mod, when = when };

    /// <summary>
    /// An announcement exactly 720 minutes old still counts as new, and one minute more ends it.
    /// </summary>
    [Theory]
    [InlineData(12 * 60, true)]
    [InlineData(12 * 60 + 1, false)]
    public void ClanAnnouncementItem_is_new_for_twelve_hours_and_names_the_sender_with_the_position_title(int minutesOld, bool fresh)
    {
        // An empty custom name makes the sender's title fall back to the default name of the
        // position.
        MyClan.modName = "";
        var view = _bed.OpenScreen();
        var box = view.SceneObject.GetComponentInChildren<ClanBox>()!;
        box._tabGroup!.ActiveTab(2);
        _bed.Host.Frame();
        var tab = box._tabGroup.Current!.Content!.GetComponent<ClanAnnouncementBox>()!;
        // Waits until the first load is over, so the pushed announcement joins a finished list and
        // can be found at index 0.
        Assert.True(_bed.Run(() => tab.IsStart && ClanService.Instance.ClanAnnouncements != null && !tab._loadObject!.ActiveSelf));
        _bed.Host.Advance(0.5f);

        ServiceBed_Push(Announcement(99, DateTimeHelper.Now() - minutesOld * 60_000L));

        var item = tab._items[0];
        Assert.Equal(fresh, item._newObject!.ActiveSelf);
        Assert.Equal(ClanBed.Text("clan_announcement_from").Replace("[WHO]", "Hoa [" + ClanBed.Text("clan_position_mod") + "]"), item._fromText!.Value);
    }

    private static void ServiceBed_Push(ClanAnnouncement a) => Social.ServiceBed.Push("clan_announcement_msg", new JsonObject
    {
        ["id"] = a.id, ["clanId"] = ClanBed.LangVui, ["fromId"] = "x", ["who"] = a.who, ["title"] = a.title, ["message"] = a.message, ["position"] = (int)a.position, ["when"] = a.when,
    });

    [Fact]
    public void ClanAnnouncementBox_builds_the_list_newest_first_and_the_thirty_first_arrival_drops_the_oldest_row()
    {
        // A filled list in the service spares the tab its request, which the last assertion
        // confirms. "a0" is the newest and "a29" the oldest, so when "a30" arrives "a29" drops out
        // and "a28" becomes the last row.
        ClanService.Instance.ClanAnnouncements = Enumerable.Range(0, 30).Select(i => Announcement(i, DateTimeHelper.Now() - i * 60_000L)).ToList();
        var view = _bed.OpenScreen();
        var box = view.SceneObject.GetComponentInChildren<ClanBox>()!;
        box._tabGroup!.ActiveTab(2);
        var tab = box._tabGroup.Current!.Content!.GetComponent<ClanAnnouncementBox>()!;
        _bed.Host.Advance(0.5f);
        Assert.Equal(30, tab._items.Count);
        // Showing the tab is enough to mark the announcements as read.
        Assert.False(ClanService.Instance.HasUnreadAnnouncement());

        ServiceBed_Push(Announcement(30, DateTimeHelper.Now()));

        Assert.Equal(30, tab._items.Count);
        Assert.Equal("a30", tab._items[0]._announcement!.id);
        Assert.Equal("a28", tab._items[^1]._announcement!.id);
        Assert.Equal(0, Sent("clan_announcement_get"));
    }

    [Fact]
    public void ClanAnnouncementBox_a_visitor_sees_the_blocked_state_and_nothing_is_asked()
    {
        // The kept list is emptied, so a missing request cannot be explained by announcements
        // already at hand.
        ClanService.Instance.ClanAnnouncements = null;
        var asked = Sent("clan_announcement_get");
        ClanDetailPopup.ShowPopup(new ClanInfo { clanData = new Clan { id = "other", name = "Hội Khác" } }, true);
        _bed.Host.Advance(0.5f);
        var panel = _bed.Popup<ClanDetailPopup>()!._clanBox!;
        panel._tabGroup!.ActiveTab(2);
        _bed.Host.Advance(0.5f);

        Assert.True(panel._tabGroup.Current!.Content!.GetComponent<ClanAnnouncementBox>()!._blockObject!.ActiveSelf);
        Assert.Equal(asked, Sent("clan_announcement_get"));
    }
}
