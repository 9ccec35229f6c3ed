using ZibZib.Economy;

namespace ZibZib.Social;

public sealed partial class InboxService
{
    /// <summary>One mail: an operator notice (sender "admin") or a player's or job's mail, with packages claimed once.</summary>
    public sealed class Inbox
    {
        public const string ADMIN = "admin";

        public string id = "";

        public string title = "";

        public string message = "";

        public string fromId = "";

        public string who = "";

        public string toId = "";

        public bool isRead;

        public bool isClaim;

        public List<PackageData>? packages;

        /// <summary>Unix milliseconds of sending.</summary>
        public long when;

        public bool HasPackages => packages is { Count: > 0 };
    }
}
