/*
 * Registers the sprites and templates that the Kitten popups are built from, and builds the two
 * pickers placed inside them. Register must run before anything asks the registry for these names.
 * It stores factories, so a cat face is painted by Paint only when its sprite is first needed, and
 * the emoji and phrase icons then share it. EmojiPicker and ChatWheelPicker are called from the
 * popups' Build methods, and each makes one pattern item and hands it to the view component that
 * uses it.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Resources;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>The two pickers and the emoji faces: round cat faces painted once, registered as "Textures/" and "Emoji/" with the id.</summary>
public static class Kitten_InteractionTemplates
{
    /// <summary>
    /// Side of the square face picture in pixels, and also the size of an emoji node. The offsets
    /// in Paint are fixed numbers chosen for 120, so changing this alone moves the face but does
    /// not scale it.
    /// </summary>
    private const int FaceSize = 120;
    private const int IconSize = 52;

    /// <summary>The configured phrases and the cat face each shows.</summary>
    private static readonly (string Key, string Face)[] PhraseFaces =
    [
        ("kitten_hello", "cat_smile"), ("kitten_hurry", "cat_troll"), ("kitten_wow", "cat_dab"),
        ("kitten_sorry", "cat_cry"), ("kitten_thanks", "cat_smile"), ("kitten_lol", "cat_troll"),
    ];

    public static void Register(ResourceRegistry resources)
    {
        // The plain face is appended here because phrases without a face of their own load
        // "Textures/default".
        foreach (var id in EmojiView.EMOJIES.Append("default"))
        {
            var emoji = id;
            // One lazy sprite serves both registrations below, so the face is painted at the first
            // request for either and reused afterwards.
            var sprite = new Lazy<Sprite>(() => Sprite.FromPicture(Paint(emoji)));
            resources.RegisterValue("Textures/" + emoji, () => sprite.Value);
            // Each call makes a new node, while the sprite on it is shared by all nodes of this
            // emoji.
            resources.RegisterTemplate("Emoji/" + emoji, parent =>
            {
                var node = UiBuilder.Node(parent, emoji, new Vector2(FaceSize));
                var image = node.AddComponent<Image>();
                image.Sprite = sprite.Value;
                // The picture takes no pointer hits, which leaves them to whatever button it is
                // placed on.
                image.RaycastTarget = false;
                return node;
            });
        }
        // Each phrase of the configured list wears the cat face of its mood; any other phrase the plain one.
        foreach (var (key, face) in PhraseFaces.Append(("default", "default")))
        {
            // For example, "kitten_wow" is registered as "ChatWheel/kitten_wow_icon" and wears
            // "cat_dab", while the appended pair gives "ChatWheel/default_icon".
            var path = key == "default" ? "ChatWheel/default_icon" : "ChatWheel/" + key + "_icon";
            var mood = face;
            resources.RegisterTemplate(path, parent =>
            {
                var node = UiBuilder.Node(parent, key + "_icon", new Vector2(IconSize));
                var image = node.AddComponent<Image>();
                // Looked up when the icon is built, not when it is registered. A face named in
                // PhraseFaces must therefore be among the ids registered by the first loop.
                image.Sprite = resources.Load<Sprite>("Textures/" + mood);
                image.RaycastTarget = false;
                return node;
            });
        }
        // The names are the same constants the popups pass to PopupController, so a popup's name
        // and its template change together.
        resources.RegisterTemplate("Popups/" + Kitten_InteractionPopup.INTERACTION_POPUP, Kitten_InteractionPopup.Build);
        resources.RegisterTemplate("Popups/" + Kitten_QuickChatPopup.NAME_POPUP, Kitten_QuickChatPopup.Build);
        resources.RegisterTemplate("Popups/" + KittenCardsInfoPopup.NAME_POPUP, KittenCardsInfoPopup.Build);
    }

    /// <summary>
    /// Builds the emoji grid with a single pattern item, a round button with an image on top, and
    /// gives that item to EmojiView. The returned node is what the tab shows and hides.
    /// </summary>
    public static SceneObject EmojiPicker(SceneObject parent, Vector2 position)
    {
        var grid = UiBuilder.Node(parent, "EmojiView", new Vector2(600, 340), position);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(150, 150);
        layout.Spacing = new Vector2(16, 16);
        layout.Constraint = GridConstraint.FixedColumnCount;
        // Three columns take 3 * 150 + 2 * 16 = 482 of the 600 width, and two rows take 316 of the
        // 340 height.
        layout.ConstraintCount = 3;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var face = UiBuilder.Picture(grid, "EmojiItem", PictureKit.Circle(140, Palette.SurfaceShade), new Vector2(150));
        var item = face.SceneObject.AddComponent<EmojiViewItem>();
        item.button = face.SceneObject.AddComponent<Button>();
        item.button.TargetGraphic = face;
        // Starts as a clear picture, so the pattern shows only its round background until a sprite
        // is set.
        item.image = UiBuilder.Picture(face.SceneObject, "Image", PictureKit.Circle(8, Color32.Clear), new Vector2(FaceSize));
        item.image.RaycastTarget = false;
        // The view is added last and already holds its item, so it is complete from the moment it
        // joins the grid.
        grid.AddComponent(new EmojiView { baseEmojiItem = item });
        return grid;
    }

    /// <summary>
    /// Builds the phrase list in the same way: one pattern row with a button, a place for the icon
    /// and an empty label, handed to Kitten_ChatWheelView. Both the tabbed popup and the quick chat
    /// popup call this, so a change here shows in both.
    /// </summary>
    public static SceneObject ChatWheelPicker(SceneObject parent, Vector2 position)
    {
        var list = UiBuilder.Node(parent, "Kitten_ChatWheelView", new Vector2(600, 360), position);
        var layout = list.AddComponent<VerticalLayoutGroup>();
        // Rows are 64 high with gaps of 10, so five rows fill the 360 height exactly: 5 * 64 + 4 *
        // 10.
        layout.Spacing = 10;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        var face = UiBuilder.Picture(list, "ChatWheelItem", PictureKit.RoundedRect(560, 64, 32, Palette.Surface), new Vector2(560, 64));
        face.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 64;
        var item = face.SceneObject.AddComponent<Kitten_ChatWheelViewItem>();
        item.button = face.SceneObject.AddComponent<Button>();
        item.button.TargetGraphic = face;
        // Only an empty node sized for an icon; the "ChatWheel/" templates registered above have
        // the same IconSize.
        item.iconPlace = UiBuilder.Node(face.SceneObject, "Icon", new Vector2(IconSize), new Vector2(-240, 0)).Transform;
        item.textMeshPro = UiBuilder.Label(face.SceneObject, "Text", "", TypeScale.Body, Palette.Ink, new Vector2(440, 58), new Vector2(20, 0), wrap: false);
        list.AddComponent(new Kitten_ChatWheelView { baseChatWheelItem = item });
        return list;
    }

    /// <summary>A round cat face with the expression of its id.</summary>
    private static Picture Paint(string id)
    {
        var picture = new Picture(FaceSize, FaceSize);
        // The centre is (60, 66), 6 below the middle, to leave room for the ears. Their tips reach
        // y = 66 - 56 = 10 and the chin reaches y = 66 + 46 = 112, so the head stays inside the
        // 120 picture.
        var c = new Vector2(FaceSize / 2f, FaceSize / 2f + 6);
        var fur = new Color32(0xF2, 0xA3, 0x4B);
        var ink = new Color32(0x3B, 0x24, 0x16);
        // Each ear is a triangle whose inner corner lies about 42 from the centre, inside the
        // head's radius of 46. Ear and head therefore merge into one shape without a gap.
        Span<Vector2> left = [c + new Vector2(-44, -14), c + new Vector2(-36, -56), c + new Vector2(-12, -40)];
        Span<Vector2> right = [c + new Vector2(44, -14), c + new Vector2(36, -56), c + new Vector2(12, -40)];
        PicturePainter.FillPolygon(picture, left, fur);
        PicturePainter.FillPolygon(picture, right, fur);
        PicturePainter.FillCircle(picture, c, 46, fur);
        // Every id shares the ears and head above; the cases add only the features. Offsets are
        // relative to the centre, with negative y towards the ears.
        switch (id)
        {
            case "cat_cry":
                PicturePainter.StrokeLine(picture, c + new Vector2(-24, -8), c + new Vector2(-10, -4), 4, ink);
                PicturePainter.StrokeLine(picture, c + new Vector2(24, -8), c + new Vector2(10, -4), 4, ink);
                PicturePainter.FillCircle(picture, c + new Vector2(-18, 10), 6, Palette.Sky);
                PicturePainter.FillCircle(picture, c + new Vector2(18, 10), 6, Palette.Sky);
                PicturePainter.StrokeCircle(picture, c + new Vector2(0, 26), 8, 4, ink);
                break;
            // The plain face is the smile. It has to be named here, since otherwise the id
            // "default" would fall to the last case.
            case "cat_smile" or "default":
                PicturePainter.FillCircle(picture, c + new Vector2(-16, -6), 6, ink);
                PicturePainter.FillCircle(picture, c + new Vector2(16, -6), 6, ink);
                PicturePainter.StrokeLine(picture, c + new Vector2(-14, 18), c + new Vector2(0, 26), 4, ink);
                PicturePainter.StrokeLine(picture, c + new Vector2(14, 18), c + new Vector2(0, 26), 4, ink);
                break;
            case "cat_troll":
                PicturePainter.StrokeLine(picture, c + new Vector2(-26, -6), c + new Vector2(-8, -6), 5, ink);
                PicturePainter.StrokeLine(picture, c + new Vector2(8, -6), c + new Vector2(26, -6), 5, ink);
                PicturePainter.StrokeLine(picture, c + new Vector2(-24, 16), c + new Vector2(24, 22), 5, ink);
                break;
            case "cat_dab":
                PicturePainter.FillCircle(picture, c + new Vector2(-16, -6), 6, ink);
                PicturePainter.StrokeLine(picture, c + new Vector2(8, -8), c + new Vector2(24, -4), 5, ink);
                PicturePainter.StrokeLine(picture, c + new Vector2(-46, -30), c + new Vector2(-10, 10), 10, Palette.Primary);
                break;
            // Reached by an id with no drawing of its own, so a newly added emoji still gets a
            // face. It has an open mouth and a bar from x = 8 to 112 at y = 98, which sets it
            // apart from the plain one.
            default:
                PicturePainter.FillCircle(picture, c + new Vector2(-16, -6), 7, ink);
                PicturePainter.FillCircle(picture, c + new Vector2(16, -6), 7, ink);
                PicturePainter.StrokeCircle(picture, c + new Vector2(0, 22), 10, 4, ink);
                PicturePainter.FillRect(picture, new RectF(8, FaceSize - 22, FaceSize - 16, 10), Palette.InkSoft);
                break;
        }
        picture.Apply();
        return picture;
    }
}
