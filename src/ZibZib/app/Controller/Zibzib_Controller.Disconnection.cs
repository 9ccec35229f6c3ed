/*
 * Reacts to the game server's log-ins and disconnections and brings the player back to a running
 * match. A log-in runs the next start-up step and then ReconnectToTable, which rejoins the match
 * or reports the player at home. A disconnection is sorted by its reason: a ban or kick leads to
 * ResetLogin, a loss during a game leads home and to another rejoin, and a loss outside a game
 * asks about maintenance. _isShowedMaintenance keeps that notice to one per lost connection.
 */
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Social;

namespace ZibZib.App;

public sealed partial class Zibzib_Controller
{
    /// <summary>Raised with <see cref="IsFullLogined"/> after each successful game-server log-in.</summary>
    public event Action<bool>? OnChangedConnectRealtimeStatusHandler;

    /// <summary>The maintenance popup was shown after a disconnection; cleared by every successful log-in.</summary>
    [NotCopied]
    private bool _isShowedMaintenance;

    private void SmartFoxController_OnConnectToMasterHandler()
    {
        OnChangedConnectRealtimeStatusHandler?.Invoke(IsFullLogined);
        _isShowedMaintenance = false;
        _connectCount = 1;
        Log.Info("Is full login " + (SmartFoxController.Instance is { IsConnected: true } ? "True" : "False"));
        // The start-up step comes before the rejoin, which does nothing unless IsFullLogined is
        // true.
        ProcessStartupGameStep(StartupGameStep.AfterConnectRealtime);
        ReconnectToTable();
    }

    private void SmartFoxController_OnDisconnectedHandler(string reason)
    {
        var rooms = SmartfoxRoomController.Instance;
        // Read once at the top, because the branches below clear the room layer's flag.
        var isInGame = rooms is { IsInGame: true };
        if (isInGame)
        {
            // Popups are hidden before the reason is handled; later, this would also take away the
            // message shown below.
            Sound2D.StopAll();
            PopupController.Instance?.HideAnyPopup();
        }
        switch (reason)
        {
            case DisconnectionReason.Ban:
                ShowErrorThen("disconnect_ban", ResetLogin);
                rooms?.SetFlagInGameFalse();
                break;
            case DisconnectionReason.Kick:
                ShowErrorThen("disconnect_kick", ResetLogin);
                rooms?.SetFlagInGameFalse();
                break;
            default:
                if (isInGame)
                {
                    // The rejoin waits until the player closes the message, and then one more
                    // second after the home scene was asked for.
                    ShowErrorThen("disconnect_unknow", () =>
                    {
                        LoadSceneHome();
                        EngineUtils.RunDelay(this, ReconnectToTable, 1f);
                    });
                    // Runs at once, while the message is still open, so the need to reconnect is
                    // already marked when the delayed rejoin starts.
                    rooms!.SetNeedToReconnect();
                    rooms.SetFlagInGameFalse();
                }
                else if (!_isShowedMaintenance)
                {
                    SystemService.Instance.CheckMaintenance(ShowMaintenanceOnce, null);
                }
                break;
        }
    }

    private void ShowMaintenanceOnce(SystemService.MaintenanceStatus status)
    {
        // The flag is tested again because several checks can be under way when the connection
        // drops repeatedly; only the first reply that reports maintenance goes on.
        if (!status.maintenanceServer || _isShowedMaintenance) return;
        _isShowedMaintenance = true;
        if (PopupController.Instance is { } popups && !popups.IsActive(MaintenancePopup.NAME_POPUP)) MaintenancePopup.ShowPopup();
    }

    /// <summary>Asks the room layer to rejoin a running match; without one the player is reported at home.</summary>
    public void ReconnectToTable()
    {
        if (!IsFullLogined) return;
        ShowConnectingPopup();
        // Without a room layer there is nothing to rejoin, but the connecting popup shown above
        // still has to be closed, which AtHome does.
        if (SmartfoxRoomController.Instance is not { } rooms)
        {
            AtHome();
            return;
        }
        rooms.ReJoin(rejoined =>
        {
            // The join's own loading takes over, so the notice never covers the table the player goes back to.
            if (rejoined) ConnectingPopup.HidePopup();
            else AtHome();
        }, _ => AtHome());
    }

    /// <summary>
    /// The shared end of every path without a match: no room layer, nothing to rejoin, or a failed
    /// rejoin.
    /// </summary>
    private static void AtHome()
    {
        ConnectingPopup.HidePopup();
        FriendService.Instance.StatusHome(null, null);
    }

    private static void ShowErrorThen(string contentKey, Action handler) =>
        MessagePopup.ShowPopup(LanguageManager.Get("message_error_title"), LanguageManager.Get(contentKey), handler);
}
