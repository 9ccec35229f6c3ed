using ZibZib.Games.Kitten;
using ZibZib.Platform.GameServer;
using static ZibZib.Games.Kitten.KittenCardStorage;

namespace ZibZib.Servers.Games.Kitten;

public sealed partial class KittenGame
{
    /// <summary>The table as this seat may know it: every count and mark, its own hand only.</summary>
    public KeyedObject Snapshot(int seat) => new KeyedObject()
        .PutInt("playerId", seat)
        .PutIntArray("numberHandCards", Enumerable.Range(0, SeatCount).Select(HandCount).ToArray())
        .PutStringArray("myHandCards", [.. Hands[seat]])
        .PutInt("numberDeckCards", Deck.Count)
        .PutInt("numberExplodeCards", Deck.Count(c => c == EXPLODING_KITTEN))
        .PutBoolArray("explodedStatus", [.. Exploded])
        .PutInt("activePlayerId", Current)
        .PutString("lastActionCard", LastActionCard)
        .PutBool("canAction", Waiting.Contains(seat))
        .PutInt("gamePhase", (int)DecisionPhase)
        .PutInt("winRank", IsOver && Winner == seat ? 1 : 0)
        .PutInt("winner", Winner)
        .PutIntArray("buttCardsCounts", Butts.Select(b => b.Count).ToArray())
        .PutStringArray("theCardButts", Butts.SelectMany(b => b).ToArray())
        .PutFloatArray("percentExplodes", PercentExplodes())
        .PutBool("hasStreaking", Count(seat, STREAKING_KITTEN) > 0);

    /// <summary>
    /// The message of the open decision again, as this seat may see it, with the time that is left, so a
    /// rejoining client gets its phase, its time and whether it is its move; none when nothing is open.
    /// </summary>
    public (KittenGamePhase Phase, KeyedObject Body)? OpenDecision(int seat)
    {
        var left = Math.Max(0, Deadline - _now);
        switch (Decision)
        {
            case KittenDecision.Turn:
                return (KittenGamePhase.Active, ActiveBody());
            case KittenDecision.SeeTheFuture:
                return (KittenGamePhase.ActiveSeeTheFuture, FutureBody(seat, Current, [.. _future], _pendingFutureCard));
            case KittenDecision.AlterTheFuture:
                return (KittenGamePhase.ActiveAlterTheFuture, FutureBody(seat, Current, [.. _future], null));
            case KittenDecision.TargetSlap:
                return (KittenGamePhase.ActiveSeletecTargetSlap, new KeyedObject()
                    .PutLong("waitingTime", left).PutInt("activePlayer", Current).PutString("cardSlap", _pendingCard).PutIntArray("players", [.. _targets]));
            case KittenDecision.TargetSteal:
                return (KittenGamePhase.ActiveSeletecTargetSteal, new KeyedObject()
                    .PutLong("waitingTime", left).PutInt("activePlayer", Current).PutIntArray("players", [.. _targets]));
            case KittenDecision.TargetTheCatButt:
                return (KittenGamePhase.ActiveTheCatBut, new KeyedObject()
                    .PutLong("waitingTime", left).PutInt("activePlayerId", Current).PutIntArray("players", [.. _targets]));
            case KittenDecision.GiveStolenCard:
                return (KittenGamePhase.ActiveSteal, new KeyedObject()
                    .PutLong("waitingTime", left).PutInt("stolenHandCardCount", HandCount(StealTarget)).PutInt("stealTarget", StealTarget));
            case KittenDecision.Defuse:
                return (KittenGamePhase.ActiveDefuse, DefuseBody(Current, false, snapshot: true));
            case KittenDecision.PlaceCard:
                return (KittenGamePhase.ActivePlaceCard, new KeyedObject().PutLong("waitingTime", left).PutInt("activePlayer", Current));
            case KittenDecision.GarbageCollection:
                return (KittenGamePhase.ActiveGarbageCollection, new KeyedObject()
                    .PutLong("waitingTime", left).PutInt("activePlayerId", Current).PutIntArray("activePlayerIds", Waiting.Order().ToArray()));
            default:
                return null;
        }
    }
}
