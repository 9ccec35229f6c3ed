namespace ZibZib.Servers.Bundles;

/// <summary>
/// The bundles the local backend serves and the asset names inside them, named as the avatar, clan-icon
/// and sticker widgets ask for them. Grow a set here; the painters give every new id a look of its own.
/// </summary>
public static class BundleCatalog
{
    public const string Avatar = "zibzib_avatar";
    public const string ClanIcon = "zibzib_clan_icon";
    public const string Sticker = "zibzib_sticker";

    /// <summary>The folder below the served files that holds the bundles.</summary>
    public const string Folder = "bundles";

    /// <summary>Avatar item ids: the slot name, an underscore and a number; the items the avatar art draws.</summary>
    public static readonly IReadOnlyList<string> AvatarItems = ZibZib.Avatars.AvatarArt.Items;

    public static readonly IReadOnlyList<string> ClanIcons = ZibZib.Clans.ClanIconArt.Ids;

    /// <summary>The faces every account owns.</summary>
    public static readonly IReadOnlyList<string> StarterStickers = ["sticker_1", "sticker_2", "sticker_3", "sticker_4", "sticker_5", "sticker_6"];

    /// <summary>The kittens, granted one by one.</summary>
    public static readonly IReadOnlyList<string> PetStickers = ["sticker_7", "sticker_8", "sticker_9", "sticker_10", "sticker_11", "sticker_12"];

    public static readonly IReadOnlyList<string> Stickers = [.. StarterStickers, .. PetStickers];

    /// <summary>The path of a bundle below the served files.</summary>
    public static string PathOf(string bundleName) => Folder + "/" + bundleName + ".zip";

    /// <summary>The number after the last underscore of an id, which picks its look.</summary>
    internal static int VariantOf(string id) => int.Parse(id[(id.LastIndexOf('_') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
}
