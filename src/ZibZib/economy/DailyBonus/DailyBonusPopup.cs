/*
 * Shows the daily bonus calendar and lets the player claim today's bonus directly or after a
 * rewarded advert. OnShow uses the calendar already held by DailyBonusService or loads it first,
 * and FillCalendar then fills the cards and reveals the buttons. Both claim paths end in
 * OnClaimed, which updates the claimed note, flies the reward and closes the popup after a delay.
 * Callbacks from the service and the advert may come late, so they check that the popup is still
 * alive before touching it.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The check-in calendar with today lit, and today's claim, plain or doubled after an advert.</summary>
public sealed partial class DailyBonusPopup : BasePopup
{
    public const string DAILY_BONUS_POPUP = nameof(DailyBonusPopup);

    /// <summary>How long the popup stays after a claim, while the reward flies.</summary>
    public const float CLOSE_AFTER_CLAIM = 2f;

    public Button? _claimButton;

    public RewardButton? _adsClaimButton;

    public List<DailyBonusPopupItem> _dailyBonusItems = new();

    public SceneObject? _loadingObject;

    public List<SceneObject> _claimedObjects = new();

    public static void ShowPopup() => PopupController.Instance?.ShowPopup(DAILY_BONUS_POPUP, null, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(DAILY_BONUS_POPUP);

    private static DailyBonusService Service => DailyBonusService.Instance;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Hidden until FillCalendar runs, so nothing can be claimed before the calendar is known.
        _claimButton?.SceneObject.SetActive(false);
        _adsClaimButton?.SceneObject.SetActive(false);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        _loadingObject?.SetActive(false);
        // Cards are switched on again one by one in FillCalendar, so those without a package stay
        // hidden.
        foreach (var item in _dailyBonusItems) item.SceneObject.SetActive(false);
        // A calendar loaded earlier is shown at once, with no request and no loading ring.
        if (Service.Daily != null)
        {
            FillCalendar();
            return;
        }
        _loadingObject?.SetActive(true);
        Service.GetDailyBonus(_ =>
        {
            if (!EngineUtils.IsAlive(this)) return;
            FillCalendar();
            _loadingObject?.SetActive(false);
        }, _ =>
        {
            if (EngineUtils.IsAlive(this)) _loadingObject?.SetActive(false);
        });
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _claimButton?.OnClick.AddListener(OnClickClaimButtonHandler);
        if (_adsClaimButton != null) _adsClaimButton.onClick += OnClickAdsClaimButtonHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _claimButton?.OnClick.RemoveListener(OnClickClaimButtonHandler);
        if (_adsClaimButton != null) _adsClaimButton.onClick -= OnClickAdsClaimButtonHandler;
    }

    private void FillCalendar()
    {
        var i = 0;
        foreach (var package in Service.DailyBonusPackages.Values)
        {
            // Extra packages are left out when there are more than cards; with fewer, the
            // remaining cards stay hidden.
            if (i >= _dailyBonusItems.Count) break;
            _dailyBonusItems[i].SceneObject.SetActive(true);
            _dailyBonusItems[i].SetData(package);
            i++;
        }
        _claimButton?.SceneObject.SetActive(true);
        _adsClaimButton?.SceneObject.SetActive(true);
        // Made pressable even when today is claimed; the click handlers check the claim
        // themselves.
        SetButtonsInteractable(true);
        UpdateClaimed();
    }

    private void UpdateClaimed()
    {
        var claimed = Service.IsClaimed();
        foreach (var marker in _claimedObjects) marker.SetActive(claimed);
    }

    private void SetButtonsInteractable(bool interactable)
    {
        if (_claimButton != null) _claimButton.Interactable = interactable;
        if (_adsClaimButton != null) _adsClaimButton.Interactable = interactable;
    }

    public void OnClickClaimButtonHandler()
    {
        // Disabled before anything else, so a second press cannot start another claim while the
        // first is under way. If today is already claimed, the buttons stay disabled.
        SetButtonsInteractable(false);
        if (Service.IsClaimed()) return;
        Service.ClaimDaily(false, OnClaimed, null);
    }

    public void OnClickAdsClaimButtonHandler()
    {
        SetButtonsInteractable(false);
        if (Service.IsClaimed()) return;
        // With no advert controller the attempt ends like a failed advert: the buttons come back
        // and the error is shown.
        if (GoogleAdMobController.Instance is not { } ads)
        {
            AdsFailed(Zibzib_Controller.ADS_HAS_NOT_BEEN_LOADED);
            return;
        }
        ads.ShowReward(() =>
        {
            // The claim is sent from the reward callback, and true marks it as earned by an
            // advert.
            if (EngineUtils.IsAlive(this)) Service.ClaimDaily(true, OnClaimed, null);
        }, AdsFailed);
    }

    private void AdsFailed(string code)
    {
        // Only the buttons depend on the popup being alive; the error is reported even after it
        // has closed.
        if (EngineUtils.IsAlive(this)) SetButtonsInteractable(true);
        Zibzib_Controller.Instance?.ShowErrorAds(code);
    }

    private void OnClaimed(bool isAds, DailyBonusService.DailyBonusPackage? package)
    {
        if (!EngineUtils.IsAlive(this)) return;
        UpdateClaimed();
        EffectClaim(isAds, package);
        // Tied to this popup and started after the effect, so the card stays in place while the
        // reward leaves it.
        EngineUtils.RunDelay(this, HidePopupSelf, CLOSE_AFTER_CLAIM);
    }

    /// <summary>Flies the day's first reward from today's card, twice its amount after an advert; the calendar's own record stays as configured.</summary>
    private void EffectClaim(bool isAds, DailyBonusService.DailyBonusPackage? package)
    {
        // Without a loaded calendar the index becomes -1, which the check below rejects together
        // with an empty package or a day beyond the cards.
        var index = Service.Daily?.currentDayIndex ?? -1;
        if (package?.packages is not { Count: > 0 } rewards || index < 0 || index >= _dailyBonusItems.Count) return;
        var first = rewards[0];
        // A separate package is built so that doubling does not alter the configured one: an
        // amount of 100 flies as 200 after an advert and as 100 otherwise.
        var flown = new PackageData { type = first.type, amounts = isAds ? first.amounts * 2 : first.amounts, avatarId = first.avatarId, avatarIds = first.avatarIds };
        EffectManager.Current?.AddPackage(_dailyBonusItems[index].Transform.Position, flown);
    }
}
