/*
 * Holds the registration cost read from the "hunterShoolConfig" section.
 */
namespace ZibZib.App;

public sealed class HunterShoolConfig
{
    public long registerCost;
}
