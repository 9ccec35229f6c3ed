namespace ZibZib.Economy;

/// <summary>One reward item, read from the configuration and replies under its field names.</summary>
public sealed class PackageData
{
    /// <summary>"XU", "DIAMOND", "LUCKY_COIN", "TREASURE_KEY", "AVATAR", "EVENT_ITEM", "COMBO_AVATAR", "STICKER" or "STATISTICS".</summary>
    public string? type;

    public long amounts;

    public string? statisticsId;

    public string? avatarId;

    public List<string>? avatarIds;

    public string? itemId;

    public string? stickerGroupId;

    public string? stickerId;
}
