/*
 * Drives the referral service and its popup on a headless host. The constructor registers scenes,
 * popups and texts and fills the config and account singletons, which has to happen before a popup
 * opens. Tests then hand a made-up record to SetReferralData, as a reply would, and read the count
 * of claimable milestones, the popup's rows, the badge, the clipboard or the requests caught by
 * the fake share sheet. Clicks go through the UI event system, and the host is advanced so that
 * their effects can be seen.
 */
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Platform.Share;

namespace ZibZib.Tests.Economy;

/// <summary>The referral record's counts and the referral popup on the device, without a backend: milestones at 1, 3 and 5 valid referrals.</summary>
public sealed class ReferralPopupTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Sheet _sheet = new();

    public ReferralPopupTests()
    {
        UiSystem.InstallRecording(_host);
        StartupScenes.Register(_host);
        EconomyPopups.Register(_host);
        PackageResources.Register(_host);
        // The tests compare with LanguageManager.Get, so the texts have to be loaded before any
        // popup is shown.
        Rooms.Views.WindowTable.LoadTexts();
        SharePlatform.Current.Sheet = _sheet;
        ConfigService.Instance.App = new AppConfig { shareUrl = "https://example.test/lang" };
        // Three conditions give the popup its three rows. The value 5 in validateGame is also the
        // games limit that decides whether the enter-code button shows.
        ConfigService.Instance.ReferralConfig = new ReferralConfig
        {
            validateGame = 5,
            conditions = [Milestone(1), Milestone(3), Milestone(5)],
        };
        // Goes into the share and copy texts in place of [NAME]; the accents show that it passes
        // through unchanged.
        AccountService.Instance.MyAccount.name = "Tí Nị";
        AccountService.Instance.MyAccount.statistics = new AccountService.Statistics();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The reward grows with the number, so milestone 3 carries 3000.
    /// </summary>
    private static ReferralConfig.Condition Milestone(int number) =>
        new() { number = number, packages = [new PackageData { type = PackageData.XU, amounts = 1000 * number }] };

    /// <summary>
    /// Records the request and answers at once, inside Share itself. Result must therefore be set
    /// before the click that shares.
    /// </summary>
    private sealed class Sheet : IShareSheet
    {
        public readonly List<ShareRequest> Requests = new();
        public ShareResult Result = ShareResult.Shared;

        public void Share(ShareRequest request, Action<ShareResult, string> onResult)
        {
            Requests.Add(request);
            onResult(Result, "chat-app");
        }
    }

    private static ReferralService Referrals => ReferralService.Instance;

    /// <summary>
    /// Copies the flags, so nothing done to the record can change a test's own array. An empty
    /// referralId means that no friend's code was entered.
    /// </summary>
    private static ReferralService.Referral Record(int valid, bool[] claimeds, string referralId = "") =>
        new() { code = "ABC123", numberValidReferral = valid, claimeds = [.. claimeds], referralId = referralId };

    /// <summary>
    /// Gives the popup 0.8 seconds of host time to finish opening before anything is read or
    /// clicked.
    /// </summary>
    private ReferralPopup Open()
    {
        var popup = ReferralPopup.ShowPopup()!;
        _host.Advance(0.8f);
        return popup;
    }

    /// <summary>
    /// Tested in order, with a visible claim button deciding first. "claimed" needs both the object
    /// shown and its toggle on, "waiting" a visible toggle that is off; any other mix gives "?",
    /// which matches no expected row.
    /// </summary>
    private static string State(ReferralPopupItem row) =>
        row._claimButton!.SceneObject.ActiveSelf ? "claim"
        : row._claimedObject!.ActiveSelf && row._claimedToggle!.IsOn ? "claimed"
        : row._claimedToggle!.SceneObject.ActiveSelf && !row._claimedToggle.IsOn ? "waiting" : "?";

    /// <summary>
    /// The newest message that is not hidden, or null when there is none.
    /// </summary>
    private static MessagePopup? Message() => PopupController.Instance!.ActivePopups.OfType<MessagePopup>().LastOrDefault(p => !p.IsHidden);

    /// <summary>
    /// With 4 valid, milestones 1 and 3 are reached; the first is claimed, which leaves 1. With 5
    /// and an empty flag list, missing flags count as unclaimed, giving 3. With 9 and the middle
    /// one open the answer is 1, so a gap between claimed milestones is still found.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { true, false, false }, 1)]
    [InlineData(0, new[] { false, false, false }, 0)]
    [InlineData(1, new[] { false, false, false }, 1)]
    [InlineData(5, new bool[0], 3)]
    [InlineData(5, new[] { true, true, true }, 0)]
    [InlineData(9, new[] { true, false, true }, 1)]
    public void Ready_milestones_are_those_reached_and_not_claimed(int valid, bool[] claimeds, int ready)
    {
        Referrals.SetReferralData(Record(valid, claimeds));
        Assert.Equal(ready, Referrals.CountAvailableToClaim());
    }

    /// <summary>
    /// Counting stops at the first milestone not reached. In the order 1, 5, 3 with 4 valid, 1
    /// counts, 5 ends the count, and 3 is left out although 4 would reach it.
    /// </summary>
    [Fact]
    public void A_milestone_after_one_not_reached_is_not_counted_whatever_its_own_number()
    {
        ConfigService.Instance.ReferralConfig!.conditions = [Milestone(1), Milestone(5), Milestone(3)];
        Referrals.SetReferralData(Record(4, [false, false, false]));
        Assert.Equal(1, Referrals.CountAvailableToClaim());
    }

    /// <summary>
    /// The flags alone decide: an empty list has no unclaimed entry and so counts as full, while
    /// having no record at all does not. [true, true] is full even though three milestones are
    /// configured.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(new bool[0], true)]
    [InlineData(new[] { true, false }, false)]
    [InlineData(new[] { true, true }, true)]
    public void Every_milestone_is_claimed_only_with_a_record(bool[]? claimeds, bool full)
    {
        // Checked before any record is set: neither question may fail or answer yes without one.
        Assert.False(Referrals.IsFullClaim);
        Assert.Equal(0, Referrals.CountAvailableToClaim());
        if (claimeds != null) Referrals.SetReferralData(Record(0, claimeds));
        Assert.Equal(full, Referrals.IsFullClaim);
    }

    [Fact]
    public void Four_valid_referrals_with_the_first_claimed_show_one_claim_and_the_badge_counts_one()
    {
        var badgeObject = new SceneObject(_host, "Badge");
        var count = new SceneObject(_host, "Count", badgeObject).AddComponent<Text>();
        // The badge is wired by hand: the notification box shows or hides the message box, whose
        // text carries the count.
        var noti = badgeObject.AddComponent(new ReferralNotiBox { _messageBox = new SceneObject(_host, "Message", badgeObject).AddComponent(new MessageBox { _messageText = count }) as MessageBox }) as ReferralNotiBox;
        _host.Frames(2);
        // No record yet, so there is nothing to claim and the badge is hidden.
        Assert.False(noti!._messageBox!.SceneObject.ActiveSelf);

        Referrals.SetReferralData(Record(4, [true, false, false]));
        var popup = Open();

        Assert.Equal(["claimed", "claim", "waiting"], popup._items.Select(State));
        // The background marks what was claimed, not what was reached: the second row can be
        // claimed and still has the _noValidColor background.
        Assert.Equal(popup._items[0]._validColor, popup._items[0]._backgroundImage!.Color);
        Assert.Equal(popup._items[1]._noValidColor, popup._items[1]._backgroundImage!.Color);
        Assert.Equal(LanguageManager.Get("referral_popup_numnber").Replace("[NUMBER]", "3"), popup._items[1]._numberText!.Value);
        Assert.Equal(LanguageManager.Get("referral_popup_code").Replace("[CODE]", "ABC123"), popup._codeText!.Value);
        Assert.False(popup._loadingObject!.ActiveSelf);
        Assert.True(noti._messageBox.SceneObject.ActiveSelf);
        Assert.Equal("1", count.Value);

        // A pushed change of the record reaches the open popup and the badge.
        Referrals.SetReferralData(Record(5, [true, false, false]));
        // Read without running a frame, so rows and badge must be updated within the call. The
        // fifth referral reaches the last milestone, and the badge goes from 1 to 2.
        Assert.Equal(["claimed", "claim", "claim"], popup._items.Select(State));
        Assert.Equal("2", count.Value);
    }

    [Fact]
    public void A_milestone_claimed_on_this_client_is_refused_without_a_request()
    {
        Referrals.SetReferralData(Record(4, [true, false, false]));
        string? refused = null;
        // The index is zero-based, so 0 is the milestone claimed above. The refusal has its own
        // local code and arrives before the call returns.
        Referrals.ReferralClaim(0, _ => Assert.Fail("sent"), code => refused = code);
        Assert.Equal(ReferralService.LOCAL_REFERRAL_CLAIMED, refused);
    }

    /// <summary>
    /// The limit of 5 is inclusive: 5 games still show the button, 6 do not. An entered code hides
    /// it even at 0 games.
    /// </summary>
    [Theory]
    [InlineData(5, "", true)]
    [InlineData(6, "", false)]
    [InlineData(0, "FRIEND42", false)]
    public void The_enter_code_button_shows_up_to_the_games_allowed_and_never_once_a_code_was_entered(long games, string referralId, bool shown)
    {
        // Set before the popup opens, because the button's state is read right after opening.
        AccountService.Instance.MyAccount.statistics!.games = games;
        Referrals.SetReferralData(Record(0, [false, false, false], referralId));
        var popup = Open();
        Assert.Equal(shown, popup._enterCodeButton!.SceneObject.ActiveSelf);
        if (!shown) return;
        UiSystem.Current.Events.SendClick(popup._enterCodeButton.SceneObject);
        _host.Advance(0.8f);
        var entry = Assert.IsType<EnterReferralCodePopup>(PopupController.Instance!.GetLastPopup());
        // Opened from this popup, the code entry offers no skip button.
        Assert.False(entry._skipButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Unknown is treated like Shared; NotShared alone brings no thanks.
    /// </summary>
    [Theory]
    [InlineData(ShareResult.Shared, true)]
    [InlineData(ShareResult.Unknown, true)]
    [InlineData(ShareResult.NotShared, false)]
    public void A_share_says_thanks_unless_nothing_was_shared(ShareResult result, bool thanked)
    {
        _sheet.Result = result;
        Referrals.SetReferralData(Record(0, [false, false, false]));
        var popup = Open();

        UiSystem.Current.Events.SendClick(popup._shareButton!.SceneObject);
        _host.Frames(2);

        var request = Assert.Single(_sheet.Requests);
        Assert.Equal(LanguageManager.Get("referral_popup_share_code").Replace("[NAME]", "Tí Nị").Replace("[CODE]", "ABC123"), request.Text);
        Assert.Equal(LanguageManager.Get("referral_popup_share_subject"), request.Subject);
        Assert.Equal("https://example.test/lang", request.Url);
        Assert.Equal(thanked, Message()?._contentText?.Value == LanguageManager.Get("message_referral_share_complete_content"));
        // The line above would also hold if some other message appeared after an unshared result;
        // this one requires that there is none.
        Assert.Equal(thanked, Message() != null);
    }

    [Fact]
    public void Copy_puts_the_invitation_with_name_and_code_on_the_clipboard_and_says_so_but_not_without_a_record()
    {
        // Opened without a record on purpose, so Open and its usual set-up record are not used.
        var popup = ReferralPopup.ShowPopup()!;
        // No record and no backend: copy and share do nothing.
        _host.Advance(0.8f);
        UiSystem.Current.Events.SendClick(popup._copyButton!.SceneObject);
        UiSystem.Current.Events.SendClick(popup._shareButton!.SceneObject);
        _host.Frames(2);
        Assert.Null(Message());
        Assert.Empty(_sheet.Requests);

        // The popup is already open, and the record set now is enough to make its copy button
        // work.
        Referrals.SetReferralData(Record(0, [false, false, false]));
        UiSystem.Current.Events.SendClick(popup._copyButton.SceneObject);
        _host.Frames(2);
        Assert.Equal(LanguageManager.Get("referral_popup_copy_code").Replace("[NAME]", "Tí Nị").Replace("[CODE]", "ABC123"), _host.Application.Clipboard.GetText());
        Assert.Equal(LanguageManager.Get("message_referral_copy_complete_content"), Message()!._contentText!.Value);
    }
}
