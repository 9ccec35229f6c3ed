using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace ZibZib.Backend;

/// <summary>
/// One received frame's UTF-8 bytes with where each value lies, found in one pass of a reader: values are read
/// from the bytes only when asked for, and no document or object model is built. Each object's keys carry a
/// hash of their bytes, so a key is found with one comparison of names instead of one per key.
/// </summary>
internal sealed class FrameIndex
{
    /// <summary>The root value.</summary>
    public const int Root = 0;

    /// <summary>Marks a key written with escapes: its raw bytes do not hash like its text, so it is compared by name.</summary>
    private const int Escaped = 0;

    // The pass builds in buffers of its thread, kept between frames; the index keeps copies of the used part.
    [ThreadStatic]
    private static Builder? _builder;

    private readonly byte[] _bytes;
    private readonly Value[] _values;
    private readonly Slot[] _slots;
    private readonly string[] _escapedNames;

    private FrameIndex(byte[] bytes, Value[] values, Slot[] slots, string[] escapedNames)
    {
        _bytes = bytes;
        _values = values;
        _slots = slots;
        _escapedNames = escapedNames;
    }

    /// <summary>Reads the bytes once; <see cref="JsonException"/> when they are not one JSON value.</summary>
    public static FrameIndex Read(byte[] bytes)
    {
        var builder = _builder ??= new Builder();
        builder.Clear();
        var reader = new Utf8JsonReader(bytes);
        Slot name = default;
        while (reader.Read())
        {
            var start = (int)reader.TokenStartIndex;
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    name = builder.NameOf(ref reader, start);
                    continue;
                case JsonTokenType.StartObject:
                case JsonTokenType.StartArray:
                {
                    var kind = reader.TokenType == JsonTokenType.StartObject ? JsonValueKind.Object : JsonValueKind.Array;
                    builder.Open(new Value(kind, start, 0, false), name);
                    break;
                }
                case JsonTokenType.EndObject:
                case JsonTokenType.EndArray:
                    builder.Close(start + 1);
                    break;
                default:
                    builder.Add(ScalarOf(ref reader, start), name);
                    break;
            }
            name = default;
        }
        return new FrameIndex(bytes, builder.Values.ToArray(), builder.Slots.ToArray(), builder.EscapedNames.ToArray());
    }

    public JsonValueKind KindOf(int value) => _values[value].Kind;

    /// <summary>The value's raw bytes as written (a text with its quotes), for the scalar conversions.</summary>
    public JsonScalar Scalar(int value)
    {
        ref readonly var v = ref _values[value];
        return new JsonScalar(v.Kind, _bytes.AsSpan(v.Start, v.Length), v.Escaped);
    }

    /// <summary>The whole value's text as UTF-8, for building an object model of it.</summary>
    public ReadOnlyMemory<byte> RawOf(int value) => _bytes.AsMemory(_values[value].Start, _values[value].Length);

    /// <summary>The number of an array's elements.</summary>
    public int CountOf(int array) => _values[array].Count;

    /// <summary>An array's element.</summary>
    public int ElementOf(int array, int position) => _slots[_values[array].First + position].Value;

    /// <summary>The value of an object's key.</summary>
    public bool TryGet(int obj, string name, out int value)
    {
        var from = 0;
        return TryGet(obj, name, ref from, out value);
    }

    /// <summary>
    /// The value of an object's key, looked for from the key after the one found last (<paramref name="cursor"/>):
    /// callers mostly read keys in the order they were written, so most looks take one comparison.
    /// </summary>
    public bool TryGet(int obj, string name, ref int cursor, out int value)
    {
        ref readonly var o = ref _values[obj];
        var count = o.Count;
        var at = (uint)cursor < (uint)count ? cursor : 0;
        if (count > 0)
        {
            // The next key in writing order is tried by name first, before any hashing.
            ref readonly var next = ref _slots[o.First + at];
            if (next.Hash == Escaped
                    ? string.Equals(_escapedNames[next.EscapedName], name, StringComparison.Ordinal)
                    : AsciiEquals(_bytes.AsSpan(next.NameStart, next.NameLength), name))
            {
                value = next.Value;
                cursor = at + 1;
                return true;
            }
        }
        var hash = HashOf(name, out var ascii);
        byte[]? utf8 = null;
        for (var looked = 0; looked < count; looked++, at = at + 1 == count ? 0 : at + 1)
        {
            ref readonly var slot = ref _slots[o.First + at];
            bool same;
            if (slot.Hash == Escaped) same = string.Equals(_escapedNames[slot.EscapedName], name, StringComparison.Ordinal);
            else if (slot.Hash != hash) same = false;
            else if (ascii) same = AsciiEquals(_bytes.AsSpan(slot.NameStart, slot.NameLength), name);
            else same = _bytes.AsSpan(slot.NameStart, slot.NameLength).SequenceEqual(utf8 ??= Encoding.UTF8.GetBytes(name));
            if (same)
            {
                value = slot.Value;
                cursor = at + 1;
                return true;
            }
        }
        value = -1;
        return false;
    }

    /// <summary>A key the object has twice, which makes it ambiguous; none when every key is once.</summary>
    public string? RepeatedKeyOf(int obj)
    {
        ref readonly var o = ref _values[obj];
        // Keys go into a small open-addressed table by hash, so only keys of equal hash are compared by name.
        var size = 16;
        while (size < o.Count * 2) size *= 2;
        Span<int> table = size <= 256 ? stackalloc int[size] : new int[size];
        table.Clear();
        for (var i = 0; i < o.Count; i++)
        {
            ref readonly var slot = ref _slots[o.First + i];
            var home = slot.Hash == Escaped ? HashOf(_escapedNames[slot.EscapedName], out _) : slot.Hash;
            for (var place = home & (size - 1); ; place = (place + 1) & (size - 1))
            {
                var other = table[place] - 1;
                if (other < 0)
                {
                    table[place] = i + 1;
                    break;
                }
                ref readonly var before = ref _slots[o.First + other];
                var otherHome = before.Hash == Escaped ? HashOf(_escapedNames[before.EscapedName], out _) : before.Hash;
                if (otherHome == home && SameName(slot, before)) return NameText(slot);
            }
        }
        return null;
    }

    private bool SameName(in Slot a, in Slot b) => a.Hash != Escaped && b.Hash != Escaped
        ? _bytes.AsSpan(a.NameStart, a.NameLength).SequenceEqual(_bytes.AsSpan(b.NameStart, b.NameLength))
        : NameText(a) == NameText(b);

    private string NameText(in Slot slot) =>
        slot.Hash == Escaped ? _escapedNames[slot.EscapedName] : Encoding.UTF8.GetString(_bytes, slot.NameStart, slot.NameLength);

    private static Value ScalarOf(ref Utf8JsonReader reader, int start) => reader.TokenType switch
    {
        // A text's raw bytes keep their quotes, so the text can be read again on its own when it has escapes.
        JsonTokenType.String => new Value(JsonValueKind.String, start, reader.ValueSpan.Length + 2, reader.ValueIsEscaped),
        JsonTokenType.Number => new Value(JsonValueKind.Number, start, reader.ValueSpan.Length, false),
        JsonTokenType.True => new Value(JsonValueKind.True, start, 4, false),
        JsonTokenType.False => new Value(JsonValueKind.False, start, 5, false),
        _ => new Value(JsonValueKind.Null, start, 4, false),
    };

    /// <summary>An unescaped raw name against a key, without transcoding the key; a key that is not ASCII never matches here.</summary>
    private static bool AsciiEquals(ReadOnlySpan<byte> raw, string name)
    {
        if (raw.Length != name.Length) return false;
        for (var i = 0; i < raw.Length; i++)
        {
            var c = name[i];
            if (c >= 0x80 || raw[i] != c) return false;
        }
        return true;
    }

    private static int HashOf(string name, out bool ascii)
    {
        // An ASCII key hashes like its UTF-8 bytes char by char; any other is transcoded first.
        var h = 2166136261u;
        foreach (var c in name)
        {
            if (c >= 0x80)
            {
                ascii = false;
                return Hash(Encoding.UTF8.GetBytes(name));
            }
            h = (h ^ c) * 16777619u;
        }
        ascii = true;
        return Finish(h);
    }

    /// <summary>FNV-1a over the key's UTF-8 bytes, never <see cref="Escaped"/>.</summary>
    private static int Hash(ReadOnlySpan<byte> bytes)
    {
        var h = 2166136261u;
        foreach (var b in bytes) h = (h ^ b) * 16777619u;
        return Finish(h);
    }

    private static int Finish(uint h) => h == Escaped ? 1 : (int)h;

    /// <summary>Where a value lies; a container's children are <see cref="Count"/> slots from <see cref="First"/>.</summary>
    private struct Value(JsonValueKind kind, int start, int length, bool escaped)
    {
        public readonly int Start = start;
        public int Length = length;
        public int First;
        public int Count;
        private readonly byte _kind = (byte)kind;
        public readonly bool Escaped = escaped;

        public readonly JsonValueKind Kind => (JsonValueKind)_kind;
    }

    /// <summary>A child of a container: the value and, in an object, its key (a key with escapes by its place among the escaped names).</summary>
    private readonly record struct Slot(int Value, int NameStart, int NameLength, int Hash, int EscapedName);

    /// <summary>Growing buffers for one pass: the values, the finished containers' children, and the children of the open ones.</summary>
    private sealed class Builder
    {
        private Value[] _values = new Value[64];
        private int _valueCount;
        private Slot[] _slots = new Slot[64];
        private int _slotCount;
        private Slot[] _pending = new Slot[64];
        private int _pendingCount;
        private (int Value, int FirstPending)[] _open = new (int, int)[16];
        private int _openCount;
        private readonly List<string> _escapedNames = new();

        public ReadOnlySpan<Value> Values => _values.AsSpan(0, _valueCount);

        public ReadOnlySpan<Slot> Slots => _slots.AsSpan(0, _slotCount);

        public ReadOnlySpan<string> EscapedNames => CollectionsMarshal.AsSpan(_escapedNames);

        public void Clear()
        {
            _valueCount = _slotCount = _pendingCount = _openCount = 0;
            _escapedNames.Clear();
        }

        public Slot NameOf(ref Utf8JsonReader reader, int start)
        {
            if (!reader.ValueIsEscaped) return new Slot(-1, start + 1, reader.ValueSpan.Length, Hash(reader.ValueSpan), -1);
            string text;
            try
            {
                text = reader.GetString()!;
            }
            catch (InvalidOperationException e)
            {
                // An escape that gives no text (half a surrogate pair) leaves a key nobody can name.
                throw new JsonException("A key of the frame is not text: " + e.Message, e);
            }
            _escapedNames.Add(text);
            return new Slot(-1, start + 1, reader.ValueSpan.Length, Escaped, _escapedNames.Count - 1);
        }

        public int Add(Value value, Slot name)
        {
            if (_valueCount == _values.Length) Array.Resize(ref _values, _values.Length * 2);
            _values[_valueCount] = value;
            if (_openCount > 0)
            {
                if (_pendingCount == _pending.Length) Array.Resize(ref _pending, _pending.Length * 2);
                _pending[_pendingCount++] = name with { Value = _valueCount };
            }
            return _valueCount++;
        }

        public void Open(Value container, Slot name)
        {
            var value = Add(container, name);
            if (_openCount == _open.Length) Array.Resize(ref _open, _open.Length * 2);
            _open[_openCount++] = (value, _pendingCount);
        }

        /// <summary>Ends the innermost open container at <paramref name="end"/>; its children move to the finished ones, in order.</summary>
        public void Close(int end)
        {
            var (value, first) = _open[--_openCount];
            ref var container = ref _values[value];
            container.Length = end - container.Start;
            container.First = _slotCount;
            container.Count = _pendingCount - first;
            while (_slotCount + container.Count > _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
            _pending.AsSpan(first, container.Count).CopyTo(_slots.AsSpan(_slotCount));
            _slotCount += container.Count;
            _pendingCount = first;
        }
    }
}
