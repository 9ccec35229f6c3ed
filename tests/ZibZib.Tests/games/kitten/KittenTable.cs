/*
 * Builds the card table on a given host and drives it by calling the room-message handler
 * directly, so no server takes part. The constructor registers card art and effects, builds the
 * scene, swaps the outgoing calls for a recorder and a no-op, and then seats the players. Tests
 * push numbered phases through Phase or Deal and read the outcome from Sent and from the scene
 * parts found at the start. The caller keeps the host, since Dispose destroys just the scene root.
 */
using ZibZib.Engine;
using ZibZib.Games.Kitten;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Tests.Games.Kitten;

/// <summary>The Kitten table scene built headless with seated players, fed phase responses as the room layer hands them on.</summary>
internal sealed class KittenTable : IDisposable
{
    /// <summary>
    /// Grows in sending order and is not cleared between phases, so a test that reads it with
    /// Single also proves that nothing else was sent.
    /// </summary>
    public readonly List<(string Command, KeyedObject Body)> Sent = new();

    public KittenTable(EngineHost host, int players = 5, int me = 0)
    {
        Host = host;
        Kitten_CardArt.RegisterCards(host.Resources);
        Kitten_Effects.Register(host.Resources);
        Root = Kitten_Templates.Table(host);
        Controller = Root.GetComponent<KittenGameController>()!;
        Controller.SendOnRoom = (command, body) =>
        {
            Sent.Add((command, body));
            return true;
        };
        Controller.SendEndGame = (_, _, _) => { };
        Controller.SetPlayers(me, Seats(players));
        // Single throws on none or several, so a second live table on the same host would stop the
        // constructor here.
        Cards = host.FindObjectsOfType<KittenCardController>().Single();
        View = host.FindObjectsOfType<Kitten_InGameView>().Single();
        Meter = host.FindObjectsOfType<Kitten_MeterView>().Single();
    }

    public EngineHost Host { get; }

    public SceneObject Root { get; }

    public KittenGameController Controller { get; }

    public KittenCardController Cards { get; }

    public Kitten_InGameView View { get; }

    public Kitten_MeterView Meter { get; }

    public static readonly string[] Names = ["Lan Anh", "Bot Mèo Mun", "Bot Tí Nị", "Bot Mướp", "Bot Bông"];

    /// <summary>
    /// Names has five entries, so a count above 5 fails with an index error.
    /// </summary>
    public static SmartfoxRoomController.Seat[] Seats(int count) =>
        Enumerable.Range(0, count).Select(i => new SmartfoxRoomController.Seat(i, () => "")
        {
            playerData = new SmartfoxRoomController.Player { playerId = i, id = "a" + i, name = Names[i], isBot = true },
        }).ToArray();

    public void Phase(int command, KeyedObject? body = null) =>
        Controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", command, body ?? new KeyedObject(), null));

    /// <summary>The start of a game (unless <paramref name="start"/> is off): the round's whole pile, then the deal of these cards to this player and as many to every other.</summary>
    public void Deal(string[] mine, int players, int deckAfter = 20, bool start = true)
    {
        if (start) Phase(1);
        // The pile is announced before the hands leave it: four cards to three players with 20
        // left over start from 20 + 4 * 3 = 32.
        Phase(3, new KeyedObject().PutInt("deckCardCount", deckAfter + mine.Length * players));
        Phase(2, new KeyedObject().PutStringArray("cards", mine).PutInt("deckCardCount", deckAfter).PutInt("numberOfUsers", players).PutFloatArray("percentExplodes", [0.2f, 0.2f]));
    }

    public static KeyedObject Active(int player, long waiting = 15000, int turns = 1, string last = "") => new KeyedObject()
        .PutLong("waitingTime", waiting).PutInt("activePlayer", player).PutInt("deckCardCount", 20).PutInt("cardCount", 5)
        .PutString("nextDeckCard", "").PutInt("playerTurnCount", turns).PutString("lastActionCard", last).PutInt("selectedTarget", -1)
        .PutInt("stealer", -1).PutBool("isButtPlayer", false);

    public void Dispose() => Root.DestroyNow();
}
