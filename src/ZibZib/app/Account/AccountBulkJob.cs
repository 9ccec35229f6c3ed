/*
 * Answers account lookups from memory where it can and queues the rest for the backend. GetAccount
 * replies directly for the player's own id, an empty id or a cached account; other lookups wait in
 * _requests. The routine begun in OnStart calls SendBatch about once a second, which takes lookups
 * off the queue and sends their ids in one request. OnBatchReply then stores each returned account
 * in _accounts and calls the lookups waiting for it.
 */
using System.Collections;
using ZibZib.Backend;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>
/// Gathers other players' account lookups into one "account_get_all" of at most ten lookups a second and keeps
/// every account received; a cached account is answered at once and refreshed in the background once it is old.
/// </summary>
public sealed partial class AccountBulkJob : Singleton<AccountBulkJob>
{
    public const string LOCAL_ID_EMPTY = "local_id_empty";

    /// <summary>Seconds after which a cached account is fetched again.</summary>
    public const float RELOAD_TIME = 180.0f;

    /// <summary>The most lookups one batch takes.</summary>
    public const int LIMIT = 10;

    private readonly Queue<AccountRequestData> _requests = new();
    private readonly Dictionary<string, AccountBulk> _accounts = new(StringComparer.Ordinal);
    private readonly object _lock = new();

    public void GetAccount(string? accountId, Action<AccountService.Account>? callback, Action<string>? errorCallback)
    {
        var service = AccountService.Instance;
        // The empty check comes first because MyAccount.id is null until the account is loaded,
        // and a null id would then count as the player's own.
        if (!string.IsNullOrEmpty(accountId) && service.IsMyId(accountId))
        {
            callback?.Invoke(service.MyAccount);
            return;
        }
        if (string.IsNullOrEmpty(accountId))
        {
            errorCallback?.Invoke(LOCAL_ID_EMPTY);
            return;
        }
        if (_accounts.TryGetValue(accountId, out var cached))
        {
            callback?.Invoke(cached.account);
            // The caller already has the old copy, so the queued refresh carries no callbacks. An
            // account stored at 100 s is refreshed by a lookup at 280 s or later.
            if (Host.Time.RealTimeSinceStartup - cached.time >= RELOAD_TIME) _requests.Enqueue(new AccountRequestData { accountId = accountId });
            return;
        }
        _requests.Enqueue(new AccountRequestData { accountId = accountId, callback = callback, errorCallback = errorCallback });
    }

    /// <summary>Replaces the cached record of the account's id and makes it fresh.</summary>
    public void SetAccount(AccountService.Account account)
    {
        if (string.IsNullOrEmpty(account.id)) return;
        // A new entry is stored instead of changing the old one, so accounts handed out earlier
        // keep their values.
        _accounts[account.id] = new AccountBulk { account = account, time = Host.Time.RealTimeSinceStartup };
    }

    /// <summary>Forgets every cached account and every waiting lookup.</summary>
    public void Clear()
    {
        lock (_lock) _requests.Clear();
        _accounts.Clear();
    }

    /// <summary>Lookups waiting for their batch.</summary>
    public int PendingCount
    {
        get
        {
            lock (_lock) return _requests.Count;
        }
    }

    protected override void OnStart() => StartRoutine(IE_Batches());

    private IEnumerator IE_Batches()
    {
        while (true)
        {
            // The wait comes before the send, so lookups made right after the start gather into
            // the first batch.
            yield return Wait.RealSeconds(1f);
            SendBatch();
        }
    }

    private void SendBatch()
    {
        if (_requests.Count == 0) return;
        var batch = new OrderedDictionary<string, List<AccountRequestData>>(StringComparer.Ordinal);
        lock (_lock)
        {
            // The limit counts lookups, not distinct ids: ten lookups for four players empty ten
            // queue places but send four ids, and each lookup keeps its own callbacks under its
            // id.
            for (var i = 0; i < LIMIT && _requests.Count > 0; i++)
            {
                var lookup = _requests.Dequeue();
                if (!batch.TryGetValue(lookup.accountId, out var lookups)) batch[lookup.accountId] = lookups = new List<AccountRequestData>();
                lookups.Add(lookup);
            }
        }
        new MyCorvex.LogEventRequest_account_get_all().set_targetIds(batch.Keys).Send(response => OnBatchReply(batch, response));
    }

    private static List<AccountService.Account> AccountsOf(CorvexResponse response) =>
        CorvexHelper.ConvertToList<AccountService.Account>(
            (response.scriptData ?? throw new KeyNotFoundException("The reply has no \"scriptData\".")).GetCXDataList("accountDatas"));

    private void OnBatchReply(OrderedDictionary<string, List<AccountRequestData>> batch, CorvexResponse response)
    {
        if (!CorvexHelper.IsOke(response))
        {
            // A refused request fails the whole batch: each lookup with an error callback gets the
            // same error JSON.
            var error = response.error!.JSON;
            foreach (var lookup in batch.Values.SelectMany(l => l)) lookup.errorCallback?.Invoke(error);
            return;
        }
        void Fail(string code)
        {
            foreach (var lookup in batch.Values.SelectMany(l => l)) lookup.errorCallback?.Invoke(code);
        }
        if (!BaseService.TryConvert(() => AccountsOf(response), Fail, out var accounts)) return;
        foreach (var account in accounts)
        {
            // Accounts are matched to lookups by id, so the order of the reply does not matter.
            if (account.id == null || !batch.TryGetValue(account.id, out var lookups))
            {
                Log.Warning("account_get_all answered an account that was not asked for: " + account.id);
                continue;
            }
            // Stored before the callbacks run, so a callback that asks for the same id is answered
            // from the cache. The id is never empty here, since GetAccount queues no empty id, so
            // the read below finds the entry.
            SetAccount(account);
            var cached = _accounts[account.id].account;
            foreach (var lookup in lookups) lookup.callback?.Invoke(cached);
        }
    }
}
