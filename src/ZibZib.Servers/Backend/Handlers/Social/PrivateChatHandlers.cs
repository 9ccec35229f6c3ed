/*
 * Serves two events of private chat: reading a conversation and sending a line. Send runs its
 * refusals in order (attributes, friendship, sticker ownership, send rate) and only then stores
 * the line, so a refused message leaves no line behind. The stored line is pushed to both friends
 * and also returned in the reply, all built by Data in one shape. Handlers run under the backend's
 * lock inside its transaction, so they change the state directly.
 */
using System.Text.Json.Nodes;
using ZibZib.Framework;

namespace ZibZib.Servers;

/// <summary>
/// Private chat between friends. Sender, name, id and time come from the session; a line goes only to a friend,
/// is at most 300 characters, is limited in rate, and may carry only a sticker its sender owns.
/// </summary>
public static class PrivateChatHandlers
{
    public const string NotFriend = "chat_not_friend";
    public const string StickerNotOwned = "sticker_not_owned";
    public const string RateLimited = GlobalChatHandlers.RateLimited;
    public const string StickerCommand = "[STICKER]";
    public const string ChatPush = "chat_private_message";

    public const int MessageLimit = GlobalChatHandlers.MessageLimit;
    public const int HistoryLines = 40;

    private const int IdLimit = 64;

    public static void Register(LocalBackend backend)
    {
        backend.RegisterEvent("chat_message_get", Get);
        backend.RegisterEvent("chat_message_send", Send);
    }

    /// <summary>The player's own conversation with the target, newest first.</summary>
    private static BackendReply Get(BackendCall call)
    {
        // Text hands back a reply only when it refuses the attribute; null means targetId is set
        // and the handler goes on.
        if (BackendAttributes.Text(call, "targetId", IdLimit, out var targetId) is { } bad) return bad;
        var messages = new JsonArray();
        // One side of the conversation is always the session's own account, so a client cannot ask
        // for a talk between two others.
        foreach (var line in call.State.PrivateChat.Between(call.Player!.UserId, targetId).Reverse().Take(HistoryLines)) messages.Add(Data(line, 0));
        return BackendReply.Ok(new JsonObject { ["messages"] = messages });
    }

    private static BackendReply Send(BackendCall call)
    {
        if (BackendAttributes.Text(call, "targetId", IdLimit, out var targetId) is { } badTarget) return badTarget;
        if (TextRules.ChatLine(call, "message", MessageLimit, out var message) is { } badMessage) return badMessage;
        var me = call.Player!;
        var state = call.State;
        if (!state.Friends.AreFriends(me.UserId, targetId)) return BackendReply.Fail(NotFriend);
        // What remains once the marker is removed is taken as the sticker's id: "[STICKER]cat_1"
        // asks whether the sender owns "cat_1".
        if (ChatHelper.GetCommand(message) == StickerCommand && !state.Stickers.Owns(me.UserId, message.Replace(StickerCommand, ""))) return BackendReply.Fail(StickerNotOwned);
        var now = call.NowMs;
        // Comes after the other refusals, which therefore return without reaching the sender's
        // rate count.
        if (!RateLimit.Take(state.PrivateChat.RecentSends, me.UserId, now)) return BackendReply.Fail(RateLimited);
        var line = new BackendPrivateLine { Id = Guid.NewGuid().ToString("N"), FromId = me.UserId, ToId = targetId, Who = me.DisplayName ?? "", Message = message, When = now };
        state.PrivateChat.Add(line);
        // Counted after Add, so the target's unread number is taken from a state that already has
        // this line.
        call.Push(targetId, ChatPush, Data(line, state.PrivateChat.Unread(targetId, me.UserId)));
        call.Push(me.UserId, ChatPush, Data(line, 0));
        return BackendReply.Ok(new JsonObject { ["messageData"] = Data(line, 0) });
    }

    private static JsonObject Data(BackendPrivateLine line, int unreadCount) => new()
    {
        ["id"] = line.Id,
        ["fromId"] = line.FromId,
        ["toId"] = line.ToId,
        ["message"] = line.Message,
        ["when"] = line.When,
        ["who"] = line.Who,
        ["unreadCount"] = unreadCount,
    };
}
