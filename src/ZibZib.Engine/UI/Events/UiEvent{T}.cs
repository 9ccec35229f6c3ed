namespace ZibZib.Engine.UI;

/// <summary>
/// An event of a widget that carries a value (a toggle's state, an input's text). Persistent and run-time
/// listeners behave as in <see cref="UiEvent"/>: a tree copy takes only the persistent ones along.
/// </summary>
public sealed class UiEvent<T> : IDeepCopyable
{
    private readonly List<Action<T>> _persistent = new();
    private readonly List<Action<T>> _runtime = new();

    public int PersistentCount => _persistent.Count;

    public int RuntimeCount => _runtime.Count;

    public void AddListener(Action<T> listener) => _runtime.Add(listener);

    public void RemoveListener(Action<T> listener) => _runtime.Remove(listener);

    public void RemoveAllListeners() => _runtime.Clear();

    public void AddPersistentListener(Action<T> listener) => _persistent.Add(listener);

    public void RemovePersistentListener(Action<T> listener) => _persistent.Remove(listener);

    /// <summary>Calls the persistent listeners, then the run-time ones, as they were when the call began.</summary>
    public void Invoke(T value)
    {
        if (_persistent.Count + _runtime.Count == 0) return;
        var listeners = new Action<T>[_persistent.Count + _runtime.Count];
        _persistent.CopyTo(listeners, 0);
        _runtime.CopyTo(listeners, _persistent.Count);
        foreach (var listener in listeners) listener(value);
    }

    public object DeepCopy(Func<object?, object?> remap)
    {
        var copy = new UiEvent<T>();
        foreach (var listener in _persistent) copy._persistent.Add((Action<T>)remap(listener)!);
        return copy;
    }
}
