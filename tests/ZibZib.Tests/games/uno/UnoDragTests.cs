/*
 * Plays the table by hand: a simulated pointer presses, moves and releases over several frames,
 * and the requests that reach the sender show whether the drop counted. Start deals a hand and
 * opens a turn, Drag performs one gesture, and the tests then check the sent list and which place
 * the card ended up under. The two theories at the end skip the pointer, put the card at an exact
 * distance and call the end-of-drag handler directly, which tests the limits to within a unit.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Games.Uno;

namespace ZibZib.Tests.Games.Uno;

/// <summary>Cards dragged through the event system with a real pointer, and drops judged by where the card lies.</summary>
public sealed class UnoDragTests : IDisposable
{
    private static readonly string[] Dealt = ["7.R", "W", "1.B", "SK.G", "D.Y", "0.B", "RE.R"];

    private readonly HeadlessHost _host = new();
    private readonly UnoTableBed _bed;

    public UnoDragTests()
    {
        _host.Screen.SetSize(960, 540);
        UiSystem.InstallRecording(_host);
        _bed = new UnoTableBed(_host, _host.Frame);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The deal has to play out before the turn opens, hence the four seconds. The half second
    /// after it lets the hand settle, because Drag reads the card's screen position only once, at
    /// its start.
    /// </summary>
    private void Start(string[] cards, string[] cardAbles, int active = 0)
    {
        _bed.RoundStart();
        _bed.Deal(cards, "4.G");
        _host.Advance(4f);
        _bed.Active(active, cardAbles);
        _host.Advance(0.5f);
    }

    private Uno_CardItem Card(string name) => _bed.Cards._hand0.First(c => c.CardName == name);

    private static Vector2 Screen(SceneObject place, Vector2 local) => Screen(place.Transform.TransformPoint(new Vector3(local, 0)));

    /// <summary>
    /// World units are used as screen pixels here, so dropping Z is the whole conversion.
    /// </summary>
    private static Vector2 Screen(Vector3 world) => new(world.X, world.Y);

    /// <summary>Press on the card, move in small steps to <paramref name="to"/> (screen pixels) and let go.</summary>
    private void Drag(Uno_CardItem card, Vector2 to, Action? midway = null)
    {
        var from = card.Transform.ScreenRect.Center;
        _host.Input.QueuePointerMove(from);
        _host.Input.QueuePointerDown(from);
        _host.Frame();
        // Twelve small moves let the event system see a drag with a direction instead of one jump.
        // Step 6 is halfway, where a test can look at the card while it is still held.
        for (var i = 1; i <= 12; i++)
        {
            _host.Input.QueuePointerMove(Vector2.Lerp(from, to, i / 12f));
            _host.Frame();
            if (i == 6) midway?.Invoke();
        }
        // The pointer rests at the target for twelve frames before the release, so the drop is
        // judged with the gesture at a standstill.
        for (var i = 0; i < 12; i++) _host.Frame();
        _host.Input.QueuePointerUp(to);
        _host.Frame();
    }

    [Fact]
    public void A_playable_card_dragged_up_onto_the_pile_is_lifted_above_the_others_played_and_lands_on_the_pile()
    {
        Start(Dealt, ["7.R"]);
        var card = Card("7.R");
        var lifted = false;
        // IsLifted is sampled during the drag because it is false again once the card has landed.
        Drag(card, Screen(_bed.Cards._junkPlace!, Vector2.Zero), () => lifted = card.IsLifted);

        Assert.True(lifted);
        var sent = Assert.Single(_bed.Sent);
        Assert.Equal((1, "7.R"), (sent.GetInt("actionType"), sent.GetString("card")));
        _host.Advance(0.5f);
        Assert.Same(_bed.Cards._junkPlace, card.SceneObject.Parent);
        Assert.False(card.IsLifted);
        Assert.Null(card.SceneObject.GetComponent<Canvas>());
    }

    [Fact]
    public void A_card_let_go_far_from_the_pile_goes_back_into_the_hand_and_nothing_is_sent()
    {
        Start(Dealt, ["7.R"]);
        var card = Card("7.R");
        // The move goes mostly upwards, so it takes the card along instead of scrolling the hand,
        // but it ends well short of the pile.
        Drag(card, card.Transform.ScreenRect.Center + new Vector2(30, 120));
        _host.Advance(0.5f);
        Assert.Empty(_bed.Sent);
        Assert.Same(_bed.Cards._cardPlaces[0], card.SceneObject.Parent);
        Assert.Equal(0f, card.Transform.LocalPosition.Y, 1);
    }

    [Fact]
    public void A_drop_on_the_pile_out_of_turn_is_refused_and_leaves_no_trace()
    {
        Start(Dealt, [], active: 2);
        var card = Card("7.R");
        // The card is made clickable by force although it is player 2's turn. That lets the drag
        // begin, so the refusal has to come from the turn check at the drop.
        card.SetIsAbleToClick(true);
        var before = card.Transform.LocalPosition;
        Drag(card, Screen(_bed.Cards._junkPlace!, Vector2.Zero));
        _host.Advance(0.5f);
        Assert.Empty(_bed.Sent);
        Assert.Same(_bed.Cards._cardPlaces[0], card.SceneObject.Parent);
        // The exact position is compared, not only the parent, so a card left slightly out of line
        // would fail.
        Assert.Equal(before, card.Transform.LocalPosition);
    }

    [Fact]
    public void A_sideways_drag_scrolls_a_hand_wider_than_the_table_and_moves_no_card_by_itself()
    {
        // Twelve cards 220 apart span 2420 units from first to last, wider than the table, so
        // there is something to scroll.
        Start(["7.R", "W", "1.B", "SK.G", "D.Y", "0.B", "RE.R", "2.R", "3.G", "4.B", "5.Y", "6.R"], ["7.R"]);
        var content = _bed.Cards._slideCard!._scrollRect!.Content!;
        var card = Card("1.B");
        // 80 pixels sideways against 4 upwards makes the gesture clearly horizontal, which moves
        // the scroll content and leaves the card in it.
        Drag(card, card.Transform.ScreenRect.Center + new Vector2(-80, 4));
        Assert.True(content.AnchoredPosition.X < -20, $"the hand moved left: {content.AnchoredPosition.X}");
        Assert.False(card.IsLifted);
        Assert.Empty(_bed.Sent);
    }

    [Theory]
    [InlineData(149f, true)]
    [InlineData(150f, false)]
    public void The_draw_card_brought_below_150_over_the_own_place_draws_otherwise_it_goes_back_to_the_desk(float y, bool draws)
    {
        Start(Dealt, []);
        var draw = _bed.Cards.DrawCardItem!;
        var own = _bed.Cards._cardPlaces[0]!;
        // The height is given in the own place's local units, so the limit of 150 does not depend
        // on where the place sits on the screen.
        draw.Transform.Position = own.Transform.TransformPoint(new Vector3(0, y, 0));
        _bed.Cards.OnCardEndDragHandler(draw, new PointerEventData());
        _host.Advance(0.5f);
        // The joined action types are an empty string when nothing was sent, so this also fails if
        // a drop sends twice.
        Assert.Equal(draws ? "3" : "", string.Join(",", _bed.Sent.Select(b => b.GetInt("actionType"))));
        Assert.Same(draws ? own : _bed.Cards._deskPlace, draw.SceneObject.Parent);
    }

    [Theory]
    [InlineData(199f, true)]
    [InlineData(200.5f, false)]
    public void A_hand_card_let_go_nearer_than_200_to_the_pile_plays_otherwise_the_hand_is_sorted_back(float distance, bool plays)
    {
        Start(Dealt, ["7.R"]);
        var card = Card("7.R");
        var junk = _bed.Cards._junkPlace!;
        // The card is put straight below the pile, on the side of the hand, at a distance in the
        // pile's own units.
        card.Transform.Position = junk.Transform.TransformPoint(new Vector3(0, -distance, 0));
        _bed.Cards.OnCardEndDragHandler(card, new PointerEventData());
        _host.Advance(0.5f);
        Assert.Equal(plays ? "1" : "", string.Join(",", _bed.Sent.Select(b => b.GetInt("actionType"))));
        Assert.Same(plays ? junk : _bed.Cards._cardPlaces[0], card.SceneObject.Parent);
        var suits = _bed.Cards._hand0.Select(c => (int)c.cardData.suit).ToList();
        // After a missed drop the hand is laid out again by rising suit number, so the card
        // returns to its sorted place and not simply to where it was picked up.
        if (!plays) Assert.Equal(suits.Order(), suits);
    }
}
