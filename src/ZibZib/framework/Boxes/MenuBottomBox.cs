/*
 * Connects the five buttons of the lobby's bottom bar to their actions while events are attached.
 * Friends and world chat open their popups directly, leaderboards and hunter school go through
 * Zibzib_Controller, and home only plays a sound.
 */
using ZibZib.App;
using ZibZib.Engine.UI;
using ZibZib.Social;

namespace ZibZib.Framework;

/// <summary>The actions of the lobby's bottom bar: home, friends, world chat, leaderboards, hunter school.</summary>
public sealed class MenuBottomBox : BaseBehaviour
{
    public Button? _homeButton;

    public Button? _friendButton;

    public Button? _communityButton;

    public Button? _leaderboardButton;

    public Button? _hunterShoolButton;

    /// <summary>
    /// Each listener added here has its matching removal in OnRemoveEvent. A new button needs both
    /// lines, or its handler would be added again at the next attach and run more than once per
    /// click.
    /// </summary>
    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _friendButton?.OnClick.AddListener(OnClickFriendButtonHandler);
        _homeButton?.OnClick.AddListener(OnClickHomeButtonHandler);
        _communityButton?.OnClick.AddListener(OnClickCommunityButtonHandler);
        _leaderboardButton?.OnClick.AddListener(OnClickLeaderboardButtonHandler);
        _hunterShoolButton?.OnClick.AddListener(OnClickHunterShoolButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _friendButton?.OnClick.RemoveListener(OnClickFriendButtonHandler);
        _homeButton?.OnClick.RemoveListener(OnClickHomeButtonHandler);
        _communityButton?.OnClick.RemoveListener(OnClickCommunityButtonHandler);
        _leaderboardButton?.OnClick.RemoveListener(OnClickLeaderboardButtonHandler);
        _hunterShoolButton?.OnClick.RemoveListener(OnClickHunterShoolButtonHandler);
    }

    public void OnClickFriendButtonHandler() => FriendPopup.ShowPopup();

    public void OnClickHomeButtonHandler() => Sound2D.Play(ZibZibSoundSetting.MenuSwipe);

    public void OnClickCommunityButtonHandler() => GlobalChatPopup.ShowPopup();

    /// <summary>
    /// Does nothing while there is no controller instance; the same holds for hunter school.
    /// </summary>
    public void OnClickLeaderboardButtonHandler() => Zibzib_Controller.Instance?.LoadLeaderboard();

    public void OnClickHunterShoolButtonHandler() => Zibzib_Controller.Instance?.LoadHunterShool();
}
