/*
 * Hands SocialFill callbacks that add the mails, open the popup and hide it, and reports the worst
 * frame in milliseconds.
 */
using ZibZib.Economy;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.Benchmarks;

/// <summary>The inbox popup building 50 mail rows: its worst frame.</summary>
public sealed class InboxFillBenchmark : IBenchmark
{
    public string Name => "inbox.fill";

    public (double Value, string Unit) Run() => (SocialFill.WorstFrameMs(
        () =>
        {
            // Every third mail, 17 of the 50, carries a package and the others none, so both kinds
            // of row are built; dates go back an hour a mail.
            for (var i = 0; i < 50; i++)
            {
                InboxService.Instance.Inboxes.Add(new InboxService.Inbox
                {
                    id = "mail-" + i, title = "Quà tặng dân làng " + i, fromId = "admin", isRead = i % 2 == 0, when = 1_767_000_000_000 - i * 3_600_000L,
                    packages = i % 3 == 0 ? [new PackageData { type = PackageData.XU, amounts = 1000 }] : null,
                });
            }
        },
        () => InboxPopup.ShowPopup(),
        () => PopupController.Instance?.HideAnyPopup(),
        seconds: 1.5f), "ms");
}
