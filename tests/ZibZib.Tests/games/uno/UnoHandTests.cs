/*
 * Checks how the card controller lays out and moves cards in answer to server messages. The first
 * theories test its static geometry: the line of the own hand, the fan of the others, and the
 * distances within which a drop counts. The remaining tests send whole phases through the game
 * controller, advance the clock so that the tweens play out, and then look at the hands, the pile
 * and the sent requests. Both controllers come from the same table template, so a message given to
 * one shows up in the cards of the other.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Games.Uno;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Tests.Games.Uno;

public sealed class UnoHandTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<KeyedObject> _sent = new();
    private readonly Uno_GameController _controller;
    private readonly Uno_CardController _cards;

    public UnoHandTests()
    {
        Uno_CardArt.Register(_host);
        var root = Uno_Templates.Table(_host);
        _controller = root.GetComponent<Uno_GameController>()!;
        _controller.SendOnRoom = (_, body) =>
        {
            _sent.Add(body);
            return true;
        };
        _cards = _host.FindObjectsOfType<Uno_CardController>().Single();
        // The controller gets a seeded generator, so whatever it randomises repeats from run to
        // run.
        _cards.Random = new ZibZib.Engine.Timing.EngineRandom(4);
        _host.Frames(3);
        _controller.SetPlayers(0, Enumerable.Range(0, 4).Select(i => new SmartfoxRoomController.Seat(i, () => "") { playerData = new SmartfoxRoomController.Player { playerId = i } }).ToArray());
    }

    public void Dispose() => _host.Dispose();

    private void Phase(int command, KeyedObject body) =>
        _controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", command, body, null));

    /// <summary>
    /// The row is centred on the place: x = (i - (n - 1) / 2) * 220, so the first of eight cards
    /// lies at -3.5 * 220 = -770. The raised cards are those at index 2, 4 and 6. The first card
    /// stays down, and so do both cards of a hand of two.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f }, new[] { 0f })]
    [InlineData(2, new[] { -110f, 110f }, new[] { 0f, 0f })]
    [InlineData(8, new[] { -770f, -550f, -330f, -110f, 110f, 330f, 550f, 770f }, new[] { 0f, 0f, 10f, 0f, 10f, 0f, 10f, 0f })]
    public void The_own_hand_lies_in_a_line_220_apart_with_every_second_card_raised(int n, float[] xs, float[] ys)
    {
        Assert.Equal(xs, Enumerable.Range(0, n).Select(i => Uno_CardController.LinePosition(i, n).X));
        Assert.Equal(ys, Enumerable.Range(0, n).Select(i => Uno_CardController.LinePosition(i, n).Y));
    }

    /// <summary>
    /// The angle between neighbours is at most 12 in these rows, 9 at ten cards, and does not fall
    /// below 4 from twenty cards on.
    /// </summary>
    [Theory]
    [InlineData(3, 12f)]
    [InlineData(5, 12f)]
    [InlineData(10, 9f)]
    [InlineData(20, 4f)]
    [InlineData(25, 4f)]
    [InlineData(40, 4f)]
    public void Other_hands_fan_narrower_as_they_grow_on_an_arc_touching_the_place(int n, float step)
    {
        Assert.Equal(step, Uno_CardController.FanStep(n), 3);
        var (first, angle) = Uno_CardController.FanPose(0, n);
        var (last, lastAngle) = Uno_CardController.FanPose(n - 1, n);
        // The fan is symmetric: ten cards at 9 each span 81, so the first stands at 40.5 and the
        // last at -40.5.
        Assert.Equal(step * (n - 1) / 2f, angle, 3);
        Assert.Equal(-angle, lastAngle, 3);
        Assert.Equal(-first.X, last.X, 2);
        // Adding 500 to Y measures from a centre 500 below the place, so the cards lie on a circle
        // of radius 500 that passes through the place itself.
        Assert.Equal(500f, new Vector2(first.X, first.Y + 500).Length(), 2);
    }

    /// <summary>
    /// The limit is strict and measured in the pile's local units: at scale 0.7 a card 199 units
    /// away counts, one exactly 200 away does not. A pile scaled to zero accepts nothing.
    /// </summary>
    [Theory]
    [InlineData(199f, 0f, 0.7f, true)]
    [InlineData(0f, -199f, 0.7f, true)]
    [InlineData(200f, 0f, 0.7f, false)]
    [InlineData(10f, 0f, 0f, false)]
    public void A_card_dropped_within_200_of_the_pile_plays(float x, float y, float scale, bool inside)
    {
        var junk = _cards._junkPlace!;
        // The scale has to be set before the card is placed, because TransformPoint uses it to
        // turn the local offset into a world position.
        junk.Transform.LocalScale = new Vector3(scale, scale, 1);
        var card = _cards.CreateACard();
        card.Transform.Position = junk.Transform.TransformPoint(new Vector3(x, y, 0));
        // With a zero scale the card is put exactly on the pile, where the distance is nil, so
        // only the scale itself can lead to the refusal.
        if (scale == 0) card.Transform.Position = junk.Transform.Position;
        Assert.Equal(inside, Uno_CardController.CheckInside(junk, card.SceneObject));
    }

    [Theory]
    [InlineData(149f, true)]
    [InlineData(150.5f, false)]
    public void The_draw_card_brought_below_150_over_the_own_place_draws(float y, bool inside)
    {
        var place = _cards._cardPlaces[0]!;
        var card = _cards.CreateACard();
        // X is 300 off on purpose: for drawing only the height over the place counts, not the
        // distance to it.
        card.Transform.Position = place.Transform.TransformPoint(new Vector3(300, y, 0));
        Assert.Equal(inside, Uno_CardController.CheckInsideDraw(place, card.SceneObject));
    }

    [Fact]
    public void Dealing_seven_goes_seat_by_seat_then_gathers_spreads_and_turns_up_the_first_card()
    {
        Phase(2, new KeyedObject().PutInt("deckCardCount", 80).PutBool("direction", true).PutLong("endGameTime", 0));
        var cards = new[] { "7.R", "W", "1.B", "SK.G", "D.Y", "0.B", "RE.R" };
        Phase(3, new KeyedObject().PutStringArray("cards", cards).PutString("firstCard", "4.G"));

        Assert.Equal(7, _cards._hand3.Count);
        // The delays are read before the clock moves, so they show the planned schedule of the
        // deal rather than its result.
        Assert.Equal(2.21f, _cards._hand3[0].cardTweens[^1].Delay, 3);
        // The order in the list is not the order in time: the tween at 3.28 stands before the one
        // at 2.78. The pile card below follows half a second after the later of them, at 3.78.
        Assert.Equal([3.28f, 2.78f], _cards._hand0[0].cardTweens.Take(2).Select(t => MathF.Round(t.Delay, 2)));
        Assert.Equal(3.78f, _cards.JunkCardItem!.cardTweens[0].Delay, 3);

        _host.Advance(5);
        // Both sides are sorted, so this checks only that the right cards arrived. The next line
        // checks that the hand runs by rising suit number.
        Assert.Equal(new[] { "1.B", "0.B", "SK.G", "7.R", "RE.R", "D.Y", "W" }.Order(), _cards._hand0.Select(c => c.CardName).Order());
        Assert.Equal(_cards._hand0.Select(c => (int)c.cardData.suit).Order(), _cards._hand0.Select(c => (int)c.cardData.suit));
        for (var i = 0; i < 7; i++) Assert.Equal(Uno_CardController.LinePosition(i, 7).X, _cards._hand0[i].Transform.LocalPosition.X, 1);
        // The deal message names only the local player's cards, so those in the other hands carry
        // an empty name.
        Assert.All(_cards._hand2, c => Assert.Equal("", c.CardName));
        Assert.Equal(("4.G", _cards._junkPlace), (_cards.JunkCardItem.CardName, _cards.JunkCardItem.SceneObject.Parent));
        Assert.Equal(_cards._deskPlace, _cards.DrawCardItem!.SceneObject.Parent);
    }

    [Fact]
    public void On_the_own_turn_playable_cards_rise_and_a_click_plays_then_the_card_goes_to_the_pile()
    {
        Phase(2, new KeyedObject().PutInt("deckCardCount", 80).PutBool("direction", true).PutLong("endGameTime", 0));
        Phase(3, new KeyedObject().PutStringArray("cards", ["7.R", "2.B", "W"]).PutString("firstCard", "4.R"));
        _host.Advance(5);
        Phase(4, new KeyedObject().PutInt("activePlayerId", 0).PutLong("waitingTime", 10000).PutLong("totalWaitingTime", 10000)
            .PutStringArray("cardAbles", ["7.R", "W"]).PutInt("suit", 3).PutBool("hasUno", false).PutBool("hasKeepOrPlay", false).PutString("nextCard", "1.G"));
        // The card objects are kept by name, so later lines can check that the very object that
        // was clicked ends up on the pile. This needs a hand without duplicate names.
        var byName = _cards._hand0.ToDictionary(c => c.CardName);
        Assert.Equal((true, true, false), (byName["7.R"].IsHighlighted, byName["W"].IsAbleToClick, byName["2.B"].IsAbleToClick));
        Assert.False(_cards.DrawCardItem!.IsHighlighted);

        // A click on a card that is not in cardAbles sends nothing. The empty list also makes
        // Single below count just the next click.
        byName["2.B"].OnPointerClick(new ZibZib.Engine.UI.PointerEventData());
        Assert.Empty(_sent);
        byName["W"].OnPointerClick(new ZibZib.Engine.UI.PointerEventData());
        Assert.Equal(("W", 1), (_sent.Single().GetString("card"), _sent.Single().GetInt("actionType")));
        // The card is locked as soon as the request is sent, before any answer, so a second click
        // does not send it again.
        Assert.False(byName["W"].IsAbleToClick);

        // The play and the suit choice arrive as separate phases. The first takes the wild out of
        // the hand, the second brings the suit 3 that gives it the face "W.R", while its CardName
        // stays "W".
        Phase(5, new KeyedObject().PutInt("actionPlayerId", 0).PutInt("actionType", 1).PutString("card", "W").PutBool("hasBreakUno", false));
        Phase(8, new KeyedObject().PutInt("actionPlayerId", 0).PutString("card", "W").PutInt("suit", 3));
        _host.Advance(1);
        Assert.Same(byName["W"], _cards.JunkCardItem);
        Assert.Equal(("W", "W.R"), (_cards.JunkCardItem!.CardName, _cards.JunkCardItem.FaceName));
        Assert.Equal(2, _cards._hand0.Count);
        // The server's answer ends the turn for the cards that remain, so none may stay raised or
        // clickable.
        Assert.All(_cards._hand0, c => Assert.False(c.IsAbleToClick || c.IsHighlighted));

        // Another player's play takes a card of that hand and shows its face on the pile.
        Phase(5, new KeyedObject().PutInt("actionPlayerId", 2).PutInt("actionType", 1).PutString("card", "9.R").PutBool("hasBreakUno", false));
        _host.Advance(1);
        // The hand had three cards that were unknown here. One of them leaves it and takes the
        // name 9.R from the message.
        Assert.Equal((2, "9.R"), (_cards._hand2.Count, _cards.JunkCardItem!.CardName));
    }

    [Fact]
    public void A_rejoin_snapshot_lays_out_every_hand_at_once_with_the_pile_top()
    {
        // numberCards holds a count per player and may contain zero. Only the local hand comes
        // with names, and no deal has gone before.
        Phase(100, new KeyedObject().PutIntArray("numberCards", [2, 5, 0, 1]).PutStringArray("cards", ["5.Y", "D.B"]).PutString("junkCard", "5.G"));
        // A single frame is enough because a snapshot lays the cards down without waiting for the
        // deal's tweens.
        _host.Frame();
        Assert.Equal((2, 5, 0, 1), (_cards._hand0.Count, _cards._hand1.Count, _cards._hand2.Count, _cards._hand3.Count));
        // The hand is sorted by suit here too, so blue D.B comes before 5.Y although the message
        // lists them the other way round.
        Assert.Equal(["D.B", "5.Y"], _cards._hand0.Select(c => c.CardName));
        Assert.Equal("5.G", _cards.JunkCardItem!.CardName);
        Assert.NotNull(_cards.DrawCardItem);
        Assert.All(_cards._hand0, c => Assert.False(c.IsAbleToClick));
    }
}
