using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>The shared in-game widgets laid out as the game screens place them: end panel, chat history, seat bubble and lag monitor.</summary>
public static class RoomWidgets
{
    /// <summary>An end-of-game card with a node for the game's own result and the three buttons along its foot.</summary>
    public static T EndPanel<T>(SceneObject parent, Vector2 size, Vector2 position = default) where T : RewardPanel, new()
    {
        var card = UiBuilder.Picture(parent, typeof(T).Name, PictureKit.Card((int)size.X, (int)size.Y), size, position).SceneObject;
        card.SetActive(false);
        var panel = card.AddComponent<T>();
        var ribbon = UiBuilder.Picture(card, "Ribbon", PictureKit.ButtonFace(460, 90, Palette.Primary), new Vector2(460, 90), new Vector2(0, size.Y / 2 - 10));
        ribbon.RaycastTarget = false;
        UiBuilder.Label(ribbon.SceneObject, "TitleText", LanguageManager.Get("reward_panel_title"), TypeScale.Heading, Palette.OnAccent, new Vector2(420, 64), new Vector2(0, 4));
        UiBuilder.Node(card, "Result", new Vector2(size.X - 60, size.Y - 260), new Vector2(0, 10));
        var width = (size.X - 80) / 3;
        var y = -size.Y / 2 + 76;
        panel._playAgainButton = UiBuilder.Button(card, "PlayAgainButton", LanguageManager.Get("reward_panel_play_again"), Palette.Secondary, new Vector2(width, 96), new Vector2(-width - 10, y));
        panel._leaveButton = UiBuilder.Button(card, "LeaveButton", LanguageManager.Get("reward_panel_leave"), Palette.Danger, new Vector2(width, 96), new Vector2(0, y));
        panel._shareButton = UiBuilder.Button(card, "ShareButton", LanguageManager.Get("reward_panel_share"), Palette.Sky, new Vector2(width, 96), new Vector2(width + 10, y));
        card.SetActive(true);
        return panel;
    }

    /// <summary>A translucent strip of the last five room lines.</summary>
    public static InGameChatHistoriesBox ChatHistories(SceneObject parent, Vector2 size, Vector2 position = default)
    {
        var strip = UiBuilder.Picture(parent, "InGameChatHistoriesBox", PictureKit.RoundedRect((int)size.X, (int)size.Y, 20, Palette.Ink with { A = 0x90 }), size, position).SceneObject;
        strip.SetActive(false);
        var layout = strip.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new LayoutPadding(10, 10, 8, 8);
        layout.Spacing = 2;
        layout.ChildAlignment = TextAnchor.LowerLeft;
        var box = strip.AddComponent<InGameChatHistoriesBox>();
        var lineSize = new Vector2(size.X - 20, 30);

        var chat = Line(strip, "ChatLine", lineSize).AddComponent<InGameChatHistoriesBoxItem>();
        chat.nameText = UiBuilder.Label(chat.SceneObject, "NameText", "", TypeScale.Caption, Palette.Accent, new Vector2(150, 30), new Vector2(-lineSize.X / 2 + 75, 0), TextAnchor.MiddleLeft, wrap: false);
        chat.contentText = UiBuilder.Label(chat.SceneObject, "ContentText", "", TypeScale.Caption, Palette.OnAccent, new Vector2(lineSize.X - 160, 30), new Vector2(80, 0), TextAnchor.MiddleLeft, wrap: false);
        box._baseChatItem = chat;

        var sticker = Line(strip, "StickerLine", lineSize with { Y = 56 }).AddComponent<InGameStickerHistoriesBoxItem>();
        sticker.nameText = UiBuilder.Label(sticker.SceneObject, "NameText", "", TypeScale.Caption, Palette.Accent, new Vector2(150, 30), new Vector2(-lineSize.X / 2 + 75, 0), TextAnchor.MiddleLeft, wrap: false);
        sticker.container = UiBuilder.Node(sticker.SceneObject, "Container", new Vector2(52, 52), new Vector2(-lineSize.X / 2 + 186, 0)).Transform;
        box._baseStickerItem = sticker;

        var system = Line(strip, "SystemLine", lineSize).AddComponent<InGameChatHistoriesBoxSystemItem>();
        system.contentText = UiBuilder.Label(system.SceneObject, "ContentText", "", TypeScale.Caption, Palette.Lighten(Palette.Gold, 0.3f), lineSize, default, TextAnchor.MiddleLeft, wrap: false);
        box._baseSystemItem = system;
        strip.SetActive(true);
        return box;
    }

    private static SceneObject Line(SceneObject parent, string name, Vector2 size)
    {
        var line = UiBuilder.Node(parent, name, size);
        line.AddComponent<LayoutElement>().PreferredHeight = size.Y;
        return line;
    }

    /// <summary>The speech bubble over a seat, with its text and sticker faces.</summary>
    public static IngameChatBox ChatBubble(SceneObject parent, Vector2 position = default)
    {
        var node = UiBuilder.Node(parent, "IngameChatBox", new Vector2(260, 100), position);
        node.SetActive(false);
        var box = node.AddComponent<IngameChatBox>();
        box.showTransform = UiBuilder.Node(node, "Show", new Vector2(260, 100)).Transform;
        var template = UiBuilder.Node(node, "IngameChatBoxItem", new Vector2(260, 100));
        var item = template.AddComponent<IngameChatBoxItem>();
        var bubble = UiBuilder.Picture(template, "Content", PictureKit.Panel(260, 90, 30, Palette.Surface, Palette.Surface, Palette.Outline, 3, 8), new Vector2(260, 90));
        bubble.RaycastTarget = false;
        UiBuilder.Picture(bubble.SceneObject, "Tail", PictureKit.Circle(22, Palette.Surface), new Vector2(22, 22), new Vector2(-80, -46)).RaycastTarget = false;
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
        var face = UiBuilder.Picture(parent, "LagMonitorView", PictureKit.RoundedRect(190, 56, 28, Palette.Ink with { A = 0xB0 }), new Vector2(190, 56), position);
        face.RaycastTarget = false;
        var pill = face.SceneObject;
        pill.Transform.LocalScale = new Vector3(scale, scale, 1);
        pill.SetActive(false);
        var view = pill.AddComponent<LagMonitorView>();
        view._wifiSprites = RoomLook.SignalSprites(cell: false);
        view._cellSprites = RoomLook.SignalSprites(cell: true);
        view._image = UiBuilder.Picture(pill, "Signal", view._wifiSprites[0], new Vector2(44, 44), new Vector2(-60, 0));
        view._image.RaycastTarget = false;
        view._lagText = UiBuilder.Label(pill, "LagText", "", TypeScale.Caption, Palette.OnAccent, new Vector2(120, 44), new Vector2(26, 0), TextAnchor.MiddleLeft, wrap: false);
        pill.SetActive(true);
        return view;
    }
}
