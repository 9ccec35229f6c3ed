/*
 * Opens the leaderboard page on its first tab and sends the home button to the home scene, adding
 * the click listener in one event hook and removing the same method in the other so that listeners
 * do not pile up.
 */
using ZibZib.App;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The leaderboard screen: one tab per ranking and the way back to the lobby.</summary>
public sealed class LeaderboardView : PageView
{
    public Button? _homeButton;

    public TabGroup? _tabGroup;

    protected override void OnInit()
    {
        base.OnInit();
        _tabGroup?.ActiveTab(0);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _homeButton?.OnClick.AddListener(OnClickHomeButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _homeButton?.OnClick.RemoveListener(OnClickHomeButtonHandler);
    }

    public void OnClickHomeButtonHandler() => Zibzib_Controller.Instance?.LoadSceneHome();
}
