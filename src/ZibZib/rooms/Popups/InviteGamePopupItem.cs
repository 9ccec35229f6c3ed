/*
 * Shows one friend with the online state and, on the right, either an invite button or a tag
 * saying why none is offered. SetData stores the friend and draws the row; afterwards friend
 * updates, players entering or leaving the room and answers to an invitation all lead back to
 * UpdateButtons, which derives the right side afresh from _friendData, the two invitation flags
 * and the room. The event handlers are added in OnAddEvent and removed in OnRemoveEvent, which
 * have to stay in step.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.Rooms;

/// <summary>One friend in the invitation list: online or not, at a table or here, and the invite button.</summary>
public sealed class InviteGamePopupItem : BaseBehaviour
{
    public Text? _nameText;
    public Button? _viewProfileButton;
    public Button? _inviteButton;
    public SceneObject? _invitedObject;
    public SceneObject? _onlineObject;
    public SceneObject? _inRoomObject;
    public SceneObject? _sameRoomObject;
    public SceneObject? _offlineObject;
    public AvatarBox? _avatarBox;

    /// <summary>
    /// Replaced as a whole when a status update for this friend arrives.
    /// </summary>
    [NotCopied]
    public FriendService.Friend? _friendData;

    /// <summary>
    /// Set once an invitation succeeds and not cleared in this class, so the friend cannot be
    /// invited again from this row.
    /// </summary>
    [NotCopied]
    public bool _isInvited;

    /// <summary>An invitation the backend has not answered yet.</summary>
    [NotCopied]
    private bool _isInviting;

    public void SetData(FriendService.Friend friend)
    {
        _friendData = friend;
        if (_nameText != null)
        {
            // The name is shown as typed, so markup characters in it do not change how it looks.
            _nameText.RichText = false;
            _nameText.Value = friend.who;
        }
        AccountService.Instance.GetAccountWithBulkJob(friend.id, account =>
        {
            // The account can arrive after the row is gone, so the row is checked before its
            // avatar is touched; an account without an avatar leaves the picture as it is.
            if (EngineUtils.IsAlive(this) && account.avatar is { } avatar) _avatarBox?.SetData(avatar, false);
        });
        UpdateStatus();
        UpdateButtons();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        FriendService.Instance.UpdateStatusFriendHandler += FriendService_UpdateStatusFriendHandler;
        // The list can exist without a room; then the row only follows friend updates.
        if (SmartfoxRoomController.Instance is { } room)
        {
            room.OnPlayerEnterHandler += SmartfoxRoomController_OnPlayerEnterHandler;
            room.OnPlayerLeaveHandler += SmartfoxRoomController_OnPlayerLeaveHandler;
        }
        _inviteButton?.OnClick.AddListener(OnClickInviteButtonHandler);
        _viewProfileButton?.OnClick.AddListener(OnClickViewProfileButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        // The service's handler list would otherwise keep calling this row, and keep it in memory,
        // after it is removed.
        FriendService.Instance.UpdateStatusFriendHandler -= FriendService_UpdateStatusFriendHandler;
        if (SmartfoxRoomController.Instance is { } room)
        {
            room.OnPlayerEnterHandler -= SmartfoxRoomController_OnPlayerEnterHandler;
            room.OnPlayerLeaveHandler -= SmartfoxRoomController_OnPlayerLeaveHandler;
        }
        _inviteButton?.OnClick.RemoveListener(OnClickInviteButtonHandler);
        _viewProfileButton?.OnClick.RemoveListener(OnClickViewProfileButtonHandler);
    }

    private void UpdateStatus()
    {
        var online = _friendData is { isOnline: true };
        _onlineObject?.SetActive(online);
        _offlineObject?.SetActive(!online);
    }

    private void UpdateButtons()
    {
        // All four share one place in the row, so they are cleared first and at most one is turned
        // on below. An offline friend gets none.
        _invitedObject?.SetActive(false);
        _inRoomObject?.SetActive(false);
        _sameRoomObject?.SetActive(false);
        _inviteButton?.SceneObject.SetActive(false);
        if (_friendData is not { isOnline: true } friend) return;
        if (!friend.inTable)
        {
            _invitedObject?.SetActive(_isInvited);
            // While an invitation is unanswered neither the tag nor the button shows, which
            // prevents a second click.
            _inviteButton?.SceneObject.SetActive(!_isInvited && !_isInviting);
            return;
        }
        // A friend at a table is either at this one, found among the room's players, or at
        // another.
        var here = SmartfoxRoomController.Instance?.FindPlayerByUserId(friend.id) != null;
        _sameRoomObject?.SetActive(here);
        _inRoomObject?.SetActive(!here);
    }

    /// <summary>The invited mark shows once the backend has taken the invitation; a refusal brings the button back.</summary>
    private void OnClickInviteButtonHandler()
    {
        if (_friendData == null || _isInviting || _isInvited) return;
        // Set before the request goes out, so that UpdateButtons hides the button at once and an
        // answer that comes immediately is not overwritten.
        _isInviting = true;
        UpdateButtons();
        RoomService.Instance.InviteGame(_friendData.id, () =>
        {
            _isInviting = false;
            _isInvited = true;
            // The flags are plain data and are updated regardless; only the drawing needs a living
            // row.
            if (EngineUtils.IsAlive(this)) UpdateButtons();
        }, _ =>
        {
            _isInviting = false;
            if (EngineUtils.IsAlive(this)) UpdateButtons();
        });
    }

    private void OnClickViewProfileButtonHandler()
    {
        if (_friendData != null) ProfilePopup.LoadAndShowProfile(_friendData.id, true);
    }

    private void FriendService_UpdateStatusFriendHandler(FriendService.Friend friend)
    {
        // The event is raised for other friends too, so each row picks out its own.
        if (_friendData == null || friend.id != _friendData.id) return;
        _friendData = friend;
        UpdateStatus();
        UpdateButtons();
        // A friend who comes online moves to the top; one who goes offline keeps the current
        // place.
        if (friend.isOnline) SceneObject.SetAsFirstSibling();
    }

    private void SmartfoxRoomController_OnPlayerEnterHandler(SmartfoxRoomController.Player player)
    {
        // Entering or leaving can only swap the "same room" and "in room" tags, because whether
        // the friend is at a table at all comes from the friend data.
        if (player.id == _friendData?.id) UpdateButtons();
    }

    private void SmartfoxRoomController_OnPlayerLeaveHandler(SmartfoxRoomController.Player player)
    {
        if (player.id == _friendData?.id) UpdateButtons();
    }

    internal static InviteGamePopupItem Build(SceneObject list)
    {
        var size = new Vector2(600, 110);
        var row = UiBuilder.Picture(list, "InviteGamePopupItem", PictureKit.RoundedRect((int)size.X, (int)size.Y, 24, Palette.SurfaceShade), size).SceneObject;
        // Inactive while the component is added and its fields are filled in.
        row.SetActive(false);
        var item = row.AddComponent<InviteGamePopupItem>();
        var avatarFrame = UiBuilder.Picture(row, "AvatarFrame", PictureKit.Circle(88, Palette.Surface), new Vector2(88, 88), new Vector2(-246, 0));
        item._avatarBox = AvatarBox.Build(avatarFrame.SceneObject, new Vector2(80, 80));
        // The avatar's frame doubles as the button that opens the profile.
        item._viewProfileButton = avatarFrame.SceneObject.AddComponent<Button>();
        item._viewProfileButton.TargetGraphic = avatarFrame;
        item._nameText = UiBuilder.Label(row, "NameText", "", TypeScale.Body, Palette.Ink, new Vector2(260, 44), new Vector2(-44, 16), TextAnchor.MiddleLeft, wrap: false);
        // Both dots have the same position, as UpdateStatus shows one or the other.
        item._onlineObject = RoomLook.StatusDot(row, "Online", LanguageManager.Get("friend_status_online"), Palette.Secondary, new Vector2(-44, -24));
        item._offlineObject = RoomLook.StatusDot(row, "Offline", LanguageManager.Get("friend_status_offline"), Palette.Disabled, new Vector2(-44, -24));
        item._inviteButton = UiBuilder.Button(row, "InviteButton", LanguageManager.Get("invite_game_invite"), Palette.Primary, new Vector2(170, 70), new Vector2(200, 0));
        item._invitedObject = RoomLook.Tag(row, "Invited", LanguageManager.Get("invite_game_invited"), Palette.Secondary, new Vector2(200, 0));
        item._inRoomObject = RoomLook.Tag(row, "InRoom", LanguageManager.Get("invite_game_in_room"), Palette.Disabled, new Vector2(200, 0));
        item._sameRoomObject = RoomLook.Tag(row, "SameRoom", LanguageManager.Get("invite_game_same_room"), Palette.Sky, new Vector2(200, 0));
        return item;
    }
}
