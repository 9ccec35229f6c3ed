namespace ZibZib.Economy;

public sealed partial class LuckyWheelService
{
    /// <summary>The rewards of one slot of the lucky wheel.</summary>
    public sealed class WheelPackage
    {
        public string? id;

        public List<PackageData>? packages;
    }
}
