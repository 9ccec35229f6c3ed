using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace ZibZib.Backend;

/// <summary>
/// The keys of one object of a parsed document with a hash each, so a key is found with one comparison of names
/// instead of one per key; a key the object has twice is noted.
/// </summary>
internal sealed class JsonKeyIndex
{
    /// <summary>Marks a key written with escapes: its raw bytes do not hash like its text, so it is compared by name.</summary>
    private const int Escaped = 0;

    private readonly JsonProperty[] _properties;
    private readonly int[] _hashes;

    private JsonKeyIndex(JsonElement obj)
    {
        var count = obj.GetPropertyCount();
        _properties = new JsonProperty[count];
        _hashes = new int[count];
        var i = 0;
        foreach (var property in obj.EnumerateObject())
        {
            var hash = HashOf(property);
            if (Repeats(i, hash, property)) RepeatedKey = property.Name;
            _properties[i] = property;
            _hashes[i++] = hash;
        }
    }

    /// <summary>A key the object has twice, which makes it ambiguous; none when every key is once.</summary>
    public string? RepeatedKey { get; }

    public static JsonKeyIndex Of(JsonElement obj) => new(obj);

    /// <summary>The value of the key.</summary>
    public bool TryGet(string name, out JsonElement value)
    {
        var hash = HashOf(name, out var ascii);
        for (var i = _properties.Length - 1; i >= 0; i--)
        {
            var same = _hashes[i] == hash
                ? ascii ? AsciiEquals(JsonMarshal.GetRawUtf8PropertyName(_properties[i]), name) : _properties[i].NameEquals(name)
                : _hashes[i] == Escaped && _properties[i].NameEquals(name);
            if (same)
            {
                value = _properties[i].Value;
                return true;
            }
        }
        value = default;
        return false;
    }

    private bool Repeats(int before, int hash, JsonProperty property)
    {
        for (var i = 0; i < before; i++)
        {
            if ((_hashes[i] == hash || _hashes[i] == Escaped || hash == Escaped) && _properties[i].NameEquals(property.Name)) return true;
        }
        return false;
    }

    private static int HashOf(JsonProperty property)
    {
        var raw = JsonMarshal.GetRawUtf8PropertyName(property);
        return raw.Contains((byte)'\\') ? Escaped : Hash(raw);
    }

    /// <summary>An unescaped raw name against an ASCII key, without transcoding the key.</summary>
    private static bool AsciiEquals(ReadOnlySpan<byte> raw, string name)
    {
        if (raw.Length != name.Length) return false;
        for (var i = 0; i < raw.Length; i++)
        {
            if (raw[i] != name[i]) return false;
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
}
