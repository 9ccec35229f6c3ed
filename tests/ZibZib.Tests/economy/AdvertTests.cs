/*
 * Drives GoogleAdMobController against a scripted LocalAds whose load delay and duration run on
 * the headless host's clock, so time passes only when a test advances frames. The constructor
 * installs the adverts, Started adds the controller and usually waits for a loaded advert, and
 * Show records each callback as a "name:result" string in _calls. Comparing the whole list then
 * proves which callback ran, how often and in what order. Failures must be scripted before the
 * load, and outcomes before the show, that they concern.
 */
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Platform.Ads;

namespace ZibZib.Tests.Economy;

/// <summary>The rewarded-advert controller and its button over the desktop advert, on the host's virtual clock.</summary>
public sealed class AdvertTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LocalAds _ads;
    private readonly List<string> _calls = new();

    /// <summary>
    /// LocalAds gets the host's own clock, so Advance moves the advert along too. It is installed
    /// before any controller exists, because Started makes one that begins loading.
    /// </summary>
    public AdvertTests()
    {
        _ads = new LocalAds(new LocalAdsOptions { Clock = _host.Clock, LoadDelay = TimeSpan.FromSeconds(0.5), Duration = TimeSpan.FromSeconds(3) });
        AdsPackage.Current.Ads = _ads;
        Rooms.Views.WindowTable.LoadTexts();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Adds a controller and runs two frames to start it. Loading takes 0.5 s, well inside the 2 s
    /// allowed. Pass false when the load is meant to fail, or the wait would fail the test.
    /// </summary>
    private GoogleAdMobController Started(bool waitForLoad = true)
    {
        var controller = (GoogleAdMobController)new SceneObject(_host, "Ads").AddComponent(new GoogleAdMobController());
        _host.Frames(2);
        if (waitForLoad) Assert.True(_host.RunUntil(controller.CanShow, 2f));
        return controller;
    }

    /// <summary>
    /// Both callbacks write to one list, so a double answer or a wrong one shows up in a single
    /// comparison.
    /// </summary>
    private void Show(GoogleAdMobController controller, string name) =>
        controller.ShowReward(() => _calls.Add(name + ":ok"), code => _calls.Add(name + ":" + code));

    [Fact]
    public void With_no_advert_loaded_the_error_comes_at_once_and_the_state_event_fires()
    {
        // Scripted before Started, since the controller's first load uses it up.
        _ads.FailNextLoad("no fill");
        var controller = Started(waitForLoad: false);
        // One second is past the 0.5 s load but short of the two-second reload turn, so the
        // failure still stands.
        _host.Advance(1f);
        Assert.False(controller.CanShow());
        var updates = 0;
        // Subscribed after the failed load, so the count covers only what the show itself raises.
        controller.OnUpdateStageAdsHandler += () => updates++;

        Show(controller, "a");

        Assert.Equal(["a:" + Zibzib_Controller.ADS_HAS_NOT_BEEN_LOADED], _calls);
        Assert.Equal(1, updates);
        // The reload turn every two seconds recovers from the failed load.
        Assert.True(_host.RunUntil(controller.CanShow, 3f));
    }

    /// <summary>
    /// The two reward orders must give the same single answer, so neither event may report on its
    /// own. Five seconds exceed the three-second advert, leaving time for an unwanted second
    /// callback to appear.
    /// </summary>
    [Theory]
    [InlineData(AdOutcome.RewardThenPaid, "a:ok")]
    [InlineData(AdOutcome.PaidThenReward, "a:ok")]
    [InlineData(AdOutcome.CloseWithoutReward, "a:" + GoogleAdMobController.ADS_CLOSED_WITHOUT_REWARD)]
    [InlineData(AdOutcome.FailToOpen, "a:The advert could not open.")]
    public void A_show_ends_with_exactly_one_callback_and_only_the_reward_grants(AdOutcome outcome, string expected)
    {
        var controller = Started();
        _ads.ScriptNextShow(outcome);
        Show(controller, "a");
        _host.Advance(5f);
        Assert.Equal([expected], _calls);
    }

    /// <summary>
    /// The second call comes while the first advert is up, so it gets the not-loaded error at once.
    /// The first advert then runs to its end within the five seconds, and its replaced callbacks
    /// stay silent.
    /// </summary>
    [Fact]
    public void A_second_show_replaces_the_first_pair_which_is_never_called()
    {
        var controller = Started();
        Show(controller, "first");
        Show(controller, "second");
        _host.Advance(5f);
        Assert.Equal(["second:" + Zibzib_Controller.ADS_HAS_NOT_BEEN_LOADED], _calls);
    }

    /// <summary>
    /// With no outcome scripted, LocalAds ends in a reward. The final four seconds let the
    /// three-second advert finish, showing that loading the next advert didn't add or lose an
    /// answer.
    /// </summary>
    [Fact]
    public void A_shown_advert_cannot_show_again_until_the_reload_turn_has_loaded_the_next()
    {
        var controller = Started();
        var first = controller.RewardedAd;
        Show(controller, "a");
        Assert.False(controller.CanShow());
        Assert.True(_host.RunUntil(controller.CanShow, 4f));
        Assert.NotSame(first, controller.RewardedAd);
        _host.Advance(4f);
        Assert.Equal(["a:ok"], _calls);
    }

    /// <summary>
    /// Uses its own nine-second advert, installed before Started. The replacement arrives within
    /// four seconds, while the old one is still running, so the answer must come from an advert the
    /// controller no longer holds as RewardedAd.
    /// </summary>
    [Theory]
    [InlineData(AdOutcome.CloseWithoutReward, "a:" + GoogleAdMobController.ADS_CLOSED_WITHOUT_REWARD)]
    [InlineData(AdOutcome.RewardThenPaid, "a:ok")]
    public void A_reload_while_a_long_advert_runs_does_not_lose_its_answer(AdOutcome outcome, string expected)
    {
        var ads = new LocalAds(new LocalAdsOptions { Clock = _host.Clock, LoadDelay = TimeSpan.FromSeconds(0.2), Duration = TimeSpan.FromSeconds(9) });
        AdsPackage.Current.Ads = ads;
        var controller = Started();
        var first = controller.RewardedAd;
        ads.ScriptNextShow(outcome);
        Show(controller, "a");
        Assert.True(_host.RunUntil(() => controller.RewardedAd != first, 4f));
        _host.Advance(8f);
        Assert.Equal([expected], _calls);
    }

    /// <summary>
    /// After 1.2 s of 3 s, 1.8 s remain and the text says 2, so the countdown rounds up. Closing
    /// gives the no-reward code and removes the panel within two frames.
    /// </summary>
    [Fact]
    public void The_advert_panel_counts_down_and_its_close_control_ends_the_show_without_reward()
    {
        var controller = Started();
        Show(controller, "a");
        var panel = _host.Roots.SelectMany(r => r.GetComponentsInChildren<AdvertPanel>()).Single();
        _host.Advance(1.2f);
        Assert.Equal("Nhận thưởng sau 2 giây", panel._countdownText!.Value);

        panel.OnClickCloseHandler();
        _host.Frames(2);

        Assert.Equal(["a:" + GoogleAdMobController.ADS_CLOSED_WITHOUT_REWARD], _calls);
        Assert.False(panel.IsAlive);
    }

    [Fact]
    public void The_reward_button_follows_the_advert_state_unless_its_owner_cleared_it()
    {
        _ads.FailNextLoad("no fill");
        var controller = Started(waitForLoad: false);
        // Builds a button whose owner either allows it or has cleared it; the flag is set after
        // the component is added.
        RewardButton Make(bool allowed)
        {
            var obj = new SceneObject(_host, "Reward");
            var button = obj.AddComponent<Button>();
            var reward = (RewardButton)obj.AddComponent(new RewardButton { _button = button });
            reward.Interactable = allowed;
            return reward;
        }
        var follows = Make(true);
        var blocked = Make(false);
        _host.Frames(2);
        Assert.False(follows._button!.Interactable);

        Assert.True(_host.RunUntil(controller.CanShow, 3f));
        Assert.True(follows._button.Interactable);
        Assert.False(blocked._button!.Interactable);

        // The show uses up the advert, so the following button goes off in the same call, with no
        // frame between. The owner's setter then acts at once as well.
        Show(controller, "a");
        Assert.False(follows._button.Interactable);
        blocked.Interactable = true;
        Assert.True(blocked._button.Interactable);
    }
}
