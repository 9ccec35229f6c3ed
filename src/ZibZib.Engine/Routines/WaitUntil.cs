namespace ZibZib.Engine.Routines;

/// <summary>Checked on each routine pass from the next frame on.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
