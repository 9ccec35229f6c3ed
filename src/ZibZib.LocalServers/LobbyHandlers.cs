using System.Text.Json.Nodes;

namespace ZibZib.LocalServers;

/// <summary>What the home lobby asks of the backend: the previous clan ranking season.</summary>
internal static class LobbyHandlers
{
    /// <summary>The finished season the local backend reports: its number and its clans in rank order.</summary>
    private static readonly (string Id, string Icon, string Name, long Point)[] OldSeason =
    {
        ("clan-lang-vui", "clan_icon_2", "Hội Làng Vui", 18_450),
        ("clan-song-que", "clan_icon_1", "Sông Quê", 15_120),
        ("clan-ban-nho", "clan_icon_3", "Bản Nhỏ", 9_870),
    };

    public const int OldSeasonNumber = 12;

    public static void Register(LocalBackend backend) => backend.RegisterEvent("clan_ranking_old_get", OldRank);

    private static BackendReply OldRank(BackendCall call)
    {
        var ranks = new JsonArray();
        foreach (var (id, icon, name, point) in OldSeason)
        {
            ranks.Add(new JsonObject { ["clanId"] = id, ["clanIcon"] = icon, ["clanName"] = name, ["point"] = point });
        }
        return BackendReply.Ok(new JsonObject
        {
            ["clanCommonOldRankData"] = new JsonObject { ["season"] = OldSeasonNumber, ["ranks"] = ranks },
        });
    }
}
