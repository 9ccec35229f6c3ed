/*
 * Groups the treasure amounts by currency, each with its own CurrencyRange.
 */
namespace ZibZib.App;

public sealed partial class TreasureConfig
{
    public sealed class Currency
    {
        public CurrencyRange? xu;

        public CurrencyRange? diamond;

        public CurrencyRange? luckyCoin;
    }
}
