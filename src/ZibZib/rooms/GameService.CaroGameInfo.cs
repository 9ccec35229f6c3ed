namespace ZibZib.Rooms;

public sealed partial class GameService
{
    /// <summary>The Caro table choices: minutes per player, seconds per move, battle types and modes; a room's options index into them.</summary>
    public sealed class CaroGameInfo
    {
        public List<int>? thinkingTime;

        public List<int>? totalTime;

        public List<int>? battleType;

        public List<int>? mode;
    }
}
