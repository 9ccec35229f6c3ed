using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>Opens the mid-autumn details; hidden from the start while the event is not running.</summary>
public sealed partial class OpenTrungThuEventPopupButton : BaseButtonControl
{
    protected override void OnInit()
    {
        base.OnInit();
        if (!GameEventService.Instance.CheckGameEvent(GameEventService.EVENT_TRUNG_THU)) SceneObject.SetActive(false);
    }

    public override void OnClickButtonHandler()
    {
        base.OnClickButtonHandler();
        TrungThuEventDetailPopup.ShowPopup();
    }
}
