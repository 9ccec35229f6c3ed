using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.Rooms;

/// <summary>
/// The backend's record of the current match: the game-server room's name is the backend's match id. It
/// also keeps the leave penalties, hands out the end-of-game rewards, relays invitations and carries the
/// backend room chat.
/// </summary>
public sealed partial class RoomService : BaseService
{
    public const string WAITING_STATUS = "waiting";
    public const string PLAYING_STATUS = "playing";
    public const string REASON_CODE_OUT_GAME = "out_game";
    public const int CHAT_lIMIT = 50;

    private const string LocalRoomIdEmpty = "local_room_id_empty";

    private RoomData? _currentRoomData;

    public static RoomService Instance => EngineHost.Current.GetStatic<RoomService>();

    /// <summary>The signed-in account's id and name; tests may give another source.</summary>
    public Func<(string Id, string Name)> Me = () => (AccountService.Instance.MyAccount.id ?? "", AccountService.Instance.MyAccount.name ?? "");

    /// <summary>The configuration's global-chat bad-word list; none or empty filters nothing.</summary>
    public Func<string[]?> BadWords = () => ConfigService.Instance.GlobalChat?.badWords?.ToArray();

    /// <summary>The backend chat lines of the current match, oldest first, at most <see cref="CHAT_lIMIT"/>.</summary>
    public List<ChatMessageData> Messages { get; } = new();

    /// <summary>The backend id of the current match; none until a reply carries one.</summary>
    public string? RoomId { get; private set; }

    /// <summary>The id the backend keeps for a replay of the current match.</summary>
    public string? ReplayRoomId { get; private set; }

    /// <summary>The last match the backend answered.</summary>
    public RoomData? CurrentRoomData => _currentRoomData;

    public event Action<ChatMessageData>? ReceiveInGameMessageHandler;

    public event Action<InviteGameData>? OnInviteGameHandler;

    public event Action<VoiceInviteData>? OnVoiceInviteHandler;

    public event Action<string>? OnSentInviteGameHandler;

    public event Action<bool>? OnWinGameHandler;

    public void CheckPenalty(Action<PenaltyData>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_room_penalty_check().Send(response =>
        {
            if (response.HasErrors) ProceedErrorCallback(response, errorCallback);
            else callback?.Invoke(response.scriptData is { } data ? CorvexHelper.ConvertTo<PenaltyData>(data) : new PenaltyData());
        });

    public void SetPenalty(string reasonCode, Action? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_room_penalty_set().set_reasonCode(reasonCode).Send(response => Answer(response, callback, errorCallback));

    /// <summary>Registers a new match; the answer's id names the game-server room.</summary>
    public void CreateMatch(string gameType, string tableType, Action<RoomData>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_room_create().set_gameType(gameType).set_variantType(tableType)
            .Send(response => StoreMatch(response, callback, errorCallback));

    /// <summary>Asks for the replay match the backend keeps for <paramref name="roomId"/>.</summary>
    public void ReplayMatch(string roomId, string gameType, string tableType, Action<RoomData>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_room_create_replay().set_roomId(roomId).set_gameType(gameType).set_variantType(tableType)
            .Send(response => StoreMatch(response, callback, errorCallback));

    /// <summary>Reports joining the match's room; the backend answers with the match.</summary>
    public void RoomJoin(string roomId, Action? callback, Action<string>? errorCallback)
    {
        if (string.IsNullOrEmpty(roomId))
        {
            errorCallback?.Invoke(LocalRoomIdEmpty);
            return;
        }
        Messages.Clear();
        new MyCorvex.LogEventRequest_room_join().set_roomId(roomId).Send(response => StoreMatch(response, _ => callback?.Invoke(), errorCallback));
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

    public void InviteGame(string toId, Action? callback, Action<string>? errorCallback)
    {
        if (string.IsNullOrEmpty(RoomId))
        {
            errorCallback?.Invoke(LocalRoomIdEmpty);
            return;
        }
        new MyCorvex.LogEventRequest_room_invite().set_targetId(toId).set_roomId(RoomId).Send(response =>
        {
            if (response.HasErrors)
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            callback?.Invoke();
            OnSentInviteGameHandler?.Invoke(toId);
        });
    }

    public void RoomLeave(Action? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_room_leave().Send(response => Answer(response, callback, errorCallback));

    /// <summary>Reports the end of the match; the local and preview backends always grant the bonus.</summary>
    public void EndGame(int winRank, bool hasBonus, Action<EndGameData>? callback, Action<string>? errorCallback)
    {
        if (string.IsNullOrEmpty(RoomId))
        {
            errorCallback?.Invoke(LocalRoomIdEmpty);
            return;
        }
        var bonus = Corvex.IsLocal || Corvex.IsPreview || hasBonus;
        new MyCorvex.LogEventRequest_room_end().set_roomId(RoomId).set_winRank(winRank).set_hasBonus(bonus).Send(response =>
        {
            if (response.HasErrors)
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            var data = response.scriptData is { } script && script.ContainsKey("endGameData")
                ? CorvexHelper.ConvertTo<EndGameData>(script.GetCXData("endGameData"))
                : new EndGameData();
            callback?.Invoke(data);
            OnWinGameHandler?.Invoke(winRank != 0);
        });
    }

    /// <summary>The player's own line shows at once, before the backend relays it to <paramref name="toIds"/>.</summary>
    public void SendChat(string message, List<string> toIds, Action? callback, Action<string>? errorCallback)
    {
        if (string.IsNullOrEmpty(RoomId))
        {
            errorCallback?.Invoke(LocalRoomIdEmpty);
            return;
        }
        if (BadWords() is { Length: > 0 } words) message = ChatHelper.Filter(message, words);
        var now = DateTimeHelper.Now();
        var (id, name) = Me();
        AddMessage(new ChatMessageData
        {
            id = "#local" + now.ToString(System.Globalization.CultureInfo.InvariantCulture),
            who = name,
            fromId = id,
            roomId = RoomId,
            message = message,
            when = now,
        });
        new MyCorvex.LogEventRequest_room_chat().set_message(message).set_roomId(RoomId).set_allPlayers(toIds)
            .Send(response => Answer(response, callback, errorCallback));
    }

    /// <summary>The match the player still belongs to, after a reconnection.</summary>
    public void RejoinMatch(Action<RoomStatusData>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_room_rejoin().Send(response =>
        {
            if (response.HasErrors)
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            var data = response.scriptData is { } script && script.ContainsKey("roomStatusData")
                ? CorvexHelper.ConvertTo<RoomStatusData>(script.GetCXData("roomStatusData"))
                : new RoomStatusData();
            callback?.Invoke(data);
        });

    /// <summary>Reports that the player is away from the match.</summary>
    public void Afk(string roomId, Action? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_room_afk().set_roomId(roomId).Send(response => Answer(response, callback, errorCallback));

    /// <summary>Reports that the player is back.</summary>
    public void AfkStop(string roomId, Action? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_room_afk_stop().set_roomId(roomId).Send(response => Answer(response, callback, errorCallback));

    public void AddMessage(ChatMessageData line)
    {
        Messages.Add(line);
        if (Messages.Count > CHAT_lIMIT) Messages.RemoveAt(0);
        ReceiveInGameMessageHandler?.Invoke(line);
    }

    public void AddSystemMessage(string text) =>
        AddMessage(new ChatMessageData { message = text, when = DateTimeHelper.Now(), isSystem = true });

    /// <summary>Only from a room, to a friend who is online and at no table.</summary>
    public bool CanSendInvite(string accountId) =>
        SmartfoxRoomController.Instance is { IsInGame: true }
        && FriendService.Instance.FindFriendById(accountId) is { isOnline: true, inTable: false };

    public override void ResetService()
    {
        base.ResetService();
        Messages.Clear();
    }

    public override void OnCorvex_MessageHandler(string key, CorvexMessage message)
    {
        base.OnCorvex_MessageHandler(key, message);
        if (message.data.Object == null) return;
        switch (key)
        {
            case "room_chat_msg":
                var line = CorvexHelper.ConvertTo<ChatMessageData>(message.data);
                if (line.roomId == RoomId && line.fromId != Me().Id) AddMessage(line);
                break;
            case "room_invite_msg":
                OnInviteGameHandler?.Invoke(CorvexHelper.ConvertTo<InviteGameData>(message.data));
                break;
            case "room_voice_invite_msg":
                OnVoiceInviteHandler?.Invoke(CorvexHelper.ConvertTo<VoiceInviteData>(message.data));
                break;
        }
    }

    private void StoreMatch(CorvexResponse response, Action<RoomData>? callback, Action<string>? errorCallback)
    {
        if (response.HasErrors)
        {
            ProceedErrorCallback(response, errorCallback);
            return;
        }
        // A reply without the match leaves its ids at none, as a record read from nothing would.
        var match = response.scriptData is { } data && data.ContainsKey("roomData") ? CorvexHelper.ConvertTo<RoomData>(data.GetCXData("roomData")) : null;
        _currentRoomData = match;
        RoomId = match?.roomId;
        ReplayRoomId = match?.replayRoomId;
        callback?.Invoke(match ?? new RoomData());
    }

    private static void Answer(CorvexResponse response, Action? callback, Action<string>? errorCallback)
    {
        if (response.HasErrors) ProceedErrorCallback(response, errorCallback);
        else callback?.Invoke();
    }
}
