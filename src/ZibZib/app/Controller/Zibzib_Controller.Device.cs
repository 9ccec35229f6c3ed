using System.Collections;
using ZibZib.Engine.Routines;

namespace ZibZib.App;

public sealed partial class Zibzib_Controller
{
    /// <summary>Stores the choice and applies its frame rate; anything but low or high runs at the middle rate.</summary>
    public void SetFPS(FPSType type)
    {
        AppData.fpsSetting = type;
        Host.Application.TargetFrameRate = type switch
        {
            FPSType.Low => Setting.FPS_LOW,
            FPSType.High => Setting.FPS_High,
            _ => Setting.FPS_MID,
        };
        SaveAppData();
    }

    /// <summary>Night before six in the morning and after five in the afternoon; the change is announced once.</summary>
    public void UpdateDayType(DateTime localTime)
    {
        var dayType = localTime.Hour < 6 || localTime.Hour > 17 ? DayType.Night : DayType.Day;
        if (dayType == CurrentDayType) return;
        CurrentDayType = dayType;
        OnChangedDayTypeHandler?.Invoke(dayType);
    }

    /// <summary>Opens the support page of the application configuration in the system browser.</summary>
    public void GotoSupport()
    {
        if (ConfigService.Instance.App?.androidFanpageUrl is { Length: > 0 } address) Host.Application.OpenUrl(address);
    }

    /// <summary>Closes an on-screen keyboard left open a second after a scene change began.</summary>
    public IEnumerator IE_HideKeyboard()
    {
        yield return Wait.Seconds(1f);
        var application = Host.Application;
        if (!application.KeyboardVisible) yield break;
        application.KeyboardVisible = false;
        yield return null;
        application.KeyboardVisible = false;
    }
}
