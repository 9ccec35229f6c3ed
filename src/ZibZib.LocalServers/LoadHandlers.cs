using System.Text.Json.Nodes;

namespace ZibZib.LocalServers;

/// <summary>
/// The loads a client makes once its player is in, and the player's lobby status. The local backend keeps no
/// event draws, so every player gets the answers of a new player.
/// </summary>
internal static class LoadHandlers
{
    public const int DailyBonusDays = 7;

    public static void Register(LocalBackend backend)
    {
        backend.RegisterEvent("bonus_daily_get", BonusDailyGet);
        backend.RegisterEvent("event_gieo_que_get", _ => BackendReply.Ok(new JsonObject
        {
            ["gieoQueData"] = new JsonObject { ["turn"] = 0 },
            ["gieoQueConfig"] = new JsonObject(),
        }));
    }

    public static string ReferralCode(BackendPlayer player) => player.UserId[..Math.Min(8, player.UserId.Length)].ToUpperInvariant();

    private static BackendReply BonusDailyGet(BackendCall call)
    {
        var now = DateTimeOffset.UtcNow;
        var checkins = new JsonArray();
        for (var i = 0; i < DailyBonusDays; i++) checkins.Add(false);
        return BackendReply.Ok(new JsonObject
        {
            ["dailyBonus"] = new JsonObject
            {
                ["checkins"] = checkins,
                ["time"] = now.ToUnixTimeMilliseconds(),
                ["remainTime"] = (long)(now.Date.AddDays(1) - now.UtcDateTime).TotalMilliseconds,
                ["currentDayIndex"] = 0,
            },
        });
    }
}
