namespace ZibZib.Games.Caro;

public partial class Caro_GameController
{
    public enum BattleTye
    {
        /// <summary>Best of three rounds.</summary>
        BO3 = 0,

        /// <summary>Best of five rounds.</summary>
        BO5 = 1,
    }
}
