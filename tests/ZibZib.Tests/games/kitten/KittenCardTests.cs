/*
 * Checks the card rules of Kitten that need no running game: building decks, putting cards into a
 * stack and drawing them, the texts for cards and log entries, and where a dragged card counts as
 * dropped. Cards are short string codes and a stack is a plain list of them, with the top at index
 * 0. The headless host serves only the last two tests, which need scene objects with transforms.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Games.Kitten;
using static ZibZib.Games.Kitten.Kitten_GameLogInfo;

namespace ZibZib.Tests.Games.Kitten;

public sealed class KittenCardTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The eight counts in a row add up to its card total, so the deck can hold nothing else: for
    /// two players 5+3+3+3+1+2+2+0 = 19. One and six players lie outside the table of two to five
    /// and get the deck for two.
    /// </summary>
    [Theory]
    // players, cards, skip, steal, see the future, single slap, double slap, from the bottom, shuffle, reverse, defuses
    [InlineData(2, 19, 5, 3, 3, 3, 1, 2, 2, 0, 3)]
    [InlineData(3, 28, 6, 4, 4, 4, 1, 3, 3, 3, 5)]
    [InlineData(4, 34, 6, 4, 5, 5, 3, 4, 3, 4, 6)]
    [InlineData(5, 41, 8, 5, 6, 6, 4, 3, 4, 5, 7)]
    [InlineData(6, 19, 5, 3, 3, 3, 1, 2, 2, 0, 3)]
    [InlineData(1, 19, 5, 3, 3, 3, 1, 2, 2, 0, 3)]
    public void Decks_hold_the_basic_cards_for_each_number_of_players(int players, int cards, int sp, int sl, int stf, int ss, int ds, int dfb, int se, int re, int defuses)
    {
        var storage = new KittenCardStorage();
        var deck = storage.CreateCoreDeckWithShuffle(players);
        Assert.Equal(cards, deck.Count);
        int Count(string card) => deck.Count(c => c == card);
        Assert.Equal((sp, sl, stf, ss, ds, dfb, se, re),
            (Count("SP"), Count("SL"), Count("STF3"), Count("SS"), Count("DS"), Count("DFB"), Count("SE"), Count("RE")));
        Assert.DoesNotContain("EK", deck);
        Assert.DoesNotContain("TS", deck);
        var defuse = storage.CreateDefuseDeck(players);
        Assert.Equal(Enumerable.Repeat("DE", defuses), defuse);
        // Emptying the returned list and asking again shows that the storage does not hand out a
        // list it still relies on.
        defuse.Clear();
        Assert.Equal(defuses, storage.CreateDefuseDeck(players).Count);
    }

    /// <summary>
    /// Positions outside the stack are pulled to the nearest end: 9 in a stack of three appends, -3
    /// puts the card first. Inside it, the card takes the given index and moves the rest back, so 1
    /// lands before B.
    /// </summary>
    [Theory]
    // stack, card, position, result
    [InlineData("A B C", "X", 3, "A B C X")]
    [InlineData("A B C", "X", 9, "A B C X")]
    [InlineData("A B C", "X", -3, "X A B C")]
    [InlineData("A B C", "X", 1, "A X B C")]
    public void A_card_goes_into_a_stack_at_its_place_or_at_an_end(string stack, string card, int position, string result)
    {
        var cards = stack.Split(' ').ToList();
        CardHelper.PutCardIntoStack(card, cards, position);
        Assert.Equal(result, string.Join(" ", cards));
    }

    [Fact]
    public void Cards_are_drawn_from_either_end_or_by_name()
    {
        // The draws shorten this list step by step: A from the top leaves B C B, B from the bottom
        // leaves B C, and B by name leaves C.
        var cards = new List<string> { "A", "B", "C", "B" };
        Assert.Equal("A", CardHelper.DrawCardFromStack(cards, top: true));
        Assert.Equal("B", CardHelper.DrawCardFromStack(cards, top: false));
        Assert.True(CardHelper.CheckCardInStack("B", cards));
        Assert.Equal("B", CardHelper.DrawCardFromStack("B", cards));
        // Drawing a card that is not there gives an empty string and leaves the stack alone, so
        // callers must check for it and not expect an exception.
        Assert.Equal("", CardHelper.DrawCardFromStack("B", cards));
        Assert.False(CardHelper.CheckCardInStack("B", cards));
        Assert.Equal(["C"], cards);
    }

    [Theory]
    [InlineData("STF3", "TIÊN TRI", "kitten_card_guide_stf")]
    [InlineData("DE", "GỠ BOM", "kitten_card_guide_de")]
    [InlineData("TS", "BỐP BỐP BỐP", "kitten_card_guide_ts")]
    [InlineData("SSP", "", null)]
    [InlineData("CB", "", null)]
    public void Basic_cards_have_a_fixed_name_and_a_guide_text_and_extended_ones_neither(string card, string name, string? guideKey)
    {
        var info = Kitten_Helper.GetCardInfo(card);
        Assert.Equal(name, info.cardName);
        // The expected guide is looked up under the same key, so the test holds in whichever
        // language is active. Names are compared as fixed text.
        Assert.Equal(guideKey == null ? "" : ZibZib.Framework.LanguageManager.Get(guideKey), info.cardDetail);
    }

    /// <summary>
    /// A played card's title is "ĐÁNH " followed by the card's name. SSP has no name, so its title
    /// ends in the space; the empty detail goes with it.
    /// </summary>
    [Theory]
    [InlineData(KittenGameLogType.PlayCard, "SSP", "ĐÁNH ", "")]
    [InlineData(KittenGameLogType.PlayCard, "TS", "ĐÁNH BỐP BỐP BỐP", "Vả ai đây ta hê hê")]
    [InlineData(KittenGameLogType.PlayCard, "RE", "ĐÁNH ĐỔI CHIỀU", "Và qua lượt + xoay chiều")]
    [InlineData(KittenGameLogType.AfterSelectTarget, "SS", "", "")]
    [InlineData(KittenGameLogType.DrawKaboom, "EK", "KABOOM", "Hãy đánh GỠ BOM!!!")]
    [InlineData(KittenGameLogType.DrawCard, "SP", "RÚT BÀI", "")]
    public void Log_texts_are_fixed_per_kind_and_card(KittenGameLogType type, string card, string name, string detail)
    {
        var info = Kitten_Helper.GetGameLogInfo(type, card);
        Assert.Equal((name, detail), (info.gameLogName, info.gameLogDetail));
    }

    /// <summary>
    /// An offset of 60 on both axes is inside at scale 1 and 80 on both is outside, while scale 2
    /// stretches the reach to at least 150. A zero scale on either axis lets nothing in, even a
    /// card at the very centre.
    /// </summary>
    [Theory]
    // target scale, card position relative to the target, inside
    [InlineData(1f, 1f, 60f, 60f, true)]
    [InlineData(1f, 1f, 80f, 80f, false)]
    [InlineData(0f, 1f, 0f, 0f, false)]
    [InlineData(1f, 0f, 0f, 0f, false)]
    [InlineData(2f, 2f, 150f, 0f, true)]
    public void A_card_dropped_near_a_target_lands_on_it_unless_the_target_is_scaled_away(float sx, float sy, float x, float y, bool inside)
    {
        var target = new SceneObject(_host, "Target");
        target.Transform.LocalPosition = new Vector3(300, 200, 0);
        target.Transform.LocalScale = new Vector3(sx, sy, 1);
        var card = new SceneObject(_host, "Card");
        // The card lies at a different depth from the target, which must not keep it from landing.
        card.Transform.LocalPosition = new Vector3(300 + x, 200 + y, 5);
        Assert.Equal(inside, Kitten_Helper.CheckInside(target.Transform, card.Transform));
    }

    /// <summary>
    /// Both direction and distance count: 150 below is drawn and 90 below is too near, while 400
    /// above is not drawn however far it is. At (120, -10) the card is mostly to the side but still
    /// lower than the deck, and that is enough.
    /// </summary>
    [Theory]
    [InlineData(0f, -150f, true)]
    [InlineData(120f, -10f, true)]
    [InlineData(0f, -90f, false)]
    [InlineData(0f, 400f, false)]
    public void A_card_pulled_down_and_away_from_the_deck_counts_as_drawn(float x, float y, bool drawn)
    {
        var deck = new SceneObject(_host, "Deck");
        deck.Transform.LocalPosition = new Vector3(100, 100, 0);
        var card = new SceneObject(_host, "Card");
        card.Transform.LocalPosition = new Vector3(100 + x, 100 + y, 0);
        Assert.Equal(drawn, Kitten_Helper.CheckDrawCard(deck.Transform, card.Transform));
    }
}
