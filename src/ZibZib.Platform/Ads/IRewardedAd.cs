namespace ZibZib.Platform.Ads;

/// <summary>One loaded rewarded advert. It can be shown once; every event arrives from the service's poll.</summary>
public interface IRewardedAd
{
    string ResponseInfo { get; }

    event Action<AdValue>? OnAdPaid;

    event Action? OnAdImpressionRecorded;

    event Action? OnAdClicked;

    event Action? OnAdFullScreenContentOpened;

    event Action? OnAdFullScreenContentClosed;

    event Action<string>? OnAdFullScreenContentFailed;

    bool CanShowAd();

    void Show(Action<AdReward> onRewarded);
}
