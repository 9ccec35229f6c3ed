namespace ZibZib.App;

public sealed partial class AccountService
{
    /// <summary>Games played and won, in total and per game, and the skill points.</summary>
    public sealed class Statistics
    {
        public long win;

        public long games;

        public long wwGames;

        public long kittenGames;

        public long dapheoGames;

        public long caroGames;

        public long cocanguaGames;

        public long unoGames;

        public long wwWin;

        public long kittenWin;

        public long dapheoWin;

        public long caroWin;

        public long cocanguaWin;

        public long unoWin;

        public long skillPoint;
    }
}
