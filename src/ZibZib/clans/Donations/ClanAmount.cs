using System.Globalization;
using ZibZib.App;
using ZibZib.Engine.UI;

namespace ZibZib.Clans;

/// <summary>
/// Amounts typed into the clan popups, and the kick refund limits. Typed amounts are whole numbers held to
/// [0, max]; the max itself is held to the largest whole number a 32-bit float carries exactly, so the amount sent
/// is the amount typed. Refund shares are reckoned in decimal from the configured rate's text.
/// </summary>
public static class ClanAmount
{
    public const long EXACT_LIMIT = 16_777_216;

    public static long Max(long configured) => Math.Clamp(configured, 0, EXACT_LIMIT);

    /// <summary>Not a number, or below zero, is 0; beyond 64 bits or above the max, the max.</summary>
    public static long Read(string? text, long max)
    {
        var trimmed = (text ?? "").Trim();
        if (long.TryParse(trimmed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return Math.Clamp(value, 0, max);
        // Digits too many for 64 bits stand for a huge amount.
        var digits = trimmed.StartsWith('+') ? trimmed[1..] : trimmed;
        return digits.Length > 0 && digits.All(char.IsAsciiDigit) ? max : 0;
    }

    /// <summary>Writes the held amount back as plain digits without raising the input's change events.</summary>
    public static void Clamp(TextInput? input, long max)
    {
        if (input == null) return;
        input.SetTextWithoutNotify(Read(input.Text, max).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The rate as configured: the shortest text that reads back as the same float.</summary>
    public static decimal Rate(float refund) =>
        float.IsFinite(refund) ? decimal.Parse(refund.ToString("R", CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture) : 0m;

    /// <summary>The most of a donated total a kick may refund: the rate times the total, rounded down.</summary>
    public static long Limit(float refund, long donated)
    {
        var rate = Math.Clamp(Rate(refund), 0m, 1m);
        return donated <= 0 ? 0 : (long)decimal.Floor(rate * donated);
    }

    /// <summary>The rate as a whole percentage, cut down.</summary>
    public static long Percent(float refund) => (long)decimal.Truncate(Math.Clamp(Rate(refund), 0m, 1m) * 100m);

    public static float Refund => ConfigService.Instance.ClanConfig?.refund ?? 0f;
}
