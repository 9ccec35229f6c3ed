/*
 * Turns text keys into Vietnamese or English wording and keeps the downloaded table up to date.
 * The constructor fills the built-in table, then restores the saved language, table and version.
 * An update goes from LoadLanguageAndUpdateByUrl to LoadLanguageAndUpdateByData, which parses the
 * text, swaps the table and saves both text and version for the next start. GetContent reads
 * whichever tables and language are current at the time of the call, so text already handed out
 * does not change by itself.
 */
using System.Text.Json;
using ZibZib.Engine;
using ZibZib.Engine.Logging;

namespace ZibZib.Framework;

/// <summary>
/// Every visible text is a language key, looked up in lower case in the downloaded table, then in the
/// built-in table. The current language is Vietnamese or English.
/// </summary>
public sealed class LanguageManager
{
    public const string LANGUAGE_KEY = "language_key";
    public const string LANGUAGE_LOCAL_KEY = "language_storage_v2_key";
    public const string LANGUAGE_VERSION_KEY = "language_version_key";

    private Dictionary<string, PackageContent> _packageContents = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PackageContent> _localPackageContents = new(StringComparer.Ordinal);
    private string _version;

    public LanguageManager()
    {
        BuiltInTexts.Fill(this);
        // The device language is only the default, used while no choice has been saved.
        var stored = StoredSettingsHelper.LoadInt(LANGUAGE_KEY, (int)FromSystem(EngineHost.Current.Application.SystemLanguage));
        Language = Normalise((SystemLanguage)stored);
        _version = StoredSettingsHelper.LoadString(LANGUAGE_VERSION_KEY, "");
        var text = StoredSettingsHelper.LoadString(LANGUAGE_LOCAL_KEY, "");
        var table = string.IsNullOrEmpty(text) ? null : Parse(text);
        // The version counts only together with a usable table. It is dropped when the saved text
        // is missing or unreadable; otherwise an update offering that same version would be
        // skipped as already installed.
        if (table != null) _packageContents = table;
        else _version = "";
    }

    public static LanguageManager Instance => EngineHost.Current.GetStatic<LanguageManager>();

    public SystemLanguage Language { get; private set; }

    public string Version => _version;

    public static string Get(string? key) => Instance.GetContent(key);

    public string GetContent(string? key)
    {
        if (string.IsNullOrEmpty(key)) return "NULL";
        var lower = key.ToLowerInvariant();
        // Only a missing key moves on to the built-in table. An entry that is found but has no
        // text in the current language does not: it yields the lower-cased key.
        if (!_packageContents.TryGetValue(lower, out var entry) && !_localPackageContents.TryGetValue(lower, out entry))
        {
            Log.Error("Not found: " + key);
            return lower;
        }
        var text = Language == SystemLanguage.English ? entry.en : entry.vn;
        return string.IsNullOrEmpty(text) ? lower : text;
    }

    public void Setlanguage(SystemLanguage language, bool save)
    {
        // The language is saved as given and normalised for use. The constructor normalises again
        // on load, so a saved Japanese comes back as English.
        if (save) StoredSettingsHelper.SaveInt(LANGUAGE_KEY, (int)language);
        Language = Normalise(language);
    }

    /// <summary>
    /// Tests for difference, not for newer: going from "5" to "4" also counts as a change.
    /// </summary>
    public bool CheckVersion(string version) => version != _version;

    public void LoadLanguageAndUpdateByUrl(string version, string url, Action<float>? progressCallback, Action? callback, Action<string>? errorCallback,
        IReadOnlyDictionary<string, string>? headers = null)
    {
        // The installed version needs no download, so success is reported at once, before this
        // method returns.
        if (version == _version)
        {
            callback?.Invoke();
            return;
        }
        var downloader = DownloadHelper.Instance;
        if (downloader == null)
        {
            errorCallback?.Invoke("file_text_language_null");
            return;
        }
        downloader.DownloadTextData(url, progressCallback, text =>
        {
            if (string.IsNullOrEmpty(text)) errorCallback?.Invoke("file_text_language_null");
            else LoadLanguageAndUpdateByData(version, text, callback, errorCallback);
        }, error => errorCallback?.Invoke(error), headers);
    }

    /// <summary>Installs a table given as JSON text. A text that is not a table keeps the old table and version and reports the error.</summary>
    public void LoadLanguageAndUpdateByData(string version, string languageData, Action? callback, Action<string>? errorCallback)
    {
        if (version != _version)
        {
            Log.Warning("new laguage package is comming: " + version);
            // Parsing comes before any assignment or save, so a bad package leaves memory and
            // storage untouched.
            var table = Parse(languageData);
            if (table == null)
            {
                Log.Error("Language package " + version + " does not parse; the previous one stays.");
                errorCallback?.Invoke("file_text_language_invalid");
                return;
            }
            // The new table replaces the old one whole, with no merging. A key that the new
            // package drops falls back to the built-in table.
            _packageContents = table;
            StoredSettingsHelper.SaveString(LANGUAGE_LOCAL_KEY, languageData);
            _version = version;
            StoredSettingsHelper.SaveString(LANGUAGE_VERSION_KEY, version);
        }
        callback?.Invoke();
    }

    /// <summary>Adds a built-in entry: lower-cased key, first entry wins, "&lt;br&gt;" becomes a line break.</summary>
    internal void AddLocal(string key, string vietnamese, string english)
    {
        if (string.IsNullOrEmpty(key)) return;
        var lower = key.ToLowerInvariant();
        if (_localPackageContents.ContainsKey(lower)) return;
        _localPackageContents[lower] = new PackageContent { vn = vietnamese.Replace("<br>", "\n"), en = english.Replace("<br>", "\n") };
    }

    /// <summary>Sets one language's built-in text, creating the entry when missing.</summary>
    internal void AddLocal(string key, SystemLanguage language, string text)
    {
        if (string.IsNullOrEmpty(key)) return;
        var lower = key.ToLowerInvariant();
        // Unlike the overload above, this one overwrites an existing text and leaves "<br>" as it
        // is.
        if (!_localPackageContents.TryGetValue(lower, out var entry)) _localPackageContents[lower] = entry = new PackageContent();
        switch (language)
        {
            case SystemLanguage.English: entry.en = text; break;
            case SystemLanguage.Japanese: entry.jp = text; break;
            // Any language other than English and Japanese lands in the Vietnamese slot.
            default: entry.vn = text; break;
        }
    }

    /// <summary>
    /// Gives null for malformed JSON and for JSON without a languages table, so callers have one
    /// failure case to check. Keys are kept as written while lookups use lower case, so a package
    /// has to supply "ok", not "OK".
    /// </summary>
    private static Dictionary<string, PackageContent>? Parse(string text)
    {
        try
        {
            var package = JsonSerializer.Deserialize<PackageLanguage>(text);
            if (package?.languages == null) return null;
            // A key given as null has no texts: it is left out, so looking it up falls back as an unknown key does.
            var table = new Dictionary<string, PackageContent>(package.languages.Count, StringComparer.Ordinal);
            foreach (var (key, content) in package.languages)
            {
                if (content != null) table[key] = content;
            }
            return table;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static SystemLanguage Normalise(SystemLanguage language) =>
        language == SystemLanguage.Vietnamese ? SystemLanguage.Vietnamese : SystemLanguage.English;

    /// <summary>
    /// Codes are matched whole and in lower case. "ja" gives Japanese here, which Normalise then
    /// turns into English for display.
    /// </summary>
    private static SystemLanguage FromSystem(string code) => code switch
    {
        "vi" => SystemLanguage.Vietnamese,
        "ja" => SystemLanguage.Japanese,
        _ => SystemLanguage.English,
    };
}
