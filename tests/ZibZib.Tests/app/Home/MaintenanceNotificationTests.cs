/*
 * Tests that the maintenance banner follows what the backend announces. The banner is built by
 * hand and started first; Announce then changes the backend's state and has SystemService fetch
 * it, and the banner reacts without being called by the test.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Tests.Backend;
using ZibZib.Tests.Framework.Widgets;

namespace ZibZib.Tests.App.Home;

public sealed class MaintenanceNotificationTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();
    private WidgetScene _scene = null!;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.ConnectAndSignIn();
        _scene = new WidgetScene(_bed.Host);
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Sets both values in one update, then waits until the check has answered, so the banner can
    /// be looked at right after the call.
    /// </summary>
    private void Announce(bool maintenance, string content)
    {
        _bed.Backend.Update(state =>
        {
            state.Maintenance.MaintenanceServer = maintenance;
            state.Maintenance.MaintenanceServerContent = content;
        });
        var answered = false;
        SystemService.Instance.CheckMaintenance(_ => answered = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => answered));
    }

    [Fact]
    public void Banner_follows_the_announced_maintenance_and_hides_when_none_is_announced_whatever_the_text()
    {
        var obj = _scene.Object("Banner");
        var box = new SceneObject(_scene.Host, "Box", obj);
        var text = _scene.Text("Content", box);
        var banner = obj.AddComponent<MaintenanceNotification>();
        banner._boxObject = box;
        banner._contentText = text;
        _scene.Start(banner);
        Assert.False(box.ActiveSelf);
        Assert.Same(banner, MaintenanceNotification.Instance);
        // The banner marks its object to outlive scene changes, so one instance serves them all.
        Assert.True(obj.KeepAcrossScenes);

        Announce(true, "Bảo trì lúc 22:00");
        Assert.True(box.ActiveSelf);
        Assert.Equal("Bảo trì lúc 22:00", text.Value);

        // The text is new and not empty, yet the box hides: the maintenance flag alone decides.
        Announce(false, "Bảo trì lúc 23:00");
        Assert.False(box.ActiveSelf);
    }
}
