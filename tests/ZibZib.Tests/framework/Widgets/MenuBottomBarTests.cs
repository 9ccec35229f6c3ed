/*
 * Checks a bottom menu bar of three items, where the selected item is wider, has its own sprite
 * and draws a highlight object to itself. Bar wires the items and the highlight below an inactive
 * root before Start. The tests then step game time to tell what is set at once from what is
 * animated.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework.Widgets;

public sealed class MenuBottomBarTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly Sprite _on = Sprite.FromPicture(new Picture(2, 2));
    private readonly Sprite _off = Sprite.FromPicture(new Picture(3, 3));

    public void Dispose() => _scene.Dispose();

    private MenuBottomEffect Bar(int defaultIndex)
    {
        var root = _scene.Object("Bar", size: new Vector2(1000, 120));
        var highlight = new SceneObject(_scene.Host, "Highlight", root);
        var effect = root.AddComponent<MenuBottomEffect>();
        effect._defaultIndex = defaultIndex;
        effect._selectionObject = highlight.Transform;
        for (var i = 0; i < 3; i++)
        {
            // The items are built 150 wide, so the widths of 180 and 200 seen in the tests come
            // from the effect and not from this layout.
            var obj = _scene.Object("Item" + i, root, new Vector2(150, 100), new Vector2(-300 + i * 300, 0));
            obj.AddComponent<Button>();
            var item = obj.AddComponent<MenuBottomEffectItem>();
            item._image = obj.GetComponent<Image>();
            item._selectSprite = _on;
            item._deselectSprite = _off;
            obj.SetActive(true);
            effect._menuItems.Add(item);
        }
        return _scene.Start(effect);
    }

    [Fact]
    public void At_start_the_default_item_is_wide_at_once_and_the_highlight_reaches_it_after_a_tenth()
    {
        var bar = Bar(1);
        var items = bar._menuItems;
        Assert.Equal(new[] { 180f, 200f, 180f }, items.Select(i => i.Transform.SizeDelta.X));
        Assert.Same(_on, items[1]._image!.Sprite);
        Assert.Same(_off, items[0]._image!.Sprite);
        var highlight = bar._selectionObject!;

        // Just short of a tenth of a second the highlight must not have moved yet.
        _scene.Wait(0.09f);
        Assert.Equal(Vector3.Zero, highlight.LocalPosition);
        _scene.Wait(0.7f);
        Assert.Equal(items[1].Transform.LocalPosition.X, highlight.LocalPosition.X, 1);
    }

    [Fact]
    public void Tapping_an_item_moves_the_selection_and_tapping_it_again_keeps_it()
    {
        var bar = Bar(0);
        var items = bar._menuItems;
        _scene.Wait(0.7f);

        _scene.Tap(items[2].SceneObject);
        _scene.Wait(0.15f);
        // A width strictly between 180 and 200 shows that growth is animated after a tap, unlike
        // at the start.
        Assert.InRange(items[2].Transform.SizeDelta.X, 181f, 199f);
        _scene.Wait(0.6f);
        Assert.Equal(new[] { 180f, 180f, 200f }, items.Select(i => i.Transform.SizeDelta.X));
        Assert.Same(items[2], bar.SelectedMenu);
        Assert.Equal(items[2].Transform.LocalPosition.X, bar._selectionObject!.LocalPosition.X, 1);

        // A second tap must neither clear the selection nor shrink the item.
        _scene.Tap(items[2].SceneObject);
        _scene.Wait(0.7f);
        Assert.Equal(200f, items[2].Transform.SizeDelta.X);
        Assert.Same(_on, items[2]._image!.Sprite);
    }
}
