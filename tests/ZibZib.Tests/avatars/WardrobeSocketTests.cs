/*
 * Drives the avatar screens of a headless client, then checks the results through separate
 * connections to the same local backend, so a change that lived only in the client would fail. The
 * fixture starts the bed and opens the owner screen before each test. One test equips a hair and
 * follows it through the store, both account lookups and a drawn avatar box. The other buys a hat
 * and tries to buy it again on a second connection.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Servers;
using ZibZib.Tests.Economy;

namespace ZibZib.Tests.Avatars;

/// <summary>What the wardrobe and the shop change, as other connections to the local backend see it over real sockets.</summary>
public sealed class WardrobeSocketTests : IAsyncLifetime
{
    private readonly AvatarScreenBed _bed = new();

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.Open(Zibzib_Controller.SceneName.AVATAR_OWNER);
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    [Fact]
    public void A_hair_dressed_in_the_wardrobe_is_what_another_player_looks_up_and_a_row_draws()
    {
        var userId = _bed.UserId;
        var hair = _bed.Single<AvatarViewCatalog>().Avatars.Single(i => i.AvatarId == "hair_1");
        _bed.Click(hair._selectButton!);
        _bed.Click(_bed.Single<AvatarOwnerMainView>()._homeButton!);
        // Leaving by the home button is what saves the outfit. Exactly one equip request must have
        // gone out by the time the shop scene is current.
        Assert.True(_bed.Bed.Run(() => _bed.Sent("avatar_equip_set") == 1 && _bed.Host.Scenes.CurrentSceneName == Zibzib_Controller.SceneName.AVATAR_SHOP));
        // A request counted as sent may not be stored yet, so the backend's state is polled before
        // another client reads it.
        Assert.True(_bed.Bed.Run(() => _bed.Bed.Backend.Backend.Read(s => s.FindPlayer(userId)!.Avatar?["hair"]?.GetValue<string>()) == "hair_1"));

        using var other = new SameAccountClient(_bed.Bed.Backend.Backend, "another-device");
        var looked = other.Event("account_get", new JsonObject { ["targetId"] = userId });
        Assert.Equal("hair_1", looked["scriptData"]!["accountData"]!["avatar"]!["hair"]!.GetValue<string>());
        var listed = other.Event("account_get_all", new JsonObject { ["targetIds"] = new JsonArray(userId) });
        var row = listed["scriptData"]!.AsObject().Select(p => p.Value).OfType<JsonArray>().Single().Single()!;
        Assert.Equal("hair_1", row["avatar"]!["hair"]!.GetValue<string>());

        var box = AvatarBox.Build(_bed.Single<AvatarShopMainView>().SceneObject, new System.Numerics.Vector2(100, 120));
        // The answer reaches the box only through the callback, so frames must run before the box
        // can be read.
        AccountBulkJob.Instance!.GetAccount(userId, account => box.SetData(account.avatar ?? AvatarData.Default, true), code => Assert.Fail(code));
        Assert.True(_bed.Bed.Run(() => box.GetAvatarData()?.hair == "hair_1"));
    }

    [Fact]
    public void A_second_connection_of_the_player_cannot_buy_again_what_the_shop_bought()
    {
        _bed.SetDiamonds(500);
        var bought = false;
        AvatarShopService.Instance.BuyAvatars(["hat_2"], () => bought = true, code => Assert.Fail(code));
        Assert.True(_bed.Bed.Run(() => bought));

        // The host's own device id makes this connection the same player, unlike the other device
        // id in the test above.
        using var second = new SameAccountClient(_bed.Bed.Backend.Backend, _bed.Host.DeviceId);
        var again = second.Event("avatar_store_buy", new JsonObject { ["cartAvatars"] = new JsonArray("hat_2") });
        Assert.Equal(BackendErrors.AvatarCartInvalid, again["error"]?["code"]?.GetValue<string>());
        // One purchase takes 20 from the 500. A second charge would leave 460.
        Assert.Equal(480, _bed.Bed.Backend.Backend.Read(s => s.FindPlayer(_bed.UserId)!.Diamond));
    }
}
