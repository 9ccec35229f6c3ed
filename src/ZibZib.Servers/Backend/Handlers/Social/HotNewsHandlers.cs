using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>The ticker lines published after the time a client names, a whole number of milliseconds.</summary>
public static class HotNewsHandlers
{
    public const int MaxLines = 20;

    public static void Register(LocalBackend backend) => backend.RegisterEvent("hot_news_get", Get);

    /// <summary>Publishes a line now; clients see it at their next ask.</summary>
    public static BackendHotNews Publish(LocalBackend backend, string message, params string[] values)
    {
        var line = new BackendHotNews
        {
            Id = "hot-" + Guid.NewGuid().ToString("N"),
            Message = message,
            Values = [.. values],
            When = backend.Clock.GetUtcNow().ToUnixTimeMilliseconds(),
        };
        backend.Update(state => state.HotNews.Add(line));
        return line;
    }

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
