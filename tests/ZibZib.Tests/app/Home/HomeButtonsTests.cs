/*
 * Checks when the home screen's buttons show and what pressing them does, without a backend. The
 * constructor registers the standard popups and fills the configuration by hand; Buttons then
 * builds and starts a menu that reads it. Tests change a service before building the menu to check
 * its start, or afterwards to check that a running menu follows. AnswerConfirm answers the
 * question that stands between a social button and its page.
 */
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;
using ZibZib.Tests.Framework.Widgets;

namespace ZibZib.Tests.App.Home;

public sealed class HomeButtonsTests : IDisposable
{
    private readonly WidgetScene _scene = new();

    public HomeButtonsTests()
    {
        StandardPopups.Register(_scene.Host);
        // The two links differ in kind: Facebook's is an ordinary https address, while Discord's
        // has a script scheme and must not open even when confirmed.
        ConfigService.Instance.App = new AppConfig
        {
            allowHomeNews = true,
            linkSocialFacebook = "https://example.test/village",
            linkSocialDiscord = "javascript:alert(1)",
        };
        // Two conditions, matching the two entries of claimeds in the referral test.
        ConfigService.Instance.ReferralConfig = new ReferralConfig { conditions = new() { new() { number = 1 }, new() { number = 5 } } };
    }

    public void Dispose() => _scene.Dispose();

    private HomeMenuButtons Buttons()
    {
        var root = _scene.Object("Buttons");
        // The parts are assigned before the component is added and started, so its start finds
        // them in place.
        var buttons = new HomeMenuButtons
        {
            _layoutNewsObject = new SceneObject(_scene.Host, "News", root),
            _referralButton = _scene.Button("Referral", root),
            _gieoQue = _scene.Button("GieoQue", root),
            _trungthuButton = _scene.Button("TrungThu", root),
            _facebookButton = _scene.Button("Facebook", root),
        };
        root.AddComponent(buttons);
        return _scene.Start(buttons);
    }

    /// <summary>
    /// Only the row with both the permission and one news item shows the block; the other two each
    /// lack one of them.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false)]
    [InlineData(true, 1, true)]
    [InlineData(false, 1, false)]
    public void The_news_block_shows_only_when_allowed_and_there_is_hot_news(bool allowed, int hotNews, bool shown)
    {
        ConfigService.Instance.App!.allowHomeNews = allowed;
        NewsService.Instance.HotNewsDatas = Enumerable.Range(0, hotNews).Select(i => new NewsService.NewsData { id = "n" + i }).ToList();
        Assert.Equal(shown, Buttons()._layoutNewsObject!.ActiveSelf);
    }

    [Fact]
    public void Without_running_events_the_event_buttons_are_hidden()
    {
        var buttons = Buttons();
        Assert.False(buttons._gieoQue!.SceneObject.ActiveSelf);
        Assert.False(buttons._trungthuButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Hidden without a record and with [true, true], where nothing is left to claim; shown with
    /// [true, false]. The first menu tests the reaction to a change, and each further Buttons()
    /// call tests a menu started with the record already there. Going back to [true, true] leaves
    /// the shown button on.
    /// </summary>
    [Fact]
    public void The_referral_button_shows_for_a_record_with_an_unclaimed_reward_and_never_hides_again()
    {
        var referral = ReferralService.Instance;
        var buttons = Buttons();
        Assert.False(buttons._referralButton!.SceneObject.ActiveSelf);

        referral.SetReferralData(new ReferralService.Referral { claimeds = [true, true] });
        Assert.False(buttons._referralButton.SceneObject.ActiveSelf);
        Assert.False(Buttons()._referralButton!.SceneObject.ActiveSelf);

        referral.SetReferralData(new ReferralService.Referral { claimeds = [true, false] });
        Assert.True(buttons._referralButton.SceneObject.ActiveSelf);
        Assert.True(Buttons()._referralButton!.SceneObject.ActiveSelf);
        referral.SetReferralData(new ReferralService.Referral { claimeds = [true, true] });
        Assert.True(buttons._referralButton.SceneObject.ActiveSelf);
    }

    private void AnswerConfirm(bool yes)
    {
        // The wait lets the confirm popup open. Single also fails if an earlier one is still
        // active, so each question has to be answered before the next click.
        _scene.Wait(0.1f);
        var confirm = PopupController.Instance!.ActivePopups.OfType<ConfirmPopup>().Single();
        _scene.Tap((yes ? confirm._okeButton : confirm._cancelButton)!.SceneObject);
    }

    [Fact]
    public void A_social_page_opens_only_after_the_player_confirms_and_only_as_a_web_address()
    {
        var buttons = Buttons();
        // This must be the host's live list, since the later checks read it again after more
        // clicks.
        var opened = _scene.Host.Application.OpenedUrls;

        _scene.Tap(buttons._facebookButton!.SceneObject);
        AnswerConfirm(false);
        Assert.Empty(opened);

        buttons.OnClickFacebookButtonHandler();
        AnswerConfirm(true);
        Assert.Equal(new[] { new Uri("https://example.test/village") }, opened);

        // Confirmed with yes, yet the count stays at the one Facebook page: consent alone does not
        // open an address of another kind.
        buttons.OnClickDiscordButtonHandler();
        AnswerConfirm(true);
        Assert.Single(opened);
    }

    [Fact]
    public void The_home_button_of_the_bottom_bar_only_sounds()
    {
        _scene.InstallSounds(ZibZibSoundSetting.MenuSwipe);
        var root = _scene.Object("Bar");
        var bar = new MenuBottomBox { _homeButton = _scene.Button("Home", root) };
        root.AddComponent(bar);
        _scene.Start(bar);
        // Taken before the tap, to show afterwards that the button changed no scene.
        var scene = _scene.Host.Scenes.CurrentSceneName;
        _scene.Tap(bar._homeButton.SceneObject);
        Assert.Equal(1, _scene.Voices);
        // The controller may not exist when no popup was ever opened, which counts as an empty
        // list here.
        Assert.Empty(PopupController.Instance?.ActivePopups ?? new List<BasePopup>());
        Assert.Equal(scene, _scene.Host.Scenes.CurrentSceneName);
    }
}
