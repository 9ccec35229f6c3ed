using ZibZib.Engine;
using ZibZib.Engine.Drawing;

namespace ZibZib.Framework;

/// <summary>
/// A loaded asset bundle: named pictures, shared read-only by everyone who looks them up. Once unloaded it
/// answers no lookup and its pictures are freed.
/// </summary>
public sealed class AssetBundle
{
    private readonly Dictionary<string, Sprite> _assets;
    private readonly AssetBundleRegistry _registry;

    internal AssetBundle(Dictionary<string, Sprite> assets)
    {
        _assets = assets;
        _registry = EngineHost.Current.GetStatic<AssetBundleRegistry>();
        _registry.Loaded.Add(this);
    }

    public bool IsLoaded { get; private set; } = true;

    public IReadOnlyCollection<string> GetAllAssetNames() => IsLoaded ? _assets.Keys : Array.Empty<string>();

    public bool Contains(string name) => IsLoaded && _assets.ContainsKey(name);

    /// <summary>The named asset as a <see cref="Sprite"/> or a <see cref="Picture"/>; none when absent, of another type or unloaded.</summary>
    public T? LoadAsset<T>(string name) where T : class
    {
        if (!IsLoaded || !_assets.TryGetValue(name, out var sprite)) return null;
        return sprite as T ?? sprite.Picture as T;
    }

    /// <summary>Unloads the bundle together with every picture loaded from it.</summary>
    public void Unload()
    {
        if (!IsLoaded) return;
        IsLoaded = false;
        foreach (var sprite in _assets.Values) sprite.Picture.Free();
        _registry.Loaded.Remove(this);
    }

    /// <summary>Unloads every bundle of the current host.</summary>
    public static void UnloadAllAssetBundles()
    {
        var registry = EngineHost.Current.GetStatic<AssetBundleRegistry>();
        foreach (var bundle in registry.Loaded.ToArray()) bundle.Unload();
    }
}
