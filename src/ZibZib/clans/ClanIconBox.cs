using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>A clan's icon: the clan-icon bundle's picture first, then the shipped icon of that id, then the default shield.</summary>
public sealed class ClanIconBox : ScriptComponent
{
    public const string BUNDLE = "zibzib_clan_icon";
    public const string RESOURCE_FOLDER = "ClanIcons/";
    public const string DEFAULT_ICON = "clan_icon_default";

    /// <summary>The parent the icon object is placed under; it is stretched over it.</summary>
    public SceneObject? _container;

    public void SetData(string? iconId)
    {
        var container = _container ?? SceneObject;
        foreach (var child in container.Children.ToArray()) child.DestroyNow();
        var icon = CreateIconPackage(iconId);
        if (icon == null) return;
        icon.SetParent(container, false);
        var t = icon.Transform;
        t.AnchorMin = System.Numerics.Vector2.Zero;
        t.AnchorMax = System.Numerics.Vector2.One;
        t.OffsetMin = System.Numerics.Vector2.Zero;
        t.OffsetMax = System.Numerics.Vector2.Zero;
        t.LocalPosition = System.Numerics.Vector3.Zero;
        t.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>A new icon object for any caller; none only when not even the default icon is registered.</summary>
    public static SceneObject? CreateIconPackage(string? iconId)
    {
        var icon = CheckBundleClanIcon(iconId);
        if (icon == null && !string.IsNullOrEmpty(iconId)) icon = EngineUtils.SpawnResources(RESOURCE_FOLDER + iconId);
        icon ??= EngineUtils.SpawnResources(RESOURCE_FOLDER + DEFAULT_ICON);
        if (icon?.GetComponent<Image>() is { } image) image.RaycastTarget = false;
        return icon;
    }

    /// <summary>The icon from the loaded clan-icon bundle, or none.</summary>
    public static SceneObject? CheckBundleClanIcon(string? iconId)
    {
        if (string.IsNullOrEmpty(iconId) || AssetBundleHelper.Instance is not { } helper) return null;
        var bundle = helper.GetBunder(BUNDLE);
        return bundle == null ? null : helper.GetAssetBundleItem(bundle, iconId);
    }

    /// <summary>Registers the shipped icons and the default under "ClanIcons/".</summary>
    public static void Register(EngineHost host)
    {
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var id in ClanIconArt.Ids) Template(host, id, () => ClanIconArt.Paint(int.Parse(id[(id.LastIndexOf('_') + 1)..], System.Globalization.CultureInfo.InvariantCulture)), sprites);
        Template(host, DEFAULT_ICON, ClanIconArt.PaintDefault, sprites);
    }

    private static void Template(EngineHost host, string id, Func<Picture> paint, Dictionary<string, Sprite> sprites) =>
        host.Resources.RegisterTemplate(RESOURCE_FOLDER + id, parent =>
        {
            if (!sprites.TryGetValue(id, out var sprite)) sprites[id] = sprite = Sprite.FromPicture(paint());
            var icon = UiBuilder.Node(parent, id, new System.Numerics.Vector2(ClanIconArt.Size, ClanIconArt.Size));
            icon.AddComponent<Image>().Sprite = sprite;
            return icon;
        });
}
