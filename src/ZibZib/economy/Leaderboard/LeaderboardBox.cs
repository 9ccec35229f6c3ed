/*
 * Shows one ranking as rows cloned from hidden templates. OnInit calls LoadLeaderboardByIndex,
 * which takes the ranks from LeaderboardService's memory or requests them, and passes them to
 * LoadLeaderboard. That stops a fill still under way and starts Fill, which clears the old rows,
 * makes the own row and then adds the others frame by frame. The rows are kept in _leaderboards so
 * that ClearAll can destroy them.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>
/// One ranking list: the own row apart, then the ranked players one a frame, so a long list never stalls a frame.
/// It loads once, from the service's cache unless the hour has turned since.
/// </summary>
public sealed class LeaderboardBox : BaseBehaviour
{
    public SceneObject? _noDataObject;

    public SceneObject? _loadingObject;

    public LeaderboardBoxItem? _baseLeaderboardBoxItem;

    public LeaderboardBoxItem? _baseMyLeaderboardBoxItem;

    public SceneObject? _noMyRankObject;

    /// <summary>
    /// Read in OnInit, so it must be set before then to choose the list loaded first.
    /// </summary>
    public LeaderboardService.RankType _rankType;

    [NotCopied]
    public List<LeaderboardBoxItem> _leaderboards = new();

    [NotCopied]
    private LeaderboardBoxItem? _myLeaderboardBoxItem;

    [NotCopied]
    private Routine? _fillRoutine;

    public LeaderboardBoxItem? MyItem => _myLeaderboardBoxItem;

    /// <summary>
    /// False before the first fill and again once the last row is in.
    /// </summary>
    public bool IsFilling => _fillRoutine is { IsRunning: true };

    private static LeaderboardService Service => LeaderboardService.Instance;

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseLeaderboardBoxItem?.SceneObject.SetActive(false);
        _baseMyLeaderboardBoxItem?.SceneObject.SetActive(false);
        _noMyRankObject?.SetActive(false);
        _loadingObject?.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        LoadLeaderboardByIndex(_rankType);
    }

    public void LoadLeaderboardByIndex(LeaderboardService.RankType rankType)
    {
        (List<LeaderboardService.Rank>? ranks, LeaderboardService.Rank? mine, bool stale, Action<Action<LeaderboardService.Rank, List<LeaderboardService.Rank>>?, Action<string>?>? get) source = rankType switch
        {
            LeaderboardService.RankType.topxu => (Service.XuAllRanks, Service.MyXuAllRank, Service.NeedUpdateRankXu, Service.GetXuRanks),
            LeaderboardService.RankType.topdiamond => (Service.DiamondAllRanks, Service.MyDiamondAllRank, Service.NeedUpdateRankDiamond, Service.GetDiamondRanks),
            LeaderboardService.RankType.topSkillPoint => (Service.SkillAllRanks, Service.MySkillAllRank, Service.NeedUpdateRankAllSkill, Service.GetSkillPoint),
            _ => (null, null, false, null),
        };
        // A rank type without a case above has no loader, so nothing is loaded and the present
        // rows stay.
        if (source.get == null) return;
        // Null means no stored list, which calls for a request; an empty list that is not stale
        // counts as loaded and leads to the no-data object.
        if (source.ranks != null && !source.stale)
        {
            LoadLeaderboard(source.ranks, source.mine);
            return;
        }
        _loadingObject?.EnableWithEffect();
        source.get((mine, ranks) =>
        {
            // The reply can come after the box is destroyed, so it is checked before anything is
            // touched.
            if (!EngineUtils.IsAlive(this)) return;
            LoadLeaderboard(ranks, mine);
            _loadingObject?.DisalbeWithEffect(0f);
        }, _ =>
        {
            // A failure only takes the loading sign away; the error text is dropped and the rows
            // stay as they were.
            if (EngineUtils.IsAlive(this)) _loadingObject?.DisalbeWithEffect(0f);
        });
    }

    public void LoadLeaderboard(List<LeaderboardService.Rank> ranks, LeaderboardService.Rank? mine)
    {
        if (!EngineUtils.IsAlive(this)) return;
        // Two fills running together would mix their rows in the same list, so the old one must
        // stop first.
        StopRoutine(_fillRoutine);
        _fillRoutine = StartRoutine(Fill(ranks, mine));
    }

    private IEnumerator Fill(List<LeaderboardService.Rank> ranks, LeaderboardService.Rank? mine)
    {
        ClearAll();
        // A refill replaces the own row instead of stacking a second one.
        if (_myLeaderboardBoxItem != null) _myLeaderboardBoxItem.SceneObject.Destroy();
        _myLeaderboardBoxItem = null;
        if (_baseMyLeaderboardBoxItem != null && mine != null)
        {
            _myLeaderboardBoxItem = EngineUtils.Clone(_baseMyLeaderboardBoxItem, null);
            _myLeaderboardBoxItem.SetData(mine);
        }
        yield return null;
        // Tested after the own row is made, so that row shows even when the ranking is empty.
        if (ranks.Count == 0)
        {
            _noDataObject?.SetActive(true);
            yield break;
        }
        if (_baseLeaderboardBoxItem == null) yield break;
        foreach (var rank in ranks)
        {
            var row = EngineUtils.Clone(_baseLeaderboardBoxItem, null);
            row.SetData(rank);
            _leaderboards.Add(row);
            // Rows appear in the order of the list, one a frame: 50 ranks take 50 frames.
            yield return null;
        }
    }

    /// <summary>
    /// Leaves the own row alone, as Fill replaces that one itself.
    /// </summary>
    public void ClearAll()
    {
        foreach (var row in _leaderboards)
        {
            // A row may already have been destroyed elsewhere, and is then only dropped from the
            // list.
            if (row.IsAlive) row.SceneObject.Destroy();
        }
        _leaderboards.Clear();
    }
}
