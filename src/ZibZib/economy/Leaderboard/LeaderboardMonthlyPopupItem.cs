namespace ZibZib.Economy;

/// <summary>A row of the monthly ranking: position, avatar, name and points, without clan or rise-or-fall mark.</summary>
public sealed class LeaderboardMonthlyPopupItem : LeaderboardBoxItem
{
}
