using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Building blocks of the lobby's layouts, in the house look.</summary>
internal static class HomeLayout
{
    public static readonly Vector2 Reference = new(HomeArt.Width, HomeArt.Height);

    /// <summary>A scene root: a canvas scaled from the portrait reference.</summary>
    public static SceneObject Canvas(EngineHost host, string name, int sortingOrder = 0)
    {
        var root = new SceneObject(host, name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = Reference;
        return root;
    }

    /// <summary>Anchors the object to a point of its parent (0..1 each way), then places it there.</summary>
    public static T Anchor<T>(T component, Vector2 anchor, Vector2 position) where T : ScriptComponent
    {
        var t = component.Transform;
        t.AnchorMin = t.AnchorMax = anchor;
        t.AnchoredPosition = position;
        return component;
    }

    public static SceneObject Anchor(SceneObject obj, Vector2 anchor, Vector2 position)
    {
        var t = obj.Transform;
        t.AnchorMin = t.AnchorMax = anchor;
        t.AnchoredPosition = position;
        return obj;
    }

    public static Text Label(SceneObject parent, string name, string value, int size, Color32 color, Vector2 box, Vector2 position = default,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = UiBuilder.Label(parent, name, value, size, color, box, position, alignment, wrap: false);
        return text;
    }

    /// <summary>A round shortcut: a coloured disc with its icon, a caption under it, the game's button pop.</summary>
    public static Button Shortcut(SceneObject parent, string name, HomeIcon icon, Color32 color, string caption, Vector2 position)
    {
        var root = UiBuilder.Node(parent, name, new Vector2(96, 118), position);
        var hit = root.AddComponent<Image>();
        hit.Color = Color32.Clear;
        var button = root.AddComponent<Button>();
        var disc = UiBuilder.Picture(root, "Disc", Disc(color), new Vector2(84, 84), new Vector2(0, 14));
        disc.RaycastTarget = false;
        button.TargetGraphic = disc;
        UiBuilder.Picture(disc.SceneObject, "Icon", HomeArt.Icon(icon, color), new Vector2(56, 56)).RaycastTarget = false;
        var plate = UiBuilder.Picture(root, "Caption", PictureKit.RoundedRect(100, 26, 13, new Color32(0x3B, 0x24, 0x16, 0xB0)), new Vector2(100, 26), new Vector2(0, -44));
        plate.RaycastTarget = false;
        Label(plate.SceneObject, "Text", caption, 16, Palette.OnAccent, new Vector2(96, 24));
        Press(button);
        return button;
    }

    /// <summary>A raised disc in the colour with a light rim, for round buttons.</summary>
    public static Sprite Disc(Color32 color) => PictureKit.ButtonFace(84, 84, color);

    /// <summary>The game's button pop and click on a button.</summary>
    public static void Press(Button button)
    {
        var pop = button.SceneObject.AddComponent<ZibZibButton>();
        pop._button = button;
    }

    /// <summary>A counter pill: an icon at the left and a right-aligned number.</summary>
    public static Text Pill(SceneObject parent, string name, HomeIcon icon, Vector2 size, Vector2 position, out SceneObject pill)
    {
        var face = UiBuilder.Picture(parent, name, PictureKit.Panel((int)size.X, (int)size.Y, size.Y / 2, new Color32(0x3B, 0x24, 0x16, 0xC8), new Color32(0x2A, 0x18, 0x0E, 0xC8), new Color32(0xFF, 0xE0, 0xA0, 0x90), 2), size, position);
        pill = face.SceneObject;
        UiBuilder.Picture(pill, "Icon", HomeArt.Icon(icon, Palette.Gold), new Vector2(size.Y + 6, size.Y + 6), new Vector2(-size.X / 2 + size.Y / 2 - 2, 0)).RaycastTarget = false;
        return Label(pill, "Value", "0", 24, Palette.OnAccent, new Vector2(size.X - size.Y - 26, size.Y - 8), new Vector2(size.Y / 2 - 8, 0), TextAnchor.MiddleRight);
    }
}
