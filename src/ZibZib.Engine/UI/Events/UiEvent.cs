namespace ZibZib.Engine.UI;

/// <summary>
/// An event of a widget (a button's click). Persistent listeners are those a template wires; a tree copy
/// takes them along, rebound to the copy when they are methods of components of the copied tree.
/// Listeners added at run time belong to whoever added them and are not copied, so a copied view that
/// subscribes again is not called twice.
/// </summary>
public sealed class UiEvent : IDeepCopyable
{
    private readonly List<Action> _persistent = new();
    private readonly List<Action> _runtime = new();

    public int PersistentCount => _persistent.Count;

    public int RuntimeCount => _runtime.Count;

    public void AddListener(Action listener) => _runtime.Add(listener);

    public void RemoveListener(Action listener) => _runtime.Remove(listener);

    public void RemoveAllListeners() => _runtime.Clear();

    public void AddPersistentListener(Action listener) => _persistent.Add(listener);

    public void RemovePersistentListener(Action listener) => _persistent.Remove(listener);

    /// <summary>Calls the persistent listeners, then the run-time ones, as they were when the call began.</summary>
    public void Invoke()
    {
        if (_persistent.Count + _runtime.Count == 0) return;
        var listeners = new Action[_persistent.Count + _runtime.Count];
        _persistent.CopyTo(listeners, 0);
        _runtime.CopyTo(listeners, _persistent.Count);
        foreach (var listener in listeners) listener();
    }

    public object DeepCopy(Func<object?, object?> remap)
    {
        var copy = new UiEvent();
        foreach (var listener in _persistent) copy._persistent.Add((Action)remap(listener)!);
        return copy;
    }
}
