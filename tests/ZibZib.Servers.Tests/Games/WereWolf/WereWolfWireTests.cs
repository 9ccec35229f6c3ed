/*
 * Plays whole werewolf games on seeded random numbers and checks that the client's message classes
 * read the bodies the server's game produced. PlayedGames runs the games once for the class and
 * keeps each phase number and body in one list, which the tests only filter. Each test picks
 * bodies by phase, by action or by called card and hands them to AssertRead with a layout string
 * and a function that renders what the client read. Those functions, the ClientReadings entries,
 * ReadAction and ReadCall, print the values in the order the layouts list them.
 */
using ZibZib.Engine.Timing;
using ZibZib.Games.WereWolf;
using ZibZib.Platform.GameServer;
using ZibZib.Servers.Games.WereWolf;
using static ZibZib.Games.WereWolf.WereWolf_GameController;
using static ZibZib.Servers.Tests.Games.PhaseWire;

namespace ZibZib.Servers.Tests.Games.WereWolf;

/// <summary>Each phase message as the server's game writes it in played games, read back by the client's message class.</summary>
public sealed class WereWolfWireTests(WereWolfWireTests.PlayedGames games) : IClassFixture<WereWolfWireTests.PlayedGames>
{
    /// <summary>Games of twelve bots with each role set, every seat in turn coming back now and then; every message of every seat.</summary>
    public sealed class PlayedGames
    {
        /// <summary>
        /// Filled by the constructor alone and shared by the test cases, which must not change the
        /// list or its bodies, since one case's edit would reach the next.
        /// </summary>
        public List<(int Phase, KeyedObject Body)> Phases { get; } = [];

        /// <summary>
        /// xUnit builds the fixture once for the class, so the cost of six games, three role sets
        /// times two seeds, is paid once. An exception in here fails every test of the class.
        /// </summary>
        public PlayedGames()
        {
            foreach (var roles in new[] { MaSoiSimulationTests.Default, MaSoiSimulationTests.Lovers, MaSoiSimulationTests.Small })
            {
                // A fixed seed lets a failing game be played again with the same draws.
                for (var seed = 1; seed <= 2; seed++)
                {
                    // The callback's first argument is dropped, so the list tells which phase a
                    // body belongs to but not whom it went to.
                    var game = new MaSoiGame(roles, true, true, RandomSource.Seeded(seed), Enumerable.Range(0, roles.Length),
                        (_, phase, body) => Phases.Add((phase, body)), MaSoiTimes.Quick);
                    game.Start(0);
                    // The time is a counter moved on by 250 a pass, so nothing sleeps. The cap
                    // stops a game that does not finish after 14,400 passes (3,600,000 / 250).
                    for (long now = 0, tick = 0; !game.Finished && now < 3_600_000; now += 250, tick++)
                    {
                        game.Tick(now);
                        // Every 37th pass brings back the next seat and wraps round after the
                        // last. With twelve roles, seat 0 comes at tick 0, seat 1 at tick 37 (now
                        // = 9250), seat 11 at tick 407 and seat 0 again at tick 444.
                        if (tick % 37 == 0) game.Resync((int)(tick / 37 % roles.Length));
                    }
                }
            }
        }
    }

    private static string Ints(int[] values) => List(values.Select(v => Text(v)));

    private static string Timed(GamePhaseMessage m) => $"time={Text(m.time)}";

    /// <summary>
    /// The layouts of phases 1 to 13 begin with this pair, in this order.
    /// </summary>
    private static string Based(BaseMessage m) => $"{Timed(m)},canChat={Text(m.canChat)}";

    /// <summary>
    /// Serves both the night phase and the night calls, so a name moved here has to move in the
    /// phase 6 layout and in the Call constant too.
    /// </summary>
    private static string Night(NightMessage m) =>
        $"{Based(m)},card={m.card},night={Text(m.night)},note={m.note},canAction={Text(m.canAction)},nightCalls={List(m.nightCalls)}";

    /// <summary>
    /// The text is already built when this is called, even if the key is missing and the result is
    /// empty, so rendering a group must not fail on a message whose body lacks it. Only one key is
    /// looked up, and it stands for its whole group.
    /// </summary>
    private static string If(KeyedObject b, string key, string text) => b.ContainsKey(key) ? text : "";

    /// <summary>
    /// Phases 4, 7 and 13 have keys that may be absent, which If tests by one key of the group:
    /// without RolesKey a round end renders only its time and canChat. The snapshot, 100, does not
    /// start with that shared pair; its roles come first and its time last. A phase added to the
    /// theory below needs an entry here, or the lookup throws KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<int, Func<KeyedObject, string>> ClientReadings = new()
    {
        [1] = b => Render(new GameStartMessage(b), m => $"{Based(m)},roles={List(m.roles)},allowNote={Text(m.allowNote)},allowJustify={Text(m.allowJustify)}"),
        [2] = b => Render(new GameEndMessage(b), m => $"{Based(m)},winRank={Text(m.winRank)}"),
        [3] = b => Render(new RoundStartMessage(b), m => $"{Based(m)},playerNumber={Text(m.playerNumber)}"),
        // A seat coming back during the round's end hears the phase again without its result.
        [4] = b => Render(new RoundEndMessage(b), m => Based(m) + If(b, RoundEndMessage.RolesKey, $",roles={List(m.roles)},winIds={Ints(m.winIds)},winRole={m.winRole},cursedPlayerId={Text(m.cursedPlayerId)},"
                + $"cursedWolfBite={Text(m.cursedWolfBite)},cupids={Ints(m.cupids)},typeCupids={List(m.typeCupids)},"
                + $"logs={List(m.logs.Select(l => $"{{key={l.key},value1={Text(l.value1)},value2={Text(l.value2)},value3={Text(l.value3)}}}"))}")),
        [5] = b => Render(new DealCardMessage(b), m => $"{Based(m)},card={m.card}"),
        [6] = b => Night(new NightMessage(b)),
        [7] = b => Render(new DayMessage(b), m => $"{Based(m)},deaths={Ints(m.deaths)},notes={List(m.notes)}"
                + If(b, DayMessage.CursedPlayerIdKey, $",cursedPlayerId={Text(m.cursedPlayerId)},cursedWolfBite={Text(m.cursedWolfBite)},cupids={Ints(m.cupids)},typeCupids={List(m.typeCupids)}")),
        [8] = b => Based(new DiscussMessage(b)),
        [9] = b => Render(new ActiveVoteWolfMessage(b), m => $"{Based(m)},canAction={Text(m.canAction)}"),
        [10] = b => Render(new VoteWolfMessage(b), m => $"{Based(m)},playerId={Text(m.playerId)}"),
        [11] = b => Render(new JustifyMessage(b), m => $"{Based(m)},playerId={Text(m.playerId)}"),
        [12] = b => Render(new ActiveVoteAliveMessage(b), m => $"{Based(m)},canAction={Text(m.canAction)},targetId={Text(m.targetId)}"),
        [13] = b => Render(new VoteAliveMessage(b), m => $"{Based(m)},deaths={Ints(m.deaths)}{If(b, VoteAliveMessage.DeathVotesKey, $",deathVotes={Ints(m.deathVotes)}")},notes={List(m.notes)}"),
        [100] = b => Render(new SnapshotMessage(b), m => $"roles={List(m.roles)},canChat={Text(m.canChat)},deads={Ints(m.deads)},voteDeads={Ints(m.voteDeads)},card={m.card},allowNote={Text(m.allowNote)},note={m.note},"
                + $"deadNotes={List(m.deadNotes)},cupids={Ints(m.cupids)},typeCupids={List(m.typeCupids)},cursedWolfBite={Text(m.cursedWolfBite)},werewolfs={Ints(m.werewolfs)},"
                + $"seerWerewolfs={Ints(m.seerWerewolfs)},gamePhase={Text(m.gamePhase)},time={Text(m.time)}"),
    };

    /// <summary>
    /// Each row pairs a phase number with the keys of its body and their value types. Keys that the
    /// readings treat as optional are listed too, such as deathVotes in phase 13. The square
    /// brackets after logs hold the fields of each log object.
    /// </summary>
    [Theory]
    [InlineData(1, "time:Long,canChat:Bool,roles:StringArray,allowNote:Bool,allowJustify:Bool")]
    [InlineData(2, "time:Long,canChat:Bool,winRank:Int")]
    [InlineData(3, "time:Long,canChat:Bool,playerNumber:Int")]
    [InlineData(4, "time:Long,canChat:Bool,roles:StringArray,winIds:IntArray,winRole:String,cursedPlayerId:Int,cursedWolfBite:Bool,cupids:IntArray,typeCupids:StringArray,"
        + "logs:ObjectArray[key:String,value1:Int,value2:Int,value3:Int]")]
    [InlineData(5, "time:Long,canChat:Bool,card:String")]
    [InlineData(6, "time:Long,canChat:Bool,card:String,night:Int,note:String,canAction:Bool,nightCalls:StringArray")]
    [InlineData(7, "time:Long,canChat:Bool,deaths:IntArray,notes:StringArray,cursedPlayerId:Int,cursedWolfBite:Bool,cupids:IntArray,typeCupids:StringArray")]
    [InlineData(8, "time:Long,canChat:Bool")]
    [InlineData(9, "time:Long,canChat:Bool,canAction:Bool")]
    [InlineData(10, "time:Long,canChat:Bool,playerId:Int")]
    [InlineData(11, "time:Long,canChat:Bool,playerId:Int")]
    [InlineData(12, "time:Long,canChat:Bool,canAction:Bool,targetId:Int")]
    [InlineData(13, "time:Long,canChat:Bool,deaths:IntArray,deathVotes:IntArray,notes:StringArray")]
    [InlineData(100, "roles:StringArray,canChat:Bool,deads:IntArray,voteDeads:IntArray,card:String,allowNote:Bool,note:String,deadNotes:StringArray,cupids:IntArray,"
        + "typeCupids:StringArray,cursedWolfBite:Bool,werewolfs:IntArray,seerWerewolfs:IntArray,gamePhase:Int,time:Long")]
    public void The_client_reads_every_value_the_server_wrote(int phase, string layout)
    {
        // Bodies of all six games are checked together against the one layout, including those
        // sent to a seat that came back.
        var bodies = games.Phases.Where(p => p.Phase == phase).Select(p => p.Body).ToList();
        AssertRead(bodies, layout, ClientReadings[phase]);
    }

    /// <summary>
    /// Takes the base type, so the witch, seer and cupid readings can print the four shared values
    /// first and add their own after them. The two votes do without it, as their layouts have no
    /// card.
    /// </summary>
    private static string Echo(ActionMessage m) => $"action={Text(m.action)},playerId={Text(m.playerId)},targetId={Text(m.targetId)},card={m.card}";

    /// <summary>An action's echo as the client reads it, by the action it names.</summary>
    private static string ReadAction(KeyedObject b) => (TakeAction)new ActionMessage(b).action switch
    {
        TakeAction.VoteWolf => Render(new ActionVoteWolfMessage(b), m => $"action={Text(new ActionMessage(b).action)},playerId={Text(m.playerId)},targetId={Text(m.targetId)}"),
        TakeAction.VoteAlive => Render(new ActionVoteAliveMessage(b), m => $"canChat={Text(m.canChat)},action={Text(new ActionMessage(b).action)},playerId={Text(m.playerId)},voteType={Text(m.voteType)},voteAlive={Text(m.voteAlive)}"),
        TakeAction.WitchAction => Render(new WitchActionMessage(b), m => $"{Echo(m)},witchAction={Text(m.witchAction)},killBottle={Text(m.killBottle)},saveBottle={Text(m.saveBottle)}"),
        TakeAction.SeerAction => Render(new SeerActionMessage(b), m => $"{Echo(m)},seerWerewolf={Text(m.seerWerewolf)}"),
        TakeAction.CupidAction => Render(new CupidActionMessage(b), m => $"{Echo(m)},cupid_1={Text(m.cupid_1)},cupid_2={Text(m.cupid_2)},typeCupids={List(m.typeCupids)}"),
        _ => Echo(new ActionMessage(b)),
    };

    /// <summary>
    /// The werewolf, hunter and guard rows share one layout because ReadAction sends all three to
    /// its default arm. VoteAlive differs most: it starts with canChat and has neither a target nor
    /// a card.
    /// </summary>
    [Theory]
    [InlineData(TakeAction.WerewolfAction, "action:Int,playerId:Int,targetId:Int,card:String")]
    [InlineData(TakeAction.VoteWolf, "action:Int,playerId:Int,targetId:Int")]
    [InlineData(TakeAction.VoteAlive, "canChat:Bool,action:Int,playerId:Int,voteType:Int,voteAlive:Bool")]
    [InlineData(TakeAction.WitchAction, "action:Int,playerId:Int,targetId:Int,card:String,witchAction:Int,killBottle:Bool,saveBottle:Bool")]
    [InlineData(TakeAction.SeerAction, "action:Int,playerId:Int,targetId:Int,card:String,seerWerewolf:Int")]
    [InlineData(TakeAction.HunterAction, "action:Int,playerId:Int,targetId:Int,card:String")]
    [InlineData(TakeAction.GuardAction, "action:Int,playerId:Int,targetId:Int,card:String")]
    [InlineData(TakeAction.CupidAction, "action:Int,playerId:Int,targetId:Int,card:String,cupid_1:Int,cupid_2:Int,typeCupids:StringArray")]
    public void The_client_reads_every_echo_of_an_action(TakeAction action, string layout)
    {
        // The phase is tested first, so ActionKey is looked up only in bodies of the Action phase.
        var bodies = games.Phases.Where(p => p.Phase == (int)WerewolfGamePhase.Action && p.Body.GetInt(ActionMessage.ActionKey) == (int)action).Select(p => p.Body).ToList();
        AssertRead(bodies, layout, ReadAction);
    }

    /// <summary>A night call as the client reads it: the called role's own keys only when the seat may act.</summary>
    private static string ReadCall(KeyedObject b)
    {
        // Read as the general message first, because its canAction and card decide which class
        // reads the same body a second time.
        var call = new NightCallMessage(b);
        // Has to come before the switch: a seat that may not act would otherwise be rendered with
        // role keys its body need not hold.
        if (!call.canAction) return Night(call);
        // The cursed role's wolf lists hang on WereWolfsKey, so a cursed call can end at
        // cursedWolfBite. Cupid has no arm of its own and falls to the default, which fits its
        // layout of Call alone.
        return call.card switch
        {
            WereWolf_CardStorage.WEREWOLF => Render(new WereWolfCallMessage(b), m => $"{Night(m)},wereWolfs={Ints(m.wereWolfs)},targetWolfs={Ints(m.targetWolfs)}"),
            WereWolf_CardStorage.CURSED => Render(new CursedCallMessage(b), m => $"{Night(m)},cursedWolfBite={Text(m.cursedWolfBite)}" + If(b, CursedCallMessage.WereWolfsKey, $",wereWolfs={Ints(m.wereWolfs)},targetWolfs={Ints(m.targetWolfs)}")),
            WereWolf_CardStorage.GUARD => Render(new GuardCallMessage(b), m => $"{Night(m)},oldTargetId={Text(m.oldTargetId)}"),
            WereWolf_CardStorage.HUNTER => Render(new HunterCallMessage(b), m => $"{Night(m)},oldTargetId={Text(m.oldTargetId)}"),
            WereWolf_CardStorage.WITCH => Render(new WitchCallMessage(b), m => $"{Night(m)},killBottle={Text(m.killBottle)},saveBottle={Text(m.saveBottle)},wereWolfKill={Text(m.wereWolfKill)}"),
            WereWolf_CardStorage.SEER => Render(new SeerCallMessage(b), m => $"{Night(m)},seerWerewolfs={Ints(m.seerWerewolfs)}"),
            _ => Night(call),
        };
    }

    /// <summary>
    /// Must stay a const, since attribute arguments have to be compile-time constants. It repeats
    /// the phase 6 layout, because Night renders both.
    /// </summary>
    private const string Call = "time:Long,canChat:Bool,card:String,night:Int,note:String,canAction:Bool,nightCalls:StringArray";

    /// <summary>
    /// Each layout is the fullest form of the call: the shared keys, then the role's own keys in
    /// the order ReadCall prints them.
    /// </summary>
    [Theory]
    [InlineData(WereWolf_CardStorage.WEREWOLF, Call + ",wereWolfs:IntArray,targetWolfs:IntArray")]
    [InlineData(WereWolf_CardStorage.CURSED, Call + ",cursedWolfBite:Bool,wereWolfs:IntArray,targetWolfs:IntArray")]
    [InlineData(WereWolf_CardStorage.GUARD, Call + ",oldTargetId:Int")]
    [InlineData(WereWolf_CardStorage.HUNTER, Call + ",oldTargetId:Int")]
    [InlineData(WereWolf_CardStorage.WITCH, Call + ",killBottle:Bool,saveBottle:Bool,wereWolfKill:Int")]
    [InlineData(WereWolf_CardStorage.SEER, Call + ",seerWerewolfs:IntArray")]
    [InlineData(WereWolf_CardStorage.CUPID, Call)]
    public void The_client_reads_every_night_call(string role, string layout)
    {
        // Selects by the card and not by canAction, so calls that allow an action and calls that
        // do not can reach the same check; ReadCall chooses the form for each body.
        var bodies = games.Phases.Where(p => p.Phase == (int)WerewolfGamePhase.NightCall && p.Body.GetString(NightMessage.CardKey) == role).Select(p => p.Body).ToList();
        AssertRead(bodies, layout, ReadCall);
    }
}
