using System.Text.RegularExpressions;
using ZibZib.Avatars;
using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.App;

/// <summary>
/// Holds the signed-in player's account, looks up other players, changes the display name and keeps the four
/// balances current from pushed messages.
/// </summary>
public sealed partial class AccountService : BaseService
{
    /// <summary>The code with which the backend refuses a display name another account already has.</summary>
    public const string NAME_EXIST_ERROR = "name_exists";

    /// <summary>The account id that asks the backend for the signed-in player's own account.</summary>
    public const string MY_ACCOUNT_ID = "NaN";

    private static readonly Regex Tags = new("<.*?>", RegexOptions.CultureInvariant);

    public static AccountService Instance => EngineHost.Current.GetStatic<AccountService>();

    /// <summary>The player's account: empty until the first load, then replaced by each load and updated in place.</summary>
    public Account MyAccount { get; private set; } = new();

    public event Action<Account>? OnLoadMyAccountCompletedHandler;

    public event Action<Account>? OnUpdateMyAccountHandler;

    /// <summary>Raised with (balance, change) when a push sets the xu balance.</summary>
    public event Action<long, long>? OnXuUpdateHandler;

    public event Action<long, long>? OnDiamondUpdateHandler;

    public event Action<long, long>? OnTreasureKeyUpdateHandler;

    public event Action<long, long>? OnLuckyCoinUpdateHandler;

    public void GetAccount(string? accountId, Action<Account>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_account_get().set_targetId(accountId).Send(response =>
        {
            if (!CorvexHelper.IsOke(response))
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            if (TryConvert(() => AccountOf(response), errorCallback, out var account)) callback?.Invoke(account);
        });

    public void GetMyAccount(Action<Account>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_account_get().set_targetId(MY_ACCOUNT_ID).Send(response =>
        {
            if (!CorvexHelper.IsOke(response))
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            if (!TryConvert(() => AccountOf(response), errorCallback, out var account)) return;
            MyAccount = account;
            callback?.Invoke(MyAccount);
            OnUpdateMyAccountHandler?.Invoke(MyAccount);
            OnLoadMyAccountCompletedHandler?.Invoke(MyAccount);
        });

    public void SearchPlayer(string? searchName, Action<List<Account>>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_account_search().set_searchName(searchName).Send(response =>
        {
            if (!CorvexHelper.IsOke(response))
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            if (TryConvert(() => AccountsOf(response), errorCallback, out var accounts)) callback?.Invoke(accounts);
        });

    /// <summary>Changes the display name to the name without its mark-up tags; the callback gets that cleaned name.</summary>
    public void UpdateName(string? newName, bool hasCost, Action<string>? callback, Action<string>? errorCallback)
    {
        var name = CleanName(newName ?? "");
        new MyCorvex.LogEventRequest_account_update_name().set_hasCost(hasCost).set_newName(name).Send(response =>
        {
            if (!CorvexHelper.IsOke(response))
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            MyAccount.name = name;
            callback?.Invoke(name);
            OnUpdateMyAccountHandler?.Invoke(MyAccount);
        });
    }

    /// <summary>The own id is answered at once; any other goes to the batched lookup.</summary>
    public void GetAccountWithBulkJob(string? accountId, Action<Account>? callback)
    {
        if (!string.IsNullOrEmpty(accountId) && IsMyId(accountId))
        {
            callback?.Invoke(MyAccount);
            return;
        }
        AccountBulkJob.Instance?.GetAccount(accountId, callback, null);
    }

    public void UpdateMyAvatar(AvatarData avatar)
    {
        MyAccount.avatar = avatar;
        OnUpdateMyAccountHandler?.Invoke(MyAccount);
    }

    public void UpdateClan(string? clanId, string? icon, string? name, int level) =>
        MyAccount.clan = new ShortClan { clanId = clanId, icon = icon, name = name, level = level };

    public void ClearClan() => MyAccount.clan = null;

    public bool IsMyId(string? accountId) => accountId == MyAccount.id;

    /// <summary>Forgets the signed-in player's account, so nothing of it outlives a sign-out.</summary>
    public void ClearMyAccount() => MyAccount = new Account();

    /// <summary>A pushed balance is the new balance, not a difference; a push without its value is ignored.</summary>
    public override void OnCorvex_MessageHandler(string key, CorvexMessage message)
    {
        switch (key)
        {
            case "account_update_xu_msg":
                ApplyBalance(message.data, "xu", v => MyAccount.xu = v, OnXuUpdateHandler);
                break;
            case "account_update_diamond_msg":
                ApplyBalance(message.data, "diamond", v => MyAccount.diamond = v, OnDiamondUpdateHandler);
                break;
            case "account_treasure_key_msg":
                ApplyBalance(message.data, "treasureKey", v => MyAccount.treasureKey = v, OnTreasureKeyUpdateHandler);
                break;
            case "account_lucky_coin_msg":
                ApplyBalance(message.data, "luckyCoin", v => MyAccount.luckyCoin = v, OnLuckyCoinUpdateHandler);
                break;
        }
    }

    private static void ApplyBalance(CXData data, string key, Action<long> store, Action<long, long>? updated)
    {
        if (!TryBalance(data, key, out var balance, out var change)) return;
        store(balance);
        updated?.Invoke(balance, change);
    }

    /// <summary>Removes every "&lt;...&gt;" tag (shortest match, within a line) so mark-up cannot reach a display name.</summary>
    public static string CleanName(string name) => Tags.Replace(name, "");

    private static bool TryBalance(CXData data, string key, out long balance, out long change)
    {
        balance = change = 0;
        if (data.Object == null || !data.ContainsKey(key)) return false;
        // A JSON null raises here: the dispatcher logs it and nothing changes.
        balance = data.GetLong(key)!.Value;
        change = data.GetLong(key + "Change")!.Value;
        return true;
    }

    private static Account AccountOf(CorvexResponse response) =>
        CorvexHelper.ConvertTo<Account>(ScriptData(response).GetCXData("accountData"));

    private static List<Account> AccountsOf(CorvexResponse response) =>
        CorvexHelper.ConvertToList<Account>(ScriptData(response).GetCXDataList("accountDatas"));

    private static CXData ScriptData(CorvexResponse response) =>
        response.scriptData ?? throw new KeyNotFoundException("The reply has no \"scriptData\".");
}
