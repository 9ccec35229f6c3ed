/*
 * Reports for each listed game whether the backend state has it in maintenance.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>The games' maintenance states.</summary>
internal static class GameHandlers
{
    /// <summary>
    /// The reply follows this list and its order. An id that is in the maintenance state but not
    /// here is not reported, so a new game must be added.
    /// </summary>
    private static readonly string[] GameIds = { "ww", "kitten", "dapheo", "caro", "cocangua", "uno" };

    public static void Register(LocalBackend backend) => backend.RegisterEvent("game_maintenance_get", Maintenance);

    private static BackendReply Maintenance(BackendCall call)
    {
        var list = new JsonArray();
        foreach (var id in GameIds)
        {
            list.Add(new JsonObject
            {
                ["gameType"] = id,
                ["isMaintenance"] = call.State.GamesInMaintenance.Contains(id),
                ["lockVersion"] = "",
                ["excludeVersion"] = "",
            });
        }
        return BackendReply.Ok(new JsonObject { ["maintenanceStatus"] = list });
    }
}
