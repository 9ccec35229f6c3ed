/*
 * Turns the bytes of a zip bundle into an AssetBundle, a little at a time. The caller repeats Step
 * until it returns false, then reads Result or Error. The first Step opens the archive and checks
 * the whole manifest, and each later one decodes a single picture. The bundle is created only
 * after the last picture, so a failed load yields no bundle.
 */
using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;
using ZibZib.Engine.Drawing;

namespace ZibZib.Framework;

/// <summary>
/// Reads a bundle file: a zip holding "manifest.json", which names each asset and its PNG entry. The work
/// is done in steps, one picture each, so a routine can report progress once a frame.
/// </summary>
internal sealed class AssetBundleLoader : IDisposable
{
    public const string ManifestName = "manifest.json";

    /// <summary>
    /// Read in place while the archive is open, so the array must not change until the load has
    /// ended.
    /// </summary>
    private readonly byte[] _bytes;
    private readonly Dictionary<string, Sprite> _assets = new(StringComparer.Ordinal);
    private ZipArchive? _zip;
    private List<(string Name, ZipArchiveEntry Entry)>? _pending;
    private int _next;

    public AssetBundleLoader(byte[] bytes) => _bytes = bytes;

    /// <summary>
    /// Stays 0 until the manifest is read; with four assets it then goes up by 0.25 a step.
    /// </summary>
    public float Progress => _pending is { Count: > 0 } ? (float)_next / _pending.Count : 0f;

    public AssetBundle? Result { get; private set; }

    /// <summary>Why the bundle did not load, once it failed.</summary>
    public string? Error { get; private set; }

    public bool IsDone => Result != null || Error != null;

    /// <summary>Does one step of the work; false once the load has ended either way.</summary>
    public bool Step()
    {
        if (IsDone) return false;
        try
        {
            // Three assets take four steps: one to open and three to decode.
            if (_pending == null) Open();
            else Decode(_pending[_next++]);
            // An empty asset list meets this right after Open, as 0 == 0, and gives an empty
            // bundle in one step.
            if (_next == _pending!.Count)
            {
                // The constructor also enters the bundle in the host's registry of loaded bundles.
                Result = new AssetBundle(_assets);
                Dispose();
            }
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or IOException)
        {
            // Setting Error makes IsDone true, so a further Step returns false without touching
            // the closed archive.
            Error = e.Message;
            Dispose();
        }
        return !IsDone;
    }

    /// <summary>Names that could point outside a folder they were extracted to are never accepted.</summary>
    public static bool IsSafeEntryName(string name) =>
        name.Length > 0
        && name[0] != '/' && name[0] != '\\'
        && !(name.Length >= 2 && name[1] == ':' && char.IsAsciiLetter(name[0]))
        && !name.Contains("..", StringComparison.Ordinal)
        && !name.Contains('\0');

    /// <summary>
    /// May run more than once, as Step already calls it when the load ends; Result stays usable
    /// afterwards.
    /// </summary>
    public void Dispose()
    {
        _zip?.Dispose();
        _zip = null;
    }

    private void Open()
    {
        _zip = new ZipArchive(new MemoryStream(_bytes, writable: false), ZipArchiveMode.Read);
        // Every entry is checked, including those the manifest does not name, and one refused name
        // fails the whole bundle.
        foreach (var entry in _zip.Entries)
        {
            if (!IsSafeEntryName(entry.FullName)) throw new InvalidDataException($"refused zip entry {JsonSerializer.Serialize(entry.FullName)}");
        }
        var manifest = _zip.GetEntry(ManifestName) ?? throw new InvalidDataException("the bundle has no " + ManifestName);
        JsonNode? root;
        using (var stream = manifest.Open()) root = JsonNode.Parse(stream);
        if (root?["assets"] is not JsonArray assets) throw new InvalidDataException("the manifest has no \"assets\" list");
        var pending = new List<(string, ZipArchiveEntry)>(assets.Count);
        // Names are compared by exact characters, so "Coin" and "coin" count as two assets.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in assets)
        {
            var name = Text(item?["name"]);
            var file = Text(item?["file"]);
            if (string.IsNullOrEmpty(name) || string.IsNullOrEmpty(file)) throw new InvalidDataException("a manifest asset lacks its \"name\" or \"file\"");
            if (!names.Add(name)) throw new InvalidDataException($"the asset {JsonSerializer.Serialize(name)} is listed twice");
            var entry = _zip.GetEntry(file) ?? throw new InvalidDataException($"the asset file {JsonSerializer.Serialize(file)} is missing");
            pending.Add((name, entry));
        }
        // Set only once all assets have passed, since Step takes a non-null list as ready to
        // decode.
        _pending = pending;
    }

    private void Decode((string Name, ZipArchiveEntry Entry) asset)
    {
        using var buffer = new MemoryStream();
        using (var stream = asset.Entry.Open()) stream.CopyTo(buffer);
        // GetBuffer returns the whole backing array, which can be longer than the data, so it is
        // cut to the length written.
        var picture = PngCodec.Decode(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        picture.Apply();
        _assets[asset.Name] = Sprite.FromPicture(picture);
    }

    /// <summary>
    /// Gives null for a missing node or a value that is not a string, so a numeric "name" is
    /// refused like an absent one.
    /// </summary>
    private static string? Text(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;
}
