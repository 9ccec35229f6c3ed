using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The records of the avatar, clan-icon and sticker asset bundles.</summary>
public sealed class AssetBundleConfig
{
    public BundleData? zibzib_avatar;

    public BundleData? zibzib_clan_icon;

    public BundleData? zibzib_sticker;
}
