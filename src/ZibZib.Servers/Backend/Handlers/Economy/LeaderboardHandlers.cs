/*
 * Ranks the players who are not removed by a chosen figure and reports how each place moved since
 * that board was last served. The previous places live in the economy's ServedRanks, one table per
 * board, and each request replaces its board's table.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>The rankings of all players by xu, diamonds and skill points, and the monthly reward table.</summary>
public static class LeaderboardHandlers
{
    public const int RankLimit = 100;

    public static void Register(LocalBackend backend)
    {
        backend.RegisterEvent("leaderboard_get", LeaderboardGet);
        backend.RegisterEvent("leaderboard_monthly_reward_get", call => BackendReply.Ok(new JsonObject { ["monthlyReward"] = call.State.Economy.MonthlyRewards.DeepClone() }));
    }

    private static BackendReply LeaderboardGet(BackendCall call)
    {
        if (call.GetString("leaderboardId") is not { Length: > 0 } id) return BackendReply.MissingAttribute("leaderboardId");
        // Picks the figure to rank by; an unknown id gives null and is refused below. A statistic
        // the player lacks counts as 0.
        Func<BackendPlayer, long>? value = id switch
        {
            "topxu" => p => p.Xu,
            "topdiamond" => p => p.Diamond,
            "topSkillPoint" => p => p.Statistics.GetValueOrDefault("skillPoint"),
            "topSkillPointMonthly" => p => p.Statistics.GetValueOrDefault("skillPointMonthly"),
            _ => null,
        };
        if (value == null) return BackendReply.Fail(BackendErrors.LeaderboardNotFound);
        var when = call.Backend.Clock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture);
        // Equal values are ordered by user id, so ties do not swap places between requests.
        var ordered = call.State.Players.Where(p => !p.Removed).OrderByDescending(value).ThenBy(p => p.UserId, StringComparer.Ordinal).ToList();
        var current = new Dictionary<string, long>(StringComparer.Ordinal);
        for (var i = 0; i < Math.Min(RankLimit, ordered.Count); i++) current[ordered[i].UserId] = i + 1;
        // The first serve has nothing to compare with, so every place counts as kept.
        var previous = call.State.Economy.ServedRanks.GetValueOrDefault(id) ?? current;
        // Must come after the previous table is read, or old and new ranks would match. Any
        // player's request replaces it, so the comparison is with the last serve to anyone.
        call.State.Economy.ServedRanks[id] = current;
        var ranks = new JsonArray();
        for (var i = 0; i < Math.Min(RankLimit, ordered.Count); i++) ranks.Add(Row(ordered[i], value(ordered[i]), i + 1, previous, when));
        var player = call.Player!;
        // Index 99 is reported as rank 100; index 100, or a player not in the list, is reported as
        // -1.
        var mine = ordered.IndexOf(player);
        return BackendReply.Ok(new JsonObject
        {
            ["ranks"] = ranks,
            ["myRank"] = Row(player, value(player), mine is >= 0 and < RankLimit ? mine + 1 : -1, previous, when),
        });
    }

    /// <summary>A ranked row; its old rank is 0 when the player was not ranked at the last serve.</summary>
    private static JsonObject Row(BackendPlayer player, long value, long rank, Dictionary<string, long> previous, string when) =>
        new() { ["userId"] = player.UserId, ["value"] = value, ["when"] = when, ["rank"] = rank, ["oldRank"] = previous.GetValueOrDefault(player.UserId) };
}
