/*
 * Adds DegreesPerSecond times the unscaled frame time to the local Z angle, wrapped within 360, so
 * time scaling does not affect it.
 */
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Turns its object steadily, for waiting indicators.</summary>
public sealed class Spinner : ScriptComponent
{
    public float DegreesPerSecond = -270f;

    protected override void OnUpdate()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Z = (e.Z + DegreesPerSecond * Host.Time.UnscaledDeltaTime) % 360f };
    }
}
