/*
 * Builds complete game tables and guide popups in a real window that the collection shares between
 * tests, and captures each one as a picture. A test hands a function to window.Run; with the host
 * it receives, it loads the texts, builds the scene, feeds it made-up data and captures the
 * result. Cleanup sits in a finally block, because the next test gets the same window. The lag
 * test examines pixels through LightPixels; the others check the picture's shape or just that the
 * scene runs without throwing.
 */
using ZibZib.Engine;
using ZibZib.Engine.Application;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Engine.UI;
using ZibZib.Games.Caro;
using ZibZib.Games.CoCaNgua;
using ZibZib.Games.DapHeo;
using ZibZib.Games.Kitten;
using ZibZib.Games.Uno;
using ZibZib.Games.WereWolf;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms.Views;

/// <summary>Each game's table as its scene builds it, drawn in a real window with the shared widgets showing.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameScreensWindowTests(RenderThread window)
{
    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// Name goes into the picture's file name and the failure message. Landscape is applied before
    /// Build runs, and Build returns the root object that the test must destroy.
    /// </summary>
    private static readonly (string Name, bool Landscape, Func<EngineHost, SceneObject> Build)[] Tables =
    [
        ("werewolf", false, WereWolf_Templates.Table),
        ("kitten", true, Kitten_Templates.Table),
        ("uno", true, Uno_Templates.Table),
        ("cocangua", true, CoCaNgua_Templates.Table),
        ("caro", false, Caro_Templates.Table),
        ("dapheo", false, DapHeo_Templates.Table),
    ];

    /// <summary>Counts the light and green pixels (the text and the signal) of the widget's own rectangle on the frame (the frame's rows run from the top).</summary>
    private static int LightPixels(Picture frame, LayoutRect rect)
    {
        var count = 0;
        // The rectangle counts up from the bottom and the rows count down from the top, so the
        // limits swap: with a height of 960, YMin 920 and YMax 950, the rows run from 10 up to but
        // not including 40. Clamping keeps GetPixel inside the frame, and a rectangle wholly
        // outside it gives zero.
        for (var y = (int)MathF.Max(0, frame.Height - rect.YMax); y < MathF.Min(frame.Height, frame.Height - rect.YMin); y++)
        {
            for (var x = (int)MathF.Max(0, rect.XMin); x < MathF.Min(frame.Width, rect.XMax); x++)
            {
                var c = frame.GetPixel(x, y);
                // A pixel counts when it is bright or clearly greener than red: (200, 200, 200)
                // sums to 600 and passes the first test, while (60, 180, 90) sums to 330 but
                // passes the second, since 180 is above 60 + 50.
                if (c.R + c.G + c.B > 540 || c.G > c.R + 50) count++;
            }
        }
        return count;
    }

    [WindowFact]
    public void Every_table_shows_its_lag_on_the_screen()
    {
        foreach (var table in Tables)
        {
            var (frame, rect) = window.Run(host =>
            {
                WindowTable.LoadTexts();
                if (table.Landscape) host.Screen.Orientation = ScreenOrientation.Landscape;
                var root = table.Build(host);
                try
                {
                    for (var i = 0; i < 4; i++) host.Frame(FrameTime, draw: false);
                    var monitor = host.FindObjectsOfType<LagMonitorView>().Single();
                    monitor.ShowLag(86);
                    var shot = WindowTable.Capture(host, 20, $"zibzib-lag-{table.Name}.png", FrameTime);
                    // The rectangle is read here because the finally block destroys the table
                    // before the assertion runs.
                    return (shot, monitor.Transform.ScreenRect);
                }
                finally
                {
                    root.DestroyNow();
                    host.Screen.Orientation = ScreenOrientation.Portrait;
                    host.Frame(FrameTime);
                }
            });
            Assert.True(LightPixels(frame, rect) > 20, $"{table.Name}: the lag text and signal on the pill at {rect}");
        }
    }

    /// <summary>Five seats with a dropped player, a phrase, an emoji and a chat line; the emoji buttons and the history strip at the side.</summary>
    [WindowFact]
    public void The_kitten_seats_show_drops_chat_and_interactions()
    {
        var frame = window.Run(host =>
        {
            WindowTable.LoadTexts();
            host.Screen.Orientation = ScreenOrientation.Landscape;
            Kitten_InteractionTemplates.Register(host.Resources);
            var table = new ZibZib.Tests.Games.Kitten.KittenTable(host);
            try
            {
                for (var i = 0; i < 4; i++) host.Frame(FrameTime, draw: false);
                table.Deal([KittenCardStorage.DEFUSE, KittenCardStorage.SKIP, KittenCardStorage.STEAL], players: 5, deckAfter: 24, start: false);
                // At 1/60 second a frame, this gives the deal a little over two seconds before the
                // seats are read.
                for (var i = 0; i < 130; i++) host.Frame(FrameTime, draw: false);
                // The players seated are the window's room's when an earlier test left one, else the table's own.
                var seated = host.FindObjectsOfType<KittenPlayerView>().Where(v => v.SceneObject.ActiveInHierarchy && v.PlayerData?.InfoData != null)
                    .OrderBy(v => v.PlayerData!.SeatId).ToList();
                // The modulo keeps the index valid when fewer than five players are seated: with
                // three, Id(3) is the player at index 0. An empty list already fails at the lookup
                // of the dropped player.
                string Id(int k) => seated[k % seated.Count].PlayerData!.InfoData!.id;
                var dropped = seated[^1];
                // The drop is staged by giving the box a Player built here with the seated
                // player's id, so no connection has to be broken.
                dropped._connectPlayerBox!.SetData(new SmartfoxRoomController.Player { id = Id(seated.Count - 1), status = (int)SmartfoxRoomController.Player.SeatStatus.Disconnect });
                // With five players seated, the four messages come from indexes 1, 3, 2 and 0, so
                // the dropped player at index 4 stays silent and each speaker has one line to
                // show.
                RoomService.Instance.AddMessage(new RoomService.ChatMessageData { fromId = Id(1), message = "[EMOJI]cat_cry" });
                RoomService.Instance.AddMessage(new RoomService.ChatMessageData { fromId = Id(3), message = "[CHATWHEEL]kitten_hello" });
                RoomService.Instance.AddMessage(new RoomService.ChatMessageData { fromId = Id(2), message = "Nhanh lên nào!" });
                RoomService.Instance.AddMessage(new RoomService.ChatMessageData { fromId = Id(0), message = "[EMOJI]cat_smile" });
                return WindowTable.Capture(host, 40, "zibzib-kitten-seats.png", FrameTime);
            }
            finally
            {
                table.Dispose();
                host.Screen.Orientation = ScreenOrientation.Portrait;
                host.Frame(FrameTime);
            }
        });
        Assert.True(frame.Width > frame.Height);
    }

    /// <summary>A two-horse table after a snapshot of four horses a seat, one seat dropped: two home slots on every panel.</summary>
    [WindowFact]
    public void The_cocangua_seats_show_two_home_slots_and_a_drop()
    {
        var frame = window.Run(host =>
        {
            WindowTable.LoadTexts();
            host.Screen.Orientation = ScreenOrientation.Landscape;
            var table = new ZibZib.Tests.Games.CoCaNgua.CoCaNguaTable(host, host.Frame, numberHorse: 2);
            try
            {
                table.Phase(1, new ZibZib.Platform.GameServer.KeyedObject().PutInt("numberHorse", 2));
                // Each entry starts with the seat and the horse. Seat 0 lists four horses although
                // the table was set to two, and that must not bring back four home slots.
                table.Snapshot((0, 0, 5, 1), (0, 1, 30, 3), (0, 2, 72, 0), (0, 3, 73, 0), (1, 0, 14, 1), (1, 1, 50, 2), (2, 0, 27, 1), (3, 0, 43, 1));
                var seats = host.FindObjectsOfType<ZibZib.Games.CoCaNgua.CoCaNgua_PlayerView>();
                var dropped = seats.Single(v => v.Data?.playerId == 2);
                dropped._connectPlayerBox!.SetData(new SmartfoxRoomController.Player { id = "p2", status = (int)SmartfoxRoomController.Player.SeatStatus.Disconnect });
                return WindowTable.Capture(host, 60, "zibzib-cocangua-seats.png", FrameTime);
            }
            finally
            {
                table.Root.DestroyNow();
                host.Screen.Orientation = ScreenOrientation.Portrait;
                host.Frame(FrameTime);
            }
        });
        Assert.True(frame.Width > frame.Height);
    }

    /// <summary>Both Caro seats with their avatars, the opponent dropped and saying something.</summary>
    [WindowFact]
    public void The_caro_seats_show_avatars_a_drop_and_a_bubble()
    {
        window.Run(host =>
        {
            WindowTable.LoadTexts();
            var root = Caro_Templates.Table(host);
            try
            {
                // Replaces sending to the room and reports success, so the controller runs without
                // a server. It is set before the first frame, so that nothing sent from then on
                // needs a room.
                root.GetComponent<Caro_GameController>()!.SendOnRoom = (_, _) => true;
                for (var i = 0; i < 4; i++) host.Frame(FrameTime, draw: false);
                foreach (var seat in host.FindObjectsOfType<Caro_PlayerSeat>())
                {
                    // Seat 0 becomes p0 and seat 1 becomes p1. The chat line below is sent as p1,
                    // so the ids must be in place before it arrives.
                    seat.SetData(new Caro_GameController.PlayerData
                    {
                        playerId = seat.seatId,
                        InfoData = new SmartfoxRoomController.Player { playerId = seat.seatId, id = "p" + seat.seatId, name = seat.seatId == 0 ? "Lan Anh" : "Minh Tuấn", isBot = true },
                    });
                }
                // Seat and panel are separate components: the data given to a Caro_PlayerSeat
                // shows up as PlayerData on a Caro_PlayerItem, and that is how the opponent's
                // panel is found.
                var other = host.FindObjectsOfType<Caro_PlayerItem>().Single(i => i.PlayerData?.playerId == 1);
                other._connectPlayerBox!.SetData(new SmartfoxRoomController.Player { id = "p1", status = (int)SmartfoxRoomController.Player.SeatStatus.Disconnect });
                RoomService.Instance.AddMessage(new RoomService.ChatMessageData { fromId = "p1", message = "Ván nữa nhé!" });
                return WindowTable.Capture(host, 40, "zibzib-caro-seats.png", FrameTime);
            }
            finally
            {
                root.DestroyNow();
                host.Frame(FrameTime);
            }
        });
    }

    /// <summary>A rejoined DapHeo table: the snapshot's lives on the panels and the count-in the server now sends.</summary>
    [WindowFact]
    public void The_dapheo_panels_keep_the_snapshots_lives_under_the_count_in()
    {
        window.Run(host =>
        {
            WindowTable.LoadTexts();
            var root = DapHeo_Templates.Table(host);
            try
            {
                for (var i = 0; i < 4; i++) host.Frame(FrameTime, draw: false);
                var controller = root.GetComponent<DapHeo_GameController>()!;
                // Calls the controller's response handler directly, as if the server had sent the
                // command, so the test decides the order and content of the messages.
                void Phase(int command, ZibZib.Platform.GameServer.KeyedObject body) =>
                    controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", command, body, null));
                Phase(DapHeo_GameController.SNAPSHOT, new ZibZib.Platform.GameServer.KeyedObject().PutIntArray("lives", [5, 2]));
                // This body is empty, so the lives 5 and 2 come from the snapshot alone. With the
                // two calls swapped, the test would no longer show that Prepare leaves them in
                // place.
                Phase((int)DapHeoGamePhase.Prepare, new ZibZib.Platform.GameServer.KeyedObject());
                return WindowTable.Capture(host, 30, "zibzib-dapheo-rejoin.png", FrameTime);
            }
            finally
            {
                root.DestroyNow();
                host.Frame(FrameTime);
            }
        });
    }

    /// <summary>The guides built into the program for the games whose catalogue names no guide page.</summary>
    [WindowFact]
    public void The_built_in_guides_are_drawn()
    {
        foreach (var game in new[] { "uno", "kitten", "ww" })
        {
            window.Run(host =>
            {
                WindowTable.LoadTexts();
                ZibZib.Framework.StandardPopups.Register(host);
                RoomResources.Register(host);
                GameGuidePopup.ShowPopup(game);
                try
                {
                    return WindowTable.Capture(host, 30, $"zibzib-guide-{game}.png", FrameTime);
                }
                finally
                {
                    GameGuidePopup.HidePopup();
                    // Thirty frames are half a second, which lets the popup close before the next
                    // guide opens in the same window.
                    for (var i = 0; i < 30; i++) host.Frame(FrameTime, draw: false);
                }
            });
        }
    }
}
