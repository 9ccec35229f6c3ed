using System.Numerics;

namespace ZibZib.Engine.Drawing;

/// <summary>A region of a picture (pixels from its top-left corner) with a pivot as a fraction of the region.</summary>
public sealed class Sprite
{
    public Sprite(Picture picture, RectF region, Vector2 pivot)
    {
        if (region.Width <= 0 || region.Height <= 0 || region.X < 0 || region.Y < 0
            || region.Right > picture.Width || region.Bottom > picture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(region), "The region must lie inside the picture.");
        }
        Picture = picture;
        Region = region;
        Pivot = pivot;
    }

    public Picture Picture { get; }

    public RectF Region { get; }

    public Vector2 Pivot { get; }

    public float Width => Region.Width;

    public float Height => Region.Height;

    /// <summary>The whole picture, pivot in the middle.</summary>
    public static Sprite FromPicture(Picture picture) => new(picture, new RectF(0, 0, picture.Width, picture.Height), new Vector2(0.5f));
}
