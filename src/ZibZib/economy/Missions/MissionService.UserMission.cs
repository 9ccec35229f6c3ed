/*
 * Holds the player's counters by task id, which MissionService replaces on a load and changes in
 * place between loads.
 */
namespace ZibZib.Economy;

public sealed partial class MissionService
{
    /// <summary>The player's mission progress, counted by the backend.</summary>
    public sealed class UserMission
    {
        public string? id;

        /// <summary>
        /// Goes up by one with each accepted mission claim.
        /// </summary>
        public int dailyCompletedCount;

        public long dailyStorageExpireTime;

        public Dictionary<string, int>? dailyStorages;

        public Dictionary<string, int>? allStorages;

        public bool isClaimedBigDailyMission;

        public long when;
    }
}
