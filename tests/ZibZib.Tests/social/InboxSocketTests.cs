/*
 * Signs two players in on one backend over real sockets and checks that mail for the second
 * reaches that player's inbox and badge and is paid a single time. Each player has a host of its
 * own, and the Instance singletons belong to whichever host is current. MakeCurrent must therefore
 * come before any use of services or popups on behalf of a player, or the other player's state is
 * read.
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

/// <summary>Mail for one of two signed-in players over real sockets: it lands in that player's open inbox only, and pays once.</summary>
public sealed class InboxSocketTests : IAsyncLifetime
{
    private readonly ServiceBed _a = new();
    private readonly ServiceBed _b = new();

    public async Task InitializeAsync()
    {
        _a.Host.MakeCurrent();
        await _a.StartAsync();
        Screens(_a);
        // B joins the backend that A has started, so A must be up first.
        _b.StartOn(_a);
        Screens(_b);
    }

    private static void Screens(ServiceBed bed)
    {
        bed.Host.Screen.SetSize(720, 1280);
        UiSystem.InstallRecording(bed.Host);
        StandardPopups.Register(bed.Host);
        SocialPopups.Register(bed.Host);
        ZibZib.Economy.PackageResources.Register(bed.Host);
        WindowTable.LoadTexts();
        new SceneObject(bed.Host, "Canvas").AddComponent<Canvas>();
        _ = InboxService.Instance;
        var loaded = false;
        // The first load must be over before mail is sent, so that the mail arrives as a live
        // message and not as part of this answer.
        InboxService.Instance.GetInboxAll(_ => loaded = true, code => Assert.Fail(code));
        Assert.True(bed.Run(() => loaded));
    }

    public async Task DisposeAsync()
    {
        // B goes first because it runs on A's backend, and each is taken down with its own host
        // current.
        _b.Host.MakeCurrent();
        await _b.DisposeAsync();
        _a.Host.MakeCurrent();
        await _a.DisposeAsync();
    }

    [Fact]
    public void Mail_for_B_lands_first_in_Bs_open_inbox_and_badge_and_its_claim_pays_once()
    {
        _a.Host.MakeCurrent();
        var inboxA = InboxPopup.ShowPopup()!;
        _a.Host.Frames(8);
        _b.Host.MakeCurrent();
        var inboxB = InboxPopup.ShowPopup()!;
        var badge = UiBuilder.Node(new SceneObject(_b.Host, "Lobby"), "Badge", new(40, 40)).AddComponent<MessageBox>();
        badge._messageText = UiBuilder.Label(badge.SceneObject, "Count", "", 20, default, new(40, 40));
        // The driver sits on a sibling node and not on the badge itself, because the badge's
        // object is switched off when nothing is left to claim.
        UiBuilder.Node(badge.SceneObject.Parent!, "Driver", new(1, 1)).AddComponent<InboxNotificationBox>()._messageBox = badge;
        _b.Host.Frames(8);
        // Taken before the mail is sent; the reward of 700 is checked against this value on both
        // the client and the backend.
        var xu = _b.Backend.Read(s => s.FindPlayer(_b.MyId)!.Xu);

        InboxHandlers.AddMail(_b.Backend, _b.MyId, "Quà tuần", "Quà cho bạn", [new JsonObject { ["type"] = "XU", ["amounts"] = 700 }]);
        Assert.True(_b.Run(() => inboxB._inboxView!._items.Count == 1 && badge._messageText.Value == "1"));
        var row = inboxB._inboxView!._items[0];
        Assert.Equal("Quà tuần", row.Inbox!.title);

        row.OnClickOpenButtonHandler();
        _b.Host.Frames(6);
        var detail = Assert.IsType<InboxDetailPopup>(PopupController.Instance!.GetLastPopup())._inboxDetailView!;
        var balance = new List<long>();
        AccountService.Instance.OnXuUpdateHandler += (now, _) => balance.Add(now);
        detail.OnClickClaimButtonHandler();
        Assert.True(_b.Run(() => balance.Count == 1));
        // Clears the claimed mark in the client's copy, so the second claim goes out to the
        // backend and it is the backend that has to refuse it.
        InboxService.Instance.Inboxes[0].isClaim = false;
        var refused = new List<string>();
        InboxService.Instance.Claim(row.Inbox.id, null, refused.Add);
        Assert.True(_b.Run(() => refused.Count == 1));

        Assert.Equal([InboxHandlers.AlreadyClaimed], refused);
        // A single entry in the list means that the refused claim brought no further change of
        // balance.
        Assert.Equal([xu + 700], balance);
        Assert.Equal(xu + 700, _b.Backend.Read(s => s.FindPlayer(_b.MyId)!.Xu));
        Assert.False(badge.SceneObject.ActiveSelf);

        _a.Host.MakeCurrent();
        _a.Run(() => true);
        Assert.Empty(inboxA._inboxView!._items);
        // With A's host current, this is A's own service, which holds nothing although both
        // players share the backend.
        Assert.Empty(InboxService.Instance.Inboxes);
    }
}
