/*
 * Exercises the clan chat tab from typed, injected or pushed messages to the rows on screen and
 * the requests the backend received. xUnit creates a new instance for each test, so
 * InitializeAsync signs in, joins the seeded clan, opens its screen and stores the chat box in
 * _chat before the test body runs. The parsing tests add rows straight to _chat and read the
 * newest one back. The sending tests go through the input box and step the virtual clock, since
 * replies and the cool-down need frames to pass.
 */
using ZibZib.App;
using ZibZib.Clans;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Social;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Tests.Clans;

/// <summary>The clan chat tab, its member and system lines, headless against the local backend on the virtual clock.</summary>
public sealed class ClanChatTests : IAsyncLifetime
{
    private readonly ClanBed _bed = new();
    /// <summary>
    /// Null until InitializeAsync has found the box in the open clan screen; each test works on
    /// this one box.
    /// </summary>
    private ClanChatBox _chat = null!;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.JoinSeedClan(BackendClanMember.Mod);
        // Changes only the client's copy of the clan, so position 2 shows this title while the
        // untitled positions fall back to the language text.
        ClanService.Instance.MyClan!.modName = "Trưởng nhóm";
        var view = _bed.OpenScreen();
        var box = view.SceneObject.GetComponentInChildren<ClanBox>()!;
        // The chat box is taken from the current tab's content, so the chat must be the tab the
        // screen opens on.
        Assert.Equal(0, box._tabGroup!.ActiveIndex);
        _chat = box._tabGroup.Current!.Content!.GetComponent<ClanChatBox>()!;
        // Waits for the history and for the spinner to go, because the tests read the newest row
        // by its place at the end of the list.
        Assert.True(_bed.Run(() => ClanService.Instance.ClanChats != null && !_chat._loadObject!.ActiveSelf), _bed.Errors());
        _bed.Host.Advance(0.5f);
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private int Sent(string key) => _bed.Service.Sent(key).Count;

    /// <summary>
    /// Adds a row without the backend; the system sender id is what gives it a ClanSystemChatItem,
    /// whose text is read from the end of the list.
    /// </summary>
    private string Shown(string message)
    {
        _chat.AddChatData(new AdvanceChatView.ChatData { id = "s", fromId = AdvanceChatView.SYSTEM_ID, message = message, when = DateTimeHelper.Now() });
        return _chat._chatItems[^1].GetComponent<ClanSystemChatItem>()!._messageText!.Value;
    }

    /// <summary>
    /// The text between the tags replaces [WHO] and the attribute replaces its own placeholder:
    /// xu=1500000 becomes 1,500,000. With two codes in one message only the first makes the
    /// sentence, so the kick of Tuấn leaves no trace.
    /// </summary>
    [Theory]
    [InlineData("[an code=user_donate_xu xu=1500000]Hoa[/an]", "clan_donate_xu_message", "[XU]", "1,500,000")]
    [InlineData("[an code=refund_diamond diamond=-3]Hoa[/an]", "clan_refund_diamond_message", "[DIAMOND]", "-3")]
    [InlineData("[an code=member_join]Hoa[/an] [an code=kick_member]Tuấn[/an]", "clan_member_join_message", null, null)]
    [InlineData("[an code=change_position position=2]Hoa[/an]", "clan_change_position_message", "[POSITION]", "Trưởng nhóm")]
    [InlineData("[an code=change_position position=1]Hoa[/an]", "clan_change_position_message", "[POSITION]", "clan_position_super_mod")]
    [InlineData("[an code=transfer]Hoa[/an]", "clan_transfer_message", "[OWNER]", "clan_position_owner")]
    public void ClanSystemChatItem_reads_a_code_into_its_sentence_with_grouped_numbers_and_titles(string message, string key, string? placeholder, string? value)
    {
        var expected = ClanBed.Text(key).Replace("[WHO]", "Hoa");
        // A value starting with clan_ is a language key and is looked up first; others are the
        // literal text expected.
        if (placeholder != null) expected = expected.Replace(placeholder, value!.StartsWith("clan_", StringComparison.Ordinal) ? ClanBed.Text(value) : value);
        Assert.Equal(expected, Shown(message));
    }

    [Fact]
    public void ClanSystemChatItem_an_upgrade_copies_the_level_as_written_and_groups_the_fee() =>
        Assert.Equal(ClanBed.Text("clan_upgrade_message").Replace("[WHO]", "Hoa").Replace("[LEVEL]", "3a").Replace("[FEE]", "50,000"), Shown("[an code=upgrade level=3a fee=50000]Hoa[/an]"));

    /// <summary>
    /// One unreadable part rejects the whole line: a fee that is no whole number, twenty nines
    /// (beyond a 64-bit integer), a missing amount, an unknown or absent code, another tag. Rich
    /// text is then off, so &lt;b&gt; appears as typed characters.
    /// </summary>
    [Theory]
    [InlineData("[an code=change_icon fee=abc]Hoa[/an]")]
    [InlineData("[an code=change_icon fee=1.5]Hoa[/an]")]
    [InlineData("[an code=refund_xu xu=99999999999999999999]Hoa[/an]")]
    [InlineData("[an code=refund_xu]Hoa[/an]")]
    [InlineData("[an code=never_heard]Hoa[/an]")]
    [InlineData("[an]Hoa[/an]")]
    [InlineData("[b code=member_join]Hoa[/b]")]
    [InlineData("Chào <b>cả</b> hội")]
    public void ClanSystemChatItem_a_line_that_cannot_be_read_shows_its_raw_text(string message)
    {
        Assert.Equal(message, Shown(message));
        Assert.False(_chat._chatItems[^1].GetComponent<ClanSystemChatItem>()!._messageText!.RichText);
    }

    /// <summary>
    /// A command is a closed bracket at the very start of the message. Only [STICKER] followed by a
    /// code swaps the bubble for a sticker; the bare command stays ordinary text.
    /// </summary>
    [Theory]
    [InlineData("[STICKER]sticker_1", "[STICKER]", true)]
    [InlineData("[STICKER]", "[STICKER]", false)]
    [InlineData("[note] hello", "[note]", false)]
    [InlineData("hello [STICKER]x", "", false)]
    [InlineData("[no close", "", false)]
    public void ClanChatItem_only_a_sticker_command_with_a_code_shows_a_sticker(string message, string command, bool sticker)
    {
        Assert.Equal(command, ClanChatItem.GetCommand(message));
        _chat.AddChatData(ClanChatBox.ConvertToChatData(new ClanChat { id = "x", fromId = "someone", message = message, position = 2, when = DateTimeHelper.Now() }));
        var item = _chat._chatItems[^1].GetComponent<ClanChatItem>()!;

        Assert.Equal(sticker, item._layoutTickerContent!.ActiveSelf);
        Assert.Equal(!sticker, item._bubbleObject!.ActiveSelf);
        if (!sticker) Assert.Equal(message, item._messageText!.Value);
        Assert.Equal("Trưởng nhóm", item._positionText!.Value);
        Assert.Equal(ClanHelper.GetColorPosition(ClanPosition.Mod), item._positionText.Color);
    }

    [Fact]
    public void ClanChatBox_a_second_line_within_the_cool_down_is_dropped_a_sticker_still_goes_and_after_three_seconds_lines_go_again()
    {
        // Blank text sends nothing and must not start the cool-down either.
        _chat._chatInput!.Text = "   ";
        _chat.OnClickSendButtonHandler();
        Assert.False(_chat._coundownTime!.SceneObject.ActiveSelf);

        _chat._chatInput.Text = "  Chào cả hội  ";
        _chat.OnClickSendButtonHandler();
        Assert.Equal("", _chat._chatInput.Text);
        Assert.True(_chat._coundownTime.SceneObject.ActiveSelf);
        // Falls inside the cool-down, so this line is held back, yet the text stays in the input
        // for the later press.
        _chat._chatInput.Text = "Lần nữa";
        _chat.OnClickSendButtonHandler();
        _bed.Host.Advance(1f);
        _chat.OnSelectedStickerHandler("[STICKER]sticker_2");
        Assert.True(_bed.Run(() => Sent("clan_chat_send") == 2));
        Assert.Equal(["Chào cả hội", "[STICKER]sticker_2"], _bed.Service.Sent("clan_chat_send").Select(r => r["message"]!.GetValue<string>()));

        // 3.1 seconds exceed the cool-down by themselves, whatever the earlier steps already used
        // up.
        _bed.Host.Advance(3.1f);
        Assert.False(_chat._coundownTime.SceneObject.ActiveSelf);
        _chat.OnClickSendButtonHandler();
        Assert.True(_bed.Run(() => Sent("clan_chat_send") == 3));
        Assert.Equal("Lần nữa", _bed.Service.Sent("clan_chat_send")[2]["message"]!.GetValue<string>());
    }

    [Fact]
    public void ClanChatBox_a_refused_line_shows_its_code_and_leaves_the_list()
    {
        // The row is added at once, before the backend answers; the scripted refusal then has to
        // take it out again.
        _bed.Service.Script("clan_chat_send", _ => BackendReply.Fail(ClanHandlers.NotMember));
        var before = _chat._chatItems.Count;
        _chat._chatInput!.Text = "Có ai không?";
        _chat.OnClickSendButtonHandler();
        Assert.Equal(before + 1, _chat._chatItems.Count);

        Assert.True(_bed.Run(() => _bed.Notice() != null));
        Assert.Equal(ClanBed.Text("message_error_" + ClanHandlers.NotMember), _bed.Notice());
        // Counts living rows only, so a destroyed row still held in the list does not matter.
        Assert.Equal(before, _chat._chatItems.Count(o => o.IsAlive));
        Assert.DoesNotContain(ClanService.Instance.ClanChats!, c => c.message == "Có ai không?");
    }

    [Fact]
    public void ClanChatBox_a_visitor_sees_the_blocked_state_and_nothing_is_asked()
    {
        // Baseline taken after setup, so requests made for the player's own clan are not counted
        // against the visit.
        var asked = Sent("clan_chat_get");
        ClanDetailPopup.ShowPopup(new ClanInfo { clanData = new Clan { id = "other", name = "Hội Khác" } }, true);
        _bed.Host.Advance(0.5f);
        var panel = _bed.Popup<ClanDetailPopup>()!._clanBox!;
        panel._tabGroup!.ActiveTab(0);
        _bed.Host.Advance(0.5f);

        var chat = panel._tabGroup.Current!.Content!.GetComponent<ClanChatBox>()!;
        Assert.True(chat._blockObject!.ActiveSelf);
        Assert.False(chat._controlChatObject!.ActiveSelf);
        Assert.Equal(asked, Sent("clan_chat_get"));
    }

    [Fact]
    public void ClanChatBox_the_history_comes_oldest_first_and_a_pushed_line_is_added_and_read()
    {
        // System rows have no ClanChatItem and yield null, so they are dropped here and filtered
        // by sender on the other side.
        var texts = _chat._chatItems.Select(o => o.GetComponent<ClanChatItem>()?._chatData?.message).Where(m => m != null).ToList();
        Assert.Equal(ClanService.Instance.ClanChats!.Where(c => c.fromId != "system").Select(c => c.message), texts);

        // No frame is stepped before the checks: the push is handled during the call, and the open
        // chat marks the line as read.
        Social.ServiceBed.Push("clan_chat_msg", $$"""{"id":"p1","clanId":"{{ClanBed.LangVui}}","fromId":"5f1a0c7e9b2d4a6c8e0f1a2c","position":3,"message":"Mới vào đây","when":{{DateTimeHelper.Now()}}}""");

        Assert.Equal("Mới vào đây", _chat._chatItems[^1].GetComponent<ClanChatItem>()!._chatData!.message);
        Assert.False(ClanService.Instance.HasUnreadChat());
    }
}
