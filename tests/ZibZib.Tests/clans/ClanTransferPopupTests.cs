/*
 * Checks which panel the transfer popup shows for a pending offer, and what its buttons do to the
 * clan. A test calls Seat first, so that the player owns the clan and the member table is filled,
 * then Offer if it wants a scripted pending transfer, and then Open, which waits for the popup to
 * load. State turns the three panels into one word and reports any other combination as mixed. The
 * last test scripts nothing and plays the whole hand-over against the backend.
 */
using System.Text.Json.Nodes;
using ZibZib.Clans;
using ZibZib.Framework;
using ZibZib.Servers;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Tests.Clans;

/// <summary>The ownership hand-over popup, headless against a local backend that shares the host's clock.</summary>
public sealed class ClanTransferPopupTests : IAsyncLifetime
{
    private const string Tuan = "5f1a0c7e9b2d4a6c8e0f1a2c";

    private readonly ClanBed _bed = new();

    /// <summary>
    /// With one clock, a single advance makes an offer due for the popup and the backend alike.
    /// </summary>
    public Task InitializeAsync() => _bed.StartAsync(sharedClock: true);

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Loads the members as well as joining, because the tests look the target up with
    /// OnFindMember, which needs a filled table.
    /// </summary>
    private void Seat()
    {
        _bed.JoinSeedClan(BackendClanMember.Owner);
        var ready = false;
        ClanService.Instance.GetAllMember(0, 30, () => ready = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => ready));
    }

    private ClanTransferPopup Open()
    {
        var popup = ClanTransferPopup.ShowPopup();
        Assert.NotNull(popup);
        // IsStart is tested first, so the loading object is touched only once the popup has
        // started.
        Assert.True(_bed.Run(() => popup.IsStart && !popup._loadingObject!.ActiveSelf), _bed.Errors());
        return popup;
    }

    /// <summary>"none", "waiting" or "due", by the panel shown.</summary>
    private static string State(ClanTransferPopup popup) =>
        (popup._noTransferingObject!.ActiveSelf, popup._transferingObject!.ActiveSelf, popup._verifyTransferingObject!.ActiveSelf) switch
        {
            (true, false, false) => "none",
            (false, true, false) => "waiting",
            (false, false, true) => "due",
            var shown => "mixed " + shown,
        };

    private void Offer(string targetId, TimeSpan fromNow)
    {
        // The expiry is an absolute time in milliseconds, so a negative span gives an offer that
        // has already run out.
        var expire = DateTimeHelper.Now() + (long)fromNow.TotalMilliseconds;
        _bed.Service.Script("clan_owner_transfer_get", _ => BackendReply.Ok(new JsonObject { ["transferData"] = new JsonObject { ["targetId"] = targetId, ["expire"] = expire } }));
    }

    /// <summary>
    /// 49 hours is a little over two days and shows 3; 24 hours shows 1. An hour past the expiry
    /// brings the confirm panel, which has no day text to check, hence the null.
    /// </summary>
    [Theory]
    [InlineData(49, "waiting", "3")]
    [InlineData(24, "waiting", "1")]
    [InlineData(-1, "due", null)]
    public void ClanTransferPopup_shows_the_waiting_days_rounded_up_or_the_confirm_panel_once_expired(int hours, string state, string? days)
    {
        Seat();
        Offer(Tuan, TimeSpan.FromHours(hours));
        var popup = Open();
        Assert.Equal(state, State(popup));
        Assert.Equal(Tuan, popup._memberBox!.GetAccountId());
        if (days != null) Assert.Equal(ClanBed.Text("clan_transfer_popup_transfering_time_label").Replace("[TIME]", days), popup._transferingSubTest!.Value);
    }

    [Fact]
    public void ClanTransferPopup_a_target_who_left_shows_no_transfer_with_an_empty_pick_and_sending_without_a_pick_is_refused()
    {
        Seat();
        // The offer has two days left, so it is only the target's absence from the member table
        // that makes the popup show no transfer.
        Offer("left-the-clan", TimeSpan.FromDays(2));
        var popup = Open();
        Assert.Equal("none", State(popup));
        Assert.Null(popup._memberBox!.GetAccountId());

        popup.OnClickTransferButtonHandler();
        _bed.Host.Advance(0.5f);
        Assert.Equal(ClanBed.Text("message_error_clan_transfer_no_choose"), _bed.Notice());
        // The notice alone could also follow a refusal by the backend; the empty list shows that
        // nothing was sent.
        Assert.Empty(_bed.Service.Sent("clan_owner_transfer"));
    }

    [Fact]
    public void ClanTransferPopup_offers_waits_and_once_due_hands_the_clan_over_or_cancels_back_to_none()
    {
        Seat();
        var popup = Open();
        Assert.Equal("none", State(popup));
        popup._memberBox!.Select(ClanService.Instance.OnFindMember(Tuan)!);
        popup.OnClickTransferButtonHandler();
        Assert.True(_bed.Run(() => _bed.Notice() == ClanBed.Text("message_clan_transfer_completed")), _bed.Errors());
        Assert.Equal("waiting", State(popup));
        Assert.Contains("3", popup._transferingSubTest!.Value);
        // Clears the notice about the sent offer, so that the null check after cancelling can only
        // concern the cancel.
        _bed.CloseNotices();

        popup._cancelButton!.OnClick.Invoke();
        Assert.True(_bed.Run(() => State(popup) == "none"), _bed.Errors());
        Assert.Null(_bed.Notice());
        // Reads the backend's own state, to show that the cancel reached it and didn't just switch
        // the panel.
        Assert.Equal("", _bed.Backend.Read(state => state.Clans.Find(ClanBed.LangVui)!.TransferTarget));

        popup._memberBox.Select(ClanService.Instance.OnFindMember(Tuan)!);
        popup.OnClickTransferButtonHandler();
        Assert.True(_bed.Run(() => State(popup) == "waiting"), _bed.Errors());
        _bed.CloseNotices();
        // The popup is closed before the clock jumps, so the "due" state comes from loading the
        // offer afresh and not from a popup that was open all along.
        ClanTransferPopup.HidePopup();
        _bed.Host.Advance(0.5f);
        _bed.Host.VirtualClock!.Advance(_bed.Backend.ClanTransferWait);

        popup = Open();
        Assert.Equal("due", State(popup));
        popup._acceptButton!.OnClick.Invoke();
        Assert.True(_bed.Run(() => _bed.Notice() == ClanBed.Text("message_clan_transfer_accepted")), _bed.Errors());
        Assert.Null(_bed.Popup<ClanTransferPopup>());
        // Waited for separately, because the accepted notice doesn't by itself show that the
        // member table has changed. The old owner ends as a plain Member.
        Assert.True(_bed.Run(() => ClanService.Instance.GetMyClanMember()!.position == ClanPosition.Member), _bed.Errors());
        Assert.Equal((Tuan, ClanPosition.Owner), (ClanService.Instance.MyClan!.ownerId, ClanService.Instance.OnFindMember(Tuan)!.position));
    }
}
