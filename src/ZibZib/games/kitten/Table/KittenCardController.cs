/*
 * Keeps the cards as ordered lists, one per seat plus one for the deck, and lays them out by
 * giving each card a tween to a spot worked out from its index. Editing a list and moving its
 * cards are separate steps: the take and sort methods only change a list, and a Group method has
 * to run afterwards to close the gap on screen. Player ids are turned into seats through the
 * controller held between OnAddEvent and OnRemoveEvent. Cards created here hand their drags back
 * through the callbacks set in CreateACard.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Games.Kitten.KittenCardStorage;

namespace ZibZib.Games.Kitten;

/// <summary>
/// The cards of the Kitten table: the deck in the middle, this player's hand as a line at the bottom, the other
/// hands as fans at their seats, and the discard pile. Follows the protocol controller's events, opens and closes
/// the action panels, and turns a card dropped on the right place into the move the phase asks for.
/// </summary>
public sealed partial class KittenCardController : BaseBehaviour
{
    /// <summary>
    /// Distance between neighbours in a line. With three cards LinePosition gives x = -220, 0 and
    /// 220, and the third also sits 10 higher.
    /// </summary>
    public const float CARD_SPACE = 220;
    /// <summary>
    /// This player's seat, used as the index into both the hands and the card places, so entry 0 of
    /// each must belong to this player.
    /// </summary>
    public const int MY_INDEX = 0;
    public const float FAN_RADIUS = 500;
    /// <summary>
    /// Degrees between neighbours before FanPosition narrows them for the size of the hand.
    /// </summary>
    public const float FAN_STEP = 15;

    public Transform? _deckTransform;
    public Transform? _graveyardTransformUp;
    public Transform? _graveyardTransform;
    public Transform? _dopDefusePlace;
    public Transform? _doubleKittenPlace;
    public Text? DeckCardCount;
    /// <summary>
    /// Indexed by seat, in step with the hands; GroupHandCardByPlayerId leaves a hand where it is
    /// when its seat has no place here.
    /// </summary>
    public Transform[] _cardPlaces = [];
    public Transform[] _explodingKittenPlaces = [];
    public Transform? _InGameViewUponTransform;
    public Transform? _panelBehideMyCardPlace;
    public KittenSlideCard? _slideCard;
    /// <summary>
    /// Hidden in OnCreate and cloned for each new card, so CreateACard throws when it is not set.
    /// </summary>
    public KittenCardItem? _baseKittenCardItem;
    public SeeTheFuturePanel? _baseSeeTheFuturePanelGO;
    public AlterTheFuturePanel? _baseAlterTheFuturePanel;
    public StealPanel? stealPanelGO;
    public TakeDefusePanel? takeDefusePanelGO;
    public PlaceCardPanel? placeCardPanelGO;
    public GarbageCollectionPanel? _baseGarbageCollectionPanel;

    /// <summary>
    /// Indexed by seat id; the entry at MY_INDEX is this player's hand.
    /// </summary>
    [NotCopied]
    private readonly List<KittenHandCard> _handCards = new();

    /// <summary>
    /// Ordered from bottom to top: index 0 is the bottom card and the last entry is the top one,
    /// which is what draws and stacking rely on.
    /// </summary>
    [NotCopied]
    private readonly List<KittenCardItem> _deckCard = new();

    [NotCopied]
    private KittenCardItem? _explodingKittenCard;

    [NotCopied]
    private KittenCardItem? _explodingKittenCard_2;

    [NotCopied]
    private KittenCardItem? _dropDefuseCard;

    [NotCopied]
    private KittenCardItem? _stealCard;

    [NotCopied]
    private KittenCardItem? _drawCard;

    [NotCopied]
    private KittenCardItem? _playCard;

    [NotCopied]
    private KittenCardItem? _garbageCardItem;

    [NotCopied]
    private SeeTheFuturePanel? _seeTheFuturePanel;

    [NotCopied]
    private AlterTheFuturePanel? _alterTheFuturePanel;

    [NotCopied]
    private StealPanel? _stealPanel;

    [NotCopied]
    private TakeDefusePanel? _takeDefusePanel;

    [NotCopied]
    private PlaceCardPanel? _placeCardPanel;

    [NotCopied]
    private GarbageCollectionPanel? _garbageCollectionPanel;

    [NotCopied]
    private Vector2 _lastPositionDeskCardForGarbage;

    [NotCopied]
    private bool _hasDealCard;

    /// <summary>
    /// The instance subscribed to in OnAddEvent, kept so that OnRemoveEvent detaches from that same
    /// object even if Instance has changed since.
    /// </summary>
    [NotCopied]
    private KittenGameController? _controller;

    public IReadOnlyList<KittenHandCard> HandCards => _handCards;

    /// <summary>
    /// Before any hand exists this gives a new empty list on each read, so cards added to it then
    /// are lost. Otherwise it is the live hand, and changes to it change the table.
    /// </summary>
    public List<KittenCardItem> MyHandCard => _handCards.Count > MY_INDEX ? _handCards[MY_INDEX].cards : [];

    public IReadOnlyList<KittenCardItem> DeckCards => _deckCard;

    public KittenCardItem? ExplodingKittenCard => _explodingKittenCard;

    /// <summary>A second kitten dropped from under a cat butt while defusing, waiting its turn to be defused.</summary>
    public KittenCardItem? SecondExplodingKittenCard => _explodingKittenCard_2;

    public TakeDefusePanel? DefusePanel => Alive(_takeDefusePanel);

    public PlaceCardPanel? PlacePanel => Alive(_placeCardPanel);

    public SeeTheFuturePanel? FuturePanel => Alive(_seeTheFuturePanel);

    public AlterTheFuturePanel? AlterPanel => Alive(_alterTheFuturePanel);

    public StealPanel? GivePanel => Alive(_stealPanel);

    public GarbageCollectionPanel? GarbagePanel => Alive(_garbageCollectionPanel);

    /// <summary>
    /// Turns a panel that has been destroyed but is still referenced into null, so callers need
    /// only a null check.
    /// </summary>
    private static T? Alive<T>(T? panel) where T : ScriptComponent => panel is { IsAlive: true } ? panel : null;

    protected override void OnCreate()
    {
        _baseKittenCardItem?.SceneObject.SetActive(false);
        // The panel templates are hidden so that only their copies show; a template that is not
        // set is skipped.
        foreach (var template in new ScriptComponent?[] { _baseSeeTheFuturePanelGO, _baseAlterTheFuturePanel, stealPanelGO, takeDefusePanelGO, placeCardPanelGO, _baseGarbageCollectionPanel })
        {
            template?.SceneObject.SetActive(false);
        }
        UpdateDeckCardCount(0);
    }

    /// <summary>
    /// Each subscription needs its matching line in OnRemoveEvent, otherwise the controller goes on
    /// calling this table after it has let go. Without a controller instance nothing is subscribed.
    /// </summary>
    protected override void OnAddEvent()
    {
        _controller = KittenGameController.Instance;
        if (_controller is not { } c) return;
        c.OnInitPlayerHandler += KittenGameController_OnInitPlayerHandler;
        c.OnRoundStartHandler += KittenGameController_OnRoundStartHandler;
        c.OnDealCardHandler += KittenGameController_OnDealCardHandler;
        c.OnActiveHandler += KittenGameController_OnActiveHandler;
        c.OnActionDrawCardHandler += KittenGameController_OnActionDrawCardHandler;
        c.OnActionPlayCardHandler += KittenGameController_OnActionPlayCardHandler;
        c.OnActiveDefuseHandler += KittenGameController_OnActiveDefuseHandler;
        c.OnActionDefuseHandler += KittenGameController_OnActionDefuseHandler;
        c.OnPlayerActionDropDefuseHandler += KittenGameController_OnPlayerActionDropDefuseHandler;
        c.OnActivePlaceCardHandler += KittenGameController_OnActivePlaceCardHandler;
        c.OnActionPlaceCardHandler += KittenGameController_OnActionPlaceCardHandler;
        c.OnActiveSeeTheFutureHandler += KittenGameController_OnActiveSeeTheFutureHandler;
        c.OnActionSeeTheFutureHandler += KittenGameController_OnActionSeeTheFutureHandler;
        c.OnActiveAlterTheFutureHandler += KittenGameController_OnActiveAlterTheFutureHandler;
        c.OnActionAlterTheFutureHandler += KittenGameController_OnActionAlterTheFutureHandler;
        c.OnActiveStealHandler += KittenGameController_OnActiveStealHandler;
        c.OnActionStealHandler += KittenGameController_OnActionStealHandler;
        c.OnActionTheCatButtHandler += KittenGameController_OnActionTheCatButtHandler;
        c.OnActiveGarbageCollectionHandler += KittenGameController_OnActiveGarbageCollectionHandler;
        c.OnActionGarbageCollectionHandler += KittenGameController_OnActionGarbageCollectionHandler;
        c.OnPlayerActionGarbageCollectionHandler += KittenGameController_OnPlayerActionGarbageCollectionHandler;
        c.OnExplodeHandler += KittenGameController_OnExplodeHandler;
        c.OnSnapShotHandler += KittenGameController_OnSnapShotHandler;
    }

    protected override void OnRemoveEvent()
    {
        if (_controller is not { } c) return;
        c.OnInitPlayerHandler -= KittenGameController_OnInitPlayerHandler;
        c.OnRoundStartHandler -= KittenGameController_OnRoundStartHandler;
        c.OnDealCardHandler -= KittenGameController_OnDealCardHandler;
        c.OnActiveHandler -= KittenGameController_OnActiveHandler;
        c.OnActionDrawCardHandler -= KittenGameController_OnActionDrawCardHandler;
        c.OnActionPlayCardHandler -= KittenGameController_OnActionPlayCardHandler;
        c.OnActiveDefuseHandler -= KittenGameController_OnActiveDefuseHandler;
        c.OnActionDefuseHandler -= KittenGameController_OnActionDefuseHandler;
        c.OnPlayerActionDropDefuseHandler -= KittenGameController_OnPlayerActionDropDefuseHandler;
        c.OnActivePlaceCardHandler -= KittenGameController_OnActivePlaceCardHandler;
        c.OnActionPlaceCardHandler -= KittenGameController_OnActionPlaceCardHandler;
        c.OnActiveSeeTheFutureHandler -= KittenGameController_OnActiveSeeTheFutureHandler;
        c.OnActionSeeTheFutureHandler -= KittenGameController_OnActionSeeTheFutureHandler;
        c.OnActiveAlterTheFutureHandler -= KittenGameController_OnActiveAlterTheFutureHandler;
        c.OnActionAlterTheFutureHandler -= KittenGameController_OnActionAlterTheFutureHandler;
        c.OnActiveStealHandler -= KittenGameController_OnActiveStealHandler;
        c.OnActionStealHandler -= KittenGameController_OnActionStealHandler;
        c.OnActionTheCatButtHandler -= KittenGameController_OnActionTheCatButtHandler;
        c.OnActiveGarbageCollectionHandler -= KittenGameController_OnActiveGarbageCollectionHandler;
        c.OnActionGarbageCollectionHandler -= KittenGameController_OnActionGarbageCollectionHandler;
        c.OnPlayerActionGarbageCollectionHandler -= KittenGameController_OnPlayerActionGarbageCollectionHandler;
        c.OnExplodeHandler -= KittenGameController_OnExplodeHandler;
        c.OnSnapShotHandler -= KittenGameController_OnSnapShotHandler;
        // From here id lookups find no seat, so FindHandByPlayerId returns an empty list and
        // GroupHandCardByPlayerId does nothing.
        _controller = null;
    }

    /// <summary>A new face-down card under the deck place, wired to this table's drag handling.</summary>
    public KittenCardItem CreateACard()
    {
        var template = _baseKittenCardItem ?? throw new InvalidOperationException("The table has no card template.");
        // Without a deck place the card is parented to the table's own object.
        var card = EngineUtils.Clone(template, _deckTransform?.SceneObject ?? SceneObject);
        card.Transform.SetLocal(Vector3.Zero, Vector3.Zero, Vector3.One);
        card.SceneObject.SetActive(true);
        card.SetCardName("");
        card.OnCardBeginDrag = OnCardBeginDrag;
        card.OnCardDragHandler = OnCardDrag;
        card.OnCardEndDrag = OnCardEndDrag;
        return card;
    }

    /// <summary>
    /// Adds to the cards already in the deck rather than replacing them, then stacks the whole deck
    /// with a move time of 0. A count of zero or less adds nothing.
    /// </summary>
    public void CreateDeckCard(int count)
    {
        for (var i = 0; i < count; i++) _deckCard.Add(CreateACard());
        GroupDeckCard(false, 0);
    }

    /// <summary>
    /// Removes the top card, or returns null on an empty deck, where DrawACardInDeck would make a
    /// new card. Neither regroups the deck nor updates the shown count.
    /// </summary>
    public KittenCardItem? TakeDeck()
    {
        if (_deckCard.Count == 0) return null;
        var card = _deckCard[^1];
        _deckCard.RemoveAt(_deckCard.Count - 1);
        return card;
    }

    /// <summary>The top or the bottom card; an empty deck makes a new face-down card, so a draw always has a card to show.</summary>
    public KittenCardItem DrawACardInDeck(bool top)
    {
        if (_deckCard.Count == 0) return CreateACard();
        // With five cards the top is index 4 and the bottom is index 0.
        var index = top ? _deckCard.Count - 1 : 0;
        var card = _deckCard[index];
        _deckCard.RemoveAt(index);
        return card;
    }

    /// <summary>
    /// For a seated player this is the live hand, so removing a card from it takes it out of the
    /// hand. An unknown id gives a new empty list that belongs to no seat.
    /// </summary>
    public List<KittenCardItem> FindHandByPlayerId(int id)
    {
        var seat = _controller?.FindKittenPlayerByPlayerId(id)?.SeatId ?? -1;
        return seat >= 0 && seat < _handCards.Count ? _handCards[seat].cards : [];
    }

    /// <summary>
    /// Removes and returns the first card that matches both the name and the cat-butt state. Null
    /// means no match, or an empty name, and then the hand is unchanged.
    /// </summary>
    public static KittenCardItem? TakeACardInMyHand(List<KittenCardItem> cards, string name, bool isCardButt)
    {
        if (name.Length == 0) return null;
        var card = cards.Find(c => c.CardName == name && c.isCardButt == isCardButt);
        if (card != null) cards.Remove(card);
        return card;
    }

    /// <summary>A random face-down card of the kind asked for; none when the hand holds none of that kind.</summary>
    public static KittenCardItem? TakeCardEmptyRandomInHand(List<KittenCardItem> cards, bool isCardButt)
    {
        // The filtered list is a copy, so the chosen card still has to be removed from the hand
        // itself.
        var kind = cards.Where(c => c.isCardButt == isCardButt).ToList();
        if (kind.Count == 0) return null;
        var card = kind[Random.Shared.Next(kind.Count)];
        cards.Remove(card);
        return card;
    }

    public bool FindCardInMyHand(string name) => MyHandCard.Exists(c => c.CardName == name);

    public void GroupHandCardByPlayerId(int id, float time, float delay)
    {
        // An unknown player becomes seat -1, which the range check below rejects along with seats
        // that lack a hand or a place.
        var seat = _controller?.FindKittenPlayerByPlayerId(id)?.SeatId ?? -1;
        if (seat < 0 || seat >= _handCards.Count || seat >= _cardPlaces.Length) return;
        if (seat == MY_INDEX) GroupCardInALine(_handCards[seat].cards, _cardPlaces[seat], time, delay);
        else GroupCardInAFan(_handCards[seat].cards, _cardPlaces[seat], time, delay, FAN_RADIUS, FAN_STEP);
    }

    public void GroupMyHandCard(float time, float delay)
    {
        if (_cardPlaces.Length > MY_INDEX) GroupCardInALine(MyHandCard, _cardPlaces[MY_INDEX], time, delay);
    }

    /// <summary>Where card k of a line of n lies: centred, 220 apart, every even card from the third a little higher.</summary>
    public static Vector2 LinePosition(int k, int n) => new(-(n - 1) * CARD_SPACE / 2 + CARD_SPACE * k, k >= 2 && k % 2 == 0 ? 10 : 0);

    /// <summary>Where card k of a fan of n lies and how it is turned.</summary>
    public static (Vector2 Position, float Angle) FanPosition(int k, int n, float radius, float step)
    {
        // Hands under 5 count as 5 and hands over 20 as 20, which keeps small fans from spreading
        // too wide and the factor below from going negative.
        var c = Math.Clamp(n, 5, 20);
        // The step shrinks as the hand grows, with a floor of 3 degrees. With a step of 15, five
        // cards give 15 * 0.75 = 11.25, ten give 7.5, and 16 or more give 3.
        var s = MathF.Max(3f, step * (1 - c / 20f));
        // Centres the fan on 90 degrees, straight up. For five cards at 11.25 the first lies at
        // 67.5 and the last at 112.5, so they are turned by -22.5 and 22.5.
        var a = 90 + s * (k - (n - 1) / 2f);
        var radians = a * MathF.PI / 180;
        // Taking the radius off y puts the middle of the arc at the place's origin and lets the
        // outer cards hang lower. At radius 500 the first of five cards lies near (191, -38).
        return (new Vector2(radius * MathF.Cos(radians), radius * MathF.Sin(radians) - radius), a - 90);
    }

    /// <summary>
    /// Marks each card as a hand card that may be dragged, then sends it to its spot. An empty list
    /// does nothing.
    /// </summary>
    public void GroupCardInALine(List<KittenCardItem> cards, Transform place, float time, float delay)
    {
        for (var k = 0; k < cards.Count; k++)
        {
            var card = cards[k];
            card.Location = CardLocation.Hand;
            card.ActiveCard = true;
            var p = LinePosition(k, cards.Count);
            // Only the last card's start triggers Order, so the drawing order is set once for the
            // whole hand. Order reads the list at that moment, so later changes to the list count.
            card.MoveCard(place.SceneObject, p.X, p.Y, 0, time, delay, k == cards.Count - 1 ? () => Order(cards) : null);
        }
    }

    /// <summary>
    /// Makes the cards undraggable, which also ends a drag in progress, and the Unknown location
    /// stops clicks from being reported.
    /// </summary>
    public void GroupCardInAFan(List<KittenCardItem> cards, Transform place, float time, float delay, float radius, float step)
    {
        for (var k = 0; k < cards.Count; k++)
        {
            var card = cards[k];
            var (p, angle) = FanPosition(k, cards.Count, radius, step);
            card.Location = CardLocation.Unknown;
            card.ActiveCard = false;
            card.MoveCard(place.SceneObject, p.X, p.Y, angle, time, delay, k == cards.Count - 1 ? () => Order(cards) : null);
        }
    }

    private static void Order(List<KittenCardItem> cards)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            // The order is applied from a tween callback, possibly after a delay, so a card may
            // have been destroyed by then.
            if (cards[i].IsAlive) cards[i].SceneObject.SiblingIndex = i;
        }
    }

    /// <summary>
    /// Stacks the deck with each card one unit above the one below it. Without animation the move
    /// time is 0, but the delay still applies. Whether a card may be dragged is left as it was.
    /// </summary>
    public void GroupDeckCard(bool animate, float delay)
    {
        if (_deckTransform == null) return;
        for (var k = 0; k < _deckCard.Count; k++)
        {
            var card = _deckCard[k];
            card.Location = CardLocation.Deck;
            // The card variable is declared inside the loop, so each callback raises its own card
            // and not the last one.
            card.MoveCard(_deckTransform.SceneObject, 0, k, 0, animate ? 0.3f : 0, delay, () => card.SceneObject.SetAsLastSibling());
        }
    }

    /// <summary>
    /// Lifts the stack to one side, keeping its one-unit spacing; the list does not change, so
    /// GroupDeckCard puts it back.
    /// </summary>
    public void PickUpDeckCard(float time, float delay)
    {
        if (_deckTransform == null) return;
        for (var k = 0; k < _deckCard.Count; k++) _deckCard[k].MoveCard(_deckTransform.SceneObject, -10, 30 + k, 0, time, delay);
    }

    /// <summary>
    /// Locks the card first, so it can't be dragged or clicked on its way. The caller must already
    /// have taken it out of its hand or deck list, since no list is touched here.
    /// </summary>
    public void MoveCardIntoGraveyard(KittenCardItem card, float time, float delay)
    {
        card.Location = CardLocation.Unknown;
        card.ActiveCard = false;
        card.ClearAllTween();
        card.SceneObject.Name = card.CardName;
        if (_graveyardTransformUp == null) return;
        // NextSingle gives 0 up to but not including 1, so each offset and the angle fall from -10
        // up to just under 10, and the pile looks untidy.
        var x = Random.Shared.NextSingle() * 20 - 10;
        var y = Random.Shared.NextSingle() * 20 - 10;
        var angle = Random.Shared.NextSingle() * 20 - 10;
        // The card flies under the upper pile place and joins the real pile only on landing, as
        // its last sibling, so the newest arrival lies on top.
        card.MoveCard(_graveyardTransformUp.SceneObject, x, y, angle, time, delay, null, () =>
        {
            if (_graveyardTransform == null || !card.IsAlive) return;
            card.SceneObject.SetParent(_graveyardTransform.SceneObject, true);
            card.SceneObject.SetAsLastSibling();
        });
    }

    /// <summary>
    /// Only shakes the deck place and plays the sound; the order of the deck list stays the same.
    /// </summary>
    public void ShuffleDeck(float delay)
    {
        if (_deckTransform is not { } deck) return;
        EngineUtils.RunDelay(this, () =>
        {
            deck.ShakePosition(1f, 20, 10, 5, false, true);
            Sound2D.Play("kitten_shuffle");
        }, delay);
    }

    /// <summary>
    /// Shows the number the caller passes, not the length of the deck list; zero or less shows as
    /// blank.
    /// </summary>
    public void UpdateDeckCardCount(int count)
    {
        if (DeckCardCount != null) DeckCardCount.Value = count > 0 ? count.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    }

    /// <summary>
    /// Moves a card within the hand list to match where it was dropped. It relies on the other
    /// cards running left to right, and GroupMyHandCard must follow to line them up.
    /// </summary>
    public void SortMyHandCard(KittenCardItem card)
    {
        var hand = MyHandCard;
        if (!hand.Remove(card)) return;
        var x = card.Transform.Position.X;
        // Finds the first card at or to the right of the drop. With others at -220, 0 and 220 and
        // a drop at 50, the card goes in at index 2; past them all, it goes last.
        var at = hand.FindIndex(c => c.Transform.Position.X >= x);
        if (at < 0) hand.Add(card);
        else hand.Insert(at, card);
    }

    /// <summary>
    /// Touches only the top card, so a card that stops being the top keeps its active state until
    /// something else changes it.
    /// </summary>
    public void SetActiveCardAtLastDeckCard(bool active)
    {
        if (_deckCard.Count == 0) return;
        _deckCard[^1].ActiveCard = active;
        _deckCard[^1].Location = CardLocation.Deck;
    }
}
