/*
 * Shows the terms in one of two modes chosen by the data given to OnShow. Read-only mode has an OK
 * button and the close button; confirm mode has accept and deny buttons and hides the close
 * button. OnInit first turns the three lower buttons off, and OnShow turns on those of the chosen
 * mode. The callback runs on accept alone.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>The terms of service: read only, or to accept before going on.</summary>
public sealed class TermOfServicePopup : BasePopup
{
    public const string TERM_OF_SERVICE_POPUP = nameof(TermOfServicePopup);

    public Button? _acceptButton;
    public Button? _deniedButton;
    public Button? _okButton;
    public Text? _contenText;

    [NotCopied]
    private Action? _callback;

    public static void ShowPopup(bool needConfirm, Action? callback) =>
        PopupController.Instance?.ShowPopup(TERM_OF_SERVICE_POPUP, new Dictionary<string, object?> { ["callback"] = callback, ["needConfirm"] = needConfirm }, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(TERM_OF_SERVICE_POPUP);

    /// <summary>
    /// OnShow switches buttons on but not off, so it depends on this starting state; otherwise the
    /// buttons of both modes would overlap.
    /// </summary>
    protected override void OnInit()
    {
        base.OnInit();
        _acceptButton?.SceneObject.SetActive(false);
        _deniedButton?.SceneObject.SetActive(false);
        _okButton?.SceneObject.SetActive(false);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // Null data means read-only, with no callback.
        if (data == null)
        {
            _okButton?.SceneObject.SetActive(true);
        }
        else
        {
            // Stored in both modes, but OK and close don't call it.
            _callback = Arg<Action>(data, "callback");
            if (Arg<bool>(data, "needConfirm"))
            {
                _acceptButton?.SceneObject.SetActive(true);
                _deniedButton?.SceneObject.SetActive(true);
                // Leaves accepting as the one button that closes the popup in this mode.
                _closeButton?.SceneObject.SetActive(false);
            }
            else
            {
                _okButton?.SceneObject.SetActive(true);
            }
        }
        // Every language but Vietnamese gets the English text. The choice is made at each show, so
        // it follows the language set at that time.
        var path = "Terms/" + (LanguageManager.Instance.Language == SystemLanguage.Vietnamese ? "term_vn" : "term_en");
        if (_contenText != null) _contenText.Value = Host.Resources.Load<string>(path) ?? "";
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _okButton?.OnClick.AddListener(HidePopupSelf);
        _acceptButton?.OnClick.AddListener(OnClickAcceptButtonHandler);
        _deniedButton?.OnClick.AddListener(OnClickDeniedButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _okButton?.OnClick.RemoveListener(HidePopupSelf);
        _acceptButton?.OnClick.RemoveListener(OnClickAcceptButtonHandler);
        _deniedButton?.OnClick.RemoveListener(OnClickDeniedButtonHandler);
    }

    private void OnClickAcceptButtonHandler()
    {
        // The callback runs while the popup is still open and before it hides.
        _callback?.Invoke();
        HidePopupSelf();
    }

    /// <summary>
    /// Denying doesn't close the terms: a message opens on top, and the player returns to the same
    /// choice after it.
    /// </summary>
    private void OnClickDeniedButtonHandler() =>
        MessagePopup.ShowPopup(LanguageManager.Get("message_title"), LanguageManager.Get("term_popup_message_require_accept_content"), null);

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(760, 780);
        var popup = PopupTemplate.Frame<TermOfServicePopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("term_of_service_title"));
        // The text box spans -240 to 280, between the title above and the buttons below; it starts
        // empty and is filled in OnShow.
        popup._contenText = UiBuilder.Label(view, "ContentText", "", TypeScale.Caption, Palette.Ink, new Vector2(680, 520), new Vector2(0, 20), TextAnchor.UpperLeft);
        // -780 / 2 + 72 = -318, shared by the three buttons. Deny and accept leave a gap of 40
        // around the centre; OK sits in the middle and overlaps both, which works because the
        // modes don't show them together.
        var y = -size.Y / 2 + 72;
        popup._deniedButton = UiBuilder.Button(view, "DeniedButton", LanguageManager.Get("term_denied"), Palette.Disabled, new Vector2(240, 84), new Vector2(-140, y));
        popup._acceptButton = UiBuilder.Button(view, "AcceptButton", LanguageManager.Get("term_accept"), Palette.Secondary, new Vector2(240, 84), new Vector2(140, y));
        popup._okButton = UiBuilder.Button(view, "OkButton", LanguageManager.Get("OK"), Palette.Primary, new Vector2(240, 84), new Vector2(0, y));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
