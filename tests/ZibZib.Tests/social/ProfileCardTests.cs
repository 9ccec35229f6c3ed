/*
 * Checks the profile card and the report and rename popups that open from it, by calling their
 * button handlers on one host with a local backend. Setup registers the popups, loads the texts
 * and picks a second player from the backend. A test opens a card with Card and may go on through
 * OpenReport or OpenRename, each of which runs some frames and asserts which popup is on top.
 * Outcomes are then read from the popup's fields, the recorded requests and the backend's state.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Social;
using ZibZib.Tests.App;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Social;

/// <summary>The profile card, the report popup and the rename popup, headless against a local backend.</summary>
public sealed class ProfileCardTests : IAsyncLifetime
{
    private readonly ServiceBed _bed = new();
    private string _otherId = "";

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.Host.Screen.SetSize(720, 1280);
        UiSystem.InstallRecording(_bed.Host);
        StandardPopups.Register(_bed.Host);
        SocialPopups.Register(_bed.Host);
        WindowTable.LoadTexts();
        new SceneObject(_bed.Host, "Canvas").AddComponent<Canvas>();
        ControllerScenes.AddController(_bed.Host);
        // Takes a player other than the own one who has a display name, which the test for a taken
        // name relies on; First throws if there is none.
        _otherId = _bed.Backend.Read(state => state.Players.First(p => p.UserId != _bed.MyId && p.DisplayName != null).UserId);
        // The own name is set in the client's account and in the backend, so both sides agree on
        // what counts as unchanged in the rename tests.
        Me.name = "Người Làng";
        _bed.Backend.Update(state => state.FindPlayer(_bed.MyId)!.DisplayName = "Người Làng");
        _bed.Host.Frame();
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private static AccountService.Account Me => AccountService.Instance.MyAccount;

    /// <summary>
    /// Evaluated anew at each use, so it gives whatever popup is on top at that moment, or null.
    /// </summary>
    private static BasePopup? Last => PopupController.Instance!.GetLastPopup();

    /// <summary>
    /// Shows the card and fails at once if something else is on top after four frames.
    /// </summary>
    private ProfilePopup Card(AccountService.Account account, bool allowAddFriend)
    {
        ProfilePopup.ShowPopup(account, allowAddFriend);
        _bed.Host.Frames(4);
        return Assert.IsType<ProfilePopup>(Last);
    }

    /// <summary>
    /// The figures all differ, so two swapped boxes would be noticed. Rank 0 stands for no rank and
    /// shows as "---", while 1234 shows as "#1,234"; the win count that is not set here shows as
    /// "0". Noon UTC keeps the join date on the same day for time zones less than twelve hours
    /// away.
    /// </summary>
    private AccountService.Account Other() => new()
    {
        id = _otherId, name = "<b>Hoa</b>", createTime = new DateTimeOffset(2025, 3, 9, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(),
        skillPointRank = 0, xuRanking = 1234, diamondRanking = 7,
        statistics = new AccountService.Statistics { games = 1500, win = 800, caroWin = 12, unoWin = 3, skillPoint = 42 },
    };

    [Fact]
    public void Another_players_card_shows_name_as_typed_join_date_ranks_statistics_report_and_add()
    {
        var card = Card(Other(), true);

        Assert.Equal("<b>Hoa</b>", card._nameText!.Value);
        // With rich text off, the tags in the name are shown as typed and do not format it.
        Assert.False(card._nameText.RichText);
        Assert.Equal("09/03/2025", card._joinText!.Value);
        Assert.Equal(["---", "#1,234", "#7"], new[] { card._skillRankValueBox, card._xuRankValueBox, card._diamondRankValueBox }.Select(b => b!._rankText!.Value));
        Assert.Equal(["1,500", "800", "12", "3", "42", "0"], new[] { card._gamesValueBox, card._wonValueBox, card._caroWinBox, card._unoWinBox, card._skillPointBox, card._wwWinBox }.Select(b => b!._valueText!.Value));
        Assert.True(card._reportButton!.SceneObject.ActiveSelf);
        Assert.False(card._idBox!.SceneObject.ActiveSelf);
        Assert.False(card._editButton!.SceneObject.ActiveSelf);
        Assert.True(card._friendButtonBox!._addFriendButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Both values give the same result: on the own card the flag does not bring up the friend
    /// buttons.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_own_card_shows_the_id_and_rename_but_no_report_or_friend_button(bool allowAddFriend)
    {
        Me.name = "Tôi";
        var card = Card(Me, allowAddFriend);

        Assert.True(card._idBox!.SceneObject.ActiveSelf);
        Assert.Equal("Id: " + _bed.MyId, card._idBox._idText!.Value);
        Assert.True(card._editButton!.SceneObject.ActiveSelf);
        Assert.False(card._reportButton!.SceneObject.ActiveSelf);
        var buttons = card._friendButtonBox!;
        // Looks at the hierarchy because a button may be active itself while its parent is hidden.
        // All three have to be out of sight.
        Assert.False(buttons._addFriendButton!.SceneObject.ActiveInHierarchy || buttons._chatWithFriendButton!.SceneObject.ActiveInHierarchy || buttons._sentFriendRequestObject!.ActiveInHierarchy);
    }

    [Fact]
    public void A_card_opened_without_friend_actions_hides_report_and_friend_buttons()
    {
        var card = Card(Other(), false);

        Assert.False(card._reportButton!.SceneObject.ActiveSelf);
        Assert.False(card._friendButtonBox!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_copy_button_puts_the_id_on_the_clipboard()
    {
        var card = Card(Me, false);

        card._idBox!.OnClickCopyIdButtonHandler();
        _bed.Host.Frames(2);

        // The bare id is copied, without the "Id: " that the card puts before it.
        Assert.Equal(_bed.MyId, _bed.Host.Application.Clipboard.GetText());
        Assert.Equal(LanguageManager.Get("id_copied"), Assert.IsType<MessagePopup>(Last)._contentText!.Value);
    }

    /// <summary>
    /// Works only for a player not reported yet; otherwise a message popup comes up and the type
    /// check fails.
    /// </summary>
    private ReportPopup OpenReport(ProfilePopup card)
    {
        card.OnClickReportButtonHandler();
        _bed.Host.Frames(4);
        return Assert.IsType<ReportPopup>(Last);
    }

    /// <summary>
    /// Covers the limit from both sides: nine characters are refused and ten are sent. An empty
    /// comment is sent too, since the text is optional.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("123456789", false)]
    [InlineData("1234567890", true)]
    public void A_comment_is_either_empty_or_ten_characters_long(string comment, bool sent)
    {
        var report = OpenReport(Card(Other(), true));
        // One reason is ticked, so only the length of the comment can stop the report.
        report._cheatCheckBox!.IsOn = true;
        report._commentInputField!.Text = comment;

        report.OnClickSendButtonHandler();
        _bed.Host.Frames(2);

        if (sent)
        {
            Assert.True(_bed.Run(() => _bed.Backend.Read(s => s.Reports.Count) == 1));
            Assert.Equal(comment, _bed.Backend.Read(s => s.Reports[0].Content));
        }
        else
        {
            Assert.Equal("Mô tả cần ít nhất 10 ký tự.", Assert.IsType<MessagePopup>(Last)._contentText!.Value);
            Assert.Empty(_bed.Sent("report_add"));
            // Nothing was sent, so the button stays usable and the comment can be corrected.
            Assert.True(report._sendButton!.Interactable);
        }
    }

    [Fact]
    public void Reasons_go_in_their_order_and_a_second_report_of_the_same_player_is_not_opened()
    {
        var card = Card(Other(), true);
        var report = OpenReport(card);
        // Ticked in the opposite order to the one expected below, which shows that the stored
        // order does not follow the clicks.
        report._harassCheckBox!.IsOn = true;
        report._tradeCheckBox!.IsOn = true;

        report.OnClickSendButtonHandler();
        // Off as soon as the handler returns, before any reply, so the button is not available
        // while the request is under way.
        Assert.False(report._sendButton!.Interactable);
        Assert.True(_bed.Run(() => Last is MessagePopup { _contentText.Value.Length: > 0 }));
        Assert.Equal(["TRADE", "HARASS"], _bed.Backend.Read(s => s.Reports.Single().ReportTypes.ToList()));
        Assert.Equal(LanguageManager.Get("report_popup_reported_info"), ((MessagePopup)Last!)._contentText!.Value);
        ((MessagePopup)Last!)._okeButton!.OnClick.Invoke();
        _bed.Host.Frames(30);
        // Closed may mean destroyed or only hidden, and either is accepted.
        Assert.False(report.IsAlive && !report.IsHidden);

        // Calls the handler directly, as OpenReport would insist on a report popup. The message
        // comes up and the request count stays at one, so the repeat is stopped on the client.
        card.OnClickReportButtonHandler();
        _bed.Host.Frames(4);

        Assert.IsType<MessagePopup>(Last);
        Assert.Equal(LanguageManager.Get("report_popup_reported_info"), ((MessagePopup)Last!)._contentText!.Value);
        Assert.Single(_bed.Sent("report_add"));
    }

    [Fact]
    public void No_reason_ticked_sends_nothing()
    {
        var report = OpenReport(Card(Other(), true));

        report.OnClickSendButtonHandler();
        _bed.Host.Frames(2);

        Assert.Equal(LanguageManager.Get("report_popup_no_report_error"), Assert.IsType<MessagePopup>(Last)._contentText!.Value);
        Assert.Empty(_bed.Sent("report_add"));
    }

    [Fact]
    public void A_refused_report_gives_the_button_back_and_says_why()
    {
        // The scripted refusal answers in place of the local backend, and its code becomes the end
        // of the text key, "message_error_report_down".
        _bed.Script("report_add", _ => BackendReply.Fail("report_down"));
        var report = OpenReport(Card(Other(), true));
        report._cheatCheckBox!.IsOn = true;

        report.OnClickSendButtonHandler();
        Assert.True(_bed.Run(() => report._sendButton!.Interactable));
        _bed.Host.Frames(2);

        Assert.Equal(LanguageManager.Get("message_error_report_down"), Assert.IsType<MessagePopup>(Last)._contentText!.Value);
        // Only an accepted report is remembered, so the player can still be reported after this
        // failure.
        Assert.False(ReportService.Instance.IsReported(_otherId));
    }

    private ChangeNamePopup OpenRename(ProfilePopup card)
    {
        card.OnClickEditButtonHandler();
        _bed.Host.Frames(4);
        return Assert.IsType<ChangeNamePopup>(Last);
    }

    /// <summary>
    /// The columns are the typed text, what the field holds afterwards, the kind of error and the
    /// name that gets stored. "  ab  " is trimmed to "ab" and is too short. "Vua Bad" contains the
    /// listed word in the same case and is refused, while "Vua bad" differs in case and is stored
    /// masked. Tags stay in the field but are missing from the stored name. The unchanged name
    /// sends nothing and raises no error.
    /// </summary>
    [Theory]
    [InlineData("  ab  ", "ab", "length", null)]
    [InlineData("Người Làng", "Người Làng", "", null)]
    [InlineData("Vua Bad", "Vua Bad", "inappropriate", null)]
    [InlineData("Vua bad", "Vua bad", "", "Vua ***")]
    [InlineData(" <i>Mới</i>\n", "<i>Mới</i>", "", "Mới")]
    public void The_rename_trims_masks_and_refuses_before_sending(string typed, string written, string error, string? sent)
    {
        ConfigService.Instance.GlobalChat = new GlobalChatConfig { badWords = ["Bad"] };
        ConfigService.Instance.Shop = new ShopConfig { costChangeName = 5 };
        // Exactly the price, which is enough; the test below has one less. The backend keeps its
        // own balance, filled well above that.
        Me.diamond = 5;
        _bed.Backend.Update(state => state.FindPlayer(_bed.MyId)!.Diamond = 100_000);
        var card = Card(Me, false);
        var rename = OpenRename(card);
        Assert.Equal("Người Làng", rename._nameInputField!.Text);
        rename._nameInputField.Text = typed;

        rename.OnClickUpdateButtonHandler();
        _bed.Host.Frames(3);

        Assert.Equal(written, rename._nameInputField.Text);
        if (sent != null)
        {
            Assert.True(_bed.Run(() => card._nameText!.Value == sent));
            Assert.Equal(sent, _bed.Backend.Read(s => s.FindPlayer(_bed.MyId)!.DisplayName));
            Assert.True(_bed.Run(() => Last is MessagePopup { _contentText.Value.Length: > 0 }));
            Assert.Equal(LanguageManager.Get("update_account_name_completed"), ((MessagePopup)Last!)._contentText!.Value);
            // Success closes the popup, whether it is hidden or already destroyed.
            Assert.True(rename.IsHidden || !rename.IsAlive);
            return;
        }
        Assert.Empty(_bed.Sent("account_update_name"));
        // An empty kind expects null, which the cast below gives when the popup on top is no
        // message popup.
        var expected = error switch
        {
            "length" => LanguageManager.Get("update_account_name_error_length"),
            "inappropriate" => LanguageManager.Get("error_inappropriate_name"),
            _ => null,
        };
        Assert.Equal(expected, (Last as MessagePopup)?._contentText!.Value);
    }

    [Fact]
    public void Without_the_price_in_diamonds_nothing_is_sent_and_the_shop_is_offered()
    {
        ConfigService.Instance.Shop = new ShopConfig { costChangeName = 5 };
        // One short of the price of 5, so the client stops before sending and a confirm popup
        // comes up.
        Me.diamond = 4;
        var rename = OpenRename(Card(Me, false));
        Assert.Equal("5", rename._diamondBox!._valueText!.Value);
        rename._nameInputField!.Text = "Tên Khác";

        rename.OnClickUpdateButtonHandler();
        _bed.Host.Frames(3);

        Assert.IsType<ConfirmPopup>(Last);
        Assert.Empty(_bed.Sent("account_update_name"));
    }

    [Fact]
    public void A_taken_name_says_so_and_the_popup_stays()
    {
        // Uses the name the other player really has in the backend, so the refusal comes from the
        // local backend and not from a script.
        var taken = _bed.Backend.Read(s => s.FindPlayer(_otherId)!.DisplayName!);
        var rename = OpenRename(Card(Me, false));
        rename._nameInputField!.Text = taken;

        rename.OnClickUpdateButtonHandler();
        Assert.True(_bed.Run(() => Last is MessagePopup { _contentText.Value.Length: > 0 }));

        Assert.Equal(LanguageManager.Get("update_account_name_error_exists"), ((MessagePopup)Last!)._contentText!.Value);
        // The popup stays open, so another name can be tried without starting again from the card.
        Assert.False(rename.IsHidden);
    }
}
