using System.Globalization;

namespace ZibZib.Framework;

public static class CurrencyHelper
{
    private const long Billion = 1_000_000_000;

    /// <summary>The amount grouped by thousands with "," and no decimals.</summary>
    public static string FormatCurrency(long amount) => amount.ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>Amounts of a billion or more as whole billions, " b " and, when at least a million remains, three digits of millions.</summary>
    public static string FormatShortCurrency(long amount)
    {
        if (amount < Billion) return FormatCurrency(amount);
        var text = FormatCurrency(amount / Billion) + " b ";
        var rest = amount % Billion;
        if (rest >= 1_000_000) text += (rest / 1_000_000).ToString("000", CultureInfo.InvariantCulture);
        return text;
    }
}
