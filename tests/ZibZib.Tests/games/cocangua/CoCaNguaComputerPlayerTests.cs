/*
 * Checks which horse the computer player picks, by setting up a board, working out a roll and
 * asking CoCaNgua_GameAI for a choice. Rules without chance must give the same answer for all the
 * seeds. Where a draw decides, the test repeats it with a second EngineRandom of the same seed, so
 * the expected horse depends on the order in which the draws are made.
 */
using ZibZib.Engine.Timing;
using ZibZib.Games.CoCaNgua;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameLogic;

namespace ZibZib.Tests.Games.CoCaNgua;

public sealed class CoCaNguaComputerPlayerTests
{
    public static readonly TheoryData<int> Seeds = new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    /// <summary>
    /// Reduces the choice to player and horse id, so that "no choice" can be compared as (-1, -1).
    /// </summary>
    private static (int, int) Choose(CoCaNgua_GameLogic logic)
    {
        var choice = CoCaNgua_GameAI.ProceedHorseTurn(logic);
        return (choice.playerId, choice.horseId);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_only_movable_horse_is_chosen_whatever_the_draws(int seed)
    {
        var logic = CoCaNguaBoard.New(seed);
        logic.Put(0, 2, 5, HorseType.Free);
        logic.Roll(0, 2, 3);
        Assert.Equal((0, 2), Choose(logic));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_kick_on_the_ring_comes_before_bringing_a_horse_out(int seed)
    {
        // Horse 0 on cell 3 with a roll of 1 + 1 lands on cell 5, where player 2 stands. The same
        // pair would let horse 1 leave the yard, so both moves compete.
        var logic = CoCaNguaBoard.New(seed);
        logic.Put(0, 0, 3, HorseType.Free);
        logic.Put(2, 0, 5, HorseType.Free);
        logic.Roll(0, 1, 1);
        Assert.Equal(HorseAction.Go, logic.gameData.hands[0].horses[1].GetAbleAction());
        Assert.Equal((0, 0), Choose(logic));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_kick_out_of_the_yard_comes_first_in_id_order(int seed)
    {
        // A roll of 6 + 6 takes horse 3 from 30 to 42 for a kick, and lets the yard horses come
        // out onto cell 1 for another. The lowest id with a kick wins, so horse 0 is chosen.
        var logic = CoCaNguaBoard.New(seed);
        logic.Put(0, 3, 30, HorseType.Free);
        logic.Put(1, 0, 42, HorseType.Free);
        logic.Put(2, 1, 1, HorseType.Free);
        logic.Roll(0, 6, 6);
        Assert.True(logic.gameData.hands[0].horses[3].HasKickAss());
        Assert.Equal((0, 0), Choose(logic));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Out_of_the_yard_half_of_the_time_else_into_the_home_stretch(int seed)
    {
        var logic = CoCaNguaBoard.New(seed);
        logic.Put(3, 0, 41, HorseType.End);
        logic.Put(3, 3, 40, HorseType.End);
        logic.Put(3, 1, 36, HorseType.Free);
        logic.Roll(3, 1, 1);
        Assert.Equal(HorseAction.StepForceBarn, logic.gameData.hands[3].horses[1].GetAbleAction());
        Assert.Equal(HorseAction.Go, logic.gameData.hands[3].horses[2].GetAbleAction());
        // This matches the AI's draw only while setting up the board and the roll take nothing
        // from the logic's own generator.
        var outOfYard = new EngineRandom(seed).Value <= 0.5f;
        Assert.Equal((3, outOfYard ? 2 : 1), Choose(logic));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_first_ring_horse_walks_unless_the_draw_picks_one(int seed)
    {
        var logic = CoCaNguaBoard.New(seed);
        logic.Put(1, 0, 20, HorseType.Free);
        logic.Put(1, 2, 30, HorseType.Free);
        logic.Roll(1, 2, 3);
        var random = new EngineRandom(seed);
        // Range is drawn only when the first value is at most 0.4, as the AI must do. Horse 2
        // therefore walks in about one case in five (0.4 × 1/2), and horse 0 in the others.
        var expected = random.Value <= 0.4f ? new[] { 0, 2 }[random.Range(0, 2)] : 0;
        Assert.Equal((1, expected), Choose(logic));
    }

    [Fact]
    public void No_movable_horse_gives_none()
    {
        var logic = CoCaNguaBoard.New();
        logic.Roll(0, 2, 5);
        Assert.Equal((-1, -1), Choose(logic));
    }
}
