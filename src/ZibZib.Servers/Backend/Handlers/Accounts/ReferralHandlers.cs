/*
 * Runs the referral programme on the player records in the backend state and the referralConfig
 * section of the configuration. ReferralCode links a player to a referrer by storing the
 * referrer's code in ReferredBy, ValidReferrals counts those links, and ReferralClaim pays a
 * milestone once the count is high enough. Codes are made lazily: OwnCode assigns one on first
 * need, so even a read through ReferralGet can write to a player.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>
/// Every player's referral record: an own code to share, somebody else's code entered once while the player is
/// new enough, and the milestones of valid referrals, each paid once.
/// </summary>
public static class ReferralHandlers
{
    public static void Register(LocalBackend backend)
    {
        backend.RegisterEvent("referral_get", ReferralGet);
        backend.RegisterEvent("referral_referral_code", ReferralCode);
        backend.RegisterEvent("referral_referral_claim", ReferralClaim);
    }

    private static BackendReply ReferralGet(BackendCall call) => Reply(call, call.Player!);

    private static BackendReply ReferralCode(BackendCall call)
    {
        var player = call.Player!;
        var code = call.GetString("code");
        if (string.IsNullOrEmpty(code)) return BackendReply.MissingAttribute("code");
        if (player.ReferredBy != null) return BackendReply.Fail(BackendErrors.ReferralCodeEntered);
        if (string.Equals(code, OwnCode(call.State, player), StringComparison.OrdinalIgnoreCase)) return BackendReply.Fail(BackendErrors.ReferralCodeYourself);
        // OwnCode gives a code to each scanned player who has none yet, so a code can be matched
        // even if its owner never asked for it. The caller's own code was ruled out above.
        var referrer = call.State.Players.FirstOrDefault(p => !p.Removed && string.Equals(OwnCode(call.State, p), code, StringComparison.OrdinalIgnoreCase));
        if (referrer == null) return BackendReply.Fail(BackendErrors.ReferralCodeNotFound);
        // Without a readable validateGame the limit is 0, so just players with no counted games
        // can enter a code. With a limit of 5, the fifth game still passes and the sixth is
        // refused.
        var limit = call.Backend.Configuration["referralConfig"]?["validateGame"] is JsonValue value && value.TryGetValue<int>(out var games) ? games : 0;
        if (player.Statistics.GetValueOrDefault("games") > limit) return BackendReply.Fail(BackendErrors.ReferralCodeExpired);
        // The referrer's stored spelling is kept, not the typed one, because ValidReferrals
        // compares with a case-sensitive ==. OwnCode has already filled ReferralCode during the
        // search.
        player.ReferredBy = referrer.ReferralCode;
        return Reply(call, player);
    }

    private static BackendReply ReferralClaim(BackendCall call)
    {
        if (call.GetInt("index") is not { } index) return BackendReply.MissingAttribute("index");
        var player = call.Player!;
        var conditions = Conditions(call);
        if (index < 0 || index >= conditions.Count || conditions[index] is not JsonObject milestone) return BackendReply.Fail(BackendErrors.ReferralMilestoneNotFound);
        if (player.ReferralClaims.Contains(index)) return BackendReply.Fail(BackendErrors.ReferralClaimed);
        // A milestone without a readable number gets int.MaxValue, which puts it out of reach
        // instead of making it free.
        var needed = milestone["number"] is JsonValue number && number.TryGetValue<int>(out var n) ? n : int.MaxValue;
        if (ValidReferrals(call.State, player) < needed) return BackendReply.Fail(BackendErrors.ReferralMilestoneNotReached);
        player.ReferralClaims.Add(index);
        // A JsonNode can have one parent only, and this list still belongs to the configuration,
        // so a copy is needed before it goes into the reply.
        var packages = milestone["packages"] is JsonArray list ? (JsonArray)list.DeepClone() : new JsonArray();
        BackendWallet.Grant(call, player, packages);
        return BackendReply.Ok(new JsonObject { ["packageDatas"] = packages });
    }

    /// <summary>
    /// The claimeds array has one flag per configured milestone, in order: with three milestones
    /// and claims 0 and 2 it is true, false, true.
    /// </summary>
    private static BackendReply Reply(BackendCall call, BackendPlayer player)
    {
        var milestones = Conditions(call).Count;
        return BackendReply.Ok(new JsonObject
        {
            ["referralData"] = new JsonObject
            {
                ["id"] = player.UserId,
                ["code"] = OwnCode(call.State, player),
                ["claimeds"] = new JsonArray(Enumerable.Range(0, milestones).Select(i => (JsonNode?)player.ReferralClaims.Contains(i)).ToArray()),
                ["referralId"] = player.ReferredBy ?? "",
                ["numberValidReferral"] = ValidReferrals(call.State, player),
                ["when"] = player.CreateTime,
            },
        });
    }

    private static JsonArray Conditions(BackendCall call) => call.Backend.Configuration["referralConfig"]?["conditions"] as JsonArray ?? [];

    /// <summary>The players who entered this player's code.</summary>
    private static int ValidReferrals(BackendState state, BackendPlayer player)
    {
        var own = OwnCode(state, player);
        return state.Players.Count(p => !p.Removed && p.ReferredBy == own);
    }

    /// <summary>The player's code, kept from its first use and never the same as another player's.</summary>
    private static string OwnCode(BackendState state, BackendPlayer player)
    {
        if (player.ReferralCode != null) return player.ReferralCode;
        var code = LoadHandlers.ReferralCode(player);
        // The number is added to the base code, not to the last attempt: if "AB" and "AB1" are
        // taken, the result is "AB2". Removed players' codes count as taken too.
        for (var extra = 1; state.Players.Any(p => p != player && string.Equals(p.ReferralCode, code, StringComparison.OrdinalIgnoreCase)); extra++)
        {
            code = LoadHandlers.ReferralCode(player) + extra.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return player.ReferralCode = code;
    }
}
