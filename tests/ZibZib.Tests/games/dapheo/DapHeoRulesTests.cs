/*
 * Holds the shared table builder and the tests of the card rules. DapHeoTable brings an engine to
 * its card phase and swaps chosen cards between the deck and the slots, so that other tests can
 * start from a known layout with the 25 cards still complete. The rule tests check when the bell
 * is right, how the deck is built and shuffled, and how cards are named.
 */
using ZibZib.Engine.Timing;
using ZibZib.Games.DapHeo;
using static ZibZib.Games.DapHeo.DapHeo_CardStorage;
using static ZibZib.Games.DapHeo.DapHeo_GameLogic;

namespace ZibZib.Tests.Games.DapHeo;

/// <summary>Builds engines with chosen slots and drives them phase by phase.</summary>
internal static class DapHeoTable
{
    /// <summary>An engine in its card phase with the given slots ("cat_2", "" for face down).</summary>
    public static DapHeo_GameLogic Showing(params string[] slots)
    {
        var logic = new DapHeo_GameLogic(new EngineRandom(1));
        logic.Init();
        logic.StartGame();
        // Four phase actions lead from the start of the game to the first card phase; Set then
        // replaces whatever was turned on the way.
        Step(logic, 4);
        Set(logic, slots);
        return logic;
    }

    /// <summary>
    /// Slots without a name become blank. A name must be in the deck when its slot is reached, so
    /// asking for the same card twice throws, as does a card still lying in a later slot.
    /// </summary>
    public static void Set(DapHeo_GameLogic logic, params string[] slots)
    {
        var status = logic.GameStatus;
        for (var i = 0; i < DapHeoGameStatus.SlotCount; i++)
        {
            var name = i < slots.Length ? slots[i] : "";
            // The old card goes back first, which lets the same card be laid again and keeps deck
            // and slots at 25 together.
            if (!status.ShowCards[i].IsBlank) status.Deck.Add(status.ShowCards[i]);
            status.ShowCards[i] = new DapHeo_CardData();
            if (name.Length == 0) continue;
            var card = status.Deck.First(c => c.Name == name);
            status.Deck.Remove(card);
            status.ShowCards[i] = card;
        }
    }

    /// <summary>
    /// Drives the phases directly, without a clock or beats.
    /// </summary>
    public static void Step(DapHeo_GameLogic logic, int steps)
    {
        for (var i = 0; i < steps; i++) logic.ProceedPhaseAction();
    }

    public static DapHeoGamePhase Phase(DapHeo_GameLogic logic) => (DapHeoGamePhase)logic.GetCurrentPhase();

    public static string[] Names(DapHeo_GameLogic logic) => logic.GameStatus.ShowCards.Select(c => c.Name).ToArray();
}

public sealed class DapHeoRulesTests
{
    /// <summary>
    /// Totals are kept per animal and must be exactly five: fox_2 with fox_3 counts, fox_2 with
    /// fox_4 makes 6 and does not. With cat_5 and dog_5 both valid the answer is dog, since the
    /// tally order decides and not the slot order.
    /// </summary>
    [Theory]
    [InlineData(new[] { "", "", "", "" }, "")]
    [InlineData(new[] { "cow_5", "", "", "" }, "cow")]
    [InlineData(new[] { "fox_2", "fox_3", "", "" }, "fox")]
    [InlineData(new[] { "fox_2", "fox_4", "", "" }, "")]
    [InlineData(new[] { "cat_5", "dog_5", "", "" }, "dog")]
    [InlineData(new[] { "rat_1", "rat_4", "fox_2", "fox_3" }, "fox")]
    [InlineData(new[] { "dog_1", "dog_1", "", "" }, "")]
    [InlineData(new[] { "cat_1", "cat_4", "dog_3", "" }, "cat")]
    public void The_bell_holds_when_one_animal_totals_exactly_five_and_names_the_first_in_tally_order(string[] slots, string expected)
    {
        var logic = new DapHeo_GameLogic();
        // Cards are made here without touching the deck, so a case may show dog_1 twice.
        for (var i = 0; i < slots.Length; i++)
        {
            logic.GameStatus.ShowCards[i] = slots[i].Length == 0
                ? new DapHeo_CardData()
                : new DapHeo_CardData(slots[i].Split('_')[0], int.Parse(slots[i].Split('_')[1]));
        }

        Assert.Equal(expected.Length > 0, logic.CheckItemCount());
        Assert.Equal(expected, logic.GameStatus.OkCardType);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(99)]
    public void A_shuffled_deck_holds_the_25_cards_once_and_a_seed_replays_it(int seed)
    {
        var storage = new DapHeo_CardStorage();
        var deck = storage.CreateCoreDeckWithShuffle(new EngineRandom(seed));

        Assert.Equal(25, deck.Count);
        Assert.Equal(storage.CoreDeck.Select(c => c.Name).Order(), deck.Select(c => c.Name).Order());
        Assert.All(Animals, a => Assert.Equal([1, 2, 3, 4, 5], deck.Where(c => c.cardType == a).Select(c => c.itemCount).Order()));
        Assert.Equal(deck.Select(c => c.Name), storage.CreateCoreDeckWithShuffle(new EngineRandom(seed)).Select(c => c.Name));
        // The shuffled deck differs in order from CoreDeck, so the shuffle hands out a list of its
        // own and leaves the core order usable for the next one.
        Assert.NotEqual(storage.CoreDeck.Select(c => c.Name), deck.Select(c => c.Name));
    }

    [Fact]
    public void The_core_deck_runs_dog_cat_fox_cow_rat_and_names_read_animal_then_count()
    {
        var deck = new DapHeo_CardStorage().CoreDeck;
        // A card's index is five times its animal's place plus its count less one: rat_5 is 4 * 5
        // + 4 = 24.
        Assert.Equal(["dog_1", "dog_5", "cat_1", "fox_1", "cow_1", "rat_5"], new[] { 0, 4, 5, 10, 15, 24 }.Select(i => deck[i].Name));
        Assert.Equal("", new DapHeo_CardData().Name);
        Assert.Equal((DEFAULT, -1), (new DapHeo_CardData().cardType, new DapHeo_CardData().itemCount));
    }
}
