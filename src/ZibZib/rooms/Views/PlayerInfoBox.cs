/*
 * Fills in a player's name at once from the room data, while a human player's avatar follows later
 * through an account callback.
 */
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>Who a room player is: name and avatar (the default one for a bot, without asking the backend).</summary>
public class PlayerInfoBox : ScriptComponent
{
    public AvatarBox? avatarBox;
    public Text? nameText;

    [NotCopied]
    public SmartfoxRoomController.Player? playerInfo;

    public void SetData(SmartfoxRoomController.Player player)
    {
        playerInfo = player;
        if (nameText != null)
        {
            nameText.RichText = false;
            nameText.Value = player.name;
        }
        if (player.isBot)
        {
            avatarBox?.SetData(AvatarData.Default, true);
            return;
        }
        AccountService.Instance.GetAccountWithBulkJob(player.id, account =>
        {
            // The answer may come after this box is gone or has been given another player; the
            // reference check drops such late avatars.
            if (!EngineUtils.IsAlive(this) || playerInfo != player) return;
            if (account.avatar is { } avatar) avatarBox?.SetData(avatar, false);
        });
    }
}
