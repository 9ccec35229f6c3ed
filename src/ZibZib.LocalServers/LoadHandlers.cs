using System.Text.Json.Nodes;

namespace ZibZib.LocalServers;

/// <summary>
/// The loads a client makes once its player is in, and the player's lobby status. The local backend keeps no
/// inbox, news, clans or event draws, so every player gets the answers of a new player.
/// </summary>
internal static class LoadHandlers
{
    public const int DailyBonusDays = 7;

    /// <summary>Clan data is refused to a player outside the clan; the local backend has no clans.</summary>
    public const string NotClanMember = "not_clan_member";

    public static void Register(LocalBackend backend)
    {
        backend.RegisterEvent("friend_status_home", FriendStatusHome);
        backend.RegisterEvent("inbox_get", _ => BackendReply.Ok(new JsonObject { ["inboxs"] = new JsonArray() }));
        backend.RegisterEvent("bonus_daily_get", BonusDailyGet);
        backend.RegisterEvent("news_gets", _ => BackendReply.Ok(new JsonObject { ["paginationNewsDatas"] = EmptyPage() }));
        backend.RegisterEvent("event_gieo_que_get", _ => BackendReply.Ok(new JsonObject
        {
            ["gieoQueData"] = new JsonObject { ["turn"] = 0 },
            ["gieoQueConfig"] = new JsonObject(),
        }));
        foreach (var key in new[] { "clan_member_get_all", "clan_chat_get", "clan_announcement_get", "clan_request_get" })
        {
            backend.RegisterEvent(key, ClanLoad);
        }
    }

    private static JsonObject EmptyPage() => new() { ["datas"] = new JsonArray(), ["total"] = 0 };

    private static BackendReply FriendStatusHome(BackendCall call)
    {
        call.Player!.AtHome = true;
        return BackendReply.Ok();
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

    private static BackendReply ClanLoad(BackendCall call) =>
        call.GetString("clanId") is { Length: > 0 } ? BackendReply.Fail(NotClanMember) : BackendReply.Fail(BackendErrors.MissingAttribute,
            new JsonObject { ["attribute"] = "clanId" });
}
