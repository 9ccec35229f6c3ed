/*
 * Checks that the client's message classes can read what the server puts on the wire. PlayedGame
 * plays full games once, before the tests, and gathers the messages heard by all five seats; the
 * tests then only filter that shared list by phase. For each phase, ClientReadings builds the
 * client's message from a body and writes its values as text, and AssertRead gets it together with
 * the expected layout and the keys the client leaves unread. Two phases that have no message class
 * are checked to carry no keys.
 */
using ZibZib.Games.Kitten;
using ZibZib.Platform.GameServer;
using static ZibZib.Games.Kitten.KittenGameController;
using static ZibZib.Servers.Tests.Games.PhaseWire;

namespace ZibZib.Servers.Tests.Games.Kitten;

/// <summary>Each phase message as the server writes it in a played game, read back by the client's message class.</summary>
public sealed class KittenWireTests(KittenWireTests.PlayedGame game) : IClassFixture<KittenWireTests.PlayedGame>
{
    /// <summary>
    /// Games of five with the advanced cards, dealt from one seed after another until a garbage collection has been
    /// played, a seat leaving and coming back every five seconds; as all five heard them.
    /// </summary>
    public sealed class PlayedGame : IAsyncLifetime
    {
        /// <summary>
        /// Messages of all games and seats in one list, seat after seat, so neighbours are not in
        /// the order of play across the table. Tests share it and must not change it.
        /// </summary>
        public List<(int Phase, KeyedObject Body)> Phases { get; } = [];

        /// <summary>
        /// xUnit runs this once for the class before its first test, so every test sees the same
        /// messages. The seeds and the seeded choices in PlayOut keep the games repeatable.
        /// </summary>
        public async Task InitializeAsync()
        {
            string[] players = ["alice", "bob", "carol", "dan", "erin"];
            // At most eight games, seeds 11 to 18. The list is empty at first, so one game is
            // played in any case; after each, the search covers everything gathered so far. A
            // garbage collection is awaited because it depends on the cards drawn, and its phases
            // need samples too. If none turns up by seed 18, the loop simply ends.
            for (var seed = 11; seed <= 18 && !Phases.Any(p => p.Phase == (int)KittenGamePhase.ActionGarbageCollection); seed++)
            {
                // Disposed at the end of each pass, so one server is closed before the next seed
                // opens another.
                await using var table = await KittenTableFixture.StartAsync(seed, KittenCardType.Advance, players);
                table.StartGame();
                var seconds = 0.0;
                var rejoins = 0;
                table.PlayOut(players.Select((name, seat) => (name, seat)).ToDictionary(p => p.name, p => p.seat), limitSeconds: 1200, stop: () =>
                {
                    // PlayOut calls this after each half second of game time, so the count follows
                    // the virtual clock and not real time.
                    seconds += 0.5;
                    // The returns are what puts snapshots on the wire for phase 100 to be tested
                    // with. The counter moves only when a seat really leaves, so the seats take
                    // turns: alice at 5 s, bob at 10 s, and alice again at 30 s.
                    if (seconds % 5 == 0 && table.Extension.CurrentGame is { IsOver: false }) table.LeaveAndRejoin(players[rejoins++ % players.Length]);
                    return false;
                });
                // Runs while the table is still open, and takes each seat's own copy of a message,
                // since some phases differ between the active player and the others.
                foreach (var name in players) Phases.AddRange(table.Phases(name));
            }
        }

        /// <summary>
        /// Nothing is left to release: each table was closed within its own pass, and only message
        /// bodies remain.
        /// </summary>
        public Task DisposeAsync() => Task.CompletedTask;
    }

    /// <summary>
    /// The elements become text one by one first, because List joins strings.
    /// </summary>
    private static string Ints(int[] values) => List(values.Select(v => Text(v)));

    private static string Bools(bool[] values) => List(values.Select(Text));

    /// <summary>
    /// One reader per phase, each naming the values in the order of that phase's layout row in the
    /// test below, so a key added to a message has to be added in both places. Phase 8 writes its
    /// cards only if the body has them, as they are sent to the active player alone. Phase 35 has
    /// two shapes: the action is read first, and a dropped defuse goes to a class whose text has no
    /// percentExplodes, while other actions go to the garbage collection class. Phases 22 and 24
    /// share one class.
    /// </summary>
    private static readonly Dictionary<int, Func<KeyedObject, string>> ClientReadings = new()
    {
        [2] = b => Render(new DealCardMessage(b), m => $"cards={List(m.cards)},deckCardCount={Text(m.deckCardCount)},numberOfUsers={Text(m.numberOfUsers)},percentExplodes={Floats(m.percentExplodes)}"),
        [3] = b => $"deckCardCount={Text(new RoundStartMessage(b).deckCardCount)}",
        [4] = b => Render(new ActiveMessage(b), m => $"activePlayer={Text(m.activePlayer)},deckCardCount={Text(m.deckCardCount)},cardCount={Text(m.cardCount)},nextDeckCard={m.nextDeckCard},"
                + $"playerTurnCount={Text(m.playerTurnCount)},lastActionCard={m.lastActionCard},selectedTarget={Text(m.selectedTarget)},stealer={Text(m.stealer)},isButtPlayer={Text(m.isButtPlayer)}"),
        [7] = b => $"winner={Text(new GameEndMessage(b).winner)}",
        [8] = b => Render(new ActiveSeeTheFutureMessage(b), m => $"activePlayer={Text(m.activePlayer)},cardSee={m.cardSee}" + (b.ContainsKey(ActiveSeeTheFutureMessage.CardsKey) ? $",cards={List(m.cards)}" : "")),
        [12] = b => Render(new ActiveStealMessage(b), m => $"stolenHandCardCount={Text(m.stolenHandCardCount)},stealTarget={Text(m.stealTarget)}"),
        [13] = b => Render(new ActionStealMessage(b), m => $"stolenCard={m.stolenCard},stealer={Text(m.stealer)},stealTarget={Text(m.stealTarget)},isCardButt={Text(m.isCardButt)},hasExplode={Text(m.hasExplode)}"),
        [14] = b => Render(new ActiveDefuseMessage(b), m => $"waitingTime={Text(m.waitingTime)},activePlayer={Text(m.activePlayer)},card={m.card},isCardButt={Text(m.isCardButt)},hasCardButt={Text(m.hasCardButt)},"
                + $"isSnapShot={Text(m.isSnapShot)},isEKInHand={Text(m.isEKInHand)}"),
        [15] = b => Render(new ActionDefuseMessage(b), m => $"activePlayer={Text(m.activePlayer)},hasDefuse={Text(m.hasDefuse)},isDoubleEK={Text(m.isDoubleEK)}"),
        [16] = b => $"activePlayer={Text(new ActivePlaceCardMessage(b).activePlayer)}",
        [17] = b => Render(new ActionPlaceCardMessage(b), m => $"activePlayer={Text(m.activePlayer)},placePosition={Text(m.placePosition)},deckCardCount={Text(m.deckCardCount)},isButtPlayer={Text(m.isButtPlayer)},"
                + $"percentExplodes={Floats(m.percentExplodes)},isDoubleEK={Text(m.isDoubleEK)}"),
        [18] = b => $"activePlayer={Text(new ExplodeMessage(b).activePlayer)}",
        [20] = b => Render(new ActionSlapMessage(b), m => $"activePlayer={Text(m.activePlayer)},selectedPlayer={Text(m.selectedPlayer)},turn={Text(m.turn)}"),
        [21] = b => Render(new ActiveSelectTargetSlapMessage(b), m => $"activePlayer={Text(m.activePlayer)},cardSlap={m.cardSlap},players={Ints(m.players)}"),
        [22] = b => Render(new ActionSelectTargetMessage(b), m => $"selectedPlayer={Text(m.selectedPlayer)},lastActionCard={m.lastActionCard}"),
        [23] = b => Render(new ActiveSelectTargetStealMessage(b), m => $"activePlayer={Text(m.activePlayer)},players={Ints(m.players)}"),
        [24] = b => Render(new ActionSelectTargetMessage(b), m => $"selectedPlayer={Text(m.selectedPlayer)},lastActionCard={m.lastActionCard}"),
        [27] = b => Render(new ActiveTheCatButtMessage(b), m => $"activePlayerId={Text(m.activePlayerId)},players={Ints(m.players)}"),
        [29] = b => Render(new ActionTheCatButtMessage(b), m => $"actionPlayerId={Text(m.actionPlayerId)},theCatButtId={Text(m.theCatButtId)},theCardButts={List(m.theCardButts)}"),
        [31] = b => Render(new ActiveGarbageCollectionMessage(b), m => $"waitingTime={Text(m.waitingTime)},activePlayerId={Text(m.activePlayerId)},activePlayerIds={Ints(m.activePlayerIds)}"),
        [33] = b => Render(new ActionGarbageCollectionMessage(b), m => $"actionPlayerId={Text(m.actionPlayerId)},percentExplodes={Floats(m.percentExplodes)},deckCardCount={Text(m.deckCardCount)}"),
        [35] = b => (KittenAction)new ActionEachPlayerMessage(b).takeAction == KittenAction.DropDefuse
            ? Render(new PlayerActionDropDefuseMessage(b), d => $"actionPlayerId={Text(d.actionPlayerId)},action={Text(d.takeAction)},card={d.card},isCardButt={Text(d.isCardButt)}")
            : Render(new PlayerActionGarbageCollectionMessage(b), g => $"actionPlayerId={Text(g.actionPlayerId)},action={Text(g.takeAction)},card={g.card},percentExplodes={Floats(g.percentExplodes)},isCardButt={Text(g.isCardButt)}"),
        [36] = b => Render(new ActionPlayCardMessage(b), m => $"activePlayer={Text(m.activePlayer)},targetPlayer={Text(m.targetPlayer)},playerTurnCount={Text(m.playerTurnCount)},card={m.card},cardCount={Text(m.cardCount)},isCardButt={Text(m.isCardButt)}"),
        [37] = b => Render(new ActionDrawCardMessage(b), m => $"activePlayer={Text(m.activePlayer)},playerTurnCount={Text(m.playerTurnCount)},card={m.card},deckCardCount={Text(m.deckCardCount)},cardCount={Text(m.cardCount)},"
                + $"percentExplodes={Floats(m.percentExplodes)},isDrawTop={Text(m.isDrawTop)},isButtPlayer={Text(m.isButtPlayer)},hasExplode={Text(m.hasExplode)}"),
        [100] = b => Render(new SnapShotMessage(b), m => $"playerId={Text(m.playerId)},numberHandCards={Ints(m.numberHandCards)},myHandCards={List(m.myHandCards)},numberDeckCards={Text(m.numberDeckCards)},"
                + $"numberExplodeCards={Text(m.numberExplodeCards)},explodedStatus={Bools(m.explodedStatus)},activePlayerId={Text(m.activePlayerId)},lastActionCard={m.lastActionCard},"
                + $"canAction={Text(m.canAction)},gamePhase={Text(m.gamePhase)},winRank={Text(m.winRank)},winner={Text(m.winner)},buttCardsCounts={Ints(m.buttCardsCounts)},"
                + $"theCardButts={List(m.theCardButts)},percentExplodes={Floats(m.percentExplodes)},hasStreaking={Text(m.hasStreaking)}"),
    };

    /// <summary>The time left: on the wire, but not read by the client's classes of these messages.</summary>
    private const string Time = "waitingTime";

    /// <summary>
    /// Each row gives a phase, its keys with their wire types, and the keys the client does not
    /// read. Phase 16, for example, expects waitingTime as Long and activePlayer as Int; its
    /// reading yields activePlayer alone, so waitingTime is named as unread. Phases 14 and 31 carry
    /// waitingTime too, but their classes do read it, so their rows name nothing as unread. The
    /// type names are those of KeyedValueType: a value sent as Int where the row says Long is a
    /// different layout.
    /// </summary>
    [Theory]
    [InlineData(2, "cards:StringArray,deckCardCount:Int,numberOfUsers:Int,percentExplodes:FloatArray", "")]
    [InlineData(3, "deckCardCount:Int", "")]
    [InlineData(4, "waitingTime:Long,activePlayer:Int,deckCardCount:Int,cardCount:Int,nextDeckCard:String,playerTurnCount:Int,lastActionCard:String,selectedTarget:Int,stealer:Int,isButtPlayer:Bool", Time)]
    [InlineData(7, "winner:Int", "")]
    [InlineData(8, "waitingTime:Long,activePlayer:Int,cardSee:String,cards:StringArray", Time)]
    [InlineData(12, "waitingTime:Long,stolenHandCardCount:Int,stealTarget:Int", Time)]
    [InlineData(13, "stolenCard:String,stealer:Int,stealTarget:Int,isCardButt:Bool,hasExplode:Bool", "")]
    [InlineData(14, "waitingTime:Long,activePlayer:Int,card:String,isCardButt:Bool,hasCardButt:Bool,isSnapShot:Bool,isEKInHand:Bool", "")]
    [InlineData(15, "activePlayer:Int,hasDefuse:Bool,isDoubleEK:Bool", "")]
    [InlineData(16, "waitingTime:Long,activePlayer:Int", Time)]
    [InlineData(17, "activePlayer:Int,placePosition:Int,deckCardCount:Int,isButtPlayer:Bool,percentExplodes:FloatArray,isDoubleEK:Bool", "")]
    [InlineData(18, "activePlayer:Int", "")]
    [InlineData(20, "activePlayer:Int,selectedPlayer:Int,turn:Int", "")]
    [InlineData(21, "waitingTime:Long,activePlayer:Int,cardSlap:String,players:IntArray", Time)]
    [InlineData(22, "selectedPlayer:Int,lastActionCard:String", "")]
    [InlineData(23, "waitingTime:Long,activePlayer:Int,players:IntArray", Time)]
    [InlineData(24, "selectedPlayer:Int,lastActionCard:String", "")]
    [InlineData(27, "waitingTime:Long,activePlayerId:Int,players:IntArray", Time)]
    [InlineData(29, "actionPlayerId:Int,theCatButtId:Int,theCardButts:StringArray", "")]
    [InlineData(31, "waitingTime:Long,activePlayerId:Int,activePlayerIds:IntArray", "")]
    [InlineData(33, "actionPlayerId:Int,percentExplodes:FloatArray,deckCardCount:Int", "")]
    [InlineData(35, "actionPlayerId:Int,action:Int,card:String,percentExplodes:FloatArray,isCardButt:Bool", "")]
    [InlineData(36, "activePlayer:Int,targetPlayer:Int,playerTurnCount:Int,card:String,cardCount:Int,isCardButt:Bool", "")]
    [InlineData(37, "activePlayer:Int,playerTurnCount:Int,card:String,deckCardCount:Int,cardCount:Int,percentExplodes:FloatArray,isDrawTop:Bool,isButtPlayer:Bool,hasExplode:Bool", "")]
    [InlineData(100, "playerId:Int,numberHandCards:IntArray,myHandCards:StringArray,numberDeckCards:Int,numberExplodeCards:Int,explodedStatus:BoolArray,activePlayerId:Int,"
        + "lastActionCard:String,canAction:Bool,gamePhase:Int,winRank:Int,winner:Int,buttCardsCounts:IntArray,theCardButts:StringArray,percentExplodes:FloatArray,hasStreaking:Bool", "")]
    public void The_client_reads_every_value_the_server_wrote(int phase, string layout, string unread)
    {
        // Takes the samples from all seats and games, so both the full and the reduced form of a
        // message can be among them.
        var bodies = game.Phases.Where(p => p.Phase == phase).Select(p => p.Body).ToList();
        // RemoveEmptyEntries makes a row that names no unread key give an empty array; a plain
        // Split would give one blank name.
        AssertRead(bodies, layout, ClientReadings[phase], unread.Split(',', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// The start of the game and the end of a round are bare signals, so there is no client class
    /// to read them with and no row for them above.
    /// </summary>
    [Theory]
    [InlineData(KittenGamePhase.GameStart)]
    [InlineData(KittenGamePhase.RoundEnd)]
    public void Phases_without_a_message_carry_nothing(KittenGamePhase phase)
    {
        var bodies = game.Phases.Where(p => p.Phase == (int)phase).ToList();
        // Assert.All passes on an empty list, so without this line a phase that was never sent
        // would look correct.
        Assert.NotEmpty(bodies);
        // Stricter than the limit for other phases: not even a waitingTime may be present.
        Assert.All(bodies, p => Assert.Empty(p.Body.Keys));
    }
}
