namespace ZibZib.Framework;

public static class StringUtils
{
    public static string Replace(string text, int start, int count, string replacement) =>
        string.Concat(text.AsSpan(0, start), replacement, text.AsSpan(start + count));

    /// <summary>A text longer than <paramref name="length"/> becomes its first characters, trimmed, followed by "...".</summary>
    public static string CutString(string text, int length) => text.Length > length ? text[..length].Trim() + "..." : text;
}
