namespace ZibZib.Games.Caro;

public sealed partial class Caro_GameLogic
{
    /// <summary>The phases of a game; the numbers are also the command numbers of the phase channel.</summary>
    public enum CaroGamePhase
    {
        None = 0,
        GameStart = 1,
        RoundStart = 2,
        Active = 3,
        Action = 4,
        RoundEnd = 5,
        GameEnd = 6,
    }
}
