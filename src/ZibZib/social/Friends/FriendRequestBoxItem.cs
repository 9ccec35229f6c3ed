/*
 * Shows one friend request and turns its three buttons into calls on FriendService or
 * ProfilePopup. SetData must run before the buttons do anything, as each handler needs the stored
 * request's id. The row never removes itself after an answer: the service drops the request and
 * raises its remove event, and FriendRequestBox disposes the row.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>One pending request: who asked, with accept and decline.</summary>
public sealed class FriendRequestBoxItem : BaseBehaviour
{
    public Text? _nameText;
    public AvatarBox? _avatarBox;
    public Button? _acceptButton;
    public Button? _declineButton;
    public Button? _viewProfileButton;

    [NotCopied]
    public FriendService.FriendRequest? _friendRequestData;

    public FriendService.FriendRequest? RequestData => _friendRequestData;

    protected override void OnCreate()
    {
        // The name comes from another player, so markup typed into it is shown as plain
        // characters.
        if (_nameText != null) _nameText.RichText = false;
    }

    public void SetData(FriendService.FriendRequest request)
    {
        _friendRequestData = request;
        if (_nameText != null) _nameText.Value = request.who;
        // The name is already on the row at this point; the picture follows whenever the account
        // arrives. By then the row may have been disposed, hence the check that it is still alive,
        // and an account without an avatar leaves the box as it was.
        AccountService.Instance.GetAccountWithBulkJob(request.id, account =>
        {
            if (EngineUtils.IsAlive(this) && account.avatar != null) _avatarBox?.SetData(account.avatar, false);
        });
    }

    public void Dispose() => SceneObject.Destroy();

    protected override void OnAddEvent()
    {
        _acceptButton?.OnClick.AddListener(OnClickAcceptButtonHandler);
        _declineButton?.OnClick.AddListener(OnClickDeclineButtonHandler);
        _viewProfileButton?.OnClick.AddListener(OnClickViewProfileButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        _acceptButton?.OnClick.RemoveListener(OnClickAcceptButtonHandler);
        _declineButton?.OnClick.RemoveListener(OnClickDeclineButtonHandler);
        _viewProfileButton?.OnClick.RemoveListener(OnClickViewProfileButtonHandler);
    }

    public void OnClickAcceptButtonHandler()
    {
        if (_friendRequestData == null) return;
        // No success callback is needed, because the service removes the request on success and
        // its event takes the row away. On failure the code is appended to the prefix, so a code
        // "abc" becomes "message_error_abc".
        FriendService.Instance.AcceptFriendRequest(_friendRequestData.id, null, code => FriendLook.ShowError("message_error_" + code));
    }

    public void OnClickDeclineButtonHandler()
    {
        // The service drops the request before it sends anything, so this row can be disposed
        // while the call is still running. If the decline is refused, the add event brings a new
        // row.
        if (_friendRequestData != null) FriendService.Instance.DeclineFriendRequest(_friendRequestData.id, null, null);
    }

    public void OnClickViewProfileButtonHandler()
    {
        if (_friendRequestData != null) ProfilePopup.LoadAndShowProfile(_friendRequestData.id, true);
    }

    internal static FriendRequestBoxItem Build(SceneObject list)
    {
        var size = new Vector2(620, 120);
        var row = FriendLook.Row(list, "FriendRequestBoxItem", size);
        row.SetActive(false);
        var item = row.AddComponent<FriendRequestBoxItem>();
        item._avatarBox = FriendLook.Avatar(row, 96, new Vector2(-245, 0), out var profile);
        item._viewProfileButton = profile;
        item._nameText = FriendLook.Name(row, new Vector2(260, 44), new Vector2(-50, 16));
        UiBuilder.Label(row, "Caption", LanguageManager.Get("friend_request_caption"), TypeScale.Caption, Palette.InkSoft, new Vector2(260, 32), new Vector2(-50, -22), TextAnchor.MiddleLeft, wrap: false);
        // The two 68 wide buttons sit 82 apart (252 - 170), which leaves a gap of 14 between them.
        item._acceptButton = FriendLook.GlyphButton(row, "AcceptButton", IconKind.Check, Palette.Secondary, 68, new Vector2(170, 0));
        item._declineButton = FriendLook.GlyphButton(row, "DeclineButton", IconKind.Cross, Palette.Danger, 68, new Vector2(252, 0));
        return item;
    }
}
