using System.Numerics;

namespace ZibZib.Platform.Accelerometer;

/// <summary>The device's accelerometer: the acceleration now, in g, read once a frame.</summary>
public interface IAccelerometer
{
    Vector3 Acceleration { get; }
}
