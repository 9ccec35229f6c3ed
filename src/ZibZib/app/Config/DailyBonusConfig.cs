/*
 * Holds the daily bonus packages by string key, from "dailyBonusConfig".
 */
using ZibZib.Economy;

namespace ZibZib.App;

public sealed class DailyBonusConfig
{
    public Dictionary<string, DailyBonusService.DailyBonusPackage>? bonusPackages;
}
