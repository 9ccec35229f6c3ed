namespace ZibZib.Games.Kitten;

/// <summary>The "action" codes of the moves sent as "g.0".</summary>
public enum KittenAction
{
    CloseSeeTheFuture = 2,
    GiveStolenCard = 3,
    DropDefuse = 5,
    PlaceCard = 6,
    SelectTargetSlap = 8,
    SelectTargetSteal = 9,
    AlterTheFuture = 10,
    SelectTargetTheCatButt = 11,
    GiveGarbageCollection = 12,
    SkipDropDefuse = 13,
    PlayCard = 14,
    Draw = 15,
}
