using ZibZib.Engine.Logging;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;

namespace ZibZib.Rooms;

/// <summary>
/// Base of each game's room-settings box: it tells the box when to redraw the room's game settings and
/// whether the local player may edit them, and sends edited settings to the room. The key player's own box
/// ignores the echo of its edits.
/// </summary>
public class GameInfoBox : BaseBehaviour
{
    private static SmartfoxRoomController? Room => SmartfoxRoomController.Instance;

    /// <summary>Redraws from <paramref name="gameInfo"/> without raising the controls' change handlers.</summary>
    protected virtual void OnUpdateGameInfo(bool isKey, KeyedObject? gameInfo)
    {
    }

    protected override void OnInitAfterEvent()
    {
        base.OnInitAfterEvent();
        OnUpdateGameInfo(false, Room?.roomInfo.gameInfoData);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (Room is not { } room) return;
        room.OnInitRoomHandler += SmartfoxRoomController_OnInitRoomHandler;
        room.OnChangeKeyHandler += SmartfoxRoomController_OnChangeKeyHandler;
        room.OnPlayerEnterHandler += SmartfoxRoomController_OnPlayerEnterHandler;
        room.OnGameInfoUpdatedHandler += SmartfoxRoomController_OnGameInfoUpdatedHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (Room is not { } room) return;
        room.OnInitRoomHandler -= SmartfoxRoomController_OnInitRoomHandler;
        room.OnChangeKeyHandler -= SmartfoxRoomController_OnChangeKeyHandler;
        room.OnPlayerEnterHandler -= SmartfoxRoomController_OnPlayerEnterHandler;
        room.OnGameInfoUpdatedHandler -= SmartfoxRoomController_OnGameInfoUpdatedHandler;
    }

    /// <summary>Hands the edited settings to the room, which publishes them as its "gameInfo" variable.</summary>
    protected void SendGameInfo(KeyedObject gameInfo)
    {
        if (Room is not { } room)
        {
            Log.Warning("UpdateGameInfo_room_is_null");
            return;
        }
        room.UpdateGameInfo(gameInfo);
    }

    /// <summary>True only when the local player has a seat and holds the key.</summary>
    protected static bool IsKeyPlayer() => Room?.MyPlayer is { isKey: true };

    private void Redraw() => OnUpdateGameInfo(IsKeyPlayer(), Room?.roomInfo.gameInfoData);

    private void SmartfoxRoomController_OnInitRoomHandler() => Redraw();

    private void SmartfoxRoomController_OnChangeKeyHandler(SmartfoxRoomController.Player? player) => Redraw();

    private void SmartfoxRoomController_OnPlayerEnterHandler(SmartfoxRoomController.Player player)
    {
        if (Room?.MyPlayer is { } mine && mine.playerId == player.playerId && mine.id == player.id) Redraw();
    }

    private void SmartfoxRoomController_OnGameInfoUpdatedHandler(KeyedObject? gameInfo)
    {
        if (!IsKeyPlayer()) OnUpdateGameInfo(false, gameInfo);
    }
}
