using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Servers.Bundles;

namespace ZibZib.Tests.Avatars;

/// <summary>
/// The avatar bundle as the local backend on a free port serves it, fetched once over HTTP for a test
/// class and loaded once; each test's host records that loaded bundle, as the start-up does.
/// </summary>
public sealed class AvatarBundleFixture : IAsyncLifetime
{
    /// <summary>Three dressed players of the bundle's pieces, for rows of other players in window shots.</summary>
    public static readonly AvatarData[] Looks =
    [
        new() { body = "body_1", head = "head_1", hair = "hair_1", eyebrow = "eyebrow_1", eye = "eye_1", nose = "nose_1", cheek = "cheek_1", mouth = "mouth_1", cloth = "cloth_3", hat = "hat_1", bag = "bag_3" },
        new() { body = "body_0", head = "head_0", hair = "hair_2", eyebrow = "eyebrow_0", eye = "eye_2", nose = "nose_0", cheek = "cheek_0", mouth = "mouth_0", cloth = "cloth_1", accessory = "accessory_2", hat = "hat_2" },
        new() { body = "body_2", head = "head_2", hair = "hair_3", eyebrow = "eyebrow_2", eye = "eye_0", nose = "nose_2", cheek = "cheek_2", mouth = "mouth_2", cloth = "cloth_2", accessory = "accessory_1", bag = "bag_1" },
    ];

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
