using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>
/// Fills a row's avatar and name from the account lookup, unless the view has gone or moved on to another account. The name is
/// a player's own text, so it shows without mark-up, and the placeholder stands until the lookup answers.
/// </summary>
internal static class ClanPerson
{
    public static void Show(ScriptComponent view, string accountId, AvatarBox? avatarBox, Text? nameText, Func<bool> stillShown,
        Action<AccountService.Account>? found = null, string placeholder = "...")
    {
        if (nameText != null)
        {
            nameText.RichText = false;
            nameText.Value = placeholder;
        }
        AccountBulkJob.Instance?.GetAccount(accountId, account =>
        {
            if (!EngineUtils.IsAlive(view) || !stillShown()) return;
            found?.Invoke(account);
            if (account.avatar is { } avatar) avatarBox?.SetData(avatar);
            if (nameText != null) nameText.Value = account.name ?? "";
        }, null);
    }
}
