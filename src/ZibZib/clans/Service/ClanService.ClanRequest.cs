/*
 * Carries one join request as plain data, converted from replies and pushes and matched by id.
 */
namespace ZibZib.Clans;

public sealed partial class ClanService
{
    /// <summary>One request to join a clan.</summary>
    public sealed class ClanRequest
    {
        public string id = "";

        public string clanId = "";

        public string accountId = "";

        public string message = "";

        public long when;
    }
}
