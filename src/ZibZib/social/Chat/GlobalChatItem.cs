/*
 * Fills one world chat row from a message and builds the two row templates that the chat window
 * clones. SetData first hides both the bubble and the sticker frame, then turns on the one that
 * the message's leading command asks for and sets the row height to match. The avatar comes later
 * through an account request, so name, time and text never wait for it. Build lays out the same
 * parts for both sides, mirrored by a sign.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>A world chat line of a player: avatar, name, time and the text or a sticker picture.</summary>
public sealed class GlobalChatItem : BaseChatItem
{
    public const string TICKER_COMMAND = "[TICKER]";
    /// <summary>
    /// Row height in the layout for a text line; a sticker line takes STICKER_HEIGHT, so switching
    /// the content must go together with SetHeight.
    /// </summary>
    public const float TEXT_HEIGHT = 112;
    public const float STICKER_HEIGHT = 170;

    public AvatarBox? _avatarBox;
    public Text? _nameText;
    public Text? _dateText;
    public Button? _profileButton;
    public SceneObject? _bubbleObject;
    public SceneObject? _layoutTickerContent;
    public Transform? _tickerContent;
    public LayoutElement? _layoutElement;

    /// <summary>
    /// Kept from SetData for the profile click, which needs the sender's id.
    /// </summary>
    [NotCopied]
    public GlobalChatService.MessageChatData? _messageChatData;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Names are chosen by players, so markup in one is shown as plain characters and cannot
        // restyle the row.
        if (_nameText != null) _nameText.RichText = false;
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _profileButton?.OnClick.AddListener(OnClickProfileButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _profileButton?.OnClick.RemoveListener(OnClickProfileButtonHandler);
    }

    public void SetData(GlobalChatService.MessageChatData message)
    {
        _messageChatData = message;
        // Both contents go off first, so a row that is filled again cannot keep showing the part
        // it used before.
        _layoutTickerContent?.SetActive(false);
        _bubbleObject?.SetActive(false);
        if (_nameText != null) _nameText.Value = message.who;
        if (_dateText != null) _dateText.Value = Date(message.when);
        // The account may arrive after the row was trimmed from the list or the window was
        // destroyed, hence the alive check before the avatar is touched. An account without an
        // avatar leaves the box as it was.
        AccountBulkJob.Instance?.GetAccount(message.fromId, account =>
        {
            if (!EngineUtils.IsAlive(this) || account.avatar == null) return;
            _avatarBox?.SetData(account.avatar);
        }, null);
        var command = ChatHelper.GetCommand(message.message);
        // The sticker id is what remains once the command is taken out: "[TICKER]abc" asks for the
        // sticker "abc". Any other command, or none, gives null.
        var sticker = command switch
        {
            ChatBoxItem.STICKER_COMMAND => StickerService.CreateStickerPackage(message.message.Replace(ChatBoxItem.STICKER_COMMAND, "")),
            TICKER_COMMAND => StickerService.CreateStickerPackage(message.message.Replace(TICKER_COMMAND, "")),
            _ => null,
        };
        // Decided by the command and not by the sticker: when no sticker could be made, the row
        // shows an empty frame at sticker height and not the raw command text.
        if (command is ChatBoxItem.STICKER_COMMAND or TICKER_COMMAND)
        {
            _layoutTickerContent?.SetActive(true);
            if (sticker != null && _tickerContent != null) StickerFit.Into(sticker, _tickerContent);
            SetHeight(STICKER_HEIGHT);
            return;
        }
        _bubbleObject?.SetActive(true);
        SetMessageText(message.message);
        SetHeight(TEXT_HEIGHT);
    }

    private void SetHeight(float height)
    {
        // The preferred height is what the list's layout reads, and the size below changes the row
        // itself at once; the width stays as it is.
        if (_layoutElement != null) _layoutElement.PreferredHeight = height;
        Transform.SizeDelta = Transform.SizeDelta with { Y = height };
    }

    public void OnClickProfileButtonHandler()
    {
        if (_messageChatData != null) ProfilePopup.LoadAndShowProfile(_messageChatData.fromId, true);
    }

    /// <summary>"dd/MM HH:mm" in local time.</summary>
    public static string Date(long when) => AdvanceChatViewItem.Date(when);

    /// <summary>Others' lines sit on the left on a light bubble; the player's own on the right in the accent colour.</summary>
    internal static GlobalChatItem Build(SceneObject content, string name, bool mine)
    {
        const float width = 640;
        // Mirrors each horizontal offset. The avatar's offset is 640 / 2 - 46 = 274, so it lands
        // at -274 for others and at 274 for the player.
        var side = mine ? 1 : -1;
        var row = UiBuilder.Node(content, name, new Vector2(width, TEXT_HEIGHT));
        var item = row.AddComponent<GlobalChatItem>();
        item._layoutElement = row.AddComponent<LayoutElement>();
        item._layoutElement.PreferredHeight = TEXT_HEIGHT;
        // Offsets count down from the top centre, so the parts keep their places when the row
        // grows from 112 to 170.
        var top = new Vector2(0.5f, 1);
        var avatarFrame = UiBuilder.Picture(row, "AvatarFrame", PictureKit.Circle(76, mine ? Palette.Lighten(Palette.Accent, 0.4f) : Palette.SurfaceShade), new Vector2(76, 76));
        ChatBoxLook.Pin(avatarFrame.SceneObject, top, new Vector2(side * (width / 2 - 46), -44));
        item._avatarBox = AvatarBox.Build(avatarFrame.SceneObject, new Vector2(70, 70));
        item._profileButton = avatarFrame.SceneObject.AddComponent<Button>();
        item._profileButton.TargetGraphic = avatarFrame;
        // The player's own avatar does not open a profile.
        item._profileButton.Interactable = !mine;
        var align = mine ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        item._nameText = UiBuilder.Label(row, "NameText", "", TypeScale.Caption, mine ? Palette.PrimaryDark : Palette.Sky, new Vector2(300, 30), default, align, wrap: false);
        ChatBoxLook.Pin(item._nameText.SceneObject, top, new Vector2(side * (width / 2 - 240), -18));
        item._dateText = UiBuilder.Label(row, "DateText", "", 18, Palette.InkSoft, new Vector2(160, 30), default, mine ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, wrap: false);
        // The offset is 320 - 480 = -160, so the sign puts the time on the half opposite the
        // avatar: at 160 for others, at -160 for the player.
        ChatBoxLook.Pin(item._dateText.SceneObject, top, new Vector2(side * (width / 2 - 480), -18));
        var bubbleSize = new Vector2(520, 66);
        var bubble = UiBuilder.Picture(row, "Bubble", PictureKit.Panel((int)bubbleSize.X, (int)bubbleSize.Y, 22,
            mine ? Palette.Lighten(Palette.Accent, 0.25f) : Color32.White, mine ? Palette.Accent : Palette.Surface, mine ? Palette.Gold : Palette.Outline, 2, 4), bubbleSize);
        bubble.RaycastTarget = false;
        ChatBoxLook.Pin(bubble.SceneObject, top, new Vector2(side * (width / 2 - 356), -72));
        item._bubbleObject = bubble.SceneObject;
        item._messageText = UiBuilder.Label(bubble.SceneObject, "MessageText", "", TypeScale.Caption, Palette.Ink, bubbleSize - new Vector2(32, 8), default, align);
        var ticker = UiBuilder.Picture(row, "Sticker", PictureKit.RoundedRect(124, 124, 26, mine ? Palette.Lighten(Palette.Accent, 0.55f) : Palette.Surface), new Vector2(124, 124));
        ticker.RaycastTarget = false;
        ChatBoxLook.Pin(ticker.SceneObject, top, new Vector2(side * (width / 2 - 168), -98));
        item._layoutTickerContent = ticker.SceneObject;
        item._tickerContent = UiBuilder.Node(ticker.SceneObject, "Content", new Vector2(110, 110)).Transform;
        // The row is a template and stays hidden; each clone is switched on after it has been
        // filled.
        row.SetActive(false);
        return item;
    }
}
