using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Framework;

namespace ZibZib.Avatars;

public sealed partial class AvatarBox
{
    private static readonly Lazy<Sprite> Silhouette = new(() => Sprite.FromPicture(AvatarArt.PaintSilhouette()));
    private static readonly Lazy<Sprite> UnknownBadge = new(() => Sprite.FromPicture(AvatarArt.PaintUnknownBadge()));

    /// <summary>The figure's canvas in the picture's own units; the root is scaled to fit the box.</summary>
    public static readonly Vector2 CanvasSize = new(AvatarArt.Width, AvatarArt.Height);

    /// <summary>
    /// Lays out a picture as a screen's layout would: a box of <paramref name="size"/> holding the figure
    /// scaled to fit, the grey placeholder and the "?" badge; the 14 layer containers between them come as pieces need them,
    /// as a list row's picture mostly uses fewer than half of them.
    /// </summary>
    public static AvatarBox Build(SceneObject parent, Vector2 size, Vector2 position = default, string name = "AvatarBox")
    {
        var obj = UiBuilder.Node(parent, name, size, position);
        var root = UiBuilder.Node(obj, "Root", CanvasSize);
        var scale = MathF.Min(size.X / CanvasSize.X, size.Y / CanvasSize.Y);
        root.Transform.LocalScale = new Vector3(scale, scale, 1);
        var empty = UiBuilder.Picture(root, "Empty", Silhouette.Value, CanvasSize);
        empty.RaycastTarget = false;
        // Over the face, where a missing look is noticed first.
        var badge = UiBuilder.Picture(root, "HideKnown", UnknownBadge.Value, new Vector2(80, 80), new Vector2(0, 30));
        badge.RaycastTarget = false;
        return (AvatarBox)obj.AddComponent(new AvatarBox
        {
            _root = root,
            _hideKnownObject = badge.SceneObject,
            _emptyObject = empty.SceneObject,
        });
    }

    private static readonly string[] LayerNames = Enumerable.Range(0, LAYER_MAX).Select(i => "Layer " + i).ToArray();

    /// <summary>A layer container in its place: over the placeholder and every lower layer, under every higher one and the badge.</summary>
    private Transform MakeLayer(int index)
    {
        var root = _root ?? SceneObject;
        var layer = UiBuilder.Node(root, LayerNames[index], CanvasSize);
        var below = _emptyObject is { } empty && empty.Parent == root ? empty.SiblingIndex : -1;
        for (var i = index - 1; i >= 0; i--)
        {
            if (_layerSlots[i] is { } lower)
            {
                below = lower.SceneObject.SiblingIndex;
                break;
            }
        }
        layer.SiblingIndex = below + 1;
        return layer.Transform;
    }
}
