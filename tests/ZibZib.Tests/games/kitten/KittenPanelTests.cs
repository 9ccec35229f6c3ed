/*
 * Drives the kitten table with server messages and pointer input and checks what its panels, cards
 * and seats do. Open builds a KittenTable on the shared host, Phase hands it a message with a
 * keyed body, and Advance lets the animations run. Moves made by the player are collected in the
 * table's Sent list, whose contents show what a gesture sent or that it sent nothing. Drag makes
 * the pointer gestures, and the small builders near the end make the message bodies for the
 * defusing tests. Messages must come in the order a game would send them, since later ones act on
 * cards that earlier ones put in place.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.Kitten;
using ZibZib.Platform.GameServer;
using static ZibZib.Games.Kitten.KittenCardStorage;

namespace ZibZib.Tests.Games.Kitten;

/// <summary>The table's panels and shows driven through a real pointer on the virtual clock: alter the future, a dragged card's layer, the opening, the nuke and the end.</summary>
public sealed class KittenPanelTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The screen size is fixed before a table is built, because the drags are given in screen
    /// pixels and their distances suit 960 by 540.
    /// </summary>
    public KittenPanelTests()
    {
        _host.Screen.SetSize(960, 540);
        UiSystem.InstallRecording(_host);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Three frames pass before the table is handed out, so the tests do not begin on a scene that
    /// has not run yet.
    /// </summary>
    private KittenTable Open(int players = 5)
    {
        var table = new KittenTable(_host, players);
        _host.Frames(3);
        return table;
    }

    /// <summary>Press at <paramref name="from"/>, move there in small steps (screen pixels) and let go.</summary>
    private void Drag(Vector2 from, Vector2 to, Action? midway = null, Action? beforeRelease = null)
    {
        // The press gets a frame of its own, so the button is down at the start point before the
        // pointer moves.
        _host.Input.QueuePointerMove(from);
        _host.Input.QueuePointerDown(from);
        _host.Frame();
        for (var i = 1; i <= 12; i++)
        {
            // Twelve steps of one frame each: at i = 3 the pointer is a quarter of the way. A
            // single jump would not pass through the positions between.
            _host.Input.QueuePointerMove(Vector2.Lerp(from, to, i / 12f));
            _host.Frame();
            // At i = 6 the pointer is exactly halfway with the button still down, which is when
            // midway looks at the card.
            if (i == 6) midway?.Invoke();
        }
        // The pointer rests at the end for six frames before it is let go, and beforeRelease sees
        // that resting state.
        for (var i = 0; i < 6; i++) _host.Frame();
        beforeRelease?.Invoke();
        _host.Input.QueuePointerUp(to);
        _host.Frame();
    }

    /// <summary>
    /// Opens the choice for player 0, whose hand is MyHandCard, and waits 0.8 seconds before
    /// returning the panel, so the cards are in place to be dragged. It relies on the panel
    /// existing by then.
    /// </summary>
    private AlterTheFuturePanel OpenAlter(KittenTable table, params string[] cards)
    {
        table.Phase(25, new KeyedObject().PutLong("waitingTime", 16000).PutInt("activePlayer", 0).PutStringArray("cards", cards));
        _host.Advance(0.8f);
        return table.Cards.AlterPanel!;
    }

    /// <summary>
    /// The centre is taken from the card lying in the slot, not from the slot, so the slot must
    /// hold a card when this is called.
    /// </summary>
    private static Vector2 Centre(AlterTheFuturePanel panel, int slot) => panel.Items[slot].GetCardItem()!.Transform.ScreenRect.Center;

    /// <summary>The order an alter move sent, as "SP,EK,DE", and whether it closed the choice.</summary>
    private static (string Cards, bool Close) Alter(KeyedObject body)
    {
        // Also checks that the move is the alter action, so that another move with similar fields
        // cannot pass for it.
        Assert.Equal(10, body.GetInt("action"));
        return (string.Join(",", body.GetStringArray("alterCards")!), body.GetBool("isClose"));
    }

    [Fact]
    public void A_future_card_dragged_past_the_last_goes_last_every_new_order_is_sent_and_closing_ends_the_choice()
    {
        using var table = Open();
        var panel = OpenAlter(table, SKIP, EXPLODING_KITTEN, DEFUSE);
        Assert.Equal([SKIP, EXPLODING_KITTEN, DEFUSE], panel.Order);
        // Each card lies on its own slot, left to right.
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(panel.Items[i].Transform.Position, panel.Items[i].GetCardItem()!.Transform.Position));

        // The card object is kept to show later that the same card changed slots.
        var first = panel.Items[0].GetCardItem()!;

        // Let go 60 pixels right of the last card's centre, the first card goes behind it:
        // SP,EK,DE becomes EK,DE,SP.
        Drag(Centre(panel, 0), Centre(panel, 2) + new Vector2(60, 0));

        // Single shows that one drag sends one order, not one for each slot passed on the way.
        Assert.Equal(("EK,DE,SP", false), Alter(table.Sent.Single().Body));
        Assert.True(table.Controller.CanAction);
        Assert.Same(first, panel.Items[2].GetCardItem());
        // The card belongs to its new slot at once but needs up to 0.2 seconds to glide there,
        // hence the wait before positions are compared.
        _host.Advance(0.2f);
        Assert.Equal(panel.Items[2].Transform.Position, first.Transform.Position);

        // Let go where it lies: the same order once more.
        Drag(Centre(panel, 1), Centre(panel, 1) + new Vector2(0, 30));
        Assert.Equal(("EK,DE,SP", false), Alter(table.Sent[1].Body));

        panel.closeButton!.OnClick.Invoke();
        // Closing sends the last order again with isClose set, and the player can no longer act
        // even though the panel is still up.
        Assert.Equal(("EK,DE,SP", true), Alter(table.Sent[2].Body));
        Assert.False(table.Controller.CanAction);
        // The panel waits for the server's outcome, which closes it.
        Assert.NotNull(table.Cards.AlterPanel);
        table.Phase(26, new KeyedObject().PutLong("waitingTime", 0));
        _host.Frames(1);
        Assert.Null(table.Cards.AlterPanel);
    }

    [Fact]
    public void A_card_dragged_to_the_front_goes_before_the_first_card_right_of_it()
    {
        using var table = Open();
        var panel = OpenAlter(table, SKIP, SHUFFLE, STEAL, DEFUSE);
        // Let go 50 pixels left of the first card's centre, the last card goes to the front and
        // the other three keep their order, each one place further right.
        Drag(Centre(panel, 3), Centre(panel, 0) - new Vector2(50, 0));
        Assert.Equal(("DE,SP,SE,SL", false), Alter(table.Sent.Single().Body));
    }

    [Fact]
    public void A_dragged_hand_card_rides_its_own_layer_until_a_moment_after_it_is_let_go()
    {
        using var table = Open();
        table.Deal([SKIP, STEAL, SHUFFLE], players: 5);
        // The deal has to finish before a card's place on screen is read, or the press would miss
        // the card.
        _host.Advance(3f);
        table.Phase(4, KittenTable.Active(0));
        _host.Frames(2);
        var card = table.Cards.MyHandCard[1];
        Canvas? during = null;
        var from = card.Transform.ScreenRect.Center;
        // Straight up and let go short of the pile: no move, the card flies back.
        Drag(from, from + new Vector2(0, 60), midway: () => during = card.Layer);

        Assert.NotNull(during);
        Assert.True(during!.OverrideSorting);
        Assert.Equal(KittenCardItem.DragSortingOrder, during.SortingOrder);
        Assert.Empty(table.Sent);
        // Letting go clears card.Layer at once, but the Canvas component stays on the card for a
        // while. That is why the component is looked up separately below.
        Assert.Null(card.Layer);
        // 0.2 seconds after the release the old canvas is still there, which makes it possible to
        // take the card again before it is removed.
        _host.Advance(0.2f);
        Assert.Same(during, card.SceneObject.GetComponent<Canvas>());

        // Taken again before the old layer went: the same layer is used, and only one.
        Drag(card.Transform.ScreenRect.Center, card.Transform.ScreenRect.Center + new Vector2(0, 50), beforeRelease: () =>
        {
            Assert.Same(during, card.Layer);
            Assert.Single(card.SceneObject.GetComponents<Canvas>());
        });
        // After the second release the canvas is gone within half a second and two frames. A
        // removal still pending from the first drag must not have taken it during the second,
        // which the checks before the release cover.
        _host.Advance(0.5f);
        _host.Frames(2);
        Assert.Null(card.SceneObject.GetComponent<Canvas>());
    }

    [Fact]
    public void The_opening_banner_drops_in_sends_its_lines_off_and_goes_after_four_seconds()
    {
        using var table = Open();
        table.Phase(1);
        // Only a panel that is active in the scene counts, and Single demands exactly one of them.
        var opening = _host.FindObjectsOfType<OpeningPanel>().Single(p => p.SceneObject.ActiveInHierarchy);
        // The banner starts 500 units above its place and reaches it within the first second.
        Assert.Equal(500, opening.parentTransform!.LocalPosition.Y, 1f);
        _host.Advance(1f);
        Assert.Equal(0, opening.parentTransform.LocalPosition.Y, 1f);
        // 2.9 seconds in, the lines are on their way out but the panel still lives; 1.3 seconds
        // later, at 4.2, it must be gone.
        _host.Advance(1.9f);
        Assert.True(opening.text1!.LocalPosition.X < -200 && opening.text2!.LocalPosition.X > 200, "the lines leave to either side");
        Assert.True(opening.IsAlive);
        _host.Advance(1.3f);
        Assert.False(opening.IsAlive);
    }

    [Fact]
    public void The_nuke_goes_by_itself_after_eleven_seconds_and_a_quick_second_touch_offers_its_skip()
    {
        using var table = Open();
        // Starts the show for a bomb played by player 2 and wraps the one nuke in view. Single
        // would throw if an earlier nuke were still active, so the first must be over before this
        // is called again.
        KittenNuke Play()
        {
            table.Phase(36, new KeyedObject().PutInt("activePlayer", 2).PutString("card", CATOMIC_BOMB).PutInt("cardCount", 4).PutBool("isCardButt", false));
            _host.Frames(1);
            return new KittenNuke(_host.FindObjectsOfType<Kitten_Nuke>().Single(n => n.SceneObject.ActiveInHierarchy));
        }

        var untouched = Play();
        Assert.False(untouched.SkipShown);
        // 10.9 and then 0.2 seconds put the two checks on either side of the eleven-second end.
        _host.Advance(10.9f);
        Assert.True(untouched.Nuke.IsAlive);
        _host.Advance(0.2f);
        Assert.False(untouched.Nuke.IsAlive);

        var touched = Play();
        // The touches land in a corner, so they do not depend on hitting anything in the middle of
        // the show.
        var corner = new Vector2(20, 20);
        _host.Input.QueuePointerMove(corner);
        _host.Input.QueuePointerDown(corner);
        _host.Frame();
        _host.Input.QueuePointerUp(corner);
        _host.Frame();
        // The second touch comes half a second after the first, which on its own must not bring up
        // the skip button.
        _host.Advance(0.5f);
        Assert.False(touched.SkipShown);
        _host.Input.QueuePointerDown(corner);
        _host.Frame();
        _host.Frame();
        _host.Input.QueuePointerUp(corner);
        _host.Frame();
        Assert.True(touched.SkipShown);
        // Skipping ends the show within a frame, long before its own eleven seconds are up.
        touched.Nuke._skipButton!.OnClick.Invoke();
        _host.Frames(1);
        Assert.False(touched.Nuke.IsAlive);
    }

    /// <summary>
    /// Pairs the nuke with a reading of its skip button. ActiveInHierarchy is used, so a button
    /// under a hidden parent counts as not shown.
    /// </summary>
    private sealed record KittenNuke(Kitten_Nuke Nuke)
    {
        public bool SkipShown => Nuke._skipButton!.SceneObject.ActiveInHierarchy;
    }

    [Fact]
    public void The_end_view_names_the_winner()
    {
        // Loads a language set holding just the winner line, so the expected text does not depend
        // on other language data. A load error fails the test.
        LanguageManager.Instance.LoadLanguageAndUpdateByData("t", """{"version":"t","languages":{"kitten_winner":{"vn":"[NAME] là người sống sót!","en":"[NAME] survived!"}}}""", null, code => Assert.Fail(code));
        LanguageManager.Instance.Setlanguage(SystemLanguage.Vietnamese, false);
        using var table = Open();
        table.Phase(7, new KeyedObject().PutInt("winner", 3));
        // The closing view is read 2.1 seconds after the end message, once the winner panel is up.
        _host.Advance(2.1f);
        var winner = table.View.ShownClosingView!.winnerPanel!;
        Assert.True(winner.SceneObject.ActiveInHierarchy);
        // Player 3's name has replaced [NAME] in the Vietnamese line.
        Assert.Equal("Bot Mướp là người sống sót!", winner.WinnerText!.Value);
    }

    [Fact]
    public void The_guide_button_opens_every_basic_card_with_its_name_and_what_it_does()
    {
        using var table = Open();
        Kitten_InteractionTemplates.Register(_host.Resources);
        _host.FindObjectsOfType<KittenControlInGame>().Single().openCardsInfoButton!.OnClick.Invoke();
        _host.Advance(0.5f);
        var popup = Assert.IsType<KittenCardsInfoPopup>(PopupController.Instance!.GetLastPopup());
        var rows = popup.SceneObject.Find("PopupView/Cards")!.Children.ToList();
        // Rows are named after their card codes, so comparing names checks both that no basic card
        // is missing and that the order is right.
        Assert.Equal(BasicCards, rows.Select(r => r.Name));
        var defuse = rows.Single(r => r.Name == DEFUSE);
        Assert.Equal("GỠ BOM", defuse.Find("Name")!.GetComponent<Text>()!.Value);
        Assert.Equal(LanguageManager.Get("kitten_card_guide_de"), defuse.Find("Detail")!.GetComponent<Text>()!.Value);
        // A card with no description would leave an empty line, so the detail of all rows is
        // checked, not just that of the defuse card.
        Assert.All(rows, r => Assert.False(string.IsNullOrEmpty(r.Find("Detail")!.GetComponent<Text>()!.Value)));
        KittenCardsInfoPopup.HidePopup();
    }

    [Fact]
    public void A_cat_butt_look_that_goes_puffs_on_its_card_and_an_exploded_seat_blasts_for_three_seconds()
    {
        using var table = Open();
        table.Deal([DEFUSE, SKIP], players: 5);
        _host.Advance(3f);
        var card = table.Cards.MyHandCard[0];
        // Putting the cat butt on makes no puff; the effect appears on the card when SetNoButt
        // takes the look off.
        card.SetButt(false, 0);
        _host.Frames(1);
        Assert.Null(card.SceneObject.Find(Kitten_Effects.THE_CAT_BUTT));
        card.SetNoButt(0);
        Assert.NotNull(card.SceneObject.Find(Kitten_Effects.THE_CAT_BUTT));

        table.Phase(18, new KeyedObject().PutLong("waitingTime", 0).PutInt("activePlayer", 2));
        // The blast hangs on the exploded mark of the seat whose player id matches the message, so
        // player 2's view is looked up by id and not by position.
        var mark = _host.FindObjectsOfType<KittenPlayerView>().Single(v => v.PlayerData?.PlayerId == 2)._explodingObject!;
        Assert.NotNull(mark.Find(Kitten_Effects.BOOM));
        // One wait covers both effects: the puff began before the blast, so it must be gone as
        // well when the blast is.
        _host.Advance(Kitten_Effects.Seconds + 0.1f);
        Assert.Null(mark.Find(Kitten_Effects.BOOM));
        Assert.Null(card.SceneObject.Find(Kitten_Effects.THE_CAT_BUTT));
    }

    [Fact]
    public void A_sideways_drag_on_a_long_hand_scrolls_it_and_a_short_hand_stays_centred()
    {
        using var table = Open();
        // Ten cards make the hand long enough to scroll.
        string[] ten = [SKIP, STEAL, SHUFFLE, SKIP, DEFUSE, STEAL, SHUFFLE, SKIP, SEE_THE_FUTURE_X3, REVERSE];
        table.Deal(ten, players: 2);
        _host.Advance(4f);
        table.Phase(4, KittenTable.Active(0));
        _host.Frames(2);
        var slider = table.Cards._slideCard!;
        var content = slider.slideParent!;
        // The content is as wide as its cards together, so its width follows from the card count
        // and widthCard.
        Assert.Equal(10 * slider.widthCard, content.SizeDelta.X);
        var card = table.Cards.MyHandCard[5];
        var from = card.Transform.ScreenRect.Center;
        // 160 pixels left but only 8 in height: a mainly sideways drag scrolls the hand and does
        // not pull out the card under the pointer.
        Drag(from, from + new Vector2(-160, 8));
        Assert.True(content.AnchoredPosition.X < -20, $"the hand scrolled: {content.AnchoredPosition.X}");
        Assert.Empty(table.Sent);
        Assert.Equal(10, table.Cards.MyHandCard.Count);
        // The card still lies in the scrolled content and has no drag layer, so it was never
        // lifted from the hand.
        Assert.Same(content.SceneObject, card.SceneObject.Parent);
        Assert.Null(card.Layer);
    }

    [Fact]
    public void A_short_hand_cannot_be_scrolled_off_its_place()
    {
        using var table = Open();
        table.Deal([SKIP, STEAL, SHUFFLE], players: 2);
        _host.Advance(4f);
        table.Phase(4, KittenTable.Active(0));
        _host.Frames(2);
        var content = table.Cards._slideCard!.slideParent!;
        var from = table.Cards.MyHandCard[1].Transform.ScreenRect.Center;
        // The drag is long enough to scroll a long hand; with three cards the content must be back
        // at zero two frames after it is let go.
        Drag(from, from + new Vector2(150, 5));
        _host.Frames(2);
        Assert.Equal(0, content.AnchoredPosition.X, 0.5f);
        Assert.Empty(table.Sent);
    }

    [Fact]
    public void The_hand_is_lifted_over_the_garbage_collection_panel_while_it_is_open()
    {
        using var table = Open();
        table.Deal([SKIP, STEAL], players: 5);
        _host.Advance(3f);
        var slider = table.Cards._slideCard!;
        // The slider can be reached through a static property, and it must be this table's slider
        // that is found there.
        Assert.Same(slider, KittenSlideCard.CurrentKittenSlideCard);
        table.Phase(31, new KeyedObject().PutLong("waitingTime", 12000).PutInt("activePlayerId", 0).PutIntArray("activePlayerIds", [0, 1, 2]));
        _host.Frames(1);
        // While the panel is open the hand has a canvas of its own with a fixed sorting order,
        // which lifts it over the panel.
        Assert.Equal(KittenSlideCard.SortingOrder, slider.Layer?.SortingOrder);
        Assert.True(slider.Layer!.OverrideSorting);
        // The closing message takes the layer away within one frame, and the Canvas component goes
        // with it, unlike the canvas of a dragged card, which lingers.
        table.Phase(33, new KeyedObject().PutLong("waitingTime", 0).PutInt("actionPlayerId", 0).PutInt("deckCardCount", 20).PutFloatArray("percentExplodes", [0.2f, 0.2f]));
        _host.Frames(1);
        Assert.Null(slider.Layer);
        Assert.Null(slider.SceneObject.GetComponent<Canvas>());
    }

    /// <summary>
    /// The message that asks a player to defuse a kitten. hasCardButt is set, as these tests have a
    /// card hidden under a cat butt.
    /// </summary>
    private static KeyedObject Defuse(int player) => new KeyedObject().PutLong("waitingTime", 8000).PutInt("activePlayer", player).PutString("card", EXPLODING_KITTEN)
        .PutBool("isCardButt", false).PutBool("hasCardButt", true).PutBool("isSnapShot", false).PutBool("isEKInHand", false);

    /// <summary>
    /// The message that a player dropped a card; butt tells whether it came from under the cat
    /// butt, which decides which card object leaves the hand.
    /// </summary>
    private static KeyedObject Dropped(int player, string card, bool butt) => new KeyedObject().PutInt("actionPlayerId", player).PutInt("action", 5).PutString("card", card).PutBool("isCardButt", butt);

    /// <summary>
    /// The message that a player drew a card from the top, leaving 19 in the deck. hasExplode is
    /// fixed to true, so it suits drawn kittens.
    /// </summary>
    private static KeyedObject Drawn(int player, string card) => new KeyedObject().PutLong("waitingTime", 0).PutInt("activePlayer", player).PutInt("playerTurnCount", 1).PutString("card", card)
        .PutInt("deckCardCount", 19).PutInt("cardCount", 3).PutFloatArray("percentExplodes", [0.1f, 0.1f]).PutBool("isDrawTop", true).PutBool("isButtPlayer", true).PutBool("hasExplode", true);

    /// <summary>
    /// The message that the defused kitten went back into the deck, which brings the count from 19
    /// to 20. doubleKitten tells whether a second kitten still waits to be defused.
    /// </summary>
    private static KeyedObject Placed(int player, bool doubleKitten) => new KeyedObject().PutLong("waitingTime", 0).PutInt("activePlayer", player).PutInt("placePosition", 5)
        .PutInt("deckCardCount", 20).PutBool("isButtPlayer", true).PutFloatArray("percentExplodes", [0.1f, 0.1f]).PutBool("isDoubleEK", doubleKitten);

    [Fact]
    public void A_kitten_dropped_from_under_a_cat_butt_waits_on_its_place_and_is_the_next_one_defused()
    {
        using var table = Open();
        table.Deal([DEFUSE, DEFUSE, EXPLODING_KITTEN], players: 5);
        _host.Advance(3f);
        // This kitten is already in the hand and about to be hidden; it must not be confused with
        // the one drawn below.
        var hidden = table.Cards.MyHandCard.Single(c => c.CardName == EXPLODING_KITTEN);
        table.Phase(4, KittenTable.Active(0));
        hidden.SetButt(false, 0);
        table.Phase(37, Drawn(0, EXPLODING_KITTEN));
        table.Phase(14, Defuse(0));
        var first = table.Cards.ExplodingKittenCard!;
        // The drawn kitten is a separate card, so two exploding kittens are now in play.
        Assert.NotSame(hidden, first);
        _host.Advance(0.5f);

        table.Phase(35, Dropped(0, EXPLODING_KITTEN, true));
        _host.Advance(1f);
        // The hidden card itself becomes the second kitten, showing its face on the waiting place
        // while the first is still being defused.
        Assert.Same(hidden, table.Cards.SecondExplodingKittenCard);
        Assert.Equal(EXPLODING_KITTEN, hidden.FaceName);
        Assert.Same(table.Cards._doubleKittenPlace!.SceneObject, hidden.SceneObject.Parent);
        Assert.True(table.Cards.DefusePanel!._doubleEKObject!.ActiveSelf);

        table.Phase(35, Dropped(0, DEFUSE, false));
        table.Phase(15, new KeyedObject().PutLong("waitingTime", 0).PutInt("activePlayer", 0).PutBool("hasDefuse", true).PutBool("isDoubleEK", true));
        // Placing the first kitten moves the waiting one up: it becomes the current kitten, the
        // second slot empties and the first joins the deck.
        table.Phase(17, Placed(0, doubleKitten: true));
        Assert.Same(hidden, table.Cards.ExplodingKittenCard);
        Assert.Null(table.Cards.SecondExplodingKittenCard);
        Assert.Contains(first, table.Cards.DeckCards);

        // The second defusal uses the waiting card, which moves to the first kitten place. No new
        // kitten is drawn for it.
        table.Phase(14, Defuse(0));
        _host.Advance(1f);
        Assert.Same(table.Cards._explodingKittenPlaces[0].SceneObject, hidden.SceneObject.Parent);
        // Of the two defuse cards dealt, one went on the first kitten, so a single one is left for
        // the second.
        Assert.Equal(DEFUSE, table.Cards.MyHandCard.Single().CardName);
        table.Phase(35, Dropped(0, DEFUSE, false));
        table.Phase(15, new KeyedObject().PutLong("waitingTime", 0).PutInt("activePlayer", 0).PutBool("hasDefuse", true).PutBool("isDoubleEK", false));
        // With no further kitten announced, the current one is cleared and goes into the deck like
        // the first.
        table.Phase(17, Placed(0, doubleKitten: false));
        Assert.Null(table.Cards.ExplodingKittenCard);
        Assert.Contains(hidden, table.Cards.DeckCards);
    }

    [Fact]
    public void Another_players_second_kitten_lies_on_the_discard_pile_until_it_is_placed()
    {
        using var table = Open();
        table.Deal([SKIP, STEAL], players: 5);
        _host.Advance(3f);
        table.Phase(4, KittenTable.Active(1));
        // Hides the first card of player 1's hand, so the drop from under the butt has a card to
        // take.
        table.Cards.HandCards[1].cards[0].SetButt(false, 0);
        table.Phase(37, Drawn(1, EXPLODING_KITTEN));
        table.Phase(14, Defuse(1));
        table.Phase(35, Dropped(1, EXPLODING_KITTEN, true));
        _host.Advance(1f);
        var second = table.Cards.SecondExplodingKittenCard!;
        // The card shows the kitten's face once the drop has named it.
        Assert.Equal(EXPLODING_KITTEN, second.FaceName);
        // For another player the second kitten lies on the discard pile, not on the waiting place
        // used for this player's own.
        Assert.Same(table.Cards._graveyardTransform!.SceneObject, second.SceneObject.Parent);
        // One card is left in that hand, so the dropped card has gone and the drawn kitten is not
        // counted among the cards.
        Assert.Single(table.Cards.HandCards[1].cards);
    }
}
