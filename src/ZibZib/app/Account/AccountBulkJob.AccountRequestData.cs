namespace ZibZib.App;

public sealed partial class AccountBulkJob
{
    /// <summary>One waiting lookup; a background refresh has no callbacks.</summary>
    public sealed class AccountRequestData
    {
        public string accountId = "";

        public Action<AccountService.Account>? callback;

        public Action<string>? errorCallback;
    }
}
