/*
 * Builds the scene of a running Uno game and returns its root switched on. Table puts the game
 * controller on the root and the view and control on the canvas, then adds the parts from back to
 * front: direction arrows, desk ring, cards, seats, buttons, clock and finally the panels.
 * Direction and GameEndPanel build two of these parts; the card, seat and decision panel builders
 * supply others. References are stored in component fields while the root is inactive, so the
 * order of creation sets the layering and the last step brings the scene to life.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.Uno;

public static partial class Uno_Templates
{
    /// <summary>
    /// The whole table scene: controller, felt, the direction of play, the cards, the four seats, the call
    /// button, the round's clock and the leave button, with the panels' hidden templates on top.
    /// </summary>
    public static SceneObject Table(EngineHost host)
    {
        var root = new SceneObject(host, Uno_Scenes.Game);
        // Keeps the tree inactive while components are added and their fields set; SetActive(true)
        // at the end must stay after the last assignment.
        root.SetActive(false);
        root.AddComponent<Uno_GameController>();
        root.AddComponent(new SoundAutoInit { _settings = [UnoSound2DSetting.CreateSetting()] });
        var canvas = Screen(root);
        var view = canvas.AddComponent<Uno_InGameView>();

        Direction(canvas);
        var control = canvas.AddComponent<Uno_ControlInGame>();
        // The ring's centre (170, 60) is the same as that of JunkPlace in Cards, so it frames that
        // pile. Moving one means moving the other.
        var desk = UiBuilder.Picture(canvas, "ActiveDesk", PictureKit.Ring(300, 14, Color32.White), new Vector2(300), new Vector2(170, 60));
        desk.RaycastTarget = false;
        control.activeDesk = desk.SceneObject.AddComponent<UnoActiveDesk>();
        control.activeDesk.image = desk;

        // Both calls add a layer with its own controller. The cards come first, so the seats lie
        // over the hands that reach towards them.
        Cards(canvas);
        Seats(canvas);

        // The round face is the button's graphic and keeps receiving the pointer, while its ring
        // is taken out of raycasts so that it does not get in the way.
        var uno = UiBuilder.Picture(canvas, "UnoButton", PictureKit.Circle(170, Palette.Danger), new Vector2(170), new Vector2(820, -300));
        UiBuilder.Picture(uno.SceneObject, "Ring", PictureKit.Ring(170, 10, Palette.Gold), new Vector2(170)).RaycastTarget = false;
        UiBuilder.Label(uno.SceneObject, "Text", LanguageManager.Get("uno_call_button"), TypeScale.Heading, Color32.White, new Vector2(150, 80), new Vector2(0, 2), wrap: false);
        control.unoButton = uno.SceneObject.AddComponent<Button>();
        control.unoButton.TargetGraphic = uno;

        var leave = UiBuilder.Picture(canvas, "MenuButton", PictureKit.ButtonFace(96, 96, Palette.Danger), new Vector2(96), new Vector2(-880, 480));
        UiBuilder.Picture(leave.SceneObject, "Icon", PictureKit.Icon(IconKind.ArrowLeft, 52, Color32.White), new Vector2(52), new Vector2(0, 4)).RaycastTarget = false;
        view.leaveButton = leave.SceneObject.AddComponent<Button>();
        view.leaveButton.TargetGraphic = leave;
        RoomWidgets.LagMonitor(canvas, new Vector2(-720, 480));
        RoomWidgets.ChatHistories(canvas, new Vector2(380, 180), new Vector2(-740, -40));

        var clock = UiBuilder.Picture(canvas, "CountDownClockBox", PictureKit.RoundedRect(230, 76, 38, Palette.Ink with { A = 0xB0 }), new Vector2(230, 76), new Vector2(820, 480));
        var icon = UiBuilder.Node(clock.SceneObject, "Icon", new Vector2(54), new Vector2(-70, 0));
        UiBuilder.Picture(icon, "Face", PictureKit.Circle(54, Palette.Surface), new Vector2(54)).RaycastTarget = false;
        UiBuilder.Picture(icon, "Rim", PictureKit.Ring(54, 6, Palette.Gold), new Vector2(54)).RaycastTarget = false;
        // The hand is 22 long and raised by 8, so it reaches from 3 below the centre to 19 above.
        // Turning the tick node swings it about the middle of the clock like a real hand.
        var tick = UiBuilder.Node(icon, "Tick", new Vector2(54));
        UiBuilder.Picture(tick, "Hand", PictureKit.RoundedRect(6, 22, 3, Palette.Ink), new Vector2(6, 22), new Vector2(0, 8)).RaycastTarget = false;
        view.clockRunEffect = icon.AddComponent<ClockRunEffect>();
        view.clockRunEffect._clockTrans = tick.Transform;
        // The clock hand starts at rest and the text at "00:00"; running them is left to the code
        // that holds the view.
        view.clockRunEffect._run = false;
        view.countDownClockBox = clock.SceneObject.AddComponent<CountDownClockBox>();
        view.countDownClockBox._countDownText = UiBuilder.Label(clock.SceneObject, "Text", "00:00", TypeScale.Heading, Color32.White, new Vector2(140, 60), new Vector2(30, 0), wrap: false);

        var panels = UiBuilder.Stretch(canvas, "Panels");
        // The layer that holds the base panels is also the view's rootPlace. It is created last on
        // the canvas, so panels cover the table and the seats.
        view.rootPlace = panels;
        view.baseActiveChangeSuitPanel = ChangeSuitPanel(panels);
        view.baseActiveKeepOrPlayPanel = KeepOrPlayPanel(panels);
        view.baseActiveChallengePanel = ChallengePanel(panels);
        view.baseGameEndPanel = GameEndPanel(panels);
        root.SetActive(true);
        return root;
    }

    /// <summary>The arrows round the piles that say which way play goes, and the small turning mark beside them.</summary>
    private static void Direction(SceneObject canvas)
    {
        // Has the size and centre of the felt's ring, 900 by 420 at (0, 60). The arrows at 230
        // above and below the centre therefore lie across its edges at 210.
        var arrows = UiBuilder.Node(canvas, "TurnArrowView", new Vector2(900, 420), new Vector2(0, 60));
        var view = arrows.AddComponent<Uno_TurnArrowView>();
        var tint = Color32.White with { A = 0x90 };
        // Top arrow right and bottom arrow left read as clockwise play; the Left group below
        // mirrors them for the other way. Both groups share one place and are handed to the view,
        // which needs to show only one at a time.
        var right = UiBuilder.Node(arrows, "Right", new Vector2(900, 420));
        UiBuilder.Picture(right, "Top", PictureKit.Icon(IconKind.ArrowRight, 80, tint), new Vector2(80), new Vector2(0, 230)).RaycastTarget = false;
        UiBuilder.Picture(right, "Bottom", PictureKit.Icon(IconKind.ArrowLeft, 80, tint), new Vector2(80), new Vector2(0, -230)).RaycastTarget = false;
        var left = UiBuilder.Node(arrows, "Left", new Vector2(900, 420));
        UiBuilder.Picture(left, "Top", PictureKit.Icon(IconKind.ArrowLeft, 80, tint), new Vector2(80), new Vector2(0, 230)).RaycastTarget = false;
        UiBuilder.Picture(left, "Bottom", PictureKit.Icon(IconKind.ArrowRight, 80, tint), new Vector2(80), new Vector2(0, -230)).RaycastTarget = false;
        view.rightObject = right;
        view.leftObject = left;

        // Lies halfway between the two piles, which are at -170 and 170 on the same height.
        var mark = UiBuilder.Picture(canvas, "TurnArrowItem", Uno_Art.TurnArc(120, true), new Vector2(120), new Vector2(0, 60));
        mark.Color = Palette.Gold;
        mark.RaycastTarget = false;
        var item = mark.SceneObject.AddComponent<Uno_TurnArrowItem>();
        item.image = mark;
        // The first sprite is the same arc the picture starts with, the second its counterpart.
        // Code that picks by index depends on this order.
        item.sprites = [Uno_Art.TurnArc(120, true), Uno_Art.TurnArc(120, false)];
    }

    /// <summary>The result card: the four players side by side with their points, under the shared buttons.</summary>
    private static Uno_GameEndPanel GameEndPanel(SceneObject parent)
    {
        var panel = RoomWidgets.EndPanel<Uno_GameEndPanel>(parent, new Vector2(1160, 640));
        var card = panel.SceneObject;
        // The card is off while its slots are built and on again at the end. Inside Table the root
        // is still inactive then, so the panel does not go live before the rest of the scene.
        card.SetActive(false);
        // The slots hang under a child named "Result", which EndPanel has to provide; the "!" only
        // quiets the compiler and checks nothing.
        var result = card.Find("Result")!;
        panel.gameEndItems = new Uno_GameEndItem?[Uno_GameController.MAX_PLAYER];
        for (var i = 0; i < panel.gameEndItems.Length; i++)
        {
            // Centres are -405, -135, 135 and 405, which leaves 20 between slots 250 wide and 50
            // to the card's edges. The row is centred for four slots only, so another MAX_PLAYER
            // needs new numbers here.
            var slot = UiBuilder.Node(result, "GameEndItem" + i, new Vector2(250, 330), new Vector2(-405 + 270 * i, 0));
            // The rays are created first and share the centre (0, 40) with the player info, so
            // they shine out from behind it.
            var rays = UiBuilder.Picture(slot, "Rays", Uno_Art.Rays(300), new Vector2(300), new Vector2(0, 40));
            rays.RaycastTarget = false;
            var item = slot.AddComponent<Uno_GameEndItem>();
            item.rayObject = rays.SceneObject;
            var info = RoomLook.PlayerInfo(slot, new Vector2(0, 40));
            // Shrinks the shared player info to 0.8 through its scale, which takes its avatar and
            // text along without rebuilding them.
            info.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
            item.playerInfoBox = info;
            var crown = UiBuilder.Picture(slot, "Crown", Uno_Art.Crown(90), new Vector2(90), new Vector2(0, 150));
            crown.RaycastTarget = false;
            item.crowObject = crown.SceneObject;
            var pill = UiBuilder.Picture(slot, "Points", PictureKit.RoundedRect(200, 56, 28, Palette.SurfaceShade), new Vector2(200, 56), new Vector2(0, -130));
            pill.RaycastTarget = false;
            // The points show "0" until a result is written into the item.
            item.pointText = UiBuilder.Label(pill.SceneObject, "PointText", "0", TypeScale.Body, Palette.Ink, new Vector2(190, 50), wrap: false);
            panel.gameEndItems[i] = item;
        }
        card.SetActive(true);
        return panel;
    }
}
