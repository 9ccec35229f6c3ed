using System.Numerics;

namespace ZibZib.Platform.Accelerometer;

/// <summary>A scripted feed: each read takes the next queued value; once the queue is empty the resting value is read.</summary>
public sealed class ScriptedAccelerometer : IAccelerometer
{
    private readonly Queue<Vector3> _feed = new();

    /// <summary>What the device reads when nothing is queued: lying still under gravity unless set.</summary>
    public Vector3 Rest { get; set; } = new(0, -1, 0);

    public Vector3 Acceleration => _feed.TryDequeue(out var next) ? next : Rest;

    public void Feed(params Vector3[] values)
    {
        foreach (var value in values) _feed.Enqueue(value);
    }
}
