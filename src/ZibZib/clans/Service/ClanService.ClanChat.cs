namespace ZibZib.Clans;

public sealed partial class ClanService
{
    /// <summary>One clan chat line; the position is the sender's when it was sent.</summary>
    public sealed class ClanChat
    {
        public string id = "";

        public string clanId = "";

        public string fromId = "";

        public int position;

        public string message = "";

        public long when;
    }
}
