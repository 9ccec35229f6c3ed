namespace ZibZib.Economy;

public sealed partial class TreasureChestService
{
    /// <summary>One opened chest: its rarity and the rewards drawn for it.</summary>
    public sealed class TreasureData
    {
        public string? id;

        public int number;

        public List<PackageData>? packages;

        /// <summary>One of <see cref="NORMAL"/>, <see cref="RARE"/>, <see cref="SUPER_RARE"/>.</summary>
        public string? treasureType;
    }
}
