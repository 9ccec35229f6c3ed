/*
 * Builds the DapHeo table in code and registers its card faces, hand pictures and effects as named
 * resources. RegisterArt stores factories rather than finished objects, so a face or effect is
 * built when its name is requested. Table assembles the scene under an inactive root, hands each
 * piece to the component that drives it, and switches the root on last. Private builders make one
 * part each, and the overlays they return serve as templates that DapHeo_ViewController hides and
 * later copies. Offsets are taken from the parent's centre with y growing upward, and index 0 is
 * the lower player among the views, hands and ready marks.
 */
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Resources;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.DapHeo;

/// <summary>The DapHeo object trees, laid out as an editor would have set them.</summary>
public static partial class DapHeo_Templates
{
    /// <summary>The layout size of the DapHeo table (portrait).</summary>
    public static readonly Vector2 Reference = new(720, 1280);

    internal static readonly Color32 Felt = new(0x2E, 0x7D, 0x4F);
    internal static readonly Color32 FeltDark = new(0x1F, 0x5C, 0x39);

    /// <summary>
    /// The card faces "DapHeo/Cards/&lt;name&gt;", the back, the hand pictures "DapHeo/Hands/hand_&lt;id&gt;" and the
    /// table's effects "Effects/Fx_dapheo_bell" and "Effects/Fx_dapheo_Moke".
    /// </summary>
    public static void RegisterArt(ResourceRegistry resources)
    {
        // A foreach variable is new on each pass, so each factory keeps the card name it was
        // registered with.
        foreach (var name in new DapHeo_CardStorage().CoreDeck.Select(c => c.Name))
        {
            resources.RegisterTemplate(DapHeo_Constant.PREFABS_RESOURCE + name, parent => Face(parent, name, DapHeo_Art.Card(name)));
        }
        resources.RegisterTemplate(DapHeo_Constant.CARD_BACK, parent => Face(parent, "CardBack", DapHeo_Art.CardBack));
        for (var id = 0; id < DapHeo_GameController.MAX_PLAYER; id++)
        {
            // A for loop shares one id between its passes. Without this copy, a lambda run after
            // the loop would ask for the hand numbered MAX_PLAYER, one past the last registered.
            var hand = id;
            resources.RegisterValue(DapHeo_Hand.HAND_RESOURCE + id, () => DapHeo_Art.Hand(hand));
        }
        resources.RegisterTemplate("Effects/Fx_dapheo_bell", BellEffect);
        resources.RegisterTemplate("Effects/Fx_dapheo_Moke", SmokeEffect);
    }

    /// <summary>The whole table scene: controller, players, card slots, bell with the hands, round clock and the overlays' hidden templates.</summary>
    public static SceneObject Table(EngineHost host)
    {
        var root = new SceneObject(host, DapHeo_Scenes.Game);
        // The root stays off until the references are filled. DapHeo_ViewController.OnCreate hides
        // the overlay templates and the clock through fields set only further down, and it skips
        // null ones, so a view woken too early would leave them showing.
        root.SetActive(false);
        // The view controller's OnAddEvent subscribes to nothing on the game side when
        // DapHeo_GameController.Instance is null, so the controller has to be part of the scene
        // before the view wakes.
        root.AddComponent<DapHeo_GameController>();
        root.AddComponent(new SoundAutoInit { _settings = [DapHeo_SoundSetting.CreateSetting()] });
        var canvasObject = Screen(root);
        var view = canvasObject.AddComponent<DapHeo_ViewController>();

        // Everything that shakes on a ring sits on one node.
        var table = UiBuilder.Node(canvasObject, "Table", Reference);
        // The shake moves at most 16 units in x and y and turns only about z, so the flat table
        // never tips out of its plane. The clock, buttons and player panels hang on the canvas
        // instead and stay still and readable while the table shakes.
        view.shaker = (Shaker)table.AddComponent(new Shaker
        {
            maximumTranslationShake = new Vector3(16, 16, 0),
            maximumAngularShake = new Vector3(0, 0, 2.5f),
            recoverySpeed = 1.6f,
        });
        UiBuilder.Picture(table, "Felt", PictureKit.Panel(690, 620, 60, Felt, FeltDark, Palette.Darken(FeltDark, 0.3f), 6, 14), new Vector2(690, 620), new Vector2(0, 10)).RaycastTarget = false;
        var slots = UiBuilder.Node(table, "Cards", new Vector2(660, 230), new Vector2(0, 140));
        // Four slots spaced 165 apart and centred on the row: x is -247.5, -82.5, 82.5 and 247.5.
        // The array index is the slot number that ShowCardMessage.current refers to, so the order
        // must stay left to right as built.
        view.showCards = Enumerable.Range(0, 4).Select(i => Slot(slots, i, new Vector2(-247.5f + i * 165, 0))).ToArray();
        // A round picture squeezed to 300 by 90 gives the flat shadow. It is added before the bell
        // so that the bell is drawn over it.
        UiBuilder.Picture(table, "BellShadow", PictureKit.Circle(260, new Color32(0x12, 0x3D, 0x25, 0x90)), new Vector2(300, 90), new Vector2(0, -228)).RaycastTarget = false;
        var bell = UiBuilder.Picture(table, "Bell", DapHeo_Art.Bell, new Vector2(220, 200), new Vector2(0, -150));
        view.bellButton = bell.SceneObject.AddComponent<DapHeo_BellButton>();
        Hands(table, bell.SceneObject);

        view.time = Clock(canvasObject, new Vector2(0, 560));
        var setting = UiBuilder.Picture(canvasObject, "SettingButton", PictureKit.ButtonFace(84, 84, Palette.Primary), new Vector2(84), new Vector2(-300, 560));
        var settingButton = setting.SceneObject.AddComponent<Button>();
        settingButton.TargetGraphic = setting;
        // The icon lets the pointer through, so a press on it still reaches the button face
        // beneath.
        UiBuilder.Picture(setting.SceneObject, "Icon", ZibZib.Games.Caro.Caro_Art.MenuIcon, new Vector2(44), new Vector2(0, 3)).RaycastTarget = false;
        ((DapHeo_ControllerInGame)canvasObject.AddComponent(new DapHeo_ControllerInGame())).settingButton = settingButton;
        RoomWidgets.LagMonitor(canvasObject, new Vector2(250, 560), 0.8f);

        var players = canvasObject.AddComponent<DapHeo_PlayerViewController>();
        // The order carries meaning: the lower panel comes first and the upper one second, as in
        // the hands and the ready marks.
        players.playerViews = [Player(canvasObject, "Me", new Vector2(0, -445)), Player(canvasObject, "Other", new Vector2(0, 420))];

        UiBuilder.Label(canvasObject, "Hint", LanguageManager.Get("dapheo_table_hint"), TypeScale.Caption, Palette.InkSoft, new Vector2(640, 40), new Vector2(0, -335));
        // These three are templates, not the overlays players see. They are added after the rest
        // of the canvas so that they lie above it, and each copy is made under the same parent.
        view.baseCheckBellView = CheckBellView(canvasObject);
        view.basePrepareView = PrepareView(canvasObject);
        view.baseResultView = ResultView(canvasObject);
        root.SetActive(true);
        return root;
    }

    /// <summary>The two hands over the bell: the local player's reaching up from below, the other's down from above.</summary>
    private static void Hands(SceneObject table, SceneObject bell)
    {
        // The holder has the same centre as the bell, (0, -150), so the rest positions below are
        // offsets from the bell. Moving the bell means moving this node with it.
        var holder = UiBuilder.Node(table, "Hands", new Vector2(400, 400), new Vector2(0, -150));
        var controller = holder.AddComponent<DapHeo_BellController>();
        controller.bell = bell;
        DapHeo_Hand Hand(int position, Vector2 rest, float angle)
        {
            var hand = UiBuilder.Node(holder, "Hand" + position, new Vector2(DapHeo_Art.HandWidth, DapHeo_Art.HandHeight), rest);
            // The angle turns the whole hand node while the picture inside stays unrotated, so one
            // upright layout serves both sides.
            hand.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
            var image = UiBuilder.Picture(hand, "Image", DapHeo_Art.Hand(position), new Vector2(DapHeo_Art.HandWidth, DapHeo_Art.HandHeight));
            image.RaycastTarget = false;
            return (DapHeo_Hand)hand.AddComponent(new DapHeo_Hand { image = image });
        }
        // Hand 0 rests low and left, at (-30, -245) in table units. Hand 1 rests at (30, -105),
        // turned by 180 degrees to point down. The sideways offsets keep the two from lying
        // exactly on each other.
        controller.hands = [Hand(0, new Vector2(-30, -95), 0), Hand(1, new Vector2(30, 45), 180)];
    }

    /// <summary>The bell check: a banner over the cards and a ready mark by each player's panel.</summary>
    private static SceneObject CheckBellView(SceneObject parent)
    {
        var holder = UiBuilder.Stretch(parent, "CheckBellView");
        var banner = UiBuilder.Picture(holder, "Banner", PictureKit.Panel(560, 150, 40, Palette.Surface, Palette.SurfaceShade, Palette.Gold, 5, 12), new Vector2(560, 150), new Vector2(0, 140));
        banner.RaycastTarget = false;
        UiBuilder.Label(banner.SceneObject, "Title", LanguageManager.Get(DapHeo_CheckBellView.TITLE), TypeScale.Heading, Palette.PrimaryDark, new Vector2(520, 60), new Vector2(0, 26));
        UiBuilder.Label(banner.SceneObject, "Subtitle", LanguageManager.Get(DapHeo_CheckBellView.SUBTITLE), TypeScale.Caption, Palette.InkSoft, new Vector2(520, 40), new Vector2(0, -30));
        SceneObject Mark(int position, Vector2 at)
        {
            // Each pill just clears its player's panel. The lower panel reaches up to -445 + 75 =
            // -370 and pill 0 starts at -335 - 32 = -367. The upper panel ends at 345 and pill 1
            // tops out at 344. Changing a panel's place or height means changing these too.
            var pill = UiBuilder.Picture(holder, "Ready" + position, PictureKit.ButtonFace(230, 64, Palette.Secondary), new Vector2(230, 64), at);
            pill.RaycastTarget = false;
            UiBuilder.Picture(pill.SceneObject, "Icon", PictureKit.Icon(IconKind.Check, 36, Color32.White), new Vector2(36), new Vector2(-80, 3)).RaycastTarget = false;
            UiBuilder.Label(pill.SceneObject, "Text", LanguageManager.Get(DapHeo_CheckBellView.READY), TypeScale.Body - 4, Palette.OnAccent, new Vector2(160, 50), new Vector2(20, 3));
            return pill.SceneObject;
        }
        holder.AddComponent(new DapHeo_CheckBellView { checkBellObjects = [Mark(0, new Vector2(0, -335)), Mark(1, new Vector2(0, 312))] });
        return holder;
    }

    /// <summary>The count-in: a big number in a golden badge over the dimmed table.</summary>
    private static SceneObject PrepareView(SceneObject parent)
    {
        var holder = UiBuilder.Stretch(parent, "PrepareView");
        // This dim lets the pointer through, so the count-in darkens the table without catching
        // presses; the one in ResultView does catch them.
        UiBuilder.Fill(holder, "Dim", Palette.Dim).RaycastTarget = false;
        var badge = UiBuilder.Picture(holder, "Badge", PictureKit.Circle(260, Palette.Gold), new Vector2(260), new Vector2(0, 40));
        badge.RaycastTarget = false;
        // The smaller disc leaves a golden rim of (260 - 224) / 2 = 18 units around the badge.
        UiBuilder.Picture(badge.SceneObject, "Inner", PictureKit.Circle(224, Palette.Accent), new Vector2(224)).RaycastTarget = false;
        var count = UiBuilder.Label(badge.SceneObject, "Count", "3", TypeScale.Title + 40, Palette.PrimaryDark, new Vector2(240, 160), new Vector2(0, 4));
        UiBuilder.Label(holder, "Caption", LanguageManager.Get(DapHeo_PrepareView.CAPTION), TypeScale.Heading, Color32.White, new Vector2(600, 70), new Vector2(0, -150));
        holder.AddComponent(new DapHeo_PrepareView { countText = count });
        return holder;
    }

    /// <summary>Golden rings bursting off the bell.</summary>
    private static SceneObject BellEffect(SceneObject? parent)
    {
        var holder = UiBuilder.Node(parent, "Fx_dapheo_bell", new Vector2(300, 300));
        var parts = new List<Image>();
        for (var i = 0; i < 3; i++)
        {
            // The rings get thinner, 10, 8 and 6 units, and the middle one takes the surface
            // colour so that neighbouring rings stand apart while they overlap.
            var ring = UiBuilder.Picture(holder, "Ring" + i, PictureKit.Ring(300, 10 - i * 2, i == 1 ? Palette.Surface : Palette.Accent), new Vector2(300), new Vector2(0, -10));
            ring.RaycastTarget = false;
            parts.Add(ring);
        }
        holder.AddComponent(new DapHeo_Effect { parts = [.. parts], startScale = 0.3f, endScale = 1.1f, duration = 0.55f, stagger = 0.09f });
        return holder;
    }

    /// <summary>A grey puff where a life was lost.</summary>
    private static SceneObject SmokeEffect(SceneObject? parent)
    {
        var holder = UiBuilder.Node(parent, "Fx_dapheo_Moke", new Vector2(200, 200));
        var puffs = new (Vector2 At, float Size)[] { (new(-40, 0), 90), (new(35, 15), 110), (new(0, -25), 100), (new(10, 35), 80) };
        var parts = puffs.Select((p, i) =>
        {
            // Each puff uses a circle drawn at 110, the largest size in the list, so the smaller
            // puffs shrink the picture and none is stretched.
            var puff = UiBuilder.Picture(holder, "Puff" + i, PictureKit.Circle(110, new Color32(0x9A, 0x92, 0x8C, 0xD0)), new Vector2(p.Size), p.At);
            puff.RaycastTarget = false;
            return puff;
        }).ToArray();
        holder.AddComponent(new DapHeo_Effect { parts = parts, startScale = 0.5f, endScale = 1.5f, duration = 0.8f, stagger = 0.05f });
        return holder;
    }

    /// <summary>
    /// Builds the end-of-game panel with a title ribbon, two player cards and three buttons. Title
    /// and names start empty because the template is made before any result exists; the view
    /// controller passes the winner to the copy through SetData.
    /// </summary>
    private static SceneObject ResultView(SceneObject parent)
    {
        var holder = UiBuilder.Stretch(parent, "ResultView");
        // Left as a pointer target, unlike the other decorations, so that presses beside the panel
        // stop here and do not reach the bell or the settings button.
        UiBuilder.Fill(holder, "Dim", Palette.Dim);
        var panel = UiBuilder.Picture(holder, "Panel", PictureKit.Card(620, 600), new Vector2(620, 600));
        var ribbon = UiBuilder.Picture(panel.SceneObject, "Ribbon", PictureKit.ButtonFace(480, 110, Palette.Primary), new Vector2(480, 110), new Vector2(0, 220));
        ribbon.RaycastTarget = false;
        var title = UiBuilder.Label(ribbon.SceneObject, "Title", "", TypeScale.Title, Palette.OnAccent, new Vector2(440, 90), new Vector2(0, 6));
        var boxes = new PlayerInfoBox[2];
        var crowns = new SceneObject[2];
        for (var i = 0; i < 2; i++)
        {
            // Cards are 260 wide, so centres at -150 and 150 leave a gap of 40 between them and 30
            // to each edge of the 620-wide panel.
            var x = i == 0 ? -150 : 150;
            var card = UiBuilder.Picture(panel.SceneObject, "Player" + i, PictureKit.RoundedRect(260, 170, 24, Palette.SurfaceShade), new Vector2(260, 170), new Vector2(x, 40));
            card.RaycastTarget = false;
            var label = UiBuilder.Label(card.SceneObject, "Name", "", TypeScale.Body, Palette.Ink, new Vector2(240, 60), new Vector2(0, -50), wrap: false);
            UiBuilder.Picture(card.SceneObject, "Frame", PictureKit.Circle(100, i == 0 ? Palette.Lighten(Palette.Secondary, 0.6f) : Palette.Lighten(Palette.Danger, 0.6f)), new Vector2(100), new Vector2(0, 22)).RaycastTarget = false;
            var avatar = AvatarBox.Build(card.SceneObject, new Vector2(92), new Vector2(0, 24));
            // Boxes and crowns are filled under the same index, so crowns[i] always belongs to the
            // player shown in boxes[i].
            boxes[i] = (PlayerInfoBox)card.SceneObject.AddComponent(new PlayerInfoBox { nameText = label, avatarBox = avatar });
            var crown = UiBuilder.Picture(card.SceneObject, "Crown", PictureKit.Star(64, Palette.Gold), new Vector2(64), new Vector2(-90, 52));
            crown.RaycastTarget = false;
            crowns[i] = crown.SceneObject;
        }
        var view = (DapHeo_ResultView)holder.AddComponent(new DapHeo_ResultView { playerInfoBoxs = boxes, crows = crowns, titleText = title });
        view._playAgainButton = UiBuilder.Button(panel.SceneObject, "PlayAgainButton", LanguageManager.Get("reward_panel_play_again"), Palette.Secondary, new Vector2(420, 88), new Vector2(0, -120));
        // Two buttons of 200 centred at -110 and 110 leave a gap of 20 and span -210 to 210, the
        // same 420 as the play-again button above.
        view._leaveButton = UiBuilder.Button(panel.SceneObject, "LeaveButton", LanguageManager.Get("reward_panel_leave"), Palette.Danger, new Vector2(200, 80), new Vector2(-110, -230));
        view._shareButton = UiBuilder.Button(panel.SceneObject, "ShareButton", LanguageManager.Get("reward_panel_share"), Palette.Sky, new Vector2(200, 80), new Vector2(110, -230));
        return holder;
    }

    /// <summary>
    /// Makes one card-sized picture, used for the faces and the back alike. The node bears the
    /// resource's own name, and the picture ignores the pointer so that a card never takes a press.
    /// </summary>
    private static SceneObject Face(SceneObject? parent, string name, Sprite sprite)
    {
        var face = UiBuilder.Node(parent, name, new Vector2(DapHeo_Art.CardWidth, DapHeo_Art.CardHeight));
        face.AddComponent<Image>().Sprite = sprite;
        face.GetComponent<Image>()!.RaycastTarget = false;
        return face;
    }

    /// <summary>
    /// Builds one card place. Children are added from back to front: the highlight frame, the node
    /// that holds the card, then the two badges, so a card covers the frame's middle and the badges
    /// stay visible on top.
    /// </summary>
    private static DapHeo_CardItem Slot(SceneObject parent, int index, Vector2 position)
    {
        var slot = UiBuilder.Node(parent, "Slot" + index, new Vector2(DapHeo_Art.CardWidth, DapHeo_Art.CardHeight), position);
        var frame = UiBuilder.Picture(slot, "Selected", PictureKit.Panel(166, 226, 22, Palette.Accent, Palette.Gold), new Vector2(166, 226));
        frame.RaycastTarget = false;
        // Empty at first. It gives the card item a separate node to hang a face on, so faces can
        // be changed or turned without touching the frame and badges.
        var contain = UiBuilder.Node(slot, "Contain", new Vector2(DapHeo_Art.CardWidth, DapHeo_Art.CardHeight));
        // Both badges occupy the same spot, so only one should show at a time; the result handler
        // turns on one or the other for each slot.
        var ok = Mark(slot, "Ok", IconKind.Check, Palette.Secondary);
        var notOk = Mark(slot, "NotOk", IconKind.Cross, Palette.Danger);
        var card = (DapHeo_CardItem)slot.AddComponent(new DapHeo_CardItem
        {
            cardContain = contain.Transform,
            okGO = ok,
            notOkGO = notOk,
            selectedCard = frame.SceneObject,
        });
        return card;
    }

    /// <summary>A round badge below the card: a tick for a card that made the ring right, a cross otherwise.</summary>
    private static SceneObject Mark(SceneObject slot, string name, IconKind icon, Color32 color)
    {
        var badge = UiBuilder.Picture(slot, name, PictureKit.Circle(68, Palette.Surface), new Vector2(68), new Vector2(0, -112));
        badge.RaycastTarget = false;
        UiBuilder.Picture(badge.SceneObject, "Icon", PictureKit.Icon(icon, 44, color), new Vector2(44)).RaycastTarget = false;
        UiBuilder.Picture(badge.SceneObject, "Ring", PictureKit.Ring(68, 5, color), new Vector2(68)).RaycastTarget = false;
        return badge.SceneObject;
    }

    /// <summary>
    /// Builds the clock face and returns the component that counts. The figures are only a picture
    /// until DapHeo_Time.SetData writes the first value.
    /// </summary>
    private static DapHeo_Time Clock(SceneObject parent, Vector2 position)
    {
        var root = UiBuilder.Picture(parent, "Clock", PictureKit.Panel(200, 84, 42, Palette.Ink, Palette.Darken(Palette.Ink, 0.3f), Palette.Gold, 4, 8), new Vector2(200, 84), position);
        root.RaycastTarget = false;
        var text = UiBuilder.Label(root.SceneObject, "Seconds", "99", TypeScale.Heading, Color32.White, new Vector2(180, 70));
        // The component goes on the parent, not on the clock picture. DapHeo_Time switches that
        // picture off when there is nothing to count, and must itself stay active to run its
        // routine and show the clock again.
        return (DapHeo_Time)parent.AddComponent(new DapHeo_Time { root = root.SceneObject, timeText = text });
    }

    /// <summary>
    /// Builds one player's panel: avatar on the left, name above the hearts, bomb at the right end.
    /// Both players get the same layout, and the returned view holds the references needed to
    /// update it.
    /// </summary>
    private static DapHeo_PlayerView Player(SceneObject parent, string name, Vector2 position)
    {
        var panel = UiBuilder.Panel(parent, name, new Vector2(560, 150), position);
        panel.RaycastTarget = false;
        var box = UiBuilder.Node(panel.SceneObject, "Info", new Vector2(520, 130));
        // Wrapping is off because a second line would run down into the hearts.
        var label = UiBuilder.Label(box, "Name", "", TypeScale.Body, Palette.Ink, new Vector2(340, 56), new Vector2(50, 32), wrap: false);
        var info = (PlayerInfoBox)box.AddComponent(new PlayerInfoBox { nameText = label });
        // Frame, avatar and ring are added in this order so that the ring covers the avatar's
        // edge. The avatar, at 104, stays inside the 116-wide frame.
        UiBuilder.Picture(box, "Frame", PictureKit.Circle(116, Palette.SurfaceShade), new Vector2(116), new Vector2(-195, 0)).RaycastTarget = false;
        info.avatarBox = AvatarBox.Build(box, new Vector2(104), new Vector2(-195, 2));
        UiBuilder.Picture(box, "Ring", PictureKit.Ring(116, 5, Palette.Outline), new Vector2(116), new Vector2(-195, 0)).RaycastTarget = false;
        var hearts = UiBuilder.Node(panel.SceneObject, "Hearts", new Vector2(300, 48), new Vector2(50, -30));
        var life = hearts.AddComponent<DapHeo_HeartLife>();
        // One heart per starting life, at x = -120, -60, 0 and so on. Five fit the 300-wide row,
        // the last ending at 120 + 24 = 144; a sixth, centred at 180, would run past it.
        life.hearts = Enumerable.Range(0, DapHeo_GameLogic.DapHeoHand.StartLife).Select(i =>
        {
            var full = UiBuilder.Picture(hearts, "Heart" + i, DapHeo_Art.Heart(false), new Vector2(48, 44), new Vector2(-120 + i * 60, 0));
            full.RaycastTarget = false;
            // The empty heart is a child of the full one at the same size, so it hides the full
            // heart when shown and moves with it.
            var empty = UiBuilder.Picture(full.SceneObject, "Empty", DapHeo_Art.Heart(true), new Vector2(48, 44));
            empty.RaycastTarget = false;
            return (DapHeo_Heart)full.SceneObject.AddComponent(new DapHeo_Heart { emptyHeart = empty.SceneObject });
        }).ToArray();
        var bomb = UiBuilder.Picture(panel.SceneObject, "Bomb", DapHeo_Art.Bomb, new Vector2(64), new Vector2(232, 8));
        bomb.RaycastTarget = false;
        // Marks a player who left, dropped or asks for a replay, over the right end of the name line.
        var marks = UiBuilder.Node(panel.SceneObject, "PlayerStatusBox", new Vector2(170, 56), new Vector2(170, 32));
        var status = marks.AddComponent<PlayerStatusBox>();
        // The three tags share one place and would cover each other, so they are meant to be shown
        // one at a time.
        status.outTableObject = RoomLook.Tag(marks, "OutTable", LanguageManager.Get("ingame_status_leave"), Palette.InkSoft, Vector2.Zero, 170);
        status.playerAgainObject = RoomLook.Tag(marks, "PlayerAgain", LanguageManager.Get("ingame_status_play_again"), Palette.Secondary, Vector2.Zero, 170);
        status.disconnectObject = RoomLook.Tag(marks, "Disconnect", LanguageManager.Get("ingame_status_disconnect"), Palette.Danger, Vector2.Zero, 170);
        return (DapHeo_PlayerView)panel.SceneObject.AddComponent(new DapHeo_PlayerView { heartLife = life, playerInfoBox = info, playerStatusBox = status, bomb = bomb.SceneObject });
    }
}
