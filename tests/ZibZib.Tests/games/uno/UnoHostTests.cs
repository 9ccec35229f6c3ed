/*
 * Runs whole games on the hosting side with no scene and no real time, to check its timing, its
 * handling of a person's moves and its repeatability. DetachedUno moves a virtual clock in beats
 * of half a second, calls Step after each, and records every raised message with its moment. The
 * tests seat computers on all or three of the four places and read the pauses and results from
 * that record. As things happen only when Step is called, a move by the person is accepted first
 * and carried out at the next beat.
 */
using ZibZib.Engine;
using ZibZib.Engine.Timing;
using ZibZib.Games.Uno;
using ZibZib.Platform.GameServer;
using static ZibZib.Games.Uno.Uno_GameLogic;

namespace ZibZib.Tests.Games.Uno;

/// <summary>A host with no scene on a virtual clock, stepped a beat at a time, with every message it raised.</summary>
internal sealed class DetachedUno
{
    public readonly VirtualTimeProvider Clock = new(HeadlessHost.DefaultStart);
    public readonly Uno_Runnable Host;
    public readonly List<(double At, Uno_GamePhase Phase, KeyedObject Body)> Messages = new();

    public DetachedUno(int seed, int[] computers)
    {
        // Seats left out of the computers' list belong to people, whose moves must come in through
        // TakeAction.
        Host = new Uno_Runnable { ComputerSeats = [.. computers] };
        // The seed and the handler are set before the run begins, so the game uses this seed and
        // the first message is already in the record.
        Host.Core.Seed = seed;
        Host.OnMasterResponseHandler += (phase, body) => Messages.Add((Host.Core.Now, (Uno_GamePhase)phase, body));
        Host.RunWithoutScene(Clock);
    }

    public Uno_GameLogic Logic => Host._unoGameLogic!;

    public void Run(double seconds)
    {
        // The clock moves first, so Step sees the new time. The small tolerance keeps a rounding
        // error from adding a beat, and a length between two beats is rounded up.
        for (var t = 0.0; t < seconds - 1e-9; t += 0.5)
        {
            Clock.Advance(TimeSpan.FromSeconds(0.5));
            Host.Step();
        }
    }

    public bool RunToEnd(double limitSeconds)
    {
        // The limit keeps a game that never ends from hanging the test. The caller learns from the
        // result whether it was reached.
        for (var t = 0.0; t < limitSeconds && !Logic.IsEndGame(); t += 0.5) Run(0.5);
        return Logic.IsEndGame();
    }
}

public sealed class UnoHostTests
{
    /// <summary>
    /// Turns a message into comparable text using the type of each key. A type not listed becomes
    /// "?", so a difference inside such a value would go unnoticed.
    /// </summary>
    internal static string Dump(KeyedObject body) => string.Join(" ", body.Keys.Select(k => k + "=" + (body.TypeOf(k) switch
    {
        KeyedValueType.Int => body.GetInt(k).ToString(),
        KeyedValueType.Long => body.GetLong(k).ToString(),
        KeyedValueType.Bool => body.GetBool(k).ToString(),
        KeyedValueType.String => body.GetString(k),
        KeyedValueType.StringArray => string.Join(",", body.GetStringArray(k)!),
        KeyedValueType.IntArray => string.Join(",", body.GetIntArray(k)!),
        _ => "?",
    })));

    /// <summary>
    /// An Action message that is not a played card, such as an Uno call, can come between two
    /// phases without starting a pause of its own. Such messages are left out before the pauses are
    /// measured.
    /// </summary>
    private static bool IsCall(KeyedObject body, Uno_GamePhase phase) =>
        phase == Uno_GamePhase.Action && body.GetInt("actionType") != (int)Uno_ActionType.PlayCard;

    [Fact]
    public void Each_phase_pauses_its_own_time_and_the_computer_answers_after_its_delay()
    {
        // Seconds from a phase's message to the next phase's. For the turns in the last row it is
        // the computer's thinking time.
        var expected = new Dictionary<Uno_GamePhase, double>
        {
            [Uno_GamePhase.RoundStart] = 1, [Uno_GamePhase.DealCard] = 4, [Uno_GamePhase.Action] = 1, [Uno_GamePhase.Draw] = 1,
            [Uno_GamePhase.ActionChangeSuit] = 2, [Uno_GamePhase.ActionKeep] = 1, [Uno_GamePhase.ActionSkip] = 2, [Uno_GamePhase.ActionReverse] = 1,
            [Uno_GamePhase.ChallengePenalty] = 1, [Uno_GamePhase.RoundEnd] = 1,
            // A computer's turn: its move after its delay, carried out at the beat of that moment.
            [Uno_GamePhase.Active] = 2, [Uno_GamePhase.ActiveChangeSuit] = 2, [Uno_GamePhase.ActiveKeepOrPlay] = 1, [Uno_GamePhase.ActiveChallenge] = 1,
        };
        var seen = new HashSet<Uno_GamePhase>();
        foreach (var seed in new[] { 1, 2, 3, 4, 5, 6 })
        {
            var game = new DetachedUno(seed, [0, 1, 2, 3]);
            Assert.True(game.RunToEnd(400));
            var steps = game.Messages.Where(m => !IsCall(m.Body, m.Phase)).ToList();
            Assert.Equal(Uno_GamePhase.RoundStart, steps[0].Phase);
            Assert.Equal(Uno_GamePhase.GameEnd, steps[^1].Phase);
            // Each pause needs a following message, so the loop stops one short and the final
            // GameEnd is not measured.
            for (var i = 0; i + 1 < steps.Count; i++)
            {
                // When the time runs out the round is ended in the middle of whatever phase is
                // running, so that pause says nothing about the phase.
                if (steps[i + 1].Phase == Uno_GamePhase.RoundEnd && game.Logic.gameData.isOverTime) continue;
                var (at, phase, body) = steps[i];
                // A caught player's turn is not awaited: the penalty draw follows a second later.
                var pause = phase == Uno_GamePhase.Active && body.GetBool("isBreakUno") && steps[i + 1].Phase == Uno_GamePhase.Draw ? 1 : expected[phase];
                // The phase stands in both tuples only so that a failure names it next to the
                // wrong pause.
                Assert.Equal((phase, pause), (phase, Math.Round(steps[i + 1].At - at, 3)));
                seen.Add(phase);
            }
        }
        // Guards against a test that passes without measuring much: the games together must have
        // gone through at least these five phases.
        Assert.Superset(new HashSet<Uno_GamePhase> { Uno_GamePhase.Active, Uno_GamePhase.Action, Uno_GamePhase.Draw, Uno_GamePhase.ActiveKeepOrPlay, Uno_GamePhase.ActionKeep }, seen);
    }

    [Fact]
    public void The_person_is_awaited_until_the_round_time_runs_out_and_refused_moves_change_nothing()
    {
        var game = new DetachedUno(7, [1, 2, 3]);
        // The round start takes 1 s and the deal 4 s, so after 6 s the first turn, here the
        // person's, is open.
        game.Run(6);
        var active = game.Messages[^1];
        Assert.Equal((Uno_GamePhase.Active, 0), (active.Phase, active.Body.GetInt("activePlayerId")));
        Assert.True(game.Host.IsWaitingMove);

        // Each of the five moves fails for a different reason: a seat whose turn it is not, a kind
        // of action not open now, an unknown card name, an action type sent as text, and a suit
        // choice nobody asked for.
        Assert.False(game.Host.TakeAction(1, new KeyedObject().PutInt("actionType", (int)Uno_ActionType.Draw)));
        Assert.False(game.Host.TakeAction(0, new KeyedObject().PutInt("actionType", (int)Uno_ActionType.Keep)));
        Assert.False(game.Host.TakeAction(0, new KeyedObject().PutInt("actionType", (int)Uno_ActionType.PlayCard).PutString("card", "nope")));
        Assert.False(game.Host.TakeAction(0, new KeyedObject().PutString("actionType", "1")));
        Assert.False(game.Host.TakeActionChangeSuit(0, new KeyedObject().PutInt("suitCard", 2)));
        game.Run(100);
        // After another 100 s there is still just one turn message, so neither a refused move nor
        // a long wait passes the turn on.
        Assert.Single(game.Messages, m => m.Phase == Uno_GamePhase.Active);

        // endGameTime is in milliseconds, the recorded moments are in seconds.
        var endTime = game.Logic.gameData.endGameTime / 1000.0;
        game.Run(90);
        var end = Assert.Single(game.Messages, m => m.Phase == Uno_GamePhase.RoundEnd);
        // The end of the time is noticed only at a beat, so the message may come up to half a
        // second late.
        Assert.InRange(end.At - endTime, 0, 0.5);
        Assert.True(game.Logic.gameData.isOverTime);
    }

    [Fact]
    public void The_person_s_move_is_carried_out_at_the_next_beat_and_an_uno_call_is_published_at_once()
    {
        var game = new DetachedUno(7, [1, 2, 3]);
        game.Run(6);
        var hand = game.Logic.gameData.hands[0];
        Assert.Equal(3, hand.cards.Count);
        // An Uno call with three cards in hand is refused, and the draw below still works, so the
        // refusal did not use up the turn.
        Assert.False(game.Host.TakeAction(0, new KeyedObject().PutInt("actionType", (int)Uno_ActionType.Uno)));
        // The count before the move is also the index of the next message to be recorded, which is
        // how the Draw message is found below.
        var count = game.Messages.Count;
        Assert.True(game.Host.TakeAction(0, new KeyedObject().PutInt("actionType", (int)Uno_ActionType.Draw)));
        // The move is already taken although nothing has been published yet. The hand grows only
        // at the next beat.
        Assert.False(game.Host.IsWaitingMove);
        // A second move before the step would replace the first.
        Assert.False(game.Host.TakeAction(0, new KeyedObject().PutInt("actionType", (int)Uno_ActionType.PlayCard).PutString("card", hand.cards[0].CardName)));
        game.Run(0.5);
        Assert.Equal(Uno_GamePhase.Draw, game.Messages[count].Phase);
        Assert.Equal(4, hand.cards.Count);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void The_same_seed_plays_the_same_game(int seed)
    {
        // Moment, phase and full body go into each line, so two runs are equal only if timing and
        // content both match.
        static List<string> Play(int seed)
        {
            var game = new DetachedUno(seed, [0, 1, 2, 3]);
            game.RunToEnd(400);
            return game.Messages.Select(m => $"{m.At} {m.Phase} {Dump(m.Body)}").ToList();
        }

        Assert.Equal(Play(seed), Play(seed));
        // A different seed has to give a different game, otherwise the equality above would hold
        // even if the seed were ignored.
        Assert.NotEqual(Play(seed), Play(seed + 100));
    }
}
