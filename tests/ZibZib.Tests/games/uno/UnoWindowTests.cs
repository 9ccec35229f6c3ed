/*
 * Draws the Uno screens in a real window and judges the captured pictures by their pixels. Work is
 * handed to the render thread through window.Run, which gives back a Picture that the test then
 * examines. Table prepares a dealt table, lets the test play some phases and captures the result,
 * while the home screen is built separately. Checks use colour ranges, minimum counts and a few
 * fixed points instead of comparing whole pictures. The window outlives a single test, so each one
 * must remove its scene and put the window state back.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Application;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Framework;
using ZibZib.Games.Uno;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Games.Uno;

[Collection(WindowCollection.Name)]
public sealed class UnoWindowTests(RenderThread window)
{
    /// <summary>
    /// One frame at sixty per second. Frame counts below turn into time through it: 300 frames are
    /// 5 s and 30 frames are half a second.
    /// </summary>
    private const float FrameTime = 1f / 60f;
    /// <summary>
    /// The language file is optional: where it is missing, the loading step is skipped and the test
    /// goes on.
    /// </summary>
    private static readonly string Seed = Path.Combine(AppContext.BaseDirectory, "seed", "files", "language", "zibzib_language.json");

    private static Picture Table(WindowedHost host, string file, Action<UnoTableBed> play)
    {
        if (File.Exists(Seed)) LanguageManager.Instance.LoadLanguageAndUpdateByData("test", File.ReadAllText(Seed), null, null);
        // The orientation is switched before the table is built, so the scene is created for the
        // landscape screen.
        host.Screen.Orientation = ScreenOrientation.Landscape;
        var bed = new UnoTableBed(host, () => host.Frame(FrameTime, draw: false));
        try
        {
            // The end time is taken from the current clock, so it lies ahead whenever the test
            // runs.
            bed.RoundStart(endGameTime: DateTimeHelper.Now() + 175000);
            bed.Deal(["7.R", "W", "1.B", "SK.G", "D.Y", "0.B", "RE.R"], "4.G");
            // Five seconds of undrawn frames let the deal play out before the test's own phases
            // come in.
            for (var i = 0; i < 300; i++) host.Frame(FrameTime, draw: false);
            play(bed);
            // The capture must happen inside the try, since the finally block destroys the table.
            return WindowTable.Capture(host, 40, file, FrameTime);
        }
        finally
        {
            // Runs even when a step throws. The table is removed, the screen turned back to
            // portrait and one frame run, so the next test on this window does not start on a
            // landscape screen with an old table.
            bed.Root.DestroyNow();
            host.Screen.Orientation = ScreenOrientation.Portrait;
            host.Frame(FrameTime);
        }
    }

    /// <summary>
    /// Counts pixels by colour class, looking at every second column and row. The results are
    /// therefore about a quarter of the real area: 40000 felt samples stand for some 160000 pixels.
    /// </summary>
    private static (int Felt, int White, int Glow, int Red) Count(Picture frame)
    {
        int felt = 0, white = 0, glow = 0, red = 0;
        for (var y = 0; y < frame.Height; y += 2)
        {
            for (var x = 0; x < frame.Width; x += 2)
            {
                var c = frame.GetPixel(x, y);
                // A pixel falls into one class at most. For example (40, 120, 60) is felt, (250,
                // 250, 250) is white, (240, 180, 60) is glow and (210, 50, 50) is red; anything
                // else is ignored.
                if (c.G > c.R + 30 && c.G > c.B + 10 && c.R < 90) felt++;
                else if (c.R > 240 && c.G > 240 && c.B > 240) white++;
                else if (c.R > 230 && c.G is > 160 and < 215 && c.B < 100) glow++;
                else if (c.R > 190 && c.G < 80 && c.B < 80) red++;
            }
        }
        return (felt, white, glow, red);
    }

    /// <summary>The own turn after the deal: the own cards face up, the others' backs in fans, the seats with their names, the turn glow and the call button.</summary>
    [WindowFact]
    public void The_table_is_drawn_landscape_with_the_hands_dealt_the_seats_and_the_call_button()
    {
        var frame = window.Run(host => Table(host, "zibzib-uno-table.png", bed => bed.Active(0, ["W", "SK.G"], suit: 2, hasUno: true)));

        Assert.True(frame.Width > frame.Height, $"the table lies on its side: {frame.Width}x{frame.Height}");
        var (felt, white, glow, red) = Count(frame);
        Assert.True(felt > 40000, $"the felt fills the table: {felt}");
        Assert.True(white > 600, $"the cards' white rims and ovals: {white}");
        Assert.True(glow > 300, $"the playable cards' and the active seat's glow: {glow}");
        Assert.True(red > 800, $"the red call button and the red cards: {red}");
    }

    /// <summary>A wild just played by the local player: the colour panel over the table with its four suit buttons.</summary>
    [WindowFact]
    public void The_colour_panel_is_drawn_over_the_table_with_the_four_suits()
    {
        var frame = window.Run(host => Table(host, "zibzib-uno-change-suit.png", bed =>
        {
            bed.Active(0, ["W"]);
            // The wild is played before the colour is asked for, the same order in which the
            // phases follow each other in a game.
            bed.Play(0, "W");
            bed.ActiveChangeSuit(0);
        }));

        var colors = UnoSetting.Instance.ColorSuits;
        // Suits run from 1 to 4 and index the colour list directly, so entry 0 is not looked at.
        for (var suit = 1; suit <= 4; suit++)
        {
            var want = colors[suit];
            var found = 0;
            // The search covers the middle half of the width, from an eighth of the height down to
            // its centre. Cards and seats of the same colour outside that area cannot satisfy the
            // check. Each channel may be off by up to 11.
            for (var y = frame.Height / 8; y < frame.Height / 2; y += 2)
            {
                for (var x = frame.Width / 4; x < frame.Width * 3 / 4; x += 2)
                {
                    var c = frame.GetPixel(x, y);
                    if (Math.Abs(c.R - want.R) < 12 && Math.Abs(c.G - want.G) < 12 && Math.Abs(c.B - want.B) < 12) found++;
                }
            }
            Assert.True(found > 300, $"suit {suit} has its button above the piles: {found}");
        }
    }

    /// <summary>The end of the game: the result card with the four players, the winner crowned, and the buttons.</summary>
    [WindowFact]
    public void The_end_panel_is_drawn_with_the_players_and_their_points()
    {
        var frame = window.Run(host => Table(host, "zibzib-uno-end.png", bed =>
        {
            bed.RoundEnd(1);
            bed.GameEnd(1, [120, 0, 1234, 45]);
        }));

        var (_, _, glow, _) = Count(frame);
        Assert.True(glow > 100, $"the winner's crown and rays: {glow}");
        var paper = frame.GetPixel(frame.Width / 2, frame.Height / 2);
        Assert.True(paper.R > 220 && paper.G > 190 && paper.B > 140, $"the result card in the middle: {paper}");
    }

    /// <summary>The leave button's settings popup over the table, with its leave button.</summary>
    [WindowFact]
    public void The_settings_popup_is_drawn_over_the_table()
    {
        var frame = window.Run(host =>
        {
            // The popups are registered before the table is built, so the settings popup is
            // available when the leave button is clicked.
            StandardPopups.Register(host);
            try
            {
                return Table(host, "zibzib-uno-settings.png", bed =>
                {
                    bed.View.leaveButton!.OnClick.Invoke();
                    // These frames give the popup time to open before Table goes on to capture.
                    for (var i = 0; i < 40; i++) host.Frame(FrameTime, draw: false);
                });
            }
            finally
            {
                // By now Table's own finally has destroyed the table. The popup is closed
                // separately and gets half a second of frames to go away, so it does not show up
                // in a later test.
                PopupController.Instance?.HideAnyPopup();
                for (var i = 0; i < 30; i++) host.Frame(FrameTime, draw: false);
            }
        });

        var paper = frame.GetPixel(frame.Width / 2, frame.Height / 2 - 20);
        Assert.True(paper.R > 220 && paper.G > 190 && paper.B > 140, $"the popup's paper in the middle: {paper}");
        // The two sample points are fixed pixel distances from the centre, 20 above for the paper
        // and 80 below for the button, so moving the popup's layout means moving them too.
        var leave = frame.GetPixel(frame.Width / 2, frame.Height / 2 + 80);
        Assert.True(leave.R > 180 && leave.G < 100 && leave.B < 100, $"the red leave button: {leave}");
    }

    [WindowFact]
    public void The_home_is_drawn_upright_with_its_cards_and_buttons()
    {
        var frame = window.Run(host =>
        {
            if (File.Exists(Seed)) LanguageManager.Instance.LoadLanguageAndUpdateByData("test", File.ReadAllText(Seed), null, null);
            // The home screen gets a configuration with a single Uno variant, set before the
            // template is built so that it is there to be read.
            ConfigService.Instance.Game = new GameConfig { games = new() { new() { gameType = "uno", variants = new() { new() { id = "uno_100", entry = 100, prize = 350 } } } } };
            Uno_Scenes.Register(host);
            var root = Uno_Templates.Home(host);
            try
            {
                return WindowTable.Capture(host, 30, "zibzib-uno-home.png", FrameTime);
            }
            finally
            {
                root.DestroyNow();
                host.Frame(FrameTime);
            }
        });

        Assert.True(frame.Height > frame.Width);
        var button = frame.GetPixel(frame.Width / 2, frame.Height * 3 / 4 - 20);
        Assert.True(button.R > 200 && button.G is > 80 and < 160 && button.B < 90, $"the quick play button: {button}");
        var (felt, _, _, red) = Count(frame);
        // The limit is half of the table's, and the red one is lower as well, because this screen
        // shows less of both.
        Assert.True(felt > 20000, $"the felt: {felt}");
        Assert.True(red > 200, $"the red card of the fan: {red}");
    }
}
