/*
 * Carries the numbered room commands in both directions between this client and the game server.
 * The public methods only send: they change no seat, so a new ready flag or key holder shows up
 * when the server's own command reaches HandleRoomCommand. That method finds the seat by playerId,
 * updates the player there and then raises the matching event, so handlers read seats that are
 * already up to date. Start, inactivity and return are also reported to the backend through
 * RoomService, without waiting for its answer.
 */
using System.Globalization;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;

namespace ZibZib.Rooms;

public sealed partial class SmartfoxRoomController
{
    public const string PREFIX = "t";
    public const string SYSTEM_CHAT = "[SYSTEM]";

    /// <summary>
    /// These numbers are the wire format, shared by Send and HandleRoomCommand: ADD_BOT, for
    /// example, goes out as "t.4". Renumbering one breaks the exchange with the server.
    /// </summary>
    public const int START_GAME = 1;
    public const int USER_ENTER = 2;
    public const int USER_LEAVE = 3;
    public const int ADD_BOT = 4;
    public const int ALL_SEATS = 5;
    public const int PREPARE_GAME = 6;
    public const int READY = 7;
    public const int CHANGE_KEY = 8;
    public const int PLAY_AGAIN = 9;
    public const int ERROR = 10;
    public const int INACTIVE = 11;
    public const int STATUS = 12;
    public const int CHAT = 13;
    public const int REACTIVE = 14;
    public const int READY_FOR_PREPARE = 15;
    public const int KICK = 16;

    public event Action<SmartfoxRoomInfo>? OnStartGameHandler;

    public event Action<Player>? OnPlayerEnterHandler;

    public event Action<Player>? OnPlayerLeaveHandler;

    public event Action? OnInitRoomHandler;

    public event Action<SmartfoxRoomInfo>? OnPrepareGameHandler;

    public event Action<int, bool>? OnReadyHandler;

    /// <summary>
    /// Carries null when the new key seat is empty.
    /// </summary>
    public event Action<Player?>? OnChangeKeyHandler;

    public event Action<TableError>? OnTableErrorHandler;

    public event Action<Player>? OnInActiveHandler;

    public event Action<Player>? OnUpdataUserStatusHandler;

    public event Action<ChatMessageData>? OnRoomChatHandler;

    /// <summary>
    /// The first argument is the tag, and the message in the line has already lost it.
    /// </summary>
    public event Action<string, ChatMessageData>? OnRoomSystemChatHandler;

    public event Action<int, bool>? OnReadyForPrepareHandler;

    public event Action<Player?>? OnPlayerKickedHandler;

    /// <summary>Sends "t." and the number on the current room; false when nothing went (no room, no connection, refused by the transport).</summary>
    public bool Send(int command, KeyedObject body) =>
        CurrentRoom != null
        && SmartFoxController.Instance is { } connection
        && connection.SendOnRoom(string.Create(CultureInfo.InvariantCulture, $"{PREFIX}.{command}"), body, CurrentRoom);

    public void AddBot() => Send(ADD_BOT, new KeyedObject());

    /// <summary>Only once every seat is taken and every player is ready for prepare.</summary>
    public void SendPrepareGame()
    {
        if (ValidEnoughPlayer && ValidAllReadyForPrepare) Send(PREPARE_GAME, new KeyedObject());
    }

    public void Ready() => Send(READY, new KeyedObject());

    public void ChangeKey(int playerId, string accountId)
    {
        // A request that fails the check is dropped without any notice to the caller. For a bot
        // the account id is not compared, but it is still sent.
        if (MayManage(playerId, accountId)) Send(CHANGE_KEY, new KeyedObject().PutInt("playerId", playerId).PutString("accountId", accountId));
    }

    public void Kick(int playerId, string accountId)
    {
        if (MayManage(playerId, accountId)) Send(KICK, new KeyedObject().PutInt("playerId", playerId).PutString("accountId", accountId));
    }

    /// <summary>
    /// Has to go out before the room is left, because Send needs CurrentRoom; PlayAgainRoutine
    /// therefore leaves half a second later.
    /// </summary>
    public void SendPlayAgain() => Send(PLAY_AGAIN, new KeyedObject());

    /// <summary>False when the line did not go, for example a text too long for the transport.</summary>
    public bool SendPublicChat(string message)
    {
        // Filtering happens on the sender's side, before the line goes out. With no word list, or
        // an empty one, the text goes as typed.
        if (BadWords() is { Length: > 0 } words) message = ChatHelper.Filter(message, words);
        return Send(CHAT, new KeyedObject().PutString("fromId", MyId()).PutString("name", MyName()).PutString("message", message));
    }

    /// <summary>
    /// The tag in front is what makes ChatArrived on the receiving side raise the system chat event
    /// instead of the ordinary one.
    /// </summary>
    public bool SendPublicSystemChat(string text) => SendPublicChat(SYSTEM_CHAT + text);

    /// <summary>Back from inactivity, on the table and with the backend.</summary>
    public void Reactive()
    {
        // The result is ignored, so the backend hears of the return even when the room command
        // could not go. AfkStop is the counterpart of the Afk call in InactivityArrived.
        Send(REACTIVE, new KeyedObject());
        RoomService.Instance.AfkStop(roomInfo.id, null, null);
    }

    public void ReadyForPrepare(bool flag) => Send(READY_FOR_PREPARE, new KeyedObject().PutBool("isReadyForPrepare", flag));

    /// <summary>The key player may act on a seated player named by seat and account id; a bot by its seat alone.</summary>
    private bool MayManage(int playerId, string accountId) =>
        SeatAt(playerId)?.playerData is { } player && (player.isBot || player.id == accountId) && IsKeyPlayer;

    /// <summary>
    /// A number without a case is ignored; ADD_BOT, PLAY_AGAIN and REACTIVE have none, as they are
    /// only sent.
    /// </summary>
    private void HandleRoomCommand(int command, KeyedObject body)
    {
        switch (command)
        {
            case START_GAME:
                // Handlers run before AllPlayers is refilled, so during this event the list still
                // has its earlier content.
                OnStartGameHandler?.Invoke(roomInfo);
                AllPlayers.Clear();
                AllPlayers.AddRange(Occupied);
                break;
            case USER_ENTER: PlayerEntered(body); break;
            case USER_LEAVE: PlayerLeft(body.GetInt("playerId")); break;
            case ALL_SEATS: AllSeatsArrived(body.GetObjectArray("seats") ?? []); break;
            case PREPARE_GAME:
                OnPrepareGameHandler?.Invoke(roomInfo);
                // The backend counts the room as started from the prepare command, not from
                // START_GAME.
                RoomService.Instance.RoomStart(roomInfo.id, null, null);
                break;
            case READY:
                if (PlayerAt(body) is { } ready)
                {
                    ready.isReady = body.GetBool("isReady");
                    OnReadyHandler?.Invoke(body.GetInt("playerId"), ready.isReady);
                }
                break;
            case CHANGE_KEY: KeyChanged(body.GetInt("playerId")); break;
            case ERROR: TableErrorArrived(body.GetInt("errorCode")); break;
            case INACTIVE: InactivityArrived(body); break;
            case STATUS:
                if (PlayerAt(body) is { } player)
                {
                    player.status = body.GetInt("status");
                    OnUpdataUserStatusHandler?.Invoke(player);
                }
                break;
            case CHAT: ChatArrived(body); break;
            case READY_FOR_PREPARE:
                if (PlayerAt(body) is { } preparing)
                {
                    preparing.isReadyForPrepare = body.GetBool("isReadyForPrepare");
                    OnReadyForPrepareHandler?.Invoke(body.GetInt("playerId"), preparing.isReadyForPrepare);
                }
                break;
            case KICK:
                // Only announces the kick. The seat is emptied by PlayerLeft when USER_LEAVE
                // arrives, and the event carries null if nobody sits there any more.
                if (SeatAt(body.GetInt("playerId")) is { } kicked) OnPlayerKickedHandler?.Invoke(kicked.playerData);
                break;
        }
    }

    /// <summary>The player on the seat the body names; none for a seat outside the room or an empty one.</summary>
    private Player? PlayerAt(KeyedObject body) => SeatAt(body.GetInt("playerId"))?.playerData;

    /// <summary>
    /// Without the length check, a player with no account id would pass for the local one whenever
    /// MyId() is empty too.
    /// </summary>
    private bool IsMe(Player player) => player.id.Length > 0 && player.id == MyId();

    /// <summary>An entry without an account id holds no player: it leaves the seat as it was, and is still announced.</summary>
    private void PlayerEntered(KeyedObject body)
    {
        var player = Player.Read(body);
        if (IsMe(player)) MyPlayerId = player.playerId;
        if (player.id.Length > 0 && SeatAt(player.playerId) is { } seat) seat.playerData = player;
        OnPlayerEnterHandler?.Invoke(player);
    }

    private void PlayerLeft(int playerId)
    {
        // The player is taken out before the seat is cleared, so the event can still name who
        // left. A repeated leave finds the seat empty and raises nothing.
        if (SeatAt(playerId) is not { playerData: { } player } seat) return;
        seat.playerData = null;
        OnPlayerLeaveHandler?.Invoke(player);
    }

    private void AllSeatsArrived(KeyedObject[] seats)
    {
        // Entries match seats by position, up to the shorter of the two: with 5 seats, 7 entries
        // fill 5 and 3 entries touch only the first 3. Without seats the loop is skipped, yet the
        // event still comes.
        for (var i = 0; i < seats.Length && i < (Seats?.Length ?? 0); i++)
        {
            var player = Player.Read(seats[i]);
            if (player.id.Length > 0) Seats![i].playerData = player;
            if (IsMe(player)) MyPlayerId = player.playerId;
        }
        OnInitRoomHandler?.Invoke();
    }

    private void KeyChanged(int playerId)
    {
        // An unknown seat leaves the present key holder in place. A found one also means Seats is
        // set, which the loop relies on.
        if (SeatAt(playerId) is not { } keySeat) return;
        foreach (var seat in Seats!)
        {
            // Sets and clears in one pass: for playerId 3, the player on seat 3 gets true and
            // those on other seats get false.
            if (seat.playerData is { } player) player.isKey = seat.seatId == playerId;
        }
        OnChangeKeyHandler?.Invoke(keySeat.playerData);
    }

    private void TableErrorArrived(int code)
    {
        // Remembered so that OnRoomFindResult creates a new room when quick matching picks the one
        // this player was kicked from.
        if (code == (int)TableError.Kicked) _kicks.Add(roomInfo.id);
        OnTableErrorHandler?.Invoke((TableError)code);
    }

    /// <summary>At level 2 or more the signed-in player is away for the backend; exactly 2 asks the player to confirm being back.</summary>
    private void InactivityArrived(KeyedObject body)
    {
        if (PlayerAt(body) is not { } player) return;
        player.inactive = body.GetInt("inactive");
        // The level is stored for any seated player, but only the local one goes further. Level 1
        // ends here, 2 reports and asks, and 3 reports again without asking.
        if (player.inactive < 2 || body.GetInt("playerId") != MyPlayerId) return;
        RoomService.Instance.Afk(roomInfo.id, null, null);
        if (player.inactive == 2) OnInActiveHandler?.Invoke(player);
    }

    private void ChatArrived(KeyedObject body)
    {
        var line = new ChatMessageData
        {
            fromId = body.GetString("fromId") ?? "",
            name = body.GetString("name") ?? "",
            message = body.GetString("message") ?? "",
            when = body.GetLong("when"),
        };
        if (ChatHelper.GetCommand(line.message) == SYSTEM_CHAT)
        {
            // "[SYSTEM]Hi" becomes "Hi": the 8 characters of the tag are cut, which relies on the
            // tag standing at the very start.
            line.message = line.message[SYSTEM_CHAT.Length..];
            OnRoomSystemChatHandler?.Invoke(SYSTEM_CHAT, line);
            return;
        }
        OnRoomChatHandler?.Invoke(line);
    }
}
