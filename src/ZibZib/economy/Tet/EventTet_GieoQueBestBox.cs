/*
 * Fills the showcase by cloning one hidden template item per combo into the template's parent, and
 * remembers the clones so that the next fill can destroy them first.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The best combos a draw can give, one avatar each; every fill replaces the last.</summary>
public sealed class EventTet_GieoQueBestBox : ScriptComponent
{
    public EventTet_GieoQueBestBoxItem? _baseGieoQueBestBoxItem;

    public List<EventTet_GieoQueBestBoxItem> _items = new();

    protected override void OnCreate() => _baseGieoQueBestBoxItem?.SceneObject.SetActive(false);

    /// <summary>
    /// A null list counts as empty and only clears the showcase.
    /// </summary>
    public void SetData(List<string[]>? combos)
    {
        ClearAllItems();
        if (_baseGieoQueBestBoxItem == null) return;
        foreach (var combo in combos ?? [])
        {
            var item = EngineUtils.Clone(_baseGieoQueBestBoxItem, _baseGieoQueBestBoxItem.SceneObject.Parent);
            item.SetData(combo);
            _items.Add(item);
        }
    }

    public void ClearAllItems()
    {
        // The list holds clones only, so the template survives for the next fill.
        foreach (var item in _items) item.SceneObject.Destroy();
        _items.Clear();
    }
}
