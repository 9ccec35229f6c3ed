namespace ZibZib.App;

public sealed partial class SystemService
{
    public sealed class MaintenanceStatus
    {
        public bool maintenanceServer;

        /// <summary>When the maintenance runs, as the backend words it.</summary>
        public string timeString = "";

        /// <summary>The notice to show.</summary>
        public string maintenanceServerContent = "";
    }
}
