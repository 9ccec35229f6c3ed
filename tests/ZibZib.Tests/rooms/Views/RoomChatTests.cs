/*
 * Checks the views that show room chat: the panel in the waiting room, the five-line history and
 * the bubble at a seat. A RoomViewBed runs the table, with Lan as the signed-in player and bob as
 * the other one. Panel, History and Bubble build a view, the tests send lines from either side,
 * and Settle delivers them before the result is read. Lines and Describe turn chat items into
 * short strings, so whole lists can be compared in order.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Social;

namespace ZibZib.Tests.Rooms.Views;

public sealed class RoomChatTests : IAsyncLifetime
{
    private readonly RoomViewBed _view = new();
    private Peer _bob = null!;

    public async Task InitializeAsync()
    {
        await _view.StartAsync();
        _bob = _view.Bed.Peer("bob", "Bảo");
    }

    public async Task DisposeAsync() => await _view.DisposeAsync();

    /// <summary>
    /// Settles the bed on both sides of bob's KeepAlive, so whatever that call sets off is also
    /// handled before the test goes on.
    /// </summary>
    private void Settle()
    {
        _view.Bed.Settle();
        _bob.KeepAlive();
        _view.Bed.Settle();
    }

    /// <summary>
    /// Builds the chat panel under its own parent and runs two frames before handing it over, so it
    /// is ready for room events and input.
    /// </summary>
    private InRoomChatView Panel()
    {
        var band = new SceneObject(_view.Host, "band", _view.Canvas);
        var view = RoomScenes.BuildChat(band);
        _view.Host.Frames(2);
        return view;
    }

    /// <summary>The lines shown, without the day separators.</summary>
    private static List<string> Lines(InRoomChatView view) => view.chatBox!._chatItems.Where(i => i.IsAlive && i.GetComponent<ChatDateItem>() == null).Select(i =>
        i.GetComponent<SystemChatBoxItem>() is { } system ? "system " + system._message!.Value
        : i.GetComponent<ChatBoxItem>() is { } chat ? (chat._messageData!.isMine ? "mine " : "other ") + chat._nameText!.Value + ": " + chat._messageData.message
        : "?").ToList();

    /// <summary>
    /// Sends a chat line as bob with a raw table message, so the text goes out exactly as given,
    /// without the cleaning that typed text gets.
    /// </summary>
    private void BobSays(string text) => _bob.Send("m-1", "t.13", new KeyedObject().PutString("fromId", "bob").PutString("name", "Bảo").PutString("message", text));

    /// <summary>
    /// Trimming comes before the brackets are removed and is not repeated. " [hi] " gives "hi", but
    /// "[ ]" keeps the space that was inside and gives " ".
    /// </summary>
    [Theory]
    [InlineData(" [hi] ", "hi")]
    [InlineData("[]", "")]
    [InlineData("[ ]", " ")]
    [InlineData("  xin chào  ", "xin chào")]
    public void Typed_text_is_trimmed_then_loses_its_brackets(string typed, string sent) => Assert.Equal(sent, InRoomChatView.CleanTyped(typed));

    /// <summary>
    /// CheckCommand changes its ref argument only on success. "[STICKER]cat" becomes "cat" and
    /// returns true, while a bare "[STICKER]" has nothing after it, returns false and stays whole.
    /// </summary>
    [Theory]
    [InlineData("[STICKER]", "[STICKER]cat", true, "cat")]
    [InlineData("[STICKER]", "[STICKER]", false, "[STICKER]")]
    [InlineData("[STICKER]", "cat", false, "cat")]
    public void A_command_is_taken_off_only_when_something_follows_it(string command, string message, bool taken, string left)
    {
        Assert.Equal(taken, InRoomChatView.CheckCommand(command, ref message));
        Assert.Equal(left, message);
    }

    [Fact]
    public void Send_and_end_of_editing_send_the_cleaned_text_and_an_empty_result_keeps_the_input()
    {
        _view.Bed.CreateRoom("m-1", 2);
        var view = Panel();
        var input = view.chatInputField!;
        // "[]" is cleaned to an empty string, so nothing is sent and the typed text stays in the
        // field. " [hi] " below still has text after cleaning, so it is sent and the field is
        // cleared.
        input.SetTextWithoutNotify("[]");
        _view.Click(view.sendButton);
        Assert.Equal("[]", input.Text);
        input.SetTextWithoutNotify(" [hi] ");
        _view.Click(view.sendButton);
        Assert.Equal("", input.Text);
        input.SetTextWithoutNotify("chào");
        // Raises the end-of-editing event directly, the second way to send besides the button.
        input.OnEndEdit.Invoke("chào");
        Settle();
        // Reads what reached the table rather than what the panel shows; the list has two entries,
        // which proves that the "[]" attempt sent no message.
        var sent = _view.Bed.Tables[^1].Requests.Where(r => r.Command == "t.13").Select(r => r.Body.GetString("message")).ToList();
        Assert.Equal(["hi", "chào"], sent);
        Assert.Equal(["mine Lan: hi", "mine Lan: chào"], Lines(view).Where(l => !l.StartsWith("system", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_panel_tells_who_comes_and_goes_where_the_key_goes_and_how_the_room_turns()
    {
        // The panel is built before the room exists, so it receives the events from the start.
        var view = Panel();
        _view.Bed.CreateRoom("m-1", 2);
        _bob.Join("m-1");
        Settle();
        BobSays("xin chào");
        // This line has no counterpart in the expected list: a [SYSTEM] line sent by bob does not
        // appear in the panel.
        BobSays("[SYSTEM]Bảo vào phòng thoại");
        Settle();
        _view.Rooms.SetPublicRoom(false);
        Settle();
        // Bob receives the key here and then leaves, so the key moves a second time. That is why
        // the changed-key notice is expected twice, the last time after the leave notice.
        _view.Rooms.ChangeKey(_view.Rooms.FindPlayerByUserId("bob")!.playerId, "bob");
        Settle();
        _bob.Client.LeaveRoom(_bob.Client.GetRoomByName("m-1")!);
        Settle();
        Assert.Equal(
        [
            "system in_game_chat_joined_room", "other Bảo: xin chào", "system in_game_chat_set_private", "system in_game_chat_changed_key", "system in_game_chat_leaved_room", "system in_game_chat_changed_key",
        ], Lines(view));
        // Lines leaves day separators out, so the one at the top of the list is checked here on
        // its own.
        var first = view.chatBox!._chatItems[0].GetComponent<ChatDateItem>();
        Assert.Equal(ZibZib.Framework.LanguageManager.Get(ChatDateItem.TODAY), first?._dateText!.Value);
    }

    [Fact]
    public void The_panel_names_players_in_its_system_lines()
    {
        // Supplies texts with placeholders; the test above sees the bare text keys instead and so
        // cannot show whether names are filled in.
        RoomViewScene.Texts(("in_game_chat_joined_room", "[PLAYER_NAME] đã vào phòng."), ("in_game_chat_changed_key", "[NAME] là chủ phòng mới."));
        var view = Panel();
        _view.Bed.CreateRoom("m-1", 2);
        _bob.Join("m-1");
        Settle();
        _view.Rooms.ChangeKey(_view.Rooms.FindPlayerByUserId("bob")!.playerId, "bob");
        Settle();
        Assert.Equal(["system Bảo đã vào phòng.", "system Bảo là chủ phòng mới."], Lines(view));
    }

    /// <summary>
    /// Creates one template each for chat, sticker and system lines and assigns them while the
    /// object is inactive, so the box has all three when it is enabled.
    /// </summary>
    private InGameChatHistoriesBox History()
    {
        var obj = new SceneObject(_view.Host, "History", _view.Canvas);
        obj.SetActive(false);
        var box = obj.AddComponent<InGameChatHistoriesBox>();
        var chat = new SceneObject(_view.Host, "chat", obj).AddComponent<InGameChatHistoriesBoxItem>();
        chat.nameText = new SceneObject(_view.Host, "name", chat.SceneObject).AddComponent<Text>();
        chat.contentText = new SceneObject(_view.Host, "content", chat.SceneObject).AddComponent<Text>();
        var sticker = new SceneObject(_view.Host, "sticker", obj).AddComponent<InGameStickerHistoriesBoxItem>();
        sticker.nameText = new SceneObject(_view.Host, "name", sticker.SceneObject).AddComponent<Text>();
        sticker.container = new SceneObject(_view.Host, "container", sticker.SceneObject).Transform;
        var system = new SceneObject(_view.Host, "system", obj).AddComponent<InGameChatHistoriesBoxSystemItem>();
        system.contentText = new SceneObject(_view.Host, "content", system.SceneObject).AddComponent<Text>();
        box._baseChatItem = chat;
        box._baseStickerItem = sticker;
        box._baseSystemItem = system;
        obj.SetActive(true);
        _view.Host.Frame();
        return box;
    }

    /// <summary>
    /// Tells the kinds of row apart by component and writes them as name|content. A sticker row
    /// shows its container's child count instead of a text, and a system row has nothing before the
    /// bar.
    /// </summary>
    private static string Describe(SceneObject item) =>
        item.GetComponent<InGameChatHistoriesBoxItem>() is { } chat ? chat.nameText!.Value + "|" + chat.contentText!.Value
        : item.GetComponent<InGameStickerHistoriesBoxItem>() is { } sticker ? sticker.nameText!.Value + "|sticker " + sticker.container!.SceneObject.ChildCount
        : "|" + item.GetComponent<InGameChatHistoriesBoxSystemItem>()!.contentText!.Value;

    [Fact]
    public void History_keeps_the_last_five_lines_of_chat_stickers_and_system_notices()
    {
        // Registers a sticker template that makes a plain object, so the sticker line can be
        // counted as one child in its container.
        _view.Host.Resources.RegisterTemplate("stickers/sticker_default", parent => new SceneObject(_view.Host, "sticker_default", parent));
        _view.Bed.CreateRoom("m-1", 2);
        _bob.Join("m-1");
        Settle();
        var box = History();
        // Three lines from bob plus three from Lan make six, one more than the history keeps, so
        // "một" must drop out.
        foreach (var line in new[] { "một", "hai", "[STICKER]cat_1" }) BobSays(line);
        Settle();
        _view.Rooms.SendPublicSystemChat("Lan vào phòng thoại");
        _view.Rooms.SendPublicChat("năm");
        _view.Rooms.SendPublicChat("sáu");
        Settle();
        _view.Host.Frame();
        Assert.Equal([" Bảo: | hai ", " Bảo: |sticker 1", "| Lan vào phòng thoại ", " Lan: | năm ", " Lan: | sáu "], box.items.Select(Describe));
        Assert.False(box.items[0].Parent!.GetChild(0).ActiveSelf);
    }

    /// <summary>
    /// Builds a seat bubble with its item template, then binds it to a player. Passing null leaves
    /// the bubble bound to nobody.
    /// </summary>
    private IngameChatBox Bubble(SmartfoxRoomController.Player? player)
    {
        var obj = new SceneObject(_view.Host, "Bubble", _view.Canvas);
        obj.SetActive(false);
        var box = obj.AddComponent<IngameChatBox>();
        var template = new SceneObject(_view.Host, "item", obj);
        var item = template.AddComponent<IngameChatBoxItem>();
        item.contentObject = new SceneObject(_view.Host, "content", template);
        item.contentText = new SceneObject(_view.Host, "text", item.contentObject).AddComponent<Text>();
        item.stickerObject = new SceneObject(_view.Host, "sticker", template);
        item.stickerContainer = item.stickerObject.Transform;
        box.baseIngameChatBoxItem = item;
        box.showTransform = new SceneObject(_view.Host, "show", obj).Transform;
        obj.SetActive(true);
        _view.Host.Frame();
        box.SetData(player);
        return box;
    }

    [Fact]
    public void A_seat_bubble_pops_in_stays_four_seconds_and_shows_only_its_players_lines()
    {
        _view.Bed.CreateRoom("m-1", 2);
        _bob.Join("m-1");
        Settle();
        var bubble = Bubble(_view.Rooms.FindPlayerByUserId("bob"));
        var unbound = Bubble(null);
        // Lan's line must not reach bob's bubble; the single child under showTransform proves that
        // only bob's own line was shown.
        _view.Rooms.SendPublicChat("của Lan");
        BobSays("<b>chào</b>");
        Settle();
        var shown = bubble.current!;
        Assert.Equal("<b>chào</b>", shown.contentText!.Value);
        // With rich text off, the tags in a player's message appear as typed and do not format the
        // bubble.
        Assert.False(shown.contentText.RichText);
        Assert.Single(bubble.showTransform!.SceneObject.Children);
        Assert.Null(unbound.current);

        _view.Host.Advance(0.35f);
        Assert.Equal(Vector3.One, shown.SceneObject.Transform.LocalScale);
        // The clock now stands at 4.05 seconds (0.35 + 3.7), just past the four-second stay. The
        // item is marked for disposal but still alive, and it is gone after a further 0.4 seconds.
        _view.Host.Advance(3.7f);
        Assert.True(shown.SceneObject.IsAlive);
        Assert.True(shown.isDispose);
        _view.Host.Advance(0.4f);
        Assert.False(shown.SceneObject.IsAlive);
    }

    [Fact]
    public void Backend_interaction_lines_stay_off_the_bubble_and_other_backend_lines_show()
    {
        _view.Bed.CreateRoom("m-1", 2);
        _bob.Join("m-1");
        Settle();
        var bubble = Bubble(_view.Rooms.FindPlayerByUserId("bob"));
        // These lines go straight into RoomService and not through the table, and they are checked
        // without settling because the bubble reacts during the call. The two prefixes must be
        // filtered, while the plain line below must show.
        RoomService.Instance.AddMessage(new RoomService.ChatMessageData { fromId = "bob", message = "[EMOJI]laugh" });
        RoomService.Instance.AddMessage(new RoomService.ChatMessageData { fromId = "bob", message = "[CHATWHEEL]kitten_wheel_1" });
        Assert.Null(bubble.current);
        RoomService.Instance.AddMessage(new RoomService.ChatMessageData { fromId = "bob", message = "một dòng" });
        Assert.Equal("một dòng", bubble.current!.contentText!.Value);
    }
}
