/*
 * Runs the inbox service and its popups on a headless host joined to a local backend by
 * ServiceBed. A typical test seeds letters with Mail, fetches them with Load, shows them with Open
 * or OpenMail, then calls a view's click handler and pumps frames with _bed.Run until a condition
 * holds. Results are checked in the views' fields, in the service's Inboxes and in the backend's
 * state, while _bed.Sent gives the requests made under a key. Order matters: letters seeded before
 * Load come with the fetched list, and a letter seeded afterwards has to arrive by push.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Social;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Social;

/// <summary>The inbox service and screens against the local backend's mail, headless on the virtual clock.</summary>
public sealed class InboxTests : IAsyncLifetime
{
    private readonly ServiceBed _bed = new();

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.Host.Screen.SetSize(720, 1280);
        UiSystem.InstallRecording(_bed.Host);
        StandardPopups.Register(_bed.Host);
        SocialPopups.Register(_bed.Host);
        ZibZib.Economy.PackageResources.Register(_bed.Host);
        WindowTable.LoadTexts();
        new SceneObject(_bed.Host, "Canvas").AddComponent<Canvas>();
        // The value is thrown away; the read only touches InboxService.Instance before the first
        // frame and before a test adds mail.
        _ = Inbox;
        _bed.Host.Frame();
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private static InboxService Inbox => InboxService.Instance;

    private static BasePopup? Last => PopupController.Instance!.GetLastPopup();

    private static JsonArray Xu(long amount) => [new JsonObject { ["type"] = "XU", ["amounts"] = amount }];

    /// <summary>
    /// AddMail takes no read or claimed flag, so both are written in a second update that finds the
    /// stored letter by its id. With the defaults the letter is unread, unclaimed, without packages
    /// and sent by the council.
    /// </summary>
    private BackendMail Mail(string title, JsonArray? packages = null, string fromId = InboxHandlers.AdminSender, string who = "", bool read = false, bool claimed = false)
    {
        var mail = InboxHandlers.AddMail(_bed.Backend, _bed.MyId, title, "Nội dung " + title, packages, fromId, who);
        _bed.Backend.Update(state =>
        {
            var kept = state.Mails.Single(m => m.Id == mail.Id);
            kept.IsRead = read;
            kept.IsClaim = claimed;
        });
        return mail;
    }

    /// <summary>
    /// Pumps frames until the success callback has run. An error code fails the test at once with
    /// that code as its message, and the callback never coming fails the assert on Run.
    /// </summary>
    private void Load()
    {
        var loaded = false;
        Inbox.GetInboxAll(_ => loaded = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => loaded));
    }

    /// <summary>
    /// The eight frames let the popup build its rows, since callers read _items and the buttons
    /// straight after this returns.
    /// </summary>
    private InboxPopup Open()
    {
        var popup = InboxPopup.ShowPopup()!;
        _bed.Host.Frames(8);
        return popup;
    }

    /// <summary>
    /// IsType wants the exact class on top of the popup stack, so a message popup raised during
    /// these frames fails here and not later in the test.
    /// </summary>
    private InboxDetailView OpenMail(InboxService.Inbox inbox)
    {
        InboxDetailPopup.ShowPopup(inbox);
        _bed.Host.Frames(4);
        return Assert.IsType<InboxDetailPopup>(Last)._inboxDetailView!;
    }

    /// <summary>
    /// The driver sits on a sibling node of the badge, so switching the badge's node off at a count
    /// of zero leaves the driver active to show it again.
    /// </summary>
    private MessageBox Badge()
    {
        var canvas = new SceneObject(_bed.Host, "Lobby");
        canvas.AddComponent<Canvas>();
        var badge = UiBuilder.Node(canvas, "Badge", new(40, 40)).AddComponent<MessageBox>();
        badge._messageText = UiBuilder.Label(badge.SceneObject, "Count", "", 20, default, new(40, 40));
        UiBuilder.Node(canvas, "Driver", new(1, 1)).AddComponent<InboxNotificationBox>()._messageBox = badge;
        _bed.Host.Frames(2);
        return badge;
    }

    [Fact]
    public void An_empty_inbox_shows_its_empty_mark_no_badge_and_no_remove_all()
    {
        Load();
        var badge = Badge();

        var popup = Open();

        Assert.True(popup._inboxView!._noDataObject!.ActiveSelf);
        Assert.False(badge.SceneObject.ActiveSelf);
        Assert.False(popup._removeAllButton!.Interactable);
    }

    /// <summary>
    /// The rule under test is read and (no packages or claimed). In the second row the letter is
    /// read but its 100 xu are still unclaimed, so the button stays off; in the third the claim is
    /// done and it comes on.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, true, true, true)]
    [InlineData(false, false, false, false)]
    public void Remove_all_is_offered_only_for_read_mail_with_nothing_left_to_claim(bool read, bool packages, bool claimed, bool offered)
    {
        Mail("Thư", packages ? Xu(100) : null, read: read, claimed: claimed);
        Load();

        Assert.Equal(offered, Open()._removeAllButton!.Interactable);
    }

    /// <summary>
    /// Of the three letters only "Đã đọc" is both read and free of an unclaimed gift, so it alone
    /// may go.
    /// </summary>
    [Fact]
    public void Remove_all_takes_away_only_finished_mail_and_reloads_the_list()
    {
        Mail("Đã đọc", read: true);
        Mail("Còn quà", Xu(100), read: true);
        Mail("Chưa đọc");
        Load();
        var popup = Open();

        popup.OnClickRemoveAllButtonHandler();
        _bed.Host.Frames(4);
        Assert.IsType<ConfirmPopup>(Last)._okeButton!.OnClick.Invoke();
        // The count of two requests is the one from Load plus the reload after removal. Waiting
        // for the rows alone could end before the reload was sent.
        Assert.True(_bed.Run(() => popup._inboxView!._items.Count == 2 && _bed.Sent("inbox_get").Count == 2));

        // Sorting the titles makes the check independent of the order the list shows them in.
        Assert.Equal(["Chưa đọc", "Còn quà"], popup._inboxView!._items.Select(i => i.Inbox!.title).Order());
        Assert.False(popup._removeAllButton!.Interactable);
    }

    /// <summary>
    /// The order of checks carries the meaning: badge and row are read a few frames after the
    /// click, and only then does the test wait for the backend to hold one read letter.
    /// </summary>
    [Fact]
    public void Opening_a_mail_marks_it_read_before_the_answer_and_a_second_open_sends_nothing()
    {
        Mail("Một");
        Mail("Hai");
        Load();
        var badge = Badge();
        var popup = Open();
        var row = popup._inboxView!._items[0];
        Assert.Equal("2", badge._messageText!.Value);
        Assert.True(row._unreadObject!.ActiveSelf);
        Assert.False(row._deleteButton!.SceneObject.ActiveSelf);

        row.OnClickOpenButtonHandler();
        _bed.Host.Frames(4);
        Assert.Equal("1", badge._messageText.Value);
        Assert.False(row._unreadObject.ActiveSelf);
        Assert.True(row._deleteButton.SceneObject.ActiveSelf);
        Assert.True(_bed.Run(() => _bed.Backend.Read(s => s.Mails.Count(m => m.IsRead)) == 1));

        // The detail is closed and given thirty frames to leave, so the second click opens it
        // afresh. Assert.Single then covers both openings.
        Assert.IsType<InboxDetailPopup>(Last).HidePopupSelf();
        _bed.Host.Frames(30);
        row.OnClickOpenButtonHandler();
        _bed.Host.Frames(10);
        Assert.Single(_bed.Sent("inbox_read"));
    }

    [Theory]
    [InlineData(InboxHandlers.AdminSender, "", "Từ: Ban quản trị làng", false)]
    [InlineData("player", "Hoa", "Từ: Hoa", false)]
    [InlineData("player", "", "Từ: ...", true)]
    public void The_sender_line_names_the_council_the_sender_or_waits_for_the_account(string fromId, string who, string line, bool looksUp)
    {
        // The sender must have a display name, because the last case waits for exactly that name
        // to replace the dots.
        var sender = _bed.Backend.Read(s => s.Players.First(p => p.UserId != _bed.MyId && p.DisplayName != null));
        // Cleared before the list is loaded, so the case without a name starts from the dots
        // instead of a name looked up earlier.
        AccountBulkJob.Instance?.Clear();
        Mail("Thư", fromId: fromId == "player" ? sender.UserId : fromId, who: who);
        Load();

        var row = Open()._inboxView!._items.Single();

        Assert.Equal(line, row._fromText!.Value);
        if (looksUp) Assert.True(_bed.Run(() => row._fromText.Value == "Từ: " + sender.DisplayName));
    }

    [Fact]
    public void A_pushed_mail_goes_first_into_the_open_list_and_into_the_badge_and_one_while_closed_is_still_counted()
    {
        Mail("Cũ", read: true);
        Load();
        var badge = Badge();
        var popup = Open();

        Mail("Mới", Xu(50));
        // No second Load is made, so the new row can come only through the push.
        Assert.True(_bed.Run(() => popup._inboxView!._items.Count == 2));

        Assert.Equal("Mới", popup._inboxView!._items[0].Inbox!.title);
        // Compares the first active child with the first item, so the order on screen is checked
        // as well as the order in the list; inactive children are passed over.
        Assert.Same(popup._inboxView._items[0].SceneObject, popup._inboxView._contain!.Children.First(c => c.ActiveSelf));
        Assert.True(popup._inboxView._items[0]._giftObject!.ActiveSelf);
        Assert.False(popup._inboxView._items[1]._giftObject!.ActiveSelf);
        Assert.Equal("1", badge._messageText!.Value);

        popup.HidePopupSelf();
        _bed.Host.Frames(30);
        Mail("Lúc đóng");
        // The count is two because "Mới" was never opened and "Lúc đóng" has joined it, while "Cũ"
        // was seeded as read.
        Assert.True(_bed.Run(() => badge._messageText.Value == "2"));
        Assert.Equal("Lúc đóng", Inbox.Inboxes[0].title);
    }

    [Fact]
    public void A_claim_credits_once_through_the_balance_push_and_a_second_changes_nothing()
    {
        var mail = Mail("Quà", Xu(250));
        Load();
        var xu = _bed.Backend.Read(s => s.FindPlayer(_bed.MyId)!.Xu);
        var detail = OpenMail(Inbox.Inboxes[0]);
        Assert.True(detail._packageObject!.ActiveSelf);
        Assert.True(detail._claimButton!.SceneObject.ActiveSelf);
        var pushes = new List<long>();
        AccountService.Instance.OnXuUpdateHandler += (now, change) => pushes.Add(change);

        // Two clicks with no frame between them, so the second comes before any answer to the
        // first. One request and one credit of 250 must result.
        detail.OnClickClaimButtonHandler();
        detail.OnClickClaimButtonHandler();
        Assert.True(_bed.Run(() => pushes.Count == 1));
        // Ten further frames give a second balance push the chance to show up before the list is
        // compared.
        _bed.Host.Frames(10);

        Assert.Equal([250L], pushes);
        Assert.Single(_bed.Sent("inbox_claim"));
        Assert.Equal(xu + 250, _bed.Backend.Read(s => s.FindPlayer(_bed.MyId)!.Xu));
        Assert.True(detail._claimedObject!.ActiveSelf);
        Assert.False(detail._claimButton.SceneObject.ActiveSelf);
        Assert.True(_bed.Backend.Read(_ => mail.IsClaim));
    }

    [Fact]
    public void A_mail_without_packages_hides_the_gift_area()
    {
        Mail("Thông báo");
        Load();

        var detail = OpenMail(Inbox.Inboxes[0]);

        Assert.False(detail._packageObject!.ActiveSelf);
        Assert.False(detail._claimButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// For the claim case the letter is seeded as read, so opening it sends no read request and the
    /// scripted refusal meets the claim alone.
    /// </summary>
    [Theory]
    [InlineData("inbox_read")]
    [InlineData("inbox_claim")]
    public void A_refused_read_or_claim_is_taken_back_and_the_detail_says_why(string key)
    {
        Mail("Quà", Xu(100), read: key == "inbox_claim");
        Load();
        var popup = Open();
        var row = popup._inboxView!._items[0];
        // Scripted before the detail opens, because opening an unread letter is itself what sends
        // inbox_read.
        _bed.Script(key, _ => BackendReply.Fail("mail_down"));
        var detail = OpenMail(Inbox.Inboxes[0]);
        if (key == "inbox_claim") detail.OnClickClaimButtonHandler();

        // Waits for text as well as for the popup, since the text is compared on the next step.
        Assert.True(_bed.Run(() => Last is MessagePopup { _contentText.Value.Length: > 0 }));

        Assert.Equal(LanguageManager.Get("message_error_mail_down"), ((MessagePopup)Last!)._contentText!.Value);
        var inbox = Inbox.Inboxes[0];
        if (key == "inbox_read")
        {
            Assert.False(inbox.isRead);
            Assert.True(row._unreadObject!.ActiveSelf);
        }
        else
        {
            Assert.False(inbox.isClaim);
            Assert.True(detail._claimButton!.SceneObject.ActiveSelf);
            Assert.False(row._claimedObject!.ActiveInHierarchy);
        }
    }

    /// <summary>
    /// The middle of three rows is deleted, so a row put back at either end would break the
    /// comparison. Titles are taken from the view beforehand, whatever order it chose.
    /// </summary>
    [Fact]
    public void Deleting_removes_the_row_at_once_and_a_refusal_puts_it_back_in_its_place()
    {
        Mail("Một", read: true);
        Mail("Hai", read: true);
        Mail("Ba", read: true);
        Load();
        var popup = Open();
        var titles = popup._inboxView!._items.Select(i => i.Inbox!.title).ToList();
        _bed.Script("inbox_delete", call => BackendReply.Fail("mail_down"));

        popup._inboxView._items[1].OnClickDeleteButtonHandler();
        // Checked without a frame in between: the row goes in the click itself, and the refusal
        // later brings the count back to three.
        Assert.Equal(2, popup._inboxView._items.Count);
        Assert.True(_bed.Run(() => popup._inboxView._items.Count == 3));

        Assert.Equal(titles, popup._inboxView._items.Select(i => i.Inbox!.title));
        Assert.Equal(titles, Inbox.Inboxes.Select(i => i.title));
    }

    [Fact]
    public void A_deleted_mail_leaves_the_backend_and_the_list()
    {
        var mail = Mail("Một", read: true);
        Load();
        var popup = Open();

        popup._inboxView!._items[0].OnClickDeleteButtonHandler();
        Assert.True(_bed.Run(() => _bed.Backend.Read(s => s.Mails.Count) == 0));
        _bed.Host.Frames(2);

        Assert.Empty(popup._inboxView._items);
        Assert.True(popup._inboxView._noDataObject!.ActiveSelf);
        Assert.Null(Inbox.FindInboxByInboxId(mail.Id));
    }

    /// <summary>
    /// Nothing is loaded, so the id cannot be found. The service answers with its own local code,
    /// and the four frames give a wrongly sent request time to be recorded.
    /// </summary>
    [Fact]
    public void Claiming_or_deleting_a_mail_not_in_the_list_sends_nothing()
    {
        var codes = new List<string>();

        Inbox.Claim("nowhere", null, codes.Add);
        Inbox.Delete("nowhere", null, codes.Add);
        _bed.Host.Frames(4);

        Assert.Equal([InboxService.LOCAL_INBOX_NOT_FOUND, InboxService.LOCAL_INBOX_NOT_FOUND], codes);
        Assert.Empty(_bed.Sent("inbox_claim"));
        Assert.Empty(_bed.Sent("inbox_delete"));
    }
}
