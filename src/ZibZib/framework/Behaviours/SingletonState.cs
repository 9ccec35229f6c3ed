namespace ZibZib.Framework;

/// <summary>The statics of one singleton type, kept per engine host.</summary>
public sealed class SingletonState<T> where T : class
{
    public readonly object Lock = new();

    public T? Instance;

    /// <summary>Set once the singleton's object was destroyed; never cleared.</summary>
    public bool ApplicationIsQuitting;
}
