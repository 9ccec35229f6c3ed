using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Input;

namespace ZibZib.Platform.Accelerometer;

/// <summary>
/// A desktop has no accelerometer: it lies still under gravity, and while <see cref="ShakeKey"/> is held it is
/// flung from side to side, a little more than two g each way, changing direction every frame.
/// </summary>
public sealed class DesktopAccelerometer : IAccelerometer
{
    public const Key ShakeKey = Key.Space;

    private static readonly Vector3 Gravity = new(0, -1, 0);
    private static readonly Vector3 Fling = new(2.5f, 0, 0);

    public Vector3 Acceleration
    {
        get
        {
            var host = EngineHost.Current;
            if (!host.Input.GetKey(ShakeKey)) return Gravity;
            return host.Time.FrameCount % 2 == 0 ? Gravity + Fling : Gravity - Fling;
        }
    }
}
