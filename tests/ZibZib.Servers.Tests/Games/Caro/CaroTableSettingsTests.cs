/*
 * Compares the option lists the server uses for Caro tables with those in the seed configuration.
 * A table's options carry an index, not a value, so a list differing in order or length would give
 * players another setting than the one they picked.
 */
using System.Text.Json.Nodes;
using ZibZib.Servers.Games.Caro;

namespace ZibZib.Servers.Tests.Games.Caro;

public sealed class CaroTableSettingsTests
{
    [Fact]
    public void The_server_indexes_the_same_lists_the_catalogue_offers()
    {
        var config = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "seed", "config.json")))!;
        var caro = FindCaro(config)!["caroGameInfo"]!;
        int[] List(string key) => caro[key]!.AsArray().Select(n => n!.GetValue<int>()).ToArray();
        var settings = new CaroTableSettings();

        Assert.Equal(List("totalTime"), settings.TotalTimeMinutes);
        Assert.Equal(List("thinkingTime"), settings.ThinkingTimeSeconds);
        Assert.Equal(List("battleType"), settings.BattleTypes);
        Assert.Equal(List("mode"), settings.Modes);
        // Index 0 of each list is the local host's own default.
        Assert.Equal((12, 20), (settings.TotalTimeMinutes[0], settings.ThinkingTimeSeconds[0]));
    }

    /// <summary>
    /// Searches depth first and stops at the first match. An object with gameType "caro" but no
    /// caroGameInfo falls through to the second arm, so its children are still searched; null
    /// values are skipped.
    /// </summary>
    private static JsonNode? FindCaro(JsonNode node) => node switch
    {
        JsonObject o when o["gameType"]?.GetValue<string>() == "caro" && o.ContainsKey("caroGameInfo") => o,
        JsonObject o => o.Select(p => p.Value is { } v ? FindCaro(v) : null).FirstOrDefault(n => n != null),
        JsonArray a => a.Select(v => v is { } n ? FindCaro(n) : null).FirstOrDefault(n => n != null),
        _ => null,
    };
}
