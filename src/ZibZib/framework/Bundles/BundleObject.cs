using System.Text.Json.Nodes;

namespace ZibZib.Framework;

/// <summary>
/// An object asset of a bundle: named pictures with the layer each belongs on, plus the object's own
/// settings as the bundle wrote them. Shared read-only by everyone who looks it up.
/// </summary>
public sealed class BundleObject
{
    private readonly JsonObject _data;

    internal BundleObject(string name, IReadOnlyList<BundlePiece> pieces, JsonObject data)
    {
        Name = name;
        Pieces = pieces;
        _data = data;
    }

    public string Name { get; }

    public IReadOnlyList<BundlePiece> Pieces { get; }

    /// <summary>A setting's text; none when absent or not a text.</summary>
    public string? GetString(string key) =>
        _data[key] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    /// <summary>A setting's flag; false when absent or not a flag.</summary>
    public bool GetBoolean(string key) =>
        _data[key] is JsonValue value && value.TryGetValue<bool>(out var flag) && flag;

    /// <summary>The texts of a list setting, skipping entries that are not texts.</summary>
    public IReadOnlyList<string> GetStringList(string key)
    {
        if (_data[key] is not JsonArray list) return [];
        var texts = new List<string>(list.Count);
        foreach (var item in list)
        {
            if (item is JsonValue value && value.TryGetValue<string>(out var text)) texts.Add(text);
        }
        return texts;
    }
}
