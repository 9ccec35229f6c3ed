/*
 * Keeps a channel's messages in a list that only grows and tells subscribers of each one.
 */
using System.Collections;

namespace ZibZib.Platform.Voice;

/// <summary>The text lines received in a channel, oldest first.</summary>
public sealed class VoiceMessageLog : IReadOnlyList<VoiceTextMessage>
{
    private readonly List<VoiceTextMessage> _items = new();

    public int Count => _items.Count;

    public VoiceTextMessage this[int index] => _items[index];

    public event Action<VoiceTextMessage>? AfterItemAdded;

    public IEnumerator<VoiceTextMessage> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Stores before raising, so a handler finds the message at index Count - 1. Adding during an
    /// enumeration makes the enumerator throw.
    /// </summary>
    internal void Add(VoiceTextMessage message)
    {
        _items.Add(message);
        AfterItemAdded?.Invoke(message);
    }
}
