/*
 * Follows one news line from a lucky wheel win to the lobby's ticker in a real window. The test
 * starts a local backend, and on the render thread SignIn connects a client, signs in and loads
 * the configuration and the account. A spin and its claim make the backend publish the line, the
 * ticker asks for it, and a captured frame shows whether it is drawn and the champion flag is out
 * of sight. Every reply is awaited through Pump, which keeps the host running meanwhile.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Framework.Sounds;
using ZibZib.Servers;
using ZibZib.Social;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.App.Home;

/// <summary>The lobby's ticker in a real window, running a line the local backend published, over real sockets.</summary>
[Collection(WindowCollection.Name)]
public sealed class HotNewsWindowTests(RenderThread window) : IAsyncLifetime
{
    /// <summary>
    /// Must match the published line letter for letter; its name is the display name that SignIn
    /// gives the player.
    /// </summary>
    private const string Jackpot = "Thu Hà quay trúng 5 kim cương ở vòng quay may mắn!";

    private LocalBackend? _backend;

    public async Task InitializeAsync() => _backend = await LocalBackend.StartAsync(new LocalBackendOptions());

    public async Task DisposeAsync()
    {
        // The field is still null if the backend failed to start, and there is then nothing to
        // dispose.
        if (_backend != null) await _backend.DisposeAsync();
    }

    /// <summary>
    /// Runs the host until the condition holds; the last argument names what was awaited.
    /// </summary>
    private static void Pump(WindowedHost host, Func<bool> done, string what) => WindowTable.PumpReplies(host, done, what);

    /// <summary>On the render thread: a signed-in client with the configuration and the account loaded.</summary>
    private SceneObject SignIn(WindowedHost host)
    {
        ZibZibSoundLibrary.Register(host.Resources);
        Sound2D.Init();
        StandardPopups.Register(host);
        HomeScenes.Register(host);
        WindowTable.LoadTexts();
        var client = new SceneObject(host, "Corvex");
        client.AddComponent(new Corvex
        {
            corvexSetting = new CorvexSetting
            {
                isLocal = true, localUrl = "ws://127.0.0.1", localPort = _backend!.BackendAddress.Port, localHttpPort = _backend.HttpAddress.Port, appId = _backend.AppId,
            },
        });
        // The sign-in request below needs an open connection, so this wait comes first.
        Pump(host, () => Corvex.IsAvailable, "the backend");
        CorvexResponse? signed = null;
        new CorvexRequest.DeviceAuthenticationRequest().Send(r => signed = r);
        Pump(host, () => signed != null, "the sign-in");
        var userId = signed!.GetString("userId")!;
        AccountService.Instance.MyAccount.id = userId;
        // Changes the backend's state before the client loads anything, so the configuration and
        // account fetched below already carry the new name and the single wheel.
        _backend.Update(state =>
        {
            state.FindPlayer(userId)!.DisplayName = "Thu Hà";
            // Only the seven-slot wheel turns, whose result reaches the jackpot; the seed's own lines are gone.
            _backend.Configuration["luckyWheelConfig"]!["allWheels"] = new JsonArray("wheel_7");
            state.HotNews.Clear();
        });
        // Both loads run side by side and each success adds one, so 2 means both have answered; an
        // error fails the test with its code.
        var loads = 0;
        ConfigService.Instance.GetConfig(() => loads++, code => Assert.Fail(code));
        AccountService.Instance.GetMyAccount(_ => loads++, code => Assert.Fail(code));
        Pump(host, () => loads == 2, "the loads");
        return client;
    }

    /// <summary>
    /// Counts the pixels in a screen rectangle whose colour is wanted. Rectangle rows run upwards
    /// and picture rows downwards, hence the flip; points outside the picture are skipped, and an
    /// area without height gives 0.
    /// </summary>
    private static int Count(Picture frame, LayoutRect area, Func<Color32, bool> wanted)
    {
        var count = 0;
        for (var y = (int)area.Y; y < (int)area.YMax; y++)
        {
            for (var x = (int)area.X; x < (int)area.XMax; x++)
            {
                if (x >= 0 && y >= 0 && x < frame.Width && y < frame.Height && wanted(frame.GetPixel(x, frame.Height - 1 - y))) count++;
            }
        }
        return count;
    }

    [WindowFact]
    public void A_jackpot_the_backend_published_runs_on_the_lobbys_ticker_in_place_of_the_champion_flag()
    {
        var (frame, text, flagAlpha, bar, flag, icon) = window.Run(host =>
        {
            var client = SignIn(host);
            HotNewsController? ticker = null;
            try
            {
                var wheel = LuckyWheelService.Instance;
                var claimed = false;
                // The claim can only follow the spin's answer, so it is sent from inside that
                // callback, and claimed turns true after both have succeeded.
                wheel.Spin(_ => wheel.Claim(_ => claimed = true, code => Assert.Fail(code)), code => Assert.Fail(code));
                Pump(host, () => claimed, "the wheel's claim");
                host.Scenes.Load(Zibzib_Controller.SceneName.HOME);
                HomeClanFlag? champion = null;
                // The flag may not exist yet or may still be loading, so the condition looks it up
                // again on each pass and holds once its data shows. The flag is thus known to have
                // been ready before the ticker takes its place.
                Pump(host, () => (champion = host.FindObjectsOfType<HomeClanFlag>().SingleOrDefault()) is { _dataObject.ActiveSelf: true }, "the champion flag");
                ticker = HotNewsController.Instance!;
                ticker.Ask();
                Pump(host, () => ticker._notificationObject!.ActiveSelf, "the published line");
                // Three seconds of scrolling bring the start of the line to the middle of the bar.
                var picture = WindowTable.Capture(host, 60, "zibzib-home-ticker-jackpot.png", 0.05f);
                // The flag is hidden through its CanvasGroup's alpha while its data object stays
                // active, so its rectangle can still be measured.
                return (picture, ticker._contentText!.Value, champion!.SceneObject.GetComponent<CanvasGroup>()!.Alpha,
                    ticker._notificationObject!.Transform.ScreenRect, champion._dataObject!.Transform.ScreenRect, ticker._notificationObject.Find("Badge")!.Transform.ScreenRect);
            }
            finally
            {
                // Runs after a failure too: the line is cleared, the popup gets half a second to
                // close, and the scene and client are destroyed before the window goes to the next
                // test. The ticker is null if the failure came before it was fetched.
                ticker?.ShowMessage(null);
                PopupController.Instance?.HideAnyPopup();
                for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);
                foreach (var root in host.Roots.Where(r => !r.KeepAcrossScenes).ToList()) root.DestroyNow();
                client.DestroyNow();
                host.Frame(1f / 60f);
            }
        });

        Assert.Equal(Jackpot, text);
        Assert.Equal(0f, flagAlpha);
        // The thresholds pick a strong yellow with little blue, and over 800 such pixels mean
        // written text, not a few stray dots.
        Assert.True(Count(frame, bar, c => c.R > 220 && c.G > 170 && c.B < 120) > 800, "the line's gold letters on the bar");
        // The flag hangs lower than the bar: none of its orange shows under the bar while the line runs.
        var below = new LayoutRect(flag.X, flag.Y, flag.Width, bar.Y - flag.Y);
        // Without a strip of some height the next count would be 0 and pass without having looked
        // at anything.
        Assert.True(below.Height > 4, $"the flag {flag} reaches below the bar {bar}");
        Assert.True(Count(frame, below, c => c.R > 110 && c.G is > 30 and < 100 && c.B < 40) < 20, "the champion flag's orange under the bar");
        // The news mark on the red badge is a white sheet with red lines, not a blank square.
        var sheet = new LayoutRect(icon.X + icon.Width * 0.3f, icon.Y + icon.Height * 0.3f, icon.Width * 0.4f, icon.Height * 0.4f);
        // The area is the middle 40 percent of the badge, 0.3 of its size being cut from each
        // side, so the badge's own red border is not counted as lines.
        Assert.True(Count(frame, sheet, c => c.R > 200 && c.G < 110 && c.B < 110) > 6, "the red lines of the news mark");
        Assert.True(Count(frame, sheet, c => c.R > 230 && c.G > 230 && c.B > 230) > 6, "the white sheet of the news mark");
    }
}
