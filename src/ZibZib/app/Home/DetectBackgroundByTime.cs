/*
 * Switches between two background objects as the controller's day type changes. OnInit applies the
 * current value and the event handler applies later ones, both through UpdateBackground.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Shows the village by day, or by night for the night and for a day type not worked out yet.</summary>
public sealed class DetectBackgroundByTime : BaseBehaviour
{
    public SceneObject? _dayBG;

    public SceneObject? _nightBG;

    protected override void OnInit()
    {
        base.OnInit();
        // Subscribing does not replay the present value, so it is read once here. With no
        // controller the type is None, which shows the night.
        UpdateBackground(Zibzib_Controller.Instance?.CurrentDayType ?? Zibzib_Controller.DayType.None);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (Zibzib_Controller.Instance is { } controller) controller.OnChangedDayTypeHandler += Zibzib_Controller_OnChangedDayTypeHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (Zibzib_Controller.Instance is { } controller) controller.OnChangedDayTypeHandler -= Zibzib_Controller_OnChangedDayTypeHandler;
    }

    private void Zibzib_Controller_OnChangedDayTypeHandler(Zibzib_Controller.DayType dayType) => UpdateBackground(dayType);

    public void UpdateBackground(Zibzib_Controller.DayType dayType)
    {
        // Both objects are set from one flag, so exactly one is active when both are assigned.
        var day = dayType == Zibzib_Controller.DayType.Day;
        _dayBG?.SetActive(day);
        _nightBG?.SetActive(!day);
    }
}
