/*
 * Tests the daily bonus from a signed-in player to the popup, the badge and the granted xu, with a
 * local backend answering requests. The constructor installs scripted adverts, then
 * InitializeAsync starts the backend, registers resources, signs in and loads the config; each
 * test begins only after that. Answers arrive through callbacks, so tests set a flag or watch
 * state and let _bed.Run turn until it changes. DailyBonusService holds the state that the popup
 * and the badge both read.
 */
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Platform.Ads;
using ZibZib.Tests.App;

namespace ZibZib.Tests.Economy;

/// <summary>The daily bonus service, calendar popup and badge over the signed-in controller and the local backend, on the virtual clock.</summary>
public sealed class DailyBonusPopupTests : IAsyncLifetime
{
    private readonly ControllerTestBed _bed = new();
    private readonly LocalAds _ads;

    /// <summary>
    /// xUnit calls this before InitializeAsync, so the adverts share the host's clock and are in
    /// place before the sign-in starts anything that loads them.
    /// </summary>
    public DailyBonusPopupTests()
    {
        _ads = new LocalAds(new LocalAdsOptions { Clock = _bed.Host.Clock, LoadDelay = TimeSpan.FromSeconds(0.2), Duration = TimeSpan.FromSeconds(2) });
        AdsPackage.Current.Ads = _ads;
    }

    private static DailyBonusService Service => DailyBonusService.Instance;

    /// <summary>
    /// The order matters: the backend must run before the sign-in, and the config must have arrived
    /// before a test edits ConfigService.Instance.DailyBonus, which would otherwise be null.
    /// </summary>
    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        EconomyPopups.Register(_bed.Host);
        PackageResources.Register(_bed.Host);
        Rooms.Views.WindowTable.LoadTexts();
        _bed.SignInAndLoad();
        var loaded = false;
        ConfigService.Instance.GetConfig(() => loaded = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => loaded));
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Showing isn't immediate, so this waits until the popup is active and its claim button is
    /// switched on. Then three more frames run, and the popup is fetched again for the caller.
    /// </summary>
    private DailyBonusPopup Open()
    {
        DailyBonusPopup.ShowPopup();
        Assert.True(_bed.Run(() => _bed.Popups.ActivePopups.OfType<DailyBonusPopup>().SingleOrDefault() is { } p && p._claimButton!.SceneObject.ActiveSelf));
        _bed.Host.Frames(3);
        return _bed.Popups.ActivePopups.OfType<DailyBonusPopup>().Single();
    }

    /// <summary>
    /// Counts claim requests sent, whether or not the backend accepts them, so it can prove that a
    /// press sent nothing.
    /// </summary>
    private int Claims() => _bed.EventKeysSent().Count(k => k == "bonus_daily_claim");

    /// <summary>
    /// Counts active siblings of the template effect that aren't about to be destroyed; 0 when no
    /// manager exists.
    /// </summary>
    private static int FlyingIcons() => EffectManager.Instance is { } manager
        ? manager._basePackageEffect!.SceneObject.Parent!.Children.Count(c => c.ActiveSelf && !c.IsDestroyPending)
        : 0;

    /// <summary>
    /// Single requires exactly one of the four backgrounds to be on, so an item showing two or none
    /// throws instead of passing.
    /// </summary>
    private static string Background(DailyBonusPopupItem item) =>
        new[] { item._normalBGObject, item._specialBGObject, item._todayBGObject, item._pastDayBGObject }.Single(o => o!.ActiveSelf)!.Name;

    /// <summary>
    /// currentDayIndex counts from 0, so 2 is the card "Ngày 3". Day 2 is past but unclaimed: it
    /// gets the past background without a mark. The last card has the special background.
    /// </summary>
    [Fact]
    public void Past_days_today_and_later_days_each_get_their_background_and_only_claimed_days_their_mark()
    {
        Service.SetDailyBonus(new DailyBonusService.DailyBonus { checkins = [true, false, false, false, false, false, false], currentDayIndex = 2 });
        var popup = Open();
        Assert.Equal(
            ["PastDayBG", "PastDayBG", "TodayBG", "NormalBG", "NormalBG", "NormalBG", "SpecialBG"],
            popup._dailyBonusItems.Select(Background));
        Assert.Equal([true, false, false, false, false, false, false], popup._dailyBonusItems.Select(i => i._checkinObject!.ActiveSelf));
        Assert.Equal("Ngày 3", popup._dailyBonusItems[2]._dayText!.Value);
        Assert.Equal(2, popup._dailyBonusItems[2]._packageBoxs!._packages.Count);
        // Today's flag, checkins[2], is false, so the popup's claimed sign stays off although day
        // 1 was claimed.
        Assert.False(popup._claimedObjects.Single().ActiveSelf);
    }

    /// <summary>
    /// Two amounts are in play. The icons follow the local config, cut to 3, so 3 fly, or 6 after
    /// an advert. The xu comes from the backend, which doesn't see that edit and grants 200, or 400
    /// after an advert.
    /// </summary>
    [Theory]
    [InlineData(false, 200, 3)]
    [InlineData(true, 400, 6)]
    public void A_claim_flies_the_first_reward_twice_after_an_advert_marks_today_and_closes_and_a_second_press_sends_nothing(bool byAdvert, long granted, int icons)
    {
        // Few enough icons to count: one flies per unit, at most ten.
        ConfigService.Instance.DailyBonus!.bonusPackages!["day_1"].packages![0].amounts = 3;
        var popup = Open();
        Assert.Equal(0, Service.Daily!.currentDayIndex);
        Assert.True(Service.HasBonus);
        // Taken before the press, so the later check measures only what this claim adds.
        var xu = AccountService.Instance.MyAccount.xu;
        if (byAdvert)
        {
            // The advert must be loaded before the press, and its outcome scripted before the show
            // starts.
            Assert.True(_bed.Host.RunUntil(() => GoogleAdMobController.Instance!.CanShow(), 5f));
            _ads.ScriptNextShow(AdOutcome.RewardThenPaid);
            UiSystem.Current.Events.SendClick(popup._adsClaimButton!.SceneObject);
        }
        else
        {
            UiSystem.Current.Events.SendClick(popup._claimButton!.SceneObject);
        }
        // The advert plays five seconds of the frames' own clock first: on a loaded machine that is many real seconds.
        Assert.True(_bed.Run(() => Service.IsClaimed(), TimeSpan.FromSeconds(120)));
        // The icon count is exact, so the moment matters: at 0.8 s each icon is up and none has
        // gone yet.
        _bed.Host.Advance(0.8f);
        Assert.Equal(icons, FlyingIcons());
        Assert.True(popup._claimedObjects.Single().ActiveSelf);
        Assert.True(popup._dailyBonusItems[0]._checkinObject!.ActiveSelf);
        // Waits for the account to reach the exact sum, since the new balance may arrive after the
        // claim is marked.
        Assert.True(_bed.Run(() => AccountService.Instance.MyAccount.xu == xu + granted));
        // The calendar's own record keeps the configured amount.
        Assert.Equal(3, Service.GetCurrentPackage()!.packages![0].amounts);

        // The click goes through the button, but the two direct calls skip it, so the handlers
        // themselves must refuse a claimed day. One request in total proves that they do.
        UiSystem.Current.Events.SendClick(popup._claimButton!.SceneObject);
        popup.OnClickClaimButtonHandler();
        popup.OnClickAdsClaimButtonHandler();
        Assert.Equal(1, Claims());
        // Runs half a second beyond the popup's own closing delay, leaving time for it to hide.
        _bed.Host.Advance(DailyBonusPopup.CLOSE_AFTER_CLAIM + 0.5f);
        Assert.True(popup.IsHidden);
    }

    /// <summary>
    /// The press locks the claim button while the advert runs. When it ends without a reward the
    /// button comes back, no request has been sent and one message gives the reason.
    /// </summary>
    [Fact]
    public void An_advert_closed_before_its_reward_claims_nothing_gives_the_buttons_back_and_says_why()
    {
        var popup = Open();
        Assert.True(_bed.Host.RunUntil(() => GoogleAdMobController.Instance!.CanShow(), 5f));
        _ads.ScriptNextShow(AdOutcome.CloseWithoutReward);
        UiSystem.Current.Events.SendClick(popup._adsClaimButton!.SceneObject);
        Assert.False(popup._claimButton!.Interactable);
        Assert.True(_bed.Run(() => popup._claimButton.Interactable));
        Assert.Equal(0, Claims());
        Assert.False(Service.IsClaimed());
        Assert.Equal([LanguageManager.Get("shop_watch_ad_failed")], _bed.MessageTexts());
    }

    /// <summary>
    /// Follows one day through the service alone, without the popup: loaded, claimed, then refused.
    /// </summary>
    [Fact]
    public void The_badge_shows_while_today_waits_and_goes_at_the_claim()
    {
        var holder = new SceneObject(_bed.Host, "Badge");
        // The count box is a child of the holder. The badge component sits on the holder, so it
        // stays active while it switches the child on and off.
        var badge = (MessageBox)new SceneObject(_bed.Host, "Count", holder).AddComponent(new MessageBox());
        holder.AddComponent(new DailyBonusMessageBox { _messageBox = badge });
        _bed.Host.Frames(2);
        var loaded = false;
        Service.GetDailyBonus(_ => loaded = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => loaded));
        Assert.True(badge.SceneObject.ActiveSelf);
        var claimed = false;
        Service.ClaimDaily(false, (_, _) => claimed = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => claimed));
        Assert.False(badge.SceneObject.ActiveSelf);
        string? refused = null;
        // The success callback fails the test, so only a refusal can set the code. The backend's
        // answer is compared exactly, as callers receive it.
        Service.ClaimDaily(false, (_, _) => Assert.Fail("claimed twice"), code => refused = code);
        Assert.True(_bed.Run(() => refused != null));
        Assert.Equal("daily_bonus_claimed", refused);
    }

    /// <summary>
    /// Index 8 points at the ninth day, beyond the seven flags. IsClaimed must answer false there
    /// instead of throwing, and the current package must be day_9.
    /// </summary>
    [Fact]
    public void A_calendar_longer_than_the_popup_shows_as_many_days_as_it_has_cards_and_a_place_past_the_flags_counts_as_unclaimed()
    {
        var calendar = ConfigService.Instance.DailyBonus!.bonusPackages!;
        calendar["day_8"] = new DailyBonusService.DailyBonusPackage { id = "day_8", day = 8, packages = [new PackageData { type = PackageData.XU, amounts = 1 }] };
        calendar["day_9"] = new DailyBonusService.DailyBonusPackage { id = "day_9", day = 9, packages = [new PackageData { type = PackageData.XU, amounts = 1 }] };
        Service.SetDailyBonus(new DailyBonusService.DailyBonus { checkins = new bool[7], currentDayIndex = 8 });
        Assert.False(Service.IsClaimed());
        Assert.True(Service.HasBonus);
        Assert.Equal("day_9", Service.GetCurrentPackage()!.id);
        var popup = Open();
        Assert.Equal(DailyBonusPopup.DAY_ITEMS, popup._dailyBonusItems.Count(i => i.SceneObject.ActiveSelf));
        // The cards hold indexes 0 to 6, all below 8, so each is a past day, including the last
        // one that would otherwise have the special background.
        Assert.All(popup._dailyBonusItems, i => Assert.Equal("PastDayBG", Background(i)));
    }

    /// <summary>
    /// Without this reset the service singleton would carry one player's days over to the next
    /// sign-in. With no record, both questions answer false instead of throwing.
    /// </summary>
    [Fact]
    public void A_sign_out_forgets_the_state()
    {
        Service.SetDailyBonus(new DailyBonusService.DailyBonus { checkins = new bool[7] });
        Service.ResetService();
        Assert.Null(Service.Daily);
        Assert.False(Service.HasBonus);
        Assert.False(Service.IsClaimed());
    }
}
