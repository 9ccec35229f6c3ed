/*
 * Checks when the floating friend button is visible and how the compact friend list follows the
 * friend service. InitializeAsync builds the canvas once the popups, window texts and controllers
 * are in place, but leaves the required services unloaded, so a test that needs the button calls
 * InitRequireService itself. The list tests fill FriendService or push server messages through
 * ServiceBed, then read the row objects directly.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;
using ZibZib.Tests.App;
using ZibZib.Tests.Rooms.Views;
using static ZibZib.Social.FriendService;

namespace ZibZib.Tests.Social;

/// <summary>The floating friend button and the compact friend list, headless.</summary>
public sealed class QuickFriendTests : IAsyncLifetime
{
    private readonly ServiceBed _bed = new();
    private QuickFriendCanvas _canvas = null!;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.Host.Screen.SetSize(720, 1280);
        UiSystem.InstallRecording(_bed.Host);
        StandardPopups.Register(_bed.Host);
        SocialPopups.Register(_bed.Host);
        WindowTable.LoadTexts();
        ControllerScenes.AddController(_bed.Host);
        _ = PopupController.Instance;
        _canvas = QuickFriendCanvas.Build(_bed.Host);
        _bed.Host.Frames(3);
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private SceneObject Button => _canvas._openChatButton!.SceneObject;

    /// <summary>
    /// Gives popup transitions time to end, so the button is judged at rest and not halfway through
    /// a change.
    /// </summary>
    private void Settle() => _bed.Host.Advance(0.6f);

    [Fact]
    public void Before_the_services_have_loaded_the_button_never_shows()
    {
        Assert.False(Button.ActiveSelf);
        // The next test opens this same popup after InitRequireService and the button appears, so
        // here its absence comes down to the services not being loaded.
        NewsPopup.ShowPopup();
        Settle();
        PopupController.Instance!.HideAnyPopup();
        Settle();

        Assert.False(Button.ActiveSelf);
    }

    [Fact]
    public void The_button_hides_while_a_friend_list_is_open_and_comes_back_when_it_closes()
    {
        ServiceController.Instance!.InitRequireService();
        NewsPopup.ShowPopup();
        Settle();
        Assert.True(Button.ActiveSelf);

        FriendPopup.ShowPopup();
        Settle();
        Assert.False(Button.ActiveSelf);
        FriendPopup.HidePopup();
        Settle();
        Assert.True(Button.ActiveSelf);

        // The button's own click handler opens the compact list, which must hide the button just
        // as the full friend list did.
        _canvas.OnClickOpenChatButtonHandler();
        Settle();
        Assert.IsType<QuickFriendPopup>(PopupController.Instance!.GetLastPopup());
        Assert.False(Button.ActiveSelf);
    }

    private QuickFriendPopup OpenList()
    {
        var popup = QuickFriendPopup.ShowPopup()!;
        _bed.Host.Frames(8);
        return popup;
    }

    [Fact]
    public void With_no_friends_the_list_shows_its_mark_and_a_friend_accepted_meanwhile_comes_first()
    {
        var popup = OpenList();
        Assert.True(popup._noDataObject!.ActiveSelf);

        // No frame runs between this push and the asserts, so the row has to be added and the
        // empty mark cleared while the message is being handled.
        ServiceBed.Push("friend_request_accept_msg", """{"id":"a","who":"An","isOnline":true}""");

        Assert.Equal(["a"], popup._friends.Select(i => i.FriendData!.id));
        Assert.False(popup._noDataObject.ActiveSelf);
    }

    private static FriendService Service => FriendService.Instance;

    [Fact]
    public void Rows_follow_the_table_and_presence_and_the_unread_count_stays()
    {
        // This friend goes into the service second, after "b", yet must be listed first, so the
        // rows cannot simply copy the order of the Friends list.
        var friend = new Friend { id = "a", who = "An", isOnline = true, room = new Room { roomId = "r", gameType = "uno" }, unreadCount = 2 };
        Service.Friends.AddRange([new Friend { id = "b", who = "Bình", updateTime = 9 }, friend]);
        var popup = OpenList();
        Assert.Equal(["a", "b"], popup._friends.Select(i => i.FriendData!.id));
        var item = popup._friends[0];
        // The two marks exclude each other: online and in a room shows busy, online without a room
        // shows online, and offline shows neither. The pushes below walk one row through these
        // three states.
        Assert.Equal((false, true), (item._onlineObject!.ActiveSelf, item._busyObject!.ActiveSelf));

        ServiceBed.Push("friend_room_status_msg", """{"friendId":"a","room":null}""");
        Assert.Equal((true, false), (item._onlineObject.ActiveSelf, item._busyObject.ActiveSelf));

        ServiceBed.Push("friend_online_status_msg", """{"friendId":"a","isOnline":false}""");
        Assert.Equal((false, false), (item._onlineObject.ActiveSelf, item._busyObject.ActiveSelf));
        // Neither presence push carries a count, so the 2 set at the start must survive both
        // updates of the row.
        Assert.Equal("2", item._unreadBox!._messageText!.Value);
        Assert.True(item._unreadBox.SceneObject.ActiveSelf);
    }
}
