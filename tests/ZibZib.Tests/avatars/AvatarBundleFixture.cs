using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.LocalServers;
using ZibZib.LocalServers.Bundles;

namespace ZibZib.Tests.Avatars;

/// <summary>
/// The avatar bundle as the local backend on a free port serves it, fetched once over HTTP for a test
/// class and loaded once; each test's host records that loaded bundle, as the start-up does.
/// </summary>
public sealed class AvatarBundleFixture : IAsyncLifetime
{
    private LocalBackend? _backend;
    private HeadlessHost? _host;
    private AssetBundle? _bundle;

    public async Task InitializeAsync()
    {
        _backend = await LocalBackend.StartAsync(new LocalBackendOptions());
        var served = _backend.Bundles.Single(b => b.Name == BundleCatalog.Avatar);
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(_backend.HttpAddress, served.Path));
        request.Headers.Add("app_id", _backend.AppId);
        using var response = await http.SendAsync(request);
        response.EnsureSuccessStatusCode();
        var bytes = await response.Content.ReadAsByteArrayAsync();
        _host = new HeadlessHost();
        AssetBundleHelper.Instance!.LoadAssetBundleMemory(bytes, null, b => _bundle = b, e => throw new InvalidOperationException(e));
        if (!_host.RunUntil(() => _bundle != null, 5)) throw new InvalidOperationException("The avatar bundle did not load.");
    }

    public async Task DisposeAsync()
    {
        _host?.Dispose();
        if (_backend != null) await _backend.DisposeAsync();
    }

    /// <summary>Records the loaded bundle under its name on the current host.</summary>
    public void LoadInto() => AssetBundleHelper.Instance!.SetBundle(new BundleData { bundleName = BundleCatalog.Avatar }, _bundle!);
}
