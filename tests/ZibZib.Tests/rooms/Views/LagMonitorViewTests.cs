/*
 * Checks the signal picture and text that show a measured lag. ShowLag turns the lag into a level,
 * and the level picks a picture from the Wi-Fi or the mobile data set, depending on the connection
 * at that moment. View fills the fields while the object is inactive, so the monitor starts with
 * its pictures in place.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Application;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms.Views;

public sealed class LagMonitorViewTests : IDisposable
{
    private readonly RoomViewScene _scene = new();
    /// <summary>
    /// Pictures are compared by reference, so five separate sprites in each set tell both the level
    /// and the set apart.
    /// </summary>
    private readonly List<Sprite> _wifi = Enumerable.Range(0, 5).Select(i => PictureKit.Circle(10 + i, Palette.Sky)).ToList();
    private readonly List<Sprite> _cell = Enumerable.Range(0, 5).Select(i => PictureKit.Circle(10 + i, Palette.Secondary)).ToList();

    public void Dispose() => _scene.Dispose();

    private LagMonitorView View(Action<LagMonitorView>? configure = null)
    {
        var obj = new SceneObject(_scene.Host, "LagMonitorView", _scene.Canvas);
        obj.SetActive(false);
        var view = obj.AddComponent<LagMonitorView>();
        view._image = new SceneObject(_scene.Host, "signal", obj).AddComponent<Image>();
        view._lagText = new SceneObject(_scene.Host, "lag", obj).AddComponent<Text>();
        view._wifiSprites = _wifi;
        view._cellSprites = _cell;
        configure?.Invoke(view);
        obj.SetActive(true);
        _scene.Host.Frame();
        return view;
    }

    /// <summary>
    /// A bound belongs to the next level: 99 is still level 0 and 100 is already 1. From 500 up the
    /// level stays at 4.
    /// </summary>
    [Theory]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(299, 2)]
    [InlineData(300, 3)]
    [InlineData(499, 3)]
    [InlineData(500, 4)]
    [InlineData(2500, 4)]
    public void Lag_level_is_the_first_bound_above_the_lag(long lag, int level)
    {
        var view = View();
        view.ShowLag(lag);
        Assert.Equal(level, view.Level(lag));
        Assert.Same(_wifi[level], view._image!.Sprite);
    }

    [Fact]
    public void Lag_text_groups_digits_and_nothing_shows_before_a_measurement()
    {
        var view = View();
        Assert.False(view._lagText!.SceneObject.ActiveSelf);
        Assert.False(view._image!.SceneObject.ActiveSelf);
        view.ShowLag(1234);
        Assert.Equal("1,234ms", view._lagText.Value);
        Assert.True(view._lagText.SceneObject.ActiveSelf);
        Assert.True(view._image.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Mobile_data_picks_the_cell_pictures_at_the_next_measurement()
    {
        var view = View();
        view.ShowLag(150);
        _scene.Host.Application.Reachability = Reachability.ViaCarrierData;
        Assert.Same(_wifi[1], view._image!.Sprite);
        view.ShowLag(150);
        Assert.Same(_cell[1], view._image.Sprite);
    }

    [Fact]
    public void Configured_bounds_replace_the_defaults_and_a_short_picture_set_shows_its_last_picture()
    {
        ConfigService.Instance.App!.pingPongRanges = [50, 100, 150, 200, 250, 300];
        var view = View();
        view.ShowLag(280);
        // The first bound above 280 is 300, at index 5, but the set ends at index 4, so that
        // picture is used. For 120 the bound is 150, at index 2.
        Assert.Equal(5, view.Level(280));
        Assert.Same(_wifi[4], view._image!.Sprite);
        view.ShowLag(120);
        Assert.Same(_wifi[2], view._image.Sprite);
    }
}
