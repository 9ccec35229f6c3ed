using System.IO.Compression;
using System.Text.Json;

namespace ZibZib.LocalServers.Bundles;

/// <summary>Packs pictures as a bundle: a zip of PNG files with "manifest.json" naming each asset and its file.</summary>
internal static class BundleArchive
{
    public const string ManifestName = "manifest.json";

    // A fixed stamp keeps equal pictures giving equal bytes, so the version only moves when they change.
    private static readonly DateTimeOffset Stamp = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The bundle of the assets, each given as its name and its PNG file.</summary>
    public static byte[] Pack(IReadOnlyList<(string Name, byte[] Png)> assets)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            Add(zip, ManifestName, Manifest(assets), CompressionLevel.Optimal);
            // PNG data is compressed already.
            foreach (var (name, png) in assets) Add(zip, name + ".png", png, CompressionLevel.NoCompression);
        }
        return buffer.ToArray();
    }

    private static byte[] Manifest(IReadOnlyList<(string Name, byte[] Png)> assets)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray("assets");
            foreach (var (name, _) in assets)
            {
                json.WriteStartObject();
                json.WriteString("name", name);
                json.WriteString("file", name + ".png");
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void Add(ZipArchive zip, string name, byte[] bytes, CompressionLevel level)
    {
        var entry = zip.CreateEntry(name, level);
        entry.LastWriteTime = Stamp;
        using var stream = entry.Open();
        stream.Write(bytes);
    }
}
