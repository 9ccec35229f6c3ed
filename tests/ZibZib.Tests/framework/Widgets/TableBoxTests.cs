/*
 * Checks the widgets around a game table: the fee and prize display, the row of toggles that picks
 * a table variant, and the tutorial hand that disappears once tapped. The row and the hand
 * remember their state in stored settings. The tests therefore save a value, or build the widget a
 * second time, to see what is read back. Builders wire each widget while its object is inactive
 * and then start it.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Tests.Framework.Widgets;

public sealed class TableBoxTests : IDisposable
{
    private readonly WidgetScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Makes a game with one variant per id. Fees rise by 1,000 and prizes by 1,800, so the second
    /// variant costs 2,000. The type "ww" is also the start of the settings key "ww_variant".
    /// </summary>
    private static GameService.Game Werewolf(params string[] ids) => new()
    {
        gameType = "ww",
        variants = ids.Select((id, i) => new GameService.VariantInfo { id = id, entry = (i + 1) * 1000, prize = (i + 1) * 1800 }).ToList(),
    };

    private XuBox Xu(SceneObject parent)
    {
        var obj = new SceneObject(_scene.Host, "Xu", parent);
        var box = obj.AddComponent<XuBox>();
        box._xuText = obj.AddComponent<Text>();
        box._isFull = true;
        return box;
    }

    [Theory]
    [InlineData(0, true, "0")]
    [InlineData(5000, false, "5,000")]
    public void Entry_box_shows_the_free_mark_for_no_fee_and_the_fee_otherwise(long fee, bool free, string shown)
    {
        var root = _scene.Object("Table");
        var info = root.AddComponent<TableInfoBox>();
        var entry = root.AddComponent<EntryBox>();
        entry._freeObject = new SceneObject(_scene.Host, "Free", root);
        entry._xuBox = Xu(root);
        info._entry = entry;
        info._prize = Xu(new SceneObject(_scene.Host, "Prize", root));
        _scene.Start(info);

        info.SetData(new GameService.VariantInfo { id = "t", entry = fee, prize = 9000 });

        Assert.Equal(free, entry._freeObject.ActiveSelf);
        Assert.Equal(!free, entry._xuBox.SceneObject.ActiveSelf);
        // The amount is written even when the box is hidden: a fee of 0 leaves "0" in the text
        // behind the free mark.
        Assert.Equal(shown, entry._xuBox._xuText!.Value);
        Assert.Equal("9,000", info._prize._xuText!.Value);
    }

    /// <summary>
    /// Builds a row whose toggle at layoutOn is already on, as a layout would leave it. The items
    /// stand 200 apart and are 100 wide, so a tap reaches only one of them.
    /// </summary>
    private TableTypeSelectionBox Row(int items, int layoutOn)
    {
        var root = _scene.Object("Row", size: new Vector2(900, 100));
        var group = root.AddComponent<ToggleGroup>();
        var list = new List<TableTypeSelectionBoxItem>();
        for (var i = 0; i < items; i++)
        {
            var obj = _scene.Object("Variant" + i, root, position: new Vector2(-300 + i * 200, 0));
            var toggle = obj.AddComponent<Toggle>();
            toggle.Group = group;
            // Set without notice, so that wiring the row does not count as a choice.
            toggle.SetIsOnWithoutNotify(i == layoutOn);
            var item = obj.AddComponent<TableTypeSelectionBoxItem>();
            item._toggle = toggle;
            item._xuBox = Xu(obj);
            obj.SetActive(true);
            list.Add(item);
        }
        var box = root.AddComponent<TableTypeSelectionBox>();
        box._items = list.ToArray();
        return _scene.Start(box);
    }

    [Fact]
    public void A_stored_choice_that_names_no_variant_reports_the_toggle_the_layout_leaves_on()
    {
        // The stored id has to be there before SetData reads it. It matches no variant, so the
        // toggle the layout left on decides, and index 1 gives "b".
        StoredSettingsHelper.SaveString("ww_variant", "gone");
        var box = Row(3, layoutOn: 1);
        box.SetData(Werewolf("a", "b", "c"));
        Assert.Equal("b", box.VariantInfoSelected!.id);
        Assert.Equal("2,000", box._items[1]._xuBox!._xuText!.Value);
    }

    [Fact]
    public void Choosing_a_variant_stores_it_and_the_next_fill_switches_it_on()
    {
        var box = Row(3, layoutOn: 0);
        var game = Werewolf("a", "b", "c");
        box.SetData(game);
        Assert.Equal("a", box.VariantInfoSelected!.id);

        _scene.Tap(box._items[2].SceneObject);
        Assert.Equal("c", box.VariantInfoSelected!.id);
        Assert.Equal("c", StoredSettingsHelper.LoadString("ww_variant", ""));

        // The new row has its first toggle on, so "c" can only come from the stored choice.
        var again = Row(3, layoutOn: 0);
        again.SetData(game);
        Assert.True(again._items[2]._toggle!.IsOn);
        Assert.Equal("c", again.VariantInfoSelected!.id);
    }

    [Fact]
    public void A_row_with_more_toggles_than_variants_hides_the_extra_toggles()
    {
        // Four toggles meet two variants: the first two stay, the others are hidden, and the
        // selection remains on a variant that exists.
        var box = Row(4, layoutOn: 0);
        box.SetData(Werewolf("a", "b"));
        Assert.Equal(new[] { true, true, false, false }, box._items.Select(i => i.SceneObject.ActiveSelf));
        Assert.Equal("a", box.VariantInfoSelected!.id);
    }

    /// <summary>
    /// The id tells hands apart in storage, and _root is the pointer that is hidden after a tap,
    /// while the object with the button stays.
    /// </summary>
    private TutorialHand Hand(HeadlessHost host, string id, WidgetScene scene)
    {
        var obj = scene.Object("Hand" + id);
        var button = obj.AddComponent<Button>();
        var hand = obj.AddComponent<TutorialHand>();
        hand._id = id;
        hand._button = button;
        hand._root = new SceneObject(host, "Pointer", obj);
        return scene.Start(hand);
    }

    [Fact]
    public void A_tapped_hand_stays_hidden_after_a_restart_and_other_hands_are_not_affected()
    {
        // Both hosts use the same options and so the same data folder, which is how the second one
        // stands for a restart.
        var options = EngineHostOptions.ForTemporaryFolder("zibzib-hand");
        try
        {
            // The first host has to be disposed before the second one opens the folder, hence the
            // block of its own.
            using (var firstHost = new HeadlessHost(options))
            {
                var first = new WidgetScene(firstHost);
                var play = Hand(first.Host, "play", first);
                Assert.True(play._root!.ActiveSelf);
                first.Tap(play.SceneObject);
                Assert.False(play._root.ActiveSelf);
            }
            // Disposed when the try block is left, which is before the finally block deletes the
            // folder it works in.
            using var secondHost = new HeadlessHost(options);
            var second = new WidgetScene(secondHost);
            var again = Hand(second.Host, "play", second);
            // A second id in the same storage shows that a tap is remembered for one hand and not
            // for all.
            var shop = Hand(second.Host, "shop", second);
            Assert.False(again._root!.ActiveSelf);
            Assert.True(shop._root!.ActiveSelf);
        }
        finally
        {
            Directory.Delete(options.DataFolder, true);
        }
    }
}
