using System.Numerics;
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

    private static readonly Color32 Felt = new(0x2E, 0x7D, 0x4F);
    private static readonly Color32 FeltDark = new(0x1F, 0x5C, 0x39);

    /// <summary>The card faces "DapHeo/Cards/&lt;name&gt;", the back, and the hands "DapHeo/Hands/hand_&lt;id&gt;".</summary>
    public static void RegisterCards(ResourceRegistry resources)
    {
        foreach (var name in new DapHeo_CardStorage().CoreDeck.Select(c => c.Name))
        {
            resources.RegisterTemplate(DapHeo_Constant.PREFABS_RESOURCE + name, parent => Face(parent, name, DapHeo_Art.Card(name)));
        }
        resources.RegisterTemplate(DapHeo_Constant.CARD_BACK, parent => Face(parent, "CardBack", DapHeo_Art.CardBack));
        for (var id = 0; id < DapHeo_GameController.MAX_PLAYER; id++)
        {
            var hand = id;
            resources.RegisterTemplate("DapHeo/Hands/hand_" + id, parent => Face(parent, "hand_" + hand, DapHeo_Art.Hand(hand)));
        }
    }

    /// <summary>The whole table scene: controller, players, card slots, bell and round clock.</summary>
    public static SceneObject Table(EngineHost host)
    {
        var root = new SceneObject(host, DapHeo_Scenes.Game);
        root.SetActive(false);
        root.AddComponent<DapHeo_GameController>();
        var canvasObject = Screen(root);
        UiBuilder.Picture(canvasObject, "Felt", PictureKit.Panel(690, 620, 60, Felt, FeltDark, Palette.Darken(FeltDark, 0.3f), 6, 14), new Vector2(690, 620), new Vector2(0, 10)).RaycastTarget = false;

        var view = canvasObject.AddComponent<DapHeo_ViewController>();
        view.time = Clock(canvasObject, new Vector2(0, 560));
        var setting = UiBuilder.Picture(canvasObject, "SettingButton", PictureKit.ButtonFace(84, 84, Palette.Primary), new Vector2(84), new Vector2(-300, 560));
        var settingButton = setting.SceneObject.AddComponent<Button>();
        settingButton.TargetGraphic = setting;
        UiBuilder.Picture(setting.SceneObject, "Icon", ZibZib.Games.Caro.Caro_Art.MenuIcon, new Vector2(44), new Vector2(0, 3)).RaycastTarget = false;
        ((DapHeo_ControllerInGame)canvasObject.AddComponent(new DapHeo_ControllerInGame())).settingButton = settingButton;

        var players = canvasObject.AddComponent<DapHeo_PlayerViewController>();
        players.playerViews = [Player(canvasObject, "Me", new Vector2(0, -445)), Player(canvasObject, "Other", new Vector2(0, 420))];

        var slots = UiBuilder.Node(canvasObject, "Cards", new Vector2(660, 230), new Vector2(0, 140));
        view.showCards = Enumerable.Range(0, 4).Select(i => Slot(slots, i, new Vector2(-247.5f + i * 165, 0))).ToArray();

        var bell = UiBuilder.Picture(canvasObject, "Bell", DapHeo_Art.Bell, new Vector2(220, 200), new Vector2(0, -150));
        view.bellButton = bell.SceneObject.AddComponent<DapHeo_BellButton>();
        UiBuilder.Label(canvasObject, "Hint", "Rung chuông khi một loài đủ đúng 5 con!", TypeScale.Caption, Palette.InkSoft, new Vector2(640, 40), new Vector2(0, -335));
        view.baseResultView = ResultView(canvasObject);
        root.SetActive(true);
        return root;
    }

    private static SceneObject ResultView(SceneObject parent)
    {
        var holder = UiBuilder.Stretch(parent, "ResultView");
        UiBuilder.Fill(holder, "Dim", Palette.Dim);
        var panel = UiBuilder.Picture(holder, "Panel", PictureKit.Card(620, 600), new Vector2(620, 600));
        var ribbon = UiBuilder.Picture(panel.SceneObject, "Ribbon", PictureKit.ButtonFace(480, 110, Palette.Primary), new Vector2(480, 110), new Vector2(0, 220));
        ribbon.RaycastTarget = false;
        var title = UiBuilder.Label(ribbon.SceneObject, "Title", "", TypeScale.Title, Palette.OnAccent, new Vector2(440, 90), new Vector2(0, 6));
        var boxes = new PlayerInfoBox[2];
        var crowns = new SceneObject[2];
        for (var i = 0; i < 2; i++)
        {
            var x = i == 0 ? -150 : 150;
            var card = UiBuilder.Picture(panel.SceneObject, "Player" + i, PictureKit.RoundedRect(260, 170, 24, Palette.SurfaceShade), new Vector2(260, 170), new Vector2(x, 40));
            card.RaycastTarget = false;
            var label = UiBuilder.Label(card.SceneObject, "Name", "", TypeScale.Body, Palette.Ink, new Vector2(240, 60), new Vector2(0, -30));
            boxes[i] = (PlayerInfoBox)card.SceneObject.AddComponent(new PlayerInfoBox { nameText = label });
            UiBuilder.Picture(card.SceneObject, "Token", PictureKit.Circle(70, i == 0 ? Palette.Secondary : Palette.Danger), new Vector2(70), new Vector2(0, 30)).RaycastTarget = false;
            var crown = UiBuilder.Picture(card.SceneObject, "Crown", PictureKit.Star(64, Palette.Gold), new Vector2(64), new Vector2(-90, 52));
            crown.RaycastTarget = false;
            crowns[i] = crown.SceneObject;
        }
        var view = (DapHeo_ResultView)holder.AddComponent(new DapHeo_ResultView { playerInfoBoxs = boxes, crows = crowns, titleText = title });
        view._playAgainButton = UiBuilder.Button(panel.SceneObject, "PlayAgainButton", "Chơi lại", Palette.Secondary, new Vector2(420, 88), new Vector2(0, -120));
        view._leaveButton = UiBuilder.Button(panel.SceneObject, "LeaveButton", "Rời bàn", Palette.Danger, new Vector2(200, 80), new Vector2(-110, -230));
        view._shareButton = UiBuilder.Button(panel.SceneObject, "ShareButton", "Chia sẻ", Palette.Sky, new Vector2(200, 80), new Vector2(110, -230));
        return holder;
    }

    private static SceneObject Face(SceneObject? parent, string name, Sprite sprite)
    {
        var face = UiBuilder.Node(parent, name, new Vector2(DapHeo_Art.CardWidth, DapHeo_Art.CardHeight));
        face.AddComponent<Image>().Sprite = sprite;
        face.GetComponent<Image>()!.RaycastTarget = false;
        return face;
    }

    private static DapHeo_CardItem Slot(SceneObject parent, int index, Vector2 position)
    {
        var slot = UiBuilder.Node(parent, "Slot" + index, new Vector2(DapHeo_Art.CardWidth, DapHeo_Art.CardHeight), position);
        var frame = UiBuilder.Picture(slot, "Selected", PictureKit.Panel(166, 226, 22, Palette.Accent, Palette.Gold), new Vector2(166, 226));
        frame.RaycastTarget = false;
        var contain = UiBuilder.Node(slot, "Contain", new Vector2(DapHeo_Art.CardWidth, DapHeo_Art.CardHeight));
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

    private static DapHeo_Time Clock(SceneObject parent, Vector2 position)
    {
        var root = UiBuilder.Picture(parent, "Clock", PictureKit.Panel(200, 84, 42, Palette.Ink, Palette.Darken(Palette.Ink, 0.3f), Palette.Gold, 4, 8), new Vector2(200, 84), position);
        root.RaycastTarget = false;
        var text = UiBuilder.Label(root.SceneObject, "Seconds", "99", TypeScale.Heading, Color32.White, new Vector2(180, 70));
        return (DapHeo_Time)parent.AddComponent(new DapHeo_Time { root = root.SceneObject, timeText = text });
    }

    private static DapHeo_PlayerView Player(SceneObject parent, string name, Vector2 position)
    {
        var panel = UiBuilder.Panel(parent, name, new Vector2(560, 150), position);
        panel.RaycastTarget = false;
        var box = UiBuilder.Node(panel.SceneObject, "Info", new Vector2(520, 60), new Vector2(0, 32));
        var label = UiBuilder.Label(box, "Name", "", TypeScale.Body, Palette.Ink, new Vector2(520, 56));
        var info = (PlayerInfoBox)box.AddComponent(new PlayerInfoBox { nameText = label });
        var hearts = UiBuilder.Node(panel.SceneObject, "Hearts", new Vector2(300, 48), new Vector2(0, -30));
        var life = hearts.AddComponent<DapHeo_HeartLife>();
        life.hearts = Enumerable.Range(0, DapHeo_GameLogic.DapHeoHand.StartLife).Select(i =>
        {
            var full = UiBuilder.Picture(hearts, "Heart" + i, DapHeo_Art.Heart(false), new Vector2(48, 44), new Vector2(-120 + i * 60, 0));
            full.RaycastTarget = false;
            var empty = UiBuilder.Picture(full.SceneObject, "Empty", DapHeo_Art.Heart(true), new Vector2(48, 44));
            empty.RaycastTarget = false;
            return (DapHeo_Heart)full.SceneObject.AddComponent(new DapHeo_Heart { emptyHeart = empty.SceneObject });
        }).ToArray();
        var bomb = UiBuilder.Picture(panel.SceneObject, "Bomb", PictureKit.Circle(40, Palette.Ink), new Vector2(40), new Vector2(240, 30));
        bomb.RaycastTarget = false;
        return (DapHeo_PlayerView)panel.SceneObject.AddComponent(new DapHeo_PlayerView { heartLife = life, playerInfoBox = info, bomb = bomb.SceneObject });
    }
}
