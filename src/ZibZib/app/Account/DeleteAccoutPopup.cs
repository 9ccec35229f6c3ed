/*
 * Offers account deletion behind two steps: the button in this popup, then a yes in ConfirmPopup.
 * Only after that yes does SystemService get the removal request. Its success callback signs the
 * player out through the controller and logs the event, while a failure shows an error built from
 * the returned code and leaves the session as it was.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Deletes the account after a confirmation, then signs out.</summary>
public sealed class DeleteAccoutPopup : BasePopup
{
    public const string NAME_POPUP = nameof(DeleteAccoutPopup);

    public Button? _deleteButton;

    public static DeleteAccoutPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as DeleteAccoutPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _deleteButton?.OnClick.AddListener(OnClickDeleteButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _deleteButton?.OnClick.RemoveListener(OnClickDeleteButtonHandler);
    }

    /// <summary>
    /// Nothing is deleted by the click itself, because the request sits inside the confirmation's
    /// callback. Keep it there, or a single tap would remove the account.
    /// </summary>
    public void OnClickDeleteButtonHandler() =>
        ConfirmPopup.ShowPopup(LanguageManager.Get("delete_account_confirm_title"), LanguageManager.Get("delete_account_confirm_content"), yes =>
        {
            if (!yes) return;
            SystemService.Instance.RemoveAccount(() =>
            {
                // Runs only once the service has reported success, so a failed removal does not
                // sign the player out. Without a controller the sign-out is skipped, but the event
                // is still logged.
                Zibzib_Controller.Instance?.LogoutByDeletedAccount();
                AnalyticHelper.LogEvent("delete_account");
            }, code => AccountPopupTemplate.Error("message_error_" + code));
        });

    internal static SceneObject Build(SceneObject? parent)
    {
        const float height = 560;
        var popup = AccountPopupTemplate.Frame<DeleteAccoutPopup>(parent, "delete_account_popup_title", height, out var view);
        UiBuilder.Label(view, "ContentText", LanguageManager.Get("delete_account_popup_content"), TypeScale.Body, Palette.Ink, new Vector2(600, 220), new Vector2(0, 30));
        // With a height of 560 the button lands at -280 + 80 = -200.
        popup._deleteButton = AccountPopupTemplate.MainButton(view, "DeleteButton", "delete_account_popup_delete", -height / 2 + 80, Palette.Danger);
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
