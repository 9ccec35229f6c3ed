/*
 * Assembles small UI trees in code: each method creates an object under the given parent, sets its
 * rectangle and returns it or its main component. Node and Stretch are the two bases, one with a
 * fixed size around the parent's centre, the other following the parent's edges. Fill, Picture and
 * Label put one graphic on such a base, and the controls are composed from those, with their
 * references wired before they are returned. No state is kept between calls, so a caller that
 * needs an inner part later must hold it or find it by its child name.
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
    /// The position is measured from the parent's centre to this object's centre, because anchors
    /// and pivot are all 0.5; the default of zero therefore centres it. The other fixed-size
    /// helpers go through here and inherit that rule.
    /// </summary>
    public static SceneObject Node(SceneObject? parent, string name, Vector2 size, Vector2 position = default)
    {
        var obj = new SceneObject(name, parent);
        var t = obj.Transform;
        // Both anchors at one point make SizeDelta the real size, whatever the parent's size is.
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
        // With the anchors on opposite corners, the offsets are the margins to the parent's edges,
        // so zero leaves no gap.
        t.OffsetMin = Vector2.Zero;
        t.OffsetMax = Vector2.Zero;
        return obj;
    }

    /// <summary>
    /// Takes no size, since the stretched base follows the parent; the image gets a colour and no
    /// sprite.
    /// </summary>
    public static Image Fill(SceneObject parent, string name, Color32 color)
    {
        var image = Stretch(parent, name).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// The image sits on the node itself, not on a child, so callers can re-anchor it or add a
    /// control through its Transform and SceneObject.
    /// </summary>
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
        // Keeps a caption from catching pointer hits meant for the control beneath it.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A pill button with a centred caption; the caption text is the first child named "Text".</summary>
    public static Button Button(SceneObject parent, string name, string caption, Color32 color, Vector2 size, Vector2 position = default)
    {
        var face = Picture(parent, name, PictureKit.ButtonFace((int)size.X, (int)size.Y, color), size, position);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The caption box is 8 units narrower at each side and 4 at top and bottom: a 200 by 80
        // button gets a 184 by 72 caption.
        Label(face.SceneObject, "Text", caption, TypeScale.Body, Palette.OnAccent, size - new Vector2(16, 8));
        return button;
    }

    /// <summary>A round close button with a cross, placed at the top right of its parent.</summary>
    public static Button CloseButton(SceneObject parent)
    {
        var size = new Vector2(64, 64);
        var face = Picture(parent, "CloseButton", PictureKit.Circle(64, Palette.Danger), size);
        var t = face.Transform;
        // Only the anchors move to the corner; the pivot stays at the centre. The button's centre
        // thus lies 14 units in from both edges, and with a half size of 32 it sticks out 18 units
        // beyond the corner.
        t.AnchorMin = t.AnchorMax = Vector2.One;
        t.AnchoredPosition = new Vector2(-14, -14);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var cross = Picture(face.SceneObject, "Icon", PictureKit.Icon(IconKind.Cross, 30, Palette.OnAccent), new Vector2(30, 30));
        cross.RaycastTarget = false;
        return button;
    }

    /// <summary>A white rounded field with a placeholder and a left-aligned single line; password fields show only mask characters.</summary>
    public static TextInput InputField(SceneObject parent, string name, string placeholder, Vector2 size, Vector2 position = default, bool password = false)
    {
        var face = Picture(parent, name, PictureKit.Panel((int)size.X, (int)size.Y, 18f, Color32.White, Palette.Lighten(Palette.SurfaceShade, 0.6f), Palette.Outline, 3f), size, position);
        // Hint and typed text use the same box, size and alignment, so the text starts exactly
        // where the hint did. The 40 units taken off the width leave 20 at each side.
        var hint = Label(face.SceneObject, "Placeholder", placeholder, TypeScale.Body, Palette.Disabled, size - new Vector2(40, 8), alignment: TextAnchor.MiddleLeft, wrap: false);
        var text = Label(face.SceneObject, "Text", "", TypeScale.Body, Palette.Ink, size - new Vector2(40, 8), alignment: TextAnchor.MiddleLeft, wrap: false);
        var input = face.SceneObject.AddComponent<TextInput>();
        input.TextComponent = text;
        input.IsPassword = password;
        // The references are set before the component is added, so they are in place before any of
        // its callbacks can run.
        face.SceneObject.AddComponent(new InputPlaceholder { _input = input, _placeholder = hint.SceneObject });
        return input;
    }

    /// <summary>A rounded box with a check mark that shows while it is on, and its caption to the right.</summary>
    public static Toggle CheckBox(SceneObject parent, string name, string caption, Vector2 size, Vector2 position = default)
    {
        var row = Node(parent, name, size, position);
        var box = Picture(row, "Box", PictureKit.Panel(52, 52, 12f, Color32.White, Palette.Lighten(Palette.SurfaceShade, 0.5f), Palette.Outline, 3f), new Vector2(52, 52));
        box.Transform.AnchorMin = box.Transform.AnchorMax = new Vector2(0f, 0.5f);
        // Measured from the row's left edge to the box's centre: a 52 wide box at 30 covers 4 to
        // 56.
        box.Transform.AnchoredPosition = new Vector2(30, 0);
        var check = Picture(box.SceneObject, "Checkmark", PictureKit.Icon(IconKind.Check, 44, Palette.Secondary), new Vector2(44, 44));
        check.RaycastTarget = false;
        // Narrowing by 80 and shifting by 40 keeps the right edge on the row's edge and starts the
        // caption at 80, clear of the box. In a 400 wide row it covers 80 to 400.
        var label = Label(row, "Text", caption, TypeScale.Body, Palette.Ink, new Vector2(size.X - 80, size.Y), new Vector2(40, 0), TextAnchor.MiddleLeft);
        label.RaycastTarget = false;
        // A fully transparent image gives the row a hit area over its whole size, so the caption
        // and the gaps respond as well as the box.
        var hit = row.AddComponent<Image>();
        hit.Color = Color32.White with { A = 0 };
        var toggle = row.AddComponent<Toggle>();
        toggle.Graphic = check;
        return toggle;
    }

    /// <summary>A rounded track with a warm fill and a caption above it; the bar's value drives the fill.</summary>
    public static SliderLoadingBar LoadingBar(SceneObject parent, string name, Vector2 size, Vector2 position = default)
    {
        // The root is 70 taller than the track to make room for the caption, so the given position
        // is the centre of both together, not of the track.
        var root = Node(parent, name, size + new Vector2(0, 70), position);
        // Moving down 35 puts the track on the root's bottom edge. The caption covers 6 to 54
        // above the root's centre, so a track taller than 82 would reach into it.
        var track = Picture(root, "Track", PictureKit.Panel((int)size.X, (int)size.Y, size.Y / 2, Palette.Darken(Palette.SurfaceShade, 0.35f), Palette.Darken(Palette.SurfaceShade, 0.2f), Palette.Outline, 3f), size, new Vector2(0, -35));
        track.RaycastTarget = false;
        var area = Stretch(track.SceneObject, "FillArea");
        area.Transform.OffsetMin = new Vector2(6, 6);
        area.Transform.OffsetMax = new Vector2(-6, -6);
        // Drawn 12 smaller than the track to match the 6 unit inset on each side, so both sides of
        // the size must exceed 12. Its own size is zero because the slider sets its extent through
        // FillRect.
        var fill = Picture(area, "Fill", PictureKit.Panel((int)size.X - 12, (int)size.Y - 12, (size.Y - 12) / 2, Palette.Accent, Palette.Primary), Vector2.Zero);
        fill.RaycastTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        // The bar only displays progress; the player cannot drag it.
        slider.Interactable = false;
        slider.FillRect = fill.Transform;
        var caption = Label(root, "ContentText", "", TypeScale.Caption + 2, Palette.OnAccent, new Vector2(size.X + 60, 48), new Vector2(0, 30));
        var percent = Label(track.SceneObject, "PercentText", "", TypeScale.Caption, Palette.Ink, size);
        var bar = new SliderLoadingBar { slider = slider, _contentText = caption, _percentText = percent };
        root.AddComponent(bar);
        return bar;
    }
}
