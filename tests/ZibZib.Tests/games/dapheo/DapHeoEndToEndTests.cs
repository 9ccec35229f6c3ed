using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Backend;
using ZibZib.Desktop;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Games.DapHeo;
using ZibZib.Servers;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Social;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.Games.DapHeo;

/// <summary>
/// The whole program's road in one headless host whose virtual clock the local backend and game server share:
/// from the first scene through the lobby and the DapHeo home, matched with a bot, a full game, the result
/// view and back, played by the scripted player through the widgets.
/// </summary>
public sealed class DapHeoEndToEndTests : IAsyncLifetime
{
    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _log = new();
    private LocalServerSet? _servers;

    public async Task InitializeAsync()
    {
        _host.Log.AddSink(_log);
        // The program's own default rate: a whole road of virtual minutes in half the frames of 1/60 s.
        _host.FrameDelta = 1f / 30;
        _servers = await LocalServerSet.StartAsync(0, 0, 0, null, _host.Log, clock: _host.Clock, quickPace: true);
        _host.Resources.RegisterValue(CorvexSetting.ResourcePath, new CorvexSetting
        {
            isLocal = true,
            localPort = _servers.Backend.BackendAddress.Port,
            localHttpPort = _servers.Backend.HttpAddress.Port,
        });
        _host.Resources.RegisterValue(ZibZibSetting.ResourcePath, new ZibZibSetting { localGamePort = _servers.Game.Port });
        RoomResources.Register(_host);
        SocialPopups.Register(_host);
        StartupScenes.Register(_host);
        AvatarResources.Register(_host);
        PackageResources.Register(_host);
        EconomyPopups.Register(_host);
        HomeScenes.Register(_host);
    }

    public async Task DisposeAsync()
    {
        _host.Quit();
        _host.Dispose();
        if (_servers != null) await _servers.DisposeAsync();
    }

    /// <summary>Seconds on the virtual clock the road may take before it counts as stuck.</summary>
    private const double RoadSeconds = 1800;

    [Fact]
    public void EndToEnd_from_the_lobby_a_whole_game_against_a_bot_ends_on_the_result_and_goes_back()
    {
        var results = new List<int>();
        var tables = new List<string>();
        _host.Scenes.SceneLoadedHandler += name => tables.Add(name);
        _host.Scenes.Load(Zibzib_Controller.SceneName.WELCOME);
        var player = ScriptedPlayer.Start(_host, AutoplayScript.Steps(AutoplayScript.Road(GameService.DAP_HEO)));
        DapHeo_GameController? seen = null;

        var done = false;
        _host.AddFrameStep(FrameStage.EndOfFrame, () =>
        {
            if (DapHeo_GameController.Instance is { } controller && controller != seen)
            {
                seen = controller;
                controller.OnGameEndHandler += end => results.Add(end.winnerId);
            }
            done = player.Finished || player.Failed;
            if (done || _host.Time.TimeAsDouble > RoadSeconds) _host.Quit();
        });
        // As the program's own tests run a road: the clock stands while an answer crosses a socket, and otherwise runs ahead.
        HeadlessLoop.RunFaster(_host, HeadlessLoop.HeldSpeedUp, () => EmbeddedServers.AnswersInFlight(_servers!));

        Assert.True(done && !player.Failed, string.Join("\n", _log.Entries.Select(e => e.Message).TakeLast(30)));
        string[] road = [Zibzib_Controller.SceneName.DAPHEO_HOME, Zibzib_Controller.SceneName.DAPHEO_WAITING_ROOM, Zibzib_Controller.SceneName.DAPHEO_INIT_GAME, DapHeo_Scenes.Game, Zibzib_Controller.SceneName.DAPHEO_HOME, Zibzib_Controller.SceneName.HOME];
        // Each scene of the road comes after the one before it, ending back in the game's home and then the lobby.
        var from = tables.IndexOf(Zibzib_Controller.SceneName.HOME);
        Assert.True(from >= 0, string.Join(", ", tables));
        foreach (var scene in road)
        {
            from = tables.IndexOf(scene, from + 1);
            Assert.True(from >= 0, scene + " after the lobby in " + string.Join(", ", tables));
        }
        Assert.Single(results);
        Assert.Contains(_log.Entries, e => e.Message == "[autoplay] pressed Bell");
        Assert.Contains(_log.Entries, e => e.Message == "[autoplay] pressed LeaveButton");
        Assert.True(_host.Clock.GetUtcNow() - HeadlessHost.DefaultStart > TimeSpan.FromSeconds(20), "the game ran on the shared virtual clock");
    }
}
