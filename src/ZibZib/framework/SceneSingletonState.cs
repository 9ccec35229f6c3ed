namespace ZibZib.Framework;

/// <summary>The registered copy of one scene singleton type, kept per engine host.</summary>
public sealed class SceneSingletonState<T> where T : class
{
    public T? Instance;
}
