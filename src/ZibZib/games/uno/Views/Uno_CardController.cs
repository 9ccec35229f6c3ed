/*
 * Keeps the visible table in step with the game controller. OnAddEvent subscribes to the
 * controller, and its events decide which cards enter or leave a hand: the lists change at once,
 * while the movements and flips play out over delays. A click or a drop only asks the controller
 * through TakeAction or TakeActionDraw and remembers the card used, so that the play or draw
 * handler can move that same card. The grouping methods take a hand list, get poses from
 * LinePosition or FanPose and start the card tweens. New cards come from CreateACard.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Timing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.Kitten;
using static ZibZib.Games.Uno.Uno_GameController;

namespace ZibZib.Games.Uno;

/// <summary>
/// Owns every card of the table: the four hands, the face-down draw card, the discard pile and the card on the
/// keep-or-play place. Turns the controller's phase events into card movements and the local player's clicks
/// into plays and draws.
/// </summary>
public sealed class Uno_CardController : BaseBehaviour
{
    /// <summary>
    /// Seat of the local player. This hand is laid in a line with its names shown, the other seats
    /// in fans; it indexes both _cardPlaces and FindHandByIndex.
    /// </summary>
    public const int MY_INDEX = 0;
    public const float CARD_SPACE = 220.0f;
    /// <summary>
    /// Radius of the arc in FanPose: a larger value flattens the fan and spreads the cards further
    /// apart.
    /// </summary>
    public const float FAN_AMPLITUDE = 500f;
    /// <summary>
    /// Degrees between fanned cards before FanStep narrows them for the size of the hand.
    /// </summary>
    public const float FAN_FREQUENCY = 15f;

    /// <summary>A hand card dropped nearer than this to the pile's origin is played.</summary>
    public const float DROP_ON_JUNK = 200f;

    /// <summary>The draw card dropped below this height over the local place draws.</summary>
    public const float DROP_ON_HAND = 150f;

    /// <summary>The strip a sideways drag on the own hand scrolls.</summary>
    public KittenSlideCard? _slideCard;

    public SceneObject? _deskPlace;
    /// <summary>
    /// Indexed by seat, like FindHandByIndex; the handlers skip a seat whose place is null.
    /// </summary>
    public SceneObject?[] _cardPlaces = new SceneObject?[4];
    public SceneObject? _junkPlace;
    public SceneObject? _keepOrPlayPlace;
    /// <summary>
    /// Template that CreateACard clones. It must be set before any card is made, and it is hidden
    /// in OnCreate so that it does not show as a card itself.
    /// </summary>
    public Uno_CardItem? _baseCardItem;

    [NotCopied]
    public List<Uno_CardItem> _junkCards = new();

    /// <summary>
    /// One list per seat. The order in a list is the order on the table, and SetSiblingIndexCards
    /// makes it the sibling order as well.
    /// </summary>
    [NotCopied]
    public List<Uno_CardItem> _hand0 = new(), _hand1 = new(), _hand2 = new(), _hand3 = new();

    /// <summary>
    /// References to single cards with a special role. The action card and the action draw card are
    /// those the local player last used, kept until the controller's event arrives; the
    /// keep-or-play card belongs to no hand until it is played or kept.
    /// </summary>
    [NotCopied]
    private Uno_CardItem? _junkCardItem, _actionCardItem, _actionDrawCardItem, _keepOrPlayCardItem, _drawCardItem;

    [NotCopied]
    private Uno_GameController? _controller;

    /// <summary>Offsets of the next discard: whole numbers, x and y in [-10, 10), the angle in [-15, 15).</summary>
    public Vector2 _junkPosition;
    public float _junkRotate;

    /// <summary>Random offsets of the pile; tests may seed it.</summary>
    [NotCopied]
    public EngineRandom Random = new(Environment.TickCount);

    public Uno_CardItem? DrawCardItem => _drawCardItem;

    public Uno_CardItem? JunkCardItem => _junkCardItem;

    public Uno_CardItem? KeepOrPlayCardItem => _keepOrPlayCardItem;

    /// <summary>The place of line card <paramref name="i"/> of <paramref name="n"/>: 220 apart about 0, every second one from the third raised 10.</summary>
    public static Vector2 LinePosition(int i, int n) => new((i - (n - 1) / 2f) * CARD_SPACE, i >= 2 && i % 2 == 0 ? 10 : 0);

    /// <summary>The angle between fanned cards: narrower as the hand grows, never below 4 degrees.</summary>
    public static float FanStep(int n, float frequency = FAN_FREQUENCY)
    {
        // Up to 5 cards count as 5, giving 15 * (1 - 5/25) = 12 degrees. Seven cards give 10.8,
        // and from 19 cards on the result would fall below 4, so the floor applies.
        var m = Math.Clamp(n, 5, 25);
        return Math.Max(frequency * (1 - m / 25f), 4f);
    }

    /// <summary>Fan card <paramref name="i"/> of <paramref name="n"/> on an arc whose top touches the place's origin: position and rotation.</summary>
    public static (Vector2 Position, float Angle) FanPose(int i, int n, float amplitude = FAN_AMPLITUDE, float frequency = FAN_FREQUENCY)
    {
        var s = FanStep(n, frequency);
        // Centres the fan on angle 0: three cards at a step of 12 get -12, 0 and 12 degrees.
        var a = s * i - s * (n - 1) / 2f;
        var r = a * MathF.PI / 180f;
        // Subtracting the amplitude puts the middle card at y 0. A card at 12 degrees lands near
        // (104, -11) and is turned by -12, so it leans along the arc.
        return (new Vector2(amplitude * MathF.Sin(r), amplitude * MathF.Cos(r) - amplitude), -a);
    }

    /// <summary>Whether a hand card lies on the pile, in the pile's own coordinates.</summary>
    public static bool CheckInside(SceneObject place, SceneObject card)
    {
        var scale = place.Transform.LossyScale;
        // A place scaled to zero has no usable inverse transform, so nothing counts as lying on
        // it.
        if (scale.X == 0 || scale.Y == 0) return false;
        var local = place.Transform.InverseTransformPoint(card.Transform.Position);
        // Measured in the place's own units, so the drop radius grows and shrinks with the table's
        // scale. Depth is ignored.
        return new Vector2(local.X, local.Y).Length() < DROP_ON_JUNK;
    }

    /// <summary>Whether the draw card was brought down onto the local hand.</summary>
    public static bool CheckInsideDraw(SceneObject place, SceneObject card)
    {
        var scale = place.Transform.LossyScale;
        if (scale.X == 0 || scale.Y == 0) return false;
        // Height alone decides; the card may be dropped at any x.
        return place.Transform.InverseTransformPoint(card.Transform.Position).Y < DROP_ON_HAND;
    }

    /// <summary>No suit first, then blue, green, red, yellow.</summary>
    public static int CompareToCardItemBySuit(Uno_CardItem? a, Uno_CardItem? b)
    {
        // Null entries go after every real card, and two nulls are equal.
        if (a == null || b == null) return a == null ? (b == null ? 0 : 1) : -1;
        return ((int)a.cardData.suit).CompareTo((int)b.cardData.suit);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseCardItem?.SceneObject.SetActive(false);
        NextJunkOffset();
    }

    protected override void OnAddEvent()
    {
        // The instance is kept in a field so that OnRemoveEvent detaches from the same controller
        // it attached to, whatever Instance returns by then.
        _controller = Uno_GameController.Instance;
        if (_controller == null) return;
        _controller.OnRoundStartHandler += Uno_GameController_OnRoundStartHandler;
        _controller.OnDealCardHandler += Uno_GameController_OnDealCardHandler;
        _controller.OnActiveHandler += Uno_GameController_OnActiveHandler;
        _controller.OnPlayActionHandler += Uno_GameController_OnPlayActionHandler;
        _controller.OnDrawHandler += Uno_GameController_OnDrawHandler;
        _controller.OnActionChangeSuitHandler += Uno_GameController_OnActionChangeSuitHandler;
        _controller.OnActionKeepHandler += Uno_GameController_OnActionKeepHandler;
        _controller.OnRoundEndHandler += Uno_GameController_OnRoundEndHandler;
        _controller.OnSnapshotHandler += Uno_GameController_OnSnapshotHandler;
    }

    protected override void OnRemoveEvent()
    {
        if (_controller == null) return;
        _controller.OnRoundStartHandler -= Uno_GameController_OnRoundStartHandler;
        _controller.OnDealCardHandler -= Uno_GameController_OnDealCardHandler;
        _controller.OnActiveHandler -= Uno_GameController_OnActiveHandler;
        _controller.OnPlayActionHandler -= Uno_GameController_OnPlayActionHandler;
        _controller.OnDrawHandler -= Uno_GameController_OnDrawHandler;
        _controller.OnActionChangeSuitHandler -= Uno_GameController_OnActionChangeSuitHandler;
        _controller.OnActionKeepHandler -= Uno_GameController_OnActionKeepHandler;
        _controller.OnRoundEndHandler -= Uno_GameController_OnRoundEndHandler;
        _controller.OnSnapshotHandler -= Uno_GameController_OnSnapshotHandler;
        _controller = null;
    }

    /// <summary>
    /// Any other seat gives null, which includes the -1 SeatOf returns for an unknown player. The
    /// handlers rely on this to skip such players.
    /// </summary>
    public List<Uno_CardItem>? FindHandByIndex(int seatIndex) => seatIndex switch
    {
        0 => _hand0,
        1 => _hand1,
        2 => _hand2,
        3 => _hand3,
        _ => null,
    };

    public int SeatOf(int playerId) => _controller?.FindPlayerByPlayerId(playerId)?.seatIndex ?? -1;

    /// <summary>
    /// Clones the template and wires the card's clicks and drags to this controller. The card
    /// belongs to no list yet: the caller must add it to a hand, the pile or a role field, and
    /// place it with MoveCard.
    /// </summary>
    public Uno_CardItem CreateACard()
    {
        var card = EngineUtils.Clone(_baseCardItem!, _baseCardItem!.SceneObject.Parent);
        // The template is inactive, so the clone has to be switched on.
        card.SceneObject.SetActive(true);
        card.Transform.LocalPosition = Vector3.Zero;
        card.SetCardName("");
        card.OnCardClick += OnCardClickHandler;
        card.OnCardEndDrag += OnCardEndDragHandler;
        card.OnSlideBeginDrag += OnSlideBeginDragHandler;
        card.OnSlideDrag += OnSlideDragHandler;
        card.OnSlideEndDrag += OnSlideEndDragHandler;
        return card;
    }

    /// <summary>
    /// Puts a new draw card on the desk. A handler that turns the current draw card into a drawn
    /// one must take its reference first, because _drawCardItem is overwritten here.
    /// </summary>
    public void CreateADesk()
    {
        var card = CreateACard();
        // With sliding blocked, a drag in any direction moves the draw card instead of scrolling
        // the hand.
        card.BlockSlide = true;
        card.MoveCard(_deskPlace!, 0, 0, 0, 0, 0);
        _drawCardItem = card;
    }

    /// <summary>
    /// Makes the card the top of the pile. The caller has to take it out of its hand; this method
    /// only adds it to the pile.
    /// </summary>
    public void JunkCard(Uno_CardItem card, float time, float delay)
    {
        _junkCardItem = card;
        card.BlockSlide = true;
        card.SetIsAbleToClick(false);
        _junkCards.Add(card);
        card.MoveCard(_junkPlace!, _junkPosition.X, _junkPosition.Y, _junkRotate, time, delay);
        // The offset is renewed only after use. A card dropped on the pile by OnCardEndDragHandler
        // is sent to the current offset, and when the play event brings it here it gets the same
        // pose and does not jump.
        NextJunkOffset();
    }

    public void GroupCardInALine(List<Uno_CardItem> cards, SceneObject parent, float time, float delay, bool setOrder, Uno_CardItem? exclusive = null)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i] == exclusive) return;
            // Four cards get x -330, -110, 110 and 330, so the line stays centred whatever its
            // count.
            var p = LinePosition(i, cards.Count);
            var last = i == cards.Count - 1;
            // Only the last card carries the callback, so the siblings are reordered once per
            // grouping, when its move begins. The callback reads the list at that moment, not as
            // it was when the move was queued.
            cards[i].MoveCard(parent, p.X, p.Y, 0, time, delay, last && setOrder ? () => SetSiblingIndexCards(cards) : null);
        }
    }

    public void SortAndGroupInALine(List<Uno_CardItem> cards, SceneObject parent, float time, float delay)
    {
        // List.Sort is not stable, so cards of one suit may swap places between calls.
        cards.Sort(CompareToCardItemBySuit);
        // First gathers the cards at the centre, then spreads them half a second later. The time
        // passed in should stay below 0.5, or the spread starts before the gathering ends.
        foreach (var card in cards) card.MoveCard(parent, 0, 0, 0, time, delay);
        GroupCardInALine(cards, parent, time, delay + 0.5f, true);
    }

    public void GroupCardInAFan(List<Uno_CardItem> cards, SceneObject parent, float time, float delay, bool setOrder = true)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            var (p, angle) = FanPose(i, cards.Count);
            var last = i == cards.Count - 1;
            cards[i].MoveCard(parent, p.X, p.Y, angle, time, delay, last && setOrder ? () => SetSiblingIndexCards(cards) : null);
        }
    }

    public static void SetSiblingIndexCards(List<Uno_CardItem> cards)
    {
        // Moving each card to the end in turn leaves the siblings in list order, the last card of
        // the hand at the very end.
        foreach (var card in cards) card.SceneObject.SetAsLastSibling();
    }

    /// <summary>The first card of that name from the hand, or a new one bearing it.</summary>
    public Uno_CardItem TakeACard(List<Uno_CardItem> hand, string name)
    {
        var index = hand.FindIndex(c => c.CardName == name);
        // A played card that is not found in the hand still gets a card to show on the pile; the
        // hand then keeps its count.
        if (index < 0)
        {
            var made = CreateACard();
            made.SetCardName(name);
            return made;
        }
        var card = hand[index];
        hand.RemoveAt(index);
        return card;
    }

    /// <summary>
    /// Serves the other seats, whose cards have no known names here, so any card can stand for the
    /// one played. An empty hand yields a new card.
    /// </summary>
    public Uno_CardItem TakeRandomACard(List<Uno_CardItem> hand)
    {
        if (hand.Count == 0) return CreateACard();
        var index = Random.Range(0, hand.Count);
        var card = hand[index];
        hand.RemoveAt(index);
        return card;
    }

    /// <summary>Deals like the table does: seat by seat, card by card, then gathers the own hand and turns up the first card.</summary>
    public void DealCard(string[] cards, int places, string firstCard)
    {
        // Running delay of the whole animation. With 7 cards and 4 places each seat takes 7 * 0.07
        // + 0.08 = 0.57 s, so the own hand is gathered at 2.78 s and the first card turned up at
        // 3.78 s. The lists themselves are complete as soon as the method returns.
        var d = 0.5f;
        for (var seat = 0; seat < places; seat++)
        {
            Sound2D.Play(UnoSound2DSetting.uno_deal_card, false, d);
            var hand = FindHandByIndex(seat)!;
            var place = _cardPlaces[seat]!;
            for (var i = 0; i < cards.Length; i++)
            {
                var card = CreateACard();
                hand.Add(card);
                if (seat == MY_INDEX)
                {
                    card.Flip(cards[i], 0.25f, d);
                    // The whole hand is regrouped after each card so that it stays centred while
                    // it grows. Sibling order is left to the sort that follows the deal.
                    GroupCardInALine(hand, place, 0.5f, d, false);
                }
                else
                {
                    GroupCardInAFan(hand, place, 0.5f, d);
                }
                d += 0.07f;
            }
            d += 0.08f;
        }
        Sound2D.Play(UnoSound2DSetting.uno_group_card, false, d + 0.3f);
        SortAndGroupInALine(_hand0, _cardPlaces[MY_INDEX]!, 0.3f, d);
        d += 1.0f;
        var first = CreateACard();
        first.Flip(firstCard, 0.2f, d);
        JunkCard(first, 0.3f, d);
        Sound2D.Play(UnoSound2DSetting.uno_draw_card, false, d);
    }

    private void NextJunkOffset()
    {
        // Chosen ahead of the discard, so that a dropped card and JunkCard can share it.
        _junkPosition = new Vector2(Random.Range(-10, 10), Random.Range(-10, 10));
        _junkRotate = Random.Range(-15, 15);
    }

    private void Uno_GameController_OnRoundStartHandler(RoundStartMessage message) => CreateADesk();

    /// <summary>
    /// The names are for the local hand; the other seats receive the same number of unnamed cards.
    /// </summary>
    private void Uno_GameController_OnDealCardHandler(DealCardMessage message) => DealCard(message.cards, 4, message.firstCard);

    private void Uno_GameController_OnActiveHandler(ActiveMessage message)
    {
        if (_controller == null) return;
        if (message.activePlayerId == _controller.MyPlayerId)
        {
            foreach (var card in _hand0)
            {
                // Matched by name, so two equal cards are both playable.
                var able = message.cardAbles.Contains(card.CardName);
                card.SetHighlightCard(able);
                card.SetCardColor(able);
                card.SetIsAbleToClick(able);
            }
            if (_drawCardItem != null)
            {
                _drawCardItem.SetIsAbleToClick(true);
                // Drawing is allowed on every own turn, but the draw card is highlighted only when
                // no hand card can be played.
                _drawCardItem.SetHighlightCard(message.cardAbles.Length == 0);
            }
            return;
        }
        if (_drawCardItem == null) return;
        // A draw card dropped over the hand stays there if the draw handler made new cards
        // instead, as it does for a draw of two; this brings it back to the desk.
        _drawCardItem.MoveCard(_deskPlace!, 0, 0, 0, 0.3f, 0);
        _drawCardItem.SetIsAbleToClick(false);
        _drawCardItem.SetHighlightCard(false);
    }

    private void Uno_GameController_OnPlayActionHandler(PlayActionMessage message)
    {
        var seat = SeatOf(message.actionPlayerId);
        if (FindHandByIndex(seat) is { } hand && _cardPlaces[seat] is { } place)
        {
            if (seat == MY_INDEX)
            {
                // The card on the keep-or-play place takes precedence over a clicked one.
                if (_keepOrPlayCardItem != null) _actionCardItem = _keepOrPlayCardItem;
                Uno_CardItem card;
                // Using the remembered card matters with duplicates: the one the player touched
                // goes to the pile, not the first of that name. Remove does nothing for the
                // keep-or-play card, which is in no hand.
                if (_actionCardItem != null && _actionCardItem.CardName == message.card)
                {
                    hand.Remove(_actionCardItem);
                    card = _actionCardItem;
                }
                else
                {
                    card = TakeACard(hand, message.card);
                }
                card.SetHighlightCard(false);
                JunkCard(card, 0.3f, 0);
                GroupCardInALine(hand, place, 0.3f, 0, true);
            }
            else
            {
                var card = TakeRandomACard(hand);
                card.Flip(message.card, 0.2f, 0);
                JunkCard(card, 0.3f, 0);
                GroupCardInAFan(hand, place, 0.3f, 0);
            }
        }
        // Any player's move locks the own hand again; the next active event for the local player
        // unlocks it.
        foreach (var card in _hand0)
        {
            card.SetHighlightCard(false);
            card.SetCardColor(true);
            card.SetIsAbleToClick(false);
        }
        Sound2D.Play(UnoSound2DSetting.uno_play_card);
        _actionCardItem = null;
        _keepOrPlayCardItem = null;
    }

    /// <summary>
    /// Handles three cases: an own card that may be kept or played, an own single draw, and
    /// everything else, where totalDrawCount new cards are made.
    /// </summary>
    private void Uno_GameController_OnDrawHandler(DrawMessage message)
    {
        var seat = SeatOf(message.actionPlayerId);
        if (FindHandByIndex(seat) is not { } hand || _cardPlaces[seat] is not { } place) return;
        var cards = message.cards ?? [];
        // Must be read before CreateADesk replaces the draw card. A card already dragged down is
        // preferred.
        var drawn = _actionDrawCardItem ?? _drawCardItem;
        _actionDrawCardItem = null;
        // The draw card itself becomes the drawn card and waits outside the hand until a play or
        // keep event settles it. Another player's drawn card goes straight into the hand below.
        if (seat == MY_INDEX && message.hasKeepOrPlay && cards.Length > 0 && drawn != null)
        {
            var card = drawn;
            _keepOrPlayCardItem = card;
            CreateADesk();
            card.Flip(cards[0], 0.2f, 0);
            card.MoveCard(_keepOrPlayPlace!, 0, 0, 0, 0.3f, 0);
            card.SetIsAbleToClick(false);
            card.SetHighlightCard(false);
            foreach (var own in _hand0)
            {
                own.SetCardColor(true);
                own.SetIsAbleToClick(false);
                own.SetHighlightCard(false);
            }
            Sound2D.Play(UnoSound2DSetting.uno_draw_card);
            return;
        }
        if (seat == MY_INDEX && message.totalDrawCount == 1 && cards.Length == 1 && drawn != null)
        {
            var card = drawn;
            hand.Insert(hand.Count / 2, card);
            // As a draw card it could not slide; in the hand, a sideways drag has to scroll.
            card.BlockSlide = false;
            CreateADesk();
            card.Flip(cards[0], 0.2f, 0);
            Sound2D.Play(UnoSound2DSetting.uno_draw_card);
            SortAndGroupInALine(hand, place, 0.3f, 0);
        }
        else
        {
            var d = 0f;
            for (var i = 0; i < message.totalDrawCount; i++)
            {
                var card = CreateACard();
                // Inserted in the middle: index 3 in a hand of 7. In a fan it stays there.
                hand.Insert(hand.Count / 2, card);
                Sound2D.Play(UnoSound2DSetting.uno_draw_card, false, d);
                if (seat == MY_INDEX)
                {
                    // Names may be fewer than the cards drawn; the rest stay unnamed.
                    if (i < cards.Length) card.Flip(cards[i], 0.2f, 0);
                    SortAndGroupInALine(hand, place, 0.3f, d);
                }
                else
                {
                    GroupCardInAFan(hand, place, 0.3f, d);
                }
                d += 0.3f;
            }
        }
        foreach (var card in hand)
        {
            card.SetCardColor(true);
            card.SetIsAbleToClick(false);
            card.SetHighlightCard(false);
        }
    }

    private void Uno_GameController_OnActionChangeSuitHandler(ActionChangeSuitMessage message)
    {
        // Without a pile card one is made from the message. It has to be named before ChangeSuit,
        // which ignores any card but a wild.
        if (_junkCardItem == null)
        {
            var card = CreateACard();
            JunkCard(card, 0, 0);
            card.SetCardName(message.card);
        }
        _junkCardItem!.ChangeSuit(message.suit);
    }

    private void Uno_GameController_OnActionKeepHandler(ActionKeepMessage message)
    {
        // Other players' drawn cards joined their hands in the draw handler, so nothing is left to
        // move for them.
        if (_controller == null || message.actionPlayerId != _controller.MyPlayerId) return;
        if (_keepOrPlayCardItem == null)
        {
            _keepOrPlayCardItem = CreateACard();
            _keepOrPlayCardItem.SetCardName(message.card);
        }
        _hand0.Add(_keepOrPlayCardItem);
        _keepOrPlayCardItem.BlockSlide = false;
        _keepOrPlayCardItem = null;
        SortAndGroupInALine(_hand0, _cardPlaces[MY_INDEX]!, 0.3f, 0);
    }

    private void Uno_GameController_OnRoundEndHandler(RoundEndMessage message)
    {
        // The array is indexed by player id, which SeatOf turns into a seat. The own hand already
        // shows its names, and if counts differ the shorter one limits the naming.
        for (var playerId = 0; playerId < message.cards.Length; playerId++)
        {
            var seat = SeatOf(playerId);
            if (seat == MY_INDEX || FindHandByIndex(seat) is not { } hand) continue;
            var names = message.cards[playerId].OrderBy(n => (int)Uno_Card.Parse(n).suit).ToList();
            for (var i = 0; i < hand.Count && i < names.Count; i++) hand[i].SetCardName(names[i]);
        }
    }

    /// <summary>
    /// Builds the table at once, with zero times and delays. It adds to the lists without clearing
    /// them, so it expects empty hands. Of the pile, only the top card is restored.
    /// </summary>
    private void Uno_GameController_OnSnapshotHandler(SnapshotMessage message)
    {
        for (var playerId = 0; playerId < message.numberCards.Length; playerId++)
        {
            var seat = SeatOf(playerId);
            if (FindHandByIndex(seat) is not { } hand || _cardPlaces[seat] is not { } place) continue;
            for (var i = 0; i < message.numberCards[playerId]; i++)
            {
                var card = CreateACard();
                if (seat == MY_INDEX && i < message.cards.Length) card.SetCardName(message.cards[i]);
                hand.Add(card);
            }
            if (seat == MY_INDEX) SortAndGroupInALine(hand, place, 0, 0);
            else GroupCardInAFan(hand, place, 0, 0);
        }
        if (message.junkCard.Length > 0)
        {
            var top = CreateACard();
            top.SetCardName(message.junkCard);
            JunkCard(top, 0, 0);
        }
        CreateADesk();
    }

    public void OnCardClickHandler(Uno_CardItem card)
    {
        if (_controller == null) return;
        if (card == _drawCardItem)
        {
            _controller.TakeActionDraw();
            return;
        }
        // Remembered for the play handler; the card stays in the hand until that event arrives.
        _actionCardItem = card;
        _controller.TakeAction(card.cardData.CardName);
        // Prevents a second click from sending the same card again.
        card.SetIsAbleToClick(false);
    }

    /// <summary>
    /// A dropped card: the draw card brought down onto the hand draws, a hand card let go over the pile plays;
    /// a refused or missed drop puts the card back where it was.
    /// </summary>
    public void OnCardEndDragHandler(Uno_CardItem card, PointerEventData eventData)
    {
        if (_controller == null) return;
        var own = _cardPlaces[MY_INDEX]!;
        if (card == _drawCardItem)
        {
            // The controller is asked only when the card was dropped low enough, so a missed drop
            // never draws.
            if (CheckInsideDraw(own, card.SceneObject) && _controller.TakeActionDraw())
            {
                _actionDrawCardItem = card;
                card.SetHighlightCard(false);
                card.MoveCard(_controller.HasKeepOrPlay ? _keepOrPlayPlace! : own, 0, 0, 0, 0.3f, 0);
                return;
            }
            card.MoveCard(_deskPlace!, 0, 0, 0, 0.3f, 0);
            return;
        }
        // A card outside the own hand, such as the one on the keep-or-play place, is not handled
        // by dragging.
        if (!_hand0.Contains(card)) return;
        if (!CheckInside(_junkPlace!, card.SceneObject))
        {
            SortAndGroupInALine(_hand0, own, 0.3f, 0);
            return;
        }
        if (!_controller.TakeAction(card.cardData.CardName))
        {
            GroupCardInALine(_hand0, own, 0.3f, 0, true);
            return;
        }
        // The card remains in _hand0 until the play event removes it. It flies to the pile now,
        // without waiting for that event.
        _actionCardItem = card;
        GroupCardInALine(_hand0, own, 0.3f, 0, true, card);
        card.SetHighlightCard(false);
        card.SetIsAbleToClick(false);
        card.MoveCard(_junkPlace!, _junkPosition.X, _junkPosition.Y, _junkRotate, 0.3f, 0);
    }

    /// <summary>
    /// Cards receive the drags made over the hand, so the three slide handlers pass them on to the
    /// strip; without a strip they do nothing.
    /// </summary>
    public void OnSlideBeginDragHandler(Uno_CardItem card, PointerEventData eventData) => _slideCard?.RunOnBeginDrag(eventData);

    public void OnSlideDragHandler(Uno_CardItem card, PointerEventData eventData) => _slideCard?.RunOnDrag(eventData);

    public void OnSlideEndDragHandler(Uno_CardItem card, PointerEventData eventData) => _slideCard?.RunOnEndDrag(eventData);
}
