using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>A row of the xu ranking, with the xu amount.</summary>
public sealed class LeaderboardXuBoxItem : LeaderboardBoxItem
{
    public ValueBox? _xuBox;

    public override void SetData(LeaderboardService.Rank rank)
    {
        base.SetData(rank);
        if (_xuBox == null) return;
        _xuBox.SceneObject.SetActive(rank.rank != -1);
        if (rank.rank != -1) _xuBox.SetData(rank.value);
    }
}
