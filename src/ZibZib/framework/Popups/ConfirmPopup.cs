/*
 * Asks a yes/no question and passes the answer to a callback. ShowPopup packs the texts and the
 * callback into an argument table for PopupController, OnShow unpacks them, and either button
 * answers and then hides the popup. Build assembles the popup's widgets in code.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A yes/no question; the handler hears true or false before the popup hides.</summary>
public sealed class ConfirmPopup : BasePopup
{
    public const string CONFIRM_POPUP = nameof(ConfirmPopup);

    public Text? _titleText;
    public Text? _contentText;
    public Button? _okeButton;
    public Button? _cancelButton;

    [NotCopied]
    private Action<bool>? _handler;

    public static void ShowPopup(string title, string content, Action<bool>? handler) =>
        PopupController.Instance?.ShowPopup(CONFIRM_POPUP, new Dictionary<string, object?> { ["title"] = title, ["content"] = content, ["handler"] = handler }, 0.3f);

    /// <summary>
    /// Closes the question from outside; the handler gets no answer this way.
    /// </summary>
    public static void HidePopup() => PopupController.Instance?.HidePopup(CONFIRM_POPUP);

    /// <summary>
    /// The base class calls this before it subscribes the buttons, so the handler is in place
    /// before a click can arrive. A missing or wrongly typed text shows as empty.
    /// </summary>
    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        if (data == null) return;
        _handler = Arg<Action<bool>>(data, "handler");
        if (_titleText != null) _titleText.Value = Arg<string>(data, "title") ?? "";
        if (_contentText != null) _contentText.Value = Arg<string>(data, "content") ?? "";
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _okeButton?.OnClick.AddListener(OnClickOkeButtonHandler);
        _cancelButton?.OnClick.AddListener(OnClickCancelButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _okeButton?.OnClick.RemoveListener(OnClickOkeButtonHandler);
        _cancelButton?.OnClick.RemoveListener(OnClickCancelButtonHandler);
    }

    private void OnClickOkeButtonHandler()
    {
        _handler?.Invoke(true);
        HidePopupSelf();
    }

    private void OnClickCancelButtonHandler()
    {
        _handler?.Invoke(false);
        HidePopupSelf();
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = PopupTemplate.DialogSize;
        var popup = PopupTemplate.Frame<ConfirmPopup>(parent, size, closeButton: false, out var view);
        popup._titleText = PopupTemplate.Title(view, size.Y);
        popup._contentText = PopupTemplate.Content(view);
        // The two buttons sit 280 apart and are 240 wide, which leaves a gap of 40 between them.
        popup._cancelButton = UiBuilder.Button(view, "CancelButton", LanguageManager.Get("cancel"), Palette.Disabled, new Vector2(240, 84), new Vector2(-140, -size.Y / 2 + 72));
        popup._okeButton = UiBuilder.Button(view, "OkeButton", LanguageManager.Get("OK"), Palette.Primary, new Vector2(240, 84), new Vector2(140, -size.Y / 2 + 72));
        // Runs last because it collects the effects present at this moment; one added later would
        // not be played or counted in the hide time.
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
