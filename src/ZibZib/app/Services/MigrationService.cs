using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.App;

/// <summary>Hands the data of an account from the earlier game to the backend when the player registers it.</summary>
public sealed class MigrationService : BaseService
{
    public static MigrationService Instance => EngineHost.Current.GetStatic<MigrationService>();

    /// <summary>The earlier account's id, kept for callers.</summary>
    public string? AccountId { get; private set; }

    public void SetAccountId(string? accountId) => AccountId = accountId;

    public void MigrationAccount(AccountService.Account account, List<string> friendIds, List<string> avatarOwnerIds, Action? callback, Action<string>? errorCallback)
    {
        var jsonData = new CXDataRequest()
            .AddObject("account", account)
            .AddStringList("friendIds", friendIds)
            .AddStringList("avatarOwnerIds", avatarOwnerIds);
        new MyCorvex.LogEventRequest_migration_account().set_jsonData(jsonData).Send(response =>
        {
            if (!CorvexHelper.IsOke(response))
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            callback?.Invoke();
        });
    }
}
