/*
 * Decides what a dragged card does when it is let go: slide the hand, make a move, or go back to
 * its place. Sliding cards are handed to _slideCard, while a drop of another card goes to
 * JudgeDrop, which checks the phase, the card and the drop place before asking the controller to
 * act. An accepted move leaves its card in a field such as _playCard or _stealCard, where the
 * handler of the matching game message finds it instead of taking a second card.
 */
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

public sealed partial class KittenCardController
{
    private void OnCardBeginDrag(KittenCardItem card, PointerEventData data)
    {
        // A card outside this player's hand cannot slide the hand, so its flag is cleared before
        // the branch; OnCardEndDrag reads the same flag and will then judge the drop as a move.
        if (!MyHandCard.Contains(card)) card.IsSlide = false;
        if (card.IsSlide)
        {
            _slideCard?.RunOnBeginDrag(data);
            return;
        }
        Sound2D.Play("kitten_card_drag");
        if (card.Location == CardLocation.Deck) EngineUtils.RunDelay(this, () => Sound2D.Play("kitten_drawing", loop: true), 0.5f);
    }

    private void OnCardDrag(KittenCardItem card, PointerEventData data)
    {
        if (card.IsSlide && MyHandCard.Contains(card)) _slideCard?.RunOnDrag(data);
    }

    private void OnCardEndDrag(KittenCardItem card, PointerEventData data)
    {
        if (card.IsSlide)
        {
            Sound2D.Play("kitten_card_drag");
            _slideCard?.RunOnEndDrag(data);
            return;
        }
        Sound2D.Stop("kitten_drawing");
        if (JudgeDrop(card))
        {
            GroupMyHandCard(0.3f, 0);
            return;
        }
        if (card.Location == CardLocation.Hand) SortMyHandCard(card);
        GroupDeckCard(true, 0);
        GroupMyHandCard(0.3f, 0);
        Sound2D.Play("kitten_card_drag");
    }

    /// <summary>The move a dropped card makes in the current phase; false (no move) when the drop means nothing now or the move was refused.</summary>
    public bool JudgeDrop(KittenCardItem card)
    {
        if (_controller is not { CanAction: true } c || !c.ValidateWaitingTime()) return false;
        var inHand = card.Location == CardLocation.Hand && MyHandCard.Contains(card);
        switch ((KittenGamePhase)c.GamePhase)
        {
            case KittenGamePhase.Active when inHand:
                if (_graveyardTransform == null || !Kitten_Helper.CheckInside(_graveyardTransform, card.Transform)) return false;
                // The controller is asked before the hand or any field changes, so a refused move
                // needs no undoing: false sends OnCardEndDrag on to regroup the deck and hand.
                if (!c.PlayCardAction(card.CardName, card.isCardButt)) return false;
                Sound2D.Play("kitten_card_play");
                _playCard = card;
                MyHandCard.Remove(card);
                MoveCardIntoGraveyard(card, 0.5f, 0);
                return true;
            // The top of the deck is the last entry of _deckCard, and no other deck card can be
            // drawn.
            case KittenGamePhase.Active when card.Location == CardLocation.Deck && _deckCard.Count > 0 && _deckCard[^1] == card:
                if (_deckTransform == null || !Kitten_Helper.CheckDrawCard(_deckTransform, card.Transform)) return false;
                if (!c.DrawAction()) return false;
                Sound2D.Play("kitten_card_draw");
                _drawCard = card;
                card.FlipCard(c.NextDeckCard, 0.2f, 0);
                _deckCard.Remove(card);
                EngineUtils.RunDelay(this, () => Sound2D.Play("kitten_draw"), 1f);
                // The card changes list and location together, so it is never in both lists and
                // its next drop is judged as that of a hand card.
                card.Location = CardLocation.Hand;
                MyHandCard.Add(card);
                SortMyHandCard(card);
                return true;
            case KittenGamePhase.ActiveSteal when inHand:
                if (Alive(_stealPanel) is not { } steal || !steal.CheckCardInside(card)) return false;
                if (!c.TakeStealTurn(card.CardName, card.isCardButt)) return false;
                Sound2D.Play("kitten_card_play");
                // The card has left the hand but stays reachable through _stealCard until the
                // steal message passes it to the stealer.
                _stealCard = card;
                MyHandCard.Remove(card);
                return true;
            case KittenGamePhase.ActiveDefuse when inHand:
                if (Alive(_takeDefusePanel) is not { } defuse || !defuse.CheckInside(card)) return false;
                if (!c.DropDefuse(card.CardName, card.isCardButt)) return false;
                Sound2D.Play("kitten_card_play");
                MyHandCard.Remove(card);
                _dropDefuseCard = card;
                if (_dopDefusePlace != null) card.MoveCard(_dopDefusePlace.SceneObject, 0, 0, 0, 0.5f, 0.3f);
                return true;
            case KittenGamePhase.ActiveGarbageCollection when inHand:
                if (Alive(_garbageCollectionPanel) is not { } garbage || !garbage.CheckCardInside(card)) return false;
                if (!c.TakeCardGarbageCollection(card.CardName, card.isCardButt)) return false;
                Sound2D.Play("kitten_card_play");
                _garbageCardItem = card;
                MyHandCard.Remove(card);
                return true;
            default:
                return false;
        }
    }
}
