/*
 * Renders a confirm popup over a coloured scene in a real window and judges the result by sampling
 * pixels of one captured frame. The work that touches the host runs inside window.Run, which hands
 * back the picture, and the assertions then read it outside. Sample positions are fixed pixel
 * coordinates, so they depend on the window size and the popup layout.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

[Collection(WindowCollection.Name)]
public sealed class PopupWindowTests(RenderThread window)
{
    private static readonly Color32 SceneColour = new(40, 110, 170);

    [WindowFact]
    public void Confirm_popup_is_drawn_over_the_scene()
    {
        var frame = window.Run(host =>
        {
            StandardPopups.Register(host);
            var scene = new SceneObject(host, "scene");
            try
            {
                scene.AddComponent<Canvas>();
                var backdrop = UiBuilder.Fill(scene, "backdrop", SceneColour);
                ConfirmPopup.ShowPopup("Xác nhận", "Bạn muốn rời bàn chơi?", null);
                // Sixty undrawn frames of 1/60 s give the popup one second to finish opening
                // before the picture is taken.
                for (var i = 0; i < 60; i++) host.Frame(1f / 60f, draw: false);
                Picture? captured = null;
                // The delegate is kept in a variable so that the very same one can be removed
                // after the single drawn frame.
                Action capture = () => captured = host.CaptureFrame();
                host.AddFrameStep(FrameStage.EndOfFrame, capture);
                host.Frame(1f / 60f);
                host.RemoveFrameStep(FrameStage.EndOfFrame, capture);
                PngCodec.Save(captured!, Path.Combine(Path.GetTempPath(), "zibzib-confirm-popup.png"));
                return captured!;
            }
            finally
            {
                // Cleanup runs even when the capture throws; 40 frames, about 0.67 s, let the
                // popup close before the scene goes.
                PopupController.Instance?.HideAnyPopup();
                for (var i = 0; i < 40; i++) host.Frame(1f / 60f, draw: false);
                scene.DestroyNow();
            }
        });

        var dimmed = frame.GetPixel(10, 10);
        Assert.True(dimmed.B < SceneColour.B && dimmed.B > 0, $"the scene shows through the dim backdrop: {dimmed}");
        var panel = frame.GetPixel(270, 420);
        Assert.True(panel.R > 230 && panel.G > 220, $"the panel is drawn in the middle: {panel}");
        var okButton = frame.GetPixel(270 + 93, 480 + 107);
        Assert.True(okButton.R > 180 && okButton.B < 100, $"the orange OK button: {okButton}");
        // Counts dark pixels in a 380 by 190 area, 72,200 in all. At least 100 shows that text was
        // drawn; the upper limit fails if the panel is missing, because the scene's red of 40
        // would make nearly the whole area dark.
        var dark = 0;
        for (var y = 330; y < 520; y++)
        {
            for (var x = 80; x < 460; x++)
            {
                if (frame.GetPixel(x, y).R < 120) dark++;
            }
        }
        Assert.InRange(dark, 100, 30000);
    }
}
