using ZibZib.Engine.Logging;
using ZibZib.Games.WereWolf;
using ZibZib.Servers.GameServer;
using ZibZib.Servers.Rooms;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Servers.Games.WereWolf;

/// <summary>
/// The Werewolf game of a room: deals the roles of the room's "gameInfo", runs <see cref="MaSoiGame"/> on the
/// server's clock, takes each move for the sender's own seat, routes the table's chat by channel, and sends a
/// returning player what that seat may know. Refused moves change nothing and only their sender hears why.
/// </summary>
public sealed class MaSoiRoomExtension : GameRoomExtension
{
    public const string MoveCommand = "g.14";
    public const string ErrorCommand = GameRefusalMessage.Command;

    private readonly MaSoiTimes? _times;
    private MaSoiGame? _game;
    private DateTimeOffset _startedAt;

    /// <param name="clock">Stamps chat lines; the game runs on the room's clock, moved on at each server tick.</param>
    /// <param name="times">The phases' lengths; by default the usual ones, or the quick ones when the server plays at a quick pace.</param>
    public MaSoiRoomExtension(TimeProvider? clock = null, MaSoiTimes? times = null) : base(clock) => _times = times;

    public bool IsRunning => _game != null;

    /// <summary>The game being played, or none.</summary>
    public MaSoiGame? Game => _game;

    /// <summary>One known code per seat and at least one werewolf.</summary>
    public static bool ValidRoles(string[]? roles, int seats) =>
        roles != null && roles.Length == seats && roles.All(WereWolf_CardStorage.IsKnown) && roles.Contains(WereWolf_CardStorage.WEREWOLF);

    /// <summary>A role set that cannot be dealt at this table is refused with the rest of the change.</summary>
    public override bool AcceptVariables(ServerRoom room, ServerUser user, KeyedObject variables)
    {
        if (!base.AcceptVariables(room, user, variables)) return false;
        if (variables.TypeOf("gameInfo") != KeyedValueType.Object) return true;
        var info = variables.GetObject("gameInfo")!;
        return info.TypeOf("roles") == KeyedValueType.StringArray && ValidRoles(info.GetStringArray("roles"), room.MaxUsers);
    }

    public override void OnTick(ServerRoom room, DateTimeOffset now)
    {
        base.OnTick(room, now);
        if (_game is not { } game) return;
        game.Tick(Elapsed(room));
        if (game.Finished) Finish(room, game);
    }

    protected override void OnGameStart(ServerRoom room)
    {
        var info = room.Variables.TypeOf("gameInfo") == KeyedValueType.Object ? WereWolf_GameInfo.Parse(room.Variables.GetObject("gameInfo")!) : new WereWolf_GameInfo();
        var roles = info.roles;
        if (!ValidRoles(roles, Seats.Count))
        {
            Log.Warning($"Werewolf room \"{room.Name}\": roles [{string.Join(",", roles)}] do not fit {Seats.Count} seats; dealing the default set.");
            roles = DefaultRoles(Seats.Count);
            info.allowJustify = info.allowNote = true;
        }
        _startedAt = room.Now;
        _game = new MaSoiGame(roles, info.allowJustify, info.allowNote, NewTableRandom(room), Seats.Where(s => s.IsBot).Select(s => s.Index),
            (seat, phase, body) => SendTo(room, seat, phase, body), _times ?? (room.Options.QuickPace ? MaSoiTimes.Quick : new MaSoiTimes()));
        _game.Start(0);
    }

    protected override void OnGameRequest(ServerRoom room, TableSeat seat, string command, KeyedObject parameters)
    {
        if (!command.StartsWith("g.", StringComparison.Ordinal)) return;
        if (command != MoveCommand)
        {
            Refuse(room, seat, MaSoiGame.BadRequest, command);
            return;
        }
        if (_game is not { } game)
        {
            Refuse(room, seat, MaSoiGame.WrongPhase, command);
            return;
        }
        game.Tick(Elapsed(room));
        if (game.Act(seat.Index, parameters) is { } error) Refuse(room, seat, error, command);
    }

    protected override void OnPlayerRejoin(ServerRoom room, TableSeat seat) => _game?.Resync(seat.Index);

    protected override IEnumerable<ServerUser>? ChatAudience(ServerRoom room, TableSeat seat, string message)
    {
        if (_game is not { } game) return base.ChatAudience(room, seat, message);
        return game.ChatAudience(seat.Index, message)?.Select(s => Seats[s].User).OfType<ServerUser>();
    }

    private long Elapsed(ServerRoom room) => (long)(room.Now - _startedAt).TotalMilliseconds;

    private void Finish(ServerRoom room, MaSoiGame game)
    {
        _game = null;
        Log.Info($"Werewolf room \"{room.Name}\": \"{game.WinRole}\" won after {game.NightNumber} nights.");
        EndGame(room, Enumerable.Range(0, game.SeatCount).ToDictionary(s => s, s => game.Winners.Contains(s) ? 1 : 0));
    }

    private void Refuse(ServerRoom room, TableSeat seat, string error, string command)
    {
        Log.Info($"Werewolf room \"{room.Name}\": {command} of seat {seat.Index} refused: {error}");
        if (seat.User is { } user) room.Send(user, ErrorCommand, GameRefusalMessage.Write(error));
    }

    private void SendTo(ServerRoom room, int seat, int phase, KeyedObject body)
    {
        if (seat >= 0 && seat < Seats.Count && Seats[seat].User is { } user) room.Send(user, "g." + phase, body);
    }

    private static string[] DefaultRoles(int seats) => seats == WereWolf_Helper.defaultRoles.Count
        ? WereWolf_Helper.defaultRoles.ToArray()
        : Enumerable.Range(0, seats).Select(i => i % 4 == 0 ? WereWolf_CardStorage.WEREWOLF : i == 1 ? WereWolf_CardStorage.SEER : WereWolf_CardStorage.VILLAGER).ToArray();
}
