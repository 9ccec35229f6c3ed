/*
 * Runs AssetBundleHelper.Load against a local backend that serves real files over HTTP, and checks
 * the cached file, the stored version, the recorded bundle and the log after success and failure.
 * InitializeAsync writes one good and one broken bundle before the backend starts. Keep seeds the
 * cache as an earlier download would have left it, and the private Load adds a client and runs the
 * bed until one of the callbacks fires.
 */
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Logging;
using ZibZib.Framework;
using ZibZib.Servers.Bundles;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.Framework;

/// <summary>Bundles fetched over the local backend's HTTP side.</summary>
public sealed class AssetBundleDownloadTests : IAsyncLifetime
{
    private const string Sticker = "zibzib_sticker";
    /// <summary>
    /// The settings key under which the helper stores the version of this bundle.
    /// </summary>
    private const string VersionKey = Sticker + "_assetbundle_version";

    private static readonly byte[] Good = BundleBytes.TwoPictures();
    private static readonly byte[] Broken = "not a bundle"u8.ToArray();

    private readonly BackendTestBed _bed = new();
    /// <summary>
    /// The GUID gives each test instance its own folder, so runs side by side do not share files.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "zibzib-bundles-" + Guid.NewGuid().ToString("N"));

    public Task InitializeAsync()
    {
        // A file under files/test is requested as test/ plus its name, which is the form the tests
        // pass as androidPath.
        Directory.CreateDirectory(Path.Combine(_data, "files", "test"));
        File.WriteAllBytes(Path.Combine(_data, "files", "test", "good.zip"), Good);
        File.WriteAllBytes(Path.Combine(_data, "files", "test", "broken.zip"), Broken);
        return _bed.StartAsync(_data);
    }

    public async Task DisposeAsync()
    {
        await _bed.DisposeAsync();
        Directory.Delete(_data, recursive: true);
    }

    private static AssetBundleHelper Helper => AssetBundleHelper.Instance!;

    private string FileOf(string name) => Path.Combine(_bed.Host.Application.TemporaryCacheFolder, name + ".assetbundle");

    /// <summary>
    /// The fallback "none" tells a version that was never stored from any real one.
    /// </summary>
    private string StoredVersion => _bed.Host.Settings.GetString(VersionKey, "none");

    private static BundleData Data(string path, string version = "7") => new() { bundleName = Sticker, version = version, androidPath = path };

    /// <summary>
    /// Sets both things the helper looks at before it loads locally: the version in the settings
    /// and the file in the cache folder.
    /// </summary>
    private void Keep(string version, byte[] file)
    {
        _bed.Host.Settings.SetString(VersionKey, version);
        Directory.CreateDirectory(_bed.Host.Application.TemporaryCacheFolder);
        File.WriteAllBytes(FileOf(Sticker), file);
    }

    /// <summary>Runs <see cref="AssetBundleHelper.Load"/> to its end; the error text, or none when it loaded.</summary>
    private string? Load(BundleData data, Action<float>? progress = null)
    {
        _bed.AddClient(_bed.LocalSettings());
        var done = false;
        string? error = null;
        Helper.Load(data, progress, () => done = true, e => error = e);
        // A bundle of hundreds of pictures decodes one a frame: allow for a machine busy with other work.
        Assert.True(_bed.Run(() => done || error != null, TimeSpan.FromSeconds(90)), "the load did not end");
        // Exactly one outcome may be set: success gives true != false, failure gives false !=
        // true, and both together give true != true, which fails.
        Assert.True(done != (error != null));
        return error;
    }

    /// <summary>
    /// Uses the log as the record of requests. The prefix does not match the "Downloaded
    /// assetbundle: " line written on completion.
    /// </summary>
    private IEnumerable<string> Downloads => _bed.Log.Lines(LogLevel.Info).Where(l => l.StartsWith("Download assetbundle: ", StringComparison.Ordinal));

    [Fact]
    public void Downloaded_bundle_is_saved_recorded_and_its_version_stored_only_once_it_loaded()
    {
        // Collects the version seen at each progress call. Ending with just "none" shows that
        // progress was reported and that the version was not yet stored at any of those moments.
        var versionsDuringWork = new HashSet<string>();

        var error = Load(Data("test/good.zip"), _ => versionsDuringWork.Add(StoredVersion));

        Assert.Null(error);
        Assert.Equal(["none"], versionsDuringWork);
        Assert.Equal("7", StoredVersion);
        Assert.Equal(Good, File.ReadAllBytes(FileOf(Sticker)));
        Assert.NotNull(Helper.GetBunder(Sticker)!.LoadAsset<Picture>("red"));
        Assert.Equal(["Download assetbundle: " + _bed.Backend.HttpAddress.ToString().TrimEnd('/') + "/test/good.zip"], Downloads);
        Assert.Contains("Downloaded assetbundle: " + Sticker, _bed.Log.Lines(LogLevel.Info));
    }

    /// <summary>
    /// The broken bundle arrives in full and replaces the cached file before loading fails, while
    /// the 404 leaves the old bytes alone. In both cases the version stays "6", which still differs
    /// from "7".
    /// </summary>
    [Theory]
    [InlineData("test/broken.zip", "Failed to load AssetBundle!", true)]
    [InlineData("test/missing.zip", "HTTP/1.1 404 Not Found", false)]
    public void Failed_download_or_load_keeps_the_stored_version_and_records_nothing(string path, string expected, bool fileReplaced)
    {
        byte[] old = [9, 9, 9];
        Keep("6", old);

        var error = Load(Data(path));

        Assert.Equal(expected, error);
        Assert.Equal("6", StoredVersion);
        Assert.Null(Helper.GetBunder(Sticker));
        Assert.Equal(fileReplaced ? Broken : old, File.ReadAllBytes(FileOf(Sticker)));
    }

    [Fact]
    public void Matching_version_and_file_load_from_the_file_without_a_request()
    {
        Keep("7", Good);

        // The path leads to a file the backend does not have, so success can only come from the
        // cached copy.
        var error = Load(Data("test/missing.zip"));

        Assert.Null(error);
        Assert.Empty(Downloads);
        Assert.NotNull(Helper.GetBunder(Sticker)!.LoadAsset<Picture>("blue"));
    }

    [Fact]
    public void File_that_fails_to_load_falls_back_to_a_download()
    {
        // The version matches, so the local file is tried first. Its failure is logged rather than
        // passed to the caller, and the download that follows replaces the file.
        Keep("7", Broken);

        var error = Load(Data("test/good.zip"));

        Assert.Null(error);
        Assert.Contains("Load assetbundle on local error: Failed to load AssetBundle!", _bed.Log.Lines(LogLevel.Error));
        Assert.Single(Downloads);
        Assert.Equal(Good, File.ReadAllBytes(FileOf(Sticker)));
        Assert.Equal("7", StoredVersion);
        Assert.NotNull(Helper.GetBunder(Sticker)!.LoadAsset<Picture>("red"));
    }

    [Fact]
    public void Bundle_file_that_cannot_be_written_is_reported_and_its_version_not_stored()
    {
        // A directory that already has the bundle's file name makes writing the file fail.
        Directory.CreateDirectory(FileOf(Sticker));

        var error = Load(Data("test/good.zip"));

        Assert.Equal("Failed to save AssetBundle!", error);
        Assert.Equal("none", StoredVersion);
        Assert.Null(Helper.GetBunder(Sticker));
        Assert.Contains(_bed.Log.Lines(LogLevel.Error), l => l.StartsWith("Save assetbundle " + Sticker + " error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Bundles_of_the_local_backend_download_and_hand_out_their_pictures()
    {
        var expected = new Dictionary<string, IReadOnlyList<string>>
        {
            [BundleCatalog.Avatar] = BundleCatalog.AvatarItems,
            [BundleCatalog.ClanIcon] = BundleCatalog.ClanIcons,
            [BundleCatalog.Sticker] = BundleCatalog.Stickers,
        };
        // Both sides are sorted, so the check is on which bundles are served and not on their
        // order.
        Assert.Equal(expected.Keys.Order(), _bed.Backend.Bundles.Select(b => b.Name).Order());

        foreach (var served in _bed.Backend.Bundles)
        {
            // Load adds a new client on each pass, while the host and its settings stay the same.
            Assert.Null(Load(new BundleData { bundleName = served.Name, version = served.Version, androidPath = served.Path }));
            Assert.Equal(served.Version, _bed.Host.Settings.GetString(served.Name + "_assetbundle_version"));
            Assert.Equal(expected[served.Name].Order(), Helper.GetBunder(served.Name)!.GetAllAssetNames().Order());
        }
        var body = Helper.GetAssetBundleItem<Picture>(Helper.GetBunder(BundleCatalog.Avatar), "body_0")!;
        Assert.Equal((192, 224), (body.Width, body.Height));
        // A point on the body is opaque and one near the corner is fully transparent, so the alpha
        // channel survived.
        Assert.Equal(255, body.GetPixel(96, 180).A);
        Assert.Equal(0, body.GetPixel(2, 2).A);
        Assert.NotNull(Helper.GetAssetBundleItem(Helper.GetBunder(BundleCatalog.Sticker), "sticker_1"));
    }
}
