/*
 * Answers three account events: reading one account, reading several, and changing the signed-in
 * account's display name. Register hands the handlers to the backend; each takes a BackendCall,
 * works on the players found through it and returns a BackendReply. Both look-ups build their
 * records with AccountData, so a single and a listed account have the same shape. The rename makes
 * its checks before its first write, so a refused rename leaves name, diamonds and new-player mark
 * as they were.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>Account look-ups and the change of display name. The acting account is always the session's.</summary>
public static class AccountHandlers
{
    /// <summary>The target id that names the session's own account.</summary>
    public const string OwnAccountId = "NaN";

    /// <summary>
    /// Applies when the configuration holds no usable number for the limit. Measured on the
    /// stripped name in UTF-16 units: 15 pass, 16 are refused, and an emoji may count as two.
    /// </summary>
    private const int DefaultNameLimit = 15;


    /// <summary>
    /// AccountData sends exactly these keys; a statistic the player holds under another name does
    /// not reach the client until it is listed here.
    /// </summary>
    private static readonly string[] StatisticNames =
    [
        "win", "games", "wwGames", "kittenGames", "dapheoGames", "caroGames", "cocanguaGames", "unoGames",
        "wwWin", "kittenWin", "dapheoWin", "caroWin", "cocanguaWin", "unoWin", "skillPoint",
    ];

    public static void Register(LocalBackend backend)
    {
        backend.RegisterEvent("account_get", AccountGet);
        backend.RegisterEvent("account_get_all", AccountGetAll);
        backend.RegisterEvent("account_update_name", AccountUpdateName);
    }

    /// <summary>The account record as the client reads it.</summary>
    public static JsonObject AccountData(BackendPlayer player, BackendState state)
    {
        var statistics = new JsonObject();
        // A statistic the player has no entry for is still sent, with the default value, so the
        // set of keys is the same for each account.
        foreach (var name in StatisticNames) statistics[name] = player.Statistics.GetValueOrDefault(name);
        // The Math.Min keeps the range within an id shorter than eight characters, which is then
        // sent whole. The avatar is cloned because a JsonNode can have only one parent, and the
        // player's own copy must stay where it is.
        return new JsonObject
        {
            ["id"] = player.UserId,
            ["shortId"] = player.UserId[..Math.Min(8, player.UserId.Length)],
            ["name"] = player.DisplayName,
            ["gender"] = 0,
            ["createTime"] = player.CreateTime,
            ["newPlayer"] = player.NewPlayer,
            ["isUsernameVerified"] = player.Username != null && player.PasswordHash != null,
            ["isEmailVerified"] = false,
            ["purchasedCount"] = 0,
            ["xu"] = player.Xu,
            ["diamond"] = player.Diamond,
            ["treasureKey"] = player.TreasureKey,
            ["luckyCoin"] = player.LuckyCoin,
            ["hunterLevel"] = 0,
            ["status"] = "",
            ["skillPointRank"] = 0,
            ["xuRanking"] = 0,
            ["diamondRanking"] = 0,
            ["clan"] = ClanHandlers.ShortClan(state, player.UserId),
            ["globalChatBanRemainTime"] = 0,
            ["ban"] = player.Ban == null ? null : new JsonObject
            {
                ["banTime"] = player.Ban.BanTime,
                ["remainTime"] = player.Ban.RemainTime,
                ["reason"] = player.Ban.Reason,
            },
            ["externalIds"] = null,
            ["statistics"] = statistics,
            ["avatar"] = player.Avatar?.DeepClone(),
            ["achievementEquips"] = new JsonArray(),
            ["userTypes"] = new JsonArray(player.UserTypes.Select(t => (JsonNode?)t).ToArray()),
        };
    }

    private static BackendReply AccountGet(BackendCall call)
    {
        var targetId = call.GetString("targetId");
        if (string.IsNullOrEmpty(targetId)) return Missing("targetId");
        // The own-account id resolves to the session's player, which is null without a sign-in and
        // then answers AccountNotFound like an unknown id.
        var player = targetId == OwnAccountId ? call.Player : call.State.FindPlayer(targetId);
        return player == null
            ? BackendReply.Fail(BackendErrors.AccountNotFound)
            : BackendReply.Ok(new JsonObject { ["accountData"] = AccountData(player, call.State) });
    }

    /// <summary>The known accounts among the ids, in the order asked; unknown ids are left out.</summary>
    private static BackendReply AccountGetAll(BackendCall call)
    {
        if (call.Request["targetIds"] is not JsonArray ids) return Missing("targetIds");
        var accounts = new JsonArray();
        foreach (var id in ids)
        {
            // The kind is tested before GetValue, which would throw on a number or object; such
            // entries are skipped. An id listed twice yields two records, and the own-account id
            // has no special meaning here.
            if (id is JsonValue value && value.GetValueKind() == JsonValueKind.String && call.State.FindPlayer(value.GetValue<string>()) is { } player)
            {
                accounts.Add(AccountData(player, call.State));
            }
        }
        return BackendReply.Ok(new JsonObject { ["accountDatas"] = accounts });
    }

    /// <summary>
    /// Mark-up tags are stripped and the name checked against the configured length limit and the other
    /// accounts' names. A charged change costs the configured diamonds; a free one is the new player's only.
    /// </summary>
    private static BackendReply AccountUpdateName(BackendCall call)
    {
        var player = call.Player!;
        var newName = call.GetString("newName");
        if (newName == null) return Missing("newName");
        // Only a JSON true asks for the charged change; a missing flag or the text "true" takes
        // the free path and its new-player condition.
        var hasCost = call.Request["hasCost"] is JsonValue flag && flag.GetValueKind() == JsonValueKind.True;
        var name = TextRules.Name(newName) ?? "";
        var config = call.Backend.Configuration;
        if (name.Length == 0) return BackendReply.Fail(BackendErrors.NameEmpty);
        if (name.Length > Number(config["appConfig"]?["limitNameLengh"], DefaultNameLimit)) return BackendReply.Fail(BackendErrors.NameTooLong);
        if (call.State.IsNameTaken(name, player.UserId)) return BackendReply.Fail(BackendErrors.NameExists);
        if (hasCost)
        {
            // Without a usable price the cost is 0, and the change passes with no deduction and no
            // push.
            var cost = Number(config["shopConfig"]?["costChangeName"], 0);
            if (player.Diamond < cost) return BackendReply.Fail(BackendErrors.NotEnoughDiamond);
            // With 50 diamonds and a cost of 20, the player keeps 30 and the push carries diamond
            // 30 and diamondChange -20.
            if (cost > 0)
            {
                player.Diamond -= cost;
                call.Push(player.UserId, "account_update_diamond_msg", new JsonObject { ["diamond"] = player.Diamond, ["diamondChange"] = -cost });
            }
        }
        else
        {
            if (!player.NewPlayer) return BackendReply.Fail(BackendErrors.FreeRenameNotAllowed);
            // The free change is the first-run setup's naming step, so it is given once.
            player.NewPlayer = false;
        }
        player.DisplayName = name;
        return BackendReply.Ok(new JsonObject { ["name"] = name });
    }

    /// <summary>
    /// Gives the fallback for a missing node, another JSON kind, or a number that cannot be read as
    /// a long, so a bad setting does not throw.
    /// </summary>
    private static long Number(JsonNode? node, long fallback) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue<long>(out var number) ? number : fallback;

    private static BackendReply Missing(string attribute) => BackendReply.Fail(BackendErrors.MissingAttribute, new JsonObject { ["attribute"] = attribute });
}
