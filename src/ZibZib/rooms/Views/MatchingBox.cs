/*
 * Shows the state of a filling room, read afresh from the shared room controller at each update.
 * OnInit shows the banner and fills it once; enter, leave and status events then rerun
 * UpdateContentText, so no player count is stored here. The prepare event hides the root, and
 * UpdateContentText never shows it again. The handlers added in OnAddEvent must match those
 * removed in OnRemoveEvent.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>The banner over a filling room: searching (public), waiting (private), or ready to start once every seat is taken.</summary>
public class MatchingBox : BaseBehaviour
{
    public SceneObject? root;
    public SceneObject? rotateObject;
    public SceneObject? okObject;
    public Text? contentText;

    private static SmartfoxRoomController? Room => SmartfoxRoomController.Instance;

    protected override void OnInit()
    {
        base.OnInit();
        root?.SetActive(true);
        UpdateContentText();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        // With no room controller at this moment nothing is subscribed, and this method does not
        // try again later.
        if (Room is not { } room) return;
        room.OnPlayerEnterHandler += SmartfoxRoomController_OnPlayerEnterHandler;
        room.OnPlayerLeaveHandler += SmartfoxRoomController_OnPlayerLeaveHandler;
        room.OnRoomStatusChangeHandler += SmartfoxRoomController_OnRoomStatusChangeHandler;
        room.OnPrepareGameHandler += SmartfoxRoomController_OnPrepareGameHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (Room is not { } room) return;
        room.OnPlayerEnterHandler -= SmartfoxRoomController_OnPlayerEnterHandler;
        room.OnPlayerLeaveHandler -= SmartfoxRoomController_OnPlayerLeaveHandler;
        room.OnRoomStatusChangeHandler -= SmartfoxRoomController_OnRoomStatusChangeHandler;
        room.OnPrepareGameHandler -= SmartfoxRoomController_OnPrepareGameHandler;
    }

    public void UpdateContentText()
    {
        // A missing room counts as not full, so the rotating object shows and the text falls
        // through to the waiting key.
        var full = Room?.ValidEnoughPlayer ?? false;
        okObject?.SetActive(full);
        rotateObject?.SetActive(!full);
        if (contentText == null) return;
        // Fullness wins over visibility: a full public room reads as ready to start, not as
        // searching.
        var key = full ? "ingame_matching_status_start_game"
            : Room?.roomInfo.isPublic == true ? "ingame_matching_status_searching" : "ingame_matching_status_waiting";
        contentText.Value = LanguageManager.Get(key);
    }

    private void SmartfoxRoomController_OnPlayerEnterHandler(SmartfoxRoomController.Player player) => UpdateContentText();

    private void SmartfoxRoomController_OnPlayerLeaveHandler(SmartfoxRoomController.Player player) => UpdateContentText();

    private void SmartfoxRoomController_OnRoomStatusChangeHandler(SmartfoxRoomController.SmartfoxRoomInfo roomInfo) => UpdateContentText();

    private void SmartfoxRoomController_OnPrepareGameHandler(SmartfoxRoomController.SmartfoxRoomInfo roomInfo) => root?.SetActive(false);
}
