/*
 * Tests the picture bundles that the backend builds in its data folder and serves over HTTP. One
 * test downloads each zip and follows its manifest to the pictures inside, checking ids, size and
 * visible pixels. The other damages a bundle on disk and calls LocalBundles.Write again to see
 * which files it touches. Each test instance starts its backend on a temporary folder of its own.
 */
using System.IO.Compression;
using System.Net;
using System.Text.Json.Nodes;
using ZibZib.Engine.Drawing;
using ZibZib.Servers.Bundles;

namespace ZibZib.Servers.Tests.Bundles;

public sealed class LocalBundlesTests : BackendFixture
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "zibzib-local-bundles-" + Guid.NewGuid().ToString("N"));

    protected override string DataFolder => _data;

    /// <summary>
    /// The backend is shut down before its folder is deleted, so it is no longer working on the
    /// files being removed.
    /// </summary>
    public override async Task DisposeAsync()
    {
        await base.DisposeAsync();
        Directory.Delete(_data, recursive: true);
    }

    public static TheoryData<string, int, int> Sizes => new()
    {
        { BundleCatalog.Avatar, 192, 224 },
        { BundleCatalog.ClanIcon, 128, 128 },
        { BundleCatalog.Sticker, 128, 128 },
    };

    private static IReadOnlyList<string> IdsOf(string bundle) => bundle switch
    {
        BundleCatalog.Avatar => BundleCatalog.AvatarItems,
        BundleCatalog.ClanIcon => BundleCatalog.ClanIcons,
        _ => BundleCatalog.Stickers,
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public async Task Backend_serves_each_bundle_as_a_zip_of_the_catalog_pictures(string name, int width, int height)
    {
        var bundle = Assert.Single(Backend.Bundles, b => b.Name == name);
        Assert.Equal("bundles/" + name + ".zip", bundle.Path);
        Assert.Matches("^[0-9a-f]{12}$", bundle.Version);
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(Backend.HttpAddress, bundle.Path));
        request.Headers.Add("app_id", Backend.AppId);

        using var response = await http.SendAsync(request);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/zip", response.Content.Headers.ContentType?.MediaType);
        using var zip = new ZipArchive(new MemoryStream(await response.Content.ReadAsByteArrayAsync()));
        JsonNode manifest;
        using (var stream = zip.GetEntry("manifest.json")!.Open()) manifest = JsonNode.Parse(stream)!;
        var assets = manifest["assets"]!.AsArray().Select(a => (Name: (string)a!["name"]!, File: (string)a["file"]!)).ToList();
        // Comparing the sequences checks order and duplicates as well as membership: the manifest
        // must list the ids exactly as the catalog does.
        Assert.Equal(IdsOf(name), assets.Select(a => a.Name));
        foreach (var (_, file) in assets)
        {
            using var stream = zip.GetEntry(file)!.Open();
            using var buffer = new MemoryStream();
            stream.CopyTo(buffer);
            var picture = PngCodec.Decode(buffer.ToArray());
            Assert.Equal((width, height), (picture.Width, picture.Height));
            // Every fourth byte from index 3 (3, 7, 11 and so on) is read as alpha; a fully
            // transparent picture has the right size but fails here.
            Assert.Contains(picture.Pixels.Where((_, i) => i % 4 == 3), alpha => alpha > 0);
        }
    }

    [Fact]
    public void Bundle_file_that_differs_is_written_again_and_a_right_one_is_left_alone()
    {
        var avatar = Path.Combine(Backend.Seed.FilesFolder, BundleCatalog.PathOf(BundleCatalog.Avatar));
        var sticker = Path.Combine(Backend.Seed.FilesFolder, BundleCatalog.PathOf(BundleCatalog.Sticker));
        var served = File.ReadAllBytes(avatar);
        File.WriteAllBytes(avatar, [1, 2, 3]);
        // An old write time serves as a marker: rewriting the sticker file, even with equal bytes,
        // would move it.
        var old = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(sticker, old);

        var again = LocalBundles.Write(Backend.Seed.FilesFolder);

        Assert.Equal(served, File.ReadAllBytes(avatar));
        Assert.Equal(old, File.GetLastWriteTimeUtc(sticker));
        Assert.Equal(Backend.Bundles, again);
        // No temporary file may remain beside the bundles after the rewrite.
        Assert.Empty(Directory.EnumerateFiles(Path.GetDirectoryName(avatar)!, "*.tmp"));
    }
}
