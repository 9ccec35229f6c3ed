/*
 * Builds new pictures from the pixels of existing ones and leaves the source untouched. Both
 * methods write straight into the result's byte buffer, then call Apply so that renderers see the
 * change.
 */
namespace ZibZib.Engine.Drawing;

/// <summary>New pictures made from parts of others: crops and resizes.</summary>
public static class PictureEdit
{
    /// <summary>A copy of the region (pixels from the top-left corner), which must lie inside the picture.</summary>
    public static Picture Crop(Picture source, int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > source.Width || y + height > source.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "The region must lie inside the picture.");
        }
        var result = new Picture(width, height);
        for (var row = 0; row < height; row++)
        {
            // Rows are copied one at a time because the two pictures have different row lengths;
            // offsets and counts are in bytes, four per pixel.
            Array.Copy(source.Pixels, ((y + row) * source.Width + x) * 4, result.Pixels, row * width * 4, width * 4);
        }
        result.Apply();
        return result;
    }

    /// <summary>
    /// The picture scaled to the new size with bilinear sampling. Colours are weighted by their alpha, so
    /// transparent pixels do not darken the edges of shapes.
    /// </summary>
    public static Picture Resize(Picture source, int width, int height)
    {
        var result = new Picture(width, height);
        var scaleX = (float)source.Width / width;
        var scaleY = (float)source.Height / height;
        var src = source.Pixels;
        Span<float> sum = stackalloc float[4];
        for (var y = 0; y < height; y++)
        {
            // Maps pixel centres, not corners: shrinking 4 rows to 2 gives row 0 the position 0.5,
            // an equal blend of source rows 0 and 1. The clamp holds border positions inside the
            // source.
            var sy = Math.Clamp((y + 0.5f) * scaleY - 0.5f, 0f, source.Height - 1);
            var y0 = (int)sy;
            // On the last row the neighbour is the row itself, which avoids reading past the
            // buffer.
            var y1 = Math.Min(y0 + 1, source.Height - 1);
            var fy = sy - y0;
            for (var x = 0; x < width; x++)
            {
                var sx = Math.Clamp((x + 0.5f) * scaleX - 0.5f, 0f, source.Width - 1);
                var x0 = (int)sx;
                var x1 = Math.Min(x0 + 1, source.Width - 1);
                var fx = sx - x0;
                sum.Clear();
                Accumulate(src, (y0 * source.Width + x0) * 4, (1 - fx) * (1 - fy), sum);
                Accumulate(src, (y0 * source.Width + x1) * 4, fx * (1 - fy), sum);
                Accumulate(src, (y1 * source.Width + x0) * 4, (1 - fx) * fy, sum);
                Accumulate(src, (y1 * source.Width + x1) * 4, fx * fy, sum);
                var i = (y * width + x) * 4;
                var alpha = sum[3];
                // Skipping avoids a division by zero and leaves the pixel at the zeros it was
                // created with.
                if (alpha <= 0f) continue;
                // Dividing by the summed alpha undoes the weighting: an opaque 200 blended equally
                // with a transparent pixel sums to 25500 over 127.5, so the colour stays 200 and
                // only alpha drops, to 128.
                result.Pixels[i] = ToByte(sum[0] / alpha);
                result.Pixels[i + 1] = ToByte(sum[1] / alpha);
                result.Pixels[i + 2] = ToByte(sum[2] / alpha);
                result.Pixels[i + 3] = ToByte(alpha);
            }
        }
        result.Apply();
        return result;
    }

    /// <summary>
    /// Adds one neighbour's share to the sums; the four weights of a pixel add up to 1.
    /// </summary>
    private static void Accumulate(byte[] pixels, int i, float weight, Span<float> sum)
    {
        var a = pixels[i + 3] * weight;
        sum[0] += pixels[i] * a;
        sum[1] += pixels[i + 1] * a;
        sum[2] += pixels[i + 2] * a;
        sum[3] += a;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value), 0f, 255f);
}
