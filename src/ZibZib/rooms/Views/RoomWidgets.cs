/*
 * Makes widgets for the game screens, each wired and returned as its main component, so that the
 * caller can keep the reference. The public methods take a parent and a position, lay out the
 * nodes around that point and store the parts in the component's fields. Where a method switches
 * its node off first, it does so to fill the fields before the component comes alive, and switches
 * it on again as its last step. The class holds no state; the private helpers supply the shaded
 * chat line and the round button face.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>The shared in-game widgets laid out as the game screens place them: end panel, chat history, seat bubble, connection marks, interactions and lag monitor.</summary>
public static class RoomWidgets
{
    /// <summary>An end-of-game card with a node for the game's own result and the three buttons along its foot.</summary>
    public static T EndPanel<T>(SceneObject parent, Vector2 size, Vector2 position = default) where T : RewardPanel, new()
    {
        // The card is named after the concrete panel type, so two games' panels can be told apart
        // in the tree.
        var card = UiBuilder.Picture(parent, typeof(T).Name, PictureKit.Card((int)size.X, (int)size.Y), size, position).SceneObject;
        card.SetActive(false);
        var panel = card.AddComponent<T>();
        // The ribbon's centre lies 10 below the card's top edge, so of its 90 height 35 stand out
        // above the card. A caller needs that much free space over the panel.
        var ribbon = UiBuilder.Picture(card, "Ribbon", PictureKit.ButtonFace(460, 90, Palette.Primary), new Vector2(460, 90), new Vector2(0, size.Y / 2 - 10));
        ribbon.RaycastTarget = false;
        UiBuilder.Label(ribbon.SceneObject, "TitleText", LanguageManager.Get("reward_panel_title"), TypeScale.Heading, Palette.OnAccent, new Vector2(420, 64), new Vector2(0, 4));
        // An empty node for the game's own result; no field refers to it, so it has to be found by
        // its name. It ends 16 above the buttons whatever the card's height, and the card must be
        // higher than 260 for any room to remain.
        UiBuilder.Node(card, "Result", new Vector2(size.X - 60, size.Y - 260), new Vector2(0, 10));
        // Three buttons with two gaps of 10 leave a margin of 30 at either side. A 680 wide card
        // gives buttons of 200 with centres at -210, 0 and 210.
        var width = (size.X - 80) / 3;
        var y = -size.Y / 2 + 76;
        panel._playAgainButton = UiBuilder.Button(card, "PlayAgainButton", LanguageManager.Get("reward_panel_play_again"), Palette.Secondary, new Vector2(width, 96), new Vector2(-width - 10, y));
        panel._leaveButton = UiBuilder.Button(card, "LeaveButton", LanguageManager.Get("reward_panel_leave"), Palette.Danger, new Vector2(width, 96), new Vector2(0, y));
        panel._shareButton = UiBuilder.Button(card, "ShareButton", LanguageManager.Get("reward_panel_share"), Palette.Sky, new Vector2(width, 96), new Vector2(width + 10, y));
        card.SetActive(true);
        return panel;
    }

    /// <summary>The last five room lines, each on a translucent shade, the newest at the foot.</summary>
    public static InGameChatHistoriesBox ChatHistories(SceneObject parent, Vector2 size, Vector2 position = default)
    {
        // Each line carries its own shade, so an empty history draws nothing over the table.
        var strip = UiBuilder.Node(parent, "InGameChatHistoriesBox", size, position);
        strip.SetActive(false);
        var layout = strip.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new LayoutPadding(10, 10, 8, 8);
        layout.Spacing = 2;
        // Packs the lines against the foot of the strip, so a short history leaves its free space
        // at the top.
        layout.ChildAlignment = TextAnchor.LowerLeft;
        var box = strip.AddComponent<InGameChatHistoriesBox>();
        // The 20 taken off is the left and right padding of 10 each, so a line exactly fills the
        // padded strip.
        var lineSize = new Vector2(size.X - 20, 30);

        var chat = Line(strip, "ChatLine", lineSize).AddComponent<InGameChatHistoriesBoxItem>();
        // The name takes the first 150 of the line and the text starts at 160. In a strip 420 wide
        // the line is 400, the name covers -200 to -50 and the text -40 to 200.
        chat.nameText = UiBuilder.Label(chat.SceneObject, "NameText", "", TypeScale.Caption, Palette.Accent, new Vector2(150, 30), new Vector2(-lineSize.X / 2 + 75, 0), TextAnchor.MiddleLeft, wrap: false);
        chat.contentText = UiBuilder.Label(chat.SceneObject, "ContentText", "", TypeScale.Caption, Palette.OnAccent, new Vector2(lineSize.X - 160, 30), new Vector2(80, 0), TextAnchor.MiddleLeft, wrap: false);
        box._baseChatItem = chat;

        var sticker = Line(strip, "StickerLine", lineSize with { Y = 56 }).AddComponent<InGameStickerHistoriesBoxItem>();
        sticker.nameText = UiBuilder.Label(sticker.SceneObject, "NameText", "", TypeScale.Caption, Palette.Accent, new Vector2(150, 30), new Vector2(-lineSize.X / 2 + 75, 0), TextAnchor.MiddleLeft, wrap: false);
        // Centred 186 from the line's left edge, so the 52 wide sticker starts at 160, level with
        // the text of a chat line. The line is 56 high for the same reason that the text line is
        // 30: to hold its content.
        sticker.container = UiBuilder.Node(sticker.SceneObject, "Container", new Vector2(52, 52), new Vector2(-lineSize.X / 2 + 186, 0)).Transform;
        box._baseStickerItem = sticker;

        var system = Line(strip, "SystemLine", lineSize).AddComponent<InGameChatHistoriesBoxSystemItem>();
        system.contentText = UiBuilder.Label(system.SceneObject, "ContentText", "", TypeScale.Caption, Palette.Lighten(Palette.Gold, 0.3f), lineSize, default, TextAnchor.MiddleLeft, wrap: false);
        box._baseSystemItem = system;
        strip.SetActive(true);
        return box;
    }

    /// <summary>
    /// Makes the shaded background shared by the three kinds of line. The corner radius is half the
    /// height, which gives round ends, and the preferred height tells the strip's layout group how
    /// much room the line takes.
    /// </summary>
    private static SceneObject Line(SceneObject parent, string name, Vector2 size)
    {
        var line = UiBuilder.Picture(parent, name, PictureKit.RoundedRect((int)size.X, (int)size.Y, size.Y / 2, Palette.Ink with { A = 0x90 }), size);
        line.RaycastTarget = false;
        line.SceneObject.AddComponent<LayoutElement>().PreferredHeight = size.Y;
        return line.SceneObject;
    }

    /// <summary>The speech bubble over a seat (or under it, its tail then on top), with its text and sticker faces.</summary>
    public static IngameChatBox ChatBubble(SceneObject parent, Vector2 position = default, bool tailUp = false)
    {
        var node = UiBuilder.Node(parent, "IngameChatBox", new Vector2(260, 100), position);
        node.SetActive(false);
        var box = node.AddComponent<IngameChatBox>();
        box.showTransform = UiBuilder.Node(node, "Show", new Vector2(260, 100)).Transform;
        // Text bubble and sticker are siblings under this item, so either can be hidden without
        // the other. The empty "Show" node above is a separate place handed to the box.
        var template = UiBuilder.Node(node, "IngameChatBoxItem", new Vector2(260, 100));
        var item = template.AddComponent<IngameChatBoxItem>();
        var bubble = UiBuilder.Picture(template, "Content", PictureKit.Panel(260, 90, 30, Palette.Surface, Palette.Surface, Palette.Outline, 3, 8), new Vector2(260, 90));
        bubble.RaycastTarget = false;
        // The tail is a circle centred 46 from the middle of a bubble that reaches 45, so about
        // half of it sticks out. It has the bubble's colour and covers the outline where they
        // meet. tailUp moves only the tail; placing the bubble under the seat is up to the
        // caller's position.
        UiBuilder.Picture(bubble.SceneObject, "Tail", PictureKit.Circle(22, Palette.Surface), new Vector2(22, 22), new Vector2(-80, tailUp ? 46 : -46)).RaycastTarget = false;
        item.contentObject = bubble.SceneObject;
        item.contentText = UiBuilder.Label(bubble.SceneObject, "ContentText", "", TypeScale.Caption, Palette.Ink, new Vector2(230, 76));
        var sticker = UiBuilder.Node(template, "Sticker", new Vector2(100, 100));
        item.stickerObject = sticker;
        item.stickerContainer = sticker.Transform;
        box.baseIngameChatBoxItem = item;
        node.SetActive(true);
        return box;
    }

    /// <summary>The lag indicator: the signal picture and the milliseconds on a small pill.</summary>
    public static LagMonitorView LagMonitor(SceneObject parent, Vector2 position = default, float scale = 1)
    {
        var pill = UiBuilder.Node(parent, "LagMonitorView", new Vector2(190, 56), position);
        // Scaling the whole pill lets the sizes below stay written for 190 by 56; a scale of 0.5
        // shows it at 95 by 28.
        pill.Transform.LocalScale = new Vector3(scale, scale, 1);
        pill.SetActive(false);
        var view = pill.AddComponent<LagMonitorView>();
        var plate = UiBuilder.Picture(pill, "Background", PictureKit.RoundedRect(190, 56, 28, Palette.Ink with { A = 0xB0 }), new Vector2(190, 56));
        plate.RaycastTarget = false;
        // The plate is a sibling of the signal and the text, so it can be hidden while they stay
        // visible.
        view._background = plate.SceneObject;
        view._wifiSprites = RoomLook.SignalSprites(cell: false);
        view._cellSprites = RoomLook.SignalSprites(cell: true);
        // Starts with the first wifi picture, so SignalSprites has to return at least one.
        view._image = UiBuilder.Picture(pill, "Signal", view._wifiSprites[0], new Vector2(44, 44), new Vector2(-60, 0));
        view._image.RaycastTarget = false;
        view._lagText = UiBuilder.Label(pill, "LagText", "", TypeScale.Caption, Palette.OnAccent, new Vector2(120, 44), new Vector2(26, 0), TextAnchor.MiddleLeft, wrap: false);
        pill.SetActive(true);
        return view;
    }

    /// <summary>The marks of a seat whose player asked for a replay, left, or dropped, one over the other.</summary>
    public static ConnectPlayerBox ConnectBox(SceneObject parent, Vector2 position, float width = 160)
    {
        var node = UiBuilder.Node(parent, "ConnectPlayerBox", new Vector2(width, 56), position);
        var box = node.AddComponent<ConnectPlayerBox>();
        // The three tags have the same centre and width, so one that is visible hides those
        // created before it.
        box.playAgainObject = RoomLook.Tag(node, "PlayAgain", LanguageManager.Get("ingame_status_play_again"), Palette.Secondary, Vector2.Zero, width);
        box.leaveObject = RoomLook.Tag(node, "Leave", LanguageManager.Get("ingame_status_leave"), Palette.InkSoft, Vector2.Zero, width);
        box.disconenctObject = RoomLook.Tag(node, "Disconnect", LanguageManager.Get("ingame_status_disconnect"), Palette.Danger, Vector2.Zero, width);
        return box;
    }

    /// <summary>The two round buttons that open the emoji and the phrase pickers, side by side.</summary>
    public static InteractionView InteractionButtons(SceneObject parent, Vector2 position, float size = 84)
    {
        // The width is two buttons and a gap of 16. At the default 84 that is 184, with the button
        // centres at -50 and 50.
        var node = UiBuilder.Node(parent, "InteractionView", new Vector2(size * 2 + 16, size), position);
        var view = node.AddComponent<InteractionView>();
        view.emojiButton = FaceButton(node, "EmojiButton", Palette.Gold, size, new Vector2(-size / 2 - 8, 0));
        // The emoji button wears the smiling face of the emoji list when the game has painted it.
        if (EngineHost.Current.Resources.Load<Sprite>("Textures/cat_smile") is { } smile)
        {
            // If the sprite cannot be loaded the button stays a plain gold face and still works.
            // The icon ignores touches, so that they reach the button under it.
            UiBuilder.Picture(view.emojiButton.SceneObject, "Icon", smile, new Vector2(size * 0.7f), new Vector2(0, 3)).RaycastTarget = false;
        }
        view.quickChatWheelButton = FaceButton(node, "ChatWheelButton", Palette.Sky, size, new Vector2(size / 2 + 8, 0));
        // Draws a small speech bubble from plain shapes. The tail's centre, at -0.2 of the size,
        // lies exactly on the lower edge of the bubble, which is 0.4 high, so half of the circle
        // shows below it.
        var bubble = UiBuilder.Picture(view.quickChatWheelButton.SceneObject, "Icon", PictureKit.RoundedRect((int)(size * 0.56f), (int)(size * 0.4f), size * 0.14f, Palette.Surface), new Vector2(size * 0.56f, size * 0.4f), new Vector2(0, 6));
        bubble.RaycastTarget = false;
        UiBuilder.Picture(bubble.SceneObject, "Tail", PictureKit.Circle((int)(size * 0.16f), Palette.Surface), new Vector2(size * 0.16f), new Vector2(-size * 0.14f, -size * 0.2f)).RaycastTarget = false;
        UiBuilder.Label(bubble.SceneObject, "Dots", "...", TypeScale.Caption, Palette.Ink, new Vector2(size * 0.56f, size * 0.4f), new Vector2(0, 4), wrap: false).RaycastTarget = false;
        return view;
    }

    private static Button FaceButton(SceneObject parent, string name, Color32 color, float size, Vector2 position)
    {
        var face = UiBuilder.Picture(parent, name, PictureKit.ButtonFace((int)size, (int)size, color), new Vector2(size), position);
        var button = face.SceneObject.AddComponent<Button>();
        // Names the face as the graphic that the button changes for its pressed and disabled
        // looks. The face also remains the part that receives touches, so its RaycastTarget is
        // left alone.
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>Where a seat shows the emoji and phrases its player sends: a face, or a bubble with the phrase.</summary>
    public static ReceiveInteractionView ReceiveInteraction(SceneObject parent, Vector2 position)
    {
        var node = UiBuilder.Node(parent, "ReceiveInteractionView", new Vector2(260, 120), position);
        node.SetActive(false);
        var view = node.AddComponent<ReceiveInteractionView>();
        // Two empty nodes that only mark places for the view, with the hide place 60 above the
        // show place.
        view.showGO = UiBuilder.Node(node, "Show", new Vector2(260, 120)).Transform;
        view.hideGO = UiBuilder.Node(node, "Hide", new Vector2(260, 120), new Vector2(0, 60)).Transform;

        var chat = UiBuilder.Picture(node, "ChatItem", PictureKit.Panel(260, 90, 30, Palette.Surface, Palette.Surface, Palette.Sky, 3, 8), new Vector2(260, 90));
        chat.RaycastTarget = false;
        var item = chat.SceneObject.AddComponent<ReceiveInteractionViewItem>();
        item.textMeshPro = UiBuilder.Label(chat.SceneObject, "Text", "", TypeScale.Caption, Palette.Ink, new Vector2(236, 80));
        view.baseChatItem = item;

        // The emoji item has no background of its own, only a container for the face, whereas the
        // phrase item above is a bubble with a label. Both are handed to the view as its base
        // items.
        var emoji = UiBuilder.Node(node, "EmojiItem", new Vector2(120, 120));
        var face = emoji.AddComponent<ReceiveEmojiInteractionViewItem>();
        face.container = UiBuilder.Node(emoji, "Container", new Vector2(120, 120)).Transform;
        view.baseEmojiItem = face;
        node.SetActive(true);
        return view;
    }
}
