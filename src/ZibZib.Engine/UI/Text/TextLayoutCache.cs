using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.UI;

/// <summary>
/// Layouts already measured on this thread, shared by texts that show the same words at the same size and width, so a
/// list of like rows measures its captions once. A layout is never changed once built, and a metrics object measures
/// a text the same way every time, so a shared layout is the one the text would build itself. Masked texts are not
/// kept: their clear text stays out of the cache.
/// </summary>
internal static class TextLayoutCache
{
    /// <summary>Past this many layouts the cache starts again, so texts that came and went do not pile up.</summary>
    private const int Capacity = 1024;

    [ThreadStatic]
    private static Dictionary<Key, TextLayout>? _layouts;

    public static bool TryGet(string text, bool richText, IFontMetrics metrics, int size, float width, out TextLayout layout)
    {
        layout = null!;
        return _layouts != null && _layouts.TryGetValue(new Key(text, richText, metrics, size, width), out layout!);
    }

    public static void Add(string text, bool richText, IFontMetrics metrics, int size, float width, TextLayout layout)
    {
        var layouts = _layouts ??= new Dictionary<Key, TextLayout>();
        if (layouts.Count >= Capacity) layouts.Clear();
        layouts[new Key(text, richText, metrics, size, width)] = layout;
    }

    private readonly record struct Key(string Text, bool RichText, IFontMetrics Metrics, int Size, float Width);
}
