/*
 * Asks the player to press OK to become active at the table again. OnShow sets the message, and
 * the OK handler, wired in OnAddEvent and unwired in OnRemoveEvent, tells the room controller
 * before it hides the popup.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>Asks an away player to confirm being back at the table.</summary>
public sealed class InactivePopup : BasePopup
{
    public const string NAME_POPUP = nameof(InactivePopup);

    public Text? _titleText;
    public Text? _contentText;
    public Button? _okButton;

    public static InactivePopup? ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, null, 0.3f) as InactivePopup;

    /// <summary>
    /// Only takes the popup away; in this class Reactive is called from the OK handler alone.
    /// </summary>
    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        if (_contentText != null) _contentText.Value = LanguageManager.Get("table_inactive_error");
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _okButton?.OnClick.AddListener(OnClickOkButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _okButton?.OnClick.RemoveListener(OnClickOkButtonHandler);
    }

    private void OnClickOkButtonHandler()
    {
        // With no room controller there is nobody to tell, and the popup still closes.
        SmartfoxRoomController.Instance?.Reactive();
        HidePopupSelf();
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = PopupTemplate.DialogSize;
        // No close button, so the frame offers no way to dismiss the question without answering
        // it.
        var popup = PopupTemplate.Frame<InactivePopup>(parent, size, closeButton: false, out var view);
        popup._titleText = PopupTemplate.Title(view, size.Y, LanguageManager.Get("message_title"));
        // Left without text here; OnShow fills it.
        popup._contentText = PopupTemplate.Content(view);
        popup._okButton = UiBuilder.Button(view, "OkButton", LanguageManager.Get("OK"), Palette.Primary, new Vector2(260, 84), new Vector2(0, -size.Y / 2 + 72));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
