/*
 * Runs the world chat against a local backend whose join and send replies are scripted, on a
 * virtual clock, so delays and cool-downs pass without real waiting. Lines reach the chat in two
 * ways: through the join reply, which is newest first, and through a push on the live channel.
 * Tests of the service fill its message list directly and push; tests of the window script a join,
 * open the popup past its join delay and then compare the popup's items with the service's list.
 * Service and popup hold separate lists with separate caps, so many tests check both.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Social;

namespace ZibZib.Tests.Social;

/// <summary>The world chat service and window against the local backend, headless on the virtual clock.</summary>
public sealed class GlobalChatTests : IAsyncLifetime
{
    /// <summary>
    /// A fixed start in milliseconds; test line i is stamped Base + i * 1000, so a higher number is
    /// a newer line by one second per step.
    /// </summary>
    private const long Base = 1_767_000_000_000;

    private readonly ServiceBed _bed = new();

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.Host.Screen.SetSize(720, 1280);
        UiSystem.InstallRecording(_bed.Host);
        StandardPopups.Register(_bed.Host);
        SocialPopups.Register(_bed.Host);
        new SceneObject(_bed.Host, "Canvas").AddComponent<Canvas>();
        _bed.Host.Frame();
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private static GlobalChatService Chat => GlobalChatService.Instance;

    /// <summary>
    /// The id, time and name all follow from i, so Line(3) is "m3", three seconds after Base. Tests
    /// can therefore check order and trimming by comparing ids alone.
    /// </summary>
    private static GlobalChatService.MessageChatData Line(int i, string from = "other", string? message = null) =>
        new() { id = "m" + i, fromId = from, message = message ?? "dòng " + i, when = Base + i * 1000, who = "Người " + i };

    private static JsonObject Json(GlobalChatService.MessageChatData m) =>
        new() { ["id"] = m.id, ["fromId"] = m.fromId, ["message"] = m.message, ["when"] = m.when, ["who"] = m.who };

    /// <summary>A join answered with the lines given, newest first as the backend sends them.</summary>
    private void ScriptJoin(IEnumerable<GlobalChatService.MessageChatData> newestFirst) =>
        _bed.Script("global_chat_join", _ => BackendReply.Ok(new JsonObject { ["messages"] = new JsonArray(newestFirst.Select(m => (JsonNode)Json(m)).ToArray()) }));

    /// <summary>
    /// The join reply must be scripted before this is called, because the popup asks for it while
    /// this method runs. Pass false for acceptSends when the test scripts its own answer to a send.
    /// </summary>
    private GlobalChatPopup OpenJoined(bool acceptSends = true)
    {
        if (acceptSends) _bed.Script("global_chat_send", _ => BackendReply.Ok());
        var popup = GlobalChatPopup.ShowPopup()!;
        // The popup holds its join back for JOIN_DELAY, so the clock has to pass that point before
        // a request can be expected.
        _bed.Host.Advance(GlobalChatPopup.JOIN_DELAY + 0.1f);
        // Waiting for the request alone would be too early: the loading mark goes once the reply
        // has been handled, and from then on the items can be checked.
        Assert.True(_bed.Run(() => _bed.Sent("global_chat_join").Count > 0 && !popup._loadObject!.ActiveSelf));
        return popup;
    }

    /// <summary>
    /// Gives the ids in window order. An item is either a player's line or a system notice, which
    /// are different components, so the second is tried when the first is absent.
    /// </summary>
    private static List<string> Shown(GlobalChatPopup popup) => popup._chats.Select(o =>
        o.GetComponent<GlobalChatItem>()?._messageChatData?.id ?? o.GetComponent<GlobalChatSystemItem>()!._messageChatData!.id).ToList();

    /// <summary>
    /// With three lines held, one that is ten seconds older than the newest is still kept; with
    /// four held it is dropped. An equal time is not stale, which is why offset 0 passes with four.
    /// The row with "m1" is newer by five seconds but repeats a held id, so it is dropped. With
    /// nothing held there is neither a time nor an id to clash with.
    /// </summary>
    [Theory]
    [InlineData(3, -10_000, "fresh", true)]
    [InlineData(4, -10_000, "fresh", false)]
    [InlineData(4, 0, "fresh", true)]
    [InlineData(2, 5_000, "m1", false)]
    [InlineData(0, -99_000, "m0", true)]
    public void A_pushed_line_is_kept_unless_stale_behind_more_than_three_or_a_repeat_and_always_marks_unread(int held, long offsetFromNewest, string id, bool kept)
    {
        for (var i = 0; i < held; i++) Chat.Messages.Add(Line(i));
        // An empty list has no last element to read, so Base serves as the reference time for the
        // row that holds nothing.
        var newest = held == 0 ? Base : Chat.Messages[^1].when;
        var unread = new List<bool>();
        Chat.UnreadMessageHandler += unread.Add;

        ServiceBed.Push(GlobalChatService.RECEIVED_MESSAGE, Json(new() { id = id, fromId = "other", message = "mới", when = newest + offsetFromNewest, who = "B" }));

        Assert.Equal(held + (kept ? 1 : 0), Chat.Messages.Count);
        // The pushed text differs from the text of the prepared lines, so a repeated id cannot be
        // mistaken for the new line having replaced the old one.
        Assert.Equal(kept, Chat.Messages[^1].message == "mới");
        // Exactly one call with true is expected in every row, so a dropped line raises the unread
        // mark just as a kept one does.
        Assert.Equal([true], unread);
        Assert.True(Chat.Unread);
    }

    [Fact]
    public void The_players_own_line_coming_back_from_the_channel_is_not_kept_again_and_the_cap_trims_the_oldest()
    {
        // Fills the list right up to the cap with m0 onwards, so one more accepted line must push
        // one out.
        for (var i = 0; i < GlobalChatService.MAX; i++) Chat.Messages.Add(Line(i));

        // The sender is the signed-in player, whose line is already listed at the moment of
        // sending. Its echo must change neither the count nor the unread mark.
        ServiceBed.Push(GlobalChatService.RECEIVED_MESSAGE, Json(Line(100, from: _bed.MyId)));
        Assert.Equal(GlobalChatService.MAX, Chat.Messages.Count);
        Assert.False(Chat.Unread);

        ServiceBed.Push(GlobalChatService.RECEIVED_MESSAGE, Json(Line(101)));
        Assert.Equal(GlobalChatService.MAX, Chat.Messages.Count);
        // m101 was accepted at the end, so m0 had to go and m1 is now the oldest.
        Assert.Equal("m1", Chat.Messages[0].id);
        Assert.Equal("m101", Chat.Messages[^1].id);
    }

    /// <summary>
    /// The last row casts a bare number to the enum to reach a language that maps to GLOBAL and not
    /// to a channel of its own.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "ENGLISH")]
    [InlineData(SystemLanguage.Japanese, "JAPAN")]
    [InlineData(SystemLanguage.Vietnamese, "VIETNAM")]
    [InlineData((SystemLanguage)14, "GLOBAL")]
    public void Each_language_has_its_channel(SystemLanguage language, string channel) =>
        Assert.Equal(channel, GlobalChatService.GetChanel(language));

    [Fact]
    public void A_join_of_45_lines_holds_them_all_oldest_first_and_the_window_shows_the_30_newest_oldest_first()
    {
        var lines = Enumerable.Range(0, 45).Select(i => i == 20 ? Line(i, GlobalChatService.SYSTEM_ID) : Line(i)).ToList();
        ScriptJoin(Enumerable.Reverse(lines));

        var popup = OpenJoined();

        Assert.Equal(lines.Select(l => l.id), Chat.Messages.Select(m => m.id));
        Assert.Equal(lines.Skip(15).Select(l => l.id), Shown(popup));
        Assert.NotNull(popup._chats[5].GetComponent<GlobalChatSystemItem>());
        Assert.Equal("VIETNAM", _bed.Sent("global_chat_join")[0]["chanel"]!.GetValue<string>());
    }

    [Fact]
    public void A_sent_line_is_masked_and_stripped_before_it_shows_and_before_it_is_sent()
    {
        // The word is listed in lower case and typed in upper case, so the mask has to ignore
        // case. Three letters become three asterisks.
        ConfigService.Instance.GlobalChat = new GlobalChatConfig { badWords = ["vcl"] };
        ScriptJoin([]);
        var popup = OpenJoined();

        popup.OnSubmitChatInputHandler("chào VCL [SYSTEM]cả làng");
        Assert.True(_bed.Run(() => _bed.Sent("global_chat_send").Count == 1));

        var sent = _bed.Sent("global_chat_send")[0];
        // Brackets are taken out but the word between them stays, so typed text cannot carry a
        // bracketed marker such as the one that turns a line into a sticker.
        Assert.Equal("chào *** SYSTEMcả làng", sent["message"]!.GetValue<string>());
        var shown = Assert.Single(popup._chats).GetComponent<GlobalChatItem>()!;
        Assert.Equal("chào *** SYSTEMcả làng", shown._messageText!.Value);
        // Markup stays off for a player's line, so any tags in it appear as typed characters.
        Assert.False(shown._messageText.RichText);
        Assert.Equal(_bed.MyId, Chat.Messages[^1].fromId);
    }

    /// <summary>
    /// The order matters: "[ ]" trimmed first would still hold a blank after its brackets went.
    /// Taking brackets first turns "  [[]]  " into blanks, and the trim then leaves nothing to
    /// send. Angle brackets are not touched.
    /// </summary>
    [Theory]
    [InlineData("[ ]", null)]
    [InlineData("  [[]]  ", null)]
    [InlineData(" [chào] ", "chào")]
    [InlineData("<b>x</b>", "<b>x</b>")]
    public void The_input_loses_its_brackets_then_its_blanks_and_an_empty_result_sends_nothing(string typed, string? expected)
    {
        ScriptJoin([]);
        var popup = OpenJoined();

        popup.OnSubmitChatInputHandler(typed);
        // Gives an unwanted send half a second to show itself; without this the rows expecting
        // nothing would be checked before anything could happen.
        _bed.Host.Advance(0.5f);
        if (expected != null) Assert.True(_bed.Run(() => _bed.Sent("global_chat_send").Count > 0));

        // SingleOrDefault yields null when nothing was sent and throws on more than one, so this
        // line also rules out a double send.
        Assert.Equal(expected, _bed.Sent("global_chat_send").SingleOrDefault()?["message"]?.GetValue<string>());
        Assert.Equal(expected == null ? 0 : 1, popup._chats.Count);
    }

    [Fact]
    public void A_text_within_the_cool_down_is_not_sent_and_one_after_it_is()
    {
        ScriptJoin([]);
        var popup = OpenJoined();

        popup.OnSubmitChatInputHandler("một");
        // The second text comes one second after the first, inside the cool-down, and the third at
        // 3.5 seconds, after it. The refused text must not restart the wait, or the countdown
        // could still be showing by then.
        _bed.Host.Advance(1f);
        popup.OnSubmitChatInputHandler("hai");
        Assert.True(popup._coundownTime!.SceneObject.ActiveSelf);
        _bed.Host.Advance(2.5f);
        Assert.False(popup._coundownTime.SceneObject.ActiveSelf);
        popup.OnSubmitChatInputHandler("ba");
        Assert.True(_bed.Run(() => _bed.Sent("global_chat_send").Count == 2));

        Assert.Equal(["một", "ba"], _bed.Sent("global_chat_send").Select(s => s["message"]!.GetValue<string>()));
    }

    [Fact]
    public void A_refused_line_leaves_the_list_and_the_window_and_its_text_returns_with_the_error()
    {
        ScriptJoin([Line(1)]);
        // Sends are left unscripted here so that the failure set on the next line is the answer
        // the popup gets.
        var popup = OpenJoined(acceptSends: false);
        _bed.Script("global_chat_send", _ => BackendReply.Fail("global_chat_banned"));

        popup._chatInputField!.SetTextWithoutNotify("chào cả làng");
        popup.OnClickSendButtonHandler();
        // The count is already two before any reply has come: the joined line and the player's
        // own, which is shown at once and taken back if the send is refused.
        Assert.Equal(2, popup._chats.Count);
        // Waits for the message to have text as well as for the popup to be on top, because the
        // text is compared below.
        Assert.True(_bed.Run(() => PopupController.Instance!.GetLastPopup() is MessagePopup { _contentText.Value.Length: > 0 }));

        Assert.Equal(["m1"], Chat.Messages.Select(m => m.id));
        Assert.Equal(["m1"], Shown(popup));
        Assert.Equal("chào cả làng", popup._chatInputField.Text);
        var error = Assert.IsType<MessagePopup>(PopupController.Instance!.GetLastPopup());
        // The error code from the backend is turned into a text key by putting "message_error_" in
        // front of it.
        Assert.Equal(LanguageManager.Get("message_error_global_chat_banned"), error._contentText!.Value);
    }

    [Fact]
    public void A_failed_join_takes_the_loading_mark_away_and_says_why()
    {
        _bed.Script("global_chat_join", _ => BackendReply.Fail("global_chat_channel_unknown"));
        var popup = GlobalChatPopup.ShowPopup()!;
        _bed.Host.Advance(GlobalChatPopup.JOIN_DELAY + 0.1f);

        Assert.True(_bed.Run(() => PopupController.Instance!.GetLastPopup() is MessagePopup));
        Assert.False(popup._loadObject!.ActiveSelf);
        Assert.Empty(popup._chats);
    }

    [Fact]
    public void A_live_line_from_another_player_is_added_at_the_end_and_a_full_window_drops_its_oldest()
    {
        // The window starts exactly full with m0 to m29, so the pushed m40 must drive out m0 and
        // leave m1 first.
        ScriptJoin(Enumerable.Range(0, 30).Select(i => Line(i)).Reverse());
        var popup = OpenJoined();

        ServiceBed.Push(GlobalChatService.RECEIVED_MESSAGE, Json(Line(40, message: "[STICKER]sticker_1")));

        Assert.Equal(GlobalChatPopup.MAX_CHAT, popup._chats.Count);
        Assert.Equal("m1", Shown(popup)[0]);
        var sticker = popup._chats[^1].GetComponent<GlobalChatItem>()!;
        Assert.Equal("m40", sticker._messageChatData!.id);
        // The [STICKER] prefix switches the item from its text bubble to the sticker layout, and
        // the two must not show together.
        Assert.True(sticker._layoutTickerContent!.ActiveSelf);
        Assert.False(sticker._bubbleObject!.ActiveSelf);
    }
}
