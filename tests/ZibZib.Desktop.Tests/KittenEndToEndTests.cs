using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Raylib;
using ZibZib.Engine.Timing;
using ZibZib.Framework;
using ZibZib.Games.Kitten;
using ZibZib.Rooms;

namespace ZibZib.Desktop.Tests;

/// <summary>
/// The program's Kitten road inside the test: the headless host and the embedded servers on one virtual clock,
/// the scripted player pressing through the lobby, the Kitten home, matching and a whole game against four
/// bots, then back through the Kitten home to the lobby.
/// </summary>
public sealed class KittenEndToEndTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-kitten-e2e-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void From_the_lobby_a_whole_game_against_four_bots_ends_on_the_end_view_is_recorded_and_comes_back_to_the_lobby()
    {
        var error = new StringWriter();
        var scenes = new List<string>();
        string? match = null;
        string? me = null;
        int? winner = null;
        var myId = -1;
        var seats = 0;
        using (var host = new HeadlessHost(new EngineHostOptions { DataFolder = _folder, Clock = new VirtualTimeProvider(HeadlessHost.DefaultStart), RandomSeed = 7 }))
        {
            host.FontMetrics = TrueTypeFontMetrics.ForShippedFonts();
            var servers = EmbeddedServers.Start(host, quickPace: true, sharedClock: true);
            try
            {
                DesktopProgram.RegisterScreens(host);
                host.Scenes.SceneLoadedHandler += scenes.Add;
                host.AddFrameStep(FrameStage.EndOfFrame, () =>
                {
                    if (host.Scenes.CurrentSceneName != Kitten_Scenes.Game || KittenGameController.Instance is not { } c) return;
                    match ??= SmartfoxRoomController.Instance?.CurrentRoom?.Name;
                    me ??= AccountService.Instance.MyAccount.id;
                    myId = c.MyPlayerId;
                    seats = Math.Max(seats, c.Players.Count(p => p.InfoData != null));
                    if (host.FindObjectOfType<Kitten_InGameView>()?.ShownClosingView is { SceneObject.ActiveInHierarchy: true } closing) winner ??= closing.winnerId;
                });
                host.Scenes.Load(Zibzib_Controller.SceneName.WELCOME);
                var road = AutoplayScript.Road(GameService.KITTEN_EXPLODING);
                var player = ScriptedPlayer.Start(host, AutoplayScript.Steps(road));
                var watcher = new ExitWatcher(host, Zibzib_Controller.SceneName.HOME, 1800, null, null, error, lobbyScenes: HomeScenes.HomeNames);

                HeadlessLoop.RunFaster(host, 8);

                Assert.True(watcher.ExitCode == 0, error.ToString() + File.ReadAllText(Path.Combine(_folder, "log.txt")));
                Assert.True(player.Finished);
                var walked = scenes.SkipWhile(s => s != Zibzib_Controller.SceneName.HOME).Where(s => s != OrientationHelper.SCENE_NAME).ToList();
                Assert.Equal(["Home", Kitten_Scenes.Home, Kitten_Scenes.WaitingRoom, Kitten_Scenes.InitGame, Kitten_Scenes.Game, Kitten_Scenes.Home, "Home"], walked);
                Assert.Equal(KittenGameController.MAX_PLAYER, seats);
                Assert.True(winner is >= 0 and < KittenGameController.MAX_PLAYER, "the end view named the winner");
                // The backend holds the rank the end view told: 1 for the winner, 0 for everybody else.
                var (ended, rank) = servers.Backend.Read(state => state.Matches.Find(match) is { } m ? (m.Ended, m.Results.GetValueOrDefault(me!, -1)) : (false, -1));
                Assert.True(ended, $"the match {match} ended on the backend");
                Assert.Equal(winner == myId ? 1 : 0, rank);
            }
            finally
            {
                host.Quit();
                Stop(servers);
            }
        }
    }

    /// <summary>The servers stop on this thread, before the host they answered is disposed, as the program stops them.</summary>
    private static void Stop(Servers.LocalServerSet servers) => servers.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
