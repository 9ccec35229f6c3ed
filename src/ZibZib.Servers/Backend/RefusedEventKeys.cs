namespace ZibZib.Servers;

/// <summary>The event keys a player's connection may never run: every "admin_" key and the player keys no client sends.</summary>
public static class RefusedEventKeys
{
    public const string AdminPrefix = "admin_";

    private static readonly HashSet<string> Unsent = new(StringComparer.Ordinal)
    {
        "avatar_equip_get", "chat_message_read", "room_get", "shop_buy_diamond_log", "event_get_user_item",
    };

    public static bool IsRefused(string eventKey) =>
        eventKey.StartsWith(AdminPrefix, StringComparison.Ordinal) || Unsent.Contains(eventKey);
}
