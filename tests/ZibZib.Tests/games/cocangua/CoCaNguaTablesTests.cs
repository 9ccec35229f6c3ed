/*
 * Checks the fixed board geometry, the dice-pair rules and the room options of CoCaNgua. The
 * geometry and pair tests call static helpers directly, while the wish test drives a real game
 * logic through RollWithWish, which forces seat 0 to throw. Cells form one numbering: the ring is
 * 0 to 47, then come six stretch cells and four yard cells per seat.
 */
using ZibZib.Engine;
using ZibZib.Games.CoCaNgua;
using ZibZib.Platform.GameServer;

namespace ZibZib.Tests.Games.CoCaNgua;

public sealed class CoCaNguaTablesTests
{
    [Theory]
    [InlineData(47, 0)]
    [InlineData(0, 1)]
    [InlineData(12, 13)]
    public void A_ring_step_wraps_after_the_last_cell(int from, int to) => Assert.Equal(to, CoCaNgua_GameConst.NextRingCell(from));

    /// <summary>
    /// A good pair holds only ones and sixes, so 4-4 is same but not good. 0-0 is neither, although
    /// its values are equal.
    /// </summary>
    [Theory]
    [InlineData(1, 6, true, false)]
    [InlineData(6, 1, true, false)]
    [InlineData(1, 1, true, true)]
    [InlineData(6, 6, true, true)]
    [InlineData(1, 5, false, false)]
    [InlineData(4, 4, false, true)]
    [InlineData(0, 0, false, false)]
    public void Good_and_same_pairs(int first, int second, bool good, bool same)
    {
        Assert.Equal(good, CoCaNgua_GameConst.CheckGoodDice([first, second]));
        Assert.Equal(same, CoCaNgua_GameConst.CheckSameDice([first, second]));
    }

    [Fact]
    public void Starts_ends_stretches_and_yards_follow_the_seat()
    {
        for (var p = 0; p < 4; p++)
        {
            Assert.Equal(1 + 12 * p, CoCaNgua_GameConst.STARTS[p]);
            Assert.Equal(12 * p, CoCaNgua_GameConst.ENDS[p]);
            Assert.Equal(Enumerable.Range(48 + 6 * p, 6), CoCaNgua_GameConst.GetBarnByPlayerId(p)!);
            Assert.Equal(Enumerable.Range(72 + 4 * p, 4), CoCaNgua_GameConst.GetRestingByPlayerId(p)!);
        }
        // Seats 4 and -1 lie just outside 0 to 3 and give null rather than an exception.
        Assert.Null(CoCaNgua_GameConst.GetBarnByPlayerId(4));
        Assert.Null(CoCaNgua_GameConst.GetRestingByPlayerId(-1));
    }

    [Fact]
    public void Rolls_with_a_wish_keep_the_pair_lists_unchanged()
    {
        using var host = new HeadlessHost();
        var logic = CoCaNguaBoard.New(seed: 9);
        // Copied into value tuples, so a later change to a list's own arrays could not also alter
        // this expected copy.
        var even = CoCaNgua_GameConst.EVEN_DICES.Select(p => (p[0], p[1])).ToList();
        for (var i = 0; i < 20; i++)
        {
            var hand = RollWithWish(logic, desire: 1);
            Assert.Equal(0, (hand.dices[0] + hand.dices[1]) % 2);
            // Spoils the returned dice on purpose: had the hand held an array of EVEN_DICES, the
            // comparison after the loops would show the 99.
            hand.dices[0] = 99;
        }
        for (var i = 0; i < 20; i++) Assert.Equal(1, (RollWithWish(logic, desire: 2).dices.Sum()) % 2);
        Assert.Equal(even, CoCaNgua_GameConst.EVEN_DICES.Select(p => (p[0], p[1])).ToList());
        // Two dice have 12 unordered pairs with an even sum (six doubles, three odd-odd, three
        // even-even) and 9 with an odd one.
        Assert.Equal(12, CoCaNgua_GameConst.EVEN_DICES.Count);
        Assert.All(CoCaNgua_GameConst.EVEN_DICES, p => Assert.Equal(0, (p[0] + p[1]) % 2));
        Assert.Equal(9, CoCaNgua_GameConst.ODD_DICES.Count);
        Assert.All(CoCaNgua_GameConst.ODD_DICES, p => Assert.True(p[0] < p[1] && (p[0] + p[1]) % 2 == 1));
    }

    /// <summary>
    /// Resets the turn to seat 0 before each throw, so the action is accepted however the last
    /// throw moved the turn.
    /// </summary>
    internal static CoCaNgua_GameLogic.HandData RollWithWish(CoCaNgua_GameLogic logic, int desire, int force = 3)
    {
        logic.gameData.currentPlayerId = 0;
        logic.gameData.nextPlayerId = 0;
        Assert.True(logic.TakeDiceAction(0, desire, force));
        logic.GotoNextPhase(CoCaNgua_GameLogic.CoCaNguaGamePhase.ActionDice);
        logic.ProceedPhaseAction();
        return logic.gameData.hands[0];
    }

    [Fact]
    public void Room_options_read_and_build_in_order()
    {
        var info = CoCaNgua_GameInfo.Parse(new KeyedObject().PutInt("diceType", 1).PutInt("numberHorse", 3));
        Assert.Equal((1, 3), (info.diceType, info.numberHorse));
        // The keys come out in a fixed order, not in the order they were put in above.
        Assert.Equal(["numberHorse", "diceType"], info.BuildData().Keys);
    }
}
