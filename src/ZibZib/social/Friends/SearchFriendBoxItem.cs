/*
 * Shows an account found by a search, with the one action or mark that fits its relation to the
 * player. SetData stores the account and calls SetButtons, which asks the friend service for the
 * current state. Friend and request events lead back to SetButtons through an id check, so the row
 * stores no relation of its own and follows changes made elsewhere. A tap on the add button sends
 * a request, and a tap on the avatar opens the profile.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>One player found: add, a sent mark or a friend mark, as the friend service knows them.</summary>
public sealed class SearchFriendBoxItem : BaseBehaviour
{
    public Text? _nameText;
    public AvatarBox? _avatarBox;
    public Button? _addFriendButton;
    public Button? _viewProfileButton;
    public SceneObject? _sentFriendRequestObject;
    public SceneObject? _isFriendObject;

    [NotCopied]
    public AccountService.Account? _searchFriendData;

    public AccountService.Account? Account => _searchFriendData;

    protected override void OnCreate()
    {
        if (_nameText != null) _nameText.RichText = false;
    }

    public void SetData(AccountService.Account account)
    {
        _searchFriendData = account;
        if (_nameText != null) _nameText.Value = account.name ?? "";
        if (account.avatar != null) _avatarBox?.SetData(account.avatar, false);
        SetButtons();
    }

    public void Dispose() => SceneObject.Destroy();

    protected override void OnAddEvent()
    {
        // The add and remove events share handlers because SetButtons asks the service again and
        // does not need to know which way the change went.
        var friends = FriendService.Instance;
        friends.AddFriendRequestHandler += FriendService_RequestHandler;
        friends.RemoveFriendRequestHandler += FriendService_RequestHandler;
        friends.AddFriendHandler += FriendService_FriendHandler;
        friends.RemoveFriendHandler += FriendService_FriendHandler;
        friends.OnSentRequestHandler += FriendService_OnSentRequestHandler;
        _addFriendButton?.OnClick.AddListener(OnClickAddFriendButtonHandler);
        _viewProfileButton?.OnClick.AddListener(OnClickViewProfileButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        var friends = FriendService.Instance;
        friends.AddFriendRequestHandler -= FriendService_RequestHandler;
        friends.RemoveFriendRequestHandler -= FriendService_RequestHandler;
        friends.AddFriendHandler -= FriendService_FriendHandler;
        friends.RemoveFriendHandler -= FriendService_FriendHandler;
        friends.OnSentRequestHandler -= FriendService_OnSentRequestHandler;
        _addFriendButton?.OnClick.RemoveListener(OnClickAddFriendButtonHandler);
        _viewProfileButton?.OnClick.RemoveListener(OnClickViewProfileButtonHandler);
    }

    private void FriendService_RequestHandler(FriendService.FriendRequest request) => SetButtonsFor(request.id);

    private void FriendService_FriendHandler(FriendService.Friend friend) => SetButtonsFor(friend.id);

    private void FriendService_OnSentRequestHandler(string accountId) => SetButtonsFor(accountId);

    /// <summary>
    /// The events concern any player, so the id filters out other rows' changes. For requests, this
    /// takes request.id to be the other player's account id.
    /// </summary>
    private void SetButtonsFor(string accountId)
    {
        if (accountId == _searchFriendData?.id) SetButtons();
    }

    public void SetButtons()
    {
        // All three are switched off first, so a row that changes state keeps no old mark, and a
        // row with no id or with the player's own account ends with none. The friend test comes
        // first, so a friend gets the friend mark whatever the later tests would say.
        _addFriendButton?.SceneObject.SetActive(false);
        _sentFriendRequestObject?.SetActive(false);
        _isFriendObject?.SetActive(false);
        var id = _searchFriendData?.id;
        if (id == null || AccountService.Instance.IsMyId(id)) return;
        var friends = FriendService.Instance;
        if (friends.IsFriend(id)) _isFriendObject?.SetActive(true);
        else if (friends.CanSendRequest(id)) _addFriendButton?.SceneObject.SetActive(true);
        else if (friends.HasSentFriendRequest(id)) _sentFriendRequestObject?.SetActive(true);
    }

    public void OnClickAddFriendButtonHandler()
    {
        var id = _searchFriendData?.id;
        // CanSendRequest is asked again at the tap, because the relation may have changed since
        // the button was drawn.
        if (id == null || !FriendService.Instance.CanSendRequest(id)) return;
        FriendService.Instance.SendRequestFriend(id, null, code => FriendLook.ShowError("message_error_add_friend_" + code));
        // Redraws at once from what the service now reports; later changes arrive through its
        // events. The error callback only shows a message and does not touch the row, so it needs
        // no IsAlive check.
        SetButtons();
    }

    public void OnClickViewProfileButtonHandler()
    {
        if (_searchFriendData?.id is { } id) ProfilePopup.LoadAndShowProfile(id, true);
    }

    internal static SearchFriendBoxItem Build(SceneObject list)
    {
        var size = new Vector2(620, 120);
        var row = FriendLook.Row(list, "SearchFriendBoxItem", size);
        row.SetActive(false);
        var item = row.AddComponent<SearchFriendBoxItem>();
        // The avatar helper hands back its button, which becomes the profile button here.
        item._avatarBox = FriendLook.Avatar(row, 96, new Vector2(-245, 0), out var profile);
        item._viewProfileButton = profile;
        item._nameText = FriendLook.Name(row, new Vector2(300, 44), new Vector2(-30, 0));
        // The button and the two marks share the centre (205, 0), so they would overlap if
        // SetButtons showed more than one. The button's left edge, 205 - 85 = 120, meets the right
        // edge of the name, -30 + 150 = 120.
        item._addFriendButton = UiBuilder.Button(row, "AddFriendButton", LanguageManager.Get("friend_add_button"), Palette.Secondary, new Vector2(170, 64), new Vector2(205, 0));
        item._sentFriendRequestObject = Rooms.RoomLook.Tag(row, "SentFriendRequest", LanguageManager.Get("friend_request_sent_mark"), Palette.Disabled, new Vector2(205, 0));
        item._isFriendObject = Rooms.RoomLook.Tag(row, "IsFriend", LanguageManager.Get("friend_is_friend_mark"), Palette.Sky, new Vector2(205, 0));
        return item;
    }
}
