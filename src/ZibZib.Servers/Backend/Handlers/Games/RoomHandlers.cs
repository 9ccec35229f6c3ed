/*
 * Handles the room events against the match records in BackendMatches, which hold membership, play
 * state, results and penalties. A match is created or replayed from terms in the game catalogue,
 * joined by id, and then changed through ForMember, which checks the room and the membership
 * before it acts. The end-of-game handler does not decide the outcome: it waits for the match to
 * be ended and to hold a rank for the account, neither of which is set here. RoomData and ServerOf
 * shape the match for replies and invitations.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>
/// The backend record of matches: ids, membership, penalties, invitations, the backend room chat and the
/// end-of-game rewards. The acting account is always the session's; a request about a match the account
/// does not belong to changes nothing.
/// </summary>
internal static class RoomHandlers
{
    /// <summary>
    /// The codes below are reply values passed to BackendReply.Fail, so changing their text changes
    /// what callers receive.
    /// </summary>
    public const string NotEnoughXu = "not_enough_xu";
    public const string InvalidGame = "invalid_game";
    public const string InvalidVariant = "invalid_variant";
    public const string RoomNotFound = "room_not_found";
    public const string NotMember = "not_member";
    public const string InvalidPenalty = "invalid_penalty";
    public const string MatchNotEnded = "match_not_ended";
    public const string MessageTooLong = "message_too_long";

    /// <summary>Longest backend room chat line, in characters.</summary>
    public const int MaxChatLength = 500;

    /// <summary>
    /// Most members one chat line is pushed to, however many the request lists.
    /// </summary>
    private const int MaxChatTargets = 12;

    public static void Register(LocalBackend backend)
    {
        backend.RegisterEvent("room_create", Create);
        backend.RegisterEvent("room_create_replay", CreateReplay);
        backend.RegisterEvent("room_join", Join);
        backend.RegisterEvent("room_start", call => ForMember(call, match => match.Playing = true));
        // Only the away mark changes; the account stays a member, so room_afk_stop can take the
        // mark back.
        backend.RegisterEvent("room_afk", call => ForMember(call, match => match.Away.Add(call.Player!.UserId)));
        backend.RegisterEvent("room_afk_stop", call => ForMember(call, match => match.Away.Remove(call.Player!.UserId)));
        backend.RegisterEvent("room_leave", Leave);
        backend.RegisterEvent("room_penalty_set", SetPenalty);
        backend.RegisterEvent("room_penalty_check", CheckPenalty);
        backend.RegisterEvent("room_rejoin", Rejoin);
        backend.RegisterEvent("room_chat", Chat);
        backend.RegisterEvent("room_invite", Invite);
        backend.RegisterEvent("room_end", End);
    }

    private static BackendMatches Matches(BackendCall call) => call.State.Matches;

    private static BackendReply Create(BackendCall call)
    {
        // Terms returns null when all is well, so a match of this pattern is a refusal. Passing it
        // also proves that both strings are present, which the null-forgiving marks on the next
        // line rely on.
        if (Terms(call, call.GetString("gameType"), call.GetString("variantType"), out var entry, out var prize) is { } refused) return refused;
        // The player's id is not handed over, so this call does not name the creator as a member;
        // Join is where an account id is given to a match. The entry is recorded with the match,
        // and no xu is taken in this method.
        var match = Matches(call).Create(call.GetString("gameType")!, call.GetString("variantType")!, entry, prize);
        return BackendReply.Ok(new JsonObject { ["roomData"] = RoomData(call, match) });
    }

    /// <summary>Only a member of the old match may claim its replay, and every member who does gets the same one.</summary>
    private static BackendReply CreateReplay(BackendCall call)
    {
        var gameType = call.GetString("gameType");
        var variantType = call.GetString("variantType");
        // The terms are checked again, so a player who can no longer afford the entry is refused.
        // The entry and prize are discarded because the replay comes from ReplayOf.
        if (Terms(call, gameType, variantType, out _, out _) is { } refused) return refused;
        var replay = Matches(call).ReplayOf(call.GetString("roomId") ?? "", out var original);
        if (replay == null || original == null) return BackendReply.Fail(RoomNotFound);
        if (!original.IsMember(call.Player!.UserId)) return BackendReply.Fail(NotMember);
        // The terms were checked for the game and variant in the request, so these must be those
        // of the old match. Otherwise a player could pass the check with a cheap variant and get
        // the replay of a dearer one.
        if (original.GameType != gameType || original.VariantType != variantType) return BackendReply.Fail(InvalidVariant);
        return BackendReply.Ok(new JsonObject { ["roomData"] = RoomData(call, replay) });
    }

    private static BackendReply Join(BackendCall call)
    {
        if (Matches(call).Find(call.GetString("roomId")) is not { } match) return BackendReply.Fail(RoomNotFound);
        Matches(call).Join(match, call.Player!.UserId);
        // Sent after the join, so that the status is worked out from the new membership. Leave
        // keeps the same order.
        FriendHandlers.PushRoomStatus(call, call.Player.UserId);
        return BackendReply.Ok(new JsonObject { ["roomData"] = RoomData(call, match) });
    }

    private static BackendReply Leave(BackendCall call)
    {
        // No room id is read: the account leaves by its own id, and the answer is Ok even if it
        // was in no match.
        Matches(call).Leave(call.Player!.UserId);
        FriendHandlers.PushRoomStatus(call, call.Player.UserId);
        return BackendReply.Ok();
    }

    /// <summary>Only a leave out of a game that is running earns a penalty.</summary>
    private static BackendReply SetPenalty(BackendCall call)
    {
        var reason = call.GetString("reasonCode");
        var userId = call.Player!.UserId;
        // The match is found through the account, not a room id from the client. A waiting or
        // ended match, or any other reason code, is refused and leaves earlier penalties as they
        // were.
        if (reason != "out_game" || Matches(call).CurrentOf(userId) is not { Playing: true, Ended: false }) return BackendReply.Fail(InvalidPenalty);
        var penalties = Matches(call).Penalties;
        // Counts 1 for the first penalty, 2 for the next, and so on. The count does not lengthen
        // the penalty: the new record replaces the old one and always runs PenaltyLength from now.
        var count = penalties.TryGetValue(userId, out var earlier) ? earlier.Count + 1 : 1;
        penalties[userId] = new BackendPenalty
        {
            ReasonCode = reason,
            Ends = call.Backend.Clock.GetUtcNow() + BackendMatches.PenaltyLength,
            LengthMilliseconds = (long)BackendMatches.PenaltyLength.TotalMilliseconds,
            Count = count,
        };
        return BackendReply.Ok();
    }

    private static BackendReply CheckPenalty(BackendCall call)
    {
        var data = new JsonObject { ["penalty"] = false, ["penaltyTime"] = 0, ["remainTime"] = 0, ["count"] = 0, ["reasonCode"] = "" };
        if (Matches(call).Penalties.TryGetValue(call.Player!.UserId, out var penalty))
        {
            // Cut down to whole milliseconds and held at 0 once past. An expired penalty therefore
            // answers "penalty" false with 0 left, but still carries its count, length and reason.
            var remain = (long)Math.Max(0, (penalty.Ends - call.Backend.Clock.GetUtcNow()).TotalMilliseconds);
            data["penalty"] = remain > 0;
            data["penaltyTime"] = penalty.LengthMilliseconds;
            data["remainTime"] = remain;
            data["count"] = penalty.Count;
            data["reasonCode"] = penalty.ReasonCode;
        }
        return BackendReply.Ok(data);
    }

    /// <summary>"playing" while the account's match runs and the account has not left it; an ended match is no longer offered.</summary>
    private static BackendReply Rejoin(BackendCall call)
    {
        var status = new JsonObject { ["roomId"] = "", ["gameType"] = "", ["variantType"] = "", ["status"] = "" };
        // An ended match fails the pattern just as no match does, so both leave the blank status.
        // The "server" property is added only when there is a match to return to.
        if (Matches(call).CurrentOf(call.Player!.UserId) is { Ended: false } match)
        {
            status["roomId"] = match.Id;
            status["gameType"] = match.GameType;
            status["variantType"] = match.VariantType;
            status["status"] = match.Playing ? "playing" : "waiting";
            status["server"] = ServerOf(call, match);
        }
        return BackendReply.Ok(new JsonObject { ["roomStatusData"] = status });
    }

    /// <summary>The line goes to the listed members only, stamped by the server.</summary>
    private static BackendReply Chat(BackendCall call)
    {
        if (TextRules.TableLine(call.GetString("message") ?? "") is not { } message) return BackendAttributes.Fail(BackendAttributes.AttributeEmpty, "message");
        // Measures the line that TextRules.TableLine returned, not the raw request text, since
        // that is what gets sent.
        if (message.Length > MaxChatLength) return BackendReply.Fail(MessageTooLong);
        return ForMember(call, match =>
        {
            var sender = call.Player!;
            var when = call.NowMs;
            var line = new JsonObject
            {
                ["id"] = match.Id + ":" + when.ToString(CultureInfo.InvariantCulture) + ":" + sender.UserId,
                ["fromId"] = sender.UserId,
                ["who"] = sender.DisplayName ?? "",
                ["message"] = message,
                ["roomId"] = match.Id,
                ["when"] = when,
            };
            // The filters run before the limit, so the sender, outsiders and repeated ids do not
            // use up any of the 12 places. Listed ids without membership are dropped silently, and
            // the sender still gets Ok.
            foreach (var target in Targets(call).Where(t => t != sender.UserId && match.IsMember(t)).Distinct().Take(MaxChatTargets))
            {
                // Each push gets its own copy, because a JsonNode cannot be placed under more than
                // one parent.
                call.Push(target, "room_chat_msg", (JsonObject)line.DeepClone());
            }
        });
    }

    private static BackendReply Invite(BackendCall call)
    {
        var target = call.GetString("targetId");
        // The target is checked before the room, so an unknown player gets this error even when
        // the room id is wrong too. The target need not be a member; only the sender must be.
        if (string.IsNullOrEmpty(target) || call.State.FindPlayer(target) == null) return BackendReply.Fail(BackendErrors.MissingAttribute);
        return ForMember(call, match =>
            call.Push(target, "room_invite_msg", new JsonObject { ["fromId"] = call.Player!.UserId, ["roomData"] = RoomData(call, match) }));
    }

    /// <summary>
    /// The reward follows the game server's result for the account, whatever rank the client claims; the
    /// prize is granted once per account and match, a repeated report answers the same result.
    /// </summary>
    private static BackendReply End(BackendCall call)
    {
        var userId = call.Player!.UserId;
        // Asks for a recorded rank instead of membership. An unknown room, a match still running
        // and an account without a result all get the same answer.
        if (Matches(call).Find(call.GetString("roomId")) is not { Ended: true } match || !match.Results.TryGetValue(userId, out var rank))
        {
            return BackendReply.Fail(MatchNotEnded);
        }
        var won = rank == 1;
        var rewards = new JsonArray();
        // Added on every report by a winner, so a repeat shows the same reward although nothing
        // more is credited.
        if (won) rewards.Add(new JsonObject { ["type"] = "XU", ["amounts"] = match.Prize });
        // Add comes first in the condition, so losers are marked as well, and it returns false on
        // a repeat. With a prize of 200, a balance of 1,000 becomes 1,200 on the first report and
        // stays there on the second.
        if (match.Rewarded.Add(userId) && won)
        {
            var player = call.Player!;
            player.Xu += match.Prize;
            // Pushed after the balance is raised, because "xu" must be the new total and
            // "xuChange" the difference.
            call.Push(userId, "account_update_xu_msg", new JsonObject { ["xu"] = player.Xu, ["xuChange"] = match.Prize });
            HotNewsHandlers.OnWin(call, player, match.GameType, match.Prize);
        }
        return BackendReply.Ok(new JsonObject { ["endGameData"] = new JsonObject { ["isWin"] = won, ["rewardPackages"] = rewards } });
    }

    /// <summary>
    /// Shared gate for actions on a match: the room must exist and the account must belong to it
    /// before act runs. The action returns nothing, so it cannot turn the reply into a refusal;
    /// checks that can fail belong before the call, as in Chat and Invite.
    /// </summary>
    private static BackendReply ForMember(BackendCall call, Action<BackendMatch> act)
    {
        if (Matches(call).Find(call.GetString("roomId")) is not { } match) return BackendReply.Fail(RoomNotFound);
        if (!match.IsMember(call.Player!.UserId)) return BackendReply.Fail(NotMember);
        act(match);
        return BackendReply.Ok();
    }

    /// <summary>
    /// Entries that are not strings are skipped. If "allPlayers" is missing or not an array the
    /// sequence is empty, and the chat line reaches nobody.
    /// </summary>
    private static IEnumerable<string> Targets(BackendCall call) =>
        call.Request["allPlayers"] is JsonArray list
            ? list.OfType<JsonValue>().Where(v => v.GetValueKind() == JsonValueKind.String).Select(v => v.GetValue<string>())
            : [];

    /// <summary>The variant's entry and prize from the catalogue; a refusal when the game or variant is unknown or the player cannot pay.</summary>
    private static BackendReply? Terms(BackendCall call, string? gameType, string? variantType, out long entry, out long prize)
    {
        // Set first because out parameters need a value on every return, including the refusals.
        entry = prize = 0;
        var games = call.Backend.Configuration["gameConfig"]?["games"] as JsonArray;
        // The null test matters: Text gives null for a catalogue game without a "gameType", and a
        // request that lacks one would otherwise match it. The variant lookup below is guarded in
        // the same way.
        var game = games?.OfType<JsonObject>().FirstOrDefault(g => Text(g["gameType"]) == gameType && gameType != null);
        if (game == null) return BackendReply.Fail(InvalidGame);
        var variant = (game["variants"] as JsonArray)?.OfType<JsonObject>().FirstOrDefault(v => Text(v["id"]) == variantType && variantType != null);
        if (variant == null) return BackendReply.Fail(InvalidVariant);
        entry = Number(variant["entry"]);
        prize = Number(variant["prize"]);
        // Holding exactly the entry is enough: 100 xu passes for an entry of 100, and 99 is
        // refused.
        return call.Player!.Xu < entry ? BackendReply.Fail(NotEnoughXu) : null;
    }

    /// <summary>The match as the client reads it; "server" names the game server that holds its table, once one does.</summary>
    private static JsonObject RoomData(BackendCall call, BackendMatch match) => new()
    {
        ["roomId"] = match.Id,
        ["server"] = ServerOf(call, match),
        ["replayRoomId"] = match.ReplayId,
        ["roomInfo"] = new JsonObject
        {
            ["gameType"] = match.GameType,
            ["variantType"] = match.VariantType,
            ["variant"] = new JsonObject { ["id"] = match.VariantType, ["entry"] = match.Entry, ["prize"] = match.Prize },
        },
    };

    /// <summary>
    /// Gives null while the match's server is not found among the game servers, and the client then
    /// sees "server" as null.
    /// </summary>
    private static JsonObject? ServerOf(BackendCall call, BackendMatch match) =>
        call.Backend.GameServers.Find(match.Server) is { } server ? ConfigHandlers.GameServerData(call, server) : null;

    private static string? Text(JsonNode? node) => node is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;

    /// <summary>
    /// Read as a double and cut towards zero, so 99.9 becomes 99. A missing value or a number
    /// written as a string counts as 0, which makes a variant without an "entry" free to enter.
    /// </summary>
    private static long Number(JsonNode? node) => node is JsonValue v && v.GetValueKind() == JsonValueKind.Number ? (long)v.GetValue<double>() : 0;
}
