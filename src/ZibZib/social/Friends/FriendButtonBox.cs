/*
 * Decides which friend action a profile card offers for one account. SetData stores the account id
 * and whether chatting is allowed, then SetButtons asks the services how that account relates to
 * the player and shows at most one of the three pieces. Events about requests and friends end in
 * SetButtonsFor, which repeats that decision when the id matches. Clicks only send to the service
 * or open the chat; the buttons change when an event comes back.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The friend actions on a profile card: add, a sent mark, or chat with a friend.</summary>
public sealed class FriendButtonBox : BaseBehaviour
{
    public SceneObject? _sentFriendRequestObject;
    public Button? _addFriendButton;
    public Button? _chatWithFriendButton;

    /// <summary>
    /// Limits only the chat button; adding a friend is offered regardless of it.
    /// </summary>
    [NotCopied]
    public bool _allowChatButton;

    [NotCopied]
    public string _accountId = "";

    public void SetData(string accountId, bool allowChatButton)
    {
        _accountId = accountId;
        _allowChatButton = allowChatButton;
        SetButtons();
    }

    protected override void OnAddEvent()
    {
        var friends = FriendService.Instance;
        friends.OnSentRequestHandler += FriendService_OnSentRequestHandler;
        friends.AddFriendRequestHandler += FriendService_RequestHandler;
        friends.RemoveFriendRequestHandler += FriendService_RequestHandler;
        // Adding and removing share one handler, since SetButtons looks up the current relation
        // and does not need to know which of the two happened.
        friends.AddFriendHandler += FriendService_FriendHandler;
        friends.RemoveFriendHandler += FriendService_FriendHandler;
        _addFriendButton?.OnClick.AddListener(OnClickAddFriendButtonHandler);
        _chatWithFriendButton?.OnClick.AddListener(OnClickChatWithFriendButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        var friends = FriendService.Instance;
        friends.OnSentRequestHandler -= FriendService_OnSentRequestHandler;
        friends.AddFriendRequestHandler -= FriendService_RequestHandler;
        friends.RemoveFriendRequestHandler -= FriendService_RequestHandler;
        friends.AddFriendHandler -= FriendService_FriendHandler;
        friends.RemoveFriendHandler -= FriendService_FriendHandler;
        _addFriendButton?.OnClick.RemoveListener(OnClickAddFriendButtonHandler);
        _chatWithFriendButton?.OnClick.RemoveListener(OnClickChatWithFriendButtonHandler);
    }

    private void FriendService_OnSentRequestHandler(string accountId) => SetButtonsFor(accountId);

    private void FriendService_RequestHandler(FriendService.FriendRequest request) => SetButtonsFor(request.id);

    private void FriendService_FriendHandler(FriendService.Friend friend) => SetButtonsFor(friend.id);

    /// <summary>
    /// The event's data is used for its id alone. The service must therefore have updated its own
    /// records before raising the event, or the old button would be drawn again.
    /// </summary>
    private void SetButtonsFor(string accountId)
    {
        if (accountId == _accountId) SetButtons();
    }

    public void SetButtons()
    {
        // Everything is hidden first, so each early return below leaves just the piece it has
        // shown. The player's own card keeps all three hidden.
        _chatWithFriendButton?.SceneObject.SetActive(false);
        _sentFriendRequestObject?.SetActive(false);
        _addFriendButton?.SceneObject.SetActive(false);
        if (AccountService.Instance.IsMyId(_accountId)) return;
        var friends = FriendService.Instance;
        if (friends.IsFriend(_accountId))
        {
            // For a friend the decision ends here, even when chat is not allowed and nothing is
            // shown.
            _chatWithFriendButton?.SceneObject.SetActive(_allowChatButton);
            return;
        }
        if (friends.CanSendRequest(_accountId))
        {
            _addFriendButton?.SceneObject.SetActive(true);
            return;
        }
        // Reached only when no request can be sent. The sent mark appears if a request is out and
        // none has come in from that account; an incoming request leaves the box empty.
        _sentFriendRequestObject?.SetActive(!friends.HasFriendRequest(_accountId) && friends.HasSentFriendRequest(_accountId));
    }

    public void OnClickAcceptButtonHandler() => FriendService.Instance.AcceptFriendRequest(_accountId, null, null);

    public void OnClickDeclineButtonHandler() => FriendService.Instance.DeclineFriendRequest(_accountId, null, null);

    /// <summary>
    /// The failure code becomes part of the text key: a code of 3 shows the text under
    /// "message_error_add_friend_3".
    /// </summary>
    public void OnClickAddFriendButtonHandler() =>
        FriendService.Instance.SendRequestFriend(_accountId, null, code => FriendLook.ShowError("message_error_add_friend_" + code));

    public void OnClickChatWithFriendButtonHandler()
    {
        // The friend is looked up at the moment of the click, so a click on someone no longer in
        // the list does nothing.
        if (FriendService.Instance.FindFriendById(_accountId) is { } friend) PrivateChatPopup.Show(friend);
    }

    /// <summary>
    /// The three pieces are each 260 wide in one 300 wide node, relying on SetButtons to show one
    /// at a time. The caller must follow with SetData to choose it.
    /// </summary>
    internal static FriendButtonBox Build(SceneObject parent, Vector2 position)
    {
        var node = UiBuilder.Node(parent, "FriendButtonBox", new Vector2(300, 76), position);
        var box = node.AddComponent<FriendButtonBox>();
        box._addFriendButton = UiBuilder.Button(node, "AddFriendButton", LanguageManager.Get("friend_add_button"), Palette.Secondary, new Vector2(260, 72));
        box._chatWithFriendButton = UiBuilder.Button(node, "ChatWithFriendButton", LanguageManager.Get("friend_chat_button"), Palette.Sky, new Vector2(260, 72));
        box._sentFriendRequestObject = Rooms.RoomLook.Tag(node, "SentFriendRequest", LanguageManager.Get("friend_request_sent_mark"), Palette.Disabled, Vector2.Zero, 260);
        return box;
    }
}
