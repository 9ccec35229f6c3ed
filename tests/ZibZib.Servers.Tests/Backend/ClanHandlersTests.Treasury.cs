/*
 * Tests the clan actions that are paid from the clan's treasury, and the rights and levels they
 * need. Each test seats a player with ActorAsync, sets the treasury directly in the backend's
 * state where the balance matters, sends an event and compares the state before and after. Prices
 * are read from the icon shop or the live configuration, so the tests follow a changed price.
 * Refusals are checked by their code together with an unchanged Snapshot.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Servers.Tests;

/// <summary>What the icon shop, the slogan, the position titles and the upgrade take from the treasury.</summary>
public sealed partial class ClanHandlersTests
{
    /// <summary>
    /// The var pattern just names the result. The tuple holds plain values, so one taken earlier
    /// does not follow later changes and can be compared with a fresh one.
    /// </summary>
    private (long Xu, long Diamond, string Icon, int Level) Treasury() =>
        Backend.Read(state => state.Clans.Find(ClanId)!) is var clan ? (clan.Xu, clan.Diamond, clan.Icon, clan.Level) : default;

    private long Fee(string key) => Backend.Read(_ => ((JsonObject)Backend.Configuration["clanConfig"]!)[key]!.GetValue<long>());

    /// <summary>
    /// Overwrites the diamonds rather than adding to them; a null level leaves the clan's level as
    /// it is.
    /// </summary>
    private void SetTreasury(long diamond, int? level = null) => Backend.Update(state =>
    {
        var clan = state.Clans.Find(ClanId)!;
        clan.Diamond = diamond;
        if (level is { } l) clan.Level = l;
    });

    private static JsonObject Attributes(string json)
    {
        var request = JsonNode.Parse(json)!.AsObject();
        request["clanId"] = ClanId;
        return request;
    }

    [Fact]
    public async Task An_icon_is_unlocked_once_for_its_price_in_treasury_diamonds_and_a_second_unlock_is_refused()
    {
        var (client, _) = await ActorAsync(BackendClanMember.Owner);
        await using var _c = client;
        var icon = ClanHandlers.IconShop[5];
        var before = Treasury();

        var first = await client.EventAsync("clan_icon_unlock", Attributes($$"""{"iconId":"{{icon.Id}}"}"""));
        // Collected before the second unlock is sent, so none of these pushes can come from the
        // refused attempt.
        var pushes = await PushesUntilReplyAsync(client);
        var second = await client.EventAsync("clan_icon_unlock", Attributes($$"""{"iconId":"{{icon.Id}}"}"""));

        Assert.Null(Code(first));
        Assert.Equal(ClanHandlers.IconUnlocked, Code(second));
        // Two attempts, one price: only the diamonds may differ from the first reading, so a
        // second charge or a change of the current icon would fail here.
        Assert.Equal(before with { Diamond = before.Diamond - icon.Price }, Treasury());
        Assert.Contains(pushes, p => p["data"]?["message"]?.GetValue<string>().StartsWith($"[an code=unlock_icon price={icon.Price}]", StringComparison.Ordinal) == true);
        var listed = await client.EventAsync("clan_icon_get", Attributes("""{"page":0,"limit":18}"""));
        // Single also requires that the icon appears exactly once in the page of 18.
        Assert.True(listed["scriptData"]!["paginationClanIconDatas"]!["datas"]!.AsArray().Single(i => i!["id"]!.GetValue<string>() == icon.Id)!["isOwner"]!.GetValue<bool>());
    }

    [Theory]
    [InlineData("clan_icon_unlock", """{"iconId":"clan_icon_5"}""")]
    [InlineData("clan_icon_update", """{"iconId":"clan_icon_1"}""")]
    [InlineData("clan_slogan_update", """{"slogan":"Khẩu hiệu mới của hội"}""")]
    [InlineData("clan_rule_name_update", """{"position":2,"name":"Tổ trưởng"}""")]
    public async Task A_treasury_short_of_one_diamond_refuses_and_changes_nothing(string eventKey, string attributes)
    {
        var (client, me) = await ActorAsync(BackendClanMember.Owner);
        await using var _c = client;
        // The price comes from the source that matches the event; the default arm serves
        // clan_rule_name_update.
        var price = eventKey switch
        {
            "clan_icon_unlock" => ClanHandlers.IconShop.Single(i => i.Id == "clan_icon_5").Price,
            "clan_icon_update" => Fee("feeIcon"),
            "clan_slogan_update" => Fee("feeSlogan"),
            _ => Fee("feeChangeRoleName"),
        };
        // Tests both sides of the limit. With a price of 500, a balance of 499 is refused and a
        // balance of 500 is accepted, leaving 0.
        SetTreasury(price - 1);
        var before = Snapshot(me);

        var refused = await client.EventAsync(eventKey, Attributes(attributes));
        Assert.Equal(ClanHandlers.TreasuryNotEnoughDiamond, Code(refused));
        Assert.Equal(before, Snapshot(me));

        // The same request is sent again with the exact price, which shows that the missing
        // diamond was the sole reason for the refusal. The xu must stay the same, since these fees
        // are taken in diamonds.
        SetTreasury(price);
        var xu = Treasury().Xu;
        Assert.Null(Code(await client.EventAsync(eventKey, Attributes(attributes))));
        Assert.Equal((xu, 0L), (Treasury().Xu, Treasury().Diamond));
    }

    [Fact]
    public async Task A_switch_needs_an_owned_icon_and_makes_it_the_clans_icon_for_the_fee()
    {
        var (client, _) = await ActorAsync(BackendClanMember.SuperMod);
        await using var _c = client;
        var before = Treasury();

        // clan_icon_9 is not owned by the seeded clan while clan_icon_1 is, so the first request
        // fails without a charge and the second pays the fee.
        Assert.Equal(ClanHandlers.IconLocked, Code(await client.EventAsync("clan_icon_update", Attributes("""{"iconId":"clan_icon_9"}"""))));
        Assert.Equal(before, Treasury());
        Assert.Null(Code(await client.EventAsync("clan_icon_update", Attributes("""{"iconId":"clan_icon_1"}"""))));

        Assert.Equal(before with { Diamond = before.Diamond - Fee("feeIcon"), Icon = "clan_icon_1" }, Treasury());
    }

    [Theory]
    [InlineData("clan_icon_unlock", """{"iconId":"clan_icon_5"}""")]
    [InlineData("clan_icon_update", """{"iconId":"clan_icon_1"}""")]
    [InlineData("clan_slogan_update", """{"slogan":"Khẩu hiệu mới của hội"}""")]
    public async Task Icon_and_slogan_changes_need_the_update_info_right(string eventKey, string attributes)
    {
        // The seeded clan gives the right to its senior moderators and not to its moderators.
        var (mod, modId) = await ActorAsync(BackendClanMember.Mod);
        await using var _m = mod;
        var before = Snapshot(modId);
        Assert.Equal(ClanHandlers.NoPermission, Code(await mod.EventAsync(eventKey, Attributes(attributes))));
        Assert.Equal(before, Snapshot(modId));

        // The same player is promoted on the open connection and repeats the request. Position is
        // the one thing that changed, and the new right applies without signing in again.
        Backend.Update(state => state.Clans.Find(ClanId)!.MemberOf(modId)!.Position = BackendClanMember.SuperMod);
        Assert.Null(Code(await mod.EventAsync(eventKey, Attributes(attributes))));
    }

    [Fact]
    public async Task Positions_are_renamed_from_level_two_on()
    {
        var (client, me) = await ActorAsync(BackendClanMember.Owner);
        await using var _c = client;
        // The 1000 diamonds cover the fee, so the level is what refuses the first request.
        SetTreasury(1000, level: 1);
        var before = Snapshot(me);

        Assert.Equal(ClanHandlers.RoleNameLevelLimit, Code(await client.EventAsync("clan_rule_name_update", Attributes("""{"position":2,"name":"Tổ trưởng"}"""))));
        Assert.Equal(before, Snapshot(me));

        SetTreasury(1000, level: 2);
        Assert.Null(Code(await client.EventAsync("clan_rule_name_update", Attributes("""{"position":2,"name":"Tổ trưởng"}"""))));
        // Position 2 is stored as ModName, and the fee is taken from the 1000 diamonds just set.
        Assert.Equal(("Tổ trưởng", 1000 - Fee("feeChangeRoleName")), Backend.Read(state => (state.Clans.Find(ClanId)!.ModName, state.Clans.Find(ClanId)!.Diamond)));
    }

    [Fact]
    public async Task The_upgrade_stops_at_the_top_of_the_level_table()
    {
        var (client, me) = await ActorAsync(BackendClanMember.Owner);
        await using var _c = client;
        // The table's length is taken as the highest level: with five entries the clan is put at
        // level 4, upgraded to 5 and then refused.
        var top = Backend.Read(_ => ((JsonObject)Backend.Configuration["clanConfig"]!)["levels"]!.AsArray().Count);
        Backend.Update(state =>
        {
            var clan = state.Clans.Find(ClanId)!;
            clan.Level = top - 1;
            clan.Xu = 10_000_000;
        });

        var reply = await client.EventAsync("clan_upgrade", new JsonObject { ["clanId"] = ClanId });
        Assert.Null(Code(reply));
        Assert.Equal(top, reply["scriptData"]!["clanData"]!["level"]!.GetValue<int>());
        // Taken after the successful upgrade, so the comparison covers the refused one alone.
        var before = Snapshot(me);

        Assert.Equal(ClanHandlers.MaxLevel, Code(await client.EventAsync("clan_upgrade", new JsonObject { ["clanId"] = ClanId })));
        Assert.Equal(before, Snapshot(me));
    }
}
