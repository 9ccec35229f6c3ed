/*
 * Builds an Uno table scene and plays the server's part for the tests. The constructor registers
 * the scenes, finds the controllers and views in the table template, replaces the two outgoing
 * callbacks with recorders and then seats the players. After that each helper packs one server
 * message into a KeyedObject and passes it to Phase, which calls the controller's response handler
 * directly. What the table sends back collects in Sent and EndGames for a test to read. The caller
 * owns the host and supplies the frame step, so time moves only when the caller runs frames.
 */
using ZibZib.Engine;
using ZibZib.Games.Uno;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Tests.Games.Uno;

/// <summary>The whole Uno table scene on a host, four players seated, fed phase responses as the room layer hands them on.</summary>
internal sealed class UnoTableBed
{
    public static readonly string[] Names = ["Lan", "Bot Mai", "Bot Tùng", "Bot Hoa"];

    public readonly EngineHost Host;
    public readonly SceneObject Root;
    public readonly Uno_GameController Controller;
    public readonly Uno_InGameView View;
    public readonly Uno_CardController Cards;
    public readonly Uno_ControlInGame Control;
    public readonly Uno_PlayerItem[] Seats;
    /// <summary>
    /// Bodies in the order the controller sent them. The command is dropped, so a test tells the
    /// moves apart by the body's actionType.
    /// </summary>
    public readonly List<KeyedObject> Sent = new();
    public readonly List<(int Rank, bool Bonus)> EndGames = new();

    /// <param name="step">Runs one frame of the host.</param>
    public UnoTableBed(EngineHost host, Action step, int myPlayerId = 0)
    {
        Host = host;
        Uno_Scenes.Register(host);
        Root = Uno_Templates.Table(host);
        Controller = Root.GetComponent<Uno_GameController>()!;
        // Returning true tells the controller that the message went out, so the table behaves as
        // if the room had accepted it.
        Controller.SendOnRoom = (_, body) =>
        {
            Sent.Add(body);
            return true;
        };
        View = Root.GetComponentInChildren<Uno_InGameView>()!;
        View.SendEndGame = (rank, bonus, _) => EndGames.Add((rank, bonus));
        Cards = Root.GetComponentInChildren<Uno_CardController>()!;
        // A fixed seed makes the card controller draw the same random sequence on each run.
        Cards.Random = new ZibZib.Engine.Timing.EngineRandom(4);
        Control = Root.GetComponentInChildren<Uno_ControlInGame>()!;
        for (var i = 0; i < 3; i++) step();
        // Names go by player id, and whoever is not the local player becomes a bot. With
        // myPlayerId 2, player 0 is still "Lan" but counts as a bot.
        Controller.SetPlayers(myPlayerId, Enumerable.Range(0, 4).Select(i => new SmartfoxRoomController.Seat(i, () => "")
        {
            playerData = new SmartfoxRoomController.Player { playerId = i, name = Names[i], isBot = i != myPlayerId },
        }).ToArray());
        var players = Root.GetComponentInChildren<Uno_PlayerController>()!;
        // The handler is called by hand with the controller's players before playerViews is read.
        // Seats keeps the order of the views, so look a player up through their seatIndex and not
        // by player id.
        players.Uno_GameController_OnInitPlayerHandler(Controller.Players);
        Seats = players.playerViews.Select(v => v!).ToArray();
    }

    /// <summary>
    /// The handler runs inside this call, so state it sets directly can be checked on the next
    /// line, while animation needs host frames.
    /// </summary>
    public void Phase(int command, KeyedObject body) =>
        Controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", command, body, null));

    public void RoundStart(bool direction = true, long endGameTime = 0) =>
        Phase(2, new KeyedObject().PutInt("deckCardCount", 80).PutBool("direction", direction).PutLong("endGameTime", endGameTime));

    public void Deal(string[] cards, string first) => Phase(3, new KeyedObject().PutStringArray("cards", cards).PutString("firstCard", first));

    /// <summary>
    /// waiting is the time left out of a fixed total of 10000, so waiting 4000 describes a turn
    /// with 6000 already used.
    /// </summary>
    public void Active(int player, string[] cardAbles, int suit = 1, bool hasUno = false, long waiting = 10000) =>
        Phase(4, new KeyedObject().PutInt("activePlayerId", player).PutLong("waitingTime", waiting).PutLong("totalWaitingTime", 10000)
            .PutStringArray("cardAbles", cardAbles).PutInt("suit", suit).PutBool("hasUno", hasUno).PutBool("hasKeepOrPlay", false).PutString("nextCard", ""));

    /// <summary>
    /// Phase 5 carries three different moves told apart by actionType: 1 plays a card, 2 calls Uno
    /// and 6 catches the target player.
    /// </summary>
    public void Play(int player, string card, bool hasBreakUno = false) =>
        Phase(5, new KeyedObject().PutInt("actionPlayerId", player).PutInt("actionType", 1).PutString("card", card).PutBool("hasBreakUno", hasBreakUno));

    public void Uno(int player) => Phase(5, new KeyedObject().PutInt("actionPlayerId", player).PutInt("actionType", 2));

    public void BreakUno(int player, int target) => Phase(5, new KeyedObject().PutInt("actionPlayerId", player).PutInt("actionType", 6).PutInt("targetPlayerId", target));

    public void Draw(int player, int count, string[]? cards = null, bool keepOrPlay = false, int suit = 3)
    {
        var body = new KeyedObject().PutInt("actionPlayerId", player).PutInt("totalDrawCount", count).PutBool("hasKeepOrPlay", keepOrPlay).PutInt("suiteCard", suit);
        // Without cards both keys stay out of the body instead of being sent empty, which is how a
        // draw by another player is fed.
        if (cards != null) body.PutStringArray("cards", cards).PutStringArray("cardAbles", []);
        Phase(6, body);
    }

    public void ActiveChangeSuit(int player) => Phase(7, new KeyedObject().PutInt("activePlayerId", player).PutLong("waitingTime", 10000).PutLong("totalWaitingTime", 10000).PutString("card", "W"));

    public void ChangeSuit(int player, int suit) => Phase(8, new KeyedObject().PutInt("actionPlayerId", player).PutString("card", "W").PutInt("suit", suit));

    public void Skip(int player, int skipped, int suit) => Phase(12, new KeyedObject().PutInt("actionPlayerId", player).PutInt("skipPlayerId", skipped).PutInt("suiteCard", suit));

    public void Reverse(int player, bool direction, int suit) => Phase(13, new KeyedObject().PutInt("actionPlayerId", player).PutBool("direction", direction).PutInt("suiteCard", suit));

    public void ActiveKeepOrPlay(int player, string card) =>
        Phase(9, new KeyedObject().PutInt("activePlayerId", player).PutLong("waitingTime", 10000).PutLong("totalWaitingTime", 10000).PutString("card", card));

    public void Keep(int player, string card) => Phase(10, new KeyedObject().PutInt("actionPlayerId", player).PutString("card", card));

    public void ActiveChallenge(int player) => Phase(14, new KeyedObject().PutInt("activePlayerId", player).PutLong("waitingTime", 10000).PutLong("totalWaitingTime", 10000));

    public void ChallengePenalty(int penalty, int target, int count) =>
        Phase(15, new KeyedObject().PutInt("penaltyPlayerId", penalty).PutInt("targetChallengePlayerId", target).PutInt("totalDrawCount", count));

    public void RoundEnd(int winner) => Phase(16, new KeyedObject().PutInt("winPlayerId", winner));

    /// <summary>
    /// points is read by position, one entry for each of the four players.
    /// </summary>
    public void GameEnd(int winner, int[] points) => Phase(17, new KeyedObject().PutInt("winPlayerId", winner).PutIntArray("points", points));
}
