using System.Collections;
using System.Text.Json;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>
/// Keeps the asset bundles: downloads one when the configured version is not on the device, keeps the file
/// in the temporary cache folder and its version in the stored settings, and hands out loaded bundles by name.
/// </summary>
public sealed class AssetBundleHelper : Singleton<AssetBundleHelper>
{
    public const string VersionKeySuffix = "_assetbundle_version";
    public const string FileExtension = ".assetbundle";
    public const string LoadFailed = "Failed to load AssetBundle!";
    public const string RefusedName = "Refused asset bundle name";
    public const string SaveFailed = "Failed to save AssetBundle!";

    private const string NoVersion = "0";

    private readonly Dictionary<string, AssetBundle> _assetBundles = new(StringComparer.Ordinal);

    public static string VersionKey(string bundleName) => bundleName + VersionKeySuffix;

    public bool NeedToDownload(BundleData data) => CheckVersionAssetBundle(data) || !CheckExistsLocalAssetBundle(data.bundleName);

    public bool CheckVersionAssetBundle(BundleData data) => StoredSettingsHelper.LoadString(VersionKey(data.bundleName), NoVersion) != data.version;

    public bool CheckExistsLocalAssetBundle(string bundleName) => TryGetBundlePath(bundleName, out var path) && File.Exists(path);

    public void SaveVersionAssetbundle(BundleData data) => StoredSettingsHelper.SaveString(VersionKey(data.bundleName), data.version);

    public void DownloadBundle(string bundleName, string url, Action<float>? progressCallback, Action<byte[]>? callback, Action<string>? errorCallback) =>
        StartRoutine(IE_DownloadBundle(bundleName, url, progressCallback, callback, errorCallback));

    /// <summary>Downloads the bytes and saves them as the bundle file before passing them on.</summary>
    public IEnumerator IE_DownloadBundle(string bundleName, string url, Action<float>? progressCallback, Action<byte[]>? callback, Action<string>? errorCallback)
    {
        if (!TryGetBundlePath(bundleName, out _))
        {
            errorCallback?.Invoke(RefusedName);
            yield break;
        }
        // There is no downloader only once the application has begun to quit.
        if (DownloadHelper.Instance is not { } downloader) yield break;
        Log.Info("Download assetbundle: " + url);
        byte[]? bytes = null;
        string? failure = null;
        var headers = new Dictionary<string, string> { [CorvexAPI.AppIdHeader] = Corvex.Instance?.appId ?? "" };
        yield return downloader.IE_DownloadData(url, progressCallback, b => bytes = b, e => failure = e, headers);
        if (bytes == null)
        {
            errorCallback?.Invoke(failure ?? LoadFailed);
            yield break;
        }
        if (!SaveAssetBundle(bytes, bundleName))
        {
            errorCallback?.Invoke(SaveFailed);
            yield break;
        }
        Log.Info("Downloaded assetbundle: " + bundleName);
        callback?.Invoke(bytes);
    }

    /// <summary>Replaces the bundle file with the bytes; false (logged) when the name is refused or the file cannot be written.</summary>
    public bool SaveAssetBundle(byte[] bytes, string bundleName)
    {
        if (!TryGetBundlePath(bundleName, out var path)) return false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path)) File.Delete(path);
            using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            file.Write(bytes);
            file.Flush(flushToDisk: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save assetbundle {bundleName} error: {e.Message}");
            return false;
        }
    }

    public void LoadAssetBundleLocal(string bundleName, Action<float>? progressCallback, Action<AssetBundle>? callback, Action<string>? errorCallback) =>
        StartRoutine(IE_LoadAssetBundleLocal(bundleName, progressCallback, callback, errorCallback));

    public void LoadAssetBundleMemory(byte[] bytes, Action<float>? progressCallback, Action<AssetBundle>? callback, Action<string>? errorCallback) =>
        StartRoutine(IE_LoadAssetBundleMemory(bytes, progressCallback, callback, errorCallback));

    public IEnumerator IE_LoadAssetBundleLocal(string bundleName, Action<float>? progressCallback, Action<AssetBundle>? callback, Action<string>? errorCallback)
    {
        if (!TryGetBundlePath(bundleName, out var path))
        {
            errorCallback?.Invoke(RefusedName);
            yield break;
        }
        var bytes = ReadFile(path, out var error);
        if (bytes == null)
        {
            ReportLoadFailure(error!, errorCallback);
            yield break;
        }
        yield return IE_LoadAssetBundleMemory(bytes, progressCallback, callback, errorCallback);
    }

    public IEnumerator IE_LoadAssetBundleMemory(byte[] bytes, Action<float>? progressCallback, Action<AssetBundle>? callback, Action<string>? errorCallback)
    {
        var loader = new AssetBundleLoader(bytes);
        while (loader.Step())
        {
            progressCallback?.Invoke(loader.Progress);
            yield return null;
        }
        if (loader.Result is not { } bundle)
        {
            ReportLoadFailure(loader.Error!, errorCallback);
            yield break;
        }
        progressCallback?.Invoke(1f);
        yield return Wait.Seconds(1f);
        callback?.Invoke(bundle);
    }

    /// <summary>Records or replaces the loaded bundle under the record's name.</summary>
    public void SetBundle(BundleData data, AssetBundle bundle) => _assetBundles[data.bundleName] = bundle;

    /// <summary>The bundle recorded under the name, or none.</summary>
    public AssetBundle? GetBunder(string bundleName) => _assetBundles.GetValueOrDefault(bundleName);

    /// <summary>A new object showing the named picture at its own size, or none when the bundle lacks it.</summary>
    public SceneObject? GetAssetBundleItem(AssetBundle? bundle, string itemName)
    {
        var sprite = bundle?.LoadAsset<Sprite>(itemName);
        if (sprite == null) return null;
        var item = new SceneObject(Host, itemName);
        var image = item.AddComponent<Image>();
        image.Sprite = sprite;
        image.SetNativeSize();
        return item;
    }

    /// <summary>The named asset as a <see cref="Sprite"/> or <see cref="Picture"/>, shared with every other caller; none when absent.</summary>
    public T? GetAssetBundleItem<T>(AssetBundle? bundle, string itemName) where T : class => bundle?.LoadAsset<T>(itemName);

    /// <summary>Unloads every loaded bundle and its pictures; recorded entries stay until their bundles are loaded again.</summary>
    public void UnloadAllAssetBundle() => AssetBundle.UnloadAllAssetBundles();

    /// <summary>Loads the bundle from its file or the network as needed, records it and calls back.</summary>
    public void Load(BundleData data, Action<float>? progressCallback, Action? callback, Action<string>? errorCallback) =>
        StartRoutine(CheckLoadDownloadAssetBundle(data, progressCallback, bundle =>
        {
            SetBundle(data, bundle);
            callback?.Invoke();
        }, errorCallback));

    private IEnumerator CheckLoadDownloadAssetBundle(BundleData data, Action<float>? progressCallback, Action<AssetBundle> callback, Action<string>? errorCallback)
    {
        if (!TryGetBundlePath(data.bundleName, out _))
        {
            errorCallback?.Invoke(RefusedName);
            yield break;
        }
        string? failure = null;
        if (!NeedToDownload(data))
        {
            AssetBundle? local = null;
            yield return IE_LoadAssetBundleLocal(data.bundleName, progressCallback, b => local = b, e => failure = e);
            if (local != null)
            {
                callback(local);
                yield break;
            }
            Log.Error("Load assetbundle on local error: " + failure);
        }
        byte[]? bytes = null;
        yield return IE_DownloadBundle(data.bundleName, CorvexAPI.GetPublicUrlDownloadText(data.path), progressCallback, b => bytes = b, e => failure = e);
        if (bytes == null)
        {
            errorCallback?.Invoke(failure ?? LoadFailed);
            yield break;
        }
        AssetBundle? loaded = null;
        yield return IE_LoadAssetBundleMemory(bytes, progressCallback, b => loaded = b, e => failure = e);
        if (loaded == null)
        {
            errorCallback?.Invoke(failure ?? LoadFailed);
            yield break;
        }
        SaveVersionAssetbundle(data);
        callback(loaded);
    }

    private static void ReportLoadFailure(string reason, Action<string>? errorCallback)
    {
        Log.Warning("Asset bundle not loaded: " + reason);
        Log.Error(LoadFailed);
        errorCallback?.Invoke(LoadFailed);
    }

    private static byte[]? ReadFile(string path, out string? error)
    {
        try
        {
            error = null;
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// The bundle file of a name from the remote configuration. Only lower-case letters, digits and "_" make
    /// a file name, and the file must lie inside the cache folder; anything else is refused and logged.
    /// </summary>
    private bool TryGetBundlePath(string? bundleName, out string path)
    {
        path = "";
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Host.Application.TemporaryCacheFolder));
        if (!string.IsNullOrEmpty(bundleName) && bundleName.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_'))
        {
            var full = Path.GetFullPath(Path.Combine(folder, bundleName + FileExtension));
            if (full.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                path = full;
                return true;
            }
        }
        Log.Error(RefusedName + " " + JsonSerializer.Serialize(bundleName ?? "") + ": only a-z, 0-9 and _ inside the cache folder");
        return false;
    }
}
