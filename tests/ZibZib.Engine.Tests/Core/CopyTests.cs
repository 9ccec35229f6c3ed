/*
 * Checks what Copy does to a tree of scene objects: which field values follow, which references
 * are redirected, where the copy is placed and when its life cycle runs. Item counts its own
 * creates, starts and clicks, so a test can tell the copy's calls from the template's. Row and its
 * helper types hold the field kinds that need separate handling. Frames run only when a test asks
 * for one, which lets it look at a copy before OnStart.
 */
using ZibZib.Engine;

namespace ZibZib.Engine.Tests.Core;

public sealed class CopyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class Item : ScriptComponent
    {
        public string Title = "";
        public List<int> Numbers = new();
        public SceneObject? Icon;
        public Item? Partner;
        public SceneObject? Outside;
        public Action? Clicked;
        public int Clicks;

        /// <summary>
        /// Left out of copying so that it counts this instance's calls alone; otherwise a copy of a
        /// created template would show 2 after its own OnCreate.
        /// </summary>
        [NotCopied]
        public int Creates;

        [NotCopied]
        public int Starts;

        [NotCopied]
        public int RuntimeCounter;

        /// <summary>
        /// Subscribers do not follow to a copy, unlike the delegate held in the Clicked field.
        /// </summary>
        public event Action? ChangedHandler;

        public void OnClick() => Clicks++;

        public void RaiseChanged() => ChangedHandler?.Invoke();

        protected override void OnCreate() => Creates++;

        protected override void OnStart() => Starts++;
    }

    [Fact]
    public void Copy_remaps_references_into_the_tree_keeps_outside_ones_and_deep_copies_lists()
    {
        var outside = new SceneObject(_host, "outside");
        var template = new SceneObject(_host, "row");
        var icon = new SceneObject(_host, "icon", template);
        var second = new SceneObject(_host, "second", template);
        var item = template.AddComponent<Item>();
        var partner = second.AddComponent<Item>();
        item.Title = "Hàng 1";
        item.Numbers.Add(3);
        item.Icon = icon;
        item.Partner = partner;
        // This object is outside the copied tree, so the copy must keep pointing at the very same
        // one.
        item.Outside = outside;
        // Binds the delegate to the template's component. The copy's delegate must be bound to the
        // copy instead, which the click counts below reveal.
        item.Clicked = item.OnClick;
        item.RuntimeCounter = 9;
        template.Transform.LocalPosition = new System.Numerics.Vector3(5, 6, 0);
        var parent = new SceneObject(_host, "list");

        var copy = template.Copy(parent);
        var copied = copy.GetComponent<Item>()!;

        Assert.Same(parent, copy.Parent);
        Assert.Equal("Hàng 1", copied.Title);
        Assert.NotSame(item.Numbers, copied.Numbers);
        Assert.Equal(new[] { 3 }, copied.Numbers);
        Assert.Same(copy.Find("icon"), copied.Icon);
        Assert.Same(copy.Find("second")!.GetComponent<Item>(), copied.Partner);
        Assert.Same(outside, copied.Outside);
        // The template holds 9, but the field is marked NotCopied, so the copy keeps its initial
        // 0.
        Assert.Equal(0, copied.RuntimeCounter);
        Assert.Equal(template.Transform.LocalPosition, copy.Transform.LocalPosition);
        copied.Clicked!();
        Assert.Equal(1, copied.Clicks);
        Assert.Equal(0, item.Clicks);
    }

    [Fact]
    public void Copy_runs_its_own_life_cycle_and_does_not_take_event_subscribers()
    {
        var template = new SceneObject(_host, "tpl");
        var item = template.AddComponent<Item>();
        var heard = 0;
        item.ChangedHandler += () => heard++;
        // Lets the template start, so its count of 1 would show up in the copy if it were carried
        // over.
        _host.Frame();
        Assert.Equal(1, item.Starts);

        var copied = template.Copy().GetComponent<Item>()!;
        // OnCreate has run by the time Copy returns, while OnStart waits for the next frame.
        Assert.Equal(1, copied.Creates);
        Assert.Equal(0, copied.Starts);
        copied.RaiseChanged();
        Assert.Equal(0, heard);
        _host.Frame();
        Assert.Equal(1, copied.Starts);
        Assert.Equal(1, item.Starts);
    }

    [Fact]
    public void Hidden_template_stays_hidden_and_so_does_its_copy_until_switched_on()
    {
        var template = new SceneObject(_host, "tpl");
        var item = template.AddComponent<Item>();
        // Hidden only after the component was added, so the template's own OnCreate has already
        // run once.
        template.SetActive(false);
        var copy = template.Copy();
        var copied = copy.GetComponent<Item>()!;
        Assert.False(template.ActiveSelf);
        Assert.False(copy.ActiveSelf);
        // A hidden copy holds back OnCreate until it is first switched on.
        Assert.Equal(0, copied.Creates);
        copy.SetActive(true);
        Assert.Equal(1, copied.Creates);
        Assert.Equal(1, item.Creates);

        var copyOfCopy = copy.Copy();
        // The source is active by now, so its copy is active too and is created at once.
        Assert.True(copyOfCopy.ActiveSelf);
        Assert.Equal(1, copyOfCopy.GetComponent<Item>()!.Creates);
        Assert.DoesNotContain(_host.Roots, r => r.Name == "(copy)");
    }

    [Fact]
    public void A_copy_joins_the_roots_or_the_end_of_its_parent_once_where_the_source_s_anchoring_puts_it()
    {
        var template = new SceneObject(_host, "tpl");
        var t = template.Transform;
        (t.AnchorMin, t.AnchorMax, t.Pivot) = (new System.Numerics.Vector2(0, 1), new System.Numerics.Vector2(0, 1), new System.Numerics.Vector2(0, 1));
        (t.SizeDelta, t.AnchoredPosition) = (new System.Numerics.Vector2(80, 30), new System.Numerics.Vector2(7, -9));
        template.AddComponent<Item>();
        var list = new SceneObject(_host, "list");
        // With the pivot in the middle, half of 400 by 300 puts the top left corner at (-200,
        // 150). A row anchored there at (7, -9) lands on (-193, 141).
        list.Transform.Size = new System.Numerics.Vector2(400, 300);
        new SceneObject(_host, "first", list);
        // Counted after all the setup, so only the copy made without a parent may raise it.
        var roots = _host.Roots.Count;

        var root = template.Copy();
        var row = template.Copy(list);

        Assert.Equal(roots + 1, _host.Roots.Count);
        Assert.Same(root, _host.Roots[^1]);
        Assert.Equal(new[] { "first", "tpl" }, list.Children.Select(c => c.Name));
        Assert.Same(row, list.Children[1]);
        // Without a parent there is no corner to measure from, so the anchored position is the
        // local position.
        Assert.Equal(new System.Numerics.Vector3(7, -9, 0), root.Transform.LocalPosition);
        // The list's top left corner is at (-200, 150).
        Assert.Equal(new System.Numerics.Vector3(-193, 141, 0), row.Transform.LocalPosition);
        Assert.Equal((t.AnchoredPosition, t.Size), (row.Transform.AnchoredPosition, row.Transform.Size));
        Assert.True(root.ActiveInHierarchy && row.ActiveInHierarchy);
        Assert.Equal((1, 1), (root.GetComponent<Item>()!.Creates, row.GetComponent<Item>()!.Creates));
    }

    public abstract class RowBase : ScriptComponent
    {
        /// <summary>
        /// Private in the base class, where reflection on the derived type does not list it, so a
        /// copier has to visit the base types as well.
        /// </summary>
        private int _seed;

        public int Seed
        {
            get => _seed;
            set => _seed = value;
        }
    }

    public readonly struct Shared : IDeepCopyable
    {
        public Shared(List<SceneObject> marks) => Marks = marks;

        public List<SceneObject> Marks { get; }

        /// <summary>
        /// Builds a new list by passing each mark through remap, which gives the copied object for
        /// one inside the tree and the same object for one outside.
        /// </summary>
        public object DeepCopy(Func<object?, object?> remap) => new Shared(Marks.Select(m => (SceneObject)remap(m)!).ToList());
    }

    /// <summary>A list row with a field of every kind the copier treats apart.</summary>
    public sealed class Row : RowBase
    {
        /// <summary>
        /// Read-only and filled by the initialiser, yet a copy must end up with its own list
        /// holding the same items.
        /// </summary>
        public readonly List<string> Tags = new();
        public System.Numerics.Vector2 Size;
        public int? Limit;
        public Shared? Marks;
        public object? Boxed;
        public string Title = "";
        public SceneObject? Icon;
        /// <summary>
        /// A row pointing at itself: the copy must point at the copy and not back at the template.
        /// </summary>
        public Row? Self;
        public SceneObject[] Parts = [];
        public Action? Clicked;
        public int Clicks;

        public void OnClick() => Clicks++;
    }

    [Fact]
    public void Copies_past_the_compiled_field_copy_are_made_alike_to_the_first_ones()
    {
        var outside = new SceneObject(_host, "outside");
        var template = new SceneObject(_host, "row");
        var icon = new SceneObject(_host, "icon", template);
        var row = template.AddComponent<Row>();
        row.Seed = 7;
        row.Tags.Add("mới");
        row.Size = new System.Numerics.Vector2(620, 130);
        row.Limit = 3;
        // One mark inside the tree and one outside, so both outcomes of remap are tested within a
        // nullable struct.
        row.Marks = new Shared([icon, outside]);
        row.Boxed = 42;
        row.Title = "Hoa";
        row.Icon = icon;
        row.Self = row;
        row.Parts = [icon, outside];
        row.Clicked = row.OnClick;
        var list = new SceneObject(_host, "list");

        // Well past the few copies a type gets by reflection before its field copy is compiled.
        for (var n = 0; n < 20; n++)
        {
            var copy = template.Copy(list);
            var copied = copy.GetComponent<Row>()!;
            var copiedIcon = copy.Find("icon")!;

            // Covers in one go the private base field, a struct, a nullable, a boxed number and a
            // string.
            Assert.Equal((7, 620f, 3, 42, "Hoa"), (copied.Seed, copied.Size.X, copied.Limit, copied.Boxed, copied.Title));
            Assert.NotSame(row.Tags, copied.Tags);
            Assert.Equal(["mới"], copied.Tags);
            Assert.Equal([copiedIcon, outside], copied.Marks!.Value.Marks);
            Assert.Same(copiedIcon, copied.Icon);
            Assert.Same(copied, copied.Self);
            Assert.Equal([copiedIcon, outside], copied.Parts);
            copied.Clicked!();
            // The copy goes from 0 to 1 on each pass, and the template staying at 0 shows that no
            // copied delegate still calls it.
            Assert.Equal((1, 0), (copied.Clicks, row.Clicks));
        }
    }
}
