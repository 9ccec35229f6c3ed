using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>What widgets call to show a picture from a web address, and three picture transforms.</summary>
public static class ImageDownloaderExtension
{
    public static void Download(this RawPicture target, string? url, bool isCache = true)
    {
        if (string.IsNullOrEmpty(url)) return;
        TextureMemoryStorage.Instance?.LoadTextureToTarget(target, url, isCache);
    }

    public static void Download(this Image target, string? url, bool isCache = true)
    {
        if (string.IsNullOrEmpty(url)) return;
        TextureMemoryStorage.Instance?.LoadTextureToTarget(target, url, isCache);
    }

    /// <summary>The whole picture scaled to exactly width × height.</summary>
    public static Picture Resize(Picture source, int width, int height) => PictureEdit.Resize(source, width, height);

    /// <summary>The width × height region in the middle of the picture.</summary>
    public static Picture Crop(Picture source, int width, int height) =>
        PictureEdit.Crop(source, (source.Width - width) / 2, (source.Height - height) / 2, width, height);

    /// <summary>Scaled so the shorter side covers the larger of width and height, then cropped in the middle.</summary>
    public static Picture ResizeAndCrop(Picture source, int width, int height)
    {
        var scale = (double)Math.Max(width, height) / Math.Min(source.Width, source.Height);
        var resized = Resize(source, (int)Math.Round(source.Width * scale, MidpointRounding.ToEven),
            (int)Math.Round(source.Height * scale, MidpointRounding.ToEven));
        return Crop(resized, width, height);
    }
}
