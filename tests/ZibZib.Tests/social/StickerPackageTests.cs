/*
 * Checks the order in which StickerService.CreateStickerPackage looks for a sticker's picture: the
 * loaded bundle, then a registered resource, then the default. The sources have different widths,
 * 8 from the bundle, 12 from the resource and 120 for the default, so the width proves which one
 * was used. Ids with characters outside the permitted set must fall to the default.
 */
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;
using ZibZib.Tests.Avatars;
using ZibZib.Tests.Framework;

namespace ZibZib.Tests.Social;

public sealed class StickerPackageTests : IDisposable
{
    private readonly RewardScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private void LoadStickerBundle()
    {
        AssetBundle? bundle = null;
        AssetBundleHelper.Instance!.LoadAssetBundleMemory(
            BundleBytes.Zip(("manifest.json", BundleBytes.Manifest(("sticker_1", "s.png"))), ("s.png", BundleBytes.Png(8, 6, Palette.Accent))),
            null, b => bundle = b, e => Assert.Fail(e));
        // Loading finishes over later frames, so the host is run until the callback has set the
        // bundle, for at most 5.
        Assert.True(_scene.Host.RunUntil(() => bundle != null, 5));
        // The service finds the bundle by this name, so it must be registered before a sticker is
        // created.
        AssetBundleHelper.Instance!.SetBundle(new BundleData { bundleName = StickerService.BUNDLE_NAME }, bundle!);
    }

    [Theory]
    [InlineData("sticker_1", "sticker_1", 8f)]
    [InlineData("sticker_7", "sticker_7", 12f)]
    [InlineData("sticker_8", "sticker_default", 120f)]
    [InlineData("", "sticker_default", 120f)]
    [InlineData("../../etc/passwd", "sticker_default", 120f)]
    [InlineData("bad-id", "sticker_default", 120f)]
    public void Sticker_comes_from_the_bundle_else_its_resource_else_the_default(string id, string shown, float width)
    {
        LoadStickerBundle();
        var local = new Picture(12, 12);
        local.Apply();
        _scene.Host.Resources.RegisterValue("stickers/sticker_7", Sprite.FromPicture(local));
        // A key a sticker id may not name: ids are letters, digits and underscores only.
        _scene.Host.Resources.RegisterValue("stickers/bad-id", Sprite.FromPicture(local));

        var sticker = StickerService.CreateStickerPackage(id)!;

        Assert.Equal(shown, sticker.Name);
        Assert.Equal(width, sticker.GetComponent<Image>()!.Transform.SizeDelta.X);
    }
}
