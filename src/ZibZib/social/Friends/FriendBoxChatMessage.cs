/*
 * Shows one friend's newest private message and unread count. SetData stores the friend and fills
 * both from the locally kept chat and the friend object; the service events then keep them
 * current, each handler first checking that the event concerns the stored friend. The handlers are
 * attached in OnAddEvent and detached in OnRemoveEvent, so the two lists must stay matched.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The newest line of one friend's kept conversation, with that friend's unread count.</summary>
public sealed class FriendBoxChatMessage : BaseBehaviour
{
    public Text? _messageText;
    public MessageBox? _messageBox;

    [NotCopied]
    public FriendService.Friend? _friendData;

    public void SetData(FriendService.Friend friend)
    {
        _friendData = friend;
        if (_messageText != null)
        {
            // Markup is off before any message goes in, so chat text shows literally. Clearing
            // first keeps a previous friend's line from staying when the kept chat is empty.
            _messageText.RichText = false;
            _messageText.Value = "";
        }
        _messageBox?.SetValue(0);
        var chat = ChatService.Instance.GetChatLocal(friend.id);
        if (chat.Count > 0 && _messageText != null) _messageText.Value = chat[^1].message;
        _messageBox?.SetValue(friend.unreadCount);
    }

    protected override void OnAddEvent()
    {
        ChatService.Instance.ReceiveChatPrivateMessageHandler += ChatService_ReceiveChatPrivateMessageHandler;
        ChatService.Instance.LoadChatFromFriendCompletedHandler += ChatService_LoadChatFromFriendCompletedHandler;
        FriendService.Instance.UpdateUnreadHandler += FriendService_UpdateUnreadHandler;
    }

    protected override void OnRemoveEvent()
    {
        ChatService.Instance.ReceiveChatPrivateMessageHandler -= ChatService_ReceiveChatPrivateMessageHandler;
        ChatService.Instance.LoadChatFromFriendCompletedHandler -= ChatService_LoadChatFromFriendCompletedHandler;
        FriendService.Instance.UpdateUnreadHandler -= FriendService_UpdateUnreadHandler;
    }

    private void ChatService_ReceiveChatPrivateMessageHandler(ChatService.MessageData message)
    {
        // Either direction counts: a message from the friend or one sent to the friend replaces
        // the line.
        if (_friendData == null || (message.fromId != _friendData.id && message.toId != _friendData.id)) return;
        if (_messageText != null) _messageText.Value = message.message;
    }

    private void ChatService_LoadChatFromFriendCompletedHandler(string friendId)
    {
        // A finished load may bring a newer last line, so the whole row is read again.
        if (_friendData?.id == friendId) SetData(_friendData);
    }

    private void FriendService_UpdateUnreadHandler(FriendService.Friend friend)
    {
        if (friend.id == _friendData?.id) _messageBox?.SetValue(friend.unreadCount);
    }
}
