namespace ZibZib.Economy;

public sealed partial class TreasureChestService
{
    /// <summary>One rarity's draws: the lowest and highest amount of each currency and the chances as fractions.</summary>
    public sealed class TreasureCommonElementData
    {
        public long[]? xu;

        public float xuRate;

        public long[]? diamond;

        public float diamondRate;

        public long[]? luckyCoin;

        public float luckyCoinRate;

        public float avatarRate;
    }
}
