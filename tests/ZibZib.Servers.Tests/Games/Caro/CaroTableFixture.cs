using ZibZib.Games.Caro;
using ZibZib.Servers.Games.Caro;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.Games.Caro;

/// <summary>A game server on a free port whose Caro rooms run on a virtual clock; players at one table "c-1".</summary>
internal sealed class CaroTableFixture : GameTableFixture<CaroRoomExtension>
{
    public const string RoomName = "c-1";

    private CaroTableFixture() : base(RoomName, e => e.IsRunning) { }

    /// <summary>The first player makes a table of two with the options given; the others join.</summary>
    public static Task<CaroTableFixture> StartAsync(KeyedObject gameInfo, params string[] players) => StartAsync(gameInfo, quickPace: false, players);

    /// <summary>The same on a server at the quick pace of scripted runs, or not.</summary>
    public static async Task<CaroTableFixture> StartAsync(KeyedObject gameInfo, bool quickPace, params string[] players)
    {
        var fixture = new CaroTableFixture();
        await fixture.OpenAsync(clock => new CaroRoomExtension(clock), new KeyedObject()
            .PutString("gameType", "caro")
            .PutString("tableType", "caro_100")
            .PutBool("isPublic", true)
            .PutBool("isFull", false)
            .PutBool("isPlaying", false)
            .PutObject("gameInfo", gameInfo), 2, players, quickPace);
        return fixture;
    }

    /// <summary>Seats a bot when asked, then every player gets ready, the key player prepares and all confirm: the game starts.</summary>
    public void StartGame(bool withBot) => StartWithBots(withBot ? 1 : 0);

    /// <summary>Plays the player's turns with the computer player's choice until the game ends.</summary>
    public void PlayOut(string name, int seat, double limitSeconds = 3000)
    {
        var phases = 0;
        var end = Clock.GetUtcNow() + TimeSpan.FromSeconds(limitSeconds);
        while (Extension.IsRunning && Clock.GetUtcNow() < end)
        {
            // Nothing crosses while the bot thinks or a round pauses, so the clock runs on until the player is on turn.
            AdvanceUntil(() => !Extension.IsRunning || AwaitsMoveOf(seat), (end - Clock.GetUtcNow()).TotalSeconds);
            var moved = false;
            var got = Phases(name);
            for (; phases < got.Count; phases++)
            {
                var (phase, body) = got[phases];
                if (phase != 3 || body.GetInt("playerId") != seat || Extension.CurrentLogic is not { } logic) continue;
                var cell = Caro_GameAI.FindGoodTurn(seat, logic);
                Send(name, "g.4", new KeyedObject().PutInt("playerId", seat).PutInt("x", cell.x).PutInt("y", cell.y));
                moved = true;
            }
            // A turn the player has not answered yet waits for the clock too.
            if (!moved && Extension.IsRunning) Advance(0.5);
        }
    }

    /// <summary>The round waits for this seat's move: its turn has begun and no move has been taken.</summary>
    private bool AwaitsMoveOf(int seat) => Extension.CurrentLogic is { } logic
        && logic.logicData is { currentPhase: Caro_GameLogic.CaroGamePhase.Active, nextPhase: Caro_GameLogic.CaroGamePhase.Active }
        && logic.gameData.currentPlayerId == seat;
}
