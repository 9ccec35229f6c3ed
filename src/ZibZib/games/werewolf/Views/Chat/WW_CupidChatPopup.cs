/*
 * Runs the lovers' chat window on top of the game controller, which owns the messages and the
 * unread count. OnShow rebuilds the list from the stored messages, and while events are attached
 * OnLine appends each new one. Both turn a message into a chat line with ChatLine, so old and new
 * lines look alike. Writing goes the other way: Send passes the text to the controller and adds
 * nothing to the list itself. Build creates the window and wires the fields that the other methods
 * use, each of which may be null.
 */
using System.Globalization;
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;
using ZibZib.Social;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Games.WereWolf;

/// <summary>The lovers' private chat: the stored lines, then each new one; a dead lover reads but cannot write.</summary>
public sealed class WW_CupidChatPopup : BasePopup
{
    public const string NAME_POPUP = "WW_CupidChatPopup";

    public SimpleChatView? _chatView;
    public WereWolf_PlayerInfoBox? _partnerBox;
    public TextInput? _inputField;
    public Button? _sendButton;

    /// <summary>
    /// The controller whose event this popup is attached to; null while it is detached.
    /// </summary>
    [NotCopied]
    private WereWolf_GameController? _controller;

    public static WW_CupidChatPopup? ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as WW_CupidChatPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    /// <summary>
    /// A stored line as the chat list takes it: the writer's seat as <c>fromId</c>, so the line can show the
    /// writer's face; the player's own lines are named "you".
    /// </summary>
    public static SimpleChatView.ChatData ChatLine(CupidChatMessage message, WereWolf_GameController controller)
    {
        // Decides both the displayed name and the side of the list, through isMine. A seat the
        // controller cannot find gets an empty name, not a failure.
        var mine = message.playerId == controller.MyPlayerId;
        return new SimpleChatView.ChatData
        {
            fromId = message.playerId.ToString(CultureInfo.InvariantCulture),
            message = message.cupidMessage,
            when = message.when,
            who = mine ? LanguageManager.Get("ww_cupid_chat_me") : controller.FindPlayerByPlayerId(message.playerId)?.Name ?? "",
            isMine = mine,
        };
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        var controller = Instance_Once;
        // Cleared before the stored messages are added, so opening the popup again does not show
        // them twice. It also runs when there is no game controller, which leaves an empty list.
        _chatView?.Clear();
        if (controller == null) return;
        ShowPartner(controller);
        _chatView?.AddMessage(controller.cupidMessages.Select(m => ChatLine(m, controller)).ToList());
        // The stored lines are now in the list, so they no longer count as unread.
        controller.ResetUnreadCupidChat();
        // A missing local player does not match the pattern and so counts as not dead, which
        // leaves the input enabled.
        var dead = controller.MyPlayer is { Dead: true };
        if (_inputField != null) _inputField.Interactable = !dead;
        if (_sendButton != null) _sendButton.Interactable = !dead;
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _sendButton?.OnClick.AddListener(Send);
        _inputField?.OnEndEdit.AddListener(OnEndEdit);
        // Remembered so that OnRemoveEvent detaches from this very instance, even if Instance_Once
        // has changed by then.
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

    private void OnEndEdit(string text) => Send();

    /// <summary>Bad words are masked; a line shows only when the server's echo comes back.</summary>
    public void Send()
    {
        if (_inputField == null) return;
        var text = _inputField.Text;
        // Emptied before sending because both the button and the end of editing call Send. If one
        // click triggers both, the second call finds an empty text and sends nothing.
        _inputField.Text = "";
        // Without a chat configuration, or with an empty word list, the text goes on unmasked.
        if (ConfigService.Instance.GlobalChat?.badWords is { Count: > 0 } words) text = ChatHelper.Filter(text, words.ToArray());
        // The length is checked after masking, so an empty result is not sent.
        if (text.Length > 0) Instance_Once?.TakeActionCupidChat(text);
    }

    /// <summary>The other lover's card above the list; hidden while the local player is not a lover.</summary>
    private void ShowPartner(WereWolf_GameController controller)
    {
        if (_partnerBox == null) return;
        // Picks the first lover's id that the controller accepts as the local player's partner and
        // looks up its seat. No match and a failed lookup both give null, which hides the box.
        var partner = controller.cupids.Where(controller.IsCupidPartner).Select(controller.FindPlayerByPlayerId).FirstOrDefault();
        if (partner != null) _partnerBox.SetData(partner);
        else _partnerBox.Hide();
    }

    private void OnLine(CupidChatMessage message)
    {
        if (_controller == null) return;
        _chatView?.AddMessage(ChatLine(message, _controller));
        // The popup is already showing this line, so it is marked as read at once and the chat
        // button does not count it.
        _controller.ResetUnreadCupidChat();
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(660, 880);
        var popup = PopupTemplate.Frame<WW_CupidChatPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("ww_cupid_chat_title"));
        var rose = WW_CupidChatItem.Rose;
        // Header, list and input bar are stacked by fixed numbers. The header covers 236 to 328,
        // the list -308 to 212 and the bar -414 to -322, so a change to one height means moving
        // its neighbours.
        var header = UiBuilder.Picture(view, "Partner", PictureKit.RoundedRect(600, 92, 30, Palette.Lighten(rose, 0.82f)), new Vector2(600, 92), new Vector2(0, 282));
        header.RaycastTarget = false;
        UiBuilder.Label(header.SceneObject, "PartnerText", LanguageManager.Get("ww_cupid_chat_partner"), TypeScale.Caption, Palette.Darken(rose, 0.15f), new Vector2(140, 30), new Vector2(160, 0), TextAnchor.MiddleRight, wrap: false);
        UiBuilder.Picture(header.SceneObject, "Heart", WereWolf_Art.Icon(WereWolf_CardStorage.CUPID, 52), new Vector2(52), new Vector2(266, 0)).RaycastTarget = false;
        popup._partnerBox = WereWolf_PlayerInfoBox.Build(header.SceneObject, new Vector2(-70, 0));
        var content = RoomLook.List(view, new Vector2(600, 520), new Vector2(0, -48));
        // The list helper returns the content node; the scroll view sits on its parent, so the
        // chat component goes there too.
        var list = content.Parent!;
        var chat = list.AddComponent<SimpleChatView>();
        chat._scrollRect = list.GetComponent<ScrollView>();
        // Both base rows are children of the content node and stay inactive; they differ only in
        // side and colours.
        chat._baseOtherChat = WW_CupidChatItem.Build(content, "OtherChat", mine: false);
        chat._baseMyChat = WW_CupidChatItem.Build(content, "MyChat", mine: true);
        popup._chatView = chat;
        var bar = UiBuilder.Picture(view, "InputBar", PictureKit.RoundedRect(600, 92, 30, Palette.SurfaceShade), new Vector2(600, 92), new Vector2(0, -368));
        bar.RaycastTarget = false;
        // The field covers -285 to 185 and the round button 215 to 285, so both fit the bar's half
        // width of 300.
        var input = UiBuilder.InputField(bar.SceneObject, "InputField", LanguageManager.Get("ww_cupid_chat_hint"), new Vector2(470, 68), new Vector2(-50, 0));
        // Keeps typed tags visible as plain characters while the player writes.
        input.TextComponent!.RichText = false;
        input.CharacterLimit = 150;
        popup._inputField = input;
        popup._sendButton = RoomLook.RoundButton(bar.SceneObject, "SendButton", IconKind.ArrowRight, rose, 70, new Vector2(250, 0));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
