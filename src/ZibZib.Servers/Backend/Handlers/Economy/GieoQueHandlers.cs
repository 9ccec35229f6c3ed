/*
 * Runs a draw game in which players spend turns for a fortune text or a prize, and earn turns by
 * adverts, shares or red envelopes. Each event is wrapped in Running, which refuses outside the
 * event and otherwise hands the player's draw record and the time to the handler. The handlers
 * change that record in place, and envelopes are ordinary event items kept in the economy's
 * balances.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>
/// The Lunar New Year fortune sticks, for the session's player only and only while the "TET" event runs:
/// the draw state, a draw, turns earned by an advert or a share after their cool-down, and red envelopes
/// exchanged for turns. A refusal changes nothing.
/// </summary>
public static class GieoQueHandlers
{
    public const string TetEventId = "TET";

    public static void Register(LocalBackend backend)
    {
        backend.RegisterEvent("event_gieo_que_get", call => Running(call, Get));
        backend.RegisterEvent("event_gieo_que_claim", call => Running(call, Claim));
        backend.RegisterEvent("event_gieo_que_ads", call => Running(call, Ads));
        backend.RegisterEvent("event_gieo_que_share", call => Running(call, Share));
        backend.RegisterEvent("event_gieo_que_lixi_exchange", call => Running(call, LixiExchange));
    }

    public static bool IsRunning(BackendState state, long now) => state.Economy.EventRunning(TetEventId, now);

    /// <summary>
    /// The single gate in front of the five handlers. One clock reading serves the event check, the
    /// record lookup and the handler, so they cannot disagree about the time.
    /// </summary>
    private static BackendReply Running(BackendCall call, Func<BackendCall, BackendGieoQue, long, BackendReply> handler)
    {
        var now = call.NowMs;
        if (!IsRunning(call.State, now)) return BackendReply.Fail(BackendErrors.EventTetNotRunning);
        return handler(call, call.State.Economy.GieoQue(call.Player!, now), now);
    }

    private static BackendReply Get(BackendCall call, BackendGieoQue draws, long now)
    {
        var config = call.State.Economy.GieoQueConfig;
        return BackendReply.Ok(new JsonObject
        {
            ["gieoQueData"] = new JsonObject
            {
                ["id"] = draws.Id, ["shareTime"] = draws.ShareTime, ["adsTime"] = draws.AdsTime, ["turn"] = draws.Turn, ["when"] = draws.When,
            },
            ["lixi"] = Lixi(Envelopes(call)),
            ["gieoQueConfig"] = config.ToJson(),
        });
    }

    private static BackendReply Claim(BackendCall call, BackendGieoQue draws, long now)
    {
        if (draws.Turn <= 0) return BackendReply.Fail(BackendErrors.GieoQueTurnNotEnough);
        var config = call.State.Economy.GieoQueConfig;
        // The turn is spent before the outcome is known, so a fortune without a prize costs as
        // much as a prize.
        draws.Turn--;
        var que = "";
        var packages = new JsonArray();
        // A draw of 0 wins a prize and any other gives a fortune, so a larger PackageOneIn makes
        // prizes rarer. The reply fills either the packages or the text and leaves the other
        // empty.
        if (call.Backend.NextRandom(config.PackageOneIn) == 0)
        {
            // Cloned so that the configured prize can be drawn again unchanged.
            packages = (JsonArray)config.Prizes[call.Backend.NextRandom(config.Prizes.Count)].DeepClone();
            BackendWallet.Grant(call, call.Player!, packages);
        }
        else
        {
            que = config.Fortunes[call.Backend.NextRandom(config.Fortunes.Count)];
        }
        return BackendReply.Ok(new JsonObject
        {
            ["gieoQueResultData"] = new JsonObject { ["turn"] = draws.Turn, ["que"] = que, ["packages"] = packages },
        });
    }

    private static BackendReply Ads(BackendCall call, BackendGieoQue draws, long now)
    {
        // The stored time is when the next advert counts, and that exact moment is accepted. The
        // cool-down runs from this claim: at time 5000 with a cool-down of 1000, the next is
        // allowed from 6000.
        if (now < draws.AdsTime) return BackendReply.Fail(BackendErrors.GieoQueAdsTimeNotValidate);
        var config = call.State.Economy.GieoQueConfig;
        draws.Turn += config.AdsTurn;
        draws.AdsTime = now + config.AdsCooldown;
        return BackendReply.Ok(new JsonObject { ["adsTime"] = draws.AdsTime, ["turn"] = draws.Turn });
    }

    /// <summary>
    /// Follows the advert's rule but with its own timer and turn count, so waiting on one does not
    /// block the other.
    /// </summary>
    private static BackendReply Share(BackendCall call, BackendGieoQue draws, long now)
    {
        if (now < draws.ShareTime) return BackendReply.Fail(BackendErrors.GieoQueShareTimeNotValidate);
        var config = call.State.Economy.GieoQueConfig;
        draws.Turn += config.ShareTurn;
        draws.ShareTime = now + config.ShareCooldown;
        return BackendReply.Ok(new JsonObject { ["shareTime"] = draws.ShareTime, ["turn"] = draws.Turn });
    }

    /// <summary>
    /// Makes one exchange per call, however many envelopes are held: with 7 held and a price of 5,
    /// 2 remain. A player without a balance counts as holding 0.
    /// </summary>
    private static BackendReply LixiExchange(BackendCall call, BackendGieoQue draws, long now)
    {
        var config = call.State.Economy.GieoQueConfig;
        var items = call.State.Economy.EventItems(call.Player!);
        var key = (TetEventId, BackendGieoQueConfig.LixiItemId);
        var held = items.GetValueOrDefault(key);
        if (held < config.LixiExchange) return BackendReply.Fail(BackendErrors.GieoQueLixiNotEnough);
        items[key] = held - config.LixiExchange;
        draws.Turn += config.TurnExchange;
        // The push keeps the player's connections in step with the new balance and carries the
        // item object, whereas the reply below gives the balance as a plain number.
        call.Push(call.Player!.UserId, GameEventHandlers.UserItemMessage, Lixi(items[key]));
        return BackendReply.Ok(new JsonObject { ["lixi"] = items[key], ["turn"] = draws.Turn });
    }

    private static long Envelopes(BackendCall call) =>
        call.State.Economy.EventItems(call.Player!).GetValueOrDefault((TetEventId, BackendGieoQueConfig.LixiItemId));

    /// <summary>
    /// Has the same three fields as the items GameEventHandlers pushes, so one message name serves
    /// both.
    /// </summary>
    private static JsonObject Lixi(long amounts) =>
        new() { ["itemId"] = BackendGieoQueConfig.LixiItemId, ["eventId"] = TetEventId, ["amounts"] = amounts };
}
