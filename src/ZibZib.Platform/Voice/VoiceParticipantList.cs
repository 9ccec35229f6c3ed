/*
 * Holds a channel's participants in arrival order and finds them by account name with a linear
 * search. Add and Remove raise their events synchronously, and VoiceParticipant reports its own
 * property changes through RaiseUpdated.
 */
using System.Collections;

namespace ZibZib.Platform.Voice;

/// <summary>The participants of a channel keyed by unique account name, with notifications around each change.</summary>
public sealed class VoiceParticipantList : IReadOnlyCollection<VoiceParticipant>
{
    private readonly List<VoiceParticipant> _items = new();

    public int Count => _items.Count;

    public event Action<VoiceParticipant>? AfterKeyAdded;

    public event Action<VoiceParticipant>? BeforeKeyRemoved;

    public event Action<VoiceParticipant, string>? AfterValueUpdated;

    /// <summary>
    /// Null when nobody has the name.
    /// </summary>
    public VoiceParticipant? this[string name] => _items.Find(p => p.Account.Name == name);

    public bool ContainsKey(string name) => this[name] != null;

    public IEnumerator<VoiceParticipant> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// A second participant with a name already present is ignored and raises nothing.
    /// </summary>
    internal void Add(VoiceParticipant participant)
    {
        if (ContainsKey(participant.Account.Name)) return;
        _items.Add(participant);
        AfterKeyAdded?.Invoke(participant);
    }

    /// <summary>
    /// Raises the event first, so handlers can still look the participant up; an unknown name does
    /// nothing.
    /// </summary>
    internal void Remove(string name)
    {
        if (this[name] is not { } participant) return;
        BeforeKeyRemoved?.Invoke(participant);
        _items.Remove(participant);
    }

    internal void Clear()
    {
        // Goes through Remove so each participant gets its event, and from the end so the
        // remaining indexes stay valid.
        for (var i = _items.Count - 1; i >= 0; i--) Remove(_items[i].Account.Name);
    }

    internal void RaiseUpdated(VoiceParticipant participant, string property) => AfterValueUpdated?.Invoke(participant, property);
}
