namespace ZibZib.Economy;

public sealed partial class DailyBonusService
{
    /// <summary>The player's check-in state: one claimed flag per calendar day and today's place in the calendar.</summary>
    public sealed class DailyBonus
    {
        public bool[]? checkins;

        public long time;

        public long remainTime;

        public int currentDayIndex;
    }
}
