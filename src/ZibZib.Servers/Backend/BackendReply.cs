using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>What a handler answers: a result in "scriptData", an "error" with its code, or nothing at all.</summary>
public sealed class BackendReply
{
    private readonly List<KeyValuePair<string, JsonNode?>> _topLevel = new();

    private BackendReply(JsonObject? scriptData, JsonObject? error, bool sends)
    {
        ScriptData = scriptData;
        Error = error;
        Sends = sends;
    }

    /// <summary>No reply is sent (the request stays unanswered), and nothing is kept for a repeated id.</summary>
    public static BackendReply None { get; } = new(null, null, false);

    public JsonObject? ScriptData { get; }

    public JsonObject? Error { get; }

    public bool Sends { get; }

    public IReadOnlyList<KeyValuePair<string, JsonNode?>> TopLevel => _topLevel;

    public static BackendReply Ok(JsonObject? scriptData = null) => new(scriptData ?? new JsonObject(), null, true);

    /// <summary>An "error" object with the code and any further details.</summary>
    public static BackendReply Fail(string code, JsonObject? details = null)
    {
        var error = new JsonObject { ["code"] = code };
        if (details != null)
        {
            foreach (var (key, value) in details) error[key] = value?.DeepClone();
        }
        return new BackendReply(null, error, true);
    }

    /// <summary>The refusal of a request past a limit: "requests", "connections", "new_accounts" or "password_attempts".</summary>
    public static BackendReply RateLimited(string limit, TimeSpan? retryAfter = null)
    {
        var details = new JsonObject { ["limit"] = limit };
        if (retryAfter is { } wait) details["retryAfter"] = (long)Math.Ceiling(wait.TotalMilliseconds);
        return Fail(BackendErrors.RateLimited, details);
    }

    /// <summary>The refusal of a request that lacks an attribute or holds one of the wrong type.</summary>
    public static BackendReply MissingAttribute(string attribute) =>
        Fail(BackendErrors.MissingAttribute, new JsonObject { ["attribute"] = attribute });

    /// <summary>Adds a key beside "scriptData" (the sign-in replies carry "userId", "username" and "accessToken" there).</summary>
    public BackendReply With(string key, JsonNode? value)
    {
        if (!Sends) throw new InvalidOperationException("A reply that is not sent carries no keys.");
        _topLevel.Add(new(key, value));
        return this;
    }

    /// <summary>The whole reply object for the request.</summary>
    internal JsonObject ToJson(string requestClass, string requestId)
    {
        var reply = new JsonObject { ["@class"] = ResponseClass(requestClass), ["requestId"] = requestId };
        foreach (var (key, value) in _topLevel) reply[key] = value?.DeepClone();
        if (Error != null) reply["error"] = Error.DeepClone();
        else reply["scriptData"] = ScriptData!.DeepClone();
        return reply;
    }

    private static string ResponseClass(string requestClass) =>
        requestClass.EndsWith("Request", StringComparison.Ordinal) ? requestClass[..^"Request".Length] + "Response" : requestClass + "Response";
}
