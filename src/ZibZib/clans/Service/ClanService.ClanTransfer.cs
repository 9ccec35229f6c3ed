namespace ZibZib.Clans;

public sealed partial class ClanService
{
    /// <summary>A pending hand-over of the clan to another member.</summary>
    public sealed class ClanTransfer
    {
        /// <summary>The member who is to become owner; empty for none.</summary>
        public string targetId = "";

        /// <summary>Unix milliseconds when the offer lapses; 0 for none.</summary>
        public long expire;
    }
}
