/*
 * Holds the state of one advert and leaves its running to the LocalAds service that made it. Show
 * hands the advert to the service's Begin, which scripts its course, and the service calls the
 * Raise methods later from its Poll. Close marks the advert closed and calls End, which queues the
 * closed event instead of raising it at once.
 */
namespace ZibZib.Platform.Ads;

/// <summary>One advert of the desktop service.</summary>
public sealed class LocalAd : IRewardedAd
{
    private readonly LocalAds _service;
    private bool _shown;

    internal LocalAd(LocalAds service, string unitId, string responseInfo)
    {
        _service = service;
        UnitId = unitId;
        ResponseInfo = responseInfo;
    }

    public string UnitId { get; }

    public string ResponseInfo { get; }

    public bool IsClosed { get; private set; }

    /// <summary>
    /// Set by Begin once the advert opens. Before that it holds the default, far in the past, so
    /// Remaining reads zero.
    /// </summary>
    internal DateTimeOffset EndsAt { get; set; }

    /// <summary>Time left until the reward, for the advert's countdown.</summary>
    public TimeSpan Remaining
    {
        get
        {
            var left = EndsAt - _service.Clock.GetUtcNow();
            return IsClosed || left < TimeSpan.Zero ? TimeSpan.Zero : left;
        }
    }

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<string>? OnAdFullScreenContentFailed;

    public bool CanShowAd() => !_shown;

    public void Show(Action<AdReward> onRewarded)
    {
        if (_shown) return;
        // Set before Begin and never reset, so an advert that failed to open can't be shown again
        // either.
        _shown = true;
        _service.Begin(this, onRewarded);
    }

    /// <summary>The player clicked the advert's content.</summary>
    public void Click() => OnAdClicked?.Invoke();

    internal void Close()
    {
        // Both the player and the service's timed work can close the advert; this guard lets only
        // the first call queue a closed event.
        if (IsClosed) return;
        IsClosed = true;
        _service.End(this);
    }

    internal void RaiseOpened() => OnAdFullScreenContentOpened?.Invoke();

    internal void RaiseImpression() => OnAdImpressionRecorded?.Invoke();

    internal void RaisePaid(AdValue value) => OnAdPaid?.Invoke(value);

    internal void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();

    internal void RaiseFailed(string message) => OnAdFullScreenContentFailed?.Invoke(message);
}
