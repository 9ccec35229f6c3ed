using System.Globalization;
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>
/// The ticker lines published after the time a client names, a whole number of milliseconds, and the lines the
/// backend publishes itself: a big win, a wheel jackpot, a clan's rise. The thresholds are the catalogue's
/// "hotNewsConfig", kept on the server; a threshold that is missing or 0 publishes nothing.
/// </summary>
public static class HotNewsHandlers
{
    public const int MaxLines = 20;

    /// <summary>The newest lines kept; a client that asks less often than these come misses the oldest.</summary>
    public const int MaxKept = 200;

    public const string ConfigKey = "hotNewsConfig";
    public const string BigWin = "hot_news_big_win";
    public const string WheelJackpot = "hot_news_lucky_wheel";
    public const string ClanLevelUp = "hot_news_clan_level_up";
    public const string ClanSeasonWinner = "hot_news_clan_season_winner";

    public static void Register(LocalBackend backend) => backend.RegisterEvent("hot_news_get", Get);

    /// <summary>Publishes a line now; clients see it at their next ask.</summary>
    public static BackendHotNews Publish(LocalBackend backend, string message, params string[] values)
    {
        BackendHotNews line = null!;
        backend.Update(state => line = Add(state, backend.Clock, message, values));
        return line;
    }

    /// <summary>Adds a line within the change under way, so it commits with the event it tells of.</summary>
    internal static BackendHotNews Add(BackendState state, TimeProvider clock, string message, params string[] values)
    {
        var line = new BackendHotNews
        {
            Id = "hot-" + Guid.NewGuid().ToString("N"),
            Message = message,
            Values = [.. values],
            When = clock.GetUtcNow().ToUnixTimeMilliseconds(),
        };
        var lines = state.HotNews;
        // Two lines in one millisecond would hide the second from a client that names the first's time.
        if (lines.Count > 0 && lines[^1].When >= line.When) line.When = lines[^1].When + 1;
        lines.Add(line);
        if (lines.Count > MaxKept) lines.RemoveRange(0, lines.Count - MaxKept);
        return line;
    }

    /// <summary>A win whose prize reaches the catalogue's "bigWinXu".</summary>
    internal static void OnWin(BackendCall call, BackendPlayer player, string gameType, long prize)
    {
        var least = Setting(call.Backend, "bigWinXu");
        if (least <= 0 || prize < least || string.IsNullOrEmpty(player.DisplayName)) return;
        Add(call.State, call.Backend.Clock, BigWin, player.DisplayName, Amount(prize), GameName(call.Backend, gameType));
    }

    /// <summary>A wheel result whose packages give at least the catalogue's "wheelJackpotDiamonds".</summary>
    internal static void OnWheel(BackendCall call, BackendPlayer player, JsonArray packages)
    {
        var least = Setting(call.Backend, "wheelJackpotDiamonds");
        var diamonds = packages.OfType<JsonObject>().Where(p => BackendJson.Text(p["type"]) == "DIAMOND").Sum(p => BackendJson.Long(p["amounts"]));
        if (least <= 0 || diamonds < least || string.IsNullOrEmpty(player.DisplayName)) return;
        Add(call.State, call.Backend.Clock, WheelJackpot, player.DisplayName, Amount(diamonds));
    }

    /// <summary>A clan that reached a new level.</summary>
    internal static void OnClanLevel(BackendCall call, BackendClan clan) =>
        Add(call.State, call.Backend.Clock, ClanLevelUp, clan.Name, clan.Level.ToString(CultureInfo.InvariantCulture));

    private static long Setting(LocalBackend backend, string name) => BackendJson.Long(backend.Configuration[ConfigKey]?[name]);

    private static string Amount(long amount) => amount.ToString("N0", CultureInfo.InvariantCulture);

    private static string GameName(LocalBackend backend, string gameType) =>
        (backend.Configuration["gameConfig"]?["games"] as JsonArray)?.OfType<JsonObject>()
            .Where(g => BackendJson.Text(g["gameType"]) == gameType).Select(g => BackendJson.Text(g["name"])).FirstOrDefault() ?? gameType;

    private static BackendReply Get(BackendCall call)
    {
        if (BackendAttributes.Whole(call, "time", out var time) is { } bad) return bad;
        var lines = new JsonArray();
        foreach (var line in call.State.HotNews.Where(l => l.When > time).OrderBy(l => l.When).Take(MaxLines))
        {
            lines.Add(new JsonObject
            {
                ["id"] = line.Id,
                ["message"] = line.Message,
                ["values"] = new JsonArray(line.Values.Select(v => (JsonNode?)v).ToArray()),
                ["when"] = line.When,
            });
        }
        return BackendReply.Ok(new JsonObject { ["hotNews"] = lines });
    }
}
