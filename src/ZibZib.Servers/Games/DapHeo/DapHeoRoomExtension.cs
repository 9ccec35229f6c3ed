using ZibZib.Engine.Logging;
using ZibZib.Games.DapHeo;
using ZibZib.Servers.GameServer;
using ZibZib.Servers.Rooms;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using static ZibZib.Games.DapHeo.DapHeo_GameController;

namespace ZibZib.Servers.Games.DapHeo;

/// <summary>
/// The DapHeo game of a room: runs the client's own local host without a scene, on the server's clock and
/// under the server's lock, and turns its tables into the room's phase messages. Rings ("g.10") are taken
/// for the sender's own seat only and only while a card shows; the computer rings for the bots.
/// </summary>
public sealed class DapHeoRoomExtension : GameRoomExtension
{
    public const string RingCommand = "g.10";
    public const string ErrorCommand = GameRefusalMessage.Command;
    public const int SnapshotPhase = 100;

    /// <summary>The count-in lasts as long as its overlay on the table; the clearing as the cards take to turn down.</summary>
    public const float PrepareSeconds = DapHeo_PrepareView.Lifetime - 0.5f;
    public const float ClearSeconds = 1.5f;

    private DapHeo_Runnable? _game;
    private int _firstRinger = -1;

    /// <param name="clock">Stamps chat lines; the game itself runs on the room's clock, moved on at each server tick.</param>
    public DapHeoRoomExtension(TimeProvider? clock = null) : base(clock)
    {
    }

    /// <summary>Whether a game is being played.</summary>
    public bool IsRunning => _game != null;

    /// <summary>The engine of the game being played, or none.</summary>
    public DapHeo_GameLogic? CurrentLogic => _game?._dapHeoGameLogic;

    public override void OnTick(ServerRoom room, DateTimeOffset now)
    {
        base.OnTick(room, now);
        _game?.Step();
    }

    protected override void OnGameStart(ServerRoom room)
    {
        StopGame();
        // Players at a room see the count-in before the first card and the cards cleared between rounds.
        var game = new DapHeo_Runnable
        {
            ComputerSeats = Seats.Where(s => s.IsBot).Select(s => s.Index).ToHashSet(),
            PrepareSeconds = PrepareSeconds,
            ClearSeconds = ClearSeconds,
        };
        game.Core.UseRandom(NewTableRandom(room));
        game.OnMasterResponseHandler += (phase, _) => Publish(room, game, phase);
        game.OnBellRungHandler += seat => Rung(room, seat);
        _game = game;
        _firstRinger = -1;
        game.RunWithoutScene(room.Options.Clock);
    }

    protected override void OnGameRequest(ServerRoom room, TableSeat seat, string command, KeyedObject parameters)
    {
        if (!command.StartsWith("g.", StringComparison.Ordinal)) return;
        if (command != RingCommand || parameters.TypeOf(ActionMessage.ActionKey) != KeyedValueType.Int || parameters.GetInt(ActionMessage.ActionKey) != (int)TakeAction.Bell
            || seat.Index >= DapHeo_GameController.MAX_PLAYER)
        {
            Refuse(room, seat, "bad_request", command);
            return;
        }
        // The seat is the session's: whatever "playerId" the body names is not used.
        if (_game is not { } game || !game.OnBellClickHandler(seat.Index)) Refuse(room, seat, "wrong_phase", command);
    }

    /// <summary>
    /// A player back in the running game gets the snapshot, then the round clock and the face-up cards again as
    /// the phases the table draws, the card turned last coming last.
    /// </summary>
    protected override void OnPlayerRejoin(ServerRoom room, TableSeat seat)
    {
        if (seat.User is not { } user || _game is not { } game || game._dapHeoGameLogic is not { } logic) return;
        var status = logic.GameStatus;
        var names = status.ShowCards.Select(c => c.Name).ToArray();
        room.Send(user, "g." + SnapshotPhase,
            SnapshotMessage.Write(game.RemainingMilliseconds, names, status.currentShowCardIndex, status.AllPlayers.Select(h => h.Life).ToArray()));
        if (!game.isSecondTime) return;
        room.Send(user, "g." + (int)DapHeoGamePhase.RoundStart, RoundStartMessage.Write(game.RemainingMilliseconds));
        var last = status.currentShowCardIndex;
        foreach (var slot in Enumerable.Range(1, names.Length).Select(i => (last + i) % names.Length))
        {
            if (names[slot].Length == 0) continue;
            room.Send(user, "g." + (int)DapHeoGamePhase.ShowCard, ShowCardMessage.Write(slot, names[slot], names));
        }
    }

    private void Refuse(ServerRoom room, TableSeat seat, string error, string command)
    {
        Log.Info($"DapHeo room \"{room.Name}\": {command} of seat {seat.Index} refused: {error}");
        if (seat.User is { } user) room.Send(user, ErrorCommand, GameRefusalMessage.Write(error));
    }

    private void Rung(ServerRoom room, int seat)
    {
        if (_firstRinger < 0) _firstRinger = seat;
        SendToPlayers(room, (int)DapHeoGamePhase.Action, ActionMessage.Write(seat, TakeAction.Bell));
    }

    private void Publish(ServerRoom room, DapHeo_Runnable game, int phase)
    {
        if (game != _game || game._dapHeoGameLogic is not { } logic) return;
        // The host has just carried the phase out: the table it publishes is the engine's state of now.
        var status = logic.GameStatus;
        var body = new KeyedObject();
        switch ((DapHeoGamePhase)phase)
        {
            case DapHeoGamePhase.RoundStart:
                body = RoundStartMessage.Write(game.RemainingMilliseconds);
                break;
            case DapHeoGamePhase.ShowCard:
                _firstRinger = -1;
                var current = status.currentShowCardIndex;
                body = ShowCardMessage.Write(current, status.ShowCards[current].Name, status.ShowCards.Select(c => c.Name).ToArray());
                break;
            case DapHeoGamePhase.Result:
                var okType = status.OkCardType ?? "";
                body = ResultMessage.Write(_firstRinger, okType.Length > 0 ? HitType.Win : HitType.None,
                    status.ShowCards.Where(c => okType.Length > 0 && c.cardType == okType).Select(c => c.Name).ToArray(),
                    [.. status.DecreaseLifePlayersId]);
                break;
            case DapHeoGamePhase.GameEnd:
                var winner = status.Winner;
                body = GameEndMessage.Write(winner);
                SendToPlayers(room, phase, body);
                StopGame();
                EndGame(room, Seats.ToDictionary(s => s.Index, s => s.Index == winner ? 1 : 0));
                return;
        }
        SendToPlayers(room, phase, body);
    }

    private void SendToPlayers(ServerRoom room, int phase, KeyedObject body) =>
        room.Send(Seats.Select(s => s.User).OfType<ServerUser>(), "g." + phase, body);

    private void StopGame()
    {
        _game?.EndGame();
        _game = null;
    }
}
