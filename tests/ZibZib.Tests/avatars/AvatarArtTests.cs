/*
 * Checks the wardrobe in the local backend's avatar bundle, first as package data and then drawn
 * on an AvatarBox. The fixture fetches and loads the bundle once for the class, while each test
 * has its own scene and host. That is why each test calls LoadInto first: it records the loaded
 * bundle on the host now in use.
 */
using ZibZib.Avatars;
using ZibZib.Framework;
using ZibZib.Servers.Bundles;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Tests.Avatars;

/// <summary>The wardrobe the local backend's avatar bundle carries.</summary>
public sealed class AvatarArtTests(AvatarBundleFixture bundle) : IClassFixture<AvatarBundleFixture>, IDisposable
{
    private readonly RewardScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Every_slot_has_at_least_three_items_each_a_package_with_pieces_on_real_layers()
    {
        bundle.LoadInto();
        var avatars = AssetBundleHelper.Instance!.GetBunder(BundleCatalog.Avatar)!;

        Assert.All(AvatarHelper.Slots, slot => Assert.True(AvatarArt.Items.Count(i => AvatarHelper.DetectAvatarTypeById(i) == slot) >= 3, slot + " has three items"));
        foreach (var id in AvatarArt.Items)
        {
            var package = avatars.LoadAsset<BundleObject>(id);
            Assert.NotNull(package);
            Assert.Equal(AvatarPackageSource.PackageKind, package.GetString("kind"));
            Assert.Equal(AvatarHelper.DetectAvatarTypeById(id).ToString(), package.GetString("avatarType"));
            Assert.All(package.Pieces, p => Assert.InRange(p.Layer, 0, AvatarBox.LAYER_MAX - 1));
            // Each id names two assets, the package and a sprite, which are told apart by the type
            // asked for.
            Assert.NotNull(avatars.LoadAsset<Engine.Drawing.Sprite>(id));
            var takeOff = id is "hat_0" or "accessory_0" or "bag_0";
            // The comparison works both ways: the three take-off items must have no pieces, and
            // every other item must have at least one.
            Assert.Equal(takeOff, package.Pieces.Count == 0);
        }
        var hats = AvatarArt.Items.Where(i => i.StartsWith("hat_", StringComparison.Ordinal)).Select(i => avatars.LoadAsset<BundleObject>(i)!).ToList();
        Assert.Contains(hats, h => h.GetBoolean("isHat"));
        // The piece count keeps the empty hat_0 from passing as the hat that leaves the hair
        // uncovered.
        Assert.Contains(hats, h => !h.GetBoolean("isHat") && h.Pieces.Count > 0);
        var hair = avatars.LoadAsset<BundleObject>("hair_1")!;
        // Two pieces lie behind the figure on layer 1 and two in front on layer 10. Two of the
        // four carry the mark for hair under a covering hat.
        Assert.Equal([1, 1, 10, 10], hair.Pieces.Select(p => p.Layer));
        Assert.Equal(2, hair.Pieces.Count(p => p.Name.Contains(AvatarArt.HairHatMark, StringComparison.Ordinal)));
        Assert.Equal([AvatarHelper.GetClothBackLayer(), AvatarHelper.GetLayer(AvatarType.cloth)], avatars.LoadAsset<BundleObject>("cloth_2")!.Pieces.Select(p => p.Layer));
        Assert.Contains(AvatarHelper.GetClothFrontLayer(), avatars.LoadAsset<BundleObject>("cloth_3")!.Pieces.Select(p => p.Layer));
    }

    [Fact]
    public void Take_off_items_draw_nothing_and_keep_the_figure_whole()
    {
        bundle.LoadInto();
        var box = AvatarBox.Build(_scene.Canvas, new System.Numerics.Vector2(200, 200));

        box.SetData(new AvatarData(AvatarData.Default) { accessory = "accessory_0", hat = "hat_0", bag = "bag_0" }, true);
        _scene.Host.Frame();

        // An item without pieces still counts as found, so the badge for a missing item stays off.
        Assert.False(box._hideKnownObject!.ActiveSelf);
        Assert.Equal(9, box._layers.Sum(l => l.SceneObject.Children.Count(c => c.ActiveSelf)));
    }
}
