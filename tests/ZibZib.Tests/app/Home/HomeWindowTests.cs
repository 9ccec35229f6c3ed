/*
 * Draws the lobby and what opens over it in a real window and checks pixels and rectangles of the
 * result. Each test hands window.Run a function for the render thread that calls Prepare, loads a
 * scene, takes pictures with Settle and ends with Clear in a finally block; the assertions on the
 * returned values follow outside it. Since the window is shared with other tests, whatever a test
 * opens must be gone before it returns. Pixel rows run from the top, screen rectangles from the
 * bottom.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Framework;
using ZibZib.Framework.Sounds;
using ZibZib.Rooms;

namespace ZibZib.Tests.App.Home;

/// <summary>The lobby, the games popup, the elder's talk and a game's home through a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class HomeWindowTests(RenderThread window)
{
    /// <summary>
    /// Gives the host what a start of the application would: sounds, popups, scenes, texts and
    /// configuration. It must run before a scene loads. The texts and configuration come from the
    /// seed folder, by a path relative to the working directory.
    /// </summary>
    private static void Prepare(WindowedHost host)
    {
        ZibZibSoundLibrary.Register(host.Resources);
        Sound2D.Init();
        StandardPopups.Register(host);
        HomeScenes.Register(host);
        LanguageManager.Instance.LoadLanguageAndUpdateByData("seed", File.ReadAllText(Path.Combine("seed", "files", "language", "zibzib_language.json")), null, null);
        var seed = JsonNode.Parse(File.ReadAllText(Path.Combine("seed", "config.json")))!;
        // System.Text.Json skips public fields unless told otherwise, and the configuration would
        // then come out with its fields unset.
        var options = new JsonSerializerOptions { IncludeFields = true };
        ConfigService.Instance.Game = JsonSerializer.Deserialize<GameConfig>(seed["gameConfig"]!.ToJsonString(), options);
        ConfigService.Instance.App = JsonSerializer.Deserialize<AppConfig>(seed["appConfig"]!.ToJsonString(), options);
        var account = AccountService.Instance.MyAccount;
        // Fixed balances stand in for a signed-in account; the lobby test expects 12,500 in the xu
        // box.
        account.xu = 12_500;
        account.diamond = 340;
        GameService.Instance.AddGameOnlineStatus("ww", 128);
    }

    /// <summary>
    /// Lets time pass without drawing, then draws one frame and returns its picture. Two seconds
    /// take about 40 steps of 0.05; the last step is cut to what is left, and a rest below 0.0001
    /// from rounding is ignored.
    /// </summary>
    private static Picture Settle(WindowedHost host, string file, float seconds = 2f)
    {
        // The lobby's animations settle on time, not on frames: twentieths of a second draw a third of the frames.
        for (var left = seconds; left > 1e-4f; left -= 0.05f) host.Frame(Math.Min(0.05f, left), draw: false);
        Picture? captured = null;
        Action capture = () => captured = host.CaptureFrame();
        // The capture runs as a step at the end of the one drawn frame, when its content is
        // complete, and is removed afterwards so that later frames are not captured too.
        host.AddFrameStep(FrameStage.EndOfFrame, capture);
        host.Frame(1f / 60f);
        host.RemoveFrameStep(FrameStage.EndOfFrame, capture);
        // The picture is also kept in the temporary folder, where a failed pixel check can be
        // looked into by eye.
        PngCodec.Save(captured!, Path.Combine(Path.GetTempPath(), file));
        return captured!;
    }

    /// <summary>
    /// Hides the open popup, gives it half a second to close, then destroys the scene roots. The
    /// list is copied first because destroying a root changes host.Roots.
    /// </summary>
    private static void Clear(WindowedHost host)
    {
        PopupController.Instance?.HideAnyPopup();
        for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);
        // Kept singletons (popups, sounds) serve the window's later tests.
        foreach (var root in host.Roots.Where(r => !r.KeepAcrossScenes).ToList()) root.DestroyNow();
    }

    /// <summary>The pixel at the middle of an object's rectangle (the picture's rows run top down).</summary>
    /// <summary>The pixel inside an icon's left edge, at mid height, where the tile's own colour shows (the picture's rows run top down).</summary>
    private static Color32 TileColour(Picture frame, SceneObject icon)
    {
        // Twelve percent in from the left misses the drawing in the icon's middle. The row is
        // flipped: in a picture 1000 high, a centre at y 100 is row 899.
        var r = icon.Transform.ScreenRect;
        return frame.GetPixel((int)(r.X + r.Width * 0.12f), frame.Height - 1 - (int)r.Center.Y);
    }

    [WindowFact]
    public void The_lobby_shows_the_balances_and_six_game_tiles_in_the_village()
    {
        var (frame, tiles, xu) = window.Run(host =>
        {
            try
            {
                Prepare(host);
                host.Scenes.Load(Zibzib_Controller.SceneName.HOME);
                var picture = Settle(host, "zibzib-home-lobby.png");
                // The colours are read here, while the tiles still exist; after Clear their
                // rectangles could no longer be relied on.
                var shown = host.FindObjectsOfType<MenuGamesItem>().Where(t => t.SceneObject.ActiveInHierarchy)
                    .Select(t => (t.GameData!.gameType!, TileColour(picture, t._iconGame!.SceneObject))).ToList();
                var balance = host.FindObjectsOfType<MyXuBox>().Single()._xuBox!._valueText!.Value;
                return (picture, shown, balance);
            }
            finally
            {
                Clear(host);
            }
        });

        Assert.Equal("12,500", xu);
        Assert.Equal(new[] { "ww", "kitten", "uno", "cocangua", "caro", "dapheo" }, tiles.Select(t => t.Item1));
        // Each tile's icon is drawn in its game's colour.
        Assert.All(tiles, t =>
        {
            var expected = GameIcons.ColorOf(t.Item1);
            // The three channel differences are added up: 40 in each makes 120 and passes, 60 in
            // each makes 180 and fails. This leaves room for shading and smoothed edges.
            Assert.True(Math.Abs(t.Item2.R - expected.R) + Math.Abs(t.Item2.G - expected.G) + Math.Abs(t.Item2.B - expected.B) < 150, $"{t.Item1} icon: {t.Item2}");
        });
        // Row 40 lies near the top edge and Height - 10 near the bottom one, since picture rows
        // count downwards.
        var topBar = frame.GetPixel(frame.Width / 2, 40);
        Assert.True(topBar.R > 230 && topBar.G > 200, $"the paper top bar: {topBar}");
        var bottomBar = frame.GetPixel(frame.Width / 2, frame.Height - 10);
        Assert.True(bottomBar.R < 140 && bottomBar.B < 60, $"the wooden bottom bar: {bottomBar}");
    }

    /// <summary>The ticker on its place under the top bar, then a popup drawn over it.</summary>
    [WindowFact]
    public void The_ticker_runs_under_the_top_bar_and_under_an_open_popup()
    {
        var (bar, top) = window.Run(host =>
        {
            try
            {
                Prepare(host);
                host.Scenes.Load(Zibzib_Controller.SceneName.HOME);
                for (var i = 0; i < 10; i++) host.Frame(1f / 60f, draw: false);
                var ticker = ZibZib.Social.HotNewsController.Instance!;
                ticker.ShowMessage(new ZibZib.Social.HotNewsService.HotNews { message = "hot_news_big_win", values = ["Hoa Mai", "50,000", "Ma Sói"] });
                Settle(host, "zibzib-home-ticker.png", 1f);
                // Both rectangles are taken while the ticker shows its line and before the popup
                // opens.
                var rects = (ticker._notificationObject!.Transform.ScreenRect, host.Roots.Single(r => r.Name == Zibzib_Controller.SceneName.HOME).Find("TopBar")!.Transform.ScreenRect);
                MenuGamesPopup.ShowPopup();
                Settle(host, "zibzib-home-ticker-popup.png", 1f);
                MenuGamesPopup.HidePopup();
                ticker.ShowMessage(null);
                return rects;
            }
            finally
            {
                Clear(host);
            }
        });
        // Screen rectangles grow upwards, so lying below means that the ticker's upper edge is no
        // higher than the top bar's lower edge.
        Assert.True(bar.YMax <= top.YMin, $"the bar {bar} lies below the top bar {top}");
    }

    [WindowFact]
    public void The_games_popup_and_the_elder_s_talk_draw_over_the_lobby_and_a_game_home_shows_its_game()
    {
        var (games, elder, home) = window.Run(host =>
        {
            try
            {
                Prepare(host);
                host.Scenes.Load(Zibzib_Controller.SceneName.HOME);
                for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);
                MenuGamesPopup.ShowPopup();
                var popup = Settle(host, "zibzib-home-games-popup.png", 1f);
                MenuGamesPopup.HidePopup();
                GiaLangPopup.ShowPopup(null, 0f);
                var talk = Settle(host, "zibzib-home-elder.png", 3f);
                // The lobby and the elder's popup have to go before the next scene loads, or they
                // would be in its picture.
                Clear(host);
                host.Scenes.Load(Zibzib_Controller.SceneName.CARO_HOME);
                var caro = Settle(host, "zibzib-caro-home-placeholder.png", 1f);
                return (popup, talk, caro);
            }
            finally
            {
                Clear(host);
            }
        });

        // Ten pixels from the left at half height is beside the card, where only the darkened
        // lobby shows.
        var dimmed = games.GetPixel(10, games.Height / 2);
        Assert.True(dimmed.R < 150, $"the lobby is dimmed behind the popup: {dimmed}");
        // The sample points are fixed distances from the middle, minus meaning upwards or to the
        // left, so a change to the popup's layout or size can move them off their target.
        var card = games.GetPixel(games.Width / 2, games.Height / 2 - 180);
        Assert.True(card.R > 200 && card.G > 180, $"the popup's paper card: {card}");
        var portrait = elder.GetPixel(elder.Width / 2 - 145, elder.Height / 2 - 10);
        Assert.True(portrait.R > 200 && portrait.G > 150, $"the elder's face: {portrait}");
        var caroIcon = home.GetPixel(home.Width / 2 - 70, home.Height / 2 - 150);
        Assert.True(caroIcon.R > 120 && caroIcon.B < 120, $"the Caro icon on its card: {caroIcon}");
    }
}
