/*
 * Checks how a clan moderator handles join requests: the review list, its live changes, and the
 * detail popup that accepts, declines or opens the applicant's profile. Each test calls Seat, then
 * Open and, where needed, OpenDetail, because the list belongs to the clan the player has joined.
 * They share one ClanBed, which supplies backend, client and clock. Replies and pushed messages
 * take effect as that clock moves, so a test waits with Run or Host.Advance before it reads a
 * result that needs one.
 */
using System.Text.Json.Nodes;
using ZibZib.Clans;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Social;
using ZibZib.Tests.Social;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Tests.Clans;

/// <summary>The join-request review and its detail, headless against the local backend.</summary>
public sealed class ClanReviewPopupTests : IAsyncLifetime
{
    /// <summary>
    /// Applicant behind the seeded request req-quang; the accept test looks for this id among the
    /// backend's members.
    /// </summary>
    private const string Quang = "5f1a0c7e9b2d4a6c8e0f1a30";

    private readonly ClanBed _bed = new();

    public Task InitializeAsync() => _bed.StartAsync();

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>A moderator of the seeded clan, which holds these many requests (the seeded one when none given).</summary>
    private void Seat(int? requests = null)
    {
        // Null leaves the seeded requests alone, while 0 is a real count that empties the list.
        if (requests is { } count)
        {
            // The backend is filled before the join, so the clan the client gets on joining
            // already has these requests.
            _bed.Backend.Update(state =>
            {
                var clan = state.Clans.Find(ClanBed.LangVui)!;
                clan.Requests.Clear();
                for (var i = 0; i < count; i++)
                {
                    // Ids and times rise together: with a count of 31, req-0 is the oldest and
                    // req-30 the newest.
                    clan.Requests.Add(new BackendClanRequest { Id = "req-" + i, AccountId = "applicant-" + i, Message = "Cho mình vào hội số " + i, When = 1_767_000_000_000 + i });
                }
            });
        }
        _bed.JoinSeedClan(BackendClanMember.Mod);
    }

    private ClanReviewPopup Open()
    {
        var popup = ClanReviewPopup.ShowPopup();
        Assert.NotNull(popup);
        // The popup is ready once it has started and its loading mark is off; the bed's errors
        // serve as the failure text.
        Assert.True(_bed.Run(() => !popup._loadingObject!.ActiveSelf && popup.IsStart), _bed.Errors());
        _bed.Host.Advance(0.2f);
        return popup;
    }

    private ClanReviewDetailPopup OpenDetail(ClanReviewPopup popup, string requestId)
    {
        // Single throws when the id is missing or listed twice, so a broken list fails here and
        // not later in the detail.
        popup._items.Single(i => i.ClanRequestData!.id == requestId).OnClickViewButtonHandler();
        _bed.Host.Advance(0.5f);
        var detail = _bed.Popup<ClanReviewDetailPopup>();
        Assert.NotNull(detail);
        return detail;
    }

    [Fact]
    public void ClanReviewPopup_without_requests_shows_the_no_data_mark_and_no_rows()
    {
        Seat(0);
        var popup = Open();
        Assert.True(popup._nodataObject!.ActiveSelf);
        Assert.Empty(popup._items);
        Assert.Equal($"{ClanService.Instance.MyClan!.countMember}/{ClanService.Instance.MyClan.memberMax}", popup._memberSizeText!.Value);
    }

    [Fact]
    public void ClanReviewPopup_of_31_requests_shows_the_last_30_and_marks_them_read()
    {
        Seat(31);
        var popup = Open();
        // Ids run from req-0 to req-30, which makes 31. Keeping the last 30 drops req-0, so the
        // first row is req-1.
        Assert.Equal(30, popup._items.Count);
        Assert.Equal("req-1", popup._items[0].ClanRequestData!.id);
        Assert.Equal("req-30", popup._items[^1].ClanRequestData!.id);
        Assert.False(popup._nodataObject!.ActiveSelf);
        // The unread count is zero even though req-0 got no row.
        Assert.Equal(0, ClanService.Instance.GetUnreadInterview());
        Assert.False(popup._items[0]._message!.RichText);
    }

    [Fact]
    public void ClanReviewPopup_follows_requests_pushed_accepted_elsewhere_and_declined_while_open()
    {
        Seat();
        var popup = Open();
        Assert.Equal(["req-quang"], popup._items.Select(i => i.ClanRequestData!.id));

        // The message carries markup so that the check on the row can tell literal text from
        // rendered tags.
        ServiceBed.Push("clan_send_request_msg", new JsonObject { ["id"] = "req-new", ["clanId"] = ClanBed.LangVui, ["accountId"] = "applicant-x", ["message"] = "<b>Cho</b> em vào", ["when"] = 1_767_600_000_000 });
        _bed.Host.Advance(0.2f);
        Assert.Equal(["req-quang", "req-new"], popup._items.Select(i => i.ClanRequestData!.id));
        Assert.Equal("<b>Cho</b> em vào", popup._items[^1]._message!.Value);
        Assert.False(popup._nodataObject!.ActiveSelf);

        // Read before the push, because the push raises the clan's count; the label must then show
        // the count from the message.
        var count = ClanService.Instance.MyClan!.countMember;
        ServiceBed.Push("clan_accept_request_msg", new JsonObject
        {
            ["request"] = new JsonObject { ["id"] = "req-quang", ["clanId"] = ClanBed.LangVui, ["accountId"] = Quang, ["message"] = "", ["when"] = 0 },
            ["countMember"] = count + 1,
        });
        _bed.Host.Advance(0.2f);
        Assert.Equal(["req-new"], popup._items.Select(i => i.ClanRequestData!.id));
        Assert.Equal($"{count + 1}/{ClanService.Instance.MyClan.memberMax}", popup._memberSizeText!.Value);

        ServiceBed.Push("clan_decline_request_msg", new JsonObject { ["id"] = "req-new", ["clanId"] = ClanBed.LangVui, ["accountId"] = "applicant-x", ["message"] = "", ["when"] = 0 });
        _bed.Host.Advance(0.2f);
        Assert.Empty(popup._items);
        // Emptying the list by a decline leaves the no-data mark off, unlike opening with no
        // requests, where it is on.
        Assert.False(popup._nodataObject.ActiveSelf);
    }

    [Fact]
    public void ClanReviewDetailPopup_an_accept_joins_the_applicant_and_a_refused_one_keeps_the_detail_with_its_error()
    {
        Seat();
        var popup = Open();
        var detail = OpenDetail(popup, "req-quang");
        Assert.Equal("Cho mình vào hội với!", detail._messageText!.Value);

        // The scripted reply answers in place of the real handler, so this accept fails as
        // member-full whatever the clan's size.
        _bed.Service.Script("clan_request_accept", _ => BackendReply.Fail(ClanHandlers.MemberFull));
        detail.OnClickAcceptButtonHandler();
        Assert.True(_bed.Run(() => _bed.Notice() != null), _bed.Errors());
        Assert.Equal(ClanBed.Text("message_error_clan_member_full"), _bed.Notice());
        Assert.NotNull(_bed.Popup<ClanReviewDetailPopup>());
        _bed.CloseNotices();

        // Registers the real handlers again after the scripted refusal, so the second accept
        // changes the backend's clan, which the last assertion reads.
        ClanHandlers.Register(_bed.Backend);
        detail.OnClickAcceptButtonHandler();
        Assert.True(_bed.Run(() => _bed.Notice() == ClanBed.Text("message_clan_accept_request_completed")), _bed.Errors());
        Assert.Null(_bed.Popup<ClanReviewDetailPopup>());
        Assert.True(_bed.Run(() => popup._items.Count == 0), _bed.Errors());
        Assert.True(_bed.Backend.Read(state => state.Clans.Find(ClanBed.LangVui)!.MemberOf(Quang) != null));
    }

    /// <summary>
    /// With a null code the real decline runs and no notice is expected. With a code the request is
    /// refused, yet the detail still closes, unlike a refused accept, which keeps it open.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(ClanHandlers.RequestNotFound, "message_error_clan_request_not_found")]
    public void ClanReviewDetailPopup_a_decline_closes_the_detail_and_a_refused_one_says_why(string? code, string? notice)
    {
        Seat();
        var detail = OpenDetail(Open(), "req-quang");
        if (code != null) _bed.Service.Script("clan_request_decline", _ => BackendReply.Fail(code));
        detail.OnClickDeclineButtonHandler();
        Assert.True(_bed.Run(() => _bed.Popup<ClanReviewDetailPopup>() == null), _bed.Errors());
        // Gives a notice time to appear, so that null means there was none and not that the check
        // came too early.
        _bed.Host.Advance(0.5f);
        Assert.Equal(notice == null ? null : ClanBed.Text(notice), _bed.Notice());
    }

    [Fact]
    public void ClanReviewDetailPopup_the_profile_loads_by_id_until_the_account_arrives_then_opens_at_once()
    {
        Seat();
        var detail = OpenDetail(Open(), "req-quang");
        // The detail opens before the applicant's account has arrived. A click in this state goes
        // through the loading popup.
        Assert.Null(detail._accountData);
        detail.OnClickProfileButtonHandler();
        Assert.NotNull(_bed.Popup<LoadingPopup>());
        Assert.True(_bed.Run(() => _bed.Popup<ProfilePopup>() != null), _bed.Errors());
        // Closed so that the later check for a profile can't be met by this one.
        ProfilePopup.HidePopup();
        _bed.Host.Advance(0.5f);

        Assert.True(_bed.Run(() => detail._accountData != null), _bed.Errors());
        Assert.NotEqual("...", detail._nameText!.Value);
        detail.OnClickProfileButtonHandler();
        Assert.Null(_bed.Popup<LoadingPopup>());
        _bed.Host.Advance(0.5f);
        Assert.NotNull(_bed.Popup<ProfilePopup>());
    }
}
