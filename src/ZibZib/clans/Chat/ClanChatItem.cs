/*
 * Shows one chat line either as a text bubble or as a sticker, and sets the row height to match.
 * SetData fills in what the message itself holds, puts placeholders for name and avatar, and then
 * asks AccountBulkJob for the account to complete them. Build makes the row's objects in code and
 * mirrors them for the player's own lines; it returns the row switched off and without data.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>A member's clan chat line: avatar, name, the position title in its colour, time, and the text or a sticker.</summary>
public sealed class ClanChatItem : AdvanceChatViewItem
{
    public const string STICKER_COMMAND = ChatBoxItem.STICKER_COMMAND;
    public const float TEXT_HEIGHT = 118;
    public const float STICKER_HEIGHT = 176;

    public AvatarBox? _avatarBox;

    public Text? _positionText;

    public SceneObject? _layoutTickerContent;

    public Transform? _tickerContent;

    public SceneObject? _bubbleObject;

    public LayoutElement? _layoutElement;

    /// <summary>
    /// Also tells a late account reply whether this row still shows the line it was asked for.
    /// </summary>
    [NotCopied]
    public AdvanceChatView.ChatData? _chatData;

    /// <summary>"[" + the text up to the first "]" + "]" for a message opening with "["; otherwise empty.</summary>
    public static string GetCommand(string? message) => ChatHelper.GetCommand(message);

    public override void SetData(AdvanceChatView.ChatData chatData)
    {
        _chatData = chatData;
        // The sticker code is what remains after the command. A message holding the command alone
        // leaves an empty code and is shown as text.
        var code = GetCommand(chatData.message) == STICKER_COMMAND ? chatData.message.Replace(STICKER_COMMAND, "") : "";
        // Both are hidden first, so a row filled again with the other kind of message doesn't show
        // the two together.
        _layoutTickerContent?.SetActive(false);
        _bubbleObject?.SetActive(false);
        if (code.Length == 0)
        {
            _bubbleObject?.SetActive(true);
            if (_messageText != null)
            {
                // The message is a member's own text, so tags in it must show as written.
                _messageText.RichText = false;
                _messageText.Value = chatData.message;
            }
            SetHeight(TEXT_HEIGHT);
        }
        else
        {
            _layoutTickerContent?.SetActive(true);
            // An unknown code gives no sticker; the row still takes the sticker height and shows
            // the empty frame.
            if (StickerService.CreateStickerPackage(code) is { } sticker && _tickerContent != null) StickerFit.Into(sticker, _tickerContent);
            SetHeight(STICKER_HEIGHT);
        }
        // Removes the former sender's picture, which would otherwise stay until the reply comes,
        // or for good if the account has no avatar.
        _avatarBox?.Reset();
        if (_nameText != null)
        {
            _nameText.RichText = false;
            _nameText.Value = "...";
        }
        if (_dateText != null) _dateText.Value = Date(chatData.when);
        ShowPosition(chatData);
        AccountBulkJob.Instance?.GetAccount(chatData.fromId, account =>
        {
            // By the time of the reply the row may be destroyed or filled with another line, and
            // the name would land on the wrong message.
            if (!EngineUtils.IsAlive(this) || _chatData != chatData) return;
            if (_nameText != null) _nameText.Value = account.name ?? "";
            if (account.avatar != null) _avatarBox?.SetData(account.avatar, false);
        }, null);
    }

    private void ShowPosition(AdvanceChatView.ChatData chatData)
    {
        if (_positionText == null) return;
        // The value must be a boxed int; with any other type or no entry the title is hidden.
        if (!chatData.data.TryGetValue("position", out var value) || value is not int position)
        {
            _positionText.SceneObject.SetActive(false);
            return;
        }
        // Switched on again because an earlier line without a position may have hidden it.
        _positionText.SceneObject.SetActive(true);
        _positionText.RichText = false;
        _positionText.Value = ClanHelper.GetNamePosition(ClanService.Instance.MyClan, (ClanPosition)position);
        _positionText.Color = ClanHelper.GetColorPosition((ClanPosition)position);
    }

    private void SetHeight(float height)
    {
        // The layout element and the transform get the same height, so the size asked of the
        // layout and the row's own size agree.
        if (_layoutElement != null) _layoutElement.PreferredHeight = height;
        Transform.SizeDelta = Transform.SizeDelta with { Y = height };
    }

    /// <summary>Others' lines on the left on a light bubble, the player's own on the right in the accent colour.</summary>
    internal static ClanChatItem Build(SceneObject content, string name, bool mine, float width)
    {
        // Multiplies the horizontal offsets below, which mirrors the row: at width 600 the avatar
        // is at 254 for the player's own line and at -254 for others'.
        var side = mine ? 1 : -1;
        var row = UiBuilder.Node(content, name, new Vector2(width, TEXT_HEIGHT));
        var item = row.AddComponent<ClanChatItem>();
        item._layoutElement = row.AddComponent<LayoutElement>();
        item._layoutElement.PreferredHeight = TEXT_HEIGHT;
        var top = new Vector2(0.5f, 1);
        var avatarFrame = UiBuilder.Picture(row, "AvatarFrame", PictureKit.Circle(76, mine ? Palette.Lighten(Palette.Accent, 0.4f) : Palette.SurfaceShade), new Vector2(76, 76));
        avatarFrame.RaycastTarget = false;
        ChatBoxLook.Pin(avatarFrame.SceneObject, top, new Vector2(side * (width / 2 - 46), -44));
        item._avatarBox = AvatarBox.Build(avatarFrame.SceneObject, new Vector2(70, 70));
        var align = mine ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        item._nameText = UiBuilder.Label(row, "NameText", "", TypeScale.Caption, mine ? Palette.PrimaryDark : Palette.Sky, new Vector2(230, 30), default, align, wrap: false);
        ChatBoxLook.Pin(item._nameText.SceneObject, top, new Vector2(side * (width / 2 - 205), -18));
        item._positionText = UiBuilder.Label(row, "PositionText", "", 18, Palette.InkSoft, new Vector2(130, 28), default, align, wrap: false);
        ChatBoxLook.Pin(item._positionText.SceneObject, top, new Vector2(side * (width / 2 - 392), -18));
        // Aligned the opposite way to the name, towards the far edge of the row.
        item._dateText = UiBuilder.Label(row, "DateText", "", 16, Palette.Disabled, new Vector2(120, 28), default, mine ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, wrap: false);
        ChatBoxLook.Pin(item._dateText.SceneObject, top, new Vector2(side * (width / 2 - 520), -18));
        var bubbleSize = new Vector2(width - 130, 70);
        var bubble = UiBuilder.Picture(row, "Bubble", PictureKit.Panel((int)bubbleSize.X, (int)bubbleSize.Y, 22,
            mine ? Palette.Lighten(Palette.Accent, 0.25f) : Color32.White, mine ? Palette.Accent : Palette.Surface,
            mine ? Palette.Gold : Palette.Outline, 2, 4), bubbleSize);
        bubble.RaycastTarget = false;
        // The width cancels out: width / 2 - 100 - (width - 130) / 2 + 36 is 1, so the bubble is 1
        // unit off the middle at any width. A change to the 130 in bubbleSize moves it.
        ChatBoxLook.Pin(bubble.SceneObject, top, new Vector2(side * (width / 2 - 100 - bubbleSize.X / 2 + 36), -76));
        item._bubbleObject = bubble.SceneObject;
        item._messageText = UiBuilder.Label(bubble.SceneObject, "MessageText", "", TypeScale.Caption, Palette.Ink, bubbleSize - new Vector2(32, 8), default, align);
        var ticker = UiBuilder.Picture(row, "Sticker", PictureKit.RoundedRect(124, 124, 26, mine ? Palette.Lighten(Palette.Accent, 0.55f) : Palette.Surface), new Vector2(124, 124));
        ticker.RaycastTarget = false;
        ChatBoxLook.Pin(ticker.SceneObject, top, new Vector2(side * (width / 2 - 168), -102));
        item._layoutTickerContent = ticker.SceneObject;
        // At 110 against the picture's 124, the sticker stays smaller than its rounded frame.
        item._tickerContent = UiBuilder.Node(ticker.SceneObject, "Content", new Vector2(110, 110)).Transform;
        // The caller has to switch the row on, or a copy of it, before it can be seen.
        row.SetActive(false);
        return item;
    }
}
