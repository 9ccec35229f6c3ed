namespace ZibZib.Economy;

public sealed partial class TreasureChestService
{
    /// <summary>An outfit a chest can give.</summary>
    public sealed class TreasureShowcaseData
    {
        public string? id;

        public List<string>? avatars;
    }
}
