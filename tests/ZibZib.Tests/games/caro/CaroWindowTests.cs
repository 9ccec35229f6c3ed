/*
 * Renders the Caro table and home screens in a real window and checks them by counting or sampling
 * pixel colours in the captured frame. Each test hands a function to the shared render thread,
 * which builds a scene root from a template, captures a frame and destroys the root again; the
 * asserts then run on the returned frame. The table test reaches its mid-game state by passing
 * server messages straight to the controller, so no server is involved. The colour limits are
 * ranges, not exact values, so small shading differences do not fail a test.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Framework;
using ZibZib.Games.Caro;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Games.Caro;

[Collection(WindowCollection.Name)]
public sealed class CaroWindowTests(RenderThread window)
{
    /// <summary>
    /// The language file is looked up beside the test binaries. Both tests check that it exists
    /// before loading it, so a missing file does not stop them.
    /// </summary>
    private static readonly string Seed = Path.Combine(AppContext.BaseDirectory, "seed", "files", "language", "zibzib_language.json");

    /// <summary>The table mid-game: stones of both players, the local player's turn and its clock.</summary>
    [WindowFact]
    public void The_table_is_drawn_with_the_stones_on_the_warm_board()
    {
        var frame = window.Run(host =>
        {
            if (File.Exists(Seed)) LanguageManager.Instance.LoadLanguageAndUpdateByData("test", File.ReadAllText(Seed), null, null);
            var root = Caro_Templates.Table(host);
            try
            {
                var controller = root.GetComponent<Caro_GameController>()!;
                controller.SendOnRoom = (_, _) => true;
                // These frames run undrawn before the seats are filled, so that the new components
                // have had updates by the time SetData is called.
                for (var i = 0; i < 4; i++) host.Frame(1f / 60f, draw: false);
                foreach (var seat in host.FindObjectsOfType<Caro_PlayerSeat>())
                {
                    seat.SetData(new Caro_GameController.PlayerData
                    {
                        playerId = seat.seatId,
                        InfoData = new SmartfoxRoomController.Player { playerId = seat.seatId, name = seat.seatId == 0 ? "Lan Anh" : "Bot 1", isBot = seat.seatId == 1 },
                    });
                }
                // Feeds the controller one message with prefix "g" through its own server handler,
                // so the scene changes by the same path as in a live game.
                void Phase(int command, KeyedObject body) =>
                    controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", command, body, null));
                Phase(1, new KeyedObject().PutLong("totalTime", 720000));
                // 200 frames at 1/60 s let about 3.3 seconds of scene time pass between phase 1
                // and phase 2.
                for (var i = 0; i < 200; i++) host.Frame(1f / 60f, draw: false);
                Phase(2, new KeyedObject());
                // The moves alternate by index: even entries belong to player 0 and odd ones to
                // player 1, five stones each. Each move is preceded by its phase 3 turn message,
                // and the last phase 3 after the loop gives the turn back to player 0.
                var moves = new[] { (16, 16), (17, 16), (16, 15), (17, 15), (15, 14), (17, 17), (17, 14), (18, 18), (14, 13), (15, 15) };
                for (var i = 0; i < moves.Length; i++)
                {
                    Phase(3, new KeyedObject().PutInt("playerId", i % 2).PutLong("waitingTime", 20000));
                    Phase(4, new KeyedObject().PutInt("playerId", i % 2).PutInt("x", moves[i].Item1).PutInt("y", moves[i].Item2));
                }
                Phase(3, new KeyedObject().PutInt("playerId", 0).PutLong("waitingTime", 20000));
                return WindowTable.Capture(host, 90, "zibzib-caro-table.png", 1f / 60f);
            }
            finally
            {
                // The window outlives this test, so the root is destroyed even when the capture
                // throws, and one more frame runs before the window is handed on.
                root.DestroyNow();
                host.Frame(1f / 60f);
            }
        });

        var w = frame.Width;
        var h = frame.Height;
        // Only the middle half of the height and the middle three quarters of the width are
        // scanned, at every second pixel both ways, so one count stands for about four pixels. The
        // else-if chain puts a sample in at most one class.
        int dark = 0, ivory = 0, wood = 0;
        for (var y = h / 4; y < h * 3 / 4; y += 2)
        {
            for (var x = w / 8; x < w * 7 / 8; x += 2)
            {
                var c = frame.GetPixel(x, y);
                if (c.R < 70 && c.G < 60 && c.B < 60) dark++;
                else if (c.R > 235 && c.G > 225 && c.B > 205) ivory++;
                else if (c.R > 200 && c.G is > 140 and < 215 && c.B is > 70 and < 160) wood++;
            }
        }
        Assert.True(wood > 5000, $"the warm board fills the middle: {wood}");
        Assert.True(dark > 60, $"the first player's stones: {dark}");
        Assert.True(ivory > 60, $"the second player's stones: {ivory}");
    }

    [WindowFact]
    public void The_home_is_drawn_with_its_board_art_and_buttons()
    {
        var frame = window.Run(host =>
        {
            if (File.Exists(Seed)) LanguageManager.Instance.LoadLanguageAndUpdateByData("test", File.ReadAllText(Seed), null, null);
            // The game configuration is set before the home is built, with a single 100-entry
            // variant, so the home has one game to offer.
            ConfigService.Instance.Game = new GameConfig { games = new() { new() { gameType = "caro", variants = new() { new() { id = "caro_100", entry = 100, prize = 180 } } } } };
            var root = Caro_Templates.Home(host);
            try
            {
                return WindowTable.Capture(host, 30, "zibzib-caro-home.png", 1f / 60f);
            }
            finally
            {
                root.DestroyNow();
                host.Frame(1f / 60f);
            }
        });

        // The quick-play button in the house orange, below the drawn board.
        var button = frame.GetPixel(frame.Width / 2, frame.Height * 3 / 4 - 10);
        Assert.True(button.R > 200 && button.G is > 80 and < 160 && button.B < 90, $"the quick play button: {button}");
        var wood = frame.GetPixel(frame.Width / 2 + 100, frame.Height * 2 / 5);
        Assert.True(wood.R > 190 && wood.B < 170, $"the board art: {wood}");
    }
}
