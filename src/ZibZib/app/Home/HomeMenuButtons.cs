/*
 * Connects the lobby's shortcut buttons to the popups, pages and links they open. OnCreate settles
 * which optional entries are visible, from the app settings, the news list and the running events;
 * OnAddEvent and OnRemoveEvent attach and detach the handlers through the one table in Bindings.
 * The referral button is the exception: it starts hidden and is shown by OnInit or by the
 * service's update event, whichever first finds the referral not fully claimed. Click handlers
 * hold no state and pass straight on to a popup, HomeActions or Zibzib_Controller.
 */
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.App;

/// <summary>The lobby's shortcut buttons: which are shown, and what each opens.</summary>
public sealed class HomeMenuButtons : BaseBehaviour
{
    public Button? _dailyBonusButton;
    public Button? _treasureButton;
    public Button? _luckyWheelButton;
    public Button? _settingButton;
    public Button? _avatarShopButton;
    public Button? _fanpageButton;
    public Button? _inboxButton;
    public Button? _friendButton;
    public Button? _leaderboarButton;
    public Button? _communityButton;
    public Button? _missionButton;
    public Button? _clanButton;
    public Button? _monthlyLeaderboardButton;
    public Button? _facebookButton;
    public Button? _discordButton;
    public SceneObject? _layoutNewsObject;
    public Button? _newsButton;
    public Button? _referralButton;
    public Button? _trungthuButton;
    public Button? _gieoQue;

    /// <summary>
    /// One table serves both adding and removing, so the two can't drift apart; a new button needs
    /// its pair only here. A null button is skipped by the callers.
    /// </summary>
    private (Button? Button, Action Handler)[] Bindings() => new (Button?, Action)[]
    {
        (_dailyBonusButton, OnClickDailyBonusButtonHandler),
        (_treasureButton, OnClickTreasureButtonHandler),
        (_luckyWheelButton, OnClickLuckyWheelButtonHandler),
        (_settingButton, OnClickSettingButtonHandler),
        (_avatarShopButton, OnClickAvatarShopHandler),
        (_inboxButton, OnClickInboxButtonHandler),
        (_friendButton, OnClickFriendButtonHandler),
        (_leaderboarButton, OnClickLeaderboardButtonHandler),
        (_communityButton, OnClickCommunityButtonHandler),
        (_missionButton, OnClickMissionButtonHandler),
        (_monthlyLeaderboardButton, OnClickMonthlyLeaderboardButtonHandler),
        (_facebookButton, OnClickFacebookButtonHandler),
        (_discordButton, OnClickDiscordButtonHandler),
        (_newsButton, OnClickNewsButtonHandler),
        (_clanButton, OnClickClanButtonHandler),
        (_referralButton, OnClickReferralButtonHandler),
        (_gieoQue, OnClickGieoQueButtonHandler),
        (_trungthuButton, OnClickTrungThuButtonHandler),
    };

    protected override void OnCreate()
    {
        base.OnCreate();
        var app = ConfigService.Instance.App;
        // Needs both the setting and at least one hot news item; a missing config or a null list
        // hides the block. It is decided once here, and this class doesn't revisit it when news
        // changes.
        _layoutNewsObject?.SetActive(app is { allowHomeNews: true } && NewsService.Instance.HotNewsDatas is { Count: > 0 });
        _referralButton?.SceneObject.SetActive(false);
        var events = GameEventService.Instance;
        _gieoQue?.SceneObject.SetActive(events.CheckGameEvent(GameEventService.EVENT_TET));
        _trungthuButton?.SceneObject.SetActive(events.CheckGameEvent(GameEventService.EVENT_TRUNG_THU));
    }

    protected override void OnInit()
    {
        base.OnInit();
        var referral = ReferralService.Instance;
        // Covers referral data that is already loaded, so the button needn't wait for an update
        // event. Without data it stays hidden until that event.
        if (referral.ReferralData != null && !referral.IsFullClaim) _referralButton?.SceneObject.SetActive(true);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        foreach (var (button, handler) in Bindings()) button?.OnClick.AddListener(handler);
        ReferralService.Instance.OnUpdatedReferral += ReferralService_OnUpdatedReferralHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        // Bindings builds new delegates here, but delegates for the same method on the same
        // instance compare equal, so they can match those added in OnAddEvent.
        foreach (var (button, handler) in Bindings()) button?.OnClick.RemoveListener(handler);
        ReferralService.Instance.OnUpdatedReferral -= ReferralService_OnUpdatedReferralHandler;
    }

    public void ReferralService_OnUpdatedReferralHandler(ReferralService.Referral referral)
    {
        // The state is read from the service, not from the argument. When all is claimed the
        // button is left as it is.
        if (!ReferralService.Instance.IsFullClaim) _referralButton?.SceneObject.SetActive(true);
    }

    public void OnClickDailyBonusButtonHandler() => HomeActions.DailyBonus();

    public void OnClickTreasureButtonHandler() => HomeActions.Treasure();

    public void OnClickLuckyWheelButtonHandler() => HomeActions.LuckyWheel();

    public void OnClickSettingButtonHandler() => HomeActions.Setting();

    public void OnClickAvatarShopHandler() => HomeActions.AvatarShop();

    public void OnClickInboxButtonHandler() => HomeActions.Inbox();

    public void OnClickFriendButtonHandler() => FriendPopup.ShowPopup();

    public void OnClickLeaderboardButtonHandler() => LeaderboardPopup.ShowPopup();

    public void OnClickCommunityButtonHandler() => GlobalChatPopup.ShowPopup();

    public void OnClickMissionButtonHandler() => DailyMissionPopup.ShowPopup();

    public void OnClickMonthlyLeaderboardButtonHandler() => LeaderboardMonthlyPopup.ShowPopup();

    /// <summary>
    /// The link is picked from the settings only after the player agrees. With no config or an
    /// empty link, OpenAddress logs a warning and opens nothing.
    /// </summary>
    public void OnClickFacebookButtonHandler() => HomeActions.ConfirmSocial(app => app.linkSocialFacebook);

    public void OnClickDiscordButtonHandler() => HomeActions.ConfirmSocial(app => app.linkSocialDiscord);

    public void OnClickInstagramButtonHandler() => HomeActions.ConfirmSocial(app => app.linkSocialInstagram);

    public void OnClickNewsButtonHandler() => NewsPopup.ShowPopup();

    /// <summary>
    /// Without a controller instance the click does nothing.
    /// </summary>
    public void OnClickClanButtonHandler() => Zibzib_Controller.Instance?.LoadClan();

    public void OnClickReferralButtonHandler() => ReferralPopup.ShowPopup();

    public void OnClickGieoQueButtonHandler() => Zibzib_Controller.Instance?.LoadTetGieoQue();

    public void OnClickTrungThuButtonHandler() => TrungThuEventDetailPopup.ShowPopup();

    public void OnClickShopButtonHandler() => HomeActions.Shop();

    public void OnClickHunterShoolButtonHandler() => HomeActions.HunterShool();
}
