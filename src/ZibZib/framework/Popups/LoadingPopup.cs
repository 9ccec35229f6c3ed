/*
 * Shows a spinner during a wait and limits it to one instance by asking the controller before
 * opening.
 */
using System.Numerics;
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>A waiting indicator around backend calls: one at a time; the hide comes a second after it is asked.</summary>
public sealed class LoadingPopup : BasePopup
{
    public const string LOADING_POPUP = nameof(LoadingPopup);

    public static void ShowPopup(bool autoHide)
    {
        var controller = PopupController.Instance;
        if (controller == null || controller.IsActive(LOADING_POPUP)) return;
        controller.ShowPopup(LOADING_POPUP, new Dictionary<string, object?> { ["autoHide"] = autoHide }, 0.5f);
    }

    public static void HidePopup()
    {
        var controller = PopupController.Instance;
        if (controller == null) return;
        // The name is looked up when the second has passed, so this hides whichever loading popup
        // is open then, and does nothing if there is none.
        EngineUtils.RunDelay(controller, () => controller.HidePopup(LOADING_POPUP), 1f);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // With autoHide the popup closes itself after 5 seconds, even if HidePopup is not called.
        if (Arg<bool>(data, "autoHide")) EngineUtils.RunDelay(this, HidePopupSelf, 5f);
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var popup = PopupTemplate.Frame<LoadingPopup>(parent, new Vector2(200, 200), closeButton: false, out var view);
        PopupTemplate.Spinner(view, Vector2.Zero);
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
