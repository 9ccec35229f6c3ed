/*
 * Applies changes to a player's currency balances and owned avatar items. Grant walks a list of
 * package objects and sends the currency ones through Change, which updates the player's balance
 * and then pushes the new total with the difference. Avatar packages add ids to the player's owned
 * avatars instead, and Grant itself sends no push for them. The package builders write the same
 * field names and type strings that Grant reads, so both sides have to change together.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>Grants and spends: every change of a balance is pushed to all the player's connections with its amount of change.</summary>
public static class BackendWallet
{
    public static JsonObject Package(string type, long amounts) => new() { ["type"] = type, ["amounts"] = amounts };

    public static JsonObject AvatarPackage(string avatarId) => new() { ["type"] = "AVATAR", ["amounts"] = 1, ["avatarId"] = avatarId };

    public static JsonObject ComboPackage(IEnumerable<string> avatarIds) =>
        new() { ["type"] = "COMBO_AVATAR", ["amounts"] = 1, ["avatarIds"] = BackendJson.Texts(avatarIds) };

    /// <summary>Adds a signed amount of one currency ("XU", "DIAMOND", "TREASURE_KEY", "LUCKY_COIN") and pushes the balance.</summary>
    public static void Change(BackendCall call, BackendPlayer player, string currency, long change)
    {
        // Each case updates the balance before building its message, so the push holds the new
        // total: 500 xu with a change of -200 sends xu 300 and xuChange -200.
        switch (currency)
        {
            case "XU":
                player.Xu += change;
                call.Push(player.UserId, "account_update_xu_msg", new JsonObject { ["xu"] = player.Xu, ["xuChange"] = change });
                break;
            case "DIAMOND":
                player.Diamond += change;
                call.Push(player.UserId, "account_update_diamond_msg", new JsonObject { ["diamond"] = player.Diamond, ["diamondChange"] = change });
                break;
            case "TREASURE_KEY":
                player.TreasureKey += change;
                call.Push(player.UserId, "account_treasure_key_msg", new JsonObject { ["treasureKey"] = player.TreasureKey, ["treasureKeyChange"] = change });
                break;
            case "LUCKY_COIN":
                player.LuckyCoin += change;
                call.Push(player.UserId, "account_lucky_coin_msg", new JsonObject { ["luckyCoin"] = player.LuckyCoin, ["luckyCoinChange"] = change });
                break;
            default:
                // Names match by exact case, so "xu" ends here, before any balance has moved or a
                // push has gone out.
                throw new ArgumentException("Not a currency: " + currency, nameof(currency));
        }
    }

    /// <summary>Gives every package of the list: currencies to the balances, avatar items and combos to the owned items.</summary>
    public static void Grant(BackendCall call, BackendPlayer player, JsonArray packages)
    {
        // OfType passes over null entries and anything that is not a JSON object.
        foreach (var package in packages.OfType<JsonObject>())
        {
            var type = Text(package["type"]);
            switch (type)
            {
                case "XU" or "DIAMOND" or "TREASURE_KEY" or "LUCKY_COIN":
                    // Package stores the amount as a long, which GetValue<long> relies on; a node
                    // made in memory from an int would throw.
                    Change(call, player, type, package["amounts"]!.GetValue<long>());
                    break;
                case "AVATAR":
                    if (Text(package["avatarId"]) is { } id) call.State.Economy.OwnedAvatars(player).Add(id);
                    break;
                case "COMBO_AVATAR":
                    // A missing list counts as empty, and entries that give no text are dropped.
                    foreach (var item in (package["avatarIds"] as JsonArray ?? []).Select(Text).OfType<string>()) call.State.Economy.OwnedAvatars(player).Add(item);
                    break;
            }
        }
    }

    private static string? Text(JsonNode? node) => BackendJson.Text(node);
}
