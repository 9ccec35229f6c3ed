/*
 * Carries three values from the caller to the popup through the controller's argument dictionary:
 * ShowPopup packs them under string keys, and OnShow reads them back into the fields. The keys in
 * the two methods must match letter for letter, since the compiler can't check them.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Tells a player signing in that the account waits for its deletion and offers to restore it.</summary>
public sealed class MessageTempleDeleteAccountPopup : BasePopup
{
    public const string NAME_POPUP = nameof(MessageTempleDeleteAccountPopup);

    [NotCopied]
    public string _targetId = "";

    [NotCopied]
    public string _restoreCode = "";

    /// <summary>Milliseconds left before the deletion becomes final.</summary>
    [NotCopied]
    public long _remainRestoreExpireTime;

    public static MessageTempleDeleteAccountPopup? ShowPopup(string targetId, string restoreCode, long remainRestoreExpireTime) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>
        {
            ["targetId"] = targetId,
            ["restoreCode"] = restoreCode,
            ["remainRestoreExpireTime"] = remainRestoreExpireTime,
        }, 0.3f) as MessageTempleDeleteAccountPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // A null from Arg becomes the empty string, so neither text field is null once OnShow has
        // run.
        _targetId = Arg<string>(data, "targetId") ?? "";
        _restoreCode = Arg<string>(data, "restoreCode") ?? "";
        _remainRestoreExpireTime = Arg<long>(data, "remainRestoreExpireTime");
    }
}
