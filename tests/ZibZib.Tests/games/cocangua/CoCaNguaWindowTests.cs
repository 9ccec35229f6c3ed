/*
 * Draws the CoCaNgua table, home and end panel in a real window and judges the pictures by
 * counting pixels near expected colours. Each test passes a function to the shared RenderThread,
 * which builds the view, feeds it server-like messages and returns the captured picture. The
 * assertions run afterwards on that result. Cleanup sits in finally blocks because the window
 * outlives each test: the view is destroyed, the orientation goes back to portrait where it was
 * changed, and one more frame is run.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Application;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;
using ZibZib.Games.CoCaNgua;
using ZibZib.Rooms;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Games.CoCaNgua;

/// <summary>
/// Sharing one collection keeps these tests from running in parallel with other classes in it,
/// which matters because they change the orientation of the same screen.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CoCaNguaWindowTests(RenderThread window)
{
    /// <summary>
    /// Compares each channel on its own and ignores alpha: with tolerance 30, a red of 200 accepts
    /// 170 to 230, and one channel out of range rejects the pixel.
    /// </summary>
    private static bool Near(Color32 c, Color32 target, int tolerance) =>
        Math.Abs(c.R - target.R) <= tolerance && Math.Abs(c.G - target.G) <= tolerance && Math.Abs(c.B - target.B) <= tolerance;

    /// <summary>
    /// Samples every second pixel in both directions, so a result stands for about four times as
    /// many pixels: a threshold of 150 means roughly 600 on screen. Thresholds must be rescaled if
    /// the step changes.
    /// </summary>
    private static int Count(Picture frame, Color32 target, int tolerance)
    {
        var count = 0;
        for (var y = 0; y < frame.Height; y += 2)
        {
            for (var x = 0; x < frame.Width; x += 2)
            {
                if (Near(frame.GetPixel(x, y), target, tolerance)) count++;
            }
        }
        return count;
    }

    /// <summary>Mid-game: horses of all four colours on the board, the dice just thrown and the local player's choice lit.</summary>
    [WindowFact]
    public void The_table_is_drawn_with_the_board_the_horses_and_the_dice()
    {
        var frame = window.Run(host =>
        {
            WindowTable.LoadTexts();
            host.Screen.Orientation = ScreenOrientation.Landscape;
            var table = new CoCaNguaTable(host, host.Frame);
            try
            {
                table.Phase(1, new KeyedObject().PutInt("numberHorse", 4));
                // Each entry gives seat, horse, cell and state. Yard cells go with state 0, such
                // as 72 and 73 for seat 0, ring cells with 1 and stretch cells with 2.
                table.Snapshot(
                    (0, 0, 5, 1), (0, 1, 30, 1), (0, 2, 72, 0), (0, 3, 73, 0),
                    (1, 0, 14, 1), (1, 1, 50, 2), (1, 2, 78, 0), (1, 3, 79, 0),
                    (2, 0, 27, 1), (2, 1, 81, 0), (2, 2, 82, 0), (2, 3, 83, 0),
                    (3, 0, 43, 1), (3, 1, 66, 2), (3, 2, 86, 0), (3, 3, 87, 0));
                table.DiceActive(0);
                table.DiceAction(0, 6, 3);
                // The paths match the throw of 6 and 3: horse 0 stands on 5 and gets the nine
                // cells 6 to 14, horse 1 stands on 30 and gets 31 to 39.
                table.HorseActive(0, true,
                    CoCaNguaTable.HorseOption(0, 0, 2, Enumerable.Range(6, 9).ToArray()),
                    CoCaNguaTable.HorseOption(0, 1, 2, Enumerable.Range(31, 9).ToArray(), 3, 0));
                return WindowTable.Capture(host, 150, "zibzib-cocangua-table.png", 1f / 60f);
            }
            finally
            {
                table.Root.DestroyNow();
                host.Screen.Orientation = ScreenOrientation.Portrait;
                host.Frame(1f / 60f);
            }
        });

        Assert.True(frame.Width > frame.Height, "the table lies on its side");
        // Run per seat colour, so one missing colour fails even when the others fill the picture.
        foreach (var color in CoCaNgua_Art.PlayerColors) Assert.True(Count(frame, color, 30) > 150, $"the colour {color} of a stable and its horses");
        Assert.True(Count(frame, new Color32(0xFF, 0xF7, 0xE8), 6) > 3000, "the cream board");
    }

    [WindowFact]
    public void The_roll_control_and_the_home_are_drawn()
    {
        // Takes both pictures in one run: the table lying on its side first, then the home
        // upright.
        var (control, home) = window.Run(host =>
        {
            WindowTable.LoadTexts();
            host.Screen.Orientation = ScreenOrientation.Landscape;
            var table = new CoCaNguaTable(host, host.Frame);
            // Declared outside the try so that the picture survives the table's cleanup and can be
            // returned together with the home's.
            Picture control;
            try
            {
                table.Phase(1, new KeyedObject().PutInt("numberHorse", 4));
                table.DiceActive(0);
                control = WindowTable.Capture(host, 60, "zibzib-cocangua-roll.png", 1f / 60f);
            }
            finally
            {
                // The table must be gone and the screen upright before the home is built, since
                // the home is expected to be taller than wide.
                table.Root.DestroyNow();
                host.Screen.Orientation = ScreenOrientation.Portrait;
                host.Frame(1f / 60f);
            }
            // Put in place before the home is built, giving it one variant to offer: entry 100,
            // prize 360.
            ConfigService.Instance.Game = new GameConfig { games = [new() { gameType = "cocangua", variants = [new() { id = "cocangua_100", entry = 100, prize = 360 }] }] };
            var root = CoCaNgua_Templates.Home(host);
            try
            {
                return (control, WindowTable.Capture(host, 30, "zibzib-cocangua-home.png", 1f / 60f));
            }
            finally
            {
                root.DestroyNow();
                host.Frame(1f / 60f);
            }
        });

        Assert.True(Count(control, Palette.Secondary, 20) > 300, "the green roll button");
        Assert.True(home.Height > home.Width);
        Assert.True(Count(home, Palette.Primary, 20) > 800, "the orange quick play button");
        Assert.True(Count(home, new Color32(0xFF, 0xF7, 0xE8), 6) > 1000, "the board art");
    }

    /// <summary>The game over: the end panel over the dimmed table, the winner's name on a plate in the winner's colour.</summary>
    [WindowFact]
    public void The_end_panel_names_the_winner_in_the_winners_colour_over_the_dimmed_table()
    {
        var (frame, name) = window.Run(host =>
        {
            WindowTable.LoadTexts();
            host.Screen.Orientation = ScreenOrientation.Landscape;
            var table = new CoCaNguaTable(host, host.Frame);
            try
            {
                table.Phase(1, new KeyedObject().PutInt("numberHorse", 2));
                table.Phase(10, new KeyedObject().PutInt("winPlayerId", 2));
                var shot = WindowTable.Capture(host, 90, "zibzib-cocangua-end-panel.png", 1f / 60f);
                // The name is read here, while the panel still exists; the finally block destroys
                // the table before the assertions run.
                return (shot, table.View.EndGamePanel!._playerInfoBox!.nameText!.Value);
            }
            finally
            {
                table.Root.DestroyNow();
                host.Screen.Orientation = ScreenOrientation.Portrait;
                host.Frame(1f / 60f);
            }
        });

        // Seat 2 was sent as the winner, so index 2 must pick both the name here and the plate
        // colour below.
        Assert.Equal(CoCaNguaTable.Names[2], name);
        Assert.True(frame.Width > frame.Height);
        Assert.True(Count(frame, CoCaNgua_Art.PlayerColors[2], 24) > 1500, "the winner's plate and ring");
        Assert.True(Count(frame, Palette.Danger, 20) > 300, "the leave button");
    }
}
