namespace ZibZib.Rooms;

public sealed partial class GameService
{
    /// <summary>One entry of the backend's maintenance answer.</summary>
    public sealed class MaintenanceStatus
    {
        public string? gameType;

        public bool isMaintenance;

        public string? lockVersion;

        public string? excludeVersion;
    }
}
