/*
 * Checks text lookup, the choice of language and the replacement of the language table. Get looks
 * in the downloaded table first and then in the built-in one. The table, its version and the
 * chosen language are kept in the host's settings inside a temporary folder. Restart puts a new
 * host on that folder to play the next run, after which the tests ask for LanguageManager.Instance
 * again.
 */
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class LanguageManagerTests : IDisposable
{
    /// <summary>
    /// Made to tell the lookup paths apart: "today" has an empty English text, and "cancel" is
    /// missing altogether.
    /// </summary>
    private const string Table = "{\"version\":\"3\",\"languages\":{\"message_title\":{\"vn\":\"Thông báo\",\"en\":\"Notice\"},\"today\":{\"vn\":\"Hôm nay nè\",\"en\":\"\"},\"hello\":{\"vn\":\"Xin chào [NAME]\",\"en\":\"Hello [NAME]\"}}}";

    private readonly EngineHostOptions _options = EngineHostOptions.ForTemporaryFolder("zibzib-lang");
    private HeadlessHost _host;
    private readonly CapturingLogSink _log = new();

    public LanguageManagerTests()
    {
        _host = new HeadlessHost(_options);
        _host.Log.AddSink(_log);
    }

    /// <summary>
    /// The host goes first, so that it no longer uses the folder when it is deleted.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_options.DataFolder, true);
    }

    /// <summary>
    /// The old host is disposed before the new one opens the same folder. The log belongs to the
    /// host, so the sink has to be added again.
    /// </summary>
    private void Restart(string systemLanguage = "vi")
    {
        _host.Dispose();
        _host = new HeadlessHost(new EngineHostOptions { DataFolder = _options.DataFolder, SystemLanguage = systemLanguage, LogToFile = false });
        _host.Log.AddSink(_log);
    }

    [Fact]
    public void Keys_are_looked_up_in_lower_case_and_missing_ones_give_the_key_with_an_error_each_time()
    {
        var lm = LanguageManager.Instance;
        Assert.Equal("NULL", LanguageManager.Get(""));
        Assert.Equal("NULL", LanguageManager.Get(null));
        Assert.Equal("Hôm nay", LanguageManager.Get("Today"));
        Assert.Equal("no_such_key", LanguageManager.Get("No_Such_Key"));
        Assert.Equal("no_such_key", LanguageManager.Get("No_Such_Key"));
        // The log keeps the caller's spelling while the returned key is in lower case. Both
        // lookups are logged; a missing key is not remembered.
        Assert.Equal(2, _log.Lines(LogLevel.Error).Count(l => l == "Not found: No_Such_Key"));
        Assert.Equal(SystemLanguage.Vietnamese, lm.Language);
    }

    [Fact]
    public void Downloaded_table_comes_first_and_an_empty_text_there_gives_the_key()
    {
        var lm = LanguageManager.Instance;
        var done = false;
        lm.LoadLanguageAndUpdateByData("3", Table, () => done = true, _ => { });
        // Loading from data finishes inside the call, so no frame is needed before this check.
        Assert.True(done);
        Assert.Equal("Thông báo", LanguageManager.Get("Message_Title"));
        Assert.Equal("Hôm nay nè", LanguageManager.Get("today"));
        // Get returns the placeholder untouched; filling it in is the caller's task.
        Assert.Equal("Xin chào Lan", LanguageManager.Get("hello").Replace("[NAME]", "Lan"));
        lm.Setlanguage(SystemLanguage.English, false);
        // The downloaded table has this key with an empty English text, so the key comes back and
        // the built-in text is not used. "cancel" is not in that table and does fall through to
        // the built-in one.
        Assert.Equal("today", LanguageManager.Get("TODAY"));
        Assert.Equal("Cancel", LanguageManager.Get("cancel"));
    }

    [Fact]
    public void Stored_table_is_kept_byte_for_byte_and_used_by_the_next_run()
    {
        LanguageManager.Instance.LoadLanguageAndUpdateByData("3", Table, null, null);
        Assert.Equal(Table, _host.Settings.GetString(LanguageManager.LANGUAGE_LOCAL_KEY));
        Restart();
        Assert.Equal("3", LanguageManager.Instance.Version);
        // False means that this version is already held.
        Assert.False(LanguageManager.Instance.CheckVersion("3"));
        Assert.Equal("Thông báo", LanguageManager.Get("message_title"));
    }

    [Fact]
    public void Table_that_does_not_parse_keeps_the_old_one_and_reports_the_error()
    {
        var lm = LanguageManager.Instance;
        lm.LoadLanguageAndUpdateByData("3", Table, null, null);
        string? error = null;
        var done = false;
        // A failed parse calls only the error callback and leaves the version, the texts in use
        // and the stored table as they were.
        lm.LoadLanguageAndUpdateByData("4", "<html>oops</html>", () => done = true, e => error = e);
        Assert.False(done);
        Assert.Equal("file_text_language_invalid", error);
        Assert.Equal("3", lm.Version);
        Assert.Equal("Thông báo", LanguageManager.Get("message_title"));
        Assert.Equal(Table, _host.Settings.GetString(LanguageManager.LANGUAGE_LOCAL_KEY));
    }

    [Fact]
    public void Corrupt_stored_table_clears_the_version_so_it_is_downloaded_again()
    {
        // Written before Instance is first used, since that is when the stored table is read.
        _host.Settings.SetString(LanguageManager.LANGUAGE_LOCAL_KEY, "{broken");
        _host.Settings.SetString(LanguageManager.LANGUAGE_VERSION_KEY, "3");
        Assert.Equal("", LanguageManager.Instance.Version);
    }

    /// <summary>
    /// The folder holds no earlier choice, so the system language decides; Japanese falls back to
    /// English.
    /// </summary>
    [Theory]
    [InlineData("ja", SystemLanguage.English)]
    [InlineData("vi", SystemLanguage.Vietnamese)]
    [InlineData("en", SystemLanguage.English)]
    public void First_run_follows_the_system_language(string system, SystemLanguage expected)
    {
        Restart(system);
        Assert.Equal(expected, LanguageManager.Instance.Language);
    }

    [Fact]
    public void Choosing_japanese_stores_its_code_and_shows_english_now_and_after_a_restart()
    {
        LanguageManager.Instance.Setlanguage(SystemLanguage.Japanese, true);
        Assert.Equal(SystemLanguage.English, LanguageManager.Instance.Language);
        // The stored number stands for the language chosen, Japanese, not for the English shown in
        // its place.
        Assert.Equal(22, _host.Settings.GetInt(LanguageManager.LANGUAGE_KEY));
        Restart();
        Assert.Equal(SystemLanguage.English, LanguageManager.Instance.Language);
    }

    [Fact]
    public void Download_by_address_skips_the_known_version_and_installs_a_new_one()
    {
        var file = Path.Combine(_options.DataFolder, "lang.json");
        File.WriteAllText(file, Table);
        // A file address goes through the download path without needing a server.
        var url = new Uri(file).AbsoluteUri;
        var lm = LanguageManager.Instance;
        var calls = 0;
        var progress = new List<float>();
        lm.LoadLanguageAndUpdateByUrl("", url, null, () => calls++, null);
        // The empty version needs no download, so the done callback has already run inside the
        // call.
        Assert.Equal(1, calls);

        lm.LoadLanguageAndUpdateByUrl("3", url, progress.Add, () => calls++, null);
        // The download takes real time, but the done callback follows about one second of game
        // time later: not yet at 0.9 s, done by 1.1 s.
        Assert.True(_host.RunUntilReal(() => progress.Contains(1f)));
        _host.Advance(0.9f);
        Assert.Equal(1, calls);
        _host.Advance(0.2f);
        Assert.Equal(2, calls);
        Assert.Equal("3", lm.Version);
        Assert.Equal(1f, progress[^1]);
    }

    [Fact]
    public void Failed_or_empty_download_calls_the_error_path()
    {
        var empty = Path.Combine(_options.DataFolder, "empty.json");
        File.WriteAllText(empty, "");
        var errors = new List<string>();
        LanguageManager.Instance.LoadLanguageAndUpdateByUrl("9", new Uri(empty).AbsoluteUri, null, null, errors.Add);
        LanguageManager.Instance.LoadLanguageAndUpdateByUrl("9", new Uri(Path.Combine(_options.DataFolder, "missing.json")).AbsoluteUri, null, null, errors.Add);
        // The two downloads may fail in either order, so the checks look for the messages without
        // relying on position.
        Assert.True(_host.RunUntilReal(() => errors.Count == 2));
        // Lets the delay of a successful download pass as well, to show that each failure is
        // reported just once.
        _host.Advance(1.1f);
        Assert.Contains("file_text_language_null", errors);
        Assert.Equal(2, errors.Count);
        Assert.Contains(_log.Lines(LogLevel.Error), l => l.StartsWith("Error url: file://", StringComparison.Ordinal));
    }
}
