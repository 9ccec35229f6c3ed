/*
 * Draws one seat by switching scene objects on and off. SetupData stores the seat and redraws all
 * of it; after that, two room events change only the ready and key marks. Both event handlers and
 * the profile click read SeatData, so they have no effect of their own until a seat is set. Leave
 * changes the visuals only and keeps SeatData.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;
using static ZibZib.Rooms.SmartfoxRoomController;

namespace ZibZib.Rooms;

/// <summary>One seat of the waiting room: empty, or its player with the key, ready and own-seat marks.</summary>
public class SeatBox : BaseBehaviour
{
    public SceneObject? _emptyObject;
    public SceneObject? _hasDataObject;
    public PlayerBox? _playerBox;
    public SceneObject? _keyObject;
    public SceneObject? _mineObject;
    public SceneObject? _isReadyForPrepareObject;
    public Button? _profileButton;

    [field: NotCopied]
    public Seat? SeatData { get; private set; }

    /// <summary>
    /// Falls back to a new AppConfig with its default values while none is loaded, so the switches
    /// can be read without a null test.
    /// </summary>
    private static AppConfig App => ConfigService.Instance.App ?? new AppConfig();

    protected override void OnCreate()
    {
        base.OnCreate();
        _emptyObject?.SetActive(true);
        _hasDataObject?.SetActive(false);
    }

    public virtual void SetupData(Seat seat)
    {
        SeatData = seat;
        // WaitingRoomView calls SetupData again on the same box, so the events are dropped before
        // they are added; otherwise handlers could be attached twice.
        RemoveEvent();
        if (SceneObject.ActiveInHierarchy) AddEvent();
        var player = seat.playerData;
        _mineObject?.SetActive(seat.IsMine);
        _emptyObject?.SetActive(player == null);
        _hasDataObject?.SetActive(player != null);
        if (player != null)
        {
            _keyObject?.SetActive(player.isKey);
            _isReadyForPrepareObject?.SetActive(player.isReadyForPrepare);
            _playerBox?.SetData(player);
        }
        // The config switches come last because they overrule the player data: a ready player's
        // mark ends hidden when allowWaitingReadyForPrepare is false.
        if (!App.allowWaitingReadyForPrepare) _isReadyForPrepareObject?.SetActive(false);
        if (!App.allowWaitingMine) _mineObject?.SetActive(false);
    }

    public void Leave()
    {
        _emptyObject?.SetActive(true);
        _hasDataObject?.SetActive(false);
        _playerBox?.Hide();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (SmartfoxRoomController.Instance is { } room)
        {
            room.OnReadyForPrepareHandler += SmartfoxRoomController_OnReadyForPrepareHandler;
            room.OnChangeKeyHandler += SmartfoxRoomController_OnChangeKeyHandler;
        }
        _profileButton?.OnClick.AddListener(OnClickProfileButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (SmartfoxRoomController.Instance is { } room)
        {
            room.OnReadyForPrepareHandler -= SmartfoxRoomController_OnReadyForPrepareHandler;
            room.OnChangeKeyHandler -= SmartfoxRoomController_OnChangeKeyHandler;
        }
        _profileButton?.OnClick.RemoveListener(OnClickProfileButtonHandler);
    }

    private void SmartfoxRoomController_OnReadyForPrepareHandler(int playerId, bool flag)
    {
        // The event reaches all listening boxes, and playerId is matched against the seat number:
        // playerId 2 changes only the box with seatId 2.
        if (SeatData != null && playerId == SeatData.seatId) _isReadyForPrepareObject?.SetActive(flag);
        if (!App.allowWaitingReadyForPrepare) _isReadyForPrepareObject?.SetActive(false);
    }

    /// <summary>A key change naming an empty seat leaves no seat marked.</summary>
    private void SmartfoxRoomController_OnChangeKeyHandler(Player? player) =>
        _keyObject?.SetActive(SeatData != null && player != null && player.playerId == SeatData.seatId);

    private void OnClickProfileButtonHandler()
    {
        // An empty seat, a bot and the own player open nothing.
        if (SeatData?.playerData is not { } player || player.isBot || player.id == SmartfoxRoomController.Instance?.MyId()) return;
        if (App.allowWaitingReadyForPrepare && SmartfoxRoomController.Instance is { IsKeyPlayer: true })
        {
            // The menu needs both ids: playerId is the seat number, while id identifies the player
            // for the profile.
            WaitingPlayerMenuPopup.ShowPopup(player.playerId, player.id);
            return;
        }
        ProfilePopup.LoadAndShowProfile(player.id, true);
    }
}
