/*
 * Checks bundle assets of the object kind, from the manifest JSON through loading to lookup by
 * name and unloading. Bundle wraps a JSON list of assets into a zip with two fixed pictures, and
 * Load passes it to the asset bundle helper and steps the host until a callback answers. One test
 * reads a good bundle in depth. The other feeds malformed lists and expects the whole load to be
 * refused, with the reason in the warning log.
 */
using System.Text;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Logging;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

/// <summary>Object assets of a bundle: pictures on layers with the object's settings.</summary>
public sealed class BundleObjectTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _log = new();

    public BundleObjectTests() => _host.Log.AddSink(_log);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The JSON goes in as written, so a test can pass shapes that are wrong on purpose. Only a.png
    /// (3 by 2) and b.png (1 by 1) exist in the zip, which is why "c.png" counts as missing.
    /// </summary>
    private static byte[] Bundle(string assetsJson) => BundleBytes.Zip(
        ("manifest.json", Encoding.UTF8.GetBytes("{\"assets\":" + assetsJson + "}")),
        ("a.png", BundleBytes.Png(3, 2, Palette.Sky)),
        ("b.png", BundleBytes.Png(1, 1, Palette.Danger)));

    /// <summary>
    /// The result arrives by callback, so the host is stepped until either one has fired. The
    /// assertion fails if neither does, and the caller tells success from failure by which half is
    /// null.
    /// </summary>
    private (AssetBundle? Bundle, string? Error) Load(byte[] bytes)
    {
        AssetBundle? bundle = null;
        string? error = null;
        AssetBundleHelper.Instance!.LoadAssetBundleMemory(bytes, null, b => bundle = b, e => error = e);
        Assert.True(_host.RunUntil(() => bundle != null || error != null, 5));
        return (bundle, error);
    }

    [Fact]
    public void Object_asset_hands_out_its_pieces_in_order_with_shared_pictures_and_its_settings()
    {
        // Three cases in one manifest: hair_1 has a picture of its own and pieces, hat_0 has an
        // empty list of pieces and no file, and plain has a file and no pieces.
        var (bundle, _) = Load(Bundle("""
            [{"name":"hair_1","file":"a.png","pieces":[{"name":"back","layer":1,"file":"a.png"},{"name":"front [MARK]","layer":10,"file":"b.png"}],
              "data":{"kind":"K","isHat":true,"ignores":["hair",3,"bag"]}},
             {"name":"hat_0","pieces":[]},
             {"name":"plain","file":"b.png"}]
            """));

        var hair = bundle!.LoadAsset<BundleObject>("hair_1")!;
        Assert.Equal([("back", 1), ("front [MARK]", 10)], hair.Pieces.Select(p => (p.Name, p.Layer)));
        // The asset and its first piece both name a.png, and they must share one sprite instead of
        // decoding it twice.
        Assert.Same(bundle.LoadAsset<Sprite>("hair_1"), hair.Pieces[0].Sprite);
        Assert.Equal((1, 1), ((int)hair.Pieces[1].Sprite.Width, (int)hair.Pieces[1].Sprite.Height));
        // Reading a setting as the wrong type gives a default, not an error: "kind" holds text, so
        // it reads as false. Likewise the number 3 is left out of the "ignores" list below.
        Assert.Equal(("K", true, false), (hair.GetString("kind"), hair.GetBoolean("isHat"), hair.GetBoolean("kind")));
        Assert.Equal(["hair", "bag"], hair.GetStringList("ignores"));
        Assert.Empty(hair.GetStringList("kind"));
        Assert.Null(hair.GetString("missing"));
        // An empty list still makes hat_0 an object, though it has no picture to hand out. With
        // plain it is the other way round.
        Assert.Empty(bundle.LoadAsset<BundleObject>("hat_0")!.Pieces);
        Assert.Null(bundle.LoadAsset<Picture>("hat_0"));
        Assert.Null(bundle.LoadAsset<BundleObject>("plain"));
        Assert.Equal(["hair_1", "hat_0", "plain"], bundle.GetAllAssetNames().Order());
        Assert.True(bundle.Contains("hat_0"));

        // Unloading frees the pictures even though the test still holds the object, so pieces must
        // not be drawn after it. Lookups then give null.
        bundle.Unload();
        Assert.True(hair.Pieces[1].Sprite.Picture.IsFreed);
        Assert.Null(bundle.LoadAsset<BundleObject>("hair_1"));
    }

    /// <summary>
    /// A layer must be a whole number: leaving it out, 1.5 and the text "1" are refused alike. An
    /// asset may go without a file only if it has pieces, so the last row, with neither, is refused
    /// too.
    /// </summary>
    [Theory]
    [InlineData("""[{"name":"x","pieces":{}}]""", "the \"pieces\" of \"x\" are not a list")]
    [InlineData("""[{"name":"x","pieces":[{"name":"p","file":"a.png"}]}]""", "a piece of \"x\" lacks")]
    [InlineData("""[{"name":"x","pieces":[{"name":"p","file":"a.png","layer":1.5}]}]""", "a piece of \"x\" lacks")]
    [InlineData("""[{"name":"x","pieces":[{"name":"p","file":"a.png","layer":"1"}]}]""", "a piece of \"x\" lacks")]
    [InlineData("""[{"name":"x","pieces":[7]}]""", "a piece of \"x\" lacks")]
    [InlineData("""[{"name":"x","pieces":[{"name":"p","file":"c.png","layer":1}]}]""", "the asset file \"c.png\" is missing")]
    [InlineData("""[{"name":"x","pieces":[],"data":[1]}]""", "the \"data\" of \"x\" is not an object")]
    [InlineData("""[{"name":"x"}]""", "lacks its \"name\" or \"file\"")]
    public void Malformed_object_asset_refuses_the_whole_bundle_with_its_reason(string assets, string reason)
    {
        var (bundle, error) = Load(Bundle(assets));

        Assert.Null(bundle);
        // The caller gets the same general message in each case; the particular reason appears
        // only in the warning log.
        Assert.Equal("Failed to load AssetBundle!", error);
        Assert.Contains(_log.Lines(LogLevel.Warning), l => l.Contains(reason, StringComparison.Ordinal));
    }
}
