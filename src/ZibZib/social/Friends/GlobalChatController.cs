/*
 * Opens QuickFriendPopup on a tap and switches its button on or off each time the popup controller
 * reports a change. The button is hidden while QuickFriendPopup or FriendPopup is active.
 */
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>A lobby button that opens the compact friend list, shown while neither friend list is open.</summary>
public sealed class GlobalChatController : BaseBehaviour
{
    public Button? _openChatButton;

    protected override void OnAddEvent()
    {
        _openChatButton?.OnClick.AddListener(OnClickOpenChatButtonHandler);
        if (PopupController.Instance is { } popups) popups.OnUpdatePopupHandler += PopupController_OnUpdatePopupHandler;
    }

    protected override void OnRemoveEvent()
    {
        _openChatButton?.OnClick.RemoveListener(OnClickOpenChatButtonHandler);
        if (PopupController.Instance is { } popups) popups.OnUpdatePopupHandler -= PopupController_OnUpdatePopupHandler;
    }

    public void OnClickOpenChatButtonHandler() => QuickFriendPopup.ShowPopup();

    private void PopupController_OnUpdatePopupHandler()
    {
        var popups = PopupController.Instance;
        // Without a popup controller no list can be open, so the button shows. Otherwise both
        // popups must be inactive.
        _openChatButton?.SceneObject.SetActive(popups == null || (!popups.IsActive(QuickFriendPopup.NAME_POPUP) && !popups.IsActive(FriendPopup.NAME_POPUP)));
    }
}
