/*
 * Builds in code the waiting room and the loading scene that the listed games share. Register
 * gives the host a builder for each scene name still free, and that builder calls BuildWaitingRoom
 * or BuildInitGame with the game's own values. Both keep the root inactive while they add
 * components, create child nodes and store them in the components' fields, then activate it and
 * return it. A game's settings box comes from the host's RoomScenesState, so RegisterGameInfoBox
 * has to run before that waiting room is built. The seat count and the voice check are read from
 * SmartfoxRoomController.Instance at build time.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.Rooms;

/// <summary>
/// The waiting room and the loading scene of every game: the shared views, laid out as the scene resources
/// would, with a slot where each game puts its own room-settings box.
/// </summary>
public static class RoomScenes
{
    /// <summary>Each game id with its waiting room, its loading scene, and whether the loading scene lies on its side.</summary>
    public static readonly IReadOnlyList<(string GameType, string WaitingRoom, string InitGame, bool LandscapeInit)> Games =
    [
        ("ww", "WereWolfWaitingRoom", "WereWolfInitGame", false),
        ("kitten", "KittenWaitingRoom", "KittenInitGame", true),
        ("dapheo", "DapHeoWaitingRoom", "DapHeoInitGame", false),
        ("caro", "CaroWaitingRoom", "CaroInitGame", false),
        ("cocangua", "CoCaNguaWaitingRoom", "CoCaNguaInitGame", true),
        ("uno", "UnoWaitingRoom", "UnoInitGame", true),
    ];

    /// <summary>Where a game's settings box goes in its waiting room.</summary>
    public const string GAME_INFO_SLOT = "GameInfoSlot";

    /// <summary>A game puts its room-settings box into the slot of its waiting room, each time the scene is built.</summary>
    public static void RegisterGameInfoBox(EngineHost host, string gameType, Action<SceneObject> build) =>
        host.GetStatic<RoomScenesState>().GameInfoBoxes[gameType] = build;

    /// <summary>A scene a game registered under the same name first (its own loading view) is kept.</summary>
    public static void Register(EngineHost host)
    {
        // The foreach variable is new on each pass, so each lambda keeps its own game's names and
        // flags even when it is called long after the loop has ended.
        foreach (var game in Games)
        {
            // The check makes a second call of Register harmless, and it also means order matters:
            // a game that wants its own scene under this name has to register it before this runs.
            if (!host.Scenes.IsRegistered(game.WaitingRoom)) host.Scenes.Register(game.WaitingRoom, h => BuildWaitingRoom(h, game.WaitingRoom, game.GameType));
            if (!host.Scenes.IsRegistered(game.InitGame)) host.Scenes.Register(game.InitGame, h => BuildInitGame(h, game.InitGame, game.LandscapeInit));
        }
    }

    /// <summary>
    /// Stacks the room from the top in bands given as height and then top offset. The offsets are
    /// fixed numbers, so a taller band must push down those after it: the room band covers 132 to
    /// 252, matching 262 to 332, seats 345 to 795, the settings slot 805 to 901, chat 905 to 1125
    /// and the buttons 1140 to 1270.
    /// </summary>
    public static SceneObject BuildWaitingRoom(EngineHost host, string sceneName, string gameType)
    {
        var root = RoomLook.Canvas(host, sceneName, landscape: false);
        // The tree stays inactive until the fields of its components are filled, so that start-up
        // code which waits for activation finds them set. RoomStatusBox.OnInit, for example, skips
        // a mark that is still null, and the wrong marks would then stay visible.
        root.SetActive(false);
        var view = root.AddComponent<WaitingRoomView>();

        var header = RoomLook.Band(root, "Header", 120, 0);
        UiBuilder.Fill(header, "Bar", Palette.Primary).RaycastTarget = false;
        view._leaveRoomButton = RoomLook.RoundButton(header, "LeaveRoomButton", IconKind.ArrowLeft, Palette.Danger, 84, Vector2.Zero);
        // Replaces the centred position passed to RoundButton. The 84 wide button gets its middle
        // 66 from the left edge of the header, which leaves 24 free beside it.
        Anchor(view._leaveRoomButton.SceneObject, new Vector2(0, 0.5f), new Vector2(66, 0));
        UiBuilder.Label(header, "Title", LanguageManager.Get("game_" + gameType), TypeScale.Heading, Palette.OnAccent, new Vector2(400, 70));
        var status = UiBuilder.Node(header, "RoomStatusBox", new Vector2(180, 56));
        Anchor(status, new Vector2(1, 0.5f), new Vector2(-110, 0));
        status.SetActive(false);
        var statusBox = status.AddComponent<RoomStatusBox>();
        statusBox.publicObject = RoomLook.Tag(status, "Public", LanguageManager.Get("waiting_room_public"), Palette.Secondary, Vector2.Zero);
        statusBox.privateObject = RoomLook.Tag(status, "Private", LanguageManager.Get("waiting_room_private"), Palette.InkSoft, Vector2.Zero);
        // Both marks are assigned by now. The root above is still inactive, so this only readies
        // the box to come up together with the whole scene.
        status.SetActive(true);

        BuildRoomBox(RoomLook.Band(root, "RoomBand", 120, 132));
        BuildMatchingBox(RoomLook.Band(root, "MatchingBand", 70, 262));

        var seatArea = new Vector2(660, 450);
        var grid = RoomLook.Band(root, "Seats", seatArea.Y, 345);
        // Without a controller or a seat array the room is laid out for 4 seats. The count is
        // taken once, here, so a later change in the number of seats does not alter the columns or
        // the cell size.
        var seats = SmartfoxRoomController.Instance?.Seats?.Length ?? 4;
        // At least 2 seats are laid out, so a count of 0 or 1 still gives SeatGrid a usable
        // number. The gap of 12 passed here has to equal the Spacing set below, or the columns and
        // cells computed for the area would no longer fit it.
        var (columns, cell) = RoomLook.SeatGrid(Math.Max(2, seats), seatArea, 12);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = cell;
        layout.Spacing = new Vector2(12, 12);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = columns;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        view._baseSeatBox = RoomLook.SeatBoxTemplate(grid, cell);

        var slot = RoomLook.Band(root, GAME_INFO_SLOT, 96, 805);
        // The lookup is by exact, case-sensitive game id, and the builder registered last for an
        // id is the one that runs. A game without a builder simply gets an empty slot. The builder
        // works on a slot whose root is still inactive.
        if (host.GetStatic<RoomScenesState>().GameInfoBoxes.TryGetValue(gameType, out var buildInfoBox)) buildInfoBox(slot);
        BuildChat(RoomLook.Band(root, "Chat", 220, 905));

        var buttons = RoomLook.Band(root, "Buttons", 130, 1140);
        view._inviteButton = UiBuilder.Button(buttons, "InviteButton", LanguageManager.Get("waiting_button_invite"), Palette.Sky, new Vector2(200, 104), new Vector2(-230, 0));
        view._addBotButton = UiBuilder.Button(buttons, "AddBotButton", LanguageManager.Get("waiting_button_add_bot"), Palette.Secondary, new Vector2(200, 104), new Vector2(0, 0));
        // The ready, not-ready and play buttons have the same size and the same centre at 230, so
        // only one of them can be visible at a time without covering another. The row runs from
        // -330 to -130 for invite, -100 to 100 for the bot button and 120 to 340 for this shared
        // place.
        view._readyButton = UiBuilder.Button(buttons, "ReadyButton", LanguageManager.Get("waiting_button_ready"), Palette.Primary, new Vector2(220, 104), new Vector2(230, 0));
        view._notReadyButton = UiBuilder.Button(buttons, "NotReadyButton", LanguageManager.Get("waiting_button_not_ready"), Palette.Disabled, new Vector2(220, 104), new Vector2(230, 0));
        view._playGameButton = UiBuilder.Button(buttons, "PlayGameButton", LanguageManager.Get("waiting_button_play"), Palette.Primary, new Vector2(220, 104), new Vector2(230, 0));
        // Players at a voice table meet in voice here before the game starts.
        if (IsVoiceTable) Voice.VoiceTemplates.RoomVoice(root, header);
        // Comes after the settings box and the voice widget, so that those parts are also in place
        // when the scene comes alive.
        root.SetActive(true);
        return root;
    }

    /// <summary>A table whose players talk: its variant's id names voice.</summary>
    public static bool IsVoiceTable => SmartfoxRoomController.Instance?.roomInfo.tableType.Contains("voice", StringComparison.Ordinal) == true;

    /// <summary>
    /// Pins an object to one point of its parent. Equal minimum and maximum anchors mean that the
    /// object does not stretch with the parent, and the position becomes an offset from that point.
    /// With anchor (1, 0.5) and offset -110, the 180 wide status box ends 20 short of the right
    /// edge.
    /// </summary>
    private static void Anchor(SceneObject obj, Vector2 anchor, Vector2 position)
    {
        var t = obj.Transform;
        t.AnchorMin = t.AnchorMax = anchor;
        t.AnchoredPosition = position;
    }

    /// <summary>
    /// Fills a 680 wide card with three parts side by side, measured from its centre: the table
    /// info from -320 to -20, the player count from 15 to 145 and the open or close button from 155
    /// to 325. Widening one part means moving its neighbours.
    /// </summary>
    private static void BuildRoomBox(SceneObject band)
    {
        var card = UiBuilder.Picture(band, "RoomBox", PictureKit.Card(680, 116), new Vector2(680, 116)).SceneObject;
        card.SetActive(false);
        var box = card.AddComponent<RoomBox>();
        var info = UiBuilder.Node(card, "TableInfoBox", new Vector2(300, 96), new Vector2(-170, 0));
        // Needs no switching off of its own, nor does the EntryBox below, because the card above
        // them is inactive until the end of the method.
        var table = info.AddComponent<TableInfoBox>();
        UiBuilder.Label(info, "EntryLabel", LanguageManager.Get("waiting_room_entry"), TypeScale.Caption, Palette.InkSoft, new Vector2(140, 30), new Vector2(-75, 24));
        UiBuilder.Label(info, "PrizeLabel", LanguageManager.Get("waiting_room_prize"), TypeScale.Caption, Palette.InkSoft, new Vector2(140, 30), new Vector2(75, 24));
        var entry = UiBuilder.Node(info, "Entry", new Vector2(140, 44), new Vector2(-75, -14)).AddComponent<EntryBox>();
        // The free tag and the coin amount share the centre of the entry node, so they are
        // alternatives: showing both would draw one over the other.
        entry._freeObject = RoomLook.Tag(entry.SceneObject, "Free", LanguageManager.Get("waiting_room_free"), Palette.Secondary, Vector2.Zero, 120);
        entry._xuBox = Coins(entry.SceneObject);
        table._entry = entry;
        table._prize = Coins(UiBuilder.Node(info, "Prize", new Vector2(140, 44), new Vector2(75, -14)));
        box.tableInfoBox = table;

        var count = UiBuilder.Picture(card, "Count", PictureKit.RoundedRect(130, 64, 32, Palette.Lighten(Palette.Sky, 0.6f)), new Vector2(130, 64), new Vector2(80, 0));
        count.RaycastTarget = false;
        box.numberPlayerText = UiBuilder.Label(count.SceneObject, "NumberPlayerText", "", TypeScale.Heading, Palette.Ink, new Vector2(120, 60));
        // Lies exactly under the close button created next, so the two are meant to be shown in
        // turn.
        box.openRoomButton = UiBuilder.Button(card, "OpenRoomButton", LanguageManager.Get("waiting_room_open"), Palette.Secondary, new Vector2(170, 72), new Vector2(240, 0));
        box.closeRoomButton = UiBuilder.Button(card, "CloseRoomButton", LanguageManager.Get("waiting_room_close"), Palette.InkSoft, new Vector2(170, 72), new Vector2(240, 0));
        card.SetActive(true);
    }

    /// <summary>
    /// Creates a coin with an amount beside it and returns the component holding the amount label,
    /// which reads "0" until it is set. In the 140 wide node the coin takes -69 to -35 and the text
    /// -30 to 66, on one line, so a very long number has no second line to go to.
    /// </summary>
    private static XuBox Coins(SceneObject parent)
    {
        var node = UiBuilder.Node(parent, "XuBox", new Vector2(140, 44));
        UiBuilder.Picture(node, "Coin", PictureKit.Circle(34, Palette.Gold), new Vector2(34, 34), new Vector2(-52, 0)).RaycastTarget = false;
        UiBuilder.Picture(node, "CoinRing", PictureKit.Ring(34, 4f, Palette.PrimaryDark), new Vector2(34, 34), new Vector2(-52, 0)).RaycastTarget = false;
        var box = node.AddComponent<XuBox>();
        box._xuText = UiBuilder.Label(node, "XuText", "0", TypeScale.Body, Palette.PrimaryDark, new Vector2(96, 44), new Vector2(18, 0), TextAnchor.MiddleLeft, wrap: false);
        return box;
    }

    /// <summary>
    /// Puts the component on an outer node and everything visible under the inner "Root" node.
    /// Hiding box.root therefore removes the pill from view while the object that carries
    /// MatchingBox stays active.
    /// </summary>
    private static void BuildMatchingBox(SceneObject band)
    {
        var obj = UiBuilder.Node(band, "MatchingBox", new Vector2(520, 64));
        obj.SetActive(false);
        var box = obj.AddComponent<MatchingBox>();
        var pill = UiBuilder.Picture(obj, "Root", PictureKit.RoundedRect(520, 64, 32, Palette.Ink with { A = 0xD0 }), new Vector2(520, 64));
        pill.RaycastTarget = false;
        box.root = pill.SceneObject;
        var spinner = UiBuilder.Picture(pill.SceneObject, "Rotate", PictureKit.Ring(40, 6f, Palette.Accent), new Vector2(40, 40), new Vector2(-220, 0));
        spinner.SceneObject.AddComponent<Spinner>();
        // A plain ring looks the same at every angle, so this off-centre dot is what makes a turn
        // visible. It is a child of the ring and moves with it; at 15 from the centre it covers 9
        // to 21, over the ring's band of 14 to 20.
        UiBuilder.Picture(spinner.SceneObject, "Dot", PictureKit.Circle(12, Palette.OnAccent), new Vector2(12, 12), new Vector2(0, 15)).RaycastTarget = false;
        box.rotateObject = spinner.SceneObject;
        // Takes the same place as the spinner, at -220, so one has to be hidden when the other is
        // shown.
        box.okObject = RoomLook.Badge(pill.SceneObject, "Ok", Palette.Secondary, IconKind.Check, 44, new Vector2(-220, 0));
        box.contentText = UiBuilder.Label(pill.SceneObject, "ContentText", "", TypeScale.Body, Palette.OnAccent, new Vector2(420, 56), new Vector2(24, 0));
        obj.SetActive(true);
    }

    /// <summary>The room chat panel: the list above, the input with the sticker and send buttons below.</summary>
    public static InRoomChatView BuildChat(SceneObject band)
    {
        // The panel reaches 108 above and below its centre. The list covers -20 to 100 and the
        // input row -90 to -30, while across the row the input ends at 170, the sticker button
        // covers 178 to 242 and the send button 258 to 322.
        var panel = UiBuilder.Picture(band, "InRoomChatView", PictureKit.Card(680, 216), new Vector2(680, 216)).SceneObject;
        panel.SetActive(false);
        var view = panel.AddComponent<InRoomChatView>();
        var content = RoomLook.List(panel, new Vector2(640, 120), new Vector2(0, 40));
        ((VerticalLayoutGroup)content.GetComponent<VerticalLayoutGroup>()!).Spacing = 4;
        // The code counts on RoomLook.List returning the content node whose parent is the object
        // with the ScrollView. ChatBox goes on that parent, beside the scroll view it is given,
        // while the lines go into the content node.
        var listObject = content.Parent!;
        var chatBox = listObject.AddComponent<ChatBox>();
        chatBox._scrollRect = listObject.GetComponent<ScrollView>();
        // The player's own lines and those of others come from the same builder and differ in tint
        // and in the side on which the message is aligned. They are stored as bases in ChatBox,
        // together with the date and system lines below.
        chatBox._baseMyChat = ChatLine(content, "MyChat", Palette.Lighten(Palette.Primary, 0.7f), TextAnchor.MiddleRight);
        chatBox._baseOtherChat = ChatLine(content, "OtherChat", Palette.Surface, TextAnchor.MiddleLeft);
        chatBox._baseChatDateItem = ChatBoxLook.DateLine(content, 620, 30);
        var system = UiBuilder.Node(content, "SystemChat", new Vector2(620, 30));
        // The list is stacked by a vertical layout group, which takes a row's height from this
        // preferred height, so it should stay equal to the height of the node.
        system.AddComponent<LayoutElement>().PreferredHeight = 30;
        var systemItem = system.AddComponent<SystemChatBoxItem>();
        systemItem._message = UiBuilder.Label(system, "Message", "", TypeScale.Caption, Palette.InkSoft, new Vector2(610, 30), default, TextAnchor.MiddleCenter, wrap: false);
        chatBox._baseSystemChat = systemItem;
        view.chatBox = chatBox;

        var inputFace = UiBuilder.Picture(panel, "ChatInputField", PictureKit.RoundedRect(460, 60, 30, Palette.Surface), new Vector2(460, 60), new Vector2(-60, -60));
        var input = inputFace.SceneObject.AddComponent<TextInput>();
        input.TextComponent = UiBuilder.Label(inputFace.SceneObject, "Text", "", TypeScale.Body, Palette.Ink, new Vector2(420, 56), default, TextAnchor.MiddleLeft, wrap: false);
        input.CharacterLimit = 120;
        view.chatInputField = input;
        view.stickerButton = RoomLook.RoundButton(panel, "StickerButton", IconKind.Plus, Palette.Gold, 64, new Vector2(210, -60));
        view.sendButton = RoomLook.RoundButton(panel, "SendButton", IconKind.ArrowRight, Palette.Primary, 64, new Vector2(290, -60));
        panel.SetActive(true);
        return view;
    }

    /// <summary>
    /// Builds one chat row with the name, the message and a place for a sticker. The name covers
    /// -300 to -130 and the message -120 to 300, both inside the 620 wide bubble. The bubble is 40
    /// high in a row of 44, which leaves a small gap between neighbouring bubbles.
    /// </summary>
    private static ChatBoxItem ChatLine(SceneObject content, string name, Color32 bubble, TextAnchor alignment)
    {
        var line = UiBuilder.Node(content, name, new Vector2(620, 44));
        line.AddComponent<LayoutElement>().PreferredHeight = 44;
        var face = UiBuilder.Picture(line, "Bubble", PictureKit.RoundedRect(620, 40, 20, bubble), new Vector2(620, 40));
        face.RaycastTarget = false;
        var item = line.AddComponent<ChatBoxItem>();
        var chat = UiBuilder.Node(line, "Chat", new Vector2(620, 44));
        item._nameText = UiBuilder.Label(chat, "NameText", "", TypeScale.Caption, Palette.PrimaryDark, new Vector2(170, 40), new Vector2(-215, 0), TextAnchor.MiddleLeft, wrap: false);
        item._messageText = UiBuilder.Label(chat, "MessageText", "", TypeScale.Caption, Palette.Ink, new Vector2(420, 40), new Vector2(90, 0), alignment, wrap: false);
        // Only the message label counts as the chat object, so hiding it in favour of a sticker
        // leaves the sender's name on show.
        item._chatObject = item._messageText.SceneObject;
        var sticker = UiBuilder.Node(chat, "Sticker", new Vector2(40, 40), new Vector2(0, 0));
        item._stickerObject = sticker;
        item._stickerContainer = sticker.Transform;
        return item;
    }

    /// <summary>
    /// Builds a felt card with, from top to bottom, the title, the player markers, the voice state
    /// and the loading bar. Title, voice and bar are placed from the card's height, so they follow
    /// the format: the bar's centre lies at -170 on the 520 high landscape card and at -260 on the
    /// 700 high portrait one.
    /// </summary>
    public static SceneObject BuildInitGame(EngineHost host, string sceneName, bool landscape)
    {
        var root = RoomLook.Canvas(host, sceneName, landscape);
        root.SetActive(false);
        var view = root.AddComponent<InitGameView>();
        var size = landscape ? new Vector2(980, 520) : new Vector2(640, 700);
        var card = UiBuilder.Picture(root, "Table", RoomLook.FeltPanel((int)size.X, (int)size.Y), size);
        card.RaycastTarget = false;
        UiBuilder.Label(card.SceneObject, "Title", LanguageManager.Get("init_game_title"), TypeScale.Title, Palette.OnAccent, new Vector2(size.X - 80, 80), new Vector2(0, size.Y / 2 - 80));

        var markers = UiBuilder.Node(card.SceneObject, "PlayerInitLoadingBox", new Vector2(size.X - 80, 150), new Vector2(0, landscape ? 30 : 60));
        markers.SetActive(false);
        var row = markers.AddComponent<HorizontalLayoutGroup>();
        // The floor of 2 also keeps the division below away from zero when the seat array is
        // empty.
        var seats = Math.Max(2, SmartfoxRoomController.Instance?.Seats?.Length ?? 4);
        // Shares the row's width among the seats after taking off the gaps of 10, which must equal
        // row.Spacing, and caps the result at 110. On the portrait card the row is 560 wide: 4
        // seats would allow 132.5 and get 110, while 6 seats get (560 - 50) / 6 = 85.
        var marker = MathF.Min(110f, (size.X - 80 - (seats - 1) * 10) / seats);
        row.Spacing = 10;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var box = markers.AddComponent<PlayerInitLoadingBox>();
        box.basePlayerInitLoadingBoxItem = Marker(markers, marker);
        markers.SetActive(true);

        var voice = UiBuilder.Node(card.SceneObject, "InitGameVoiceBox", new Vector2(size.X - 120, 50), new Vector2(0, -size.Y / 2 + 170));
        voice.SetActive(false);
        var voiceBox = voice.AddComponent<InitGameVoiceBox>();
        var connecting = UiBuilder.Node(voice, "Connecting", new Vector2(size.X - 120, 50));
        var spinner = UiBuilder.Picture(connecting, "Spinner", PictureKit.Ring(34, 5f, Palette.Accent), new Vector2(34, 34), new Vector2(-200, 0));
        spinner.SceneObject.AddComponent<Spinner>();
        voiceBox.contentText = UiBuilder.Label(connecting, "ContentText", "", TypeScale.Body, Palette.OnAccent, new Vector2(360, 50), new Vector2(10, 0));
        voiceBox.connectingObject = connecting;
        // Centred over the connecting node, so the two states replace each other rather than stand
        // side by side.
        voiceBox.connectedObject = RoomLook.Tag(voice, "Connected", LanguageManager.Get("voice_connected_label"), Palette.Secondary, Vector2.Zero, 260);
        voice.SetActive(true);

        var bar = UiBuilder.Node(card.SceneObject, "LoadingBar", new Vector2(size.X - 140, 44), new Vector2(0, -size.Y / 2 + 90));
        bar.SetActive(false);
        var track = UiBuilder.Picture(bar, "Track", PictureKit.RoundedRect((int)size.X - 140, 44, 22, FeltShadow), new Vector2(size.X - 140, 44));
        track.RaycastTarget = false;
        var area = UiBuilder.Stretch(bar, "FillArea");
        // Insets the fill by 5 on all four sides of the track. On the landscape card the 840 by 44
        // track leaves 830 by 34, the size at which the fill sprite below is drawn; change the
        // inset and the sprite size together.
        area.Transform.OffsetMin = new Vector2(5, 5);
        area.Transform.OffsetMax = new Vector2(-5, -5);
        var fill = UiBuilder.Stretch(area, "Fill").AddComponent<Image>();
        fill.Sprite = PictureKit.ButtonFace((int)size.X - 150, 34, Palette.Accent);
        fill.RaycastTarget = false;
        var slider = bar.AddComponent<Slider>();
        // The slider only displays progress, so the player must not be able to drag it.
        slider.Interactable = false;
        slider.FillRect = fill.Transform;
        var loading = bar.AddComponent<SliderLoadingBar>();
        loading.slider = slider;
        bar.SetActive(true);
        view.loadingBar = loading;
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// An opaque dark green for the track, against which the accent-coloured fill stands out.
    /// </summary>
    private static readonly Color32 FeltShadow = new(0x12, 0x3D, 0x2B, 0xFF);

    /// <summary>
    /// Builds one player marker: a disc with a caption under it. The node is 30 higher than the
    /// disc and the disc is raised by 15 to make room. At size 110 the disc covers -40 to 70 and
    /// the caption -69 to -41 in a node 140 high.
    /// </summary>
    private static PlayerInitLoadingBoxItem Marker(SceneObject parent, float size)
    {
        var node = UiBuilder.Node(parent, "PlayerInitLoadingBoxItem", new Vector2(size, size + 30));
        // The node is still inactive when it is returned, so the row shows no marker until other
        // code activates this one or a copy of it.
        node.SetActive(false);
        var item = node.AddComponent<PlayerInitLoadingBoxItem>();
        // Drawn in white so that a tint laid over it comes out in its true colour; otherColor and
        // myColor below are the two on offer.
        var disc = UiBuilder.Picture(node, "Icon", PictureKit.Circle((int)size, Color32.White), new Vector2(size, size), new Vector2(0, 15));
        disc.RaycastTarget = false;
        item.icon = disc;
        item.otherColor = Palette.Darken(Palette.SurfaceShade, 0.15f);
        item.myColor = Palette.Accent;
        // The player figure, the bot figure and the empty ring share the centre of the disc, so
        // only one of them should be on at a time.
        item.playerObject = Figure(disc.SceneObject, "Player", size, Palette.Sky);
        item.botObject = Figure(disc.SceneObject, "Bot", size, Palette.InkSoft);
        // A child of the bot figure, so it appears and disappears with it. Its lower edge, at 0.36
        // - 0.07 = 0.29 of the size, just touches the top of the head.
        UiBuilder.Picture(item.botObject, "Antenna", PictureKit.Circle((int)(size * 0.14f), Palette.Danger), new Vector2(size * 0.14f), new Vector2(0, size * 0.36f)).RaycastTarget = false;
        item.nullObject = UiBuilder.Picture(disc.SceneObject, "Null", PictureKit.Ring((int)(size * 0.6f), 5f, Palette.Disabled), new Vector2(size * 0.6f), Vector2.Zero).SceneObject;
        // Hangs on the node and not on the disc, so the 15 by which the disc is raised has to be
        // added here to reach its lower right edge. At size 110 that gives (37.4, -22.4).
        item.readyObj = RoomLook.Badge(node, "Ready", Palette.Secondary, IconKind.Check, size * 0.4f, new Vector2(size * 0.34f, 15 - size * 0.34f));
        UiBuilder.Label(node, "Caption", "", TypeScale.Caption, Palette.OnAccent, new Vector2(size, 28), new Vector2(0, -size / 2));
        return item;
    }

    /// <summary>A head and shoulders on the marker.</summary>
    private static SceneObject Figure(SceneObject parent, string name, float size, Color32 color)
    {
        // All measures are fractions of the size, so the figure scales with the marker. The head
        // spans -0.05 to 0.29 and the body -0.34 to -0.06, which leaves a thin gap as a neck. The
        // casts cut only the sprite's pixel size; the displayed size keeps its fraction.
        var node = UiBuilder.Node(parent, name, new Vector2(size, size));
        UiBuilder.Picture(node, "Head", PictureKit.Circle((int)(size * 0.34f), color), new Vector2(size * 0.34f), new Vector2(0, size * 0.12f)).RaycastTarget = false;
        UiBuilder.Picture(node, "Body", PictureKit.RoundedRect((int)(size * 0.56f), (int)(size * 0.28f), size * 0.14f, color), new Vector2(size * 0.56f, size * 0.28f), new Vector2(0, -size * 0.2f)).RaycastTarget = false;
        return node;
    }
}
