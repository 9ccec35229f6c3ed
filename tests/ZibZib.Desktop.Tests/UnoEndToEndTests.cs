using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Raylib;
using ZibZib.Engine.Timing;
using ZibZib.Framework;
using ZibZib.Games.Uno;
using ZibZib.Rooms;

namespace ZibZib.Desktop.Tests;

/// <summary>
/// The program's Uno road inside the test: the headless host and the embedded servers on one virtual clock,
/// the scripted player pressing through the lobby, the Uno home, matching and a whole game against three bots.
/// </summary>
public sealed class UnoEndToEndTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-uno-e2e-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void From_the_lobby_a_whole_game_against_three_bots_ends_on_the_end_panel_is_recorded_and_comes_back_to_the_uno_home()
    {
        var error = new StringWriter();
        var scenes = new List<string>();
        string? match = null;
        var endPanelShown = false;
        var seats = 0;
        using (var host = new HeadlessHost(new EngineHostOptions { DataFolder = _folder, Clock = new VirtualTimeProvider(HeadlessHost.DefaultStart), RandomSeed = 5 }))
        {
            host.FontMetrics = TrueTypeFontMetrics.ForShippedFonts();
            var servers = EmbeddedServers.Start(host, quickPace: true, sharedClock: true);
            try
            {
                DesktopProgram.RegisterScreens(host);
                host.Scenes.SceneLoadedHandler += scenes.Add;
                host.AddFrameStep(FrameStage.EndOfFrame, () =>
                {
                    if (host.Scenes.CurrentSceneName != Uno_Scenes.Game) return;
                    match ??= SmartfoxRoomController.Instance?.CurrentRoom?.Name;
                    seats = Math.Max(seats, SmartfoxRoomController.Instance?.NumberPlayerRooms ?? 0);
                    endPanelShown |= host.FindObjectOfType<Uno_InGameView>()?.GameEndPanel is { IsStart: true, SceneObject.ActiveInHierarchy: true };
                });
                host.Scenes.Load(Zibzib_Controller.SceneName.WELCOME);
                var road = AutoplayScript.Road(GameService.UNO);
                var player = ScriptedPlayer.Start(host, AutoplayScript.Steps(road));
                var watcher = new ExitWatcher(host, Uno_Scenes.Home, 1800, null, null, error, lobbyScenes: HomeScenes.HomeNames,
                    reachedWhen: road.ReachedWhen(Uno_Scenes.Home));

                HeadlessLoop.RunFaster(host, servers.Game.Tick, 8);

                Assert.True(watcher.ExitCode == 0, error.ToString() + File.ReadAllText(Path.Combine(_folder, "log.txt")));
                var walked = scenes.SkipWhile(s => s != Zibzib_Controller.SceneName.HOME).ToList();
                // The table is landscape: the turn of the screen passes through its own scene, on the way in and out.
                Assert.Contains(OrientationHelper.SCENE_NAME, walked);
                Assert.Equal(["Home", Uno_Scenes.Home, Uno_Scenes.WaitingRoom, Uno_Scenes.InitGame, Uno_Scenes.Game, Uno_Scenes.Home],
                    walked.Where(s => s != OrientationHelper.SCENE_NAME));
                Assert.True(endPanelShown, "the end panel was shown");
                Assert.Equal(4, seats);
                var ended = servers.Backend.Read(state => state.Matches.Find(match) is { Ended: true });
                Assert.True(ended, $"the match {match} ended on the backend");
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
