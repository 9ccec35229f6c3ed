using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The player's stickers.</summary>
public sealed class StickerService : BaseService
{
    public const string BUNDLE_NAME = "zibzib_sticker";
    public const string STICKER_DEFAULT = "sticker_default";
    public const string RESOURCE_FOLDER = "stickers/";

    public const string OWNER_STICKER_KEY = "owner_sticker_";

    public static StickerService Instance => EngineHost.Current.GetStatic<StickerService>();

    /// <summary>The sticker groups the player owns, as stored on this device; none until loaded.</summary>
    public List<string>? OwnerStickers { get; private set; }

    /// <summary>Loads the player's owned stickers from the stored settings once the player's services are in.</summary>
    public void InitAfterLoadService() =>
        OwnerStickers = StoredSettingsHelper.LoadJson<List<string>>(OWNER_STICKER_KEY + AccountService.Instance.MyAccount.id);

    /// <summary>Forgets the owned stickers kept on the device (rebuilt at the next use); nothing is sent and it cannot fail.</summary>
    public void ResetStickerData()
    {
        OwnerStickers = null;
        StoredSettingsHelper.Remove(OWNER_STICKER_KEY + AccountService.Instance.MyAccount.id);
    }

    /// <summary>
    /// A new sticker object: from the sticker bundle, else the resource "stickers/" + id, else the default
    /// sticker. The id is only looked up as an asset name and a resource key.
    /// </summary>
    public static SceneObject? CreateStickerPackage(string? stickerId)
    {
        if (!string.IsNullOrEmpty(stickerId))
        {
            var helper = AssetBundleHelper.Instance;
            if (helper?.GetAssetBundleItem(helper.GetBunder(BUNDLE_NAME), stickerId) is { } fromBundle) return fromBundle;
            if (FromResources(RESOURCE_FOLDER + stickerId) is { } fromResources) return fromResources;
        }
        return FromResources(RESOURCE_FOLDER + STICKER_DEFAULT);
    }

    /// <summary>A template at the path, or an object showing the sprite stored there.</summary>
    private static SceneObject? FromResources(string path)
    {
        var resources = EngineHost.Current.Resources;
        if (resources.Instantiate(path) is { } made) return made;
        if (resources.Load<Sprite>(path) is not { } sprite) return null;
        var obj = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        image.SetNativeSize();
        return obj;
    }
}
