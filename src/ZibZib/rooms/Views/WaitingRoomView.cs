/*
 * Builds one SeatBox per seat and keeps boxes and buttons in step with the room. OnInit clones the
 * template box for the seats; room events then redraw the box concerned or call UpdateButtons,
 * which works out the buttons from the own player's state. The click handlers send requests to the
 * room, several only after a confirm popup, and leave the redraw to the events that follow.
 * SeatBoxes is indexed by seat number, so its order must match the room's Seats. UpdateButtons
 * also starts the timed bot offer, guarded by _botOffer and _botOffered.
 */
using System.Collections;
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Rooms.SmartfoxRoomController;

namespace ZibZib.Rooms;

/// <summary>
/// The waiting room: the table's seats fill, players mark themselves ready, and the key player adds bots,
/// invites friends and starts the game; anyone can leave.
/// </summary>
public class WaitingRoomView : SmartfoxSceneBaseView
{
    public SeatBox? _baseSeatBox;
    public Button? _leaveRoomButton;
    public Button? _addBotButton;
    public Button? _playGameButton;
    public Button? _inviteButton;
    public Button? _readyButton;
    public Button? _notReadyButton;

    /// <summary>
    /// The index is the seat number, which BoxOf relies on, so boxes must not be sorted, removed or
    /// inserted.
    /// </summary>
    [field: NotCopied]
    public List<SeatBox> SeatBoxes { get; } = new();

    public bool _allowBotButton;

    /// <summary>
    /// Not null while the wait runs; it is cleared by the routine itself after the wait, or by
    /// StopBotOffer.
    /// </summary>
    [NotCopied]
    private Routine? _botOffer;

    /// <summary>
    /// Set only when the offer is really shown, so a wait that ends without a popup can be started
    /// again.
    /// </summary>
    [NotCopied]
    private bool _botOffered;

    /// <summary>
    /// Read afresh at each use, because the room can be gone by the time a wait ends or a popup is
    /// answered.
    /// </summary>
    private static SmartfoxRoomController? Room => SmartfoxRoomController.Instance;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (SeatBoxes.Count == 0) _baseSeatBox?.SceneObject.SetActive(false);
        // These four depend on the player's role and ready state, so they stay hidden until
        // UpdateButtons decides.
        Show(_addBotButton, false);
        Show(_playGameButton, false);
        Show(_readyButton, false);
        Show(_notReadyButton, false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        // The count test keeps a second run from adding another set of boxes, which would break
        // the match between index and seat.
        if (SeatBoxes.Count == 0 && _baseSeatBox != null && Room?.Seats is { } seats)
        {
            foreach (var seat in seats)
            {
                var box = EngineUtils.Clone(_baseSeatBox, null);
                box.SetupData(seat);
                SeatBoxes.Add(box);
            }
        }
        // A game that is not found counts as one without bots.
        _allowBotButton = GameService.Instance.FindGame(Room?.roomInfo.gameType)?.isAllowBot ?? false;
        if (Zibzib_Controller.Instance?.AppData.isAutoReady == true) StartRoutine(AutoReady());
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        // Without a room at this moment only the buttons are wired.
        if (Room is { } room)
        {
            room.OnPlayerEnterHandler += SmartfoxRoomController_OnPlayerEnterHandler;
            room.OnPlayerLeaveHandler += SmartfoxRoomController_OnPlayerLeaveHandler;
            room.OnChangeKeyHandler += SmartfoxRoomController_OnChangeKeyHandler;
            room.OnInitRoomHandler += SmartfoxRoomController_OnInitRoomHandler;
            room.OnReadyForPrepareHandler += SmartfoxRoomController_OnReadyForPrepareHandler;
        }
        _leaveRoomButton?.OnClick.AddListener(OnClickLeaveRoomButtonHandler);
        _addBotButton?.OnClick.AddListener(OnClickAddBotButtonHandler);
        _playGameButton?.OnClick.AddListener(OnClickPlayGameButtonHandler);
        _inviteButton?.OnClick.AddListener(OnClickInviteButtonHandler);
        _readyButton?.OnClick.AddListener(OnClickReadyButtonHandler);
        _notReadyButton?.OnClick.AddListener(OnClickNotReadyButtonHandler);
    }

    /// <summary>
    /// Mirrors OnAddEvent. A handler added there but not removed here would stay attached to the
    /// room after the view stops listening.
    /// </summary>
    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (Room is { } room)
        {
            room.OnPlayerEnterHandler -= SmartfoxRoomController_OnPlayerEnterHandler;
            room.OnPlayerLeaveHandler -= SmartfoxRoomController_OnPlayerLeaveHandler;
            room.OnChangeKeyHandler -= SmartfoxRoomController_OnChangeKeyHandler;
            room.OnInitRoomHandler -= SmartfoxRoomController_OnInitRoomHandler;
            room.OnReadyForPrepareHandler -= SmartfoxRoomController_OnReadyForPrepareHandler;
        }
        _leaveRoomButton?.OnClick.RemoveListener(OnClickLeaveRoomButtonHandler);
        _addBotButton?.OnClick.RemoveListener(OnClickAddBotButtonHandler);
        _playGameButton?.OnClick.RemoveListener(OnClickPlayGameButtonHandler);
        _inviteButton?.OnClick.RemoveListener(OnClickInviteButtonHandler);
        _readyButton?.OnClick.RemoveListener(OnClickReadyButtonHandler);
        _notReadyButton?.OnClick.RemoveListener(OnClickNotReadyButtonHandler);
    }

    /// <summary>
    /// Which buttons the player sees. While the own seat is unknown the player counts as neither key nor
    /// ready. Invite and leave always show.
    /// </summary>
    public void UpdateButtons()
    {
        var mine = Room?.MyPlayer;
        var isKey = mine is { isKey: true };
        var isReady = mine is { isReadyForPrepare: true };
        // The key player sees Ready until ready, then Play in its place, and has no Not ready
        // button. Other players switch between Ready and Not ready.
        if (isKey)
        {
            Show(_addBotButton, _allowBotButton);
            Show(_notReadyButton, false);
            Show(_playGameButton, isReady);
            Show(_readyButton, !isReady);
        }
        else
        {
            Show(_addBotButton, false);
            Show(_playGameButton, false);
            Show(_notReadyButton, isReady);
            Show(_readyButton, !isReady);
        }
        // Runs after the role branches so that it overrules them; a missing config counts as ready
        // marking switched off.
        if (ConfigService.Instance.App is not { allowWaitingReadyForPrepare: true })
        {
            Show(_readyButton, false);
            Show(_notReadyButton, false);
        }
        // Preview and local runs overrule both the role and _allowBotButton, so this too must
        // follow the branches above.
        if (Corvex.IsPreview || Corvex.IsLocal) Show(_addBotButton, true);
        Show(_inviteButton, true);
        Show(_leaveRoomButton, true);
        // UpdateButtons runs on many events; StartBotOffer ignores the call while a wait is
        // running or once the offer was shown.
        if (isKey && _allowBotButton && Room is { ValidEnoughPlayer: false }) StartBotOffer();
    }

    private static void Show(Button? button, bool shown) => button?.SceneObject.SetActive(shown);

    private IEnumerator AutoReady()
    {
        yield return Wait.Seconds(0.5f);
        Room?.ReadyForPrepare(true);
    }

    /// <summary>Once per room, a key player left alone with free seats is offered bots after a while; a newcomer cancels the wait.</summary>
    private void StartBotOffer()
    {
        if (_botOffer != null || _botOffered) return;
        _botOffer = StartRoutine(BotOffer());
    }

    private void StopBotOffer()
    {
        StopRoutine(_botOffer);
        // Clearing the handle lets a later UpdateButtons start a new wait.
        _botOffer = null;
    }

    private IEnumerator BotOffer()
    {
        yield return Wait.Seconds(ConfigService.Instance.App?.waitingShowBotTime ?? new AppConfig().waitingShowBotTime);
        // Cleared before the checks, so that leaving early below does not block the next wait.
        _botOffer = null;
        // Things may have changed during the wait: another popup may be open, the key may have
        // passed on, or enough players may have come.
        if (PopupController.Instance?.HasActivePopup == true || Room is not { IsKeyPlayer: true, ValidEnoughPlayer: false }) yield break;
        _botOffered = true;
        ConfirmPopup.ShowPopup(LanguageManager.Get("message_title"), LanguageManager.Get("ingame_bot_recommend_content"), yes =>
        {
            if (yes) Room?.AddBot();
        });
    }

    /// <summary>
    /// Gives null for a number without a box: with 4 boxes, 0 to 3 are found, while -1 and 4 give
    /// null.
    /// </summary>
    private SeatBox? BoxOf(int seatId) => seatId >= 0 && seatId < SeatBoxes.Count ? SeatBoxes[seatId] : null;

    private void SmartfoxRoomController_OnPlayerEnterHandler(Player player)
    {
        // The boxes were made once in OnInit while Seats is read now, so the index is checked
        // against both lengths.
        if (BoxOf(player.playerId) is { } box && Room?.Seats is { } seats && player.playerId < seats.Length) box.SetupData(seats[player.playerId]);
        // Must come before UpdateButtons, which starts a fresh full wait if there are still too
        // few players.
        if (player.id != Room?.MyId()) StopBotOffer();
        UpdateButtons();
    }

    private void SmartfoxRoomController_OnPlayerLeaveHandler(Player player)
    {
        BoxOf(player.playerId)?.Leave();
        UpdateButtons();
    }

    /// <summary>
    /// The argument is not used: UpdateButtons reads MyPlayer, so the room must have updated its
    /// own state before it raises the event.
    /// </summary>
    private void SmartfoxRoomController_OnChangeKeyHandler(Player? player) => UpdateButtons();

    private void SmartfoxRoomController_OnInitRoomHandler()
    {
        if (Room?.Seats is not { } seats) return;
        // Stops at the shorter of the two: with 4 boxes and 6 seats, only seats 0 to 3 are
        // redrawn.
        for (var i = 0; i < SeatBoxes.Count && i < seats.Length; i++) SeatBoxes[i].SetupData(seats[i]);
    }

    private void SmartfoxRoomController_OnReadyForPrepareHandler(int playerId, bool flag) => UpdateButtons();

    private void OnClickReadyButtonHandler() => Room?.ReadyForPrepare(true);

    private void OnClickNotReadyButtonHandler() => Room?.ReadyForPrepare(false);

    private void OnClickPlayGameButtonHandler()
    {
        if (Room is not { } room) return;
        // The number of players is checked before their readiness, so a room failing both shows
        // only the message about too few players.
        if (!room.ValidEnoughPlayer)
        {
            MessagePopup.ShowPopup(LanguageManager.Get("message_error_title"), LanguageManager.Get("ingame_error_no_enough_player"), null);
            return;
        }
        if (!room.ValidAllReadyForPrepare)
        {
            MessagePopup.ShowPopup(LanguageManager.Get("message_error_title"), LanguageManager.Get("ingame_error_no_enough_player_ready"), null);
            return;
        }
        ConfirmPopup.ShowPopup(LanguageManager.Get("ingame_confirm_start_title"), LanguageManager.Get("ingame_confirm_start_content"), yes =>
        {
            // The room is looked up again because the answer comes later than the click.
            if (yes) Room?.SendPrepareGame();
        });
    }

    private void OnClickInviteButtonHandler()
    {
        if (Room is { IsMax: true })
        {
            MessagePopup.ShowPopup(LanguageManager.Get("message_title"), LanguageManager.Get("message_error_invite_max_player"), null);
            return;
        }
        InviteGamePopup.ShowPopup();
    }

    private void OnClickAddBotButtonHandler()
    {
        if (Room is { IsMax: true })
        {
            MessagePopup.ShowPopup(LanguageManager.Get("message_title"), LanguageManager.Get("message_error_add_bot_max_player"), null);
            return;
        }
        ConfirmPopup.ShowPopup(LanguageManager.Get("room_add_bot_confirm_title"), LanguageManager.Get("room_add_bot_confirm_content"), yes =>
        {
            if (yes) Room?.AddBot();
        });
    }

    /// <summary>
    /// A yes only asks the room to leave; the view itself closes nothing here.
    /// </summary>
    private void OnClickLeaveRoomButtonHandler() =>
        ConfirmPopup.ShowPopup(LanguageManager.Get("room_leave_confirm_title"), LanguageManager.Get("room_leave_confirm_content"), yes =>
        {
            if (yes) Room?.LeaveRoom();
        });
}
