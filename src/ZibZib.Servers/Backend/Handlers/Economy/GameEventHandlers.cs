/*
 * Lists events and their rewards, shows the event items a player holds and trades those items for
 * reward packages. The handlers share the economy's item balances, keyed by event id and item id
 * together. A claim checks the balances against the reward's conditions, lowers them, pushes each
 * new balance to the player and then grants the packages.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>Seasonal events, their rewards and the event items each player holds; a claim spends the items on the server.</summary>
public static class GameEventHandlers
{
    /// <summary>
    /// Sent with one item's new balance whenever a claim spends it; the fortune stick exchange
    /// sends the same message.
    /// </summary>
    public const string UserItemMessage = "event_update_user_item";

    private const int MaxPageSize = 100;

    public static void Register(LocalBackend backend)
    {
        backend.RegisterEvent("event_get", EventGet);
        backend.RegisterEvent("event_get_reward", EventGetReward);
        backend.RegisterEvent("event_get_user_items_by_event", EventUserItemsByEvent);
        backend.RegisterEvent("event_get_user_items", EventUserItems);
        backend.RegisterEvent("event_claim_reward", EventClaimReward);
    }

    private static BackendReply EventGet(BackendCall call)
    {
        var events = new JsonArray();
        var now = call.Backend.Clock.GetUtcNow();
        foreach (var e in call.State.Economy.Events)
        {
            // A yearly event is listed with its running or next window, so one that is over is never advertised.
            if (e.WindowAt(now) is not { } window) continue;
            events.Add(new JsonObject
            {
                ["id"] = e.Id, ["eventId"] = e.EventId, ["title"] = e.Title, ["content"] = e.Content, ["contentMoreInfo"] = "", ["urlMoreInfo"] = "",
                ["startTime"] = window.Start, ["endTime"] = window.End, ["when"] = window.When,
            });
        }
        return BackendReply.Ok(new JsonObject { ["events"] = events });
    }

    /// <summary>
    /// An event id without rewards is not an error and gets an empty list.
    /// </summary>
    private static BackendReply EventGetReward(BackendCall call)
    {
        if (call.GetString("eventId") is not { Length: > 0 } eventId) return BackendReply.MissingAttribute("eventId");
        var rewards = new JsonArray();
        foreach (var reward in call.State.Economy.EventRewards.Where(r => r.EventId == eventId))
        {
            var conditions = new JsonArray();
            foreach (var (itemId, amounts) in reward.Conditions) conditions.Add(new JsonObject { ["itemId"] = itemId, ["eventId"] = eventId, ["amounts"] = amounts });
            // The packages are cloned because a JSON node can have only one parent, and the stored
            // reward must keep its own.
            rewards.Add(new JsonObject { ["id"] = reward.Id, ["eventId"] = eventId, ["conditions"] = conditions, ["packages"] = reward.Packages.DeepClone() });
        }
        return BackendReply.Ok(new JsonObject { ["eventRewards"] = rewards });
    }

    /// <summary>
    /// Filters the player's balances by event without paging, so the reply holds all matching
    /// items.
    /// </summary>
    private static BackendReply EventUserItemsByEvent(BackendCall call)
    {
        if (call.GetString("eventId") is not { Length: > 0 } eventId) return BackendReply.MissingAttribute("eventId");
        var items = new JsonArray();
        foreach (var ((itemEvent, itemId), amounts) in call.State.Economy.EventItems(call.Player!))
        {
            if (itemEvent == eventId) items.Add(Item(itemEvent, itemId, amounts));
        }
        return BackendReply.Ok(new JsonObject { ["eventUserItems"] = items });
    }

    private static BackendReply EventUserItems(BackendCall call)
    {
        if (call.GetInt("page") is not { } page || page < 0) return BackendReply.MissingAttribute("page");
        if (call.GetInt("limit") is not { } limit || limit <= 0) return BackendReply.MissingAttribute("limit");
        // A larger limit is lowered to the cap without a refusal, so a client may get fewer rows
        // than it asked for.
        limit = Math.Min(limit, MaxPageSize);
        var all = call.State.Economy.EventItems(call.Player!).ToList();
        var datas = new JsonArray();
        // The page has no upper bound here, so the product is taken as a long and capped: page
        // 100,000,000 with limit 100 would overflow an int, but this way it skips past the end and
        // gives an empty list.
        foreach (var ((eventId, itemId), amounts) in all.Skip((int)Math.Min((long)page * limit, int.MaxValue)).Take(limit)) datas.Add(Item(eventId, itemId, amounts));
        return BackendReply.Ok(new JsonObject { ["paginationEventUserItems"] = new JsonObject { ["datas"] = datas, ["total"] = all.Count } });
    }

    private static BackendReply EventClaimReward(BackendCall call)
    {
        if (call.GetString("id") is not { Length: > 0 } id) return BackendReply.MissingAttribute("id");
        var economy = call.State.Economy;
        if (economy.EventRewards.Find(r => r.Id == id) is not { } reward) return BackendReply.Fail(BackendErrors.EventRewardNotFound);
        var player = call.Player!;
        var items = economy.EventItems(player);
        // An item never held counts as 0. The conditions are tested together before the first one
        // is spent, so a refusal leaves the balances as they were.
        if (reward.Conditions.Any(c => items.GetValueOrDefault((reward.EventId, c.ItemId)) < c.Amounts)) return BackendReply.Fail(BackendErrors.EventItemNotEnough);
        foreach (var (itemId, amounts) in reward.Conditions)
        {
            // The assignment yields the lowered balance, so the push carries what remains, not
            // what was spent: 10 held and 4 needed pushes 6.
            var left = items[(reward.EventId, itemId)] -= amounts;
            call.Push(player.UserId, UserItemMessage, Item(reward.EventId, itemId, left));
        }
        // The clone is granted and sent, which keeps the stored reward intact for later claims. No
        // claim is recorded here; the items held decide whether it can be repeated.
        var packages = (JsonArray)reward.Packages.DeepClone();
        BackendWallet.Grant(call, player, packages);
        return BackendReply.Ok(new JsonObject { ["packages"] = packages });
    }

    private static JsonObject Item(string eventId, string itemId, long amounts) => new() { ["itemId"] = itemId, ["eventId"] = eventId, ["amounts"] = amounts };
}
