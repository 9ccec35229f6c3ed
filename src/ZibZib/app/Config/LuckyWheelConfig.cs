/*
 * Holds the lucky wheel's packages by key, wheel list and cost.
 */
using ZibZib.Economy;

namespace ZibZib.App;

public sealed class LuckyWheelConfig
{
    public Dictionary<string, LuckyWheelService.WheelPackage>? wheelPackages;

    public List<string>? allWheels;

    public long cost;
}
