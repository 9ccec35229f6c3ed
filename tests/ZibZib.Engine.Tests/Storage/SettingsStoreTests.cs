/*
 * Checks that SettingsStore keeps typed values in memory until Save, writes them to a JSON file
 * and recovers from failed saves and corrupt files. Each test works in its own temporary folder
 * and calls Open again to see what really reached the disk. A key holds one value of one type, and
 * asking for another type yields the caller's default. Log entries are captured by a sink, so
 * tests can require silence in normal use and a message naming the file when something goes wrong.
 */
using System.Text;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Storage;

namespace ZibZib.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Logger _log = new();
    private readonly CapturingLogSink _sink = new();
    private readonly string _path;

    /// <summary>
    /// The sink has to be attached before the first Open, since loading a corrupt file logs its
    /// warning during construction.
    /// </summary>
    public SettingsStoreTests()
    {
        _log.AddSink(_sink);
        _path = _folder.File("settings.json");
    }

    public void Dispose() => _folder.Dispose();

    private SettingsStore Open() => new(_path, _log);

    [Fact]
    public void Saved_values_are_read_back_by_a_new_store_on_the_same_file()
    {
        var store = Open();
        store.SetInt("Điểm cao", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("âm lượng", 0.75f);
        store.SetString("Tên người chơi", "Nguyễn Văn Ánh 😀 \"trích\"\n\tdòng hai \\");
        // The empty string is a valid key, and an empty value is kept as a value: HasKey is true
        // for it, and GetString returns it instead of the default.
        store.SetString("", "khóa rỗng");
        store.SetString("empty", "");
        store.Save();

        var reopened = Open();

        Assert.Equal(int.MinValue, reopened.GetInt("Điểm cao"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(0.75f, reopened.GetFloat("âm lượng"));
        Assert.Equal("Nguyễn Văn Ánh 😀 \"trích\"\n\tdòng hai \\", reopened.GetString("Tên người chơi"));
        Assert.Equal("khóa rỗng", reopened.GetString(""));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Empty(_sink.Entries);
    }

    [Fact]
    public void Values_stay_in_memory_until_saved_and_a_missing_file_is_an_empty_store()
    {
        var store = Open();
        store.SetInt("coins", 5);

        Assert.Equal(5, store.GetInt("coins"));
        // Setting a value must not touch the disk. The second store therefore sees neither the
        // file nor the key, and a missing file counts as empty without a warning.
        Assert.False(File.Exists(_path));
        var other = Open();
        Assert.False(other.HasKey("coins"));
        Assert.Equal(7, other.GetInt("coins", 7));
        Assert.Empty(_sink.Entries);
    }

    [Fact]
    public void A_key_holds_one_value_and_other_typed_getters_give_their_default()
    {
        var store = Open();
        store.SetInt("k", 3);
        // Values are not converted between types: the integer 3 is not readable as a float, and
        // further down the string "3" is not parsed as a number. A getter called without a default
        // then returns 0.
        Assert.Equal(-1f, store.GetFloat("k", -1f));
        Assert.Equal("d", store.GetString("k", "d"));

        store.SetFloat("k", 2.5f);
        Assert.Equal(9, store.GetInt("k", 9));
        Assert.Equal(2.5f, store.GetFloat("k"));

        store.SetString("k", "3");
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal(0f, store.GetFloat("k"));
        store.Save();

        // The type must also survive the file, or "3" could come back as a number.
        var reopened = Open();
        Assert.Equal("3", reopened.GetString("k"));
        Assert.Equal(4, reopened.GetInt("k", 4));
        Assert.Equal(4f, reopened.GetFloat("k", 4f));
    }

    [Theory]
    [InlineData(0x3DCCCCCDu)] // 0.1f
    [InlineData(0x00000001u)] // 1e-45f, smallest subnormal
    [InlineData(0x007FFFFFu)] // largest subnormal
    [InlineData(0x7F7FFFFFu)] // float.MaxValue
    [InlineData(0xFF7FFFFFu)] // float.MinValue
    [InlineData(0x80000000u)] // -0f
    [InlineData(0x00000000u)] // 0f
    [InlineData(0x7F800000u)] // +infinity
    [InlineData(0xFF800000u)] // -infinity
    [InlineData(0xFFC00000u)] // float.NaN
    [InlineData(0x7FC00001u)] // NaN with a payload
    [InlineData(0x3F9DF3B6u)] // 1.234f
    public void Floats_survive_a_save_bit_for_bit(uint bits)
    {
        // Values are built and compared as bits, because == treats -0f and 0f as equal and NaN as
        // different from itself.
        var value = BitConverter.UInt32BitsToSingle(bits);
        var store = Open();
        store.SetFloat("f", value);
        store.Save();

        // The default of 42 makes a lost key visible; with a default of 0, the case for 0f would
        // pass even if nothing had been saved.
        var read = Open().GetFloat("f", 42f);

        Assert.Equal(bits, BitConverter.SingleToUInt32Bits(read));
    }

    [Fact]
    public void Delete_key_removes_one_key_and_delete_all_removes_every_key()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");

        store.DeleteKey("a");
        store.DeleteKey("not there");

        Assert.False(store.HasKey("a"));
        Assert.Equal(0, store.GetInt("a"));
        Assert.True(store.HasKey("b"));
        store.Save();
        var reopened = Open();
        Assert.False(reopened.HasKey("a"));
        Assert.True(reopened.HasKey("c"));

        // DeleteAll changes memory at once, but the file follows only with the Save below, which
        // the last Open confirms.
        reopened.DeleteAll();
        Assert.False(reopened.HasKey("b"));
        Assert.False(reopened.HasKey("c"));
        reopened.Save();
        Assert.False(Open().HasKey("c"));
    }

    [Fact]
    public void Save_over_a_stale_temporary_file_writes_the_target_and_leaves_no_temporary_file()
    {
        File.WriteAllText(_path + ".tmp", "left by a crash");
        var store = Open();
        store.SetInt("a", 1);
        store.Save();
        // The first save meets a stale temporary file and no target; the second has to replace an
        // existing target.
        store.SetInt("a", 2);
        store.Save();

        Assert.Equal(new[] { "settings.json" }, _folder.FileNames());
        Assert.Equal(2, Open().GetInt("a"));
    }

    [Fact]
    public void Failed_save_keeps_the_previous_file_logs_an_error_and_a_later_save_succeeds()
    {
        var store = Open();
        store.SetString("name", "old");
        store.Save();
        // A directory with a file in it occupies the temporary path, so the save cannot create its
        // file there.
        var blocker = _path + ".tmp";
        Directory.CreateDirectory(blocker);
        File.WriteAllText(Path.Combine(blocker, "x"), "x");

        store.SetString("name", "new");
        // Save reports the failure through the log and does not throw. The target must still hold
        // the old value, so it may not be touched before the new content is complete.
        store.Save();

        var error = Assert.Single(_sink.Lines(LogLevel.Error));
        Assert.Contains(_path, error);
        Assert.Equal("old", Open().GetString("name"));

        Directory.Delete(blocker, recursive: true);
        // No value is set again here: the store must have kept "new" in memory after the failed
        // save for this retry to write it.
        store.Save();
        Assert.Equal("new", Open().GetString("name"));
    }

    [Fact]
    public void Save_creates_the_data_folder_when_it_is_missing()
    {
        var path = Path.Combine(_folder.Path, "nested", "deeper", "settings.json");
        var store = new SettingsStore(path, _log);
        store.SetInt("a", 1);
        store.Save();

        Assert.Equal(1, new SettingsStore(path, _log).GetInt("a"));
    }

    /// <summary>
    /// The cases go from broken syntax to wrong structure: an unclosed object, an empty file, bytes
    /// that are not UTF-8, and an array at the top level. Then come entries that are not an object
    /// with exactly one known type name and a fitting value, such as 1.5 for an int or two types at
    /// once. The last is an escaped lone surrogate, which is not valid text. An empty file is
    /// corrupt, unlike a missing one.
    /// </summary>
    public static TheoryData<byte[]> CorruptContents => new()
    {
        Encoding.UTF8.GetBytes("{\"a\": {\"int\": 1"),
        Array.Empty<byte>(),
        new byte[] { 0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x3A, 0x31, 0x7D },
        Encoding.UTF8.GetBytes("[1, 2]"),
        Encoding.UTF8.GetBytes("{\"a\": 5}"),
        Encoding.UTF8.GetBytes("{\"a\": {}}"),
        Encoding.UTF8.GetBytes("{\"a\": {\"int\": 1.5}}"),
        Encoding.UTF8.GetBytes("{\"a\": {\"int\": 1, \"float\": 2}}"),
        Encoding.UTF8.GetBytes("{\"a\": {\"bool\": true}}"),
        Encoding.UTF8.GetBytes("{\"a\": {\"float\": \"zz\"}}"),
        Encoding.UTF8.GetBytes("{\"a\": {\"string\": 7}}"),
        Encoding.UTF8.GetBytes("{\"a\": {\"string\": \"\\ud800\"}}"),
    };

    [Theory]
    [MemberData(nameof(CorruptContents))]
    public void Corrupt_file_is_set_aside_with_a_warning_and_the_store_starts_empty(byte[] content)
    {
        File.WriteAllBytes(_path, content);

        var store = Open();

        Assert.False(store.HasKey("a"));
        var aside = _path + ".corrupt-1";
        Assert.Equal(content, File.ReadAllBytes(aside));
        // The file is moved and not copied, so the path is free and the next Open does not report
        // the same damage again.
        Assert.False(File.Exists(_path));
        var warning = Assert.Single(_sink.Lines(LogLevel.Warning));
        Assert.Contains(_path, warning);
        Assert.Contains(aside, warning);

        // The store stays usable after the recovery, and its next save creates a fresh file.
        store.SetInt("a", 1);
        store.Save();
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void A_second_corrupt_file_is_set_aside_without_overwriting_the_first()
    {
        File.WriteAllText(_path, "first broken");
        Open();
        File.WriteAllText(_path, "second broken");
        Open();

        // Each corrupt file takes the next unused number, so the earlier copy keeps its content,
        // and each one logs its own warning.
        Assert.Equal("first broken", File.ReadAllText(_path + ".corrupt-1"));
        Assert.Equal("second broken", File.ReadAllText(_path + ".corrupt-2"));
        Assert.Equal(2, _sink.Lines(LogLevel.Warning).Count());
    }
}
