/*
 * Builds the players' seats round the table. Seats makes a layer with the player controller and
 * fills its playerViews by calling Seat once per position, so the index in SeatPositions, the
 * controller's slot and the object's name agree. Seat puts together one player's parts and stores
 * them in the Uno_PlayerItem, which is how later code reaches them. Parts are created from back to
 * front, starting with the glow behind the card.
 */
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.Uno;

public static partial class Uno_Templates
{
    /// <summary>Where each seat sits, by seat index: the own beside the hand, then left, top and right round the table.</summary>
    public static readonly Vector2[] SeatPositions = [new(-800, -400), new(-790, 350), new(-330, 440), new(790, 350)];

    private static void Seats(SceneObject canvas)
    {
        var layer = UiBuilder.Stretch(canvas, "Seats");
        var controller = layer.AddComponent<Uno_PlayerController>();
        // The controller's array must already have a place for each position; adding a position
        // means making room there as well.
        for (var i = 0; i < SeatPositions.Length; i++) controller.playerViews[i] = Seat(layer, i, SeatPositions[i]);
    }

    /// <summary>One seat: the turn glow, the player's card with avatar, name and turn ring, the call marks, the catch button, status tags and the chat bubble.</summary>
    private static Uno_PlayerItem Seat(SceneObject parent, int seatIndex, Vector2 position)
    {
        var seat = UiBuilder.Node(parent, "Seat" + seatIndex, new Vector2(270, 120), position);
        var item = seat.AddComponent<Uno_PlayerItem>();
        // The glow is 20 wider and higher than the body, so a rim of 10 shows on each side once
        // the body covers its middle.
        var glow = UiBuilder.Picture(seat, "Active", PictureKit.Panel(290, 140, 40, Palette.Accent, Palette.Gold), new Vector2(290, 140));
        glow.RaycastTarget = false;
        item.activeObject = glow.SceneObject;
        UiBuilder.Picture(seat, "Body", PictureKit.Card(270, 120), new Vector2(270, 120)).RaycastTarget = false;

        var info = UiBuilder.Node(seat, "PlayerInfoBox", new Vector2(270, 120));
        var box = info.AddComponent<PlayerInfoBox>();
        // The frame is 92 against an avatar of 84, which leaves a thin border round the picture.
        UiBuilder.Picture(info, "Frame", PictureKit.Circle(92, Palette.SurfaceShade), new Vector2(92), new Vector2(-80, 2)).RaycastTarget = false;
        box.avatarBox = AvatarBox.Build(info, new Vector2(84, 84), new Vector2(-80, 4));
        box.nameText = UiBuilder.Label(info, "NameText", "", TypeScale.Caption + 2, Palette.Ink, new Vector2(170, 44), new Vector2(54, 14), TextAnchor.MiddleLeft, wrap: false);
        item.playerInfoBox = box;

        // The clock shares the frame's centre at (-80, 2) and is 108 wide, so its ring runs just
        // outside the avatar's frame. Move the two together.
        var clock = UiBuilder.Node(seat, "TimeBox", new Vector2(108), new Vector2(-80, 2));
        var fill = UiBuilder.Picture(clock, "Fill", PictureKit.Ring(108, 9, Palette.Secondary), new Vector2(108));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.RaycastTarget = false;
        // The hand has no offset from the ring's centre and its tip sits 50 above it, so turning
        // the hand carries the tip round along the ring.
        var hand = UiBuilder.Node(clock, "Tick", new Vector2(108));
        UiBuilder.Picture(hand, "Tip", PictureKit.Circle(18, Palette.Danger), new Vector2(18), new Vector2(0, 50)).RaycastTarget = false;
        var time = clock.AddComponent<Uno_TimeBox>();
        time.timeFill = fill;
        time.timeTick = hand.Transform;
        item.timeBox = time;

        var uno = UiBuilder.Picture(seat, "Uno", PictureKit.ButtonFace(110, 50, Palette.Danger), new Vector2(110, 50), new Vector2(90, 62));
        uno.RaycastTarget = false;
        UiBuilder.Label(uno.SceneObject, "Text", LanguageManager.Get("uno_call_mark"), TypeScale.Caption + 4, Color32.White, new Vector2(100, 40), new Vector2(0, 3), wrap: false);
        item.unoOject = uno.SceneObject;
        // The broken mark overlaps the call mark at the card's upper right corner. Both are
        // created without being switched off, so what shows is up to the code that holds the item.
        var broken = UiBuilder.Picture(seat, "BreakUno", PictureKit.Circle(64, Palette.Surface), new Vector2(64), new Vector2(112, 56));
        broken.RaycastTarget = false;
        UiBuilder.Picture(broken.SceneObject, "Hammer", Uno_Art.Hammer(52), new Vector2(52)).RaycastTarget = false;
        item.breakUnoOject = broken.SceneObject;

        var catchButton = UiBuilder.Button(seat, "BreakUnoButton", LanguageManager.Get("uno_break_uno_button"), Palette.Primary, new Vector2(170, 64), new Vector2(48, -88));
        item.breakUnoButton = catchButton;

        // The three tags lie on the same spot, so two shown at once would cover each other.
        var status = UiBuilder.Node(seat, "ConnectPlayerBox", new Vector2(170, 36), new Vector2(48, -22));
        var connect = status.AddComponent<ConnectPlayerBox>();
        connect.playAgainObject = RoomLook.Tag(status, "PlayAgain", LanguageManager.Get("ingame_status_play_again"), Palette.Secondary, Vector2.Zero, 160);
        connect.leaveObject = RoomLook.Tag(status, "Leave", LanguageManager.Get("ingame_status_leave"), Palette.InkSoft, Vector2.Zero, 160);
        connect.disconenctObject = RoomLook.Tag(status, "Disconnect", LanguageManager.Get("ingame_status_disconnect"), Palette.Danger, Vector2.Zero, 160);
        item.connectPlayerBox = connect;

        // The bubble sits 130 above the seat, except for seat 2: its centre is at 440 and the
        // canvas ends at 540, so 440 + 130 = 570 would be off the top. There it goes 130 below.
        item.ingameChatBox = RoomWidgets.ChatBubble(seat, new Vector2(40, seatIndex == 2 ? -130 : 130));
        // A point without size at the seat's centre, given to the item as the place for effects.
        // It is created last, after the parts it should not be hidden by.
        item.effectPlace = UiBuilder.Node(seat, "EffectPlace", Vector2.Zero);
        return item;
    }
}
