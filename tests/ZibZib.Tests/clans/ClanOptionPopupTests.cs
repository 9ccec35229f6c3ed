/*
 * Drives the clan options popup and checks which buttons it shows, which it locks and where each
 * click leads. Typically Seat puts the player into the seeded clan and overwrites the client's
 * rights and member count, Open shows the popup and lets bed time pass, and a click event or
 * handler is then invoked. The outcome is read from the bed as open popups, notices and sent
 * requests. The client's clan in ClanService and the backend's state are separate, so a test that
 * changes one may have to change the other as well.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Clans;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Tests.Clans;

/// <summary>The clan options menu, headless against the local backend.</summary>
public sealed class ClanOptionPopupTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts and
    /// disposes its own bed.
    /// </summary>
    private readonly ClanBed _bed = new();

    public Task InitializeAsync() => _bed.StartAsync();

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Read from the service at each use, because leaving or removing the clan sets it to null. A
    /// test must have joined a clan before touching this.
    /// </summary>
    private static Clan MyClan => ClanService.Instance.MyClan!;

    /// <summary>
    /// Shown prints in this order and the expected strings are written in it, so a new button needs
    /// its place here and an arm in Of.
    /// </summary>
    private static readonly string[] Names =
    [
        "ChangeInfo", "ChangeRole", "ViewRole", "Kick", "Announcement", "Interview", "ChangeRuleDescription", "Upgrade", "Transfer", "Leave", "Remove",
    ];

    /// <summary>
    /// The last arm answers for "Remove" and also for a name that has no arm, so a misspelt name
    /// yields the remove button instead of an exception.
    /// </summary>
    private static Button Of(ClanOptionPopup popup, string name) => name switch
    {
        "ChangeInfo" => popup._changeInfoButton!,
        "ChangeRole" => popup._changeRoleButton!,
        "ViewRole" => popup._viewRoleButton!,
        "Kick" => popup._kickButton!,
        "Announcement" => popup._announcementButton!,
        "Interview" => popup._interviewButton!,
        "ChangeRuleDescription" => popup._changeRuleDescriptionButton!,
        "Upgrade" => popup._upgradeButton!,
        "Transfer" => popup._transferButton!,
        "Leave" => popup._leaveButton!,
        _ => popup._removeButton!,
    };

    /// <summary>The shown buttons in layout order, a locked one marked with "!".</summary>
    private static string Shown(ClanOptionPopup popup) =>
        string.Join(" ", Names.Where(n => Of(popup, n).SceneObject.ActiveSelf).Select(n => Of(popup, n).Interactable ? n : "!" + n));

    /// <summary>
    /// One letter stands for one right, and a missing letter leaves it false. "ira" allows changing
    /// the information, reviewing and announcing but locks kicking and the rules text, while ""
    /// allows nothing.
    /// </summary>
    private static ClanRule Rule(string flags) => new()
    {
        allowUpdateInfo = flags.Contains('i'), allowKick = flags.Contains('k'), allowReview = flags.Contains('r'),
        allowSendAnnouncement = flags.Contains('a'), allowSetRule = flags.Contains('s'), allowChangeRuleDescription = flags.Contains('d'),
    };

    /// <summary>
    /// Half a second of bed time passes before the popup is handed back, so callers read the
    /// buttons after the opening has been processed.
    /// </summary>
    private ClanOptionPopup Open()
    {
        var popup = ClanOptionPopup.ShowPopup();
        Assert.NotNull(popup);
        _bed.Host.Advance(0.5f);
        return popup;
    }

    /// <summary>Joins the seeded clan at the position with these rights for it and this many members.</summary>
    private void Seat(int position, string flags, int members)
    {
        // Joining comes first, since the lines below write into the client's clan and would hit
        // null without one.
        _bed.JoinSeedClan(position);
        var rule = Rule(flags);
        // The three positions share one rule object, so the rights hold whichever of them the
        // player has. Writing into it later would change all three, so replace the object to
        // change one.
        MyClan.ownerRule = MyClan.superModRule = MyClan.modRule = rule;
        // Changes the client's count alone. The backend keeps its own member list, which a test
        // must trim itself if the backend is to agree.
        MyClan.countMember = members;
    }

    private bool IsOpen<T>() where T : BasePopup => _bed.Popup<T>() != null;

    /// <summary>
    /// The owner gets Remove as the sole member and Transfer once there are two, and never Leave.
    /// The lower two positions get Leave whatever the count, as the last row shows with one member.
    /// A mod sees ViewRole in place of ChangeRole, and a missing right locks a button without
    /// hiding it.
    /// </summary>
    [Theory]
    [InlineData(BackendClanMember.Owner, "ikrasd", 1, "ChangeInfo ChangeRole Kick Announcement Interview ChangeRuleDescription Upgrade Remove")]
    [InlineData(BackendClanMember.Owner, "ikrasd", 2, "ChangeInfo ChangeRole Kick Announcement Interview ChangeRuleDescription Upgrade Transfer")]
    [InlineData(BackendClanMember.SuperMod, "ikrasd", 5, "ChangeInfo ChangeRole Kick Announcement Interview ChangeRuleDescription Leave")]
    [InlineData(BackendClanMember.Mod, "ira", 5, "ChangeInfo ViewRole !Kick Announcement Interview !ChangeRuleDescription Leave")]
    [InlineData(BackendClanMember.Mod, "", 1, "!ChangeInfo ViewRole !Kick !Announcement !Interview !ChangeRuleDescription Leave")]
    public void ClanOptionPopup_fits_its_buttons_to_the_position_the_rights_and_the_member_count(int position, string flags, int members, string shown)
    {
        Seat(position, flags, members);
        Assert.Equal(shown, Shown(Open()));
    }

    [Fact]
    public void ClanOptionPopup_a_plain_member_or_no_clan_leaves_the_layout_as_built()
    {
        // Nothing has been joined yet, so the popup has no position to fit itself to and all
        // eleven buttons stay visible and unlocked.
        var popup = Open();
        Assert.Equal(string.Join(" ", Names), Shown(popup));
        // The first menu is closed and given time to go, so the second check reads a menu opened
        // after joining.
        ClanOptionPopup.HidePopup();
        _bed.Host.Advance(0.5f);

        _bed.JoinSeedClan(BackendClanMember.Member);
        Assert.Equal(string.Join(" ", Names), Shown(Open()));
    }

    [Fact]
    public void ClanOptionPopup_opens_from_the_clan_screens_setting_button_and_closes_when_the_player_becomes_a_member()
    {
        Seat(BackendClanMember.Mod, "ik", 5);
        _bed.OpenScreen();
        // Set again after the screen has opened, so the menu reads "ik" even if opening the screen
        // refreshed the clan's data.
        MyClan.modRule = Rule("ik");
        // Single throws unless exactly one live box has its setting button visible, so the search
        // is itself a check.
        var box = _bed.Host.FindObjectsOfType<ClanBox>().Single(b => b.IsAlive && b._settingButton!.SceneObject.ActiveInHierarchy);
        box._settingButton!.OnClick.Invoke();
        _bed.Host.Advance(0.5f);
        Assert.Equal("ChangeInfo ViewRole Kick !Announcement !Interview !ChangeRuleDescription Leave", Shown(_bed.Popup<ClanOptionPopup>()!));

        // The target is the player's own id, so it is his own position that changes. The menu must
        // then close without a click.
        Social.ServiceBed.Push("clan_change_role_msg", $$"""{"clanId":"{{ClanBed.LangVui}}","targetId":"{{_bed.MyId}}","oldPosition":2,"position":3,"countSuperMod":1,"countMod":0}""");
        _bed.Host.Advance(0.5f);
        Assert.False(IsOpen<ClanOptionPopup>());
    }

    [Fact]
    public void ClanOptionPopup_a_right_lost_while_open_locks_at_once_and_one_given_back_waits_for_the_next_opening()
    {
        Seat(BackendClanMember.Mod, "ikra", 5);
        var popup = Open();
        Assert.True(popup._interviewButton!.Interactable);

        // Only the review right follows the flags, and the other three listed rights are always
        // sent as true. "ika" and "ikra" therefore differ in the interview button alone, and the
        // kick button serves as the control.
        void PushModRule(string flags) => Social.ServiceBed.Push("clan_change_rule_msg", new JsonObject
        {
            ["clanId"] = ClanBed.LangVui, ["playerId"] = "someone-else", ["position"] = BackendClanMember.Mod,
            ["rule"] = new JsonObject { ["allowUpdateInfo"] = true, ["allowKick"] = true, ["allowSendAnnouncement"] = true, ["allowReview"] = flags.Contains('r') },
        });

        PushModRule("ika");
        _bed.Host.Advance(0.5f);
        Assert.False(popup._interviewButton.Interactable);
        Assert.True(popup._kickButton!.Interactable);

        // Locking works one way while the menu is open: the right is back, yet the button stays
        // locked until the menu is closed and opened again.
        PushModRule("ikra");
        _bed.Host.Advance(0.5f);
        Assert.False(popup._interviewButton.Interactable);

        ClanOptionPopup.HidePopup();
        _bed.Host.Advance(0.5f);
        Assert.True(Open()._interviewButton!.Interactable);
    }

    [Fact]
    public void ClanOptionPopup_kick_and_rules_text_open_over_the_menu_the_other_options_close_it()
    {
        Seat(BackendClanMember.Owner, "ikrasd", 2);
        var popup = Open();
        popup._kickButton!.OnClick.Invoke();
        _bed.Host.Advance(0.5f);
        Assert.True(IsOpen<ClanKickPopup>() && IsOpen<ClanOptionPopup>());
        // Only the kick popup is hidden. The menu beneath it was never closed, so its next button
        // can be clicked without reopening.
        ClanKickPopup.HidePopup();
        popup._changeRuleDescriptionButton!.OnClick.Invoke();
        _bed.Host.Advance(0.5f);
        Assert.True(IsOpen<ClanRuleDescriptionPopup>() && IsOpen<ClanOptionPopup>());
        ClanRuleDescriptionPopup.HidePopup();
        ClanOptionPopup.HidePopup();
        _bed.Host.Advance(0.5f);

        // From here on the menu has to be reopened for each option, because choosing one closes
        // it.
        Open()._changeInfoButton!.OnClick.Invoke();
        _bed.Host.Advance(0.5f);
        Assert.True(IsOpen<ClanInfomationDetailPopup>());
        Assert.False(IsOpen<ClanOptionPopup>());
        ClanInfomationDetailPopup.HidePopup();

        Open()._announcementButton!.OnClick.Invoke();
        _bed.Host.Advance(0.5f);
        Assert.True(IsOpen<ClanAnnouncementPopup>());
        Assert.False(IsOpen<ClanOptionPopup>());
    }

    [Theory]
    [InlineData(1, "message_error_clan_transfer_level_limit", true)]
    [InlineData(3, null, false)]
    public void ClanOptionPopup_transfer_needs_a_clan_above_level_one(int level, string? notice, bool stays)
    {
        Seat(BackendClanMember.Owner, "ikrasd", 2);
        MyClan.level = level;
        Open()._transferButton!.OnClick.Invoke();
        _bed.Host.Advance(0.5f);
        // A null notice is compared with null, so the level 3 row proves that no notice came up,
        // not merely that the level one text is absent.
        Assert.Equal(notice == null ? null : ClanBed.Text(notice), _bed.Notice());
        Assert.Equal(stays, IsOpen<ClanOptionPopup>());
    }

    [Fact]
    public void ClanOptionPopup_the_owner_cannot_leave_and_a_full_clan_cannot_be_removed_without_asking_the_backend()
    {
        Seat(BackendClanMember.Owner, "ikrasd", 2);
        var popup = Open();
        // With two members the owner's menu shows neither Leave nor Remove, so the handlers are
        // called directly to prove that they check the conditions themselves.
        popup.OnClickLeaveButtonHandler();
        _bed.Host.Advance(0.5f);
        Assert.Equal(ClanBed.Text("message_error_clan_owner_leave"), _bed.Notice());
        // Closed so that the next read finds the notice of the removal and not this one.
        _bed.CloseNotices();
        popup.OnClickRemoveButtonHandler();
        _bed.Host.Advance(0.5f);
        Assert.Equal(ClanBed.Text("message_error_clan_count_member_no_validate"), _bed.Notice());
        // The refusal comes before the player is asked to confirm and before a request goes out.
        Assert.Null(_bed.Popup<ConfirmPopup>());
        Assert.Empty(_bed.Service.Sent("clan_leave"));
        Assert.Empty(_bed.Service.Sent("clan_delete"));
        Assert.True(IsOpen<ClanOptionPopup>());
    }

    /// <summary>
    /// Clicks the open confirmation and fails if there is none. The half second covers the click
    /// itself. A backend reply may take longer, so callers then wait with Run for the notice.
    /// </summary>
    private void Answer(bool yes)
    {
        var confirm = _bed.Popup<ConfirmPopup>();
        Assert.NotNull(confirm);
        (yes ? confirm._okeButton! : confirm._cancelButton!).OnClick.Invoke();
        _bed.Host.Advance(0.5f);
    }

    [Fact]
    public void ClanOptionPopup_leaving_asks_first_and_a_refusal_shows_its_code_keeping_menu_and_clan()
    {
        Seat(BackendClanMember.Mod, "ik", 5);
        var popup = Open();
        popup._leaveButton!.OnClick.Invoke();
        _bed.Host.Advance(0.5f);
        Assert.Equal(ClanBed.Text("message_clan_leave_content"), _bed.Popup<ConfirmPopup>()!._contentText!.Value);
        Answer(false);
        Assert.Empty(_bed.Service.Sent("clan_leave"));

        // Replaces the backend's answer with a failure code. The notice text is looked up under
        // that code with "message_error_" in front.
        _bed.Service.Script("clan_leave", _ => BackendReply.Fail("clan_not_member"));
        popup._leaveButton.OnClick.Invoke();
        _bed.Host.Advance(0.5f);
        Answer(true);
        Assert.True(_bed.Run(() => _bed.Notice() != null), _bed.Errors());
        Assert.Equal(ClanBed.Text("message_error_clan_not_member"), _bed.Notice());
        // Leaves the loading popup time to disappear before the check that the failed request did
        // not leave it standing.
        _bed.Host.Advance(1.5f);
        Assert.Null(LoadingPopupShown());
        Assert.NotNull(ClanService.Instance.MyClan);
        Assert.True(IsOpen<ClanOptionPopup>());
    }

    private BasePopup? LoadingPopupShown() => _bed.Popups.ActivePopups.OfType<LoadingPopup>().FirstOrDefault();

    [Fact]
    public void ClanOptionPopup_a_confirmed_leave_clears_the_clan_and_closes_the_menu()
    {
        Seat(BackendClanMember.Mod, "ik", 5);
        var left = false;
        ClanService.Instance.OnLeavedHander += () => left = true;
        Open()._leaveButton!.OnClick.Invoke();
        _bed.Host.Advance(0.5f);
        Answer(true);
        Assert.True(_bed.Run(() => _bed.Notice() != null), _bed.Errors());
        Assert.Equal(ClanBed.Text("message_clan_leave_completed"), _bed.Notice());
        Assert.True(left);
        Assert.Null(ClanService.Instance.MyClan);
        Assert.False(IsOpen<ClanOptionPopup>());
        // Starts as true, so the assertion fails if the read below does not run.
        var stillIn = true;
        // Looks at the backend's member list, since an emptied client clan alone would not prove
        // that the player has left.
        _bed.Backend.Update(state => stillIn = state.Clans.Find(ClanBed.LangVui)!.Members.Any(m => m.AccountId == _bed.MyId));
        Assert.False(stillIn);
    }

    [Fact]
    public void ClanOptionPopup_the_last_member_removes_the_clan_after_confirming()
    {
        Seat(BackendClanMember.Owner, "ikrasd", 1);
        // Seat set only the client's count to 1. The backend's list is cut to match, so both sides
        // take the player for the last member.
        _bed.Backend.Update(state => state.Clans.Find(ClanBed.LangVui)!.Members.RemoveAll(m => m.AccountId != _bed.MyId));
        Open()._removeButton!.OnClick.Invoke();
        _bed.Host.Advance(0.5f);
        Assert.Equal(ClanBed.Text("message_clan_delete_content"), _bed.Popup<ConfirmPopup>()!._contentText!.Value);
        Answer(true);
        Assert.True(_bed.Run(() => _bed.Notice() != null), _bed.Errors());
        Assert.Equal(ClanBed.Text("message_clan_delete_completed"), _bed.Notice());
        Assert.Single(_bed.Service.Sent("clan_delete"));
        Assert.Null(ClanService.Instance.MyClan);
        Assert.False(IsOpen<ClanOptionPopup>());
    }
}
