namespace ZibZib.Engine.Timing;

/// <summary>Game time and real time of one host, advanced once a frame by the host. The time scale stays 1.</summary>
public sealed class EngineTime
{
    public double TimeAsDouble { get; private set; }

    public float Time => (float)TimeAsDouble;

    public float DeltaTime { get; private set; }

    public float TimeScale => 1f;

    public double RealTimeAsDouble { get; private set; }

    public float RealTimeSinceStartup => (float)RealTimeAsDouble;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>
    /// The one rule for "the time has come", shared by routine waits, delayed destroys, sequence callbacks and tweens:
    /// <paramref name="elapsed"/> seconds have covered <paramref name="length"/> up to a millionth (of a second, or of
    /// the length when it is longer), so float frame times summed in double do not miss an end by a rounding.
    /// </summary>
    public static bool IsDue(double elapsed, double length) => elapsed >= length - DueTolerance(length);

    private static double DueTolerance(double length) => 1e-6 * Math.Max(1.0, Math.Abs(length));

    internal void BeginFrame(float delta, float realDelta)
    {
        FrameCount++;
        DeltaTime = delta;
        UnscaledDeltaTime = realDelta;
        TimeAsDouble += delta;
        RealTimeAsDouble += realDelta;
    }
}
