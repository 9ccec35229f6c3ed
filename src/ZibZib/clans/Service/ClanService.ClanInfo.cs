namespace ZibZib.Clans;

public sealed partial class ClanService
{
    /// <summary>A clan seen from outside, with the player's standing in it.</summary>
    public sealed class ClanInfo
    {
        public Clan? clanData;

        public bool joined;

        public bool sentRequest;
    }
}
