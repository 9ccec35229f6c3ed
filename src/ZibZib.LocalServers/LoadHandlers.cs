using System.Text.Json.Nodes;

namespace ZibZib.LocalServers;

/// <summary>
/// The loads a client makes once its player is in, and the player's lobby status. The local backend keeps no
/// event draws, so every player gets the answers of a new player.
/// </summary>
internal static class LoadHandlers
{
    public static void Register(LocalBackend backend)
    {
        backend.RegisterEvent("event_gieo_que_get", _ => BackendReply.Ok(new JsonObject
        {
            ["gieoQueData"] = new JsonObject { ["turn"] = 0 },
            ["gieoQueConfig"] = new JsonObject(),
        }));
    }

    public static string ReferralCode(BackendPlayer player) => player.UserId[..Math.Min(8, player.UserId.Length)].ToUpperInvariant();
}
