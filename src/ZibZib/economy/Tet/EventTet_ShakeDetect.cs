using System.Globalization;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Platform.Accelerometer;

namespace ZibZib.Economy;

/// <summary>
/// Notes the engine time of the last shake: an acceleration that leaves its slow-moving average by at least the
/// threshold. Runs every frame, so it allocates nothing but the log line of a detected shake.
/// </summary>
public sealed class EventTet_ShakeDetect : ScriptComponent
{
    /// <summary>How long a shake stays recent for <see cref="SkakingAction"/>.</summary>
    public const float RECENT_SECONDS = 0.5f;

    public float accelerometerUpdateInterval = 1f / 60f;

    public float lowPassKernelWidthInSeconds = 2f;

    /// <summary>In g; squared when the detector starts.</summary>
    public float shakeDetectionThreshold = 2f;

    public float lowPassFilterFactor;

    public Vector3 lowPassValue;

    /// <summary>Engine seconds of the last shake; 0 for none yet.</summary>
    public float _time;

    /// <summary>True when a shake was noted within the last half second.</summary>
    public bool SkakingAction => _time != 0 && Host.Time.Time - _time <= RECENT_SECONDS;

    /// <summary>Notes a shake now, as a detected one would.</summary>
    public void ShakeFake() => _time = Host.Time.Time;

    protected override void OnStart()
    {
        shakeDetectionThreshold *= shakeDetectionThreshold;
        lowPassFilterFactor = accelerometerUpdateInterval / lowPassKernelWidthInSeconds;
        lowPassValue = AccelerometerPlatform.Current.Accelerometer.Acceleration;
    }

    protected override void OnUpdate()
    {
        var acceleration = AccelerometerPlatform.Current.Accelerometer.Acceleration;
        lowPassValue = Vector3.Lerp(lowPassValue, acceleration, Math.Clamp(lowPassFilterFactor, 0f, 1f));
        var change = acceleration - lowPassValue;
        if (change.LengthSquared() < shakeDetectionThreshold) return;
        _time = Host.Time.Time;
        Log.Info("Shake event detected at time " + _time.ToString(CultureInfo.InvariantCulture));
    }
}
