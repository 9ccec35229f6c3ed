/*
 * Draws one ChatBox line as either text or a sticker and opens the sender's profile from the
 * avatar button. SetData fills in what the line itself carries, then asks the account service for
 * the avatar and badges, which arrive later through a callback. _messageData links these steps:
 * the callback checks it, the profile button reads it, and ChatBox.RemoveMessage finds the line by
 * it.
 */
using System.Globalization;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>A chat line of a player: avatar, badges, name, time and the text or a sticker picture.</summary>
public class ChatBoxItem : BaseChatItem
{
    public const string STICKER_COMMAND = "[STICKER]";

    public AvatarBox? _avatar;
    public Text? _nameText;
    public Text? _dateText;
    public Button? _profileButton;
    public UserTypeBox? _userTypeBox;
    public bool _allowProfileShowChatButton = true;
    public SceneObject? _chatObject;
    public SceneObject? _stickerObject;
    public Transform? _stickerContainer;

    /// <summary>When set, the line takes the text or the sticker height.</summary>
    public LayoutElement? _layoutElement;
    public float _textHeight;
    public float _stickerHeight;

    [NotCopied]
    public ChatBox.ChatData? _messageData;

    protected override void OnCreate()
    {
        base.OnCreate();
        _stickerObject?.SetActive(false);
        _chatObject?.SetActive(false);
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

    /// <summary>The sticker id of a line that starts with the sticker command; empty for any other line.</summary>
    public static string StickerId(string message) =>
        ChatHelper.GetCommand(message) == STICKER_COMMAND ? message.Replace(STICKER_COMMAND, "") : "";

    public void SetData(ChatBox.ChatData line)
    {
        // Set before the account request so the callback has a sender to compare with. The
        // reference itself is kept, since ChatBox.RemoveMessage looks for the same object and not
        // for equal content.
        _messageData = line;
        // "[STICKER]12" gives "12" and shows the sticker part; a bare "[STICKER]" gives an empty
        // id and is shown as text.
        var sticker = StickerId(line.message);
        _chatObject?.SetActive(sticker.Length == 0);
        _stickerObject?.SetActive(sticker.Length > 0);
        // When no picture can be made for the id, the sticker part stays visible with nothing
        // added to it.
        if (sticker.Length == 0) SetMessageText(line.message);
        else if (_stickerContainer != null && StickerService.CreateStickerPackage(sticker) is { } picture) StickerFit.Into(picture, _stickerContainer);
        if (_layoutElement != null) SetHeight(sticker.Length > 0 ? _stickerHeight : _textHeight);
        if (_nameText != null) _nameText.Value = line.who;
        if (_dateText != null) _dateText.Value = DateTimeHelper.FromMillisecondsLocal(line.when).ToString("HH:mm", CultureInfo.InvariantCulture);
        AccountService.Instance.GetAccountWithBulkJob(line.fromId, account =>
        {
            // A late answer for a line already gone, or for another account, is dropped.
            if (!EngineUtils.IsAlive(this) || _messageData?.fromId != account.id) return;
            // Only the badges and avatar come from the account; the name stays the one carried by
            // the line. An account without an avatar leaves the box as it was.
            _userTypeBox?.SetData(account);
            if (account.avatar != null) _avatar?.SetData(account.avatar);
        });
    }

    /// <summary>
    /// Call only with _layoutElement set. The preferred height tells the parent layout how much
    /// room to give, and SizeDelta gives the row that height without waiting for a layout pass.
    /// </summary>
    private void SetHeight(float height)
    {
        _layoutElement!.PreferredHeight = height;
        Transform.SizeDelta = Transform.SizeDelta with { Y = height };
    }

    public void Dispose() => SceneObject.Destroy();

    public void OnClickProfileButtonHandler()
    {
        if (_messageData != null) ProfilePopup.LoadAndShowProfile(_messageData.fromId, _allowProfileShowChatButton);
    }
}
