/*
 * Builds the whole Caro table scene in code and returns its root object. Table makes the root,
 * calls Screen for the scaled canvas and Board for the playing field, then the private helpers for
 * the top bar, the two seats, the turn banner and the panels. The helpers create pictures and
 * labels, add the component that drives them and store the created parts in its fields. Siblings
 * draw in the order they are created, so the order of calls is also the layering. Arrays handed to
 * components are indexed by player id 0 and 1, while stone sprites are numbered id + 1.
 */
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.Caro;

public static partial class Caro_Templates
{
    /// <summary>The layout size of the Caro screens (portrait).</summary>
    public static readonly Vector2 Reference = new(720, 1280);

    /// <summary>A screen canvas scaled from the portrait reference, with a warm background.</summary>
    public static SceneObject Screen(SceneObject root)
    {
        // The scaler sits on the same object as the canvas, so everything built below is placed in
        // 720 by 1280 reference units rather than screen pixels. A 1080 by 1920 screen, for
        // instance, gives a factor of 1.5 on both axes.
        var canvasObject = UiBuilder.Stretch(root, "Canvas");
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = Reference;
        // Created before any other child of the canvas, so it lies behind all of them. It takes no
        // raycasts, which keeps it from catching taps meant for the scene.
        var background = UiBuilder.Stretch(canvasObject, "Background").AddComponent<Image>();
        background.Sprite = PictureKit.Panel(64, 256, 0, new Color32(0xFF, 0xEC, 0xCC), new Color32(0xF2, 0xCF, 0x9E));
        background.RaycastTarget = false;
        return canvasObject;
    }

    /// <summary>The whole table scene: controller, board, seats, clocks, score and the panels' hidden templates.</summary>
    public static SceneObject Table(EngineHost host)
    {
        var root = new SceneObject(host, "Caro");
        // The root stays inactive while components are added and their fields filled in.
        // Activating it earlier would let code that runs on activation see references that are
        // still null.
        root.SetActive(false);
        root.AddComponent<Caro_GameController>();
        root.AddComponent(new SoundAutoInit { _settings = [Caro_SoundSetting.CreateSetting()] });
        var canvas = Screen(root);
        var view = canvas.AddComponent<Caro_IngameView>();

        // The wooden frame must come before the board to lie behind it. It spans x -358 to 358 and
        // y -465 to 381, the board x -350 to 350 and y -450 to 370, so a rim of 8 shows at the
        // sides, 11 at the top and 15 at the bottom.
        var frame = UiBuilder.Picture(canvas, "BoardFrame", PictureKit.Panel(716, 846, 18, new Color32(0x9A, 0x64, 0x36), new Color32(0x7A, 0x4E, 0x2A), default, 0, 10), new Vector2(716, 846), new Vector2(0, -42));
        frame.RaycastTarget = false;
        view._drawGird = Board(canvas, new Vector2(700, 820), new Vector2(0, -40));

        // Rows are placed from the canvas centre, where y runs from 640 at the top to -640 at the
        // bottom. This bar covers 530 to 630.
        var top = UiBuilder.Node(canvas, "TopBar", new Vector2(720, 100), new Vector2(0, 580));
        view._settingButton = IconButton(top, "SettingButton", new Vector2(-300, 0));
        WinRounds(top);
        RoomWidgets.LagMonitor(top, new Vector2(262, 0), 0.8f);

        // Both views of the seats live on this shared row object: one holds the seats, the other
        // the two total-time countdowns. The row is centred at 455, so the 150 high seat cards
        // cover 380 to 530 and end where the top bar begins.
        var players = UiBuilder.Node(canvas, "Players", new Vector2(720, 170), new Vector2(0, 455));
        var playerView = players.AddComponent<Caro_PlayerView>();
        var totals = players.AddComponent<Caro_TotalTimeBox>();
        // Array index equals player id, here and in the countdowns below. Seats are 340 wide and
        // centred at -178 and 178, which leaves a gap of 16 between them.
        playerView._seats = [Seat(players, 0, new Vector2(-178, 0), out var total0), Seat(players, 1, new Vector2(178, 0), out var total1)];
        // The countdowns are created inside Seat and come back through its out parameter, so this
        // line has to follow both Seat calls.
        totals._realCountdowns = [total0, total1];

        // The banner covers y -553 to -477, between the frame's lower edge at -465 and the hint
        // line, which starts at -570.
        MyTurn(canvas, new Vector2(0, -515));
        UiBuilder.Label(canvas, "Hint", LanguageManager.Get("caro_table_hint"), TypeScale.Caption, Palette.InkSoft, new Vector2(660, 40), new Vector2(0, -590));

        // The last child of the canvas, so panels placed here cover the board, the seats and the
        // hint.
        var panels = UiBuilder.Stretch(canvas, "Panels");
        view._panelPlace = panels;
        view._gameStartPanelTemplate = GameStartPanel(panels);
        view._roundEndPanelTemplate = RoundEndPanel(panels);
        view._rewardPanelTemplate = RewardPanel(panels);
        // All references are set by now, so the tree can go live in one step. New wiring belongs
        // above this line.
        root.SetActive(true);
        return root;
    }

    private static Button IconButton(SceneObject parent, string name, Vector2 position)
    {
        // The face is both the visible button and its hit area, so the button reacts over the full
        // 84 by 84 square.
        var face = UiBuilder.Picture(parent, name, PictureKit.ButtonFace(84, 84, Palette.Primary), new Vector2(84), position);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var icon = UiBuilder.Picture(face.SceneObject, "Icon", Caro_Art.MenuIcon, new Vector2(44), new Vector2(0, 3));
        // The icon lies on top of the face; without this it would be hit first instead of the
        // button's own graphic.
        icon.RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// Shows the rounds won as stone, score, colon, score, stone. The contents mirror around the
    /// centre: the stones reach 92 + 24 = 116 to each side, inside the card's half width of 130.
    /// </summary>
    private static void WinRounds(SceneObject parent)
    {
        var panel = UiBuilder.Picture(parent, "WinRounds", PictureKit.Card(260, 96), new Vector2(260, 96));
        var box = panel.SceneObject.AddComponent<Caro_WinRoundBox>();
        UiBuilder.Picture(panel.SceneObject, "Stone0", Caro_Art.StoneSprite(1), new Vector2(48), new Vector2(-92, 2)).RaycastTarget = false;
        UiBuilder.Picture(panel.SceneObject, "Stone1", Caro_Art.StoneSprite(2), new Vector2(48), new Vector2(92, 2)).RaycastTarget = false;
        var score0 = UiBuilder.Label(panel.SceneObject, "Score0", "0", TypeScale.Heading, Palette.Ink, new Vector2(60, 60), new Vector2(-38, 2));
        UiBuilder.Label(panel.SceneObject, "Colon", ":", TypeScale.Heading, Palette.InkSoft, new Vector2(30, 60), new Vector2(0, 4));
        var score1 = UiBuilder.Label(panel.SceneObject, "Score1", "0", TypeScale.Heading, Palette.Ink, new Vector2(60, 60), new Vector2(38, 2));
        // Index 0 is the left score beside stone 1, index 1 the right score beside stone 2.
        // Swapping them would credit rounds to the wrong stone.
        box._winRoundTexts = [score0, score1];
    }

    /// <summary>One player's card: stone, name, tag, total time, the turn clock and the turn glow.</summary>
    private static Caro_PlayerSeat Seat(SceneObject parent, int playerId, Vector2 position, out RealCountdown total)
    {
        var seatObject = UiBuilder.Node(parent, "Seat" + playerId, new Vector2(340, 160), position);
        var seat = seatObject.AddComponent<Caro_PlayerSeat>();
        // The seat id and the id of the active box below must both be the same player id, or the
        // glow would follow another player's turn than the one the card shows.
        seat.seatId = playerId;

        // Created before the card so it lies behind it. At 344 by 164 against 330 by 150, a border
        // of 7 stays visible all round.
        var glow = UiBuilder.Picture(seatObject, "Active", PictureKit.Panel(344, 164, 34, Palette.Accent, Palette.Gold), new Vector2(344, 164));
        glow.RaycastTarget = false;
        // The component sits on the seat and not on the glow, so switching the glow off does not
        // switch off the component that has to turn it on again.
        var activeBox = seatObject.AddComponent<Caro_ActiveBox>();
        activeBox.playerId = playerId;
        activeBox._activeObject = glow.SceneObject;

        // Two faces of the seat share one place: the filled card and the empty one. The seat
        // starts with the filled card shown and the empty one hidden, and gets both references to
        // switch between them.
        var has = UiBuilder.Picture(seatObject, "HasData", PictureKit.Card(330, 150), new Vector2(330, 150)).SceneObject;
        var none = UiBuilder.Picture(seatObject, "NoData", PictureKit.Panel(330, 150, 28, Palette.SurfaceShade, Palette.SurfaceShade, Palette.Outline, 3, 10), new Vector2(330, 150)).SceneObject;
        UiBuilder.Label(none, "Empty", LanguageManager.Get("caro_seat_empty"), TypeScale.Body, Palette.InkSoft, new Vector2(300, 60));
        none.SetActive(false);
        seat._hasData = has;
        seat._noData = none;

        var item = has.AddComponent<Caro_PlayerItem>();
        seat._playerItem = item;
        // The avatar in its frame, the player's stone pinned to it; the turn clock runs round the frame.
        UiBuilder.Picture(has, "AvatarBack", PictureKit.Circle(84, Palette.SurfaceShade), new Vector2(84), new Vector2(-100, 4)).RaycastTarget = false;
        var info = has.AddComponent<PlayerInfoBox>();
        info.avatarBox = AvatarBox.Build(has, new Vector2(78), new Vector2(-100, 4));
        item._playerInfoBox = info;
        // Player ids start at 0 and stone numbers at 1, so player 0 gets stone 1 and player 1 gets
        // stone 2.
        UiBuilder.Picture(has, "Stone", Caro_Art.StoneSprite(playerId + 1), new Vector2(38), new Vector2(-66, -30)).RaycastTarget = false;
        // The clock shares the avatar's centre at (-100, 4). Its 92 wide ring goes round the 84
        // wide back plate and the 78 wide avatar.
        var clockObject = UiBuilder.Node(has, "Clock", new Vector2(92), new Vector2(-100, 4));
        var fill = UiBuilder.Picture(clockObject, "Fill", PictureKit.Ring(92, 10, Palette.Secondary), new Vector2(92));
        // A radial fill lets the ring be drawn as a partial arc, so the clock can show a share of
        // the turn without a new sprite.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.RaycastTarget = false;
        // The hand is an empty node centred on the clock, with the tip 40 above its middle.
        // Rotating the node carries the tip round a circle of radius 40, so the clock needs only
        // the node's transform.
        var hand = UiBuilder.Node(clockObject, "Hand", new Vector2(92));
        UiBuilder.Picture(hand, "Tip", PictureKit.Circle(16, Palette.Danger), new Vector2(16), new Vector2(0, 40)).RaycastTarget = false;
        // Inactive while the clock component is added and given its image and hand, for the same
        // reason as the root: activation must find the fields set.
        clockObject.SetActive(false);
        var clock = clockObject.AddComponent<Caro_Clock>();
        clock._image = fill;
        clock._tick = hand.Transform;
        item._lock = clock;
        clockObject.SetActive(true);

        clockObject.SetAsLastSibling();
        // Name and tag are left aligned in boxes of equal width and centre x, so both start at x =
        // 50 - 100 = -50, clear of the clock ring that ends at -54. They stay empty until the
        // player item fills them.
        item._nameText = UiBuilder.Label(has, "Name", "", TypeScale.Body, Palette.Ink, new Vector2(200, 44), new Vector2(50, 38), TextAnchor.MiddleLeft, wrap: false);
        item._tagText = UiBuilder.Label(has, "Tag", "", TypeScale.Caption, Palette.PrimaryDark, new Vector2(200, 30), new Vector2(50, 4), TextAnchor.MiddleLeft);
        var timePill = UiBuilder.Picture(has, "TotalTime", PictureKit.RoundedRect(150, 44, 22, Palette.Darken(Palette.SurfaceShade, 0.08f)), new Vector2(150, 44), new Vector2(28, -48));
        var timeText = UiBuilder.Label(timePill.SceneObject, "Text", "00:00", TypeScale.Body, Palette.Ink, new Vector2(140, 40));
        // The countdown gets its text, style and format while the pill is inactive, and only then
        // is the pill shown.
        timePill.SceneObject.SetActive(false);
        total = timePill.SceneObject.AddComponent<RealCountdown>();
        total._timeText = timeText;
        total._timeStyle = RealCountdown.TimeStyle.Dot;
        // The backslash makes the colon a literal, as TimeSpan format strings require. 75 seconds
        // reads 01:15, and mm holds the minutes part alone, 0 to 59, so full hours would not
        // appear.
        total._dotFormat = @"mm\:ss";
        timePill.SceneObject.SetActive(true);
        // A drop, a departure or a wish to replay covers the seat's label line.
        item._connectPlayerBox = RoomWidgets.ConnectBox(has, new Vector2(50, -6), 180);
        item._ingameChatBox = RoomWidgets.ChatBubble(has, new Vector2(0, -150), tailUp: true);
        return seat;
    }

    private static void MyTurn(SceneObject parent, Vector2 position)
    {
        // The holder carries the component and stays active, while the pill below it is what gets
        // shown and hidden. Hiding the holder would also stop the component.
        var holder = UiBuilder.Node(parent, "MyTurn", new Vector2(360, 76), position);
        var box = holder.AddComponent<Caro_MyActiveBox>();
        var pill = UiBuilder.Picture(holder, "Active", PictureKit.ButtonFace(360, 76, Palette.Secondary), new Vector2(360, 76));
        pill.RaycastTarget = false;
        // Drawn white because tinting multiplies colours: white takes on a colour from the palette
        // below exactly, while a darker base would shift it.
        var dot = UiBuilder.Picture(pill.SceneObject, "Stone", PictureKit.Circle(40, Color32.White), new Vector2(40), new Vector2(-130, 3));
        dot.RaycastTarget = false;
        UiBuilder.Label(pill.SceneObject, "Text", LanguageManager.Get("caro_your_turn"), TypeScale.Body, Palette.OnAccent, new Vector2(260, 60), new Vector2(20, 3));
        box._activeObject = pill.SceneObject;
        box._activeImage = dot;
        box._colors = Caro_Art.PlayerColors;
    }

    private static SceneObject GameStartPanel(SceneObject parent)
    {
        // Both stones are stacked at the same spot, (0, 50), so just one of them is meant to be
        // visible at a time. The guide text starts empty and is handed to the component to fill.
        var panel = UiBuilder.Picture(parent, "GameStartPanel", PictureKit.Card(520, 300), new Vector2(520, 300));
        var component = panel.SceneObject.AddComponent<Caro_GameStartPanel>();
        var first = UiBuilder.Picture(panel.SceneObject, "First", Caro_Art.StoneSprite(1), new Vector2(120), new Vector2(0, 50)).SceneObject;
        var second = UiBuilder.Picture(panel.SceneObject, "Second", Caro_Art.StoneSprite(2), new Vector2(120), new Vector2(0, 50)).SceneObject;
        component._playerStuffs = [first, second];
        component._guideText = UiBuilder.Label(panel.SceneObject, "Guide", "", TypeScale.Heading, Palette.PrimaryDark, new Vector2(480, 80), new Vector2(0, -80));
        return panel.SceneObject;
    }

    private static SceneObject RoundEndPanel(SceneObject parent)
    {
        var panel = UiBuilder.Picture(parent, "RoundEndPanel", PictureKit.Card(560, 320), new Vector2(560, 320));
        var component = panel.SceneObject.AddComponent<Caro_RoundEndPanel>();
        var stuffs = new SceneObject[2];
        // One group per possible winner, with the index as player id: group 0 has stone 1 and the
        // text key caro_round_win_0, group 1 has stone 2 and caro_round_win_1. Both language keys
        // must exist.
        for (var i = 0; i < 2; i++)
        {
            var stuff = UiBuilder.Node(panel.SceneObject, "Winner" + i, new Vector2(520, 160), new Vector2(0, 60));
            UiBuilder.Picture(stuff, "Stone", Caro_Art.StoneSprite(i + 1), new Vector2(96), new Vector2(-170, 0)).RaycastTarget = false;
            UiBuilder.Label(stuff, "Text", LanguageManager.Get("caro_round_win_" + i), TypeScale.Heading, Palette.PrimaryDark, new Vector2(340, 80), new Vector2(60, 0));
            stuffs[i] = stuff;
        }
        // The draw group takes the same place as the two winner groups, so the three results
        // exclude each other on screen.
        var draw = UiBuilder.Node(panel.SceneObject, "Draw", new Vector2(520, 160), new Vector2(0, 60));
        UiBuilder.Label(draw, "Text", LanguageManager.Get("caro_round_draw"), TypeScale.Heading, Palette.Sky, new Vector2(480, 80));
        component._playerStuffs = stuffs;
        component._drawStuff = draw;
        var score0 = UiBuilder.Label(panel.SceneObject, "Score0", "0", TypeScale.Title, Palette.Ink, new Vector2(100, 80), new Vector2(-70, -80));
        UiBuilder.Label(panel.SceneObject, "Colon", ":", TypeScale.Title, Palette.InkSoft, new Vector2(40, 80), new Vector2(0, -76));
        var score1 = UiBuilder.Label(panel.SceneObject, "Score1", "0", TypeScale.Title, Palette.Ink, new Vector2(100, 80), new Vector2(70, -80));
        component._scoreTexts = [score0, score1];
        return panel.SceneObject;
    }

    private static SceneObject RewardPanel(SceneObject parent)
    {
        // The holder fills the whole panel area so the dimming layer covers the table. The dimming
        // is added first and therefore lies behind the card.
        var holder = UiBuilder.Stretch(parent, "RewardPanel");
        UiBuilder.Fill(holder, "Dim", Palette.Dim);
        // Both components sit on the holder, not on the card, so they share the lifetime of the
        // dimming and the card together.
        holder.AddComponent<Caro_GameEndPanel>();
        var panel = UiBuilder.Picture(holder, "Panel", PictureKit.Card(600, 560), new Vector2(600, 560));
        var component = holder.AddComponent<Caro_RewardPanel>();
        // White for the same reason as the turn banner's dot: the accent colours handed over below
        // can tint it without being altered. The title is a child of the ribbon and moves with it.
        var ribbon = UiBuilder.Picture(panel.SceneObject, "Ribbon", PictureKit.ButtonFace(480, 120, Color32.White), new Vector2(480, 120), new Vector2(0, 200));
        ribbon.RaycastTarget = false;
        component._backgroundImage = ribbon;
        component._colors = Caro_Art.PlayerAccents;
        component._titleText = UiBuilder.Label(ribbon.SceneObject, "Title", "", TypeScale.Title, Palette.OnAccent, new Vector2(440, 90), new Vector2(0, 6));
        UiBuilder.Picture(panel.SceneObject, "Star", PictureKit.Star(140, Palette.Gold), new Vector2(140), new Vector2(0, 50)).RaycastTarget = false;
        // The wide button spans x -210 to 210. The two below are 200 wide at -110 and 110, so they
        // keep the same outer edges with a gap of 20 between them.
        component._playAgainButton = UiBuilder.Button(panel.SceneObject, "PlayAgainButton", LanguageManager.Get("caro_play_again"), Palette.Secondary, new Vector2(420, 88), new Vector2(0, -90));
        component._leaveButton = UiBuilder.Button(panel.SceneObject, "LeaveButton", LanguageManager.Get("caro_leave"), Palette.Danger, new Vector2(200, 80), new Vector2(-110, -200));
        component._shareButton = UiBuilder.Button(panel.SceneObject, "ShareButton", LanguageManager.Get("caro_share"), Palette.Sky, new Vector2(200, 80), new Vector2(110, -200));
        return holder;
    }
}
