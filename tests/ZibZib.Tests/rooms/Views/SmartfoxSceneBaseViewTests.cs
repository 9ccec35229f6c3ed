/*
 * Checks that a SmartfoxSceneBaseView lifts the static SmartFoxController.Pause flag on the second
 * frame after it is added, and that the flag still holds after the first.
 */
using ZibZib.Engine;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms.Views;

public sealed class SmartfoxSceneBaseViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Held_back_responses_flow_again_one_frame_after_the_view_initialises()
    {
        SmartFoxController.Pause = true;
        new SceneObject(_host, "view").AddComponent<SmartfoxSceneBaseView>();
        _host.Frame();
        Assert.True(SmartFoxController.Pause);
        _host.Frame();
        Assert.False(SmartFoxController.Pause);
    }
}
