namespace ZibZib.Clans;

public sealed partial class ClanService
{
    /// <summary>What members of one position may do in the clan.</summary>
    public sealed class ClanRule
    {
        public int position;

        public bool allowReview;
    }
}
