/*
 * Shows a text given by the caller and runs an optional callback when it goes away. Both travel
 * through the controller's data dictionary to OnShow; the callback is called from OnHide and not
 * from a button, so it isn't tied to one way of closing.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A text to read; its handler runs however the popup is closed.</summary>
public sealed class InfomationViewPopup : BasePopup
{
    public const string NAME_POPUP = nameof(InfomationViewPopup);

    public Text? _contentText;

    [NotCopied]
    private Action? _handler;

    public static InfomationViewPopup? ShowPopup(string content, Action? handler) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["content"] = content, ["handler"] = handler }, 0.3f) as InfomationViewPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        if (_contentText != null) _contentText.Value = Arg<string>(data, "content") ?? "";
        _handler = Arg<Action>(data, "handler");
    }

    /// <summary>
    /// The handler runs after the base hide step. When the controller hides this popup, it has
    /// already left the active list by then.
    /// </summary>
    public override void OnHide()
    {
        base.OnHide();
        _handler?.Invoke();
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var popup = PopupTemplate.Frame<InfomationViewPopup>(parent, PopupTemplate.DialogSize, closeButton: true, out var view);
        popup._contentText = PopupTemplate.Content(view, height: 320);
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
