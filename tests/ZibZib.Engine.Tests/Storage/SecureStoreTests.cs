/*
 * Checks that SecureStore writes each change to its file at once, keeps that file private to its
 * owner, sets corrupt files aside and keeps secret values out of the log. Each test gets its own
 * temporary folder, and a logger whose sink records the entries. Most tests write through one
 * store and then call Open again, so what the second store sees must have come from disk. Save
 * failures are provoked by placing a directory where the store puts its temporary file.
 */
using System.Runtime.Versioning;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Storage;

namespace ZibZib.Engine.Tests.Storage;

public sealed class SecureStoreTests : IDisposable
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode WideOpen = OwnerReadWrite
        | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite;

    private readonly TempFolder _folder = new();
    private readonly Logger _log = new();
    private readonly CapturingLogSink _sink = new();
    private readonly string _path;

    /// <summary>
    /// The sink is attached before a test opens a store, because loading can already log a warning.
    /// </summary>
    public SecureStoreTests()
    {
        _log.AddSink(_sink);
        _path = _folder.File("secure.json");
    }

    public void Dispose() => _folder.Dispose();

    private SecureStore Open() => new(_path, _log);

    [Fact]
    public void Set_and_delete_are_written_at_once_and_read_back_by_a_new_store()
    {
        var store = Open();
        // The accents, symbol, quotes and line break must survive being escaped in the file and
        // read back.
        store.Set("mật khẩu", "Mật-khẩu bí mật ✓ \"x\"\n");
        store.Set("token", "abc");
        store.Set("token", "def");

        var reopened = Open();
        Assert.Equal("Mật-khẩu bí mật ✓ \"x\"\n", reopened.Get("mật khẩu"));
        Assert.Equal("def", reopened.Get("token"));
        Assert.True(reopened.Has("token"));
        Assert.Null(reopened.Get("missing"));
        Assert.False(reopened.Has("missing"));

        reopened.Delete("token");
        // Deleting an absent key must do nothing: no exception here, and no log entry in the check
        // at the end.
        reopened.Delete("missing");

        var third = Open();
        Assert.False(third.Has("token"));
        Assert.True(third.Has("mật khẩu"));
        // This is the whole folder listing, so it also shows that no temporary file stays behind.
        Assert.Equal(new[] { "secure.json" }, _folder.FileNames());
        Assert.Empty(_sink.Entries);
    }

    [Fact]
    public void Device_secret_is_random_per_file_and_stable_across_stores_on_one_file()
    {
        var first = Open().GetOrCreateDeviceSecret();
        var again = Open().GetOrCreateDeviceSecret();
        var other = new SecureStore(_folder.File("other.json"), _log).GetOrCreateDeviceSecret();

        // 64 lower-case hex digits, which is 32 bytes.
        Assert.Matches("^[0-9a-f]{64}$", first);
        Assert.Equal(first, again);
        Assert.Matches("^[0-9a-f]{64}$", other);
        Assert.NotEqual(first, other);
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void Store_file_is_readable_and_writable_by_the_user_only()
    {
        Open().Set("token", "abc");

        Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(_path));
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void Save_over_a_wide_open_file_and_stale_temporary_file_leaves_an_owner_only_file()
    {
        File.WriteAllText(_path, "{}");
        File.SetUnixFileMode(_path, WideOpen);
        // The name must match the store's own temporary file. If the store reused this file with
        // its mode, or kept the mode of the old target, the result would be open to other users.
        var temp = _path + ".tmp";
        File.WriteAllText(temp, "left by a crash");
        File.SetUnixFileMode(temp, WideOpen);

        Open().GetOrCreateDeviceSecret();

        Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(_path));
        Assert.Equal(new[] { "secure.json" }, _folder.FileNames());
    }

    /// <summary>
    /// The inputs are an unclosed object, an object with a non-string value, and an array at the
    /// top level. In the second, the password entry is well formed, yet it must not be loaded,
    /// because one bad value rejects the whole file.
    /// </summary>
    [Theory]
    [InlineData("{\"token\": \"hunter2-secret\"")]
    [InlineData("{\"token\": 5, \"password\": \"hunter2-secret\"}")]
    [InlineData("[\"hunter2-secret\"]")]
    public void Corrupt_file_is_set_aside_with_a_warning_that_names_the_file_but_not_its_content(string content)
    {
        File.WriteAllText(_path, content);

        var store = Open();

        Assert.False(store.Has("token"));
        Assert.False(store.Has("password"));
        Assert.Equal(content, File.ReadAllText(_path + ".corrupt-1"));
        var warning = Assert.Single(_sink.Lines(LogLevel.Warning));
        Assert.Contains(_path, warning);
        Assert.DoesNotContain("hunter2", warning);

        // A second corrupt file must get the next free number instead of replacing the first copy.
        File.WriteAllText(_path, content);
        Open();
        Assert.Equal(content, File.ReadAllText(_path + ".corrupt-2"));
    }

    [Fact]
    public void Secrets_never_reach_the_log_even_when_saving_fails()
    {
        var store = Open();
        store.Set("password", "pw-ngọc-trai");
        var deviceSecret = store.GetOrCreateDeviceSecret();
        // A directory at the temporary path makes each save fail, and the folder inside it keeps
        // it from being removed as an empty directory.
        Directory.CreateDirectory(Path.Combine(_path + ".tmp", "blocker"));

        store.Set("token", "tok-kim-cuong");
        store.Delete("password");

        // One error for the failed Set and one for the failed Delete; neither call throws. The
        // file keeps its last good state, so the password is still there and the token is not.
        Assert.Equal(2, _sink.Lines(LogLevel.Error).Count());
        Assert.Equal("pw-ngọc-trai", Open().Get("password"));
        Assert.False(Open().Has("token"));

        Directory.Delete(_path + ".tmp", recursive: true);
        // The missing closing brace makes this file corrupt while it holds real secrets, so the
        // load warning is tested for leaks as well as the save errors.
        File.WriteAllText(_path, "{\"token\": \"tok-kim-cuong\", \"device\": \"" + deviceSecret + "\"");
        Open();

        Assert.Single(_sink.Lines(LogLevel.Warning));
        // Searching for the prefixes also catches a value that was logged only in part.
        foreach (var entry in _sink.Entries)
        {
            Assert.DoesNotContain("pw-", entry.Message);
            Assert.DoesNotContain("tok-", entry.Message);
            Assert.DoesNotContain(deviceSecret, entry.Message);
        }
    }
}
