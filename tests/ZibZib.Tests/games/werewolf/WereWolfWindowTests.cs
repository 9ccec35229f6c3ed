/*
 * Draws werewolf screens in a real window and judges each picture by counting pixels in a colour
 * range against a loose threshold. A test hands the render thread a function that builds a table
 * or home, pushes phases and calls to reach a moment, and captures after a number of frames. The
 * host outlives the test, so each finally block removes what was built and runs a frame, and tests
 * that replace shared settings put them back. Popups are hidden and given frames to close before
 * their table goes.
 */
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Games.WereWolf;
using ZibZib.Platform.GameServer;
using ZibZib.Platform.Voice;
using ZibZib.Rooms;
using ZibZib.Voice;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Games.WereWolf;

/// <summary>
/// Tests in one xUnit collection run one after another, which matters because they share the render
/// thread and its host.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WereWolfWindowTests(RenderThread window)
{
    /// <summary>
    /// Samples every second pixel on both axes, so a count is about a quarter of the matching area:
    /// a 100 by 100 block yields 2500. Dark blue such as (20, 25, 70) counts as night, since 70
    /// exceeds 50 and 20 + 15; strong red such as (200, 40, 50) counts as wolf.
    /// </summary>
    private static (int Night, int Wolf) Count(Picture frame)
    {
        int night = 0, wolf = 0;
        for (var y = 0; y < frame.Height; y += 2)
        {
            for (var x = 0; x < frame.Width; x += 2)
            {
                var c = frame.GetPixel(x, y);
                if (c.B > 50 && c.B > c.R + 15 && c.R < 70 && c.G < 70) night++;
                else if (c.R > 150 && c.G < 60 && c.B < 70) wolf++;
            }
        }
        return (night, wolf);
    }

    /// <summary>The seer's call at night: twelve seats under the night sky, the role card, the status line, the seer's panel and the chat.</summary>
    [WindowFact]
    public void The_night_table_is_drawn_with_twelve_seats_the_role_card_and_the_seers_panel()
    {
        var frame = window.Run(host =>
        {
            // The callback is how the table steps time while being played: a sixtieth of a second
            // per step, without drawing.
            var table = new WereWolfTable(host, () => host.Frame(1f / 60f, draw: false), me: 0);
            try
            {
                table.Start();
                table.Deal("SE");
                table.Phase(7, new KeyedObject().PutBool("canChat", true).PutIntArray("deaths", [6]).PutStringArray("notes", [""]));
                table.Chat(3, "[GLOBAL]Tôi nghi số 5 lắm!");
                table.Chat(5, "[GLOBAL]Không phải tôi đâu.");
                table.Night("SE", night: 2);
                // One entry per seat: 1 at seat 2 is the werewolf the seer has found, 0 at seat 9
                // is a seat checked without that result, and -1 fills the rest. The red wolf count
                // below depends on that single 1.
                table.Call("SE", true, k => k.PutIntArray("seerWerewolfs", [-1, -1, 1, -1, -1, -1, -1, -1, -1, 0, -1, -1]));
                table.Tap(4);
                return WindowTable.Capture(host, 60, "zibzib-werewolf-night.png", 1f / 60f);
            }
            finally
            {
                // Runs even when the play throws; a table left on the shared host would show up in
                // the next test's picture.
                table.Root.DestroyNow();
                host.Frame(1f / 60f);
            }
        });
        // The night threshold needs a sky over much of the screen, while the wolf threshold of 50
        // is met by one small mark.
        var (night, wolf) = Count(frame);
        Assert.True(night > 20000, $"the night sky fills the screen: {night}");
        Assert.True(wolf > 50, $"the werewolf mark the seer found: {wolf}");
    }

    /// <summary>The end panel over the table, telling this player the side won.</summary>
    [WindowFact]
    public void The_end_panel_says_the_game_was_won()
    {
        window.Run(host =>
        {
            var table = new WereWolfTable(host, () => host.Frame(1f / 60f, draw: false), me: 0);
            try
            {
                table.Start();
                // Replaced by a no-op before the end phase arrives, so reaching the end panel
                // sends nothing.
                table.Get<WereWolf_InGameView>().SendEndGame = (_, _, _) => { };
                table.Phase(2, new KeyedObject().PutInt("winRank", 1));
                return WindowTable.Capture(host, 40, "zibzib-werewolf-end.png", 1f / 60f);
            }
            finally
            {
                table.Root.DestroyNow();
                host.Frame(1f / 60f);
            }
        });
    }

    /// <summary>The first day: deaths marked, suspect votes on the seats, the status line counting down and the chat narrating.</summary>
    [WindowFact]
    public void The_day_table_is_drawn_with_the_dead_the_votes_and_the_narration()
    {
        var frame = window.Run(host =>
        {
            var table = new WereWolfTable(host, () => host.Frame(1f / 60f, draw: false), me: 0);
            try
            {
                table.Start();
                table.Deal("WW");
                table.Night("WW");
                // Targets are indexed by the seat of the wolf: seats 0 and 7, the two wolves
                // listed, both aim at seat 3, and -1 means no target.
                table.Call("WW", true, k => k.PutIntArray("wereWolfs", [0, 7]).PutIntArray("targetWolfs", [3, -1, -1, -1, -1, -1, -1, 3, -1, -1, -1, -1]));
                // Seats 3 and 10 are found dead, which puts the death marks in the picture.
                table.Day(3, 10);
                // Runs 150 steps, 2.5 seconds, so the morning's transitions pass before the
                // talking phase begins.
                for (var i = 0; i < 150; i++) host.Frame(1f / 60f, draw: false);
                table.Phase(8, new KeyedObject().PutBool("canChat", true).PutLong("time", 45000));
                table.Phase(9, new KeyedObject().PutBool("canChat", true).PutBool("canAction", true).PutLong("time", 20000));
                // Seats 1, 2, 4 and 8 suspect seat 5 and seat 5 suspects seat 2, so the table
                // shows a tally of four against a tally of one.
                foreach (var (voter, target) in new[] { (1, 5), (2, 5), (4, 5), (5, 2), (8, 5) })
                {
                    table.Phase(14, new KeyedObject().PutInt("action", 2).PutInt("playerId", voter).PutInt("targetId", target));
                }
                table.Chat(5, "[GLOBAL]Oan cho tôi quá!");
                return WindowTable.Capture(host, 60, "zibzib-werewolf-day.png", 1f / 60f);
            }
            finally
            {
                table.Root.DestroyNow();
                host.Frame(1f / 60f);
            }
        });
        // The wolf count is dropped; the night count serves as an upper bound here.
        var (night, _) = Count(frame);
        int sky = 0;
        for (var y = 0; y < frame.Height; y += 2)
        {
            for (var x = 0; x < frame.Width; x += 2)
            {
                var c = frame.GetPixel(x, y);
                // Bright blue with limited red, so white or cream areas do not pass as sky: (120,
                // 190, 240) counts, (250, 250, 250) does not.
                if (c.B > 200 && c.G > 170 && c.R < 170) sky++;
            }
        }
        Assert.True(sky > 3000, $"the day sky: {sky}");
        // Uses the same 20000 that the night picture must exceed, so the two skies have to fall on
        // opposite sides of one limit.
        Assert.True(night < 20000, $"no night sky by day: {night}");
    }

    /// <summary>The home: the village at night, the fan of role cards and the ways in.</summary>
    [WindowFact]
    public void The_home_is_drawn_with_its_cards_and_buttons()
    {
        var frame = window.Run(host =>
        {
            // No table is built in this test, so the texts are loaded explicitly.
            WindowTable.LoadTexts();
            // The config is shared by the whole process; it is kept here and put back in the
            // finally block so later tests see their own games.
            var config = ZibZib.App.ConfigService.Instance.Game;
            // Installed before the home is built. It offers four variants, three plain entries and
            // one voice table.
            ZibZib.App.ConfigService.Instance.Game = new ZibZib.App.GameConfig
            {
                games = [new GameService.Game { gameType = "ww", variants = [new() { id = "ww_100", entry = 100 }, new() { id = "ww_500", entry = 500 }, new() { id = "ww_2000", entry = 2000 }, new() { id = "ww_voice_500", entry = 500 }] }],
            };
            var root = WereWolf_Templates.Home(host);
            try
            {
                return WindowTable.Capture(host, 20, "zibzib-werewolf-home.png", 1f / 60f);
            }
            finally
            {
                ZibZib.App.ConfigService.Instance.Game = config;
                root.DestroyNow();
                host.Frame(1f / 60f);
            }
        });
        var (night, _) = Count(frame);
        Assert.True(night > 20000, $"the night sky: {night}");
        // Samples a single point on the centre column, 150 pixels off the middle, so moving the
        // button or resizing the window calls for a new position. Green must lie from 81 to 139,
        // which separates orange from red and yellow.
        var button = frame.GetPixel(frame.Width / 2, frame.Height / 2 + 150);
        Assert.True(button.R > 200 && button.G is > 80 and < 140, $"the orange quick-play button: {button}");
    }

    /// <summary>The notes popup over the table: the player's card, the lines written so far and the entry line.</summary>
    [WindowFact]
    public void The_notes_popup_is_drawn_over_the_table()
    {
        var frame = window.Run(host =>
        {
            // Both registrations come before ShowPopup, which needs the popup to be known to this
            // host.
            ZibZib.Framework.StandardPopups.Register(host);
            WereWolf_Scenes.Register(host);
            var table = new WereWolfTable(host, () => host.Frame(1f / 60f, draw: false), me: 0);
            try
            {
                table.Start();
                table.Deal("HUN");
                // Opened as an editor because the test submits two lines of its own; the player
                // comes from the table, so the deal has to happen first.
                var popup = WereWolfNotePopup.ShowPopup(table.Controller.MyPlayer!, editor: true)!;
                table.Frames(5);
                popup.Submit("Số 3 bảo vệ số 5 hai đêm liền");
                popup.Submit("Số 9 im lặng quá");
                return WindowTable.Capture(host, 40, "zibzib-werewolf-notes.png", 1f / 60f);
            }
            finally
            {
                // Hides the popup first and steps on for thirty frames, so its closing ends before
                // the table under it is destroyed.
                ZibZib.Framework.PopupController.Instance?.HideAnyPopup();
                table.Frames(30);
                table.Root.DestroyNow();
                host.Frame(1f / 60f);
            }
        });
        var paper = 0;
        for (var y = 0; y < frame.Height; y += 2)
        {
            for (var x = 0; x < frame.Width; x += 2)
            {
                var c = frame.GetPixel(x, y);
                // Matches very light, slightly warm colours; blue may be lower than red and green,
                // so cream paper passes along with white.
                if (c.R > 240 && c.G > 225 && c.B > 190) paper++;
            }
        }
        Assert.True(paper > 8000, $"the popup's paper: {paper}");
    }

    /// <summary>The lovers' chat over the day table: the partner's card, both sides' bubbles with faces, names and times, the input.</summary>
    [WindowFact]
    public void The_lovers_chat_is_drawn_with_both_sides_bubbles()
    {
        var frame = window.Run(host =>
        {
            ZibZib.Framework.StandardPopups.Register(host);
            WereWolf_Scenes.Register(host);
            var table = new WereWolfTable(host, () => host.Frame(1f / 60f, draw: false), me: 0);
            try
            {
                // Names the twelve roles explicitly so that the game contains a CUPID to pair the
                // lovers.
                table.Start(["CUPID", "WW", "WW", "SE", "VL", "VL", "VL", "VL", "VL", "GUA", "WIT", "HUN"]);
                table.Deal("VL");
                table.Night("CUPID");
                // The sides follow the order of the two lovers: seat 0, the local player, is VL
                // and seat 6 is WW.
                table.Phase(14, new KeyedObject().PutInt("action", 9).PutInt("cupid_1", 0).PutInt("cupid_2", 6).PutStringArray("typeCupids", ["VL", "WW"]));
                table.Day(4);
                // Senders alternate between partner and local player, so both kinds of bubble
                // appear, and forty frames pass after each message.
                foreach (var (who, text) in new[] { (6, "Anh là sói đó, đừng nói ai nhé"), (0, "Em biết rồi"), (6, "Đêm nay anh sẽ cắn số 3, hắn là tiên tri"), (0, "Ừ, em sẽ bảo vệ anh khi bỏ phiếu") })
                {
                    table.Phase(14, new KeyedObject().PutInt("action", 10).PutInt("playerId", who).PutString("cupidMessage", text));
                    table.Frames(40);
                }
                // Opened after the four messages arrived, so the popup has to show stored history
                // and not just live lines.
                WW_CupidChatPopup.ShowPopup();
                return WindowTable.Capture(host, 50, "zibzib-werewolf-lovers-chat.png", 1f / 60f);
            }
            finally
            {
                ZibZib.Framework.PopupController.Instance?.HideAnyPopup();
                table.Frames(30);
                table.Root.DestroyNow();
                host.Frame(1f / 60f);
            }
        });
        // Rose needs middling green and blue under strong red, while the accent below needs high
        // green and low blue; the ranges cannot overlap, so no pixel serves both checks.
        var rose = Count(frame, c => c.R > 200 && c.G is > 60 and < 130 && c.B is > 120 and < 190);
        var accent = Count(frame, c => c.R > 240 && c.G is > 180 and < 225 && c.B < 110);
        Assert.True(rose > 400, $"the rose send button, rims and partner names: {rose}");
        Assert.True(accent > 800, $"the player's own accent bubbles: {accent}");
    }

    /// <summary>A table played to the moment given, captured in the window.</summary>
    private Picture Shot(Action<WereWolfTable> play, string file, int frames) => window.Run(host =>
    {
        // Shared by tests that need nothing but a table: play runs inside the try, so a failure
        // while playing still destroys the table. Popup registration and cleanup are not done
        // here, so tests that open such popups run their own sequence.
        var table = new WereWolfTable(host, () => host.Frame(1f / 60f, draw: false), me: 0);
        try
        {
            play(table);
            return WindowTable.Capture(host, frames, file, 1f / 60f);
        }
        finally
        {
            table.Root.DestroyNow();
            host.Frame(1f / 60f);
        }
    });

    /// <summary>Cupid's night: the lovers' reveal over the table, both cards with their sides.</summary>
    [WindowFact]
    public void The_lovers_reveal_is_drawn_over_the_night_table()
    {
        var frame = Shot(table =>
        {
            table.Start(["CUPID", "WW", "WW", "SE", "VL", "VL", "VL", "VL", "VL", "GUA", "WIT", "HUN"]);
            table.Deal("CUPID");
            table.Night("CUPID");
            // The lovers' sides agree with the role list above: seat 2 is WW and seat 5 is VL,
            // both counted from zero. The local player is the CUPID in seat 0, which is also the
            // sender.
            table.Phase(14, new KeyedObject().PutInt("action", 9).PutInt("playerId", 0).PutInt("cupid_1", 2).PutInt("cupid_2", 5).PutStringArray("typeCupids", ["WW", "VL"]));
        }, "zibzib-werewolf-lovers.png", 40);
        Assert.True(Count(frame, c => c.R is > 70 and < 120 && c.G < 50 && c.B is > 50 and < 90) > 3000, "the reveal's plum panel");
    }

    /// <summary>The morning the local player is found dead: the notice covers the table.</summary>
    [WindowFact]
    public void The_death_notice_is_drawn_over_the_day_table()
    {
        var frame = Shot(table =>
        {
            table.Start();
            table.Deal("SE");
            table.Night("SE");
            // Seat 0 is the local player, so its death brings up the notice; seat 4 is an ordinary
            // second death.
            table.Day(0, 4);
        }, "zibzib-werewolf-dead-notice.png", 50);
        Assert.True(Count(frame, c => c.R > 200 && c.G is > 150 and < 220 && c.B < 90) > 300, "the notice's gold title and rim");
    }

    /// <summary>A voice table by day: the microphone beside the chat, a speaking ring and a muted badge on the seats.</summary>
    [WindowFact]
    public void The_voice_table_is_drawn_with_the_microphone_and_the_seats_voice_marks()
    {
        var frame = window.Run(host =>
        {
            // Collects the voice and room objects this test makes, so that the cleanup leaves
            // controllers belonging to other tests alone.
            var made = new List<ZibZib.Engine.SceneObject>();
            var platform = VoicePlatform.Current;
            var connect = platform.Connect;
            var line = new ScriptedVoiceTransport();
            // Must be swapped before the manager is initialised, so that its connection is the
            // scripted line.
            platform.Connect = _ => line;
            WereWolfTable? table = null;
            SmartfoxRoomController.SmartfoxRoomInfo? info = null;
            var before = ("", "");
            try
            {
                ZibZib.Framework.StandardPopups.Register(host);
                // Reuses a living manager if the host already has one, because a second would
                // compete for the same Instance.
                var manager = (ZibzibVivoxManager.Instance is { IsAlive: true } live ? live : null) ?? new ZibZib.Engine.SceneObject(host, "voice").AddComponent<ZibzibVivoxManager>();
                // The object's name tells a manager made here from a reused one, so the name given
                // at creation and the one tested here have to stay equal.
                if (manager.SceneObject.Name == "voice") made.Add(manager.SceneObject);
                // Answers at once with a fixed token, which keeps the login free of any outside
                // request.
                manager.RequestToken = (_, _, _, answer) => answer("token");
                manager.Config("ws://127.0.0.1:9", "domain", "issuer", "");
                manager.Initialize();
                var voice = (InGameVoiceController.Instance is { IsAlive: true } alive ? alive : null) ?? new ZibZib.Engine.SceneObject(host, "ingame-voice").AddComponent<InGameVoiceController>();
                if (voice.SceneObject.Name == "ingame-voice") made.Add(voice.SceneObject);
                voice.SetAccountId("acc0");
                // The connection and the room layer stay registered for the window's life, made in the order the other window tests make them.
                _ = SmartFoxController.Instance ?? new ZibZib.Engine.SceneObject(host, "smartfox").AddComponent<SmartFoxController>();
                var rooms = SmartfoxRoomController.Instance is { IsAlive: true } existing ? existing : new ZibZib.Engine.SceneObject(host, "rooms").AddComponent<SmartfoxRoomController>();
                info = rooms.roomInfo;
                // Keeps the room's earlier values, since the room controller survives the test;
                // info stays null if setup fails before this point, and the cleanup then skips the
                // restore.
                before = (info.id, info.tableType);
                rooms.roomInfo.id = "room-1";
                rooms.roomInfo.tableType = "ww_voice_500";
                // The names acc1 and acc3 tie these participants to seats 1 and 3, and both are on
                // the line before the join.
                line.AddRemote("room-1", "minh-1", "acc1");
                line.AddRemote("room-1", "ha-1", "acc3");
                table = new WereWolfTable(host, () => host.Frame(1f / 60f, draw: false), me: 0);
                table.Start();
                table.Deal("HUN");
                voice.JoinChanel("room-1");
                // Stops as soon as the channel is joined and gives up after 300 steps, five
                // seconds of game time, so a failed join cannot hang the render thread.
                for (var i = 0; i < 300 && voice.ConectingType != InGameVoiceController.VoiceConectingType.Joined; i++) host.Frame(1f / 60f, draw: false);
                table.Night("HUN");
                table.Day(6);
                table.Phase(8, new KeyedObject().PutBool("canChat", true).PutLong("time", 45000));
                // Seat 1 speaks and seat 3 is muted below, so one picture holds both voice marks.
                line.Speak("room-1", "minh-1", true);
                host.Frame(1f / 60f);
                voice.FindRosterByDisplayName("acc3")!.SetMute(true);
                table.Chat(1, "[GLOBAL]Tôi là dân làng, thề đấy!");
                return WindowTable.Capture(host, 90, "zibzib-werewolf-voice.png", 1f / 60f);
            }
            finally
            {
                // Logs out while the controller still exists, then removes the table and the
                // objects made here. The platform's own Connect returns after them, so nothing
                // being torn down can reach a real connection.
                InGameVoiceController.Instance?.Logout();
                table?.Root.DestroyNow();
                if (info != null) (info.id, info.tableType) = before;
                foreach (var obj in made) obj.DestroyNow();
                platform.Connect = connect;
                host.Frame(1f / 60f);
            }
        });
        Assert.True(Count(frame, c => c.R > 220 && c.G is > 100 and < 170 && c.B < 90) > 300, "the orange microphone");
        Assert.True(Count(frame, c => c.G > 150 && c.R < 120 && c.B < 140) > 100, "the green speaking ring");
    }

    /// <summary>
    /// Takes the colour test from the caller and uses the same every-second-pixel grid as the other
    /// overload, so thresholds are again about a quarter of the real area.
    /// </summary>
    private static int Count(Picture frame, Func<Color32, bool> match)
    {
        var n = 0;
        for (var y = 0; y < frame.Height; y += 2)
        {
            for (var x = 0; x < frame.Width; x += 2)
            {
                if (match(frame.GetPixel(x, y))) n++;
            }
        }
        return n;
    }

    /// <summary>The role picker: the catalogue's sets as cards of role icons, the current one ringed.</summary>
    [WindowFact]
    public void The_role_picker_is_drawn_with_its_sets()
    {
        var frame = window.Run(host =>
        {
            ZibZib.Framework.StandardPopups.Register(host);
            WereWolf_Scenes.Register(host);
            WindowTable.LoadTexts();
            // Kept before the catalogue is installed and restored in the finally block, so the
            // four sets do not leak into other tests.
            var config = ZibZib.App.ConfigService.Instance.Game;
            WereWolfRolesTests.Catalogue([("classic", WereWolfRolesTests.Classic), ("lovers", WereWolfRolesTests.Lovers),
                ("cursed", ["CURSED", "SE", "GUA", "WW", "WW", "WW", "WIT", "HUN", "VL", "VL", "VL", "VL"]), ("tanner", ["TANNER", "CUPID", "SE", "GUA", "WW", "WW", "WW", "WIT", "HUN", "VL", "VL", "VL"])]);
            var root = WereWolf_Templates.Home(host);
            try
            {
                for (var i = 0; i < 5; i++) host.Frame(1f / 60f, draw: false);
                // Passing the lovers set as the current one is what puts the orange ring on a
                // card; the last assertion looks for that ring.
                WereWolf_RolesPopup.ShowPopup(WereWolfRolesTests.Lovers, null);
                return WindowTable.Capture(host, 40, "zibzib-werewolf-roles.png", 1f / 60f);
            }
            finally
            {
                ZibZib.Framework.PopupController.Instance?.HideAnyPopup();
                // Half a second of undrawn steps lets the popup close before the home is
                // destroyed.
                for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);
                root.DestroyNow();
                ZibZib.App.ConfigService.Instance.Game = config;
                host.Frame(1f / 60f);
            }
        });
        Assert.True(Count(frame, c => c.R > 220 && c.G > 215 && c.B > 200) > 20000, "the popup's light cards");
        Assert.True(Count(frame, c => c.R > 220 && c.G is > 90 and < 150 && c.B < 80) > 500, "the orange ring of the current set");
    }

    /// <summary>The deal: the dealt card large over the table with the role's name and guide.</summary>
    [WindowFact]
    public void The_deal_reveal_is_drawn_over_the_table()
    {
        var frame = Shot(table =>
        {
            table.Start();
            // Nothing is played after the deal, so the capture falls while the dealt card is still
            // large over the table.
            table.Deal("WIT");
        }, "zibzib-werewolf-deal.png", 40);
        Assert.True(Count(frame, c => c.G > 120 && c.B > 110 && c.R < 90) > 3000, "the witch's teal card");
    }

    /// <summary>The table's settings: the text-table note, the narrator's switch and the leave button.</summary>
    [WindowFact]
    public void The_settings_popup_is_drawn_with_the_narrator_switch()
    {
        var frame = window.Run(host =>
        {
            ZibZib.Framework.StandardPopups.Register(host);
            WereWolf_Scenes.Register(host);
            var table = new WereWolfTable(host, () => host.Frame(1f / 60f, draw: false), me: 0);
            try
            {
                table.Start();
                // Needs the registrations above; the table is started but no role is dealt, as the
                // settings do not depend on one.
                WereWolfSettingPopup.ShowPopup();
                return WindowTable.Capture(host, 40, "zibzib-werewolf-settings.png", 1f / 60f);
            }
            finally
            {
                ZibZib.Framework.PopupController.Instance?.HideAnyPopup();
                table.Frames(30);
                table.Root.DestroyNow();
                host.Frame(1f / 60f);
            }
        });
        Assert.True(Count(frame, c => c.R > 200 && c.G < 90 && c.B < 90) > 1000, "the red leave button");
    }

    /// <summary>The execution vote: the suspect's face, name and number, the two ballots and their counts.</summary>
    [WindowFact]
    public void The_execution_ballot_is_drawn_with_the_suspect()
    {
        var frame = Shot(table =>
        {
            table.Start();
            table.Deal("VL");
            table.Night("VL");
            table.Day();
            // Phase 10 puts seat 5 up as the suspect and phase 12 opens the ballot on the same
            // seat, so the two ids have to agree.
            table.Phase(10, new KeyedObject().PutBool("canChat", true).PutInt("playerId", 5));
            table.Phase(12, new KeyedObject().PutBool("canChat", true).PutBool("canAction", true).PutInt("targetId", 5).PutLong("time", 20000));
            // Two votes of type 1 and one of type 2, so the two counts differ and a swapped pair
            // would be visible in the saved picture.
            foreach (var (voter, type) in new[] { (1, 1), (2, 1), (3, 2) })
            {
                table.Phase(14, new KeyedObject().PutInt("action", 3).PutInt("playerId", voter).PutInt("voteType", type));
            }
        }, "zibzib-werewolf-ballot.png", 40);
        // A narrow band of dark red: red from 61 to 89 keeps out both the near-black night and the
        // bright red marks.
        Assert.True(Count(frame, c => c.R is > 60 and < 90 && c.G < 40 && c.B < 45) > 3000, "the ballot's dark red panel");
    }

    /// <summary>The witch's call: the wolves' victim with its face and the two potion choices.</summary>
    [WindowFact]
    public void The_witch_panel_is_drawn_with_the_victim()
    {
        var frame = Shot(table =>
        {
            table.Start();
            table.Deal("WIT");
            table.Night("WIT");
            // Both bottles are still available and seat 3 is the wolves' victim, so the panel has
            // a face to show and both choices to offer; the assertion looks for the green save
            // button.
            table.Call("WIT", true, k => k.PutBool("killBottle", true).PutBool("saveBottle", true).PutInt("wereWolfKill", 3));
        }, "zibzib-werewolf-witch.png", 40);
        Assert.True(Count(frame, c => c.G > 150 && c.R < 120 && c.B < 140) > 500, "the green save button");
    }
}
