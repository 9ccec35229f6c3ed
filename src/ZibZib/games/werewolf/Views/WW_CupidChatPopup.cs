/*
 * Shows the conversation between the two lovers and sends the local player's lines. OnShow
 * rebuilds the list from the game controller's stored messages, and OnLine then appends each
 * message the controller announces; both redraw the text and reset the unread count, since the
 * lines are now on screen. Send never adds to the list itself, so a line the server does not
 * return is not shown. Build creates the popup and fills the fields that the other methods use.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Games.WereWolf;

/// <summary>The lovers' private chat: the stored lines, then each new one; a dead lover reads but cannot write.</summary>
public sealed class WW_CupidChatPopup : BasePopup
{
    public const string NAME_POPUP = "WW_CupidChatPopup";

    public Text? _chatText;
    public TextInput? _inputField;
    public Button? _sendButton;

    [NotCopied]
    private readonly List<string> _lines = new();

    [NotCopied]
    private WereWolf_GameController? _controller;

    /// <summary>
    /// The whole list held in memory, not just the lines drawn by Redraw.
    /// </summary>
    public IReadOnlyList<string> Lines => _lines;

    public static WW_CupidChatPopup? ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as WW_CupidChatPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    /// <summary>A line as the list shows it: the local player's own on one side, the partner's on the other.</summary>
    public static string Line(CupidChatMessage message, int myPlayerId) =>
        (message.playerId == myPlayerId ? LanguageManager.Get("ww_cupid_chat_me") : LanguageManager.Get("ww_cupid_chat_partner")) + ": " + message.cupidMessage;

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        var controller = Instance_Once;
        // Cleared before the controller check, so lines from an earlier showing do not survive
        // when there is no game.
        _lines.Clear();
        if (controller == null) return;
        _lines.AddRange(controller.cupidMessages.Select(m => Line(m, controller.MyPlayerId)));
        Redraw();
        controller.ResetUnreadCupidChat();
        // A missing local player counts as not dead, which leaves the input usable.
        var dead = controller.MyPlayer is { Dead: true };
        if (_inputField != null) _inputField.Interactable = !dead;
        if (_sendButton != null) _sendButton.Interactable = !dead;
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _sendButton?.OnClick.AddListener(Send);
        _inputField?.OnEndEdit.AddListener(OnEndEdit);
        _controller = Instance_Once;
        if (_controller != null) _controller.OnCupidChatMessageHandler += OnLine;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _sendButton?.OnClick.RemoveListener(Send);
        _inputField?.OnEndEdit.RemoveListener(OnEndEdit);
        if (_controller != null) _controller.OnCupidChatMessageHandler -= OnLine;
        _controller = null;
    }

    /// <summary>
    /// Finishing the edit sends the line just as the button does; the text comes from the field,
    /// not from the argument.
    /// </summary>
    private void OnEndEdit(string text) => Send();

    /// <summary>Bad words are masked; a line shows only when the server's echo comes back.</summary>
    public void Send()
    {
        if (_inputField == null) return;
        var text = _inputField.Text;
        // Emptied before sending, so if ending the edit and pressing the button both lead here for
        // one line, the second call finds no text and sends nothing.
        _inputField.Text = "";
        // A missing or empty word list leaves the text as typed.
        if (ConfigService.Instance.GlobalChat?.badWords is { Count: > 0 } words) text = ChatHelper.Filter(text, words.ToArray());
        // The length is tested after masking, on the text that would really go out. Spaces alone
        // still count as text.
        if (text.Length > 0) Instance_Once?.TakeActionCupidChat(text);
    }

    private void OnLine(CupidChatMessage message)
    {
        if (_controller == null) return;
        _lines.Add(Line(message, _controller.MyPlayerId));
        // One line comes in per call, so removing the oldest one is enough to stop the list
        // growing beyond the limit.
        if (_lines.Count > LIMIT_CHAT_CUPID) _lines.RemoveAt(0);
        Redraw();
        _controller.ResetUnreadCupidChat();
    }

    private void Redraw()
    {
        if (_chatText != null) _chatText.Value = string.Join("\n", _lines.TakeLast(12));
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(660, 820);
        var popup = PopupTemplate.Frame<WW_CupidChatPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("ww_cupid_chat_title"));
        var paper = UiBuilder.Picture(view, "Chat", PictureKit.RoundedRect(580, 520, 24, Palette.Lighten(WereWolf_Art.RoleColor(WereWolf_CardStorage.CUPID), 0.8f)), new Vector2(580, 520), new Vector2(0, 30));
        paper.RaycastTarget = false;
        popup._chatText = UiBuilder.Label(paper.SceneObject, "Lines", "", TypeScale.Caption, Palette.Ink, new Vector2(540, 490), default, TextAnchor.LowerLeft);
        // The lines are typed by players, so markup in them is to be shown as plain characters.
        popup._chatText.RichText = false;
        var field = UiBuilder.Picture(view, "InputField", PictureKit.RoundedRect(440, 64, 32, Palette.Surface), new Vector2(440, 64), new Vector2(-60, -290));
        var input = field.SceneObject.AddComponent<TextInput>();
        input.TextComponent = UiBuilder.Label(field.SceneObject, "Text", "", TypeScale.Caption, Palette.Ink, new Vector2(410, 58), default, TextAnchor.MiddleLeft, wrap: false);
        // Applies to one message as it is typed.
        input.CharacterLimit = 150;
        popup._inputField = input;
        popup._sendButton = UiBuilder.Button(view, "SendButton", LanguageManager.Get("ww_send"), Palette.Primary, new Vector2(130, 64), new Vector2(230, -290));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
