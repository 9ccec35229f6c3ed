/*
 * Carries a mail from the caller to the detail view: ShowPopup puts it in the argument dictionary
 * under "inbox", and OnShow takes it out and hands it to the view.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>Shows one mail and marks it read.</summary>
public sealed class InboxDetailPopup : BasePopup
{
    public const string NAME_POPUP = nameof(InboxDetailPopup);

    public InboxDetailView? _inboxDetailView;

    /// <summary>
    /// Gives null when there is no controller or when the popup returned is of another type.
    /// </summary>
    public static InboxDetailPopup? ShowPopup(InboxService.Inbox inbox) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["inbox"] = inbox }, 0.3f) as InboxDetailPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // The key must match the one in ShowPopup; without a mail the view keeps what it had.
        if (Arg<InboxService.Inbox>(data, "inbox") is { } inbox) _inboxDetailView?.SetData(inbox);
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(700, 1060);
        var popup = PopupTemplate.Frame<InboxDetailPopup>(parent, size, closeButton: true, out var view);
        popup._inboxDetailView = InboxDetailView.Build(view, size.Y);
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
