using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>The table's settings button.</summary>
public sealed class KittenControlInGame : BaseBehaviour
{
    public Button? openSettingButton;

    protected override void OnAddEvent() => openSettingButton?.OnClick.AddListener(OnClickOpenSettingButtonHandler);

    protected override void OnRemoveEvent() => openSettingButton?.OnClick.RemoveListener(OnClickOpenSettingButtonHandler);

    private static void OnClickOpenSettingButtonHandler() => KittenSettingPopup.ShowPopup();
}
