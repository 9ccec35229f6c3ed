namespace ZibZib.Economy;

/// <summary>One reward item, read from the configuration and replies under its field names.</summary>
public sealed class PackageData
{
    public const string XU = "XU";
    public const string DIAMOND = "DIAMOND";
    public const string LUCKY_COIN = "LUCKY_COIN";
    public const string TREASURE_KEY = "TREASURE_KEY";
    public const string AVATAR = "AVATAR";
    public const string COMBO_AVATAR = "COMBO_AVATAR";
    public const string STICKER = "STICKER";
    public const string EVENT_ITEM = "EVENT_ITEM";
    public const string STATISTICS = "STATISTICS";

    /// <summary>The kinds a shop or a wheel hands out; event items and statistics are not among them.</summary>
    public static readonly string[] ALL_TYPE = [XU, DIAMOND, LUCKY_COIN, TREASURE_KEY, AVATAR, COMBO_AVATAR, STICKER];

    /// <summary>One of the kind constants.</summary>
    public string? type;

    /// <summary>How many; not shown for avatar items, combos and stickers.</summary>
    public long amounts;

    public string? statisticsId;

    public string? avatarId;

    public List<string>? avatarIds;

    public string? itemId;

    public string? stickerGroupId;

    public string? stickerId;
}
