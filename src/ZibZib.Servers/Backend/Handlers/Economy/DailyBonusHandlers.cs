/*
 * Turns the backend's clock into a position in the player's check-in round and pays that
 * position's rewards. Both handlers start from State, which fetches the round and today's index; a
 * claim then finds the configured day, marks it and grants its packages.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>
/// The daily check-in: a calendar of the configuration's days on the backend's clock, each day claimable once,
/// twice its rewards after an advert. A round starts again once its last day is over.
/// </summary>
public static class DailyBonusHandlers
{
    public static void Register(LocalBackend backend)
    {
        backend.RegisterEvent("bonus_daily_get", BonusDailyGet);
        backend.RegisterEvent("bonus_daily_claim", BonusDailyClaim);
    }

    private static JsonObject Calendar(BackendCall call) =>
        call.Backend.Configuration["dailyBonusConfig"]?["bonusPackages"] as JsonObject ?? new JsonObject();

    private static (BackendDailyBonus Bonus, int Today) State(BackendCall call)
    {
        var today = call.NowMs / BackendEconomy.Day;
        // The length is at least 1, even when no calendar is configured. The index is the distance
        // from the first day: a round begun on day 100 has index 3 on day 103.
        var bonus = call.State.Economy.DailyBonus(call.Player!, today, Math.Max(1, Calendar(call).Count));
        return (bonus, (int)(today - bonus.FirstDay));
    }

    private static BackendReply BonusDailyGet(BackendCall call)
    {
        // The remaining time runs to the next day boundary, so exactly on a boundary it is a full
        // day, not 0.
        var (bonus, today) = State(call);
        var now = call.NowMs;
        var checkins = new JsonArray();
        foreach (var claimed in bonus.Checkins) checkins.Add(claimed);
        return BackendReply.Ok(new JsonObject
        {
            ["dailyBonus"] = new JsonObject
            {
                ["checkins"] = checkins,
                ["time"] = now,
                ["remainTime"] = (now / BackendEconomy.Day + 1) * BackendEconomy.Day - now,
                ["currentDayIndex"] = today,
            },
        });
    }

    private static BackendReply BonusDailyClaim(BackendCall call)
    {
        var (bonus, today) = State(call);
        if (bonus.Checkins[today]) return BackendReply.Fail(BackendErrors.DailyBonusClaimed);
        // Configured days count from 1 and the index from 0, so index 3 looks for the entry whose
        // day field is 4.
        var day = Calendar(call).Select(entry => entry.Value).OfType<JsonObject>().FirstOrDefault(entry => BackendJson.Long(entry["day"]) == today + 1);
        if (day == null) return BackendReply.Fail(BackendErrors.DailyBonusNotFound);
        var times = BackendJson.IsTrue(call.Request["isAds"]) ? 2 : 1;
        var packages = new JsonArray();
        foreach (var package in (day["packages"] as JsonArray ?? []).OfType<JsonObject>())
        {
            // Copied so that doubling the amounts leaves the shared configuration unchanged.
            var granted = (JsonObject)package.DeepClone();
            granted["amounts"] = BackendJson.Long(package["amounts"]) * times;
            packages.Add(granted);
        }
        bonus.Checkins[today] = true;
        BackendWallet.Grant(call, call.Player!, packages);
        return BackendReply.Ok(new JsonObject { ["packages"] = packages });
    }
}
