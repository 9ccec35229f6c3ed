/*
 * Keeps one item of a menu row selected and slides a highlight to it. OnStart gives each item its
 * callback and sets the first look without animation; later a click reaches
 * OnSelectMenuItemHandler, which swaps the selection and moves the highlight.
 */
using ZibZib.Engine;
using ZibZib.Engine.Tweening;

namespace ZibZib.Framework;

/// <summary>The selection of the bottom bar: the chosen item widens and a highlight slides under it.</summary>
public sealed class MenuBottomEffect : ScriptComponent
{
    public int _defaultIndex;

    public List<MenuBottomEffectItem> _menuItems = new();

    public Transform? _selectionObject;

    [NotCopied]
    private MenuBottomEffectItem? _selectedMenu;

    public MenuBottomEffectItem? SelectedMenu => _selectedMenu;

    protected override void OnStart()
    {
        for (var i = 0; i < _menuItems.Count; i++)
        {
            var item = _menuItems[i];
            item.OnSelectMenuItemHandler = OnSelectMenuItemHandler;
            // An index outside the list leaves every item deselected and the highlight where it
            // is.
            if (i == _defaultIndex)
            {
                item.SelectItem(true);
                _selectedMenu = item;
            }
            else
            {
                item.DeselectItem(true);
            }
        }
        EngineUtils.RunDelay(this, () =>
        {
            // Reads the selection when the delay ends, so a click made meanwhile is respected.
            if (_selectedMenu != null) EffectSelection(_selectedMenu);
        }, 0.1f);
    }

    protected override void OnDestroy()
    {
        if (_selectionObject != null) Tweens.Kill(_selectionObject);
    }

    public void OnSelectMenuItemHandler(MenuBottomEffectItem item)
    {
        // Deselecting comes first, so clicking the item already selected still ends with it
        // selected.
        _selectedMenu?.DeselectItem(false);
        _selectedMenu = item;
        item.SelectItem(false);
        EffectSelection(item);
    }

    public void EffectSelection(MenuBottomEffectItem target)
    {
        if (_selectionObject == null) return;
        Tweens.Kill(_selectionObject);
        _selectionObject.LocalMoveTo(target.Transform.LocalPosition, 0.5f).SetEase(Ease.OutBack);
    }
}
