namespace ZibZib.Platform.GameServer;

public sealed partial class GameServerClient
{
    /// <summary>What the socket thread hands to the pump, already read from its message, tagged with its connection.</summary>
    private abstract record Inbound(Connection? From);

    private sealed record ConnectResult(Connection From, bool Success) : Inbound(From);

    private sealed record Closed(Connection From) : Inbound(From);

    /// <summary>Queued by <see cref="Disconnect"/>, after the connection it ends is gone.</summary>
    private sealed record ManualLoss() : Inbound((Connection?)null);

    private sealed record LoggedIn(Connection From, User User, Room[] Rooms) : Inbound(From);

    private sealed record Refused(Connection From, MessageKind Kind, short Code, string Message) : Inbound(From);

    private sealed record RoomAdded(Connection From, Room Room) : Inbound(From);

    private sealed record RoomRemoved(Connection From, int RoomId) : Inbound(From);

    private sealed record RoomJoined(Connection From, Room Room) : Inbound(From);

    private sealed record RoomLeft(Connection From, int RoomId) : Inbound(From);

    private sealed record VariablesSet(Connection From, int RoomId, KeyedObject Variables) : Inbound(From);

    private sealed record Found(Connection From, Room[] Rooms) : Inbound(From);

    private sealed record Response(Connection From, string Command, KeyedObject Parameters, int? RoomId) : Inbound(From);

    private sealed record Pong(Connection From, long SentAt) : Inbound(From);

    private sealed record ServerReason(Connection From, string? Reason) : Inbound(From);

    /// <summary>Reads a server message on the socket thread; a wrongly typed one throws and ends the connection.</summary>
    private static Inbound? Read(Connection from, KeyedObject message)
    {
        var kind = (MessageKind)message.GetInt(WireKeys.Kind);
        switch (kind)
        {
            case MessageKind.LoginOk:
                return new LoggedIn(from, User.FromWire(Required(message.GetObject(WireKeys.User))), ReadRooms(message));
            case MessageKind.LoginError or MessageKind.RoomJoinError or MessageKind.RoomCreationError:
                return new Refused(from, kind, (short)message.GetInt(WireKeys.Code), message.GetString(WireKeys.Message) ?? "");
            case MessageKind.RoomAdded:
                return new RoomAdded(from, Room.FromWire(Required(message.GetObject(WireKeys.Room))));
            case MessageKind.RoomRemoved:
                return new RoomRemoved(from, message.GetInt(WireKeys.Room));
            case MessageKind.RoomJoined:
                return new RoomJoined(from, Room.FromWire(Required(message.GetObject(WireKeys.Room))));
            case MessageKind.RoomLeft:
                return new RoomLeft(from, message.GetInt(WireKeys.Room));
            case MessageKind.RoomVariablesUpdate:
                return new VariablesSet(from, message.GetInt(WireKeys.Room), Required(message.GetObject(WireKeys.Variables)));
            case MessageKind.RoomFindResult:
                return new Found(from, ReadRooms(message));
            case MessageKind.Extension:
                var roomId = message.ContainsKey(WireKeys.Room) ? message.GetInt(WireKeys.Room) : (int?)null;
                return new Response(from, Required(message.GetString(WireKeys.Command)), message.GetObject(WireKeys.Parameters) ?? new KeyedObject(), roomId);
            case MessageKind.Pong:
                return new Pong(from, message.GetLong(WireKeys.Time));
            case MessageKind.Disconnect:
                return new ServerReason(from, message.GetString(WireKeys.Reason));
            default:
                return null;
        }
    }

    private static Room[] ReadRooms(KeyedObject message) =>
        (message.GetObjectArray(WireKeys.Rooms) ?? []).Select(Room.FromWire).ToArray();

    private static T Required<T>(T? value) where T : class =>
        value ?? throw new InvalidDataException("A server message lacks a required key.");
}
