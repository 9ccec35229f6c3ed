/*
 * Ties the chat button and its unread badge to the game controller's events. The button starts
 * hidden and OnNotice reveals it, while ShowUnread keeps the badge current. A click opens
 * WW_CupidChatPopup, which resets the unread count when shown.
 */
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.WereWolf;

/// <summary>The lovers' chat button: shown once the local player learns they are a lover, with the count of unread lines.</summary>
public sealed class WW_CupidView : BaseBehaviour
{
    public Button? _openChatButton;
    public Text? _badgeText;

    [ZibZib.Engine.NotCopied]
    private WereWolf_GameController? _controller;

    protected override void OnCreate() => _openChatButton?.SceneObject.SetActive(false);

    protected override void OnAddEvent()
    {
        _openChatButton?.OnClick.AddListener(Open);
        _controller = WereWolf_GameController.Instance_Once;
        if (_controller == null) return;
        _controller.OnNoticeCupidHandler += OnNotice;
        _controller.OnUpdatedUnreadCupidChatMessageHandler += ShowUnread;
        // The event reports only later changes, so the present count is drawn once by hand.
        ShowUnread(_controller.unreadCupidMessages);
    }

    protected override void OnRemoveEvent()
    {
        _openChatButton?.OnClick.RemoveListener(Open);
        if (_controller == null) return;
        _controller.OnNoticeCupidHandler -= OnNotice;
        _controller.OnUpdatedUnreadCupidChatMessageHandler -= ShowUnread;
        // Forgotten after detaching, so a second call does not detach again.
        _controller = null;
    }

    /// <summary>The badge hides at 0 and shows "+9" from 10.</summary>
    public static string Badge(int unread) => unread <= 0 ? "" : unread >= 10 ? "+9" : unread.ToString();

    private void OnNotice() => _openChatButton?.SceneObject.SetActive(true);

    private void ShowUnread(int unread)
    {
        if (_badgeText == null) return;
        _badgeText.Value = Badge(unread);
        // Switches the label's parent, so the badge's backing disappears together with the number.
        _badgeText.SceneObject.Parent?.SetActive(unread > 0);
    }

    private static void Open() => WW_CupidChatPopup.ShowPopup();
}
