/*
 * Turns the bytes of a zip into an AssetBundle through repeated Step calls. The first call runs
 * Open, which checks the entry names and the manifest and fills _entries and _pending; each later
 * call decodes one pending picture into _files. Once _next reaches the pending count, Build joins
 * _entries with _files into Result. The exception kinds that Step catches set Error instead, and
 * either outcome closes the zip and makes further calls return false.
 */
using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;
using ZibZib.Engine.Drawing;

namespace ZibZib.Framework;

/// <summary>
/// Reads a bundle file: a zip holding "manifest.json", which names each asset with its PNG entry ("file"),
/// its pictures on layers ("pieces": name, layer, file) or both, and optional settings ("data"). The work
/// is done in steps, one picture file each, so a routine can report progress once a frame.
/// </summary>
internal sealed class AssetBundleLoader : IDisposable
{
    public const string ManifestName = "manifest.json";

    /// <summary>Entries are read up to these sizes, so a small download cannot unpack into unbounded memory.</summary>
    public const int MaxManifestBytes = 1 << 20;

    /// <summary>
    /// Applies to the PNG bytes of each entry separately: 16 &lt;&lt; 20 = 16,777,216.
    /// </summary>
    public const int MaxPictureBytes = 16 << 20;

    /// <summary>
    /// A repeated key in the manifest raises JsonException, which Step turns into Error, so neither
    /// value silently wins.
    /// </summary>
    private static readonly JsonDocumentOptions ManifestReading = new() { AllowDuplicateProperties = false };

    private readonly byte[] _bytes;
    /// <summary>
    /// Keyed by the zip entry's full name, the same text the manifest gives as "file", which is how
    /// Build finds each picture again.
    /// </summary>
    private readonly Dictionary<string, Sprite> _files = new(StringComparer.Ordinal);
    private readonly List<AssetEntry> _entries = new();
    private ZipArchive? _zip;
    private List<ZipArchiveEntry>? _pending;
    private int _next;

    public AssetBundleLoader(byte[] bytes) => _bytes = bytes;

    /// <summary>
    /// Stays 0 until the manifest is read and when no picture is pending, which avoids dividing by
    /// zero; two of four pictures done gives 0.5.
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
            // Opening takes a step of its own, so a bundle with three pictures needs four calls,
            // the last of which returns false.
            if (_pending == null) Open();
            else Decode(_pending[_next++]);
            // Also tested right after Open: with no pictures pending, 0 equals 0 and the bundle is
            // built in the first step.
            if (_next == _pending!.Count)
            {
                Result = Build();
                Dispose();
            }
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or IOException or NotSupportedException)
        {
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
    /// May run more than once, since _zip is null after the first call; Result and Error are left
    /// as they are.
    /// </summary>
    public void Dispose()
    {
        _zip?.Dispose();
        _zip = null;
    }

    private void Open()
    {
        _zip = new ZipArchive(new MemoryStream(_bytes, writable: false), ZipArchiveMode.Read);
        foreach (var entry in _zip.Entries)
        {
            // Covers entries the manifest never mentions too, so one refused name fails the whole
            // bundle; even "a..b.png" is refused, because any ".." counts.
            if (!IsSafeEntryName(entry.FullName)) throw new InvalidDataException($"refused zip entry {JsonSerializer.Serialize(entry.FullName)}");
        }
        var manifest = _zip.GetEntry(ManifestName) ?? throw new InvalidDataException("the bundle has no " + ManifestName);
        var text = ReadBounded(manifest, MaxManifestBytes).AsSpan();
        // Skips a UTF-8 byte order mark, three bytes long, which the JSON parser would reject.
        if (text.StartsWith("\uFEFF"u8)) text = text[3..];
        var root = JsonNode.Parse(text, documentOptions: ManifestReading);
        if (root is not JsonObject top || top["assets"] is not JsonArray assets) throw new InvalidDataException("the manifest has no \"assets\" list");
        // Keyed by file, so a picture named by several assets or pieces is decoded once and its
        // Sprite shared.
        var pending = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var node in assets)
        {
            var item = node as JsonObject ?? throw new InvalidDataException("a manifest asset is not an object");
            var name = Text(item["name"]);
            var file = Text(item["file"]);
            var pieces = item["pieces"];
            // An empty "pieces" list passes this test and yields an object without pictures; a
            // JSON null counts as absent.
            if (string.IsNullOrEmpty(name) || (string.IsNullOrEmpty(file) && pieces == null)) throw new InvalidDataException("a manifest asset lacks its \"name\" or \"file\"");
            if (!names.Add(name)) throw new InvalidDataException($"the asset {JsonSerializer.Serialize(name)} is listed twice");
            if (!string.IsNullOrEmpty(file)) Require(pending, file);
            List<(string Name, int Layer, string File)>? layered = null;
            if (pieces != null)
            {
                if (pieces is not JsonArray list) throw new InvalidDataException($"the \"pieces\" of {JsonSerializer.Serialize(name)} are not a list");
                layered = new List<(string, int, string)>(list.Count);
                foreach (var element in list)
                {
                    var piece = element as JsonObject;
                    var pieceName = Text(piece?["name"]);
                    var pieceFile = Text(piece?["file"]);
                    // A layer of 2 passes, while 2.5, the text "2" or a number outside the int
                    // range is refused. An element that is not an object fails here as well,
                    // because its name reads as null.
                    if (string.IsNullOrEmpty(pieceName) || string.IsNullOrEmpty(pieceFile) || piece?["layer"] is not JsonValue layer || !layer.TryGetValue<int>(out var number))
                    {
                        throw new InvalidDataException($"a piece of {JsonSerializer.Serialize(name)} lacks its \"name\", \"file\" or whole \"layer\"");
                    }
                    Require(pending, pieceFile);
                    layered.Add((pieceName, number, pieceFile));
                }
            }
            // The clone has no parent node, so the finished object does not keep the whole
            // manifest tree in memory.
            var data = item["data"] switch
            {
                null => new JsonObject(),
                JsonObject settings => (JsonObject)settings.DeepClone(),
                _ => throw new InvalidDataException($"the \"data\" of {JsonSerializer.Serialize(name)} is not an object"),
            };
            _entries.Add(new AssetEntry(name, string.IsNullOrEmpty(file) ? null : file, layered, data));
        }
        _pending = pending.Values.ToList();
    }

    private void Require(Dictionary<string, ZipArchiveEntry> pending, string file)
    {
        if (pending.ContainsKey(file)) return;
        // A missing file fails the load while the manifest is read, before any picture is decoded.
        pending[file] = _zip!.GetEntry(file) ?? throw new InvalidDataException($"the asset file {JsonSerializer.Serialize(file)} is missing");
    }

    private AssetBundle Build()
    {
        var assets = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        var objects = new Dictionary<string, BundleObject>(StringComparer.Ordinal);
        foreach (var entry in _entries)
        {
            // An asset with both a file and pieces is entered in both dictionaries under one name;
            // the type asked of LoadAsset decides which is returned.
            if (entry.File != null) assets[entry.Name] = _files[entry.File];
            if (entry.Pieces != null)
            {
                var pieces = entry.Pieces.Select(p => new BundlePiece(p.Name, p.Layer, _files[p.File])).ToArray();
                objects[entry.Name] = new BundleObject(entry.Name, pieces, entry.Data);
            }
        }
        return new AssetBundle(assets, objects);
    }

    private void Decode(ZipArchiveEntry entry)
    {
        var picture = PngCodec.Decode(ReadBounded(entry, MaxPictureBytes));
        picture.Apply();
        _files[entry.FullName] = Sprite.FromPicture(picture);
    }

    /// <summary>The entry's bytes; refused when it says, or turns out, to be larger than <paramref name="limit"/>.</summary>
    private static byte[] ReadBounded(ZipArchiveEntry entry, int limit)
    {
        var tooLarge = $"the entry {JsonSerializer.Serialize(entry.FullName)} is larger than {limit} bytes";
        // The declared length allows an early refusal, but the loop below still counts the bytes
        // that really unpack.
        if (entry.Length > limit) throw new InvalidDataException(tooLarge);
        using var stream = entry.Open();
        using var buffer = new MemoryStream();
        var chunk = new byte[16384];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            // Tested before the write, so the buffer never exceeds the limit; an entry of exactly
            // that size is accepted.
            if (buffer.Length + read > limit) throw new InvalidDataException(tooLarge);
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// An absent node, a number or an object gives null, which Open handles like an empty text.
    /// </summary>
    private static string? Text(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;

    private sealed record AssetEntry(string Name, string? File, List<(string Name, int Layer, string File)>? Pieces, JsonObject Data);
}
