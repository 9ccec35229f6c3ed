namespace ZibZib.Servers.Games.Caro;

/// <summary>
/// The lists the room options index into, as the game catalogue lists them for "caro": minutes per player,
/// seconds per move and the battle types (0 best of three, 1 best of five).
/// </summary>
public sealed record CaroTableSettings
{
    public int[] TotalTimeMinutes { get; init; } = [12, 10, 15, 20];

    public int[] ThinkingTimeSeconds { get; init; } = [20, 30, 45, 60];

    public int[] BattleTypes { get; init; } = [0, 1];

    public int[] Modes { get; init; } = [0];
}
