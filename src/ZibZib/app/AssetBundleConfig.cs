using System.Text.Json.Nodes;

namespace ZibZib.App;

/// <summary>The bundle records of the avatar, clan-icon and sticker asset bundles, read by the bundle loader.</summary>
public sealed class AssetBundleConfig
{
    public JsonObject? zibzib_avatar;

    public JsonObject? zibzib_clan_icon;

    public JsonObject? zibzib_sticker;
}
