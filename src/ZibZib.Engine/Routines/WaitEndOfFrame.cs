namespace ZibZib.Engine.Routines;

/// <summary>Resumes after the frame has been drawn, so a capture sees the finished picture.</summary>
public sealed class WaitEndOfFrame
{
}
