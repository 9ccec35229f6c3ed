using ZibZib.Servers.Games.CoCaNgua;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.Games.CoCaNgua;

/// <summary>A game server on a free port whose CoCaNgua rooms run on a virtual clock; players at one table "n-1" of four.</summary>
internal sealed class CoCaNguaTableFixture : GameTableFixture<CoCaNguaRoomExtension>
{
    public const string RoomName = "n-1";

    private CoCaNguaTableFixture() : base(RoomName, e => e.IsRunning) { }

    public static Task<CoCaNguaTableFixture> StartAsync(int numberHorse, params string[] players) => StartAsync(numberHorse, quickPace: false, players);

    public static async Task<CoCaNguaTableFixture> StartAsync(int numberHorse, bool quickPace, params string[] players)
    {
        var fixture = new CoCaNguaTableFixture();
        await fixture.OpenAsync(clock => new CoCaNguaRoomExtension(clock), new KeyedObject()
            .PutString("gameType", "cocangua")
            .PutString("tableType", "cocangua_100")
            .PutBool("isPublic", false)
            .PutBool("isFull", false)
            .PutBool("isPlaying", false)
            .PutObject("gameInfo", new KeyedObject().PutInt("numberHorse", numberHorse).PutInt("diceType", 2)), 4, players, quickPace);
        return fixture;
    }

    /// <summary>Bots fill the free seats, then the game starts.</summary>
    public void StartGame() => StartWithBots(4 - Names.Count());

    public List<string?> Errors(string name) => Phases(name).Where(p => p.Phase == 0).Select(p => p.Body.GetString("error")).ToList();

    /// <summary>Advances until the given seat's roll is open (phase 4 for that seat and the host waiting).</summary>
    public void UntilRollOf(int seat, double limitSeconds = 600)
    {
        for (var t = 0.0; t < limitSeconds; t += 0.5)
        {
            if (Extension.CurrentLogic is { } logic && Extension.CurrentHost!.IsWaitingAction
                && logic.logicData.currentPhase == ZibZib.Games.CoCaNgua.CoCaNgua_GameLogic.CoCaNguaGamePhase.ActiveDice && logic.gameData.currentPlayerId == seat) return;
            Advance(0.5);
        }
        Assert.Fail($"seat {seat} never got a roll");
    }

}
