namespace ZibZib.Servers;

/// <summary>A ban that refuses the player's sign-ins with "player_banned".</summary>
public sealed class BackendBan
{
    public long BanTime { get; init; }

    /// <summary>Milliseconds left, as the refusal reports it.</summary>
    public long RemainTime { get; init; }

    public string Reason { get; init; } = "";
}
