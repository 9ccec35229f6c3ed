/*
 * Registers a resource template for the default body and the default head, so that instantiating
 * their resource path yields a finished package. Register only stores the factories; the first
 * instantiation paints the art and turns its pictures into sprites, and later copies share both
 * while getting their own scene objects.
 */
using ZibZib.Engine;
using ZibZib.Engine.Drawing;

namespace ZibZib.Avatars;

/// <summary>The packages the application ships, so the fallback figure shows even without the avatar bundle.</summary>
public static class AvatarResources
{
    /// <summary>
    /// Must stay above the two dictionaries: static fields initialise in textual order, and both
    /// are built from it.
    /// </summary>
    private static readonly string[] Shipped = [AvatarOwnerService.AVATAR_BODY_DEFAULT, AvatarOwnerService.AVATAR_HEAD_DEFAULT];

    private static readonly Dictionary<string, Lazy<AvatarArt.Package>> Art = Shipped.ToDictionary(
        id => id,
        id => new Lazy<AvatarArt.Package>(() => AvatarArt.TryPaint(id, out var package) ? package : throw new InvalidOperationException("No art for " + id)));

    private static readonly Dictionary<string, Lazy<Sprite[]>> Sprites = Shipped.ToDictionary(
        id => id,
        id => new Lazy<Sprite[]>(() => Art[id].Value.Pieces.Select(p => Sprite.FromPicture(p.Picture)).ToArray()));

    public static void Register(EngineHost host)
    {
        foreach (var id in Shipped)
        {
            // For "body_0" the slot is body and the path "Avatar/body/body_0".
            var type = AvatarHelper.DetectAvatarTypeById(id);
            host.Resources.RegisterTemplate(AvatarPackageSource.ResourcePath(type, id), parent => Make(id, parent).SceneObject);
        }
    }

    private static AvatarBoxPackage Make(string id, SceneObject? parent)
    {
        var art = Art[id].Value;
        var sprites = Sprites[id].Value;
        return AvatarPackageSource.Build(parent, id, art.Type, art.Pieces.Select((p, i) => (p.Name, p.Layer, sprites[i])), art.Ignores, art.IsHat);
    }
}
