using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;

namespace ZibZib.Rooms;

public sealed partial class SmartfoxRoomController
{
    [NotCopied]
    private bool _rejoining;

    [NotCopied]
    private bool _playAgain;

    /// <summary>The match a rejoin looks for again when the room list did not hold it.</summary>
    [NotCopied]
    private (string RoomId, Action<bool>? Callback)? _rejoinSearch;

    /// <summary>The connection dropped during a game; stays set for the rest of the run.</summary>
    public bool NeedToReconnect { get; private set; }

    /// <summary>A rejoin's join request is on its way.</summary>
    public bool IsRejoining => _rejoining;

    /// <summary>A replay is in progress, from the replay command until the replay room is joined.</summary>
    public bool IsPlayAgain => _playAgain;

    public event Action<SmartfoxRoomInfo>? OnLeavedRoomHandler;

    public event Action? OnWaitingGameHandler;

    public event Action? OnPreparePlayAgainHandler;

    public event Action<PlayerAgainMessage>? OnPlayAgainHandler;

    /// <summary>Leaves the room, tells the backend, and raises <see cref="OnLeavedRoomHandler"/>; the left room's record and seats stay.</summary>
    public void LeaveRoom()
    {
        LeaveRoomPlayerAgain();
        OnLeavedRoomHandler?.Invoke(roomInfo);
    }

    /// <summary>A leave during a running game: the backend records the "out_game" penalty first.</summary>
    public void LeaveRoomWithOutGamePenalty()
    {
        RoomService.Instance.SetPenalty(RoomService.REASON_CODE_OUT_GAME, null, null);
        LeaveRoom();
    }

    /// <summary>Leaves without the event, so no scene change follows.</summary>
    public void LeaveRoomPlayerAgain()
    {
        var room = CurrentRoom ?? ServerClient?.LastJoinedRoom;
        IsInGame = false;
        CurrentRoom = null;
        if (room != null && ServerClient is { } client) Request(() => client.LeaveRoom(room));
        RoomService.Instance.RoomLeave(null, null);
    }

    /// <summary>Replays with the same table in the room the backend reserved.</summary>
    public void PlayerAgain() => StartRoutine(PlayAgainRoutine());

    /// <summary>After a reconnection: back into the running match the backend still counts the player in.</summary>
    public void ReJoin(Action<bool>? callback, Action<string>? errorCallback) =>
        RoomService.Instance.RejoinMatch(status =>
        {
            if (status.roomId.Length == 0 || status.status != RoomService.PLAYING_STATUS)
            {
                callback?.Invoke(false);
                return;
            }
            // The table is on another game server: the log-in there asks for the rejoin again.
            if (SmartFoxController.Instance is { } connection && connection.SwitchesTo(status.server)) return;
            if (ServerClient?.GetRoomByName(status.roomId) != null)
            {
                JoinForRejoin(status.roomId, callback);
                return;
            }
            // The room list may not hold a room added moments ago: look once more before giving the match up.
            _rejoinSearch = (status.roomId, callback);
            var expression = MatchExpression.Where("gameType", status.gameType).And("isPlaying", true);
            if (ServerClient is not { } client || !Request(() => client.FindRooms(expression, RejoinSearchLimit))) GiveUpRejoin();
        }, errorCallback);

    public void SetFlagInGameFalse() => IsInGame = false;

    public void SetNeedToReconnect() => NeedToReconnect = true;

    /// <summary>Opens or closes the room to quick matching; the views offer it to the key player only.</summary>
    public void SetPublicRoom(bool isPublic)
    {
        if (ServerClient is { LastJoinedRoom: { } room } client) Request(() => client.SetRoomVariables(room, new KeyedObject().PutBool("isPublic", isPublic)));
    }

    public void UpdateGameInfo(KeyedObject gameInfo)
    {
        if (CurrentRoom is not { } room)
        {
            Log.Warning("UpdateGameInfo_room_is_null");
            return;
        }
        roomInfo.gameInfoData = gameInfo;
        if (ServerClient is { } client) Request(() => client.SetRoomVariables(room, new KeyedObject().PutObject("gameInfo", gameInfo)));
    }

    private const int RejoinSearchLimit = 100;

    private void JoinForRejoin(string roomId, Action<bool>? callback)
    {
        OnWaitingGameHandler?.Invoke();
        _rejoining = true;
        if (ServerClient is { } client) Request(() => client.JoinRoom(roomId, null));
        callback?.Invoke(true);
    }

    /// <summary>The answer to the rejoin's second look; true when it was that look's answer.</summary>
    private bool RejoinSearchAnswered(IReadOnlyList<Room> rooms)
    {
        if (_rejoinSearch is not { } search) return false;
        _rejoinSearch = null;
        if (rooms.Any(r => r.Name == search.RoomId) || ServerClient?.GetRoomByName(search.RoomId) != null)
        {
            JoinForRejoin(search.RoomId, search.Callback);
        }
        else
        {
            RoomService.Instance.RoomLeave(null, null);
            search.Callback?.Invoke(false);
        }
        return true;
    }

    private void GiveUpRejoin() => RejoinSearchAnswered([]);

    private IEnumerator PlayAgainRoutine()
    {
        var service = RoomService.Instance;
        if (string.IsNullOrEmpty(service.ReplayRoomId)) yield break;
        OnPreparePlayAgainHandler?.Invoke();
        _playAgain = true;
        SendPlayAgain();
        yield return Wait.Seconds(0.5f);
        LeaveRoomPlayerAgain();
        yield return Wait.Seconds(1f);
        var gameType = roomInfo.gameType;
        var tableType = roomInfo.tableType;
        if (!RoomValidate(tableType))
        {
            EndPlayAgainAtHome();
            yield break;
        }
        service.ReplayMatch(service.ReplayRoomId!, gameType, tableType, match =>
        {
            OnPlayAgainHandler?.Invoke(new PlayerAgainMessage(service.ReplayRoomId ?? "", gameType, tableType));
            JoinAndCreate(match.roomId, gameType, tableType, false, roomInfo.languageFilter, roomInfo.rankFilter);
        }, _ => EndPlayAgainAtHome());
    }

    /// <summary>The old room is left and no replay room follows: back to the game's home rather than in no room at all.</summary>
    private void EndPlayAgainAtHome()
    {
        _playAgain = false;
        LoadingPopup.HidePopup();
        OnLeavedRoomHandler?.Invoke(roomInfo);
    }

    /// <summary>A request the transport refuses (over the frame limit) counts as not sent.</summary>
    private static bool Request(Func<bool> send)
    {
        try
        {
            return send();
        }
        catch (ArgumentException e)
        {
            Log.Warning("Game-server request refused: " + e.Message);
            return false;
        }
    }
}
