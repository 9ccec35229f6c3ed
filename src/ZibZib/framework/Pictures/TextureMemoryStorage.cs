/*
 * Serves pictures to widgets by web address, trying memory first, then the disk folder, then the
 * network. LoadTextureToTarget goes through LoadTexturePacket, which answers from cacheMemorys,
 * joins a load in flight, or starts one with LoadCacheAndDownload; Deliver decodes the bytes and
 * Arrived or Failed answers the waiters. Both dictionaries are keyed by KeyOf and touched here
 * only under _lock. A routine started in OnStart runs Evict about once a second, freeing pictures
 * whose widgets are gone.
 */
using System.Collections;
using System.Security.Cryptography;
using System.Text;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>
/// Pictures named by web addresses: one shared copy in memory per address, a PNG copy on disk, concurrent
/// requests merged into one load, and memory entries dropped once no widget shows them.
/// </summary>
public sealed class TextureMemoryStorage : Singleton<TextureMemoryStorage>
{
    /// <summary>
    /// The number of entries memory may hold before Evict does anything. It is a threshold and not
    /// a cap, since entries still needed stay beyond it.
    /// </summary>
    public const int MEMORY_CACHE = 10;
    public const string SHORT_PATH = "/cacheImages";
    public const int CACHE_SECONDS_TIME = 86400;

    // Longest key used as a file name as it is; longer addresses are stored under a hash.
    private const int MaxKeyLength = 200;

    /// <summary>
    /// One shared picture and the widgets showing it. It starts as Prepare, so eviction spares it
    /// until Attach has registered a widget.
    /// </summary>
    public sealed class TexturePacket
    {
        public enum PacketType
        {
            Useable = 0,
            Prepare = 1,
        }

        public string id = "";
        public Picture? texture2D;
        public PacketType packetType = PacketType.Prepare;
        public List<ScriptComponent> targets = new();

        /// <summary>Still needed: just loaded, or shown by a widget that exists.</summary>
        public bool IsAlive => packetType == PacketType.Prepare || (texture2D != null && targets.Exists(t => t.IsAlive));

        /// <summary>
        /// Dead widgets are ignored and a repeated one is listed once.
        /// </summary>
        public void AddTarget(ScriptComponent target)
        {
            if (target.IsAlive && !targets.Contains(target)) targets.Add(target);
        }

        /// <summary>
        /// Frees the picture shared by all listed widgets, so it is called only for a packet no
        /// longer alive or when the whole storage goes.
        /// </summary>
        public void Dispose()
        {
            texture2D?.Free();
            texture2D = null;
            targets.Clear();
        }
    }

    private sealed record Waiter(Action<TexturePacket> Callback, Action<string>? ErrorCallback);

    public readonly Dictionary<string, TexturePacket> cacheMemorys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Waiter>> loadQueues = new(StringComparer.Ordinal);
    private readonly object _lock = new();

    /// <summary>Whether a load of that address is in flight.</summary>
    public bool IsLoading(string url)
    {
        lock (_lock) return loadQueues.ContainsKey(KeyOf(url));
    }

    /// <summary>
    /// SHORT_PATH is joined as text because it begins with a slash; Path.Combine would take it as
    /// rooted and drop the cache folder before it.
    /// </summary>
    public string CacheFolder => Host.Application.TemporaryCacheFolder + SHORT_PATH;

    protected override void OnStart() => StartRoutine(IE_Update());

    protected override void OnDestroy()
    {
        lock (_lock)
        {
            foreach (var packet in cacheMemorys.Values) packet.Dispose();
            cacheMemorys.Clear();
        }
        base.OnDestroy();
    }

    /// <summary>
    /// The widget may be destroyed while the load runs, so it is checked again on arrival; a dead
    /// one is never attached.
    /// </summary>
    public void LoadTextureToTarget(RawPicture target, string url, bool isCache) =>
        LoadTexturePacket(url, isCache, packet =>
        {
            if (!target.IsAlive) return;
            target.Picture = packet.texture2D;
            Attach(packet, target);
        }, error => Log.Error(error));

    public void LoadTextureToTarget(Image target, string url, bool isCache) =>
        LoadTexturePacket(url, isCache, packet =>
        {
            if (!target.IsAlive || packet.texture2D == null) return;
            target.Sprite = Sprite.FromPicture(packet.texture2D);
            Attach(packet, target);
        }, error => Log.Error(error));

    /// <summary>
    /// Once the packet is Useable, only its living widgets keep it in memory, so the widget is
    /// registered along with the change.
    /// </summary>
    private static void Attach(TexturePacket packet, ScriptComponent target)
    {
        packet.AddTarget(target);
        packet.packetType = TexturePacket.PacketType.Useable;
    }

    /// <summary>
    /// Calls back at once, still under the lock, when the picture is in memory. Memory is consulted
    /// even when isCache is false, as that flag governs only the disk copy.
    /// </summary>
    public void LoadTexturePacket(string url, bool isCache, Action<TexturePacket> callback, Action<string>? errorCallback)
    {
        var key = KeyOf(url);
        lock (_lock)
        {
            if (cacheMemorys.TryGetValue(key, out var cached))
            {
                callback(cached);
                return;
            }
            if (loadQueues.TryGetValue(key, out var waiting))
            {
                // A joining caller gets the result of the load already started, so the first
                // caller's isCache decides for everyone waiting.
                waiting.Add(new Waiter(callback, errorCallback));
                return;
            }
            loadQueues[key] = [new Waiter(callback, errorCallback)];
        }
        // The queue entry has to exist before this call: an unsupported address can fail
        // synchronously, and Failed then looks there for its waiters.
        LoadCacheAndDownload(key, url, isCache, picture => Arrived(key, picture), error => Failed(key, error));
    }

    private void Arrived(string key, Picture picture)
    {
        lock (_lock)
        {
            var packet = new TexturePacket { id = key, texture2D = picture };
            // Stored before the callbacks run, so a callback asking for the same address finds the
            // packet. The lock is reentrant, so such a call on this thread does not block.
            cacheMemorys[key] = packet;
            if (!loadQueues.Remove(key, out var waiting)) return;
            foreach (var waiter in waiting) waiter.Callback(packet);
        }
    }

    // A failed load frees the address for a later try and tells every waiter, not only the first.
    private void Failed(string key, string error)
    {
        List<Waiter>? waiting;
        // The entry is removed first and the error callbacks run outside the lock, so one of them
        // may ask for the address again and start a new load.
        lock (_lock) loadQueues.Remove(key, out waiting);
        foreach (var waiter in waiting ?? []) waiter.ErrorCallback?.Invoke(error);
    }

    /// <summary>
    /// Goes past memory and the merging of requests: each call loads its own picture, which Evict
    /// does not track or free.
    /// </summary>
    public void DownloadOrCache(string url, bool isCache, Action<Picture> callback, Action<string>? errorCallback) =>
        LoadCacheAndDownload(KeyOf(url), url, isCache, callback, errorCallback);

    public void LoadCacheAndDownload(string key, string url, bool isCache, Action<Picture> callback, Action<string>? errorCallback)
    {
        if (!isCache)
        {
            DownloadImage(url, callback, errorCallback);
            return;
        }
        LoadTextureFromCache(key, callback, error =>
        {
            // Only these two codes lead to a download; an error while reading or decoding an
            // existing file goes to the caller.
            if (error is "cache_not_exist" or "cache_over_time")
            {
                DownloadImage(url, picture =>
                {
                    // A failed write is only logged, so the caller still receives the picture.
                    SaveLocalImageWithDecodeUrl(key, picture);
                    callback(picture);
                }, errorCallback);
            }
            else
            {
                errorCallback?.Invoke(error);
            }
        });
    }

    public void LoadTextureFromCache(string key, Action<Picture> callback, Action<string>? errorCallback)
    {
        var path = PathOf(key);
        if (path == null || !File.Exists(path))
        {
            errorCallback?.Invoke("cache_not_exist");
            return;
        }
        StartRoutine(IE_LoadTextureFromCache(path, callback, errorCallback));
    }

    /// <summary>
    /// Reads the file through the web layer as a file URI, directly and not through DownloadImage,
    /// which accepts only http and https.
    /// </summary>
    private IEnumerator IE_LoadTextureFromCache(string path, Action<Picture> callback, Action<string>? errorCallback)
    {
        yield return Wait.Frame;
        var request = Host.Web.Get(new Uri(path).AbsoluteUri);
        yield return request;
        Deliver(request.Error, request.Bytes, callback, errorCallback);
    }

    public void DownloadImage(string url, Action<Picture> callback, Action<string>? errorCallback)
    {
        // Only web addresses: a "file://" or other address must not reach the disk through the picture loader.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            errorCallback?.Invoke("Unsupported URL: " + url);
            return;
        }
        StartRoutine(IE_DownloadImage(uri.AbsoluteUri, callback, errorCallback));
    }

    private IEnumerator IE_DownloadImage(string url, Action<Picture> callback, Action<string>? errorCallback)
    {
        var request = Host.Web.Get(url);
        yield return request;
        Deliver(request.Error, request.Bytes, callback, errorCallback);
    }

    private static void Deliver(string? error, byte[] bytes, Action<Picture> callback, Action<string>? errorCallback)
    {
        if (error != null)
        {
            errorCallback?.Invoke(error);
            return;
        }
        Picture picture;
        try
        {
            picture = PngCodec.Decode(bytes);
        }
        catch (InvalidDataException e)
        {
            errorCallback?.Invoke(e.Message);
            return;
        }
        // Kept outside the try, so an exception thrown by the callback is not reported as a
        // decoding failure.
        callback(picture);
    }

    public void SaveLocalImage(string url, Picture picture) => SaveLocalImageWithDecodeUrl(KeyOf(url), picture);

    /// <summary>
    /// Expects a key as made by KeyOf, not an address: the ':' and '/' of an address make PathOf
    /// refuse it.
    /// </summary>
    public void SaveLocalImageWithDecodeUrl(string key, Picture picture)
    {
        var path = PathOf(key);
        if (path == null)
        {
            Log.Error("Refused to save a picture under the key: " + key);
            return;
        }
        try
        {
            Directory.CreateDirectory(CacheFolder);
            File.WriteAllBytes(path, PngCodec.Encode(picture));
            Log.Info("Saved picture: " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not save picture " + path + ": " + e.Message);
        }
    }

    /// <summary>The address's UTF-8 bytes in URL-safe Base64 without padding.</summary>
    public static string Base64Encode(string text) =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes(text)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>The memory and file key of an address: its Base64 text, or a hash of it when that is too long for a file name.</summary>
    public static string KeyOf(string url)
    {
        var key = Base64Encode(url);
        // Base64 turns 3 bytes into 4 characters, so a 150-byte address gives exactly 200 and is
        // kept, while 151 bytes give 202 and are hashed. The hashed key has 66 characters: the
        // prefix and 64 hex digits.
        if (key.Length <= MaxKeyLength) return key;
        return "h_" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url)));
    }

    // Keys are file names inside the cache folder only: anything but the key alphabet is refused.
    private string? PathOf(string key)
    {
        if (key.Length == 0 || key.Length > MaxKeyLength) return null;
        foreach (var c in key)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_') return null;
        }
        return Path.Combine(CacheFolder, key);
    }

    /// <summary>
    /// Empties the folder on disk but keeps the folder itself; pictures in memory stay.
    /// </summary>
    public void ClearCache()
    {
        var folder = CacheFolder;
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
        foreach (var sub in Directory.GetDirectories(folder)) Directory.Delete(sub, recursive: true);
    }

    private IEnumerator IE_Update()
    {
        while (true)
        {
            Evict();
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>
    /// Above the threshold every dead entry goes, not just the surplus: with 12 entries of which 5
    /// are dead, 7 remain. With 10 or fewer, dead ones stay ready for reuse.
    /// </summary>
    private void Evict()
    {
        lock (_lock)
        {
            SceneObject.Name = $"[TextureMemoryStorage] - {cacheMemorys.Count} caches.";
            if (cacheMemorys.Count <= MEMORY_CACHE) return;
            // Walks a snapshot, since entries are removed from the dictionary on the way.
            foreach (var (key, packet) in cacheMemorys.ToList())
            {
                if (packet.IsAlive) continue;
                packet.Dispose();
                cacheMemorys.Remove(key);
            }
        }
    }
}
