using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Shakes its own object; a shake dies out as trauma recovers.</summary>
public sealed class Shaker : TraumaShaker
{
    protected override Transform? Shaken => Transform;

    protected override float RecoveryDirection => -1;
}
