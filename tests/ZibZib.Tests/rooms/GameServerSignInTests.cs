/*
 * Signs in to the backend, then tries the game server's zone with either the signed-in account's
 * id or an altered one, and expects a connection only for the matching id.
 */
using ZibZib.Engine;
using ZibZib.Rooms;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.Rooms;

/// <summary>The game server accepts an account only with a session token the backend confirms.</summary>
public sealed class GameServerSignInTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();

    public Task InitializeAsync() => _bed.StartWithGameServerAsync();

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Zone_log_in_needs_the_backend_session_of_that_account(bool ownId)
    {
        var userId = _bed.ConnectAndSignIn();
        var controller = new SceneObject(_bed.Host, "smartfox").AddComponent<SmartFoxController>();
        _bed.Host.Frame();
        controller.Connect(ownId ? userId : userId + "-other", "Lan", new SmartFoxConfig { host = "127.0.0.1", tcpPort = _bed.GamePort, zone = "ZibZib" });
        // A refused log-in also ends the wait, because IsConnecting drops; waiting for IsConnected
        // alone would time out.
        Assert.True(_bed.Run(() => controller.IsConnected || !controller.IsConnecting));
        Assert.Equal(ownId, controller.IsConnected);
    }
}
