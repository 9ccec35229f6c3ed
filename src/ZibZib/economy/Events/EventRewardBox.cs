using System.Numerics;
using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>The rewards of one event, a row each.</summary>
public sealed partial class EventRewardBox : ScriptComponent
{
    public EventRewardBoxItem? _baseEventRewardBoxItem;

    [NotCopied]
    private readonly List<EventRewardBoxItem> _items = new();

    [NotCopied]
    private string? _eventId;

    public IReadOnlyList<EventRewardBoxItem> Items => _items;

    public string? EventId => _eventId;

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseEventRewardBoxItem?.SceneObject.SetActive(false);
    }

    /// <summary>Adds a row per stored reward of the event, after the rows already shown.</summary>
    public void SetData(string? eventId)
    {
        _eventId = eventId;
        if (_baseEventRewardBoxItem == null) return;
        foreach (var reward in GameEventService.Instance.FindEventRewardData(eventId) ?? [])
        {
            var item = Framework.EngineUtils.Clone(_baseEventRewardBoxItem, null);
            item.Transform.LocalRotation = Quaternion.Identity;
            item.SetData(reward);
            _items.Add(item);
        }
    }
}
