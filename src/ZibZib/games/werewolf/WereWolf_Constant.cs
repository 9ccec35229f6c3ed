/*
 * Collects resource paths; WereWolf_Helper completes some of them with a card or role code.
 */
namespace ZibZib.Games.WereWolf;

/// <summary>Resource paths of the Werewolf pictures and templates.</summary>
public static class WereWolf_Constant
{
    public const string CARD_RESOURCE = "WereWolf/Cards/";
    /// <summary>
    /// The closing slash is needed because IconResource appends the code directly: "WW" gives
    /// "WereWolf/Icons/WW".
    /// </summary>
    public const string ICON_RESOURCE = "WereWolf/Icons/";
    public const string PREFABS_RESOURCE = "WereWolf/Prefabs/";
    public const string SELECTION_BOX_PREFABS_RESOURCE = "WereWolf/Prefabs/WereWolf_SelectionBox";
    public const string WOLF_SELECTION_BOX_PREFABS_RESOURCE = "WereWolf/Prefabs/WereWolf_WolfSelectionBox";
}
