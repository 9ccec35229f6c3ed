using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The player's stickers.</summary>
public sealed class StickerService : BaseService
{
    /// <summary>The stored record of the owned stickers is kept per account: this prefix and the account id.</summary>
    public const string OWNER_STICKER_KEY = "owner_sticker_";

    public static StickerService Instance => EngineHost.Current.GetStatic<StickerService>();

    /// <summary>Forgets the owned stickers kept on the device; nothing is sent and it cannot fail.</summary>
    public void ResetStickerData() => StoredSettingsHelper.Remove(OWNER_STICKER_KEY + AccountService.Instance.MyAccount.id);
}
