/*
 * Holds one rate per rarity, used for avatars and each currency.
 */
namespace ZibZib.App;

public sealed partial class TreasureConfig
{
    public sealed class Rate
    {
        public float normal;

        public float rare;

        public float superRare;
    }
}
