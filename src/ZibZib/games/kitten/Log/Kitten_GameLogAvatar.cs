using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>The avatar of a log entry: a bot's default at once, a person's when the account arrives, if the entry still shows.</summary>
public sealed class Kitten_GameLogAvatar : BaseBehaviour
{
    public AvatarBox? avatarBox;

    public void SetData(KittenPlayer player)
    {
        avatarBox?.Reset();
        if (player.InfoData is not { } info) return;
        if (info.isBot)
        {
            avatarBox?.SetData(AvatarData.Default, false);
            return;
        }
        AccountService.Instance.GetAccountWithBulkJob(player.accountId, account =>
        {
            if (IsAlive && account.avatar is { } avatar) avatarBox?.SetData(avatar, false);
        });
    }
}
