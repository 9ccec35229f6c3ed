namespace ZibZib.Games.CoCaNgua;

public partial class CoCaNgua_GameController
{
    /// <summary>How many dice a CoCaNgua table throws.</summary>
    public enum DiceType
    {
        One = 1,
        Two = 2,
    }
}
