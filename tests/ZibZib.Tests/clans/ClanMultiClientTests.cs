/*
 * Plays two long scenarios in which one client's action must show on the others, in open popups as
 * well as in stored data. ClanService.Instance and the other static services stand for the host
 * that is current, so a bed is made current before its services or popups are called directly.
 * Bed.Run then waits until a pushed change has arrived. The helpers at the bottom half wrap this
 * pattern: Await for requests, Opened for popups, Answer for confirmations. Steps build on each
 * other, so positions, rights and balances left by one step are the start of the next.
 */
using ZibZib.App;
using ZibZib.Clans;
using ZibZib.Framework;
using ZibZib.Servers;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Tests.Clans;

/// <summary>
/// Three signed-in players of one clan on hosts of their own, over real sockets: owner A, mod B who may kick, member C.
/// The backend keeps A's clock, so moving the three clocks together moves the backend's too.
/// </summary>
public sealed class ClanMultiClientTests : IAsyncLifetime
{
    private readonly ClanBed _a = new();
    private readonly ClanBed _b = new();
    private readonly ClanBed _c = new();

    public async Task InitializeAsync()
    {
        // A starts first because the other two beds attach to its backend.
        await _a.StartAsync(sharedClock: true);
        _b.StartOn(_a);
        _c.StartOn(_a);
        _a.Backend.Update(state =>
        {
            var clan = state.Clans.Find(ClanBed.LangVui)!;
            // The backend is prepared before anyone joins: mods may kick, which B needs later, and
            // C has 5000 xu, enough for the donation of 1000.
            clan.ModRule.AllowKick = true;
            state.FindPlayer(_c.MyId)!.Xu = 5000;
        });
        _a.JoinSeedClan(BackendClanMember.Owner);
        _b.JoinSeedClan(BackendClanMember.Mod);
        _c.JoinSeedClan(BackendClanMember.Member);
        foreach (var bed in new[] { _a, _b, _c })
        {
            var ready = false;
            bed.Host.MakeCurrent();
            // The members are requested inside the chat callback, so ready is set only after both
            // loads. HasLine later reads the chats, and OnFindMember the members.
            ClanService.Instance.GetChats(_ => ClanService.Instance.GetAllMember(0, 30, () => ready = true, code => Assert.Fail(code)), code => Assert.Fail(code));
            Assert.True(bed.Run(() => ready));
            bed.OpenScreen();
        }
    }

    public async Task DisposeAsync()
    {
        // A goes last, since the beds of B and C run on its backend.
        await _c.DisposeAsync();
        await _b.DisposeAsync();
        await _a.DisposeAsync();
    }

    private static Clan Mine => ClanService.Instance.MyClan!;

    /// <summary>
    /// Recognises a system chat line by how its text begins, so a code that starts with the given
    /// one matches too. Chats that are not loaded count as no line.
    /// </summary>
    private static bool HasLine(string code) => ClanService.Instance.ClanChats?.Any(c => c.fromId == "system" && c.message.StartsWith("[an code=" + code, StringComparison.Ordinal)) == true;

    [Fact]
    public void A_donation_an_announcement_a_kick_with_refund_and_a_change_of_rights_reach_every_member_and_the_kicked_player_finds_the_clan_again()
    {
        // Starting amount for the sums below: the donation adds to it, the announcement fee and
        // the refund take from it.
        var treasury = _a.Backend.Read(state => state.Clans.Find(ClanBed.LangVui)!.Xu);

        _c.Host.MakeCurrent();
        var donate = ClanDonatePopup.ShowPopup()!;
        _c.Host.Advance(0.5f);
        donate._xuInputField!.Text = "1000";
        donate.OnClickDonateButtonHandler();
        Assert.True(_c.Run(() => _c.Notice() == ClanBed.Text("message_clan_donate_complete")));
        _c.CloseNotices();
        foreach (var bed in new[] { _a, _b })
        {
            Assert.True(bed.Run(() => Mine.xu == treasury + 1000 && HasLine("user_donate_xu")), bed.Errors());
            // The stored amount is not enough; the treasury box on the open clan screen must have
            // followed as well.
            Assert.Equal(treasury + 1000, bed.Host.FindObjectsOfType<ClanBox>().Single()._clanTreasuryBox!._xuBox!._currentValue);
        }

        _a.Host.MakeCurrent();
        var post = ClanAnnouncementPopup.ShowPopup()!;
        _a.Host.Advance(0.5f);
        post._titleInputField!.Text = "Họp hội tối nay";
        post._contentInputField!.Text = "Tám giờ tối cả hội vào phòng Caro nhé!";
        post.OnClickSendButtonHandler();
        Assert.True(_a.Run(() => _a.Notice() == ClanBed.Text("message_clan_send_announcement_complete")));
        foreach (var bed in new[] { _b, _c })
        {
            bed.Host.MakeCurrent();
            var box = bed.Host.FindObjectsOfType<ClanBox>().Single();
            box._tabGroup!.ActiveTab(2);
            // The list may still be empty while the tab loads, so the null checks turn that into
            // "not yet" and the wait goes on.
            Assert.True(bed.Run(() => box._tabGroup.Current!.Content!.GetComponent<ClanAnnouncementBox>()!._items.FirstOrDefault()?._announcement?.title == "Họp hội tối nay"), bed.Errors());
            Assert.True(box._tabGroup.Current!.Content!.GetComponent<ClanAnnouncementBox>()!._items[0]._newObject!.ActiveSelf);
        }

        _b.Host.MakeCurrent();
        var cMember = ClanService.Instance.OnFindMember(_c.MyId)!;
        var kick = ClanKickPopup.ShowPopup()!;
        _b.Host.Advance(0.5f);
        kick._memberBox!.SetData(cMember.accountId, ClanPosition.Member);
        // The popup is handed a member who has donated 1000 xu, and its refund limit becomes 500,
        // half of that. The test then refunds exactly the limit.
        kick.UpdateCondition(new ClanMember { accountId = cMember.accountId, donateXu = 1000 });
        Assert.Equal(500, kick._xuLimit);
        kick._reasonInputField!.Text = "Không hoạt động lâu rồi";
        kick._xuInputField!.Text = "500";
        // Read before the kick, so that the refund can be told apart as an increase of 500.
        var cXu = _a.Backend.Read(state => state.FindPlayer(_c.MyId)!.Xu);
        kick.OnClickKickButtonHandler();
        Assert.True(_b.Run(() => _b.Notice() == ClanBed.Text("message_clan_kick_completed")), _b.Errors());
        _b.CloseNotices();

        // C did nothing here: losing the clan and seeing the notice both come from B's kick.
        Assert.True(_c.Run(() => ClanService.Instance.MyClan == null && _c.Notice() == ClanBed.Text("message_clan_kicked")), _c.Errors());
        Assert.True(_c.Run(() => AccountService.Instance.MyAccount.xu == cXu + 500));
        _c.CloseNotices();
        // The treasury gained 1000 from the donation, then lost the announcement fee and the 500
        // refund. The two chat lines must have arrived too.
        Assert.True(_a.Run(() => Mine.xu == treasury + 1000 - ConfigService.Instance.ClanConfig!.feeAnnouncement - 500 && HasLine("kick_member") && HasLine("refund_xu")), _a.Errors());
        Assert.Equal(_a.Backend.Read(state => state.Clans.Find(ClanBed.LangVui)!.Members.Count), Mine.countMember);

        _b.Host.MakeCurrent();
        // B's kick popup is opened before A changes the rule, because the point is that an open
        // popup closes when its right is taken away.
        kick = ClanKickPopup.ShowPopup()!;
        _b.Host.Advance(0.5f);
        _a.Host.MakeCurrent();
        var ruled = false;
        // The new rule names only the review right, so the kick right that B used above is no
        // longer granted.
        ClanService.Instance.ChangeRule(ClanPosition.Mod, new ClanRule { allowReview = true }, () => ruled = true, code => Assert.Fail(code));
        Assert.True(_a.Run(() => ruled));
        Assert.True(_b.Run(() => _b.Notice() == ClanBed.Text("message_clan_changed_rule")), _b.Errors());
        _b.Host.Advance(0.5f);
        Assert.Null(_b.Popup<ClanKickPopup>());

        _c.Host.MakeCurrent();
        ClanView.OpenSearchTab();
        // One frame passes so that the search tab is there to be found.
        _c.Host.Frame();
        var search = _c.Host.FindObjectsOfType<ClanSearchBox>().Single();
        search._nameInputField!.Text = "Làng Vui";
        search.OnClickSearchButtonHandler();
        Assert.True(_c.Run(() => search._items.Any(i => i._clanData!.id == ClanBed.LangVui)), _c.Errors());
        search._items.First(i => i._clanData!.id == ClanBed.LangVui).OnClickOpenButtonHandler();
        Assert.True(_c.Run(() => _c.Popup<ClanDetailPopup>() != null));
        _c.Host.Advance(0.5f);
        var detail = _c.Popup<ClanDetailPopup>()!;
        // C is offered the join button, so the client no longer counts C as a member.
        Assert.True(detail._joinButton!.SceneObject.ActiveSelf);
        detail.OnClickJoinButtonHandler();
        _c.Host.Advance(0.5f);
        var join = _c.Popup<ClanJoinPopup>()!;
        join._messageInputField!.Text = "Cho mình xin vào lại nhé";
        join.OnClickSendRequestButtonHandler();
        Assert.True(_c.Run(() => _c.Notice() == ClanBed.Text("message_clan_send_request_complete")), _c.Errors());
        // The same detail popup, still open under the join popup, must switch to its "sent" mark
        // without being reopened.
        Assert.True(detail._sentRequestObject!.ActiveSelf);
        Assert.True(_a.Backend.Read(state => state.Clans.Find(ClanBed.LangVui)!.Requests.Any(r => r.AccountId == _c.MyId)));
    }

    /// <summary>
    /// Searches all active message popups, so the text is found even when another message is open
    /// at the same time.
    /// </summary>
    private static bool HasNotice(ClanBed bed, string key) => bed.Popups.ActivePopups.OfType<MessagePopup>().Any(p => p._contentText?.Value == ClanBed.Text(key));

    /// <summary>
    /// Time passes before the press so that the confirmation can open, and after it so that the
    /// answer can take effect.
    /// </summary>
    private static void Answer(ClanBed bed, bool yes)
    {
        bed.Host.Advance(0.5f);
        var confirm = bed.Popup<ConfirmPopup>();
        Assert.NotNull(confirm);
        (yes ? confirm._okeButton! : confirm._cancelButton!).OnClick.Invoke();
        bed.Host.Advance(0.5f);
    }

    /// <summary>
    /// Turns a callback request into a step that ends only on success. An error code fails the test
    /// at once, and a request without an answer fails it through the wait.
    /// </summary>
    private static void Await(ClanBed bed, Action<Action, Action<string>> request)
    {
        bed.Host.MakeCurrent();
        var done = false;
        request(() => done = true, code => Assert.Fail(code));
        Assert.True(bed.Run(() => done), bed.Errors());
    }

    /// <summary>
    /// Makes the bed current itself, so it can be used inside a wait on several beds. The account
    /// must be in that client's loaded member list, or the lookup gives null and the call throws.
    /// </summary>
    private static ClanPosition PositionOf(ClanBed bed, string accountId)
    {
        bed.Host.MakeCurrent();
        return ClanService.Instance.OnFindMember(accountId)!.position;
    }

    /// <summary>
    /// Existing is not enough: the popup must also have started before its fields are used, and it
    /// gets 0.3 seconds more to settle.
    /// </summary>
    private static T Opened<T>(ClanBed bed) where T : BasePopup
    {
        T? popup = null;
        Assert.True(bed.Run(() => (popup = bed.Popup<T>()) != null && popup.IsStart), bed.Errors());
        bed.Host.Advance(0.3f);
        return popup!;
    }

    [Fact]
    public void Positions_rights_a_rejoin_and_the_hand_over_reach_every_member_and_the_backend_refuses_what_the_views_lock()
    {
        Await(_a, (done, fail) => ClanService.Instance.ChangeMemberRole(_b.MyId, ClanPosition.SuperMod, done, fail));
        Assert.True(_b.Run(() => ClanService.Instance.GetMyClanMember()!.position == ClanPosition.SuperMod), _b.Errors());
        _b.CloseNotices();

        // A makes C a moderator in the holders box; B's open roles popup moves C's row under the moderators.
        _b.Host.MakeCurrent();
        var roles = ClanRolePopup.ShowPopup(false)!;
        Assert.True(_b.Run(() => roles._modGroup != null && !roles._loadingObject!.ActiveSelf), _b.Errors());
        _b.Host.Advance(0.3f);
        // C must not be among the moderators yet, otherwise finding the row later would prove
        // nothing.
        Assert.DoesNotContain(roles._mods, i => i.GetClanMember()!.accountId == _c.MyId);
        _a.Host.MakeCurrent();
        ClanRoleDetailPopup.ShowPopup(ClanPosition.Mod, true);
        var holders = Opened<ClanRoleDetailPopup>(_a)._clanRuleMemberBox!;
        Assert.True(_a.Run(() => !holders._loadingObject!.ActiveSelf), _a.Errors());
        holders.OnClickAddButtonHandler();
        var picker = Opened<ClanMemberPopup>(_a);
        // The picker's rows load after it opens, so the test waits for C's row before pressing it.
        Assert.True(_a.Run(() => picker._items.Any(i => i._clanMember!.accountId == _c.MyId)), _a.Errors());
        picker._items.First(i => i._clanMember!.accountId == _c.MyId).OnClickAddButtonHandler();
        Answer(_a, true);
        Assert.True(_a.Run(() => _a.Notice() == ClanBed.Text("message_clan_add_member_role_completed")), _a.Errors());
        _a.CloseNotices();
        // This is the roles popup opened before A's change, so the row must have moved without a
        // reopening.
        Assert.True(_b.Run(() => roles._mods.Any(i => i.GetClanMember()!.accountId == _c.MyId)), _b.Errors());
        Assert.True(_c.Run(() => PositionOf(_c, _c.MyId) == ClanPosition.Mod), _c.Errors());

        // A takes the review right from moderators; C's open menu locks it and says the rights changed.
        _c.Host.MakeCurrent();
        _c.CloseNotices();
        var menu = ClanOptionPopup.ShowPopup()!;
        _c.Host.Advance(0.5f);
        // Starting point for the lock below: as a moderator C still has the review right.
        Assert.True(menu._interviewButton!.Interactable);
        _a.Host.MakeCurrent();
        var detail = _a.Popup<ClanRoleDetailPopup>()!;
        // Even the owner cannot give moderators the set-rule right here; the backend's side of
        // that rule is tested further down.
        Assert.False(detail._clanRuleBox!._allowSetRule!._toggle!.Interactable);
        detail._clanRuleBox._allowReview!._toggle!.IsOn = false;
        // No separate save is pressed. The changed toggle takes effect through closing, and C's
        // menu shows that it arrived.
        detail.OnClickCloseButtonHandler();
        Assert.True(_a.Run(() => _a.Popup<ClanRoleDetailPopup>() == null), _a.Errors());
        Assert.True(_c.Run(() => !menu._interviewButton.Interactable && _c.Notice() == ClanBed.Text("message_clan_changed_rule")), _c.Errors());
        ClanOptionPopup.HidePopup();
        _c.CloseNotices();

        // The owner gives deputies the set-rule right; a deputy still cannot edit deputies' rights, in the view or on the server.
        _a.Host.MakeCurrent();
        ClanRoleDetailPopup.ShowPopup(ClanPosition.SuperMod, true);
        detail = Opened<ClanRoleDetailPopup>(_a);
        Assert.True(detail._clanRuleBox!._allowSetRule!._toggle!.Interactable);
        detail._clanRuleBox._allowSetRule._toggle.IsOn = true;
        detail.OnClickCloseButtonHandler();
        Assert.True(_a.Run(() => _a.Popup<ClanRoleDetailPopup>() == null), _a.Errors());
        // B must have received the set-rule right before opening the popup. Otherwise the locked
        // toggles could come from the missing right and not from B's position.
        Assert.True(_b.Run(() => ClanService.Instance.GetMyRule()!.allowSetRule), _b.Errors());
        _b.Host.MakeCurrent();
        ClanRoleDetailPopup.ShowPopup(ClanPosition.SuperMod, true);
        // The names only label a failing row, paired in child order. Zip stops at the shorter
        // list, so an additional row needs a name here to be checked.
        Assert.All(new[] { "update", "announce", "kick", "review", "rule", "text" }.Zip(Opened<ClanRoleDetailPopup>(_b)._clanRuleBox!.GetComponentsInChildren<ClanRuleBoxItem>(false)),
            row => Assert.False(row.Second._toggle!.Interactable, row.First));
        ClanRoleDetailPopup.HidePopup();
        string? refused = null;
        // Calls the service directly, past the locked toggles, to reach the server's own check.
        // Success writes "accepted" into the same variable, so an unexpected yes ends the wait and
        // fails the comparison.
        ClanService.Instance.ChangeRule(ClanPosition.SuperMod, new ClanRule { allowKick = true }, () => refused = "accepted", code => refused = code);
        Assert.True(_b.Run(() => refused != null));
        Assert.Equal(ClanHandlers.OwnerOnly, refused);
        _a.Host.MakeCurrent();
        // Without this reset the wait would end at once on the code from the previous request.
        refused = null;
        ClanService.Instance.ChangeRule(ClanPosition.Mod, new ClanRule { allowReview = true, allowSetRule = true }, () => refused = "accepted", code => refused = code);
        Assert.True(_a.Run(() => refused != null));
        Assert.Equal(ClanHandlers.ModRuleLocked, refused);
        Assert.False(ClanService.Instance.MyClan!.modRule!.allowSetRule);
        // Neither refused change may leave a trace on the backend: moderators lack the set-rule
        // right, and deputies keep the kick right.
        Assert.False(_a.Backend.Read(state => state.Clans.Find(ClanBed.LangVui)!.ModRule.AllowSetRule || state.Clans.Find(ClanBed.LangVui)!.SuperModRule.AllowKick == false));

        // C leaves and asks again: the request shows in B's open review popup; A accepts it and B's row goes.
        Await(_c, (done, fail) => ClanService.Instance.Leave(done, fail));
        _b.Host.MakeCurrent();
        _b.CloseNotices();
        var review = ClanReviewPopup.ShowPopup()!;
        Assert.True(_b.Run(() => review.IsStart && !review._loadingObject!.ActiveSelf), _b.Errors());
        // Taken after C has left and the popup has loaded, so a different text later reflects the
        // accepted request.
        var before = review._memberSizeText!.Value;
        Await(_c, (done, fail) => ClanService.Instance.SendRequest(ClanBed.LangVui, "Cho mình vào lại hội nhé", done, fail));
        Assert.True(_b.Run(() => review._items.Any(i => i.ClanRequestData!.accountId == _c.MyId)), _b.Errors());
        _a.Host.MakeCurrent();
        ClanReviewPopup.ShowPopup();
        var own = Opened<ClanReviewPopup>(_a);
        Assert.True(_a.Run(() => own._items.Any(i => i.ClanRequestData!.accountId == _c.MyId)), _a.Errors());
        // A accepts through the detail popup opened from the row, while B's popup only watches.
        own._items.First(i => i.ClanRequestData!.accountId == _c.MyId).OnClickViewButtonHandler();
        Opened<ClanReviewDetailPopup>(_a).OnClickAcceptButtonHandler();
        Assert.True(_a.Run(() => _a.Notice() == ClanBed.Text("message_clan_accept_request_completed")), _a.Errors());
        Assert.True(_b.Run(() => review._items.All(i => i.ClanRequestData!.accountId != _c.MyId) && review._memberSizeText.Value != before), _b.Errors());
        ClanReviewPopup.HidePopup();
        _a.Host.MakeCurrent();
        ClanReviewPopup.HidePopup();
        _a.CloseNotices();
        // C is a member again and loads the owner and then the members afresh, because PositionOf
        // looks up A and B in C's list at the end.
        Await(_c, (done, fail) => ClanService.Instance.GetOwner(_ => ClanService.Instance.GetAllMember(0, 30, done, fail), fail));

        // A offers the clan to B; the waiting panel counts the days; once every clock passes the expiry A completes it.
        _a.Host.MakeCurrent();
        ClanTransferPopup.ShowPopup();
        var transfer = Opened<ClanTransferPopup>(_a);
        Assert.True(_a.Run(() => !transfer._loadingObject!.ActiveSelf && transfer._noTransferingObject!.ActiveSelf), _a.Errors());
        // The member is set on the box directly, without going through the picker popup.
        transfer._memberBox!.Select(ClanService.Instance.OnFindMember(_b.MyId)!);
        transfer.OnClickTransferButtonHandler();
        Assert.True(_a.Run(() => transfer._transferingObject!.ActiveSelf), _a.Errors());
        // Part of a day counts as a whole one: a wait of 2.5 days would read as 3.
        var days = (int)Math.Ceiling(_a.Backend.ClanTransferWait.TotalDays);
        Assert.Equal(ClanBed.Text("clan_transfer_popup_transfering_time_label").Replace("[TIME]", days.ToString(System.Globalization.CultureInfo.InvariantCulture)), transfer._transferingSubTest!.Value);
        string? early = null;
        // The backend has to refuse an early completion itself, whatever the popup offers.
        ClanService.Instance.TransferAccept(() => early = "accepted", code => early = code);
        Assert.True(_a.Run(() => early != null));
        Assert.Equal(ClanHandlers.TransferNotDue, early);
        _a.CloseNotices();
        // The popup is closed before the clocks move and opened again afterwards, so it shows the
        // state after the expiry.
        ClanTransferPopup.HidePopup();
        _a.Host.Advance(0.5f);
        foreach (var bed in new[] { _a, _b, _c }) bed.Host.VirtualClock!.Advance(_a.Backend.ClanTransferWait);
        _a.Host.MakeCurrent();
        ClanTransferPopup.ShowPopup();
        transfer = Opened<ClanTransferPopup>(_a);
        // With the wait over, the reopened popup shows the panel for completing the transfer.
        Assert.True(_a.Run(() => transfer._verifyTransferingObject!.ActiveSelf), _a.Errors());
        transfer._acceptButton!.OnClick.Invoke();
        Assert.True(_a.Run(() => HasNotice(_a, "message_clan_transfer_accepted")), _a.Errors());
        foreach (var bed in new[] { _a, _b, _c })
        {
            // C took no part in the transfer but must see it too. The former owner becomes a plain
            // member, not a deputy.
            Assert.True(bed.Run(() => PositionOf(bed, _b.MyId) == ClanPosition.Owner && PositionOf(bed, _a.MyId) == ClanPosition.Member), bed.Errors());
            Assert.Equal(_b.MyId, ClanService.Instance.MyClan!.ownerId);
        }
        _a.Host.MakeCurrent();
        // Several clan boxes may be found, so only the one alive and visible on screen is taken.
        var box = _a.Host.FindObjectsOfType<ClanBox>().Single(b => b.IsAlive && b.SceneObject.ActiveInHierarchy);
        // The buttons follow the new position: A loses the settings and, no longer being the
        // owner, is offered the way out of the clan.
        Assert.False(box._settingButton!.SceneObject.ActiveSelf);
        Assert.True(box._leaveButton!.SceneObject.ActiveSelf);
    }
}
