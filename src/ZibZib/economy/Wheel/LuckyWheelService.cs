using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>
/// The lucky wheel: the backend draws each spin's slot; the client keeps the drawn result until it is claimed.
/// The result is stored per account, so one left by a closed popup or a closed program is claimed at the next wheel.
/// </summary>
public sealed partial class LuckyWheelService : BaseService
{
    /// <summary>The stored setting of an account's unclaimed result, followed by the account id.</summary>
    public const string RESULT_KEY = "lucky_wheel_result_";

    public static LuckyWheelService Instance => EngineHost.Current.GetStatic<LuckyWheelService>();

    /// <summary>The signed-in account's drawn and unclaimed result id; empty when there is none.</summary>
    public string ResultId => AccountId is { Length: > 0 } id ? StoredSettingsHelper.LoadString(RESULT_KEY + id, "") : "";

    private static string? AccountId => AccountService.Instance.MyAccount?.id;

    /// <summary>One slot per id of the wheel's order, looked up in the configured slots; an id without a slot is left out.</summary>
    public WheelPackage[] WheelPackages
    {
        get
        {
            var config = ConfigService.Instance.LuckyWheel;
            if (config?.allWheels == null || config.wheelPackages == null) return [];
            return config.allWheels.Select(id => config.wheelPackages.GetValueOrDefault(id)).OfType<WheelPackage>().ToArray();
        }
    }

    /// <summary>Asks the backend for a spin; the callback gets the winning slot id.</summary>
    public void Spin(Action<string>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_lucky_wheel_result().Send(response =>
        {
            if (!TryReadReply(response, d => (d.GetString("resultId") ?? throw new KeyNotFoundException("resultId"), d.GetString("wheelPackageId") ?? ""), errorCallback, out var result)) return;
            SetResultId(result.Item1);
            callback?.Invoke(result.Item2);
        });

    /// <summary>Claims the pending result; "resultId_null" without sending when there is none. A refused claim keeps it pending.</summary>
    public void Claim(Action<WheelPackage>? callback, Action<string>? errorCallback)
    {
        var resultId = ResultId;
        if (resultId.Length == 0)
        {
            errorCallback?.Invoke("resultId_null");
            return;
        }
        new MyCorvex.LogEventRequest_lucky_wheel_claim().set_resultId(resultId).Send(response =>
        {
            if (!TryReadReply(response, d => CorvexHelper.ConvertTo<WheelPackage>(d.GetCXData("wheelPackage")), errorCallback, out var package)) return;
            callback?.Invoke(package);
            if (ResultId == resultId) SetResultId("");
        });
    }

    private static void SetResultId(string resultId)
    {
        if (AccountId is not { Length: > 0 } id) return;
        if (resultId.Length > 0)
        {
            StoredSettingsHelper.SaveString(RESULT_KEY + id, resultId);
            return;
        }
        var store = EngineHost.Current.Settings;
        store.DeleteKey(RESULT_KEY + id);
        store.Save();
    }
}
