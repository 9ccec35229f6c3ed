namespace ZibZib.Servers.Games.WereWolf;

/// <summary>How long each Werewolf phase lasts at most, in milliseconds, and how soon the bots act in one.</summary>
public sealed record MaSoiTimes
{
    public long GameStart { get; init; } = 2_000;
    public long DealCard { get; init; } = 5_000;
    public long Night { get; init; } = 3_000;
    public long Call { get; init; } = 15_000;
    public long CupidCall { get; init; } = 20_000;
    public long Day { get; init; } = 5_000;
    public long Discuss { get; init; } = 45_000;
    public long VoteWolf { get; init; } = 20_000;
    public long VoteResult { get; init; } = 3_000;
    public long Justify { get; init; } = 20_000;
    public long VoteAlive { get; init; } = 15_000;
    public long VoteAliveResult { get; init; } = 4_000;
    public long RoundEnd { get; init; } = 5_000;

    /// <summary>Bots act this long into a phase; a call nobody may act in lasts as long, so it tells nothing.</summary>
    public long BotDelay { get; init; } = 1_500;

    /// <summary>Every phase a few seconds at most, for scripted runs and simulations.</summary>
    public static MaSoiTimes Quick { get; } = new()
    {
        GameStart = 300, DealCard = 500, Night = 300, Call = 1_500, CupidCall = 1_500, Day = 500, Discuss = 500,
        VoteWolf = 1_500, VoteResult = 300, Justify = 500, VoteAlive = 1_500, VoteAliveResult = 500, RoundEnd = 500, BotDelay = 300,
    };
}
