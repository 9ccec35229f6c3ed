using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>The daily check-in: the player's state from the backend, the calendar from the configuration, and today's claim.</summary>
public sealed partial class DailyBonusService : BaseService
{
    public static DailyBonusService Instance => EngineHost.Current.GetStatic<DailyBonusService>();

    /// <summary>The loaded state; none until the first load and after a sign-out.</summary>
    public DailyBonus? Daily { get; private set; }

    /// <summary>Raised after every successful load.</summary>
    public event Action? OnDailyBonusLoadCompletedHandler;

    /// <summary>Raised after every successful claim, with the advert flag and today's calendar day (none when the calendar has none).</summary>
    public event Action<bool, DailyBonusPackage?>? OnClaimedDailyBonusHandler;

    /// <summary>The calendar in its configured order.</summary>
    public Dictionary<string, DailyBonusPackage> DailyBonusPackages => ConfigService.Instance.DailyBonus?.bonusPackages ?? new Dictionary<string, DailyBonusPackage>();

    /// <summary>True when the state is loaded and today is not claimed yet.</summary>
    public bool HasBonus => Daily != null && !IsClaimed();

    public void GetDailyBonus(Action<DailyBonus>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_bonus_daily_get().Send(response =>
        {
            if (!TryReadReply(response, d => CorvexHelper.ConvertTo<DailyBonus>(d.GetCXData("dailyBonus")), errorCallback, out var daily)) return;
            SetDailyBonus(daily);
            callback?.Invoke(daily);
        });

    /// <summary>Takes a loaded state whole and announces the load.</summary>
    public void SetDailyBonus(DailyBonus daily)
    {
        Daily = daily;
        OnDailyBonusLoadCompletedHandler?.Invoke();
    }

    public void ClaimDaily(bool isAds, Action<bool, DailyBonusPackage?>? callback, Action<string>? errorCallback)
    {
        var package = GetCurrentPackage();
        new MyCorvex.LogEventRequest_bonus_daily_claim().set_isAds(isAds).Send(response =>
        {
            if (!CorvexHelper.IsOke(response))
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            if (Daily?.checkins is { } checkins && Daily.currentDayIndex >= 0 && Daily.currentDayIndex < checkins.Length) checkins[Daily.currentDayIndex] = true;
            OnClaimedDailyBonusHandler?.Invoke(isAds, package);
            callback?.Invoke(isAds, package);
        });
    }

    /// <summary>Today's calendar day: the first entry whose day number is today's place plus one.</summary>
    public DailyBonusPackage? GetCurrentPackage()
    {
        if (Daily == null) return null;
        var day = Daily.currentDayIndex + 1;
        return DailyBonusPackages.Values.FirstOrDefault(p => p.day == day);
    }

    /// <summary>True when the state is loaded and today's flag is set; a place outside the flags counts as not claimed.</summary>
    public bool IsClaimed() => Daily != null && IsClaimedByDay(Daily.currentDayIndex + 1);

    /// <summary>The claimed flag of a day counted from 1; false for a day the backend sent no flag for.</summary>
    public bool IsClaimedByDay(int day) => Daily?.checkins is { } checkins && day >= 1 && day <= checkins.Length && checkins[day - 1];

    public override void ResetService()
    {
        base.ResetService();
        Daily = null;
    }
}
