using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>A clan's icon from the clan-icon bundle.</summary>
public sealed class ClanIconBox : ScriptComponent
{
    public const string BUNDLE = "zibzib_clan_icon";

    public Image? _iconImage;

    public Sprite? _defaultSprite;

    public void SetData(string? iconId)
    {
        if (_iconImage == null) return;
        var bundle = AssetBundleHelper.Instance?.GetBunder(BUNDLE);
        var sprite = string.IsNullOrEmpty(iconId) ? null : AssetBundleHelper.Instance?.GetAssetBundleItem<Sprite>(bundle, iconId);
        _iconImage.Sprite = sprite ?? _defaultSprite;
    }
}
