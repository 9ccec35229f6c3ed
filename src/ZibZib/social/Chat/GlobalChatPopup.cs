/*
 * Runs the world chat as a list of cloned rows fed by GlobalChatService. OnShow schedules Join,
 * which empties the list and requests the channel's lines; LoadList adds those in batches, and
 * later lines come through the service's receive event. Both ways end in AddLine, which picks a
 * template, clones it and trims the list to its cap. _chats and _lineObjects describe the same
 * rows and must change together: the first holds their age order, the second finds the row of a
 * refused line. Typed text passes the cool-down and ChatInput before Send, while stickers go to
 * Send directly.
 */
using System.Collections;
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Social;

/// <summary>
/// The world chat window: joins the channel of the application's language on opening and on coming back from
/// the background, keeps the newest lines oldest first, and spaces text sends by a short cool-down.
/// </summary>
public sealed class GlobalChatPopup : BasePopup
{
    public const string NAME_POPUP = nameof(GlobalChatPopup);
    /// <summary>
    /// Caps both the list taken over on joining and the rows held while new lines arrive.
    /// </summary>
    public const int MAX_CHAT = 30;
    public const int CHARACTER_LIMIT = 300;
    public const float JOIN_DELAY = 0.5f;
    public const int LINES_PER_FRAME = 10;

    public SceneObject? _loadObject;
    public ScrollView? _scrollRect;
    public Button? _sendButton;
    public TextInput? _chatInputField;
    public CommunityCoundownTime? _coundownTime;
    public Button? _emojiButton;
    public GlobalChatItem? _baseGlobalChatItem;
    public GlobalChatItem? _baseMyGlobalChatItem;
    public GlobalChatSystemItem? _baseGlobalChatSystemItem;

    /// <summary>
    /// Row objects, oldest first, in the same order as their siblings in the scroll content;
    /// trimming takes index 0.
    /// </summary>
    [NotCopied]
    public List<SceneObject> _chats = new();

    /// <summary>
    /// Keyed by message instance, not by content, so two lines with equal text keep separate rows
    /// and a refusal removes exactly the one it concerns.
    /// </summary>
    [NotCopied]
    private readonly Dictionary<GlobalChatService.MessageChatData, SceneObject> _lineObjects = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Held so that closing the window within the first half second cancels the join.
    /// </summary>
    [NotCopied]
    private Routine? _joinLater;

    /// <summary>
    /// The batch load under way; a new load or ClearLines stops it, so two loads never add rows
    /// side by side.
    /// </summary>
    [NotCopied]
    private Routine? _loadList;

    /// <summary>
    /// Set as soon as hiding starts and cleared on showing, so answers are turned away even while
    /// the object is still active.
    /// </summary>
    [NotCopied]
    private bool _closing;

    /// <summary>
    /// Null when there is no popup controller or it returns something other than this window.
    /// </summary>
    public static GlobalChatPopup? ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as GlobalChatPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnCreate()
    {
        base.OnCreate();
        // An active ring blocks text sends, so it has to start switched off.
        _coundownTime?.SceneObject.SetActive(false);
        _baseGlobalChatItem?.SceneObject.SetActive(false);
        _baseMyGlobalChatItem?.SceneObject.SetActive(false);
        _baseGlobalChatSystemItem?.SceneObject.SetActive(false);
        _loadObject?.SetActive(false);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        if (_chatInputField != null)
        {
            _chatInputField.SetTextWithoutNotify("");
            _chatInputField.CharacterLimit = CHARACTER_LIMIT;
        }
        // Must be cleared before the join runs, since IsShown would otherwise turn down JoinLater
        // and the answers to Join.
        _closing = false;
        _joinLater = StartRoutine(JoinLater());
    }

    public override void OnHide()
    {
        base.OnHide();
        _closing = true;
        StopRoutine(_joinLater);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        GlobalChatService.Instance.ReceiveChatMessageHandler += GlobalChatService_ReceiveChatMessageHandler;
        _sendButton?.OnClick.AddListener(OnClickSendButtonHandler);
        _emojiButton?.OnClick.AddListener(OnClickEmojiButtonHandler);
        _chatInputField?.OnSubmit.AddListener(OnSubmitChatInputHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        GlobalChatService.Instance.ReceiveChatMessageHandler -= GlobalChatService_ReceiveChatMessageHandler;
        _sendButton?.OnClick.RemoveListener(OnClickSendButtonHandler);
        _emojiButton?.OnClick.RemoveListener(OnClickEmojiButtonHandler);
        _chatInputField?.OnSubmit.RemoveListener(OnSubmitChatInputHandler);
    }

    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        // Coming back joins at once, without the opening delay, but not before the services are
        // initialised.
        if (!paused && ServiceController.Instance is { IsInitializedService: true }) Join();
    }

    private IEnumerator JoinLater()
    {
        yield return Wait.Seconds(JOIN_DELAY);
        // Checked again after the wait, because the window may have gone in the meantime.
        if (IsShown()) Join();
    }

    /// <summary>Starts over from the backend's list; a failed join takes the loading mark away and says why.</summary>
    public void Join()
    {
        // Old rows go before the request, so the answer fills an empty list and no line appears
        // twice.
        ClearLines();
        _loadObject?.SetActive(true);
        var service = GlobalChatService.Instance;
        service.Join(GlobalChatService.GetChanel(LanguageManager.Instance.Language), messages =>
        {
            if (IsShown()) LoadList(messages);
        }, code =>
        {
            if (!IsShown()) return;
            _loadObject?.SetActive(false);
            ShowError(code);
        });
    }

    /// <summary>Answers that arrive after the window closed change nothing and show nothing.</summary>
    private bool IsShown() => EngineUtils.IsAlive(this) && IsActiveAndEnabled && !_closing;

    /// <summary>
    /// Shows the newest lines of the list (oldest first), a few a frame so the window keeps its pace, with scrolling
    /// held still until they are in; the loading mark goes once the last is in.
    /// </summary>
    public void LoadList(List<GlobalChatService.MessageChatData> messages)
    {
        StopRoutine(_loadList);
        // With 42 messages the first 12 are skipped; with 20 the Max turns -10 into 0 and all are
        // kept. ToList gives the routine its own list, which later changes to the service's list
        // cannot disturb between frames.
        _loadList = StartRoutine(LoadListRoutine(messages.Skip(Math.Max(0, messages.Count - MAX_CHAT)).ToList()));
    }

    private IEnumerator LoadListRoutine(List<GlobalChatService.MessageChatData> messages)
    {
        ChatScroll.JumpTop(_scrollRect);
        if (_scrollRect != null) _scrollRect.Vertical = false;
        for (var i = 0; i < messages.Count; i++)
        {
            AddLine(messages[i], rebuild: false);
            // For 30 lines it pauses after the 10th and the 20th; after the 30th the second
            // condition fails, so the loading mark is not held up for another frame.
            if ((i + 1) % LINES_PER_FRAME == 0 && i + 1 < messages.Count) yield return Wait.Frame;
        }
        // One rebuild for the whole batch instead of one per row; it comes before the jump so that
        // the newest end is taken from the final content height.
        if (_scrollRect?.Content != null) LayoutRebuilder.ForceRebuildLayoutImmediate(_scrollRect.Content);
        _loadObject?.SetActive(false);
        ChatScroll.JumpTop(_scrollRect);
        // Scrolling stays locked a little longer while the view settles at the newest end, then is
        // given back with a last glide there.
        yield return Wait.Frames(2);
        yield return Wait.Seconds(0.5f);
        if (_scrollRect != null) _scrollRect.Vertical = true;
        MoveTop();
    }

    public void OnClickSendButtonHandler() => OnSubmitChatInputHandler(_chatInputField?.Text ?? "");

    /// <summary>The brackets go first, so a text of only brackets and blanks sends nothing.</summary>
    public void OnSubmitChatInputHandler(string input)
    {
        // The ring object doubles as the lock: it switches itself off when its time has run out,
        // and until then a typed text is ignored and stays in the input.
        if (_coundownTime != null && _coundownTime.SceneObject.ActiveSelf) return;
        var text = CleanInput(input);
        if (text.Length == 0) return;
        // The cleaned text is sent, the raw one is kept for a refusal: "[hi] " sends "hi", but
        // "[hi] " returns to the input.
        Send(text, input);
    }

    /// <summary>
    /// A sticker skips the cool-down check and the cleaning, which would strip the brackets of its
    /// command. The input's present text goes along because Send empties the input and must be able
    /// to restore it on a refusal.
    /// </summary>
    public void OnClickEmojiButtonHandler() => StickerPopup.ShowPopup(sticker =>
    {
        if (EngineUtils.IsAlive(this)) Send(sticker, _chatInputField?.Text ?? "");
    });

    /// <summary>Does nothing: reactions are not part of the world chat.</summary>
    public void OnClickEmotionButtonHandler()
    {
    }

    public static string CleanInput(string input) => ChatInput.Clean(input);

    /// <summary>A refused line leaves the window again and the typed text comes back to the input.</summary>
    private void Send(string text, string typed)
    {
        // Input and cool-down change before the reply comes, so a second submit right after the
        // first finds the lock on.
        _chatInputField?.SetTextWithoutNotify("");
        _coundownTime?.SceneObject.SetActive(true);
        GlobalChatService.Instance.SendMessage(GlobalChatService.GetChanel(LanguageManager.Instance.Language), text, null, code =>
        {
            if (!EngineUtils.IsAlive(this)) return;
            _chatInputField?.SetTextWithoutNotify(typed);
            ShowError(code);
        }, line =>
        {
            // Remove returns false when the row was already trimmed or a new join cleared the
            // list; there is then nothing left to destroy.
            if (!EngineUtils.IsAlive(this) || !_lineObjects.Remove(line, out var obj)) return;
            _chats.Remove(obj);
            obj.Destroy();
        });
    }

    /// <summary>
    /// The code becomes part of the text key: a code "x" looks up "message_error_x".
    /// </summary>
    private static void ShowError(string code) =>
        MessagePopup.ShowPopup(LanguageManager.Get("message_error_title"), LanguageManager.Get("message_error_" + code), null);

    private void GlobalChatService_ReceiveChatMessageHandler(GlobalChatService.MessageChatData message)
    {
        // Asked before the row is added, because the new row changes the content height and the
        // position the answer depends on.
        var follow = ChatScroll.ShouldFollow(_scrollRect, message.fromId == AccountService.Instance.MyAccount.id);
        AddLine(message);
        if (follow) MoveTop();
    }

    /// <summary>
    /// A batch load passes false for rebuild and does the layout once at the end; a single live
    /// line needs it at once, so that the glide aims at the right end. Without a matching template
    /// the line is dropped and neither collection changes.
    /// </summary>
    private void AddLine(GlobalChatService.MessageChatData message, bool rebuild = true)
    {
        SceneObject? obj;
        if (message.fromId == GlobalChatService.SYSTEM_ID)
        {
            if (_baseGlobalChatSystemItem == null) return;
            var system = EngineUtils.Clone(_baseGlobalChatSystemItem, null);
            system.SetData(message);
            obj = system.SceneObject;
        }
        else
        {
            // The player's own lines fall back to the common template when the own one is missing.
            var template = message.fromId == AccountService.Instance.MyAccount.id && _baseMyGlobalChatItem != null ? _baseMyGlobalChatItem : _baseGlobalChatItem;
            if (template == null) return;
            var item = EngineUtils.Clone(template, null);
            item.SetData(message);
            obj = item.SceneObject;
        }
        // Clones come from hidden templates, so each must be switched on; as last sibling it takes
        // the newest place, matching its place at the end of _chats.
        obj.SetActive(true);
        obj.SetAsLastSibling();
        _chats.Add(obj);
        _lineObjects[message] = obj;
        while (_chats.Count > MAX_CHAT)
        {
            var oldest = _chats[0];
            _chats.RemoveAt(0);
            // The message's entry goes with its row, so a refusal arriving later cannot reach a
            // destroyed object. ToList completes the search before entries are removed.
            foreach (var pair in _lineObjects.Where(p => p.Value == oldest).ToList()) _lineObjects.Remove(pair.Key);
            oldest.Destroy();
        }
        if (rebuild && _scrollRect?.Content != null) LayoutRebuilder.ForceRebuildLayoutImmediate(_scrollRect.Content);
    }

    private void ClearLines()
    {
        // The load has to stop first, or its next batch would add old lines to the emptied list.
        StopRoutine(_loadList);
        // A load stopped halfway never reaches its own unlock, so scrolling is given back here.
        if (_scrollRect != null) _scrollRect.Vertical = true;
        foreach (var obj in _chats) obj.Destroy();
        _chats.Clear();
        _lineObjects.Clear();
    }

    public void MoveTop() => ChatScroll.MoveTop(_scrollRect);

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(700, 1060);
        var popup = PopupTemplate.Frame<GlobalChatPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("global_chat_title"));
        var content = RoomLook.List(view, new Vector2(660, 800), new Vector2(0, -20));
        // RoomLook.List returns the content node; the scroll view sits on its parent.
        var list = content.Parent!;
        popup._scrollRect = list.GetComponent<ScrollView>();
        popup._baseGlobalChatItem = GlobalChatItem.Build(content, "GlobalChatItem", mine: false);
        popup._baseMyGlobalChatItem = GlobalChatItem.Build(content, "MyGlobalChatItem", mine: true);
        popup._baseGlobalChatSystemItem = GlobalChatSystemItem.Build(content);

        var loading = UiBuilder.Node(view, "Loading", new Vector2(120, 120), new Vector2(0, -20));
        PopupTemplate.Spinner(loading, Vector2.Zero);
        popup._loadObject = loading;

        var bar = UiBuilder.Picture(view, "InputBar", PictureKit.RoundedRect(660, 96, 30, Palette.SurfaceShade), new Vector2(660, 96), new Vector2(0, -size.Y / 2 + 70));
        bar.RaycastTarget = false;
        popup._emojiButton = EmojiButton(bar.SceneObject, new Vector2(-278, 0));
        var inputFace = UiBuilder.Picture(bar.SceneObject, "ChatInputField", PictureKit.RoundedRect(440, 70, 35, Palette.Surface), new Vector2(440, 70), new Vector2(-10, 0));
        var input = inputFace.SceneObject.AddComponent<TextInput>();
        input.TextComponent = UiBuilder.Label(inputFace.SceneObject, "Text", "", TypeScale.Caption, Palette.Ink, new Vector2(400, 64), default, TextAnchor.MiddleLeft, wrap: false);
        // Typed markup stays visible as plain characters while the player writes.
        input.TextComponent.RichText = false;
        input.CharacterLimit = CHARACTER_LIMIT;
        popup._chatInputField = input;
        popup._sendButton = RoomLook.RoundButton(bar.SceneObject, "SendButton", IconKind.ArrowRight, Palette.Primary, 72, new Vector2(270, 0));
        var ring = UiBuilder.Picture(popup._sendButton.SceneObject, "CoundownTime", PictureKit.Ring(84, 8, Palette.Accent), new Vector2(84, 84));
        ring.RaycastTarget = false;
        // CommunityCoundownTime lowers the fill amount from 1 to 0, which a radial fill shows as
        // the ring running empty.
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        var countdown = ring.SceneObject.AddComponent<CommunityCoundownTime>();
        countdown._image = ring;
        popup._coundownTime = countdown;
        ring.SceneObject.SetActive(false);
        loading.SetActive(false);
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>A little drawn face on a gold button.</summary>
    private static Button EmojiButton(SceneObject parent, Vector2 position)
    {
        var button = RoomLook.RoundButton(parent, "EmojiButton", IconKind.Plus, Palette.Gold, 72, position);
        // Removes the plus icon that RoundButton made, leaving room for the face; ToArray takes a
        // copy, so destroying children does not disturb the loop.
        foreach (var child in button.SceneObject.Children.ToArray()) child.Destroy();
        var face = UiBuilder.Picture(button.SceneObject, "Face", PictureKit.Circle(46, Palette.Accent), new Vector2(46, 46));
        // The face and its parts ignore the pointer, so a press on them reaches the button
        // beneath.
        face.RaycastTarget = false;
        foreach (var x in new[] { -8f, 8f }) UiBuilder.Picture(face.SceneObject, "Eye", PictureKit.Circle(8, Palette.Ink), new Vector2(8, 8), new Vector2(x, 6)).RaycastTarget = false;
        UiBuilder.Picture(face.SceneObject, "Mouth", PictureKit.RoundedRect(20, 6, 3, Palette.Ink), new Vector2(20, 6), new Vector2(0, -9)).RaycastTarget = false;
        return button;
    }
}
