namespace ZibZib.App;

public sealed partial class VersionConfig
{
    public sealed class VersionData
    {
        public string? version;

        public string? whatNews;

        /// <summary>The store page.</summary>
        public string? link;

        /// <summary>The update is compulsory.</summary>
        public bool require;
    }
}
