/*
 * Checks how reward boxes and rows of them draw PackageData. A test builds a box or row on the
 * canvas of a RewardScene, sets data, lets the headless host run frames, and then inspects the
 * scene objects, sprites and log. Shown does this for a single box and Row prepares a list; Value
 * and Picture read back what a box displays. Tests on worn avatar items first call LoadInto on the
 * bundle fixture, so that item ids can be resolved.
 */
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.UI;
using ZibZib.Tests.Avatars;

namespace ZibZib.Tests.Economy;

public sealed class PackageBoxTests : IClassFixture<AvatarBundleFixture>, IDisposable
{
    /// <summary>
    /// Shared by the tests of this class, as xUnit class fixtures are, while the scene below is
    /// made anew for each test and disposed after it.
    /// </summary>
    private readonly AvatarBundleFixture _bundle;
    private readonly RewardScene _scene = new();

    public PackageBoxTests(AvatarBundleFixture bundle) => _bundle = bundle;

    private HeadlessHost Host => _scene.Host;

    private CapturingLogSink Log => _scene.Log;

    private SceneObject Canvas => _scene.Canvas;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Null means the value box is hidden, which keeps "shows no amount" apart from any text it
    /// might hold.
    /// </summary>
    private static string? Value(PackageBox box) => box._valueBox!.SceneObject.ActiveSelf ? box._valueBox._valueText!.Value : null;

    /// <summary>
    /// A replaced picture can still be among the children while its destruction is pending, so
    /// those are skipped. Exactly one other child must remain; none or two fails the test.
    /// </summary>
    private static SceneObject Picture(PackageBox box) => Assert.Single(box._packageContainer!.Children, c => !c.IsDestroyPending);

    /// <summary>
    /// The box gets a frame before its data and another after it. That is enough for a first amount
    /// to be readable, unlike a later change, which needs time to flip in.
    /// </summary>
    private PackageBox Shown(PackageData data)
    {
        var box = PackageBox.Build(Canvas);
        Host.Frame();
        box.SetData(data);
        Host.Frame();
        return box;
    }

    /// <summary>
    /// A null amount expects the value box hidden although amounts is 5. GOLD_BAR is a type the box
    /// does not know, so it falls back to the default picture.
    /// </summary>
    [Theory]
    [InlineData(PackageData.XU, 1500000, "1,500,000", "PACKAGE_XU")]
    [InlineData(PackageData.DIAMOND, 20, "20", "PACKAGE_DIAMOND")]
    [InlineData(PackageData.LUCKY_COIN, 3, "3", "PACKAGE_LUCKY_COIN")]
    [InlineData(PackageData.TREASURE_KEY, 1, "1", "PACKAGE_TREASURE_KEY")]
    [InlineData(PackageData.EVENT_ITEM, 12, "12", "PACKAGE_EVENT_ITEM")]
    [InlineData(PackageData.STATISTICS, 2500, "2,500", "PACKAGE_STATISTICS")]
    [InlineData(PackageData.AVATAR, 5, null, "PACKAGE_AVATAR")]
    [InlineData(PackageData.COMBO_AVATAR, 5, null, "PACKAGE_COMBO_AVATAR")]
    [InlineData(PackageData.STICKER, 5, null, "PACKAGE_STICKER")]
    [InlineData("GOLD_BAR", 5, null, "PACKAGE_DEFAULT")]
    public void Each_kind_shows_its_picture_and_only_counted_kinds_show_their_grouped_amount(string type, long amounts, string? shown, string picture)
    {
        // The ids for several kinds are filled in together, so the type alone decides which of
        // them is used.
        var box = Shown(new PackageData { type = type, amounts = amounts, avatarId = "hat_1", avatarIds = ["hair_2", "cloth_1"], stickerId = "sticker_3", itemId = "item_tet_lixi", statisticsId = "win" });

        Assert.Equal(shown, Value(box));
        Assert.Equal(picture, Picture(box).Name);
        var errors = Log.Lines(LogLevel.Error).ToList();
        // Just the unknown type may log an error, and exactly one; the known kinds must leave the
        // error log empty.
        Assert.Equal(picture == "PACKAGE_DEFAULT" ? ["error with type GOLD_BAR"] : [], errors);
    }

    /// <summary>
    /// These cultures do not group with a comma: German, for one, would give 1.500.000. The
    /// expected text has commas, so the box must not format by the machine's culture.
    /// </summary>
    [Theory]
    [InlineData("vi-VN")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void Amounts_are_grouped_the_same_on_any_machine(string culture)
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
        try
        {
            Assert.Equal("1,500,000", Value(Shown(new PackageData { type = PackageData.XU, amounts = 1_500_000 })));
        }
        finally
        {
            // Restored even when the assertion fails, since the changed culture would otherwise
            // stay on the thread and reach other tests.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Clothes and bags lift the figure by 50, hats and hair leave it at 0. An id that matches no
    /// item leaves the figure unraised too.
    /// </summary>
    [Theory]
    [InlineData("cloth_1", 50f)]
    [InlineData("bag_1", 50f)]
    [InlineData("hat_1", 0f)]
    [InlineData("hair_2", 0f)]
    [InlineData("nothing", 0f)]
    public void Avatar_reward_wears_its_item_on_the_bare_figure_with_clothes_and_bags_raised(string item, float raise)
    {
        _bundle.LoadInto();
        var box = Shown(new PackageData { type = PackageData.AVATAR, amounts = 1, avatarId = item });

        var avatar = Picture(box).GetComponent<PackageAvatar>()!._avatarBox!;
        Assert.Equal(new Vector3(0, raise, 0), avatar.Transform.LocalPosition);
        var worn = avatar.GetAvatarData()!.GetAllItems();
        // The bare figure is body_0 and head_0. A known item is added after them, and an unknown
        // id adds nothing, so the list stays at two.
        Assert.Equal(item == "nothing" ? ["body_0", "head_0"] : ["body_0", "head_0", item], worn);
        Assert.False(avatar._emptyObject!.ActiveSelf);
    }

    [Fact]
    public void Combo_reward_wears_every_item_and_event_and_statistic_rewards_use_their_sprites_when_they_exist()
    {
        _bundle.LoadInto();
        // Five ids go in and three come out: the empty one and "zzz" are dropped without stopping
        // the rest, and the others keep their order behind the body and head.
        var combo = Shown(new PackageData { type = PackageData.COMBO_AVATAR, avatarIds = ["hair_2", "", "cloth_3", "hat_1", "zzz"] });
        Assert.Equal(["body_0", "head_0", "hair_2", "cloth_3", "hat_1"], Picture(combo).GetComponent<PackageComboAvatar>()!._avatarBox!.GetAvatarData()!.GetAllItems());

        // Sprites are compared by reference. An item with a picture under Items shows that loaded
        // sprite, and one without shows the shared "gift" sprite.
        var known = Picture(Shown(new PackageData { type = PackageData.EVENT_ITEM, itemId = "item_tet_lixi", amounts = 2 })).GetComponent<Image>()!.Sprite;
        var unknown = Picture(Shown(new PackageData { type = PackageData.EVENT_ITEM, itemId = "item_unknown", amounts = 2 })).GetComponent<Image>()!.Sprite;
        Assert.Same(Host.Resources.Load<Engine.Drawing.Sprite>("Items/item_tet_lixi"), known);
        Assert.Same(PackageResources.SpriteOf("gift"), unknown);
        var statistic = Picture(Shown(new PackageData { type = PackageData.STATISTICS, statisticsId = "games", amounts = 2 })).GetComponent<Image>()!.Sprite;
        Assert.Same(Host.Resources.Load<Engine.Drawing.Sprite>("Statistics/games"), statistic);
    }

    [Fact]
    public void Sticker_reward_takes_the_bundle_sticker_else_the_resource_else_the_default()
    {
        // No sticker of this id is to be found, so the box is left with the last choice, the
        // default.
        var box = Shown(new PackageData { type = PackageData.STICKER, stickerId = "sticker_404" });

        var sticker = Assert.Single(Picture(box).GetComponent<PackageSticker>()!._stickerContainer!.Children);
        Assert.Equal("sticker_default", sticker.Name);
        Assert.Equal(Vector3.One, sticker.Transform.LocalScale);
    }

    [Fact]
    public void Setting_again_replaces_the_picture()
    {
        var box = Shown(new PackageData { type = PackageData.XU, amounts = 5 });
        box.SetData(new PackageData { type = PackageData.DIAMOND, amounts = 7 });
        // A later amount flips in with the value box's squeeze.
        Host.Advance(0.5f);

        // Picture also demands a single live child, so this fails if the first picture is still
        // there beside the new one.
        Assert.Equal("PACKAGE_DIAMOND", Picture(box).Name);
        Assert.Equal("7", Value(box));
    }

    private ListPackageBox Row()
    {
        var row = ListPackageBox.Build(Canvas, new Vector2(800, 200));
        Host.Frame();
        return row;
    }

    /// <summary>
    /// Writes each card as type and amount, such as "XU:100", so a whole row can be compared in
    /// order.
    /// </summary>
    private static List<string> Cards(ListPackageBox row) => row._packages.Select(p => p._packageData!.type + ":" + p._packageData.amounts).ToList();

    [Fact]
    public void Row_replaces_its_cards_on_every_set_and_keeps_its_template_hidden()
    {
        var row = Row();
        // The template is itself a child of the row; if it were active it would show as an extra
        // card.
        Assert.False(row._basePackageBox!.SceneObject.ActiveSelf);

        row.SetData(new[] { new PackageData { type = PackageData.XU, amounts = 100 }, new PackageData { type = PackageData.DIAMOND, amounts = 2 } });
        // Set again with no frame in between, so the two earlier cards must be dropped by the call
        // itself. An array and a list are both accepted.
        row.SetData(new List<PackageData> { new() { type = PackageData.TREASURE_KEY, amounts = 1 } });
        Host.Frame();

        Assert.Equal(["TREASURE_KEY:1"], Cards(row));
        Assert.Single(row.SceneObject.Children, c => c.ActiveSelf && !c.IsDestroyPending);

        row.SetData(Array.Empty<PackageData>());
        Host.Frame();
        Assert.Empty(row._packages);
        // Pending children are not filtered out here, so after the frame no active card may be
        // left at all.
        Assert.DoesNotContain(row.SceneObject.Children, c => c.ActiveSelf);
    }

    [Fact]
    public void New_row_shows_its_marker_for_an_empty_list_and_appends_otherwise()
    {
        var obj = new SceneObject("NewRow", Canvas);
        var template = PackageBox.Build(obj);
        var marker = new SceneObject("NoData", obj);
        // Put together by hand from its template and marker, which must be set on the component
        // when it is added.
        var row = (NewListPackageBox)obj.AddComponent(new NewListPackageBox { _basePackageBox = template, _noDataObject = marker });
        Host.Frame();
        // Before any data arrives the marker stays hidden; it means "an empty list was set", not
        // "nothing set yet".
        Assert.False(marker.ActiveSelf);

        row.SetData(new List<PackageData>());
        Assert.True(marker.ActiveSelf);
        row.SetData(new[] { new PackageData { type = PackageData.XU, amounts = 1 } });
        row.SetData(new[] { new PackageData { type = PackageData.XU, amounts = 2 } });
        Assert.False(marker.ActiveSelf);
        row.SetData(Array.Empty<PackageData>());

        Assert.True(marker.ActiveSelf);
        // Two sets of one card append to 1 + 1 = 2. The empty set after them turned the marker on
        // but removed no card.
        Assert.Equal(2, row._packages.Count);
    }
}
