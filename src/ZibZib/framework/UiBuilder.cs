/*
 * Builds UI objects in code: Node and Stretch create an object and set its layout, and the other
 * helpers put an image, a text or a button on top of one of them. Node gives a fixed size around
 * the parent's centre, while Stretch follows the parent's edges. Each helper attaches the new
 * object to its parent through the SceneObject constructor and returns what it made, so the caller
 * can adjust it further.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Small helpers that templates use to build their object trees, as an editor would lay them out.</summary>
public static class UiBuilder
{
    /// <summary>
    /// Both anchors and the pivot sit at the centre, so position is the distance from the parent's
    /// centre to this object's centre, and size doesn't depend on the parent's size.
    /// </summary>
    public static SceneObject Node(SceneObject? parent, string name, Vector2 size, Vector2 position = default)
    {
        var obj = new SceneObject(name, parent);
        var t = obj.Transform;
        t.AnchorMin = t.AnchorMax = new Vector2(0.5f);
        t.Pivot = new Vector2(0.5f);
        t.SizeDelta = size;
        t.AnchoredPosition = position;
        return obj;
    }

    /// <summary>An object stretched over its whole parent.</summary>
    public static SceneObject Stretch(SceneObject? parent, string name)
    {
        var obj = new SceneObject(name, parent);
        var t = obj.Transform;
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.One;
        // The anchors span the parent's corners, so zero offsets put the edges exactly on the
        // parent's; other values would leave a margin or an overhang.
        t.OffsetMin = Vector2.Zero;
        t.OffsetMax = Vector2.Zero;
        return obj;
    }

    public static Image Fill(SceneObject parent, string name, Color32 color)
    {
        var image = Stretch(parent, name).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Image Picture(SceneObject parent, string name, Sprite sprite, Vector2 size, Vector2 position = default)
    {
        var image = Node(parent, name, size, position).AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A rounded panel with a soft shadow in the house colours.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 size, Vector2 position = default) =>
        Picture(parent, name, PictureKit.Panel((int)size.X, (int)size.Y, 28f, Palette.Surface, Palette.SurfaceShade, Palette.Outline, 3f, 10f), size, position);

    public static Text Label(SceneObject parent, string name, string value, int fontSize, Color32 color, Vector2 size, Vector2 position = default,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool wrap = true)
    {
        var text = Node(parent, name, size, position).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Wrap = wrap;
        // Labels take no pointer hits, so a caption lying over a button leaves the click to the
        // face beneath it.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A pill button with a centred caption; the caption text is the first child named "Text".</summary>
    public static Button Button(SceneObject parent, string name, string caption, Color32 color, Vector2 size, Vector2 position = default)
    {
        var face = Picture(parent, name, PictureKit.ButtonFace((int)size.X, (int)size.Y, color), size, position);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The caption is centred and smaller than the face by 16 and 8, which leaves 8 free on the
        // left and right and 4 above and below: a 200 by 60 button gets a 184 by 52 caption.
        Label(face.SceneObject, "Text", caption, TypeScale.Body, Palette.OnAccent, size - new Vector2(16, 8));
        return button;
    }

    /// <summary>A round close button with a cross, placed at the top right of its parent.</summary>
    public static Button CloseButton(SceneObject parent)
    {
        var size = new Vector2(64, 64);
        var face = Picture(parent, "CloseButton", PictureKit.Circle(64, Palette.Danger), size);
        var t = face.Transform;
        // Replaces the centre anchors set by Node with the parent's top right corner. The pivot
        // stays in the middle, so the button's centre lies 14 inside both edges and, with a radius
        // of 32, its rim reaches 18 beyond them.
        t.AnchorMin = t.AnchorMax = Vector2.One;
        t.AnchoredPosition = new Vector2(-14, -14);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var cross = Picture(face.SceneObject, "Icon", PictureKit.Icon(IconKind.Cross, 30, Palette.OnAccent), new Vector2(30, 30));
        cross.RaycastTarget = false;
        return button;
    }
}
