namespace ZibZib.Economy;

public sealed partial class DailyBonusService
{
    /// <summary>True once the daily-bonus data is loaded while today's check-in is not claimed yet.</summary>
    public bool HasBonus { get; private set; }

    /// <summary>Raised when the daily-bonus data has been loaded.</summary>
    public event Action? OnDailyBonusLoadCompletedHandler;

    /// <summary>Takes the loaded state of today's check-in and announces the load.</summary>
    public void SetBonusLoaded(bool todayClaimed)
    {
        HasBonus = !todayClaimed;
        OnDailyBonusLoadCompletedHandler?.Invoke();
    }
}
