using System.Diagnostics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib;
using ZibZib.Framework;
using ZibZib.Servers.GameServer;
using ZibZib.Servers.Rooms;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Social;

namespace ZibZib.Tests.Rooms.Views;

/// <summary>A room on the local game server, joined by the window's host, for the screens drawn in a real window.</summary>
internal sealed class WindowTable : IAsyncDisposable
{
    private LocalGameServer? _server;
    private readonly List<SceneObject> _made = new();

    public int Port => _server!.Port;

    public async Task StartAsync() => _server = await LocalGameServer.StartAsync(new LocalGameServerOptions
    {
        ValidateLogin = (_, _) => true,
        RoomExtensions = GameRoomExtensions.ForAllGames(),
    });

    /// <summary>On the render thread: connects as "lan", makes an Uno room of <paramref name="seats"/> and fills it with bots.</summary>
    public SmartfoxRoomController Seat(WindowedHost host, int seats, int bots)
    {
        StandardPopups.Register(host);
        RoomResources.Register(host);
        SocialPopups.Register(host);
        AvatarResources.Register(host);
        LoadTexts();
        ConfigService.Instance.App = new AppConfig { allowWaitingReadyForPrepare = true, allowWaitingMine = true };
        ConfigService.Instance.Game = new GameConfig
        {
            games = [new GameService.Game { gameType = "uno", isAllowBot = true, variants = [new GameService.VariantInfo { id = "uno_1", entry = 500, prize = 1800 }] }],
        };
        // The singletons stay registered for the window's whole life, so later tests on this window reuse them.
        var connection = SmartFoxController.Instance ?? new SceneObject(host, "smartfox").AddComponent<SmartFoxController>();
        var rooms = SmartfoxRoomController.Instance ?? new SceneObject(host, "rooms").AddComponent<SmartfoxRoomController>();
        rooms.MyId = () => "lan";
        rooms.MyName = () => "Lan";
        host.Frame();
        var name = "window-room-" + Guid.NewGuid().ToString("N");
        connection.Connect("lan", "Lan", new SmartFoxConfig { host = "127.0.0.1", tcpPort = Port, zone = "ZibZib" });
        Pump(host, () => connection.IsConnected, "the connection");
        connection.ServerClient!.CreateRoom(new RoomSettings
        {
            Name = name,
            IsGame = true,
            MaxUsers = seats,
            ExtensionId = "ZibZib",
            Variables = RoomTestBed.GameVariables("uno").PutString("tableType", "uno_1"),
        }, true, null);
        Pump(host, () => rooms.MyPlayer != null && rooms.CurrentRoom?.Name == name, "the seat");
        for (var i = 0; i < bots; i++) rooms.AddBot();
        Pump(host, () => rooms.NumberPlayerRooms == bots + 1, "the bots");
        return rooms;
    }

    /// <summary>The local backend's language table, as the program downloads it.</summary>
    public static void LoadTexts()
    {
        var folder = Path.GetDirectoryName(typeof(LocalGameServer).Assembly.Location)!;
        var table = File.ReadAllText(Path.Combine(folder, "seed", "files", "language", "zibzib_language.json"));
        LanguageManager.Instance.LoadLanguageAndUpdateByData("window-" + table.Length, table, null, null);
    }

    public SceneObject Keep(SceneObject obj)
    {
        _made.Add(obj);
        return obj;
    }

    public static void Pump(WindowedHost host, Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > WireQuiet.StuckAfter) throw new TimeoutException("Still waiting for " + what);
            // The window's frames are unpaced in tests: wait briefly for the sockets instead of spinning.
            host.Dispatcher.WaitForWork(TimeSpan.FromMilliseconds(5));
            host.Frame(1f / 60f, draw: false);
        }
    }

    /// <summary>Frames of a sixtieth of a second, each after waiting briefly for a reply from the sockets, until the condition holds.</summary>
    public static void PumpReplies(WindowedHost host, Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < WireQuiet.StuckAfter, "waited too long for " + what);
            host.Dispatcher.WaitForWork(TimeSpan.FromMilliseconds(5));
            host.Frame(1f / 60f, draw: false);
        }
    }

    /// <summary>Runs frames of a sixtieth of a second, then captures the next one, saves it under the temporary folder and hands it back.</summary>
    public static Picture Capture(WindowedHost host, int frames, string file) => Capture(host, frames, file, 1f / 60f);

    /// <summary>As <see cref="Capture(WindowedHost, int, string)"/>, with frames of the given fixed length, so animations settle alike on any machine.</summary>
    public static Picture Capture(WindowedHost host, int frames, string file, float frameSeconds) =>
        Capture(host, frames, file, draw => host.Frame(frameSeconds, draw));

    /// <summary>The frames on the way run undrawn, as the picture depends only on where they leave the screens; the last one before the picture is drawn too.</summary>
    private static Picture Capture(WindowedHost host, int frames, string file, Action<bool> frame)
    {
        for (var i = 0; i < frames; i++) frame(i == frames - 1);
        Picture? captured = null;
        Action capture = () => captured = host.CaptureFrame();
        host.AddFrameStep(FrameStage.EndOfFrame, capture);
        frame(true);
        host.RemoveFrameStep(FrameStage.EndOfFrame, capture);
        PngCodec.Save(captured!, Path.Combine(Path.GetTempPath(), file));
        return captured!;
    }

    /// <summary>On the render thread: everything this table made goes, popups included.</summary>
    public void Clear(WindowedHost host)
    {
        PopupController.Instance?.HideAnyPopup();
        for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);
        SmartFoxController.Instance?.Disconnect();
        foreach (var obj in _made) if (obj.IsAlive) obj.DestroyNow();
        _made.Clear();
        host.Frame();
    }

    public async ValueTask DisposeAsync()
    {
        if (_server != null) await _server.DisposeAsync();
    }
}
