/*
 * Plays a friend request from search to accept between two hosts in one process. Bed A starts the
 * backend and bed B joins it, each with its own popups, canvas and controllers. The test drives
 * the screens' click handlers and waits for what the other side shows. One host is current at a
 * time, so a step must make its host current before it touches that player's screens or services.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;
using ZibZib.Tests.App;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Social;

/// <summary>Two signed-in players on hosts of their own against one local backend over real sockets, through the screens.</summary>
public sealed class FriendSocketTests : IAsyncLifetime
{
    private readonly ServiceBed _a = new();
    private readonly ServiceBed _b = new();
    private InAppNotificationController _banners = null!;

    /// <summary>
    /// A must be started first, since B starts on A's backend. The new name is set last, once B has
    /// an account there to rename.
    /// </summary>
    public async Task InitializeAsync()
    {
        _a.Host.MakeCurrent();
        await _a.StartAsync();
        Screens(_a);
        _b.StartOn(_a);
        Screens(_b);
        _banners = InAppNotificationController.Build(_b.Host);
        _b.Host.Frames(2);
        _a.Backend.Update(state => state.FindPlayer(_b.MyId)!.DisplayName = "Bích Ngọc Làng Trên");
    }

    private static void Screens(ServiceBed bed)
    {
        bed.Host.Screen.SetSize(720, 1280);
        UiSystem.InstallRecording(bed.Host);
        StandardPopups.Register(bed.Host);
        SocialPopups.Register(bed.Host);
        WindowTable.LoadTexts();
        new SceneObject(bed.Host, "Canvas").AddComponent<Canvas>();
        ControllerScenes.AddController(bed.Host);
        _ = FriendService.Instance;
        ServiceController.Instance!.InitRequireService();
        bed.Host.Frame();
    }

    /// <summary>
    /// B goes first because it uses A's backend. Each host is made current for its own cleanup.
    /// </summary>
    public async Task DisposeAsync()
    {
        _b.Host.MakeCurrent();
        await _b.DisposeAsync();
        _a.Host.MakeCurrent();
        await _a.DisposeAsync();
    }

    /// <summary>
    /// The bed's host stays current after the call. Code that follows for the other player has to
    /// switch back.
    /// </summary>
    private static bool On(ServiceBed bed, Func<bool> condition)
    {
        bed.Host.MakeCurrent();
        return bed.Run(condition);
    }

    /// <summary>
    /// Tab 0 holds the friend list and tab 2 the search. Frames run before the tab is chosen, so
    /// the popup has been set up, and again after it, so the tab's content has too.
    /// </summary>
    private static FriendPopup OpenFriends(ServiceBed bed, int tab)
    {
        bed.Host.MakeCurrent();
        var popup = FriendPopup.ShowPopup()!;
        bed.Host.Frames(8);
        popup._tabGroup!.ActiveTab(tab);
        bed.Host.Frames(3);
        return popup;
    }

    [Fact]
    public void A_finds_B_by_name_the_request_shows_a_banner_at_B_and_the_accept_there_lists_each_at_the_other()
    {
        var popupA = OpenFriends(_a, 2);
        var search = popupA.SceneObject.GetComponentInChildren<SearchFriendBox>()!;
        // Part of B's name, in lower case and from its middle: the search has to match "Bích Ngọc
        // Làng Trên" without regard to case.
        search._searchNameInputField!.Text = "ngọc làng";
        search.OnClickSearchButtonHandler();
        Assert.True(_a.Run(() => search._searchFriends.Any(i => i.Account!.id == _b.MyId)));
        var found = search._searchFriends.Single(i => i.Account!.id == _b.MyId);
        Assert.True(found._addFriendButton!.SceneObject.ActiveSelf);
        found.OnClickAddFriendButtonHandler();
        Assert.True(_a.Run(() => found._sentFriendRequestObject!.ActiveSelf));

        Assert.True(On(_b, () =>
        {
            // The condition is polled, so each try also moves B's time on by 0.1 seconds, which
            // the banner needs to come up.
            _b.Host.Advance(0.1f);
            return _banners.CurrentNotification is InAppNotificationFriendRequest { Data: { } request } && request.id == _a.MyId;
        }));
        var banner = (InAppNotificationFriendRequest)_banners.CurrentNotification!;
        // The popup is open before the accept, so the new friend has to appear in a list already
        // on show.
        var popupB = OpenFriends(_b, 0);
        banner.OnClickAcceptButtonHandler();
        var listB = popupB.SceneObject.GetComponentInChildren<FriendBox>()!;
        Assert.True(_b.Run(() => listB._friends.Any(i => i.FriendData!.id == _a.MyId)));

        // A's popup stayed open on the search tab meanwhile. It is reached again only after its
        // host is made current.
        _a.Host.MakeCurrent();
        popupA._tabGroup!.ActiveTab(0);
        _a.Host.Frames(3);
        var listA = popupA.SceneObject.GetComponentInChildren<FriendBox>()!;
        Assert.True(_a.Run(() => listA._friends.Any(i => i.FriendData!.id == _b.MyId)));
        Assert.True(listA._friends.Single(i => i.FriendData!.id == _b.MyId)._onlineObject!.ActiveSelf);
        // Asks the backend too, so the friendship is shown to be stored and not just drawn on both
        // screens.
        Assert.True(_a.Backend.Read(s => s.Friends.AreFriends(_a.MyId, _b.MyId)));
    }
}
