using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The Lunar New Year event: the fortune-stick draws, the turns they cost and the red envelopes that buy more.</summary>
public sealed partial class EventTetService : BaseService
{
    public const string TET_EVENT_ID = "TET";
    public const string LIXI_ITEM_ID = "item_tet_lixi";
    public const string NO_ENOUGH_TURN = "local_gieo_que_no_enough_turn";

    private GameEventService.EventUserItemData? _lixiData;

    public static EventTetService Instance => EngineHost.Current.GetStatic<EventTetService>();

    /// <summary>The draw state; none until loaded and after a sign-out.</summary>
    public GieoQue? GieoQueData { get; private set; }

    public GieoQueConfig? GieoQueConfigData { get; private set; }

    /// <summary>Raised with the turns left whenever a reply reports them.</summary>
    public event Action<int>? OnUpdatedTurn;

    /// <summary>Raised with the envelopes held after a load or an exchange.</summary>
    public event Action<long>? OnUpdatedLixi;

    /// <summary>True when the draw state is loaded and its advert cool-down is over.</summary>
    public bool HasAds => GieoQueData != null && DateTimeHelper.Now() >= GieoQueData.adsTime;

    public bool HasExchangeLixi => GieoQueConfigData != null && LixiData is { } lixi && lixi.amounts >= GieoQueConfigData.lixiExchange;

    /// <summary>The envelope record; while none came with the draw state, the game-event service's own record.</summary>
    public GameEventService.EventUserItemData? LixiData
    {
        get
        {
            if (_lixiData == null) UpdateLixiFromGameEvent();
            return _lixiData;
        }
    }

    public void UpdateLixiFromGameEvent() => _lixiData = GameEventService.Instance.FindEventUserItem(TET_EVENT_ID, LIXI_ITEM_ID);

    public void GieoQueGet(Action<GieoQue>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_event_gieo_que_get().Send(response =>
        {
            if (!TryReadReply(response, Read, errorCallback, out var loaded)) return;
            (GieoQueData, _lixiData, GieoQueConfigData) = loaded;
            callback?.Invoke(loaded.Draws);
            OnUpdatedTurn?.Invoke(loaded.Draws.turn);
            if (OnUpdatedLixi != null && LixiData is { } lixi) OnUpdatedLixi.Invoke(lixi.amounts);
        });

    /// <summary>One draw; the backend picks a fortune or packages. Without turns it is refused here and nothing is sent.</summary>
    public void GieoQueClaim(Action<GieoQueResult>? callback, Action<string>? errorCallback)
    {
        if (GieoQueData is not { } draws) return;
        if (draws.turn == 0)
        {
            errorCallback?.Invoke(NO_ENOUGH_TURN);
            return;
        }
        new MyCorvex.LogEventRequest_event_gieo_que_claim().Send(response =>
        {
            if (!TryReadReply(response, d => CorvexHelper.ConvertTo<GieoQueResult>(d.GetCXData("gieoQueResultData")), errorCallback, out var result)) return;
            draws.turn = result.turn;
            OnUpdatedTurn?.Invoke(result.turn);
            callback?.Invoke(result);
        });
    }

    public void GieoQueAds(Action<Ads>? callback, Action<string>? errorCallback)
    {
        if (GieoQueData is not { } draws) return;
        new MyCorvex.LogEventRequest_event_gieo_que_ads().Send(response =>
        {
            if (!TryReadReply(response, d => new Ads { adsTime = RequireLong(d, "adsTime"), turn = (int)RequireLong(d, "turn") }, errorCallback, out var ads)) return;
            (draws.turn, draws.adsTime) = (ads.turn, ads.adsTime);
            OnUpdatedTurn?.Invoke(ads.turn);
            callback?.Invoke(ads);
        });
    }

    public void GieoQueShare(Action<Share>? callback, Action<string>? errorCallback)
    {
        if (GieoQueData is not { } draws) return;
        new MyCorvex.LogEventRequest_event_gieo_que_share().Send(response =>
        {
            if (!TryReadReply(response, d => new Share { shareTime = RequireLong(d, "shareTime"), turn = (int)RequireLong(d, "turn") }, errorCallback, out var share)) return;
            (draws.turn, draws.shareTime) = (share.turn, share.shareTime);
            OnUpdatedTurn?.Invoke(share.turn);
            callback?.Invoke(share);
        });
    }

    /// <summary>Spends red envelopes for turns at the backend's rate; the envelopes are reported before the turns.</summary>
    public void GieoQueLixiExchange(Action<ExchangeLixi>? callback, Action<string>? errorCallback)
    {
        if (GieoQueData is not { } draws || LixiData is not { } lixi) return;
        new MyCorvex.LogEventRequest_event_gieo_que_lixi_exchange().Send(response =>
        {
            if (!TryReadReply(response, d => new ExchangeLixi { lixi = RequireLong(d, "lixi"), turn = (int)RequireLong(d, "turn") }, errorCallback, out var exchange)) return;
            draws.turn = exchange.turn;
            lixi.amounts = exchange.lixi;
            OnUpdatedLixi?.Invoke(exchange.lixi);
            OnUpdatedTurn?.Invoke(exchange.turn);
            callback?.Invoke(exchange);
        });
    }

    /// <summary>Not a registered service, but the draw state belongs to the account: a sign-out forgets it.</summary>
    public override void ResetService()
    {
        base.ResetService();
        GieoQueData = null;
        GieoQueConfigData = null;
        _lixiData = null;
    }

    private static (GieoQue Draws, GameEventService.EventUserItemData? Lixi, GieoQueConfig Config) Read(CXData data) =>
        (CorvexHelper.ConvertTo<GieoQue>(data.GetCXData("gieoQueData")),
         data.ContainsKey("lixi") ? CorvexHelper.ConvertTo<GameEventService.EventUserItemData>(data.GetCXData("lixi")) : null,
         CorvexHelper.ConvertTo<GieoQueConfig>(data.GetCXData("gieoQueConfig")));
}
