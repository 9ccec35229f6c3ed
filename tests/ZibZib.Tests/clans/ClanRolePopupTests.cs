/*
 * Tests who may see and change the rights, titles and holders of clan positions. Seat joins the
 * seeded clan at a given position and loads its members; OpenRoles or OpenDetail then shows a
 * popup, the test drives its controls and reads the outcome from the notice, the requests sent,
 * the client's clan or the backend. Client and backend hold separate clan data: a change through
 * MyClan touches only the client, so a test that needs both to agree changes both. Replies and
 * pushed messages take effect as the bed's clock is advanced.
 */
using ZibZib.Clans;
using ZibZib.Framework;
using ZibZib.Servers;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Tests.Clans;

/// <summary>The roles popup, the position detail with its rights and holders, headless against the local backend.</summary>
public sealed class ClanRolePopupTests : IAsyncLifetime
{
    /// <summary>
    /// The seed's senior moderator. Heads prints the last two characters of an id, here 2c.
    /// </summary>
    private const string Tuan = "5f1a0c7e9b2d4a6c8e0f1a2c";
    /// <summary>
    /// The seed's one moderator, printed by Heads as 2d.
    /// </summary>
    private const string Lan = "5f1a0c7e9b2d4a6c8e0f1a2d";
    /// <summary>
    /// Starts as a plain member, which is why the picker offers this account for promotion.
    /// </summary>
    private const string Minh = "5f1a0c7e9b2d4a6c8e0f1a2e";
    private const string Hoa = "5f1a0c7e9b2d4a6c8e0f1a2b";

    private readonly ClanBed _bed = new();

    public Task InitializeAsync() => _bed.StartAsync();

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Looked up on each use, so a test reads the current clan even if the service replaces the
    /// object.
    /// </summary>
    private static Clan MyClan => ClanService.Instance.MyClan!;

    /// <summary>Joins the seeded clan and loads every member, so positions are answered from the member table.</summary>
    private void Seat(int position)
    {
        _bed.JoinSeedClan(position);
        // The load answers by callback, so this flag is what Run waits on; an error code fails the
        // test.
        var ready = false;
        ClanService.Instance.GetAllMember(0, 30, () => ready = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => ready));
    }

    private ClanRoleDetailPopup OpenDetail(ClanPosition position, bool editor)
    {
        // Half a second passes with no check on the holders, so tests that read the member rows
        // wait for them separately.
        var popup = ClanRoleDetailPopup.ShowPopup(position, editor);
        Assert.NotNull(popup);
        _bed.Host.Advance(0.5f);
        return popup;
    }

    private ClanRolePopup OpenRoles(bool edit)
    {
        var popup = ClanRolePopup.ShowPopup(edit);
        Assert.NotNull(popup);
        // The group may still be null at first, so it is checked along with the loading mark;
        // callers can then use it directly.
        Assert.True(_bed.Run(() => popup._modGroup != null && !popup._loadingObject!.ActiveSelf), _bed.Errors());
        _bed.Host.Advance(0.2f);
        return popup;
    }

    /// <summary>
    /// The lock strings depend on this order: update info, announcement, kick, review, set rule,
    /// rule description. Moving an entry would shift the expected strings.
    /// </summary>
    private static ClanRuleBoxItem[] Rows(ClanRuleBox box) =>
        [box._allowUpdateInfo!, box._allowSendAnnouncement!, box._allowKick!, box._allowReview!, box._allowSetRule!, box._allowChangeRuleDescription!];

    /// <summary>"-" for a usable row, "L" for a locked one, in the box's order.</summary>
    private static string Locks(ClanRuleBox box) => string.Concat(Rows(box).Select(r => r._toggle!.Interactable ? "-" : "L"));

    /// <summary>
    /// Fires the chosen button's click event directly, then lets time pass for the popup to close
    /// and its action to start.
    /// </summary>
    private void Answer(bool yes)
    {
        var confirm = _bed.Popup<ConfirmPopup>();
        Assert.NotNull(confirm);
        (yes ? confirm._okeButton! : confirm._cancelButton!).OnClick.Invoke();
        _bed.Host.Advance(0.5f);
    }

    /// <summary>
    /// Each string gives the six rows in the order of Rows. An owner editing moderators gets
    /// "----LL", so set rule and rule description stay locked, while for senior moderators the same
    /// owner gets all six. A senior moderator can edit moderators but not the own position. The
    /// owner position and view mode lock everything in the cases here.
    /// </summary>
    [Theory]
    [InlineData(BackendClanMember.Owner, ClanPosition.Mod, true, "----LL")]
    [InlineData(BackendClanMember.Owner, ClanPosition.SuperMod, true, "------")]
    [InlineData(BackendClanMember.SuperMod, ClanPosition.SuperMod, true, "LLLLLL")]
    [InlineData(BackendClanMember.SuperMod, ClanPosition.Mod, true, "----LL")]
    [InlineData(BackendClanMember.Owner, ClanPosition.Owner, true, "LLLLLL")]
    [InlineData(BackendClanMember.Owner, ClanPosition.Mod, false, "LLLLLL")]
    [InlineData(BackendClanMember.Mod, ClanPosition.Owner, false, "LLLLLL")]
    public void ClanRuleBox_locks_rows_by_the_viewer_the_position_and_the_mode(int me, ClanPosition position, bool editor, string locks)
    {
        Seat(me);
        var box = OpenDetail(position, editor)._clanRuleBox!;
        Assert.Equal(locks, Locks(box));
        // On each row the lock mark must be the opposite of the toggle's usable state.
        Assert.All(Rows(box), r => Assert.Equal(!r._toggle!.Interactable, r._lockObject!.ActiveSelf));
        Assert.Equal(ClanBed.Text("clan_rule_allow_update_info"), box._allowUpdateInfo!._nameText!.Value);
    }

    [Fact]
    public void ClanRuleBox_closing_untouched_sends_nothing_and_a_toggle_undone_still_sends_the_rights_as_they_stand()
    {
        Seat(BackendClanMember.Owner);
        var popup = OpenDetail(ClanPosition.Mod, true);
        Assert.False(popup._clanRuleBox!.NeedUpdate);
        popup.OnClickCloseButtonHandler();
        _bed.Host.Advance(0.5f);
        Assert.Null(_bed.Popup<ClanRoleDetailPopup>());
        Assert.Empty(_bed.Service.Sent("clan_rule_update"));

        // The two switches below cancel out in value, but NeedUpdate records that a toggle was
        // touched and does not compare with the start.
        var before = MyClan.modRule!.allowKick;
        popup = OpenDetail(ClanPosition.Mod, true);
        var kick = popup._clanRuleBox!._allowKick!._toggle!;
        kick.IsOn = !before;
        kick.IsOn = before;
        Assert.True(popup._clanRuleBox.NeedUpdate);
        popup.OnClickCloseButtonHandler();
        // A touched box stays open until the update is answered, hence a wait on the popup and not
        // a fixed half second.
        Assert.True(_bed.Run(() => _bed.Popup<ClanRoleDetailPopup>() == null), _bed.Errors());
        var sent = Assert.Single(_bed.Service.Sent("clan_rule_update"));
        Assert.Equal(before, sent["allowKick"]!.GetValue<bool>());
        // This right was not touched and is sent all the same, so the request carries more than
        // the difference.
        Assert.True(sent["allowReview"]!.GetValue<bool>());
    }

    [Fact]
    public void ClanRuleBox_edits_a_copy_that_the_clan_takes_only_on_success_and_a_refusal_restores_the_toggles_with_its_error()
    {
        Seat(BackendClanMember.Owner);
        var popup = OpenDetail(ClanPosition.Mod, true);
        var box = popup._clanRuleBox!;
        // The switch changes the box's own copy; the clan's rule stays false until an update
        // succeeds.
        box._allowKick!._toggle!.IsOn = true;
        Assert.False(MyClan.modRule!.allowKick);

        _bed.Service.Script("clan_rule_update", _ => BackendReply.Fail(ClanHandlers.NoPermission));
        popup.OnClickCloseButtonHandler();
        Assert.True(_bed.Run(() => _bed.Notice() != null), _bed.Errors());
        Assert.Equal(ClanBed.Text("message_error_clan_no_permission"), _bed.Notice());
        _bed.CloseNotices();
        // After a refusal the popup stays open, the toggle is back at the clan's value and nothing
        // is left to send.
        Assert.NotNull(_bed.Popup<ClanRoleDetailPopup>());
        Assert.False(box._allowKick!._toggle!.IsOn);
        Assert.False(box.NeedUpdate);
        Assert.False(MyClan.modRule!.allowKick);

        // A plain acceptance with no push: only the reply can change the clan's rights.
        _bed.Service.Script("clan_rule_update", _ => BackendReply.Ok());
        // The toggle has to be switched again, because the refusal discarded the first edit.
        box._allowKick!._toggle!.IsOn = true;
        popup.OnClickCloseButtonHandler();
        Assert.True(_bed.Run(() => _bed.Popup<ClanRoleDetailPopup>() == null && MyClan.modRule!.allowKick), _bed.Errors());
    }

    /// <summary>
    /// The rows pin the order of the checks. At level 1 even the unchanged title gets the level
    /// notice, and at level 2 it ends quietly. "ab" with 10000 diamonds fails on its length, while
    /// "ab" with 0 diamonds reports the diamonds, so that check comes before the length.
    /// </summary>
    [Theory]
    [InlineData(1, "Tổ trưởng mới", 10000, "message_error_clan_role_name_level_limit")]
    [InlineData(1, "Trưởng nhóm", 10000, "message_error_clan_role_name_level_limit")]
    [InlineData(2, "Trưởng nhóm", 10000, null)]
    [InlineData(2, "ab", 10000, "message_error_clan_role_name_no_input")]
    [InlineData(2, "ab", 0, "message_error_clan_no_enough_diamond")]
    public void ClanRoleDetailPopup_checks_a_rename_by_level_then_an_unchanged_title_then_diamonds_then_length(int level, string title, long diamonds, string? notice)
    {
        Seat(BackendClanMember.Owner);
        // Level and diamonds are set on the client's clan alone, which is enough because these
        // checks run before anything is sent.
        MyClan.level = level;
        MyClan.diamond = diamonds;
        var popup = OpenDetail(ClanPosition.Mod, true);
        // The seeded title, which two of the rows type again to get the unchanged case.
        Assert.Equal("Trưởng nhóm", popup._roleNameInputField!.Text);
        popup._roleNameInputField.Text = title;
        popup.OnClickChangeNameButtonHandler();
        _bed.Host.Advance(0.5f);
        Assert.Equal(notice == null ? null : ClanBed.Text(notice), _bed.Notice());
        Assert.Empty(_bed.Service.Sent("clan_rule_name_update"));
    }

    [Fact]
    public void ClanRoleDetailPopup_a_rename_goes_to_the_backend_and_a_refusal_shows_its_code()
    {
        Seat(BackendClanMember.Owner);
        // Both sides need the diamonds: the client checks its own figure before sending, and the
        // backend has a refusal of its own for a short treasury.
        _bed.Backend.Update(state => state.Clans.Find(ClanBed.LangVui)!.Diamond = 5000);
        MyClan.diamond = 5000;
        var popup = OpenDetail(ClanPosition.Mod, true);
        popup._roleNameInputField!.Text = "<b>Tổ</b> trưởng";
        popup.OnClickChangeNameButtonHandler();
        Assert.True(_bed.Run(() => _bed.Notice() != null), _bed.Errors());
        Assert.Equal(ClanBed.Text("message_clan_change_name_completed"), _bed.Notice());
        // The tags are stored as typed, and the title's text has rich text off, so they show as
        // plain characters.
        Assert.Equal("<b>Tổ</b> trưởng", MyClan.modName);
        Assert.False(popup._nameText!.RichText);
        _bed.CloseNotices();

        // The notice for this code has the key part "not_enough_diamond", while the client's own
        // check uses "no_enough_diamond", so the assertion shows that the refusal came from the
        // reply.
        _bed.Service.Script("clan_rule_name_update", _ => BackendReply.Fail(ClanHandlers.TreasuryNotEnoughDiamond));
        popup._roleNameInputField.Text = "Đội trưởng";
        popup.OnClickChangeNameButtonHandler();
        Assert.True(_bed.Run(() => _bed.Notice() != null), _bed.Errors());
        Assert.Equal(ClanBed.Text("message_error_clan_not_enough_diamond"), _bed.Notice());
        Assert.Equal("<b>Tổ</b> trưởng", MyClan.modName);
    }

    [Fact]
    public void ClanRoleDetailPopup_a_senior_moderator_of_a_level_one_clan_sees_the_title_read_only()
    {
        Seat(BackendClanMember.SuperMod);
        // Set before the popup opens. For this viewer the title then shows as text in place of the
        // input, while the change button stays visible; it goes when the popup is opened without
        // editing.
        MyClan.level = 1;
        var popup = OpenDetail(ClanPosition.Mod, true);
        Assert.False(popup._roleNameInputField!.SceneObject.ActiveSelf);
        Assert.True(popup._nameText!.SceneObject.Parent!.ActiveSelf);
        Assert.True(popup._changeNameButton!.SceneObject.ActiveSelf);
        ClanRoleDetailPopup.HidePopup();
        _bed.Host.Advance(0.5f);
        Assert.False(OpenDetail(ClanPosition.Mod, false)._changeNameButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ClanRuleMemberBox_hides_add_on_a_full_position_and_delete_on_the_owner_and_the_own_row()
    {
        Seat(BackendClanMember.SuperMod);
        var box = OpenDetail(ClanPosition.SuperMod, true)._clanRuleMemberBox!;
        Assert.True(_bed.Run(() => !box._loadingObject!.ActiveSelf));
        Assert.Equal(ClanBed.Text("clan_role_detail_popup_member_label").Replace("[COUNT]", $"[{MyClan.countSuperMod}/{MyClan.superModMax}]"), box._titleText!.Value);
        // Compared with the counts themselves, so the check holds whether or not the position has
        // a free place.
        Assert.Equal(MyClan.countSuperMod < MyClan.superModMax, box._addButton!.SceneObject.ActiveSelf);
        // The viewer's own row offers no delete button, while another holder of the same position
        // does.
        var mine = box._items.Single(i => i.GetClanMemberData()!.accountId == _bed.MyId);
        Assert.False(mine._deleteButton!.SceneObject.ActiveSelf);
        Assert.True(box._items.Single(i => i.GetClanMemberData()!.accountId == Tuan)._deleteButton!.SceneObject.ActiveSelf);
        ClanRoleDetailPopup.HidePopup();
        _bed.Host.Advance(0.5f);

        var owner = OpenDetail(ClanPosition.Owner, true)._clanRuleMemberBox!;
        Assert.True(_bed.Run(() => owner._items.Count == 1));
        Assert.False(owner._items[0]._deleteButton!.SceneObject.ActiveSelf);
        Assert.False(owner._addButton!.SceneObject.ActiveSelf);
        ClanRoleDetailPopup.HidePopup();
        _bed.Host.Advance(0.5f);

        // The add button follows this count and not the number of rows, so raising it to the
        // maximum makes the position full with no further members.
        MyClan.countMod = MyClan.modMax;
        Assert.False(OpenDetail(ClanPosition.Mod, true)._clanRuleMemberBox!._addButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ClanRuleMemberBox_adds_a_picked_member_after_asking_and_removes_a_holder_back_to_member()
    {
        Seat(BackendClanMember.Owner);
        var box = OpenDetail(ClanPosition.Mod, true)._clanRuleMemberBox!;
        Assert.True(_bed.Run(() => box._items.Count == 1), _bed.Errors());
        box.OnClickAddButtonHandler();
        var picker = _bed.Popup<ClanMemberPopup>();
        // The condition assigns picker on each try, so after the wait the variable holds the popup
        // whose rows have loaded.
        Assert.True(_bed.Run(() => (picker = _bed.Popup<ClanMemberPopup>()) != null && picker._items.Count > 0), _bed.Errors());
        // The picker lists plain members, so an account that already holds a position can't be
        // picked here.
        Assert.All(picker!._items, i => Assert.Equal(ClanPosition.Member, i._clanMember!.position));
        picker._items.First(i => i._clanMember!.accountId == Minh).OnClickAddButtonHandler();
        _bed.Host.Advance(0.5f);
        Assert.Null(_bed.Popup<ClanMemberPopup>());
        // Picking closes the list and brings up a confirmation, which has to be answered before
        // the completed notice can come.
        Answer(true);
        Assert.True(_bed.Run(() => _bed.Notice() == ClanBed.Text("message_clan_add_member_role_completed")), _bed.Errors());
        // Row and notice are awaited separately, so the test does not depend on which comes first.
        Assert.True(_bed.Run(() => box._items.Any(i => i.GetClanMemberData()!.accountId == Minh)), _bed.Errors());
        Assert.Equal(BackendClanMember.Mod, _bed.Backend.Read(state => state.Clans.Find(ClanBed.LangVui)!.MemberOf(Minh)!.Position));
        _bed.CloseNotices();

        // The position now has two holders. Removing the earlier one must leave just the account
        // added above.
        box._items.First(i => i.GetClanMemberData()!.accountId == Lan).OnClickDeleteButtonHandler();
        _bed.Host.Advance(0.5f);
        Answer(true);
        Assert.True(_bed.Run(() => _bed.Notice() == ClanBed.Text("message_clan_remove_member_role_completed")), _bed.Errors());
        Assert.True(_bed.Run(() => box._items.Count == 1 && box._items[0].GetClanMemberData()!.accountId == Minh), _bed.Errors());
        _bed.CloseNotices();

        // The reply's code picks the notice, and the row stays in the list because the removal did
        // not happen.
        _bed.Service.Script("clan_member_rule_update", _ => BackendReply.Fail(ClanHandlers.PositionFull));
        box._items[0].OnClickDeleteButtonHandler();
        _bed.Host.Advance(0.5f);
        Answer(true);
        Assert.True(_bed.Run(() => _bed.Notice() != null), _bed.Errors());
        Assert.Equal(ClanBed.Text("message_error_clan_position_full"), _bed.Notice());
        Assert.Single(box._items);
    }

    /// <summary>
    /// Flattens the popup into one line for comparison: groups joined by bars, each with its
    /// header, a colon and the last two characters of its account ids. A group without rows ends
    /// after the colon and a space.
    /// </summary>
    private static string Heads(ClanRolePopup popup) =>
        string.Join(" | ", new[] { (popup._ownerGroup, popup._owners), (popup._superModGroup, popup._superMods), (popup._modGroup, popup._mods) }
            .Select(g => g.Item1!._roleNameText!.Value + ": " + string.Join(",", g.Item2.Select(i => i.GetClanMember()!.accountId[^2..]))));

    [Fact]
    public void ClanRolePopup_loads_each_position_under_its_header_and_follows_promotions_and_demotions()
    {
        Seat(BackendClanMember.Owner);
        var popup = OpenRoles(true);
        // The player's id comes from the bed, so its ending is cut out at run time and not written
        // as a fixed value.
        var me = _bed.MyId[^2..];
        Assert.Equal($"[1/1] Chủ hội: {me} | [1/2] Phó hội: 2c | [1/3] Trưởng nhóm: 2d", Heads(popup));
        Assert.True(popup._modGroup!._editButton!.SceneObject.ActiveSelf);
        Assert.False(popup._modGroup._viewButton!.SceneObject.ActiveSelf);
        Assert.Equal(ClanHelper.GetColorPosition(ClanPosition.Mod), popup._modGroup._bgImage!.Color);

        // Position 1 is senior moderator, 2 moderator and 3 plain member. The message moves 2d
        // from the third group to the second and brings the new counts with it, which turns [1/2]
        // into [2/2] and [1/3] into [0/3].
        Social.ServiceBed.Push("clan_change_role_msg", $$"""{"clanId":"{{ClanBed.LangVui}}","targetId":"{{Lan}}","oldPosition":2,"position":1,"countSuperMod":2,"countMod":0}""");
        _bed.Host.Advance(0.2f);
        Assert.Equal($"[1/1] Chủ hội: {me} | [2/2] Phó hội: 2c,2d | [0/3] Trưởng nhóm: ", Heads(popup));

        // A demotion to 3 takes the row out of the popup altogether, as plain members have no
        // group here.
        Social.ServiceBed.Push("clan_change_role_msg", $$"""{"clanId":"{{ClanBed.LangVui}}","targetId":"{{Tuan}}","oldPosition":1,"position":3,"countSuperMod":1,"countMod":0}""");
        _bed.Host.Advance(0.2f);
        Assert.Equal($"[1/1] Chủ hội: {me} | [1/2] Phó hội: 2d | [0/3] Trưởng nhóm: ", Heads(popup));
    }

    [Fact]
    public void ClanRoleGroupItem_a_clan_without_senior_moderators_shows_their_header_greyed_without_buttons()
    {
        Seat(BackendClanMember.Owner);
        // A maximum of zero means the clan has no such position. It is set before opening, so that
        // the header is built from it.
        MyClan.superModMax = 0;
        var popup = OpenRoles(false);
        var header = popup._superModGroup!;
        Assert.False(header._editButton!.SceneObject.ActiveSelf || header._viewButton!.SceneObject.ActiveSelf);
        Assert.Equal(header._deactiveColor, header._bgImage!.Color);
        Assert.True(popup._modGroup!._viewButton!.SceneObject.ActiveSelf);

        // The view button must open the detail for its own position with editing off; the pair
        // below checks both values.
        popup._modGroup._viewButton.OnClick.Invoke();
        _bed.Host.Advance(0.5f);
        var detail = _bed.Popup<ClanRoleDetailPopup>()!;
        Assert.Equal((ClanPosition.Mod, false), (detail._clanPosition, detail._editor));
    }

    [Fact]
    public void ClanRoleDetailPopup_closes_with_the_roles_popup_when_the_player_loses_the_set_rule_right()
    {
        Seat(BackendClanMember.SuperMod);
        _bed.OpenScreen();
        // Granted on the client so that the push below has a right to take away.
        MyClan.superModRule!.allowSetRule = true;
        OpenRoles(true);
        OpenDetail(ClanPosition.Mod, true);
        // Position 1 is the player's own. Once allowSetRule is false, both the detail and the
        // roles popup have to close.
        Social.ServiceBed.Push("clan_change_rule_msg", new System.Text.Json.Nodes.JsonObject
        {
            ["clanId"] = ClanBed.LangVui, ["playerId"] = Hoa, ["position"] = 1,
            ["rule"] = new System.Text.Json.Nodes.JsonObject { ["allowKick"] = true, ["allowReview"] = true, ["allowSendAnnouncement"] = true, ["allowSetRule"] = false },
        });
        _bed.Host.Advance(0.5f);
        Assert.Null(_bed.Popup<ClanRoleDetailPopup>());
        Assert.Null(_bed.Popup<ClanRolePopup>());
        Assert.Equal(ClanBed.Text("message_clan_changed_rule"), _bed.Notice());
        // This forced close must not send the rights, as the close button does after an edit.
        Assert.Empty(_bed.Service.Sent("clan_rule_update"));
    }
}
