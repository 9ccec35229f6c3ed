/*
 * Serves the chest odds, a showcase of outfits and the opening of chests, all read from the
 * "treasureConfig" section. A claim checks the key count, spends the keys, then for each key draws
 * a rarity and rolls the contents that rarity allows. The helpers Rate, Amounts and AvatarsOf
 * replace missing settings with defaults, so the handlers need no checks of their own. The odds
 * shown to players and the odds used in a claim come through the same Rate and Amounts helpers, so
 * a change there affects both.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using ZibZib.Avatars;

namespace ZibZib.Servers;

/// <summary>
/// Treasure chests: the drop table from the configuration, outfits from the avatar bundle, and openings that
/// spend a configured number of keys the player holds, one chest per key.
/// </summary>
public static class TreasureChestHandlers
{
    /// <summary>
    /// Upper limit on the outfits in one reply, whatever number the client asks for.
    /// </summary>
    private const int MaxShowcase = 20;

    /// <summary>
    /// Rarity is the name sent to the client, Key the property name in the configuration. The order
    /// matters: Draw subtracts the rates in this sequence and falls back to the first row.
    /// </summary>
    private static readonly (string Rarity, string Key)[] Rarities = [("NORMAL", "normal"), ("RARE", "rare"), ("SUPER_RARE", "superRare")];

    public static void Register(LocalBackend backend)
    {
        backend.RegisterEvent("treasure_chest_common_get", TreasureCommonGet);
        backend.RegisterEvent("treasure_chest_showcase_get", TreasureShowcaseGet);
        backend.RegisterEvent("treasure_chest_claim", TreasureClaim);
    }

    /// <summary>
    /// Without the section an empty object is used. Rates then read as 0, amounts as 1, and no key
    /// count is allowed, so every claim is refused.
    /// </summary>
    private static JsonObject Config(BackendCall call) => call.Backend.Configuration["treasureConfig"] as JsonObject ?? new JsonObject();

    private static BackendReply TreasureCommonGet(BackendCall call)
    {
        var config = Config(call);
        var table = new JsonObject();
        foreach (var (_, key) in Rarities)
        {
            var element = new JsonObject();
            foreach (var currency in new[] { "xu", "diamond", "luckyCoin" })
            {
                var amounts = Amounts(config, currency, key);
                // Sends the lowest and highest amount as a pair. Amounts never returns an empty
                // list, so Min and Max cannot throw; a single amount of 5 gives [5, 5].
                element[currency] = new JsonArray(amounts.Min(), amounts.Max());
                // The xu rate is the chance of the rarity itself, as Draw uses it. The other rates
                // are chances of finding that item inside a chest of the rarity.
                element[currency + "Rate"] = Rate(config, currency + "Rate", key);
            }
            element["avatarRate"] = Rate(config, "avatarRate", key);
            table[key] = element;
        }
        return BackendReply.Ok(new JsonObject { ["treasureCommonData"] = table });
    }

    private static BackendReply TreasureShowcaseGet(BackendCall call)
    {
        if (call.GetInt("number") is not { } number || number < 0) return BackendReply.MissingAttribute("number");
        var outfits = new JsonArray();
        // Outfits is lazy, so no more are built than are taken. Asking for 50 gives at most 20,
        // and asking for 0 gives an empty list.
        foreach (var (id, items) in Outfits(Config(call)).Take(Math.Min(number, MaxShowcase)))
        {
            outfits.Add(new JsonObject { ["id"] = id, ["avatars"] = BackendJson.Texts(items) });
        }
        return BackendReply.Ok(new JsonObject { ["treasureShowcaseDatas"] = outfits });
    }

    private static BackendReply TreasureClaim(BackendCall call)
    {
        if (call.GetInt("treasureKeyNumber") is not { } keys) return BackendReply.MissingAttribute("treasureKeyNumber");
        var config = Config(call);
        var sizes = (config["openTreasureKeys"] as JsonArray ?? []).Select(BackendJson.Long).ToList();
        // The count must equal one of the configured sizes, not merely lie between them: with [1,
        // 10], a request for 5 is refused. The list thereby also limits how often the loop below
        // runs.
        if (!sizes.Contains(keys)) return BackendReply.Fail(BackendErrors.TreasureKeyNumberInvalid);
        var player = call.Player!;
        if (player.TreasureKey < keys) return BackendReply.Fail(BackendErrors.NotEnoughTreasureKey);
        BackendWallet.Change(call, player, "TREASURE_KEY", -keys);
        var chests = new JsonArray();
        for (var i = 0; i < keys; i++)
        {
            var (rarity, key) = Draw(config);
            var packages = new JsonArray();
            foreach (var (currency, type) in new[] { ("xu", "XU"), ("diamond", "DIAMOND"), ("luckyCoin", "LUCKY_COIN") })
            {
                // Xu is in every chest, because its rate was already used up in drawing the
                // rarity. Diamonds and lucky coins each get their own independent roll.
                if (type != "XU" && !Chance(Rate(config, currency + "Rate", key))) continue;
                var amounts = Amounts(config, currency, key);
                // Each position in the list is equally likely, so repeating an amount raises its
                // odds: [10, 10, 50] gives 10 two times in three.
                packages.Add(BackendWallet.Package(type, amounts[RandomNumberGenerator.GetInt32(amounts.Count)]));
            }
            var avatars = AvatarsOf(config, key);
            // The count is tested first because GetInt32 throws when its upper bound is 0.
            if (avatars.Count > 0 && Chance(Rate(config, "avatarRate", key)))
            {
                packages.Add(BackendWallet.AvatarPackage(avatars[RandomNumberGenerator.GetInt32(avatars.Count)]));
            }
            BackendWallet.Grant(call, player, packages);
            chests.Add(new JsonObject { ["id"] = "chest_" + (i + 1), ["number"] = i + 1, ["packages"] = packages, ["treasureType"] = rarity });
        }
        MissionHandlers.CountTask(call, player, BackendEconomy.TaskOpenChest, keys);
        return BackendReply.Ok(new JsonObject { ["treasurePackages"] = chests });
    }

    /// <summary>A rarity drawn by the xu rates of the three rarities.</summary>
    private static (string Rarity, string Key) Draw(JsonObject config)
    {
        // The roll runs from 0 to 0.9999. With rates 0.7, 0.25 and 0.05, a roll of 0.8 leaves 0.1
        // after NORMAL and drops below zero at RARE, which is returned.
        var roll = RandomNumberGenerator.GetInt32(10_000) / 10_000f;
        foreach (var rarity in Rarities)
        {
            roll -= Rate(config, "xuRate", rarity.Key);
            if (roll < 0) return rarity;
        }
        // Reached when the rates add up to less than the roll needs, through a gap in the
        // configuration or float rounding. The remainder goes to NORMAL.
        return Rarities[0];
    }

    /// <summary>
    /// A rate of 0.25 wins on 0 to 2,499 out of 10,000 values. A rate of 0 never wins, and 1 or
    /// more always does.
    /// </summary>
    private static bool Chance(float rate) => RandomNumberGenerator.GetInt32(10_000) < rate * 10_000;

    private static float Rate(JsonObject config, string name, string rarity) =>
        config[name]?[rarity] is JsonValue value && value.TryGetValue<double>(out var rate) ? (float)rate : 0f;

    private static List<long> Amounts(JsonObject config, string currency, string rarity)
    {
        // Zero and negative amounts are dropped, so [0, -5, 20] becomes [20]. If nothing is left
        // the list is [1], which keeps it safe to index and to take a minimum from.
        var amounts = (config["currency"]?[currency]?[rarity] as JsonArray ?? []).Select(BackendJson.Long).Where(a => a > 0).ToList();
        return amounts.Count > 0 ? amounts : [1];
    }

    /// <summary>The rarity's avatar items that the bundle holds; ids the bundle lacks are never handed out.</summary>
    private static List<string> AvatarsOf(JsonObject config, string rarity) =>
        (config["avatar"]?[rarity] as JsonArray ?? []).Select(BackendJson.Text).OfType<string>().Where(AvatarArt.Items.Contains).ToList();

    /// <summary>
    /// Configured outfits come first, then each avatar item as an outfit of its own, so a small
    /// request is filled from the configured ones. An outfit loses the items the bundle lacks and
    /// is left out if none remain.
    /// </summary>
    private static IEnumerable<(string Id, List<string> Items)> Outfits(JsonObject config)
    {
        if (config["avatarPackages"] is JsonObject packages)
        {
            foreach (var (id, items) in packages)
            {
                var kept = (items as JsonArray ?? []).Select(BackendJson.Text).OfType<string>().Where(AvatarArt.Items.Contains).ToList();
                if (kept.Count > 0) yield return (id, kept);
            }
        }
        foreach (var (_, key) in Rarities)
        {
            foreach (var item in AvatarsOf(config, key)) yield return ("showcase_" + item, [item]);
        }
    }
}
