/*
 * Answers two referral events: one returns the player's record, the other stores whose code the
 * player entered and then returns the same record. Both take the player from the call and build
 * their answer in Reply. OwnCode creates a player's code on first use and keeps it on the player,
 * and those kept codes are what an entered code is searched in.
 */
using System.Text.Json.Nodes;

namespace ZibZib.LocalServers;

/// <summary>The player's referral record and the entry of somebody else's code, once, while the player is new enough.</summary>
public static class ReferralHandlers
{
    public static void Register(LocalBackend backend)
    {
        backend.RegisterEvent("referral_get", ReferralGet);
        backend.RegisterEvent("referral_referral_code", ReferralCode);
    }

    private static BackendReply ReferralGet(BackendCall call) => Reply(call, call.Player!);

    private static BackendReply ReferralCode(BackendCall call)
    {
        var player = call.Player!;
        var code = call.GetString("code");
        if (string.IsNullOrEmpty(code)) return BackendReply.Fail(BackendErrors.MissingAttribute, new JsonObject { ["attribute"] = "code" });
        if (player.ReferredBy != null) return BackendReply.Fail(BackendErrors.ReferralCodeEntered);
        // OwnCode creates the code if the player has none yet, so this check works even before the
        // first referral_get.
        if (string.Equals(code, OwnCode(player), StringComparison.OrdinalIgnoreCase)) return BackendReply.Fail(BackendErrors.ReferralCodeYourself);
        // The search creates no codes: a player whose ReferralCode is still null can't be found.
        var referrer = call.State.Players.FirstOrDefault(p => string.Equals(p.ReferralCode, code, StringComparison.OrdinalIgnoreCase));
        if (referrer == null) return BackendReply.Fail(BackendErrors.ReferralCodeNotFound);
        // A missing or non-integer setting gives a limit of 0. The limit itself still passes: with
        // 5, a player with 5 games may enter a code and one with 6 may not.
        var limit = call.Backend.Configuration["referralConfig"]?["validateGame"] is JsonValue value && value.TryGetValue<int>(out var games) ? games : 0;
        if (player.Statistics.GetValueOrDefault("games") > limit) return BackendReply.Fail(BackendErrors.ReferralCodeExpired);
        // Stores the referrer's own spelling, not the typed one, because Reply counts referrals
        // with a case-sensitive comparison.
        player.ReferredBy = referrer.ReferralCode;
        return Reply(call, player);
    }

    private static BackendReply Reply(BackendCall call, BackendPlayer player)
    {
        var own = OwnCode(player);
        // Sets the length of the claimeds list: three conditions give three entries, a missing or
        // non-array setting an empty list.
        var milestones = call.Backend.Configuration["referralConfig"]?["conditions"] is JsonArray conditions ? conditions.Count : 0;
        return BackendReply.Ok(new JsonObject
        {
            ["referralData"] = new JsonObject
            {
                ["id"] = player.UserId,
                ["code"] = own,
                ["claimeds"] = new JsonArray(Enumerable.Range(0, milestones).Select(_ => (JsonNode?)false).ToArray()),
                ["referralId"] = player.ReferredBy ?? "",
                ["numberValidReferral"] = call.State.Players.Count(p => p.ReferredBy == own),
                ["when"] = player.CreateTime,
            },
        });
    }

    /// <summary>The player's code, kept from its first use.</summary>
    private static string OwnCode(BackendPlayer player) => player.ReferralCode ??= LoadHandlers.ReferralCode(player);
}
