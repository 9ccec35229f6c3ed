using System.Text;

namespace ZibZib.Engine.Raylib;

/// <summary>
/// NFC-normalised, zero-terminated UTF-8 of the strings drawn or measured, so text that is drawn every
/// frame is converted once. Two generations keep it bounded: when the young one is full it becomes the
/// old one, and strings still in use move back on their next look-up.
/// </summary>
internal sealed class TextBytes
{
    private readonly int _capacity;
    private Dictionary<string, byte[]> _young = new(StringComparer.Ordinal);
    private Dictionary<string, byte[]> _old = new(StringComparer.Ordinal);

    public TextBytes(int capacity = 1024) => _capacity = capacity;

    public int Count => _young.Count + _old.Count;

    public byte[] Get(string text)
    {
        if (_young.TryGetValue(text, out var bytes)) return bytes;
        if (!_old.Remove(text, out bytes)) bytes = Convert(text);
        if (_young.Count >= _capacity)
        {
            _old = _young;
            _young = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        }
        _young[text] = bytes;
        return bytes;
    }

    internal static byte[] Convert(string text)
    {
        var normal = text.IsNormalized(NormalizationForm.FormC) ? text : text.Normalize(NormalizationForm.FormC);
        var bytes = new byte[Encoding.UTF8.GetByteCount(normal) + 1];
        Encoding.UTF8.GetBytes(normal, bytes);
        return bytes;
    }
}
