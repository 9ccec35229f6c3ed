using ZibZib.Engine.Timing;
using ZibZib.Games.Kitten;
using ZibZib.Servers.Games.Kitten;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.Games.Kitten;

/// <summary>A game server on a free port whose Kitten rooms run on a virtual clock with a fixed seed; players at one table "k-1" of five.</summary>
internal sealed class KittenTableFixture : GameTableFixture<KittenRoomExtension>
{
    public const string RoomName = "k-1";

    private KittenTableFixture() : base(RoomName, e => e.IsRunning) { }

    public static async Task<KittenTableFixture> StartAsync(int seed, KittenCardType cardType, params string[] players)
    {
        var fixture = new KittenTableFixture();
        await fixture.OpenAsync(clock => new KittenRoomExtension(clock), new KeyedObject()
            .PutString("gameType", "kitten")
            .PutString("tableType", cardType == KittenCardType.Advance ? "kitten_2" : "kitten_1")
            .PutBool("isPublic", true)
            .PutBool("isFull", false)
            .PutBool("isPlaying", false)
            .PutObject("gameInfo", new KeyedObject().PutInt("cardType", (int)cardType)), 5, players, tableSeed: seed);
        return fixture;
    }

    public KittenGame Game => Extension.CurrentGame ?? throw new InvalidOperationException("No game is running.");

    public void Move(string name, KittenAction action, Action<KeyedObject>? fill = null)
    {
        var body = new KeyedObject().PutInt("action", (int)action);
        fill?.Invoke(body);
        Send(name, KittenRoomExtension.MoveCommand, body);
    }

    /// <summary>Bots fill the free seats and the game starts; the deal is shown and the first turn is open.</summary>
    public void StartGame()
    {
        StartWithBots(5 - Names.Count());
        Advance(KittenGame.DealPause / 1000.0 + 0.5);
    }

    /// <summary>Starts the game and keeps each seat's dealt hand.</summary>
    public void StartWithBotsAndRecordDeal(out List<string>[] dealt)
    {
        StartWithBots(5 - Names.Count());
        dealt = Game.Hands.Select(h => h.ToList()).ToArray();
        Advance(KittenGame.DealPause / 1000.0 + 0.5);
    }

    /// <summary>The refusals a player heard, in order.</summary>
    public List<string?> Errors(string name) => Phases(name).Where(p => p.Phase == 0).Select(p => p.Body.GetString("error")).ToList();

    /// <summary>The players answer their own decisions with legal moves until the game ends or the time is up.</summary>
    public void PlayOut(Dictionary<string, int> seats, double limitSeconds, Func<bool>? stop = null)
    {
        var random = RandomSource.Seeded(1);
        Settle();
        // Each move is settled as it is sent and the decisions are read on the server's side, so nothing is in
        // flight while the clock moves; a round trip now and then keeps every player from falling idle.
        var unsettled = 0.0;
        for (var t = 0.0; t < limitSeconds && Extension.IsRunning; t += 0.5)
        {
            Clock.Advance(TimeSpan.FromSeconds(0.5));
            Harness.Server.Tick();
            if ((unsettled += 0.5) >= 20)
            {
                Settle();
                unsettled = 0;
            }
            if (stop?.Invoke() ?? false) break;
            foreach (var (name, seat) in seats)
            {
                if (Extension.CurrentGame is { } game && KittenBot.Choose(game, seat, random) is { } move)
                {
                    Send(name, KittenRoomExtension.MoveCommand, move);
                    Settle();
                    unsettled = 0;
                }
            }
        }
        Settle();
    }
}
