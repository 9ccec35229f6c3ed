/*
 * Holds a frame wait's length, raising counts below 1 to 1.
 */
namespace ZibZib.Engine.Routines;

public sealed class WaitFrames
{
    public WaitFrames(int count) => Count = Math.Max(1, count);

    public int Count { get; }
}
