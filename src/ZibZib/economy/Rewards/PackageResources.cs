/*
 * Supplies the pictures that reward boxes later ask for by path. Register must run on the host
 * before a box spawns one of these templates; it stores only callbacks, so painting waits until a
 * picture is first requested. Templates go through BuildKind, which wires the component that takes
 * the reward's id, and sprites go through SpriteOf, which shares one cached sprite per name.
 */
using System.Collections.Concurrent;
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.Economy;

/// <summary>
/// The reward pictures: "Packages/PACKAGE_" + kind for every kind, "Packages/PACKAGE_DEFAULT", the
/// "Items/" and "Statistics/" sprites and the default sticker.
/// </summary>
public static class PackageResources
{
    /// <summary>The size of a kind picture, in the units of the row it sits in.</summary>
    public static readonly Vector2 PictureSize = new(100, 100);

    /// <summary>
    /// Each entry gets a template in Register. A new counted kind needs an entry here and a case in
    /// PackageArt.Paint, or it shows the default gift.
    /// </summary>
    private static readonly string[] Kinds =
    [
        PackageData.XU, PackageData.DIAMOND, PackageData.LUCKY_COIN, PackageData.TREASURE_KEY, PackageData.AVATAR,
        PackageData.COMBO_AVATAR, PackageData.STICKER, PackageData.EVENT_ITEM, PackageData.STATISTICS,
    ];

    /// <summary>
    /// GetOrAdd may run its factory more than once when threads race, but one Lazy is stored and
    /// handed to all of them, so each name is painted once.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Sprites = new();

    public static Sprite SpriteOf(string name) =>
        Sprites.GetOrAdd(name, n => new Lazy<Sprite>(() => Sprite.FromPicture(PackageArt.Paint(n)))).Value;

    public static void Register(EngineHost host)
    {
        var resources = host.Resources;
        // The loop variable is new on each pass, so every callback keeps its own kind.
        foreach (var kind in Kinds) resources.RegisterTemplate(PackageBox.PACKAGE_PATH + kind, parent => BuildKind(kind, parent));
        resources.RegisterTemplate(PackageBox.PACKAGE_DEFAULT, parent => Picture(parent, "PACKAGE_DEFAULT", SpriteOf("unknown")).SceneObject);
        foreach (var item in PackageArt.Items) resources.RegisterValue(PackageItem.RESOURCE_FOLDER + item, () => SpriteOf(item));
        foreach (var statistic in PackageArt.Statistics) resources.RegisterValue(PackageStatistics.RESOURCE_FOLDER + statistic, () => SpriteOf(statistic));
        resources.RegisterValue(StickerService.RESOURCE_FOLDER + StickerService.STICKER_DEFAULT, () => SpriteOf(StickerService.STICKER_DEFAULT));
    }

    private static SceneObject BuildKind(string kind, SceneObject? parent)
    {
        var name = "PACKAGE_" + kind;
        switch (kind)
        {
            case PackageData.AVATAR:
            {
                // The avatar box is built as a child of the backdrop, and the component sits on
                // the root, where PackageBox looks for it.
                var obj = Picture(parent, name, SpriteOf("backdrop")).SceneObject;
                var box = AvatarBox.Build(obj, PictureSize);
                obj.AddComponent(new PackageAvatar { _avatarBox = box });
                return obj;
            }
            case PackageData.COMBO_AVATAR:
            {
                var obj = Picture(parent, name, SpriteOf("backdrop")).SceneObject;
                var box = AvatarBox.Build(obj, PictureSize);
                // A little star marks a whole set.
                UiBuilder.Picture(obj, "SetMark", PictureKit.Star(30, Palette.Accent), new Vector2(30, 30), new Vector2(36, 36)).RaycastTarget = false;
                obj.AddComponent(new PackageComboAvatar { _avatarBox = box });
                return obj;
            }
            case PackageData.STICKER:
            {
                // A bare node without an image: the sticker itself arrives in
                // PackageSticker.SetData.
                var obj = UiBuilder.Node(parent, name, PictureSize);
                var container = UiBuilder.Node(obj, "StickerContainer", PictureSize);
                container.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
                obj.AddComponent(new PackageSticker { _stickerContainer = container });
                return obj;
            }
            case PackageData.EVENT_ITEM:
            {
                // This picture stays when the item id is empty or has no sprite.
                var image = Picture(parent, name, SpriteOf("gift"));
                image.SceneObject.AddComponent(new PackageItem { _image = image });
                return image.SceneObject;
            }
            case PackageData.STATISTICS:
            {
                var image = Picture(parent, name, SpriteOf("exp"));
                image.SceneObject.AddComponent(new PackageStatistics { _image = image });
                return image.SceneObject;
            }
            // XU, DIAMOND, LUCKY_COIN and TREASURE_KEY land here, and their kind strings are also
            // the names Paint knows.
            default:
                return Picture(parent, name, SpriteOf(kind)).SceneObject;
        }
    }

    private static Image Picture(SceneObject? parent, string name, Sprite sprite)
    {
        // Without a parent the object is created directly, so its size has to be set by hand on
        // the next line.
        var obj = parent == null ? new SceneObject(name) : UiBuilder.Node(parent, name, PictureSize);
        if (parent == null) obj.Transform.SizeDelta = PictureSize;
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }
}
