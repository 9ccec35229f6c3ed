/*
 * Drives the DapHeo rules engine directly, without a host or server, by setting up cards and
 * stepping its phases. A ring is right when the shown cards of one kind add up to exactly five.
 * TakeAction only records a ring; the following ProceedPhaseAction judges it in Result, after
 * which RoundEnd and RoundStart lead back to ShowCard. Helpers from DapHeoTable place cards, read
 * their names and make several steps at once.
 */
using ZibZib.Engine.Timing;
using ZibZib.Games.DapHeo;
using static ZibZib.Tests.Games.DapHeo.DapHeoTable;

namespace ZibZib.Tests.Games.DapHeo;

public sealed class DapHeoEngineTests
{
    [Fact]
    public void The_phases_run_start_check_round_and_cards_until_a_ring()
    {
        var logic = new DapHeo_GameLogic(new EngineRandom(3));
        logic.Init();
        logic.StartGame();
        var phases = new List<DapHeoGamePhase>();
        for (var i = 0; i < 6; i++)
        {
            logic.ProceedPhaseAction();
            phases.Add(Phase(logic));
        }

        Assert.Equal([DapHeoGamePhase.GameStart, DapHeoGamePhase.CheckBell, DapHeoGamePhase.RoundStart, DapHeoGamePhase.ShowCard, DapHeoGamePhase.ShowCard, DapHeoGamePhase.ShowCard], phases);
        Assert.Equal(1, logic.GameStatus.roundCount);
        // The deck starts with 25 cards, and the three ShowCard steps have moved three of them to
        // the table.
        Assert.Equal(22, logic.GameStatus.Deck.Count);
        Assert.Equal(3, Names(logic).Count(n => n.Length > 0));
    }

    /// <summary>
    /// Totals are kept per kind: cat 2+3 is five, while cat 2 with dog 3 is not. In the last row
    /// fox reaches only 1+3=4, but rat_5 alone makes the ring right. OkCardType names the kind that
    /// reached five, or stays empty after a wrong ring.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "cat_2", "cat_3", "", "" }, 1, "cat")]
    [InlineData(1, new[] { "cat_2", "cat_3", "", "" }, 0, "cat")]
    [InlineData(0, new[] { "cat_2", "dog_3", "", "" }, 0, "")]
    [InlineData(1, new[] { "fox_1", "fox_3", "rat_5", "" }, 0, "rat")]
    public void A_right_ring_costs_the_other_a_life_and_a_wrong_one_the_ringer(int ringer, string[] slots, int loser, string okType)
    {
        var logic = Showing(slots);

        Assert.True(logic.TakeAction(ringer));
        logic.ProceedPhaseAction();

        Assert.Equal(DapHeoGamePhase.Result, Phase(logic));
        Assert.Equal([loser], logic.GameStatus.DecreaseLifePlayersId);
        Assert.Equal(4, logic.GetDapHeoHandById(loser).Life);
        // With two players, 1 - loser is the other one, who must keep all five starting lives.
        Assert.Equal(5, logic.GetDapHeoHandById(1 - loser).Life);
        Assert.Equal(okType, logic.GameStatus.OkCardType);
    }

    [Fact]
    public void Two_rings_on_one_card_are_both_kept_and_only_the_first_is_judged()
    {
        // Neither kind reaches five, so both rings are wrong, yet only player 1, who rang first,
        // pays.
        var logic = Showing("dog_1", "cow_2");

        Assert.True(logic.TakeAction(1));
        Assert.True(logic.TakeAction(0));
        Assert.Equal([1, 0], logic.GameStatus.RungBellOrder.Select(h => h.PlayerId));
        logic.ProceedPhaseAction();

        Assert.Equal([1], logic.GameStatus.DecreaseLifePlayersId);
        Assert.Equal((5, 4), (logic.GameStatus.AllPlayers[0].Life, logic.GameStatus.AllPlayers[1].Life));
    }

    [Theory]
    [InlineData(DapHeoGamePhase.RoundStart)]
    [InlineData(DapHeoGamePhase.Result)]
    [InlineData(DapHeoGamePhase.RoundEnd)]
    [InlineData(DapHeoGamePhase.GameStart)]
    public void A_ring_outside_the_card_phase_is_refused_and_changes_nothing(DapHeoGamePhase phase)
    {
        var logic = Showing("cat_5");
        logic.Logic.currentPhase = phase;
        // Sets a known next phase, so the later check shows that a refused ring did not redirect
        // the game to Result.
        logic.GoToNextPhase(DapHeoGamePhase.ShowCard);

        Assert.False(logic.TakeAction(0));
        Assert.Empty(logic.GameStatus.RungBellOrder);
        Assert.Equal(DapHeoGamePhase.ShowCard, logic.Logic.nextPhase);
        // Here the phase and the cards would allow a ring; it is refused because the ids are only
        // 0 and 1.
        Assert.False(Showing("cat_5").TakeAction(2));
    }

    [Fact]
    public void A_judged_five_leaves_the_table_at_the_next_turn_and_only_then()
    {
        var logic = Showing("cat_2", "cat_3", "dog_1", "");
        // Points the next deal at the empty slot 3, so slots 0 and 1 can only be emptied by the
        // removal of the judged cats, not by a new card covering them.
        logic.GameStatus.nextShowCardIndex = 3;
        logic.TakeAction(0);
        // The three steps are Result, RoundEnd and RoundStart; the cards are still on the table
        // after them.
        Step(logic, 3);
        Assert.Equal(DapHeoGamePhase.RoundStart, Phase(logic));
        Assert.Equal(["cat_2", "cat_3", "dog_1", ""], Names(logic));

        logic.ProceedPhaseAction();
        var names = Names(logic);
        Assert.Equal(["", "", "dog_1"], names[..3]);
        Assert.NotEqual("", names[3]);
        Assert.Equal("", logic.GameStatus.OkCardType);
        Assert.Contains(logic.GameStatus.Deck, c => c.Name == "cat_2");
        Assert.Contains(logic.GameStatus.Deck, c => c.Name == "cat_3");
        // No card is lost or doubled: the dog and the new card are shown, and the other 23 are in
        // the deck.
        Assert.Equal(25, logic.GameStatus.Deck.Count + names.Count(n => n.Length > 0));

        // A look at a later five records nothing, so nothing else leaves.
        Set(logic, "", "cow_5", "dog_1", names[3]);
        Assert.True(ZibZib.Games.DapHeo.DapHeo_AiScript.ProPattern(logic).isAction);
        // After slot 3 the deal wraps to slot 0, so cow_5 in slot 1 is not covered and would
        // vanish only if it had been recorded as judged.
        logic.ProceedPhaseAction();
        Assert.Equal("cow_5", Names(logic)[1]);
    }

    [Fact]
    public void From_the_second_lap_a_slot_gives_its_old_card_back_to_the_top_of_the_deck()
    {
        var logic = new DapHeo_GameLogic(new EngineRandom(8));
        logic.Init();
        logic.StartGame();
        // Three opening phases and four cards fill every slot, which sets isSecondRound and brings
        // the index back to 0.
        Step(logic, 7);
        Assert.True(logic.GameStatus.isSecondRound);
        Assert.Equal(0, logic.GameStatus.nextShowCardIndex);
        var first = logic.GameStatus.ShowCards[0];

        logic.ProceedPhaseAction();

        Assert.Equal(0, logic.GameStatus.currentShowCardIndex);
        Assert.NotSame(first, logic.GameStatus.ShowCards[0]);
        Assert.Contains(first, logic.GameStatus.Deck);
        // Four cards are out, and this turn takes one from the deck and returns one, so the count
        // stays at 25 - 4 = 21.
        Assert.Equal(21, logic.GameStatus.Deck.Count);
    }

    [Fact]
    public void Five_wrong_rings_of_player_0_end_the_game_for_player_1()
    {
        var logic = Showing("dog_1");
        for (var ring = 0; ring < 5; ring++)
        {
            // Puts a lone dog_1 back before each ring, because the card dealt in the previous pass
            // could otherwise make the ring right.
            Set(logic, "dog_1");
            Assert.True(logic.TakeAction(0));
            Step(logic, 2);
            // Passes through RoundStart to ShowCard, where the bell is accepted again. After the
            // fifth ring this is skipped, so the game is left at RoundEnd with no lives for player
            // 0.
            if (ring < 4) Step(logic, 2);
        }

        Assert.Equal(DapHeoGamePhase.RoundEnd, Phase(logic));
        Assert.Equal(0, logic.GameStatus.AllPlayers[0].Life);
        logic.ProceedPhaseAction();
        Assert.True(logic.IsEndGame());
        Assert.Equal(1, logic.GameStatus.Winner);
        Assert.Equal(DapHeoGamePhase.GameEnd, Phase(logic));
    }

    /// <summary>
    /// -1 stands for a draw, also when both have no lives left.
    /// </summary>
    [Theory]
    [InlineData(3, 3, -1)]
    [InlineData(2, 4, 1)]
    [InlineData(4, 2, 0)]
    [InlineData(0, 0, -1)]
    public void The_winner_by_lives_is_the_one_with_more_and_a_tie_is_a_draw(int life0, int life1, int winner)
    {
        var logic = Showing("cat_1");
        logic.GameStatus.AllPlayers[0].Life = life0;
        logic.GameStatus.AllPlayers[1].Life = life1;

        Assert.Equal(winner, logic.CheckWinner());
        // Once time is up a ring is refused, and the next step ends the game with the winner
        // CheckWinner gave.
        logic.ProceedTimeUp();
        Assert.False(logic.TakeAction(0));
        logic.ProceedPhaseAction();
        Assert.True(logic.IsEndGame());
        Assert.Equal(winner, logic.GameStatus.Winner);
    }

    [Fact]
    public void Game_over_counts_lives_below_zero_as_dead()
    {
        var logic = Showing();
        // A life count of -1 would slip past a test for exactly zero. CheckGameOver also stores
        // the winner, as the last assertion shows.
        logic.GameStatus.AllPlayers[1].Life = -1;
        Assert.True(logic.CheckGameOver());
        Assert.Equal(0, logic.GameStatus.Winner);
    }
}
