/*
 * Checks the rules of the board game directly on its logic, without a table scene.
 * CoCaNguaBoard.New builds a board, Put places a horse and Roll fixes the dice and returns the
 * player's hand, whose horses then hold their able action, steps and kick target. Move carries a
 * choice out through the phase machine. Tests that go through the real roll set DICE_1 and DICE_2
 * instead, and these belong to the current engine host, so such tests open a HeadlessHost first.
 */
using ZibZib.Engine;
using ZibZib.Games.CoCaNgua;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameLogic;

namespace ZibZib.Tests.Games.CoCaNgua;

public sealed class CoCaNguaRulesTests
{
    /// <summary>
    /// A horse leaves the yard on two equal dice or on 1 and 6; 2 and 5 also add up to 7 but do not
    /// count. The single step is player 0's start cell, 1, whatever the dice show.
    /// </summary>
    [Theory]
    [InlineData(3, 3, HorseAction.Go)]
    [InlineData(1, 6, HorseAction.Go)]
    [InlineData(2, 5, HorseAction.None)]
    public void A_yard_horse_goes_out_on_a_good_or_same_roll(int first, int second, HorseAction expected)
    {
        var logic = CoCaNguaBoard.New();
        var hand = logic.Roll(0, first, second);
        Assert.Equal(expected, hand.horses[0].GetAbleAction());
        if (expected == HorseAction.Go) Assert.Equal([1], hand.horses[0].steps);
    }

    [Fact]
    public void Go_is_blocked_by_an_own_horse_on_the_start_cell_and_kicks_an_opponent_there()
    {
        var logic = CoCaNguaBoard.New();
        // Horse 0 stands on its own start cell, so even a double six leaves horse 1 in the yard.
        logic.Put(0, 0, 1, HorseType.Free);
        Assert.Equal(HorseAction.None, logic.Roll(0, 6, 6).horses[1].GetAbleAction());

        logic = CoCaNguaBoard.New();
        var opponent = logic.Put(2, 3, 1, HorseType.Free);
        var hand = logic.Roll(0, 6, 6);
        Assert.Equal(HorseAction.Go, hand.horses[1].GetAbleAction());
        Assert.Same(opponent, hand.horses[1].kickAssHorse);

        Move(logic, 0, 1);
        Assert.Equal((1, HorseType.Free), (hand.horses[1].position, hand.horses[1].horseType));
        // A kicked horse returns to the rest cell of its own player, indexed by its horse id, and
        // its type goes back to None.
        Assert.Equal((CoCaNgua_GameConst.RETING_2[3], HorseType.None), (opponent.position, opponent.horseType));
        // The kick target stays on the horse after the move, so it can still be read once the
        // phase is done.
        Assert.Same(opponent, hand.horses[1].kickAssHorse);
        CoCaNguaBoard.AssertConsistent(logic);
    }

    /// <summary>
    /// The ring has cells 0 to 47 and player 0 ends on 0. From 45, a roll of 1 and 2 reaches 0
    /// exactly. A double 2 would need four cells and overshoot, so one die is walked: 46, 47. Dice
    /// 4 and 5 overshoot too, but differ, so there is no fallback and no step.
    /// </summary>
    [Theory]
    [InlineData(45, 1, 2, new[] { 46, 47, 0 })]
    [InlineData(45, 2, 2, new[] { 46, 47 })]
    [InlineData(47, 1, 1, new[] { 0 })]
    [InlineData(45, 4, 5, new int[0])]
    public void A_ring_walk_stops_at_the_end_cell_and_falls_back_to_one_die_on_a_same_roll(int from, int first, int second, int[] path)
    {
        var logic = CoCaNguaBoard.New();
        logic.Put(0, 0, from, HorseType.Free);
        var horse = logic.Roll(0, first, second).horses[0];
        Assert.Equal(path.Length == 0 ? HorseAction.None : HorseAction.Step, horse.GetAbleAction());
        Assert.Equal(path, horse.steps);
    }

    /// <summary>
    /// A roll of 2 and 3 leads from 5 to 10. An opponent on 7 is in the way and blocks; on 10 an
    /// own horse blocks, while an opponent is kicked back to its rest cell.
    /// </summary>
    [Fact]
    public void Any_horse_on_the_way_blocks_a_step_but_an_opponent_on_the_last_cell_is_kicked()
    {
        var logic = CoCaNguaBoard.New();
        logic.Put(0, 0, 5, HorseType.Free);
        logic.Put(1, 0, 7, HorseType.Free);
        Assert.Equal(HorseAction.None, logic.Roll(0, 2, 3).horses[0].GetAbleAction());

        logic = CoCaNguaBoard.New();
        logic.Put(0, 0, 5, HorseType.Free);
        logic.Put(0, 1, 10, HorseType.Free);
        Assert.Equal(HorseAction.None, logic.Roll(0, 2, 3).horses[0].GetAbleAction());

        logic = CoCaNguaBoard.New();
        logic.Put(0, 0, 5, HorseType.Free);
        var target = logic.Put(3, 2, 10, HorseType.Free);
        var horse = logic.Roll(0, 2, 3).horses[0];
        Assert.Equal(HorseAction.Step, horse.GetAbleAction());
        Assert.Same(target, horse.kickAssHorse);
        Move(logic, 0, 0);
        Assert.Equal(10, horse.position);
        Assert.Equal(CoCaNgua_GameConst.RETING_3[2], target.position);
        CoCaNguaBoard.AssertConsistent(logic);
    }

    /// <summary>
    /// Player 0's home stretch is cells 48 to 53, entered from end cell 0. Dice 3 and 3 fit
    /// exactly, so the full six cells are taken rather than one die. Dice 4 and 4 would need eight,
    /// so one die gives 48 to 51; 4 and 5 do not fit and have no fallback.
    /// </summary>
    [Theory]
    [InlineData(2, 3, new[] { 48, 49, 50, 51, 52 })]
    [InlineData(4, 5, new int[0])]
    [InlineData(4, 4, new[] { 48, 49, 50, 51 })]
    [InlineData(3, 3, new[] { 48, 49, 50, 51, 52, 53 })]
    public void From_its_end_cell_a_horse_enters_its_home_stretch(int first, int second, int[] path)
    {
        var logic = CoCaNguaBoard.New();
        logic.Put(0, 0, 0, HorseType.Free);
        var horse = logic.Roll(0, first, second).horses[0];
        Assert.Equal(path.Length == 0 ? HorseAction.None : HorseAction.StepForceBarn, horse.GetAbleAction());
        Assert.Equal(path, horse.steps);
    }

    [Fact]
    public void The_home_stretch_is_entered_only_over_free_cells()
    {
        var logic = CoCaNguaBoard.New();
        logic.Put(0, 0, 0, HorseType.Free);
        // With cell 50 taken, a roll of 1 and 4 would have to pass it and is refused, while a
        // double one stops on 49, just before it.
        logic.Put(0, 1, 50, HorseType.Barn);
        Assert.Equal(HorseAction.None, logic.Roll(0, 1, 4).horses[0].GetAbleAction());
        Assert.Equal([48, 49], logic.Roll(0, 1, 1).horses[0].steps);
    }

    /// <summary>
    /// Inside the home stretch the rule is narrower than for leaving the yard: 1 and 6 or a double
    /// 3 do nothing, and a double six moves one cell, just like a double one.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(6, 6, true)]
    [InlineData(1, 6, false)]
    [InlineData(3, 3, false)]
    public void A_home_stretch_horse_moves_one_cell_only_on_double_one_or_double_six(int first, int second, bool moves)
    {
        var logic = CoCaNguaBoard.New();
        logic.Put(1, 2, 55, HorseType.Barn);
        var horse = logic.Roll(1, first, second).horses[2];
        Assert.Equal(moves ? HorseAction.StepBarn : HorseAction.None, horse.GetAbleAction());
        if (moves) Assert.Equal([56], horse.steps);
    }

    [Fact]
    public void Horses_are_home_for_good_when_they_fill_the_deepest_cells_without_a_gap()
    {
        var logic = CoCaNguaBoard.New();
        logic.Put(0, 0, 53, HorseType.Barn);
        logic.Put(0, 1, 51, HorseType.Barn);
        logic.Put(0, 2, 49, HorseType.Barn);
        logic.ProceedEndBarn(0);
        // Player 0's deepest cell is 53. The horse on 51 is not final yet because 52 is empty.
        // Take(3) leaves out horse 3, which has not been placed.
        Assert.Equal([HorseType.End, HorseType.Barn, HorseType.Barn], logic.gameData.hands[0].horses.Take(3).Select(h => h.horseType));

        logic.Put(0, 3, 52, HorseType.Barn);
        logic.ProceedEndBarn(0);
        // Filling 52 joins 53, 52 and 51 into one run, so all three become End; the horse on 49
        // stays Barn because 50 is still empty.
        Assert.Equal([HorseType.End, HorseType.End, HorseType.Barn, HorseType.End], logic.gameData.hands[0].horses.Select(h => h.horseType));
        // A finished horse has no action left, even on a double six.
        Assert.Equal(HorseAction.None, logic.Roll(0, 6, 6).horses[0].GetAbleAction());
    }

    [Fact]
    public void Good_rolls_give_bonus_rolls_until_the_third_passes_the_turn()
    {
        using var host = new HeadlessHost();
        var logic = CoCaNguaBoard.New();
        CoCaNgua_GameLogic.DICE_1 = 6;
        CoCaNgua_GameLogic.DICE_2 = 6;
        var streaks = new List<(int Streak, int Next)>();
        for (var i = 0; i < 3; i++)
        {
            var hand = CoCaNguaTablesTests.RollWithWish(logic, desire: 0);
            // The whole hand is in the yard, so a double six gives it horses to move and the
            // choice of a horse comes next.
            Assert.Equal(CoCaNguaGamePhase.ActiveHorse, logic.logicData.nextPhase);
            streaks.Add((hand.streak, logic.gameData.nextPlayerId));
        }
        // The first two double sixes keep player 0 as the next player; the third raises the streak
        // to 3 and hands the turn to player 1.
        Assert.Equal([(1, 0), (2, 0), (3, 1)], streaks);
    }

    [Fact]
    public void A_plain_roll_passes_the_turn_and_the_change_of_player_clears_the_streak()
    {
        using var host = new HeadlessHost();
        var logic = CoCaNguaBoard.New();
        CoCaNgua_GameLogic.DICE_1 = 6;
        CoCaNgua_GameLogic.DICE_2 = 6;
        CoCaNguaTablesTests.RollWithWish(logic, desire: 0);
        CoCaNgua_GameLogic.DICE_1 = 2;
        CoCaNgua_GameLogic.DICE_2 = 3;
        logic.gameData.hands[0].ResetTurn();
        Assert.True(logic.TakeDiceAction(0, 0, 1));
        logic.GotoNextPhase(CoCaNguaGamePhase.ActionDice);
        logic.ProceedPhaseAction();
        // No yard horse can move on 2 and 3, so the horse phases are skipped. The streak of 1 from
        // the double six is still there, since the change of player has not happened yet.
        Assert.Equal((1, 1, CoCaNguaGamePhase.ActiveDice), (logic.gameData.hands[0].streak, logic.gameData.nextPlayerId, logic.logicData.nextPhase));
        Assert.Equal([2, 3], logic.gameData.hands[0].dices);
        // This step makes player 1 current, and with that the old streak drops to 0.
        logic.ProceedPhaseAction();
        Assert.Equal((0, 1), (logic.gameData.hands[0].streak, logic.gameData.currentPlayerId));
    }

    /// <summary>
    /// A forced pair counts when both values lie from 1 to 6, as 6 and 2 do. For the other rows the
    /// dice must still come out as real faces.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(7, 0)]
    [InlineData(6, 2)]
    public void Forced_dice_outside_one_to_six_roll_as_usual(int first, int second)
    {
        using var host = new HeadlessHost();
        CoCaNgua_GameLogic.DICE_1 = first;
        CoCaNgua_GameLogic.DICE_2 = second;
        var hand = CoCaNguaTablesTests.RollWithWish(CoCaNguaBoard.New(seed: 4), desire: 0);
        var forced = first is >= 1 and <= 6 && second is >= 1 and <= 6;
        Assert.Equal(forced, hand.dices.SequenceEqual([first, second]));
        Assert.All(hand.dices, d => Assert.InRange(d, 1, 6));
    }

    /// <summary>
    /// The property looks static but its value lives with the host: after the first host is
    /// disposed, a new one reads -1, which means nothing is forced.
    /// </summary>
    [Fact]
    public void Forced_dice_belong_to_one_engine_host()
    {
        using (var host = new HeadlessHost())
        {
            CoCaNgua_GameLogic.DICE_1 = 4;
            Assert.Equal(4, CoCaNgua_GameLogic.DICE_1);
        }
        using var other = new HeadlessHost();
        Assert.Equal(-1, CoCaNgua_GameLogic.DICE_1);
    }

    /// <summary>
    /// The search goes upwards and wraps round, so seat 3 is followed by seat 1 when only 1 and 3
    /// are available. A lone seat follows itself, and with no seat at all the result is -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, true, false, true }, 1, 3)]
    [InlineData(new[] { false, true, false, true }, 3, 1)]
    [InlineData(new[] { true, false, false, false }, 0, 0)]
    [InlineData(new[] { true, true, true, true }, 3, 0)]
    [InlineData(new[] { false, false, false, false }, 2, -1)]
    public void The_next_player_is_the_next_available_seat(bool[] available, int current, int next)
    {
        var logic = CoCaNguaBoard.New(available: available);
        logic.gameData.currentPlayerId = current;
        Assert.Equal(next, logic.NextPlayer());
    }

    /// <summary>
    /// Each row has one bad value: force must be 1 to 5, desire 0 to 2, and the player must be the
    /// current one. The row order is force, desire, player, the reverse of the call.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(3, 3, 0)]
    [InlineData(3, -1, 0)]
    [InlineData(3, 0, 1)]
    public void Refused_rolls_keep_nothing(int force, int desire, int player)
    {
        var logic = CoCaNguaBoard.New();
        logic.gameData.currentPlayerId = 0;
        Assert.False(logic.TakeDiceAction(player, desire, force));
        var kept = logic.actionDiceData;
        // All three fields still read -1, so a refused roll leaves no half-written request behind
        // and the valid roll below is accepted.
        Assert.Equal((-1, -1, -1), (kept.playerId, kept.desire, kept.force));
        Assert.True(logic.TakeDiceAction(0, 2, 5));
    }

    /// <summary>
    /// After a double six all four yard horses are able, so 4 and -1 fail on their range. After 2
    /// and 3 no horse is able, and the refusal leaves the earlier choice of horse 2 in place.
    /// </summary>
    [Fact]
    public void A_horse_choice_needs_the_current_player_and_an_able_horse()
    {
        var logic = CoCaNguaBoard.New();
        logic.Roll(0, 6, 6);
        Assert.False(logic.TakeHorseAction(1, 0));
        Assert.False(logic.TakeHorseAction(0, 4));
        Assert.False(logic.TakeHorseAction(0, -1));
        Assert.True(logic.TakeHorseAction(0, 2));
        logic.Roll(0, 2, 3);
        Assert.False(logic.TakeHorseAction(0, 1));
        Assert.Equal((0, 2), (logic.actionHorseData.playerId, logic.actionHorseData.horseId));
    }

    [Fact]
    public void With_two_horses_the_others_stay_in_the_yard_and_two_home_win()
    {
        var logic = CoCaNguaBoard.New(numberHorse: 2);
        var hand = logic.Roll(2, 6, 6);
        Assert.Equal([HorseAction.Go, HorseAction.Go, HorseAction.None, HorseAction.None], hand.horses.Select(h => h.GetAbleAction()));
        Assert.False(logic.TakeHorseAction(2, 3));

        // Player 2's deepest cell is 65. The double one moves horse 1 from 63 to 64, which closes
        // the gap, so both horses are home and the game is won.
        logic.Put(2, 0, 65, HorseType.Barn);
        logic.Put(2, 1, 63, HorseType.Barn);
        logic.Roll(2, 1, 1);
        Move(logic, 2, 1);
        Assert.Equal((2, CoCaNguaGamePhase.RoundEnd), (logic.gameData.winPlayerId, logic.logicData.nextPhase));
        logic.ProceedPhaseAction();
        Assert.Equal(CoCaNguaGamePhase.GameEnd, logic.logicData.nextPhase);
        // Naming GameEnd as the next phase does not end the game; that phase has to be carried out
        // first.
        Assert.False(logic.IsEndGame());
        logic.ProceedPhaseAction();
        Assert.True(logic.IsEndGame());
    }

    [Fact]
    public void No_winner_reads_as_minus_one()
    {
        Assert.Equal(-1, CoCaNguaBoard.New().gameData.winPlayerId);
    }

    /// <summary>
    /// Records the choice, jumps to the horse phase and carries it out. Roll for the same player
    /// must come first, or no horse is able and the choice is refused.
    /// </summary>
    private static void Move(CoCaNgua_GameLogic logic, int player, int horse)
    {
        Assert.True(logic.TakeHorseAction(player, horse));
        logic.GotoNextPhase(CoCaNguaGamePhase.ActionHorse);
        logic.ProceedPhaseAction();
    }
}
