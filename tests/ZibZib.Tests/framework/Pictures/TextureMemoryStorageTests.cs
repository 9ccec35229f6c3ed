/*
 * Exercises the picture cache end to end against a local backend that serves files from a
 * temporary folder. Setup writes one good and one broken picture there, starts the backend and
 * records each requested path, so tests can tell whether a picture came from memory, disk or the
 * network. Widgets or direct calls ask the cache for an address, and the test bed is then run
 * until the answer arrives. Further tests cover file names, refused addresses and keys, clearing,
 * eviction, and the scaling and cropping of pictures.
 */
using System.Collections.Concurrent;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Logging;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.Framework.Pictures;

/// <summary>The picture cache against the local backend's public pictures.</summary>
public sealed class TextureMemoryStorageTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();
    /// <summary>
    /// The random part of the name gives each test its own folder, so neither pictures nor cached
    /// state can leak between runs.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "zibzib-pictures-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// A concurrent queue, so that requests can be recorded from a thread other than the one
    /// running the test.
    /// </summary>
    private readonly ConcurrentQueue<string> _requests = new();

    private string PictureFolder => Path.Combine(_data, "files", "pictures");

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(PictureFolder);
        PngCodec.Save(Solid(8, 6, new Color32(200, 40, 40, 255)), Path.Combine(PictureFolder, "red.png"));
        // The backend can deliver this file with success, but its content does not decode. That
        // separates a decoding failure from a missing file.
        File.WriteAllText(Path.Combine(PictureFolder, "broken.png"), "not a picture");
        await _bed.StartAsync(_data);
        _bed.Backend.FileRequested += path => _requests.Enqueue(path);
    }

    public async Task DisposeAsync()
    {
        // The backend serves from the folder, so it is shut down before the folder is deleted.
        await _bed.DisposeAsync();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Looked up anew on each use instead of being kept in a field, because the instance is tied to
    /// the host of the running test.
    /// </summary>
    private static TextureMemoryStorage Storage => TextureMemoryStorage.Instance!;

    private string Url(string name) => _bed.Backend.HttpAddress.ToString().TrimEnd('/') + "/pictures/" + name;

    private int RequestsOf(string name) => _requests.Count(p => p == "/pictures/" + name);

    private static Picture Solid(int width, int height, Color32 color)
    {
        var picture = new Picture(width, height);
        picture.Fill(color);
        return picture;
    }

    private RawPicture Widget(string name = "widget") => new SceneObject(_bed.Host, name).AddComponent<RawPicture>();

    /// <summary>
    /// Builds the path from the same key function the cache uses, so a test can look at the file
    /// behind an address.
    /// </summary>
    private string CachedFile(string url) => Path.Combine(Storage.CacheFolder, TextureMemoryStorage.KeyOf(url));

    /// <summary>
    /// The inputs are picked for their Base64 form: "??&gt;" encodes to "Pz8+" and "???" to "Pz8/",
    /// which cover the two characters that need replacing. The third is 28 bytes long in UTF-8,
    /// which leaves two "=" of padding to be cut.
    /// </summary>
    [Theory]
    [InlineData("??>")]
    [InlineData("???")]
    [InlineData("http://127.0.0.1/a?b=c&d=ả")]
    public void Key_uses_only_file_name_safe_characters(string url)
    {
        var key = TextureMemoryStorage.KeyOf(url);

        Assert.DoesNotContain('+', key);
        Assert.DoesNotContain('/', key);
        Assert.DoesNotContain('=', key);
        Assert.Equal(Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(url)).TrimEnd('=').Replace('+', '-').Replace('/', '_'), key);
    }

    [Fact]
    public void Address_too_long_for_a_file_name_is_stored_under_a_hash()
    {
        // Base64 turns three bytes into four characters, so this address would need more than 530,
        // beyond the usual limit of 255 for a file name. The hashed key has 66 characters whatever
        // the length of the address.
        var url = Url(new string('a', 400) + ".png");

        var key = TextureMemoryStorage.KeyOf(url);

        Assert.Matches("^h_[0-9a-f]{64}$", key);
        Assert.NotEqual(key, TextureMemoryStorage.KeyOf(url + "x"));
    }

    [Fact]
    public void Two_widgets_in_one_frame_cause_one_download_and_share_one_picture()
    {
        var first = Widget("first");
        var second = Widget("second");

        // Both calls are made before the host runs, so the second meets a load that is still under
        // way and has to join it.
        first.Download(Url("red.png"));
        second.Download(Url("red.png"));

        Assert.True(_bed.Run(() => first.Picture != null && second.Picture != null));
        Assert.Same(first.Picture, second.Picture);
        Assert.Equal(1, RequestsOf("red.png"));
        Assert.Equal(new Color32(200, 40, 40, 255), first.Picture!.GetPixel(3, 3));
        var packet = Storage.cacheMemorys[TextureMemoryStorage.KeyOf(Url("red.png"))];
        Assert.Equal(TextureMemoryStorage.TexturePacket.PacketType.Useable, packet.packetType);
        Assert.Equal([first, second], packet.targets);
        Assert.True(File.Exists(CachedFile(Url("red.png"))));
    }

    [Fact]
    public void Address_in_memory_is_answered_before_the_call_returns()
    {
        var widget = Widget();
        widget.Download(Url("red.png"));
        Assert.True(_bed.Run(() => widget.Picture != null));

        TextureMemoryStorage.TexturePacket? answered = null;
        Storage.LoadTexturePacket(Url("red.png"), true, p => answered = p, null);

        // The bed is not run between the call and this check, so the callback must have been
        // called inside LoadTexturePacket.
        Assert.Same(widget.Picture, answered?.texture2D);
        Assert.Equal(1, RequestsOf("red.png"));
    }

    [Fact]
    public void File_on_disk_is_used_without_a_request_however_old()
    {
        var url = Url("only-on-disk.png");
        // The backend has no file of this name, so the picture can come only from the disk. The
        // old write time shows that age does not make the entry stale.
        Storage.SaveLocalImage(url, Solid(4, 4, new Color32(10, 200, 10, 255)));
        File.SetLastWriteTimeUtc(CachedFile(url), new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        var widget = Widget();

        widget.Download(url);

        Assert.True(_bed.Run(() => widget.Picture != null));
        Assert.Equal(new Color32(10, 200, 10, 255), widget.Picture!.GetPixel(1, 1));
        Assert.Empty(_requests);
    }

    [Fact]
    public void Without_cache_the_disk_is_neither_read_nor_written()
    {
        var url = Url("red.png");
        // A green picture lies on disk while the backend serves a red one under the same address,
        // so the colour tells which source was used. The unchanged bytes afterwards show that the
        // download was not written over it.
        Storage.SaveLocalImage(url, Solid(4, 4, new Color32(10, 200, 10, 255)));
        var before = File.ReadAllBytes(CachedFile(url));
        var other = Widget();

        var widget = Widget();
        widget.Download(url, isCache: false);
        // The query makes this a separate address with no file on disk yet, which shows that an
        // uncached load does not create one either.
        other.Download(Url("red.png?plain"), isCache: false);

        Assert.True(_bed.Run(() => widget.Picture != null && other.Picture != null));
        Assert.Equal(new Color32(200, 40, 40, 255), widget.Picture!.GetPixel(1, 1));
        Assert.Equal(before, File.ReadAllBytes(CachedFile(url)));
        Assert.False(File.Exists(CachedFile(Url("red.png?plain"))));
    }

    [Theory]
    [InlineData("missing.png", "HTTP/1.1 404 Not Found")]
    [InlineData("broken.png", null)]
    public void Failed_load_answers_every_waiter_and_a_later_load_can_succeed(string name, string? expected)
    {
        var url = Url(name);
        var errors = new List<string>();
        var loaded = 0;

        // Two callers wait on the same load, and each must get its own error.
        Storage.LoadTexturePacket(url, true, _ => loaded++, errors.Add);
        Storage.LoadTexturePacket(url, true, _ => loaded++, errors.Add);

        Assert.True(_bed.Run(() => errors.Count == 2));
        // The text of a decoding error is not fixed here, so for the broken picture just the
        // number of errors counts.
        if (expected != null) Assert.Equal([expected, expected], errors);
        Assert.Equal(0, loaded);
        Assert.False(Storage.IsLoading(url));
        Assert.False(File.Exists(CachedFile(url)));

        // Putting a good picture under the same name lets the next load succeed. Two requests in
        // total mean one for both failed callers together and one for the retry, so the failure
        // itself was not cached.
        File.Copy(Path.Combine(PictureFolder, "red.png"), Path.Combine(PictureFolder, name), overwrite: true);
        var widget = Widget();
        widget.Download(url);
        Assert.True(_bed.Run(() => widget.Picture != null));
        Assert.Equal(2, RequestsOf(name));
    }

    [Fact]
    public void Widget_load_failure_is_logged_and_the_widget_stays_as_it_was()
    {
        var widget = Widget();
        var old = Solid(2, 2, new Color32(1, 2, 3, 255));
        // The widget has a picture beforehand, so the test can see that a failed load neither
        // clears nor replaces it.
        widget.Picture = old;

        widget.Download(Url("missing.png"));

        Assert.True(_bed.Run(() => _bed.Log.Contains(LogLevel.Error, "HTTP/1.1 404 Not Found")));
        Assert.Same(old, widget.Picture);
    }

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://127.0.0.1/a.png")]
    [InlineData("pictures/red.png")]
    public void Only_web_addresses_are_fetched(string url)
    {
        string? error = null;

        // The refusal comes before the call returns, as the error is read without running the
        // host. Nothing may stay marked as loading, or later calls would wait for an answer that
        // never comes.
        Storage.LoadTexturePacket(url, false, _ => { }, e => error = e);

        Assert.Equal("Unsupported URL: " + url, error);
        Assert.False(Storage.IsLoading(url));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    public void Keys_outside_the_cache_alphabet_touch_no_file(string key)
    {
        string? error = null;

        // Both directions are tried with the same key: saving logs an error and writes nothing,
        // loading reports a cache miss.
        Storage.SaveLocalImageWithDecodeUrl(key, Solid(2, 2, new Color32(1, 2, 3, 255)));
        Storage.LoadTextureFromCache(key, _ => { }, e => error = e);

        Assert.Equal("cache_not_exist", error);
        // From inside the cache folder "../escape" would land one level up, so that is where a
        // stray file is looked for.
        Assert.False(File.Exists(Path.Combine(_bed.Host.Application.TemporaryCacheFolder, "escape")));
        Assert.Contains(_bed.Log.Lines(LogLevel.Error), l => l.StartsWith("Refused to save a picture", StringComparison.Ordinal));
    }

    [Fact]
    public void Clear_cache_empties_the_folder_and_does_nothing_without_it()
    {
        // The folder does not exist until something is saved, and clearing must not create it.
        Storage.ClearCache();
        Assert.False(Directory.Exists(Storage.CacheFolder));

        Storage.SaveLocalImage(Url("a.png"), Solid(2, 2, new Color32(1, 2, 3, 255)));
        // A nested folder checks that clearing removes whole subtrees, while the cache folder
        // itself remains.
        Directory.CreateDirectory(Path.Combine(Storage.CacheFolder, "sub", "deeper"));
        Storage.ClearCache();

        Assert.Empty(Directory.EnumerateFileSystemEntries(Storage.CacheFolder));
    }

    /// <summary>
    /// Makes a cache entry with a one-pixel picture and one widget as its target. When it is not to
    /// be shown, the widget is destroyed at once, so the entry keeps a target that is no longer
    /// alive. The Prepare type marks an entry as just loaded.
    /// </summary>
    private TextureMemoryStorage.TexturePacket Packet(string id, bool shown, bool prepare = false)
    {
        var packet = new TextureMemoryStorage.TexturePacket
        {
            id = id,
            texture2D = Solid(1, 1, new Color32(0, 0, 0, 255)),
            packetType = prepare ? TextureMemoryStorage.TexturePacket.PacketType.Prepare : TextureMemoryStorage.TexturePacket.PacketType.Useable,
        };
        var widget = Widget(id);
        packet.AddTarget(widget);
        if (!shown) widget.SceneObject.DestroyNow();
        return packet;
    }

    [Theory]
    [InlineData(10, 10)]
    [InlineData(11, 4)]
    public void Eviction_tick_drops_only_dead_entries_above_ten(int count, int kept)
    {
        var storage = Storage;
        // One frame lets the storage start, so that its eviction timer is running before time is
        // counted.
        _bed.Host.Frame();
        var packets = new List<TextureMemoryStorage.TexturePacket>();
        for (var i = 0; i < count; i++)
        {
            // Three shown, one just loaded, the rest shown by widgets that are gone.
            var packet = Packet("p" + i, shown: i < 3, prepare: i == 3);
            packets.Add(packet);
            storage.cacheMemorys[packet.id] = packet;
        }
        // Kept apart from the storage, so the pictures can still be checked for release after
        // their entries are gone.
        var pictures = packets.Select(p => p.texture2D!).ToList();

        // Nothing may happen before the tick, so the count is unchanged at 0.9 seconds. The next
        // step reaches 1.1 and crosses the one-second tick.
        _bed.Host.Advance(0.9f);
        Assert.Equal(count, storage.cacheMemorys.Count);
        _bed.Host.Advance(0.2f);

        // With 11 entries, the three shown ones and the one still in Prepare survive, which makes
        // 4. With 10 the limit is not exceeded, so even entries with dead widgets stay.
        Assert.Equal(kept, storage.cacheMemorys.Count);
        // The object's name carries the count from before the eviction, so it reads 11 although 4
        // are left.
        Assert.Equal($"[TextureMemoryStorage] - {count} caches.", storage.SceneObject.Name);
        for (var i = 0; i < count; i++)
        {
            // A picture must be freed exactly when its entry is dropped, since freeing one that is
            // still shown would break its widget.
            var evicted = !storage.cacheMemorys.ContainsKey("p" + i);
            Assert.Equal(evicted, pictures[i].IsFreed);
            Assert.Equal(count > 10 && i > 3, evicted);
        }
    }

    [Fact]
    public void Resize_and_crop_scales_the_short_side_then_takes_the_middle()
    {
        var source = new Picture(400, 300);
        // Red and green together encode the column, with green stepping to 100 from column 256 on,
        // and blue holds the row. Shifting the crop by one column therefore changes the pixels.
        for (var x = 0; x < 400; x++)
        for (var y = 0; y < 300; y++) source.SetPixel(x, y, new Color32((byte)(x % 256), (byte)(x / 256 * 100), (byte)(y % 256), 255));

        var result = ImageDownloaderExtension.ResizeAndCrop(source, 100, 100);

        // The short side shrinks from 300 to 100, which takes the width from 400 to 133. Of the 33
        // spare columns, integer division puts 16 on the left, and the last check rules out an
        // offset of 17.
        var expected = PictureEdit.Crop(PictureEdit.Resize(source, 133, 100), 16, 0, 100, 100);
        Assert.Equal((100, 100), (result.Width, result.Height));
        Assert.Equal(expected.Pixels, result.Pixels);
        Assert.NotEqual(PictureEdit.Crop(PictureEdit.Resize(source, 133, 100), 17, 0, 100, 100).Pixels, result.Pixels);
    }

    [Fact]
    public void Crop_keeps_the_middle_with_integer_division()
    {
        var source = new Picture(5, 4);
        // The crop starts at (5 - 2) / 2 = 1 and (4 - 2) / 2 = 1, so the marked pixel at (1, 1)
        // becomes the result's (0, 0).
        source.SetPixel(1, 1, new Color32(9, 9, 9, 255));

        var result = ImageDownloaderExtension.Crop(source, 2, 2);

        Assert.Equal(new Color32(9, 9, 9, 255), result.GetPixel(0, 0));
    }

    [Fact]
    public void Empty_address_does_nothing()
    {
        var widget = Widget();

        widget.Download("");
        widget.Download(null);

        // Neither a cache entry nor a request may result from such a call.
        Assert.True(TextureMemoryStorage.Instance!.cacheMemorys.Count == 0);
        Assert.Empty(_requests);
    }
}
