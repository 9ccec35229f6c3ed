/*
 * Holds one mission of the daily set, which MissionService checks against the player's counters
 * and marks as claimed.
 */
namespace ZibZib.Economy;

public sealed partial class MissionService
{
    public sealed class Mission
    {
        public string? id;

        public string? missionCode;

        /// <summary><see cref="MISSION_DAILY_TYPE"/> or <see cref="MISSION_ALL_TYPE"/>.</summary>
        public string? missionType;

        public string? description;

        public string? contentCode;

        /// <summary>
        /// All of them must be met; none at all counts as met.
        /// </summary>
        public List<MissionCondition>? missionConditions;

        public List<PackageData>? packages;

        public bool isClaimed;

        public long when;
    }
}
