using System.Text.Encodings.Web;
using System.Text.Json;

namespace ZibZib.Framework;

public static class JsonDataHelper
{
    /// <summary>Compact JSON with members named as declared, public fields included, text not escaped.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string ToJson(object? data) => JsonSerializer.Serialize(data, data?.GetType() ?? typeof(object), Options);

    public static T? FromJson<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);
}
