using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.LocalServers;
using ZibZib.LocalServers.Bundles;

namespace ZibZib.Tests.Avatars;

/// <summary>The avatar bundle as the local backend on a free port serves it, fetched once over HTTP for a test class.</summary>
public sealed class AvatarBundleFixture : IAsyncLifetime
{
    private LocalBackend? _backend;

    public byte[] Bytes { get; private set; } = [];

    public async Task InitializeAsync()
    {
        _backend = await LocalBackend.StartAsync(new LocalBackendOptions());
        var served = _backend.Bundles.Single(b => b.Name == BundleCatalog.Avatar);
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(_backend.HttpAddress, served.Path));
        request.Headers.Add("app_id", _backend.AppId);
        using var response = await http.SendAsync(request);
        response.EnsureSuccessStatusCode();
        Bytes = await response.Content.ReadAsByteArrayAsync();
    }

    public async Task DisposeAsync()
    {
        if (_backend != null) await _backend.DisposeAsync();
    }

    /// <summary>Loads the bundle into the host and records it under its name, as the start-up does.</summary>
    public void LoadInto(HeadlessHost host) => LoadInto(() => host.Frame());

    /// <summary>The same, stepping frames with <paramref name="frame"/> on the host that is current.</summary>
    public void LoadInto(Action frame)
    {
        AssetBundle? bundle = null;
        AssetBundleHelper.Instance!.LoadAssetBundleMemory(Bytes, null, b => bundle = b, e => Assert.Fail(e));
        for (var i = 0; i < 600 && bundle == null; i++) frame();
        Assert.NotNull(bundle);
        AssetBundleHelper.Instance!.SetBundle(new BundleData { bundleName = BundleCatalog.Avatar }, bundle!);
    }
}
