/*
 * Tells a player that the account is waiting to be deleted and offers to restore it. OnShow keeps
 * the target id and restore code for later and turns the remaining milliseconds into whole days
 * for the text. The restore button asks for confirmation, then sends both stored values to
 * SystemService behind a loading popup. Success closes this popup at once and shows the notice
 * after a delay, while failure removes the loading popup and shows the error.
 */
using System.Globalization;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Tells that the account waits for its deletion and how many days are left; restores it on request.</summary>
public sealed class MessageTempleDeleteAccountPopup : BasePopup
{
    public const string NAME_POPUP = nameof(MessageTempleDeleteAccountPopup);

    public Text? _contentText;
    public Button? _restoreButton;

    /// <summary>
    /// Sent back together with _targetId when the player confirms the restore; both are empty
    /// strings when the caller gave none.
    /// </summary>
    [NotCopied]
    public string _restoreCode = "";

    [NotCopied]
    public string _targetId = "";

    /// <summary>Milliseconds left before the deletion becomes final.</summary>
    [NotCopied]
    public long _remainRestoreExpireTime;

    public static MessageTempleDeleteAccountPopup? ShowPopup(string? targetId, string? restoreCode, long remainRestoreExpireTime) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>
        {
            ["targetId"] = targetId,
            ["restoreCode"] = restoreCode,
            ["remainRestoreExpireTime"] = remainRestoreExpireTime,
        }, 0.3f) as MessageTempleDeleteAccountPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    /// <summary>Whole days left, a started day counted as a whole one (2.1 days are 3).</summary>
    public static long RemainDays(long milliseconds) => (long)Math.Ceiling(TimeSpan.FromMilliseconds(milliseconds).TotalDays);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        _targetId = Arg<string>(data, "targetId") ?? "";
        _restoreCode = Arg<string>(data, "restoreCode") ?? "";
        _remainRestoreExpireTime = Arg<long>(data, "remainRestoreExpireTime");
        // Rounds up, so 1 ms left still shows 1 day, exactly 86,400,000 ms shows 1, and one
        // millisecond more shows 2. Zero gives 0.
        var days = RemainDays(_remainRestoreExpireTime);
        if (_contentText != null)
        {
            // The number appears only where the translated text contains [DAY]; a translation
            // without that mark is shown unchanged. The invariant culture keeps the number's
            // format independent of the device's settings.
            _contentText.Value = LanguageManager.Get("message_temple_delete_account_popup_content").Replace("[DAY]", days.ToString(CultureInfo.InvariantCulture));
        }
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _restoreButton?.OnClick.AddListener(OnClickRestoreButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _restoreButton?.OnClick.RemoveListener(OnClickRestoreButtonHandler);
    }

    public void OnClickRestoreButtonHandler() =>
        ConfirmPopup.ShowPopup(LanguageManager.Get("restore_account_confirm_title"), LanguageManager.Get("restore_account_confirm_content"), yes =>
        {
            if (!yes) return;
            // Goes up before the request starts, so both outcomes below have to take it down
            // again. A new exit path must do the same or the loading popup stays.
            LoadingPopup.ShowPopup(true);
            SystemService.Instance.RestoreAccount(_targetId, _restoreCode, () =>
            {
                // This popup closes right away, but the loading popup stays until the delayed
                // action hides it and shows the notice.
                HidePopupSelf();
                // Timed on the controller: this popup is gone by then.
                EngineUtils.RunDelay(Zibzib_Controller.Instance, () =>
                {
                    LoadingPopup.HidePopup();
                    AccountPopupTemplate.Notice("message_restore_account_completed");
                }, 1f);
                AnalyticHelper.LogEvent("restore_account");
            }, code =>
            {
                // Unlike success, failure hides the loading popup without delay and leaves this
                // popup open, so the restore can be tried again.
                LoadingPopup.HidePopup();
                AccountPopupTemplate.Error("message_error_" + code);
            });
        });

    internal static SceneObject Build(SceneObject? parent)
    {
        const float height = 560;
        var popup = AccountPopupTemplate.Frame<MessageTempleDeleteAccountPopup>(parent, "message_temple_delete_account_popup_title", height, out var view);
        popup._contentText = UiBuilder.Label(view, "ContentText", "", TypeScale.Body, Palette.Ink, new Vector2(600, 220), new Vector2(0, 30));
        // With a height of 560 the button lands at -280 + 80 = -200.
        popup._restoreButton = AccountPopupTemplate.MainButton(view, "RestoreButton", "message_temple_delete_account_popup_restore", -height / 2 + 80, Palette.Secondary);
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
