/*
 * Builds the object tree of a chat list in code and wires it into the fields that ChatBox and its
 * line views read. Build makes the scroll list, puts the ChatBox on it, then creates four row
 * templates inside the content: others' line, own line, day separator and notice. Each row is left
 * inactive, and ChatBox later clones it, fills the clone and switches that on. Pin places the
 * parts of a player's row by offsets from its top centre, which lets one routine mirror both
 * sides.
 */
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Social;

/// <summary>
/// A full <see cref="ChatBox"/> with its templates: others' lines on the left with avatar, name and time, own
/// lines on the right in the accent colour, day separators and notices.
/// </summary>
public static class ChatBoxLook
{
    /// <summary>
    /// Row heights that hold the parts pinned in Line: the bubble ends 102 below the top (70 + 64 /
    /// 2) and the sticker 159 below (98 + 122 / 2).
    /// </summary>
    public const float TEXT_HEIGHT = 110;
    public const float STICKER_HEIGHT = 168;

    public static ChatBox Build(SceneObject parent, Vector2 size, Vector2 position)
    {
        var content = RoomLook.List(parent, size, position);
        // RoomLook.List hands back the inner content; the ScrollView is looked up on its parent,
        // so the ChatBox goes there too.
        var list = content.Parent!;
        var box = list.AddComponent<ChatBox>();
        box._scrollRect = list.GetComponent<ScrollView>();
        var width = size.X - 20;
        box._baseOtherChat = Line(content, "OtherChat", width, mine: false);
        box._baseMyChat = Line(content, "MyChat", width, mine: true);
        box._baseChatDateItem = DateLine(content, width);
        box._baseSystemChat = SystemLine(content, width);
        return box;
    }

    private static ChatBoxItem Line(SceneObject content, string name, float width, bool mine)
    {
        // Horizontal offsets count from the row's centre, so this sign alone mirrors the layout:
        // own lines to the right, others' to the left.
        var side = mine ? 1 : -1;
        var row = UiBuilder.Node(content, name, new Vector2(width, TEXT_HEIGHT));
        var item = row.AddComponent<ChatBoxItem>();
        // ChatBoxItem switches this element between the two heights below when a line is set;
        // without it a sticker line would keep the text height.
        item._layoutElement = row.AddComponent<LayoutElement>();
        item._layoutElement.PreferredHeight = TEXT_HEIGHT;
        item._textHeight = TEXT_HEIGHT;
        item._stickerHeight = STICKER_HEIGHT;
        var top = new Vector2(0.5f, 1);
        var frame = UiBuilder.Picture(row, "AvatarFrame", PictureKit.Circle(72, mine ? Palette.Lighten(Palette.Accent, 0.4f) : Palette.SurfaceShade), new Vector2(72, 72));
        // The 72-wide frame is centred 44 in from the row's edge, which leaves a margin of 8 (44 -
        // 36).
        Pin(frame.SceneObject, top, new Vector2(side * (width / 2 - 44), -42));
        item._avatar = AvatarBox.Build(frame.SceneObject, new Vector2(66, 66));
        item._profileButton = frame.SceneObject.AddComponent<Button>();
        item._profileButton.TargetGraphic = frame;
        // The avatar of an own line does not open a profile.
        item._profileButton.Interactable = !mine;
        // Shares the avatar's horizontal centre. At 84 down and 24 high it spans 72 to 96,
        // overlapping the last 6 of the avatar, which ends at 78.
        item._userTypeBox = UserTypes(row, top, new Vector2(side * (width / 2 - 44), -84));
        var align = mine ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        item._nameText = UiBuilder.Label(row, "NameText", "", TypeScale.Caption, mine ? Palette.PrimaryDark : Palette.Sky, new Vector2(280, 30), default, align, wrap: false);
        // The name covers 90 to 370 from the row's edge, starting level with the bubble; the date
        // covers 380 to 480, so the two keep a gap of 10.
        Pin(item._nameText.SceneObject, top, new Vector2(side * (width / 2 - 230), -16));
        item._dateText = UiBuilder.Label(row, "DateText", "", 18, Palette.InkSoft, new Vector2(100, 30), default, mine ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, wrap: false);
        Pin(item._dateText.SceneObject, top, new Vector2(side * (width / 2 - 430), -16));
        // The bubble starts 90 from the avatar's edge of the row and stops 40 short of the other.
        // With a width of 600 it is 470 wide, and others' lines have it centred at +25, from -210
        // to 260.
        var bubbleSize = new Vector2(width - 130, 64);
        var bubble = UiBuilder.Picture(row, "Bubble", PictureKit.Panel((int)bubbleSize.X, (int)bubbleSize.Y, 22,
            mine ? Palette.Lighten(Palette.Accent, 0.25f) : Color32.White, mine ? Palette.Accent : Palette.Surface, mine ? Palette.Gold : Palette.Outline, 2, 4), bubbleSize);
        // The bubble takes no touches itself; in this row the avatar frame is the part with a
        // button.
        bubble.RaycastTarget = false;
        Pin(bubble.SceneObject, top, new Vector2(side * (width / 2 - 90 - bubbleSize.X / 2), -70));
        item._chatObject = bubble.SceneObject;
        // The text is 32 narrower and 8 lower than the bubble, a margin of 16 at the sides and 4
        // above and below.
        item._messageText = UiBuilder.Label(bubble.SceneObject, "MessageText", "", TypeScale.Caption, Palette.Ink, bubbleSize - new Vector2(32, 8), default, align);
        var sticker = UiBuilder.Picture(row, "Sticker", PictureKit.RoundedRect(122, 122, 26, mine ? Palette.Lighten(Palette.Accent, 0.55f) : Palette.Surface), new Vector2(122, 122));
        sticker.RaycastTarget = false;
        Pin(sticker.SceneObject, top, new Vector2(side * (width / 2 - 160), -98));
        item._stickerObject = sticker.SceneObject;
        item._stickerContainer = UiBuilder.Node(sticker.SceneObject, "Content", new Vector2(108, 108)).Transform;
        // The template itself must not show as a line; ChatBox.Append activates each clone.
        row.SetActive(false);
        return item;
    }

    /// <summary>A ribbon of the sender's user-type plates across the foot of the avatar; the plain user shows none.</summary>
    private static UserTypeBox UserTypes(SceneObject row, Vector2 anchor, Vector2 position)
    {
        var node = UiBuilder.Node(row, "UserTypeBox", new Vector2(84, 24));
        Pin(node, anchor, position);
        var layout = node.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 2;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var box = node.AddComponent<UserTypeBox>();
        // The plate is made under the node that carries the layout group, so plates placed beside
        // it are spaced and centred by that group.
        box._baseUserTypeItem = UserTypePlate(node);
        return box;
    }

    /// <summary>The plate template a user-type box clones for each of the account's types, made under the box's object.</summary>
    internal static UserTypeItem UserTypePlate(SceneObject box)
    {
        var plate = UiBuilder.Picture(box, "UserTypeItem", PictureKit.RoundedRect(64, 24, 12, Color32.White), new Vector2(64, 24));
        plate.RaycastTarget = false;
        var item = plate.SceneObject.AddComponent<UserTypeItem>();
        item._image = plate;
        item._userTypeText = UiBuilder.Label(plate.SceneObject, "UserTypeText", "", 17, Palette.OnAccent, new Vector2(60, 22), default, TextAnchor.MiddleCenter, wrap: false);
        return item;
    }

    /// <summary>A day separator: a thin rule behind a dark pill with the date, in a row of the given height.</summary>
    internal static ChatDateItem DateLine(SceneObject content, float width, float height = 44)
    {
        var row = UiBuilder.Node(content, "ChatDateItem", new Vector2(width, height));
        row.AddComponent<LayoutElement>().PreferredHeight = height;
        var item = row.AddComponent<ChatDateItem>();
        // Made before the pill so that the pill is drawn over it. At a width of 600 the rule is
        // 560 long, with 20 free on each side.
        UiBuilder.Picture(row, "Rule", PictureKit.RoundedRect((int)width - 40, 2, 1, Palette.Outline), new Vector2(width - 40, 2)).RaycastTarget = false;
        // Leaves at least 3 above and below the pill and caps it at 34: a height of 44 gives 34, a
        // height of 30 gives 24. Half of it is the corner radius, which makes the ends round.
        var pillHeight = (int)MathF.Min(34, height - 6);
        var pill = UiBuilder.Picture(row, "Pill", PictureKit.RoundedRect(150, pillHeight, pillHeight / 2f, Palette.Ink with { A = 0xB0 }), new Vector2(150, pillHeight));
        pill.RaycastTarget = false;
        item._dateText = UiBuilder.Label(pill.SceneObject, "DateText", "", 18, Palette.OnAccent, new Vector2(140, pillHeight - 4), default, TextAnchor.MiddleCenter, wrap: false);
        row.SetActive(false);
        return item;
    }

    private static SystemChatBoxItem SystemLine(SceneObject content, float width)
    {
        var row = UiBuilder.Node(content, "SystemChat", new Vector2(width, 50));
        row.AddComponent<LayoutElement>().PreferredHeight = 50;
        var item = row.AddComponent<SystemChatBoxItem>();
        // The pill is 100 narrower than the row and its label 30 narrower again: a row of 600
        // gives 500 and 470. The label does not wrap, so a notice stays on one line.
        var pill = UiBuilder.Picture(row, "Pill", PictureKit.RoundedRect((int)width - 100, 40, 20, Palette.Lighten(Palette.Secondary, 0.75f)), new Vector2(width - 100, 40));
        pill.RaycastTarget = false;
        item._message = UiBuilder.Label(pill.SceneObject, "Message", "", 20, Palette.Secondary, new Vector2(width - 130, 36), default, TextAnchor.MiddleCenter, wrap: false);
        row.SetActive(false);
        return item;
    }

    /// <summary>Keeps a part at a fixed offset from the row's top, whatever height the row takes.</summary>
    internal static void Pin(SceneObject part, Vector2 anchor, Vector2 position)
    {
        // Both anchors share one point, so the part keeps its own size and its offset is measured
        // from there. A row growing from 110 to 168 therefore leaves the avatar 42 below the top.
        var t = part.Transform;
        t.AnchorMin = anchor;
        t.AnchorMax = anchor;
        t.AnchoredPosition = position;
    }
}
