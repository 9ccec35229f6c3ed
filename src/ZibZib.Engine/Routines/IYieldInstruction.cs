namespace ZibZib.Engine.Routines;

/// <summary>A custom wait: the routine resumes on the first routine pass where <see cref="KeepWaiting"/> is false.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}
