using System.IO.Compression;
using System.Text.Json;

namespace ZibZib.Servers.Bundles;

/// <summary>
/// Packs pictures as a bundle: a zip of PNG files with "manifest.json" naming each asset, its file and, for
/// an object asset, its pieces (name, layer, file) and settings.
/// </summary>
internal static class BundleArchive
{
    public const string ManifestName = "manifest.json";

    // A fixed stamp keeps equal pictures giving equal bytes, so the version only moves when they change.
    private static readonly DateTimeOffset Stamp = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>One piece of an object asset.</summary>
    public sealed record Piece(string Name, int Layer, string File);

    /// <summary>One asset: a picture file, pieces on layers, or both, with settings written as they are.</summary>
    public sealed record Asset(string Name, string? File, IReadOnlyList<Piece>? Pieces = null, Action<Utf8JsonWriter>? WriteData = null);

    /// <summary>The bundle of the assets, each given as its name and its PNG file.</summary>
    public static byte[] Pack(IReadOnlyList<(string Name, byte[] Png)> assets) =>
        Pack(assets.Select(a => new Asset(a.Name, a.Name + ".png")).ToArray(), assets.Select(a => (a.Name + ".png", a.Png)).ToArray());

    /// <summary>The bundle of the assets and the PNG files they name.</summary>
    public static byte[] Pack(IReadOnlyList<Asset> assets, IReadOnlyList<(string File, byte[] Png)> files)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            Add(zip, ManifestName, Manifest(assets), CompressionLevel.Optimal);
            // PNG data is compressed already.
            foreach (var (file, png) in files) Add(zip, file, png, CompressionLevel.NoCompression);
        }
        return buffer.ToArray();
    }

    private static byte[] Manifest(IReadOnlyList<Asset> assets)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray("assets");
            foreach (var asset in assets)
            {
                json.WriteStartObject();
                json.WriteString("name", asset.Name);
                if (asset.File != null) json.WriteString("file", asset.File);
                if (asset.Pieces != null)
                {
                    json.WriteStartArray("pieces");
                    foreach (var piece in asset.Pieces)
                    {
                        json.WriteStartObject();
                        json.WriteString("name", piece.Name);
                        json.WriteNumber("layer", piece.Layer);
                        json.WriteString("file", piece.File);
                        json.WriteEndObject();
                    }
                    json.WriteEndArray();
                }
                if (asset.WriteData != null)
                {
                    json.WriteStartObject("data");
                    asset.WriteData(json);
                    json.WriteEndObject();
                }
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
