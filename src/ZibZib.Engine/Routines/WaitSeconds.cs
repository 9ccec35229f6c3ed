/*
 * Holds a delay and which clock, game or real, RoutineRunner measures it on.
 */
namespace ZibZib.Engine.Routines;

public sealed class WaitSeconds
{
    public WaitSeconds(float seconds, bool realTime)
    {
        Seconds = seconds;
        RealTime = realTime;
    }

    public float Seconds { get; }

    public bool RealTime { get; }
}
