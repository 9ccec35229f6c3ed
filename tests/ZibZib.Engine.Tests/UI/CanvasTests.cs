/*
 * Checks how a root canvas takes its size from the screen and its scaler, and that a nested canvas
 * does not. Each test builds its own UiScene and disposes it at the end. Transform.Size is
 * compared in canvas units, ScreenRect in screen pixels.
 */
using System.Numerics;
using ZibZib.Engine.Application;
using ZibZib.Engine.UI;

namespace ZibZib.Engine.Tests.UI;

public sealed class CanvasTests
{
    /// <summary>
    /// The expected factor is the smaller of width / refWidth and height / refHeight. A 1000 x 500
    /// screen against 750 x 750 gives 1.333 and 0.667, so 0.667 wins and the canvas measures 1500 x
    /// 750 units.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 900, 900, 0.6f)]
    [InlineData(960, 540, 900, 900, 0.6f)]
    [InlineData(1080, 1920, 1000, 1000, 1.08f)]
    [InlineData(750, 1334, 750, 750, 1f)]
    [InlineData(2000, 1000, 1000, 1000, 1f)]
    [InlineData(1000, 500, 750, 750, 0.6667f)]
    public void Scaler_fits_the_whole_reference_area_on_the_screen(int width, int height, float refWidth, float refHeight, float expected)
    {
        using var scene = new UiScene(width, height);
        var canvas = scene.Canvas();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(refWidth, refHeight);

        var factor = canvas.GetComponent<Canvas>()!.ScaleFactor;

        Assert.Equal(expected, factor, 3);
        LayoutTests.AssertVector(new Vector2(width / factor, height / factor), canvas.Transform.Size, 0.05f);
        Assert.True(canvas.Transform.Size.X >= refWidth - 0.05f && canvas.Transform.Size.Y >= refHeight - 0.05f);
    }

    [Fact]
    public void A_stretched_child_covers_the_screen_and_follows_an_orientation_change()
    {
        using var scene = new UiScene(540, 960);
        var canvas = scene.Canvas();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(900, 900);
        var panel = new SceneObject(scene.Host, "panel", canvas).Transform;
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        panel.SizeDelta = Vector2.Zero;

        LayoutTests.AssertRect(new LayoutRect(0, 0, 540, 960), panel.ScreenRect);

        // The sides swap, but the shorter one is still 540, so the factor stays 540 / 900 = 0.6
        // while the canvas turns from 900 x 1600 to 1600 x 900 units.
        scene.Host.Screen.Orientation = ScreenOrientation.Landscape;
        scene.Host.Frame();

        LayoutTests.AssertRect(new LayoutRect(0, 0, 960, 540), panel.ScreenRect);
        Assert.Equal(0.6f, canvas.GetComponent<Canvas>()!.ScaleFactor, 3);
    }

    [Fact]
    public void Nested_canvas_is_not_laid_out_over_the_screen()
    {
        using var scene = new UiScene();
        var root = scene.Canvas();
        var layer = scene.Box(root, "layer", 100, 0, 50, 50);
        var nested = layer.AddComponent<Canvas>();
        nested.OverrideSorting = true;
        scene.Host.Frame();

        Assert.False(nested.IsRootCanvas);
        Assert.Same(root.GetComponent<Canvas>(), nested.RootCanvas);
        // The box keeps its own place: centre 500 + 100, less half of 50, gives x 575.
        LayoutTests.AssertRect(new LayoutRect(575, 475, 50, 50), layer.Transform.ScreenRect);
    }
}
