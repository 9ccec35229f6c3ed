/*
 * Carries a ban's account id, remaining milliseconds and reason from the caller to public fields.
 * ShowPopup puts them in a dictionary and OnShow reads them back under the same keys, so the
 * fields hold the values of the latest showing.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Tells a player signing in that the account is banned, why and for how long.</summary>
public sealed class BanDetailPopup : BasePopup
{
    public const string NAME_POPUP = nameof(BanDetailPopup);

    [NotCopied]
    public string _accountId = "";

    /// <summary>Milliseconds the ban still lasts.</summary>
    [NotCopied]
    public long _remainTime;

    [NotCopied]
    public string _reason = "";

    public static BanDetailPopup? ShowPopup(string accountId, long remainTime, string reason) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>
        {
            ["accountId"] = accountId,
            ["remainTime"] = remainTime,
            ["reason"] = reason,
        }, 0.3f) as BanDetailPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // A missing id or reason becomes an empty string, so readers of these fields do not meet
        // null after OnShow.
        _accountId = Arg<string>(data, "accountId") ?? "";
        _remainTime = Arg<long>(data, "remainTime");
        _reason = Arg<string>(data, "reason") ?? "";
    }
}
