namespace ZibZib.Clans;

public sealed partial class ClanService
{
    /// <summary>A clan as its summary shows it.</summary>
    public sealed class Clan
    {
        public string? id;

        public string? icon;

        public string? name;

        public int level;

        public int countMember;
    }
}
