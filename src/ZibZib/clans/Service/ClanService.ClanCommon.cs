namespace ZibZib.Clans;

public sealed partial class ClanService
{
    /// <summary>The running season every clan shares.</summary>
    public sealed class ClanCommon
    {
        public int season;

        /// <summary>Unix milliseconds of the season's end.</summary>
        public long endSeasonTime;
    }
}
