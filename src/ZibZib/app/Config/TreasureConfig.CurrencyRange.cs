/*
 * Lists one currency's treasure amounts separately for each of three rarities.
 */
namespace ZibZib.App;

public sealed partial class TreasureConfig
{
    public sealed class CurrencyRange
    {
        public List<long>? normal;

        public List<long>? rare;

        public List<long>? superRare;
    }
}
