using System.Text.Json;

namespace ZibZib.Servers;

/// <summary>The seed JSON files of the data folder, read once when the backend starts.</summary>
public sealed class SeedData
{
    private static readonly JsonSerializerOptions Reading = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public SeedData(string folder) => Folder = Path.GetFullPath(folder);

    public string Folder { get; }

    /// <summary>The folder served by the HTTP side.</summary>
    public string FilesFolder => Path.Combine(Folder, "files");

    /// <summary>The seed file read into a <typeparamref name="T"/>; none when the file is missing.</summary>
    public T? Load<T>(string fileName) where T : class
    {
        var path = Path.Combine(Folder, fileName);
        if (!File.Exists(path)) return null;
        using var stream = File.OpenRead(path);
        return JsonSerializer.Deserialize<T>(stream, Reading) ?? throw new InvalidDataException($"The seed file \"{fileName}\" holds null.");
    }
}
