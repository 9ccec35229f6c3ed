using ZibZib.Engine;

namespace ZibZib.Platform.Accelerometer;

/// <summary>The accelerometer of one host: on the desktop a held key shakes it; tests put in a scripted feed.</summary>
public sealed class AccelerometerPlatform
{
    public static AccelerometerPlatform Current => EngineHost.Current.GetStatic<AccelerometerPlatform>();

    public IAccelerometer Accelerometer { get; set; } = new DesktopAccelerometer();
}
