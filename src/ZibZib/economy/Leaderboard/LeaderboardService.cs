/*
 * Fetches the rankings and the monthly reward table from the backend and keeps the last readable
 * reply of each. The four ranking calls share GetRanks, which sends the request and converts the
 * reply; each wrapper stores the result, clears its own flag and only then passes it on. The
 * hourly tick raises the four flags but fetches nothing, leaving it to callers to ask again.
 */
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>The four player rankings, fetched when shown and at most once per clock hour, and the monthly reward table.</summary>
public sealed partial class LeaderboardService : BaseService, IRequireService
{
    public static LeaderboardService Instance => EngineHost.Current.GetStatic<LeaderboardService>();

    public List<Rank>? XuAllRanks { get; private set; }

    public List<Rank>? DiamondAllRanks { get; private set; }

    public List<Rank>? SkillAllRanks { get; private set; }

    public List<Rank>? SkilllMonthlyAllRanks { get; private set; }

    public Rank? MyXuAllRank { get; private set; }

    public Rank? MyDiamondAllRank { get; private set; }

    public Rank? MySkillAllRank { get; private set; }

    public Rank? MySkillMonthlyAllRank { get; private set; }

    public MonthlyReward? MonthlyRewardData { get; private set; }

    /// <summary>
    /// Starts false and is raised by the hourly tick, so a first load has to be recognised by the
    /// null list, not by this flag.
    /// </summary>
    public bool NeedUpdateRankXu { get; private set; }

    public bool NeedUpdateRankDiamond { get; private set; }

    public bool NeedUpdateRankAllSkill { get; private set; }

    public bool NeedUpdateRankMonthlySkill { get; private set; }

    /// <summary>
    /// This step completes only when the reward table arrives; if the reply cannot be read,
    /// callback is not run.
    /// </summary>
    public void InitService(Action? callback, Action<string>? errorCallback) => GetMonthlyRewardData(_ => callback?.Invoke(), errorCallback);

    /// <summary>
    /// The id has to be a RankType name; the wrappers pass it with nameof, so renaming an enum
    /// member changes what is sent.
    /// </summary>
    public void GetRanks(string leaderboardId, Action<Rank, List<Rank>>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_leaderboard_get().set_leaderboardId(leaderboardId).Send(response =>
        {
            // An unreadable reply leaves here, before the wrappers' callbacks, so their earlier
            // ranks and flags stay as they were.
            if (!TryReadReply(response, d => (CorvexHelper.ConvertTo<Rank>(d.GetCXData("myRank")), CorvexHelper.ConvertToList<Rank>(d.GetCXDataList("ranks"))),
                    errorCallback, out var reply)) return;
            callback?.Invoke(reply.Item1, reply.Item2);
        });

    public void GetXuRanks(Action<Rank, List<Rank>>? callback, Action<string>? errorCallback) =>
        GetRanks(nameof(RankType.topxu), (mine, ranks) =>
        {
            // Stored before the callback runs, so a callback that reads the properties sees the
            // same data it is handed.
            MyXuAllRank = mine;
            XuAllRanks = ranks;
            NeedUpdateRankXu = false;
            callback?.Invoke(mine, ranks);
        }, errorCallback);

    public void GetDiamondRanks(Action<Rank, List<Rank>>? callback, Action<string>? errorCallback) =>
        GetRanks(nameof(RankType.topdiamond), (mine, ranks) =>
        {
            MyDiamondAllRank = mine;
            DiamondAllRanks = ranks;
            NeedUpdateRankDiamond = false;
            callback?.Invoke(mine, ranks);
        }, errorCallback);

    public void GetSkillPoint(Action<Rank, List<Rank>>? callback, Action<string>? errorCallback) =>
        GetRanks(nameof(RankType.topSkillPoint), (mine, ranks) =>
        {
            MySkillAllRank = mine;
            SkillAllRanks = ranks;
            NeedUpdateRankAllSkill = false;
            callback?.Invoke(mine, ranks);
        }, errorCallback);

    public void GetSkillPointMonthly(Action<Rank, List<Rank>>? callback, Action<string>? errorCallback) =>
        GetRanks(nameof(RankType.topSkillPointMonthly), (mine, ranks) =>
        {
            MySkillMonthlyAllRank = mine;
            SkilllMonthlyAllRanks = ranks;
            NeedUpdateRankMonthlySkill = false;
            callback?.Invoke(mine, ranks);
        }, errorCallback);

    public void GetMonthlyRewardData(Action<MonthlyReward>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_leaderboard_monthly_reward_get().Send(response =>
        {
            if (!TryReadReply(response, d => CorvexHelper.ConvertTo<MonthlyReward>(d.GetCXData("monthlyReward")), errorCallback, out var table)) return;
            // Reached only with a converted table, so a failed request leaves the earlier one in
            // place.
            MonthlyRewardData = table;
            callback?.Invoke(table);
        });

    public override void UpdateServiceByHours(float hours)
    {
        base.UpdateServiceByHours(hours);
        // Only marks the rankings as due; the stored lists stay readable until a new reply
        // replaces them.
        NeedUpdateRankXu = NeedUpdateRankDiamond = NeedUpdateRankAllSkill = NeedUpdateRankMonthlySkill = true;
    }

    /// <summary>The rankings are dropped, so the next showing fetches them; the reward table and the flags stay.</summary>
    public override void ResetService()
    {
        base.ResetService();
        XuAllRanks = DiamondAllRanks = SkillAllRanks = SkilllMonthlyAllRanks = null;
        MyXuAllRank = MyDiamondAllRank = MySkillAllRank = MySkillMonthlyAllRank = null;
    }
}
