/*
 * Shows a list of conditions by cloning a hidden template item once per condition. SetData creates
 * and fills the clones, and UpdateContent later refreshes those same clones.
 */
using ZibZib.Economy;
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>An event reward's conditions, one item per condition.</summary>
public sealed class ConditionBox : ScriptComponent
{
    public ConditionBoxItem? _baseConditionBoxItem;

    [NotCopied]
    private readonly List<ConditionBoxItem> _conditionBoxItems = new();

    public IReadOnlyList<ConditionBoxItem> Items => _conditionBoxItems;

    protected override void OnCreate() => _baseConditionBoxItem?.SceneObject.SetActive(false);

    public void SetData(string? eventId, IEnumerable<GameEventService.ConditionData> conditions)
    {
        // Without a template nothing is built and Items stays empty.
        if (_baseConditionBoxItem == null) return;
        foreach (var condition in conditions)
        {
            var item = EngineUtils.Clone(_baseConditionBoxItem, _baseConditionBoxItem.SceneObject.Parent);
            // Clears any turn taken over from the template.
            item.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            item.SetData(eventId, condition);
            // Items are added to those of earlier calls, which stay in the list.
            _conditionBoxItems.Add(item);
        }
    }

    public void UpdateContent()
    {
        foreach (var item in _conditionBoxItems) item.UpdateContent();
    }
}
