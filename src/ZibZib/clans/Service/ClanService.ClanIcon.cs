namespace ZibZib.Clans;

public sealed partial class ClanService
{
    /// <summary>One icon of the clan icon shop.</summary>
    public sealed class ClanIcon
    {
        public string id = "";

        public long price;

        public long when;

        public bool isNew;

        /// <summary>The clan has unlocked it.</summary>
        public bool isOwner;
    }
}
