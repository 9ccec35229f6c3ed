/*
 * Counts what players do as tasks and pays missions once their count is high enough. Handlers and
 * ended games feed the private CountTask, which raises the daily and all-time counts in the
 * player's progress and pushes the daily one. A mission claim compares one of those counts with
 * the amount needed, and each paid mission raises the completed count that opens the big chest.
 * Progress is looked up with the current time at each use, so callers should not keep it between
 * requests.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>Daily missions over the tasks the backend counts; a mission pays once, the big chest once a day.</summary>
public static class MissionHandlers
{
    public const string DailyStorageMessage = "msg_mission_update_daily_storage";

    public static void Register(LocalBackend backend)
    {
        backend.RegisterEvent("mission_user_get", MissionUserGet);
        backend.RegisterEvent("mission_daily_get", MissionDailyGet);
        backend.RegisterEvent("mission_daily_claim", MissionDailyClaim);
        backend.RegisterEvent("mission_daily_big_claim", MissionDailyBigClaim);
        backend.RegisterEvent("mission_share", MissionShare);
    }

    /// <summary>Adds to today's and the all-time count of a task and pushes today's count to the player's connections.</summary>
    public static void CountTask(BackendCall call, BackendPlayer player, string taskId, int by) =>
        CountTask(call.State, player, taskId, by, call.NowMs, call.Push);

    /// <summary>
    /// A game the game server ended: every account seated at the end played one game of any type and one of
    /// the match's type, and the winners (rank 1) won one of each.
    /// </summary>
    public static void CountGame(BackendState state, BackendMatch match, long now, Action<string, string, JsonObject> push)
    {
        // A player at rank 1 moves four task counts and the others two. Several accounts may hold
        // rank 1, and each of them is counted as a winner.
        foreach (var (account, rank) in match.Results)
        {
            // An account without a player record is passed over, and the remaining results still
            // count.
            if (state.FindPlayer(account) is not { } player) continue;
            CountTask(state, player, BackendEconomy.TaskPlayGame, 1, now, push);
            CountTask(state, player, BackendEconomy.TaskPlay(match.GameType), 1, now, push);
            if (rank != 1) continue;
            CountTask(state, player, BackendEconomy.TaskWinGame, 1, now, push);
            CountTask(state, player, BackendEconomy.TaskWin(match.GameType), 1, now, push);
        }
    }

    /// <summary>
    /// Takes state, time and push as plain arguments so that it serves both a player's request and
    /// an ended game, which has no BackendCall.
    /// </summary>
    private static void CountTask(BackendState state, BackendPlayer player, string taskId, int by, long now, Action<string, string, JsonObject> push)
    {
        var progress = state.Economy.MissionProgress(player, now);
        // A task not yet counted starts from 0, so its first count creates the entry in both
        // tables.
        progress.DailyStorages[taskId] = progress.DailyStorages.GetValueOrDefault(taskId) + by;
        progress.AllStorages[taskId] = progress.AllStorages.GetValueOrDefault(taskId) + by;
        // Only the daily count is pushed; a client reads the all-time one through
        // mission_user_get.
        push(player.UserId, DailyStorageMessage, new JsonObject { ["taskId"] = taskId, ["amounts"] = progress.DailyStorages[taskId] });
    }

    private static BackendMissionProgress Progress(BackendCall call, BackendPlayer player) =>
        call.State.Economy.MissionProgress(player, call.NowMs);

    private static BackendReply MissionUserGet(BackendCall call)
    {
        var player = call.Player!;
        var progress = Progress(call, player);
        return BackendReply.Ok(new JsonObject
        {
            ["userMissionData"] = new JsonObject
            {
                ["id"] = player.UserId,
                ["dailyCompletedCount"] = progress.DailyCompletedCount,
                ["dailyStorageExpireTime"] = progress.DailyExpire,
                ["dailyStorages"] = Counts(progress.DailyStorages),
                ["allStorages"] = Counts(progress.AllStorages),
                ["isClaimedBigDailyMission"] = progress.BigClaimed,
                ["when"] = player.CreateTime,
            },
        });
    }

    private static BackendReply MissionDailyGet(BackendCall call)
    {
        var economy = call.State.Economy;
        var progress = Progress(call, call.Player!);
        var missions = new JsonArray();
        foreach (var mission in economy.Missions)
        {
            // Each mission has a single task, wrapped in an array for the reply. The time sent as
            // when is one day before the expiry, the start of the mission day. The packages are
            // cloned because a JSON node cannot belong to two parents.
            missions.Add(new JsonObject
            {
                ["id"] = mission.Id,
                ["missionCode"] = mission.MissionCode,
                ["missionType"] = mission.MissionType,
                ["description"] = "",
                ["contentCode"] = "mission_content_" + mission.Id,
                ["missionConditions"] = new JsonArray(new JsonObject { ["taskId"] = mission.TaskId, ["amounts"] = mission.Amounts }),
                ["packages"] = mission.Packages.DeepClone(),
                ["isClaimed"] = progress.Claimed.Contains(mission.Id),
                ["when"] = progress.DailyExpire - BackendEconomy.Day,
            });
        }
        return BackendReply.Ok(new JsonObject
        {
            ["dailyMissionData"] = new JsonObject
            {
                ["missions"] = missions,
                ["bigPackages"] = economy.BigMissionPackages.DeepClone(),
                ["expireTime"] = progress.DailyExpire,
            },
        });
    }

    /// <summary>
    /// Checks in order that the mission exists, is unclaimed and is fulfilled; a refusal at any
    /// step leaves the progress unchanged.
    /// </summary>
    private static BackendReply MissionDailyClaim(BackendCall call)
    {
        if (call.GetString("id") is not { Length: > 0 } id) return BackendReply.MissingAttribute("id");
        var player = call.Player!;
        var progress = Progress(call, player);
        var mission = call.State.Economy.Missions.Find(m => m.Id == id);
        if (mission == null) return BackendReply.Fail(BackendErrors.MissionNotFound);
        if (progress.Claimed.Contains(id)) return BackendReply.Fail(BackendErrors.MissionClaimed);
        // Type ALL is measured by the all-time counts and any other type by today's. With 10
        // needed, 3 done today and 12 in total, an ALL mission pays and a daily one is refused.
        var counts = mission.MissionType == "ALL" ? progress.AllStorages : progress.DailyStorages;
        if (counts.GetValueOrDefault(mission.TaskId) < mission.Amounts) return BackendReply.Fail(BackendErrors.MissionNoValid);
        // The claimed id blocks a second payment, and the raised count brings the big chest
        // nearer. Both must change together, as the chest looks at the count and not at the ids.
        progress.Claimed.Add(id);
        progress.DailyCompletedCount++;
        var packages = (JsonArray)mission.Packages.DeepClone();
        BackendWallet.Grant(call, player, packages);
        return BackendReply.Ok(new JsonObject { ["packages"] = packages });
    }

    private static BackendReply MissionDailyBigClaim(BackendCall call)
    {
        var player = call.Player!;
        var progress = Progress(call, player);
        if (progress.BigClaimed) return BackendReply.Fail(BackendErrors.BigDailyMissionClaimed);
        // The configured number is used only when it can be read as an int; a missing section, a
        // missing value or a text falls back to 5.
        var needed = call.Backend.Configuration["missionConfig"]?["numberDailyMission"] is JsonValue value && value.TryGetValue<int>(out var n) ? n : 5;
        // Counts missions already claimed, not merely fulfilled, so a player must collect their
        // rewards before opening the chest.
        if (progress.DailyCompletedCount < needed) return BackendReply.Fail(BackendErrors.CountNoEnough);
        progress.BigClaimed = true;
        var packages = (JsonArray)call.State.Economy.BigMissionPackages.DeepClone();
        BackendWallet.Grant(call, player, packages);
        return BackendReply.Ok(new JsonObject { ["packages"] = packages });
    }

    /// <summary>
    /// Counts a share on the client's word and returns the new daily count, which is also pushed by
    /// CountTask.
    /// </summary>
    private static BackendReply MissionShare(BackendCall call)
    {
        var player = call.Player!;
        CountTask(call, player, BackendEconomy.TaskShare, 1);
        // The direct lookup relies on CountTask having just created the share entry; without that
        // call a first share would fail on a missing key.
        return BackendReply.Ok(new JsonObject
        {
            ["taskId"] = BackendEconomy.TaskShare,
            ["amounts"] = Progress(call, player).DailyStorages[BackendEconomy.TaskShare],
        });
    }

    /// <summary>
    /// Gives an object keyed by task id; a player without counts gets an empty object, not null.
    /// </summary>
    private static JsonObject Counts(Dictionary<string, int> counts)
    {
        var json = new JsonObject();
        foreach (var (task, count) in counts) json[task] = count;
        return json;
    }
}
