/*
 * Picks one legal move for a seat the game is waiting on and returns it as a request body that
 * KittenGame.TakeMove can read, without applying it. Choose branches on the open decision, and
 * RandomCard finds a card that the game's own Playable or Givable rule allows. A null result means
 * there is no move to offer, and TimeOut in KittenGame then eliminates the seat.
 */
using ZibZib.Engine.Timing;
using ZibZib.Games.Kitten;
using ZibZib.Platform.GameServer;
using static ZibZib.Games.Kitten.KittenCardStorage;
using static ZibZib.Games.Kitten.KittenGameController;

namespace ZibZib.Servers.Games.Kitten;

/// <summary>The computer's answer to an open decision: a random legal move, or, for a time-out, the plain one (draw, close, a random pick).</summary>
public static class KittenBot
{
    public static KeyedObject? Choose(KittenGame game, int seat, RandomSource random, bool timedOut = false)
    {
        if (!game.Waiting.Contains(seat)) return null;
        switch (game.Decision)
        {
            case KittenDecision.Turn:
                // A turn tries a card on 45 of 100 rolls and falls through to a draw when no held
                // card is playable. A time-out skips the roll.
                if (!timedOut && random.Next(100) < 45 && RandomCard(game, seat, random, game.Playable) is var (card, butt))
                    return Move(KittenAction.PlayCard).PutString(MoveRequest.CardKey, card).PutBool(MoveRequest.IsCardButtKey, butt);
                return Move(KittenAction.Draw);
            case KittenDecision.SeeTheFuture:
                return Move(KittenAction.CloseSeeTheFuture).PutBool(MoveRequest.IsCloseKey, true);
            case KittenDecision.AlterTheFuture:
                // The order is a copy, so shuffling it leaves the game's list and deck alone until
                // TakeMove accepts it.
                var order = game.Future.ToArray();
                if (!timedOut) random.Shuffle(order);
                return Move(KittenAction.AlterTheFuture).PutStringArray(MoveRequest.AlterCardsKey, order).PutBool(MoveRequest.IsCloseKey, true);
            case KittenDecision.TargetSlap or KittenDecision.TargetSteal or KittenDecision.TargetTheCatButt:
                var action = game.Decision switch
                {
                    KittenDecision.TargetSlap => KittenAction.SelectTargetSlap,
                    KittenDecision.TargetSteal => KittenAction.SelectTargetSteal,
                    _ => KittenAction.SelectTargetTheCatButt,
                };
                return game.Targets.Count == 0 ? null : Move(action).PutInt(MoveRequest.TargetKey, game.Targets[random.Next(game.Targets.Count)]);
            case KittenDecision.GiveStolenCard or KittenDecision.GarbageCollection:
                if (RandomCard(game, seat, random, game.Givable) is not var (given, givenButt)) return null;
                return Move(game.Decision == KittenDecision.GiveStolenCard ? KittenAction.GiveStolenCard : KittenAction.GiveGarbageCollection)
                    .PutString(MoveRequest.CardKey, given).PutBool(MoveRequest.IsCardButtKey, givenButt);
            case KittenDecision.Defuse:
                // The flag must name the list that holds the defuse, because Holds looks in that
                // one list alone.
                if (game.Hands[seat].Contains(DEFUSE)) return Move(KittenAction.DropDefuse).PutString(MoveRequest.CardKey, DEFUSE).PutBool(MoveRequest.IsCardButtKey, false);
                if (game.Butts[seat].Contains(DEFUSE)) return Move(KittenAction.DropDefuse).PutString(MoveRequest.CardKey, DEFUSE).PutBool(MoveRequest.IsCardButtKey, true);
                return Move(KittenAction.SkipDropDefuse);
            case KittenDecision.PlaceCard:
                // The upper bound is exclusive, so the added one lets Random itself be chosen.
                return Move(KittenAction.PlaceCard).PutInt(MoveRequest.PositionKey, random.Next((int)KittenPlaceCardPosition.Random + 1));
            default:
                return null;
        }
    }

    private static KeyedObject Move(KittenAction action) => MoveRequest.Write(action);

    private static (string Card, bool Butt)? RandomCard(KittenGame game, int seat, RandomSource random, Func<int, string, bool, bool> allowed)
    {
        var hand = game.Hands[seat];
        var butts = game.Butts[seat];
        var total = hand.Count + butts.Count;
        if (total == 0) return null;
        // Hand and butt cards are walked as one ring, so a card is tested at most once. With 3
        // hand cards, 2 butt cards and start 4, the indexes run 4, 0, 1, 2, 3, and index 4 is
        // butts[1].
        var start = random.Next(total);
        for (var i = 0; i < total; i++)
        {
            var index = (start + i) % total;
            var butt = index >= hand.Count;
            var card = butt ? butts[index - hand.Count] : hand[index];
            if (allowed(seat, card, butt)) return (card, butt);
        }
        return null;
    }
}
