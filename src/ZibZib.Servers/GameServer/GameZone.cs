/*
 * Runs the zone's connections, from opening and handshake through log-in to drop, and passes
 * logged-in users' requests on to the room code. Receive is the entry for each message: it checks
 * the session and its request rate, then hands over to Greet, LogIn or Handle. Gate guards
 * sessions, users and rooms; it is re-entrant, which nested calls such as Drop inside Receive rely
 * on. Only the password check runs outside it, so LogIn tests the session again afterwards.
 * Sessions end through Drop, which also takes the user out of its rooms.
 */
using System.Net.Sockets;
using ZibZib.Engine.Logging;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.GameServer;

/// <summary>
/// The state of the one zone: sessions, users and rooms. Every change happens under <see cref="Gate"/>, so the
/// sessions' readers and the idle sweep never interleave, and room extensions run one hook at a time.
/// </summary>
internal sealed partial class GameZone
{
    private const string KeepAliveCommand = "ka.1";

    /// <summary>What a refusal for passing a limit says, as a game-phase error every controller drops.</summary>
    public const string RateLimited = "rate_limited";

    /// <summary>
    /// Each id gets a count in the keep-alive answer, zero included; they are matched against a
    /// room's "gameType" variable.
    /// </summary>
    private static readonly string[] GameIds = ["ww", "kitten", "uno", "cocangua", "caro", "dapheo"];

    private readonly LocalGameServerOptions _options;
    /// <summary>
    /// Membership here is what makes a session live: Receive, LogIn and Drop do nothing for a
    /// session that is not in the set.
    /// </summary>
    private readonly HashSet<GameSession> _sessions = new();
    /// <summary>
    /// One user per name, compared case-sensitively, so names differing only in case are two users.
    /// </summary>
    private readonly Dictionary<string, ServerUser> _users = new(StringComparer.Ordinal);
    /// <summary>
    /// A copy of the user count that UserCount reads without Gate; it must be written again after
    /// each change to the dictionary.
    /// </summary>
    private int _userCount;
    /// <summary>
    /// Raised at each log-in, so an account that logs in again gets a new id.
    /// </summary>
    private int _nextUserId;

    public GameZone(LocalGameServerOptions options) => _options = options;

    public LocalGameServerOptions Options => _options;

    /// <summary>Every connection's frames, read and written.</summary>
    public FrameCounts Frames { get; } = new();

    /// <summary>The frames of the connection the user signed in on; none while it has no connection.</summary>
    public FrameCounts? FramesOf(int userId)
    {
        // A session that has not logged in has a null user, which equals no id.
        lock (Gate) return _sessions.FirstOrDefault(s => s.User?.Id == userId)?.Frames;
    }

    public object Gate { get; } = new();

    /// <summary>
    /// Also returns a refused session, already told to close. It was not added to the set, so
    /// Receive ignores whatever it still sends.
    /// </summary>
    public GameSession Open(TcpClient tcp, Stream stream)
    {
        lock (Gate)
        {
            var session = new GameSession(tcp, stream, _options.Clock.GetUtcNow(), _options.MaxQueueBytes,
                new RequestRate(_options.RequestsPerSecond, _options.RequestBurst, _options.LimitClock), Frames);
            // The new session is not yet in the set and does not count itself: with a limit of 8,
            // the eighth connection passes (7 >= 8 is false) and the ninth is refused.
            if (_sessions.Count(s => s.RemoteAddress == session.RemoteAddress) >= _options.MaxConnectionsPerAddress)
            {
                Log.Warning($"Game server: a connection from {session.RemoteAddress} was refused: it holds {_options.MaxConnectionsPerAddress} already.");
                Send(session, Message(MessageKind.Disconnect).PutString(WireKeys.Reason, RateLimited));
                session.CloseAfterSending();
                return session;
            }
            _sessions.Add(session);
            return session;
        }
    }

    /// <summary>Handles one message; a message whose keys have the wrong types ends its connection.</summary>
    public void Receive(GameSession session, KeyedObject message)
    {
        try
        {
            MessageKind kind;
            lock (Gate)
            {
                // A message can still arrive after another path has dropped its session.
                if (!_sessions.Contains(session)) return;
                // Set before the rate check, so a client being rate limited still counts as heard
                // from and is not swept as idle.
                session.LastHeard = _options.Clock.GetUtcNow();
                // Every message spends from the allowance, handshakes, pings and log-ins included.
                if (!session.Rate.Take())
                {
                    Send(session, RateLimitedNotice());
                    return;
                }
                kind = (MessageKind)message.GetInt(WireKeys.Kind);
                if (!session.HandshakeDone)
                {
                    Greet(session, kind, message);
                    return;
                }
                // Log-in alone leaves the lock before it is handled, because it calls the options'
                // validator, which must not hold up the zone or wait on another lock under Gate.
                if (kind != MessageKind.Login)
                {
                    Handle(session, kind, message);
                    return;
                }
            }
            LogIn(session, message);
        }
        catch (Exception e) when (e is InvalidCastException or InvalidDataException)
        {
            // Gate was released as the exception unwound; Drop takes it again. Without a reason,
            // the connection closes with no message.
            Drop(session, null);
        }
    }

    /// <summary>Ends a session: it leaves its rooms and the zone, and hears the reason first when one is given.</summary>
    public void Drop(GameSession session, string? reason)
    {
        lock (Gate)
        {
            // Several paths may drop the same session, such as its reader, the idle sweep and a
            // newer log-in. Only the first gets past this line, so the rooms are left once.
            if (!_sessions.Remove(session)) return;
            if (reason != null)
            {
                Send(session, new KeyedObject().PutInt(WireKeys.Kind, (int)MessageKind.Disconnect).PutString(WireKeys.Reason, reason));
            }
            // The session is already out of the set, so a nested Drop from a room hook returns at
            // once. Extensions hear OnUserDrop here, not OnUserLeave.
            if (session.User is { } user) LeaveZone(user, dropped: true);
            // With a reason, the queued notice has to go out before the connection closes.
            if (reason != null) session.CloseAfterSending();
            else session.Close();
        }
    }

    /// <summary>Drops the account's user, told the reason first; its rooms are left as on any drop.</summary>
    public void CloseAccount(string userName, string reason)
    {
        lock (Gate)
        {
            if (_users.TryGetValue(userName, out var user)) Drop(user.Session, reason);
        }
    }

    public void SweepIdle()
    {
        lock (Gate)
        {
            var now = _options.Clock.GetUtcNow();
            // Strictly greater: with a limit of 60 seconds, a session silent for exactly 60 stays.
            // The copy is needed because Drop removes from the set being walked.
            foreach (var session in _sessions.Where(s => now - s.LastHeard > _options.IdleLimit).ToList())
            {
                Drop(session, DisconnectionReason.Idle);
            }
        }
    }

    /// <summary>
    /// Closes every session without a reason. One opened later, during shutdown, is caught by
    /// ServeAsync, which checks the stop signal after Open.
    /// </summary>
    public void CloseAll()
    {
        lock (Gate)
        {
            foreach (var session in _sessions.ToList()) Drop(session, null);
        }
    }

    /// <summary>Sends one message to several users, encoded once.</summary>
    internal void Send(IEnumerable<ServerUser> users, KeyedObject message)
    {
        if (Frame(message) is not { } frame) return;
        foreach (var user in users) user.Session.Send(frame);
    }

    private static void Send(GameSession session, KeyedObject message)
    {
        if (Frame(message) is { } frame) session.Send(frame);
    }

    /// <summary>
    /// Null when the encoder refuses the message: it is logged and skipped, and the connection
    /// stays open. Both Send methods rely on this.
    /// </summary>
    private static byte[]? Frame(KeyedObject message)
    {
        try
        {
            return Framing.Encode(message);
        }
        catch (ArgumentException e)
        {
            Log.Error($"Game server: a message was not sent: {e.Message}");
            return null;
        }
    }

    private static KeyedObject RateLimitedNotice() => Message(MessageKind.Extension)
        .PutString(WireKeys.Command, "g.0")
        .PutObject(WireKeys.Parameters, new KeyedObject().PutString("error", RateLimited));

    /// <summary>
    /// Starts an outgoing message with its kind; callers chain their own fields onto it.
    /// </summary>
    private static KeyedObject Message(MessageKind kind) => new KeyedObject().PutInt(WireKeys.Kind, (int)kind);

    private static KeyedObject Error(MessageKind kind, short code, string text) =>
        Message(kind).PutInt(WireKeys.Code, code).PutString(WireKeys.Message, text);

    /// <summary>
    /// The first message must be a handshake with the exact protocol version; anything else drops
    /// the session without a reason. HandshakeDone then opens the way to log-in and Handle.
    /// </summary>
    private void Greet(GameSession session, MessageKind kind, KeyedObject message)
    {
        if (kind != MessageKind.Handshake || message.GetInt(WireKeys.Version) != WireKeys.ProtocolVersion)
        {
            Drop(session, null);
            return;
        }
        session.HandshakeDone = true;
        Send(session, Message(MessageKind.Handshake));
    }

    /// <summary>
    /// Must be called without Gate, since the validator may take its time. What was true before the
    /// check may have changed by the time the lock is taken.
    /// </summary>
    private void LogIn(GameSession session, KeyedObject message)
    {
        var zone = message.GetString(WireKeys.Zone);
        var name = message.GetString(WireKeys.User) ?? "";
        var password = message.GetString(WireKeys.Password) ?? "";
        // The order matters: the validator is asked only when the zone is right and the name is
        // not empty.
        var accepted = zone == _options.Zone && name.Length > 0 && Validate(name, password);
        lock (Gate)
        {
            // The session may have been dropped while the password was being checked.
            if (!_sessions.Contains(session)) return;
            // Comes before the other refusals, so a second log-in on a connection gets this answer
            // whatever its password.
            if (session.User != null)
            {
                Send(session, Error(MessageKind.LoginError, GameServerErrorCode.AlreadyLoggedIn, "This connection is logged in already."));
                return;
            }
            // Has to precede the check of the password result, which is false for a wrong zone too
            // and would hide this error.
            if (zone != _options.Zone)
            {
                Send(session, Error(MessageKind.LoginError, GameServerErrorCode.ZoneNotFound, $"There is no zone \"{zone}\"."));
                return;
            }
            if (!accepted)
            {
                Send(session, Error(MessageKind.LoginError, GameServerErrorCode.LoginRefused, "The user name or password was refused."));
                return;
            }
            // The same account logging in again replaces its older session, which may be a connection that died unnoticed.
            if (_users.TryGetValue(name, out var older)) Drop(older.Session, DisconnectionReason.Kick);
            // Dropping the older session has already removed its user and emptied its seats, so
            // old and new never share a room.
            var user = new ServerUser(++_nextUserId, name, session);
            _users[name] = user;
            Volatile.Write(ref _userCount, _users.Count);
            session.User = user;
            // Contains only as many rooms as fit the byte budget, so a client must not take it for
            // the full list.
            Send(session, Message(MessageKind.LoginOk)
                .PutObject(WireKeys.User, user.ToWire())
                .PutObjectArray(WireKeys.Rooms, WithinBudget(_rooms)));
        }
    }

    /// <summary>
    /// A validator that throws counts as a refusal: the failure is logged and the client gets the
    /// same answer as for a wrong password.
    /// </summary>
    private bool Validate(string name, string password)
    {
        try
        {
            return _options.ValidateLogin(name, password);
        }
        catch (Exception e)
        {
            Log.Exception(e, "game server log-in check");
            return false;
        }
    }

    private void Handle(GameSession session, MessageKind kind, KeyedObject message)
    {
        // Handled before the user check, so lag can be measured before log-in. The client's own
        // time goes back unchanged.
        if (kind == MessageKind.Ping)
        {
            Send(session, Message(MessageKind.Pong).PutLong(WireKeys.Time, message.GetLong(WireKeys.Time)));
            return;
        }
        // Without a logged-in user, the remaining kinds are ignored without an answer, as are
        // kinds the switch does not list.
        if (session.User is not { } user) return;
        switch (kind)
        {
            case MessageKind.SetUserVariables: SetUserVariables(user, message.GetObject(WireKeys.Variables) ?? new KeyedObject()); break;
            case MessageKind.CreateRoom: CreateRoom(user, message); break;
            case MessageKind.JoinRoom: JoinRoom(user, message); break;
            case MessageKind.LeaveRoom: LeaveRoom(user, message); break;
            case MessageKind.SetRoomVariables: SetRoomVariables(user, message); break;
            case MessageKind.FindRooms: FindRooms(user, message); break;
            case MessageKind.Extension: Extension(user, message); break;
        }
    }

    private void Extension(ServerUser user, KeyedObject message)
    {
        var command = message.GetString(WireKeys.Command) ?? "";
        var parameters = message.GetObject(WireKeys.Parameters) ?? new KeyedObject();
        // Without a room, the keep-alive is the only command known; others are ignored. With a
        // room, the command goes to its extension.
        if (!message.ContainsKey(WireKeys.Room))
        {
            if (command == KeepAliveCommand) Send(user.Session, KeepAliveAnswer());
            return;
        }
        var room = FindRoom(message.GetInt(WireKeys.Room));
        // Only a user seated in the room reaches its extension; other requests are dropped without
        // an answer.
        if (room?.Extension is { } extension && room.Contains(user))
        {
            Call(room, () => extension.OnRequest(room, user, command, parameters));
        }
    }

    /// <summary>A write that would take the variables over the size cap, or a display name over its length, changes nothing.</summary>
    private void SetUserVariables(ServerUser user, KeyedObject variables)
    {
        if (variables.TypeOf("name") == KeyedValueType.String)
        {
            if (TextRules.Name(variables.GetString("name")!) is not { } name || name.Length > _options.MaxNameLength) return;
            // Stores the name as TextRules returned it, so the merge below takes up that form and
            // not the raw input.
            variables.PutString("name", name);
        }
        // The size is checked on the complete result before anything is written, so a refused
        // change leaves no part behind.
        if (Merged(user.Variables, variables) is not { } merged) return;
        foreach (var key in merged.Keys)
        {
            merged.TryGetValue(key, out var value);
            user.Variables.Put(key, value);
        }
    }

    /// <summary>The variables after a write, or none when they would exceed the size cap.</summary>
    internal KeyedObject? Merged(KeyedObject current, KeyedObject change)
    {
        var merged = new KeyedObject();
        // The change comes second, so its values win: {a:1, b:2} with {b:3, c:4} gives {a:1, b:3,
        // c:4}. Neither input is modified.
        foreach (var source in new[] { current, change })
        {
            foreach (var key in source.Keys)
            {
                source.TryGetValue(key, out var value);
                merged.Put(key, value);
            }
        }
        try
        {
            // The cap applies to the encoded bytes of the whole set, not of the change. A set the
            // encoder rejects is treated as too large.
            return KeyedObjectCodec.Encode(merged).Length <= _options.MaxVariablesBytes ? merged : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// As many rooms as fit in half a frame, so a log-in answer or a search result always goes out, however
    /// many rooms others have made.
    /// </summary>
    internal KeyedObject[] WithinBudget(IEnumerable<ServerRoom> rooms)
    {
        // The other half is left for the rest of the message, such as the user's own data in the
        // log-in answer.
        var budget = Framing.MaxPayloadBytes / 2;
        var list = new List<KeyedObject>();
        foreach (var room in rooms)
        {
            var wire = room.ToWire();
            budget -= KeyedObjectCodec.Encode(wire).Length;
            // Ends the list at the first room that does not fit; later, smaller ones are not
            // tried. With a budget of 100 and rooms of 60, 30 and 20 bytes, 40, then 10, then -10
            // remain, so two are sent.
            if (budget < 0) break;
            list.Add(wire);
        }
        return list.ToArray();
    }

    /// <summary>Users online in the zone and, per game id, the users in rooms of that game.</summary>
    private KeyedObject KeepAliveAnswer()
    {
        var counts = new KeyedObject().PutLong("online", _users.Count);
        foreach (var game in GameIds)
        {
            // Counts seats: a user in two rooms of the same game adds two here but one to
            // "online".
            counts.PutLong(game, _rooms.Where(r => r.Variables.TypeOf("gameType") == KeyedValueType.String
                                                  && r.Variables.GetString("gameType") == game).Sum(r => (long)r.Users.Count));
        }
        return Message(MessageKind.Extension).PutString(WireKeys.Command, KeepAliveCommand).PutObject(WireKeys.Parameters, counts);
    }

    /// <summary>
    /// Keeps a hook's exception from cutting short the caller's remaining steps, such as removing
    /// an emptied room. It also keeps an InvalidCastException from an extension away from Receive,
    /// which would take it for a malformed message and drop the client.
    /// </summary>
    private static void Call(ServerRoom room, Action hook)
    {
        try
        {
            hook();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"room extension of \"{room.Name}\"");
        }
    }
}
