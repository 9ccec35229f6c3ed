/*
 * Follows a change of screen orientation through its transition scene, from the request to the
 * caller's handler. The constructor loads a plain scene first, so that there is a current scene to
 * leave, and collects the announced orientations in a list. Tests then step the host by frames or
 * by seconds, since the scene change, the turn of the screen, the announcement and the handler
 * come one after another.
 */
using ZibZib.Engine;
using ZibZib.Engine.Application;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class OrientationHelperTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<ScreenOrientation> _announced = new();

    public OrientationHelperTests()
    {
        _host.Scenes.Register("Home", _ => { });
        _host.Scenes.Load("Home");
        _host.Frame();
        OrientationHelper.OrientationChangedHandler += _announced.Add;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Asking_for_the_present_target_runs_the_handler_at_once_without_the_transition()
    {
        var ran = 0;
        OrientationHelper.SetOrientationWithLoadScene(ScreenOrientation.Portrait, () => ran++);
        Assert.Equal(1, ran);
        Assert.False(_host.Scenes.IsLoading);
        _host.Frame();
        Assert.Equal("Home", _host.Scenes.CurrentSceneName);
        Assert.Empty(_announced);
        // A null handler is accepted on this immediate path as well; the call just must not throw.
        OrientationHelper.SetOrientationWithLoadScene(ScreenOrientation.Portrait, null);
    }

    [Fact]
    public void Landscape_from_portrait_turns_the_screen_in_the_transition_then_runs_the_handler_a_second_later()
    {
        var ran = 0;
        OrientationHelper.SetOrientationWithLoadScene(ScreenOrientation.Landscape, () => ran++);
        // The target changes with the call itself, while the screen follows later: the first frame
        // opens the transition scene still in portrait, the second makes the window 960 by 540,
        // and the announcement comes within two more frames.
        Assert.Equal(ScreenOrientation.Landscape, OrientationHelper.screenOrientation);
        Assert.False(OrientationHelper.IsPortraitTarget);
        _host.Frame();
        Assert.Equal(OrientationHelper.SCENE_NAME, _host.Scenes.CurrentSceneName);
        Assert.Equal(ScreenOrientation.Portrait, _host.Screen.Orientation);
        _host.Frame();
        Assert.Equal((960, 540), (_host.Screen.Width, _host.Screen.Height));
        Assert.Empty(_announced);
        _host.Frames(2);
        Assert.Equal(new[] { ScreenOrientation.Landscape }, _announced);
        var phone = _host.Roots.Single(r => r.Name == "OrientationView").Find("Phone")!;
        Assert.Equal(90f, phone.Transform.LocalEulerAngles.Z);
        // The handler is still waiting after 0.95 seconds and has run after 1.05. The further two
        // seconds show that it does not run again.
        _host.Advance(0.95f);
        Assert.Equal(0, ran);
        _host.Advance(0.1f);
        Assert.Equal(1, ran);
        _host.Advance(2f);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Back_to_portrait_leaves_the_phone_upright_and_the_window_tall()
    {
        OrientationHelper.SetOrientationWithLoadScene(ScreenOrientation.Landscape, null);
        // The first turn must be over before the next request, and 1.5 seconds covers its frames
        // and the one-second wait.
        _host.Advance(1.5f);
        var ran = false;
        OrientationHelper.SetOrientationWithLoadScene(ScreenOrientation.Portrait, () => ran = true);
        _host.Advance(1.5f);
        Assert.True(ran);
        Assert.Equal((540, 960), (_host.Screen.Width, _host.Screen.Height));
        Assert.Equal(new[] { ScreenOrientation.Landscape, ScreenOrientation.Portrait }, _announced);
        var phone = _host.Roots.Single(r => r.Name == "OrientationView").Find("Phone")!;
        Assert.Equal(0f, phone.Transform.LocalEulerAngles.Z);
    }

    [Fact]
    public void A_failing_listener_does_not_hold_the_caller_in_the_transition()
    {
        // This listener is added after the recording one, so the orientation is recorded before
        // the exception is thrown. The caller's handler must still run.
        OrientationHelper.OrientationChangedHandler += _ => throw new InvalidOperationException("listener");
        var ran = false;
        OrientationHelper.SetOrientationWithLoadScene(ScreenOrientation.Landscape, () => ran = true);
        _host.Advance(1.5f);
        Assert.True(ran);
        Assert.Single(_announced);
    }
}
