namespace ZibZib.App;

public sealed partial class AccountService
{
    /// <summary>The clan shown beside a player.</summary>
    public sealed class ShortClan
    {
        public string? clanId;

        /// <summary>The clan icon's id.</summary>
        public string? icon;

        public string? name;

        public int level;
    }
}
