using ZibZib.Engine.UI;
using ZibZib.Rooms;
using ZibZib.Social;

namespace ZibZib.Framework;

/// <summary>The room-chat input: a button that opens a one-line field, which sends when editing ends, and a sticker button.</summary>
public sealed class QuickChatBox : BaseBehaviour
{
    public bool _hideInput = true;

    public Button? _quickChatButton;

    public Button? _stickerButton;

    public TextInput? _chatInputfeild;

    protected override void OnInit()
    {
        base.OnInit();
        if (_hideInput) _chatInputfeild?.SceneObject.SetActive(false);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _quickChatButton?.OnClick.AddListener(OnClickQuickChatButtonHandler);
        _chatInputfeild?.OnEndEdit.AddListener(OnEndEditHandler);
        _stickerButton?.OnClick.AddListener(OnClickStickerButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _quickChatButton?.OnClick.RemoveListener(OnClickQuickChatButtonHandler);
        _chatInputfeild?.OnEndEdit.RemoveListener(OnEndEditHandler);
        _stickerButton?.OnClick.RemoveListener(OnClickStickerButtonHandler);
    }

    public void OnClickQuickChatButtonHandler()
    {
        if (!_hideInput || _chatInputfeild == null) return;
        _chatInputfeild.SceneObject.SetActive(true);
        _chatInputfeild.ActivateInputField();
    }

    /// <summary>Brackets are removed, so typed text can never pass for a system line or a sticker.</summary>
    public void OnEndEditHandler(string text)
    {
        var message = text.Replace("[", "", StringComparison.Ordinal).Replace("]", "", StringComparison.Ordinal);
        // Emptied before it hides: hiding a field that still has the keyboard ends its edit once more.
        if (message.Length > 0) _chatInputfeild?.SetTextWithoutNotify("");
        if (_hideInput) _chatInputfeild?.SceneObject.SetActive(false);
        if (message.Length > 0) SmartfoxRoomController.Instance?.SendPublicChat(message);
    }

    public void OnClickStickerButtonHandler() =>
        StickerPopup.ShowPopup(sticker =>
        {
            SmartfoxRoomController.Instance?.SendPublicChat(sticker);
            _chatInputfeild?.SetTextWithoutNotify("");
        });
}
