using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.App;

/// <summary>
/// The backend's system matters: whether the servers are in maintenance (at sign-in and every five running
/// minutes), the pushed ban notices, and the removal and restoring of the player's data.
/// </summary>
public sealed partial class SystemService : BaseService, IRequireService
{
    public static SystemService Instance => EngineHost.Current.GetStatic<SystemService>();

    /// <summary>The last maintenance answer; kept through resets.</summary>
    public MaintenanceStatus MaintenanceStatusData { get; private set; } = new();

    public event Action<BanGlobalChatData>? OnBanGlobalChatHandler;

    public event Action<BanPlayerData>? OnBanPlayerHandler;

    /// <summary>Raised with every maintenance answer, also when it did not change.</summary>
    public event Action<MaintenanceStatus>? OnChangedMaintenanceStatusHandler;

    public void CheckMaintenance(Action<MaintenanceStatus>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_system_maintenance().Send(response =>
        {
            if (!CorvexHelper.IsOke(response))
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            if (!TryConvert(() => StatusOf(response), errorCallback, out var status)) return;
            MaintenanceStatusData = status;
            callback?.Invoke(status);
            OnChangedMaintenanceStatusHandler?.Invoke(status);
        });

    public void InitService(Action? callback, Action<string>? errorCallback) =>
        CheckMaintenance(_ => callback?.Invoke(), errorCallback);

    /// <summary>Asks the backend to remove the signed-in player's data.</summary>
    public void RemoveAccount(Action? callback, Action<string>? errorCallback) =>
        new CorvexRequest.RemovePlayerDataRequest().Send(response => Done(response, callback, errorCallback));

    /// <summary>Restores a removed player's data with the code the sign-in refusal gave.</summary>
    public void RestoreAccount(string? targetId, string? restoreCode, Action? callback, Action<string>? errorCallback) =>
        new CorvexRequest.RestorePlayerDataRequest().set_targetId(targetId).set_restoreCode(restoreCode)
            .Send(response => Done(response, callback, errorCallback));

    /// <summary>Checks the maintenance again on every fifth minute of the service clock; a failure is silent.</summary>
    public override void UpdateServiceByMinutes(float minutes)
    {
        if (minutes % 5 == 0) CheckMaintenance(null, null);
    }

    public override void OnCorvex_MessageHandler(string key, CorvexMessage message)
    {
        base.OnCorvex_MessageHandler(key, message);
        switch (key)
        {
            case "system_message_ban_player":
                OnBanPlayerHandler?.Invoke(CorvexHelper.ConvertTo<BanPlayerData>(message.data));
                break;
            case "system_message_ban_global_chat":
                OnBanGlobalChatHandler?.Invoke(CorvexHelper.ConvertTo<BanGlobalChatData>(message.data));
                break;
        }
    }

    private static MaintenanceStatus StatusOf(CorvexResponse response) =>
        CorvexHelper.ConvertTo<MaintenanceStatus>(
            (response.scriptData ?? throw new KeyNotFoundException("The reply has no \"scriptData\".")).GetCXData("maintenanceStatusData"));

    private static void Done(CorvexResponse response, Action? callback, Action<string>? errorCallback)
    {
        if (!CorvexHelper.IsOke(response))
        {
            ProceedErrorCallback(response, errorCallback);
            return;
        }
        callback?.Invoke();
    }
}
