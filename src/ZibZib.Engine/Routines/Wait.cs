namespace ZibZib.Engine.Routines;

/// <summary>What a routine can yield. Yielding null also waits one frame.</summary>
public static class Wait
{
    public static readonly WaitFrames Frame = new(1);

    public static readonly WaitEndOfFrame EndOfFrame = new();

    public static readonly WaitFixedStep FixedStep = new();

    public static WaitFrames Frames(int count) => new(count);

    /// <summary>Game time. Resumes on the first frame at or past the delay; zero or less means the next frame.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds, realTime: false);

    public static WaitSeconds RealSeconds(float seconds) => new(seconds, realTime: true);

    public static WaitUntil Until(Func<bool> condition) => new(condition);

    public static WaitUntil While(Func<bool> condition) => new(() => !condition());
}
