/*
 * Carries a pushed player ban to OnBanPlayerHandler; its reason may be null.
 */
namespace ZibZib.App;

public sealed partial class SystemService
{
    public sealed class BanPlayerData
    {
        public long banTime;

        public string? reason;
    }
}
