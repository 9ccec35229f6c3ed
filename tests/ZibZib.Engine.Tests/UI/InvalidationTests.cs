/*
 * Compares the UI system's incremental work with results worked out from scratch. WorkDone
 * counters are read before and after a change to show how much was redone, positions are checked
 * against a forced rebuild, and hits and draw order against a full walk. Frames are run first so
 * that the counters start from a settled screen. BuildList and AddRow make the scrolling list, and
 * BuildScreen builds a screen and returns its changes as actions to run in order. Two further
 * tests check the object tree itself: active flags and sibling order.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Engine.Tests.UI;

/// <summary>A settled screen is walked and laid out once; changes redo only what they touch, with the same results.</summary>
public sealed class InvalidationTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Counters are read through this property before and after a change, so the comparisons depend
    /// on repeated Install calls for one host giving the same system.
    /// </summary>
    private UiSystem Ui => UiSystem.Install(_scene.Host);

    [Fact]
    public void A_settled_screen_with_a_moving_pointer_rebuilds_no_walk_and_lays_out_nothing()
    {
        var list = BuildList(_scene.Canvas(), rows: 30, perRow: 5);
        // The first frames build and lay out the list; the counters read after them are the
        // baseline.
        _scene.Host.Frames(3);
        var walks = Ui.WorkDone.Walks;
        var layouts = Ui.WorkDone.LayoutControllers;

        for (var i = 0; i < 20; i++)
        {
            // The pointer goes from (300, 200) to (680, 675). The viewport spans x 275 to 725 and
            // y 100 to 900, so it stays over the list throughout.
            _scene.Host.Input.QueuePointerMove(new Vector2(300 + i * 20, 200 + i * 25));
            _scene.Host.Frame();
        }

        Assert.Equal(walks, Ui.WorkDone.Walks);
        Assert.Equal(layouts, Ui.WorkDone.LayoutControllers);
        // Shows that the pointer was tracked, so the unchanged counters do not merely reflect
        // ignored input.
        Assert.NotNull(Ui.Events.Hovered);
        Assert.Equal(30, list.Content.SceneObject.ChildCount);
    }

    [Fact]
    public void One_changed_text_lays_out_only_its_own_root_once()
    {
        var canvas = _scene.Canvas();
        var left = BuildList(canvas, rows: 10, perRow: 3, x: -250);
        var right = BuildList(canvas, rows: 20, perRow: 3, x: 250);
        _scene.Host.Frames(2);
        var roots = Ui.WorkDone.LayoutRoots;
        var controllers = Ui.WorkDone.LayoutControllers;

        // At three labels a row, index 7 is row 2, cell 1. Wrapping is off, so the longer text
        // asks for more width and its list must be laid out again.
        left.Texts[7].Value = "một dòng chữ dài hơn hẳn";
        // Three frames run, yet one more root is expected below, so the layout may not repeat
        // after the frame that settles it.
        _scene.Host.Frames(3);

        Assert.Equal(roots + 1, Ui.WorkDone.LayoutRoots);
        // The left content's group and fitter, and its ten rows' groups.
        Assert.Equal(controllers + 12, Ui.WorkDone.LayoutControllers);
        Assert.Equal(right.Texts.Count, right.Content.SceneObject.GetComponentsInChildren<Text>().Count);
    }

    [Theory]
    [InlineData("grow text")]
    [InlineData("hide row")]
    [InlineData("add row")]
    [InlineData("resize viewport")]
    [InlineData("group setting")]
    public void A_change_that_layout_reads_is_laid_out_before_the_next_hit_test(string change)
    {
        var list = BuildList(_scene.Canvas(), rows: 5, perRow: 2);
        _scene.Host.Frames(2);
        // Without this copy a change that moved nothing would pass, as the later comparison with a
        // forced rebuild would hold trivially.
        var before = Places(list.Content);

        switch (change)
        {
            case "grow text": list.Texts[0].FontSize = 60; break;
            case "hide row": list.Content.SceneObject.GetChild(1).SetActive(false); break;
            case "add row": AddRow(list, 2); break;
            // The content is stretched to the viewport's width, so a new viewport size reaches the
            // rows from above.
            case "resize viewport": list.Content.Parent!.Size = new Vector2(600, 800); break;
            case "group setting": list.Content.SceneObject.GetComponent<VerticalLayoutGroup>()!.Spacing = 30; break;
        }
        _scene.Host.Frame();
        // Must be taken before the forced rebuild: it shows what the frame alone achieved, and the
        // rebuild then has to leave it unchanged.
        var after = Places(list.Content);
        LayoutRebuilder.ForceRebuildLayoutImmediate(list.Content);

        Assert.NotEqual(before, after);
        Assert.Equal(Places(list.Content), after);
    }

    public static TheoryData<string> Screens => new() { "list", "layers", "masks and groups" };

    /// <summary>
    /// The changes build on each other, so a later check runs on a screen already altered by the
    /// earlier ones. The untouched screen is checked first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Hits_and_draw_order_match_a_full_walk_through_every_change(string screen)
    {
        var changes = BuildScreen(screen);
        _scene.Host.Frame();
        AssertMatchesFullWalk();
        foreach (var change in changes)
        {
            change();
            _scene.Host.Frame();
            AssertMatchesFullWalk();
        }
    }

    /// <summary>
    /// The fixed seed makes the sequence repeatable. After each step the flag of every object is
    /// compared with Computed, without waiting for a frame, so it has to be right as soon as a call
    /// returns.
    /// </summary>
    [Fact]
    public void Active_in_hierarchy_stays_exact_through_random_switches_moves_and_destroys()
    {
        var random = new Random(7);
        var objects = new List<SceneObject>();
        for (var i = 0; i < 60; i++)
        {
            // The first object has to be a root, as the list is still empty and there is nothing
            // to pick from. Later ones are roots about one time in five and otherwise go under an
            // earlier object, so the starting tree has no loops.
            objects.Add(new SceneObject(_scene.Host, "o" + i, i == 0 || random.Next(5) == 0 ? null : objects[random.Next(objects.Count)]));
        }
        for (var step = 0; step < 600; step++)
        {
            var obj = objects[random.Next(objects.Count)];
            // Half of the draws switch an object on or off. A draw of 4 destroys in one case out
            // of ten and otherwise does nothing. Destroyed objects stay in the list, so they are
            // still checked and can be picked again.
            switch (random.Next(6))
            {
                case 0 or 1 or 2: obj.SetActive(!obj.ActiveSelf); break;
                case 3:
                    var parent = random.Next(4) == 0 ? null : objects[random.Next(objects.Count)];
                    // Putting an object under itself or a descendant would close a loop in the
                    // parent chain, and the upward walks in Computed and IsAtOrBelow might then
                    // not end.
                    if (parent == null || !IsAtOrBelow(parent, obj)) obj.SetParent(parent);
                    break;
                case 4 when random.Next(10) == 0: obj.DestroyNow(); break;
                case 5: _scene.Host.Frame(); break;
            }
            foreach (var o in objects) Assert.Equal(Computed(o), o.ActiveInHierarchy);
        }
    }

    [Fact]
    public void Destroying_many_children_in_a_frame_keeps_the_others_in_order()
    {
        var parent = new SceneObject(_scene.Host, "list");
        var children = Enumerable.Range(0, 300).Select(i => new SceneObject(_scene.Host, "c" + i, parent)).ToList();
        var roots = Enumerable.Range(0, 200).Select(i => new SceneObject(_scene.Host, "r" + i)).ToList();
        // Children 0, 3, 6 and so on go, 100 of the 300. The rest must close up in order: child 1
        // gets index 0, child 2 index 1, child 4 index 2.
        for (var i = 0; i < 300; i += 3) children[i].Destroy();
        for (var i = 0; i < 200; i += 2) roots[i].Destroy();
        _scene.Host.Frame();

        Assert.Equal(children.Where((_, i) => i % 3 != 0), parent.Children);
        // The name filter leaves out "list", which is a root too.
        Assert.Equal(roots.Where((_, i) => i % 2 != 0), _scene.Host.Roots.Where(r => r.Name.StartsWith('r')));
        Assert.All(parent.Children, c => Assert.Equal(c, parent.GetChild(c.SiblingIndex)));
        Assert.All(children.Where((_, i) => i % 3 == 0), c => Assert.False(c.IsAlive));
    }

    /// <summary>
    /// Compares draw order, then the hit at 400 points: 25 to 975 in steps of 50 both ways. The
    /// full walk supplies the expected value.
    /// </summary>
    private void AssertMatchesFullWalk()
    {
        Assert.Equal(Ui.DrawOrder(fullWalk: true), Ui.DrawOrder());
        for (var x = 25; x < 1000; x += 50)
        {
            for (var y = 25; y < 1000; y += 50)
            {
                var point = new Vector2(x, y);
                Assert.Equal(Ui.HitTest(point, fullWalk: true), Ui.HitTest(point));
            }
        }
    }

    /// <summary>
    /// The actions share the objects built here and look up children when they run, not when they
    /// are created, so an index refers to the order at that moment. A name other than "list" or
    /// "layers" builds the masks and groups screen.
    /// </summary>
    private List<Action> BuildScreen(string screen)
    {
        switch (screen)
        {
            case "list":
            {
                var list = BuildList(_scene.Canvas(), rows: 12, perRow: 4);
                var view = list.Content.SceneObject.Parent!.GetComponent<ScrollView>()!;
                // By the time GetChild(4) runs, row 0 has been moved to the end, so that action
                // removes row 5.
                return
                [
                    () => view.VerticalNormalizedPosition = 0.4f,
                    () => list.Content.SceneObject.GetChild(2).SetActive(false),
                    () => list.Content.SceneObject.GetChild(0).SetAsLastSibling(),
                    () => list.Texts[5].Value = "đổi chữ",
                    () => AddRow(list, 3),
                    () => list.Content.SceneObject.GetChild(4).Destroy(),
                    () => view.VerticalNormalizedPosition = 0f,
                ];
            }
            case "layers":
            {
                var low = _scene.Canvas("low", 0);
                var high = _scene.Canvas("high", 5);
                var a = _scene.Box(low, "a", 0, 0, 600, 600);
                var b = _scene.Box(high, "b", 100, 100, 300, 300);
                var card = _scene.Box(a, "card", -100, -100, 200, 200);
                // Order 9 puts the card above both canvases, until the second change turns the
                // override off and it goes back to its place under "low".
                var layer = card.AddComponent<Canvas>();
                layer.OverrideSorting = true;
                layer.SortingOrder = 9;
                var c = _scene.Box(a, "c", 150, -150, 200, 200);
                return
                [
                    () => high.GetComponent<Canvas>()!.SortingOrder = -1,
                    () => layer.OverrideSorting = false,
                    () => c.SetAsFirstSibling(),
                    () => b.SetActive(false),
                    () => card.SetParent(high, keepWorldPlacement: true),
                    () => a.GetComponent<Image>()!.Enabled = false,
                    () => b.SetActive(true),
                ];
            }
            default:
            {
                var canvas = _scene.Canvas();
                var panel = _scene.Box(canvas, "panel", 0, 0, 500, 500);
                var mask = panel.AddComponent<Mask>();
                var group = panel.AddComponent<CanvasGroup>();
                // The inner box spans 500 to 900 both ways and the panel 250 to 750, so the
                // panel's mask leaves just their overlap. "deep" runs to x 950, past the right
                // edge of both masks, so its hits depend on the two together.
                var inner = _scene.Box(panel, "inner", 200, 200, 400, 400);
                var clip = inner.AddComponent<Mask>();
                var deep = _scene.Box(inner, "deep", 100, 0, 300, 100);
                _scene.Box(canvas, "under", -300, -300, 300, 300);
                return
                [
                    () => group.Alpha = 0.5f,
                    () => group.BlocksRaycasts = false,
                    () => panel.Transform.AnchoredPosition = new Vector2(-100, 50),
                    () => deep.Transform.AnchoredPosition = new Vector2(-50, 20),
                    () => mask.ShowMaskGraphic = false,
                    () => clip.Enabled = false,
                    () => inner.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1),
                    () => group.BlocksRaycasts = true,
                ];
            }
        }
    }

    /// <summary>A masked scroll view whose content stacks rows, each a row of labelled cells.</summary>
    private ListScreen BuildList(SceneObject canvas, int rows, int perRow, float x = 0)
    {
        var viewport = _scene.Box(canvas, "viewport", x, 0, 450, 800, Palette.Surface);
        viewport.AddComponent<Mask>();
        var content = new SceneObject(_scene.Host, "content", viewport).Transform;
        // Anchored along the viewport's top edge with the pivot at the top, the content takes the
        // viewport's width and grows downwards when the fitter changes its height.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 6;
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        viewport.AddComponent<ScrollView>().Content = content;
        var list = new ListScreen(content, new List<Text>(), perRow);
        for (var r = 0; r < rows; r++) AddRow(list, r);
        return list;
    }

    /// <summary>
    /// Appends the row last, whatever the index, which goes into names and label text alone. Labels
    /// join list.Texts in order, so for the rows BuildList makes, a label's position is row *
    /// PerRow + column.
    /// </summary>
    private void AddRow(ListScreen list, int index)
    {
        var row = new SceneObject(_scene.Host, "row" + index, list.Content.SceneObject);
        row.AddComponent<Image>().Color = Palette.Primary;
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 4;
        group.ControlChildHeight = true;
        group.ControlChildWidth = true;
        for (var c = 0; c < list.PerRow; c++)
        {
            var cell = new SceneObject(_scene.Host, "cell" + c, row);
            cell.AddComponent<Image>().Color = Palette.Secondary;
            var label = cell.AddComponent<Text>();
            label.Value = "Ô " + index + "." + c;
            label.Wrap = false;
            list.Texts.Add(label);
        }
    }

    /// <summary>
    /// Lists an object before its children and includes hidden ones, so two snapshots of an
    /// unchanged tree can be compared item by item.
    /// </summary>
    private static List<(Vector2, Vector2)> Places(Transform content) =>
        Subtree(content.SceneObject).Select(o => (o.Transform.AnchoredPosition, o.Transform.Size)).ToList();

    private static IEnumerable<SceneObject> Subtree(SceneObject obj) => new[] { obj }.Concat(obj.Children.SelectMany(Subtree));

    /// <summary>
    /// Works the answer out from the parent chain without reading ActiveInHierarchy: the object and
    /// its ancestors must be alive and switched on.
    /// </summary>
    private static bool Computed(SceneObject obj) =>
        obj.IsAlive && obj.ActiveSelf && (obj.Parent == null || Computed(obj.Parent));

    /// <summary>
    /// The object counts as being at itself, so the caller also rejects making it its own parent.
    /// </summary>
    private static bool IsAtOrBelow(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o == ancestor) return true;
        }
        return false;
    }

    /// <summary>
    /// Texts is filled by AddRow after the record is made, and it keeps the labels of rows that are
    /// later destroyed.
    /// </summary>
    private sealed record ListScreen(Transform Content, List<Text> Texts, int PerRow);
}
