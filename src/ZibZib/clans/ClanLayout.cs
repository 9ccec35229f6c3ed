/*
 * Supplies the building blocks from which the clan screens and popups are put together. Each
 * helper combines UiBuilder nodes, pictures and labels with faces drawn by PictureKit, then
 * returns the component or object that the caller fills, listens to or switches on. The helpers
 * keep no state between calls. Most captions come in as language keys and are looked up here, but
 * Text and Tab show the string they are given. Drawn faces take whole-number sizes, so fractions
 * are cut off there while the layout box keeps them.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Clans;

/// <summary>The drawn pieces of the clan screens: cards, pills, tabs, lists and the clan panel itself.</summary>
internal static partial class ClanLayout
{
    // Input limits of the forms, the backend's own caps.
    public const int NameLimit = 20;
    public const int SloganLimit = 100;
    public const int TitleLimit = 50;
    public const int AnnouncementLimit = 500;
    public const int ChatLimit = 200;

    public static readonly Color32 Banner = new(0x3A, 0x3F, 0x8F);
    public static readonly Color32 BannerDark = new(0x26, 0x2A, 0x66);

    /// <summary>
    /// A label for text that may come from players: mark-up is switched off, so tags typed into a
    /// name or message show as plain characters instead of styling the label.
    /// </summary>
    public static Text Text(SceneObject parent, string name, string value, int size, Color32 color, Vector2 box, Vector2 position,
        TextAnchor alignment = TextAnchor.MiddleLeft, bool wrap = true)
    {
        var text = UiBuilder.Label(parent, name, value, size, color, box, position, alignment, wrap);
        text.RichText = false;
        return text;
    }

    /// <summary>
    /// Takes a language key, not a finished caption, and adds the lobby's press behaviour through
    /// HomeLayout, so clan buttons respond like the lobby's.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string captionKey, Color32 color, Vector2 size, Vector2 position)
    {
        var button = UiBuilder.Button(parent, name, LanguageManager.Get(captionKey), color, size, position);
        HomeLayout.Press(button);
        return button;
    }

    /// <summary>A round button carrying one of the lobby's icons.</summary>
    public static Button IconButton(SceneObject parent, string name, HomeIcon icon, Color32 color, float size, Vector2 position)
    {
        var face = UiBuilder.Picture(parent, name, PictureKit.ButtonFace((int)size, (int)size, color), new Vector2(size, size), position);
        var button = face.SceneObject.AddComponent<Button>();
        // The face is the button's target graphic, so the button's state changes are drawn on it.
        button.TargetGraphic = face;
        // The icon takes 66 percent of the face, for example 59.4 on a button of 90, and ignores
        // raycasts so that the face receives the press.
        UiBuilder.Picture(face.SceneObject, "Icon", HomeArt.Icon(icon, color), new Vector2(size * 0.66f, size * 0.66f)).RaycastTarget = false;
        HomeLayout.Press(button);
        return button;
    }

    /// <summary>A soft white card with a thin rim.</summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 size, Vector2 position) =>
        UiBuilder.Picture(parent, name, PictureKit.Panel((int)size.X, (int)size.Y, 24, Color32.White, Palette.Surface, Palette.Outline, 2, 6), size, position).SceneObject;

    /// <summary>A dark pill with a coin or diamond and a grouped number.</summary>
    public static ValueBox Amount(SceneObject parent, string name, HomeIcon icon, Vector2 size, Vector2 position)
    {
        // The pill builder returns the number's label and gives the pill itself through the out
        // parameter; both are needed to attach the box below.
        var text = HomeLayout.Pill(parent, name, icon, size, position, out var pill);
        // The label is set before the component is attached, so the box already has its text when
        // it joins the pill. A result that is not a ValueBox throws here instead of passing a null
        // on to the popup.
        return pill.AddComponent(new ValueBox { _valueText = text, _hasEffect = true }) as ValueBox ?? throw new InvalidOperationException();
    }

    /// <summary>The "Fee:" row of a popup: the caption, then the amount in the currency it is paid in.</summary>
    public static ValueBox FeeRow(SceneObject view, string name, HomeIcon currency, Vector2 position)
    {
        // The row's node is named "Fee" whatever the caller passes; the given name goes to the
        // amount inside it.
        var fee = UiBuilder.Node(view, "Fee", new Vector2(560, 60), position);
        // The caption is right-aligned and ends at x = 10, where the 200 wide amount centred at
        // 110 begins, so the two read as one line.
        UiBuilder.Label(fee, "Caption", LanguageManager.Get("clan_fee_label"), TypeScale.Body, Palette.Ink, new Vector2(280, 56), new Vector2(-130, 0), TextAnchor.MiddleRight);
        return Amount(fee, name, currency, new Vector2(200, 50), new Vector2(110, 0));
    }

    /// <summary>A small rounded chip with a caption, for points, rank and members.</summary>
    public static Text Chip(SceneObject parent, string name, Color32 color, Vector2 size, Vector2 position)
    {
        // Half the height as corner radius gives fully round ends, for example 20 on a chip 40
        // high.
        var chip = UiBuilder.Picture(parent, name, PictureKit.RoundedRect((int)size.X, (int)size.Y, size.Y / 2, Palette.Lighten(color, 0.82f)), size, position);
        chip.RaycastTarget = false;
        // The label starts empty and is returned for the caller to fill. It does not wrap, so the
        // text has to fit the chip's width less 12.
        return UiBuilder.Label(chip.SceneObject, "Text", "", TypeScale.Caption, Palette.Darken(color, 0.25f), size - new Vector2(12, 4), wrap: false);
    }

    /// <summary>
    /// Returns the spinner hidden; the owner switches it on when loading starts and off when the
    /// answer arrives.
    /// </summary>
    public static SceneObject Spinner(SceneObject parent, Vector2 position)
    {
        var node = UiBuilder.Node(parent, "Loading", new Vector2(110, 110), position);
        PopupTemplate.Spinner(node, Vector2.Zero);
        node.SetActive(false);
        return node;
    }

    /// <summary>A quiet note in the middle of an empty area.</summary>
    public static SceneObject Note(SceneObject parent, string name, string key, Vector2 size, Vector2 position)
    {
        var note = UiBuilder.Label(parent, name, LanguageManager.Get(key), TypeScale.Body, Palette.InkSoft, size, position).SceneObject;
        // Hidden at first, so an area does not claim to be empty before its data is known.
        note.SetActive(false);
        return note;
    }

    /// <summary>A scrolling list; gives the list's scroll view and its content.</summary>
    public static (ScrollView Scroll, SceneObject Content) List(SceneObject parent, Vector2 size, Vector2 position)
    {
        var content = RoomLook.List(parent, size, position);
        // The scroll view is read from the content's direct parent, so this relies on
        // RoomLook.List placing the content right under it.
        return (content.Parent!.GetComponent<ScrollView>()!, content);
    }

    /// <summary>The labelled input of a form: caption above, field below.</summary>
    public static TextInput Field(SceneObject parent, string name, string captionKey, string placeholderKey, float width, Vector2 position, int limit = 0)
    {
        // The position is the field's own; the caption is placed 50 above it, so a form must leave
        // that room over each field.
        UiBuilder.Label(parent, name + "Caption", LanguageManager.Get(captionKey), TypeScale.Caption, Palette.InkSoft, new Vector2(width, 32), position + new Vector2(0, 50), TextAnchor.MiddleLeft);
        var input = UiBuilder.InputField(parent, name, LanguageManager.Get(placeholderKey), new Vector2(width, 72), position);
        // Typed tags stay visible as characters while the player edits.
        input.TextComponent!.RichText = false;
        // A limit of 0, the default, leaves the input's own character limit untouched.
        if (limit > 0) input.CharacterLimit = limit;
        return input;
    }

    /// <summary>A tab button with an active face and an idle face.</summary>
    public static T Tab<T>(SceneObject parent, string name, string caption, Vector2 size, Vector2 position, out Text activeText, out Text idleText,
        out SceneObject active, out SceneObject idle) where T : ScriptComponent, new()
    {
        var root = UiBuilder.Node(parent, name, size, position);
        // A clear image covers the whole tab and takes the presses. Both faces have raycasts off,
        // so the hit area stays the same whichever of them is showing.
        var hit = root.AddComponent<Image>();
        hit.Color = Color32.Clear;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = hit;
        var on = UiBuilder.Picture(root, "Active", PictureKit.ButtonFace((int)size.X, (int)size.Y, Palette.Primary), size);
        on.RaycastTarget = false;
        activeText = UiBuilder.Label(on.SceneObject, "Text", caption, TypeScale.Caption + 2, Palette.OnAccent, size - new Vector2(12, 6), wrap: false);
        // Both faces are left active and overlap, so the caller must hide one of them. Each has
        // its own label, and a caption changed later has to be set on both.
        var off = UiBuilder.Picture(root, "Idle", PictureKit.Panel((int)size.X, (int)size.Y, size.Y / 2, Palette.Surface, Palette.SurfaceShade, Palette.Outline, 2), size);
        off.RaycastTarget = false;
        idleText = UiBuilder.Label(off.SceneObject, "Text", caption, TypeScale.Caption + 2, Palette.InkSoft, size - new Vector2(12, 6), wrap: false);
        active = on.SceneObject;
        idle = off.SceneObject;
        // The caller's component is added last, when the button and both faces are already in
        // place under the root.
        return root.AddComponent<T>();
    }
}
