/*
 * Holds the rewarded advert from loading to its end and turns its events into one answer for the
 * caller of ShowReward. OnStart initializes the ads source, loads the first advert and starts a
 * routine that loads another whenever the current one can't be shown. ShowReward stores the
 * caller's two callbacks, and the reward, close and failure events use them up, clearing both
 * before calling one. The loaded advert and the one on screen are tracked apart, because a reload
 * can replace the first while the second is still open.
 */
using System.Collections;
using System.Globalization;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using ZibZib.Platform.Ads;

namespace ZibZib.Economy;

/// <summary>
/// Keeps one rewarded advert loaded for the whole run and shows it on request. Only the reward grants: a revenue
/// report is logged, and an advert closed before its reward ends the show with an error, so callers never wait forever.
/// </summary>
public sealed class GoogleAdMobController : SceneSingleton<GoogleAdMobController>
{
    public const string AD_UNIT_ID_ANDORID_TEST = "zibzib-sample-rewarded";
    public const string AD_UNIT_ID_IOS_TEST = AD_UNIT_ID_ANDORID_TEST;
    public const string ADS_CLOSED_WITHOUT_REWARD = "ads_closed_without_reward";
    /// <summary>
    /// Serves both as the delay before the first check and as the pause between checks.
    /// </summary>
    private const float ReloadSeconds = 2f;

    public bool _testRewardedAd = true;
    public string _adUnitIdAndroid = "zibzib-rewarded-android";
    public string _adUnitIdIOS = "zibzib-rewarded-ios";

    [NotCopied]
    public string _adUnitId = "";

    /// <summary>
    /// Set by the code that starts a load, before CreateAndLoadRewardedAd is called, and cleared in
    /// the load's callback on success and failure alike. While it is true the reload routine starts
    /// nothing.
    /// </summary>
    [NotCopied]
    public bool _adLoading;

    [NotCopied]
    private IRewardedAds? _ads;

    /// <summary>The advert on screen, kept listened to until it closes even when a reload has replaced it, so its close still answers.</summary>
    [NotCopied]
    private IRewardedAd? _showingAd;

    [NotCopied]
    private IRewardedAd? _rewardedAd;

    [NotCopied]
    private Action? _rewardedAdCompletedHandler;

    [NotCopied]
    private Action<string>? _rewardedAdFailedHandler;

    public event Action? OnRewardedAdLoadedHandler;

    /// <summary>
    /// Raised after a load succeeds and after each ShowReward, whether shown or refused, so that
    /// listeners such as RewardButton read CanShow again.
    /// </summary>
    public event Action? OnUpdateStageAdsHandler;

    /// <summary>The advert loaded last, shown or not.</summary>
    public IRewardedAd? RewardedAd => _rewardedAd;

    protected override void OnAwake()
    {
        base.OnAwake();
        _ads = AdsPackage.Current.Ads;
    }

    protected override void OnStart()
    {
        // Only the singleton instance initializes the source and runs the reload routine; a
        // duplicate would load adverts a second time.
        if (Instance != this || _ads == null) return;
        _ads.PauseAppWhileAdRuns = true;
        _ads.Initialize(() =>
        {
            _adLoading = true;
            CreateAndLoadRewardedAd();
            StartRoutine(IE_UpdateAutoReloadAd());
        });
    }

    protected override void OnUpdate()
    {
        if (Instance == this) _ads?.Poll();
    }

    protected override void OnDestroy()
    {
        Detach(_rewardedAd);
        if (Instance == this) Instance = null;
    }

    public bool CanShow() => _rewardedAd != null && _rewardedAd.CanShowAd();

    /// <summary>
    /// Drops both callbacks without touching the advert: one that is on screen runs on, but its
    /// reward or close then reaches nobody.
    /// </summary>
    public void RemoveCallback()
    {
        _rewardedAdCompletedHandler = null;
        _rewardedAdFailedHandler = null;
    }

    public void ShowReward(Action? callback, Action<string>? errorCallback)
    {
        // The callbacks and _showingAd are stored before Show, so an event raised during that call
        // already finds them.
        _rewardedAdCompletedHandler = callback;
        _rewardedAdFailedHandler = errorCallback;
        if (CanShow())
        {
            _showingAd = _rewardedAd;
            _rewardedAd!.Show(OnRewarded);
            // LocalAds has no screen of its own here, so its advert gets an AdvertPanel; with
            // another ads source no panel is made.
            if (_ads is LocalAds { Showing: { } showing } local) AdvertPanel.Show(Host, local, showing);
            OnUpdateStageAdsHandler?.Invoke();
            return;
        }
        // Cleared before the error is reported, so a later advert event can't answer this refused
        // request again.
        RemoveCallback();
        errorCallback?.Invoke(Zibzib_Controller.ADS_HAS_NOT_BEEN_LOADED);
        OnUpdateStageAdsHandler?.Invoke();
    }

    public void CreateAndLoadRewardedAd()
    {
        if (_ads == null) return;
        if (_testRewardedAd)
        {
            // Test mode overwrites the ids of both platforms as well as the one used for loading.
            _adUnitIdAndroid = AD_UNIT_ID_ANDORID_TEST;
            _adUnitIdIOS = AD_UNIT_ID_IOS_TEST;
            _adUnitId = AD_UNIT_ID_ANDORID_TEST;
        }
        else
        {
            _adUnitId = _adUnitIdAndroid;
        }
        Log.Info("Loading the rewarded ad.");
        _ads.Load(_adUnitId, (ad, error) =>
        {
            // A missing advert or an error alone counts as failure. The previous advert stays in
            // place, and clearing the flag lets the reload routine try again at its next check.
            if (ad == null || error != null)
            {
                _adLoading = false;
                Log.Error("Rewarded ad failed to load an ad with error : " + error);
                return;
            }
            Log.Info("Rewarded ad loaded with response : " + ad.ResponseInfo);
            // If the advert being replaced is still on screen it keeps its listeners, since its
            // reward and close must still come through; ForgetShowingAd detaches it later.
            if (_rewardedAd != _showingAd) Detach(_rewardedAd);
            _rewardedAd = ad;
            Attach(ad);
            OnRewardedAdLoadedHandler?.Invoke();
            OnUpdateStageAdsHandler?.Invoke();
            _adLoading = false;
        });
    }

    private IEnumerator IE_UpdateAutoReloadAd()
    {
        yield return Wait.RealSeconds(ReloadSeconds);
        while (true)
        {
            if ((_rewardedAd == null || !_rewardedAd.CanShowAd()) && !_adLoading)
            {
                _adLoading = true;
                CreateAndLoadRewardedAd();
            }
            yield return Wait.RealSeconds(ReloadSeconds);
        }
    }

    private void OnRewarded(AdReward reward)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount));
        // The callback is copied and both fields are cleared before the call. The close event that
        // follows a reward then finds no failure callback and reports no error, and a callback
        // that calls ShowReward again keeps its new handlers.
        var callback = _rewardedAdCompletedHandler;
        RemoveCallback();
        callback?.Invoke();
    }

    private void OnAdPaid(AdValue value) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad paid {0} {1}.", value.Value, value.CurrencyCode));

    private void OnAdFailed(string error)
    {
        Log.Error("Rewarded ad failed to open full screen content with error : " + error);
        Fail(error);
        ForgetShowingAd();
    }

    private void OnAdClosed()
    {
        Log.Info("Rewarded ad full screen content closed.");
        // Reaches the caller only when no reward came first, because OnRewarded has already
        // cleared the failure callback otherwise.
        Fail(ADS_CLOSED_WITHOUT_REWARD);
        ForgetShowingAd();
    }

    private void Fail(string code)
    {
        var callback = _rewardedAdFailedHandler;
        RemoveCallback();
        callback?.Invoke(code);
    }

    private void ForgetShowingAd()
    {
        // An advert that is still the loaded one keeps its listeners until the next successful
        // load detaches it; only one already replaced is detached here.
        if (_showingAd != null && _showingAd != _rewardedAd) Detach(_showingAd);
        _showingAd = null;
    }

    private static void OnImpression() => Log.Info("Rewarded ad recorded an impression.");

    private static void OnClicked() => Log.Info("Rewarded ad was clicked.");

    private static void OnOpened() => Log.Info("Rewarded ad full screen content opened.");

    /// <summary>
    /// Must mirror Detach: a handler added to one and not the other would stay subscribed on
    /// replaced adverts.
    /// </summary>
    private void Attach(IRewardedAd ad)
    {
        ad.OnAdPaid += OnAdPaid;
        ad.OnAdImpressionRecorded += OnImpression;
        ad.OnAdClicked += OnClicked;
        ad.OnAdFullScreenContentOpened += OnOpened;
        ad.OnAdFullScreenContentClosed += OnAdClosed;
        ad.OnAdFullScreenContentFailed += OnAdFailed;
    }

    private void Detach(IRewardedAd? ad)
    {
        if (ad == null) return;
        ad.OnAdPaid -= OnAdPaid;
        ad.OnAdImpressionRecorded -= OnImpression;
        ad.OnAdClicked -= OnClicked;
        ad.OnAdFullScreenContentOpened -= OnOpened;
        ad.OnAdFullScreenContentClosed -= OnAdClosed;
        ad.OnAdFullScreenContentFailed -= OnAdFailed;
    }
}
