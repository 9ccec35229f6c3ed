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

        [NotCopied]
        public int Creates;

        [NotCopied]
        public int Starts;

        [NotCopied]
        public int RuntimeCounter;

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
        item.Outside = outside;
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
        _host.Frame();
        Assert.Equal(1, item.Starts);

        var copied = template.Copy().GetComponent<Item>()!;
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
        template.SetActive(false);
        var copy = template.Copy();
        var copied = copy.GetComponent<Item>()!;
        Assert.False(template.ActiveSelf);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, copied.Creates);
        copy.SetActive(true);
        Assert.Equal(1, copied.Creates);
        Assert.Equal(1, item.Creates);

        var copyOfCopy = copy.Copy();
        Assert.True(copyOfCopy.ActiveSelf);
        Assert.Equal(1, copyOfCopy.GetComponent<Item>()!.Creates);
        Assert.DoesNotContain(_host.Roots, r => r.Name == "(copy)");
    }
}
