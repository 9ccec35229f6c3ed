using ZibZib.Engine.Timing;
using ZibZib.Servers.Games.WereWolf;
using ZibZib.Platform.GameServer;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Servers.Tests.Games.WereWolf;

/// <summary>A game server on a free port whose Werewolf rooms run on a virtual clock; twelve players "p0".."p11" at table "ww-1", seated in that order.</summary>
internal sealed class WereWolfTableFixture : GameTableFixture<MaSoiRoomExtension>
{
    public const string RoomName = "ww-1";

    /// <summary>Long phases, so a test decides when one ends; a phase whose actors all acted ends half a second in.</summary>
    public static readonly MaSoiTimes Times = new()
    {
        GameStart = 1_000, DealCard = 1_000, Night = 1_000, Call = 20_000, CupidCall = 20_000, Day = 1_000, Discuss = 1_000,
        VoteWolf = 20_000, VoteResult = 1_000, Justify = 1_000, VoteAlive = 20_000, VoteAliveResult = 1_000, RoundEnd = 1_000, BotDelay = 500,
    };

    private WereWolfTableFixture() : base(RoomName, e => e.IsRunning) { }

    public static async Task<WereWolfTableFixture> StartAsync(string[] roles, int seed, int humans = 12, bool justify = true, bool start = true)
    {
        var fixture = new WereWolfTableFixture();
        await fixture.OpenAsync(clock => new MaSoiRoomExtension(clock, Times), new KeyedObject()
            .PutString("gameType", "ww")
            .PutString("tableType", "ww_normal")
            .PutBool("isPublic", false)
            .PutBool("isFull", false)
            .PutBool("isPlaying", false)
            .PutObject("gameInfo", new KeyedObject().PutStringArray("roles", roles).PutBool("allowJustify", justify).PutBool("allowNote", true)),
            12, Enumerable.Range(0, humans).Select(i => "p" + i).ToArray(), tableSeed: seed);
        if (start) fixture.StartWithBots(12 - humans);
        return fixture;
    }

    public MaSoiGame Game => Extension.Game ?? throw new InvalidOperationException("No game is running.");

    public static string Name(int seat) => "p" + seat;

    /// <summary>The seats holding a role, in seat order.</summary>
    public int[] SeatsOf(string role) => Enumerable.Range(0, 12).Where(s => Game.Roles[s] == role).ToArray();

    public void Act(int seat, KeyedObject body) => Send(Name(seat), MaSoiRoomExtension.MoveCommand, body);

    public void Chat(int seat, string message) =>
        Send(Name(seat), "t.13", new KeyedObject().PutString("message", message));

    /// <summary>Refusals each seat has heard, in order.</summary>
    public List<string> Errors(int seat) =>
        this[Name(seat)].Game.Where(r => r.Command == MaSoiRoomExtension.ErrorCommand).Select(r => r.Parameters.GetString("error")!).ToList();

    /// <summary>The chat lines a seat has heard.</summary>
    public List<string> Lines(int seat) =>
        this[Name(seat)].Game.Where(r => r.Command == "t.13").Select(r => r.Parameters.GetString("message")!).ToList();

    /// <summary>
    /// Moves for the seats given that may act now and have not, chosen as a bot would, sent over their sockets and
    /// each handled before the next is chosen. No move of the test's may be in flight before; what the moves bring
    /// arrives at the caller's next settling.
    /// </summary>
    public void Autoplay(RandomSource random, IEnumerable<int> seats)
    {
        var game = Game;
        foreach (var seat in game.Actors().Where(seats.Contains).Where(s => !game.Acted(s)).ToArray())
        {
            var moves = MaSoiBot.Choose(game, seat, random);
            foreach (var move in moves) Act(seat, move);
            // A choice may follow the ones before (the pack follows a pick made), so each is handled before the next is chosen.
            if (moves.Count > 0) this[Name(seat)].KeepAlive();
        }
    }

    /// <summary>Where the game stands: which phase, which call, which night; none once it is over.</summary>
    public (WerewolfGamePhase Phase, string Call, int Night)? Stage =>
        Extension.Game is { } game ? (game.Phase, game.Call, game.NightNumber) : null;

    /// <summary>Moves the clock on until the game has left the stage it is in (or is over).</summary>
    public void AdvanceToNextStage()
    {
        var stage = Stage;
        AdvanceUntil(() => Stage != stage, 120);
        Assert.NotEqual(stage, Stage);
    }
}
