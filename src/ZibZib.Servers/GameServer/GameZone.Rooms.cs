/*
 * Creates, fills, empties and removes the zone's rooms and answers room searches. The private
 * methods take no lock: they are reached from message handling, drops and ticks with Gate already
 * held. A user goes out of a room through Leave, whether by request, switch, kick or drop, and a
 * room goes through RemoveRoom. When the last user leaves, the room goes at once unless its
 * extension holds it; a held room is marked HeldEmpty, and Tick removes it once the hold ends.
 */
using ZibZib.Engine.Logging;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.GameServer;

internal sealed partial class GameZone
{
    private const int MaxRoomNameLength = 200;
    private const int MaxRoomUsers = 1000;

    /// <summary>
    /// In order of creation, since rooms are only appended; searches and room lists therefore offer
    /// the oldest first. Guarded by Gate.
    /// </summary>
    private readonly List<ServerRoom> _rooms = new();
    private int _nextRoomId;

    private ServerRoom? FindRoom(int id) => _rooms.Find(r => r.Id == id);

    private void CreateRoom(ServerUser user, KeyedObject message)
    {
        var name = message.GetString(WireKeys.Name) ?? "";
        var maxUsers = message.GetInt(WireKeys.MaxUsers);
        // A missing name has become "" and is refused here. Both limits are inclusive: a name of
        // 200 characters and a room for 1000 users pass.
        if (name.Length == 0 || name.Length > MaxRoomNameLength || maxUsers < 1 || maxUsers > MaxRoomUsers)
        {
            Send(user.Session, Error(MessageKind.RoomCreationError, GameServerErrorCode.InvalidRoomSettings, "The room settings are not valid."));
            return;
        }
        // Counts only rooms that still exist, so a removed room frees its place. With a limit of
        // 3, the third room passes (2 >= 3 is false) and the fourth is refused.
        if (_rooms.Count(r => r.Creator == user) >= _options.MaxRoomsPerUser)
        {
            Send(user.Session, Error(MessageKind.RoomCreationError, GameServerErrorCode.TooManyRooms, "Too many rooms made by this user."));
            return;
        }
        // JoinRoom and IsSeated find a room by name and take the first match, so names must stay
        // unique. The comparison is case-sensitive.
        if (_rooms.Exists(r => r.Name == name))
        {
            Send(user.Session, Error(MessageKind.RoomCreationError, GameServerErrorCode.RoomNameExists, $"A room named \"{name}\" exists already."));
            return;
        }
        // Merging into an empty object applies the same size cap here as on later writes; null
        // means the cap was passed.
        if (Merged(new KeyedObject(), message.GetObject(WireKeys.Variables) ?? new KeyedObject()) is not { } variables)
        {
            Send(user.Session, Error(MessageKind.RoomCreationError, GameServerErrorCode.InvalidRoomSettings, "The room variables are too large."));
            return;
        }
        var room = new ServerRoom(this, ++_nextRoomId, name, message.GetBool(WireKeys.IsGame), maxUsers, variables, user);
        // The extension id only says that an extension is wanted; which one is made depends on the
        // room's "gameType" variable.
        if (!string.IsNullOrEmpty(message.GetString(WireKeys.ExtensionId))) room.Extension = MakeExtension(room);
        _rooms.Add(room);
        if (room.IsGame && _options.RoomCreated is { } created) Call(room, () => created(name));
        // Goes out before the creator joins, so clients hear of the room before any RoomJoined for
        // it.
        Send(_users.Values, Message(MessageKind.RoomAdded).PutObject(WireKeys.Room, room.ToWire()));
        if (message.GetBool(WireKeys.AutoJoin)) Join(user, room, RoomToLeave(message));
    }

    /// <summary>The extension of the game slot named by the room's "gameType"; none when that slot is empty.</summary>
    private IRoomExtension? MakeExtension(ServerRoom room)
    {
        // The type is tested first, so GetString is reached only for a string and a missing
        // "gameType" just means no extension.
        if (room.Variables.TypeOf("gameType") != KeyedValueType.String
            || !_options.RoomExtensions.TryGetValue(room.Variables.GetString("gameType")!, out var make))
        {
            return null;
        }
        try
        {
            // A factory that throws costs the room its extension, not its existence: CreateRoom
            // carries on with null.
            return make();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"room extension of \"{room.Name}\"");
            return null;
        }
    }

    /// <summary>
    /// Read without the zone's lock: the backend asks for it under its own lock, while the zone calls the backend
    /// (a room made, a game started or ended) under this one, and waiting here would let the two wait on each other.
    /// </summary>
    public int UserCount => Volatile.Read(ref _userCount);

    /// <summary>Whether a user of that name is in the room of that name.</summary>
    public bool IsSeated(string userName, string roomName)
    {
        lock (Gate) return _rooms.Find(r => r.Name == roomName)?.Users.Any(u => u.Name == userName) == true;
    }

    /// <summary>Runs <paramref name="look"/> under the zone's lock on every room extension of that kind.</summary>
    public void ForEachExtension<T>(Action<T> look) where T : class, IRoomExtension
    {
        lock (Gate)
        {
            // The list is enumerated live, so the callback must not cause a room to be added or
            // removed. Its exceptions are not caught here and reach the caller.
            foreach (var room in _rooms)
            {
                if (room.Extension is T extension) look(extension);
            }
        }
    }

    private void JoinRoom(ServerUser user, KeyedObject message)
    {
        var name = message.GetString(WireKeys.Name);
        var room = _rooms.Find(r => r.Name == name);
        if (room == null)
        {
            Send(user.Session, Error(MessageKind.RoomJoinError, GameServerErrorCode.RoomNotFound, $"There is no room \"{name}\"."));
            return;
        }
        Join(user, room, RoomToLeave(message));
    }

    /// <summary>
    /// Null both when no room was named and when the id is unknown; Join then leaves nothing.
    /// </summary>
    private ServerRoom? RoomToLeave(KeyedObject message) =>
        message.ContainsKey(WireKeys.RoomToLeave) ? FindRoom(message.GetInt(WireKeys.RoomToLeave)) : null;

    /// <summary>
    /// Refusals come before any change, so a user who cannot enter the new room keeps the seat in
    /// the old one.
    /// </summary>
    private void Join(ServerUser user, ServerRoom room, ServerRoom? roomToLeave)
    {
        // Also covers a request to leave and join the same room: it is refused before the leave.
        if (room.Contains(user))
        {
            Send(user.Session, Error(MessageKind.RoomJoinError, GameServerErrorCode.AlreadyInRoom, $"Already in \"{room.Name}\"."));
            return;
        }
        if (room.Users.Count >= room.MaxUsers)
        {
            Send(user.Session, Error(MessageKind.RoomJoinError, GameServerErrorCode.RoomFull, $"The room \"{room.Name}\" is full."));
            return;
        }
        if (roomToLeave != null && roomToLeave.Contains(user)) Leave(user, roomToLeave, tell: true);
        room.Add(user);
        // The room is in use again; the next time it empties, Leave asks the extension afresh.
        room.HeldEmpty = false;
        user.Rooms.Add(room);
        Send(user.Session, Message(MessageKind.RoomJoined).PutObject(WireKeys.Room, room.ToWire()));
        // Runs last, because the hook may expel the user at once and nothing after it could count
        // on the user being seated.
        if (room.Extension is { } extension) Call(room, () => extension.OnUserJoin(room, user));
    }

    private void LeaveRoom(ServerUser user, KeyedObject message)
    {
        var room = FindRoom(message.GetInt(WireKeys.Room));
        if (room != null && room.Contains(user)) Leave(user, room, tell: true);
    }

    private void Leave(ServerUser user, ServerRoom room, bool tell, bool dropped = false)
    {
        // Makes a repeated call harmless, for instance when a hook has already expelled the user
        // from a room in LeaveZone's snapshot.
        if (!room.Contains(user)) return;
        // The room's list and the user's list must change together, and before the hook, which
        // then sees the room without the user.
        room.Remove(user);
        user.Rooms.Remove(room);
        if (tell) Send(user.Session, Message(MessageKind.RoomLeft).PutInt(WireKeys.Room, room.Id));
        if (room.Extension is { } extension)
        {
            if (dropped) Call(room, () => extension.OnUserDrop(room, user));
            else Call(room, () => extension.OnUserLeave(room, user));
        }
        if (room.Users.Count > 0) return;
        if (Holds(room)) room.HeldEmpty = true;
        else RemoveRoom(room);
    }

    /// <summary>The user leaves every room; a room it made that nobody ever joined goes with it.</summary>
    private void LeaveZone(ServerUser user, bool dropped)
    {
        // Removes the entry only if it still belongs to this user object, not to another one under
        // the same name.
        if (_users.TryGetValue(user.Name, out var current) && current == user) _users.Remove(user.Name);
        Volatile.Write(ref _userCount, _users.Count);
        // Copied first, since Leave removes rooms from the list being walked.
        foreach (var room in user.Rooms.ToList()) Leave(user, room, tell: false, dropped);
        // Leave handles only rooms the user sat in; this catches empty ones it made without
        // joining, which Tick passes over because HeldEmpty was not set.
        foreach (var room in _rooms.Where(r => r.Creator == user && r.Users.Count == 0 && !Holds(r)).ToList()) RemoveRoom(room);
    }

    /// <summary>An extension's refusal or kick: the user is out of the room at once and told so.</summary>
    internal void Expel(ServerUser user, ServerRoom room) => Leave(user, room, tell: true);

    /// <summary>Every room's extension hears the clock; an empty room its game no longer holds goes.</summary>
    public void Tick()
    {
        lock (Gate)
        {
            var now = _options.Clock.GetUtcNow();
            // A copy, because a hook may expel the last user and so remove a room during the loop.
            foreach (var room in _rooms.ToList())
            {
                if (room.Extension is { } extension) Call(room, () => extension.OnTick(room, now));
                // HeldEmpty spares a new room still waiting for its first user. The Contains test
                // is needed because the tick hook just run may have led to the room's removal.
                if (room.HeldEmpty && room.Users.Count == 0 && !Holds(room) && _rooms.Contains(room)) RemoveRoom(room);
            }
        }
    }

    /// <summary>
    /// No extension, or one that throws, means no hold, so a failing extension cannot keep an empty
    /// room alive.
    /// </summary>
    private static bool Holds(ServerRoom room)
    {
        if (room.Extension is not { } extension) return false;
        try
        {
            return extension.HoldsRoom(room);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"room extension of \"{room.Name}\"");
            return false;
        }
    }

    private void RemoveRoom(ServerRoom room)
    {
        // The result of Remove ensures that RoomRemoved is announced once, even if two paths reach
        // the same room.
        if (!_rooms.Remove(room)) return;
        Send(_users.Values, Message(MessageKind.RoomRemoved).PutInt(WireKeys.Room, room.Id));
    }

    /// <summary>
    /// Merged serves only as a size check here; SetVariables receives the change alone. A refused
    /// write is dropped without an answer to the client.
    /// </summary>
    private void SetRoomVariables(ServerUser user, KeyedObject message)
    {
        var room = FindRoom(message.GetInt(WireKeys.Room));
        var variables = message.GetObject(WireKeys.Variables);
        // Only a user of the room may change it, and only as far as its extension allows.
        if (room != null && variables != null && room.Contains(user) && Accepts(room, user, variables) && Merged(room.Variables, variables) != null)
        {
            room.SetVariables(variables);
        }
    }

    /// <summary>
    /// Without an extension every change is allowed, but an extension that throws refuses the
    /// change.
    /// </summary>
    private static bool Accepts(ServerRoom room, ServerUser user, KeyedObject variables)
    {
        if (room.Extension is not { } extension) return true;
        try
        {
            return extension.AcceptVariables(room, user, variables);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"room extension of \"{room.Name}\"");
            return false;
        }
    }

    private void FindRooms(ServerUser user, KeyedObject message)
    {
        var expression = MatchExpression.FromWire(message.GetObjectArray(WireKeys.Expression) ?? []);
        // The query is lazy: matching stops once the limit or the byte budget is reached. A limit
        // of zero or less gives an empty result, which is still sent.
        var found = WithinBudget(_rooms.Where(r => expression.Matches(r.Variables)).Take(Math.Max(0, message.GetInt(WireKeys.Limit))));
        Send(user.Session, Message(MessageKind.RoomFindResult).PutObjectArray(WireKeys.Rooms, found));
    }
}
