namespace ZibZib.Economy;

public sealed partial class LeaderboardService
{
    /// <summary>One row of a ranking.</summary>
    public sealed class Rank
    {
        public string? userId;

        public long value;

        public string? when;

        /// <summary>1 is the best; -1 is not ranked.</summary>
        public long rank;

        /// <summary>The earlier position; 0 or less is none.</summary>
        public long oldRank;
    }
}
