namespace ZibZib.Economy;

public sealed partial class EventTetService
{
    /// <summary>One draw: a fortune text, or packages when the text is empty.</summary>
    public sealed class GieoQueResult
    {
        public int turn;

        public string? que;

        public List<PackageData>? packages;
    }
}
