/*
 * Checks how CorvexAPI builds its addresses and downloads files, against a backend that is started
 * for each test on a temporary data folder. The language file is written before the backend starts
 * on that folder. Apart from the last, the tests then add a client, whose settings decide the
 * addresses and the app id that is sent. The callback download is waited for by running the host
 * until a result is set.
 */
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.Logging;

namespace ZibZib.Tests.Backend;

public sealed class CorvexAPITests : IAsyncLifetime
{
    private const string FileText = "{\"xin_chao\":\"Xin chào\"}";

    private readonly BackendTestBed _bed = new();
    /// <summary>
    /// xUnit makes a new instance per test case, so the GUID gives each case a folder that no other
    /// run can delete or fill.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "zibzib-backend-" + Guid.NewGuid().ToString("N"));

    public Task InitializeAsync()
    {
        Directory.CreateDirectory(Path.Combine(_data, "files", "language"));
        File.WriteAllText(Path.Combine(_data, "files", "language", "vi.json"), FileText);
        return _bed.StartAsync(_data);
    }

    public async Task DisposeAsync()
    {
        // The backend stops first, so that its folder is not deleted while it may still be reading
        // from it.
        await _bed.DisposeAsync();
        Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData("wss://backend.test", false, false, "https://backend.test")]
    [InlineData("wss://backend.test", false, true, "https://backend.test:4430")]
    [InlineData("wss://backend.test", true, false, "https://backend.test:4000")]
    [InlineData("ws://backend.test", false, false, "http://backend.test")]
    [InlineData("ws://backend.test", false, true, "http://backend.test:4000")]
    [InlineData("ws://backend.test", true, true, "http://backend.test:4000")]
    [InlineData("backend.test", false, true, "")]
    public void Root_follows_the_scheme_host_and_mode_of_the_address(string url, bool local, bool preview, string root)
    {
        // All three addresses are equal, so a differing root can come only from the two flags. An
        // address without a scheme gives an empty root, and the next address is then just
        // "/language/vi.json".
        _bed.AddClient(new CorvexSetting { liveUrl = url, previewUrl = url, localUrl = url, isLocal = local, isPreview = preview });

        Assert.Equal(root, CorvexAPI.GetUrlRoot());
        Assert.Equal(root + "/language/vi.json", CorvexAPI.GetPublicUrlDownloadText("language/vi.json"));
        Assert.Equal(!local && !preview, CorvexHelper.IsLiveServer);
    }

    [Theory]
    [InlineData(true, "language/vi.json", FileText)]
    [InlineData(true, "language/en.json", "error HTTP/1.1 404 Not Found")]
    [InlineData(false, "language/vi.json", "error HTTP/1.1 403 Forbidden")]
    public void Text_below_the_root_is_fetched_with_the_app_id_header(bool rightAppId, string path, string outcome)
    {
        var settings = _bed.LocalSettings();
        if (!rightAppId) settings.appId = "someone-else";
        _bed.AddClient(settings);
        var api = new SceneObject(_bed.Host, "api").AddComponent<CorvexAPI>();
        string? result = null;

        api.DownloadTextPath(path, text => result = text, error => result = "error " + error);

        // Both callbacks set the result, so the wait ends on success and on failure alike.
        Assert.True(_bed.Run(() => result != null));
        Assert.Equal(outcome, result);
        // Compares two booleans: a failure must be logged and a success must not. For the file
        // text the line sought ends in its remainder after six characters, which nothing logs.
        Assert.Equal(outcome.StartsWith("error", StringComparison.Ordinal),
            _bed.Log.Lines(LogLevel.Error).Contains("Error downloading file: " + outcome["error ".Length..]));
        Assert.Same(api, CorvexAPI.Instance);
    }

    [Fact]
    public async Task Asynchronous_download_gives_the_body_or_none()
    {
        _bed.AddClient(_bed.LocalSettings());

        Assert.Equal(FileText, await CorvexAPI.DownloadTextPathAsync("language/vi.json"));
        Assert.Null(await CorvexAPI.DownloadTextPathAsync("language/missing.json"));
        Assert.Contains("HTTP/1.1 404 Not Found", _bed.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void Second_component_stays_but_the_first_remains_the_instance()
    {
        var first = new SceneObject(_bed.Host, "first").AddComponent<CorvexAPI>();
        var second = new SceneObject(_bed.Host, "second").AddComponent<CorvexAPI>();
        _bed.Host.Frame();

        Assert.Same(first, CorvexAPI.Instance);
        Assert.True(second.IsAlive);
    }
}
