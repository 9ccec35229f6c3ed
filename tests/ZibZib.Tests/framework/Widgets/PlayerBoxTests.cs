/*
 * Checks the widgets that show a player and a clan, against a local backend with a signed-in
 * account. A player box shows the name from the room first and replaces it when the bulk account
 * lookup answers, so the tests move the host on until requests have been sent and answered.
 * InitializeAsync has to finish first, as it creates the two accounts whose ids the tests use.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Clans;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.Framework.Widgets;

public sealed class PlayerBoxTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();
    /// <summary>
    /// User ids in order of creation: index 0 is "Lan" and index 1 is "Minh".
    /// </summary>
    private readonly List<string> _ids = new();
    private WidgetScene _scene = null!;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.ConnectAndSignIn();
        _bed.Backend.Update(state =>
        {
            foreach (var name in new[] { "Lan", "Minh" })
            {
                var player = state.CreatePlayer();
                player.DisplayName = name;
                _ids.Add(player.UserId);
            }
        });
        // The scene borrows the bed's host, so disposing the bed is enough to end both.
        _scene = new WidgetScene(_bed.Host);
        // The value is not needed; the read makes sure the lookup job is there, and the frame
        // after it lets the job start before a box uses it.
        _ = AccountBulkJob.Instance;
        _bed.Host.Frame();
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private PlayerBox Box()
    {
        var obj = _scene.Object("Seat", size: new Vector2(200, 260));
        var box = obj.AddComponent<PlayerBox>();
        box._nameText = _scene.Text("Name", obj);
        box._avatarBox = AvatarBox.Build(obj, new Vector2(180, 200));
        return _scene.Start(box);
    }

    /// <summary>
    /// Counts the account lookups the backend has received so far. A request without an event key
    /// does not match.
    /// </summary>
    private int Lookups() => _bed.Received.Count(r => r.Request["eventKey"]?.GetValue<string>() == "account_get_all");

    [Fact]
    public void A_computer_player_gets_the_default_avatar_and_is_never_looked_up()
    {
        var box = Box();
        box.SetData(new SmartfoxRoomController.Player { id = "bot-1", name = "<b>Bot</b>", isBot = true });
        // Time has to pass before the count means anything, because a lookup may be sent with a
        // delay.
        _bed.Host.Advance(2.5f);
        Assert.Equal(0, Lookups());
        // With rich text off, tags in a name are shown as typed and cannot style the label.
        Assert.False(box._nameText!.RichText);
        Assert.Equal("<b>Bot</b>", box._nameText.Value);
        Assert.Same(AvatarData.Default, box._avatarBox!.GetAvatarData());
    }

    [Fact]
    public void A_person_shows_the_room_name_then_the_account_name_and_a_late_answer_for_a_left_player_is_dropped()
    {
        var box = Box();
        box.SetData(new SmartfoxRoomController.Player { id = _ids[0], name = "seat name" });
        Assert.Equal("seat name", box._nameText!.Value);
        Assert.True(_bed.Run(() => box._nameText.Value == "Lan"));

        var other = Box();
        other.SetData(new SmartfoxRoomController.Player { id = _ids[1], name = "first" });
        // The seat passes to a computer player before the lookup for "Minh" is answered, so that
        // answer arrives for someone who has left.
        other.SetData(new SmartfoxRoomController.Player { id = "bot-2", name = "Bot", isBot = true });
        _bed.Host.Advance(1.1f);
        // Waits for the second lookup, after the one for "Lan", and for an empty queue. Without
        // this the name could be checked before the late answer had a chance to overwrite it.
        Assert.True(_bed.Run(() => AccountBulkJob.Instance!.PendingCount == 0 && Lookups() >= 2));
        _bed.Host.Advance(0.5f);
        Assert.Equal("Bot", other._nameText!.Value);
    }

    [Fact]
    public void Short_clan_box_shows_the_clan_as_typed_in_its_level_colour_and_opens_only_another_clan()
    {
        var obj = _scene.Object("Clan", size: new Vector2(300, 80));
        var box = obj.AddComponent<ShortClanBox>();
        box._noClanObject = new SceneObject(_scene.Host, "NoClan", obj);
        box._clanObject = new SceneObject(_scene.Host, "ClanObject", obj);
        box._nameClanText = _scene.Text("Name", box._clanObject);
        box._openClan = obj.AddComponent<Button>();
        _scene.Start(box);
        // Until SetData is called neither state is shown; null then means a player without a clan.
        Assert.False(box._noClanObject.ActiveSelf);
        Assert.False(box._clanObject.ActiveSelf);

        box.SetData(null);
        Assert.True(box._noClanObject.ActiveSelf);
        Assert.False(box._clanObject.ActiveSelf);

        box.SetData(new AccountService.ShortClan { clanId = "c1", name = "<color=#FF0000>Đỏ</color>", level = 3 });
        Assert.False(box._nameClanText.RichText);
        Assert.Equal("<color=#FF0000>Đỏ</color>", box._nameClanText.Value);
        Assert.Equal(ClanHelper.GetColorByLevel(3), box._nameClanText.Color);

        // The clan shown is now the user's own, so the click must not lead to the detail popup.
        AccountService.Instance.MyAccount.clan = new AccountService.ShortClan { clanId = "c1" };
        box.OnClickOpenClanButtonHandler();
        Assert.DoesNotContain(_scene.Log.Entries, e => e.Message.Contains(ClanDetailPopup.NAME_POPUP, StringComparison.Ordinal));
        // Without a clan of one's own, "c1" counts as another clan. This scene has no loading
        // popup to find, so the exception naming it proves that opening had begun.
        AccountService.Instance.MyAccount.clan = null;
        // Another clan is loaded behind the loading popup before its card opens.
        var e = Assert.Throws<InvalidOperationException>(box.OnClickOpenClanButtonHandler);
        Assert.Equal("not found: " + LoadingPopup.LOADING_POPUP, e.Message);
    }
}
