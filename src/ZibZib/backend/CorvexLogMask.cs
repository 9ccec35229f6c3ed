using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZibZib.Backend;

/// <summary>Hides credentials in texts bound for the log: the values of these keys, at any depth, become "***".</summary>
internal static class CorvexLogMask
{
    public const string Hidden = "***";

    private static readonly HashSet<string> SecretKeys = new(StringComparer.Ordinal)
    {
        "password", "oldPassword", "accessToken", "deviceId", "restoreCode", "tokenKey",
    };

    private static readonly JsonSerializerOptions Compact = new() { Encoder = CorvexJson.Encoder };

    /// <summary>The JSON text with its secrets hidden; a text that is not JSON is named by its length only.</summary>
    public static string Mask(string json)
    {
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(json);
        }
        catch (JsonException)
        {
            return $"({json.Length} characters that are not JSON)";
        }
        Hide(node);
        return node?.ToJsonString(Compact) ?? "null";
    }

    /// <summary>A copy of the object with its secrets hidden, written indented.</summary>
    public static string MaskIndented(JsonObject? data)
    {
        if (data == null) return "null";
        var copy = data.DeepClone();
        Hide(copy);
        return copy.ToJsonString(CorvexJson.Indented);
    }

    private static void Hide(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var name in obj.Select(p => p.Key).ToArray())
                {
                    if (SecretKeys.Contains(name) && obj[name] != null) obj[name] = Hidden;
                    else Hide(obj[name]);
                }
                break;
            case JsonArray array:
                foreach (var element in array) Hide(element);
                break;
        }
    }
}
