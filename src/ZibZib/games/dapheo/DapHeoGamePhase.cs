namespace ZibZib.Games.DapHeo;

/// <summary>The phases of a DapHeo game; the numbers are also the commands of the "g" channel.</summary>
public enum DapHeoGamePhase
{
    None = 0,
    GameStart = 1,
    CheckBell = 2,
    Prepare = 3,
    RoundStart = 4,
    ClearRound = 5,
    ShowCard = 6,
    Result = 7,
    RoundEnd = 8,
    GameEnd = 9,
    Action = 10,
}
