namespace ZibZib.Servers;

/// <summary>The servers' maintenance state as "system_maintenance" reports it.</summary>
public sealed class BackendMaintenance
{
    public bool MaintenanceServer { get; set; }

    public string TimeString { get; set; } = "";

    public string MaintenanceServerContent { get; set; } = "";
}
