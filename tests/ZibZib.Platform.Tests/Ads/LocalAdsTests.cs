/*
 * Checks the simulated adverts against a virtual clock, from loading through showing to closing.
 * Pass is the only way time moves here: it advances the clock and then polls, which is when due
 * callbacks and events come out. Loaded builds on it to obtain a ready advert, and Shown builds on
 * Loaded to show one and record its events as words in order. The tests script an outcome or a
 * failure first, then compare the recorded order.
 */
using ZibZib.Engine.Timing;
using ZibZib.Platform.Ads;

namespace ZibZib.Platform.Tests.Ads;

public sealed class LocalAdsTests
{
    private static readonly TimeSpan Load = TimeSpan.FromSeconds(0.5);
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(5);

    private readonly VirtualTimeProvider _clock = new(new DateTimeOffset(2026, 12, 30, 8, 0, 0, TimeSpan.Zero));
    private readonly LocalAds _ads;

    public LocalAdsTests() => _ads = new LocalAds(new LocalAdsOptions { Clock = _clock, LoadDelay = Load, Duration = Duration });

    /// <summary>
    /// Advancing the clock alone is not enough; the poll afterwards delivers what has come due.
    /// Pass(TimeSpan.Zero) is therefore a bare poll.
    /// </summary>
    private void Pass(TimeSpan time)
    {
        _clock.Advance(time);
        _ads.Poll();
    }

    private LocalAd Loaded()
    {
        IRewardedAd? ad = null;
        _ads.Load("unit", (a, _) => ad = a);
        // Passes exactly the load delay, so the callback must have run by the type check; a null
        // advert fails there.
        Pass(Load);
        return Assert.IsType<LocalAd>(ad);
    }

    /// <summary>Shows an advert and records its events in order.</summary>
    private (LocalAd Ad, List<string> Events) Shown()
    {
        var ad = Loaded();
        var events = new List<string>();
        // The handlers are attached before Show so that an event raised during the call is
        // recorded too.
        ad.OnAdPaid += v => events.Add("paid");
        ad.OnAdImpressionRecorded += () => events.Add("impression");
        ad.OnAdFullScreenContentOpened += () => events.Add("opened");
        ad.OnAdFullScreenContentClosed += () => events.Add("closed");
        ad.OnAdFullScreenContentFailed += _ => events.Add("failed");
        ad.Show(_ => events.Add("reward"));
        return (ad, events);
    }

    [Fact]
    public void A_load_arrives_after_its_delay_and_a_scripted_failure_brings_only_the_error()
    {
        // The scripted failure is used up by the first of the two loads, and the second succeeds.
        _ads.FailNextLoad("no fill");
        var results = new List<(IRewardedAd?, string?)>();
        _ads.Load("unit", (a, e) => results.Add((a, e)));
        _ads.Load("unit", (a, e) => results.Add((a, e)));
        // At 490 ms nothing may have arrived; the next 10 ms complete the 500 ms delay.
        Pass(Load - TimeSpan.FromMilliseconds(10));
        Assert.Empty(results);
        Pass(TimeSpan.FromMilliseconds(10));
        Assert.Equal(2, results.Count);
        Assert.Equal((null, "no fill"), results[0]);
        Assert.True(results[1].Item1!.CanShowAd());
        Assert.Null(results[1].Item2);
    }

    [Theory]
    [InlineData(AdOutcome.RewardThenPaid, "opened impression reward paid closed")]
    [InlineData(AdOutcome.PaidThenReward, "opened impression paid reward closed")]
    [InlineData(AdOutcome.CloseWithoutReward, "opened impression closed")]
    [InlineData(AdOutcome.FailToOpen, "failed")]
    public void Each_scripted_outcome_brings_its_events_in_order(AdOutcome outcome, string expected)
    {
        _ads.ScriptNextShow(outcome);
        var (ad, events) = Shown();
        // Twelve half-second passes make 6 seconds, beyond the 5-second duration, with enough
        // polls for the closing events to follow the reward.
        for (var i = 0; i < 12; i++) Pass(TimeSpan.FromSeconds(0.5));
        Assert.Equal(expected, string.Join(' ', events));
        Assert.False(ad.CanShowAd());
        Assert.Null(_ads.Showing);
    }

    [Fact]
    public void The_advert_runs_its_duration_on_the_clock_and_the_close_control_ends_it_without_reward()
    {
        var (ad, events) = Shown();
        Assert.Same(ad, _ads.Showing);
        Pass(TimeSpan.FromSeconds(2));
        Assert.Equal(TimeSpan.FromSeconds(3), ad.Remaining);
        // This adds 2.9 seconds to the 2 already passed, so 4.9 have gone and no reward is due;
        // the next 0.1 reaches 5 exactly.
        Pass(Duration - TimeSpan.FromSeconds(2.1));
        Assert.DoesNotContain("reward", events);
        Pass(TimeSpan.FromSeconds(0.1));
        Assert.Contains("reward", events);
        Pass(TimeSpan.Zero);
        Assert.Equal("closed", events[^1]);

        var (second, later) = Shown();
        Pass(TimeSpan.FromSeconds(1));
        _ads.CloseShowing();
        Pass(TimeSpan.Zero);
        Assert.True(second.IsClosed);
        Assert.Equal(TimeSpan.Zero, second.Remaining);
        // A whole further duration passes after the early close to show that no reward arrives
        // late.
        Pass(Duration);
        Assert.Equal("opened impression closed", string.Join(' ', later));
    }
}
