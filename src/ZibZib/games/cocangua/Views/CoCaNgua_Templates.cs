/*
 * Builds the CoCaNgua table in code as a tree of scene objects and wires the component fields by
 * hand. Table makes the root, has Screen lay down the scaled canvas, then adds the board, seats,
 * widgets and panel templates. Board fills a cell, a horse and a dice layer through Cell, Horse,
 * DicePlace and Die. The order of steps matters: a layer stays inactive until its main references
 * are set, and objects made later draw above earlier siblings. A place index from 0 to 3 ties
 * seats, cells, horse starts and dice spots to one side of the table.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.CoCaNgua;

/// <summary>The CoCaNgua object trees, laid out as an editor would have set them.</summary>
public static partial class CoCaNgua_Templates
{
    /// <summary>The layout size of the table (landscape).</summary>
    public static readonly Vector2 Reference = new(1280, 720);

    /// <summary>The seat panels' places on the table, by screen place: each beside its own stable.</summary>
    public static readonly Vector2[] SeatPlaces = [new(492, -200), new(492, 200), new(-492, 200), new(-492, -200)];

    private static readonly Color32 Felt = new(0x2E, 0x7D, 0x5B);
    private static readonly Color32 FeltDark = new(0x1B, 0x4F, 0x3A);

    /// <summary>A canvas scaled from the reference over a felt table.</summary>
    public static SceneObject Screen(SceneObject root, Vector2 reference, Color32 top, Color32 bottom)
    {
        var canvasObject = UiBuilder.Stretch(root, "Canvas");
        canvasObject.AddComponent<Canvas>();
        // Positions in this class are in reference units, not screen pixels. With 1280 by 720 the
        // half extents are 640 and 360, so the setting button at (-596, 318) sits near the upper
        // left corner.
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = reference;
        var background = UiBuilder.Stretch(canvasObject, "Background").AddComponent<Image>();
        background.Sprite = PictureKit.Panel(64, 256, 0, top, bottom);
        background.RaycastTarget = false;
        return canvasObject;
    }

    /// <summary>The whole table scene: controller, board with cells, horses and dice, the four seats and the hidden panel templates.</summary>
    public static SceneObject Table(EngineHost host)
    {
        var root = new SceneObject(host, CoCaNgua_Scenes.Game);
        // Inactive while the tree is built, so the components go live only once the fields they
        // rely on are assigned.
        root.SetActive(false);
        root.AddComponent<CoCaNgua_GameController>();
        // The initializer fills the settings before AddComponent receives the component.
        root.AddComponent(new SoundAutoInit { _settings = [CoCaNgua_Sound2DSetting.CreateSetting()] });
        var canvas = Screen(root, Reference, Felt, FeltDark);
        var view = canvas.AddComponent<CoCaNgua_InGameView>();

        Board(canvas);
        var seats = UiBuilder.Stretch(canvas, "Seats").AddComponent<CoCaNgua_PlayerController>();
        // The array index is the screen place and must match SeatPlaces: 0 is lower right, 1 upper
        // right, 2 upper left and 3 lower left, as y grows upward.
        seats._playerViews = Enumerable.Range(0, 4).Select(place => Seat(seats.SceneObject, place, SeatPlaces[place])).ToArray();

        view._settingButton = SettingButton(canvas, new Vector2(-596, 318));
        // Below the lower-left seat: the top corners belong to the seats' connection marks.
        RoomWidgets.LagMonitor(canvas, new Vector2(-540, -322), 0.75f);
        RoomWidgets.ChatHistories(canvas, new Vector2(270, 176), new Vector2(-492, 0));
        // Made last, so that panels cover the board, seats and chat.
        var panels = UiBuilder.Stretch(canvas, "Panels");
        view._baseRandomPanel = RandomPanel(panels);
        view._baseDiceActivePanel = DiceActivePanel(panels, new Vector2(492, 0));
        view._baseEndGamePanel = EndGamePanel(panels);
        root.SetActive(true);
        return root;
    }

    /// <summary>The board: the painted cross, its 88 cells, the horses above them, the dice and the effects on top.</summary>
    public static SceneObject Board(SceneObject parent)
    {
        var board = UiBuilder.Picture(parent, "Board", CoCaNgua_Art.Board, new Vector2(CoCaNgua_Art.BoardPixels));
        board.RaycastTarget = false;
        var node = board.SceneObject;

        var cellLayer = UiBuilder.Node(node, "Cells", Vector2.Zero);
        // The controller is added before its cells exist, so the layer is off until _baseCells is
        // filled.
        cellLayer.SetActive(false);
        var cells = cellLayer.AddComponent<CoCaNgua_CellController>();
        var list = new List<CoCaNgua_CellView>();
        // Cells are appended run by run: the ring cells of places 0 to 3, then the barn cells,
        // then the rest cells. With n cells in RingRun, ring cell i of place p lands at index p *
        // n + i, so swapping loops or reordering a run renumbers what the controller receives.
        for (var place = 0; place < 4; place++) list.AddRange(CoCaNgua_Art.RingRun.Select(v => Cell(cellLayer, place, v, CoCaNgua_Art.CellPixels, ring: true)));
        for (var place = 0; place < 4; place++) list.AddRange(CoCaNgua_Art.BarnRun.Select(v => Cell(cellLayer, place, v, 34, ring: false)));
        // Rest cells have the ring cells' size but start with the barn sprite, because ring is
        // false.
        for (var place = 0; place < 4; place++) list.AddRange(CoCaNgua_Art.RestRun.Select(v => Cell(cellLayer, place, v, CoCaNgua_Art.CellPixels, ring: false)));
        cells._baseCells = list.ToArray();
        cellLayer.SetActive(true);

        var horseLayer = UiBuilder.Node(node, "Horses", Vector2.Zero);
        horseLayer.SetActive(false);
        var horses = horseLayer.AddComponent<CoCaNgua_HorseController>();
        horses._baseHorse = Horse(horseLayer);
        // One grid spot serves the four places: Turn moves it to the place while still in grid
        // units, then Cell scales it to pixels.
        horses._beginTrans = Enumerable.Range(0, 4)
            .Select(place => UiBuilder.Node(horseLayer, "Begin" + place, Vector2.Zero, CoCaNgua_Art.Turn(CoCaNgua_Art.BeginSpot, place) * CoCaNgua_Art.Cell).Transform)
            .ToArray();
        horseLayer.SetActive(true);

        var diceLayer = UiBuilder.Node(node, "Dice", Vector2.Zero);
        diceLayer.SetActive(false);
        var dice = diceLayer.AddComponent<CoCaNgua_DiceController>();
        dice._dicePlaces = Enumerable.Range(0, 4).Select(place => DicePlace(diceLayer, place)).ToArray();
        // Seat positions are reused as local positions here, so they match the seats only while
        // the board and the seat layer share a centre and scale.
        dice._fromTrans = Enumerable.Range(0, 4).Select(place => UiBuilder.Node(diceLayer, "From" + place, Vector2.Zero, SeatPlaces[place]).Transform).ToArray();
        dice._baseCoCaNguaDice = Die(diceLayer);
        diceLayer.SetActive(true);

        // The horse layer is already switched on, but under Table the root is still inactive, so
        // this field is set before the controller goes live.
        horses._effectPlace = UiBuilder.Node(node, "Effects", Vector2.Zero);
        return node;
    }

    /// <summary>
    /// The view gets both sprite sets whatever the kind of cell; ring only chooses which set gives
    /// the first picture, and place picks the sprite within it.
    /// </summary>
    private static CoCaNgua_CellView Cell(SceneObject parent, int place, Vector2 grid, int size, bool ring)
    {
        var node = UiBuilder.Node(parent, "Cell", new Vector2(size), CoCaNgua_Art.Turn(grid, place) * CoCaNgua_Art.Cell);
        var image = node.AddComponent<Image>();
        image.RaycastTarget = false;
        var cell = node.AddComponent<CoCaNgua_CellView>();
        cell._ownerId = place;
        cell._spriteRenderer = image;
        cell._spriteCells = CoCaNgua_Art.RingCellSprites;
        cell._spriteBarnCells = CoCaNgua_Art.BarnCellSprites;
        image.Sprite = ring ? CoCaNgua_Art.RingCellSprites[place] : CoCaNgua_Art.BarnCellSprites[place];
        cell._contentText = UiBuilder.Label(node, "Label", "", 20, Color32.White, new Vector2(size), new Vector2(0, 1), wrap: false);
        // The label and the two marks below start hidden, and the view keeps the references needed
        // to show them.
        cell._contentText.SceneObject.SetActive(false);
        var path = UiBuilder.Picture(node, "Path", CoCaNgua_Art.PathMark, new Vector2(size));
        path.RaycastTarget = false;
        path.SceneObject.SetActive(false);
        cell._pathObject = path.SceneObject;
        // Six units larger than the cell, so a rim of three shows on each side: a barn cell of 34
        // gets a mark of 40.
        var last = UiBuilder.Picture(node, "LastPath", CoCaNgua_Art.LastPathMark, new Vector2(size + 6));
        last.RaycastTarget = false;
        last.SceneObject.SetActive(false);
        cell._lastPathObject = last.SceneObject;
        // A zero-size anchor that draws nothing and only marks the cell's centre.
        cell.HorsePlace = UiBuilder.Node(node, "HorsePlace", Vector2.Zero).Transform;
        return cell;
    }

    /// <summary>The horse template: the hopping body with the mirrored picture, its number, crown, badges, tap ring and hint.</summary>
    private static CoCaNgua_HorseView Horse(SceneObject parent)
    {
        var node = UiBuilder.Node(parent, "Horse", new Vector2(CoCaNgua_Art.CellPixels));
        // Still inactive on return, so the template itself does not appear on the board.
        node.SetActive(false);
        var horse = node.AddComponent<CoCaNgua_HorseView>();
        // Made first so that it lies under the body. It is the button's graphic and the one image
        // of the horse left open to taps.
        var ring = UiBuilder.Picture(node, "ActionButton", PictureKit.Ring(52, 5, Palette.Accent), new Vector2(52), new Vector2(0, 0));
        horse._actionButton = ring.SceneObject.AddComponent<Button>();
        horse._actionButton.TargetGraphic = ring;

        var body = UiBuilder.Node(node, "Root", new Vector2(CoCaNgua_Art.HorseWidth, CoCaNgua_Art.HorseHeight));
        // Picture, number and crown hang under this node, while ring, badges and hint are its
        // siblings, so moving the body leaves those in place.
        horse._root = body;
        // Holds the picture alone, so mirroring this node does not flip the number or the crown.
        var turn = UiBuilder.Node(body, "Rotate", new Vector2(CoCaNgua_Art.HorseWidth, CoCaNgua_Art.HorseHeight), new Vector2(0, 18));
        horse._rotateTran = turn.Transform;
        var picture = UiBuilder.Picture(turn, "Picture", CoCaNgua_Art.HorseSprites[0], new Vector2(CoCaNgua_Art.HorseWidth, CoCaNgua_Art.HorseHeight));
        picture.RaycastTarget = false;
        horse._spriteRenderer = picture;
        horse._horseSprites = CoCaNgua_Art.HorseSprites;
        horse._horseColors = CoCaNgua_Art.PlayerColors;
        horse._idtext = UiBuilder.Label(body, "Id", "1", 15, Color32.White, new Vector2(24, 18), new Vector2(0, -7), wrap: false);
        horse._crownObject = UiBuilder.Picture(body, "Crown", CoCaNgua_Art.Crown, new Vector2(36, 26), new Vector2(4, 56)).SceneObject;

        Color32[] badgeColors = [Palette.Secondary, Palette.Sky, new(0x7A, 0x52, 0xC8), Palette.Danger];
        // The badges share one spot, so when several are shown the later one covers the earlier.
        SceneObject Badge(string name, Color32 color) =>
            UiBuilder.Picture(node, name, PictureKit.Circle(26, color), new Vector2(26), new Vector2(-20, 50)).SceneObject;
        horse._stepObject = Badge("Step", badgeColors[1]);
        horse._stepBarnObject = Badge("StepBarn", badgeColors[2]);
        horse._forceBarnObject = Badge("StepForceBarn", badgeColors[3]);
        // Made after the three step badges and before Go, so one text serves whichever step badge
        // is shown, and Go's disc covers it.
        horse._stepText = UiBuilder.Label(node, "StepText", "", 17, Color32.White, new Vector2(26), new Vector2(-20, 51), wrap: false);
        var go = Badge("Go", badgeColors[0]);
        UiBuilder.Picture(go, "Arrow", PictureKit.Icon(IconKind.ArrowUp, 18, Color32.White), new Vector2(18)).RaycastTarget = false;
        horse._goObject = go;
        var kick = UiBuilder.Picture(node, "KickAss", CoCaNgua_Art.Burst, new Vector2(30), new Vector2(22, 50));
        kick.RaycastTarget = false;
        horse._kickAssBox = kick;
        var hand = UiBuilder.Picture(node, "HandTutorial", CoCaNgua_Art.Hand, new Vector2(30, 36), new Vector2(18, 84));
        hand.RaycastTarget = false;
        horse._handTutorialObject = hand.SceneObject;
        // Reaches the images not cleared above, such as crown and badges, which could otherwise
        // take taps meant for the ring. The horse is inactive here, hence includeInactive.
        foreach (var graphic in node.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (graphic != ring) graphic.RaycastTarget = false;
        }
        return horse;
    }

    /// <summary>
    /// The pair's centre is turned to the place but the offsets inside it are not, so the two dice
    /// lie side by side, 42 units apart, for whichever seat.
    /// </summary>
    private static CoCaNgua_DicePlace DicePlace(SceneObject parent, int place)
    {
        var node = UiBuilder.Node(parent, "DicePlace" + place, Vector2.Zero, CoCaNgua_Art.Turn(CoCaNgua_Art.DiceSpot, place) * CoCaNgua_Art.Cell);
        var spots = node.AddComponent<CoCaNgua_DicePlace>();
        spots._dices = [UiBuilder.Node(node, "First", Vector2.Zero, new Vector2(-21, 0)).Transform, UiBuilder.Node(node, "Second", Vector2.Zero, new Vector2(21, 0)).Transform];
        return spots;
    }

    private static CoCaNgua_Dice Die(SceneObject parent)
    {
        // The first sprite of face 1 is only the starting picture; the sets for the six faces are
        // assigned below.
        var image = UiBuilder.Picture(parent, "Die", CoCaNgua_Art.DieFaces(1)[0], new Vector2(CoCaNgua_Art.DicePixels));
        image.RaycastTarget = false;
        var die = image.SceneObject.AddComponent<CoCaNgua_Dice>();
        die._spriteRenderer = image;
        (die._spites1, die._spites2, die._spites3, die._spites4, die._spites5, die._spites6) =
            (CoCaNgua_Art.DieFaces(1), CoCaNgua_Art.DieFaces(2), CoCaNgua_Art.DieFaces(3), CoCaNgua_Art.DieFaces(4), CoCaNgua_Art.DieFaces(5), CoCaNgua_Art.DieFaces(6));
        return die;
    }

    private static Button SettingButton(SceneObject parent, Vector2 position)
    {
        var face = UiBuilder.Picture(parent, "SettingButton", PictureKit.ButtonFace(68, 68, Palette.Primary), new Vector2(68), position);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The icon is shared with Caro, so a change there shows here too. It ignores taps, leaving
        // them to the face beneath.
        UiBuilder.Picture(face.SceneObject, "Icon", ZibZib.Games.Caro.Caro_Art.MenuIcon, new Vector2(36), new Vector2(0, 3)).RaycastTarget = false;
        return button;
    }
}
