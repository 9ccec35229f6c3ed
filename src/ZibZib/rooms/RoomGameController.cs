using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;

namespace ZibZib.Rooms;

/// <summary>
/// Base of the game controllers that play over the room layer: listens to the current room's extension
/// responses while enabled and sends the game's commands on that room.
/// </summary>
public abstract class RoomGameController<T> : SceneInstanceBehaviour<T> where T : RoomGameController<T>
{
    [NotCopied]
    private SmartfoxRoomController? _rooms;

    /// <summary>Sends one extension command on the current room; true when it went out. Tests may replace it.</summary>
    [NotCopied]
    public Func<string, KeyedObject, bool> SendOnRoom = (command, body) =>
        SmartFoxController.Instance is { } connection && connection.SendOnRoom(command, body, SmartfoxRoomController.Instance?.CurrentRoom);

    /// <summary>One extension response of the current room.</summary>
    public abstract void SmartfoxRoomController_OnRoomServerExtensionResponseHandler(SmartFoxController.ServerParamsEvent response);

    protected override void OnAddEvent()
    {
        _rooms = SmartfoxRoomController.Instance;
        if (_rooms != null) _rooms.OnRoomServerExtensionResponseHandler += SmartfoxRoomController_OnRoomServerExtensionResponseHandler;
    }

    protected override void OnRemoveEvent()
    {
        if (_rooms != null) _rooms.OnRoomServerExtensionResponseHandler -= SmartfoxRoomController_OnRoomServerExtensionResponseHandler;
        _rooms = null;
    }
}
