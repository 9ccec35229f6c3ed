using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Social;
using static ZibZib.Desktop.SocialScript;

namespace ZibZib.Desktop.Tests;

/// <summary>
/// The social roads inside the test, from a new player's first run into the seed village the embedded backend
/// gives them: what the friend list shows of each conversation, the line written to the top friend, and a
/// seed player's request raising its banner.
/// </summary>
public sealed class SocialVillageTests
{
    private sealed record Row(string Name, string Content, string? Unread, bool Online, string Offline);

    private static List<Row> Rows(FriendBox box) => box._friends.Select(item => new Row(
        item._nameText!.Value,
        item._contentText!.Value,
        item._unreadBox!.SceneObject.ActiveSelf ? item._unreadBox._messageText!.Value : null,
        item._onlineObject!.ActiveSelf,
        item._offlineTimeText!.SceneObject.ActiveSelf ? item._offlineTimeText.Value : "")).ToList();

    private static FriendBox? ShownList(EngineHost host) =>
        host.FindObjectsOfType<FriendPopup>().FirstOrDefault(p => p.SceneObject.ActiveInHierarchy)?.SceneObject.GetComponentInChildren<FriendBox>();

    [Fact]
    public void The_friend_list_shows_each_friends_last_line_and_unread_count_and_the_top_friend_gets_the_players_line()
    {
        using var bed = new EndToEndBed(randomSeed: 3);
        List<Row>? first = null;
        Row? top = null;
        string? me = null;
        bed.EachFrame(() =>
        {
            if (first == null && FriendPopupDrawn(bed.Host)) first = Rows(ShownList(bed.Host)!);
            if (top != null || !PrivateChatDrawn(bed.Host)) return;
            top = Rows(ShownList(bed.Host)!)[0];
            me = AccountService.Instance.MyAccount.id;
        });

        bed.Play(AutoplayScript.Road(PrivateChat), Zibzib_Controller.SceneName.HOME, PrivateChatDrawn);

        Assert.NotNull(first);
        // The village was given when the player signed in, a few minutes of the run before the list was drawn.
        var minutes = Enumerable.Range(25, 10).Select(m => FriendBoxItem.OfflineText(TimeSpan.FromMinutes(m))).ToList();
        Assert.Contains(first[3].Offline, minutes);
        Assert.Equal(
            [
                new Row("Hoa Mai", Fixture.FirstLines[^1], "2", true, ""),
                new Row("Tuấn Anh", "Hôm qua ván Caro hay ghê", null, false, FriendBoxItem.OfflineText(TimeSpan.FromHours(2))),
                new Row("Lan Anh", "", null, false, FriendBoxItem.OfflineText(TimeSpan.FromDays(3))),
                new Row("Minh Khôi", "", null, false, first[3].Offline),
            ],
            first);

        // Opening the chat read the friend's lines; the player's own line is the conversation's newest.
        Assert.Equal(new Row("Hoa Mai", PrivateLine, null, true, ""), top);
        Assert.NotNull(me);
        Assert.Equal(0, bed.Servers.Backend.Read(s => s.PrivateChat.Unread(me, Fixture.OnlineFriend)));
        Assert.Equal([.. Fixture.FirstLines, PrivateLine], bed.Servers.Backend.Read(s => s.PrivateChat.Between(me, Fixture.OnlineFriend).Select(l => l.Message).ToList()));
    }

    [Fact]
    public void A_seed_players_friend_request_raises_its_banner_over_the_lobby_beside_the_waiting_one()
    {
        using var bed = new EndToEndBed(randomSeed: 4);

        (string Id, string Name, string[] Requests, int Queued)? shown = null;
        bed.EachFrame(() =>
        {
            if (shown != null || !RequestBannerDrawn(bed.Host)) return;
            var controller = InAppNotificationController.Instance!;
            var banner = (InAppNotificationFriendRequest)controller.CurrentNotification!;
            shown = (banner.Data!.id, banner._nameText!.Value, FriendService.Instance.FriendRequests.Select(r => r.id).ToArray(), controller._notifications.Count);
        });

        bed.Play(AutoplayScript.Road(Notification), Zibzib_Controller.SceneName.HOME, RequestBannerDrawn);

        Assert.NotNull(shown);
        Assert.Equal((Fixture.LatePlayer, "Quang Huy", 0), (shown.Value.Id, shown.Value.Name, shown.Value.Queued));
        Assert.Equal([Fixture.LatePlayer, Fixture.RequestingPlayer], shown.Value.Requests);
    }
}
