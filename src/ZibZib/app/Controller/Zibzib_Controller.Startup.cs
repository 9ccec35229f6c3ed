/*
 * Carries the player from loaded configuration to the home lobby, one start-up step at a time. A
 * screen or service reports a step to ProcessStartupGameStep, which begins the next piece of work
 * and returns; the following report continues the chain. Completion of the required services
 * arrives as an event, whose handler reports AfterInitService and so begins the slower, optional
 * loads in a routine. The paths through setup and story, and the direct one, meet in
 * GoHomeAndConnect, which opens the lobby and then connects to the game server.
 */
using System.Collections;
using ZibZib.Clans;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using ZibZib.Rooms;
using ZibZib.Social;
using ZibZib.Voice;

namespace ZibZib.App;

public sealed partial class Zibzib_Controller
{
    /// <summary>A name with this mark sends the player through the first-run setup even when the account is not new.</summary>
    public const string NEW_PLAYER_NAME_MARK = "#QsuMkz";

    private const float DeferredLoadWait = 1f;

    /// <summary>Runs one start-up step; each step is the reaction to the screen or service that reached it.</summary>
    public void ProcessStartupGameStep(StartupGameStep step)
    {
        // AfterConnectRealtime has no case here, so reporting it changes nothing.
        switch (step)
        {
            case StartupGameStep.AfterConfig:
                ServiceController.Instance!.Initialize();
                // Without a remote configuration the waiting time comes from a newly made
                // AppConfig, so the room controller is given a value either way.
                SmartfoxRoomController.Instance?.SetMatchingSecondTime(ConfigService.Instance.App?.matchingSecondTime ?? new AppConfig().matchingSecondTime);
                StartVoice();
                break;
            case StartupGameStep.AfterLogin:
                var services = ServiceController.Instance!;
                services.StartService();
                _isCompletedLoadHome = false;
                services.InitRequireService();
                _connectCount = 0;
                // This half-second delay does not wait for the required services, whose result
                // comes through the completed and fail handlers. AfterAppSetup therefore checks
                // IsServiceLoaded for itself.
                EngineUtils.RunDelay(this, () =>
                {
                    LoadAppSetup();
                    LoadingPopup.HidePopup();
                }, 0.5f);
                break;
            case StartupGameStep.AfterInitService:
                // A run left from an earlier login is stopped first, otherwise two runs would send
                // the same requests side by side.
                StopLoadServiceRoutine();
                _loadServiceRoutine = StartRoutine(IE_InitializeServices());
                break;
            case StartupGameStep.AfterAppSetup:
                // The choice below reads the account, so the step ends here while the required
                // services are not loaded.
                if (!IsServiceLoaded) return;
                var account = AccountService.Instance.MyAccount;
                // Either sign is enough: the mark anywhere in the name, matched by exact case, or
                // the account's own flag. A null name counts as unmarked.
                if ((account.name ?? "").Contains(NEW_PLAYER_NAME_MARK, StringComparison.Ordinal) || account.newPlayer) LoadSetupInfo();
                else GoHomeAndConnect();
                break;
            case StartupGameStep.AfterUserSetup:
                LoadStory();
                break;
            case StartupGameStep.AfterStory:
                GoHomeAndConnect();
                break;
        }
    }

    /// <summary>Voice is configured once the remote configuration is in.</summary>
    private void StartVoice()
    {
        // One voice object serves the whole run: it is kept across scenes, and a repeated
        // AfterConfig finds it and makes no second one.
        if (Host.FindObjectsOfType<ZibZibInitVivox>().Count > 0) return;
        var init = new SceneObject(Host, nameof(ZibZibInitVivox)) { KeepAcrossScenes = true };
        init.AddComponent<ZibZibInitVivox>();
    }

    private void GoHomeAndConnect()
    {
        LoadSceneHome();
        _isCompletedLoadHome = true;
        _connectCount++;
        StartRoutine(IE_ConnectToSmartFoxServer());
    }

    private void ServiceController_OnInitRequireServiceCompletedHandler()
    {
        // Listeners hear the login status before the deferred loads are started by the step below.
        OnChangedStatusLoginHandler?.Invoke(IsServiceLoaded);
        StickerService.Instance.InitAfterLoadService();
        BubbleChatController.Ensure(Host);
        ProcessStartupGameStep(StartupGameStep.AfterInitService);
        InGameVoiceController.Instance?.SetAccountId(AccountService.Instance.MyAccount.id ?? "");
        LoadingPopup.HidePopup();
    }

    private void ServiceController_OnInitRequireServiceFailHandler() => ShowServiceLoadFailed();

    private static void ShowServiceLoadFailed() =>
        MessagePopup.ShowPopup(LanguageManager.Get("message_error_title"), LanguageManager.Get("service_load_failed"), () => Instance?.ResetLogin());

    /// <summary>The loads that can wait until the player is in: one request a second, none of them with callbacks.</summary>
    public IEnumerator IE_InitializeServices()
    {
        // Without a clan the referral request goes out after 1 second and the event check comes at
        // 6. With a clan whose requests the player may review, members load at once, requests at 3
        // seconds and referrals at 4.
        var clans = ClanService.Instance;
        if (clans.MyClan != null)
        {
            clans.GetAllMember(0, 30, null, null);
            yield return Wait.Seconds(DeferredLoadWait);
            clans.GetChats(null, null);
            yield return Wait.Seconds(DeferredLoadWait);
            clans.GetAnnouncements(null, null);
            if (clans.GetMyRule() is { allowReview: true })
            {
                yield return Wait.Seconds(DeferredLoadWait);
                clans.GetRequests(null, null);
            }
        }
        yield return Wait.Seconds(DeferredLoadWait);
        ReferralService.Instance.GetRefferal(null, null);
        yield return Wait.Seconds(DeferredLoadWait);
        GameService.Instance.GameCheckMaintenances(null, null);
        yield return Wait.Seconds(DeferredLoadWait);
        InboxService.Instance.GetInboxAll(null, null);
        yield return Wait.Seconds(DeferredLoadWait);
        DailyBonusService.Instance.GetDailyBonus(null, null);
        yield return Wait.Seconds(DeferredLoadWait);
        NewsService.Instance.GetNews(0, 30, null, null);
        yield return Wait.Seconds(DeferredLoadWait);
        if (GameEventService.Instance.CheckGameEvent(GameEventService.EVENT_TET)) EventTetService.Instance.GieoQueGet(null, null);
        _loadServiceRoutine = null;
    }
}
