/*
 * Builds one screen of widgets, draws it in the real window and compares single pixels of the
 * captured frame with the expected colours. Building, drawing and capture happen inside
 * window.Run, on the thread that owns the GL context; the assertions then need only the returned
 * picture. Stretch and Node place the objects, and AssertRgb and AssertNear compare colours.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Engine.Raylib.Tests;

/// <summary>One screen built from the drawing kit and the basic widgets, drawn in the real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class UiScreenWindowTests(RenderThread window)
{
    private static readonly Color32 Backdrop = new(30, 40, 60);
    private static readonly Color32 Red = new(220, 30, 30);
    private static readonly Color32 Green = new(30, 200, 60);
    private static readonly Color32 Blue = new(20, 60, 230);

    [WindowFact]
    public void Widgets_of_a_screen_land_on_their_pixels()
    {
        var frame = window.Run(host =>
        {
            var root = new SceneObject(host, "screen");
            try
            {
                root.AddComponent<Canvas>();
                Stretch(root, "backdrop").AddComponent<Image>().Color = Backdrop;
                var panel = Node(root, "panel", new Vector2(300, 200), new Vector2(0, 250)).AddComponent<Image>();
                panel.Sprite = PictureKit.Panel(300, 200, 24, Palette.Surface, Palette.SurfaceShade, Palette.Outline, 3, 8);
                var buttonFace = Node(root, "button", new Vector2(120, 60), new Vector2(-100, -250)).AddComponent<Image>();
                buttonFace.Color = Red;
                var button = buttonFace.SceneObject.AddComponent<Button>();
                button.TargetGraphic = buttonFace;
                // The bar spans x 170 to 370 around the centre. Half filled, it is green up to
                // 270, so the check at x 200 finds green and the one at 340 the backdrop.
                var fill = Node(root, "fill", new Vector2(200, 40), Vector2.Zero).AddComponent<Image>();
                fill.Color = Green;
                fill.Type = ImageType.Filled;
                fill.FillMethod = FillMethod.Horizontal;
                fill.FillAmount = 0.5f;
                var mask = Node(root, "mask", new Vector2(100, 100), new Vector2(150, -100));
                mask.AddComponent<Image>().Color = Blue;
                mask.AddComponent<Mask>();
                // Larger than its mask, this image would reach down to row 730. The mask ends at
                // row 630, so the backdrop at row 660 proves the cut.
                Node(mask, "big", new Vector2(300, 300), Vector2.Zero).AddComponent<Image>().Color = Blue;
                var text = Node(root, "text", new Vector2(400, 60), new Vector2(0, 400)).AddComponent<Text>();
                text.Value = "Tiếng Việt: Đường";
                text.Color = Color32.White;
                text.FontSize = 36;
                text.Alignment = TextAnchor.MiddleCenter;

                Picture? captured = null;
                Action capture = () => captured = host.CaptureFrame();
                // The capture runs at the end of each frame, so the second frame's picture
                // replaces the first.
                host.AddFrameStep(FrameStage.EndOfFrame, capture);
                try
                {
                    host.Frame(1f / 60f);
                    host.Frame(1f / 60f);
                }
                finally
                {
                    // The host is shared with other tests; a step left behind would go on
                    // capturing in their frames.
                    host.RemoveFrameStep(FrameStage.EndOfFrame, capture);
                }
                return captured!;
            }
            finally
            {
                // Removes the whole screen even after a failure, so that it is not drawn in a
                // later test's frames.
                root.DestroyNow();
            }
        });

        // Anchored positions are from the screen centre (270, 480), y up; the capture's rows run down.
        AssertRgb(Backdrop, frame, 20, 20);
        // The panel's centre (0, 250) lands on row 480 - 250 = 230, and the sample lies 60 rows
        // above it, still inside the 200 high panel.
        AssertNear(Palette.Surface, frame.GetPixel(270, 230 - 60), 40);
        AssertRgb(Red, frame, 170, 730);
        AssertRgb(Green, frame, 200, 480);
        AssertRgb(Backdrop, frame, 340, 480);
        AssertRgb(Blue, frame, 420, 580);
        AssertRgb(Backdrop, frame, 420, 660);
        // Counts bright pixels in the text's own box: 400 x 60 around (270, 80), 24,000 in all.
        // Too few means no text was drawn, more than half a filled block instead of glyphs.
        var lit = 0;
        for (var y = 50; y < 110; y++)
        {
            for (var x = 70; x < 470; x++)
            {
                if (frame.GetPixel(x, y).R > 200) lit++;
            }
        }
        Assert.InRange(lit, 200, 12000);
    }

    /// <summary>
    /// Anchors on the parent's opposite corners with zero offsets make the child as large as its
    /// parent.
    /// </summary>
    private static SceneObject Stretch(SceneObject parent, string name)
    {
        var obj = new SceneObject(parent.Host, name, parent);
        obj.Transform.AnchorMin = Vector2.Zero;
        obj.Transform.AnchorMax = Vector2.One;
        obj.Transform.OffsetMin = Vector2.Zero;
        obj.Transform.OffsetMax = Vector2.Zero;
        return obj;
    }

    /// <summary>
    /// Both anchors sit at the parent's centre, so the size is absolute and the position counts
    /// from there, y up: (-100, -250) under the root is pixel (170, 730).
    /// </summary>
    private static SceneObject Node(SceneObject parent, string name, Vector2 size, Vector2 position)
    {
        var obj = new SceneObject(parent.Host, name, parent);
        obj.Transform.AnchorMin = obj.Transform.AnchorMax = new Vector2(0.5f);
        obj.Transform.SizeDelta = size;
        obj.Transform.AnchoredPosition = position;
        return obj;
    }

    private static void AssertRgb(Color32 expected, Picture frame, int x, int y) => AssertNear(expected, frame.GetPixel(x, y), 6);

    /// <summary>
    /// Each colour channel must lie within the tolerance on its own; alpha is not compared.
    /// </summary>
    private static void AssertNear(Color32 expected, Color32 actual, int tolerance) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance,
            $"expected {expected}, got {actual}");
}
