using System.Text.Json.Nodes;
using ZibZib.Avatars;

namespace ZibZib.Servers.Tests;

/// <summary>The seeded villagers come dressed in the wardrobe's own items, which they own.</summary>
public sealed class SeededPlayerTests : BackendFixture
{
    [Fact]
    public async Task Every_seeded_player_wears_a_whole_outfit_of_catalogue_items_it_owns_and_others_see_it()
    {
        var seeded = new SeedData(LocalBackendOptions.DefaultDataFolder).Load<List<BackendPlayer>>("players.json")!.Select(p => p.UserId).ToList();
        await using var client = await RawClient.ConnectAsync(Backend);
        await client.SignInAsync("device-" + Guid.NewGuid().ToString("N"));

        var accounts = (await client.EventAsync("account_get_all", new JsonObject { ["targetIds"] = BackendJson.Texts(seeded) }))["scriptData"]!["accountDatas"]!.AsArray();

        Assert.Equal(seeded, accounts.Select(a => a!["id"]!.GetValue<string>()));
        Assert.All(accounts, account =>
        {
            var avatar = account!["avatar"]!.AsObject();
            var id = account["id"]!.GetValue<string>();
            Assert.Equal(AvatarEquipHandlers.Slots, avatar.Select(slot => slot.Key));
            var owned = Backend.Read(state => state.Economy.OwnedAvatars(state.FindPlayer(id)!).ToHashSet());
            Assert.All(avatar, slot =>
            {
                var item = slot.Value!.GetValue<string>();
                Assert.StartsWith(slot.Key + "_", item, StringComparison.Ordinal);
                Assert.Contains(item, AvatarArt.Items);
                Assert.Contains(item, owned);
            });
            Assert.StartsWith("cloth_", avatar["cloth"]!.GetValue<string>(), StringComparison.Ordinal);
            Assert.NotEqual("cloth_0", avatar["cloth"]!.GetValue<string>());
        });
        Assert.True(accounts.Select(a => a!["avatar"]!.ToJsonString()).Distinct().Count() > seeded.Count / 2, "the villagers should not all look alike");
    }
}
