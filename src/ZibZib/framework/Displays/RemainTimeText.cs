using System.Globalization;

namespace ZibZib.Framework;

/// <summary>Remaining-time texts shared by the countdowns.</summary>
internal static class RemainTimeText
{
    public const string Clock = @"hh\:mm\:ss";
    public const string Short = @"mm\:ss";
    public const string Ended = "00:00:00";

    /// <summary>Whole days rounded up followed by "d", grouped by thousands.</summary>
    public static string Days(TimeSpan time) => CurrencyHelper.FormatCurrency((long)Math.Ceiling(time.TotalDays)) + "d";

    /// <summary>The pattern's hh, mm and ss are two digits each; hh is the hours within the day.</summary>
    public static string Format(TimeSpan time, string pattern) => time.ToString(pattern, CultureInfo.InvariantCulture);
}
