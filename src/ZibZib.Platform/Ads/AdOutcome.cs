namespace ZibZib.Platform.Ads;

/// <summary>How a desktop advert ends, for scripted runs and tests.</summary>
public enum AdOutcome
{
    /// <summary>Runs to its end: the reward, then the revenue report, then the close.</summary>
    RewardThenPaid = 0,
    PaidThenReward = 1,
    /// <summary>The player closes it before the end: only the close.</summary>
    CloseWithoutReward = 2,
    /// <summary>It cannot open: only the failure.</summary>
    FailToOpen = 3,
}
