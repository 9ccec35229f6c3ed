using System.Globalization;
using ZibZib.Servers.GameServer;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Rooms;

public partial class GameRoomExtension
{
    public void OnRequest(ServerRoom room, ServerUser user, string command, KeyedObject parameters)
    {
        if (SeatOf(user) is not { } seat) return;
        if (!RoomCommand.TryParse(command, out var number))
        {
            OnGameRequest(room, seat, command, parameters);
            return;
        }
        switch (number)
        {
            case RoomCommand.AddBot: AddBot(room, seat); break;
            case RoomCommand.PrepareGame: Prepare(room, seat); break;
            case RoomCommand.Ready: Ready(room, seat); break;
            case RoomCommand.ChangeKey: ChangeKey(room, seat, parameters); break;
            case RoomCommand.PlayAgain: PlayAgain(room, seat); break;
            case RoomCommand.Chat: Chat(room, seat, parameters); break;
            case RoomCommand.Reactive: Reactive(room, seat); break;
            case RoomCommand.ReadyForPrepare: ReadyForPrepare(room, seat, parameters); break;
            case RoomCommand.Kick: Kick(room, seat, parameters); break;
        }
    }

    private void AddBot(ServerRoom room, TableSeat seat)
    {
        if (!seat.IsKey || Phase != TablePhase.Waiting || Array.Find(_seats, s => s.IsEmpty) is not { } free) return;
        SeatBot(room, free);
        KeepFlagsCurrent(room);
    }

    private void SeatBot(ServerRoom room, TableSeat free)
    {
        _bots++;
        free.TakeBot(string.Create(CultureInfo.InvariantCulture, $"bot-{room.Id}-{_bots}"), string.Create(CultureInfo.InvariantCulture, $"Bot {_bots}"));
        SendToSeated(room, RoomCommand.UserEnter, free.ToWire());
    }

    /// <summary>The key player starts once every seat is taken and ready for prepare; bots are ready at once.</summary>
    private void Prepare(ServerRoom room, TableSeat seat)
    {
        if (!seat.IsKey || Phase != TablePhase.Waiting || !Array.TrueForAll(_seats, s => !s.IsEmpty && s.IsReadyForPrepare)) return;
        Phase = TablePhase.Preparing;
        _preparedAt = room.Now;
        foreach (var each in _seats) each.IsReady = each.IsBot;
        KeepFlagsCurrent(room);
        SendToSeated(room, RoomCommand.PrepareGame, new KeyedObject());
        foreach (var bot in _seats.Where(s => s.IsBot))
        {
            SendToSeated(room, RoomCommand.Ready, new KeyedObject().PutInt("playerId", bot.Index).PutBool("isReady", true));
        }
    }

    private void Ready(ServerRoom room, TableSeat seat)
    {
        if (Phase != TablePhase.Preparing || seat.IsReady) return;
        seat.IsReady = true;
        SendToSeated(room, RoomCommand.Ready, new KeyedObject().PutInt("playerId", seat.Index).PutBool("isReady", true));
        StartWhenAllReady(room);
    }

    /// <summary>The key goes only to another player who is here: a bot or an absent player could never use it.</summary>
    private void ChangeKey(ServerRoom room, TableSeat seat, KeyedObject parameters)
    {
        if (!seat.IsKey || Target(parameters, seat) is not { IsPresent: true } target) return;
        seat.IsKey = false;
        target.IsKey = true;
        SendToSeated(room, RoomCommand.ChangeKey, new KeyedObject().PutInt("playerId", target.Index));
    }

    private void PlayAgain(ServerRoom room, TableSeat seat)
    {
        if (Phase != TablePhase.Waiting) return;
        SendToSeated(room, RoomCommand.PlayAgain, new KeyedObject().PutString("id", seat.Id), except: seat.User);
        SetStatus(room, seat, TableSeatStatus.PlayerAgain);
    }

    /// <summary>
    /// The sender and the time are the server's: whatever the body says of them is not used. A line too long,
    /// or one more than a seat may send in the chat window, goes nowhere and its sender hears why.
    /// </summary>
    private void Chat(ServerRoom room, TableSeat seat, KeyedObject parameters)
    {
        if (parameters.TypeOf("message") != KeyedValueType.String) return;
        if (TextRules.TableLine(parameters.GetString("message")!) is not { } message)
        {
            RefuseChat(room, seat, "chat_empty");
            return;
        }
        if (message.Length > room.Options.MaxChatLength)
        {
            RefuseChat(room, seat, "chat_too_long");
            return;
        }
        var now = room.Now;
        if (!_chatTimes.TryGetValue(seat.Index, out var times)) _chatTimes[seat.Index] = times = new Queue<DateTimeOffset>();
        while (times.Count > 0 && now - times.Peek() >= room.Options.ChatWindow) times.Dequeue();
        if (times.Count >= room.Options.ChatLinesPerWindow)
        {
            RefuseChat(room, seat, "chat_too_fast");
            return;
        }
        if (ChatAudience(room, seat, message) is not { } audience)
        {
            RefuseChat(room, seat, "illegal_move");
            return;
        }
        times.Enqueue(now);
        room.Send(audience, RoomCommand.Text(RoomCommand.Chat), new KeyedObject()
            .PutString("fromId", seat.Id)
            .PutString("name", seat.Name)
            .PutString("message", message)
            .PutLong("when", _clock.GetUtcNow().ToUnixTimeMilliseconds()));
    }

    /// <summary>Who hears a chat line of this seat; none refuses it. Every player present, unless the game routes its lines.</summary>
    protected virtual IEnumerable<ServerUser>? ChatAudience(ServerRoom room, TableSeat seat, string message) =>
        _seats.Select(s => s.User).OfType<ServerUser>();

    private static void RefuseChat(ServerRoom room, TableSeat seat, string error)
    {
        if (seat.User is { } user) room.Send(user, "g.0", new KeyedObject().PutString("error", error));
    }

    private void Reactive(ServerRoom room, TableSeat seat)
    {
        if (seat.Inactive != 0) SetInactive(room, seat, 0);
    }

    private void ReadyForPrepare(ServerRoom room, TableSeat seat, KeyedObject parameters)
    {
        if (Phase != TablePhase.Waiting || parameters.TypeOf("isReadyForPrepare") != KeyedValueType.Bool) return;
        seat.IsReadyForPrepare = parameters.GetBool("isReadyForPrepare");
        SendToSeated(room, RoomCommand.ReadyForPrepare, new KeyedObject().PutInt("playerId", seat.Index).PutBool("isReadyForPrepare", seat.IsReadyForPrepare));
    }

    /// <summary>The kicked player hears command 10 (kicked) and may not come back; the others see command 16, then the seat emptied.</summary>
    private void Kick(ServerRoom room, TableSeat seat, KeyedObject parameters)
    {
        if (!seat.IsKey || Phase != TablePhase.Waiting || Target(parameters, seat) is not { } target) return;
        var kicked = target.User;
        if (kicked != null)
        {
            _kicked.Add(target.Id);
            SendError(room, kicked, TableErrorCode.Kicked);
        }
        SendToSeated(room, RoomCommand.Kick, new KeyedObject().PutInt("playerId", target.Index).PutString("accountId", target.Id), except: kicked);
        Vacate(room, target);
        KeepFlagsCurrent(room);
        if (kicked != null) room.Expel(kicked);
    }

    /// <summary>
    /// The seat a key-player command names: "playerId" must be an int seat index of this room holding someone
    /// other than the sender; for a player, "accountId" must be that player's account id.
    /// </summary>
    private TableSeat? Target(KeyedObject parameters, TableSeat sender)
    {
        if (parameters.TypeOf("playerId") != KeyedValueType.Int) return null;
        var index = parameters.GetInt("playerId");
        if (index < 0 || index >= _seats.Length) return null;
        var target = _seats[index];
        if (target.IsEmpty || target == sender) return null;
        if (target.IsBot) return target;
        return parameters.TypeOf("accountId") == KeyedValueType.String && parameters.GetString("accountId") == target.Id ? target : null;
    }
}
