/*
 * Turns the painted avatar items into the two lists the archive packer needs: assets for the
 * manifest and the picture files those assets name. Build paints the catalog's items in parallel,
 * then goes through them in order, naming files and recording pieces. Whole and NothingWorn supply
 * the card picture when an item's single piece cannot serve as one.
 */
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Engine.Drawing;

namespace ZibZib.Servers.Bundles;

/// <summary>
/// The avatar bundle's contents: per item its package (pieces on their layers, the slots it hides, the hat
/// flag) and a picture of the whole item for cards. A take-off item has no pieces; its picture is a
/// "nothing worn" sign.
/// </summary>
internal static class AvatarBundle
{
    public static (IReadOnlyList<BundleArchive.Asset> Assets, IReadOnlyList<(string File, Picture Picture)> Files) Build()
    {
        var assets = new List<BundleArchive.Asset>();
        var files = new List<(string, Picture)>();
        // Painting is the slow part and each item is independent of the others.
        var painted = BundleCatalog.AvatarItems.AsParallel().AsOrdered()
            .Select(id => AvatarArt.TryPaint(id, out var package) ? package : throw new InvalidOperationException("No art for " + id)).ToArray();
        // AsOrdered keeps the catalog's order here, so assets and files are listed alike on every
        // run; the archive bytes, and the version hashed from them, depend on that order.
        foreach (var package in painted)
        {
            var id = package.Id;
            var preview = id + ".png";
            var pieces = new List<BundleArchive.Piece>();
            // A lone piece already shows the whole item, so one file serves as both piece and
            // preview and the picture is stored once.
            if (package.Pieces.Count == 1)
            {
                pieces.Add(new BundleArchive.Piece(package.Pieces[0].Name, package.Pieces[0].Layer, preview));
                files.Add((preview, package.Pieces[0].Picture));
            }
            else
            {
                // An item X with two pieces gives X_piece0.png and X_piece1.png, plus the preview
                // X.png added below. With no pieces the loop adds nothing and the asset keeps an
                // empty list.
                for (var i = 0; i < package.Pieces.Count; i++)
                {
                    var file = id + "_piece" + i + ".png";
                    pieces.Add(new BundleArchive.Piece(package.Pieces[i].Name, package.Pieces[i].Layer, file));
                    files.Add((file, package.Pieces[i].Picture));
                }
                files.Add((preview, package.Pieces.Count == 0 ? NothingWorn() : Whole(package)));
            }
            // The callback runs later, while the manifest is written inside an already open "data"
            // object, so it must write only properties and close the array it starts.
            assets.Add(new BundleArchive.Asset(id, preview, pieces, json =>
            {
                json.WriteString("kind", AvatarPackageSource.PackageKind);
                json.WriteString("avatarType", package.Type.ToString());
                json.WriteBoolean("isHat", package.IsHat);
                json.WriteStartArray("ignores");
                foreach (var slot in package.Ignores) json.WriteStringValue(slot.ToString());
                json.WriteEndArray();
            }));
        }
        return (assets, files);
    }

    /// <summary>The pieces worn without a hat, stacked by layer.</summary>
    private static Picture Whole(AvatarArt.Package package)
    {
        var whole = new Picture(AvatarArt.Width, AvatarArt.Height);
        // Pieces carrying the hat mark are left out of the card picture. OrderBy is stable, so
        // pieces on the same layer keep the package's order, and lower layers are painted first.
        foreach (var piece in package.Pieces.Where(p => !p.Name.Contains(AvatarArt.HairHatMark, StringComparison.Ordinal)).OrderBy(p => p.Layer))
        {
            for (var y = 0; y < whole.Height; y++)
            {
                for (var x = 0; x < whole.Width; x++)
                {
                    // Pixels are read at the same coordinates they are written to, so a piece must
                    // be drawn in place on the full item canvas, not cropped to its own bounds.
                    var c = piece.Picture.GetPixel(x, y);
                    if (c.A > 0) PicturePainter.Blend(whole, x, y, c, 1f);
                }
            }
        }
        whole.Apply();
        return whole;
    }

    private static Picture NothingWorn()
    {
        var sign = new Picture(AvatarArt.Width, AvatarArt.Height);
        var center = new Vector2(AvatarArt.Width / 2f, AvatarArt.Height / 2f);
        PicturePainter.FillCircle(sign, center, 46, Palette.Surface with { A = 0xC0 });
        PicturePainter.StrokeCircle(sign, center, 46, 9, Palette.Disabled);
        // The stroke runs from lower left to upper right, since y grows downward, and goes over
        // the disc and ring painted before it.
        PicturePainter.StrokeLine(sign, center + new Vector2(-30, 30), center + new Vector2(30, -30), 9, Palette.Disabled);
        sign.Apply();
        return sign;
    }
}
