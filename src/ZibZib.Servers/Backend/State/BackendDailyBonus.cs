namespace ZibZib.Servers;

/// <summary>One player's place in the check-in calendar: the day its round began and which of its days were claimed.</summary>
public sealed class BackendDailyBonus
{
    /// <summary>The backend day (days since the Unix epoch) that is the round's first.</summary>
    public long FirstDay { get; init; }

    public required bool[] Checkins { get; init; }
}
