/*
 * Fills the monthly ranking list by cloning a header template and a row template. OnInit takes the
 * ranks the service already holds or requests them, and both ways end in LoadLeaderboard, which
 * replaces a running Fill with a new one. Fill clears the old clones, then walks Groups and adds
 * headers and rows over several frames. The lists of rows and headers record what was cloned, so
 * that the next fill can destroy it.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>
/// The monthly skill ranking split into its six prize groups, each headed by its label and prize button. The
/// first rows come in one frame, the rest one a frame; ranks past 100 win nothing and are not shown.
/// </summary>
public sealed class LeaderboardMonthlyBox : BaseBehaviour
{
    /// <summary>A prize group: its number in the text keys, its first and last rank, and its prize in the table.</summary>
    public sealed record Group(int Number, int First, int Last, Func<LeaderboardService.MonthlyReward, List<PackageData>?> Prize);

    /// <summary>
    /// Ranks count from 1 and both ends belong to the group. The groups must ascend without gaps,
    /// because Fill walks them in order and stops at the first one that starts beyond the list.
    /// LeaderboardMonthlyInfoBox builds its reward rows from the same list.
    /// </summary>
    public static readonly IReadOnlyList<Group> Groups =
    [
        new(1, 1, 1, r => r.rewardsPackagesTop1),
        new(2, 2, 2, r => r.rewardsPackagesTop2),
        new(3, 3, 3, r => r.rewardsPackagesTop3),
        new(10, 4, 10, r => r.rewardsPackagesTop410),
        new(50, 11, 50, r => r.rewardsPackagesTop1150),
        new(100, 51, 100, r => r.rewardsPackagesTop51100),
    ];

    public SceneObject? _noDataObject;

    public SceneObject? _loadingObject;

    public LeaderboardBoxItem? _baseLeaderboardBoxItem;

    public LeaderboardMonthlyGroupItem? _baseLeaderboardMonthlyGroupItem;

    [NotCopied]
    public List<LeaderboardBoxItem> _leaderboards = new();

    [NotCopied]
    private readonly List<LeaderboardMonthlyGroupItem> _headers = new();

    [NotCopied]
    private Routine? _groupRoutine;

    public IReadOnlyList<LeaderboardMonthlyGroupItem> Headers => _headers;

    public bool IsFilling => _groupRoutine is { IsRunning: true };

    private static LeaderboardService Service => LeaderboardService.Instance;

    /// <summary>
    /// Hides the two templates, since they sit in the list themselves; their clones are switched on
    /// one by one.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        _baseLeaderboardMonthlyGroupItem?.SceneObject.SetActive(false);
        _baseLeaderboardBoxItem?.SceneObject.SetActive(false);
        _loadingObject?.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        // Ranks at hand are used as they are unless the service asks for an update. Otherwise the
        // spinner runs until the request answers, and a failure just takes the spinner away. The
        // answer may come after the box is gone, hence the checks that it is alive.
        if (Service.SkilllMonthlyAllRanks is { } ranks && !Service.NeedUpdateRankMonthlySkill)
        {
            LoadLeaderboard(ranks);
            return;
        }
        _loadingObject?.EnableWithEffect();
        Service.GetSkillPointMonthly((_, loaded) =>
        {
            if (!EngineUtils.IsAlive(this)) return;
            LoadLeaderboard(loaded);
            _loadingObject?.DisalbeWithEffect(0f);
        }, _ =>
        {
            if (EngineUtils.IsAlive(this)) _loadingObject?.DisalbeWithEffect(0f);
        });
    }

    public void LoadLeaderboard(List<LeaderboardService.Rank> ranks)
    {
        if (!EngineUtils.IsAlive(this)) return;
        // Two fills at once would mix their rows in the same lists, so the earlier one is stopped
        // first.
        StopRoutine(_groupRoutine);
        _groupRoutine = StartRoutine(Fill(ranks));
    }

    private IEnumerator Fill(List<LeaderboardService.Rank> ranks)
    {
        ClearAll();
        // A second grouping replaces the headers of the first instead of stacking them.
        foreach (var header in _headers)
        {
            if (header.IsAlive) header.SceneObject.Destroy();
        }
        _headers.Clear();
        // Read once before the wait, so the headers of one fill share the same table, or the same
        // lack of one.
        var rewards = Service.MonthlyRewardData;
        yield return null;
        if (ranks.Count == 0)
        {
            _noDataObject?.SetActive(true);
            yield break;
        }
        // The three single-rank groups and the head of the fourth arrive together.
        foreach (var group in Groups)
        {
            // With 12 ranks, the first three groups, the fourth header and rank 4 come without a
            // pause, then ranks 5 to 10 a frame apart, then the header of 11 to 50 with rank 11,
            // then rank 12. The last group needs 51 ranks, so the fill ends there.
            if (ranks.Count < group.First) yield break;
            Header(group, rewards);
            // Position in the list decides the group, so the ranks must come in order: group 4 to
            // 10 covers indexes 3 to 9.
            for (var index = group.First - 1; index < group.Last && index < ranks.Count; index++)
            {
                Row(ranks[index], index == group.First - 1);
                if (group.Last > group.First) yield return null;
            }
        }
    }

    private void Header(Group group, LeaderboardService.MonthlyReward? rewards)
    {
        if (_baseLeaderboardMonthlyGroupItem == null) return;
        var header = EngineUtils.Clone(_baseLeaderboardMonthlyGroupItem, null);
        header.SceneObject.SetActive(true);
        // Without a reward table the header still gets its label, with null for the prize.
        header.SetData(group.Number, rewards == null ? null : group.Prize(rewards));
        _headers.Add(header);
    }

    private void Row(LeaderboardService.Rank rank, bool firstOfGroup)
    {
        if (_baseLeaderboardBoxItem == null) return;
        var row = EngineUtils.Clone(_baseLeaderboardBoxItem, null);
        row.SceneObject.SetActive(true);
        // Restarts the stripe count before the data is set, so the striping begins anew under each
        // header.
        if (firstOfGroup) row.GetComponent<BackgroundItemScrollRect>()?.ResetIndex(1);
        row.SetData(rank);
        _leaderboards.Add(row);
    }

    /// <summary>
    /// Destroys the rows alone; Fill removes the headers itself. Rows that are already gone are
    /// skipped.
    /// </summary>
    public void ClearAll()
    {
        foreach (var row in _leaderboards)
        {
            if (row.IsAlive) row.SceneObject.Destroy();
        }
        _leaderboards.Clear();
    }
}
