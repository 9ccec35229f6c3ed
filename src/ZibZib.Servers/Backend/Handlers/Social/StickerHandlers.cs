/*
 * Pages through the stickers an account owns and lets server code grant new ones. Get answers a
 * signed-in client from the state, while Grant is called with a backend and runs its own Update.
 * Both describe a sticker through Data, so a pushed sticker and a listed one have the same fields.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>The stickers an account owns, paged, and the grant of a new one with its push.</summary>
public static class StickerHandlers
{
    public const string AddedPush = "sticker_owner_add_message";
    public const int LimitMax = 100;

    public static void Register(LocalBackend backend) => backend.RegisterEvent("sticker_owner_get", Get);

    /// <summary>Gives the account a sticker and tells it; nothing when it owns that one already.</summary>
    public static bool Grant(LocalBackend backend, string userId, string groupId, string stickerId)
    {
        var sticker = new BackendSticker { GroupId = groupId, StickerId = stickerId, When = backend.Clock.GetUtcNow().ToUnixTimeMilliseconds() };
        var granted = false;
        // The change commits before Update returns, so a failed commit throws here and no push
        // announces a sticker that was not kept.
        backend.Update(state => granted = state.Stickers.Grant(userId, sticker));
        if (granted) backend.Push(userId, AddedPush, Data(sticker));
        return granted;
    }

    private static BackendReply Get(BackendCall call)
    {
        if (BackendAttributes.Whole(call, "page", out var page) is { } badPage) return badPage;
        if (BackendAttributes.Whole(call, "limit", out var limit) is { } badLimit) return badLimit;
        // Pages count from 0 and limit runs from 1 to 100; when both are out of range, the refusal
        // names page.
        if (page < 0 || limit < 1 || limit > LimitMax) return BackendAttributes.Fail(BackendAttributes.AttributeNotWhole, page < 0 ? "page" : "limit");
        var stickers = new JsonArray();
        // Page 2 with limit 50 skips 100 stickers and takes up to 50; a page past the end gives an
        // empty list.
        foreach (var sticker in call.State.Stickers.OwnedBy(call.Player!.UserId).Skip((int)Math.Min(page * limit, int.MaxValue)).Take((int)limit)) stickers.Add(Data(sticker));
        return BackendReply.Ok(new JsonObject { ["stickerDatas"] = stickers });
    }

    private static JsonObject Data(BackendSticker sticker) => new()
    {
        ["groupId"] = sticker.GroupId,
        ["stickerId"] = sticker.StickerId,
        ["when"] = sticker.When,
    };
}
