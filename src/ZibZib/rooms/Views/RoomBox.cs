/*
 * Keeps the room header in step with the shared room controller. OnInit draws what is known at
 * that time, and the init-room event draws it again once the seats are there. After that, enter
 * and leave events refresh the count, while key and status events refresh the buttons. Clicks only
 * send a request to the controller and leave the buttons as they are.
 */
using System.Globalization;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Rooms.SmartfoxRoomController;

namespace ZibZib.Rooms;

/// <summary>The table's fee and prize, the player count, and the key player's open-room and close-room buttons.</summary>
public class RoomBox : BaseBehaviour
{
    public Text? numberPlayerText;
    public Button? openRoomButton;
    public Button? closeRoomButton;
    public TableInfoBox? tableInfoBox;

    private static SmartfoxRoomController? Room => SmartfoxRoomController.Instance;

    protected override void OnInit()
    {
        base.OnInit();
        // The table info can still be missing here; the card then keeps its content until the
        // init-room event.
        if (Room?.GetTableInfo() is { } variant) tableInfoBox?.SetData(variant);
        UpdateRoomNumber();
        UpdateButtons();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (Room is { } room)
        {
            room.OnInitRoomHandler += SmartfoxRoomController_OnInitRoomHandler;
            room.OnChangeKeyHandler += SmartfoxRoomController_OnChangeKeyHandler;
            room.OnRoomStatusChangeHandler += SmartfoxRoomController_OnRoomStatusChangeHandler;
            room.OnPlayerLeaveHandler += SmartfoxRoomController_OnPlayerLeaveHandler;
            room.OnPlayerEnterHandler += SmartfoxRoomController_OnPlayerEnterHandler;
        }
        // Button listeners do not depend on the room, so they are added even when there is no
        // controller.
        openRoomButton?.OnClick.AddListener(OnClickOpenRoomButtonHandler);
        closeRoomButton?.OnClick.AddListener(OnClickCloseRoomButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (Room is { } room)
        {
            room.OnInitRoomHandler -= SmartfoxRoomController_OnInitRoomHandler;
            room.OnChangeKeyHandler -= SmartfoxRoomController_OnChangeKeyHandler;
            room.OnRoomStatusChangeHandler -= SmartfoxRoomController_OnRoomStatusChangeHandler;
            room.OnPlayerLeaveHandler -= SmartfoxRoomController_OnPlayerLeaveHandler;
            room.OnPlayerEnterHandler -= SmartfoxRoomController_OnPlayerEnterHandler;
        }
        openRoomButton?.OnClick.RemoveListener(OnClickOpenRoomButtonHandler);
        closeRoomButton?.OnClick.RemoveListener(OnClickCloseRoomButtonHandler);
    }

    /// <summary>Occupied seats, bots included, over the room's maximum.</summary>
    public void UpdateRoomNumber()
    {
        if (numberPlayerText == null) return;
        // Three occupied seats of four give "3/4"; without a room the text is "0/0".
        numberPlayerText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Room?.NumberPlayerRooms ?? 0, Room?.roomInfo.maxPlayers ?? 0);
    }

    public void UpdateButtons()
    {
        // A missing room makes both flags false, which hides both buttons.
        var isPublic = Room?.roomInfo.isPublic ?? false;
        var isKey = Room is { IsKeyPlayer: true };
        // The key player sees exactly one button: close in a public room, open in a private one.
        // Other players see neither.
        closeRoomButton?.SceneObject.SetActive(isKey && isPublic);
        openRoomButton?.SceneObject.SetActive(isKey && !isPublic);
    }

    /// <summary>The seats arrive after the screen opens: the count, the table and the buttons follow them.</summary>
    private void SmartfoxRoomController_OnInitRoomHandler()
    {
        if (Room?.GetTableInfo() is { } variant) tableInfoBox?.SetData(variant);
        UpdateRoomNumber();
        UpdateButtons();
    }

    /// <summary>
    /// The key can pass to or from the local player, so both buttons are worked out again from the
    /// controller, not from the argument.
    /// </summary>
    private void SmartfoxRoomController_OnChangeKeyHandler(Player? player) => UpdateButtons();

    private void SmartfoxRoomController_OnRoomStatusChangeHandler(SmartfoxRoomInfo roomInfo) => UpdateButtons();

    private void SmartfoxRoomController_OnPlayerLeaveHandler(Player player) => UpdateRoomNumber();

    private void SmartfoxRoomController_OnPlayerEnterHandler(Player player)
    {
        UpdateRoomNumber();
        // Another player's entry changes only the count; the local player's own entry can also
        // settle whether the buttons apply.
        if (player.id == Room?.MyId()) UpdateButtons();
    }

    /// <summary>
    /// The visible change comes through UpdateButtons when the controller reports the new room
    /// status.
    /// </summary>
    private void OnClickOpenRoomButtonHandler() => Room?.SetPublicRoom(true);

    private void OnClickCloseRoomButtonHandler() => Room?.SetPublicRoom(false);
}
