using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>
/// The lucky wheel: a spin costs the configured lucky coins and draws a slot on the backend's random; the slot's
/// rewards are granted when its player claims the result, once.
/// </summary>
public static class LuckyWheelHandlers
{
    public static void Register(LocalBackend backend)
    {
        backend.RegisterEvent("lucky_wheel_result", WheelResult);
        backend.RegisterEvent("lucky_wheel_claim", WheelClaim);
    }

    private static JsonObject Config(BackendCall call) => call.Backend.Configuration["luckyWheelConfig"] as JsonObject ?? new JsonObject();

    /// <summary>Lucky coins a spin costs.</summary>
    public static long Cost(JsonObject configuration) => BackendJson.Long(configuration["luckyWheelConfig"]?["cost"]);

    private static BackendReply WheelResult(BackendCall call)
    {
        var player = call.Player!;
        var cost = Cost(call.Backend.Configuration);
        var slots = (Config(call)["allWheels"] as JsonArray ?? []).Select(BackendJson.Text).OfType<string>().ToList();
        if (slots.Count == 0) return BackendReply.Fail(BackendErrors.LuckyWheelResultNotFound);
        if (player.LuckyCoin < cost) return BackendReply.Fail(BackendErrors.NotEnoughLuckyCoin);
        if (cost > 0) BackendWallet.Change(call, player, "LUCKY_COIN", -cost);
        var slot = slots[call.Backend.NextRandom(slots.Count)];
        var resultId = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));
        call.State.Economy.WheelResults[resultId] = new BackendWheelResult(player.UserId, slot);
        return BackendReply.Ok(new JsonObject { ["resultId"] = resultId, ["wheelPackageId"] = slot });
    }

    /// <summary>Only the player who paid for the result can claim it, and only once.</summary>
    private static BackendReply WheelClaim(BackendCall call)
    {
        if (call.GetString("resultId") is not { Length: > 0 } resultId) return BackendReply.MissingAttribute("resultId");
        var results = call.State.Economy.WheelResults;
        if (!results.TryGetValue(resultId, out var result) || result.UserId != call.Player!.UserId)
        {
            return BackendReply.Fail(BackendErrors.LuckyWheelResultNotFound);
        }
        results.Remove(resultId);
        var packages = (JsonArray)(Config(call)["wheelPackages"]?[result.WheelPackageId]?["packages"] as JsonArray ?? []).DeepClone();
        BackendWallet.Grant(call, call.Player!, packages);
        HotNewsHandlers.OnWheel(call, call.Player!, packages);
        return BackendReply.Ok(new JsonObject
        {
            ["wheelPackage"] = new JsonObject { ["id"] = result.WheelPackageId, ["packages"] = packages },
        });
    }
}
