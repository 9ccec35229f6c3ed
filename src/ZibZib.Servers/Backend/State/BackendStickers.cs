using ZibZib.Servers.Bundles;

namespace ZibZib.Servers;

/// <summary>Which stickers each account owns: the starter group for everyone, plus the ones granted since.</summary>
public sealed class BackendStickers
{
    public const string StarterGroup = "emotion";

    internal TrackedTable<List<BackendSticker>> GrantedTable { get; } = new("stickers");

    /// <summary>The starter group first, then grants in the order given.</summary>
    public IEnumerable<BackendSticker> OwnedBy(string userId) =>
        BundleCatalog.StarterStickers.Select(id => new BackendSticker { GroupId = StarterGroup, StickerId = id })
            .Concat(GrantedTable.TryGetValue(userId, out var granted) ? granted : []);

    public bool Owns(string userId, string stickerId) => OwnedBy(userId).Any(s => s.StickerId == stickerId);

    /// <summary>False when the account already owns that sticker of that group.</summary>
    public bool Grant(string userId, BackendSticker sticker)
    {
        if (OwnedBy(userId).Any(s => s.GroupId == sticker.GroupId && s.StickerId == sticker.StickerId)) return false;
        if (!GrantedTable.TryGetValue(userId, out var granted)) GrantedTable[userId] = granted = new List<BackendSticker>();
        granted.Add(sticker);
        return true;
    }
}
