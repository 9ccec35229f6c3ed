/*
 * Announces a new friend and offers a way straight into a chat. Build assembles the inactive card,
 * SetData keeps the friend and lets the base class's ShowPerson fill in sound, title, name and
 * face, and the base class's Show and Hide move the banner. The open button hands the kept friend
 * to PrivateChatPopup and then dismisses the banner.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The banner of a new friend; opening it starts a private chat.</summary>
public sealed class InAppNotificationFriendItem : InAppNotificationItem
{
    public Button? _openButton;

    [NotCopied]
    private FriendService.Friend? _data;

    public FriendService.Friend? Data => _data;

    public void SetData(FriendService.Friend friend)
    {
        _data = friend;
        ShowPerson(ZibZibSoundSetting.notification_friend, "notification_add_friend", friend.who, friend.id);
    }

    protected override void OnAddEvent()
    {
        // The base call attaches the close button; without it the cross would not respond.
        base.OnAddEvent();
        _openButton?.OnClick.AddListener(OnClickOpenButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _openButton?.OnClick.RemoveListener(OnClickOpenButtonHandler);
    }

    public void OnClickOpenButtonHandler()
    {
        // Before SetData there is no friend to chat with, so the click only closes the banner.
        if (_data != null) PrivateChatPopup.Show(_data);
        Hide();
    }

    internal static InAppNotificationFriendItem Build(SceneObject parent)
    {
        // Card has already set the close button on the item, so only this banner's own parts are
        // filled in below.
        var card = InAppNotificationLook.Card<InAppNotificationFriendItem>(parent, "FriendNotification", Palette.Sky, out var item);
        item._avatarBox = FriendLook.Avatar(card, 104, new Vector2(-256, 0), out _);
        item._titleText = InAppNotificationLook.Title(card, Palette.Sky);
        item._nameText = FriendLook.Name(card, new Vector2(280, 48), new Vector2(-50, -14));
        item._openButton = UiBuilder.Button(card, "OpenButton", LanguageManager.Get("friend_chat_button"), Palette.Sky, new Vector2(170, 70), new Vector2(200, -10));
        return item;
    }
}
