namespace ZibZib.Economy;

public sealed partial class TreasureChestService
{
    /// <summary>The drop table of the three rarities.</summary>
    public sealed class TreasureCommonData
    {
        public TreasureCommonElementData? normal;

        public TreasureCommonElementData? rare;

        public TreasureCommonElementData? superRare;
    }
}
