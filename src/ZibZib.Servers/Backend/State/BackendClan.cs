namespace ZibZib.Servers;

/// <summary>One clan with its members, chat, announcements, join requests, treasury and unlocked icons.</summary>
public sealed class BackendClan
{
    public string Id { get; set; } = "";

    public string Name { get; set; } = "";

    public string Icon { get; set; } = "";

    public string Slogan { get; set; } = "";

    public string RuleDescription { get; set; } = "";

    public long RuleDescriptionTime { get; set; }

    public long Xu { get; set; }

    public long Diamond { get; set; }

    public long Point { get; set; }

    public int Level { get; set; } = 1;

    public string OwnerName { get; set; } = "";

    public string SuperModName { get; set; } = "";

    public string ModName { get; set; } = "";

    public string MemberName { get; set; } = "";

    public BackendClanRule SuperModRule { get; set; } = new() { AllowKick = true, AllowReview = true, AllowSendAnnouncement = true };

    public BackendClanRule ModRule { get; set; } = new() { AllowReview = true };

    /// <summary>The member offered the ownership; empty for none.</summary>
    public string TransferTarget { get; set; } = "";

    /// <summary>Unix milliseconds when the offer lapses.</summary>
    public long TransferExpire { get; set; }

    public long When { get; set; }

    /// <summary>The rank at the last ranking; 0 for none.</summary>
    public long OldRank { get; set; }

    public List<BackendClanMember> Members { get; set; } = new();

    /// <summary>Oldest first.</summary>
    public List<BackendClanLine> Chats { get; set; } = new();

    /// <summary>Oldest first.</summary>
    public List<BackendClanAnnouncement> Announcements { get; set; } = new();

    public List<BackendClanRequest> Requests { get; set; } = new();

    public HashSet<string> Icons { get; set; } = new(StringComparer.Ordinal);

    public string OwnerId => Members.Find(m => m.Position == BackendClanMember.Owner)?.AccountId ?? "";

    public BackendClanMember? MemberOf(string accountId) => Members.Find(m => m.AccountId == accountId);

    public int Count(int position) => Members.Count(m => m.Position == position);

    /// <summary>The rights of a position; the owner holds every right and a plain member none.</summary>
    public BackendClanRule RuleOf(int position) => position switch
    {
        BackendClanMember.Owner => BackendClanRule.All,
        BackendClanMember.SuperMod => SuperModRule,
        BackendClanMember.Mod => ModRule,
        _ => new BackendClanRule(),
    };
}
