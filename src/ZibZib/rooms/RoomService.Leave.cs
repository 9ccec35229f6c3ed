/*
 * Sends the penalty and leave requests; Answer turns each reply into either the error path or the
 * success callback.
 */
using ZibZib.Backend;

namespace ZibZib.Rooms;

public sealed partial class RoomService
{
    /// <summary>The penalty reason for leaving a running game.</summary>
    public const string REASON_CODE_OUT_GAME = "out_game";

    public void SetPenalty(string reasonCode, Action? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_room_penalty_set().set_reasonCode(reasonCode).Send(response => Answer(response, callback, errorCallback));

    /// <summary>
    /// Carries no room id, and success leaves the stored RoomId as it was.
    /// </summary>
    public void RoomLeave(Action? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_room_leave().Send(response => Answer(response, callback, errorCallback));
}
