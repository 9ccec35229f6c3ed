using System.Globalization;
using ZibZib.App;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The sender and date lines the inbox rows and the detail share.</summary>
internal static class InboxLook
{
    public const string PENDING_NAME = "...";

    /// <summary>Writes the sender line; an unnamed sender's name is looked up and filled in when it arrives.</summary>
    public static void SetSender(Text? text, InboxService.Inbox inbox, Func<bool> alive)
    {
        if (text == null) return;
        text.RichText = false;
        if (inbox.fromId == InboxService.Inbox.ADMIN)
        {
            text.Value = From(LanguageManager.Get("admin"));
            return;
        }
        if (inbox.who.Length > 0)
        {
            text.Value = From(inbox.who);
            return;
        }
        text.Value = From(PENDING_NAME);
        AccountService.Instance.GetAccountWithBulkJob(inbox.fromId, account =>
        {
            if (alive()) text.Value = From(account.name ?? "");
        });
    }

    public static string Date(long when) =>
        LanguageManager.Get("inbox_date").Replace("[DATE]", DateTimeHelper.FromMillisecondsLocal(when).ToString("HH:mm dd/MM/yyyy", CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private static string From(string name) => LanguageManager.Get("inbox_from").Replace("[FROM]", name, StringComparison.Ordinal);
}
