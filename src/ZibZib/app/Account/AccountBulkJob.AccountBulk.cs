namespace ZibZib.App;

public sealed partial class AccountBulkJob
{
    /// <summary>A cached account and when it was stored, in seconds on the engine's real-time clock.</summary>
    public sealed class AccountBulk
    {
        public AccountService.Account account = new();

        public float time;
    }
}
