/*
 * Checks, without starting a program or server, how NamedServer.Choose combines the command line
 * with the server stored in the settings. Each case writes the settings file, parses the
 * arguments, compares the chosen server, then reads the file again to see what is remembered.
 */
using ZibZib.Engine.Logging;
using ZibZib.Engine.Storage;

namespace ZibZib.Desktop.Tests;

public sealed class NamedServerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zz-named-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Two options look alike but differ: "--server embedded" removes the stored address, while
    /// "--servers embedded" only passes over it for this run. A stored text that is no server
    /// address is not used, but is left in place.
    /// </summary>
    [Theory]
    // stored before, the command line, the server used, stored after
    [InlineData(null, new string[0], null, null)]
    [InlineData(null, new[] { "--server", "127.0.0.2:4100" }, "ws://127.0.0.2:4100", "ws://127.0.0.2:4100")]
    [InlineData("ws://127.0.0.2:4100", new string[0], "ws://127.0.0.2:4100", "ws://127.0.0.2:4100")]
    [InlineData("ws://127.0.0.2:4100", new[] { "--server", "wss://127.0.0.3:5000" }, "wss://127.0.0.3:5000", "wss://127.0.0.3:5000")]
    [InlineData("ws://127.0.0.2:4100", new[] { "--server", "embedded" }, null, null)]
    [InlineData("ws://127.0.0.2:4100", new[] { "--servers", "embedded" }, null, "ws://127.0.0.2:4100")]
    [InlineData("ws://127.0.0.2:4100", new[] { "--servers", "remote" }, null, "ws://127.0.0.2:4100")]
    [InlineData("ws://127.0.0.2:4100", new[] { "--headless", "--jump-waits" }, null, "ws://127.0.0.2:4100")]
    [InlineData("not a server at all", new string[0], null, "not a server at all")]
    public void The_last_server_named_is_remembered_until_embedded_is_asked_for(string? before, string[] args, string? used, string? after)
    {
        var file = Path.Combine(_folder, "settings.json");
        var settings = new SettingsStore(file, new Logger());
        if (before != null) settings.SetString(NamedServer.LastServerKey, before);
        settings.Save();
        Assert.True(DesktopOptionsParser.TryParse(args, _folder, out var options, out var error), error);

        Assert.Equal(used, NamedServer.Choose(options, settings));

        // A second store reads the file afresh. The test does not call Save after Choose, so this
        // also proves that Choose gets its change onto the disk.
        var reread = new SettingsStore(file, new Logger());
        Assert.Equal(after, reread.HasKey(NamedServer.LastServerKey) ? reread.GetString(NamedServer.LastServerKey) : null);
    }
}
