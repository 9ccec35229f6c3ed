namespace ZibZib.Platform.GameServer;

/// <summary>What a game-server message is, carried under <see cref="WireKeys.Kind"/>. Arrows give the direction.</summary>
public enum MessageKind
{
    /// <summary>Both ways: the client's protocol version, then the server's acceptance.</summary>
    Handshake = 1,

    /// <summary>Client to server: zone, user name and password.</summary>
    Login = 2,

    /// <summary>Server to client: the user and the zone's room list.</summary>
    LoginOk = 3,

    LoginError = 4,

    SetUserVariables = 5,

    /// <summary>Client to server: room settings, whether to join it and the room to leave on joining.</summary>
    CreateRoom = 6,

    RoomCreationError = 7,

    JoinRoom = 8,

    /// <summary>Server to client: the room just joined, with its variables.</summary>
    RoomJoined = 9,

    RoomJoinError = 10,

    LeaveRoom = 11,

    /// <summary>Server to client: the user is no longer in the room.</summary>
    RoomLeft = 12,

    /// <summary>Server to every user of the zone: a room was created.</summary>
    RoomAdded = 13,

    /// <summary>Server to every user of the zone: a room was removed.</summary>
    RoomRemoved = 14,

    SetRoomVariables = 15,

    /// <summary>Server to every user of a room: the variables that were set.</summary>
    RoomVariablesUpdate = 16,

    FindRooms = 17,

    RoomFindResult = 18,

    /// <summary>Both ways: an extension command with its body, for a room or the zone.</summary>
    Extension = 19,

    Ping = 20,

    /// <summary>Server to client: the ping's time, sent back unchanged.</summary>
    Pong = 21,

    /// <summary>Server to client: why the server is about to close the connection.</summary>
    Disconnect = 22,
}
