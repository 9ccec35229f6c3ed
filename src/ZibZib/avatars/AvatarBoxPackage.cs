using System.Numerics;
using ZibZib.Engine;
using ZibZib.Framework;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Avatars;

/// <summary>The art of one worn item: its pieces, the slots it hides and whether it covers the hair.</summary>
public sealed class AvatarBoxPackage : ScriptComponent
{
    public string? _avatarId;

    public AvatarType _avatarType;

    public List<AvatarBoxPackageItem> _packageItems = new();

    public AvatarType[] _ignores = [];

    /// <summary>The item covers the hair (meaningful for hats).</summary>
    public bool IsHat;

    public AvatarType[] GetIgnores() => _ignores;

    /// <summary>Moves every piece into the container of its layer.</summary>
    public void ProcessLayer(AvatarBox box)
    {
        foreach (var item in _packageItems) MoveInto(box, item);
    }

    /// <summary>
    /// Under a hat only the pieces marked for it show, unless the hair has none; otherwise the marked
    /// pieces hide and the others show.
    /// </summary>
    public void ProcessHairLayer(AvatarBox box, bool hasHat)
    {
        if (hasHat)
        {
            var marked = false;
            foreach (var item in _packageItems)
            {
                if (IsHairHatPiece(item))
                {
                    MoveInto(box, item);
                    item.SceneObject.SetActive(true);
                    marked = true;
                }
                else
                {
                    item.SceneObject.SetActive(false);
                }
            }
            if (marked) return;
        }
        foreach (var item in _packageItems)
        {
            if (IsHairHatPiece(item))
            {
                item.SceneObject.SetActive(false);
                continue;
            }
            MoveInto(box, item);
            item.SceneObject.SetActive(true);
        }
    }

    /// <summary>Destroys every piece, wherever it lies now, then the package itself.</summary>
    public void Dispose()
    {
        foreach (var item in _packageItems)
        {
            if (item.IsAlive) item.SceneObject.Destroy();
        }
        if (IsAlive) SceneObject.Destroy();
    }

    private static bool IsHairHatPiece(AvatarBoxPackageItem item) => item.Name.Contains(AvatarArt.HairHatMark, StringComparison.Ordinal);

    private static void MoveInto(AvatarBox box, AvatarBoxPackageItem item)
    {
        var layer = box.GetLayer(item.Layer);
        if (layer == null) return;
        item.SceneObject.SetParent(layer.SceneObject, false);
        EngineUtils.ResetTransform(item.Transform);
        item.Transform.LocalRotation = Quaternion.Identity;
    }
}
