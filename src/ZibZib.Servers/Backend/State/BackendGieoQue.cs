namespace ZibZib.Servers;

/// <summary>One player's fortune-stick draws: turns left and when the advert and share may next earn turns (Unix ms).</summary>
public sealed class BackendGieoQue
{
    public required string Id { get; init; }

    public int Turn { get; set; }

    public long AdsTime { get; set; }

    public long ShareTime { get; set; }

    /// <summary>The day number (days since the epoch) whose free turns were given.</summary>
    public long FreeDay { get; set; } = long.MinValue;

    public long When { get; init; }
}
