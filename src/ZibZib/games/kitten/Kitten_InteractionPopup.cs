using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>The emoji picker of the Kitten table.</summary>
public sealed class Kitten_InteractionPopup : BasePopup
{
    public const string INTERACTION_POPUP = nameof(Kitten_InteractionPopup);

    /// <summary>Opens the picker unless it is open already.</summary>
    public static void ShowPopup()
    {
        var controller = PopupController.Instance;
        if (controller == null || controller.IsActive(INTERACTION_POPUP)) return;
        controller.ShowPopup(INTERACTION_POPUP, null, 0.3f);
    }

    public static void HidePopup() => PopupController.Instance?.HidePopup(INTERACTION_POPUP);
}
