/*
 * Shows a popup with an accept button and tells the caller when it is pressed. ShowPopup hands the
 * caller's callback to PopupController in a dictionary, OnShow takes it out again, and the button
 * handler hides the popup and calls it. Build makes the popup's object tree and wires the button
 * field that the event hooks rely on.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Asks whether the village may send notifications; the set-up goes on through its accept button.</summary>
public sealed class NotificationPermissionPopup : BasePopup
{
    public const string NOTIFICATION_PERMISSION_POPUP = nameof(NotificationPermissionPopup);

    public Button? _acceptButton;

    [NotCopied]
    private Action? _callback;

    /// <summary>
    /// The "callback" key must match the one OnShow reads, or the caller would not hear of the
    /// acceptance. The result is null when there is no PopupController or it returns another type.
    /// </summary>
    public static NotificationPermissionPopup? ShowPopup(Action? callback) =>
        PopupController.Instance?.ShowPopup(NOTIFICATION_PERMISSION_POPUP, new Dictionary<string, object?> { ["callback"] = callback }, 0.3f) as NotificationPermissionPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NOTIFICATION_PERMISSION_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // Each show replaces the callback held from the one before, so a press answers the latest
        // caller.
        _callback = Arg<Action>(data, "callback");
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _acceptButton?.OnClick.AddListener(OnClickAcceptButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _acceptButton?.OnClick.RemoveListener(OnClickAcceptButtonHandler);
    }

    public void OnClickAcceptButtonHandler()
    {
        // Hiding is requested before the callback runs, so anything the callback opens or starts
        // comes after that request.
        HidePopupSelf();
        _callback?.Invoke();
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(680, 560);
        // Without a close button the popup offers no refusal, and the callback is reached through
        // the accept button.
        var popup = PopupTemplate.Frame<NotificationPermissionPopup>(parent, size, closeButton: false, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("notification_permission_popup_title"));
        var bell = UiBuilder.Picture(view, "Bell", PictureKit.Circle(120, Palette.Accent), new Vector2(120, 120), new Vector2(0, 90));
        bell.RaycastTarget = false;
        UiBuilder.Picture(bell.SceneObject, "Star", PictureKit.Star(70, Palette.OnAccent), new Vector2(70, 70)).RaycastTarget = false;
        UiBuilder.Label(view, "ContentText", LanguageManager.Get("notification_permission_popup_content"), TypeScale.Body, Palette.Ink, new Vector2(600, 130), new Vector2(0, -60));
        // The vertical offset follows the popup height: 560 gives -280 + 80 = -200, which keeps
        // the button's centre 80 above the bottom edge if the height changes.
        popup._acceptButton = UiBuilder.Button(view, "AcceptButton", LanguageManager.Get("notification_permission_popup_accept"), Palette.Secondary, new Vector2(320, 90), new Vector2(0, -size.Y / 2 + 80));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
