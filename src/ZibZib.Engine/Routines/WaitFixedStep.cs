namespace ZibZib.Engine.Routines;

/// <summary>The engine has no separate physics step: the next fixed step is the next frame.</summary>
public sealed class WaitFixedStep
{
}
