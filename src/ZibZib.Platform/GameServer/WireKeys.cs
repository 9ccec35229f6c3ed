/*
 * Gives both ends of the game-server protocol one spelling per message key; Room, User and
 * MatchExpression look fields up by these strings, so changing a value breaks exchange with a peer
 * built on the old one.
 */
namespace ZibZib.Platform.GameServer;

/// <summary>The keys of the game-server messages.</summary>
public static class WireKeys
{
    public const string Kind = "kind";
    public const string Version = "version";
    public const string Zone = "zone";
    public const string User = "user";
    public const string Password = "password";
    public const string Id = "id";
    /// <summary>
    /// Shared by rooms, users and match conditions: a room or user without it reads as an empty
    /// name, while a condition without it is rejected.
    /// </summary>
    public const string Name = "name";
    public const string Variables = "vars";
    public const string Room = "room";
    public const string Rooms = "rooms";
    public const string IsGame = "isGame";
    public const string MaxUsers = "maxUsers";
    public const string ExtensionId = "extensionId";
    public const string ExtensionClass = "extensionClass";
    public const string MaxSpectators = "maxSpectators";
    public const string MaxVariables = "maxVariables";
    public const string AutoJoin = "autoJoin";
    public const string RoomToLeave = "roomToLeave";
    public const string Code = "code";
    public const string Message = "message";
    public const string Expression = "expression";
    /// <summary>
    /// A match condition's typed value; MatchExpression.FromWire throws unless it is a boolean,
    /// number or text.
    /// </summary>
    public const string Value = "value";
    public const string Limit = "limit";
    public const string Command = "cmd";
    public const string Parameters = "params";
    public const string Time = "time";
    public const string Reason = "reason";

    /// <summary>The protocol both sides speak; the server refuses a handshake with another.</summary>
    public const int ProtocolVersion = 1;
}
