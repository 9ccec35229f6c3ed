using System.Buffers;
using System.Security.Cryptography;
using System.Text.Encodings.Web;
using System.Text.Json;
using ZibZib.Engine.Logging;

namespace ZibZib.Engine.Storage;

/// <summary>
/// Secrets (passwords, access tokens, sign-in codes, the device secret) in a file only the user may read.
/// Every change is written at once. Values never reach the log.
/// </summary>
public sealed class SecureStore
{
    private const string DeviceSecretKey = "device-secret";
    private const int DeviceSecretBytes = 32;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly string _filePath;
    private readonly Logger _log;
    private readonly object _gate = new();
    private readonly Dictionary<string, string> _values;

    public SecureStore(string filePath, Logger log)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        ArgumentNullException.ThrowIfNull(log);
        _filePath = filePath;
        _log = log;
        _values = StoreFile.Load(filePath, "secure store", log, Parse) ?? new Dictionary<string, string>();
    }

    public string? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.GetValueOrDefault(key);
    }

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            _values[key] = value;
            Save();
        }
    }

    /// <summary>Removes the value and writes the file at once, so a signed-out token does not stay on disk.</summary>
    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.Remove(key)) Save();
        }
    }

    public bool Has(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.ContainsKey(key);
    }

    /// <summary>The install's random secret, created on first use and kept from then on.</summary>
    public string GetOrCreateDeviceSecret()
    {
        lock (_gate)
        {
            if (_values.TryGetValue(DeviceSecretKey, out var secret) && secret.Length > 0) return secret;

            secret = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(DeviceSecretBytes));
            _values[DeviceSecretKey] = secret;
            Save();
            return secret;
        }
    }

    private void Save()
    {
        try
        {
            StoreFile.WriteAtomically(_filePath, Serialize(_values), ownerOnly: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The message of a file error names paths only, never the content being written.
            _log.Error($"Could not save the secure store file '{_filePath}': {e.Message}");
        }
    }

    private static ReadOnlySpan<byte> Serialize(Dictionary<string, string> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
        }

        return buffer.WrittenSpan;
    }

    private static Dictionary<string, string> Parse(byte[] content)
    {
        using var document = JsonDocument.Parse(content);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException();

        var values = new Dictionary<string, string>();
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.String) throw new InvalidDataException();
            values[member.Name] = member.Value.GetString()!;
        }

        return values;
    }
}
