namespace ZibZib.Social;

public sealed partial class AnnouncementService
{
    /// <summary>The colour class of an announcement; red shows before blue, blue before gray.</summary>
    public enum AnnouncementType
    {
        None = 0,
        Gray = 1,
        Blue = 2,
        Red = 3,
    }

    /// <summary>One announcement of a sender account.</summary>
    public sealed class AnnouncementData
    {
        public string id = "";

        public string from = "";

        /// <summary>Not shown: the banner takes the name from the account.</summary>
        public string name = "";

        public string message = "";

        /// <summary>Unix milliseconds.</summary>
        public long when;

        public AnnouncementType announcementType;
    }
}
