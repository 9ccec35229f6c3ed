namespace ZibZib.Games.Caro;

public partial class Caro_GameController
{
    /// <summary>How many rounds a Caro match runs: best of three or of five.</summary>
    public enum BattleTye
    {
        BO3 = 0,
        BO5 = 1,
    }
}
