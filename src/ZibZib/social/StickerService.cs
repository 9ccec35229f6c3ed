using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The player's stickers.</summary>
public sealed class StickerService : BaseService
{
    public const string OWNER_STICKER_KEY = "owner_sticker_";

    public static StickerService Instance => EngineHost.Current.GetStatic<StickerService>();

    /// <summary>The sticker groups the player owns, as stored on this device; none until loaded.</summary>
    public List<string>? OwnerStickers { get; private set; }

    /// <summary>Loads the player's owned stickers from the stored settings once the player's services are in.</summary>
    public void InitAfterLoadService() =>
        OwnerStickers = StoredSettingsHelper.LoadJson<List<string>>(OWNER_STICKER_KEY + AccountService.Instance.MyAccount.id);
}
