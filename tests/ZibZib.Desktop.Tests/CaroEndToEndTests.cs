using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Raylib;
using ZibZib.Engine.Timing;
using ZibZib.Framework;
using ZibZib.Games.Caro;
using ZibZib.Rooms;

namespace ZibZib.Desktop.Tests;

/// <summary>
/// The program's Caro road inside the test: the headless host and the embedded servers on one virtual clock,
/// the scripted player pressing through the lobby, the home, the room and a whole game against a bot.
/// </summary>
public sealed class CaroEndToEndTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-caro-e2e-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void From_the_lobby_a_whole_game_against_a_bot_ends_on_the_end_panel_is_recorded_and_comes_back_to_the_lobby()
    {
        var error = new StringWriter();
        var scenes = new List<string>();
        string? match = null, me = null, title = null, winTitle = null;
        using (var host = new HeadlessHost(new EngineHostOptions { DataFolder = _folder, Clock = new VirtualTimeProvider(HeadlessHost.DefaultStart), RandomSeed = 11 }))
        {
            host.FontMetrics = TrueTypeFontMetrics.ForShippedFonts();
            var servers = EmbeddedServers.Start(host, quickPace: true, sharedClock: true);
            try
            {
                DesktopProgram.RegisterScreens(host);
                host.Scenes.SceneLoadedHandler += scenes.Add;
                // What the table shows, read while it is up.
                host.AddFrameStep(FrameStage.EndOfFrame, () =>
                {
                    if (host.Scenes.CurrentSceneName != Zibzib_Controller.SceneName.CARO_GAME_PLAY) return;
                    match ??= SmartfoxRoomController.Instance?.CurrentRoom?.Name;
                    me ??= AccountService.Instance.MyAccount.id;
                    if (host.FindObjectOfType<Caro_IngameView>()?.RewardPanel is not { IsStart: true } panel || title != null) return;
                    title = panel._titleText?.Value;
                    winTitle = LanguageManager.Get("caro_win_label");
                });
                host.Scenes.Load(Zibzib_Controller.SceneName.WELCOME);
                var player = ScriptedPlayer.Start(host, AutoplayScript.Steps(AutoplayScript.Road(GameService.CARO)));
                var watcher = new ExitWatcher(host, Zibzib_Controller.SceneName.HOME, 1800, null, null, error, lobbyScenes: HomeScenes.HomeNames);

                // Eight times real time: the runner's other tests keep pool workers busy, so the loop cannot wait for the pool's quiet.
                HeadlessLoop.RunFaster(host, servers.Game.Tick, 8);

                Assert.True(watcher.ExitCode == 0, error.ToString() + File.ReadAllText(Path.Combine(_folder, "log.txt")));
                Assert.True(player.Finished);
                var road = scenes.SkipWhile(s => s != Zibzib_Controller.SceneName.HOME).ToList();
                Assert.Equal(["Home", "CaroHome", "CaroWaitingRoom", "CaroInitGame", "Caro", "CaroHome", "Home"], road);
                Assert.False(string.IsNullOrEmpty(title), "the end panel was shown with its title");
                // The game server recorded the match for the backend, with the rank the end panel told.
                var (ended, rank) = servers.Backend.Read(state => state.Matches.Find(match) is { } m ? (m.Ended, m.Results.GetValueOrDefault(me!, -1)) : (false, -1));
                Assert.True(ended, $"the match {match} ended on the backend");
                Assert.Equal(title == winTitle ? 1 : 0, rank);
            }
            finally
            {
                host.Quit();
                Stop(servers);
            }
        }
    }

    /// <summary>The servers stop on this thread, before the host they answered is disposed, as the program stops them.</summary>
    private static void Stop(LocalServers.LocalServerSet servers) => servers.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
