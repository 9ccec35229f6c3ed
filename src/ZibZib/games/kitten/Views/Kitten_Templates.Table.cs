/*
 * Builds the playing scene and connects its controllers to the objects they drive. Table creates
 * an inactive root, then the scenery, the seats, the cards and the panels in that order: Cards
 * hangs hands and kitten places on the seats, and Panels needs a place that Cards makes. The order
 * of creation is also the stacking order, since later siblings are drawn over earlier ones.
 * Positions count from the centre of the parent, so a seat carries its parts along when the layout
 * moves it.
 */
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.Kitten;

public static partial class Kitten_Templates
{
    /// <summary>Seat places on the landscape table: this player at the bottom, the others round from the left.</summary>
    private static readonly Vector2[] SeatPlaces = [new(-720, -400), new(-800, 40), new(-430, 380), new(430, 380), new(800, 40)];

    /// <summary>The seat places for two, three and four players; five use <see cref="SeatPlaces"/>. Each seat keeps its side, so its fan stays beside it.</summary>
    private static readonly Vector2[][] FewerSeatPlaces =
    [
        [new(-720, -400), new(-200, 380)],
        [new(-720, -400), new(-560, 380), new(560, 380)],
        [new(-720, -400), new(-800, 40), new(-430, 380), new(430, 380)],
    ];

    /// <summary>Where each seat's hand lies: this player's line in the middle of the foot, the fans beside their seats (which carry them).</summary>
    private static readonly (Vector2 Position, float Scale)[] HandPlaces =
        [(new(80, -380), 0.92f), (new(-600, 60), 0.42f), (new(-430, 215), 0.42f), (new(430, 215), 0.42f), (new(600, 60), 0.42f)];

    /// <summary>
    /// The whole table scene: controller, the warm table on the night floor, deck and discard pile, the danger
    /// meter, five seats, the hands, the settings button, and the hidden panels and banners on top.
    /// </summary>
    public static SceneObject Table(EngineHost host)
    {
        var root = new SceneObject(host, Kitten_Scenes.Game);
        // The root stays inactive until the last step of this method, so the controllers do not
        // become active before the fields that are set below have their values.
        root.SetActive(false);
        root.AddComponent<KittenGameController>();
        root.AddComponent(new SoundAutoInit { _settings = [KittenSound2DSetting.CreateSetting()] });
        var canvas = Screen(root, TableReference);
        var view = canvas.AddComponent<Kitten_InGameView>();

        var felt = UiBuilder.Picture(canvas, "Table", PictureKit.Panel(1380, 660, 300, Wood, WoodDark, Palette.Darken(WoodDark, 0.35f), 8, 18), new Vector2(1380, 660), new Vector2(0, 20));
        felt.RaycastTarget = false;
        UiBuilder.Picture(felt.SceneObject, "Rug", PictureKit.Panel(760, 330, 165, Palette.Lighten(Wood, 0.25f), Wood, Palette.Lighten(Palette.Gold, 0.3f) with { A = 0xA0 }, 4, 0), new Vector2(760, 330), new Vector2(0, 30)).RaycastTarget = false;

        // The arrows hang on the felt and share the centre of the rug: 20 for the felt plus 30
        // within it gives a height of 50, the same as that of the deck and the discard pile.
        Arrows(felt.SceneObject);
        Meter(canvas, new Vector2(800, 370));
        Log(canvas);

        var setting = UiBuilder.Picture(canvas, "SettingButton", PictureKit.ButtonFace(96, 96, Palette.Primary), new Vector2(96), new Vector2(-880, 480));
        // The icon belongs to the Caro game's art, so a change there shows here too.
        UiBuilder.Picture(setting.SceneObject, "Icon", ZibZib.Games.Caro.Caro_Art.MenuIcon, new Vector2(48), new Vector2(0, 3)).RaycastTarget = false;
        var control = canvas.AddComponent<KittenControlInGame>();
        control.openSettingButton = setting.SceneObject.AddComponent<Button>();
        // The button is added to a plain picture by hand, so the graphic it tints has to be named
        // here; the same goes for the guide button.
        control.openSettingButton.TargetGraphic = setting;
        var guide = UiBuilder.Picture(canvas, "CardsInfoButton", PictureKit.ButtonFace(96, 96, Palette.Sky), new Vector2(96), new Vector2(-770, 480));
        UiBuilder.Label(guide.SceneObject, "Icon", "?", TypeScale.Title, Color32.White, new Vector2(80, 80), new Vector2(0, 4), wrap: false).RaycastTarget = false;
        control.openCardsInfoButton = guide.SceneObject.AddComponent<Button>();
        control.openCardsInfoButton.TargetGraphic = guide;
        RoomWidgets.LagMonitor(canvas, new Vector2(-620, 480));
        RoomWidgets.InteractionButtons(canvas, new Vector2(820, 212));
        RoomWidgets.ChatHistories(canvas, new Vector2(330, 180), new Vector2(-780, -178));

        var seats = UiBuilder.Stretch(canvas, "Seats");
        var players = seats.AddComponent<KittenPlayerController>();
        // The position in SeatPlaces becomes the SeatId, and index 0 is this player. HandPlaces
        // uses the same numbering, so the two arrays must keep the same length and order.
        players._seats = SeatPlaces.Select((p, i) => Seat(seats, i, p)).ToArray();
        SeatLayout(seats, players._seats);

        // Needs the finished seats, because the hands and kitten places of the other players
        // become their children.
        var cards = Cards(canvas, players._seats);
        // This player's seat and the seats' warnings lie over the hands.
        var seatsUpon = UiBuilder.Stretch(canvas, "SeatsUpon");
        // The player controller and the seat views share this one layer. It is created after the
        // card layer, so whatever is moved into it shows above the hands.
        players._upon = seatsUpon.Transform;
        foreach (var seat in players._seats)
        {
            var seatView = seat._playerView!;
            seatView._uponPlace = seatsUpon.Transform;
            // Over the hand the seat carries: the marks and messages must not hide under its cards.
            foreach (var over in new ScriptComponent?[] { seatView._connectPlayerBox, seatView._ingameChatBox, seatView._receiveInteractionView }) over?.SceneObject.SetAsLastSibling();
        }
        var upon = UiBuilder.Stretch(canvas, "Upon");
        cards._InGameViewUponTransform = upon.Transform;
        Panels(cards, upon);

        // These views are created last and therefore cover the table, the hands and the action
        // panels. Among themselves the later ones lie on top, so the opening banner covers the
        // closing view.
        view.yourTurnPanelGO = YourTurn(canvas);
        view.explosion = Explosion(canvas);
        view.closingView = Closing(canvas);
        view.openingPanel = Opening(canvas);
        view.nukePanel = Nuke(canvas);
        // Everything is wired by now, so the scene can go live as a whole.
        root.SetActive(true);
        return root;
    }

    /// <summary>A card: the flipping container with the face, inside the picture node that tilts and spins.</summary>
    public static KittenCardItem Card(SceneObject parent)
    {
        var root = UiBuilder.Node(parent, "KittenCardItem", new Vector2(Kitten_CardArt.Width, Kitten_CardArt.Height));
        // A clear image draws nothing but still takes raycasts, so the whole area of the card
        // answers the pointer, whatever is drawn inside it.
        root.AddComponent<Image>().Color = Color32.Clear;
        var location = UiBuilder.Node(root, "Location", new Vector2(Kitten_CardArt.Width, Kitten_CardArt.Height));
        // Contain is left empty, so the card has no face until one is put into it. Location and
        // Contain can each be turned without touching the root, which keeps the card's place in a
        // hand or a layout row.
        var contain = UiBuilder.Node(location, "Contain", new Vector2(Kitten_CardArt.Width, Kitten_CardArt.Height));
        var item = root.AddComponent<KittenCardItem>();
        item.cardContain = contain.Transform;
        item.locationCardTransform = location.Transform;
        return item;
    }

    private static void SeatLayout(SceneObject seats, KittenSeat[] seated)
    {
        // The layout gets the seats from index 1 on, and List below skips the first place in the
        // same way, so entry k of a position list belongs to entry k of _seats.
        var layout = seats.AddComponent<OtherPlayerLayoutController>();
        // This player's seat stays at its corner above the hands; the layout places the others.
        layout._seats = [.. seated.Skip(1)];
        // Turns one table of places into marker nodes, without the first place, which is this
        // player's. The table for two gives the single node Place2_1 at (-200, 380); SeatPlaces
        // gives four, Place5_1 to Place5_4.
        Transform[] List(Vector2[] places) => places.Skip(1).Select((p, k) => UiBuilder.Node(seats, $"Place{places.Length}_{k + 1}", Vector2.Zero, p).Transform).ToArray();
        layout.list2PlayerPositions = List(FewerSeatPlaces[0]);
        layout.list3PlayerPositions = List(FewerSeatPlaces[1]);
        layout.list4PlayerPositions = List(FewerSeatPlaces[2]);
        layout.list5PlayerPositions = List(SeatPlaces);
    }

    private static KittenCardController Cards(SceneObject canvas, KittenSeat[] seats)
    {
        var layer = UiBuilder.Stretch(canvas, "Cards");
        var controller = layer.AddComponent<KittenCardController>();
        // The slot is mere scenery. The deck itself lies on a separate point at the same
        // coordinates, so the two must be moved together; the discard pile is built the same way.
        var deckSlot = UiBuilder.Picture(layer, "DeckSlot", PictureKit.Panel(200, 280, 24, Palette.Darken(Wood, 0.25f), Palette.Darken(Wood, 0.35f), Palette.Gold with { A = 0x80 }, 4, 0), new Vector2(200, 280), new Vector2(-170, 50));
        deckSlot.RaycastTarget = false;
        controller._deckTransform = Place(layer, "Deck", new Vector2(-170, 50), 1f);
        var pileSlot = UiBuilder.Picture(layer, "GraveyardSlot", PictureKit.Panel(200, 280, 24, Palette.Darken(Wood, 0.15f), Palette.Darken(Wood, 0.25f), Color32.White with { A = 0x70 }, 4, 0), new Vector2(200, 280), new Vector2(170, 50));
        pileSlot.RaycastTarget = false;
        UiBuilder.Label(pileSlot.SceneObject, "Hint", LanguageManager.Get("kitten_table_discard"), TypeScale.Caption, Color32.White with { A = 0xC0 }, new Vector2(180, 80)).RaycastTarget = false;
        controller._graveyardTransform = Place(layer, "Graveyard", new Vector2(170, 50), 1f);
        // A second point at the spot of the discard pile. Being a later sibling, it draws its
        // cards above those in the first.
        controller._graveyardTransformUp = Place(layer, "GraveyardUp", new Vector2(170, 50), 1f);
        var count = UiBuilder.Picture(layer, "DeckCount", PictureKit.RoundedRect(110, 50, 25, Palette.Ink with { A = 0xC0 }), new Vector2(110, 50), new Vector2(-170, -125));
        count.RaycastTarget = false;
        controller.DeckCardCount = UiBuilder.Label(count.SceneObject, "Text", "", TypeScale.Heading, Color32.White, new Vector2(100, 46), wrap: false);
        controller._dopDefusePlace = Place(layer, "DropDefusePlace", new Vector2(0, 230), 0.8f);
        controller._doubleKittenPlace = Place(layer, "DoubleKittenPlace", new Vector2(-330, -110), 0.7f);
        // The other seats carry their hands and kitten places, wherever the layout puts them.
        // This player's hand lies in a sideways strip as wide as the foot of the table.
        var slider = UiBuilder.Node(layer, "HandSlider", new Vector2(1500, 300), HandPlaces[0].Position);
        var scroll = slider.AddComponent<ScrollView>();
        // The hand scrolls sideways and must not slip up or down.
        scroll.Vertical = false;
        // Hand 0 lies in the slider, which already stands at HandPlaces[0], so its own offset is
        // zero. The others are children of their seats, so the seat's place is taken off the table
        // position: for seat 1, (-600, 60) minus (-800, 40) gives (200, 20), and for seat 2, (0,
        // -165). When the layout moves a seat, the hand keeps this offset.
        controller._cardPlaces = HandPlaces.Select((h, i) => i == 0 ? Place(slider, "Hand0", Vector2.Zero, h.Scale) : Place(seats[i].SceneObject, "Hand" + i, h.Position - SeatPlaces[i], h.Scale)).ToArray();
        // For the other seats, -0.4 times the seat's place points from the seat back to the centre
        // of the table: seat 1 at (-800, 40) gets the offset (320, -16), which puts its kitten at
        // (-480, 24).
        controller._explodingKittenPlaces = SeatPlaces.Select((p, i) => i == 0 ? Place(layer, "Kitten0", new Vector2(0, -120), 0.9f) : Place(seats[i].SceneObject, "Kitten" + i, p * -0.4f, 0.5f)).ToArray();
        controller._panelBehideMyCardPlace = UiBuilder.Stretch(layer, "BehindHand").Transform;
        // Sent to the back although it is created late, so that panels hung here stay under the
        // deck, the pile and the hand.
        controller._panelBehideMyCardPlace.SceneObject.SiblingIndex = 0;
        controller._baseKittenCardItem = Card(layer);

        // The scroll view and KittenSlideCard must work on the same transform, the one that holds
        // the cards of hand 0. It exists once _cardPlaces is filled, so this cannot move further
        // up.
        scroll.Content = controller._cardPlaces[0];
        controller._slideCard = slider.AddComponent<KittenSlideCard>();
        controller._slideCard.slideParent = controller._cardPlaces[0];
        controller._slideCard._scrollRect = scroll;
        return controller;
    }

    /// <summary>
    /// Makes a point without size whose scale passes on to its children: a card of normal size put
    /// under a hand of 0.42 shows at 42 percent. The depth scale stays 1.
    /// </summary>
    private static Transform Place(SceneObject parent, string name, Vector2 position, float scale)
    {
        var place = UiBuilder.Node(parent, name, Vector2.Zero, position);
        place.Transform.LocalScale = new Vector3(scale, scale, 1);
        return place.Transform;
    }

    /// <summary>Arrows round the rug, evenly spread for the number of players.</summary>
    private static void Arrows(SceneObject felt)
    {
        var holder = UiBuilder.Node(felt, "TurnArrows", new Vector2(900, 420), new Vector2(0, 30));
        var controller = holder.AddComponent<KittenTurnArrowController>();
        var arrow = UiBuilder.Picture(holder, "Arrow", PictureKit.Icon(IconKind.ArrowRight, 64, Color32.White with { A = 0xB0 }), new Vector2(64));
        arrow.RaycastTarget = false;
        // One arrow is built here, while the places for it are prepared for every table size from
        // two to five.
        controller._baseArrow = arrow.SceneObject.AddComponent<KittenTurnArrow>();
        Transform[] Ring(int n) => Enumerable.Range(0, n).Select(i =>
        {
            // Starts at the top and adds half a step, so the arrows fall between the points that
            // divide the ring evenly. For n = 2 the angles are 180 and 360 degrees, giving (-430,
            // 0) and (430, 0); for n = 4 the first is 135 degrees, at about (-304, 134).
            var a = MathF.PI / 2 + i * MathF.Tau / n + MathF.PI / n;
            var place = UiBuilder.Node(holder, $"Place{n}_{i}", Vector2.Zero, new Vector2(MathF.Cos(a) * 430, MathF.Sin(a) * 190));
            // Turns radians into degrees and adds a quarter turn, so an arrow that points right
            // when unturned runs along the ring instead of away from its centre. At 180 degrees
            // the result is 270.
            place.Transform.LocalEulerAngles = new Vector3(0, 0, a * 180 / MathF.PI + 90);
            return place.Transform;
        }).ToArray();
        controller.list2PlayerPositions = Ring(2);
        controller.list3PlayerPositions = Ring(3);
        controller.list4PlayerPositions = Ring(4);
        controller.list5PlayerPositions = Ring(5);
    }

    private static Kitten_MeterView Meter(SceneObject canvas, Vector2 position)
    {
        var node = UiBuilder.Node(canvas, "Kitten_MeterView", new Vector2(260, 220), position);
        // The drawn parts sit in an inner node, and that is what the view gets as its root.
        // Shaking it leaves the outer node, which holds the meter's place on the canvas,
        // untouched.
        var shake = UiBuilder.Node(node, "Root", new Vector2(260, 220));
        UiBuilder.Picture(shake, "Dial", PictureKit.Panel(240, 200, 40, Palette.Surface, Palette.SurfaceShade, Palette.Outline, 4, 10), new Vector2(240, 200)).RaycastTarget = false;
        UiBuilder.Picture(shake, "Face", PictureKit.Circle(150, Palette.Lighten(Palette.Danger, 0.75f)), new Vector2(150), new Vector2(0, 20)).RaycastTarget = false;
        UiBuilder.Picture(shake, "Rim", PictureKit.Ring(150, 8, Palette.Danger), new Vector2(150), new Vector2(0, 20)).RaycastTarget = false;
        // The needle node is the pivot at the centre of the face. Its picture is 64 long and
        // shifted down by 30, so it reaches from 2 above the pivot to 62 below it, within the
        // face's radius of 75; without a turn it hangs straight down.
        var needle = UiBuilder.Node(shake, "Needle", new Vector2(10, 10), new Vector2(0, 20));
        UiBuilder.Picture(needle, "Hand", PictureKit.RoundedRect(10, 64, 5, Palette.Ink), new Vector2(10, 64), new Vector2(0, -30)).RaycastTarget = false;
        // Added after the needle so that it covers the pivot.
        UiBuilder.Picture(shake, "Hub", PictureKit.Circle(22, Palette.Ink), new Vector2(22), new Vector2(0, 20)).RaycastTarget = false;
        var text = UiBuilder.Label(shake, "MeterText", "", TypeScale.Heading, Palette.Danger, new Vector2(220, 44), new Vector2(0, -72), wrap: false);
        var meter = node.AddComponent<Kitten_MeterView>();
        meter.needlMeter = needle.Transform;
        meter.meterText = text;
        meter.root = shake.Transform;
        return meter;
    }

    /// <summary>
    /// Builds one seat with its marks and wires them to a KittenPlayerView on the same node. Index
    /// 0 is this player's seat and differs just in where the chat bubble and the interaction box
    /// open.
    /// </summary>
    private static KittenSeat Seat(SceneObject parent, int index, Vector2 position)
    {
        var node = UiBuilder.Node(parent, "Seat" + index, new Vector2(220, 220), position);
        var seat = node.AddComponent<KittenSeat>();
        var view = node.AddComponent<KittenPlayerView>();
        seat._playerView = view;
        seat.SeatId = index;
        // Ring, frame and avatar share the centre (0, 30) and go from large to small, 170, 146 and
        // 130, so each later one leaves a rim of the one before: 12 units of the ring and 8 of the
        // frame.
        var active = UiBuilder.Picture(node, "Active", PictureKit.Ring(170, 10, Palette.Accent), new Vector2(170), new Vector2(0, 30));
        active.RaycastTarget = false;
        active.SceneObject.AddComponent(new AvatarBorderGlow { scale = 1.08f });
        view._activeObject = active.SceneObject;
        UiBuilder.Picture(node, "Frame", PictureKit.Circle(146, Palette.Surface), new Vector2(146), new Vector2(0, 30)).RaycastTarget = false;
        view._avatarBox = AvatarBox.Build(node, new Vector2(130), new Vector2(0, 30));
        var plate = UiBuilder.Picture(node, "NamePlate", PictureKit.RoundedRect(220, 50, 25, Palette.Ink with { A = 0xC8 }), new Vector2(220, 50), new Vector2(0, -70));
        plate.RaycastTarget = false;
        view.playerName = UiBuilder.Label(plate.SceneObject, "Name", "", TypeScale.Body, Color32.White, new Vector2(206, 46), wrap: false);
        // As wide as the frame and added after the avatar, so it darkens the whole portrait.
        var exploded = UiBuilder.Picture(node, "Exploded", PictureKit.Circle(146, Palette.Ink with { A = 0xB0 }), new Vector2(146), new Vector2(0, 30));
        exploded.RaycastTarget = false;
        UiBuilder.Picture(exploded.SceneObject, "Cross", PictureKit.Icon(IconKind.Cross, 96, Palette.Danger), new Vector2(96)).RaycastTarget = false;
        view._explodingObject = exploded.SceneObject;
        var clock = UiBuilder.Picture(node, "Time", PictureKit.Circle(64, Palette.Ink), new Vector2(64), new Vector2(78, 96));
        clock.RaycastTarget = false;
        UiBuilder.Picture(clock.SceneObject, "Rim", PictureKit.Ring(64, 5, Palette.Accent), new Vector2(64)).RaycastTarget = false;
        // The component sits on the seat node and just its root is the clock, so hiding the clock
        // does not switch off the component itself. In Clock both are the same object.
        var time = node.AddComponent<Kitten_Time>();
        time.root = clock.SceneObject;
        time.timeText = UiBuilder.Label(clock.SceneObject, "Text", "", TypeScale.Body, Color32.White, new Vector2(60, 50), wrap: false);
        view._time = time;
        var steal = UiBuilder.Picture(node, "GiveACard", PictureKit.RoundedRect(150, 40, 20, Palette.Sky), new Vector2(150, 40), new Vector2(0, 118));
        steal.RaycastTarget = false;
        UiBuilder.Label(steal.SceneObject, "Text", LanguageManager.Get("kitten_table_give_card"), TypeScale.Caption, Color32.White, new Vector2(146, 36), wrap: false).RaycastTarget = false;
        view._stealACardObject = steal.SceneObject;
        var target = UiBuilder.Button(node, "TargetButton", LanguageManager.Get("kitten_table_choose"), Palette.Danger, new Vector2(160, 64), new Vector2(0, 30));
        view._targetButton = target;
        // The outer node holds the resting place above the button, and the picture starts at zero
        // inside it, so the arrow can be moved around zero without knowing where the button is.
        var pointer = UiBuilder.Node(target.SceneObject, "Pointer", new Vector2(56), new Vector2(0, 150));
        var arrow = UiBuilder.Picture(pointer, "Arrow", PictureKit.Icon(IconKind.ArrowDown, 56, Palette.Danger), new Vector2(56));
        arrow.RaycastTarget = false;
        var select = target.SceneObject.AddComponent<SelectTargetButton>();
        select.selectTargetButton = target;
        select.arrowImg = arrow.Transform;
        var kaboom = UiBuilder.Picture(node, "DrawnKaboom", PictureKit.RoundedRect(170, 56, 28, Palette.Danger), new Vector2(170, 56), new Vector2(0, 130));
        kaboom.RaycastTarget = false;
        kaboom.SceneObject.AddComponent<Fading>();
        UiBuilder.Label(kaboom.SceneObject, "Text", "KABOOM!", TypeScale.Heading, Color32.White, new Vector2(160, 50), wrap: false).RaycastTarget = false;
        view._baseDrawnKaboomObject = kaboom.SceneObject;
        var ring = UiBuilder.Picture(node, "TargetEffect", PictureKit.Ring(190, 8, Palette.Danger), new Vector2(190), new Vector2(0, 30));
        ring.RaycastTarget = false;
        ring.SceneObject.AddComponent(new ScaleUpDown { delay = 0, MaximumScale = new Vector3(1.12f, 1.12f, 0) });
        view._baseTargetEffectObject = ring.SceneObject;
        var slap = UiBuilder.Picture(node, "Slap", PictureKit.Star(110, Palette.Lighten(Palette.Danger, 0.3f)), new Vector2(110), new Vector2(-70, 90));
        slap.RaycastTarget = false;
        var slapView = slap.SceneObject.AddComponent<Kitten_Slap>();
        slapView._slapText = UiBuilder.Label(slap.SceneObject, "Text", "", TypeScale.Heading, Color32.White, new Vector2(100, 50), wrap: false);
        view._baseSlap = slapView;
        view._connectPlayerBox = RoomWidgets.ConnectBox(node, new Vector2(0, -112), 180);
        // This player's bubble rises above the seat; the others' open beside it, towards the middle of the table.
        view._ingameChatBox = RoomWidgets.ChatBubble(node, index == 0 ? new Vector2(40, 190) : new Vector2(250, 40));
        view._receiveInteractionView = RoomWidgets.ReceiveInteraction(node, index == 0 ? new Vector2(220, 60) : new Vector2(250, -90));
        return seat;
    }

    private static YourTurnPanel YourTurn(SceneObject canvas)
    {
        var banner = UiBuilder.Picture(canvas, "YourTurnPanel", PictureKit.Panel(720, 150, 75, Palette.Accent, Palette.Primary, Palette.PrimaryDark, 6, 16), new Vector2(720, 150), new Vector2(0, 0));
        banner.RaycastTarget = false;
        UiBuilder.Label(banner.SceneObject, "Text", LanguageManager.Get("kitten_your_turn"), TypeScale.Title + 10, Color32.White, new Vector2(680, 120), wrap: false).RaycastTarget = false;
        // The component sits on the banner itself, so switching off the panel's object hides the
        // picture and the text together.
        var panel = banner.SceneObject.AddComponent<YourTurnPanel>();
        panel.image = banner;
        return panel;
    }

    /// <summary>This player's explosion: the kitten in a jittering blast, and the news on a dark plate.</summary>
    private static SceneObject Explosion(SceneObject canvas)
    {
        var holder = UiBuilder.Stretch(canvas, "Explosion");
        UiBuilder.Fill(holder, "Dim", Palette.Dim);
        // Glow, burst, core and card share this centre and are added from the largest to the
        // smallest, so each stays visible round the next. The burst ends at 110 - 250 = -140,
        // clear of the plate, whose upper edge is at -180.
        var blast = new Vector2(0, 110);
        var glow = UiBuilder.Picture(holder, "Glow", PictureKit.Circle(620, Palette.Danger with { A = 0x70 }), new Vector2(620), blast);
        glow.RaycastTarget = false;
        glow.SceneObject.AddComponent(new ScaleUpDown { delay = 0, MaximumScale = new Vector3(1.12f, 1.12f, 0) });
        var burst = UiBuilder.Picture(holder, "Burst", PictureKit.Star(500, Palette.Danger), new Vector2(500), blast);
        burst.RaycastTarget = false;
        burst.SceneObject.AddComponent(new Kitten_NeedlEffect { offset = 6 });
        var core = UiBuilder.Picture(holder, "Core", PictureKit.Star(340, Palette.Accent), new Vector2(340), blast);
        core.RaycastTarget = false;
        core.SceneObject.AddComponent<Kitten_NeedlEffect>();
        var kitten = Kitten_CardArt.Face(holder, KittenCardStorage.EXPLODING_KITTEN);
        // Face is given no position, so the card is moved onto the blast afterwards; it comes
        // after the stars and lies over them.
        kitten.Transform.LocalPosition = new Vector3(blast, 0);
        kitten.Transform.LocalEulerAngles = new Vector3(0, 0, -8);
        var plate = UiBuilder.Picture(holder, "Plate", PictureKit.Panel(1000, 160, 40, NightDark with { A = 0xE0 }, Palette.Ink with { A = 0xE0 }, Palette.Danger, 4, 10), new Vector2(1000, 160), new Vector2(0, -260));
        plate.RaycastTarget = false;
        UiBuilder.Label(plate.SceneObject, "Text", LanguageManager.Get("kitten_table_exploded"), TypeScale.Title + 16, Color32.White, new Vector2(960, 90), new Vector2(0, 22), wrap: false).RaycastTarget = false;
        UiBuilder.Label(plate.SceneObject, "Hint", LanguageManager.Get("kitten_table_exploded_hint"), TypeScale.Body, Palette.Lighten(Palette.Gold, 0.35f), new Vector2(960, 44), new Vector2(0, -44), wrap: false).RaycastTarget = false;
        return holder;
    }

    /// <summary>The opening banner across the middle of the table: the game's name over its question.</summary>
    private static OpeningPanel Opening(SceneObject canvas)
    {
        var holder = UiBuilder.Stretch(canvas, "OpeningPanel");
        var strip = UiBuilder.Picture(holder, "Panel", PictureKit.Panel(1920, 360, 0, Palette.Primary with { A = 0xE8 }, Palette.PrimaryDark with { A = 0xE8 }, Palette.Gold, 6, 18), new Vector2(1920, 360));
        strip.RaycastTarget = false;
        var lines = UiBuilder.Node(strip.SceneObject, "Lines", new Vector2(1400, 300), new Vector2(0, -45));
        // Both lines are created at the same point, and the panel receives their transforms, so it
        // is up to the panel to set them apart.
        var title = UiBuilder.Label(lines, "Text1", LanguageManager.Get("kitten_opening_title"), TypeScale.Title + 48, Color32.White, new Vector2(1400, 130), wrap: false);
        title.RaycastTarget = false;
        var line = UiBuilder.Label(lines, "Text2", LanguageManager.Get("kitten_opening_subtitle"), TypeScale.Heading, Palette.Lighten(Palette.Gold, 0.35f), new Vector2(1400, 70), wrap: false);
        line.RaycastTarget = false;
        // Each card rides out with its line, the kitten to the left and the defuse to the right.
        OpeningCard(title.SceneObject, KittenCardStorage.EXPLODING_KITTEN, new Vector2(-700, -105), 12);
        OpeningCard(line.SceneObject, KittenCardStorage.DEFUSE, new Vector2(700, 45), -12);
        var panel = holder.AddComponent<OpeningPanel>();
        panel.parentTransform = strip.Transform;
        panel.text1 = title.Transform;
        panel.text2 = line.Transform;
        panel.image = strip;
        return panel;
    }

    /// <summary>
    /// Hangs the card under a text line, so its position counts from that line. The two calls use
    /// heights of -105 and 45, which come out level when the first line stands 150 above the
    /// second.
    /// </summary>
    private static void OpeningCard(SceneObject line, string code, Vector2 at, float tilt)
    {
        var card = Kitten_CardArt.Face(line, code);
        card.Transform.LocalPosition = new Vector3(at, 0);
        card.Transform.LocalEulerAngles = new Vector3(0, 0, tilt);
        card.Transform.LocalScale = new Vector3(0.95f, 0.95f, 1);
    }

    /// <summary>The catomic-bomb show: a glowing blast over the table that lets the game go on underneath.</summary>
    private static Kitten_Nuke Nuke(SceneObject canvas)
    {
        var holder = UiBuilder.Stretch(canvas, "Kitten_Nuke");
        // Made by hand, unlike the dims of the other views, so that its raycasts can be switched
        // off. A dim that took them would stop the player from using the table while the show
        // runs.
        var dim = UiBuilder.Stretch(holder, "Dim").AddComponent<Image>();
        dim.Color = Palette.Ink with { A = 0x70 };
        dim.RaycastTarget = false;
        var blast = new Vector2(0, 170);
        var glow = UiBuilder.Picture(holder, "Glow", PictureKit.Circle(440, Palette.Accent with { A = 0x90 }), new Vector2(440), blast);
        glow.RaycastTarget = false;
        glow.SceneObject.AddComponent<ScaleUpDown>().MaximumScale = new Vector3(1.15f, 1.15f, 0);
        UiBuilder.Picture(holder, "Blast", PictureKit.Star(360, Palette.Danger), new Vector2(360), blast).RaycastTarget = false;
        var core = UiBuilder.Picture(holder, "Core", PictureKit.Star(230, Palette.Gold), new Vector2(230), blast);
        core.RaycastTarget = false;
        core.SceneObject.AddComponent<Kitten_NeedlEffect>();
        var bomb = Kitten_CardArt.Face(holder, KittenCardStorage.CATOMIC_BOMB);
        bomb.Transform.LocalPosition = new Vector3(blast, 0);
        bomb.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        var plate = UiBuilder.Picture(holder, "Plate", PictureKit.Panel(1000, 150, 40, Palette.Ink with { A = 0xD8 }, NightDark with { A = 0xD8 }, Palette.Danger, 4, 10), new Vector2(1000, 150), new Vector2(0, -140));
        plate.RaycastTarget = false;
        UiBuilder.Label(plate.SceneObject, "Title", LanguageManager.Get("kitten_nuke_title"), TypeScale.Title + 16, Color32.White, new Vector2(960, 80), new Vector2(0, 24), wrap: false).RaycastTarget = false;
        UiBuilder.Label(plate.SceneObject, "Subtitle", LanguageManager.Get("kitten_nuke_subtitle"), TypeScale.Body, Palette.Lighten(Palette.Gold, 0.35f), new Vector2(960, 44), new Vector2(0, -40), wrap: false).RaycastTarget = false;
        var nuke = holder.AddComponent<Kitten_Nuke>();
        nuke._skipButton = UiBuilder.Button(holder, "SkipButton", LanguageManager.Get("kitten_nuke_skip"), Palette.Secondary, new Vector2(240, 80), new Vector2(780, 440));
        return nuke;
    }

    /// <summary>
    /// Starts from the common end panel of the rooms and adds the result text, the winner line and
    /// a box for each possible player.
    /// </summary>
    private static Kitten_ClosingView Closing(SceneObject canvas)
    {
        var panel = RoomWidgets.EndPanel<Kitten_ClosingView>(canvas, new Vector2(1240, 640));
        var card = panel.SceneObject;
        // Kept inactive while it is filled and switched on again at the end, so the view does not
        // become active with empty player boxes.
        card.SetActive(false);
        // Relies on EndPanel creating a child of exactly this name; the texts and boxes below are
        // hung on it.
        var result = card.Find("Result")!;
        panel.contentText = UiBuilder.Label(result, "ContentText", "", TypeScale.Title, Palette.PrimaryDark, new Vector2(1000, 70), new Vector2(0, 165), wrap: false);
        var winner = UiBuilder.Node(result, "WinnerPanel", new Vector2(1000, 50), new Vector2(0, 118));
        panel.winnerPanel = winner.AddComponent<WinnerPanel>();
        panel.winnerPanel.WinnerText = UiBuilder.Label(winner, "WinnerText", "", TypeScale.Heading, Palette.Secondary, new Vector2(1000, 50), wrap: false);
        panel.winScale = new Vector3(1.1f, 1.1f, 1);
        panel.loseScale = new Vector3(0.85f, 0.85f, 1);
        // The array has the size of a full table, whatever the number of players in the round, so
        // the view has to deal with boxes that nobody fills.
        panel.playerBoxes = new Kitten_ClosingPopupItem[KittenGameController.MAX_PLAYER];
        for (var i = 0; i < panel.playerBoxes.Length; i++)
        {
            // Slots 220 wide at steps of 230 leave gaps of 10. Slot 0 stands at -460, slot 2 at 0
            // and slot 4 at 460, so the row is centred for five players; another maximum needs
            // another start value.
            var slot = UiBuilder.Node(result, "Player" + i, new Vector2(220, 240), new Vector2(-460 + 230 * i, -85));
            var item = slot.AddComponent<Kitten_ClosingPopupItem>();
            UiBuilder.Picture(slot, "Frame", PictureKit.Circle(150, Palette.SurfaceShade), new Vector2(150), new Vector2(0, 30)).RaycastTarget = false;
            var box = slot.AddComponent<IngamePlayerBox>();
            box._avatarBox = AvatarBox.Build(slot, new Vector2(134), new Vector2(0, 30));
            box._nameText = UiBuilder.Label(slot, "Name", "", TypeScale.Body, Palette.Ink, new Vector2(220, 44), new Vector2(0, -80), wrap: false);
            item.playerBox = box;
            var crown = UiBuilder.Picture(slot, "Win", PictureKit.Star(80, Palette.Gold), new Vector2(80), new Vector2(0, 120));
            crown.RaycastTarget = false;
            item.winObject = crown.SceneObject;
            panel.playerBoxes[i] = item;
        }
        card.SetActive(true);
        return panel;
    }
}
