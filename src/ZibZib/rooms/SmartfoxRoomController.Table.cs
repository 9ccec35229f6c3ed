using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Platform.GameServer;

namespace ZibZib.Rooms;

public sealed partial class SmartfoxRoomController
{
    [NotCopied]
    private bool _isMatching;

    /// <summary>The quick match goes on until the matching popup closes.</summary>
    public bool IsMatching => _isMatching;

    public void StopMatching() => _isMatching = false;

    /// <summary>Leaves the server room and tells the backend.</summary>
    public void LeaveRoom()
    {
        if (CurrentRoom is { } room) ServerClient?.LeaveRoom(room);
        RoomService.Instance.RoomLeave(null, null);
    }

    /// <summary>Leaving a running game costs a penalty with the reason "out_game".</summary>
    public void LeaveRoomWithOutGamePenalty()
    {
        RoomService.Instance.SetPenalty(RoomService.REASON_CODE_OUT_GAME, null, null);
        LeaveRoom();
    }

    /// <summary>Asks the table for a replay with the same players.</summary>
    public void PlayerAgain() => SendPlayAgain();

    public void SetPublicRoom(bool isPublic)
    {
        if (ServerClient?.LastJoinedRoom is { } room) ServerClient.SetRoomVariables(room, new KeyedObject().PutBool("isPublic", isPublic));
    }

    public void UpdateGameInfo(KeyedObject gameInfo)
    {
        if (CurrentRoom == null)
        {
            Log.Warning("UpdateGameInfo_room_is_null");
            return;
        }
        roomInfo.gameInfoData = gameInfo;
        ServerClient?.SetRoomVariables(CurrentRoom, new KeyedObject().PutObject("gameInfo", gameInfo));
    }
}
