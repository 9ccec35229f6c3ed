namespace ZibZib.Platform.Ads;

/// <summary>
/// The desktop's advert service: every load succeeds after a short delay and an advert runs for a few seconds
/// on the injected clock, then grants its reward. The player may close it early. Test hooks script how the
/// next adverts end and which loads fail. Everything reaches the caller from <see cref="Poll"/>.
/// </summary>
public sealed class LocalAds : IRewardedAds
{
    private readonly LocalAdsOptions _options;
    private readonly List<(DateTimeOffset Due, Action Work)> _due = new();
    private readonly Queue<AdOutcome> _outcomes = new();
    private readonly Queue<string> _loadFailures = new();
    private int _loads;

    public LocalAds(LocalAdsOptions options) => _options = options;

    public bool PauseAppWhileAdRuns { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The advert on screen, if one runs.</summary>
    public LocalAd? Showing { get; private set; }

    internal TimeProvider Clock => _options.Clock;

    public void Initialize(Action onCompleted) => Schedule(TimeSpan.Zero, () =>
    {
        IsInitialized = true;
        onCompleted();
    });

    public void Load(string unitId, Action<IRewardedAd?, string?> callback)
    {
        var failure = _loadFailures.Count > 0 ? _loadFailures.Dequeue() : null;
        var number = ++_loads;
        Schedule(_options.LoadDelay, () =>
        {
            if (failure != null) callback(null, failure);
            else callback(new LocalAd(this, unitId, "local-ad-" + number), null);
        });
    }

    public void Poll()
    {
        var now = _options.Clock.GetUtcNow();
        var ready = _due.Where(d => d.Due <= now).ToList();
        foreach (var item in ready)
        {
            _due.Remove(item);
            item.Work();
        }
    }

    /// <summary>Test hook: how the next shown advert ends (one entry per advert, in order).</summary>
    public void ScriptNextShow(AdOutcome outcome) => _outcomes.Enqueue(outcome);

    /// <summary>Test hook: the next load fails with the text.</summary>
    public void FailNextLoad(string error) => _loadFailures.Enqueue(error);

    /// <summary>The player's close control: the running advert ends now, without its reward.</summary>
    public void CloseShowing() => Showing?.Close();

    internal void Begin(LocalAd ad, Action<AdReward> onRewarded)
    {
        var outcome = _outcomes.Count > 0 ? _outcomes.Dequeue() : AdOutcome.RewardThenPaid;
        if (outcome == AdOutcome.FailToOpen)
        {
            Schedule(TimeSpan.Zero, () => ad.RaiseFailed("The advert could not open."));
            return;
        }
        Showing = ad;
        ad.EndsAt = _options.Clock.GetUtcNow() + _options.Duration;
        Schedule(TimeSpan.Zero, () =>
        {
            ad.RaiseOpened();
            ad.RaiseImpression();
        });
        if (outcome == AdOutcome.CloseWithoutReward)
        {
            Schedule(_options.Duration / 2, ad.Close);
            return;
        }
        Schedule(_options.Duration, () =>
        {
            if (ad.IsClosed) return;
            var reward = new AdReward("reward", 1);
            var paid = new AdValue(1000, "USD");
            if (outcome == AdOutcome.PaidThenReward)
            {
                ad.RaisePaid(paid);
                onRewarded(reward);
            }
            else
            {
                onRewarded(reward);
                ad.RaisePaid(paid);
            }
            ad.Close();
        });
    }

    internal void End(LocalAd ad)
    {
        if (Showing == ad) Showing = null;
        Schedule(TimeSpan.Zero, ad.RaiseClosed);
    }

    private void Schedule(TimeSpan delay, Action work) => _due.Add((_options.Clock.GetUtcNow() + delay, work));
}
