/*
 * Checks, on plain vectors and with no window opened, how a position is shifted until the window
 * lies on its monitor.
 */
using System.Numerics;

namespace ZibZib.Engine.Raylib.Tests;

public sealed class WindowPlacementTests
{
    [Theory]
    // window x, y; window width, height; monitor width, height; placed x, y
    [InlineData(370, 32, 960, 540, 1280, 1024, 320, 32)]
    [InlineData(0, 0, 960, 540, 1280, 1024, 0, 0)]
    [InlineData(-40, 600, 960, 540, 1280, 1024, 0, 484)]
    [InlineData(100, 100, 540, 960, 1280, 1024, 100, 64)]
    [InlineData(200, 10, 1400, 540, 1280, 1024, 0, 10)]
    public void A_resized_window_moves_just_enough_to_lie_whole_on_its_monitor(float x, float y, float w, float h, float mw, float mh, float px, float py)
    {
        // Each axis is limited alone: 370 + 960 passes 1280, so x becomes 1280 - 960 = 320. A
        // window wider than the monitor starts at its left edge.
        Assert.Equal(new Vector2(px, py), WindowPlacement.Inside(new Vector2(x, y), new Vector2(w, h), Vector2.Zero, new Vector2(mw, mh)));
    }

    [Fact]
    public void A_second_monitor_keeps_the_window_within_its_own_bounds()
    {
        Assert.Equal(new Vector2(1920 + 960, 0), WindowPlacement.Inside(new Vector2(1920 + 1000, 0), new Vector2(960, 540), new Vector2(1920, 0), new Vector2(1920, 1080)));
    }
}
