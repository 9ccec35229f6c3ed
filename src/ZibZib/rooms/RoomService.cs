using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.Rooms;

/// <summary>The backend's record of the current match: the game-server room's name is the backend's match id.</summary>
public sealed partial class RoomService : BaseService
{
    private const string LocalRoomIdEmpty = "local_room_id_empty";

    public static RoomService Instance => EngineHost.Current.GetStatic<RoomService>();

    /// <summary>The backend id of the current match; none until a reply carries one.</summary>
    public string? RoomId { get; private set; }

    /// <summary>The id the backend keeps for a replay of the current match.</summary>
    public string? ReplayRoomId { get; private set; }

    /// <summary>Reports joining the match's room; the backend answers with the match.</summary>
    public void RoomJoin(string roomId, Action? callback, Action<string>? errorCallback)
    {
        if (string.IsNullOrEmpty(roomId))
        {
            errorCallback?.Invoke(LocalRoomIdEmpty);
            return;
        }
        new MyCorvex.LogEventRequest_room_join().set_roomId(roomId).Send(response =>
        {
            if (response.HasErrors)
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            // A reply without the match leaves its ids at none, as a record read from nothing would.
            var match = response.scriptData is { } data && data.ContainsKey("roomData") ? data.GetCXData("roomData") : null;
            RoomId = match?.GetString("roomId");
            ReplayRoomId = match?.GetString("replayRoomId");
            callback?.Invoke();
        });
    }

    /// <summary>Reports that the match's game is being prepared.</summary>
    public void RoomStart(string roomId, Action? callback, Action<string>? errorCallback)
    {
        if (string.IsNullOrEmpty(roomId))
        {
            errorCallback?.Invoke(LocalRoomIdEmpty);
            return;
        }
        new MyCorvex.LogEventRequest_room_start().set_roomId(roomId).Send(response => Answer(response, callback, errorCallback));
    }

    /// <summary>Reports that the player is away from the match.</summary>
    public void Afk(string roomId, Action? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_room_afk().set_roomId(roomId).Send(response => Answer(response, callback, errorCallback));

    /// <summary>Reports that the player is back.</summary>
    public void AfkStop(string roomId, Action? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_room_afk_stop().set_roomId(roomId).Send(response => Answer(response, callback, errorCallback));

    private static void Answer(CorvexResponse response, Action? callback, Action<string>? errorCallback)
    {
        if (response.HasErrors) ProceedErrorCallback(response, errorCallback);
        else callback?.Invoke();
    }
}
