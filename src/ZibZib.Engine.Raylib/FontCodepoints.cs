namespace ZibZib.Engine.Raylib;

/// <summary>
/// The code points baked into the font atlases. Anything else draws as "?", so this covers ASCII, the
/// Latin letters with Vietnamese marks and the punctuation the texts use.
/// </summary>
public static class FontCodepoints
{
    private static readonly int[] Codepoints = Build();

    public static ReadOnlySpan<int> All => Codepoints;

    public static bool Contains(int codepoint) => Array.BinarySearch(Codepoints, codepoint) >= 0;

    private static int[] Build()
    {
        var list = new List<int>();
        AddRange(list, 32, 126);
        AddRange(list, 0x00C0, 0x017F);
        AddRange(list, 0x01A0, 0x01B0);
        AddRange(list, 0x1EA0, 0x1EF9);
        foreach (var c in "\u00A0©°«»…•·–—“”‘’₫") list.Add(c);
        list.Sort();
        return list.Distinct().ToArray();
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (var c = first; c <= last; c++) list.Add(c);
    }
}
