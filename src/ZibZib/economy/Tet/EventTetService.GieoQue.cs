namespace ZibZib.Economy;

public sealed partial class EventTetService
{
    /// <summary>The player's draw state: turns left and from when an advert or a share earns turns again.</summary>
    public sealed class GieoQue
    {
        public string? id;

        public long shareTime;

        public long adsTime;

        public int turn;

        public long when;
    }
}
