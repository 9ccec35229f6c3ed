/*
 * Holds the player's counters and the day's mission set, and sends the claims and shares that
 * change them. A load replaces the held object, calls the caller back and then raises its event. A
 * claim is first checked against local data, and local state changes only after the backend's
 * reply has been read. Task counts arrive both in share replies and in pushed messages, and both
 * go through SetDailyStorage. Popups and the home button read the data and listen to the events.
 */
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>Daily missions: the player's counters and today's set, claims, the big chest and the share report.</summary>
public sealed partial class MissionService : BaseService, IRequireService
{
    /// <summary>
    /// The number of claimed missions from which ValidateClaimBigDaily reports the chest as ready.
    /// </summary>
    public const int MISSION_DAILY_MAX = 5;
    public const string MISSION_DAILY_TYPE = "DAILY";
    public const string MISSION_ALL_TYPE = "ALL";
    public const string MISSION_SHARE_CODE = "mission_share";

    public const string UPDATE_DAILY_STORAGE_MESSAGE = "msg_mission_update_daily_storage";

    /// <summary>
    /// Looked up in the current EngineHost on each access, not kept in a field here.
    /// </summary>
    public static MissionService Instance => EngineHost.Current.GetStatic<MissionService>();

    public UserMission? UserMissionData { get; private set; }

    public DailyMission? DailyMissionData { get; private set; }

    public event Action? OnLoadedUserMissionHandler;

    public event Action? OnLoadedDailyMissionHander;

    public event Action<Mission>? OnUpdateMissionHandler;

    public event Action<string, int>? OnUpdatedDailyStorageHandler;

    /// <summary>
    /// Loads the counters first and the set second; the callback runs only when both succeed, and
    /// the first failure ends the chain.
    /// </summary>
    public void InitService(Action? callback, Action<string>? errorCallback) =>
        GetUserMission(_ => GetDailyMission(_ => callback?.Invoke(), errorCallback), errorCallback);

    public void GetUserMission(Action<UserMission>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_mission_user_get().Send(response =>
        {
            // When the reply cannot be read, the previous data stays in place and neither the
            // callback nor the event runs.
            if (!TryReadReply(response, d => CorvexHelper.ConvertTo<UserMission>(d.GetCXData("userMissionData")), errorCallback, out var data)) return;
            // Stored before anyone is told, since the callback and the event's listeners read this
            // property.
            UserMissionData = data;
            callback?.Invoke(data);
            OnLoadedUserMissionHandler?.Invoke();
        });

    public void GetDailyMission(Action<DailyMission>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_mission_daily_get().Send(response =>
        {
            if (!TryReadReply(response, d => CorvexHelper.ConvertTo<DailyMission>(d.GetCXData("dailyMissionData")), errorCallback, out var data)) return;
            DailyMissionData = data;
            callback?.Invoke(data);
            OnLoadedDailyMissionHander?.Invoke();
        });

    /// <summary>
    /// Checks locally that the mission exists, is unclaimed and is met, in that order, and reports
    /// the first failure by its code without sending a request.
    /// </summary>
    public void ClaimDailyMission(string? id, Action<List<PackageData>>? callback, Action<string>? errorCallback)
    {
        var mission = FindMissionById(id);
        if (mission == null)
        {
            errorCallback?.Invoke("mission_not_found");
            return;
        }
        if (mission.isClaimed)
        {
            errorCallback?.Invoke("mission_claimed");
            return;
        }
        if (!ValidateMission(mission))
        {
            errorCallback?.Invoke("mission_no_valid");
            return;
        }
        new MyCorvex.LogEventRequest_mission_daily_claim().set_id(id).Send(response =>
        {
            if (!TryReadReply(response, d => CorvexHelper.ConvertToList<PackageData>(d.GetCXDataList("packages")), errorCallback, out var packages)) return;
            // Must come before the callback: the mission row redraws itself from this same object
            // and would otherwise still offer the claim.
            mission.isClaimed = true;
            // Keeps the count for the big chest current without loading the user's data again.
            if (UserMissionData != null) UserMissionData.dailyCompletedCount++;
            callback?.Invoke(packages);
            OnUpdateMissionHandler?.Invoke(mission);
        });
    }

    /// <summary>
    /// Needs loaded user data, an unclaimed chest and enough claimed missions, and reports the
    /// first of these that fails by its code. The reply's packages go to the callback together with
    /// the updated user data.
    /// </summary>
    public void ClaimBigDailyMission(Action<UserMission, List<PackageData>>? callback, Action<string>? errorCallback)
    {
        var user = UserMissionData;
        if (user == null)
        {
            errorCallback?.Invoke("mission_not_found");
            return;
        }
        if (user.isClaimedBigDailyMission)
        {
            errorCallback?.Invoke("big_daily_mission_claimed");
            return;
        }
        // The required number comes from the configuration, or from a new MissionConfig's own
        // value when none is loaded.
        if (user.dailyCompletedCount < (ConfigService.Instance.Mission ?? new MissionConfig()).numberDailyMission)
        {
            errorCallback?.Invoke("count_no_enough");
            return;
        }
        new MyCorvex.LogEventRequest_mission_daily_big_claim().Send(response =>
        {
            if (!TryReadReply(response, d => CorvexHelper.ConvertToList<PackageData>(d.GetCXDataList("packages")), errorCallback, out var packages)) return;
            // Set before the callback so that it receives the user data already marked.
            user.isClaimedBigDailyMission = true;
            callback?.Invoke(user, packages);
        });
    }

    /// <summary>Reports a share; the backend answers with the share task's new count.</summary>
    public void Share(Action? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_mission_share().Send(response =>
        {
            // A missing taskId or amounts throws inside the conversion, so an incomplete counter
            // never reaches SetDailyStorage.
            if (!TryReadReply(response, d => (d.GetString("taskId") ?? throw new KeyNotFoundException("taskId"), d.GetInt("amounts")!.Value), errorCallback, out var counter)) return;
            SetDailyStorage(counter.Item1, counter.Item2);
            callback?.Invoke();
        });

    /// <summary>
    /// True when each condition's count has reached its goal: with a goal of 3, a count of 2 fails
    /// and 3 passes. The mission's type decides whether the daily or the all-time counters are
    /// used. A mission of known type without conditions passes, even before the user data is
    /// loaded.
    /// </summary>
    public bool ValidateMission(Mission mission)
    {
        var storages = mission.missionType switch
        {
            MISSION_DAILY_TYPE => UserMissionData?.dailyStorages,
            MISSION_ALL_TYPE => UserMissionData?.allStorages,
            _ => null,
        };
        // Null storages can mean an unknown type or counters not loaded yet; an unknown type is
        // refused here, before an empty condition list could let it pass.
        if (mission.missionType is not (MISSION_DAILY_TYPE or MISSION_ALL_TYPE)) return false;
        foreach (var condition in mission.missionConditions ?? [])
        {
            // A task that has no counter fails its condition, even when the goal is zero.
            if (storages == null || condition.taskId == null || !storages.TryGetValue(condition.taskId, out var count) || count < condition.amounts) return false;
        }
        return true;
    }

    /// <summary>
    /// Gives 0 while no set is loaded.
    /// </summary>
    public int CountMissionToClaim() => DailyMissionData?.missions?.Count(m => !m.isClaimed && ValidateMission(m)) ?? 0;

    /// <summary>
    /// Also false while the user data is not loaded, as the pattern does not match null.
    /// </summary>
    public bool ValidateClaimBigDaily() => UserMissionData is { isClaimedBigDailyMission: false, dailyCompletedCount: >= MISSION_DAILY_MAX };

    /// <summary>
    /// A set is still good at the exact moment of expireTime and is out of date only after it.
    /// </summary>
    public bool NeedToloadDailyMission() => DailyMissionData == null || DailyMissionData.expireTime < DateTimeHelper.Now();

    public bool NeedToloadUserMission() => UserMissionData == null || UserMissionData.dailyStorageExpireTime < DateTimeHelper.Now();

    public static bool IsShareMission(Mission mission) => mission.missionCode == MISSION_SHARE_CODE;

    /// <summary>
    /// Gives 0 for a null or unknown task, or when no counters are loaded.
    /// </summary>
    public int FindDailyAmounts(string? taskId) => Amount(UserMissionData?.dailyStorages, taskId);

    public int FindAllAmounts(string? taskId) => Amount(UserMissionData?.allStorages, taskId);

    public Mission? FindMissionById(string? id) => DailyMissionData?.missions?.Find(m => m.id == id);

    /// <summary>
    /// Takes counters pushed by the backend. Other keys, messages before the user data is loaded,
    /// and messages lacking either field are ignored.
    /// </summary>
    public override void OnCorvex_MessageHandler(string key, CorvexMessage message)
    {
        base.OnCorvex_MessageHandler(key, message);
        if (key != UPDATE_DAILY_STORAGE_MESSAGE || UserMissionData == null) return;
        var data = message.data;
        if (data.GetString("taskId") is not { } taskId || data.GetInt("amounts") is not { } amounts) return;
        SetDailyStorage(taskId, amounts);
    }

    /// <summary>
    /// The amount is the new total, not an increase: a stored 2 and an incoming 3 leave 3. Only the
    /// daily counters are touched, and the dictionary is created on the first write if there was
    /// none. Nothing is stored or announced before the user data is loaded.
    /// </summary>
    private void SetDailyStorage(string taskId, int amounts)
    {
        if (UserMissionData == null) return;
        (UserMissionData.dailyStorages ??= new Dictionary<string, int>())[taskId] = amounts;
        OnUpdatedDailyStorageHandler?.Invoke(taskId, amounts);
    }

    private static int Amount(Dictionary<string, int>? storages, string? taskId) =>
        storages != null && taskId != null && storages.TryGetValue(taskId, out var count) ? count : 0;
}
