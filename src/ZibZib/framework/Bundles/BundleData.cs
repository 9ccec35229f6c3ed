namespace ZibZib.Framework;

/// <summary>One asset bundle as the remote configuration describes it.</summary>
public sealed class BundleData
{
    /// <summary>Names the cache file and the stored version key.</summary>
    public string bundleName = "";

    /// <summary>Compared as text with the stored version.</summary>
    public string version = "";

    /// <summary>The bundle's path below the backend's file root, per platform.</summary>
    public string androidPath = "";

    public string iOSPath = "";

    public string macOSPath = "";

    /// <summary>The path downloads use: the desktop shares the Android bundles.</summary>
    public string path => androidPath;
}
