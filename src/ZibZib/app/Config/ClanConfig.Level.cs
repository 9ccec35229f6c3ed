/*
 * One clan level's limits and fee, an entry of ClanConfig.levels.
 */
namespace ZibZib.App;

public sealed partial class ClanConfig
{
    public sealed class Level
    {
        public int level;

        public int memberMax;

        public int superModMax;

        public int modMax;

        public long fee;
    }
}
