/*
 * Draws the table, the home and the panels in a real window and judges each picture by counting
 * pixels in colour bands. Each test hands a callback to the shared render thread, which builds the
 * scene, plays it forward in fixed steps, captures a frame and cleans up. The assertions run on
 * the returned frame afterwards, so a failed count cannot leave a scene behind. Table tests turn
 * the screen to landscape and must turn it back, since the window serves other tests too.
 */
using ZibZib.Engine;
using ZibZib.Engine.Application;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Framework;
using ZibZib.Games.Kitten;
using ZibZib.Platform.GameServer;
using ZibZib.Tests.Rooms.Views;
using static ZibZib.Games.Kitten.KittenCardStorage;

namespace ZibZib.Tests.Games.Kitten;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which keeps two of them from using the
/// shared window at once.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KittenWindowTests(RenderThread window)
{
    /// <summary>
    /// A fixed step makes frame counts stand for scene time: 60 frames are one second, however long
    /// the drawing takes.
    /// </summary>
    private const float FrameTime = 1f / 60f;
    private static readonly string Seed = Path.Combine(AppContext.BaseDirectory, "seed", "files", "language", "zibzib_language.json");

    private static void LoadTexts()
    {
        // The checks look at colours and not at words, so a missing language file is tolerated
        // here.
        if (File.Exists(Seed)) LanguageManager.Instance.LoadLanguageAndUpdateByData("test", File.ReadAllText(Seed), null, null);
    }

    /// <summary>Five seats round the table after the deal and a first played card: fanned hands, the deck, the pile and the meter.</summary>
    [WindowFact]
    public void The_table_is_drawn_with_five_seats_fanned_hands_the_deck_the_pile_and_the_meter()
    {
        var frame = window.Run(host =>
        {
            LoadTexts();
            host.Screen.Orientation = ScreenOrientation.Landscape;
            var table = new KittenTable(host);
            try
            {
                for (var i = 0; i < 4; i++) host.Frame(FrameTime, draw: false);
                table.Deal([DEFUSE, SKIP, SEE_THE_FUTURE_X3, STEAL, SINGLE_SLAP], players: 5, deckAfter: 24);
                // 200 undrawn frames are about 3.3 seconds of scene time, given to the deal's
                // flights before the first turn.
                for (var i = 0; i < 200; i++) host.Frame(FrameTime, draw: false);
                table.Phase(4, KittenTable.Active(1));
                // Player 1 plays a card inside its own turn, which puts a face on the pile before
                // the turn passes to this player.
                table.Phase(36, new KeyedObject().PutInt("activePlayer", 1).PutInt("targetPlayer", -1).PutInt("playerTurnCount", 1).PutString("card", SHUFFLE).PutInt("cardCount", 4).PutBool("isCardButt", false));
                table.Phase(4, KittenTable.Active(0));
                return WindowTable.Capture(host, 90, "zibzib-kitten-table.png", FrameTime);
            }
            finally
            {
                // Runs even when the capture throws. The last drawn frame lets the window take up
                // the portrait setting with the table gone.
                table.Dispose();
                host.Screen.Orientation = ScreenOrientation.Portrait;
                host.Frame(FrameTime);
            }
        });

        int night = 0, wood = 0, cream = 0, back = 0;
        // Every second pixel is read in both directions, a quarter of the picture, and the limits
        // below are set for that. A different stride needs different limits.
        for (var y = 0; y < frame.Height; y += 2)
        {
            for (var x = 0; x < frame.Width; x += 2)
            {
                var c = frame.GetPixel(x, y);
                // The bands do not overlap, so a pixel counts once. Green parts the two warm ones:
                // (210, 130, 60) is wood, while (240, 180, 40) is a card back.
                if (c.B > c.R && c.B > c.G + 20 && c.R < 90) night++;
                else if (c.R > 200 && c.G is > 110 and < 160 && c.B < 90) wood++;
                else if (c.R > 245 && c.G > 235 && c.B > 215) cream++;
                else if (c.R > 225 && c.G is > 160 and < 195 && c.B < 70) back++;
            }
        }
        Assert.True(frame.Width > frame.Height, "the table lies on its side");
        Assert.True(night > 5000, $"the night floor round the table: {night}");
        Assert.True(wood > 12000, $"the warm table: {wood}");
        Assert.True(cream > 3000, $"the faces of this player's cards: {cream}");
        Assert.True(back > 800, $"the gold paws on the backs of the deck and the other hands: {back}");
    }

    /// <summary>The home: the card fan, the two table types and the ways in.</summary>
    [WindowFact]
    public void The_home_is_drawn_with_its_card_fan_table_types_and_buttons()
    {
        var frame = window.Run(host =>
        {
            LoadTexts();
            Kitten_Scenes.Register(host);
            var root = Kitten_Templates.Home(host);
            try
            {
                // The callback returns the picture, and the finally block then destroys the home
                // before the next test uses the window.
                return WindowTable.Capture(host, 30, "zibzib-kitten-home.png", FrameTime);
            }
            finally
            {
                root.DestroyNow();
                host.Frame(FrameTime);
            }
        });

        int night = 0, orange = 0;
        for (var y = 0; y < frame.Height; y += 2)
        {
            for (var x = 0; x < frame.Width; x += 2)
            {
                var c = frame.GetPixel(x, y);
                // Night needs blue to lead green by more than 20 with little red, which keeps
                // greys and the warm button out. The orange band is narrow in green, from 91 to
                // 119.
                if (c.B > c.R && c.B > c.G + 20 && c.R < 90) night++;
                else if (c.R > 220 && c.G is > 90 and < 120 && c.B < 50) orange++;
            }
        }
        Assert.True(night > 20000, $"the night backdrop: {night}");
        Assert.True(orange > 1000, $"the quick-play button: {orange}");
    }

    /// <summary>The table under a panel or show: the alter-the-future row, the opening banner, the catomic bomb, the card guide, the end view and this player's explosion.</summary>
    [WindowFact]
    public void Each_panel_over_the_table_is_drawn_in_the_table_colours()
    {
        // Each name gets a table of its own. The first failure ends the loop, so the messages
        // below carry the name to tell which panel it was.
        foreach (var which in new[] { "alter", "opening", "nuke", "guide", "end", "exploded" }) PanelOverTheTable(which);
    }

    private void PanelOverTheTable(string which)
    {
        var frame = window.Run(host =>
        {
            LoadTexts();
            host.Screen.Orientation = ScreenOrientation.Landscape;
            Kitten_InteractionTemplates.Register(host.Resources);
            var table = new KittenTable(host);
            try
            {
                for (var i = 0; i < 4; i++) host.Frame(FrameTime, draw: false);
                // Without the start's opening banner; then another player's turn, so no your-turn banner lies over the panel.
                table.Deal([DEFUSE, SKIP, ALTER_THE_FUTURE, STEAL], players: 5, deckAfter: 24, start: false);
                // About 2.2 seconds for the deal, whose cards should be lying in the hands before
                // the panel opens.
                for (var i = 0; i < 130; i++) host.Frame(FrameTime, draw: false);
                table.Phase(4, KittenTable.Active(1));
                // One second suits most panels, and for the explosion it falls well inside the
                // three seconds that it covers the table.
                var frames = 60;
                switch (which)
                {
                    case "alter":
                        table.Phase(25, new KeyedObject().PutLong("waitingTime", 16000).PutInt("activePlayer", 0).PutStringArray("cards", [SKIP, EXPLODING_KITTEN, SHUFFLE]));
                        break;
                    case "opening":
                        table.Phase(1);
                        frames = 130;
                        break;
                    case "nuke":
                        table.Phase(36, new KeyedObject().PutInt("activePlayer", 2).PutString("card", CATOMIC_BOMB).PutInt("cardCount", 4).PutBool("isCardButt", false));
                        break;
                    case "exploded":
                        table.Phase(18, new KeyedObject().PutLong("waitingTime", 0).PutInt("activePlayer", 0));
                        break;
                    case "end":
                        table.Phase(7, new KeyedObject().PutInt("winner", 3));
                        // The end view appears two seconds after this message, so the default 60
                        // frames would miss it; 180 leave it a second on screen.
                        frames = 180;
                        break;
                    default:
                        // The guide is opened through its button, as a player would, and not by a
                        // phase. Any name without a case of its own also lands here.
                        host.FindObjectsOfType<KittenControlInGame>().Single().openCardsInfoButton!.OnClick.Invoke();
                        break;
                }
                return WindowTable.Capture(host, frames, $"zibzib-kitten-{which}.png", FrameTime);
            }
            finally
            {
                // Popups are reached through a shared instance and not through the table, so they
                // are hidden separately, before the table goes. The instance may be null.
                PopupController.Instance?.HideAnyPopup();
                table.Dispose();
                host.Screen.Orientation = ScreenOrientation.Portrait;
                host.Frame(FrameTime);
            }
        });

        int cream = 0, bright = 0;
        for (var y = 0; y < frame.Height; y += 2)
        {
            for (var x = 0; x < frame.Width; x += 2)
            {
                var c = frame.GetPixel(x, y);
                // Two separate tests, but no pixel passes both: cream needs blue above 215 and
                // bright needs it below 90.
                if (c.R > 245 && c.G > 235 && c.B > 215) cream++;
                if (c.R > 200 && c.G > 150 && c.B < 90) bright++;
            }
        }
        Assert.True(frame.Width > frame.Height, $"{which}: the table lies on its side");
        // The limit is far lower than in the plain table test, because a panel may hide much of
        // the hand.
        Assert.True(cream > 600, $"{which}: card faces or a light panel: {cream}");
        // The guide covers the table with its own light panel.
        if (which != "guide") Assert.True(bright > 400, $"{which}: the warm accents of the table and the show: {bright}");
    }
}
