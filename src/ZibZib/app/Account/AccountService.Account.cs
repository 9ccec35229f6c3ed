using ZibZib.Avatars;

namespace ZibZib.App;

public sealed partial class AccountService
{
    /// <summary>A player's account, read from the backend under its field names; shared by every list, profile and seat.</summary>
    public sealed class Account
    {
        public string? id;

        public string? shortId;

        public string? name;

        public int gender;

        /// <summary>Unix milliseconds.</summary>
        public long createTime;

        /// <summary>The player has not finished the first-run setup.</summary>
        public bool newPlayer;

        /// <summary>A user name and password are set on the account.</summary>
        public bool isUsernameVerified;

        public bool isEmailVerified;

        public int purchasedCount;

        public long xu;

        public long diamond;

        public long treasureKey;

        public long luckyCoin;

        public int hunterLevel;

        public string? status;

        public long skillPointRank;

        public long xuRanking;

        public long diamondRanking;

        public ShortClan? clan;

        public long globalChatBanRemainTime;

        public Ban? ban;

        public ExternalIds? externalIds;

        public Statistics? statistics;

        public AvatarData? avatar;

        public List<string> achievementEquips = [];

        public List<string>? userTypes;

        public bool IsGM => userTypes != null && (userTypes.Contains("gm") || userTypes.Contains("GM"));

        public bool IsAdmin => userTypes != null && (userTypes.Contains("admin") || userTypes.Contains("ADMIN"));

        public bool IsFB => !string.IsNullOrEmpty(externalIds?.FB);
    }
}
