/*
 * Produces the byte arrays that bundle tests load in place of files on disk. Manifest and Png make
 * the contents of single entries, and Zip packs named entries into one archive. TwoPictures shows
 * the usual chain, with the manifest's file values equal to the entry names.
 */
using System.IO.Compression;
using System.Text.Json.Nodes;
using ZibZib.Engine.Drawing;

namespace ZibZib.Tests.Framework;

/// <summary>Small bundle files made in memory: a zip of entries, a manifest and plain PNG pictures.</summary>
internal static class BundleBytes
{
    public static byte[] Zip(params (string Name, byte[] Bytes)[] entries)
    {
        using var buffer = new MemoryStream();
        // The archive writes its directory when it is disposed, so this inner block must end
        // before the buffer is copied; leaveOpen keeps the buffer usable after that.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                // An archive in Create mode allows one open entry at a time, so the stream has to
                // close within each turn of the loop.
                using var stream = zip.CreateEntry(name).Open();
                stream.Write(bytes);
            }
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// The file names are not checked against a zip's entries; the caller keeps the two in step.
    /// </summary>
    public static byte[] Manifest(params (string Name, string File)[] assets)
    {
        var list = new JsonArray();
        foreach (var (name, file) in assets) list.Add(new JsonObject { ["name"] = name, ["file"] = file });
        return System.Text.Encoding.UTF8.GetBytes(new JsonObject { ["assets"] = list }.ToJsonString());
    }

    public static byte[] Png(int width, int height, Color32 color)
    {
        var picture = new Picture(width, height);
        picture.Fill(color);
        return PngCodec.Encode(picture);
    }

    /// <summary>A well-formed bundle of two pictures, "red" (4 by 3) and "blue" (2 by 2).</summary>
    public static byte[] TwoPictures() => Zip(
        ("manifest.json", Manifest(("red", "pictures/red.png"), ("blue", "blue.png"))),
        ("pictures/red.png", Png(4, 3, new Color32(255, 0, 0))),
        ("blue.png", Png(2, 2, new Color32(0, 0, 255))));
}
