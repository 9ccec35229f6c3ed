/*
 * Carries a single coin count, zero until something sets it.
 */
namespace ZibZib.App;

public sealed partial class OldService
{
    public sealed class LuckyCoinData
    {
        public long luckyCoin;
    }
}
