using static ZibZib.Games.Uno.Uno_Card;
using static ZibZib.Games.Uno.Uno_GameLogic;

namespace ZibZib.Games.Uno;

/// <summary>
/// The computer player's choices, stateless on the engine: attack with a draw card when the next player is
/// close to going out, otherwise follow the table. Each rule tries only the first card of its kind in hand order.
/// </summary>
public static class Uno_AI
{
    /// <summary>The move of the player to move: a play of a card from the hand, or a draw.</summary>
    public static Uno_Action ProceedingActive(Uno_GameLogic logic)
    {
        var next = logic.gameData.hands[logic.NextPlayer(1)];
        return next.cards.Count < 4 ? ProceedingAttack(logic) : ProceedingDefence(logic);
    }

    public static Uno_Action ProceedingAttack(Uno_GameLogic logic)
    {
        var hand = logic.gameData.GetCurrentHand().cards;
        return Play(logic, FindCardByValue(hand, ValueCard.DRAW_2).FirstOrDefault())
            ?? Play(logic, FindCardByValue(hand, ValueCard.WILD_DRAW_4).FirstOrDefault())
            ?? ProceedingDefence(logic);
    }

    public static Uno_Action ProceedingDefence(Uno_GameLogic logic)
    {
        var data = logic.gameData;
        var hand = data.GetCurrentHand().cards;
        var top = data.currentCard;
        var tries = new List<Uno_Card?>();
        if ((top?.value == ValueCard.WILD || data.isNewTurn) && data.suiteCard != Suit.UNKNOW)
        {
            tries.Add(FindCardBySuit(hand, data.suiteCard).FirstOrDefault());
            tries.Add(FindCardByValue(hand, ValueCard.WILD).FirstOrDefault());
        }
        var drawTwo = true;
        switch (top?.value)
        {
            case ValueCard.WILD:
                tries.Add(FindCardBySuit(hand, data.suiteCard).FirstOrDefault());
                break;
            case ValueCard.DRAW_2:
                break;
            case ValueCard.WILD_DRAW_4:
                drawTwo = false;
                break;
            case { } value:
                tries.Add(FindCardByValue(hand, value).FirstOrDefault());
                tries.Add(FindCardBySuit(hand, top.suit).FirstOrDefault());
                tries.Add(FindCardByValue(hand, ValueCard.WILD).FirstOrDefault());
                break;
        }
        if (drawTwo) tries.Add(FindCardByValue(hand, ValueCard.DRAW_2).FirstOrDefault());
        tries.Add(FindCardByValue(hand, ValueCard.WILD_DRAW_4).FirstOrDefault());
        foreach (var card in tries)
        {
            if (Play(logic, card) is { } move) return move;
        }
        return new Uno_Action { playerId = data.currentPlayerId, actionType = Uno_ActionType.Draw };
    }

    /// <summary>After a wild the computer always names blue.</summary>
    public static Uno_ActionChangeSuit ProceedingActiveChangeSuit(Uno_GameLogic logic) =>
        new() { playerId = logic.gameData.currentPlayerId, suitCard = Suit.BLUE };

    public static List<Uno_Card> FindCardByValue(IEnumerable<Uno_Card> cards, ValueCard value) => cards.Where(c => c.value == value).ToList();

    public static List<Uno_Card> FindCardBySuit(IEnumerable<Uno_Card> cards, Suit suit) => cards.Where(c => c.suit == suit).ToList();

    private static Uno_Action? Play(Uno_GameLogic logic, Uno_Card? card) =>
        card != null && logic.CardValidate(card)
            ? new Uno_Action { playerId = logic.gameData.currentPlayerId, actionType = Uno_ActionType.PlayCard, card = card }
            : null;
}
