using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.WereWolf;

/// <summary>A player's look on a Werewolf box: the default one for a bot, else the account's, asked of the backend in the shared batch.</summary>
public static class WereWolf_AvatarLoader
{
    /// <summary>The answer is drawn only while the owner lives and still shows that player.</summary>
    public static void Show(ScriptComponent owner, AvatarBox? box, SmartfoxRoomController.Player? info, Func<bool> stillShown)
    {
        if (box == null || info == null) return;
        if (info.isBot)
        {
            box.SetData(AvatarData.Default, true);
            return;
        }
        AccountService.Instance.GetAccountWithBulkJob(info.id, account =>
        {
            if (!EngineUtils.IsAlive(owner) || !stillShown()) return;
            if (account.avatar is { } avatar) box.SetData(avatar, false);
        });
    }
}
