namespace ZibZib.Games.Caro;

public sealed partial class Caro_GameLogic
{
    /// <summary>One player's clock: the total time left, in milliseconds.</summary>
    public sealed class HandData
    {
        public int playerId;
        public long remainTime;

        public HandData(int playerId, long remainTime = Caro_GameConst.MATCH_TIME)
        {
            this.playerId = playerId;
            this.remainTime = remainTime;
        }
    }
}
