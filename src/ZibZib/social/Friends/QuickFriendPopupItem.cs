/*
 * Shows a friend as a row whose picture, presence dot and unread badge follow the friend service.
 * Build makes the inactive row and wires its child objects into the fields, then SetData stores
 * the friend and fills the row. While subscribed, the row hears the service's status and unread
 * events and reacts when the id matches its own friend. The chat button opens a private chat with
 * the stored friend, so it does nothing before SetData.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>One friend in the compact list: avatar, presence, unread count and a one-tap chat.</summary>
public sealed class QuickFriendPopupItem : BaseBehaviour
{
    public Text? _nameText;
    public Button? _chatButton;
    public SceneObject? _onlineObject;
    public SceneObject? _busyObject;
    public AvatarBox? _avatarBox;
    public MessageBox? _unreadBox;

    [NotCopied]
    public FriendService.Friend? _friendData;

    public FriendService.Friend? FriendData => _friendData;

    protected override void OnCreate()
    {
        _onlineObject?.SetActive(false);
        _busyObject?.SetActive(false);
        if (_nameText != null) _nameText.RichText = false;
    }

    public void SetData(FriendService.Friend friend)
    {
        _friendData = friend;
        if (_nameText != null) _nameText.Value = friend.who;
        // The account may arrive after the row is destroyed, so the callback checks IsAlive before
        // touching the avatar; an account with no avatar leaves the box as it is.
        AccountService.Instance.GetAccountWithBulkJob(friend.id, account =>
        {
            if (EngineUtils.IsAlive(this) && account.avatar != null) _avatarBox?.SetData(account.avatar, false);
        });
        SetStatus();
        _unreadBox?.SetValue(friend.unreadCount);
    }

    public void Dispose() => SceneObject.Destroy();

    protected override void OnAddEvent()
    {
        FriendService.Instance.UpdateStatusFriendHandler += FriendService_UpdateStatusFriendHandler;
        FriendService.Instance.UpdateUnreadHandler += FriendService_UpdateUnreadHandler;
        _chatButton?.OnClick.AddListener(OnClickChatButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        FriendService.Instance.UpdateStatusFriendHandler -= FriendService_UpdateStatusFriendHandler;
        FriendService.Instance.UpdateUnreadHandler -= FriendService_UpdateUnreadHandler;
        _chatButton?.OnClick.RemoveListener(OnClickChatButtonHandler);
    }

    /// <summary>
    /// The id decides whether the event concerns this row, but SetStatus reads the stored friend,
    /// so the new flags must be on that object.
    /// </summary>
    private void FriendService_UpdateStatusFriendHandler(FriendService.Friend friend)
    {
        if (friend.id == _friendData?.id) SetStatus();
    }

    private void FriendService_UpdateUnreadHandler(FriendService.Friend friend)
    {
        if (friend.id == _friendData?.id) _unreadBox?.SetValue(friend.unreadCount);
    }

    private void SetStatus()
    {
        // Both dots sit at the same spot, so at most one is lit: online with inTable true lights
        // busy, online with inTable false lights online, and offline or no friend lights neither,
        // whatever inTable says.
        var online = _friendData is { isOnline: true };
        var busy = online && _friendData!.inTable;
        _onlineObject?.SetActive(online && !busy);
        _busyObject?.SetActive(busy);
    }

    public void OnClickChatButtonHandler()
    {
        if (_friendData != null) PrivateChatPopup.Show(_friendData);
    }

    internal static QuickFriendPopupItem Build(SceneObject list)
    {
        var size = new Vector2(500, 110);
        var row = FriendLook.Row(list, "QuickFriendPopupItem", size);
        row.SetActive(false);
        var item = row.AddComponent<QuickFriendPopupItem>();
        item._avatarBox = FriendLook.Avatar(row, 88, new Vector2(-186, 0), out _);
        item._onlineObject = FriendLook.Dot(row, "Online", Palette.Secondary, new Vector2(-154, -30));
        item._busyObject = FriendLook.Dot(row, "Busy", FriendLook.Busy, new Vector2(-154, -30));
        item._nameText = FriendLook.Name(row, new Vector2(240, 44), new Vector2(-10, 0));
        item._chatButton = FriendLook.IconButton(row, "ChatButton", HomeIcon.Chat, Palette.Sky, 70, new Vector2(186, 0));
        // The badge is a child of the chat button, so (26, 26) is an offset from the button, not
        // from the row.
        item._unreadBox = FriendLook.Badge(item._chatButton.SceneObject, "UnreadBox", new Vector2(26, 26));
        return item;
    }
}
