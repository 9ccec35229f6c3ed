/*
 * Tests the window host as a whole: orientation, placement, thread and capture rules, clipboard,
 * PNG output and skipped drawing. Work goes through window.Run to the render thread, and the
 * results are mostly asserted back on the test thread. The tests share one host, so those that
 * change its orientation or drawing interval restore it in a finally block. Fill draws one red
 * frame, and Settle repeats that until a resize has taken effect.
 */
using ZibZib.Engine.Application;
using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowedHostTests(RenderThread window)
{
    [WindowFact]
    public void The_window_turns_landscape_and_back_with_the_screen_orientation()
    {
        var sizes = window.Run(host =>
        {
            try
            {
                var portrait = Sizes(host, Fill(host));
                host.Screen.Orientation = ScreenOrientation.Landscape;
                var wide = Settle(host, 960);
                var landscape = Sizes(host, wide);
                // Near the far corner of 960 by 540, outside the old 540 width. Red here shows
                // that drawing reaches the whole turned window and not just the portrait part.
                var farCorner = wide.GetPixel(955, 535);
                host.Screen.Orientation = ScreenOrientation.Portrait;
                var back = Sizes(host, Settle(host, 540));
                return (portrait, landscape, farCorner, back);
            }
            finally
            {
                host.Screen.Orientation = ScreenOrientation.Portrait;
            }
        });

        // The pairs are the sizes of the screen, the surface and the captured frame, which must
        // all agree.
        Assert.Equal((540, 960, 540, 960, 540, 960), sizes.portrait);
        Assert.Equal((960, 540, 960, 540, 960, 540), sizes.landscape);
        Assert.Equal((255, 0, 0), (sizes.farCorner.R, sizes.farCorner.G, sizes.farCorner.B));
        Assert.Equal((540, 960, 540, 960, 540, 960), sizes.back);
    }

    /// <summary>Near the right edge of a 1280-wide screen, the landscape window is moved back inside it.</summary>
    [WindowFact]
    public void The_landscape_window_is_moved_back_inside_the_screen()
    {
        var (monitor, placed) = window.Run(host =>
        {
            try
            {
                var screen = Raylib_cs.Raylib.GetCurrentMonitor();
                var width = Raylib_cs.Raylib.GetMonitorWidth(screen);
                // The 540-wide window still fits here with 60 pixels to spare, but at 960 wide it
                // would run 360 past the edge.
                Raylib_cs.Raylib.SetWindowPosition(width - 600, 0);
                host.Frame();
                host.Screen.Orientation = ScreenOrientation.Landscape;
                // The position is read only after the resize has arrived; before that it could
                // still be the portrait one.
                Settle(host, 960);
                return (width, Raylib_cs.Raylib.GetWindowPosition());
            }
            finally
            {
                host.Screen.Orientation = ScreenOrientation.Portrait;
                // Waits for portrait to return, so the next test does not start in the middle of a
                // resize.
                Settle(host, 540);
            }
        });
        Assert.True(placed.X + 960 <= monitor, $"the window's right edge {placed.X + 960} within {monitor}");
    }

    [WindowFact]
    public void Capturing_outside_a_frame_and_calls_from_another_thread_are_refused()
    {
        // The exception is caught on the render thread and returned as a value. This is the right
        // thread, so the refusal comes from no frame being under way.
        var outside = window.Run(host => Record.Exception(() => host.CaptureFrame()));
        Assert.IsType<InvalidOperationException>(outside);

        // Hands the host to the test thread on purpose, to call it from the wrong thread.
        var host = window.Run(host => host);
        Assert.Throws<InvalidOperationException>(() => host.Frame());
        Assert.Throws<InvalidOperationException>(() => host.CaptureFrame());
    }

    [WindowFact]
    public void A_second_window_is_refused_while_one_is_open()
    {
        var options = EngineHostOptions.ForTemporaryFolder("zibzib-second");
        try
        {
            // Built on the render thread, so the refusal is about the window already open and not
            // about the thread.
            var error = window.Run(_ => Record.Exception(() => new WindowedHost(options)));
            Assert.IsType<InvalidOperationException>(error);
            Assert.Contains("one window", error.Message);
        }
        finally
        {
            Directory.Delete(options.DataFolder, recursive: true);
        }
    }

    [WindowFact]
    public void The_clipboard_keeps_vietnamese_text()
    {
        var text = window.Run(host =>
        {
            host.Application.CopyToClipboard("Mã phòng: Đường ắ ơ ư");
            return host.Application.Clipboard.GetText();
        });

        Assert.Equal("Mã phòng: Đường ắ ơ ư", text);
    }

    [WindowFact]
    public void The_capture_is_written_as_a_png_of_the_frame()
    {
        // A fresh name for each run keeps parallel or aborted runs from meeting the same file.
        var path = Path.Combine(Path.GetTempPath(), "zibzib-capture-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            window.Run(host =>
            {
                // Fills only the left half of the 540-wide frame, leaving the right half to show
                // the cleared colour. The delegates are kept in variables so that the same ones
                // can be removed later.
                Action draw = () => host.Surface.FillRect(new RectF(0, 0, 270, 960), new Color32(0, 128, 255));
                Action capture = () => host.CaptureFrameToPng(path);
                host.AddFrameStep(FrameStage.Draw, draw);
                // A capture is only allowed within a frame, and at this stage the Draw step has
                // already run.
                host.AddFrameStep(FrameStage.EndOfFrame, capture);
                host.Frame();
                host.RemoveFrameStep(FrameStage.Draw, draw);
                host.RemoveFrameStep(FrameStage.EndOfFrame, capture);
            });

            var picture = PngCodec.Decode(File.ReadAllBytes(path));
            Assert.Equal((540, 960), (picture.Width, picture.Height));
            Assert.Equal(new Color32(0, 128, 255), picture.GetPixel(10, 900));
            // The right half was never painted, so black is what the frame starts from.
            Assert.Equal(Color32.Black, picture.GetPixel(530, 10));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [WindowFact]
    public void One_frame_in_draw_every_is_drawn_and_the_undrawn_ones_still_run_every_stage_but_the_picture()
    {
        var (drawnFrames, updates, surfaces, captureRefused, forced, noPictures) = window.Run(host =>
        {
            var drawn = new List<long>();
            var ran = 0;
            var seen = new List<bool>();
            Exception? refused = null;
            var noPicture = 0;
            Action update = () =>
            {
                ran++;
                // Records whether each frame had a surface while its Tweens stage ran; skipped
                // frames should show none.
                seen.Add(host.DrawSurface != null);
            };
            Action atEnd = () =>
            {
                // Looks only at undrawn frames. There CaptureFrame must throw, and the first
                // exception is kept for the assertion.
                if (host.DrawSurface != null) return;
                refused ??= Record.Exception(() => host.CaptureFrame());
                // The app's own screenshot finds no picture there rather than failing.
                if (host.CaptureScreen() == null) noPicture++;
            };
            host.AddFrameStep(FrameStage.Tweens, update);
            host.AddFrameStep(FrameStage.EndOfFrame, atEnd);
            try
            {
                host.DrawEvery = 3;
                for (var i = 0; i < 9; i++)
                {
                    // A frame counts as drawn if it raised FramesDrawn, so the host's own counter
                    // tells which of the nine were.
                    var was = host.FramesDrawn;
                    host.Frame(1f / 60f);
                    if (host.FramesDrawn > was) drawn.Add(i);
                }
                var forcedDrawn = host.FramesDrawn;
                // Asks for a picture regardless of the interval; the counter must rise by exactly
                // one.
                host.Frame(1f / 60f, draw: true);
                return (drawn, ran, seen, refused, host.FramesDrawn - forcedDrawn, noPicture);
            }
            finally
            {
                // Without this, later tests on the shared host would get frames with no picture.
                host.DrawEvery = 1;
                host.RemoveFrameStep(FrameStage.Tweens, update);
                host.RemoveFrameStep(FrameStage.EndOfFrame, atEnd);
            }
        });

        Assert.Equal(3, drawnFrames.Count);
        // Only the spacing is checked, since the first drawn index may depend on how many frames
        // ran before this test.
        Assert.Equal([drawnFrames[0], drawnFrames[0] + 3, drawnFrames[0] + 6], drawnFrames);
        // Nine looped frames and the forced one: the stage runs whether or not a frame is drawn.
        Assert.Equal(10, updates);
        // An undrawn frame lays out and updates with no surface, as a headless one does, and has no picture to give.
        Assert.Equal(6, surfaces.Count(s => !s));
        Assert.IsType<InvalidOperationException>(captureRefused);
        Assert.Equal(6, noPictures);
        Assert.Equal(1, forced);
        // The setter's exception must pass from the render thread to the caller with its type
        // unchanged.
        Assert.Throws<ArgumentOutOfRangeException>(() => window.Run(host => host.DrawEvery = 0));
    }

    private Picture Fill(WindowedHost host) =>
        window.FrameAndCapture(host, s => s.FillRect(new RectF(0, 0, s.Width, s.Height), new Color32(255, 0, 0)));

    // The window system answers a resize within a frame or two.
    private Picture Settle(WindowedHost host, int width)
    {
        // Gives up after 30 frames with a clear message, so a resize that never comes fails the
        // test instead of hanging it.
        for (var i = 0; i < 30; i++)
        {
            var frame = Fill(host);
            if (frame.Width == width) return frame;
        }
        throw new InvalidOperationException($"The window did not become {width} wide.");
    }

    private static (int, int, int, int, int, int) Sizes(WindowedHost host, Picture frame) =>
        (host.Screen.Width, host.Screen.Height, host.Surface.Width, host.Surface.Height, frame.Width, frame.Height);
}
