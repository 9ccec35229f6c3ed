using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.Kitten;

namespace ZibZib.Games.Uno;

/// <summary>The Uno object trees, laid out as an editor would have set them, on a landscape table.</summary>
public static partial class Uno_Templates
{
    public static readonly Vector2 Reference = new(1920, 1080);

    /// <summary>A card: the part that rises when highlighted, the flipping container with the painted face and its captions, and the glow.</summary>
    public static Uno_CardItem Card(SceneObject parent)
    {
        var root = UiBuilder.Node(parent, "CardItem", new Vector2(Uno_CardArt.Width, Uno_CardArt.Height));
        var local = UiBuilder.Node(root, "Local", new Vector2(Uno_CardArt.Width, Uno_CardArt.Height));
        var glow = UiBuilder.Picture(local, "Highlight", PictureKit.Panel(Uno_CardArt.Width + 28, Uno_CardArt.Height + 28, 30, Color32.Clear, Color32.Clear, Palette.Accent, 8), new Vector2(Uno_CardArt.Width + 28, Uno_CardArt.Height + 28));
        glow.RaycastTarget = false;
        glow.SceneObject.SetActive(false);
        var contain = UiBuilder.Node(local, "Contain", new Vector2(Uno_CardArt.Width, Uno_CardArt.Height));
        var face = UiBuilder.Picture(contain, "Face", Uno_CardArt.Face(""), new Vector2(Uno_CardArt.Width, Uno_CardArt.Height));
        var caption = UiBuilder.Label(face.SceneObject, "Caption", "", 96, Palette.Ink, new Vector2(180, 140), wrap: false);
        var corner = UiBuilder.Label(face.SceneObject, "Corner", "", 34, Color32.White, new Vector2(70, 50), new Vector2(-52, 108), wrap: false);
        var item = root.AddComponent<Uno_CardItem>();
        item.cardImage = face;
        item.cardContain = contain.Transform;
        item._localTransform = local.Transform;
        item._highlightObject = glow.SceneObject;
        item._captionText = caption;
        item._cornerText = corner;
        return item;
    }

    /// <summary>The card layer of the table: the four hand places (the own at the bottom, the others left, top and right), desk, pile and keep-or-play place.</summary>
    public static Uno_CardController Cards(SceneObject canvas)
    {
        var layer = UiBuilder.Stretch(canvas, "Cards");
        var controller = layer.AddComponent<Uno_CardController>();
        controller._deskPlace = Place(layer, "DeskPlace", new Vector2(-170, 60), 0.7f, 0);
        controller._junkPlace = Place(layer, "JunkPlace", new Vector2(170, 60), 0.7f, 0);
        controller._keepOrPlayPlace = Place(layer, "KeepOrPlayPlace", new Vector2(0, -190), 0.75f, 0);
        controller._cardPlaces =
        [
            Place(HandStrip(layer, controller), "Hand0", Vector2.Zero, 0.85f, 0),
            Place(layer, "Hand1", new Vector2(-760, 90), 0.5f, -90),
            Place(layer, "Hand2", new Vector2(0, 420), 0.5f, 180),
            Place(layer, "Hand3", new Vector2(760, 90), 0.5f, 90),
        ];
        controller._baseCardItem = Card(layer);
        return controller;
    }

    /// <summary>The table's felt: a deep green with a lighter middle ring where the piles lie.</summary>
    public static SceneObject Screen(SceneObject root) => Screen(root, Reference);

    public static SceneObject Screen(SceneObject root, Vector2 reference)
    {
        var canvasObject = UiBuilder.Stretch(root, "Canvas");
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = reference;
        var background = UiBuilder.Stretch(canvasObject, "Background").AddComponent<Image>();
        background.Sprite = PictureKit.Panel(64, 256, 0, new Color32(0x2F, 0x7A, 0x4A), new Color32(0x1B, 0x52, 0x32));
        background.RaycastTarget = false;
        if (reference.X < reference.Y) return canvasObject;
        var ring = UiBuilder.Picture(canvasObject, "Table", PictureKit.Panel(900, 420, 200, new Color32(0x3C, 0x8E, 0x58), new Color32(0x2A, 0x6E, 0x44), new Color32(0xF2, 0xB0, 0x1E, 0x90), 6, 12), new Vector2(900, 420), new Vector2(0, 60));
        ring.RaycastTarget = false;
        return canvasObject;
    }

    /// <summary>The own hand's sideways strip: as wide as the table, its content as wide as the cards, centred.</summary>
    private static SceneObject HandStrip(SceneObject layer, Uno_CardController controller)
    {
        var strip = UiBuilder.Node(layer, "HandStrip", new Vector2(1860, 340), new Vector2(0, -400));
        var content = UiBuilder.Node(strip, "Content", new Vector2(0, 340));
        var scroll = strip.AddComponent<ScrollView>();
        scroll.Vertical = false;
        scroll.Content = content.Transform;
        var slide = strip.AddComponent<KittenSlideCard>();
        slide.widthCard = Uno_CardController.CARD_SPACE * 0.85f;
        slide._scrollRect = scroll;
        controller._slideCard = slide;
        return content;
    }

    private static SceneObject Place(SceneObject parent, string name, Vector2 position, float scale, float angle)
    {
        var place = UiBuilder.Node(parent, name, Vector2.Zero, position);
        place.Transform.LocalScale = new Vector3(scale, scale, 1);
        place.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        return place;
    }
}
