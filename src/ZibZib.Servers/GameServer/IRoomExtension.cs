using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.GameServer;

/// <summary>
/// The server side of one room: its room commands and its game. Hooks run one at a time under the server's
/// lock, so an extension needs no locking of its own. The user passed is always the user of the session the
/// request came on; nothing in a request body names who acts.
/// </summary>
public interface IRoomExtension
{
    /// <summary>The user is now in the room and has been told so.</summary>
    void OnUserJoin(ServerRoom room, ServerUser user);

    /// <summary>The user left the room or the zone; the room may now be empty.</summary>
    void OnUserLeave(ServerRoom room, ServerUser user);

    /// <summary>The user's connection dropped while in the room; by default the same as a leave.</summary>
    void OnUserDrop(ServerRoom room, ServerUser user) => OnUserLeave(room, user);

    /// <summary>The server's clock moved on; called every tick interval, also for a room nobody is in.</summary>
    void OnTick(ServerRoom room, DateTimeOffset now)
    {
    }

    /// <summary>Whether the room must stay while nobody is in it (a running game a dropped player may come back to).</summary>
    bool HoldsRoom(ServerRoom room) => false;

    /// <summary>A user of the room sent an extension request for it.</summary>
    void OnRequest(ServerRoom room, ServerUser user, string command, KeyedObject parameters);

    /// <summary>Whether a user of the room may set these room variables; a refused request changes nothing.</summary>
    bool AcceptVariables(ServerRoom room, ServerUser user, KeyedObject variables) => true;
}
