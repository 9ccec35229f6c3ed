namespace ZibZib.Clans;

public sealed partial class ClanService
{
    /// <summary>One clan: its titles, rights, treasury, counts and limits.</summary>
    public sealed class Clan
    {
        public string id = "";

        public string name = "";

        /// <summary>The clan icon's id.</summary>
        public string icon = "";

        public string slogan = "";

        public string ruleDescription = "";

        /// <summary>Unix milliseconds of the last change of the rules text.</summary>
        public long ruleDescriptionTime;

        public long xu;

        public long diamond;

        public long point;

        /// <summary>Season rank; 0 for not ranked.</summary>
        public int rank;

        public int level;

        public int memberMax;

        public int superModMax;

        public int modMax;

        public int countMember;

        public int countSuperMod;

        public int countMod;

        /// <summary>The clan's own title for its owner; empty for the default title.</summary>
        public string ownerName = "";

        public string superModName = "";

        public string modName = "";

        public string memberName = "";

        public ClanRule? ownerRule;

        public ClanRule? superModRule;

        public ClanRule? modRule;

        public string ownerId = "";

        public bool isPrivate;

        public bool isRemove;

        /// <summary>The pending ownership transfer; none, or an empty target, for none.</summary>
        public ClanTransfer? transfer;

        public long when;
    }
}
