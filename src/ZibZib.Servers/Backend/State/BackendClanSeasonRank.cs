namespace ZibZib.Servers;

/// <summary>A clan as a finished season ranked it.</summary>
public sealed class BackendClanSeasonRank
{
    public string ClanId { get; set; } = "";

    public string Icon { get; set; } = "";

    public string Name { get; set; } = "";

    public string Slogan { get; set; } = "";

    public int Level { get; set; } = 1;

    public long Point { get; set; }
}
