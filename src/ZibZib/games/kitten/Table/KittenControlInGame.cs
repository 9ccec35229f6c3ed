/*
 * Wires two table buttons to popups: OnAddEvent attaches the click handlers and OnRemoveEvent
 * detaches the same ones, so the two must be changed as a pair.
 */
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>The table's settings button and its card-guide button.</summary>
public sealed class KittenControlInGame : BaseBehaviour
{
    public Button? openSettingButton;
    public Button? openCardsInfoButton;

    protected override void OnAddEvent()
    {
        // A button left unassigned in the scene is skipped by the null check, here and on removal,
        // and the other one still works.
        openSettingButton?.OnClick.AddListener(OnClickOpenSettingButtonHandler);
        openCardsInfoButton?.OnClick.AddListener(OnClickOpenCardsInfoButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        openSettingButton?.OnClick.RemoveListener(OnClickOpenSettingButtonHandler);
        openCardsInfoButton?.OnClick.RemoveListener(OnClickOpenCardsInfoButtonHandler);
    }

    private static void OnClickOpenCardsInfoButtonHandler() => KittenCardsInfoPopup.ShowPopup();

    private static void OnClickOpenSettingButtonHandler() => KittenSettingPopup.ShowPopup();
}
