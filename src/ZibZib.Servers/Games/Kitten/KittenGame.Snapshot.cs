/*
 * Builds what a rejoining seat needs to pick up a running game: the table as that seat may see it,
 * then the decision still open. Both methods read the state that the turn logic in the rest of the
 * class keeps, such as the hands, the deck, Waiting, Deadline and _now. The room calls Advance
 * first, so that overdue moves are taken and _now is current, then sends Snapshot, and last
 * OpenDecision if it gives a message.
 */
using ZibZib.Games.Kitten;
using ZibZib.Platform.GameServer;
using static ZibZib.Games.Kitten.KittenCardStorage;
using static ZibZib.Games.Kitten.KittenGameController;

namespace ZibZib.Servers.Games.Kitten;

public sealed partial class KittenGame
{
    /// <summary>The table as this seat may know it: every count and mark, its own hand only.</summary>
    public KeyedObject Snapshot(int seat) => new KeyedObject()
        .PutInt(SnapShotMessage.PlayerIdKey, seat)
        .PutIntArray(SnapShotMessage.NumberHandCardsKey, Enumerable.Range(0, SeatCount).Select(HandCount).ToArray())
        .PutStringArray(SnapShotMessage.MyHandCardsKey, [.. Hands[seat]])
        .PutInt(SnapShotMessage.NumberDeckCardsKey, Deck.Count)
        .PutInt(SnapShotMessage.NumberExplodeCardsKey, Deck.Count(c => c == EXPLODING_KITTEN))
        .PutBoolArray(SnapShotMessage.ExplodedStatusKey, [.. Exploded])
        .PutInt(SnapShotMessage.ActivePlayerIdKey, Current)
        .PutString(SnapShotMessage.LastActionCardKey, LastActionCard)
        .PutBool(SnapShotMessage.CanActionKey, Waiting.Contains(seat))
        .PutInt(SnapShotMessage.GamePhaseKey, (int)DecisionPhase)
        .PutInt(SnapShotMessage.WinRankKey, IsOver && Winner == seat ? 1 : 0)
        .PutInt(SnapShotMessage.WinnerKey, Winner)
        .PutIntArray(SnapShotMessage.ButtCardsCountsKey, Butts.Select(b => b.Count).ToArray())
        .PutStringArray(SnapShotMessage.TheCardButtsKey, Butts.SelectMany(b => b).ToArray())
        .PutFloatArray(SnapShotMessage.PercentExplodesKey, PercentExplodes())
        .PutBool(SnapShotMessage.HasStreakingKey, Count(seat, STREAKING_KITTEN) > 0);

    /// <summary>
    /// The message of the open decision again, as this seat may see it, with the time that is left, so a
    /// rejoining client gets its phase, its time and whether it is its move; none when nothing is open.
    /// </summary>
    public (KittenGamePhase Phase, KeyedObject Body)? OpenDecision(int seat)
    {
        // Both values are milliseconds since the game started, and _now moves only in Start and
        // Advance. A turn opened at 20000 has its Deadline at 35000, so a rejoin at 31000 gets
        // 4000; a passed deadline gives 0, not a negative time. The turn, future and defuse cases
        // hand no time to their body builders.
        var left = Math.Max(0, Deadline - _now);
        switch (Decision)
        {
            // ActiveBody works out the time left from the same Deadline and _now, and its body is
            // the same for every seat.
            case KittenDecision.Turn:
                return (KittenGamePhase.Active, ActiveBody());
            // The asking seat goes in beside Current, so the body can depend on who is looking.
            // The cards are copied out of _future, which later decisions reuse.
            case KittenDecision.SeeTheFuture:
                return (KittenGamePhase.ActiveSeeTheFuture, FutureBody(seat, Current, [.. _future], _pendingFutureCard));
            case KittenDecision.AlterTheFuture:
                return (KittenGamePhase.ActiveAlterTheFuture, FutureBody(seat, Current, [.. _future], null));
            case KittenDecision.TargetSlap:
                return (KittenGamePhase.ActiveSeletecTargetSlap, new KeyedObject()
                    .PutLong(ActiveSelectTargetSlapMessage.WaitingTimeKey, left).PutInt(ActiveSelectTargetSlapMessage.ActivePlayerKey, Current).PutString(ActiveSelectTargetSlapMessage.CardSlapKey, _pendingCard).PutIntArray(ActiveSelectTargetSlapMessage.PlayersKey, [.. _targets]));
            case KittenDecision.TargetSteal:
                return (KittenGamePhase.ActiveSeletecTargetSteal, new KeyedObject()
                    .PutLong(ActiveSelectTargetStealMessage.WaitingTimeKey, left).PutInt(ActiveSelectTargetStealMessage.ActivePlayerKey, Current).PutIntArray(ActiveSelectTargetStealMessage.PlayersKey, [.. _targets]));
            case KittenDecision.TargetTheCatButt:
                return (KittenGamePhase.ActiveTheCatBut, new KeyedObject()
                    .PutLong(ActiveTheCatButtMessage.WaitingTimeKey, left).PutInt(ActiveTheCatButtMessage.ActivePlayerIdKey, Current).PutIntArray(ActiveTheCatButtMessage.PlayersKey, [.. _targets]));
            // Names no card, only the target and its hand size; HandCount adds the cat-butt cards,
            // so 3 ordinary and 2 butt cards give 5.
            case KittenDecision.GiveStolenCard:
                return (KittenGamePhase.ActiveSteal, new KeyedObject()
                    .PutLong(ActiveStealMessage.WaitingTimeKey, left).PutInt(ActiveStealMessage.StolenHandCardCountKey, HandCount(StealTarget)).PutInt(ActiveStealMessage.StealTargetKey, StealTarget));
            case KittenDecision.Defuse:
                return (KittenGamePhase.ActiveDefuse, DefuseBody(Current, false, snapshot: true));
            case KittenDecision.PlaceCard:
                return (KittenGamePhase.ActivePlaceCard, new KeyedObject().PutLong(ActivePlaceCardMessage.WaitingTimeKey, left).PutInt(ActivePlaceCardMessage.ActivePlayerKey, Current));
            // Several seats can be awaited at once. Waiting is a set without a fixed order, so it
            // is sorted: 3, 0 and 2 go out as 0, 2, 3.
            case KittenDecision.GarbageCollection:
                return (KittenGamePhase.ActiveGarbageCollection, new KeyedObject()
                    .PutLong(ActiveGarbageCollectionMessage.WaitingTimeKey, left).PutInt(ActiveGarbageCollectionMessage.ActivePlayerIdKey, Current).PutIntArray(ActiveGarbageCollectionMessage.ActivePlayerIdsKey, Waiting.Order().ToArray()));
            // Dealing and Over end up here. The room then sends the snapshot alone, and after a
            // deal the first turn's message follows when Advance opens it.
            default:
                return null;
        }
    }
}
