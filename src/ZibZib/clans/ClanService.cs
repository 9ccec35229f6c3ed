using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.Clans;

/// <summary>The player's clan.</summary>
public sealed partial class ClanService : BaseService, IRequireService
{
    /// <summary>The code the clan requests report when the player has no clan.</summary>
    public const string LOCAL_MISSING_CLAN = "local_missing_clan";

    public static ClanService Instance => EngineHost.Current.GetStatic<ClanService>();

    /// <summary>My clan; none without one.</summary>
    public Clan? MyClan { get; set; }

    /// <summary>The rules by member position (0 owner, 1 super mod, 2 mod); my position picks mine.</summary>
    public Dictionary<int, ClanRule> Rules { get; } = new();

    /// <summary>My member position in my clan; none when unknown.</summary>
    public int? MyPosition { get; set; }

    public event Action<Clan>? OnUpdatedClanInfoHandler;

    public event Action? OnLoadedClanHandler;

    /// <summary>A pushed kick naming me, raised before the clan data is cleared.</summary>
    public event Action? OnKickedHander;

    /// <summary>A pushed accepted join request naming me.</summary>
    public event Action? OnClanAcceptedHander;

    /// <summary>Nothing to load yet: reports success so that the required-service chain goes on.</summary>
    public void InitService(Action? callback, Action<string>? errorCallback) => callback?.Invoke();

    public void GetAllMember(int page, int limit, Action? callback, Action<string>? errorCallback)
    {
        if (MyClan is not { } clan)
        {
            errorCallback?.Invoke(LOCAL_MISSING_CLAN);
            return;
        }
        Send(new MyCorvex.LogEventRequest_clan_member_get_all().set_clanId(clan.id).set_page(page).set_limit(limit), callback, errorCallback);
    }

    public void GetChats(Action? callback, Action<string>? errorCallback) =>
        SendForClan(id => new MyCorvex.LogEventRequest_clan_chat_get().set_clanId(id), callback, errorCallback);

    public void GetAnnouncements(Action? callback, Action<string>? errorCallback) =>
        SendForClan(id => new MyCorvex.LogEventRequest_clan_announcement_get().set_clanId(id), callback, errorCallback);

    public void GetRequests(Action? callback, Action<string>? errorCallback) =>
        SendForClan(id => new MyCorvex.LogEventRequest_clan_request_get().set_clanId(id), callback, errorCallback);

    /// <summary>Takes my clan as loaded; with a clan the load is announced.</summary>
    public void SetMyClan(Clan? clan)
    {
        MyClan = clan;
        if (clan != null) OnLoadedClanHandler?.Invoke();
    }

    public override void OnCorvex_MessageHandler(string key, CorvexMessage message)
    {
        switch (key)
        {
            case "clan_kick_msg":
                HandleKick(message.data);
                break;
            case "clan_accept_request_msg":
                HandleAcceptRequest(message.data);
                break;
        }
    }

    public override void ResetService() => ResetClanData();

    public void ResetClanData()
    {
        MyClan = null;
        MyPosition = null;
        Rules.Clear();
    }

    /// <summary>A kick naming me is announced while the clan is still known, then the clan is dropped.</summary>
    private void HandleKick(CXData data)
    {
        if (AccountService.Instance.IsMyId(data.GetString("targetId")))
        {
            OnKickedHander?.Invoke();
            ResetClanData();
            return;
        }
        if (MyClan is not { } clan || clan.id != data.GetString("clanId")) return;
        clan.countMember = (int)(data.GetLong("countMember") ?? clan.countMember);
        OnUpdatedClanInfoHandler?.Invoke(clan);
    }

    private void HandleAcceptRequest(CXData data)
    {
        var request = data.GetCXData("request");
        if (AccountService.Instance.IsMyId(request.GetString("accountId"))) OnClanAcceptedHander?.Invoke();
        if (MyClan is not { } clan || clan.id != request.GetString("clanId")) return;
        clan.countMember = (int)(data.GetLong("countMember") ?? clan.countMember);
        OnUpdatedClanInfoHandler?.Invoke(clan);
    }

    /// <summary>My rule by my member position; none without a clan or a known position.</summary>
    public ClanRule? GetMyRule() =>
        MyClan != null && MyPosition is { } position && Rules.TryGetValue(position, out var rule) ? rule : null;

    private void SendForClan(Func<string?, CorvexRequest> request, Action? callback, Action<string>? errorCallback)
    {
        if (MyClan is not { } clan)
        {
            errorCallback?.Invoke(LOCAL_MISSING_CLAN);
            return;
        }
        Send(request(clan.id), callback, errorCallback);
    }
}
