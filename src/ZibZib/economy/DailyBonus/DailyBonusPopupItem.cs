/*
 * Shows one calendar day from the package given to SetData, which fills the label and rewards,
 * picks one of four backgrounds and sets the check mark from the service's claimed flags. While
 * the claim event is subscribed, a successful claim refreshes the check mark only. The background
 * stays as SetData left it until SetData runs again.
 */
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>One day of the check-in calendar: its number, rewards, the background of a past, today's, special or plain day, and its check mark.</summary>
public sealed class DailyBonusPopupItem : BaseBehaviour
{
    public SceneObject? _normalBGObject;

    public SceneObject? _specialBGObject;

    public SceneObject? _todayBGObject;

    public SceneObject? _pastDayBGObject;

    public ListPackageBox? _packageBoxs;

    public Text? _dayText;

    public SceneObject? _checkinObject;

    [NotCopied]
    public DailyBonusService.DailyBonusPackage? _dailyBonusPackage;

    public void SetData(DailyBonusService.DailyBonusPackage package)
    {
        _dailyBonusPackage = package;
        if (_dayText != null) _dayText.Value = LanguageManager.Get("daily_bonus_day").Replace("[DAY]", package.day.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        _packageBoxs?.SetData(package.packages);
        // The stored index counts from 0 and package days from 1, hence the plus one. With index 2
        // today is 3, so day 2 is past, day 3 is today and day 5 is special or plain. Past and
        // today win over special. Before the state is loaded, today is 1.
        var today = (DailyBonusService.Instance.Daily?.currentDayIndex ?? 0) + 1;
        _normalBGObject?.SetActive(false);
        _specialBGObject?.SetActive(false);
        _todayBGObject?.SetActive(false);
        _pastDayBGObject?.SetActive(false);
        var shown = package.day < today ? _pastDayBGObject : package.day == today ? _todayBGObject : package.special ? _specialBGObject : _normalBGObject;
        shown?.SetActive(true);
        UpdateCheckin();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        DailyBonusService.Instance.OnClaimedDailyBonusHandler += DailyBonusService_OnClaimedDailyBonusHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        DailyBonusService.Instance.OnClaimedDailyBonusHandler -= DailyBonusService_OnClaimedDailyBonusHandler;
    }

    private void DailyBonusService_OnClaimedDailyBonusHandler(bool isAds, DailyBonusService.DailyBonusPackage? package) => UpdateCheckin();

    /// <summary>
    /// Reads the flag of this item's own day, whatever day was claimed, and hides the mark while no
    /// package is set.
    /// </summary>
    private void UpdateCheckin() => _checkinObject?.SetActive(_dailyBonusPackage != null && DailyBonusService.Instance.IsClaimedByDay(_dailyBonusPackage.day));

    /// <summary>Flies the day's rewards into the counters at once.</summary>
    public void EffectClaim(bool ads) => _packageBoxs?.EffectClaim(0f);
}
