/*
 * Checks that the Uno messages the server writes and the classes the client reads them with agree.
 * The shared fixture plays seeded games and collects the phase messages heard by two players. For
 * each phase, a function in ClientReadings builds the client's message and prints its fields, and
 * AssertRead compares that text with the body's own values and the body's layout with the expected
 * one. Since both sides are compared as text, the order of fields in each reading must be the
 * order of the keys on the wire.
 */
using ZibZib.Platform.GameServer;
using static ZibZib.Games.Uno.Uno_GameController;
using static ZibZib.Games.Uno.Uno_GameLogic;
using static ZibZib.Servers.Tests.Games.PhaseWire;

namespace ZibZib.Servers.Tests.Games.Uno;

/// <summary>Each phase message as the server writes it in a played game, read back by the client's message class.</summary>
public sealed class UnoWireTests(UnoWireTests.PlayedGame game) : IClassFixture<UnoWireTests.PlayedGame>
{
    /// <summary>
    /// Games of two players and two bots, dealt from one seed after another until a wild card, a kept draw, a skip and a reverse
    /// have been played; in each one player leaves and comes back once. As the two players heard them.
    /// </summary>
    public sealed class PlayedGame : IAsyncLifetime
    {
        /// <summary>
        /// Phases that a single game may not produce. The loop below deals further games until each
        /// has been heard at least once.
        /// </summary>
        private static readonly int[] Wanted = [7, 8, 10, 12, 13];

        /// <summary>
        /// Filled once before the tests run and then only read; xUnit shares one PlayedGame among
        /// all tests of the class.
        /// </summary>
        public List<(int Phase, KeyedObject Body)> Phases { get; } = [];

        public async Task InitializeAsync()
        {
            // The condition is checked between games, so a game once started is played through. If
            // eight seeds do not bring every wanted phase, the test of the missing one fails on
            // its empty list.
            for (var seed = 1L; seed <= 8 && !Wanted.All(w => Phases.Any(p => p.Phase == w)); seed++)
            {
                await using var table = await UnoTableFixture.StartAsync(seed, "alice", "bob");
                table.StartGame();
                var steps = 0;
                table.PlayOut(new() { ["alice"] = 0, ["bob"] = 1 }, eachStep: () =>
                {
                    // A step is half a second, so alice leaves and returns ten virtual seconds
                    // into each game. The equality makes it happen once, and it supplies the
                    // snapshots for phase 100.
                    if (++steps == 20) table.LeaveAndRejoin("alice");
                });
                // Both records are kept because the same event differs by seat: the acting
                // player's copy can hold keys that the other's lacks.
                Phases.AddRange(table.Phases("alice"));
                Phases.AddRange(table.Phases("bob"));
            }
        }

        public Task DisposeAsync() => Task.CompletedTask;
    }

    private static string Cards(IEnumerable<string> cards) => List(cards);

    /// <summary>
    /// Prints an optional field with its leading comma, or nothing when the body lacks the key,
    /// just as PhaseWire.Values leaves it out. A body with nextCard "0.R" gives ",nextCard=0.R".
    /// The value passed in is read from the message even when the key is absent, and is then
    /// dropped.
    /// </summary>
    private static string Card(KeyedObject b, string key, string card) => b.ContainsKey(key) ? $",{key}={card}" : "";

    /// <summary>
    /// One phase carries three kinds of action with different keys. The base message is read first
    /// for its type, which then picks the class that knows the rest: an Uno call has two keys, a
    /// broken Uno adds the target, and a play adds the card and hasBreakUno.
    /// </summary>
    private static string Action(KeyedObject b)
    {
        var action = new BaseActionMessage(b);
        return (Uno_ActionType)action.actionType switch
        {
            Uno_ActionType.BreakUno => $"actionPlayerId={Text(action.actionPlayerId)},targetPlayerId={Text(new BreakUnoActionMessage(b).targetPlayerId)},actionType={Text(action.actionType)}",
            Uno_ActionType.Uno => $"actionPlayerId={Text(new UnoActionMessage(b).actionPlayerId)},actionType={Text(action.actionType)}",
            _ => Render(new PlayActionMessage(b), play => $"actionPlayerId={Text(play.actionPlayerId)},actionType={Text(play.actionType)},card={play.card},hasBreakUno={Text(play.hasBreakUno)}"),
        };
    }

    /// <summary>
    /// Maps a phase number to the text of the client's reading. A winPlayerId of 2 with points 5,
    /// 0, 0 and 0 must come out as "winPlayerId=2,points=[5 0 0 0]", the form PhaseWire.Values
    /// gives the body. A phase added to the theory below needs an entry here, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<int, Func<KeyedObject, string>> ClientReadings = new()
    {
        [2] = b =>
        {
            var m = new RoundStartMessage(b);
            return $"deckCardCount={Text(m.deckCardCount)},direction={Text(m.direction)},endGameTime={Text(m.endGameTime)}";
        },
        [3] = b =>
        {
            var m = new DealCardMessage(b);
            return $"cards={Cards(m.cards)},firstCard={m.firstCard}";
        },
        [4] = b =>
        {
            // The last two fields are present only in the copy of the player whose turn it is, so
            // they go through Card instead of being printed outright.
            var m = new ActiveMessage(b);
            return $"activePlayerId={Text(m.activePlayerId)},waitingTime={Text(m.waitingTime)},cardAbles={Cards(m.cardAbles)},suit={Text(m.suit)},hasUno={Text(m.hasUno)},"
                + $"isBreakUno={Text(m.isBreakUno)},totalWaitingTime={Text(m.totalWaitingTime)}"
                + Card(b, ActiveMessage.HasKeepOrPlayKey, Text(m.hasKeepOrPlay)) + Card(b, ActiveMessage.NextCardKey, m.nextCard);
        },
        [5] = Action,
        [6] = b =>
        {
            var m = new DrawMessage(b);
            // The drawn cards and the playable ones are sent together or not at all, so one null
            // check covers both. They sit between the player and the count on the wire, and so
            // here too.
            var own = m.cards == null ? "" : $",cards={Cards(m.cards)},cardAbles={Cards(m.cardAbles!)}";
            return $"actionPlayerId={Text(m.actionPlayerId)}{own},totalDrawCount={Text(m.totalDrawCount)},hasKeepOrPlay={Text(m.hasKeepOrPlay)},suiteCard={Text(m.suiteCard)}";
        },
        [7] = b =>
        {
            var m = new ActiveChangeSuitMessage(b);
            return $"activePlayerId={Text(m.activePlayerId)},card={m.card},waitingTime={Text(m.waitingTime)},totalWaitingTime={Text(m.totalWaitingTime)}";
        },
        [8] = b =>
        {
            var m = new ActionChangeSuitMessage(b);
            return $"actionPlayerId={Text(m.actionPlayerId)},card={m.card},suit={Text(m.suit)}";
        },
        [9] = b =>
        {
            var m = new ActiveKeepOrPlayMessage(b);
            // The card is withheld from everyone but the chooser, and its place is in the middle
            // of the body, not at the end.
            return $"activePlayerId={Text(m.activePlayerId)}{Card(b, ActiveKeepOrPlayMessage.CardKey, m.card)},waitingTime={Text(m.waitingTime)},totalWaitingTime={Text(m.totalWaitingTime)}";
        },
        [10] = b =>
        {
            var m = new ActionKeepMessage(b);
            return $"actionPlayerId={Text(m.actionPlayerId)}{Card(b, ActionKeepMessage.CardKey, m.card)}";
        },
        [12] = b =>
        {
            var m = new ActionSkipMessage(b);
            return $"actionPlayerId={Text(m.actionPlayerId)},card={m.card},skipPlayerId={Text(m.skipPlayerId)},suiteCard={Text(m.suiteCard)}";
        },
        [13] = b =>
        {
            var m = new ActionReverseMessage(b);
            return $"actionPlayerId={Text(m.actionPlayerId)},direction={Text(m.direction)},suiteCard={Text(m.suiteCard)}";
        },
        [16] = b =>
        {
            var m = new RoundEndMessage(b);
            // Each hand has a key of its own, numbered by seat, so the index rebuilds cards0 to
            // cards3 in order.
            return $"winPlayerId={Text(m.winPlayerId)}" + string.Concat(m.cards.Select((hand, p) => $",cards{p}={Cards(hand)}"));
        },
        [17] = b =>
        {
            var m = new GameEndMessage(b);
            return $"winPlayerId={Text(m.winPlayerId)},points={List(m.points.Select(p => Text(p)))}";
        },
        [100] = b =>
        {
            var m = new SnapshotMessage(b);
            // The key is spelled isEndGamme on the wire, and the text has to match it letter for
            // letter.
            return $"isEndGamme={Text(m.isEndGamme)},numberCards={List(m.numberCards.Select(n => Text(n)))},unoPlayers={List(m.unoPlayers.Select(Text))},"
                + $"breakUnoPlayers={List(m.breakUnoPlayers.Select(Text))},hasBreakUnoPlayers={List(m.hasBreakUnoPlayers.Select(Text))},cards={Cards(m.cards)},"
                + $"junkCard={m.junkCard},direction={Text(m.direction)},hasUno={Text(m.hasUno)},endGameTime={Text(m.endGameTime)}";
        },
    };

    /// <summary>
    /// Each row gives the keys in wire order with their types, so renaming, moving or retyping a
    /// key on the server fails its row.
    /// </summary>
    [Theory]
    [InlineData(2, "deckCardCount:Int,direction:Bool,endGameTime:Long")]
    [InlineData(3, "cards:StringArray,firstCard:String")]
    [InlineData(4, "activePlayerId:Int,waitingTime:Long,cardAbles:StringArray,suit:Int,hasUno:Bool,isBreakUno:Bool,totalWaitingTime:Long,hasKeepOrPlay:Bool,nextCard:String")]
    [InlineData(5, "actionPlayerId:Int,actionType:Int,card:String,hasBreakUno:Bool")]
    [InlineData(6, "actionPlayerId:Int,cards:StringArray,cardAbles:StringArray,totalDrawCount:Int,hasKeepOrPlay:Bool,suiteCard:Int")]
    [InlineData(7, "activePlayerId:Int,card:String,waitingTime:Long,totalWaitingTime:Long")]
    [InlineData(8, "actionPlayerId:Int,card:String,suit:Int")]
    [InlineData(9, "activePlayerId:Int,card:String,waitingTime:Long,totalWaitingTime:Long")]
    // Only bots keep in these games, and a bot's own copy, the one with the card, reaches no client.
    [InlineData(10, "actionPlayerId:Int")]
    [InlineData(12, "actionPlayerId:Int,card:String,skipPlayerId:Int,suiteCard:Int")]
    [InlineData(13, "actionPlayerId:Int,direction:Bool,suiteCard:Int")]
    [InlineData(16, "winPlayerId:Int,cards0:StringArray,cards1:StringArray,cards2:StringArray,cards3:StringArray")]
    [InlineData(17, "winPlayerId:Int,points:IntArray")]
    [InlineData(100, "isEndGamme:Bool,numberCards:IntArray,unoPlayers:BoolArray,breakUnoPlayers:BoolArray,hasBreakUnoPlayers:BoolArray,cards:StringArray,junkCard:String,direction:Bool,hasUno:Bool,endGameTime:Long")]
    public void The_client_reads_every_value_the_server_wrote(int phase, string layout)
    {
        var bodies = game.Phases.Where(p => p.Phase == phase).Select(p => p.Body).ToList();
        // The layout is checked on the fullest body only, the values on each one. In phase 4
        // another player's turn has seven keys and one's own has nine, so the nine-key body is
        // held to the layout while both kinds must be read back.
        AssertRead(bodies, layout, ClientReadings[phase]);
    }

    [Fact]
    public void The_game_start_carries_nothing()
    {
        var starts = game.Phases.Where(p => p.Phase == 1).ToList();
        // Assert.All passes on an empty list, so the messages must first be shown to exist.
        Assert.NotEmpty(starts);
        Assert.All(starts, p => Assert.Empty(p.Body.Keys));
    }
}
