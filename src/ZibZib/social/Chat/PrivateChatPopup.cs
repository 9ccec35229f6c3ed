/*
 * Runs the chat window with one friend. OnShow takes the friend from the popup arguments, marks
 * that friend as the open one, loads the history and clears the unread state. From then on the
 * events of ChatService drive the list: ToLine turns each message into a display line and
 * remembers the pair, so that a later removal can find the line. Replies arrive late, when the
 * window may be closed or show another friend, so most callbacks check that before touching it.
 * Build creates the window's objects and fills the fields.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Social;

/// <summary>
/// The chat window with one friend: the conversation in a <see cref="ChatBox"/>, text and stickers, the friend's
/// profile and removing the friend. While open, that friend's lines read as read and make no bubble.
/// </summary>
public sealed class PrivateChatPopup : BasePopup
{
    public const string PRIVATE_CHAT_POPUP = nameof(PrivateChatPopup);
    public const int CHARACTER_LIMIT = 300;

    /// <summary>
    /// The parts below are filled by Build; the code skips a part that is unset, so a window
    /// without, say, an avatar box still works.
    /// </summary>
    public TextInput? _inputField;
    public Button? _sendButton;
    public Button? _stickerButton;
    public Text? _nameText;
    public ChatBox? _chatBox;
    public Button? _removeFriendButton;
    public Button? _profileButton;
    public AvatarBox? _avatarBox;
    public SceneObject? _loadObject;

    [NotCopied]
    public string _toId = "";

    [NotCopied]
    public FriendService.Friend? _friendData;

    [NotCopied]
    private readonly Dictionary<ChatService.MessageData, ChatBox.ChatData> _shown = new(ReferenceEqualityComparer.Instance);

    /// <summary>The friend whose window is open; empty when none is.</summary>
    public static string BlockCurrentPlayerId
    {
        // The value lives in the current host's statics and not in the popup, so it can be read
        // without a window.
        get => EngineHost.Current.GetStatic<OpenWindow>().friendId;
        set => EngineHost.Current.GetStatic<OpenWindow>().friendId = value;
    }

    /// <summary>
    /// Gives null when there is no popup controller or the popup it returns is of another type.
    /// </summary>
    public static PrivateChatPopup? Show(FriendService.Friend friend) =>
        PopupController.Instance?.ShowPopup(PRIVATE_CHAT_POPUP, new Dictionary<string, object?> { ["friend"] = friend }, 0.3f) as PrivateChatPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(PRIVATE_CHAT_POPUP);

    protected override void OnCreate()
    {
        base.OnCreate();
        _loadObject?.SetActive(false);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // Without a friend argument the rest is skipped, and the fields keep the friend shown
        // before.
        if (Arg<FriendService.Friend>(data, "friend") is not { } friend) return;
        _friendData = friend;
        _toId = friend.id;
        // Set before the messages are requested, so the friend already counts as open while they
        // load.
        BlockCurrentPlayerId = friend.id;
        if (_nameText != null) _nameText.Value = friend.who;
        if (_inputField != null)
        {
            _inputField.SetTextWithoutNotify("");
            _inputField.CharacterLimit = CHARACTER_LIMIT;
        }
        AccountService.Instance.GetAccountWithBulkJob(friend.id, account =>
        {
            // The account may arrive after the window has moved on to another friend; comparing
            // with the current _toId keeps the wrong avatar out.
            if (EngineUtils.IsAlive(this) && account.id == _toId && account.avatar != null) _avatarBox?.SetData(account.avatar);
        });
        LoadMessages();
        FriendService.Instance.FriendUnreadSet(friend.id, null, null);
    }

    public override void OnHide()
    {
        base.OnHide();
        // Cleared only while it still names this window's friend, so a value set for another
        // friend survives.
        if (BlockCurrentPlayerId == _toId) BlockCurrentPlayerId = "";
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        // Each subscription here has its counterpart in OnRemoveEvent. Change both together, or a
        // handler stays attached or runs twice after the next showing.
        ChatService.Instance.ReceiveChatPrivateMessageHandler += ChatService_ReceiveChatPrivateMessageHandler;
        ChatService.Instance.RemoveChatPrivateMessageHandler += ChatService_RemoveChatPrivateMessageHandler;
        _sendButton?.OnClick.AddListener(OnClickSendButtonHandler);
        _stickerButton?.OnClick.AddListener(OnClickStickerButtonHandler);
        _removeFriendButton?.OnClick.AddListener(OnClickRemoveFriendButtonHandler);
        _profileButton?.OnClick.AddListener(OnClickProfileButtonHandler);
        _inputField?.OnSubmit.AddListener(OnSubmitInputHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        ChatService.Instance.ReceiveChatPrivateMessageHandler -= ChatService_ReceiveChatPrivateMessageHandler;
        ChatService.Instance.RemoveChatPrivateMessageHandler -= ChatService_RemoveChatPrivateMessageHandler;
        _sendButton?.OnClick.RemoveListener(OnClickSendButtonHandler);
        _stickerButton?.OnClick.RemoveListener(OnClickStickerButtonHandler);
        _removeFriendButton?.OnClick.RemoveListener(OnClickRemoveFriendButtonHandler);
        _profileButton?.OnClick.RemoveListener(OnClickProfileButtonHandler);
        _inputField?.OnSubmit.RemoveListener(OnSubmitInputHandler);
    }

    /// <summary>A failed load takes the loading mark away and says why; the next opening asks again.</summary>
    private void LoadMessages()
    {
        _loadObject?.SetActive(true);
        // Copied so that the callbacks compare the friend they were asked for with the one shown
        // when the answer comes. If A is requested and B is opened meanwhile, A's history is
        // dropped.
        var friendId = _toId;
        ChatService.Instance.GetChats(friendId, messages =>
        {
            if (!IsOpenFor(friendId)) return;
            _loadObject?.SetActive(false);
            _chatBox?.AddMessage(messages.Select(ToLine).ToList());
        }, code =>
        {
            if (!IsOpenFor(friendId)) return;
            _loadObject?.SetActive(false);
            ShowError(code);
        });
    }

    /// <summary>
    /// True only while the window exists, is not hidden and still shows the friend the request was
    /// made for.
    /// </summary>
    private bool IsOpenFor(string friendId) => EngineUtils.IsAlive(this) && !IsHidden && _toId == friendId;

    /// <summary>Own lines carry the player's name, the friend's lines the friend record's name.</summary>
    public ChatBox.ChatData ToLine(ChatService.MessageData message)
    {
        // Decides both the side of the line and its name. A friend's line falls back on the name
        // in the message when there is no friend record.
        var mine = ChatService.Instance.IsMyMessage(message);
        var line = new ChatBox.ChatData
        {
            id = message.id,
            fromId = message.fromId,
            message = message.message,
            when = message.when,
            isMine = mine,
            who = mine ? AccountService.Instance.MyAccount.name ?? "" : _friendData?.who ?? message.who,
        };
        // Remembered by the message instance, which the remove handler looks up. Setting by key
        // also lets the same message be turned into a line twice without an exception.
        _shown[message] = line;
        return line;
    }

    private void ChatService_ReceiveChatPrivateMessageHandler(ChatService.MessageData message)
    {
        // Matches either direction: the friend is the sender of incoming lines and the receiver of
        // own ones. Lines of other conversations are ignored, as is everything before the first
        // friend is shown.
        if (_toId.Length == 0 || (message.fromId != _toId && message.toId != _toId)) return;
        _chatBox?.AddMessage(ToLine(message), true);
        // A friend's line is read the moment it appears here, so its unread state is cleared at
        // once; own lines never count as unread.
        if (!ChatService.Instance.IsMyMessage(message)) FriendService.Instance.FriendUnreadSet(_toId, null, null);
    }

    private void ChatService_RemoveChatPrivateMessageHandler(ChatService.MessageData message)
    {
        // Does nothing for a message that was never shown here. A match is also dropped from the
        // map, so a second removal has no effect.
        if (_shown.Remove(message, out var line)) _chatBox?.RemoveMessage(line);
    }

    public void OnClickSendButtonHandler() => OnSubmitInputHandler(_inputField?.Text ?? "");

    public void OnSubmitInputHandler(string input)
    {
        var text = ChatInput.Clean(input);
        // Input that cleans to nothing is not sent and stays in the field as typed.
        if (text.Length == 0) return;
        // Emptied before the answer comes, so the player can go on typing; the raw input goes
        // along for Send to restore on an error.
        _inputField?.SetTextWithoutNotify("");
        Send(text, input);
    }

    public void OnClickStickerButtonHandler() => StickerPopup.ShowPopup(sticker =>
    {
        // The choice comes later, when the window may be gone. The text now in the field is passed
        // as typed, so a refused sticker puts back that text and not the sticker command.
        if (EngineUtils.IsAlive(this) && sticker.Length > 0) Send(sticker, _inputField?.Text ?? "");
    });

    /// <summary>A refused line leaves the window again and the typed text comes back to the input.</summary>
    private void Send(string text, string typed)
    {
        // No friend has been shown yet, so there is nobody to send to.
        if (_toId.Length == 0) return;
        ChatService.Instance.SendPrivateMessage(_toId, text, null, code =>
        {
            if (!EngineUtils.IsAlive(this)) return;
            _inputField?.SetTextWithoutNotify(typed);
            ShowError(code);
        });
    }

    public void OnClickRemoveFriendButtonHandler() =>
        ConfirmPopup.ShowPopup(LanguageManager.Get("friend_title_remove_friend"), LanguageManager.Get("friend_content_remove_friend"), yes =>
        {
            // The friend is read when the player answers, not when the question is opened.
            if (!yes || _toId.Length == 0) return;
            FriendService.Instance.SendRemoveFriend(_toId, null, null);
            // Closes without waiting for the outcome of the removal, whose callbacks are null.
            if (EngineUtils.IsAlive(this)) HidePopupSelf();
        });

    public void OnClickProfileButtonHandler()
    {
        if (_toId.Length > 0) ProfilePopup.LoadAndShowProfile(_toId, false);
    }

    private static void ShowError(string code) =>
        MessagePopup.ShowPopup(LanguageManager.Get("message_error_title"), LanguageManager.Get("message_error_" + code), null);

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(700, 1060);
        var popup = PopupTemplate.Frame<PrivateChatPopup>(parent, size, closeButton: true, out var view);
        // Placed from the window's edge: 1060 / 2 - 90 puts the header at 440, and the input bar
        // below gets -530 + 70 = -460. Both move along if the height changes.
        var header = UiBuilder.Picture(view, "Header", PictureKit.RoundedRect(660, 110, 30, Palette.Lighten(Palette.Primary, 0.75f)), new Vector2(660, 110), new Vector2(0, size.Y / 2 - 90));
        header.RaycastTarget = false;
        var frame = UiBuilder.Picture(header.SceneObject, "AvatarFrame", PictureKit.Circle(84, Palette.SurfaceShade), new Vector2(84, 84), new Vector2(-270, 0));
        popup._avatarBox = AvatarBox.Build(frame.SceneObject, new Vector2(78, 78));
        // The avatar frame itself is the profile button.
        popup._profileButton = frame.SceneObject.AddComponent<Button>();
        popup._profileButton.TargetGraphic = frame;
        popup._nameText = UiBuilder.Label(header.SceneObject, "NameText", "", TypeScale.Heading, Palette.Ink, new Vector2(330, 60), new Vector2(-45, 0), TextAnchor.MiddleLeft, wrap: false);
        // Names and typed text are the players' own, so markup in them is shown as typed.
        popup._nameText.RichText = false;
        popup._removeFriendButton = UiBuilder.Button(header.SceneObject, "RemoveFriendButton", LanguageManager.Get("friend_title_remove_friend"), Palette.Danger, new Vector2(170, 60), new Vector2(220, 0));
        popup._chatBox = ChatBoxLook.Build(view, new Vector2(660, 740), new Vector2(0, -30));

        var loading = UiBuilder.Node(view, "Loading", new Vector2(120, 120), new Vector2(0, -30));
        PopupTemplate.Spinner(loading, Vector2.Zero);
        popup._loadObject = loading;

        var bar = UiBuilder.Picture(view, "InputBar", PictureKit.RoundedRect(660, 96, 30, Palette.SurfaceShade), new Vector2(660, 96), new Vector2(0, -size.Y / 2 + 70));
        bar.RaycastTarget = false;
        popup._stickerButton = RoomLook.RoundButton(bar.SceneObject, "StickerButton", IconKind.Plus, Palette.Gold, 72, new Vector2(-278, 0));
        var inputFace = UiBuilder.Picture(bar.SceneObject, "InputField", PictureKit.RoundedRect(440, 70, 35, Palette.Surface), new Vector2(440, 70), new Vector2(-10, 0));
        var input = inputFace.SceneObject.AddComponent<TextInput>();
        input.TextComponent = UiBuilder.Label(inputFace.SceneObject, "Text", "", TypeScale.Caption, Palette.Ink, new Vector2(400, 64), default, TextAnchor.MiddleLeft, wrap: false);
        input.TextComponent.RichText = false;
        input.CharacterLimit = CHARACTER_LIMIT;
        popup._inputField = input;
        popup._sendButton = RoomLook.RoundButton(bar.SceneObject, "SendButton", IconKind.ArrowRight, Palette.Primary, 72, new Vector2(270, 0));
        loading.SetActive(false);
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>The open window's friend, per host.</summary>
    private sealed class OpenWindow
    {
        /// <summary>
        /// Set by OnShow and emptied by OnHide, both through BlockCurrentPlayerId.
        /// </summary>
        public string friendId = "";
    }
}
