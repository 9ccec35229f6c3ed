/*
 * Turns events from the room client and the system, room, shop and clan services into what the
 * player sees: scene changes, popups, sound stops and account refreshes. The two Add methods
 * attach the handlers and the two Remove methods detach the same ones, so an event added to one
 * list belongs in its partner too. Joining a room leads to the waiting room, preparing to the
 * start screen, starting to the table, and leaving back to the game's home. Those steps go through
 * LoadScene, which pauses the game-server client until the change has ended.
 */
using ZibZib.Clans;
using ZibZib.Economy;
using ZibZib.Framework;
using ZibZib.Rooms;
using ZibZib.Voice;

namespace ZibZib.App;

public sealed partial class Zibzib_Controller
{
    /// <summary>
    /// Without a room client this returns and attaches nothing, so the client has to exist first. A
    /// second call without a removal between would attach each handler twice, and one event would
    /// then run it twice.
    /// </summary>
    private void AddRoomEvents()
    {
        if (SmartfoxRoomController.Instance is not { } rooms) return;
        rooms.OnWaitingGameHandler += SmartfoxRoomController_OnWaitingGameHandler;
        rooms.OnJoinedRoomHandler += SmartfoxRoomController_OnJoinedRoomHandler;
        rooms.OnLeavedRoomHandler += SmartfoxRoomController_OnLeavedRoomHandler;
        rooms.OnPrepareGameHandler += SmartfoxRoomController_OnPrepareGameHandler;
        rooms.OnStartGameHandler += SmartfoxRoomController_OnStartGameHandler;
        rooms.OnJoinRoomErrorHandler += SmartfoxRoomController_OnJoinRoomErrorHandler;
        rooms.OnTableErrorHandler += SmartfoxRoomController_OnTableErrorHandler;
        rooms.OnPreparePlayAgainHandler += SmartfoxRoomController_OnPreparePlayAgainHandler;
        rooms.OnPlayAgainHandler += SmartfoxRoomController_OnPlayAgainHandler;
        rooms.OnInActiveHandler += SmartfoxRoomController_OnInActiveHandler;
        rooms.OnPenaltyHandler += SmartfoxRoomController_OnPenaltyHandler;
        rooms.OnBeginMatchingGame += SmartfoxRoomController_OnBeginMatchingGame;
    }

    /// <summary>
    /// Detaching needs no stored delegates, because a delegate made from the same method on the
    /// same controller compares equal. It has to run while the room client is still there.
    /// </summary>
    private void RemoveRoomEvents()
    {
        if (SmartfoxRoomController.Instance is not { } rooms) return;
        rooms.OnWaitingGameHandler -= SmartfoxRoomController_OnWaitingGameHandler;
        rooms.OnJoinedRoomHandler -= SmartfoxRoomController_OnJoinedRoomHandler;
        rooms.OnLeavedRoomHandler -= SmartfoxRoomController_OnLeavedRoomHandler;
        rooms.OnPrepareGameHandler -= SmartfoxRoomController_OnPrepareGameHandler;
        rooms.OnStartGameHandler -= SmartfoxRoomController_OnStartGameHandler;
        rooms.OnJoinRoomErrorHandler -= SmartfoxRoomController_OnJoinRoomErrorHandler;
        rooms.OnTableErrorHandler -= SmartfoxRoomController_OnTableErrorHandler;
        rooms.OnPreparePlayAgainHandler -= SmartfoxRoomController_OnPreparePlayAgainHandler;
        rooms.OnPlayAgainHandler -= SmartfoxRoomController_OnPlayAgainHandler;
        rooms.OnInActiveHandler -= SmartfoxRoomController_OnInActiveHandler;
        rooms.OnPenaltyHandler -= SmartfoxRoomController_OnPenaltyHandler;
        rooms.OnBeginMatchingGame -= SmartfoxRoomController_OnBeginMatchingGame;
    }

    /// <summary>
    /// Unlike the room client, these services are used without a null check, so they must be
    /// available before this is called.
    /// </summary>
    private void AddServiceEvents()
    {
        var system = SystemService.Instance;
        system.OnBanPlayerHandler += SystemService_OnBanPlayerHandler;
        system.OnBanGlobalChatHandler += SystemService_OnBanGlobalChatHandler;
        RoomService.Instance.OnWinGameHandler += RoomService_OnWinGameHandler;
        var shop = ShopService.Instance;
        shop.OnBeginPurchareHandler += ShopService_OnBeginPurchareHandler;
        shop.OnPurchareCompletedHandler += ShopService_OnPurchareCompletedHandler;
        shop.OnPurchareFailedHandler += ShopService_OnPurchareFailedHandler;
        var clans = ClanService.Instance;
        clans.OnKickedHander += ClanService_OnKickedHander;
        clans.OnClanAcceptedHander += ClanService_OnClanAcceptedHander;
        clans.OnLoadedClanHandler += ClanService_OnLoadedClanHandler;
        clans.OnUpdatedClanInfoHandler += ClanService_OnUpdatedClanInfoHandler;
    }

    /// <summary>
    /// Mirrors AddServiceEvents. The ban and win handlers are instance methods, so the services
    /// hold a reference to this controller until they are detached here.
    /// </summary>
    private void RemoveServiceEvents()
    {
        var system = SystemService.Instance;
        system.OnBanPlayerHandler -= SystemService_OnBanPlayerHandler;
        system.OnBanGlobalChatHandler -= SystemService_OnBanGlobalChatHandler;
        RoomService.Instance.OnWinGameHandler -= RoomService_OnWinGameHandler;
        var shop = ShopService.Instance;
        shop.OnBeginPurchareHandler -= ShopService_OnBeginPurchareHandler;
        shop.OnPurchareCompletedHandler -= ShopService_OnPurchareCompletedHandler;
        shop.OnPurchareFailedHandler -= ShopService_OnPurchareFailedHandler;
        var clans = ClanService.Instance;
        clans.OnKickedHander -= ClanService_OnKickedHander;
        clans.OnClanAcceptedHander -= ClanService_OnClanAcceptedHander;
        clans.OnLoadedClanHandler -= ClanService_OnLoadedClanHandler;
        clans.OnUpdatedClanInfoHandler -= ClanService_OnUpdatedClanInfoHandler;
    }

    private static void SmartfoxRoomController_OnBeginMatchingGame(GameService.Game game) => MatchingPopup.ShowPopup(game);

    private static void SmartfoxRoomController_OnWaitingGameHandler()
    {
        // Voice receives the account id here and is logged out in the left-room handler. A missing
        // id is passed as an empty string, and without a voice controller the step is skipped.
        InGameVoiceController.Instance?.SetAccountId(AccountService.Instance.MyAccount.id ?? "");
        LoadingPopup.ShowPopup(true);
    }

    private void SmartfoxRoomController_OnJoinedRoomHandler(SmartfoxRoomController.SmartfoxRoomInfo room)
    {
        PopupController.Instance?.HideAnyPopup();
        // The screen stays on from here until the left-room handler allows sleep again; the two
        // settings belong together.
        Host.Application.ScreenNeverSleeps = true;
        LoadSceneWaitingRoom(room.gameType);
    }

    private void SmartfoxRoomController_OnPrepareGameHandler(SmartfoxRoomController.SmartfoxRoomInfo room)
    {
        // The keyboard routine runs beside the scene change; nothing here waits for it to finish.
        StartRoutine(IE_HideKeyboard());
        PopupController.Instance?.HideAnyPopup();
        LoadSceneInitGame(room.gameType);
    }

    private void SmartfoxRoomController_OnStartGameHandler(SmartfoxRoomController.SmartfoxRoomInfo room)
    {
        Sound2D.StopAll();
        // Kind 3 picks the table, so a Caro room opens "Caro". For a game type GameSceneName does
        // not know, an error is logged and the scene stays, yet the start is still passed to
        // analytics.
        LoadSceneGamePlay(room.gameType);
        AnalytiGameStart(room);
    }

    /// <summary>The old scene stays half a second before the game's home is asked for.</summary>
    private void SmartfoxRoomController_OnLeavedRoomHandler(SmartfoxRoomController.SmartfoxRoomInfo room)
    {
        // Taken now so the delayed callback uses the game type from the moment of leaving,
        // whatever happens to the room object later.
        var gameType = room.gameType;
        AccountService.Instance.GetMyAccount(null, null);
        Host.Application.ScreenNeverSleeps = false;
        InGameVoiceController.Instance?.Logout();
        // LoadScene waits another 0.5 seconds of its own, so with no other change running the home
        // loads about 0.5 + 0.5 = 1 second after the event. Screen sleep and voice are handled
        // before this, without the delay.
        EngineUtils.RunDelay(this, () =>
        {
            Sound2D.StopAll();
            PopupController.Instance?.HideAnyPopup();
            LoadSceneHomeGame(gameType);
        }, 0.5f);
    }

    private static void SmartfoxRoomController_OnPreparePlayAgainHandler() => LoadingPopup.ShowPopup(true);

    /// <summary>The end panel logs the replay when the player asks for it, so it is not logged here again.</summary>
    private static void SmartfoxRoomController_OnPlayAgainHandler(SmartfoxRoomController.PlayerAgainMessage message) =>
        PopupController.Instance?.HideAnyPopup();

    private static void SmartfoxRoomController_OnInActiveHandler(SmartfoxRoomController.Player player) => InactivePopup.ShowPopup();

    private static void SmartfoxRoomController_OnPenaltyHandler(RoomService.PenaltyData penalty)
    {
        // Closes the loading popup that the waiting or play-again step may have opened before the
        // penalty is shown.
        LoadingPopup.HidePopup();
        PenaltyPopup.ShowPopup(penalty);
    }

    /// <summary>Game-server code 20: the room is full.</summary>
    public const short JOIN_ERROR_ROOM_FULL = 20;

    /// <summary>
    /// Code 20 gives the room-full text and any other code, such as 19, the unknown-error text.
    /// LeaveRoom is handed over as a callback, not called here.
    /// </summary>
    private static void SmartfoxRoomController_OnJoinRoomErrorHandler(short code) =>
        ShowErrorThen(code == JOIN_ERROR_ROOM_FULL ? "table_join_game_full_error" : "table_join_unknown_error", LeaveRoom);

    /// <summary>
    /// The last arm catches values without a text of their own, so a new TableError shows the
    /// unknown error instead of throwing. Full shares its text with join code 20.
    /// </summary>
    private static void SmartfoxRoomController_OnTableErrorHandler(SmartfoxRoomController.TableError error) =>
        ShowErrorThen(error switch
        {
            SmartfoxRoomController.TableError.GamePlayed => "table_join_game_played_error",
            SmartfoxRoomController.TableError.Kicked => "table_kicked_error",
            SmartfoxRoomController.TableError.Full => "table_join_game_full_error",
            _ => "table_join_unknown_error",
        }, LeaveRoom);

    private static void LeaveRoom() => SmartfoxRoomController.Instance?.LeaveRoom();

    /// <summary>Wins count toward offering the review; the last result decides whether it may be offered now.</summary>
    private void RoomService_OnWinGameHandler(bool won)
    {
        // A loss keeps the count. The rating rule asks for more than 4, so the fifth win is the
        // first to pass; a loss after it blocks the offer until the next win, the sixth.
        if (won) RatingTrackingData.winGames++;
        RatingTrackingData.isWinner = won;
        // Saved after losses as well, because isWinner changes with either result.
        RatingTrackingData.Save();
    }

    /// <summary>A pushed ban ends the sign-in at once; its message follows once the login scene was asked for.</summary>
    private void SystemService_OnBanPlayerHandler(SystemService.BanPlayerData ban) =>
        Logout(() => ShowMessage("message_title", "message_error_ban_player"));

    /// <summary>
    /// Only tells the player; unlike the player ban, this handler leaves the sign-in alone.
    /// </summary>
    private static void SystemService_OnBanGlobalChatHandler(SystemService.BanGlobalChatData ban) =>
        ShowMessage("message_title", "message_error_ban_global_chat");

    /// <summary>
    /// The popup opened here is closed by the completed and failed handlers, so any further way for
    /// a purchase to end must close it too.
    /// </summary>
    private static void ShopService_OnBeginPurchareHandler(ShopService.DiamondShop item) => LoadingPopup.ShowPopup(false);

    private static void ShopService_OnPurchareCompletedHandler(ShopService.DiamondShop item, List<PackageData> packages)
    {
        LoadingPopup.HidePopup();
        ShowMessage("message_title", "shop_buy_purchase_completed");
    }

    private static void ShopService_OnPurchareFailedHandler(string error)
    {
        LoadingPopup.HidePopup();
        // A cancelled purchase ends without a message, but the loading popup is already closed by
        // then.
        if (error != ShopService.USER_CANCELLED) ShowMessage("message_error_title", "shop_buy_purchase_error");
    }

    /// <summary>
    /// The clan is cleared on the account directly; this handler asks for no reload, while
    /// acceptance does.
    /// </summary>
    private static void ClanService_OnKickedHander()
    {
        ShowMessage("message_title", "message_clan_kicked");
        AccountService.Instance.ClearClan();
    }

    /// <summary>The account is loaded again, so its summary carries the new clan instead of none.</summary>
    private static void ClanService_OnClanAcceptedHander()
    {
        ShowMessage("message_title", "message_clan_accepted");
        AccountService.Instance.GetMyAccount(null, null);
    }

    private static void ClanService_OnLoadedClanHandler() => TakeMyClanSummary();

    /// <summary>
    /// The clan passed by the event is not read; the summary comes from the service's MyClan, as it
    /// does after loading.
    /// </summary>
    private static void ClanService_OnUpdatedClanInfoHandler(ClanService.Clan clan) => TakeMyClanSummary();

    private static void TakeMyClanSummary()
    {
        // With no clan the account keeps the summary it has; removing it is the kicked handler's
        // task.
        if (ClanService.Instance.MyClan is not { } clan) return;
        AccountService.Instance.UpdateClan(clan.id, clan.icon, clan.name, clan.level);
    }

    /// <summary>
    /// Takes language keys, not finished texts, and looks them up at the time of showing. The null
    /// fills the callback slot that the reconnect warning uses to reset its count, so nothing
    /// follows here.
    /// </summary>
    private static void ShowMessage(string titleKey, string contentKey) =>
        MessagePopup.ShowPopup(LanguageManager.Get(titleKey), LanguageManager.Get(contentKey), null);
}
