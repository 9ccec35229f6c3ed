namespace ZibZib.Games.WereWolf;

/// <summary>Werewolf's static data.</summary>
public static class WereWolf_Helper
{
    /// <summary>The twelve cards a new Werewolf room deals.</summary>
    public static readonly IReadOnlyList<string> defaultRoles = ["SE", "GUA", "HUN", "WW", "WW", "WW", "WW", "WIT", "VL", "VL", "VL", "VL"];
}
