/*
 * Holds one account record of the earlier game as bare public fields; the reference fields stay
 * null until something sets them.
 */
using ZibZib.Avatars;

namespace ZibZib.App;

public sealed partial class OldService
{
    public sealed class Account
    {
        public string? id;

        public string? shortId;

        public string? name;

        public long createTime;

        public long xu;

        public long diamond;

        public long treasureKey;

        public AvatarData? avatar;

        public AccountService.Statistics? statistics;
    }
}
