using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>An empty component that carries the screenshot routine on a temporary object.</summary>
public sealed class ObjectShareHelper : ScriptComponent
{
}
