/*
 * Builds the panels through which a player answers a card's effect, and stores them in the card
 * controller. Future and DropPanel make frames for any panel type and hand the inner pieces back
 * through out parameters, so Panels wires those into the concrete type; Alter and Place build and
 * wire their own. The panels start inactive and wait for other code to show them. Cards must have
 * run before, because the steal and defuse panels hang under the place it makes behind the hand.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

public static partial class Kitten_Templates
{
    /// <summary>The hidden action panels the table opens: see and alter the future, steal, defuse, place card, garbage collection.</summary>
    private static void Panels(KittenCardController cards, SceneObject upon)
    {
        // Future knows its type argument just as a BaseBehaviour, so it cannot set the fields of
        // SeeTheFuturePanel; the card and button come out as out values and are wired on the next
        // two lines.
        cards._baseSeeTheFuturePanelGO = Future<SeeTheFuturePanel>(upon, "SeeTheFuturePanel", "kitten_panel_see_the_future", out var seeCard, out var seeClose);
        cards._baseSeeTheFuturePanelGO._baseCard = seeCard;
        cards._baseSeeTheFuturePanelGO.closeButton = seeClose;
        cards._baseAlterTheFuturePanel = Alter(upon);

        // This place is the rearmost child of the card layer, so the steal and defuse panels are
        // drawn under the hand, and a card dragged from it stays visible above the drop point. It
        // is null until Cards has run.
        var behind = cards._panelBehideMyCardPlace!.SceneObject;
        var steal = DropPanel<StealPanel>(behind, "StealPanel", "kitten_panel_steal", Palette.Sky, out var stealDrop);
        steal.dropCardTransform = stealDrop;
        steal._timeBox = Clock(steal.SceneObject, new Vector2(200, 150));
        cards.stealPanelGO = steal;

        var defuse = DropPanel<TakeDefusePanel>(behind, "TakeDefusePanel", "kitten_panel_defuse", Palette.Secondary, out var defuseDrop);
        defuse.dropDefuseTransform = defuseDrop;
        var ring = UiBuilder.Picture(defuse.SceneObject, "Countdown", PictureKit.Ring(120, 12, Palette.Danger), new Vector2(120), new Vector2(230, 150));
        ring.RaycastTarget = false;
        // Filled lets the ring be drawn in part, which a countdown needs; with a plain image type
        // the fill amount would have no effect.
        ring.Type = ImageType.Filled;
        var countdown = defuse.SceneObject.AddComponent<Kitten_DefuseCountdown>();
        countdown._image = ring;
        defuse._defuseCountdown = countdown;
        defuse._skipButton = UiBuilder.Button(defuse.SceneObject, "SkipButton", LanguageManager.Get("kitten_panel_skip"), Palette.Danger, new Vector2(180, 64), new Vector2(230, 50));
        // This warning sits outside the frame: the panel ends 220 above its centre, and a 50 high
        // label centred at 250 starts at 225. The panel gets the object of this label and of the
        // x2 mark, so it can show or hide each as a whole.
        var noDefuse = UiBuilder.Label(defuse.SceneObject, "KittenHand", LanguageManager.Get("kitten_panel_no_defuse"), TypeScale.Body, Palette.Danger, new Vector2(420, 50), new Vector2(0, 250), wrap: false);
        defuse._kittenHand = noDefuse.SceneObject;
        var twice = UiBuilder.Label(defuse.SceneObject, "DoubleEK", "x2", TypeScale.Title, Palette.Danger, new Vector2(100, 70), new Vector2(-230, 150), wrap: false);
        defuse._doubleEKObject = twice.SceneObject;
        cards.takeDefusePanelGO = defuse;

        // Unlike steal and defuse, this panel hangs in the upper layer and is therefore drawn over
        // the card layer.
        var garbage = DropPanel<GarbageCollectionPanel>(upon, "GarbageCollectionPanel", "kitten_panel_garbage", Palette.InkSoft, out var garbageDrop);
        garbage.dropCardTransform = garbageDrop;
        garbage._timeBox = Clock(garbage.SceneObject, new Vector2(200, 150));
        var hint = UiBuilder.Picture(garbage.SceneObject, "Target", PictureKit.Icon(IconKind.ArrowDown, 64, Palette.Accent), new Vector2(64), new Vector2(0, 250));
        hint.RaycastTarget = false;
        garbage._targetObject = hint.SceneObject;
        cards._baseGarbageCollectionPanel = garbage;

        cards.placeCardPanelGO = Place(upon);
    }

    /// <summary>The alter-the-future panel: a row of slots, the cards lying over them on a layer of their own so they can pass one another.</summary>
    private static AlterTheFuturePanel Alter(SceneObject parent)
    {
        var holder = UiBuilder.Stretch(parent, "AlterTheFuturePanel");
        // Switched off before the children and the component are added, so the panel is not active
        // while half wired; Future, DropPanel and Place do the same.
        holder.SetActive(false);
        UiBuilder.Fill(holder, "Dim", Palette.Dim);
        var frame = UiBuilder.Picture(holder, "Frame", PictureKit.Panel(1100, 600, 40, Palette.Surface, Palette.SurfaceShade, Palette.Outline, 5, 16), new Vector2(1100, 600));
        UiBuilder.Label(frame.SceneObject, "Title", LanguageManager.Get("kitten_panel_alter_the_future"), TypeScale.Title, Palette.PrimaryDark, new Vector2(900, 70), new Vector2(0, 240), wrap: false);
        UiBuilder.Label(frame.SceneObject, "Hint", LanguageManager.Get("kitten_panel_alter_hint"), TypeScale.Body, Palette.InkSoft, new Vector2(900, 44), new Vector2(0, 185), wrap: false);
        var top = UiBuilder.Picture(frame.SceneObject, "TopTag", PictureKit.RoundedRect(170, 44, 22, Palette.Accent), new Vector2(170, 44), new Vector2(-430, 185));
        top.RaycastTarget = false;
        UiBuilder.Label(top.SceneObject, "Text", LanguageManager.Get("kitten_panel_top"), TypeScale.Caption, Color32.White, new Vector2(160, 40), wrap: false).RaycastTarget = false;
        var row = UiBuilder.Node(frame.SceneObject, "Slots", new Vector2(1000, 280), new Vector2(0, -5));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 30;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // One slot is built, and the panel takes it as its base item. The 16 extra units leave a
        // rim of 8 on each side of the card; PreferredWidth below repeats the width for the layout
        // group, so the two must change together.
        var slot = UiBuilder.Picture(row, "Slot", PictureKit.Panel(Kitten_CardArt.Width + 16, Kitten_CardArt.Height + 16, 26, Palette.SurfaceShade, Palette.Darken(Palette.SurfaceShade, 0.08f), Palette.Outline, 3, 0),
            new Vector2(Kitten_CardArt.Width + 16, Kitten_CardArt.Height + 16));
        slot.RaycastTarget = false;
        slot.SceneObject.AddComponent<LayoutElement>().PreferredWidth = Kitten_CardArt.Width + 16;
        var item = slot.SceneObject.AddComponent<AlterTheFuturePanelItem>();
        item._cardItem = AlterCard(slot.SceneObject);
        // Added after the row, this layer is drawn above the slots, so a card in it is not hidden
        // by a neighbouring slot. The close button is added later still and stays on top.
        var place = UiBuilder.Stretch(frame.SceneObject, "CardPlace");
        var panel = holder.AddComponent<AlterTheFuturePanel>();
        panel._baseAlterTheFuturePanelItem = item;
        panel._cardPlace = place.Transform;
        panel.closeButton = UiBuilder.Button(frame.SceneObject, "CloseButton", LanguageManager.Get("kitten_panel_done"), Palette.Primary, new Vector2(300, 84), new Vector2(0, -240));
        panel._timeBox = Clock(frame.SceneObject, new Vector2(470, 240));
        return panel;
    }

    /// <summary>
    /// Makes a card without a face: Contain is left empty, to be filled later. The nested nodes let
    /// the face move or turn while the root, whose clear image takes the pointer, keeps its place.
    /// The ring is added before Location, so it lies behind the card.
    /// </summary>
    private static KittenAlterCardItem AlterCard(SceneObject parent)
    {
        var root = UiBuilder.Node(parent, "KittenAlterCardItem", new Vector2(Kitten_CardArt.Width, Kitten_CardArt.Height));
        root.AddComponent<Image>().Color = Color32.Clear;
        var glow = UiBuilder.Picture(root, "Highlight", PictureKit.Ring(Kitten_CardArt.Height + 30, 8, Palette.Accent), new Vector2(Kitten_CardArt.Height + 30));
        glow.RaycastTarget = false;
        var location = UiBuilder.Node(root, "Location", new Vector2(Kitten_CardArt.Width, Kitten_CardArt.Height));
        var contain = UiBuilder.Node(location, "Contain", new Vector2(Kitten_CardArt.Width, Kitten_CardArt.Height));
        var card = root.AddComponent<KittenAlterCardItem>();
        card.cardContain = contain.Transform;
        card._locationCardTransform = location.Transform;
        card._highlightCard = glow.SceneObject;
        return card;
    }

    /// <summary>
    /// The face is both the component's own object and its root, so hiding the root hides the rim
    /// and the digits with it.
    /// </summary>
    private static Kitten_Time Clock(SceneObject parent, Vector2 position)
    {
        var face = UiBuilder.Picture(parent, "TimeBox", PictureKit.Circle(84, Palette.Ink), new Vector2(84), position);
        face.RaycastTarget = false;
        UiBuilder.Picture(face.SceneObject, "Rim", PictureKit.Ring(84, 6, Palette.Accent), new Vector2(84)).RaycastTarget = false;
        var time = face.SceneObject.AddComponent<Kitten_Time>();
        time.root = face.SceneObject;
        time.timeText = UiBuilder.Label(face.SceneObject, "Text", "", TypeScale.Heading, Color32.White, new Vector2(80, 60), wrap: false);
        return time;
    }

    /// <summary>A full panel: dim, a card with its title, a row of cards and a close button.</summary>
    private static T Future<T>(SceneObject parent, string name, string titleKey, out KittenCardItem card, out Button close) where T : BaseBehaviour, new()
    {
        var holder = UiBuilder.Stretch(parent, name);
        holder.SetActive(false);
        UiBuilder.Fill(holder, "Dim", Palette.Dim);
        var frame = UiBuilder.Picture(holder, "Frame", PictureKit.Panel(1100, 560, 40, Palette.Surface, Palette.SurfaceShade, Palette.Outline, 5, 16), new Vector2(1100, 560));
        UiBuilder.Label(frame.SceneObject, "Title", LanguageManager.Get(titleKey), TypeScale.Title, Palette.PrimaryDark, new Vector2(900, 70), new Vector2(0, 220), wrap: false);
        var row = UiBuilder.Node(frame.SceneObject, "Cards", new Vector2(1000, 280), new Vector2(0, 10));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        card = Card(row);
        card.SceneObject.AddComponent<LayoutElement>().PreferredWidth = Kitten_CardArt.Width;
        close = UiBuilder.Button(frame.SceneObject, "CloseButton", LanguageManager.Get("kitten_panel_done"), Palette.Primary, new Vector2(300, 84), new Vector2(0, -220));
        return holder.AddComponent<T>();
    }

    /// <summary>A drop point in the middle of the table with its caption: hand cards dragged onto it make the move.</summary>
    private static T DropPanel<T>(SceneObject parent, string name, string titleKey, Color32 color, out Transform drop) where T : BaseBehaviour, new()
    {
        var holder = UiBuilder.Node(parent, name, new Vector2(640, 440), new Vector2(0, 60));
        holder.SetActive(false);
        var frame = UiBuilder.Picture(holder, "Frame", PictureKit.Panel(640, 440, 40, color with { A = 0xD8 }, Palette.Darken(color, 0.3f) with { A = 0xD8 }, Color32.White with { A = 0xA0 }, 4, 12), new Vector2(640, 440));
        // Frame, title and drop point ignore raycasts, so they do not come between the pointer and
        // what lies beneath. What the caller gets for the drag is the transform of the drop point.
        frame.RaycastTarget = false;
        UiBuilder.Label(frame.SceneObject, "Title", LanguageManager.Get(titleKey), TypeScale.Heading, Color32.White, new Vector2(560, 60), new Vector2(0, 180), wrap: false).RaycastTarget = false;
        var slot = UiBuilder.Picture(holder, "DropPoint", PictureKit.Panel(200, 280, 24, Color32.White with { A = 0x30 }, Color32.White with { A = 0x20 }, Color32.White, 4, 0), new Vector2(200, 280), new Vector2(0, -20));
        slot.RaycastTarget = false;
        drop = slot.Transform;
        var panel = holder.AddComponent<T>();
        return panel;
    }

    /// <summary>
    /// Shares its name with the method that makes scaled points on the table; the argument list
    /// tells the two apart.
    /// </summary>
    private static PlaceCardPanel Place(SceneObject parent)
    {
        var holder = UiBuilder.Stretch(parent, "PlaceCardPanel");
        holder.SetActive(false);
        UiBuilder.Fill(holder, "Dim", Palette.Dim);
        var frame = UiBuilder.Picture(holder, "Frame", PictureKit.Panel(1200, 520, 40, Palette.Surface, Palette.SurfaceShade, Palette.Outline, 5, 16), new Vector2(1200, 520));
        UiBuilder.Label(frame.SceneObject, "Title", LanguageManager.Get("kitten_panel_place"), TypeScale.Title, Palette.PrimaryDark, new Vector2(1000, 70), new Vector2(0, 200), wrap: false);
        var selected = PictureKit.ButtonFace(150, 120, Palette.Primary);
        var unselected = PictureKit.ButtonFace(150, 120, Palette.Disabled);
        // The order is a contract with the tuple assignment below: 0 is the top, 1 to 4 the second
        // to fifth place, 5 the bottom and 6 random. Moving a key alone would put a caption on the
        // wrong button.
        var keys = new[] { "kitten_place_top", "kitten_place_second", "kitten_place_third", "kitten_place_fourth", "kitten_place_fifth", "kitten_place_bottom", "kitten_place_random" };
        var buttons = new Button[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            // Faces of 150 at steps of 160 leave gaps of 10, and the row is centred: x is -480 for
            // i = 0, 0 for i = 3 and 480 for i = 6. The first face starts as the selected one;
            // both sprites go to the panel so that it can swap them.
            var face = UiBuilder.Picture(frame.SceneObject, "Position" + i, i == 0 ? selected : unselected, new Vector2(150, 120), new Vector2(-480 + 160 * i, 40));
            UiBuilder.Label(face.SceneObject, "Text", LanguageManager.Get(keys[i]), TypeScale.Body, Color32.White, new Vector2(140, 100)).RaycastTarget = false;
            buttons[i] = face.SceneObject.AddComponent<Button>();
            buttons[i].TargetGraphic = face;
        }
        var panel = holder.AddComponent<PlaceCardPanel>();
        (panel.topButton, panel.secondButton, panel.thirdButton, panel.fourthButton, panel.fifthButton, panel.bottomButton, panel.randomButton) =
            (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4], buttons[5], buttons[6]);
        panel._selectedSprite = selected;
        panel._unselectedSprite = unselected;
        panel._selectButton = UiBuilder.Button(frame.SceneObject, "SelectButton", LanguageManager.Get("kitten_panel_done"), Palette.Secondary, new Vector2(320, 90), new Vector2(0, -170));
        return panel;
    }
}
