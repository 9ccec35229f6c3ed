/*
 * Holds the data of one clan announcement, with its texts and ids starting empty rather than null.
 */
namespace ZibZib.Clans;

public sealed partial class ClanService
{
    /// <summary>One clan announcement.</summary>
    public sealed class ClanAnnouncement
    {
        public string id = "";

        public string clanId = "";

        public string fromId = "";

        public string who = "";

        public string title = "";

        public string message = "";

        /// <summary>
        /// Without an initial value this starts at 0, which is Owner.
        /// </summary>
        public ClanPosition position;

        public long when;
    }
}
