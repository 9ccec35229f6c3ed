using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>One request being served: who sent it, what it holds, and the state it may change.</summary>
public sealed class BackendCall
{
    private readonly List<(string UserId, string MessageKey, JsonObject Data)> _pushes = new();

    internal BackendCall(LocalBackend backend, BackendSession session, JsonObject request, string requestClass, string requestId, string? eventKey)
    {
        Backend = backend;
        Session = session;
        Request = request;
        RequestClass = requestClass;
        RequestId = requestId;
        EventKey = eventKey;
    }

    public LocalBackend Backend { get; }

    public BackendSession Session { get; }

    /// <summary>The whole request object.</summary>
    public JsonObject Request { get; }

    public string RequestClass { get; }

    public string RequestId { get; }

    public string? EventKey { get; }

    public BackendState State => Backend.State;

    /// <summary>Now on the backend's clock, in Unix milliseconds.</summary>
    public long NowMs => Backend.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The acting player: always the session's signed-in player, whatever the request's attributes say.</summary>
    public BackendPlayer? Player => Session.PlayerId == null ? null : State.FindPlayer(Session.PlayerId);

    internal IReadOnlyList<(string UserId, string MessageKey, JsonObject Data)> Pushes => _pushes;

    /// <summary>The handler threw: its changes are undone rather than committed.</summary>
    internal bool Faulted { get; set; }

    /// <summary>The attribute's text; none when it is absent or not a string.</summary>
    public string? GetString(string name) =>
        Request[name] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;

    /// <summary>The attribute as a whole number (numbers travel as floats); none when absent, not a number, fractional or out of range.</summary>
    public int? GetInt(string name)
    {
        if (Request[name] is not JsonValue value || value.GetValueKind() != JsonValueKind.Number) return null;
        var number = value.GetValue<double>();
        return number == Math.Floor(number) && number is >= int.MinValue and <= int.MaxValue ? (int)number : null;
    }

    /// <summary>The attribute as a list of texts; none when absent or when any entry is not a text.</summary>
    public List<string>? GetStringList(string name)
    {
        if (Request[name] is not JsonArray array) return null;
        var texts = new List<string>(array.Count);
        foreach (var item in array)
        {
            if (item is not JsonValue value || value.GetValueKind() != JsonValueKind.String) return null;
            texts.Add(value.GetValue<string>());
        }
        return texts;
    }

    /// <summary>Makes the player the one acting on this session from now on.</summary>
    public void SignIn(BackendPlayer player) => Session.PlayerId = player.UserId;

    /// <summary>A pushed message to every connection of the player, sent after this request's reply.</summary>
    public void Push(string userId, string messageKey, JsonObject data) => _pushes.Add((userId, messageKey, data));
}
