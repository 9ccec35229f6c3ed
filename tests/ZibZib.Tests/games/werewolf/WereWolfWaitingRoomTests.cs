/*
 * Checks the werewolf settings box in a waiting room shared by two clients, the local player and a
 * peer called Bob who creates the room. Setup registers the werewolf scenes and a catalogue of two
 * role sets, which the picker lists in that order. A test creates and joins the room, settles the
 * traffic, and then builds the box, which reads the room it finds. What the local player picks is
 * verified from Bob's side, so it has to travel through the server.
 */
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Games.WereWolf;
using ZibZib.Platform.GameServer;
using ZibZib.Tests.Rooms;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Games.WereWolf;

/// <summary>The Werewolf settings box of a real waiting room on the local game server.</summary>
public sealed class WereWolfWaitingRoomTests : IAsyncLifetime
{
    private readonly RoomViewBed _view = new();
    private Peer _bob = null!;

    public async Task InitializeAsync()
    {
        await _view.StartAsync();
        // Scenes and catalogue have to be in place before the picker is opened, since its items
        // come from the catalogue.
        WereWolf_Scenes.Register(_view.Host);
        WereWolfRolesTests.Catalogue([("classic", WereWolfRolesTests.Classic), ("lovers", WereWolfRolesTests.Lovers)]);
        _bob = _view.Bed.Peer("bob", "Bảo");
    }

    public async Task DisposeAsync() => await _view.DisposeAsync();

    private WereWolf_GameInfoBox Box()
    {
        // Builds the box on the canvas and runs three frames so it can fill itself from the room;
        // call it after joining.
        WereWolf_Templates.GameInfo(_view.Canvas);
        _view.Host.Frames(3);
        return _view.Host.FindObjectOfType<WereWolf_GameInfoBox>()!;
    }

    private void Settle()
    {
        // Settles twice because the peer's keep-alive can itself produce traffic, which the second
        // pass delivers before anything is asserted.
        _view.Bed.Settle();
        _bob.KeepAlive();
        _view.Bed.Settle();
    }

    [Fact]
    public void The_key_holder_picks_a_role_set_from_the_popup_and_the_room_publishes_it()
    {
        // The note option is switched on here so the later check can show that picking roles keeps
        // the other settings.
        _bob.Create("m-1", RoomTestBed.GameVariables("ww").PutObject("gameInfo", new WereWolf_GameInfo { roles = [.. WereWolfRolesTests.Classic], allowNote = true }.Build()), 12);
        _view.Bed.JoinRoom("m-1");
        Settle();
        var box = Box();
        Assert.False(box._setRoleButton!.Interactable);
        // Until this message names the local player, the button is disabled; the same box is
        // checked before and after, so it has to react live.
        _bob.Send("m-1", "t.8", new KeyedObject().PutInt("playerId", _view.Rooms.MyPlayerId).PutString("accountId", _view.Bed.MyId));
        Settle();
        Assert.True(box._setRoleButton.Interactable);

        box._setRoleButton.OnClick.Invoke();
        _view.Host.Frames(5);
        var popup = _view.LastPopup<WereWolf_RolesPopup>();
        // The room was created with the classic set, so the first of the two catalogue entries is
        // the selected one.
        Assert.Equal([true, false], popup.Items.Select(i => i.Selected));
        popup.Items[1]._selectButton!.OnClick.Invoke();
        Settle();

        // Parsed from the room variable held by Bob's client, which proves the choice was
        // published and not just shown locally.
        var published = WereWolf_GameInfo.Parse(_bob.Client.GetRoomByName("m-1")!.Variables.GetObject("gameInfo")!);
        Assert.Equal(WereWolfRolesTests.Lovers, published.roles);
        Assert.True(published.allowNote);
        // The box follows the published set: twelve roles, now led by CUPID.
        Assert.Equal(12, box._roleBox!.Count);
        Assert.Equal("CUPID", box._roleBox.Items.First().GetComponent<WereWolf_RoleBoxItem>()!.Role);
    }

    /// <summary>
    /// Here Bob never hands anything over, so the button stays disabled, yet the box still shows
    /// the twelve roles of the lovers set he created the room with.
    /// </summary>
    [Fact]
    public void A_guest_sees_the_rooms_roles_but_cannot_open_the_picker()
    {
        _bob.Create("m-1", RoomTestBed.GameVariables("ww").PutObject("gameInfo", new WereWolf_GameInfo { roles = [.. WereWolfRolesTests.Lovers] }.Build()), 12);
        _view.Bed.JoinRoom("m-1");
        Settle();
        var box = Box();
        Assert.False(box._setRoleButton!.Interactable);
        Assert.Equal(WereWolfRolesTests.Lovers, WereWolf_RoomHelper.GetRoomInfo().roles);
        Assert.Equal(12, box._roleBox!.Count);
    }
}
