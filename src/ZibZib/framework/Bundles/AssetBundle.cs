using ZibZib.Engine;
using ZibZib.Engine.Drawing;

namespace ZibZib.Framework;

/// <summary>
/// A loaded asset bundle: named pictures and objects made of pictures, shared read-only by everyone who
/// looks them up. Once unloaded it answers no lookup and its pictures are freed.
/// </summary>
public sealed class AssetBundle
{
    private readonly Dictionary<string, Sprite> _assets;
    private readonly Dictionary<string, BundleObject> _objects;
    private readonly AssetBundleRegistry _registry;

    internal AssetBundle(Dictionary<string, Sprite> assets, Dictionary<string, BundleObject>? objects = null)
    {
        _assets = assets;
        _objects = objects ?? new Dictionary<string, BundleObject>(StringComparer.Ordinal);
        _registry = EngineHost.Current.GetStatic<AssetBundleRegistry>();
        _registry.Loaded.Add(this);
    }

    public bool IsLoaded { get; private set; } = true;

    public IReadOnlyCollection<string> GetAllAssetNames() =>
        !IsLoaded ? Array.Empty<string>() : _objects.Count == 0 ? _assets.Keys : _assets.Keys.Union(_objects.Keys, StringComparer.Ordinal).ToArray();

    public bool Contains(string name) => IsLoaded && (_assets.ContainsKey(name) || _objects.ContainsKey(name));

    /// <summary>The named asset as a <see cref="Sprite"/>, a <see cref="Picture"/> or a <see cref="BundleObject"/>; none when absent, of another type or unloaded.</summary>
    public T? LoadAsset<T>(string name) where T : class
    {
        if (!IsLoaded) return null;
        if (typeof(T) == typeof(BundleObject)) return _objects.GetValueOrDefault(name) as T;
        if (!_assets.TryGetValue(name, out var sprite)) return null;
        return sprite as T ?? sprite.Picture as T;
    }

    /// <summary>Unloads the bundle together with every picture loaded from it.</summary>
    public void Unload()
    {
        if (!IsLoaded) return;
        IsLoaded = false;
        foreach (var sprite in _assets.Values) sprite.Picture.Free();
        foreach (var piece in _objects.Values.SelectMany(o => o.Pieces)) piece.Sprite.Picture.Free();
        _registry.Loaded.Remove(this);
    }

    /// <summary>Unloads every bundle of the current host.</summary>
    public static void UnloadAllAssetBundles()
    {
        var registry = EngineHost.Current.GetStatic<AssetBundleRegistry>();
        foreach (var bundle in registry.Loaded.ToArray()) bundle.Unload();
    }
}
