/*
 * Checks helpers that the games share: asking by game id whether a game has ended, turning a
 * remaining time into a moment, and opening web pages. The end check reads the controller
 * currently running for that id, so the tests add a real controller to the host and set its end
 * flag. A capturing log sink shows whether an id was reported as unknown.
 */
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Framework;
using ZibZib.Games.Caro;
using ZibZib.Games.CoCaNgua;
using ZibZib.Games.DapHeo;
using ZibZib.Games.Kitten;
using ZibZib.Games.Uno;
using ZibZib.Games.WereWolf;

namespace ZibZib.Tests.Framework;

public sealed class GameHelpersTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _log = new();

    public GameHelpersTests() => _host.Log.AddSink(_log);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Adding the component is enough for the end check to find the controller; no frame has to run
    /// first.
    /// </summary>
    private T Controller<T>() where T : ScriptComponent, new() => new SceneObject(_host, typeof(T).Name).AddComponent<T>();

    /// <summary>
    /// The flag is called IsEndGame in caro and uno and EndGame in the other four games.
    /// </summary>
    private void End(string gameType)
    {
        switch (gameType)
        {
            case "ww": Controller<WereWolf_GameController>().EndGame = true; break;
            case "kitten": Controller<KittenGameController>().EndGame = true; break;
            case "dapheo": Controller<DapHeo_GameController>().EndGame = true; break;
            case "caro": Controller<Caro_GameController>().IsEndGame = true; break;
            case "cocangua": Controller<CoCaNgua_GameController>().EndGame = true; break;
            case "uno": Controller<Uno_GameController>().IsEndGame = true; break;
        }
    }

    [Theory]
    [InlineData("ww")]
    [InlineData("kitten")]
    [InlineData("dapheo")]
    [InlineData("caro")]
    [InlineData("cocangua")]
    [InlineData("uno")]
    public void The_end_check_asks_the_running_controller_of_that_game(string gameType)
    {
        // No controller exists yet. For a known id that simply means not ended, and the log check
        // at the end shows that it is not an error.
        Assert.False(GameControllerHelper.CheckEndGameByGameType(gameType));
        End(gameType);
        Assert.True(GameControllerHelper.CheckEndGameByGameType(gameType));
        var others = new[] { "ww", "kitten", "dapheo", "caro", "cocangua", "uno" }.Where(g => g != gameType);
        Assert.All(others, g => Assert.False(GameControllerHelper.CheckEndGameByGameType(g)));
        Assert.Empty(_log.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_controller_is_forgotten_when_its_scene_goes()
    {
        // The scene's controller is already marked as ended, so the final false can come only from
        // the controller having been forgotten.
        _host.Scenes.Register("Caro", h => new SceneObject(h, "controller").AddComponent<Caro_GameController>().IsEndGame = true);
        _host.Scenes.Register("Home", _ => { });
        _host.Scenes.Load("Caro");
        // A frame follows each Load so that the scene change is carried out before the instance is
        // checked.
        _host.Frame();
        Assert.NotNull(Caro_GameController.Instance);
        _host.Scenes.Load("Home");
        _host.Frame();
        Assert.Null(Caro_GameController.Instance);
        Assert.False(GameControllerHelper.CheckEndGameByGameType("caro"));
    }

    /// <summary>
    /// Ids are matched by case: "WW" is unknown although "ww" is a game.
    /// </summary>
    [Theory]
    [InlineData("chess")]
    [InlineData("")]
    [InlineData("WW")]
    public void An_unknown_game_id_is_logged_and_has_not_ended(string gameType)
    {
        Assert.False(GameControllerHelper.CheckEndGameByGameType(gameType));
        Assert.True(_log.Contains(LogLevel.Error, "Need to setup scene of game"));
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(90_000L)]
    [InlineData(-5_000L)]
    public void Time_from_a_remaining_time_is_now_plus_it(long remain)
    {
        // No frame has run, so the host's clock still stands at its default start.
        var now = HeadlessHost.DefaultStart.ToUnixTimeMilliseconds();
        Assert.Equal(now + remain, TimeHelper.GetTimeFromRemainTime(remain));
    }

    [Theory]
    [InlineData("https://example.test/terms", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void The_web_view_opens_only_web_addresses(string url, bool opened)
    {
        // Any component would do here; the helper only needs one to be called with.
        var component = Controller<Uno_GameController>();
        WebHelper.OpenWebView(component, url);
        // The host records opened addresses. OriginalString is compared because Uri may change the
        // spelling in its other forms.
        Assert.Equal(opened, _host.Application.OpenedUrls.Any(u => u.OriginalString == url));
    }
}
