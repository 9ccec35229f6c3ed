/*
 * Shows each game message on the table by moving cards between _deckCard, the hands and the
 * graveyard, then regrouping what changed. The hands must be seated before the deal, which loops
 * over them. After that, "active" messages open a phase, often with a panel for this player, and
 * "action" messages show its result and close the panel. Fields such as _playCard, _stealCard and
 * _explodingKittenCard carry a card from a drop or an earlier handler to a later one, so a stale
 * value would make a later message move the wrong card.
 */
using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using static ZibZib.Games.Kitten.KittenCardStorage;
using static ZibZib.Games.Kitten.KittenGameController;

namespace ZibZib.Games.Kitten;

public sealed partial class KittenCardController
{
    /// <summary>The hand of index i belongs to the player i seats after this player.</summary>
    private void KittenGameController_OnInitPlayerHandler()
    {
        // Hands that already exist are kept, so a repeated call adds nothing. With four players
        // and MyPlayerId 2 the ids come out as 2, 3, 0, 1, which puts this player's hand at index
        // 0.
        if (_controller is not { } c || _handCards.Count > 0) return;
        var n = c.Players.Length;
        for (var i = 0; i < n; i++) _handCards.Add(new KittenHandCard { playerId = (i + c.MyPlayerId) % n });
    }

    private void KittenGameController_OnRoundStartHandler(RoundStartMessage message) => CreateDeckCard(message.deckCardCount);

    /// <summary>The one deal of the game: seat after seat, card after card, each flying out of the deck while the hand closes up.</summary>
    private void KittenGameController_OnDealCardHandler(DealCardMessage message)
    {
        // The flag is also set by a snapshot, so a deal message that follows a rejoin does not add
        // cards to hands already rebuilt.
        if (_hasDealCard || _controller is not { } c) return;
        _hasDealCard = true;
        var delay = 0.5f;
        var m = message.cards.Length;
        for (var seat = 0; seat < message.numberOfUsers && seat < _handCards.Count; seat++)
        {
            var hand = _handCards[seat];
            // A seat without player data gets no cards and adds no delay.
            if (c.FindKittenPlayerByPlayerId(hand.playerId)?.InfoData == null) continue;
            for (var i = 0; i < m; i++)
            {
                var card = TakeDeck() ?? CreateACard();
                // message.cards names a single hand: its length sets how many cards every dealt
                // seat gets, but the names are put just on this player's cards.
                if (seat == MY_INDEX)
                {
                    card.FlipCard(message.cards[i], 0.25f, delay);
                    card.ActiveCard = true;
                }
                hand.cards.Add(card);
                GroupHandCardByPlayerId(hand.playerId, 0.5f, delay);
                // The delay runs on through both loops, so cards leave one after another. With 8
                // cards a hand, the first seat starts at 0.5 s and the second at 0.5 + 8 × 0.07 +
                // 0.08 = 1.14 s.
                delay += 0.07f;
                EngineUtils.RunDelay(this, () => Sound2D.Play("kitten_card_deal"), delay);
            }
            delay += 0.08f;
        }
        UpdateDeckCardCount(message.deckCardCount);
    }

    private void KittenGameController_OnActiveHandler(ActiveMessage message)
    {
        // A turn starts with no card carried over, because the draw and play handlers take a
        // filled field to mean that the drag has already moved the card.
        _explodingKittenCard = null;
        _drawCard = null;
        _playCard = null;
        var mine = _controller?.IsMyPlayer(message.activePlayer) ?? false;
        foreach (var card in MyHandCard)
        {
            if (mine) card.ActiveCard = true;
            // The location is set on every turn, not just this player's, because JudgeDrop relies
            // on it to tell hand cards from deck cards.
            card.Location = CardLocation.Hand;
        }
        if (mine) SetActiveCardAtLastDeckCard(true);
        if (!message.isButtPlayer) RemoveButt(FindHandByPlayerId(message.activePlayer));
        UpdateDeckCardCount(message.deckCardCount);
    }

    private void KittenGameController_OnActionDrawCardHandler(ActionDrawCardMessage message)
    {
        Sound2D.Stop("kitten_drawing");
        var hand = FindHandByPlayerId(message.activePlayer);
        var delay = message.isDrawTop ? 0 : 0.3f;
        var mine = _controller?.IsMyPlayer(message.activePlayer) ?? false;
        if (mine)
        {
            // A filled _drawCard means JudgeDrop has already moved the dragged card into the hand,
            // and taking another would show two cards for one draw. Otherwise the card comes out
            // of the deck here and goes into the middle of the hand, at index 2 of a hand of five.
            if (_drawCard == null)
            {
                _drawCard = DrawACardInDeck(message.isDrawTop);
                _drawCard.FlipCard(message.card, 0.2f, 0.3f);
                hand.Insert(hand.Count / 2, _drawCard);
                Sound2D.Play("kitten_card_draw");
                GroupHandCardByPlayerId(message.activePlayer, 0.3f, delay);
            }
            // A kitten that explodes is kept for the defuse phase; one that does not stays in the
            // hand and is marked instead.
            if (message.card == EXPLODING_KITTEN)
            {
                if (message.hasExplode) _explodingKittenCard = _drawCard;
                else _drawCard.SetStreakingKitten();
            }
            _drawCard.ActiveCard = true;
        }
        else
        {
            var card = DrawACardInDeck(message.isDrawTop);
            hand.Add(card);
            Sound2D.Play("kitten_card_draw");
            card.RemoveStreakingKitten();
            if (message.card == EXPLODING_KITTEN && message.hasExplode) _explodingKittenCard = card;
            GroupHandCardByPlayerId(message.activePlayer, 0.3f, delay);
        }
        // The exploding card leaves the hand list so that later grouping does not lay it out with
        // the others. From here on _explodingKittenCard is what leads the defuse, place-card and
        // explode handlers to it.
        if (_explodingKittenCard != null)
        {
            hand.Remove(_explodingKittenCard);
            _explodingKittenCard.ActiveCard = false;
        }
        if (!message.isButtPlayer) RemoveButt(hand);
        if (!message.isDrawTop)
        {
            PickUpDeckCard(0.3f, 0);
            GroupDeckCard(true, 0.6f);
        }
        if (mine) SetActiveCardAtLastDeckCard(false);
        UpdateDeckCardCount(message.deckCardCount);
        // This comes last because the steps above still use the card; the next draw must find null
        // unless a new drag has filled the field.
        _drawCard = null;
    }

    private void KittenGameController_OnActionPlayCardHandler(ActionPlayCardMessage message)
    {
        var hand = FindHandByPlayerId(message.activePlayer);
        var mine = _controller?.IsMyPlayer(message.activePlayer) ?? false;
        if (mine)
        {
            // A card dropped by this player is already on its way to the graveyard and out of the
            // hand. A play that did not come from a drop has its card looked up by name and
            // cat-butt state, which may find none, hence the null checks below.
            if (_playCard == null)
            {
                Sound2D.Play("kitten_card_play");
                _playCard = TakeACardInMyHand(hand, message.card, message.isCardButt);
                if (_playCard != null) MoveCardIntoGraveyard(_playCard, 0.5f, 0);
                GroupHandCardByPlayerId(message.activePlayer, 0.3f, 0);
            }
            if (message.card == EXPLODING_KITTEN) _explodingKittenCard = _playCard;
            _playCard?.SetNoButt(0);
        }
        else
        {
            Sound2D.Play("kitten_card_play");
            // The message does not say which card object in another player's hand was played, so
            // one is picked using the cat-butt state and takes the played name as it flips.
            var card = TakeCardEmptyRandomInHand(hand, message.isCardButt) ?? CreateACard();
            card.FlipCard(message.card, 0.2f, 0);
            if (message.card == EXPLODING_KITTEN) _explodingKittenCard = card;
            card.SetNoButt(0);
            MoveCardIntoGraveyard(card, 0.5f, 0);
            GroupHandCardByPlayerId(message.activePlayer, 0.3f, 0);
        }
        if (_explodingKittenCard != null) hand.Remove(_explodingKittenCard);
        if (_playCard != null) _playCard.ActiveCard = false;
        if (mine) SetActiveCardAtLastDeckCard(false);
        PlayEffect(message.card);
    }

    private void PlayEffect(string card)
    {
        switch (card)
        {
            case SHUFFLE:
                ShuffleDeck(0.5f);
                break;
            case SWAP_TOP_AND_BOTTOM:
                Sound2D.Play("kitten_swap_top_and_bottom");
                // Swapping needs two cards; with fewer, just the first sound plays. A deck listed
                // as a, b, c becomes c, b, a: the list changes first, the two cards move out to
                // opposite sides, and GroupDeckCard then lays the deck out in the new order.
                if (_deckCard.Count > 1 && _deckTransform != null)
                {
                    var (bottom, top) = (_deckCard[0], _deckCard[^1]);
                    (_deckCard[0], _deckCard[^1]) = (top, bottom);
                    Sound2D.Play("kitten_swap_flip_card");
                    bottom.MoveCard(_deckTransform.SceneObject, 200, bottom.Transform.LocalPosition.Y, 0, 0.2f, 0);
                    top.MoveCard(_deckTransform.SceneObject, -200, top.Transform.LocalPosition.Y, 0, 0.2f, 0);
                    GroupDeckCard(true, 0.5f);
                }
                break;
            default:
                if (EffectSound(card) is { } sound) Sound2D.Play(sound);
                break;
        }
    }

    /// <summary>
    /// Null means that no sound is played by the default branch. SHUFFLE and SWAP_TOP_AND_BOTTOM
    /// also give null here, since PlayEffect handles them in cases of their own.
    /// </summary>
    public static string? EffectSound(string card) => card switch
    {
        SKIP => "kitten_skip",
        SUPER_SKIP => "kitten_super_skip",
        REVERSE => "kitten_reverse",
        SEE_THE_FUTURE_X3 => "kitten_see_the_future",
        SEE_THE_FUTURE_X5 => "kitten_see_the_future_x5",
        ALTER_THE_FUTURE => "kitten_alter_the_future",
        CATOMIC_BOMB => "kitten_catomic_bomb",
        GABAGE_COLLECTION => "kitten_garbage_collection",
        STREAKING_KITTEN => "kitten_streaking_kitten",
        THE_CAT_BUTT => "kitten_the_cat_butt",
        DEFUSE => "kitten_defuse",
        _ => null,
    };

    private void KittenGameController_OnActiveSeeTheFutureHandler(ActiveSeeTheFutureMessage message)
    {
        // The panel opens for the active player alone; for everyone else the message changes
        // nothing on the table.
        if (!(_controller?.IsMyPlayer(message.activePlayer) ?? false) || _baseSeeTheFuturePanelGO == null) return;
        _seeTheFuturePanel = EngineUtils.Clone(_baseSeeTheFuturePanelGO, (_InGameViewUponTransform ?? Transform).SceneObject);
        _seeTheFuturePanel.SetCards(message.cards);
    }

    private void KittenGameController_OnActionSeeTheFutureHandler()
    {
        Alive(_seeTheFuturePanel)?.Dispose();
        _seeTheFuturePanel = null;
    }

    private void KittenGameController_OnActiveAlterTheFutureHandler(ActiveAlterTheFutureMessage message)
    {
        if (!(_controller?.IsMyPlayer(message.activePlayer) ?? false) || _baseAlterTheFuturePanel == null) return;
        _alterTheFuturePanel = EngineUtils.Clone(_baseAlterTheFuturePanel, (_InGameViewUponTransform ?? Transform).SceneObject);
        // The controller cannot be null here: with no controller the check above counts as "not
        // this player" and returns.
        _alterTheFuturePanel.SetData(message.cards, _controller!.WaitingTime);
    }

    private void KittenGameController_OnActionAlterTheFutureHandler()
    {
        Alive(_alterTheFuturePanel)?.Dispose();
        _alterTheFuturePanel = null;
    }

    private void KittenGameController_OnActiveStealHandler(ActiveStealMessage message)
    {
        // The panel goes to the target, not the stealer, because the target chooses which card to
        // hand over.
        if (!(_controller?.IsMyPlayer(message.stealTarget) ?? false) || stealPanelGO == null) return;
        _stealPanel = EngineUtils.Clone(stealPanelGO, (_panelBehideMyCardPlace ?? Transform).SceneObject);
    }

    private void KittenGameController_OnActionStealHandler(ActionStealMessage message)
    {
        var target = FindHandByPlayerId(message.stealTarget);
        var receiver = FindHandByPlayerId(message.stealer);
        KittenCardItem card;
        if (_controller?.IsMyPlayer(message.stealTarget) ?? false)
        {
            // The card dropped on the panel comes first, then a match from the hand, then a new
            // card, so there is always something to move. Removing a card that the drop already
            // took out of the hand does nothing.
            card = _stealCard ?? TakeACardInMyHand(target, message.stolenCard, message.isCardButt) ?? CreateACard();
            target.Remove(card);
            // The card turns face down for the player who loses it, since it now lies in another
            // player's hand.
            card.FlipCard("", 0.2f, 0);
            card.RemoveStreakingKitten();
        }
        else
        {
            card = TakeCardEmptyRandomInHand(target, message.isCardButt) ?? CreateACard();
            // The stealer sees the name of the card; a player who is neither stealer nor target
            // sees a card change hands without its face.
            if (_controller?.IsMyPlayer(message.stealer) ?? false)
            {
                card.FlipCard(message.stolenCard, 0.2f, 0);
                if (message.stolenCard == EXPLODING_KITTEN && !message.hasExplode) card.SetStreakingKitten();
                else card.RemoveStreakingKitten();
            }
        }
        card.SetNoButt(0.5f);
        receiver.Insert(receiver.Count / 2, card);
        GroupHandCardByPlayerId(message.stealTarget, 0.5f, 0);
        GroupHandCardByPlayerId(message.stealer, 0.5f, 0);
        Sound2D.Play("kitten_card_play");
        // A stolen kitten that explodes is laid out with the receiver's hand first and then taken
        // off the list, so the defuse handler finds it in the field and moves it from there.
        if (message.stolenCard == EXPLODING_KITTEN && message.hasExplode)
        {
            _explodingKittenCard = card;
            receiver.Remove(card);
        }
        Alive(_stealPanel)?.DestroyPanel();
        _stealPanel = null;
        _stealCard = null;
    }

    private void KittenGameController_OnActionTheCatButtHandler(ActionTheCatButtMessage message) =>
        StartRoutine(MarkButt(FindHandByPlayerId(message.theCatButtId), message.theCatButtId));

    private IEnumerator MarkButt(List<KittenCardItem> hand, int playerId)
    {
        // The cards are locked and running drags stopped before the shuffle, because the list
        // order is about to change under the pointer.
        foreach (var card in hand)
        {
            card.ActiveCard = false;
            card.StopDrag();
        }
        ListUtils.Shuffle(hand);
        for (var k = 0; k < hand.Count; k++) hand[k].SetButt(true, 0.1f * (k + 1));
        // The wait equals the delay of the last mark: five cards are marked at 0.1 to 0.5 s, and
        // the two visible reshuffles start after that.
        yield return Wait.Seconds(0.1f * hand.Count);
        for (var round = 0; round < 2; round++)
        {
            yield return Wait.Seconds(0.5f);
            ListUtils.Shuffle(hand);
            GroupHandCardByPlayerId(playerId, 0.3f, 0);
        }
    }

    private void RemoveButt(List<KittenCardItem> hand)
    {
        if (!hand.Exists(c => c.isCardButt)) return;
        // The routine runs over many frames while the hand can gain or lose cards, which would
        // break a loop over the live list. The copy also lets the marks come off in random order
        // without reordering the hand.
        var order = hand.ToList();
        ListUtils.Shuffle(order);
        StartRoutine(UnmarkButt(order));
    }

    private static IEnumerator UnmarkButt(List<KittenCardItem> cards)
    {
        foreach (var card in cards)
        {
            yield return Wait.Seconds(0.1f);
            // The card may have been destroyed during the wait, for instance when its player
            // exploded.
            if (card.IsAlive) card.SetNoButt(0);
        }
    }

    private void KittenGameController_OnActiveDefuseHandler(ActiveDefuseMessage message)
    {
        if (_controller is not { } c) return;
        var hand = FindHandByPlayerId(message.activePlayer);
        // An unknown player gives seat -1, which fails the range check below, so no kitten is
        // moved to a place.
        var seat = c.FindKittenPlayerByPlayerId(message.activePlayer)?.SeatId ?? -1;
        var mine = c.IsMyPlayer(message.activePlayer);
        if (mine)
        {
            // A cat-butt card in the hand counts as having a defuse without a search of the hand.
            var hasDefuse = message.hasCardButt || FindCardInMyHand(DEFUSE);
            // With the panel already open, just its defuse state and time are refreshed; the
            // kitten is neither fetched nor moved again.
            if (Alive(_takeDefusePanel) is { } open)
            {
                open.SetData(hasDefuse, message.waitingTime);
                return;
            }
            if (takeDefusePanelGO != null)
            {
                _takeDefusePanel = EngineUtils.Clone(takeDefusePanelGO, (_panelBehideMyCardPlace ?? Transform).SceneObject);
                _takeDefusePanel.SetData(hasDefuse, message.waitingTime);
            }
        }
        // A kitten kept from a draw, play or steal is used as it is. Otherwise, or when the
        // message says it is still in the hand, a snapshot gets a new card, this player's hand is
        // searched by name and another hand gives up a picked card. The result can be null, and
        // the placing step is then skipped.
        if (_explodingKittenCard == null || message.isEKInHand)
        {
            _explodingKittenCard = message.isSnapShot
                ? CreateACard()
                : mine ? TakeACardInMyHand(hand, message.card, message.isCardButt) : TakeCardEmptyRandomInHand(hand, message.isCardButt);
        }
        if (_explodingKittenCard is { } kitten && seat >= 0 && seat < _explodingKittenPlaces.Length)
        {
            kitten.ActiveCard = false;
            kitten.FlipCard(EXPLODING_KITTEN, 0.2f, 0);
            // This player's kitten lies straight; the others get a random tilt from -10 to just
            // under 10 degrees, so a roll of 0.25 gives -5.
            kitten.MoveCard(_explodingKittenPlaces[seat].SceneObject, 0, 0, mine ? 0 : Random.Shared.NextSingle() * 20 - 10, 0.3f, 0);
        }
        GroupHandCardByPlayerId(message.activePlayer, 0.3f, 0);
    }

    private void KittenGameController_OnPlayerActionDropDefuseHandler(PlayerActionDropDefuseMessage message)
    {
        var hand = FindHandByPlayerId(message.actionPlayerId);
        var mine = _controller?.IsMyPlayer(message.actionPlayerId) ?? false;
        // A card this player dropped is already in the field and moving to its place, so it is
        // fetched and moved here just for other players, or when no drop was made.
        if (!mine || _dropDefuseCard == null)
        {
            _dropDefuseCard = (mine ? TakeACardInMyHand(hand, message.card, message.isCardButt) : TakeCardEmptyRandomInHand(hand, message.isCardButt)) ?? CreateACard();
            _dropDefuseCard.FlipCard(message.card, 0.2f, 0);
            if (_dopDefusePlace != null) _dropDefuseCard.MoveCard(_dopDefusePlace.SceneObject, 0, 0, 0, mine ? 0.2f : 0.5f, 0);
            GroupHandCardByPlayerId(message.actionPlayerId, 0.3f, 0);
        }
        _dropDefuseCard.SetNoButt(0);
        // The defuse stays in _dropDefuseCard until the action-defuse message sends it to the
        // graveyard.
        if (message.card == DEFUSE) return;
        if (message.card == EXPLODING_KITTEN)
        {
            // A second kitten came out from under the cat butt: it waits to be defused after the first.
            _explodingKittenCard_2 = _dropDefuseCard;
            _dropDefuseCard = null;
            // In both branches _explodingKittenCard_2 keeps the card, and the place-card handler
            // later makes it the current kitten.
            if (!mine) MoveCardIntoGraveyard(_explodingKittenCard_2, 0.5f, 0);
            else
            {
                if (_doubleKittenPlace != null) _explodingKittenCard_2.MoveCard(_doubleKittenPlace.SceneObject, 0, 0, 0, 0.2f, 0.5f);
                Alive(_takeDefusePanel)?.TurnOnDoubleEK();
            }
            return;
        }
        // A cat-butt card thrown away before the defuse.
        _dropDefuseCard.ThrowAway(mine ? 0.5f : 1f);
        _dropDefuseCard = null;
    }

    private void KittenGameController_OnActionDefuseHandler(ActionDefuseMessage message)
    {
        // The panel stays open while other cards are dropped, because a defuse is still owed after
        // them; this message ends that phase.
        if (_dropDefuseCard != null) MoveCardIntoGraveyard(_dropDefuseCard, 0.5f, 0);
        _dropDefuseCard = null;
        Alive(_takeDefusePanel)?.DestroyPanel();
        _takeDefusePanel = null;
    }

    private void KittenGameController_OnActivePlaceCardHandler(ActivePlaceCardMessage message)
    {
        if (!(_controller?.IsMyPlayer(message.activePlayer) ?? false) || placeCardPanelGO == null) return;
        _placeCardPanel = EngineUtils.Clone(placeCardPanelGO, (_InGameViewUponTransform ?? Transform).SceneObject);
        _placeCardPanel.SceneObject.SetAsLastSibling();
        // The position is sent first, then the panel closes without waiting for an answer.
        // Clearing the field means the later place-card message finds nothing left to close.
        _placeCardPanel.OnPlacePostionHandler = position =>
        {
            _controller?.TakePlaceCardAction(position);
            Alive(_placeCardPanel)?.Dispose();
            _placeCardPanel = null;
        };
    }

    private void KittenGameController_OnActionPlaceCardHandler(ActionPlaceCardMessage message)
    {
        Sound2D.Play("kitten_card_play");
        var hand = FindHandByPlayerId(message.activePlayer);
        var card = _explodingKittenCard ?? CreateACard();
        card.RemoveStreakingKitten();
        card.FlipCard("", 0.2f, 0);
        card.Location = CardLocation.Deck;
        card.ActiveCard = false;
        hand.Remove(card);
        // The kitten becomes the last entry, which is the top of the deck, whatever position was
        // chosen; _deckCard does not record the chosen place.
        _deckCard.Add(card);
        GroupHandCardByPlayerId(message.activePlayer, 0.3f, 0);
        GroupDeckCard(true, 0);
        Alive(_placeCardPanel)?.Dispose();
        _placeCardPanel = null;
        if (!message.isButtPlayer) RemoveButt(hand);
        UpdateDeckCardCount(message.deckCardCount);
        // The second kitten moves into the main field so that the next defuse message finds it
        // there. The early return keeps the clearing below from wiping it.
        if (message.isDoubleEK)
        {
            // The second kitten is next.
            _explodingKittenCard = _explodingKittenCard_2 ?? CreateACard();
            _explodingKittenCard_2 = null;
            return;
        }
        _explodingKittenCard = null;
        _explodingKittenCard_2 = null;
        _dropDefuseCard = null;
    }

    private void KittenGameController_OnActiveGarbageCollectionHandler(ActiveGarbageCollectionMessage message)
    {
        if (_controller is { } c && Array.Exists(message.activePlayerIds, c.IsMyPlayer) && _baseGarbageCollectionPanel != null)
        {
            _garbageCollectionPanel = EngineUtils.Clone(_baseGarbageCollectionPanel, (_InGameViewUponTransform ?? Transform).SceneObject);
            _garbageCollectionPanel.SetData(message.waitingTime);
        }
        // The spot of the top card is noted before any card is given up, because each arriving
        // card becomes the new last entry while still in flight. All given cards can then aim at
        // the same spot.
        _lastPositionDeskCardForGarbage = _deckCard.Count > 0 ? new Vector2(_deckCard[^1].Transform.LocalPosition.X, _deckCard[^1].Transform.LocalPosition.Y) : Vector2.Zero;
    }

    /// <summary>One player's card given up: it flies face down onto the deck.</summary>
    private void KittenGameController_OnPlayerActionGarbageCollectionHandler(PlayerActionGarbageCollectionMessage message)
    {
        var hand = FindHandByPlayerId(message.actionPlayerId);
        var mine = _controller?.IsMyPlayer(message.actionPlayerId) ?? false;
        // The dropped card is used if there is one; otherwise a card is taken from the hand, and a
        // new one is made if that finds none.
        var card = mine && _garbageCardItem != null ? _garbageCardItem : (mine ? TakeACardInMyHand(hand, message.card, message.isCardButt) : TakeCardEmptyRandomInHand(hand, message.isCardButt)) ?? CreateACard();
        hand.Remove(card);
        card.ActiveCard = false;
        card.SetNoButt(0);
        card.FlipCard("", 0.2f, 0);
        _deckCard.Add(card);
        if (_deckTransform != null) card.MoveCard(_deckTransform.SceneObject, _lastPositionDeskCardForGarbage.X, _lastPositionDeskCardForGarbage.Y, 0, 0.5f, 0);
        GroupHandCardByPlayerId(message.actionPlayerId, 0.3f, 0);
        // Several players can be giving up cards in the same phase, so another player's card
        // leaves this player's panel and chosen card alone.
        if (mine)
        {
            _garbageCardItem = null;
            Alive(_garbageCollectionPanel)?.DestroyPanel();
            _garbageCollectionPanel = null;
        }
    }

    private void KittenGameController_OnActionGarbageCollectionHandler(ActionGarbageCollectionMessage message)
    {
        Sound2D.Stop("kitten_garbage_collection");
        // This closes the panel if it is still open when the phase ends. The shuffle waits until
        // now, when the given cards are in the deck list.
        Alive(_garbageCollectionPanel)?.DestroyPanel();
        _garbageCollectionPanel = null;
        ShuffleDeck(0.3f);
        GroupDeckCard(true, 0.5f);
        UpdateDeckCardCount(message.deckCardCount);
    }

    /// <summary>An exploded player's cards and kitten leave the table; a panel of this player's closes.</summary>
    private void KittenGameController_OnExplodeHandler(ExplodeMessage message)
    {
        var hand = FindHandByPlayerId(message.activePlayer);
        foreach (var card in hand) card.DestroyCardItem();
        hand.Clear();
        // The kitten that exploded goes to the graveyard, while the hand, a second kitten and a
        // dropped card are destroyed outright.
        if (_explodingKittenCard != null) MoveCardIntoGraveyard(_explodingKittenCard, 0.5f, 0);
        _explodingKittenCard = null;
        _explodingKittenCard_2?.DestroyCardItem();
        _explodingKittenCard_2 = null;
        _dropDefuseCard?.DestroyCardItem();
        _dropDefuseCard = null;
        if (_controller?.IsMyPlayer(message.activePlayer) ?? false)
        {
            Alive(_takeDefusePanel)?.DestroyPanel();
            _takeDefusePanel = null;
            Alive(_placeCardPanel)?.Dispose();
            _placeCardPanel = null;
        }
    }

    /// <summary>A rejoin: the deck, every hand (this player's face up, cat-butt marks shown) and the top of the discard pile rebuilt at once.</summary>
    private void KittenGameController_OnSnapShotHandler(SnapShotMessage message)
    {
        if (_controller is not { } c) return;
        // Setting the flag blocks a later deal, and destroying the old cards before rebuilding
        // keeps a repeated snapshot from doubling the table.
        _hasDealCard = true;
        foreach (var card in _deckCard) card.DestroyCardItem();
        _deckCard.Clear();
        CreateDeckCard(message.numberDeckCards);
        UpdateDeckCardCount(message.numberDeckCards);
        var butts = 0;
        for (var id = 0; id < c.Players.Length; id++)
        {
            var hand = FindHandByPlayerId(id);
            foreach (var card in hand) card.DestroyCardItem();
            hand.Clear();
            // Both count arrays are indexed by player id, and an id beyond their end counts as
            // zero.
            var count = id < message.numberHandCards.Length ? message.numberHandCards[id] : 0;
            var marked = id < message.buttCardsCounts.Length ? message.buttCardsCounts[id] : 0;
            for (var k = 0; k < count; k++)
            {
                var card = CreateACard();
                // The marked cards are the last ones of the hand: with 5 cards and 2 marked, k = 3
                // and k = 4 are the cat-butt cards.
                var isButt = k >= count - marked;
                // butts is not reset between players, so the names in theCardButts are used up in
                // order of player id. Unmarked cards are named just for this player; the others
                // stay without a name.
                if (isButt && butts < message.theCardButts.Length) card.SetCardNameWithoutEffect(message.theCardButts[butts++]);
                else if (c.IsMyPlayer(id) && k < message.myHandCards.Length) card.SetCardName(message.myHandCards[k]);
                if (isButt) card.SetButt(false, 0);
                hand.Add(card);
            }
            GroupHandCardByPlayerId(id, 0, 0);
        }
        // An empty name means there is no last card to show, so nothing is put on the discard
        // pile.
        if (message.lastActionCard.Length > 0)
        {
            var top = CreateACard();
            top.SetCardName(message.lastActionCard);
            MoveCardIntoGraveyard(top, 0, 0);
        }
    }
}
