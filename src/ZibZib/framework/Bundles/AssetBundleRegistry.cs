namespace ZibZib.Framework;

/// <summary>The bundles of one host that are loaded and not yet unloaded.</summary>
internal sealed class AssetBundleRegistry
{
    public List<AssetBundle> Loaded { get; } = new();
}
