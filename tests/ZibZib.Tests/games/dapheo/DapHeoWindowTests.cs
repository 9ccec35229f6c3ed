/*
 * Draws DapHeo screens in a real window and checks them by counting pixels in colour bands. Each
 * test passes window.Run a function that builds a table or loads the home, steps it frame by
 * frame, takes a picture and destroys the objects again. The counting happens after Run returns,
 * on every second pixel of every second row, and the totals are held against thresholds. The tests
 * share one render thread and its host, so what a test builds must be gone before the next one
 * starts.
 */
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Framework;
using ZibZib.Games.DapHeo;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Games.DapHeo;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps two of them from using the
/// window at the same time.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DapHeoWindowTests(RenderThread window)
{
    /// <summary>The table mid-game: three cards face up on the felt, the other player's hand on the bell, both panels and the clock.</summary>
    [WindowFact]
    public void The_table_is_drawn_with_cards_on_the_slots_the_bell_and_both_panels()
    {
        var frame = window.Run(host =>
        {
            WindowTable.LoadTexts();
            // The art goes into the host's resources before the table that shows it is built.
            DapHeo_Templates.RegisterArt(host.Resources);
            ZibZib.Avatars.AvatarResources.Register(host);
            var root = DapHeo_Templates.Table(host);
            try
            {
                var controller = root.GetComponent<DapHeo_GameController>()!;
                // There is no server here, so sends are answered with true and go nowhere.
                controller.SendOnRoom = (_, _) => true;
                // Four undrawn frames let the new objects start before players and messages reach
                // them.
                for (var i = 0; i < 4; i++) host.Frame(1f / 60f, draw: false);
                var names = new[] { "Lan Anh", "Bot Hùng" };
                var players = Enumerable.Range(0, 2).Select(i => new DapHeo_Player
                {
                    PlayerId = i,
                    InfoData = new SmartfoxRoomController.Player { playerId = i, name = names[i], isBot = true },
                }).ToArray();
                // The handler is called directly with both players, so the panels are filled
                // without a room to join.
                host.FindObjectsOfType<DapHeo_PlayerViewController>().Single().DapHeo_GameController_OnInitPlayerHandler(players);
                // Feeds a message to the controller as if the game server had sent it: the number
                // is the command and "g" is the prefix.
                void Phase(int command, KeyedObject body) =>
                    controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", command, body, null));
                Phase(1, new KeyedObject());
                Phase(4, new KeyedObject().PutLong("countdownTime", 64_000));
                var cards = new[] { "fox_2", "cow_4", "fox_3" };
                // Each card arrives in a message of its own, with current running 0, 1, 2, and 30
                // frames of 1/60 s give it half a second before the next one.
                for (var i = 0; i < cards.Length; i++)
                {
                    Phase(6, new KeyedObject().PutInt("current", i).PutString("card", cards[i]).PutStringArray("cards", []));
                    for (var f = 0; f < 30; f++) host.Frame(1f / 60f, draw: false);
                }
                Phase(10, new KeyedObject().PutInt("playerId", 1).PutInt("action", 2));
                // Player 1 is the one who hits; the message names the two fox cards out of the
                // three dealt, and damageIds holds player 0.
                Phase(7, new KeyedObject().PutInt("playerId", 1).PutInt("hitType", 1).PutStringArray("cards", ["fox_2", "fox_3"]).PutIntArray("damageIds", [0]));
                return WindowTable.Capture(host, 90, "zibzib-dapheo-table.png", 1f / 60f);
            }
            finally
            {
                // The picture is already taken when this runs. Being in the finally block, it also
                // clears the table after an exception, and the extra frame lets the host go on
                // without it.
                root.DestroyNow();
                host.Frame(1f / 60f);
            }
        });

        // Stepping by two both ways looks at a quarter of the pixels, so a count of 300 stands for
        // about 1200 pixels on screen.
        int felt = 0, gold = 0, orange = 0, skin = 0;
        for (var y = 0; y < frame.Height; y += 2)
        {
            for (var x = 0; x < frame.Width; x += 2)
            {
                var c = frame.GetPixel(x, y);
                // Green must lead red by more than 40 and blue by more than 20, within 71 to 149.
                // For example (30, 110, 60) passes, since 110 is above both 70 and 80. The else-if
                // chain counts a pixel once at most.
                if (c.G > c.R + 40 && c.G > c.B + 20 && c.G is > 70 and < 150) felt++;
                else if (c.R > 230 && c.G is > 160 and < 210 && c.B < 80) gold++;
                else if (c.R > 220 && c.G is > 90 and < 120 && c.B < 50) orange++;
                else if (c.R > 235 && c.G is > 190 and < 215 && c.B is > 140 and < 170) skin++;
            }
        }
        // The thresholds are lower limits on sampled pixels, and each message prints the count it
        // got, which helps when art or layout changes and a limit has to move.
        Assert.True(felt > 20000, $"the green felt fills the middle: {felt}");
        Assert.True(gold > 300, $"the golden bell: {gold}");
        Assert.True(orange > 300, $"the fox faces: {orange}");
        Assert.True(skin > 300, $"the hand on the bell: {skin}");
    }

    /// <summary>The home: the card fan on the felt, the bell and the three ways in.</summary>
    [WindowFact]
    public void The_home_is_drawn_with_its_card_fan_and_buttons()
    {
        var frame = window.Run(host =>
        {
            WindowTable.LoadTexts();
            // The scenes must be registered with the host before Load can find the home by name.
            DapHeo_Scenes.Register(host);
            host.Scenes.Load(DapHeo_Scenes.Home);
            // Half a second of undrawn frames passes before the one that is captured.
            for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);
            Picture? captured = null;
            // The delegate is kept in a variable so that the same one can be added and later
            // removed.
            Action capture = () => captured = host.CaptureFrame();
            // The capture runs as a step at the end of the next frame, so that frame must be a
            // drawn one. The step is removed right after, or it would run again in later frames.
            host.AddFrameStep(FrameStage.EndOfFrame, capture);
            host.Frame(1f / 60f);
            host.RemoveFrameStep(FrameStage.EndOfFrame, capture);
            // The PNG in the temp folder is for looking at by eye; the assertions use the picture
            // in memory.
            PngCodec.Save(captured!, Path.Combine(Path.GetTempPath(), "zibzib-dapheo-home.png"));
            // The home came from a scene load, so there is no root variable to destroy; it is
            // reached through the component instead.
            foreach (var obj in host.FindObjectsOfType<DapHeo_Home>()) obj.SceneObject.Root.DestroyNow();
            host.Frame(1f / 60f);
            return captured!;
        });

        int felt = 0, orange = 0;
        for (var y = 0; y < frame.Height; y += 2)
        {
            for (var x = 0; x < frame.Width; x += 2)
            {
                var c = frame.GetPixel(x, y);
                // These are the felt and orange bands of the table test, so a change of palette
                // has to be made in both places.
                if (c.G > c.R + 40 && c.G > c.B + 20 && c.G is > 70 and < 150) felt++;
                else if (c.R > 220 && c.G is > 90 and < 120 && c.B < 50) orange++;
            }
        }
        Assert.True(felt > 10000, $"the felt behind the fan: {felt}");
        Assert.True(orange > 1000, $"the quick-play button and the fox card: {orange}");
    }

    /// <summary>The end of a won game: the result panel over the table with the winner's crown.</summary>
    [WindowFact]
    public void The_result_view_is_drawn_over_the_table_with_the_winners_crown()
    {
        var frame = window.Run(host =>
        {
            WindowTable.LoadTexts();
            DapHeo_Templates.RegisterArt(host.Resources);
            var root = DapHeo_Templates.Table(host);
            try
            {
                var controller = root.GetComponent<DapHeo_GameController>()!;
                controller.SendOnRoom = (_, _) => true;
                ZibZib.Avatars.AvatarResources.Register(host);
                var view = host.FindObjectsOfType<DapHeo_ViewController>().Single();
                // Replaced before the end message is sent, so the end of the game is not reported
                // anywhere.
                view.SendEndGame = (_, _, _) => { };
                for (var i = 0; i < 4; i++) host.Frame(1f / 60f, draw: false);
                // Both players get their data before the end message; number 0, named as winner
                // below, is Lan Anh.
                controller.Players[0].InfoData = new SmartfoxRoomController.Player { playerId = 0, name = "Lan Anh", isBot = true };
                controller.Players[1].InfoData = new SmartfoxRoomController.Player { playerId = 1, name = "Bot Hùng", isBot = true };
                controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", 9, new KeyedObject().PutInt("winnerId", 0), null));
                return WindowTable.Capture(host, 30, "zibzib-dapheo-result.png", 1f / 60f);
            }
            finally
            {
                root.DestroyNow();
                host.Frame(1f / 60f);
            }
        });

        int gold = 0;
        for (var y = 0; y < frame.Height; y += 2)
        {
            for (var x = 0; x < frame.Width; x += 2)
            {
                var c = frame.GetPixel(x, y);
                // Green is cut off at 199 and blue at 59, tighter than the bell's band in the
                // table test, while red may start at 221. A pixel of (225, 180, 40) counts.
                if (c.R > 220 && c.G is > 160 and < 200 && c.B < 60) gold++;
            }
        }
        Assert.True(gold > 120, $"the winner's crown: {gold}");
    }

    /// <summary>The guide over the home: the drawn example of a right ring and the numbered rules.</summary>
    [WindowFact]
    public void The_guide_is_drawn_with_its_example_and_rules()
    {
        var frame = window.Run(host =>
        {
            WindowTable.LoadTexts();
            StandardPopups.Register(host);
            DapHeo_Scenes.Register(host);
            host.Scenes.Load(DapHeo_Scenes.Home);
            for (var i = 0; i < 4; i++) host.Frame(1f / 60f, draw: false);
            // Closes a popup that may be open over the home, so that the guide is shown without
            // one in front of it.
            PopupController.Instance!.HideAnyPopup();
            DapHeoGuidePopup.ShowPopup();
            var picture = WindowTable.Capture(host, 60, "zibzib-dapheo-guide.png", 1f / 60f);
            // The guide is closed before the home is destroyed, which leaves neither for the next
            // test.
            DapHeoGuidePopup.HidePopup();
            foreach (var obj in host.FindObjectsOfType<DapHeo_Home>()) obj.SceneObject.Root.DestroyNow();
            host.Frame(1f / 60f);
            return picture;
        });

        int felt = 0, orange = 0;
        for (var y = 0; y < frame.Height; y += 2)
        {
            for (var x = 0; x < frame.Width; x += 2)
            {
                var c = frame.GetPixel(x, y);
                // Same bands as in the home test, but with lower limits below, as the guide shows
                // smaller patches of felt and orange.
                if (c.G > c.R + 40 && c.G > c.B + 20 && c.G is > 70 and < 150) felt++;
                else if (c.R > 220 && c.G is > 90 and < 120 && c.B < 50) orange++;
            }
        }
        Assert.True(felt > 4000, $"the felt of the example: {felt}");
        Assert.True(orange > 800, $"the fox cards and the step numbers: {orange}");
    }

    /// <summary>The count-in over the table: a big number in a golden badge.</summary>
    [WindowFact]
    public void The_count_in_is_drawn_over_the_table()
    {
        var frame = window.Run(host =>
        {
            WindowTable.LoadTexts();
            DapHeo_Templates.RegisterArt(host.Resources);
            var root = DapHeo_Templates.Table(host);
            try
            {
                root.GetComponent<DapHeo_GameController>()!.SendOnRoom = (_, _) => true;
                for (var i = 0; i < 4; i++) host.Frame(1f / 60f, draw: false);
                // Message 3 starts the count-in and needs nothing in its body.
                root.GetComponent<DapHeo_GameController>()!.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", 3, new KeyedObject(), null));
                return WindowTable.Capture(host, 20, "zibzib-dapheo-prepare.png", 1f / 60f);
            }
            finally
            {
                root.DestroyNow();
                host.Frame(1f / 60f);
            }
        });

        int gold = 0;
        for (var y = 0; y < frame.Height; y += 2)
        {
            for (var x = 0; x < frame.Width; x += 2)
            {
                var c = frame.GetPixel(x, y);
                // Green has no upper limit here, so bright yellow such as (255, 230, 60) counts
                // along with darker gold.
                if (c.R > 230 && c.G > 150 && c.B < 80) gold++;
            }
        }
        Assert.True(gold > 3000, $"the golden badge: {gold}");
    }

    /// <summary>The bell check over the table: its banner over the slots and the other player's ready mark.</summary>
    [WindowFact]
    public void The_bell_check_is_drawn_with_its_banner_and_a_ready_mark()
    {
        var frame = window.Run(host =>
        {
            WindowTable.LoadTexts();
            DapHeo_Templates.RegisterArt(host.Resources);
            var root = DapHeo_Templates.Table(host);
            try
            {
                var controller = root.GetComponent<DapHeo_GameController>()!;
                controller.SendOnRoom = (_, _) => true;
                for (var i = 0; i < 4; i++) host.Frame(1f / 60f, draw: false);
                void Phase(int command, KeyedObject body) =>
                    controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", command, body, null));
                Phase(2, new KeyedObject());
                // One frame passes between the start of the check and the other player's ring, so
                // the two messages are not handled in the same frame.
                host.Frame(1f / 60f);
                // The same message 10 puts the hand on the bell in the table test with action 2;
                // action 1 gives the ready mark.
                Phase(10, new KeyedObject().PutInt("playerId", 1).PutInt("action", 1));
                return WindowTable.Capture(host, 40, "zibzib-dapheo-check.png", 1f / 60f);
            }
            finally
            {
                root.DestroyNow();
                host.Frame(1f / 60f);
            }
        });

        // The ready mark of the other player sits just below the other panel, the local player's stays hidden.
        int green = 0, greenBelow = 0;
        // Hits are split by screen half, because the colour alone cannot tell whose mark is
        // showing.
        for (var y = 0; y < frame.Height; y += 2)
        {
            for (var x = 0; x < frame.Width; x += 2)
            {
                var c = frame.GetPixel(x, y);
                // The mark is a brighter green than the felt: (40, 180, 80) passes, while a felt
                // shade of (30, 110, 60) fails as its green is not above 120.
                if (c.G > c.R + 60 && c.G > c.B + 40 && c.G > 120)
                {
                    if (y < frame.Height / 2) green++;
                    else greenBelow++;
                }
            }
        }
        Assert.True(green > 300, $"the ready mark by the other panel: {green}");
        // The limit is 100 and not zero, which leaves room for a few stray green pixels in the
        // lower half.
        Assert.True(greenBelow < 100, $"no ready mark by the local panel: {greenBelow}");
    }
}
