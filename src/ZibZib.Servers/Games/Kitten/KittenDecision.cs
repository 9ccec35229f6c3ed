namespace ZibZib.Servers.Games.Kitten;

/// <summary>What the table waits for.</summary>
public enum KittenDecision
{
    None,
    Turn,
    SeeTheFuture,
    AlterTheFuture,
    TargetSlap,
    TargetSteal,
    TargetTheCatButt,
    GiveStolenCard,
    Defuse,
    PlaceCard,
    GarbageCollection,
    /// <summary>The deal is being shown; the first turn follows.</summary>
    Dealing,
    Over,
}
