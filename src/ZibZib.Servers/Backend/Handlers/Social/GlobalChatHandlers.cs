/*
 * Runs the world chat channels of the local backend. Join records the player's current channel in
 * WorldChat.Members and returns its latest lines; Send looks the channel up there, so a player
 * must join before speaking, and leaving or going offline clears the entry. A sent line passes the
 * ban, word filter and rate checks in that order before it is stored and pushed to the channel's
 * other listeners. Register also fills the channels with a few sample lines, and Ban silences an
 * account until a set time.
 */
using System.Text.Json.Nodes;
using ZibZib.Framework;

namespace ZibZib.Servers;

/// <summary>
/// The world chat channels. Sender, name, id and time come from the session; lines are filtered here too, limited
/// in length and rate, refused to a banned account and delivered to the channel's other listeners only.
/// </summary>
public static class GlobalChatHandlers
{
    public const string ChannelUnknown = "global_chat_channel_unknown";
    public const string NotJoined = "global_chat_not_joined";
    public const string Banned = "global_chat_banned";
    public const string RateLimited = "chat_rate_limited";

    public const string SystemSender = "system";
    public const string SystemTag = TextRules.SystemTag;
    public const int MessageLimit = 300;
    /// <summary>
    /// The rate rule belongs to RateLimit; these two only expose its numbers, so change them there.
    /// </summary>
    public const int RateLines = RateLimit.Lines;
    public const long RateWindowMs = RateLimit.WindowMs;

    private const int ChannelNameLimit = 16;

    public static void Register(LocalBackend backend)
    {
        backend.RegisterEvent("global_chat_join", Join);
        backend.RegisterEvent("global_chat_leave", Leave);
        backend.RegisterEvent("global_chat_send", Send);
        backend.PresenceChanged += (userId, online) =>
        {
            // An account that goes offline stops being a listener and has to join again after it
            // returns.
            if (!online) backend.State.WorldChat.Members.Remove(userId);
        };
        // Speakers are taken from the players already in the state, so those must be loaded before
        // Register runs.
        Seed(backend);
    }

    /// <summary>Bans the account from speaking for a time and tells it through the system's ban message.</summary>
    public static void Ban(LocalBackend backend, string userId, TimeSpan length)
    {
        // The ban is kept as an end time, not a length: five minutes adds 300,000 ms to now. A
        // later ban replaces the earlier end time rather than adding to it.
        var until = backend.Clock.GetUtcNow().ToUnixTimeMilliseconds() + (long)length.TotalMilliseconds;
        backend.Update(state => state.WorldChat.BannedUntil[userId] = until);
        backend.Push(userId, "system_message_ban_global_chat", new JsonObject { ["banTime"] = until });
    }

    /// <summary>The newest lines first, as the client reads them.</summary>
    private static BackendReply Join(BackendCall call)
    {
        if (BackendAttributes.Text(call, "chanel", ChannelNameLimit, out var channel) is { } bad) return bad;
        if (!BackendWorldChat.IsChannel(channel)) return BackendReply.Fail(ChannelUnknown);
        var chat = call.State.WorldChat;
        // One entry per player, so joining a second channel moves the player out of the first. A
        // ban is not checked here: a banned player can still join and read.
        chat.Members[call.Player!.UserId] = channel;
        var messages = new JsonArray();
        foreach (var line in chat.Lines(channel).Reverse().Take(BackendWorldChat.KeptLines * 2)) messages.Add(Data(line));
        return BackendReply.Ok(new JsonObject { ["messages"] = messages });
    }

    private static BackendReply Leave(BackendCall call)
    {
        // Leaving without having joined also succeeds, as removing a missing key does nothing.
        call.State.WorldChat.Members.Remove(call.Player!.UserId);
        return BackendReply.Ok();
    }

    private static BackendReply Send(BackendCall call)
    {
        if (TextRules.ChatLine(call, "message", MessageLimit, out var message) is { } bad) return bad;
        var player = call.Player!;
        var chat = call.State.WorldChat;
        // The channel comes from the membership, not from the request, so a line can go only to
        // the channel the player joined.
        if (!chat.Members.TryGetValue(player.UserId, out var channel)) return BackendReply.Fail(NotJoined);
        var now = call.NowMs;
        // Ended bans may stay in the table; they no longer count once now reaches until.
        if (chat.BannedUntil.TryGetValue(player.UserId, out var until) && until > now) return BackendReply.Fail(Banned);
        var text = ChatHelper.Filter(message, BadWords(call.Backend));
        // Checked after the filter, which may leave nothing but blanks. It also comes before the
        // rate check, so a line refused here is not counted as sent.
        if (text.Trim().Length == 0) return BackendReply.Fail(BackendAttributes.AttributeEmpty);
        if (!RateLimit.Take(chat.RecentSends, player.UserId, now)) return BackendReply.Fail(RateLimited);
        var line = new BackendWorldChatLine { Id = Guid.NewGuid().ToString("N"), FromId = player.UserId, Who = player.DisplayName ?? "", Message = text, When = now };
        chat.Add(channel, line);
        // The listeners are copied to a list before pushing, so a change of membership meanwhile
        // cannot break the loop. The sender is left out and gets only the reply.
        foreach (var listener in chat.Listeners(channel).Where(l => l != player.UserId).ToList()) call.Push(listener, "global_chat_receviced_msg", Data(line));
        return BackendReply.Ok();
    }

    /// <summary>
    /// Read from the configuration for each line sent, so a changed list applies to the next one. A
    /// missing list means no words; null and empty entries are dropped.
    /// </summary>
    private static string[] BadWords(LocalBackend backend) =>
        backend.Configuration["globalChatConfig"]?["badWords"] is JsonArray words ? words.Select(w => w?.GetValue<string>() ?? "").Where(w => w.Length > 0).ToArray() : [];

    private static JsonObject Data(BackendWorldChatLine line) => new()
    {
        ["id"] = line.Id,
        ["fromId"] = line.FromId,
        ["message"] = line.Message,
        ["when"] = line.When,
        ["who"] = line.Who,
    };

    /// <summary>A few lines by seed players in every channel: talk, one sticker and one notice.</summary>
    private static void Seed(LocalBackend backend)
    {
        var state = backend.State;
        var speakers = state.Players.Where(p => !string.IsNullOrEmpty(p.DisplayName)).Take(3).ToList();
        // Without a named player nothing is seeded, not even the notice.
        if (speakers.Count == 0) return;
        var start = backend.Clock.GetUtcNow().ToUnixTimeMilliseconds() - 30 * 60_000;
        string[] talk = ["Chào cả làng! Ai chơi Caro không?", "Mình vừa thắng 3 ván liền", "[STICKER]sticker_2", "Tối nay có sự kiện mới đó mọi người"];
        foreach (var channel in BackendWorldChat.Channels)
        {
            var when = start;
            state.WorldChat.Add(channel, new BackendWorldChatLine { Id = channel + "-notice", FromId = SystemSender, Who = SystemSender, Message = "Hãy trò chuyện lịch sự và vui vẻ nhé!", When = when });
            for (var i = 0; i < talk.Length; i++)
            {
                // The notice stands at 30 minutes ago and the four talk lines follow a minute
                // apart, at 29 to 26 minutes ago, so they are added oldest first.
                when += 60_000;
                // Speakers take turns: with three of them, the fourth line goes back to the first.
                var speaker = speakers[i % speakers.Count];
                state.WorldChat.Add(channel, new BackendWorldChatLine { Id = channel + "-seed-" + i, FromId = speaker.UserId, Who = speaker.DisplayName!, Message = talk[i], When = when });
            }
        }
    }
}
