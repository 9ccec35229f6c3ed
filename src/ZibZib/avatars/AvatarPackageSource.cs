using System.Numerics;
using System.Runtime.CompilerServices;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Logging;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Avatars;

/// <summary>
/// Where item packages come from: the avatar bundle first, then the application's resources under
/// "Avatar/". Ids are only looked up as asset names and resource keys.
/// </summary>
public static class AvatarPackageSource
{
    public const string BUNDLE_NAME = "zibzib_avatar";

    /// <summary>The kind a bundle object names in its data to be an item package.</summary>
    public const string PackageKind = "AvatarBoxPackage";

    private static readonly ConditionalWeakTable<BundleObject, PackageLayout> Layouts = new();

    /// <summary>The resource path of an item's package.</summary>
    public static string ResourcePath(AvatarType type, string id) => "Avatar/" + type + "/" + id;

    /// <summary>The package in the loaded bundle: its hidden slots and hat flag, without making anything.</summary>
    internal static PackageLayout? FindInBundle(string id)
    {
        var bundle = AssetBundleHelper.Instance?.GetBunder(BUNDLE_NAME);
        var source = bundle?.LoadAsset<BundleObject>(id);
        if (source == null || source.GetString("kind") != PackageKind) return null;
        return Layouts.GetValue(source, Read);
    }

    /// <summary>A new package object of the item from the bundle, else from the resources; none when neither has it.</summary>
    internal static AvatarBoxPackage? Create(string id, AvatarType type, SceneObject parent, AvatarBox? box = null)
    {
        if (FindInBundle(id) is { } layout) return layout.Build(parent, box);
        var made = EngineHost.Current.Resources.Instantiate(ResourcePath(type, id), parent);
        if (made == null) return null;
        if (made.GetComponent<AvatarBoxPackage>() is { } package) return package;
        made.Destroy();
        return null;
    }

    /// <summary>
    /// Builds a package object as a layout would: one picture per piece at its own size, under the package,
    /// or straight in the layer container of <paramref name="box"/> where the picture will put it anyway.
    /// </summary>
    public static AvatarBoxPackage Build(SceneObject? parent, string id, AvatarType type, IEnumerable<(string Name, int Layer, Sprite Sprite)> pieces,
        IReadOnlyList<AvatarType> ignores, bool isHat, AvatarBox? box = null)
    {
        var obj = parent == null ? new SceneObject(id) : new SceneObject(id, parent);
        var items = new List<AvatarBoxPackageItem>();
        foreach (var (name, layer, sprite) in pieces)
        {
            var piece = new SceneObject(name, box?.GetLayer(layer)?.SceneObject ?? obj);
            var t = piece.Transform;
            t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(0.5f);
            t.SizeDelta = new Vector2(sprite.Width, sprite.Height);
            var image = piece.AddComponent<Image>();
            image.Sprite = sprite;
            image.RaycastTarget = false;
            items.Add(piece.AddComponent(new AvatarBoxPackageItem { _avatarType = type, Layer = layer }) as AvatarBoxPackageItem ?? throw new InvalidOperationException());
        }
        return (AvatarBoxPackage)obj.AddComponent(new AvatarBoxPackage
        {
            _avatarId = id,
            _avatarType = type,
            _packageItems = items,
            _ignores = ignores.ToArray(),
            IsHat = isHat,
        });
    }

    private static PackageLayout Read(BundleObject source)
    {
        var ignores = new List<AvatarType>();
        foreach (var name in source.GetStringList("ignores"))
        {
            if (AvatarHelper.TryConvertAvatarType(name, out var slot) && slot != AvatarType.none) ignores.Add(slot);
            else Log.Error("Avatar package " + source.Name + " hides an unknown slot " + name);
        }
        var pieces = new List<(string, int, Sprite)>();
        foreach (var piece in source.Pieces)
        {
            if (piece.Layer is >= 0 and < AvatarBox.LAYER_MAX) pieces.Add((piece.Name, piece.Layer, piece.Sprite));
            else Log.Error("Avatar package " + source.Name + " puts " + piece.Name + " on a layer that does not exist: " + piece.Layer);
        }
        var type = AvatarHelper.TryConvertAvatarType(source.GetString("avatarType"), out var declared) && declared != AvatarType.none
            ? declared
            : AvatarHelper.DetectAvatarTypeById(source.Name);
        return new PackageLayout(source.Name, type, pieces, ignores, source.GetBoolean("isHat"));
    }

    /// <summary>A bundle package read once: what the picture's test reads and what a new copy is built from.</summary>
    internal sealed record PackageLayout(string Id, AvatarType Type, IReadOnlyList<(string Name, int Layer, Sprite Sprite)> Pieces, IReadOnlyList<AvatarType> Ignores, bool IsHat)
    {
        public AvatarBoxPackage Build(SceneObject parent, AvatarBox? box) => AvatarPackageSource.Build(parent, Id, Type, Pieces, Ignores, IsHat, box);
    }
}
