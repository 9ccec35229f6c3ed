using ZibZib.Economy;

namespace ZibZib.Social;

public sealed partial class NewsService
{
    /// <summary>One article: texts, pictures, an outside link and the packages each player claims once.</summary>
    public sealed class NewsData
    {
        public string id = "";

        public string title = "";

        public string shortDescription = "";

        public string fullContent = "";

        /// <summary>The detail picture's address; empty for none.</summary>
        public string bannerUrl = "";

        /// <summary>The carousel picture's address; empty for none.</summary>
        public string thumbnailUrl = "";

        /// <summary>The outside link; empty for none.</summary>
        public string url = "";

        public List<PackageData>? packages;

        public bool isHot;

        public bool isHide;

        public bool isRead;

        public bool isClaim;

        /// <summary>Unix milliseconds of publication.</summary>
        public long when;

        public bool HasPackages => packages is { Count: > 0 };
    }
}
