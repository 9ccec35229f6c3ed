/*
 * Shows one friend's unread lines as a bubble that can be shaken, moved to another place and
 * tapped. SetData stores the friend, fills the parts with what is known at once, and lets a later
 * account answer refine the avatar and name. Buzz reads its count from that stored friend, so
 * SetData has to come first. Both button handlers raise OnRemoveHandler and leave the removal
 * itself to the subscriber.
 */
using System.Collections;
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>A floating head of a friend with unread lines: avatar, name and count; a tap opens the chat.</summary>
public sealed class BubbleChatItem : BaseBehaviour
{
    public const float BUZZ_TIME = 1f;
    public const float MOVE_TIME = 0.5f;

    public SceneObject? _root;
    public AvatarBox? _avatarBox;
    public Button? _openChatButton;
    public Button? _removeButton;
    public MessageBox? _messageBox;
    public Text? _nameText;

    /// <summary>
    /// True from the start of a shake until EndBuzz clears it BUZZ_TIME (1 second) later; Buzz
    /// returns early while it is set.
    /// </summary>
    [NotCopied]
    public bool _buzz;

    [field: NotCopied]
    public FriendService.Friend? FriendData { get; private set; }

    public event Action<BubbleChatItem>? OnRemoveHandler;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_nameText != null) _nameText.RichText = false;
    }

    protected override void OnInit()
    {
        base.OnInit();
        Sound2D.Play(ZibZibSoundSetting.notification_chat_friend);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _openChatButton?.OnClick.AddListener(OnClickOpenChatButtonHandler);
        _removeButton?.OnClick.AddListener(OnClickRemoveButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _openChatButton?.OnClick.RemoveListener(OnClickOpenChatButtonHandler);
        _removeButton?.OnClick.RemoveListener(OnClickRemoveButtonHandler);
    }

    public void SetData(FriendService.Friend friend)
    {
        // Stored before the account request, because the callback compares its answer with
        // FriendData and drops one for a friend no longer shown here.
        FriendData = friend;
        _avatarBox?.Loading();
        _messageBox?.SetValue(friend.unreadCount);
        if (_nameText != null) _nameText.Value = string.IsNullOrEmpty(friend.who) ? "..." : friend.who;
        AccountService.Instance.GetAccountWithBulkJob(friend.id, account =>
        {
            if (!EngineUtils.IsAlive(this) || FriendData?.id != account.id) return;
            if (account.avatar != null) _avatarBox?.SetData(account.avatar);
            if (_nameText != null) _nameText.Value = account.name ?? friend.who;
        });
    }

    /// <summary>Shakes once with the new count; a line that comes while it shakes changes nothing.</summary>
    public void Buzz()
    {
        if (_buzz || _root == null) return;
        _buzz = true;
        // The punch swings around the place it starts from, so a running tween is stopped and the
        // root centred first; otherwise repeated shakes could leave it off centre.
        Tweens.Kill(_root.Transform);
        _root.Transform.LocalPosition = Vector3.Zero;
        _root.Transform.PunchPosition(new Vector3(20, 0, 0), BUZZ_TIME, 5, 1f);
        Sound2D.Play(ZibZibSoundSetting.notification_chat_friend_buzz);
        StartRoutine(EndBuzz());
        _messageBox?.SetValue(FriendData?.unreadCount ?? 0);
    }

    private IEnumerator EndBuzz()
    {
        yield return Wait.Seconds(BUZZ_TIME);
        _buzz = false;
    }

    public void Move(Transform place)
    {
        // The parent changes first because the tween's target, zero, is local to the new place.
        SceneObject.SetParent(place.SceneObject, true);
        Tweens.Kill(Transform);
        Transform.LocalMoveTo(Vector3.Zero, MOVE_TIME).SetEase(Ease.OutBack);
    }

    public void OnClickOpenChatButtonHandler()
    {
        // Removal is raised before the popup opens; FriendData can still be read afterwards, even
        // if the subscriber destroys the bubble.
        OnRemoveHandler?.Invoke(this);
        if (FriendData != null) PrivateChatPopup.Show(FriendData);
    }

    public void OnClickRemoveButtonHandler() => OnRemoveHandler?.Invoke(this);
}
