/*
 * Loads the kitten scene at a two-player table and checks what the seats show of presence, chat
 * and interactions. InitializeAsync brings up the room bed, adds the second player bob, creates
 * the match, prepares the table and then loads the scene; the tests rely on that order. Changes
 * reach the seats by different ways: bob's own client leaves, joins and sends room lines, while
 * emojis and phrases pass through RoomService. Seat finds the view of an account, and Screen and
 * Inside check that what is shown lies on the screen.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Games.Kitten;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Tests.Rooms;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Games.Kitten;

/// <summary>The Kitten scene loaded by name at a real two-player table: what each seat shows of the room and of the interactions.</summary>
public sealed class KittenSeatsOnScreenTests : IAsyncLifetime
{
    private readonly RoomViewBed _view = new();
    private Peer _bob = null!;

    public async Task InitializeAsync()
    {
        await _view.StartAsync();
        _bob = _view.Bed.Peer("bob", "Bảo");
        // The backend's record of the match, which carries the interactions, and the account its echo comes from.
        RoomService.Instance.Me = () => (_view.Bed.MyId, RoomTestBed.MyName);
        // No callbacks are given, so the wait that follows watches RoomId to learn that the match
        // exists.
        RoomService.Instance.CreateMatch("kitten", "kitten_1", null, null);
        Assert.True(_view.Run(() => RoomService.Instance.RoomId != null));
        // The table is prepared and the screen turned to landscape before the scene loads, so the
        // scene starts with both players and its final shape.
        PreparedTable.Prepare(_view, _bob);
        _view.Host.Screen.Orientation = ZibZib.Engine.Application.ScreenOrientation.Landscape;
        Assert.True(_view.Host.Scenes.Load(Kitten_Scenes.Game));
        // A few frames let the scene build its seats before a test looks for them.
        _view.Host.Frames(4);
    }

    public async Task DisposeAsync() => await _view.DisposeAsync();

    /// <summary>
    /// Finds the seat by account id, not by place. Single throws if no seat or more than one shows
    /// that account.
    /// </summary>
    private KittenPlayerView Seat(string accountId) =>
        _view.Host.FindObjectsOfType<KittenPlayerView>().Single(v => v.PlayerData?.InfoData?.id == accountId);

    /// <summary>
    /// Computed on each use, so it follows the current screen size and orientation.
    /// </summary>
    private LayoutRect Screen => new(0, 0, _view.Host.Screen.Width, _view.Host.Screen.Height);

    /// <summary>
    /// Touching edges count as inside; a single pixel beyond a side does not.
    /// </summary>
    private static bool Inside(LayoutRect outer, LayoutRect inner) =>
        inner.XMin >= outer.XMin && inner.YMin >= outer.YMin && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    /// <summary>
    /// Lists the names of the marks that are switched on, so an empty string means a player who is
    /// present. ActiveSelf ignores hidden parents, which is why visibility is checked separately
    /// where it matters.
    /// </summary>
    private static string Shown(ConnectPlayerBox box) =>
        string.Join(",", new[] { box.playAgainObject, box.leaveObject, box.disconenctObject }.Where(m => m!.ActiveSelf).Select(m => m!.Name));

    [Fact]
    public void This_players_seat_lies_above_the_hands_and_the_other_seat_is_laid_out_by_the_player_count()
    {
        var mine = Seat(_view.Bed.MyId);
        var upon = _view.Host.FindObjectsOfType<KittenPlayerController>().Single()._upon!;
        Assert.Same(upon.SceneObject, mine.SceneObject.Parent);
        var cards = _view.Host.FindObjectsOfType<KittenCardController>().Single();
        // A later sibling is drawn on top, so this player's seat must come after the card
        // controller.
        Assert.True(upon.SceneObject.SiblingIndex > cards.SceneObject.SiblingIndex);
        // The place name carries the player count and the seat: seat 1 at a table of two.
        Assert.Equal("Place2_1", Seat("bob").SceneObject.Parent!.Name);
        Assert.All(_view.Host.FindObjectsOfType<KittenPlayerView>().Where(v => v.SceneObject.ActiveInHierarchy), v => Assert.Same(upon, v._uponPlace));
    }

    [Fact]
    public void A_seat_shows_its_player_leaving_and_coming_back()
    {
        var bob = Seat("bob");
        Assert.Equal("", Shown(bob._connectPlayerBox!));
        // Bob leaves with his own client, so the mark appears because of the room event and not
        // through a call on the view.
        _bob.Client.LeaveRoom(_bob.Client.GetRoomByName("m-1")!);
        _view.Bed.Settle();
        Assert.Equal("Leave", Shown(bob._connectPlayerBox!));
        // This player's own seat must stay unmarked when the other one leaves.
        Assert.Equal("", Shown(Seat(_view.Bed.MyId)._connectPlayerBox!));
        Assert.True(bob._connectPlayerBox!.leaveObject!.ActiveInHierarchy);
        Assert.True(Inside(Screen, bob._connectPlayerBox.leaveObject.Transform.ScreenRect));
        // After rejoining, the same seat view is reused: the mark on the object found at the start
        // goes off.
        _bob.Join("m-1");
        _view.Bed.Settle();
        Assert.Equal("", Shown(bob._connectPlayerBox));
    }

    [Fact]
    public void A_room_line_shows_in_its_senders_bubble_and_in_the_history_strip()
    {
        _bob.Send("m-1", "t.13", new KeyedObject().PutString("fromId", "bob").PutString("name", "Bảo").PutString("message", "nhanh lên"));
        _view.Bed.Settle();
        var bubble = Seat("bob")._ingameChatBox!;
        Assert.Equal("nhanh lên", bubble.current!.contentText!.Value);
        // The line shows at its sender's seat alone.
        Assert.Null(Seat(_view.Bed.MyId)._ingameChatBox!.current);
        // The bubble's text is set at once, but its place on the screen is checked after twenty
        // frames.
        _view.Host.Frames(20);
        Assert.True(Inside(Screen, bubble.current.Transform.ScreenRect), $"{bubble.current.Transform.ScreenRect}");
        var history = _view.Host.FindObjectsOfType<InGameChatHistoriesBox>().Single();
        Assert.True(history.SceneObject.ActiveInHierarchy);
        var line = Assert.Single(history.items);
        // The history strip puts a space on both sides of the text, unlike the bubble.
        Assert.Equal(" nhanh lên ", line.GetComponent<InGameChatHistoriesBoxItem>()!.contentText!.Value);
    }

    [Fact]
    public void An_emoji_picked_from_the_table_goes_to_the_other_players_and_shows_at_this_players_seat()
    {
        var buttons = _view.Host.FindObjectsOfType<InteractionView>().Single();
        Assert.True(buttons.emojiButton!.SceneObject.ActiveInHierarchy);
        _view.Click(buttons.emojiButton);
        // The popup gets twenty frames to open before an emoji in it is clicked.
        _view.Host.Frames(20);
        var popup = _view.LastPopup<Kitten_InteractionPopup>();
        var smile = popup.SceneObject.GetComponentsInChildren<EmojiViewItem>().Single(i => i.emojiId == "cat_smile");
        _view.Click(smile.button);
        // The request reaches the backend while the view is being run, so the wait is for its
        // arrival, not for a number of frames.
        Assert.True(_view.Run(() => _view.BackendEvents("room_chat").Count > 0));
        _view.Host.Frames(2);

        var sent = Assert.Single(_view.BackendEvents("room_chat"));
        Assert.Equal("[EMOJI]cat_smile", sent["message"]!.GetValue<string>());
        // Both accounts are named as receivers, the sender included. The two lists are sorted
        // because their order does not matter.
        Assert.Equal(new[] { _view.Bed.MyId, "bob" }.Order(), sent["allPlayers"]!.AsArray().Select(r => r!.GetValue<string>()).Order());
        var mine = Seat(_view.Bed.MyId)._receiveInteractionView!;
        var shown = Assert.IsType<ReceiveEmojiInteractionViewItem>(mine.currentItem);
        // The emoji object inside the container bears the emoji's id as its name, which shows that
        // the right one was made.
        Assert.Equal("cat_smile", shown.container!.SceneObject.GetChild(0).Name);
        Assert.Null(Seat("bob")._receiveInteractionView!.currentItem);
        // The bubble leaves interactions to the seat's interaction place.
        Assert.Null(Seat(_view.Bed.MyId)._ingameChatBox!.current);
    }

    [Fact]
    public void A_phrase_from_the_other_player_shows_at_that_players_seat_beside_it()
    {
        // The message is put straight into RoomService as if it had arrived, so this covers the
        // display and not the sending.
        RoomService.Instance.AddMessage(new RoomService.ChatMessageData { fromId = "bob", message = "[CHATWHEEL]kitten_hello" });
        _view.Host.Frames(20);
        var bob = Seat("bob")._receiveInteractionView!;
        var phrase = Assert.IsType<ReceiveInteractionViewItem>(bob.currentItem);
        Assert.Equal(ZibZib.Framework.LanguageManager.Get("kitten_hello"), phrase.textMeshPro!.Value);
        Assert.True(Inside(Screen, phrase.Transform.ScreenRect), $"{phrase.Transform.ScreenRect}");
        // Seat 1 of two sits at the top left, so its interactions open to its right.
        Assert.True(bob.Transform.ScreenRect.Center.X > Seat("bob")._avatarBox!.Transform.ScreenRect.Center.X);
    }
}
