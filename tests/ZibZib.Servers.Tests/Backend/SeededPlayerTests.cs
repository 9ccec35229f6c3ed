/*
 * Checks that the players loaded from the seed data wear complete outfits made of catalogue items
 * they own. The first test looks at them as another account would, through account_get_all, and
 * compares the reply with the backend's state. The second starts a backend twice on one database,
 * first with seed data stripped of its avatars and then with the default data, to show that bare
 * players are dressed at the start while a look already chosen stays.
 */
using System.Text.Json.Nodes;
using ZibZib.Avatars;

namespace ZibZib.Servers.Tests;

/// <summary>The seeded villagers come dressed in the wardrobe's own items, which they own.</summary>
public sealed class SeededPlayerTests : BackendFixture
{
    [Fact]
    public async Task Every_seeded_player_wears_a_whole_outfit_of_catalogue_items_it_owns_and_others_see_it()
    {
        // The expected ids come from the seed file itself, so added villagers are covered without
        // a change here.
        var seeded = new SeedData(LocalBackendOptions.DefaultDataFolder).Load<List<BackendPlayer>>("players.json")!.Select(p => p.UserId).ToList();
        await using var client = await RawClient.ConnectAsync(Backend);
        await client.SignInAsync("device-" + Guid.NewGuid().ToString("N"));

        var accounts = (await client.EventAsync("account_get_all", new JsonObject { ["targetIds"] = BackendJson.Texts(seeded) }))["scriptData"]!["accountDatas"]!.AsArray();

        // Order counts: the reply must follow the requested ids and leave none out.
        Assert.Equal(seeded, accounts.Select(a => a!["id"]!.GetValue<string>()));
        Assert.All(accounts, account =>
        {
            var avatar = account!["avatar"]!.AsObject();
            var id = account["id"]!.GetValue<string>();
            // Every slot has to be present and in the handler's order, so a partly dressed player
            // fails.
            Assert.Equal(AvatarEquipHandlers.Slots, avatar.Select(slot => slot.Key));
            // Copied to a set inside the read, so the checks below work on a finished collection.
            var owned = Backend.Read(state => state.Economy.OwnedAvatars(state.FindPlayer(id)!).ToHashSet());
            Assert.All(avatar, slot =>
            {
                var item = slot.Value!.GetValue<string>();
                // Item names begin with their slot, as cloth_3 does for cloth, so an item in the
                // wrong slot is caught.
                Assert.StartsWith(slot.Key + "_", item, StringComparison.Ordinal);
                Assert.Contains(item, AvatarArt.Items);
                Assert.Contains(item, owned);
            });
            Assert.StartsWith("cloth_", avatar["cloth"]!.GetValue<string>(), StringComparison.Ordinal);
            Assert.NotEqual("cloth_0", avatar["cloth"]!.GetValue<string>());
        });
        // Integer division: with 9 players at least 5 different outfits are needed.
        Assert.True(accounts.Select(a => a!["avatar"]!.ToJsonString()).Distinct().Count() > seeded.Count / 2, "the villagers should not all look alike");
    }

    [Fact]
    public async Task Data_seeded_before_the_outfits_dresses_its_bare_villagers_at_the_next_start_and_keeps_a_chosen_look()
    {
        var folder = Directory.CreateTempSubdirectory("zibzib-outfits-").FullName;
        try
        {
            var bare = Path.Combine(folder, "bare");
            Directory.CreateDirectory(bare);
            var players = JsonNode.Parse(File.ReadAllText(Path.Combine(LocalBackendOptions.DefaultDataFolder, "players.json")))!.AsArray();
            foreach (var player in players) player!.AsObject().Remove("avatar");
            File.WriteAllText(Path.Combine(bare, "players.json"), players.ToJsonString());
            var database = DatabaseLocation.Sqlite(Path.Combine(folder, "state.db"), durable: false);
            var chosen = new JsonObject { ["body"] = "body_2", ["cloth"] = "cloth_0" };
            var ids = players.Select(p => p!["userId"]!.GetValue<string>()).ToList();
            // The block disposes the first backend before the second one opens the same database.
            await using (var first = await LocalBackend.StartAsync(new LocalBackendOptions { DataFolder = bare, Database = database }))
            {
                Assert.All(ids, id => Assert.Null(first.Read(state => state.FindPlayer(id)!.Avatar)));
                first.Update(state => state.FindPlayer(ids[1])!.Avatar = chosen);
            }

            // No data folder is given, so the default seed data is used beside the players already
            // stored.
            await using var second = await LocalBackend.StartAsync(new LocalBackendOptions { Database = database });

            // The chosen look fills just two slots and wears cloth_0, yet it must come back
            // without additions.
            Assert.Equal(chosen.ToJsonString(), second.Read(state => state.FindPlayer(ids[1])!.Avatar!.ToJsonString()));
            // A detached copy lets the assertion run outside the read.
            var dressed = second.Read(state => state.FindPlayer(ids[0])!.Avatar!.DeepClone().AsObject());
            Assert.Equal("cloth_3", dressed["cloth"]!.GetValue<string>());
            // Dressing must also grant the item, not merely show it.
            Assert.Contains("cloth_3", second.Read(state => state.Economy.OwnedAvatars(state.FindPlayer(ids[0])!).ToList()));
        }
        finally
        {
            // The second backend is disposed at the end of the try block, before its database file
            // is deleted here.
            Directory.Delete(folder, recursive: true);
        }
    }
}
