using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>An empty component that owns the delayed calls run on a scene object.</summary>
public sealed class ObjectDelayHelper : ScriptComponent
{
    [NotCopied]
    internal int Pending;
}
