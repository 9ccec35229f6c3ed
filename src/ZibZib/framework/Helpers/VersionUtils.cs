/*
 * Orders two version texts by their dot-separated numbers, from left to right, until one pair
 * differs. Part supplies each number and fills gaps with 0, and NewVersion reduces the result to a
 * yes or no.
 */
using System.Globalization;

namespace ZibZib.Framework;

/// <summary>Dotted version numbers compared part by part as integers (1.10 is newer than 1.9).</summary>
public static class VersionUtils
{
    public static int CompareVersion(string? newVersion, string? oldVersion)
    {
        if (string.IsNullOrEmpty(newVersion) || string.IsNullOrEmpty(oldVersion))
        {
            // A null or empty text sorts before any real version. Sign reduces the result to -1, 0
            // or 1, which NewVersion relies on when it tests for 1.
            return Math.Sign(string.CompareOrdinal(newVersion, oldVersion));
        }
        var a = newVersion.Split('.');
        var b = oldVersion.Split('.');
        for (var i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            var x = Part(a, i);
            var y = Part(b, i);
            if (x > y) return 1;
            if (x < y) return -1;
        }
        return 0;
    }

    public static bool NewVersion(string? newVersion, string? oldVersion) => CompareVersion(newVersion, oldVersion) == 1;

    /// <summary>
    /// A missing, non-numeric or overflowing part counts as 0, so "1.2" equals "1.2.0".
    /// </summary>
    private static int Part(string[] parts, int index) =>
        index < parts.Length && int.TryParse(parts[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
