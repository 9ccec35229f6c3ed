/*
 * Keeps the catalogue lists filled from the configuration, and the sales and advert countdowns
 * filled from the backend, for the shop's cards to read. InitService must run first, since it
 * fills the lists and starts the two loads one after the other. The four requests here share one
 * path: check the reply, convert it inside TryConvert, and then store the result, call back and
 * raise events, so a refused or malformed reply leaves the stored sales and countdowns as they
 * were. Between replies the second tick lowers the countdowns and hands on queued store purchases,
 * and the minute tick renews the sales.
 */
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>
/// The shop: the catalogue of the remote configuration, the backend's sales, the countdowns of the free advert
/// entries, buys with diamonds and the road of store purchases. Balances change only through the account's pushes.
/// </summary>
public sealed partial class ShopService : BaseService, IRequireService
{
    /// <summary>The store's failure code when the player cancelled the purchase.</summary>
    public const string USER_CANCELLED = "UserCancelled";

    /// <summary>
    /// Milliseconds left by shop id. A missing id is not the same as one at zero: CanClaimAds
    /// refuses the first and allows the second.
    /// </summary>
    private readonly Dictionary<string, long> _adsRemainTimes = new(StringComparer.Ordinal);
    /// <summary>
    /// Replaced as a whole by GetSales, so a list taken earlier from Sales keeps its old content.
    /// </summary>
    private List<Sale> _sales = new();
    /// <summary>
    /// Id of the last lucky-coin entry marked as an advert; null when there is none, which makes
    /// CanClaimLuckyCoinAds false.
    /// </summary>
    private string? _adsLuckyCoinPackageId;

    public static ShopService Instance => EngineHost.Current.GetStatic<ShopService>();

    public List<XuShop> XuShops { get; } = new();

    public List<TreasureKeyShop> TreasureKeyShops { get; } = new();

    public List<DiamondShop> DiamondShops { get; } = new();

    public List<LuckyCoinShop> LuckyCoinShops { get; } = new();

    public List<Sale> Sales => _sales;

    public event Action? OnAdsUpdatedHandler;

    public event Action? OnUpdatedSaleHandler;

    public event Action<DiamondShop>? OnBeginPurchareHandler;

    public event Action<DiamondShop, List<PackageData>>? OnPurchareCompletedHandler;

    /// <summary>Raised with the store's failure code; <see cref="USER_CANCELLED"/> when the player cancelled.</summary>
    public event Action<string>? OnPurchareFailedHandler;

    /// <summary>Rebuilds the catalogue, registers the diamond packs with the store, then loads the sales and the advert times.</summary>
    public void InitService(Action? callback, Action<string>? errorCallback)
    {
        // Cleared first so that a second call does not list entries twice. The list objects stay
        // the same, so code that holds one sees the new content.
        XuShops.Clear();
        TreasureKeyShops.Clear();
        DiamondShops.Clear();
        LuckyCoinShops.Clear();
        var shop = ConfigService.Instance.Shop;
        // A missing configuration or section leaves its list empty instead of failing the start.
        if (shop?.diamondShops != null) DiamondShops.AddRange(shop.diamondShops.Values);
        if (shop?.xuShops != null) XuShops.AddRange(shop.xuShops.Values);
        if (shop?.treasureKeyShops != null) TreasureKeyShops.AddRange(shop.treasureKeyShops.Values);
        _adsLuckyCoinPackageId = null;
        if (shop?.luckyCoinShops != null)
        {
            foreach (var item in shop.luckyCoinShops.Values)
            {
                LuckyCoinShops.Add(item);
                if (item.ads) _adsLuckyCoinPackageId = item.id;
            }
        }
        // Packs with a null or empty android id stay in DiamondShops but are not registered with
        // the store: "a", null and "" yield just "a".
        var products = DiamondShops.Select(d => d.android).OfType<string>().Where(id => id.Length > 0).ToList();
        ZibZib_IAP.GetInstance()?.AddProductAndInit(products);
        // The callback runs after both loads succeed. If the sales fail, the advert request is not
        // sent and errorCallback gets the failure.
        GetSales(_ => GetFreeAds(_ => callback?.Invoke(), errorCallback), errorCallback);
    }

    public void GetSales(Action<List<Sale>>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_shop_sale_get().Send(response =>
        {
            if (!CorvexHelper.IsOke(response))
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            if (!TryConvert(() => CorvexHelper.ConvertToList<Sale>(ScriptData(response).GetCXDataList("sales")), errorCallback, out var sales)) return;
            // Stored before the callback and the event, so that listeners reading Sales see the
            // new list.
            _sales = sales;
            callback?.Invoke(_sales);
            OnUpdatedSaleHandler?.Invoke();
        });

    public void GetFreeAds(Action<Dictionary<string, long>>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_shop_ads_get().Send(response =>
        {
            if (!CorvexHelper.IsOke(response))
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            if (!TryConvert(() => AdsShops(response), errorCallback, out var times)) return;
            SetRemaintime(times);
            // Hands over the live map, not a copy: later ticks and replies change it under the
            // receiver.
            callback?.Invoke(_adsRemainTimes);
            OnAdsUpdatedHandler?.Invoke();
        });

    public void AdsClaim(string? shopId, Action<List<PackageData>>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_shop_ads_claim().set_shopId(shopId).Send(response =>
        {
            if (!CorvexHelper.IsOke(response))
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            // Both parts are converted before either is used, so an unreadable package list also
            // leaves the countdowns untouched.
            if (!TryConvert(() => (AdsShops(response), Packages(response, "shopPackages")), errorCallback, out var reply)) return;
            SetRemaintime(reply.Item1);
            callback?.Invoke(reply.Item2);
            OnAdsUpdatedHandler?.Invoke();
        });

    /// <summary>Buys a xu, treasure-key or lucky-coin entry with diamonds.</summary>
    public void Buy(string? shopId, Action<List<PackageData>>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_shop_buy().set_shopId(shopId).Send(response =>
        {
            if (!CorvexHelper.IsOke(response))
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            if (!TryConvert(() => Packages(response, "packageShops"), errorCallback, out var packages)) return;
            callback?.Invoke(packages);
        });

    /// <summary>
    /// Yields 0 for a null or unknown id as well as for a countdown at zero; CanClaimAds tells
    /// these apart.
    /// </summary>
    public long GetAdsRemainTimeByShopId(string? shopId) => shopId != null && _adsRemainTimes.TryGetValue(shopId, out var time) ? time : 0;

    /// <summary>
    /// Needs a countdown known from the backend; one that has run below zero counts as claimable
    /// too.
    /// </summary>
    public bool CanClaimAds(string? shopId) => shopId != null && _adsRemainTimes.TryGetValue(shopId, out var time) && time <= 0;

    public bool CanClaimLuckyCoinAds() => _adsLuckyCoinPackageId != null && CanClaimAds(_adsLuckyCoinPackageId);

    /// <summary>
    /// Returns the first match even when it has expired, so the caller must check IsRunning.
    /// </summary>
    public Sale? FindSaleById(string? shopId) => _sales.Find(s => s.id == shopId);

    /// <summary>Overwrites or adds every given time; ids the map lacks keep theirs.</summary>
    public void SetRemaintime(Dictionary<string, long> times)
    {
        foreach (var (id, time) in times) _adsRemainTimes[id] = time;
    }

    /// <summary>Advert times fall with no floor; then at most one waiting store purchase goes to the backend.</summary>
    public override void UpdateServiceBySeconds(float seconds)
    {
        base.UpdateServiceBySeconds(seconds);
        // Walks a copy of the keys because the loop writes to the map. The step is 1000 whatever
        // seconds holds: 1500 becomes 500, then -500.
        foreach (var id in _adsRemainTimes.Keys.ToArray()) _adsRemainTimes[id] -= 1000;
        if (_purchases.Count == 0) return;
        var product = _purchases[0];
        // Taken off the queue before it is processed, so an exception there does not bring the
        // same purchase back on the next tick.
        _purchases.RemoveAt(0);
        ProcessPurchasing(product);
    }

    /// <summary>The sales are reloaded on every fifth minute of the service clock; a failure is ignored.</summary>
    public override void UpdateServiceByMinutes(float minutes)
    {
        base.UpdateServiceByMinutes(minutes);
        // Minutes 0, 5 and 10 pass, 7 does not. With null callbacks a success still raises
        // OnUpdatedSaleHandler.
        if (minutes % 5.0 == 0) GetSales(null, null);
    }

    /// <summary>
    /// Throws when the object or one of its times is missing, so it is called inside TryConvert,
    /// which keeps a half-read map from being stored.
    /// </summary>
    private static Dictionary<string, long> AdsShops(CorvexResponse response)
    {
        var ads = ScriptData(response).GetCXData("adsShops");
        var times = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var (id, _) in ads.Object ?? throw new InvalidOperationException("\"adsShops\" is not an object.")) times[id] = ads.GetLong(id)!.Value;
        return times;
    }

    internal static List<PackageData> Packages(CorvexResponse response, string key) =>
        CorvexHelper.ConvertToList<PackageData>(ScriptData(response).GetCXDataList(key));

    private static CXData ScriptData(CorvexResponse response) =>
        response.scriptData ?? throw new KeyNotFoundException("The reply has no \"scriptData\".");
}
