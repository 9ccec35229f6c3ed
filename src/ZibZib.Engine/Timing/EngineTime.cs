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

    internal void BeginFrame(float delta, float realDelta)
    {
        FrameCount++;
        DeltaTime = delta;
        UnscaledDeltaTime = realDelta;
        TimeAsDouble += delta;
        RealTimeAsDouble += realDelta;
    }
}
