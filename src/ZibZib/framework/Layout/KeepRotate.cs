using System.Numerics;
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Stays upright whatever its parents turn.</summary>
public sealed class KeepRotate : ScriptComponent
{
    protected override void OnUpdate() => Transform.Rotation = Quaternion.Identity;
}
