/*
 * Presents a friend request that the player can accept, decline or look into. Build lays out the
 * card, SetData keeps the request, and the three button handlers act on it through FriendService
 * or ProfilePopup. Accepting and declining both end the banner, while viewing the profile leaves
 * it up.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The banner of a new friend request, with accept, decline and the requester's profile.</summary>
public sealed class InAppNotificationFriendRequest : InAppNotificationItem
{
    public Button? _acceptButton;
    public Button? _declineButton;
    public Button? _viewProfileButton;

    [NotCopied]
    private FriendService.FriendRequest? _data;

    public FriendService.FriendRequest? Data => _data;

    public void SetData(FriendService.FriendRequest request)
    {
        _data = request;
        // The request's id serves as the requester's account id: it finds the avatar here and is
        // used later for the friend check, the answer and the profile.
        ShowPerson(ZibZibSoundSetting.notification_add_friend, "inapp_notification_friend_request", request.who, request.id);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _acceptButton?.OnClick.AddListener(OnClickAcceptButtonHandler);
        _declineButton?.OnClick.AddListener(OnClickDeclineButtonHandler);
        _viewProfileButton?.OnClick.AddListener(OnClickViewProfileButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        // Mirrors OnAddEvent: a button attached there must be released here too, or its handler
        // stays attached.
        base.OnRemoveEvent();
        _acceptButton?.OnClick.RemoveListener(OnClickAcceptButtonHandler);
        _declineButton?.OnClick.RemoveListener(OnClickDeclineButtonHandler);
        _viewProfileButton?.OnClick.RemoveListener(OnClickViewProfileButtonHandler);
    }

    public void OnClickAcceptButtonHandler()
    {
        // The two may have become friends while the banner was up; then nothing is sent and the
        // banner just closes.
        if (_data != null && !FriendService.Instance.IsFriend(_data.id))
        {
            // Hide does not wait for the reply, so the error callback uses none of the banner's
            // fields and only shows a message chosen by the code.
            FriendService.Instance.AcceptFriendRequest(_data.id, null, code => FriendLook.ShowError("message_error_" + code));
        }
        Hide();
    }

    public void OnClickDeclineButtonHandler()
    {
        // With both callbacks null, the banner closes the same way however the decline turns out.
        if (_data != null) FriendService.Instance.DeclineFriendRequest(_data.id, null, null);
        Hide();
    }

    public void OnClickViewProfileButtonHandler()
    {
        // There is no Hide here, so the player can read the profile and still answer the request
        // until the banner times out.
        if (_data != null) ProfilePopup.LoadAndShowProfile(_data.id, true);
    }

    internal static InAppNotificationFriendRequest Build(SceneObject parent)
    {
        var card = InAppNotificationLook.Card<InAppNotificationFriendRequest>(parent, "FriendRequestNotification", Palette.Secondary, out var item);
        item._avatarBox = FriendLook.Avatar(card, 104, new Vector2(-256, 0), out var profile);
        // The avatar itself is the profile button.
        item._viewProfileButton = profile;
        item._titleText = InAppNotificationLook.Title(card, Palette.Secondary);
        item._nameText = FriendLook.Name(card, new Vector2(280, 48), new Vector2(-50, -14));
        item._acceptButton = FriendLook.GlyphButton(card, "AcceptButton", IconKind.Check, Palette.Secondary, 72, new Vector2(150, -10));
        item._declineButton = FriendLook.GlyphButton(card, "DeclineButton", IconKind.Cross, Palette.Danger, 72, new Vector2(240, -10));
        return item;
    }
}
