/*
 * Checks AssetBundleHelper without a network: the download decision, loading from memory, handing
 * out assets, unloading, and refusal of malformed bundles and bundle names. Loading spreads over
 * frames, so tests start it with callbacks and then step the HeadlessHost with RunUntil until one
 * has set a local variable. The helper is reached through its static Instance, while a log sink
 * added in the constructor catches the reasons that callers are not given.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Logging;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class AssetBundleLoadingTests : IDisposable
{
    private const string Sticker = "zibzib_sticker";

    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _log = new();

    public AssetBundleLoadingTests() => _host.Log.AddSink(_log);

    public void Dispose() => _host.Dispose();

    private static AssetBundleHelper Helper => AssetBundleHelper.Instance!;

    private string Cache => _host.Application.TemporaryCacheFolder;

    private string FileOf(string name) => Path.Combine(Cache, name + ".assetbundle");

    /// <summary>
    /// Loads a bundle that is expected to be good: an error callback fails the test at once, and
    /// the frames run until the success callback has set the variable. It does not record the
    /// bundle under a name; SetBundle does that.
    /// </summary>
    private AssetBundle Load(byte[] bytes)
    {
        AssetBundle? bundle = null;
        Helper.LoadAssetBundleMemory(bytes, null, b => bundle = b, e => Assert.Fail(e));
        Assert.True(_host.RunUntil(() => bundle != null, 5));
        return bundle!;
    }

    /// <summary>
    /// Versions are compared as exact text, so "1" and "1.0" differ, and so do "v2" and "V2". With
    /// nothing stored the version counts as "0", which is why a configured "0" with a file present
    /// needs no download. A missing file forces one even when the versions match.
    /// </summary>
    [Theory]
    [InlineData(null, true, "1", true)]
    [InlineData(null, true, "0", false)]
    [InlineData("1", true, "1", false)]
    [InlineData("1", true, "1.0", true)]
    [InlineData("1.0", true, "1", true)]
    [InlineData("v2", true, "V2", true)]
    [InlineData("1", false, "1", true)]
    public void Download_is_needed_when_the_stored_version_differs_as_text_or_the_file_is_missing(
        string? stored, bool fileExists, string configured, bool needed)
    {
        if (stored != null) _host.Settings.SetString(Sticker + "_assetbundle_version", stored);
        if (fileExists)
        {
            Directory.CreateDirectory(Cache);
            // One byte is enough, because the decision looks at whether the file exists and not at
            // what is in it.
            File.WriteAllBytes(FileOf(Sticker), [1]);
        }
        var data = new BundleData { bundleName = Sticker, version = configured };

        Assert.Equal(needed, Helper.NeedToDownload(data));
        // CheckVersionAssetBundle reports a difference in version alone, whatever the state of the
        // file.
        Assert.Equal((stored ?? "0") != configured, Helper.CheckVersionAssetBundle(data));
        Assert.Equal(fileExists, Helper.CheckExistsLocalAssetBundle(Sticker));
    }

    [Fact]
    public void Loaded_bundle_hands_out_its_pictures_by_name_one_second_after_the_last_progress()
    {
        var progress = new List<(float Value, double At)>();
        AssetBundle? bundle = null;
        var loadedAt = 0.0;

        // The callbacks note the host's time and not the wall clock, so the wait can be measured
        // in simulated frames.
        Helper.LoadAssetBundleMemory(BundleBytes.TwoPictures(), p => progress.Add((p, _host.Time.TimeAsDouble)),
            b => (bundle, loadedAt) = (b, _host.Time.TimeAsDouble), e => Assert.Fail(e));

        Assert.True(_host.RunUntil(() => bundle != null, 5));
        Assert.Equal(1f, progress[^1].Value);
        // The wait can only end on a frame, so up to two frames beyond the full second are
        // allowed.
        Assert.InRange(loadedAt - progress[^1].At, 1.0, 1.0 + 2 * _host.FrameDelta);
        // Pairs each value with the one after it: progress may stand still but must not go back.
        Assert.All(progress.Zip(progress.Skip(1)), step => Assert.True(step.Second.Value >= step.First.Value));
        Assert.Equal(["blue", "red"], bundle!.GetAllAssetNames().Order());
        var red = bundle.LoadAsset<Picture>("red");
        Assert.Equal((4, 3), (red!.Width, red.Height));
        // The last pixel of the 4 by 3 picture, counting from zero.
        Assert.Equal(new Color32(255, 0, 0), red.GetPixel(3, 2));
        Assert.Same(red, bundle.LoadAsset<Sprite>("red")!.Picture);
        // Assets are known by their manifest name, so the path of the file inside the zip finds
        // nothing.
        Assert.Null(bundle.LoadAsset<Picture>("pictures/red.png"));
        Assert.Null(bundle.LoadAsset<Picture>("green"));
    }

    [Fact]
    public void Bundle_item_is_a_new_object_showing_the_picture_at_its_size()
    {
        var bundle = Load(BundleBytes.TwoPictures());

        // The same asset is asked for twice: each call must build its own scene object, although
        // both draw on the sprite held by the bundle.
        var first = Helper.GetAssetBundleItem(bundle, "blue");
        var second = Helper.GetAssetBundleItem(bundle, "blue");

        Assert.NotNull(first);
        Assert.NotSame(first, second);
        Assert.Equal("blue", first.Name);
        Assert.Same(bundle.LoadAsset<Sprite>("blue"), first.GetComponent<Image>()!.Sprite);
        Assert.Equal(new Vector2(2, 2), first.Transform.Size);
        Assert.Same(bundle.LoadAsset<Sprite>("red"), Helper.GetAssetBundleItem<Sprite>(bundle, "red"));
        // An unknown asset and a missing bundle both answer null instead of throwing, so callers
        // can pass on the result of GetBunder unchecked.
        Assert.Null(Helper.GetAssetBundleItem(bundle, "green"));
        Assert.Null(Helper.GetAssetBundleItem(null, "blue"));
        Assert.Null(Helper.GetAssetBundleItem<Picture>(null, "blue"));
    }

    [Fact]
    public void Unloading_all_frees_every_picture_and_recorded_entries_answer_nothing_until_replaced()
    {
        var data = new BundleData { bundleName = "zibzib_clan_icon" };
        var recorded = Load(BundleBytes.TwoPictures());
        // Loaded but not passed to SetBundle, to show that unloading reaches bundles that were not
        // recorded.
        var other = Load(BundleBytes.TwoPictures());
        Assert.Null(Helper.GetBunder(data.bundleName));
        Helper.SetBundle(data, recorded);
        var red = recorded.LoadAsset<Picture>("red")!;

        Helper.UnloadAllAssetBundle();

        Assert.False(recorded.IsLoaded);
        Assert.False(other.IsLoaded);
        Assert.True(red.IsFreed);
        Assert.True(other.LoadAsset<Picture>("blue") == null && !other.Contains("blue") && other.GetAllAssetNames().Count == 0);
        // The entry outlives the unload and still points at the dead bundle. A non-null GetBunder
        // therefore does not mean a usable bundle; IsLoaded tells that, and SetBundle puts a fresh
        // one in its place.
        Assert.Same(recorded, Helper.GetBunder(data.bundleName));
        Assert.Null(Helper.GetAssetBundleItem(Helper.GetBunder(data.bundleName), "red"));

        var again = Load(BundleBytes.TwoPictures());
        Helper.SetBundle(data, again);
        Assert.Same(again, Helper.GetBunder(data.bundleName));
        Assert.NotNull(again.LoadAsset<Picture>("red"));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the bundle bytes, and a piece of the reason
    /// expected in the warning log.
    /// </summary>
    public static TheoryData<string, byte[], string> BadBundles()
    {
        var png = BundleBytes.Png(2, 2, Palette.Sky);
        var manifest = BundleBytes.Manifest(("a", "a.png"));
        // Adds one more entry to an otherwise valid bundle. The manifest does not list it, so its
        // name is the sole ground for refusal, even though nothing would have used it.
        byte[] WithEntry(string name) => BundleBytes.Zip(("manifest.json", manifest), ("a.png", png), (name, png));
        // Entry names are escaped in the log, so the single backslash of the second case shows up
        // doubled. "../a.png" and "pictures/../../a.png" both climb out of the root, one directly
        // and one after entering a folder.
        return new()
        {
            { "absolute entry", WithEntry("/etc/a.png"), "refused zip entry \"/etc/a.png\"" },
            { "backslash entry", WithEntry("\\a.png"), "refused zip entry \"\\\\a.png\"" },
            { "drive entry", WithEntry("C:/a.png"), "refused zip entry \"C:/a.png\"" },
            { "parent entry", WithEntry("../a.png"), "refused zip entry \"../a.png\"" },
            { "nested parent entry", WithEntry("pictures/../../a.png"), "refused zip entry \"pictures/../../a.png\"" },
            { "no manifest", BundleBytes.Zip(("a.png", png)), "the bundle has no manifest.json" },
            { "missing file", BundleBytes.Zip(("manifest.json", BundleBytes.Manifest(("a", "b.png"))), ("a.png", png)), "the asset file \"b.png\" is missing" },
            { "asset twice", BundleBytes.Zip(("manifest.json", BundleBytes.Manifest(("a", "a.png"), ("a", "a.png"))), ("a.png", png)), "the asset \"a\" is listed twice" },
            { "manifest without list", BundleBytes.Zip(("manifest.json", "{}"u8.ToArray())), "the manifest has no \"assets\" list" },
            { "not a picture", BundleBytes.Zip(("manifest.json", manifest), ("a.png", "hello"u8.ToArray())), "not a PNG file" },
            { "not a zip", "hello"u8.ToArray(), "Central Directory" },
        };
    }

    [Theory]
    [MemberData(nameof(BadBundles))]
    public void Bundle_that_is_not_well_formed_fails_to_load_with_its_reason_logged(string label, byte[] bytes, string reason)
    {
        string? error = null;
        var loaded = false;

        Helper.LoadAssetBundleMemory(bytes, null, _ => loaded = true, e => error = e);

        Assert.True(_host.RunUntil(() => error != null, 5), label);
        // Success is reported a second after the last progress, so two more seconds would reveal a
        // late success callback after the error.
        _host.Advance(2);
        Assert.False(loaded);
        Assert.Equal("Failed to load AssetBundle!", error);
        Assert.Contains("Failed to load AssetBundle!", _log.Lines(LogLevel.Error));
        // The caller gets one fixed text for every kind of damage; the precise reason goes to the
        // log as a warning.
        Assert.Contains(_log.Lines(LogLevel.Warning), line => line.StartsWith("Asset bundle not loaded: ", StringComparison.Ordinal) && line.Contains(reason, StringComparison.Ordinal));
    }

    /// <summary>
    /// The name becomes part of a file path, so separators, dots, capitals, hyphens and spaces are
    /// refused. The case with a trailing line break guards against a pattern ending in "$", which
    /// in .NET also matches just before a final newline.
    /// </summary>
    [Theory]
    [InlineData("../zibzib_avatar")]
    [InlineData("..")]
    [InlineData("/tmp/zibzib_avatar")]
    [InlineData("zibzib/avatar")]
    [InlineData("Zibzib_avatar")]
    [InlineData("zibzib-avatar")]
    [InlineData("zibzib avatar")]
    [InlineData("zibzib_avatar\n")]
    [InlineData("")]
    public void Bundle_name_other_than_lower_case_letters_digits_and_underscores_is_refused(string name)
    {
        var data = new BundleData { bundleName = name, version = "1", androidPath = "bundles/zibzib_avatar.zip" };
        string? loadError = null, downloadError = null, localError = null;

        // All three ways in are tried with the same name, since each must refuse by itself and not
        // rely on another having checked.
        Helper.Load(data, null, () => Assert.Fail("loaded"), e => loadError = e);
        Helper.DownloadBundle(name, "http://127.0.0.1:9/bundles/zibzib_avatar.zip", null, _ => Assert.Fail("downloaded"), e => downloadError = e);
        Helper.LoadAssetBundleLocal(name, null, _ => Assert.Fail("loaded"), e => localError = e);

        Assert.True(_host.RunUntil(() => loadError != null && downloadError != null && localError != null, 5));
        // Distinct folds the three texts into one, so this also proves that they are equal.
        Assert.Equal(["Refused asset bundle name"], new[] { loadError, downloadError, localError }.Distinct());
        Assert.False(Helper.SaveAssetBundle([1, 2, 3], name));
        Assert.False(Helper.CheckExistsLocalAssetBundle(name));
        // A refused name has no usable local file, so the answer is that a download is needed; the
        // refusal itself comes from the loading calls.
        Assert.True(Helper.NeedToDownload(data));
        Assert.Contains(_log.Lines(LogLevel.Error), line => line.StartsWith("Refused asset bundle name \"", StringComparison.Ordinal));
        Assert.DoesNotContain(_log.Lines(LogLevel.Info), line => line.StartsWith("Download assetbundle", StringComparison.Ordinal));
        // Path.Combine drops the cache folder when the name is rooted, and "../" climbs out of it,
        // so this looks where a careless write would have landed. The next check searches the
        // whole data folder.
        Assert.False(File.Exists(Path.Combine(Cache, name + ".assetbundle")));
        Assert.Empty(Directory.EnumerateFiles(_host.Options.DataFolder, "*.assetbundle", SearchOption.AllDirectories));
    }
}
