using System.Security.Cryptography;
using ZibZib.Engine.Drawing;

namespace ZibZib.Servers.Bundles;

/// <summary>Paints the three bundles once per process and writes them below the folder the HTTP side serves.</summary>
public static class LocalBundles
{
    private static readonly Lazy<IReadOnlyList<(LocalBundle Bundle, byte[] Bytes)>> Built = new(Build);

    /// <summary>Writes each bundle file that is missing or differs; gives the bundles for the remote configuration.</summary>
    public static IReadOnlyList<LocalBundle> Write(string filesFolder)
    {
        foreach (var (bundle, bytes) in Built.Value)
        {
            var path = Path.Combine(filesFolder, bundle.Path);
            if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Written aside and moved in, so backends sharing a folder never serve half a file.
            var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        return Built.Value.Select(b => b.Bundle).ToArray();
    }

    private static IReadOnlyList<(LocalBundle, byte[])> Build() =>
    [
        MakeAvatars(),
        Make(BundleCatalog.ClanIcon, BundleCatalog.ClanIcons, id => ZibZib.Clans.ClanIconArt.Paint(BundleCatalog.VariantOf(id))),
        Make(BundleCatalog.Sticker, BundleCatalog.Stickers, id => StickerPainter.Paint(BundleCatalog.VariantOf(id))),
    ];

    private static (LocalBundle, byte[]) MakeAvatars()
    {
        var (assets, files) = AvatarBundle.Build();
        var encoded = files.AsParallel().AsOrdered().Select(f => (f.File, PngCodec.Encode(f.Picture))).ToArray();
        return Finish(BundleCatalog.Avatar, BundleArchive.Pack(assets, encoded));
    }

    private static (LocalBundle, byte[]) Make(string name, IReadOnlyList<string> ids, Func<string, Picture> paint)
    {
        // Encoding the pictures is the slow part and each is independent of the others.
        var assets = ids.AsParallel().AsOrdered().Select(id => (id, PngCodec.Encode(paint(id)))).ToArray();
        return Finish(name, BundleArchive.Pack(assets));
    }

    private static (LocalBundle, byte[]) Finish(string name, byte[] bytes)
    {
        var version = Convert.ToHexStringLower(SHA256.HashData(bytes))[..12];
        return (new LocalBundle(name, BundleCatalog.PathOf(name), version), bytes);
    }
}
