/*
 * Lists the prize of each group by cloning a hidden row template. OnInit calls LoadReward at once
 * when the service holds the table, or after the request answers if the box is still alive.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The monthly reward table: one row per prize group, from the table loaded at start-up or fetched when missing.</summary>
public sealed class LeaderboardMonthlyInfoBox : BaseBehaviour
{
    public SceneObject? _loadingObject;

    public LeaderboardMonthlyInfoBoxItem? _baseLeaderboardMonthlyInfoBoxItem;

    [NotCopied]
    public List<LeaderboardMonthlyInfoBoxItem> _items = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        _loadingObject?.SetActive(false);
        _baseLeaderboardMonthlyInfoBoxItem?.SceneObject.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        if (LeaderboardService.Instance.MonthlyRewardData != null)
        {
            LoadReward();
            return;
        }
        _loadingObject?.SetActive(true);
        LeaderboardService.Instance.GetMonthlyRewardData(_ =>
        {
            if (!EngineUtils.IsAlive(this)) return;
            LoadReward();
            _loadingObject?.SetActive(false);
        }, null);
    }

    /// <summary>
    /// Reads the table from the service, not from the callback. The rows follow
    /// LeaderboardMonthlyBox.Groups, so they match the order of the ranking; without a table they
    /// get null packages.
    /// </summary>
    public void LoadReward()
    {
        if (_baseLeaderboardMonthlyInfoBoxItem == null) return;
        var rewards = LeaderboardService.Instance.MonthlyRewardData;
        foreach (var group in LeaderboardMonthlyBox.Groups)
        {
            var row = EngineUtils.Clone(_baseLeaderboardMonthlyInfoBoxItem, null);
            row.SceneObject.SetActive(true);
            row.SetData(group.Number, rewards == null ? null : group.Prize(rewards));
            _items.Add(row);
        }
    }
}
