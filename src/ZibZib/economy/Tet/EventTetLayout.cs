/*
 * Builds the fortune-stick scene and its result popup in code and wires the created objects into
 * the fields of the components that run them. Register hands both builders to the host. Scene
 * calls one helper per area of the screen; a helper either fills fields of the shared
 * EventTet_GieoQueView or returns a component for its caller to store. The view later reads those
 * fields to show data and attach click handlers, so a control that is drawn but not assigned stays
 * dead. Later siblings draw over earlier ones, so the order of the calls is also the layering.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The drawn fortune-stick screen and its result popup: a lacquered cylinder of sticks on a festive red night.</summary>
internal static class EventTetLayout
{
    /// <summary>
    /// Tied to the spacing in Cylinder: seven sticks 24 apart, starting at -72, end at +72 and so
    /// sit centred. Another count needs another starting offset.
    /// </summary>
    private const int Sticks = 7;

    /// <summary>
    /// Passes the two builders on as delegates; this method itself creates no object.
    /// </summary>
    public static void Register(EngineHost host)
    {
        host.Scenes.Register(Zibzib_Controller.SceneName.HOME_TET_GIEO_QUE, Scene);
        host.Resources.RegisterTemplate("Popups/" + GieoQueResultPopup.NAME_POPUP, Popup);
    }

    public static void Scene(EngineHost host)
    {
        var root = HomeLayout.Canvas(host, Zibzib_Controller.SceneName.HOME_TET_GIEO_QUE);
        // The root stays off while its children and fields are put together, and goes on again in
        // the last statement. Anything added to the scene belongs between the two, so that
        // start-up code finds its references set.
        root.SetActive(false);
        root.AddComponent(new SoundAutoInit { _settings = [EventTet_SoundSetting.CreateSetting()] });
        root.AddComponent<HapticsHelper>();
        var backdrop = UiBuilder.Stretch(root, "Backdrop").AddComponent<Image>();
        backdrop.Sprite = EventTetArt.Backdrop;
        // Decoration gives up pointer input here and throughout the class, so that it cannot catch
        // a tap meant for a button.
        backdrop.RaycastTarget = false;
        Fireworks(root);

        var view = root.AddComponent<EventTet_GieoQueView>();
        // One detector on the root serves both inputs: the view asks it for a recent shake on
        // every pass and feeds it a pretended one when the draw button is tapped.
        view._shakeDetect = root.AddComponent<EventTet_ShakeDetect>();
        Banner(root, view);
        Turns(root, view);
        view._queBox = Cylinder(root);
        Draw(root, view);
        Bottom(root, view);
        view._bestBox = Showcase(root);
        // Sits at the same point as the cylinder's holder, (0, 150), and is added after it, so the
        // spinner turns in front of the sticks while the draw state loads.
        var loading = UiBuilder.Node(root, "Loading", new Vector2(120, 120), new Vector2(0, 150));
        PopupTemplate.Spinner(loading, Vector2.Zero);
        view._loadingObject = loading;
        root.SetActive(true);
    }

    private static void Fireworks(SceneObject root)
    {
        var space = UiBuilder.Node(root, "FireWorkSpace", new Vector2(600, 400), new Vector2(0, 330));
        var template = UiBuilder.Picture(space, "FireWork", EventTetArt.Burst, new Vector2(160, 160));
        template.RaycastTarget = false;
        // The extents are plain numbers on the component, 260 and 160; resizing the 600 by 400
        // node does not change them.
        space.AddComponent(new EffectFireWorkSpace { _template = template.SceneObject, _with = 260, _high = 160 });
    }

    private static void Banner(SceneObject root, EventTet_GieoQueView view)
    {
        var banner = UiBuilder.Picture(root, "Banner", PictureKit.Panel(700, 110, 28, new Color32(0x8E, 0x0E, 0x18), EventTetArt.DeepRed, EventTetArt.Gold, 3, 8), new Vector2(700, 110));
        // Pinned to the middle of the top edge and 70 below it, replacing the position the picture
        // was created with.
        HomeLayout.Anchor(banner, new Vector2(0.5f, 1), new Vector2(0, -70));
        banner.RaycastTarget = false;
        var b = banner.SceneObject;
        view._homeButton = RoomsButton(b, "HomeButton", HomeArt.Icon(HomeIcon.House, Palette.Primary), Palette.Primary, new Vector2(-290, 0));
        UiBuilder.Label(b, "Title", LanguageManager.Get("event_gieo_que_title"), TypeScale.Heading, EventTetArt.Gold, new Vector2(360, 70), new Vector2(-30, 0), TextAnchor.MiddleCenter, wrap: false);
        var pill = UiBuilder.Picture(b, "MyLixi", PictureKit.RoundedRect(150, 60, 30, new Color32(0x3B, 0x06, 0x0C, 0xC0)), new Vector2(150, 60), new Vector2(250, 0));
        pill.RaycastTarget = false;
        UiBuilder.Picture(pill.SceneObject, "Envelope", EventTetArt.Envelope, new Vector2(36, 48), new Vector2(-48, 0)).RaycastTarget = false;
        // Starts empty and is reached through the ValueBox, which goes on to EventTet_MyLixiBox.
        // The view holds no reference to this count, so its own ShowData does not touch it.
        var count = UiBuilder.Label(pill.SceneObject, "Value", "", TypeScale.Body, Palette.OnAccent, new Vector2(90, 50), new Vector2(22, 0), TextAnchor.MiddleLeft, wrap: false);
        var value = count.SceneObject.AddComponent<ValueBox>();
        value._valueText = count;
        value._hasEffect = false;
        pill.SceneObject.AddComponent(new EventTet_MyLixiBox { _valueBox = value });
    }

    /// <summary>
    /// The disc stays a pointer target and is the button's graphic, while the icon on it gives up
    /// pointer input; a tap on the icon therefore lands on the disc.
    /// </summary>
    private static Button RoomsButton(SceneObject parent, string name, Sprite icon, Color32 color, Vector2 position)
    {
        var face = UiBuilder.Picture(parent, name, HomeLayout.Disc(color), new Vector2(84, 84), position);
        UiBuilder.Picture(face.SceneObject, "Icon", icon, new Vector2(54, 54)).RaycastTarget = false;
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        HomeLayout.Press(button);
        return button;
    }

    private static void Turns(SceneObject root, EventTet_GieoQueView view)
    {
        var pill = UiBuilder.Picture(root, "Turn", PictureKit.Panel(320, 64, 32, EventTetArt.Gold, new Color32(0xE8, 0x9A, 0x10), EventTetArt.PaleGold, 3, 6), new Vector2(320, 64), new Vector2(0, 476));
        pill.RaycastTarget = false;
        // Left empty because the view writes it from the draw state and again on every turn
        // update. The pill around it is handed over too, so that the view can hide both until
        // there is a number to show.
        view._turnText = UiBuilder.Label(pill.SceneObject, "TurnText", "", TypeScale.Heading, EventTetArt.DeepRed, new Vector2(300, 56), Vector2.Zero, TextAnchor.MiddleCenter, wrap: false);
        view._turnObject = pill.SceneObject;
    }

    /// <summary>The cylinder with its sticks behind it, the shadow under it, and the stick that falls out in front.</summary>
    private static EventTet_QueBox Cylinder(SceneObject root)
    {
        var holder = UiBuilder.Node(root, "QueBox", new Vector2(300, 420), new Vector2(0, 150));
        var box = holder.AddComponent<EventTet_QueBox>();
        // The outer node fixes where the shadow belongs and the inner one goes to the box, so a
        // change to the shadow's local transform is relative to that place.
        var shadowPlace = UiBuilder.Node(holder, "ShadowPlace", new Vector2(260, 60), new Vector2(0, -160));
        var shadow = UiBuilder.Picture(shadowPlace, "Shadow", EventTetArt.Shadow, new Vector2(260, 60));
        shadow.RaycastTarget = false;
        box._shadow = shadow.Transform;
        // Sticks and body share this parent, so moving it carries them together. The shadow, the
        // markers and the dropped stick hang on the holder instead and stay behind.
        var cylinder = UiBuilder.Node(holder, "Cylinder", new Vector2(220, 300));
        box._queBox = cylinder.Transform;
        for (var i = 0; i < Sticks; i++)
        {
            // Runs from -72 for the first stick through 0 for the fourth to 72 for the seventh.
            var place = UiBuilder.Node(cylinder, "Que" + i, new Vector2(40, 40), new Vector2(-72 + i * 24, 90));
            var stickRoot = UiBuilder.Node(place, "Root", new Vector2(40, 40));
            // The remainder staggers the heights so the tops look uneven: 40, 52, 64, 40, 52, 64,
            // 40.
            UiBuilder.Picture(stickRoot, "Stick", EventTetArt.Stick, new Vector2(28, 260), new Vector2(0, 40 + (i % 3) * 12)).RaycastTarget = false;
            var que = place.AddComponent<EventTet_Que>();
            que._root = stickRoot.Transform;
            box._ques.Add(que);
        }
        // Added after the sticks so that it covers their lower ends.
        UiBuilder.Picture(cylinder, "Body", EventTetArt.Cylinder, new Vector2(220, 300)).RaycastTarget = false;
        // Begin and Show are empty markers that lend only their positions. They share the holder
        // with the dropped stick, so all three are measured in the same space.
        box._beginTran = UiBuilder.Node(holder, "Begin", new Vector2(10, 10), new Vector2(0, 140)).Transform;
        box._showTran = UiBuilder.Node(holder, "Show", new Vector2(10, 10), new Vector2(170, -100)).Transform;
        var dropped = UiBuilder.Node(holder, "Dropped", new Vector2(44, 330));
        UiBuilder.Picture(dropped, "Stick", EventTetArt.DroppedStick, new Vector2(44, 330)).RaycastTarget = false;
        dropped.Transform.LocalEulerAngles = new Vector3(0, 0, -28);
        box._dropTran = dropped.Transform;
        return box;
    }

    private static void Draw(SceneObject root, EventTet_GieoQueView view)
    {
        // The icon spans -150 to -90 and the caption -90 to 150 across a face reaching from -180
        // to 180, so they meet without overlapping; widening one means moving the other.
        var face = UiBuilder.Picture(root, "GieoQueButton", PictureKit.ButtonFace(360, 104, new Color32(0xF2, 0xA0, 0x12)), new Vector2(360, 104), new Vector2(0, -92));
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        HomeLayout.Press(button);
        UiBuilder.Picture(face.SceneObject, "Icon", HomeArt.Icon(HomeIcon.Sticks, EventTetArt.Crimson), new Vector2(60, 60), new Vector2(-120, 2)).RaycastTarget = false;
        UiBuilder.Label(face.SceneObject, "Caption", LanguageManager.Get("gieo_que_button"), TypeScale.Title, EventTetArt.DeepRed, new Vector2(240, 80), new Vector2(30, 2), TextAnchor.MiddleCenter, wrap: false);
        // No handler is attached here; the view adds its own when it subscribes to events.
        view._gieoQueButton = button;
        UiBuilder.Label(root, "Hint", LanguageManager.Get("gieo_que_hint"), TypeScale.Caption, EventTetArt.PaleGold, new Vector2(640, 40), new Vector2(0, -168), TextAnchor.MiddleCenter, wrap: false);
    }

    /// <summary>The three ways to more turns: an advert, a share and the envelope exchange, each with its badge or cool-down.</summary>
    private static void Bottom(SceneObject root, EventTet_GieoQueView view)
    {
        // Three cards 222 wide at -232, 0 and 232 leave gaps of 10 and span -343 to 343, just
        // inside the 700.
        var bottom = UiBuilder.Node(root, "Bottom", new Vector2(700, 230), new Vector2(0, -322));
        view._bottomObject = bottom;
        // The out arguments write straight into the view's fields, so each card's text and button
        // are wired by the call itself.
        var ads = Card(bottom, "Ads", EventTetArt.Play, Palette.Sky, LanguageManager.Get("gieo_que_ads_title"), LanguageManager.Get("gieo_que_ads_button"), -232, out view._adsText, out view._adsButton);
        view._adsCountdown = Countdown(ads);
        // The badge is built first and set in the initializer, because EventTet_AdsNotiBox
        // configures it in OnCreate and quietly skips a missing one.
        ads.AddComponent(new EventTet_AdsNotiBox { _messageBox = Badge(ads) });
        var share = Card(bottom, "Share", EventTetArt.ShareMark, Palette.Secondary, LanguageManager.Get("gieo_que_share_title"), LanguageManager.Get("gieo_que_share_button"), 0, out view._shareText, out view._shareButton);
        view._shareCountdown = Countdown(share);
        var exchange = Card(bottom, "Exchange", EventTetArt.Envelope, EventTetArt.Crimson, LanguageManager.Get("gieo_que_exchange_title"), LanguageManager.Get("gieo_que_exchange_button"), 232, out view._exchangeText, out view._exchangeButton);
        exchange.AddComponent(new EventTet_LixiExchangeNotiBox { _messageBox = Badge(exchange) });
    }

    /// <summary>
    /// Gives back the card's object so that the caller can hang a countdown or badge on it. The one
    /// colour tints both the icon disc and the button.
    /// </summary>
    private static SceneObject Card(SceneObject parent, string name, Sprite icon, Color32 color, string title, string caption, float x, out Text text, out Button button)
    {
        var card = UiBuilder.Picture(parent, name, PictureKit.Panel(222, 230, 24, new Color32(0xFF, 0xF6, 0xDC), new Color32(0xF4, 0xDB, 0xA4), EventTetArt.Gold, 3, 8), new Vector2(222, 230), new Vector2(x, 0));
        card.RaycastTarget = false;
        var c = card.SceneObject;
        var disc = UiBuilder.Picture(c, "Icon", PictureKit.Circle(64, color), new Vector2(64, 64), new Vector2(-62, 70));
        disc.RaycastTarget = false;
        UiBuilder.Picture(disc.SceneObject, "Mark", icon, new Vector2(40, 44)).RaycastTarget = false;
        UiBuilder.Label(c, "Title", title, TypeScale.Caption, Palette.InkSoft, new Vector2(120, 56), new Vector2(40, 70), TextAnchor.MiddleLeft);
        // Empty until the view's ShowData writes the turns or the exchange rate from the
        // configuration.
        text = UiBuilder.Label(c, "Text", "", TypeScale.Body, EventTetArt.DeepRed, new Vector2(200, 44), new Vector2(0, 12), TextAnchor.MiddleCenter, wrap: false);
        button = UiBuilder.Button(c, "Button", caption, color, new Vector2(180, 62), new Vector2(0, -74));
        HomeLayout.Press(button);
        return c;
    }

    private static ExpireCountdownBox Countdown(SceneObject card)
    {
        var pill = UiBuilder.Picture(card, "Countdown", PictureKit.RoundedRect(170, 34, 17, new Color32(0x3B, 0x24, 0x16, 0xC0)), new Vector2(170, 34), new Vector2(0, -28));
        pill.RaycastTarget = false;
        var label = UiBuilder.Label(pill.SceneObject, "Time", "", TypeScale.Caption, Palette.OnAccent, new Vector2(160, 30), Vector2.Zero, TextAnchor.MiddleCenter, wrap: false);
        var countdown = pill.SceneObject.AddComponent<ExpireCountdownBox>();
        countdown._contentTimeText = label;
        // Hidden from the start, so a card shows no timer before the view passes an expiry time to
        // SetData.
        pill.SceneObject.SetActive(false);
        return countdown;
    }

    private static MessageBox Badge(SceneObject card)
    {
        // With a radius of 17 around (96, 100) the badge reaches 113 and 117, which is 2 past the
        // card's half size of 111 by 115, so it overhangs the corner slightly.
        var badge = UiBuilder.Picture(card, "Badge", PictureKit.Circle(34, Palette.Danger), new Vector2(34, 34), new Vector2(96, 100));
        badge.RaycastTarget = false;
        var text = UiBuilder.Label(badge.SceneObject, "Count", "", TypeScale.Caption, Palette.OnAccent, new Vector2(32, 30), Vector2.Zero, TextAnchor.MiddleCenter, wrap: false);
        // The text and flag are set before the component is attached; this overload needs the cast
        // to give back the concrete type.
        return (MessageBox)badge.SceneObject.AddComponent(new MessageBox { _messageText = text, _noCount = true });
    }

    /// <summary>The rare combos a draw can give, worn by small avatars on a gold shelf.</summary>
    private static EventTet_GieoQueBestBox Showcase(SceneObject root)
    {
        var shelf = UiBuilder.Picture(root, "BestBox", PictureKit.Panel(700, 170, 26, new Color32(0x8E, 0x0E, 0x18, 0xE0), new Color32(0x5A, 0x06, 0x0E, 0xE0), EventTetArt.Gold, 3, 8), new Vector2(700, 170), new Vector2(0, -540));
        shelf.RaycastTarget = false;
        UiBuilder.Label(shelf.SceneObject, "Title", LanguageManager.Get("gieo_que_best_title"), TypeScale.Body, EventTetArt.Gold, new Vector2(150, 120), new Vector2(-262, 0), TextAnchor.MiddleCenter);
        var row = UiBuilder.Node(shelf.SceneObject, "Row", new Vector2(500, 150), new Vector2(80, 0));
        // The showcase clones its template into the template's own parent, which is this row, so
        // the group lines the clones up without positions of their own. Three items of 140 with
        // gaps of 16 take 452 of the 500.
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var item = UiBuilder.Node(row, "Item", new Vector2(140, 150));
        UiBuilder.Picture(item, "Stand", PictureKit.Circle(120, new Color32(0xFF, 0xC9, 0x3C, 0x50)), new Vector2(120, 120), new Vector2(0, -8)).RaycastTarget = false;
        var template = item.AddComponent<EventTet_GieoQueBestBoxItem>();
        template._avatarBox = AvatarBox.Build(item, new Vector2(130, 150));
        // The template goes in through the initializer so that OnCreate can already switch it off;
        // otherwise the bare stand would show among the combos.
        return (EventTet_GieoQueBestBox)shelf.SceneObject.AddComponent(new EventTet_GieoQueBestBox { _baseGieoQueBestBoxItem = template });
    }

    /// <summary>The result: a scroll that unrolls to its fortune text, or the packages won with a share button.</summary>
    public static SceneObject Popup(SceneObject? parent)
    {
        var size = new Vector2(680, 560);
        var popup = PopupTemplate.Frame<GieoQueResultPopup>(parent, size, true, out var view);
        // The scroll's narrow and full widths. The full one equals the width of the box and the
        // scroll picture below, so the three change together.
        popup._fromWith = 120;
        popup._toWith = 640;
        popup._titleText = PopupTemplate.Title(view, size.Y, LanguageManager.Get("gieo_que_result_title"));
        var box = UiBuilder.Node(view, "QueBox", new Vector2(640, 340), new Vector2(0, 10));
        // Clips the scroll and its text to the box, so that widening the box uncovers them. The
        // clear image gives the mask a graphic without painting anything.
        box.AddComponent<Mask>();
        box.AddComponent<Image>().Color = Color32.Clear;
        UiBuilder.Picture(box, "Scroll", EventTetArt.Scroll, new Vector2(640, 340)).RaycastTarget = false;
        popup._queBoxRect = box.Transform;
        popup._contentText = UiBuilder.Label(box, "ContentText", "", TypeScale.Heading, EventTetArt.DeepRed, new Vector2(520, 260), Vector2.Zero, TextAnchor.MiddleCenter);
        // Placed over the same centre as the scroll, since a result shows one or the other.
        popup._packages = ListPackageBox.Build(view, new Vector2(600, 200), new Vector2(0, 10));
        popup._shareButton = UiBuilder.Button(view, "ShareButton", LanguageManager.Get("gieo_que_share_button"), Palette.Secondary, new Vector2(260, 80), new Vector2(0, -212));
        // Comes last, when the popup's fields and children are all in place.
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
