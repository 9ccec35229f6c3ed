/*
 * Opens one of two popups when its button is clicked, with the listeners attached in OnAddEvent
 * and detached in OnRemoveEvent.
 */
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.Kitten;

namespace ZibZib.Rooms;

/// <summary>The two buttons that open the emoji and chat-wheel pickers.</summary>
public class InteractionView : BaseBehaviour
{
    public Button? emojiButton;
    public Button? quickChatWheelButton;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        emojiButton?.OnClick.AddListener(OnClickEmojiButtonHandler);
        quickChatWheelButton?.OnClick.AddListener(OnClickQuickChatWheelButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        emojiButton?.OnClick.RemoveListener(OnClickEmojiButtonHandler);
        quickChatWheelButton?.OnClick.RemoveListener(OnClickQuickChatWheelButtonHandler);
    }

    /// <summary>
    /// This popup and the chat-wheel one come from the Kitten game's namespace, so a change to
    /// either one there also changes what these shared room buttons open.
    /// </summary>
    private void OnClickEmojiButtonHandler() => Kitten_InteractionPopup.ShowPopup();

    private void OnClickQuickChatWheelButtonHandler() => Kitten_QuickChatPopup.ShowPopup();
}
