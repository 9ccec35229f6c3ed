/*
 * Checks selection in AvatarViewMyCatalog on a bare HeadlessHost, with no scene or backend. Items
 * are built by hand under the catalog's node, and the tap handler is called directly in place of a
 * click.
 */
using ZibZib.Avatars;
using ZibZib.Engine;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Tests.Avatars;

public sealed class AvatarViewMyCatalogTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private AvatarViewItem Item(SceneObject parent, string id)
    {
        var node = new SceneObject(_host, id);
        node.SetParent(parent, false);
        var item = node.AddComponent<AvatarViewItem>();
        item._selectedObject = new SceneObject(_host, "Selected");
        item._selectedObject.SetParent(node, false);
        item._selectedObject.SetActive(false);
        item.SetAvatar(id, AvatarType.hair);
        return item;
    }

    [Fact]
    public void A_tapped_item_takes_the_worn_mark_from_the_last_one_and_is_passed_on_while_nothing_is_loaded()
    {
        var root = new SceneObject(_host, "Catalog");
        var catalog = root.AddComponent<AvatarViewMyCatalog>();
        // Records each choice in call order, so a missing or repeated callback shows up in the
        // comparison.
        var chosen = new List<(AvatarType, string?)>();
        catalog.SelectionAvatarHandler = (type, id) => chosen.Add((type, id));
        var first = Item(root, "hair_1");
        var second = Item(root, "hair_2");
        _host.Frame();

        // LoadItem leaves Avatars empty here, yet both items can still be selected: the worn mark
        // and the callback do not depend on the catalog's own list.
        catalog.LoadItem();
        catalog.OnSelectionAvatarHandler(first);
        catalog.OnSelectionAvatarHandler(second);

        Assert.False(first.IsSelected);
        Assert.True(second.IsSelected);
        Assert.Same(second, catalog.SelectedAvatar);
        Assert.Equal([(AvatarType.hair, "hair_1"), (AvatarType.hair, "hair_2")], chosen);
        Assert.Empty(catalog.Avatars);
    }
}
