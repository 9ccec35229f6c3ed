namespace ZibZib.Games.Caro;

public sealed partial class Caro_GameLogic
{
    /// <summary>The move accepted and not yet carried out.</summary>
    public sealed class ActionData
    {
        public int playerId;
        public int x;
        public int y;
    }
}
