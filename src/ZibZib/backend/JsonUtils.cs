using System.Text.Json.Nodes;

namespace ZibZib.Backend;

public static class JsonUtils
{
    /// <summary>Whether the object has a property of that name, also when its value is null.</summary>
    public static bool ContainsKey(JsonObject json, string key) => json.ContainsKey(key);
}
