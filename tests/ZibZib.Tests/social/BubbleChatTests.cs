/*
 * Tests the chat bubbles that appear when a friend's private line is pushed, and the draggable
 * handle that carries them. Setup loads three friends from a scripted backend reply, gives each
 * sender one older message and builds the bubble overlay; From then pushes a line with an unread
 * count. At most two bubbles show at once, further friends wait in a queue, and reading, removing
 * or dropping on the delete zone takes them away. The remaining tests check how the handle's
 * stored place is clamped, restored and saved again.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Social;

namespace ZibZib.Tests.Social;

/// <summary>Chat bubbles over the screens, from pushed private lines, headless on the virtual clock.</summary>
public sealed class BubbleChatTests : IAsyncLifetime
{
    private static readonly string[] Friends = ["hoa", "lan", "tuan"];

    private readonly ServiceBed _bed = new();
    private Zibzib_Controller _app = null!;
    private BubbleChatController _bubbles = null!;
    /// <summary>
    /// Numbers the pushed lines so each has an id of its own within a test.
    /// </summary>
    private int _next;

    /// <summary>
    /// Order matters here: the popups and the app data come before the services load, and both
    /// backend replies are scripted before GetFriends asks for the list. The overlay is built last,
    /// when the friends and their chats are already known.
    /// </summary>
    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.Host.Screen.SetSize(720, 1280);
        UiSystem.InstallRecording(_bed.Host);
        StandardPopups.Register(_bed.Host);
        SocialPopups.Register(_bed.Host);
        _app = new SceneObject(_bed.Host, nameof(Zibzib_Controller)).AddComponent<Zibzib_Controller>();
        _app.LoadAppData();
        ServiceController.Instance!.InitRequireService();
        _bed.Script("friend_get", _ => BackendReply.Ok(new JsonObject
        {
            ["friends"] = new JsonArray(Friends.Select(f => (JsonNode)new JsonObject { ["id"] = f, ["who"] = f.ToUpperInvariant() }).ToArray()),
            ["maxSlot"] = 50,
        }));
        _bed.Script("friend_unread_set", _ => BackendReply.Ok());
        var loaded = false;
        FriendService.Instance.GetFriends(_ => loaded = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => loaded));
        // The stranger gets an older message too, so the stranger case differs from a friend's
        // only in not being on the friend list.
        foreach (var friend in Friends.Append("stranger")) ChatService.Instance.AddMessage(friend, new ChatService.MessageData { id = "old-" + friend, fromId = friend }, false);
        _bubbles = BubbleChatController.Ensure(_bed.Host);
        _bed.Host.Advance(0.5f);
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// The count sent here is the number the bubble shows; it is not added up from the lines
    /// pushed, so a test can jump from 1 to 4 with a single line.
    /// </summary>
    private void From(string friend, int unread)
    {
        ServiceBed.Push(ChatService.PRIVATE_MESSAGE, new JsonObject
        {
            ["id"] = "l" + _next++,
            ["fromId"] = friend,
            ["toId"] = _bed.MyId,
            ["message"] = "ê",
            ["when"] = 1,
            ["unreadCount"] = unread,
        });
    }

    private List<string> Shown() => _bubbles._bubbleChats.Select(b => b.FriendData!.id).ToList();

    private BubbleDragItem Handle => _bubbles._bubbleDragItem!;

    [Fact]
    public void Three_friends_show_two_bubbles_and_a_removed_or_read_bubble_makes_room_for_the_next()
    {
        From("hoa", 1);
        From("lan", 1);
        From("tuan", 1);
        // A second line from someone already waiting must not queue them twice, so the queue below
        // holds tuan once.
        From("tuan", 2);
        _bed.Host.Advance(1f);

        Assert.Equal(["hoa", "lan"], Shown());
        Assert.Equal(["tuan"], _bubbles._friendChats);
        Assert.True(Handle.ActiveDrag);
        Assert.Same(_bubbles._place_1!.SceneObject, _bubbles._bubbleChats[0].SceneObject.Parent);
        Assert.Same(_bubbles._place_2!.SceneObject, _bubbles._bubbleChats[1].SceneObject.Parent);
        // The second bubble sits exactly on its place once the second of frames has let any
        // movement finish.
        Assert.Equal(Vector3.Zero, _bubbles._bubbleChats[1].Transform.LocalPosition);

        // Removing hoa moves lan to the front and brings tuan in from the queue, which is then
        // empty.
        _bubbles._bubbleChats[0]._removeButton!.OnClick.Invoke();
        _bed.Host.Advance(1f);
        Assert.Equal(["lan", "tuan"], Shown());
        Assert.Empty(_bubbles._friendChats);

        // The two ways of reading are tried together: lan through the request that marks a chat as
        // read, tuan through a count of 0. No frame runs before the check, so both bubbles must go
        // within these calls, and the handle stops being active with the last one.
        FriendService.Instance.FriendUnreadSet("lan", null, null);
        FriendService.Instance.UpdateUnreadCount("tuan", 0);
        Assert.Empty(Shown());
        Assert.False(Handle.ActiveDrag);
    }

    [Fact]
    public void A_second_line_shakes_the_bubble_with_the_new_count_and_one_during_the_shake_changes_nothing()
    {
        From("hoa", 1);
        _bed.Host.Advance(1f);
        var bubble = _bubbles._bubbleChats.Single();
        Assert.Equal("1", bubble._messageBox!._messageText!.Value);

        From("hoa", 4);
        // Checked without a frame in between: the pushed line starts the shake and changes the
        // text at once.
        Assert.True(bubble._buzz);
        Assert.Equal("4", bubble._messageBox._messageText.Value);
        _bed.Host.Advance(0.5f);
        From("hoa", 12);
        // Half a second in, the shake still runs and the 12 is ignored. By 1.1 seconds it has
        // ended with the root back at zero, so the same count sent again is taken, and shows as
        // "+9" because it is above nine.
        Assert.Equal("4", bubble._messageBox._messageText.Value);
        _bed.Host.Advance(0.6f);
        Assert.False(bubble._buzz);
        Assert.Equal(Vector3.Zero, bubble._root!.Transform.LocalPosition);
        From("hoa", 12);
        Assert.Equal("+9", bubble._messageBox._messageText.Value);
        Assert.Single(Shown());
    }

    [Theory]
    [InlineData("window")]
    [InlineData("switched-off")]
    [InlineData("not-loaded")]
    [InlineData("stranger")]
    public void No_bubble_while_its_chat_is_open_when_switched_off_before_loading_or_for_someone_not_a_friend(string gate)
    {
        // Each case closes one gate and leaves the others open; only the stranger case changes the
        // sender. An empty queue matters as well, since a line held there could turn into a bubble
        // later.
        var sender = gate == "stranger" ? "stranger" : "hoa";
        switch (gate)
        {
            case "window":
                PrivateChatPopup.BlockCurrentPlayerId = "hoa";
                break;
            case "switched-off":
                _app.AppData.isAllowBubbleChat = false;
                break;
            case "not-loaded":
                ServiceController.Instance!.Reset();
                break;
        }

        From(sender, 1);
        _bed.Host.Advance(1f);

        Assert.Empty(Shown());
        Assert.Empty(_bubbles._friendChats);
    }

    [Theory]
    [InlineData(0.5f, 0.95f, 0.9f)]
    [InlineData(0f, 0f, 0.1f)]
    [InlineData(0.3f, 0.4f, 0.4f)]
    public void The_stored_height_is_clamped_into_the_band_when_applied(float storedX, float storedY, float applied)
    {
        StoredSettingsHelper.SaveJson(new BubbleDragItem.SaveLocal { percentX = storedX, percentY = storedY }, BubbleDragItem.SAVE_LOCAL);
        // The place is stored before the overlay is rebuilt, because the new handle picks it up
        // while starting. From here on the test uses the new overlay, as the field still points at
        // the destroyed one.
        _bubbles.SceneObject.DestroyNow();
        var overlay = BubbleChatController.Build(_bed.Host);
        _bed.Host.Advance(0.2f);
        var handle = overlay._bubbleDragItem!;
        var height = handle._bubbleControllerRectTransform!.Rect.Height;

        // The height is a share of the controller's rect measured downwards, hence the minus sign:
        // a stored 0.95 is applied as 0.9, a stored 0 as 0.1, and 0.4 stays as it is.
        Assert.Equal(-applied * height, handle.Transform.AnchoredPosition.Y, 1f);
        Assert.Equal(handle._offset, handle.Transform.AnchoredPosition.X, 0.01f);
        Assert.InRange(handle._saveLocal.percentX, BubbleDragItem.MIN_PERCENT, BubbleDragItem.MAX_PERCENT);
        // Clamp on its own, with both values far outside: -3 rises to 0.1 and 7 drops to 0.9.
        var record = new BubbleDragItem.SaveLocal { percentX = -3, percentY = 7 };
        record.Clamp();
        Assert.Equal("percentX: 0.1, percentY: 0.9", record.ToString());
    }

    /// <summary>
    /// One text is no JSON at all, the other is valid JSON with a word where a number belongs. Both
    /// must fall back to 0.5 without throwing.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"percentY\":\"high\"}")]
    public void A_corrupt_stored_place_gives_the_default_middle_height(string stored)
    {
        StoredSettingsHelper.SaveString(BubbleDragItem.SAVE_LOCAL, stored);
        _bubbles.SceneObject.DestroyNow();
        var handle = BubbleChatController.Build(_bed.Host)._bubbleDragItem!;
        _bed.Host.Advance(0.2f);

        Assert.Equal(-0.5f * handle._bubbleControllerRectTransform!.Rect.Height, handle.Transform.AnchoredPosition.Y, 1f);
    }

    /// <summary>Drags the handle through the event system to a screen point in the given steps.</summary>
    private void Drag(Vector2 to)
    {
        var from = Handle.Transform.ScreenRect.Center;
        _bed.Host.Input.QueuePointerDown(from);
        _bed.Host.Frame();
        // Press, moves and release each get a frame of their own, so the event system sees a drag
        // and not a jump. The moves go in tenths of the way, the third one reaching 30 percent,
        // and the pointer then rests on the target before it is let go.
        for (var i = 1; i <= 10; i++)
        {
            _bed.Host.Input.QueuePointerMove(Vector2.Lerp(from, to, i / 10f));
            _bed.Host.Frame();
        }
        _bed.Host.Advance(0.2f);
        _bed.Host.Input.QueuePointerUp(to);
        _bed.Host.Frame();
    }

    [Fact]
    public void Dropping_the_handle_on_the_delete_zone_dismisses_every_bubble_and_the_queue_and_it_goes_back_to_its_place()
    {
        From("hoa", 1);
        From("lan", 1);
        From("tuan", 1);
        _bed.Host.Advance(1f);
        var storedY = Handle.Transform.AnchoredPosition.Y;
        var zone = _bubbles._deletePlace!;

        // Screen y counts up from the bottom, so 10 is close to the lower edge, where the delete
        // zone is.
        Drag(new Vector2(Handle.Transform.ScreenRect.Center.X, 10));
        _bed.Host.Advance(1f);

        Assert.Empty(Shown());
        Assert.Empty(_bubbles._friendChats);
        Assert.False(Handle.ActiveDrag);
        Assert.False(zone.ActiveSelf);
        // A drop on the zone is not kept as the handle's new place: it returns to the height it
        // had before the drag.
        Assert.Equal(storedY, Handle.Transform.AnchoredPosition.Y, 1f);
    }

    [Fact]
    public void Releasing_the_handle_elsewhere_snaps_it_to_its_side_and_stores_its_height()
    {
        From("hoa", 1);
        _bed.Host.Advance(1f);
        var screen = _bed.Host.Screen;

        // The release point is right of the middle, yet the handle goes back to its side offset.
        // Its height is kept: 0.7 up from the bottom is 0.3 down from the top, the centre of the
        // range checked below.
        Drag(new Vector2(screen.Width * 0.6f, screen.Height * 0.7f));
        _bed.Host.Advance(1f);

        Assert.Equal(Handle._offset, Handle.Transform.AnchoredPosition.X, 0.5f);
        var stored = StoredSettingsHelper.LoadJson<BubbleDragItem.SaveLocal>(BubbleDragItem.SAVE_LOCAL);
        Assert.InRange(stored.percentY, 0.25f, 0.35f);
        Assert.Single(Shown());
        Assert.False(_bubbles._deletePlace!.ActiveSelf);
    }
}
