/*
 * Defines the role codes and checks whether a given string is one of them.
 */
namespace ZibZib.Games.WereWolf;

/// <summary>The role codes every Werewolf message and view uses.</summary>
public static class WereWolf_CardStorage
{
    public const string WEREWOLF = "WW";
    public const string VILLAGER = "VL";
    public const string SEER = "SE";
    public const string WITCH = "WIT";
    public const string GUARD = "GUA";
    public const string HUNTER = "HUN";
    public const string CUPID = "CUPID";
    public const string CURSED = "CURSED";
    public const string TANNER = "TANNER";

    /// <summary>
    /// IsKnown looks only here, so a new code must be added to this list as well.
    /// </summary>
    public static readonly IReadOnlyList<string> All = [WEREWOLF, VILLAGER, SEER, WITCH, GUARD, HUNTER, CUPID, CURSED, TANNER];

    /// <summary>
    /// Null gives false, and case matters: "WW" is known, "ww" is not.
    /// </summary>
    public static bool IsKnown(string? code) => code != null && All.Contains(code);
}
