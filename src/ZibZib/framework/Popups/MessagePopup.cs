/*
 * Shows a title, a text and one button, and calls back when the button is pressed. ShowPopup packs
 * the values into the data dictionary, the controller creates the instance, and OnShow unpacks
 * them into the labels and the handler field. The generic Build lets a derived popup reuse the
 * same layout under its own type.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A notice with one button; the handler runs before the popup hides.</summary>
public class MessagePopup : BasePopup
{
    public const string MESSAGE_POPUP = nameof(MessagePopup);

    public Text? _titleText;
    public Text? _contentText;
    public Button? _okeButton;

    [NotCopied]
    private Action? _handler;

    public static void ShowPopup(string title, string content, Action? handler) =>
        PopupController.Instance?.ShowPopup(MESSAGE_POPUP, new Dictionary<string, object?> { ["title"] = title, ["content"] = content, ["handler"] = handler }, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(MESSAGE_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // Null data leaves the labels as Build made them, empty, and sets no handler.
        if (data == null) return;
        _handler = Arg<Action>(data, "handler");
        if (_titleText != null) _titleText.Value = Arg<string>(data, "title") ?? "";
        if (_contentText != null) _contentText.Value = Arg<string>(data, "content") ?? "";
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _okeButton?.OnClick.AddListener(OnClickOkeButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _okeButton?.OnClick.RemoveListener(OnClickOkeButtonHandler);
    }

    private void OnClickOkeButtonHandler()
    {
        // The handler is called while this popup is still open; if it throws, the hide on the next
        // line is not reached.
        _handler?.Invoke();
        HidePopupSelf();
    }

    internal static SceneObject Build(SceneObject? parent) => Build<MessagePopup>(parent);

    /// <summary>The notice's look, for this popup and for popups that are notices under another name.</summary>
    internal static SceneObject Build<T>(SceneObject? parent) where T : MessagePopup, new()
    {
        var size = PopupTemplate.DialogSize;
        // Frame names the root after T and adds T as its component, so a derived type gets its own
        // behaviour with this layout.
        var popup = PopupTemplate.Frame<T>(parent, size, closeButton: false, out var view);
        popup._titleText = PopupTemplate.Title(view, size.Y);
        popup._contentText = PopupTemplate.Content(view);
        // The button's centre lies at -460 / 2 + 72 = -158, which leaves 30 units between its
        // lower edge and the panel's.
        popup._okeButton = UiBuilder.Button(view, "OkeButton", LanguageManager.Get("OK"), Palette.Primary, new Vector2(260, 84), new Vector2(0, -size.Y / 2 + 72));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
