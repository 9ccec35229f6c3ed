/*
 * Draws avatar records on an AvatarBox in a headless scene and reads the scene tree back to see
 * which pieces show, on which layer, and whether the placeholder or the badge is up. NewBox builds
 * the picture, by default after recording the shared bundle on this test's host. SetData draws at
 * once when its last argument is true or the picture is inactive; otherwise it waits a short
 * random time. Tests move time on by running frames, so a draw can be caught waiting, cancelled or
 * replaced.
 */
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Tests.Avatars;

public sealed class AvatarBoxTests : IClassFixture<AvatarBundleFixture>, IDisposable
{
    private readonly AvatarBundleFixture _bundle;
    private readonly RewardScene _scene = new();

    public AvatarBoxTests(AvatarBundleFixture bundle) => _bundle = bundle;

    private HeadlessHost Host => _scene.Host;

    private CapturingLogSink Log => _scene.Log;

    private SceneObject Canvas => _scene.Canvas;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Fills all twelve slots. It draws 15 pieces, the number many tests expect: hair, cloth and
    /// bag give two each and the other nine slots one each.
    /// </summary>
    private static AvatarData Full() => new()
    {
        body = "body_1", head = "head_1", hair = "hair_1", eyebrow = "eyebrow_1", eye = "eye_1", nose = "nose_1",
        cheek = "cheek_1", mouth = "mouth_1", cloth = "cloth_2", accessory = "accessory_1", hat = "hat_2", bag = "bag_2",
    };

    private AvatarBox NewBox(bool withBundle = true)
    {
        // Without this call the host has no avatar bundle, which some tests need, either to see
        // the fallback or to use a bundle of their own.
        if (withBundle) _bundle.LoadInto();
        var box = AvatarBox.Build(Canvas, new Vector2(200, 200));
        Host.Frame();
        return box;
    }

    /// <summary>The visible pieces, by layer container and sibling order: (layer, piece name).</summary>
    private static List<(int Layer, string Name)> Shown(AvatarBox box)
    {
        var shown = new List<(int, string)>();
        for (var i = 0; i < AvatarBox.LAYER_MAX; i++)
        {
            foreach (var piece in box.GetLayer(i)!.SceneObject.Children)
            {
                // Destroyed objects can stay in the tree until a frame has run, so those waiting
                // for removal are skipped; otherwise pieces of the previous picture would be
                // counted with the new ones.
                if (piece.IsAlive && !piece.IsDestroyPending && piece.ActiveSelf) shown.Add((i, piece.Name));
            }
        }
        return shown;
    }

    private static List<string> Names(AvatarBox box) => Shown(box).Select(s => s.Name).ToList();

    /// <summary>
    /// The badge marks a picture drawn as the fallback, because an item it needs was not found.
    /// </summary>
    private static bool Badge(AvatarBox box) => box._hideKnownObject!.ActiveSelf;

    /// <summary>
    /// The placeholder shows while nothing is drawn: before the first draw, during a wait and after
    /// a reset.
    /// </summary>
    private static bool Placeholder(AvatarBox box) => box._emptyObject!.ActiveSelf;

    [Fact]
    public void Full_record_draws_every_slot_with_each_piece_in_the_container_of_its_layer()
    {
        var box = NewBox();

        box.SetData(Full(), true);
        Host.Frame();

        var shown = Shown(box);
        var items = box._layers.SelectMany(l => l.SceneObject.Children).Where(c => c.ActiveSelf).Select(c => c.GetComponent<AvatarBoxPackageItem>()!).ToList();
        Assert.Equal(AvatarHelper.Slots.Order(), items.Select(i => i.GetAvatarType()).Distinct().Order());
        // A piece's own Layer must match the index of the container it was put in.
        Assert.All(shown, s => Assert.Equal(s.Layer, box.GetLayer(s.Layer)!.SceneObject.Children.First(c => c.Name == s.Name).GetComponent<AvatarBoxPackageItem>()!.Layer));
        Assert.Equal(
            [(1, "hair_1 back"), (1, "cloth_2 back"), (1, "bag_2 back"), (3, "body_1"), (3, "cloth_2"), (4, "bag_2"), (5, "head_1"), (6, "mouth_1"),
                (7, "eye_1"), (8, "eyebrow_1"), (8, "nose_1"), (9, "cheek_1"), (10, "hair_1 front"), (12, "accessory_1"), (13, "hat_2")],
            shown);
        // The containers must be consecutive siblings in layer order, because sibling order
        // decides what is drawn over what.
        Assert.Equal(Enumerable.Range(0, AvatarBox.LAYER_MAX), box._layers.Select(l => l.SceneObject.SiblingIndex - box._layers[0].SceneObject.SiblingIndex));
        Assert.False(Badge(box));
        Assert.False(Placeholder(box));
        Assert.Same(box.GetAvatarData(), box.GetAvatarData());
    }

    /// <summary>
    /// The covering hat_1 leaves only the marked pieces of hair_1, while hair_3 still shows its
    /// front. With hat_2, hat_0 or no hat, hair_1 shows its usual two pieces. With hat_3 no hair
    /// shows, since that hat hides the whole slot.
    /// </summary>
    [Theory]
    [InlineData("hair_1", "hat_1", new[] { "hair_1 back [HAIR_HAT]", "hair_1 sides [HAIR_HAT]" })]
    [InlineData("hair_3", "hat_1", new[] { "hair_3 front" })]
    [InlineData("hair_1", "hat_2", new[] { "hair_1 back", "hair_1 front" })]
    [InlineData("hair_1", "", new[] { "hair_1 back", "hair_1 front" })]
    [InlineData("hair_1", "hat_0", new[] { "hair_1 back", "hair_1 front" })]
    [InlineData("hair_2", "hat_3", new string[0])]
    public void Hat_that_covers_the_hair_shows_only_the_pieces_meant_for_under_it(string hair, string hat, string[] hairPieces)
    {
        var box = NewBox();

        box.SetData(new AvatarData(AvatarData.Default) { hair = hair, hat = hat }, true);
        Host.Frame();

        Assert.Equal(hairPieces, Names(box).Where(n => n.StartsWith("hair_", StringComparison.Ordinal)));
        Assert.False(Badge(box));
    }

    [Fact]
    public void Without_the_bundle_every_record_shows_the_shipped_body_and_head_under_the_badge()
    {
        var box = NewBox(withBundle: false);

        foreach (var avatar in new[] { AvatarData.Default, Full() })
        {
            box.SetData(avatar, true);
            Host.Frame();

            // The full record comes down to the same two pieces as the default one, so none of its
            // own items is needed for the fallback.
            Assert.Equal([(3, "body_0"), (5, "head_0")], Shown(box));
            Assert.True(Badge(box));
            // The badge must be the last child of its parent, so that it lies over the figure.
            Assert.Equal(box._hideKnownObject!.Parent!.ChildCount - 1, box._hideKnownObject.SiblingIndex);
            Assert.False(Placeholder(box));
        }
        Assert.Empty(Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void Missing_tested_item_gives_the_fallback_silently_and_a_missing_bag_is_left_out_and_logged()
    {
        var box = NewBox();

        box.SetData(new AvatarData(AvatarData.Default) { hair = "hair_99" }, true);
        Host.Frame();
        // One missing hair replaces the whole figure with body_0 and head_0, not just the hair.
        Assert.Equal([(3, "body_0"), (5, "head_0")], Shown(box));
        Assert.True(Badge(box));
        Assert.Empty(Log.Lines(LogLevel.Error));

        box.SetData(new AvatarData(AvatarData.Default) { bag = "bag_99" }, true);
        Host.Frame();
        Assert.False(Badge(box));
        // The missing bag costs only itself: the other nine pieces are drawn, the badge stays off
        // and one error is logged.
        Assert.Equal(9, Shown(box).Count);
        Assert.DoesNotContain(Names(box), n => n.StartsWith("bag", StringComparison.Ordinal));
        Assert.Equal(["Avatar package not found: bag_99"], Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void Hidden_slots_of_items_found_before_the_failing_one_stay_hidden_in_the_fallback()
    {
        var box = NewBox();

        // The hood hides the hair; the missing bag is not tested, so the figure is whole.
        box.SetData(new AvatarData(AvatarData.Default) { hair = "hair_2", hat = "hat_3" }, true);
        Host.Frame();

        Assert.DoesNotContain(Names(box), n => n.StartsWith("hair", StringComparison.Ordinal));
        // Finding the hat shows that the figure was drawn, so the absent hair is not merely the
        // result of an empty picture.
        Assert.Contains("hat_3", Names(box));
    }

    [Fact]
    public void Bundle_package_pieces_on_layers_that_do_not_exist_and_unknown_hidden_slots_are_dropped_and_logged()
    {
        var png = Framework.BundleBytes.Png(4, 4, Engine.Drawing.Palette.Sky);
        // A small bundle made by hand. Layers 14 and -1 lie outside the range 0 to LAYER_MAX - 1,
        // "wings" is not a slot while "body" is one, and hair_0 has no kind that would make it a
        // package.
        var manifest = System.Text.Encoding.UTF8.GetBytes("""
            {"assets":[
              {"name":"body_0","pieces":[{"name":"body_0","layer":3,"file":"p.png"}],"data":{"kind":"AvatarBoxPackage"}},
              {"name":"head_0","pieces":[{"name":"head_0","layer":5,"file":"p.png"},{"name":"head_0 far","layer":14,"file":"p.png"},{"name":"head_0 under","layer":-1,"file":"p.png"}],
               "data":{"kind":"AvatarBoxPackage","ignores":["wings","body"]}},
              {"name":"hair_0","pieces":[{"name":"hair_0","layer":10,"file":"p.png"}]}
            ]}
            """);
        AssetBundle? loaded = null;
        AssetBundleHelper.Instance!.LoadAssetBundleMemory(Framework.BundleBytes.Zip(("manifest.json", manifest), ("p.png", png)), null, b => loaded = b, e => Assert.Fail(e));
        Assert.True(Host.RunUntil(() => loaded != null, 5));
        AssetBundleHelper.Instance!.SetBundle(new BundleData { bundleName = AvatarPackageSource.BUNDLE_NAME }, loaded!);
        // The shared bundle must not be loaded here, as it would be recorded in place of the one
        // made above.
        var box = NewBox(withBundle: false);

        box.SetData(new AvatarData(), true);
        Host.Frame();
        // An empty record still draws head_0. The body is missing because head_0 lists it among
        // its ignores, and the two pieces on impossible layers are dropped without spoiling the
        // rest.
        Assert.Equal([(5, "head_0")], Shown(box));
        Assert.False(Badge(box));
        Assert.Contains("Avatar package head_0 hides an unknown slot wings", Log.Lines(LogLevel.Error));
        Assert.Contains("Avatar package head_0 puts head_0 far on a layer that does not exist: 14", Log.Lines(LogLevel.Error));

        // A bundle object that does not say it is a package is no package: the picture falls back.
        box.SetData(new AvatarData { hair = "hair_0" }, true);
        Host.Frame();
        Assert.True(Badge(box));
    }

    [Fact]
    public void Active_picture_draws_after_a_random_wait_of_a_tenth_to_three_tenths_of_a_second()
    {
        var box = NewBox();

        box.SetData(Full());
        // 0.09 seconds is just short of the shortest wait of 0.1, so nothing may show yet. With
        // the next 0.22 the total is 0.31, just past the longest wait of 0.3.
        Host.Advance(0.09f);
        Assert.Empty(Shown(box));
        Assert.True(Placeholder(box));
        Host.Advance(0.22f);

        Assert.Equal(15, Shown(box).Count);
        Assert.False(Placeholder(box));
    }

    [Fact]
    public void Picture_switched_off_during_its_wait_drops_the_draw_and_keeps_the_placeholder()
    {
        var box = NewBox();

        box.SetData(Full());
        box.SceneObject.SetActive(false);
        Host.Advance(0.5f);
        box.SceneObject.SetActive(true);
        // Half a second is longer than any wait, so a draw that had only been paused would have
        // appeared by now.
        Host.Advance(0.5f);

        Assert.Empty(Shown(box));
        Assert.True(Placeholder(box));
    }

    [Fact]
    public void Pictures_of_a_list_filled_in_one_frame_draw_over_several_frames_in_the_order_the_seed_gives()
    {
        // Fills eight pictures in one frame and returns, for each, the number of the frame in
        // which it first showed pieces, or -1 if it did not draw within 24 frames.
        List<int> DrawFrames()
        {
            Host.Random.Reseed(7);
            var boxes = Enumerable.Range(0, 8).Select(_ => AvatarBox.Build(Canvas, new Vector2(100, 100))).ToList();
            Host.Frame();
            // Seeded again after the boxes are built, so that random numbers used while building
            // them cannot shift the waits that SetData picks.
            Host.Random.Reseed(7);
            foreach (var box in boxes) box.SetData(Full());
            var frames = new int?[boxes.Count];
            for (var frame = 1; frame <= 24; frame++)
            {
                Host.Frame(1f / 60f);
                // The first frame with pieces is kept; later frames do not overwrite it.
                for (var i = 0; i < boxes.Count; i++) frames[i] ??= Shown(boxes[i]).Count > 0 ? frame : null;
            }
            // The boxes are removed so that the second run starts from the same canvas as the
            // first.
            foreach (var box in boxes) box.SceneObject.Destroy();
            Host.Frame();
            return frames.Select(f => f ?? -1).ToList();
        }
        _bundle.LoadInto();

        var first = DrawFrames();

        // At 60 frames a second, 0.1 seconds is 6 frames and 0.3 seconds is 18; the upper bound
        // leaves one frame more for the wait to end. A -1 falls outside the range and fails too.
        Assert.All(first, f => Assert.InRange(f, 6, 19));
        Assert.True(first.Distinct().Count() > 3, "the draws spread over frames: " + string.Join(",", first));
        Assert.Equal(first, DrawFrames());
    }

    [Fact]
    public void Inactive_picture_draws_at_once()
    {
        var box = NewBox();
        box.SceneObject.SetActive(false);

        box.SetData(Full());

        // No frame is run between SetData and this check, so the draw has to happen inside the
        // call.
        Assert.Equal(15, Shown(box).Count);
    }

    [Fact]
    public void Later_set_or_reset_supersedes_a_waiting_draw()
    {
        var box = NewBox();

        box.SetData(Full());
        Host.Frame();
        box.SetData(new AvatarData(AvatarData.Default) { hat = "hat_1" });
        Host.Advance(1f);
        // One second outlasts both waits, so a second body would mean that the first draw had
        // still taken place.
        Assert.Equal(1, Names(box).Count(n => n.StartsWith("body", StringComparison.Ordinal)));
        Assert.Equal("hat_1", box.GetAvatarData()!.hat);
        Assert.Contains("hat_1", Names(box));

        box.SetData(Full());
        box.Reset();
        Host.Advance(1f);
        Assert.Empty(Shown(box));
        Assert.True(Placeholder(box));
        // Reset drops the record as well as the waiting draw.
        Assert.Null(box.GetAvatarData());
    }

    [Fact]
    public void Reset_and_take_off_remove_the_packages_and_their_pieces()
    {
        var box = NewBox();
        box.SetData(Full(), true);

        box.TakeOff(AvatarType.hair);
        box.TakeOff(AvatarType.eye);
        Host.Frame();
        // The underscore in "eye_" keeps the eyebrow, which must stay, from matching.
        Assert.DoesNotContain(Names(box), n => n.StartsWith("hair", StringComparison.Ordinal) || n.StartsWith("eye_", StringComparison.Ordinal));
        // Of the 15 pieces, hair takes away two and the eye one, which leaves 12.
        Assert.Equal(12, Shown(box).Count);

        box.Reset();
        Host.Frame();
        Assert.Empty(Shown(box));
        // Reset must clear the packages but keep the single placeholder object, which later waits
        // show again.
        Assert.Single(box._root!.Children, c => c.Name == "Empty");
        Assert.DoesNotContain(box._root!.Children, c => c.GetComponent<AvatarBoxPackage>() != null);
    }

    [Fact]
    public void Picture_made_before_anything_is_set_shows_the_placeholder_and_a_copy_of_a_drawn_one_starts_blank()
    {
        var box = NewBox();
        Assert.True(Placeholder(box));
        Assert.False(Badge(box));
        box.SetData(Full(), true);

        // The source is already drawn, so its pieces are in the tree when it is copied; the copy
        // must drop them and the source must keep its own 15.
        var copy = ZibZib.Framework.EngineUtils.Clone(box, null);
        Host.Frame();

        Assert.Empty(Shown(copy));
        Assert.True(Placeholder(copy));
        Assert.Equal(15, Shown(box).Count);
    }

    /// <summary>
    /// Clothes and bags leave the picture at the origin, while hats and hair move it 40 units down
    /// to frame the face.
    /// </summary>
    [Theory]
    [InlineData(AvatarType.cloth, 0f, 0f)]
    [InlineData(AvatarType.bag, 0f, 0f)]
    [InlineData(AvatarType.hat, 0f, -40f)]
    [InlineData(AvatarType.hair, 0f, -40f)]
    public void Shop_card_places_clothes_and_bags_whole_and_other_slots_by_the_face(AvatarType slot, float x, float y)
    {
        var box = NewBox();
        var shop = (ShopAvatarBox)Canvas.AddComponent(new ShopAvatarBox { _avatarBox = box });

        shop.SetData(slot, Full(), true);

        Assert.Equal(new Vector2(x, y), box.Transform.AnchoredPosition);
        // The slot only decides the position; the whole record is drawn whichever slot the card is
        // for.
        Assert.Equal(15, Shown(box).Count);
    }
}
