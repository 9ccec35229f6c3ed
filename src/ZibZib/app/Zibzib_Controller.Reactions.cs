/*
 * Turns events from the room layer, the system service, the shop and the clan service into scene
 * changes, popups and account updates. AddRoomEvents and AddServiceEvents subscribe the handlers,
 * and the two Remove methods mirror them line by line. Room events drive the path into a game:
 * joined leads to the waiting room, prepare to the game's init scene, start to the play scene.
 * Shop handlers share one loading popup, and clan handlers keep the account's clan summary in step
 * with ClanService.
 */
using ZibZib.Clans;
using ZibZib.Economy;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.App;

public sealed partial class Zibzib_Controller
{
    /// <summary>
    /// Without a room controller this subscribes nothing and does not try again later, so the
    /// controller must exist before the call. A second call without RemoveRoomEvents between them
    /// would make the handlers run twice per event.
    /// </summary>
    private void AddRoomEvents()
    {
        if (SmartfoxRoomController.Instance is not { } rooms) return;
        rooms.OnJoinedRoomHandler += SmartfoxRoomController_OnJoinedRoomHandler;
        rooms.OnPrepareGameHandler += SmartfoxRoomController_OnPrepareGameHandler;
        rooms.OnStartGameHandler += SmartfoxRoomController_OnStartGameHandler;
    }

    /// <summary>
    /// Mirrors AddRoomEvents; an event added there needs its line here too, or the room controller
    /// keeps a reference to this object and goes on calling it.
    /// </summary>
    private void RemoveRoomEvents()
    {
        if (SmartfoxRoomController.Instance is not { } rooms) return;
        rooms.OnJoinedRoomHandler -= SmartfoxRoomController_OnJoinedRoomHandler;
        rooms.OnPrepareGameHandler -= SmartfoxRoomController_OnPrepareGameHandler;
        rooms.OnStartGameHandler -= SmartfoxRoomController_OnStartGameHandler;
    }

    /// <summary>
    /// Unlike the room events, the services are used without a null check, so the three instances
    /// must exist by the time this runs.
    /// </summary>
    private void AddServiceEvents()
    {
        var system = SystemService.Instance;
        system.OnBanPlayerHandler += SystemService_OnBanPlayerHandler;
        system.OnBanGlobalChatHandler += SystemService_OnBanGlobalChatHandler;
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
    /// Has to match AddServiceEvents entry for entry. Removing a handler that was never added does
    /// nothing, so an extra call does no harm to the subscriptions.
    /// </summary>
    private void RemoveServiceEvents()
    {
        var system = SystemService.Instance;
        system.OnBanPlayerHandler -= SystemService_OnBanPlayerHandler;
        system.OnBanGlobalChatHandler -= SystemService_OnBanGlobalChatHandler;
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

    private void SmartfoxRoomController_OnJoinedRoomHandler(SmartfoxRoomController.SmartfoxRoomInfo room)
    {
        // Open popups are hidden before the scene change, so that none is left over the waiting
        // room.
        PopupController.Instance?.HideAnyPopup();
        Host.Application.ScreenNeverSleeps = true;
        LoadSceneWaitingRoom(room.gameType);
    }

    private void SmartfoxRoomController_OnPrepareGameHandler(SmartfoxRoomController.SmartfoxRoomInfo room)
    {
        // The keyboard is hidden by a routine that is started here but not awaited, so the popups
        // are hidden and the scene load is requested in the same call.
        StartRoutine(IE_HideKeyboard());
        PopupController.Instance?.HideAnyPopup();
        LoadSceneInitGame(room.gameType);
    }

    private void SmartfoxRoomController_OnStartGameHandler(SmartfoxRoomController.SmartfoxRoomInfo room)
    {
        // Sounds stop before the play scene is asked for, so the call cannot cut off sounds which
        // that scene starts itself.
        Sound2D.StopAll();
        LoadSceneGamePlay(room.gameType);
        AnalytiGameStart(room);
    }

    /// <summary>A pushed ban ends the sign-in at once; its message follows once the login scene was asked for.</summary>
    private void SystemService_OnBanPlayerHandler(SystemService.BanPlayerData ban) =>
        Logout(() => ShowMessage("message_title", "message_error_ban_player"));

    /// <summary>
    /// A chat ban only shows a message, while a player ban goes through Logout and shows its
    /// message from the callback.
    /// </summary>
    private static void SystemService_OnBanGlobalChatHandler(SystemService.BanGlobalChatData ban) =>
        ShowMessage("message_title", "message_error_ban_global_chat");

    /// <summary>
    /// Opens the loading popup that both the completed and the failed handler close; a further way
    /// for a purchase to end must close it too.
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
        // The loading popup is already closed here, so a purchase the user cancelled ends
        // silently; other errors get one general message, without the error text.
        if (error != ShopService.USER_CANCELLED) ShowMessage("message_error_title", "shop_buy_purchase_error");
    }

    private static void ClanService_OnKickedHander()
    {
        // The message is followed by clearing the clan stored in the account, so the account does
        // not go on naming a clan the player has left.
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
    /// The clan passed with the event is ignored; the summary is read from MyClan, so loading and
    /// updating take the same path.
    /// </summary>
    private static void ClanService_OnUpdatedClanInfoHandler(ClanService.Clan clan) => TakeMyClanSummary();

    private static void TakeMyClanSummary()
    {
        // With no clan of one's own nothing is written, and the account keeps its summary;
        // clearing it is left to the kicked handler.
        if (ClanService.Instance.MyClan is not { } clan) return;
        AccountService.Instance.UpdateClan(clan.id, clan.icon, clan.name, clan.level);
    }

    private static void ShowMessage(string titleKey, string contentKey) =>
        MessagePopup.ShowPopup(LanguageManager.Get(titleKey), LanguageManager.Get(contentKey), null);
}
