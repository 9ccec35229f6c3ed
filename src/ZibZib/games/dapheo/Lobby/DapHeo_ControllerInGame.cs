/*
 * Ties the setting button to DapHepSettingPopup: OnAddEvent and OnRemoveEvent pass the same
 * handler, so the listener added is the one removed, and both do nothing without a button.
 */
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.DapHeo;

/// <summary>The table's own controls: the setting button.</summary>
public sealed class DapHeo_ControllerInGame : BaseBehaviour
{
    public Button? settingButton;

    protected override void OnAddEvent() => settingButton?.OnClick.AddListener(OnClickSettingButtonHandler);

    protected override void OnRemoveEvent() => settingButton?.OnClick.RemoveListener(OnClickSettingButtonHandler);

    private static void OnClickSettingButtonHandler() => DapHepSettingPopup.ShowPopup();
}
