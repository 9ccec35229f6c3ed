namespace ZibZib.Economy;

public sealed partial class EventTetService
{
    /// <summary>The event's configuration: turns earned by each way and the showcase combos.</summary>
    public sealed class GieoQueConfig
    {
        public int freeTurnEveryDay;

        public int adsTurn;

        public int shareTurn;

        public int lixiExchange;

        public int turnExchange;

        public List<string[]>? bestComboDatas;
    }
}
