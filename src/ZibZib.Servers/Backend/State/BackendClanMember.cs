namespace ZibZib.Servers;

/// <summary>One membership. Positions: 0 owner, 1 senior moderator, 2 moderator, 3 member (a lower number ranks higher).</summary>
public sealed class BackendClanMember
{
    public const int Owner = 0;
    public const int SuperMod = 1;
    public const int Mod = 2;
    public const int Member = 3;

    public string Id { get; set; } = "";

    public string AccountId { get; set; } = "";

    public int Position { get; set; } = Member;

    public long Point { get; set; }

    public long DonateXu { get; set; }

    public long DonateDiamond { get; set; }

    public long When { get; set; }
}
