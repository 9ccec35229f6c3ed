/*
 * Times only the renderer's Render call over a fixed widget tree. Run installs the recording
 * surface, fills the canvas through BuildScreen, and takes the renderer from the UI system of the
 * same host. One whole frame then runs before timing, and the timed lambda calls Render directly,
 * so host updates stay out of the figure.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Benchmarks;

/// <summary>Building one frame's draw list for a screen of 300 widgets and 100 texts.</summary>
public sealed class UiDrawListBenchmark : IBenchmark
{
    public string Name => "ui.drawlist.300widgets";

    public (double Value, string Unit) Run()
    {
        using var host = new HeadlessHost();
        host.Screen.SetSize(540, 960);
        var surface = UiSystem.InstallRecording(host);
        BuildScreen(host);
        var renderer = UiSystem.Install(host).Renderer;
        host.Frame();
        return (Measure.MedianMs(() => renderer.Render(surface), warmup: 100, runs: 500), "ms");
    }

    // 20 rows of 15 images (some turned, some rows masked), 20 labels on them and 80 free texts.
    private static void BuildScreen(EngineHost host)
    {
        var canvas = new SceneObject(host, "Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(900, 900);
        var card = PictureKit.Card(160, 120);
        var icon = PictureKit.Icon(IconKind.Check, 48, Palette.Secondary);
        for (var row = 0; row < 20; row++)
        {
            var rowObject = new SceneObject(host, "row" + row, canvas);
            rowObject.Transform.Size = new Vector2(880, 70);
            // Rows go from y 700 down to 700 - 19 * 75 = -725; a pitch of 75 leaves 5 between rows
            // 70 high.
            rowObject.Transform.AnchoredPosition = new Vector2(0, 700 - row * 75);
            // Masks rows 0, 4, 8, 12 and 16, so the draw list mixes clipped and unclipped content.
            if (row % 4 == 0) rowObject.AddComponent<Mask>();
            for (var column = 0; column < 15; column++)
            {
                var widget = new SceneObject(host, "w" + column, rowObject);
                widget.Transform.Size = new Vector2(54, 60);
                widget.Transform.AnchoredPosition = new Vector2(-420 + column * 58, 0);
                if (column % 5 == 0) widget.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
                var image = widget.AddComponent<Image>();
                // Each row gets five images without a sprite, five cards and five icons,
                // interleaved so that neighbours differ.
                image.Sprite = column % 3 == 0 ? null : column % 3 == 1 ? card : icon;
                image.Color = Palette.Surface;
                // Columns 0, 3, 6, 9 and 12 of rows 0, 5, 10 and 15 match, which gives the 20
                // labels. Rows 0 and 10 take the plain text, rows 5 and 15 the one with markup.
                if (column % 3 == 0 && row % 5 == 0)
                {
                    var label = new SceneObject(host, "label", widget).AddComponent<Text>();
                    label.Transform.Size = new Vector2(54, 30);
                    label.Value = row % 2 == 0 ? "Xin chào " + column : "<b>Đi</b> <color=#E8681A>" + column + "</color>";
                    label.FontSize = TypeScale.Caption;
                }
            }
        }
        for (var i = 0; i < 80; i++)
        {
            var text = new SceneObject(host, "text" + i, canvas).AddComponent<Text>();
            text.Transform.Size = new Vector2(200, 40);
            // Texts in the same column are four steps apart, 36 units, which is less than their
            // height of 40, so their boxes overlap slightly.
            text.Transform.AnchoredPosition = new Vector2(-300 + (i % 4) * 200, -400 + i * 9);
            text.Value = "Người chơi " + i + " đã vào phòng";
            text.FontSize = TypeScale.Body;
            text.Alignment = TextAnchor.MiddleCenter;
        }
    }
}
