/*
 * Turns an invitation into a banner and, on accept, into a join of the inviter's table. SetData
 * shows the game's name at once, and the inviter's name and face when the account lookup answers.
 * Accepting runs a chain of checks, and only an invitation that passes them reaches JoinRoom with
 * the room's id and server. Declining just hides the banner and sends nothing.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Social;

/// <summary>The banner of an invitation to a table; accepting checks the fee and the game, then joins on the table's game server.</summary>
public sealed class InAppNotificationInviteGameItem : InAppNotificationItem
{
    public Button? _acceptButton;
    public Button? _declineButton;

    [NotCopied]
    private RoomService.InviteGameData? _data;

    public RoomService.InviteGameData? Data => _data;

    public void SetData(RoomService.InviteGameData invite)
    {
        _data = invite;
        Sound2D.Play(ZibZibSoundSetting.notification_invite_game);
        if (_titleText != null)
        {
            // The title is a template whose [GAME_NAME] mark gives way to the game's translated
            // name; a gameType that reads uno is looked up as game_uno.
            _titleText.Value = LanguageManager.Get("inapp_notification_invite_game")
                .Replace("[GAME_NAME]", LanguageManager.Get("game_" + invite.roomData.roomInfo.gameType), StringComparison.Ordinal);
        }
        if (_nameText != null)
        {
            // The name is another player's text, so markup in it must appear as typed. A pending
            // text fills the line until the lookup answers.
            _nameText.RichText = false;
            _nameText.Value = InboxLook.PENDING_NAME;
        }
        AccountService.Instance.GetAccountWithBulkJob(invite.fromId, account =>
        {
            // The answer may come after the banner has been destroyed, and its widgets must not be
            // touched then.
            if (!EngineUtils.IsAlive(this)) return;
            if (account.avatar != null) _avatarBox?.SetData(account.avatar, false);
            if (_nameText != null) _nameText.Value = account.name ?? "";
        });
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _acceptButton?.OnClick.AddListener(OnClickAcceptButtonHandler);
        _declineButton?.OnClick.AddListener(OnClickDeclineButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _acceptButton?.OnClick.RemoveListener(OnClickAcceptButtonHandler);
        _declineButton?.OnClick.RemoveListener(OnClickDeclineButtonHandler);
    }

    public void OnClickDeclineButtonHandler() => Hide();

    public void OnClickAcceptButtonHandler()
    {
        // Without an invitation or a room controller the click does nothing and the banner stays.
        if (_data == null || SmartfoxRoomController.Instance is not { } rooms) return;
        var info = _data.roomData.roomInfo;
        // A failed validation leaves the banner up, so accept can be pressed again while it lasts.
        if (!rooms.RoomValidate(info.variantType)) return;
        // A player already in a game is not moved to another table; the invitation is dropped.
        if (rooms.IsInGame)
        {
            Hide();
            return;
        }
        if (GameService.Instance.FindGame(info.gameType) is not { } game) return;
        var version = EngineHost.Current.Application.Version;
        string? refusal = null;
        // The first matching rule picks the message. With excludeVersion 1.4.0, only 1.4.0 itself
        // is refused; with lockVersion 1.5.0, 1.4.9 is refused and 1.5.0 passes; isMaintenance
        // then refuses whatever version got this far. An empty excludeVersion or lockVersion
        // switches its rule off.
        if (!string.IsNullOrEmpty(game.excludeVersion) && VersionUtils.CompareVersion(version, game.excludeVersion) == 0)
        {
            refusal = LanguageManager.Get("message_game_maintenance_new_server_content");
        }
        else if (!string.IsNullOrEmpty(game.lockVersion) && VersionUtils.CompareVersion(version, game.lockVersion) < 0)
        {
            refusal = LanguageManager.Get("message_game_maintenance_lock_server_content").Replace("[VERSION]", game.lockVersion, StringComparison.Ordinal);
        }
        else if (game.isMaintenance)
        {
            refusal = LanguageManager.Get("message_game_maintenance_content");
        }
        if (refusal != null)
        {
            // A refusal returns without Hide, so the banner remains under the message until it
            // times out or is closed.
            MessagePopup.ShowPopup(LanguageManager.Get("message_title"), refusal, null);
            return;
        }
        // The room id goes together with its server, since the table may be on another one than
        // the player's. Hide does not wait for the outcome of the join.
        rooms.JoinRoom(_data.roomData.roomId, _data.roomData.server);
        Hide();
    }

    internal static InAppNotificationInviteGameItem Build(SceneObject parent)
    {
        var card = InAppNotificationLook.Card<InAppNotificationInviteGameItem>(parent, "InviteGameNotification", Palette.Primary, out var item);
        item._avatarBox = FriendLook.Avatar(card, 104, new Vector2(-256, 0), out _);
        item._titleText = InAppNotificationLook.Title(card, Palette.PrimaryDark);
        item._nameText = FriendLook.Name(card, new Vector2(280, 48), new Vector2(-50, -14));
        item._acceptButton = FriendLook.GlyphButton(card, "AcceptButton", IconKind.Check, Palette.Secondary, 72, new Vector2(150, -10));
        item._declineButton = FriendLook.GlyphButton(card, "DeclineButton", IconKind.Cross, Palette.Danger, 72, new Vector2(240, -10));
        return item;
    }
}
