/*
 * Runs the game host without a scene on a virtual clock and checks when each phase message is
 * sent, what it contains and which actions are accepted. The nested Table starts a host, records
 * messages and snapshots with the host's own time, and moves the clock by hand, so long waits cost
 * no real time. A round goes from the draw (phase 3) to an open roll (4), the roll (5), the horse
 * choice (6) and the move (7). Some tests skip the host and work on CoCaNgua_GameLogic directly to
 * check pauses and snapshot data.
 */
using ZibZib.Engine;
using ZibZib.Engine.Timing;
using ZibZib.Games.CoCaNgua;
using ZibZib.Platform.GameServer;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameLogic;

namespace ZibZib.Tests.Games.CoCaNgua;

public sealed class CoCaNguaHostTests
{
    internal sealed class Table
    {
        public readonly VirtualTimeProvider Clock = new(HeadlessHost.DefaultStart);
        public readonly CoCaNgua_Runnable Host;
        public readonly List<(double At, int Phase, KeyedObject Body)> Messages = new();
        public readonly List<(double At, KeyedObject Body)> Snapshots = new();

        /// <summary>
        /// The seed and the handlers are set before the host starts, so no early message is missed.
        /// Seats not listed in computer count as people, who stay silent unless a test acts for
        /// them.
        /// </summary>
        public Table(int seed, int[] computer, int numberHorse = 4)
        {
            Host = new CoCaNgua_Runnable { ComputerSeats = [.. computer], NumberHorse = numberHorse };
            Host.Core.Seed = seed;
            Host.OnMasterResponseHandler += (phase, body) => Messages.Add((Host.Core.Now, phase, body));
            Host.OnSnapShotHandler += body => Snapshots.Add((Host.Core.Now, body));
            Host.RunWithoutScene(Clock);
        }

        public CoCaNgua_GameLogic Logic => Host.CoCaNguaGameLogic!;

        /// <summary>
        /// Moves the clock in one jump and steps the host once. That single step has to work
        /// through all beats that fell due, each stamped with its own time, for the timelines below
        /// to hold.
        /// </summary>
        public void Run(double seconds)
        {
            Clock.Advance(TimeSpan.FromSeconds(seconds));
            Host.Step();
        }

        /// <summary>
        /// Gives the first messages as time and phase, rounded to hundredths. If fewer than count
        /// have been sent the list is simply shorter, which tests use to show that nothing more has
        /// come.
        /// </summary>
        public List<(double, int)> Timeline(int count) => Messages.Take(count).Select(m => (Math.Round(m.At, 2), m.Phase)).ToList();
    }

    [Fact]
    public void The_draw_comes_at_two_and_a_half_seconds_the_snapshot_at_three_and_a_computer_rolls_three_seconds_after_the_first_roll_opens()
    {
        var table = new Table(seed: 3, computer: [0, 1, 2, 3]);
        table.Run(14.2);
        // The computer's roll and the beat fall together: the roll is carried out in that same beat.
        Assert.Equal([(2.5, 3), (10.5, 4), (13.5, 5)], table.Timeline(3));
        // The snapshot goes to its own list, so it does not appear in the timeline between 2.5 and
        // 10.5.
        Assert.Equal(3.0, Assert.Single(table.Snapshots).At);
        var first = table.Messages[0].Body.GetInt("firstPlayerId");
        var active = table.Messages[1].Body;
        Assert.Equal((first, 10000, true), (active.GetInt("playerId"), active.GetInt("waitingTime"), active.GetBool("canDiceAction")));
        var roll = table.Messages[2].Body;
        Assert.Equal(["playerId", "streak", "dices", "hasHorseAction"], roll.Keys);
        Assert.Equal(2, roll.GetIntArray("dices")!.Length);
        Assert.False(table.Host.IsComputerActionPending);
    }

    [Fact]
    public void A_silent_person_is_rolled_for_after_ten_seconds_with_no_wish()
    {
        var table = new Table(seed: 3, computer: []);
        // The roll opens at 10.5 s and waits 10 s, so at 20.3 s the third entry must still be
        // missing. It comes at 20.5 s.
        table.Run(20.3);
        Assert.Equal([(2.5, 3), (10.5, 4)], table.Timeline(3));
        table.Run(0.7);
        Assert.Equal((20.5, 5), table.Timeline(3)[2]);
        // A roll made for a silent person carries desire 0 and a force from 1 to 5.
        Assert.Equal(0, table.Logic.actionDiceData.desire);
        Assert.InRange(table.Logic.actionDiceData.force, 1, 5);
    }

    [Fact]
    public void Actions_count_only_while_awaited_and_only_for_the_current_player()
    {
        var table = new Table(seed: 3, computer: []);
        // At 5 s the draw is over but the roll opens only at 10.5 s, so even the player who is
        // next is refused.
        table.Run(5);
        var roll = new KeyedObject().PutInt("actionType", 0).PutInt("desire", 1).PutInt("force", 2);
        Assert.False(table.Host.TakeAction(table.Logic.gameData.nextPlayerId, roll));
        table.Run(6);
        var current = table.Logic.gameData.currentPlayerId;
        Assert.False(table.Host.TakeAction((current + 1) % 4, roll));
        // The refusals go one reason at a time: another player, a roll without force, and action
        // type 2. None of them uses up the turn, so the correct roll after them is accepted, and
        // only a repeat is refused.
        Assert.False(table.Host.TakeAction(current, new KeyedObject().PutInt("actionType", 0).PutInt("desire", 1)));
        Assert.False(table.Host.TakeAction(current, new KeyedObject().PutInt("actionType", 2)));
        Assert.True(table.Host.TakeAction(current, roll));
        Assert.False(table.Host.TakeAction(current, roll));
        table.Run(0.5);
        var dices = table.Messages[^1].Body.GetIntArray("dices")!;
        // The accepted roll asked for desire 1, which gives an even sum.
        Assert.Equal(0, dices.Sum() % 2);
    }

    [Fact]
    public void A_single_movable_horse_is_moved_at_once_and_walks_two_seconds_later()
    {
        using var engine = new HeadlessHost();
        // These static fields fix the roll at 6 and 1, a pair that brings a horse out of the yard
        // and earns another roll.
        CoCaNgua_GameLogic.DICE_1 = 6;
        CoCaNgua_GameLogic.DICE_2 = 1;
        var table = new Table(seed: 3, computer: [], numberHorse: 1);
        table.Run(31);
        Assert.Equal([(2.5, 3), (10.5, 4), (20.5, 5), (22.5, 6), (24.5, 7)], table.Timeline(5));
        var active = table.Messages[3].Body;
        // With one horse there is nothing to choose, so the message goes out with canHorseAction
        // false and the move follows after 2 s instead of the full waiting time.
        Assert.False(active.GetBool("canHorseAction"));
        Assert.Equal([(int)HorseAction.Go], active.GetObject("horse0")!.GetIntArray("ableActions")!);
        var move = table.Messages[4].Body;
        Assert.Equal(["playerId", "horseId", "horseType", "horseAction", "steps", "hasKickAss", "kickAssHorseId", "kickAssOwnerId"], move.Keys);
        Assert.Equal((0, (int)HorseType.Free, (int)HorseAction.Go, -1), (move.GetInt("horseId"), move.GetInt("horseType"), move.GetInt("horseAction"), move.GetInt("kickAssHorseId")));
        // One cell and half a second more, then the same player rolls again on the good pair.
        Assert.Equal((25.5, 4), table.Timeline(6)[5]);
    }

    [Fact]
    public void A_five_cell_move_that_brings_the_horse_home_pauses_five_and_a_half_seconds()
    {
        var logic = CoCaNguaBoard.New();
        logic.Put(0, 1, 53, HorseType.Barn);
        logic.Put(0, 0, 0, HorseType.Free);
        logic.Roll(0, 2, 3);
        // TakeHorseAction only stores the choice. The horse moves when the phase is set to
        // ActionHorse and ProceedPhaseAction runs, so the three calls must come in this order.
        Assert.True(logic.TakeHorseAction(0, 0));
        logic.GotoNextPhase(CoCaNguaGamePhase.ActionHorse);
        logic.ProceedPhaseAction();
        Assert.Equal(HorseType.End, logic.gameData.hands[0].horses[0].horseType);
        // The pause is 500 ms a cell plus 500 ms, and 2500 ms more when the horse gets home: 5 ×
        // 500 + 500 + 2500 = 5500. The three-cell move below gives 3 × 500 + 500 = 2000.
        Assert.Equal(5500f, CoCaNgua_Runnable.HorseMovePause(logic));

        logic.Put(0, 2, 20, HorseType.Free);
        logic.Roll(0, 1, 2);
        Assert.True(logic.TakeHorseAction(0, 2));
        logic.GotoNextPhase(CoCaNguaGamePhase.ActionHorse);
        logic.ProceedPhaseAction();
        Assert.Equal(2000f, CoCaNgua_Runnable.HorseMovePause(logic));
    }

    [Fact]
    public void The_snapshot_lists_every_horse_of_each_seat()
    {
        var table = new Table(seed: 1, computer: [0, 1, 2, 3]);
        table.Run(3);
        var snapshot = Assert.Single(table.Snapshots).Body;
        Assert.False(snapshot.GetBool("isEndGamme"));
        var horses = snapshot.GetObjectArray("horses2")!;
        // Stable cells start at 72 with four to a player, so player 2 has 72 + 2 × 4 = 80 to 83.
        // No horse has left the yard at 3 s.
        Assert.Equal([80, 81, 82, 83], horses.Select(h => h.GetInt("position")));
        Assert.Equal(["horseId", "position", "ownerPlayerId", "horseType"], horses[0].Keys);
    }

    [Fact]
    public void Ending_the_game_stops_the_loop_and_every_pending_roll()
    {
        var table = new Table(seed: 3, computer: [0, 1, 2, 3]);
        // At 11 s the roll has been open for half a second and the computer's own roll, due at
        // 13.5 s, is still pending. EndGame must cancel it as well as the loop.
        table.Run(11);
        Assert.True(table.Host.IsComputerActionPending);
        table.Host.EndGame();
        var count = table.Messages.Count;
        table.Run(60);
        Assert.Equal(count, table.Messages.Count);
        Assert.False(table.Host.IsComputerActionPending);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_snapshot_lists_only_the_horses_in_play(int numberHorse)
    {
        var logic = new CoCaNgua_GameLogic(new EngineRandom(3), numberHorse);
        logic.InitGame([true, true, true, true]);
        // The snapshot body is built from the logic alone, so no running host is needed. Its
        // arrays must be as long as the number of horses in play, not always four.
        var body = CoCaNgua_Runnable.BuildSnapshotData(logic);
        for (var player = 0; player < 4; player++)
        {
            Assert.Equal(Enumerable.Range(0, numberHorse), body.GetObjectArray("horses" + player)!.Select(h => h.GetInt("horseId")));
        }
    }
}
