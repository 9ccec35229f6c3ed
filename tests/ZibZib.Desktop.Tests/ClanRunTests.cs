/*
 * Drives the desktop program along the clan roads and checks the exit code, the log and, in a
 * window, the picture taken at the end. Roads within one test run in parallel, kept apart by a
 * data folder named after the road. Single pixels are probed where an area is flat; where text or
 * icons break it up, Count tallies matching pixels in a box and the test compares the tally with a
 * threshold. The season test first prepares its own copy of the server data, because a fresh
 * install is not near a season's end.
 */
using ZibZib.Engine.Drawing;

namespace ZibZib.Desktop.Tests;

/// <summary>The program from a fresh data folder through the lobby's clan button: founding, a donation and the chat, as a scripted player.</summary>
public sealed class ClanRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-clan-" + Guid.NewGuid().ToString("N"));

    public ClanRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The colon of a road such as clan:members is not allowed in Windows file names, so the folder
    /// becomes clan-members. The screenshots follow the same rule, and Picture must be given the
    /// name with the dash.
    /// </summary>
    private string DataDir(string road) => Path.Combine(_folder, road.Replace(':', '-'));

    private string Log(string road) => DesktopProcess.LogOf(DataDir(road));

    [Fact]
    public void The_clan_road_founds_a_clan_from_the_lobby_and_counts_once_its_treasury_shows_the_donation()
    {
        var (code, _, error) = DesktopProcess.Run(["--headless", "--jump-waits", "--data-dir", DataDir("clan"), "--autoplay", "clan", "--exit-on-scene", "Clan", "--timeout", "300"], withDisplay: false);
        var log = Log("clan");
        Assert.True(code == 0, error + log);
        Assert.Contains("[autoplay] pressed ClanButton", log);
        Assert.Contains("[autoplay] pressed CreateClanButton", log);
        Assert.Contains("[autoplay] pressed SendDonationButton", log);
        Assert.DoesNotContain("[autoplay] waited too long", log);
    }

    [Fact]
    public async Task The_members_options_and_ranking_roads_each_count_once_their_stop_is_drawn()
    {
        (string Road, string Pressed)[] roads = [("clan:members", "SortXuToggle"), ("clan:options", "SettingButton"), ("clan:ranking", "RankTab")];
        // Task.WhenAll returns the results in the order of the tasks, not of their finishing, so
        // the Zip below pairs each run with its own road and button.
        var runs = await Task.WhenAll(roads.Select(r => Task.Run(() => DesktopProcess.Run(["--headless", "--jump-waits", "--data-dir", DataDir(r.Road), "--autoplay", r.Road, "--exit-on-scene", "Clan", "--timeout", "120"], withDisplay: false))));

        foreach (var ((road, pressed), run) in roads.Zip(runs))
        {
            var log = Log(road);
            Assert.True(run.ExitCode == 0, road + ": " + run.Error + log);
            // These roads also pass through the donation before they reach their own stop, so both
            // presses must be in the log.
            Assert.Contains("[autoplay] pressed SendDonationButton", log);
            Assert.Contains("[autoplay] pressed " + pressed, log);
            Assert.DoesNotContain("[autoplay] waited too long", log);
        }
    }

    [DisplayFact]
    public void In_a_window_the_member_list_the_options_menu_and_the_ranking_are_drawn_once_settled()
    {
        string[] roads = ["clan:members", "clan:options", "clan:ranking"];
        var results = roads.Select(road => Task.Run(() =>
        {
            var shot = Path.Combine(_folder, road.Replace(':', '-') + ".png");
            var result = DesktopProcess.Run(["--jump-waits", "--data-dir", DataDir(road), "--autoplay", road, "--exit-on-scene", "Clan", "--exit-delay", "2", "--timeout", "150", "--screenshot", shot], withDisplay: true);
            return (road, result.ExitCode, result.Error);
        })).ToArray();
        // Waits for all three programs before any result is judged, so a failed assertion cannot
        // start Dispose while another run still writes into the folder.
        Task.WaitAll(results);

        foreach (var (road, code, error) in results.Select(t => t.Result))
        {
            Assert.True(code == 0, road + ": " + error + Log(road));
            // The copy outlives Dispose, which removes the original with the folder. It comes
            // after the exit code check, so a failed run leaves the copy of an earlier one in
            // place.
            File.Copy(Path.Combine(_folder, road.Replace(':', '-') + ".png"), Path.Combine(Path.GetTempPath(), "zibzib-run-" + road.Replace(':', '-') + ".png"), overwrite: true);
        }
        var members = Picture("clan-members");
        // The box is 120 by 35, or 4,200 pixels, so a little over a third must be pale blue. The
        // rest leaves room for the label and the edges.
        Assert.True(Count(members, 270, 490, 390, 525, c => c.B > c.R + 30 && c.B > 170) > 1_500, "the xu order lit in pale blue");
        AssertPaper(members.GetPixel(300, 585), "the founder's row");
        var options = Picture("clan-options");
        // At least 4,001 of the box's 10,800 pixels must be gold. The upper bound on green keeps
        // out pale yellow, the one on blue keeps out white.
        Assert.True(Count(options, 80, 600, 260, 660, c => c.R > 220 && c.G is > 150 and < 215 && c.B < 90) > 4_000, "the gold upgrade option");
        var ranking = Picture("clan-ranking");
        // A fresh install starts a whole season: the end warning waits for its last days.
        Assert.True(Count(ranking, 20, 240, 520, 280, c => c.R > 220 && c.G is > 180 and < 225 && c.B > 180) < 500, "no season's end warning at the start of a season");
        // The box spans most of the list, 480 by 460, because the row's place depends on the
        // ranking; the threshold asks for about one percent of it.
        Assert.True(Count(ranking, 30, 300, 510, 760, c => c.R > 240 && c.G > 220 && c.B < 190) > 2_000, "the own new clan's golden row");
    }

    [DisplayFact]
    public void In_a_window_the_clan_the_founding_form_and_the_chat_are_drawn_once_settled()
    {
        string[] roads = ["clan", "clan:create", "clan:chat"];
        var results = roads.Select(road => Task.Run(() =>
        {
            var shot = Path.Combine(_folder, road.Replace(':', '-') + ".png");
            var result = DesktopProcess.Run(["--jump-waits", "--data-dir", DataDir(road), "--autoplay", road, "--exit-on-scene", "Clan", "--exit-delay", "2", "--timeout", "300", "--screenshot", shot], withDisplay: true);
            return (road, shot, result.ExitCode, result.Error);
        })).ToArray();
        Task.WaitAll(results);

        foreach (var (road, shot, code, error) in results.Select(t => t.Result))
        {
            Assert.True(code == 0, road + ": " + error + Log(road));
            File.Copy(shot, Path.Combine(Path.GetTempPath(), "zibzib-run-" + road.Replace(':', '-') + ".png"), overwrite: true);
        }
        var clan = Picture("clan");
        Assert.Equal((540, 960), (clan.Width, clan.Height));
        AssertBanner(clan.GetPixel(400, 30), "the clan banner");
        AssertPaper(clan.GetPixel(270, 230), "the clan card");
        var form = Picture("clan-create");
        AssertPaper(form.GetPixel(270, 425), "the name field");
        Assert.True(form.GetPixel(30, 900).R < 150, "the screen dimmed under the form");
        var chat = Picture("clan-chat");
        // The box covers the area of the messages rather than one bubble, so the check holds
        // wherever in it the line and the sticker come to rest.
        Assert.True(Count(chat, 100, 560, 480, 860, c => c.R > 240 && c.G is > 180 and < 235 && c.B < 160) > 3_000, "the own line and sticker in the accent colour");
    }

    [DisplayFact]
    public void In_a_window_the_ranking_warns_of_the_end_of_a_season_the_servers_end_within_the_catalogues_warning_days()
    {
        // The servers' season has two days left; the catalogue warns from three.
        var seed = Path.Combine(_folder, "ending-seed");
        // The seed folder is shared with other runs, so it is copied whole, subfolders included,
        // and only the copy is edited.
        foreach (var file in Directory.GetFiles(DesktopProcess.NoEventSeedFolder, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(seed, Path.GetRelativePath(DesktopProcess.NoEventSeedFolder, file));
            // File.Copy does not create missing folders, so the target's folder must exist first;
            // creating one that is already there does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        var clans = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(seed, "clans.json")))!;
        // Only this value changes in the parsed tree; the other entries of clans.json are written
        // back with the values they had.
        clans["seasonDaysLeft"] = 2;
        File.WriteAllText(Path.Combine(seed, "clans.json"), clans.ToJsonString());
        var data = Path.Combine(_folder, "ending");
        var shot = Path.Combine(_folder, "clan-ranking-ending.png");

        // The server data option points the program at the edited seed, while the data folder is
        // still a fresh one, so the season length comes from the copy.
        var (code, _, error) = DesktopProcess.Run(["--jump-waits", "--data-dir", data, "--server-data", seed, "--autoplay", "clan:ranking", "--exit-on-scene", "Clan", "--exit-delay", "2", "--timeout", "150", "--screenshot", shot], withDisplay: true);

        Assert.True(code == 0, error + DesktopProcess.LogOf(data));
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "zibzib-run-clan-ranking-ending.png"), overwrite: true);
        var ranking = PngCodec.Decode(File.ReadAllBytes(shot));
        // This is the same box and colour test as in the run at a season's start, which must stay
        // under 500. The wide gap between 500 and 5,000 of 20,000 pixels keeps stray pinkish
        // pixels from deciding either test.
        Assert.True(Count(ranking, 20, 240, 520, 280, c => c.R > 220 && c.G is > 180 and < 225 && c.B > 180) > 5_000, "the season's end warning");
        Assert.True(Count(ranking, 30, 300, 510, 760, c => c.R > 240 && c.G > 220 && c.B < 190) > 2_000, "the own new clan's golden row under it");
    }

    private Picture Picture(string road) => PngCodec.Decode(File.ReadAllBytes(Path.Combine(_folder, road + ".png")));

    /// <summary>
    /// Counts the pixels that pass the test, with the left and top edges inside the box and the
    /// right and bottom ones outside: x from 270 to 390 reads columns 270 to 389. The box must lie
    /// within the picture, since nothing here clips it.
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

    private static void AssertPaper(Color32 pixel, string what) => Assert.True(pixel.R > 230 && pixel.G > 200, $"{what}: {pixel}");

    /// <summary>
    /// Compares the channels with each other instead of fixed levels, so light and dark shades of
    /// blue both pass, while cream, with less blue than red, fails.
    /// </summary>
    private static void AssertBanner(Color32 pixel, string what) => Assert.True(pixel.B > pixel.R + 40, $"{what}: {pixel}");
}
