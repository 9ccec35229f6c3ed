/*
 * Loads the events, their rewards and the player's event items from the backend, and answers
 * lookups from memory. InitService fetches the events, then for each one its rewards and after
 * those its items; the replies fill GameEvents and two dictionaries keyed by event id, which the
 * finders and condition checks read. Held amounts later change through ClaimReward and pushed
 * messages, both of which raise OnUpdateUserItemHandler, while a freshly loaded list does not.
 * ResetService empties all three stores.
 */
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>Seasonal events: which run when, the rewards each offers and the event items the player holds.</summary>
public sealed partial class GameEventService : BaseService, IRequireService
{
    public const string EVENT_TRUNG_THU = "TRUNG_THU";
    public const string EVENT_NOEL = "NOEL";
    public const string EVENT_HALLOWEEN = "HALLOWEEN";
    public const string EVENT_CLAN_FLAG = "CLAN_FLAG";
    public const string EVENT_TET = "TET";

    public const string UPDATE_USER_ITEM_MESSAGE = "event_update_user_item";

    /// <summary>
    /// GetRewards replaces an event's whole list. A missing entry means no rewards were loaded for
    /// it, and FindEventRewardData then gives null.
    /// </summary>
    private readonly Dictionary<string, List<EventRewardData>> _eventRewards = new(StringComparer.Ordinal);
    /// <summary>
    /// The records inside are shared with callers of FindEventUserItem and changed in place by
    /// claims and pushes.
    /// </summary>
    private readonly Dictionary<string, List<EventUserItemData>> _eventUserItems = new(StringComparer.Ordinal);

    public static GameEventService Instance => EngineHost.Current.GetStatic<GameEventService>();

    /// <summary>The events of the last reply, in its order.</summary>
    public List<GameEventData> GameEvents { get; set; } = new();

    /// <summary>Raised with the changed record whenever a held amount changes.</summary>
    public event Action<EventUserItemData>? OnUpdateUserItemHandler;

    /// <summary>Loads the events and reports at once; each event's rewards and then its items follow without being waited for.</summary>
    public void InitService(Action? callback, Action<string>? errorCallback) =>
        GetEvents(events =>
        {
            callback?.Invoke();
            // The list is the same object as GameEvents, so looping over a copy keeps the loop
            // valid if the callback or a request changes it.
            foreach (var e in events.ToArray())
            {
                var eventId = e.eventId;
                // Items are requested only once the rewards have been read. If that reply fails,
                // the chain ends for this event alone and nothing is reported, as errorCallback
                // covers just the event list.
                GetRewards(eventId, _ => GetUserItemsByEvent(eventId, null, null), null);
            }
        }, errorCallback);

    public void GetEvents(Action<List<GameEventData>>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_event_get().Send(response =>
        {
            // An unreadable or failed reply leaves the previous events in place.
            if (!TryReadReply(response, d => CorvexHelper.ConvertToList<GameEventData>(d.GetCXDataList("events")), errorCallback, out var events)) return;
            GameEvents = events;
            callback?.Invoke(events);
        });

    public void GetRewards(string? eventId, Action<List<EventRewardData>>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_event_get_reward().set_eventId(eventId).Send(response =>
        {
            if (!TryReadReply(response, d => CorvexHelper.ConvertToList<EventRewardData>(d.GetCXDataList("eventRewards")), errorCallback, out var rewards)) return;
            // A dictionary key can't be null, so without an event id the rewards go only to the
            // callback.
            if (eventId != null) _eventRewards[eventId] = rewards;
            callback?.Invoke(rewards);
        });

    public void GetUserItemsByEvent(string? eventId, Action<List<EventUserItemData>>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_event_get_user_items_by_event().set_eventId(eventId).Send(response =>
        {
            if (!TryReadReply(response, d => CorvexHelper.ConvertToList<EventUserItemData>(d.GetCXDataList("eventUserItems")), errorCallback, out var items)) return;
            // Replaces the event's list with new records, so code should look a record up again
            // after a reload instead of keeping an old one.
            if (eventId != null) _eventUserItems[eventId] = items;
            callback?.Invoke(items);
        });

    /// <summary>One page of all the player's event items; nothing is stored.</summary>
    public void GetUserItems(int page, int limit, Action<List<EventUserItemData>, int>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_event_get_user_items().set_page(page).set_limit(limit).Send(response =>
        {
            if (!TryReadReply(response, d => CorvexHelper.ConvertPagination<EventUserItemData>(d.GetCXData("paginationEventUserItems")), errorCallback, out var items)) return;
            callback?.Invoke(items.datas, items.total);
        });

    /// <summary>
    /// Claims a reward whose conditions are met: the items are taken off at once, and given back (with their
    /// events again) when the backend refuses, so the shown amounts never stay below what the player holds.
    /// </summary>
    public void ClaimReward(string? id, Action<List<PackageData>>? callback, Action<string>? errorCallback)
    {
        var reward = FindEventRewardDataById(id);
        // An unknown id or an unmet condition ends the claim silently: neither callback runs and
        // no request is sent.
        if (reward == null || !CheckConditionCompleted(reward.conditions)) return;
        // Remembers each record with the amount taken, so that a refusal refunds exactly those.
        // Holding 7 with a condition of 5 shows 2 while the request runs, and 7 again if it is
        // refused.
        var spent = new List<(EventUserItemData Item, long Amounts)>();
        foreach (var condition in reward.conditions ?? [])
        {
            if (FindEventUserItem(condition.eventId, condition.itemId) is not { } item) continue;
            item.amounts -= condition.amounts;
            spent.Add((item, condition.amounts));
            OnUpdateUserItemHandler?.Invoke(item);
        }
        new MyCorvex.LogEventRequest_event_claim_reward().set_id(id).Send(response =>
        {
            // No error callback is passed here, because the refund must come first;
            // ProceedErrorCallback reports the error after the amounts are back.
            if (TryReadReply(response, d => CorvexHelper.ConvertToList<PackageData>(d.GetCXDataList("packages")), null, out var packages))
            {
                callback?.Invoke(packages);
                return;
            }
            foreach (var (item, amounts) in spent)
            {
                item.amounts += amounts;
                OnUpdateUserItemHandler?.Invoke(item);
            }
            ProceedErrorCallback(response, errorCallback);
        });
    }

    /// <summary>True when an event of that id runs now: its start time reached and its end time not yet.</summary>
    public bool CheckGameEvent(string? eventId)
    {
        // Read once, so that each event is tested against the same moment.
        var now = DateTimeHelper.Now();
        return GameEvents.Exists(e => e.eventId == eventId && e.startTime <= now && now < e.endTime);
    }

    /// <summary>
    /// Looks at the id alone, so it also finds an event that has not started or is already over;
    /// CheckGameEvent tests the times.
    /// </summary>
    public GameEventData? FindEvent(string? eventId) => string.IsNullOrEmpty(eventId) ? null : GameEvents.Find(e => e.eventId == eventId);

    /// <summary>The stored record itself, so its holder sees later changes of the amount.</summary>
    public EventUserItemData? FindEventUserItem(string? eventId, string? itemId) =>
        string.IsNullOrEmpty(eventId) || string.IsNullOrEmpty(itemId) || !_eventUserItems.TryGetValue(eventId, out var items)
            ? null
            : items.Find(i => i.itemId == itemId);

    public List<EventRewardData>? FindEventRewardData(string? eventId) =>
        string.IsNullOrEmpty(eventId) ? null : _eventRewards.GetValueOrDefault(eventId);

    /// <summary>
    /// Searches the loaded rewards of each event and takes the first match, so a reward whose event
    /// has not been loaded is not found.
    /// </summary>
    public EventRewardData? FindEventRewardDataById(string? id) =>
        _eventRewards.Values.SelectMany(r => r).FirstOrDefault(r => r.id == id);

    /// <summary>
    /// Each condition must find a record holding at least its amount: 5 held meets 5, 4 does not. A
    /// missing record fails even a condition of 0, while a null or empty list of conditions counts
    /// as met.
    /// </summary>
    public bool CheckConditionCompleted(IEnumerable<ConditionData>? conditions)
    {
        foreach (var condition in conditions ?? [])
        {
            if (FindEventUserItem(condition.eventId, condition.itemId) is not { } item || item.amounts < condition.amounts) return false;
        }
        return true;
    }

    /// <summary>
    /// Gives 0 while the event's rewards are not loaded.
    /// </summary>
    public int GetNumberRewardCompletedConditionByEvent(string? eventId) =>
        FindEventRewardData(eventId)?.Count(r => CheckConditionCompleted(r.conditions)) ?? 0;

    public override void ResetService()
    {
        base.ResetService();
        _eventUserItems.Clear();
        _eventRewards.Clear();
        // A new list is assigned instead of clearing the old one, so a list already handed to a
        // callback keeps its events.
        GameEvents = new List<GameEventData>();
    }

    public override void OnCorvex_MessageHandler(string key, CorvexMessage message)
    {
        base.OnCorvex_MessageHandler(key, message);
        if (key != UPDATE_USER_ITEM_MESSAGE) return;
        // A message that can't be converted or has no event id is dropped without telling
        // listeners.
        if (!TryConvert(() => CorvexHelper.ConvertTo<EventUserItemData>(message.data), null, out var pushed) || pushed.eventId == null) return;
        if (_eventUserItems.TryGetValue(pushed.eventId, out var items))
        {
            // The pushed amount is the new total, not a difference: 3 held and 5 pushed gives 5.
            // Writing into the stored record keeps its holders up to date.
            if (items.Find(i => i.itemId == pushed.itemId) is { } stored) stored.amounts = pushed.amounts;
            else items.Add(pushed);
        }
        else
        {
            // A push can arrive before the event's items are loaded, so it starts the list itself;
            // a later load replaces that list.
            _eventUserItems[pushed.eventId] = [pushed];
        }
        OnUpdateUserItemHandler?.Invoke(pushed);
    }
}
