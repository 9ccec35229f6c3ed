using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.App;

/// <summary>
/// The lobby's view: opens the popup queue while the lobby lives, queues the daily bonus once per signed-in
/// run and decides whether the online count is shown.
/// </summary>
public sealed class HomeView : SmartfoxSceneBaseView
{
    public SceneObject? _onlineBox;

    /// <summary>Whether the daily bonus was queued in this run; a sign-out clears it for the next account.</summary>
    public static bool showDailyBonus
    {
        get => EngineHost.Current.GetStatic<HomeViewState>().ShowDailyBonus;
        set => EngineHost.Current.GetStatic<HomeViewState>().ShowDailyBonus = value;
    }

    protected override void OnInit()
    {
        base.OnInit();
        FollowSignOut();
        DailyBonusService_OnDailyBonusLoadCompletedHandler();
        PopupQueue.Lock = false;
        UpdateOnlineBox();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        DailyBonusService.Instance.OnDailyBonusLoadCompletedHandler += DailyBonusService_OnDailyBonusLoadCompletedHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        DailyBonusService.Instance.OnDailyBonusLoadCompletedHandler -= DailyBonusService_OnDailyBonusLoadCompletedHandler;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        PopupQueue.Lock = true;
    }

    public void DailyBonusService_OnDailyBonusLoadCompletedHandler()
    {
        if (showDailyBonus || !DailyBonusService.Instance.HasBonus) return;
        PopupQueue.Instance?.AddPopup(DailyBonusPopup.DAILY_BONUS_POPUP, null);
        showDailyBonus = true;
    }

    private void UpdateOnlineBox()
    {
        if (_onlineBox == null) return;
        var allowed = ConfigService.Instance.App is { allowOnlineBox: true };
        if (!allowed && !AccountService.Instance.MyAccount.IsAdmin) _onlineBox.SetActive(false);
    }

    private static void FollowSignOut()
    {
        var state = EngineHost.Current.GetStatic<HomeViewState>();
        if (Zibzib_Controller.Instance is not { } controller || state.Watched == controller) return;
        state.Watched = controller;
        controller.OnAccountResetHandler += () => state.ShowDailyBonus = false;
    }

    private sealed class HomeViewState
    {
        public bool ShowDailyBonus;

        public Zibzib_Controller? Watched;
    }
}
