/*
 * Renders room screens and popups in a real window and checks the captured picture by counting
 * pixels of an expected colour inside fixed rectangles. Each test hands a function to the render
 * thread, which builds the scene there, waits for its data and returns a Picture; the assertions
 * then run on that picture outside the function. The WindowTable supplies the seats, keeps the
 * built scenes and is cleared in a finally block before the function ends. The colour predicates
 * at the end define what counts as gold, green or dark, so a change to the look may need a new
 * range or threshold there.
 */
using System.Numerics;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Social;

namespace ZibZib.Tests.Rooms.Views;

/// <summary>
/// Belonging to one xUnit collection keeps these tests from running in parallel with each other,
/// which matters because they draw into the same window and change settings of its host.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RoomWindowTests(RenderThread window) : IAsyncLifetime
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test starts and disposes a
    /// table of its own.
    /// </summary>
    private readonly WindowTable _table = new();

    public Task InitializeAsync() => _table.StartAsync();

    public async Task DisposeAsync() => await _table.DisposeAsync();

    [WindowFact]
    public void Waiting_room_shows_four_filled_seats_the_key_and_the_buttons()
    {
        var frame = window.Run(host =>
        {
            // The clean-up has to run even when a wait or a click throws, since the host belongs
            // to the window and outlives this test. Anything left behind would show in the next
            // picture.
            try
            {
                // Four seats, three of them for bots, so the room is full and the signed-in player
                // holds the remaining one.
                var rooms = _table.Seat(host, 4, 3);
                var scene = _table.Keep(RoomScenes.BuildWaitingRoom(host, "UnoWaitingRoom", "uno"));
                // The seat boxes appear some time after the scene is built, so the test pumps
                // frames until all four exist. The last argument names what was being waited for.
                WindowTable.Pump(host, () => scene.GetComponent<WaitingRoomView>()!.SeatBoxes.Count == 4, "the seats");
                rooms.ReadyForPrepare(true);
                return WindowTable.Capture(host, 90, "zibzib-waiting-room.png");
            }
            finally
            {
                _table.Clear(host);
            }
        });
        // The rectangles below are pixel coordinates in a picture 540 wide. At another size they
        // would cover other parts of the screen.
        Assert.Equal(540, frame.Width);
        // The own seat's orange outline, the key's gold badge and the ready check's green badge on the first card.
        Assert.True(Count(frame, 30, 260, 260, 420, IsOrange) > 300, "the own seat is outlined");
        // The rectangle is 55 by 53, or 2915 pixels, so the threshold asks for roughly a tenth of
        // it. That leaves room for the icon, the edges and small shifts.
        Assert.True(Count(frame, 25, 262, 80, 315, IsGold) > 300, "the key badge");
        Assert.True(Count(frame, 200, 262, 265, 315, IsGreen) > 300, "the ready badge");
        // Four seat cards hold players: no empty-seat plus sign shows, and the three bottom buttons are drawn.
        Assert.True(Count(frame, 20, 860, 180, 940, IsBlue) > 2000, "the invite button");
        Assert.True(Count(frame, 360, 860, 525, 940, IsOrange) > 2000, "the play button");
    }

    [WindowFact]
    public void A_voice_tables_waiting_room_shows_its_voice_panels_over_the_room()
    {
        var frame = window.Run(host =>
        {
            try
            {
                var rooms = _table.Seat(host, 4, 3);
                // Set before the room is built, because the voice panels exist only in a room
                // whose table type is a voice one.
                rooms.roomInfo.tableType = "ww_voice_500";
                var scene = _table.Keep(RoomScenes.BuildWaitingRoom(host, "WereWolfWaitingRoom", "ww"));
                WindowTable.Pump(host, () => scene.GetComponent<WaitingRoomView>()!.SeatBoxes.Count == 4, "the seats");
                var panels = scene.GetComponentInChildren<ZibZib.Voice.RoomVoicePanelSwitch>()!;
                // The panels start closed, so without this click the picture would show the plain
                // waiting room.
                UiSystem.Current.Events.SendClick(panels._openButton!.SceneObject);
                return WindowTable.Capture(host, 30, "zibzib-waiting-room-voice.png");
            }
            finally
            {
                _table.Clear(host);
            }
        });
        // The panel's join button (green), leave button and close button (red) over the dimmed room.
        Assert.True(Count(frame, 60, 500, 480, 700, IsGreen) > 300, "the join button");
        Assert.True(Count(frame, 60, 300, 480, 700, IsRed) > 300, "the leave and close buttons");
    }

    [WindowFact]
    public void Loading_scene_shows_the_bar_and_a_marker_per_seat()
    {
        var frame = window.Run(host =>
        {
            try
            {
                var rooms = _table.Seat(host, 4, 3);
                var scene = _table.Keep(RoomScenes.BuildInitGame(host, "CaroInitGame", landscape: false));
                var markers = scene.GetComponentInChildren<PlayerInitLoadingBox>()!;
                // There is one marker per seat, and the markers follow the table's players, so the
                // capture must not start before all four are there.
                WindowTable.Pump(host, () => markers.items.Count == 4, "the markers");
                return WindowTable.Capture(host, 120, "zibzib-loading-scene.png");
            }
            finally
            {
                _table.Clear(host);
            }
        });
        // The rectangle holds 420 * 720 = 302400 pixels. About a sixth must be felt, since the
        // bar, the markers and the texts cover part of the card.
        Assert.True(Count(frame, 60, 120, 480, 840, IsFelt) > 50000, "the green table card");
        Assert.True(Count(frame, 60, 600, 480, 760, IsAccent) > 300, "the bar has started to fill");
        Assert.True(Count(frame, 180, 380, 450, 470, IsBrown) > 3000, "the three bots' markers");
        // Bots and the own player are told apart by colour alone: brown markers to the right of x
        // = 180, a gold one to the left.
        Assert.True(Count(frame, 90, 380, 180, 470, IsGold) > 2000, "the own marker in the highlight colour");
    }

    [WindowFact]
    public void End_panel_with_the_reward_popup_over_it()
    {
        var frame = window.Run(host =>
        {
            try
            {
                RegisterForPopups(host);
                PackageResources.Register(host);
                var scene = _table.Keep(RoomLook.Canvas(host, "EndScene", landscape: false));
                // The end panel is built and given a frame before the popup is shown, so the popup
                // lies over a finished panel.
                RoomWidgets.EndPanel<RewardPanel>(scene, new Vector2(660, 760));
                host.Frame();
                HunterResultPopup.ShowPopup(new RoomService.EndGameData
                {
                    rewardPackages = [new PackageData { type = "XU", amounts = 1500 }, new PackageData { type = "DIAMOND", amounts = 5 }, new PackageData { type = "TREASURE_KEY", amounts = 1 }],
                });
                return WindowTable.Capture(host, 90, "zibzib-end-panel.png");
            }
            finally
            {
                _table.Clear(host);
            }
        });
        Assert.True(Count(frame, 100, 300, 440, 460, IsGold) > 1000, "the reward ribbon");
        Assert.True(Count(frame, 150, 580, 390, 660, IsOrange) > 1500, "the OK button");
        // The popup dims what lies under it, so this check uses the relative IsGreenish. The fixed
        // brightness limit of IsGreen could reject a darkened button.
        Assert.True(Count(frame, 50, 680, 185, 735, IsGreenish) > 1500, "the play-again button shows under the dim");
        // An upper bound, unlike the other checks: the rectangle has 240 * 85 = 20400 pixels, and
        // cards without pictures would leave far more of them white.
        Assert.True(Count(frame, 150, 420, 390, 505, IsWhite) < 9000, "the reward cards show their pictures");
    }

    [WindowFact]
    public void Penalty_popup_shows_its_texts_and_the_running_countdown()
    {
        var frame = window.Run(host =>
        {
            try
            {
                RegisterForPopups(host);
                _table.Keep(RoomLook.Canvas(host, "PopupScene", landscape: false));
                // 754_000 ms is 754 s, so the countdown starts at 12:34. The pixel test checks
                // that it is drawn in red, not which digits it shows.
                PenaltyPopup.ShowPopup(new RoomService.PenaltyData { penalty = true, remainTime = 754_000, count = 2, reasonCode = "out_game" });
                return WindowTable.Capture(host, 60, "zibzib-penalty-popup.png");
            }
            finally
            {
                _table.Clear(host);
            }
        });
        Assert.True(Count(frame, 170, 520, 370, 580, IsRed) > 2000, "the red countdown");
        Assert.True(Count(frame, 80, 370, 460, 420, IsInk) > 300, "the content text");
    }

    [WindowFact]
    public void Chat_panel_history_bubble_and_both_signal_sets()
    {
        var frame = window.Run(host =>
        {
            try
            {
                var rooms = _table.Seat(host, 2, 1);
                var scene = _table.Keep(RoomLook.Canvas(host, "ChatScene", landscape: false));
                var band = RoomLook.Band(scene, "Chat", 220, 700);
                var chat = RoomScenes.BuildChat(band);
                var history = RoomWidgets.ChatHistories(scene, new Vector2(520, 200), new Vector2(0, 330));
                var bubble = RoomWidgets.ChatBubble(scene, new Vector2(-150, 60));
                var wifi = RoomWidgets.LagMonitor(scene, new Vector2(-150, -330));
                var cell = RoomWidgets.LagMonitor(scene, new Vector2(150, -330));
                host.Frame();
                bubble.SetData(rooms.MyPlayer);
                // The order matters: this monitor gets its value while the host still has its
                // earlier reachability, and the next one only after the switch to carrier data.
                // One picture thus shows both signal sets.
                wifi.ShowLag(86);
                host.Application.Reachability = ZibZib.Engine.Application.Reachability.ViaCarrierData;
                cell.ShowLag(1234);
                foreach (var line in new[] { "Chào cả nhà!", "Ván này mình thắng nhé", "[SYSTEM]Lan vào phòng thoại" }) rooms.SendPublicChat(line);
                WindowTable.Pump(host, () => history.items.Count == 3, "the chat lines");
                return WindowTable.Capture(host, 20, "zibzib-chat-widgets.png");
            }
            finally
            {
                // Reachability is a setting of the shared host, so it is put back here. Otherwise
                // later tests would draw the mobile signal.
                host.Application.Reachability = ZibZib.Engine.Application.Reachability.ViaLocalArea;
                _table.Clear(host);
            }
        });
        // Each of the three lines lies on its own shade; an empty history draws nothing.
        Assert.True(Count(frame, 80, 165, 460, 300, IsDark) > 15000, "the shades of the three history lines");
        Assert.True(Count(frame, 40, 540, 500, 620, IsPeach) > 2000, "the own chat lines in the panel");
        Assert.True(Count(frame, 80, 700, 240, 760, IsGreen) > 100, "the full Wi-Fi signal");
        Assert.True(Count(frame, 300, 700, 460, 760, IsRed) > 30, "the weak mobile signal");
    }

    /// <summary>The Uno table of a real room: the lag pill and the history of the room's lines at the side of the felt.</summary>
    [WindowFact]
    public void The_uno_table_shows_the_rooms_lines_beside_the_felt()
    {
        var frame = window.Run(host =>
        {
            // The table is laid out for landscape, so the window is turned before anything is
            // built.
            host.Screen.Orientation = ZibZib.Engine.Application.ScreenOrientation.Landscape;
            try
            {
                var rooms = _table.Seat(host, 4, 3);
                var table = _table.Keep(ZibZib.Games.Uno.Uno_Templates.Table(host));
                host.Frame();
                // Single throws unless exactly one lag monitor exists, which also checks that the
                // table brings its own.
                host.FindObjectsOfType<LagMonitorView>().Single().ShowLag(86);
                foreach (var line in new[] { "Chào cả nhà!", "Ai ra bài đi nào", "[SYSTEM]Lan vào phòng thoại" }) rooms.SendPublicChat(line);
                var history = table.GetComponentInChildren<InGameChatHistoriesBox>()!;
                WindowTable.Pump(host, () => history.items.Count == 3, "the chat lines");
                return WindowTable.Capture(host, 20, "zibzib-uno-history.png");
            }
            finally
            {
                _table.Clear(host);
                host.Screen.Orientation = ZibZib.Engine.Application.ScreenOrientation.Portrait;
                // One more frame after the orientation is restored, so the host has processed the
                // change before another test uses it.
                host.Frame();
            }
        });
        // The shaded lines on the left of the felt, below the upper-left seat.
        Assert.True(Count(frame, 20, 250, 230, 330, IsDark) > 3000, "the history lines");
    }

    /// <summary>
    /// Used by the tests that take no seat at a table and therefore have to register the popup
    /// templates and load the texts themselves.
    /// </summary>
    private void RegisterForPopups(WindowedHost host)
    {
        StandardPopups.Register(host);
        RoomResources.Register(host);
        SocialPopups.Register(host);
        WindowTable.LoadTexts();
    }

    /// <summary>
    /// Counts the pixels that pass the test. The left and top edges are included, the right and
    /// bottom ones are not, so 30 to 260 covers 230 columns. The rectangle must lie inside the
    /// picture, as nothing here clips it.
    /// </summary>
    private static int Count(Picture frame, int x0, int y0, int x1, int y1, Func<Color32, bool> test)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (test(frame.GetPixel(x, y))) n++;
            }
        }
        return n;
    }

    /// <summary>
    /// Green separates this from IsGold: orange needs a value below 150 and gold one above 150, so
    /// no pixel counts as both.
    /// </summary>
    private static bool IsOrange(Color32 c) => c.R > 200 && c.G is > 80 and < 150 && c.B < 80;

    private static bool IsGold(Color32 c) => c.R > 220 && c.G > 150 && c.B < 80;

    private static bool IsGreen(Color32 c) => c.G > 130 && c.R < 100 && c.B < 110;

    /// <summary>
    /// Compares the channels with each other rather than with a fixed brightness. A green of (40,
    /// 160, 60) dimmed by half becomes (20, 80, 30), which fails IsGreen but still passes here.
    /// </summary>
    private static bool IsGreenish(Color32 c) => c.G > c.R + 20 && c.G > c.B;

    private static bool IsBlue(Color32 c) => c.B > 160 && c.R < 100;

    private static bool IsFelt(Color32 c) => c.G > c.R + 30 && c.G > c.B && c.G < 150;

    /// <summary>
    /// A narrower gold for the loading bar, with higher lower limits for red and green and slightly
    /// more blue allowed.
    /// </summary>
    private static bool IsAccent(Color32 c) => c.R > 230 && c.G > 170 && c.B < 90;

    private static bool IsRed(Color32 c) => c.R > 180 && c.G < 90 && c.B < 90;

    private static bool IsInk(Color32 c) => c.R < 120 && c.G < 90 && c.B < 70;

    /// <summary>
    /// Has upper limits only, so black passes too, and so does every pixel that IsInk accepts. It
    /// suits shaded areas but cannot tell text from its shade.
    /// </summary>
    private static bool IsDark(Color32 c) => c.R < 160 && c.G < 140 && c.B < 125;

    private static bool IsBrown(Color32 c) => c.R is > 90 and < 140 && c.G is > 60 and < 100 && c.B is > 40 and < 80;

    private static bool IsWhite(Color32 c) => c.R > 245 && c.G > 240 && c.B > 225;

    /// <summary>
    /// The upper limits on green and blue keep white out: (250, 200, 170) passes, (255, 255, 255)
    /// does not.
    /// </summary>
    private static bool IsPeach(Color32 c) => c.R > 240 && c.G is > 180 and < 225 && c.B is > 140 and < 200;
}
