using ZibZib.Engine;

namespace ZibZib.Games.WereWolf;

/// <summary>Werewolf's static data and the keys derived from a role code.</summary>
public static class WereWolf_Helper
{
    /// <summary>The twelve cards a new Werewolf room deals.</summary>
    public static readonly IReadOnlyList<string> defaultRoles = ["SE", "GUA", "HUN", "WW", "WW", "WW", "WW", "WIT", "VL", "VL", "VL", "VL"];

    /// <summary>The night-calling roles in calling order; the server says which are called in a night.</summary>
    public static readonly IReadOnlyList<string> roleCalls = ["WW", "GUA", "HUN", "WIT", "SE"];

    public const int DAME_WW = -1;
    public const int DAME_GUA = 1;
    public const int DAME_HUNTER = -2;
    public const int DAME_WITCH_HEALTH = 2;
    public const int DAME_WITCH_KILL = -2;

    public const string CARD_BACK = "CardBack";

    public static string RoleNameKey(string code) => "ww_role_" + code;

    public static string RoleGuideKey(string code) => "ww_card_guide_" + code;

    public static string WinKey(string code) => "ww_win_" + code;

    public static string IconResource(string code) => WereWolf_Constant.ICON_RESOURCE + code;

    /// <summary>The face of a known card, the back while the code is empty.</summary>
    public static string CardResource(string? code) => WereWolf_Constant.CARD_RESOURCE + (string.IsNullOrEmpty(code) ? CARD_BACK : code);

    public const string CARD_ITEM_PREFAB = WereWolf_Constant.PREFABS_RESOURCE + "WereWolf_CardItem";

    /// <summary>A new card view from the card prefab; the name does not choose the prefab.</summary>
    public static WereWolf_CardItem? LoadCard(string name) =>
        EngineHost.Current.Resources.Instantiate(CARD_ITEM_PREFAB)?.GetComponent<WereWolf_CardItem>();

    /// <summary>Same length and the same code at every index: the order matters.</summary>
    public static bool SameRoles(IReadOnlyList<string>? a, IReadOnlyList<string>? b) =>
        a != null && b != null && a.Count == b.Count && a.SequenceEqual(b, StringComparer.Ordinal);
}
