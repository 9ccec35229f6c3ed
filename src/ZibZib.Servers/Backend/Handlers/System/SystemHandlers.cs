/*
 * Answers a signed-in client's maintenance query by copying three fields of the backend's
 * maintenance state into the reply; it changes nothing, and RegisterEvent's default sign-in rule
 * refuses a session without a player.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>The servers' maintenance state.</summary>
public static class SystemHandlers
{
    public static void Register(LocalBackend backend) => backend.RegisterEvent("system_maintenance", Maintenance);

    private static BackendReply Maintenance(BackendCall call)
    {
        var state = call.State.Maintenance;
        return BackendReply.Ok(new JsonObject
        {
            ["maintenanceStatusData"] = new JsonObject
            {
                ["maintenanceServer"] = state.MaintenanceServer,
                ["timeString"] = state.TimeString,
                ["maintenanceServerContent"] = state.MaintenanceServerContent,
            },
        });
    }
}
