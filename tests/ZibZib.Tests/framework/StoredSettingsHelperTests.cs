/*
 * Checks how StoredSettingsHelper keeps booleans, longs and JSON records in the host's settings,
 * and what it returns for missing or unparsable values. The helper is static and works on the
 * settings of the host created for the test, so a test can write a raw value through
 * _host.Settings and read it through the helper, or the other way round.
 */
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class StoredSettingsHelperTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Its public fields are what gets serialized, in the order declared here. The initializers
    /// give the values a fresh record shows when nothing is stored.
    /// </summary>
    public sealed class Record
    {
        public string name = "";
        public int level;
        public List<string> tags = new();
    }

    /// <summary>
    /// The fallback is true in all cases, so the false results for 0 and 2 show that it serves only
    /// a missing key, not an unexpected number.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    public void Stored_integer_reads_as_a_boolean_only_when_it_is_one(int stored, bool fallback, bool expected)
    {
        _host.Settings.SetInt("flag", stored);
        Assert.Equal(expected, StoredSettingsHelper.LoadBool("flag", fallback));
        Assert.True(StoredSettingsHelper.LoadBool("missing", true));
    }

    [Fact]
    public void Long_is_stored_as_decimal_text_and_every_save_writes_the_file()
    {
        StoredSettingsHelper.SaveLong("big", -5);
        Assert.Equal("-5", _host.Settings.GetString("big"));
        // The fallback 9 differs from the stored -5, so the result shows which of the two was
        // used.
        Assert.Equal(-5, StoredSettingsHelper.LoadLong("big", 9));
        Assert.Equal(9, StoredSettingsHelper.LoadLong("absent", 9));
        var file = Path.Combine(_host.Application.DataFolder, "settings.json");
        // Read while the host is still running, so the save itself must have written the file.
        Assert.Contains("\"big\"", File.ReadAllText(file));
    }

    [Fact]
    public void Record_round_trips_and_a_missing_key_gives_a_fresh_record()
    {
        var fresh = StoredSettingsHelper.LoadJson<Record>("rec");
        Assert.NotNull(fresh);
        Assert.Equal("", fresh.name);
        StoredSettingsHelper.SaveJson(new Record { name = "Bảo", level = 3, tags = { "a" } }, "rec");
        // The text is compact and keeps the accented letter as it is, without an escape sequence.
        Assert.Equal("{\"name\":\"Bảo\",\"level\":3,\"tags\":[\"a\"]}", _host.Settings.GetString("rec"));
        var back = StoredSettingsHelper.LoadJson<Record>("rec");
        Assert.Equal(("Bảo", 3, "a"), (back.name, back.level, back.tags.Single()));
        StoredSettingsHelper.Remove("rec");
        Assert.False(StoredSettingsHelper.Exist("rec"));
        // A removed key behaves like one that was never stored.
        Assert.Equal(0, StoredSettingsHelper.LoadJson<Record>("rec").level);
    }

    [Fact]
    public void Unparsable_stored_values_are_logged_and_give_the_default()
    {
        var sink = new CapturingLogSink();
        _host.Log.AddSink(sink);
        _host.Settings.SetString("big", "12abc");
        _host.Settings.SetString("rec", "{not json");
        Assert.Equal(7, StoredSettingsHelper.LoadLong("big", 7));
        Assert.Equal("", StoredSettingsHelper.LoadJson<Record>("rec").name);
        // One warning for each of the two bad values; neither read throws.
        Assert.Equal(2, sink.Lines(LogLevel.Warning).Count());
    }
}
