/*
 * Draws one row of the friend list and handles its buttons. Build assembles the row hidden,
 * SetData binds a friend and fills name, avatar, presence and chat line, and service events later
 * redraw the presence or the chat part. Both redraws read the stored _friendData, which is also
 * what the button handlers act on. A row can be bound again to another friend, so callbacks that
 * finish later work with a captured friend or check that the row is still alive.
 */
using System.Globalization;
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Social;

/// <summary>One friend in the friend list: avatar, presence, the last word of the private chat and the actions.</summary>
public sealed class FriendBoxItem : BaseBehaviour
{
    /// <summary>
    /// Marker looked for inside a message; a message containing it is shown as this marker alone.
    /// </summary>
    public const string STICKER = "[STICKER]";

    public Text? _nameText;
    public Text? _contentText;
    public Button? _viewProfileButton;
    public Button? _deleteButton;
    public Button? _chatButton;
    public Button? _inviteButton;
    public SceneObject? _onlineObject;
    public SceneObject? _busyObject;
    public AvatarBox? _avatarBox;
    public MessageBox? _unreadBox;
    public Text? _offlineTimeText;
    public Text? _gamePlayingText;

    [NotCopied]
    public FriendService.Friend? _friendData;

    public FriendService.Friend? FriendData => _friendData;

    protected override void OnCreate()
    {
        // Presence marks and the invite button start hidden, and SetStatus decides about the marks
        // once a friend is bound. Names and messages are typed by players, so markup is switched
        // off for both labels.
        _onlineObject?.SetActive(false);
        _busyObject?.SetActive(false);
        _inviteButton?.SceneObject.SetActive(false);
        if (_nameText != null) _nameText.RichText = false;
        if (_contentText != null) _contentText.RichText = false;
    }

    /// <summary>
    /// Binds the row to a friend. The friend is stored first because SetStatus, SetChat and the
    /// avatar callback all read _friendData.
    /// </summary>
    public void SetData(FriendService.Friend friend)
    {
        _friendData = friend;
        if (_nameText != null) _nameText.Value = friend.who;
        // A row shown again may still wear the last friend's picture, and that friend's account may still be on its way.
        _avatarBox?.Reset();
        AccountService.Instance.GetAccountWithBulkJob(friend.id, account =>
        {
            // The account can arrive after the row was destroyed or bound to someone else; either
            // check failing drops the picture. An account without an avatar leaves the box as
            // Reset left it.
            if (EngineUtils.IsAlive(this) && _friendData == friend && account.avatar != null) _avatarBox?.SetData(account.avatar, false);
        });
        SetStatus();
        SetChat();
    }

    /// <summary>
    /// Destroys the whole row object, not just this component.
    /// </summary>
    public void Dispose() => SceneObject.Destroy();

    protected override void OnAddEvent()
    {
        FriendService.Instance.UpdateUnreadHandler += FriendService_UpdateUnreadHandler;
        FriendService.Instance.UpdateStatusFriendHandler += FriendService_UpdateStatusFriendHandler;
        _viewProfileButton?.OnClick.AddListener(OnClickViewProfileButtonHandler);
        _deleteButton?.OnClick.AddListener(OnClickDeleteButtonHandler);
        _chatButton?.OnClick.AddListener(OnClickChatButtonHandler);
        _inviteButton?.OnClick.AddListener(OnClickInviteButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        FriendService.Instance.UpdateUnreadHandler -= FriendService_UpdateUnreadHandler;
        FriendService.Instance.UpdateStatusFriendHandler -= FriendService_UpdateStatusFriendHandler;
        _viewProfileButton?.OnClick.RemoveListener(OnClickViewProfileButtonHandler);
        _deleteButton?.OnClick.RemoveListener(OnClickDeleteButtonHandler);
        _chatButton?.OnClick.RemoveListener(OnClickChatButtonHandler);
        _inviteButton?.OnClick.RemoveListener(OnClickInviteButtonHandler);
    }

    private void FriendService_UpdateUnreadHandler(FriendService.Friend friend)
    {
        // The event's friend only serves to match the id. The numbers drawn come from _friendData,
        // so a change shows only if it was made on the object this row holds.
        if (friend.id == _friendData?.id) SetChat();
    }

    private void FriendService_UpdateStatusFriendHandler(FriendService.Friend friend)
    {
        if (friend.id == _friendData?.id) SetStatus();
    }

    private void SetChat()
    {
        // With no friend bound the badge gets 0.
        _unreadBox?.SetValue(_friendData?.unreadCount ?? 0);
        SetContent();
    }

    private void SetContent()
    {
        if (_contentText == null) return;
        var message = _friendData?.lastMessage ?? "";
        // A null or empty last message gives an empty line. A sticker message such as
        // "[STICKER]12" is cut down to "[STICKER]", hiding whatever surrounds the marker.
        _contentText.Value = message.Length == 0 ? "" : message.Contains(STICKER, StringComparison.Ordinal) ? STICKER : message;
    }

    private void SetStatus()
    {
        if (_friendData == null) return;
        // Hidden up front, so only the in-table branch below has to bring it back.
        _gamePlayingText?.SceneObject.SetActive(false);
        SetContent();
        var elapsed = Elapsed(_friendData.activeTime);
        // Under a minute offline nothing is written, so the label never reads zero minutes: 59
        // seconds hides it, 60 seconds shows one minute. The text is worked out only when
        // SetStatus runs and does not tick on by itself.
        var showOffline = !_friendData.isOnline && elapsed >= TimeSpan.FromMinutes(1);
        if (_offlineTimeText != null)
        {
            _offlineTimeText.SceneObject.SetActive(showOffline);
            if (showOffline) _offlineTimeText.Value = OfflineText(elapsed);
        }
        // Exactly one of three states results: offline shows neither dot, online at a table shows
        // the busy dot and the game, online elsewhere shows the online dot.
        if (!_friendData.isOnline)
        {
            _onlineObject?.SetActive(false);
            _busyObject?.SetActive(false);
        }
        else if (_friendData.inTable)
        {
            _onlineObject?.SetActive(false);
            _busyObject?.SetActive(true);
            if (_gamePlayingText != null)
            {
                _gamePlayingText.SceneObject.SetActive(true);
                // Relies on room being set whenever inTable is true. The game type picks the text
                // key, and the name is lowered because it lands inside the "friend_playing"
                // sentence in place of [GAME].
                var game = LanguageManager.Get("game_" + _friendData.room!.gameType).ToLower(CultureInfo.CurrentCulture);
                _gamePlayingText.Value = LanguageManager.Get("friend_playing").Replace("[GAME]", game, StringComparison.Ordinal);
            }
        }
        else
        {
            _onlineObject?.SetActive(true);
            _busyObject?.SetActive(false);
        }
    }

    private static TimeSpan Elapsed(long activeTime)
    {
        // activeTime must be in milliseconds on the same clock as DateTimeHelper.Now(). A time
        // ahead of that clock would give a negative span, so it is clamped to zero.
        var elapsed = DateTimeHelper.Now() - activeTime;
        return TimeSpan.FromMilliseconds(Math.Max(0, elapsed));
    }

    /// <summary>How long ago the friend went offline, in whole days, else hours, else minutes.</summary>
    public static string OfflineText(TimeSpan elapsed)
    {
        // The totals are cut down, not rounded, and the largest unit that reaches one wins. 49
        // hours gives 2 days, 90 minutes gives 1 hour, and 59 minutes stays in minutes.
        var days = (long)elapsed.TotalDays;
        var hours = (long)elapsed.TotalHours;
        var minutes = (long)elapsed.TotalMinutes;
        if (days > 0) return Count(days == 1 ? "friend_offline_day" : "friend_offline_days", "[DAY]", days);
        // Minutes are the fallback, so a span under one minute gives 0 with the plural key.
        if (hours <= 0) return Count(minutes == 1 ? "friend_offline_minute" : "friend_offline_minutes", "[MINUTE]", minutes);
        return Count(hours == 1 ? "friend_offline_hour" : "friend_offline_hours", "[HOUR]", hours);
    }

    /// <summary>
    /// Fills the number into the translated text, with commas between thousands in every language:
    /// 1234 becomes "1,234".
    /// </summary>
    private static string Count(string key, string placeholder, long value) =>
        LanguageManager.Get(key).Replace(placeholder, value.ToString("N0", CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public void OnClickViewProfileButtonHandler()
    {
        if (_friendData != null) ProfilePopup.LoadAndShowProfile(_friendData.id, true);
    }

    public void OnClickChatButtonHandler()
    {
        if (_friendData != null) PrivateChatPopup.Show(_friendData);
    }

    public void OnClickDeleteButtonHandler()
    {
        // The friend is captured before the popup opens, so confirming removes the one the player
        // clicked even if the row has been bound to another friend meanwhile.
        var friend = _friendData;
        if (friend == null) return;
        ConfirmPopup.ShowPopup(LanguageManager.Get("friend_title_remove_friend"), LanguageManager.Get("friend_content_remove_friend"), yes =>
        {
            if (yes) FriendService.Instance.SendRemoveFriend(friend.id, null, null);
        });
    }

    public void OnClickInviteButtonHandler()
    {
        var friend = _friendData;
        if (friend == null) return;
        ConfirmPopup.ShowPopup(LanguageManager.Get("friend_invite_confirm_title"), LanguageManager.Get("friend_invite_confirm_content"), yes =>
        {
            // The invitation goes out only after a yes, and the button is hidden only once the
            // service reports success. The row may be gone by then, hence the alive check.
            if (yes) RoomService.Instance.InviteGame(friend.id, () =>
            {
                if (EngineUtils.IsAlive(this)) _inviteButton?.SceneObject.SetActive(false);
            }, null);
        });
    }

    internal static FriendBoxItem Build(SceneObject list)
    {
        var size = new Vector2(620, 130);
        var row = FriendLook.Row(list, "FriendBoxItem", size);
        // The row is returned inactive; the caller has to activate it to show it.
        row.SetActive(false);
        var item = row.AddComponent<FriendBoxItem>();
        item._avatarBox = FriendLook.Avatar(row, 100, new Vector2(-245, 0), out var profile);
        item._viewProfileButton = profile;
        // The two dots lie on the same spot, which works because SetStatus never shows both.
        item._onlineObject = FriendLook.Dot(row, "Online", Palette.Secondary, new Vector2(-210, -36));
        item._busyObject = FriendLook.Dot(row, "Busy", FriendLook.Busy, new Vector2(-210, -36));
        item._nameText = FriendLook.Name(row, new Vector2(300, 44), new Vector2(-30, 30));
        item._contentText = UiBuilder.Label(row, "ContentText", "", TypeScale.Caption, Palette.InkSoft, new Vector2(300, 34), new Vector2(-30, -12), TextAnchor.MiddleLeft, wrap: false);
        // Shares its place with GamePlayingText below. The offline text needs a friend who is
        // offline and the game text one who is online, so they cannot overlap.
        item._offlineTimeText = UiBuilder.Label(row, "OfflineTimeText", "", TypeScale.Caption - 2, Palette.Disabled, new Vector2(300, 30), new Vector2(-30, -44), TextAnchor.MiddleLeft, wrap: false);
        item._gamePlayingText = UiBuilder.Label(row, "GamePlayingText", "", TypeScale.Caption - 2, FriendLook.Busy, new Vector2(300, 30), new Vector2(-30, -44), TextAnchor.MiddleLeft, wrap: false);
        item._chatButton = FriendLook.IconButton(row, "ChatButton", HomeIcon.Chat, Palette.Sky, 72, new Vector2(170, 0));
        // Being a child of the chat button, the badge moves and hides with it.
        item._unreadBox = FriendLook.Badge(item._chatButton.SceneObject, "UnreadBox", new Vector2(28, 28));
        item._inviteButton = FriendLook.GlyphButton(row, "InviteButton", IconKind.Plus, Palette.Secondary, 60, new Vector2(170, 0));
        item._deleteButton = FriendLook.GlyphButton(row, "DeleteButton", IconKind.Cross, Palette.Danger, 52, new Vector2(256, 0));
        return item;
    }
}
