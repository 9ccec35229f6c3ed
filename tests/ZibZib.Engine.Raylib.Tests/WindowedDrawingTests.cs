/*
 * Draws shapes, pictures and text in a real window and checks the captured pixels. Each test hands
 * a drawing action to the shared RenderThread and gets the frame back as a Picture. The helpers at
 * the end then compare exact colours, or mark the pixels that differ from Background. Every
 * drawing action therefore clears to Background first, or leftovers would count as drawn.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowedDrawingTests(RenderThread window)
{
    private static readonly Color32 Background = new(20, 30, 40);
    private static readonly Color32 Red = new(255, 0, 0);
    private static readonly Color32 Green = new(0, 255, 0);
    private static readonly Color32 Blue = new(0, 0, 255);
    private static readonly Color32 Yellow = new(255, 255, 0);
    private static readonly Color32 Cyan = new(0, 255, 255);

    [WindowFact]
    public void Shapes_pictures_and_clips_land_on_their_pixels()
    {
        // Quadrants of 4×4 pixels, so filtering leaves their middles untouched.
        var picture = new Picture(8, 8);
        for (var y = 0; y < 8; y++)
        {
            // The pair is (left half, top half): red is top left, green top right, blue bottom
            // left and yellow bottom right.
            for (var x = 0; x < 8; x++) picture.SetPixel(x, y, (x < 4, y < 4) switch { (true, true) => Red, (false, true) => Green, (true, false) => Blue, _ => Yellow });
        }
        picture.Apply();

        var frame = window.DrawAndCapture(s =>
        {
            s.Clear(Background);
            s.FillRect(new RectF(20, 20, 100, 60), Red);
            s.FillRoundedRect(new RectF(150, 20, 120, 80), 30, Green);
            s.FillCircle(new Vector2(80, 200), 40, Blue);
            s.DrawLine(new Vector2(150, 180), new Vector2(300, 180), 6, Yellow);
            // Stretches 8 pixels to 80, so each quadrant covers 40 by 40 on screen and (340, 40)
            // is the middle of the red one.
            s.DrawPicture(picture, new RectF(0, 0, 8, 8), new RectF(320, 20, 80, 80), Vector2.Zero, 0, Color32.White);
            // The clip spans x 20 to 70 and y 300 to 350. The cyan rectangle is larger on every
            // side, so the clip alone decides its edges.
            s.PushClip(new RectF(20, 300, 50, 50));
            s.FillRect(new RectF(0, 280, 200, 100), Cyan);
            s.PopClip();
            s.FillRect(new RectF(300, 300, 40, 40), Red);
        });

        Assert.Equal((540, 960), (frame.Width, frame.Height));
        AssertRgb(Background, frame, 10, 10);
        AssertRgb(Red, frame, 21, 21);
        // The rectangle ends at x 120 and y 80, so this pixel is just inside and the next one
        // checked, at x 121, is just outside.
        AssertRgb(Red, frame, 118, 78);
        AssertRgb(Background, frame, 121, 50);
        AssertRgb(Green, frame, 210, 60);
        AssertRgb(Green, frame, 152, 60);
        // The corner arc is centred on (180, 50). This pixel is 28 away on both axes, about 39.6
        // in all, beyond the radius of 30, while (152, 60) lies on the straight side.
        AssertRgb(Background, frame, 152, 22);
        AssertRgb(Blue, frame, 80, 200);
        AssertRgb(Blue, frame, 80 + 36, 200);
        AssertRgb(Background, frame, 80 + 44, 200);
        // 30 across and 30 down is about 42.4 from the centre, outside the radius of 40, though
        // inside the circle's bounding square.
        AssertRgb(Background, frame, 80 + 30, 200 + 30);
        AssertRgb(Yellow, frame, 225, 180);
        AssertRgb(Background, frame, 225, 186);
        AssertRgb(Red, frame, 340, 40);
        AssertRgb(Green, frame, 380, 40);
        AssertRgb(Blue, frame, 340, 80);
        AssertRgb(Yellow, frame, 380, 80);
        // The picture's two extreme corners show that it fills its target exactly, with no gap or
        // flip.
        AssertRgb(Red, frame, 320, 20);
        AssertRgb(Yellow, frame, 399, 99);
        AssertRgb(Cyan, frame, 21, 301);
        AssertRgb(Cyan, frame, 68, 348);
        // These three points lie inside the cyan rectangle but above, right of and below the clip.
        AssertRgb(Background, frame, 45, 290);
        AssertRgb(Background, frame, 100, 325);
        AssertRgb(Background, frame, 45, 360);
        // Drawing after the pop is no longer clipped.
        AssertRgb(Red, frame, 320, 320);
    }

    [WindowFact]
    public void Nested_clips_draw_only_where_both_overlap()
    {
        var frame = window.DrawAndCapture(s =>
        {
            s.Clear(Background);
            s.PushClip(new RectF(100, 100, 100, 100));
            // The second clip covers x 150 to 250 and y 50 to 150, so the overlap with the first
            // is x 150 to 200 and y 100 to 150.
            s.PushClip(new RectF(150, 50, 100, 100));
            s.FillRect(new RectF(0, 0, 400, 400), Red);
            s.PopClip();
            // One pop brings the outer clip back rather than removing all clipping, so this bar
            // shows from x 100 to 200 only.
            s.FillRect(new RectF(0, 180, 400, 10), Green);
            s.PopClip();
        });

        AssertRgb(Red, frame, 175, 125);
        AssertRgb(Background, frame, 125, 125);
        AssertRgb(Background, frame, 175, 75);
        AssertRgb(Background, frame, 225, 125);
        AssertRgb(Green, frame, 110, 185);
        AssertRgb(Background, frame, 90, 185);
        AssertRgb(Background, frame, 210, 185);
    }

    [WindowFact]
    public void Vietnamese_text_draws_its_own_glyphs_not_the_fallback()
    {
        const float size = 40;
        // The first five must have glyphs of their own. Index 5 is the fallback itself, and index
        // 6 is a character expected to be drawn as that fallback.
        var glyphs = new[] { "Đ", "ắ", "ơ", "ư", "ế", "?", "中" };
        var frame = window.DrawAndCapture(s =>
        {
            s.Clear(Background);
            s.DrawText("Tiếng Việt: Đường, ắ, ơ, ư", new Vector2(20, 20), 28, Color32.White);
            // Steps of 60 whole pixels put each glyph at the same offset in its cell, so that
            // masks can be compared exactly.
            for (var i = 0; i < glyphs.Length; i++) s.DrawText(glyphs[i], new Vector2(20 + i * 60, 100), size, Color32.White);
        });

        Assert.True(LitPixels(frame, new RectF(20, 20, 500, 40)) > 400, "the sentence drew too little");
        // The strips above and below the sentence must stay empty, so accents and tails may not
        // stray far from the line.
        Assert.Equal(0, LitPixels(frame, new RectF(0, 0, 540, 18)));
        Assert.Equal(0, LitPixels(frame, new RectF(0, 62, 540, 30)));

        var masks = glyphs.Select((_, i) => Mask(frame, new RectF(20 + i * 60, 100, 60, 50))).ToArray();
        var fallback = masks[5];
        Assert.Equal(fallback, masks[6]);
        for (var i = 0; i < 5; i++)
        {
            // Needed beside the inequality below: an empty cell would also differ from the
            // fallback.
            Assert.True(masks[i].Count(lit => lit) > 30, $"{glyphs[i]} drew nothing");
            Assert.NotEqual(fallback, masks[i]);
        }
    }

    [WindowFact]
    public void Decomposed_text_draws_like_its_composed_form_and_bold_is_heavier()
    {
        var frame = window.DrawAndCapture(s =>
        {
            s.Clear(Background);
            s.DrawText("Tiếng Việt", new Vector2(20, 20), 30, Color32.White);
            s.DrawText("Tie\u0302\u0301ng Vie\u0323\u0302t", new Vector2(20, 80), 30, Color32.White);
            s.DrawText("Tiếng Việt", new Vector2(20, 140), 30, Color32.White, bold: true);
        });

        var composed = Mask(frame, new RectF(20, 20, 300, 45));
        Assert.Equal(composed, Mask(frame, new RectF(20, 80, 300, 45)));
        // Bold must light over 15 percent more pixels, so a bold flag that is ignored fails.
        Assert.True(LitPixels(frame, new RectF(20, 140, 300, 45)) > LitPixels(frame, new RectF(20, 20, 300, 45)) * 1.15);
    }

    [WindowFact]
    public void Measured_width_matches_the_drawn_text_and_the_headless_metrics()
    {
        var headless = TrueTypeFontMetrics.ForShippedFonts();
        var cases = new[] { ("Chào mừng đến Làng ZibZib", 24f, false), ("Đường ắ ơ ư", 15.5f, false), ("WWW iii", 40f, true), ("…•·–—“”", 18f, false) };

        // The metrics are read on the render thread and only the plain widths come back to the
        // test.
        var widths = window.Run(host =>
        {
            var metrics = (RaylibFontMetrics)host.FontMetrics!;
            return cases.Select(c => metrics.MeasureWidth(c.Item1, c.Item2, c.Item3)).ToArray();
        });
        var frame = window.DrawAndCapture(s =>
        {
            s.Clear(Background);
            for (var i = 0; i < cases.Length; i++) s.DrawText(cases[i].Item1, new Vector2(20, 20 + i * 60), cases[i].Item2, Color32.White, cases[i].Item3);
        });

        for (var i = 0; i < cases.Length; i++)
        {
            var (text, size, bold) = cases[i];
            // Layout computed without a window must agree with the window's own measure to within
            // 0.01.
            Assert.Equal(headless.MeasureWidth(text, size, bold), widths[i], 0.01f);
            var (left, right) = LitSpan(frame, new RectF(0, 20 + i * 60, 540, 55));
            // The ink need not fill a glyph's advance exactly, so both ends get a few pixels of
            // slack around the starting x of 20 and the measured width.
            Assert.InRange(left, 18, 24);
            Assert.InRange(right - 20, widths[i] - 6, widths[i] + 3);
        }
    }

    [WindowFact]
    public void A_changed_picture_is_uploaded_again_and_a_freed_one_is_unloaded()
    {
        var picture = new Picture(4, 4);
        picture.Fill(Red);
        picture.Apply();
        void Draw(RaylibDrawSurface s)
        {
            s.Clear(Background);
            s.DrawPicture(picture, new RectF(0, 0, 4, 4), new RectF(10, 10, 40, 40), Vector2.Zero, 0, Color32.White);
        }

        AssertRgb(Red, window.DrawAndCapture(Draw), 30, 30);
        Assert.True(window.Run(host => host.Surface.HasTexture(picture)));

        picture.Fill(Blue);
        // Changed pixels stay out of the drawn image until Apply is called, so the old red is
        // still expected here.
        AssertRgb(Red, window.DrawAndCapture(Draw), 30, 30);
        picture.Apply();
        AssertRgb(Blue, window.DrawAndCapture(Draw), 30, 30);

        picture.Free();
        // Drawing a freed picture must leave the background alone, and its texture must be gone
        // afterwards.
        AssertRgb(Background, window.DrawAndCapture(Draw), 30, 30);
        Assert.False(window.Run(host => host.Surface.HasTexture(picture)));
    }

    [WindowFact]
    public void A_rotated_picture_turns_about_its_origin()
    {
        var picture = new Picture(1, 1);
        picture.Fill(Green);
        picture.Apply();

        var frame = window.DrawAndCapture(s =>
        {
            s.Clear(Background);
            // The origin (0, 10) is the middle of the bar's left end, so the bar swings about that
            // end and not about its centre.
            s.DrawPicture(picture, new RectF(0, 0, 1, 1), new RectF(200, 200, 100, 20), new Vector2(0, 10), 90, Color32.White);
        });

        // A bar reaching right from (200, 210), turned a quarter clockwise, reaches down instead.
        AssertRgb(Green, frame, 200, 280);
        AssertRgb(Background, frame, 260, 210);
    }

    /// <summary>
    /// Compares red, green and blue but leaves alpha out.
    /// </summary>
    internal static void AssertRgb(Color32 expected, Picture frame, int x, int y)
    {
        var actual = frame.GetPixel(x, y);
        Assert.True(
            (actual.R, actual.G, actual.B) == (expected.R, expected.G, expected.B),
            $"pixel ({x}, {y}) is {actual.R},{actual.G},{actual.B}; expected {expected.R},{expected.G},{expected.B}");
    }

    private static bool IsLit(Picture frame, int x, int y)
    {
        var c = frame.GetPixel(x, y);
        // Sums the three channel differences. White differs from Background by 235 + 225 + 215 =
        // 675, so a 5 percent edge blend, about 34, stays unlit and a 10 percent one, about 67, is
        // lit.
        return Math.Abs(c.R - Background.R) + Math.Abs(c.G - Background.G) + Math.Abs(c.B - Background.B) > 60;
    }

    private static int LitPixels(Picture frame, RectF box) => Mask(frame, box).Count(lit => lit);

    /// <summary>
    /// Stores the box row by row, relative to its own corner, so equal-sized boxes from different
    /// places can be compared directly.
    /// </summary>
    private static bool[] Mask(Picture frame, RectF box)
    {
        var mask = new bool[(int)box.Width * (int)box.Height];
        for (var y = 0; y < (int)box.Height; y++)
        {
            for (var x = 0; x < (int)box.Width; x++) mask[y * (int)box.Width + x] = IsLit(frame, (int)box.X + x, (int)box.Y + y);
        }
        return mask;
    }

    /// <summary>
    /// Right is one past the last lit column, so Right minus the starting x is a width. With
    /// nothing lit the extreme start values remain, and the callers' range checks fail.
    /// </summary>
    private static (int Left, int Right) LitSpan(Picture frame, RectF box)
    {
        int left = int.MaxValue, right = int.MinValue;
        for (var y = (int)box.Y; y < (int)box.Bottom; y++)
        {
            for (var x = (int)box.X; x < (int)box.Right; x++)
            {
                if (!IsLit(frame, x, y)) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x + 1);
            }
        }
        return (left, right);
    }
}
