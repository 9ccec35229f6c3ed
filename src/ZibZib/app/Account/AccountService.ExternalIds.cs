namespace ZibZib.App;

public sealed partial class AccountService
{
    /// <summary>Ids of linked outside accounts.</summary>
    public sealed class ExternalIds
    {
        public string? FB;

        public string? GC;

        public string? GP;
    }
}
