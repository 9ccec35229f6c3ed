using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>A row of the diamond ranking, with the diamond amount and the crown of the top three.</summary>
public sealed class LeaderboardDiamondBoxItem : LeaderboardBoxItem
{
    public ValueBox? _diamondBox;

    public LeaderboardRankIcon? _rankIcon;

    public override void SetData(LeaderboardService.Rank rank)
    {
        base.SetData(rank);
        if (_diamondBox != null)
        {
            _diamondBox.SceneObject.SetActive(rank.rank != -1);
            if (rank.rank != -1) _diamondBox.SetData(rank.value);
        }
        _rankIcon?.SetData(rank.rank);
    }
}
