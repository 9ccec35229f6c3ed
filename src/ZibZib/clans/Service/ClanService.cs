using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>
/// The player's own clan with its chat, announcements, join requests and members, the clan ranking and the
/// season: loaded by requests, kept current by the backend's pushes.
/// </summary>
public sealed partial class ClanService : BaseService, IRequireService
{
    /// <summary>The code the clan requests report when the player has no clan.</summary>
    public const string LOCAL_MISSING_CLAN = "local_missing_clan";

    /// <summary>A clan is deleted only by its last member.</summary>
    public const string COUNT_MEMBER_NO_VALIDATE = "clan_count_member_no_validate";

    public const double MAX_TIME_RELOAD_RANK = 86400.0;
    public const double MAX_TIME_RELOAD_MY_RANK = 3600.0;
    public const int MAX_ICON = 18;
    public const int MAX_REQUEST = 30;
    public const int MAX_ANNOUNCEMENT = 30;
    public const int MAX_CHAT = 30;
    public const int MAX_MEMBER = 20;
    public const string SORT_POINT_TYPE = "POINT";
    public const string SORT_POSITION_TYPE = "POSITION";
    public const string SORT_XU_TYPE = "XU";
    public const string SORT_DIAMOND_TYPE = "DIAMOND";
    public const string SAVE_TIME_CHAT = "clan_time_chat_";
    public const string SAVE_TIME_ANNOUNCEMENT = "clan_time_announcement_";
    public const string SAVE_TIME_INTERVIEW = "clan_time_interview_";
    public const string SAVE_TIME_RULE_DESCRIPTION = "clan_time_rule_description_";

    /// <summary>The id of a chat line shown before the backend has answered.</summary>
    public const string LOCAL_CHAT_ID = "Gen";

    private long _currentMessageTime;
    private long _currentAnnouncementTime;
    private long _currentInterviewTime;
    private long _currentRuleDescriptionTime;
    private double _timeLoadRanks;
    private double _timeReloadClan;

    public static ClanService Instance => EngineHost.Current.GetStatic<ClanService>();

    /// <summary>My clan; none without one or before it is loaded.</summary>
    public Clan? MyClan;

    /// <summary>My clan's chat, oldest line first; none until loaded.</summary>
    public List<ClanChat>? ClanChats { get; set; }

    /// <summary>Newest first; none until loaded.</summary>
    public List<ClanAnnouncement>? ClanAnnouncements { get; set; }

    /// <summary>Join requests to my clan as the backend listed them, pushed ones at the end; none until loaded.</summary>
    public List<ClanRequest>? ClanRequests { get; set; }

    /// <summary>Every member record seen for my clan, by account id; none until the first arrives.</summary>
    public Dictionary<string, ClanMember>? Members { get; set; }

    public List<ClanRank>? ClanRanks { get; set; }

    public ClanCommonOldRank? ClanCommonOldRankData { get; set; }

    public ClanCommon? ClanCommonData { get; set; }

    public event Action<bool>? OnUnreadMessageHandler;

    public event Action<bool>? OnUnreadAnnouncementHandler;

    public event Action<int>? OnUnreadInterviewHandler;

    public event Action<bool>? OnUnreadRuleDescriptionHandler;

    public event Action<ClanChat>? OnReceivedMessageHandler;

    public event Action<Clan>? OnUpdatedCurrencyHandler;

    public event Action<ClanAnnouncement>? OnReceivedAnnouncementHandler;

    public event Action<Clan>? OnUpdatedClanInfoHandler;

    public event Action<ClanMember>? OnRemovedClanMemberHandler;

    public event Action<ClanMember>? OnAddedClanMemberHandler;

    /// <summary>The member's previous position, and the member already holding the new one.</summary>
    public event Action<ClanPosition, ClanMember>? OnChangedPositionClanMemberHandler;

    public event Action<Clan>? OnChangedClanRuleHandler;

    public event Action? OnLoadedRequestHandler;

    public event Action<ClanRequest>? OnReceivedRequestHandler;

    public event Action<ClanRequest>? OnAcceptedRequestHandler;

    public event Action<ClanRequest>? OnDeclinedRequestHandler;

    public event Action? OnLoadedClanHandler;

    public event Action? OnCreatedClanHander;

    /// <summary>A pushed kick naming me, raised while the clan is still known.</summary>
    public event Action? OnKickedHander;

    public event Action? OnLeavedHander;

    /// <summary>A pushed accepted join request naming me.</summary>
    public event Action? OnClanAcceptedHander;

    /// <summary>The season, then my clan; done when my clan's answer came, with a clan or without.</summary>
    public void InitService(Action? callback, Action<string>? errorCallback) =>
        GetCommonData(_ => GetOwner(_ => callback?.Invoke(), errorCallback), errorCallback);

    /// <summary>The read times and the clan's reload clock stay: they belong to the device, not the session.</summary>
    public override void ResetService()
    {
        ResetClanData();
        ClanRanks?.Clear();
        ClanRanks = null;
        _timeLoadRanks = 0;
        ClanCommonOldRankData = null;
        ClanCommonData = null;
    }

    public void ResetClanData()
    {
        MyClan = null;
        ClanChats?.Clear();
        ClanChats = null;
        ClanRequests?.Clear();
        ClanRequests = null;
        ClanAnnouncements?.Clear();
        ClanAnnouncements = null;
        Members?.Clear();
        Members = null;
    }

    /// <summary>Takes my clan as loaded; with a clan the load is announced.</summary>
    public void SetMyClan(Clan? clan)
    {
        MyClan = clan;
        if (clan != null) OnLoadedClanHandler?.Invoke();
    }

    public void OnAddMember(ClanMember clanMember)
    {
        Members ??= new Dictionary<string, ClanMember>(StringComparer.Ordinal);
        Members[clanMember.accountId] = clanMember;
        OnAddedClanMemberHandler?.Invoke(clanMember);
    }

    public void OnRemoveMember(string accountId)
    {
        if (Members == null || !Members.Remove(accountId, out var removed)) return;
        OnRemovedClanMemberHandler?.Invoke(removed);
    }

    public ClanMember? OnFindMember(string? accountId) =>
        accountId != null && Members != null && Members.TryGetValue(accountId, out var member) ? member : null;

    public bool HasMember(string? accountId) => OnFindMember(accountId) != null;

    public ClanMember? GetMyClanMember() => OnFindMember(AccountService.Instance.MyAccount.id);

    public List<ClanMember>? OnFindMemberByPosition(params ClanPosition[] positions) =>
        Members?.Values.Where(m => positions.Contains(m.position)).ToList();

    /// <summary>The rights of my position; none without a clan, my record, or for a plain member.</summary>
    public ClanRule? GetMyRule()
    {
        if (MyClan is not { } clan || GetMyClanMember() is not { } me) return null;
        return me.position switch
        {
            ClanPosition.Owner => clan.ownerRule,
            ClanPosition.SuperMod => clan.superModRule,
            ClanPosition.Mod => clan.modRule,
            _ => null,
        };
    }

    /// <summary>Whether one more member fits the position; there is only ever one owner.</summary>
    public bool CheckMemberSize(ClanPosition position) => MyClan switch
    {
        null => false,
        _ when position == ClanPosition.Owner => false,
        var clan when position == ClanPosition.SuperMod => clan.countSuperMod < clan.superModMax,
        var clan when position == ClanPosition.Mod => clan.countMod < clan.modMax,
        var clan => clan.countMember < clan.memberMax,
    };

    public bool NeedToLoadRank() => EngineClock() - _timeLoadRanks > MAX_TIME_RELOAD_RANK;

    public bool NeedToReloadMyClan() => EngineClock() - _timeReloadClan > MAX_TIME_RELOAD_MY_RANK;

    private static double EngineClock() => EngineHost.Current.Time.RealTimeAsDouble;

    private static long Now() => DateTimeHelper.Now();
}
