/*
 * Shows one of two marks according to the room's isPublic flag: OnInit sets the current state, and
 * the handler added in OnAddEvent follows changes until OnRemoveEvent takes it off.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>Marks the room as public or private.</summary>
public class RoomStatusBox : BaseBehaviour
{
    public SceneObject? privateObject;
    public SceneObject? publicObject;

    protected override void OnInit()
    {
        base.OnInit();
        // Without a room controller the room is shown as private.
        Show(SmartfoxRoomController.Instance?.roomInfo.isPublic ?? false);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (SmartfoxRoomController.Instance is { } room) room.OnRoomStatusChangeHandler += SmartfoxRoomController_OnRoomStatusChangeHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (SmartfoxRoomController.Instance is { } room) room.OnRoomStatusChangeHandler -= SmartfoxRoomController_OnRoomStatusChangeHandler;
    }

    private void Show(bool isPublic)
    {
        // The opposite values keep the marks exclusive; a mark left null is skipped.
        publicObject?.SetActive(isPublic);
        privateObject?.SetActive(!isPublic);
    }

    private void SmartfoxRoomController_OnRoomStatusChangeHandler(SmartfoxRoomController.SmartfoxRoomInfo roomInfo) => Show(roomInfo.isPublic);
}
