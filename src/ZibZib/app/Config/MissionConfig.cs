/*
 * Holds the "missionConfig" section; the daily mission number starts at 5.
 */
namespace ZibZib.App;

public sealed class MissionConfig
{
    public int numberDailyMission = 5;
}
