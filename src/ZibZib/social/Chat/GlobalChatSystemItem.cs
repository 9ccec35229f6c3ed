/*
 * Shows one system notice of the world chat as a row with its text and date. Build makes the row
 * and wires its labels, and SetData then fills them from a message.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>A notice of the world chat, centred between two rules.</summary>
public sealed class GlobalChatSystemItem : BaseChatItem
{
    public Text? _dateText;

    [NotCopied]
    public GlobalChatService.MessageChatData? _messageChatData;

    public void SetData(GlobalChatService.MessageChatData message)
    {
        _messageChatData = message;
        SetMessageText(message.message);
        // Uses the same date format as the player lines of GlobalChatItem.
        if (_dateText != null) _dateText.Value = GlobalChatItem.Date(message.when);
    }

    internal static GlobalChatSystemItem Build(SceneObject content)
    {
        var row = UiBuilder.Node(content, "GlobalChatSystemItem", new Vector2(640, 74));
        row.AddComponent<LayoutElement>().PreferredHeight = 74;
        var item = row.AddComponent<GlobalChatSystemItem>();
        UiBuilder.Picture(row, "Rule", PictureKit.RoundedRect(600, 2, 1, Palette.Outline), new Vector2(600, 2), new Vector2(0, 14)).RaycastTarget = false;
        // Lies over the middle of the rule at the same height: 600 wide against 520 leaves 40 of
        // the rule showing on either side.
        var pill = UiBuilder.Picture(row, "Pill", PictureKit.RoundedRect(520, 40, 20, Palette.Lighten(Palette.Secondary, 0.75f)), new Vector2(520, 40), new Vector2(0, 14));
        pill.RaycastTarget = false;
        item._messageText = UiBuilder.Label(pill.SceneObject, "MessageText", "", 20, Palette.Secondary, new Vector2(490, 36), default, TextAnchor.MiddleCenter, wrap: false);
        item._dateText = UiBuilder.Label(row, "DateText", "", 16, Palette.InkSoft, new Vector2(200, 24), new Vector2(0, -22), TextAnchor.MiddleCenter, wrap: false);
        // Handed back inactive, so the empty row stays out of sight until it is activated.
        row.SetActive(false);
        return item;
    }
}
