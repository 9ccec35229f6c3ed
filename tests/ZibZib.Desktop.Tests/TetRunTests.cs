/*
 * Runs the program against a private copy of the server seed in which the TET event is made
 * current, whatever the real date. The constructor prepares that copy before each test, and the
 * tests pass it as --server-data with a data folder of their own. Two headless tests check the
 * road to the fortune scene and the lobby during the event; the windowed one checks the backdrop
 * colour in a screenshot.
 */
using System.Text.Json.Nodes;
using ZibZib.Engine.Drawing;
using ZibZib.Servers;

namespace ZibZib.Desktop.Tests;

/// <summary>The program on a copy of the seed whose new-year event runs now: from the lobby into the fortune sticks and a draw, as a scripted player.</summary>
public sealed class TetRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-tet-" + Guid.NewGuid().ToString("N"));

    public TetRunTests()
    {
        Directory.CreateDirectory(_folder);
        // The copy comes first because events.json is then rewritten in place, and the default
        // data folder must stay unchanged for other runs.
        CopySeed(LocalBackendOptions.DefaultDataFolder, Seed);
        var events = JsonNode.Parse(File.ReadAllText(Path.Combine(Seed, "events.json")))!.AsArray();
        var now = TimeProvider.System.GetUtcNow().ToUnixTimeMilliseconds();
        // Single throws when the seed has no TET event or more than one, so a changed seed fails
        // here and not later in a program run.
        var tet = events.Single(e => e!["eventId"]!.GetValue<string>() == "TET")!;
        // A fixed window in place of the yearly rule.
        tet.AsObject().Remove("rule");
        // The window opens one day ago and closes two days ahead, which leaves room for a long run
        // or one that crosses midnight. The present time is in Unix milliseconds, so Day has to be
        // in the same unit.
        tet["startTime"] = now - BackendEconomy.Day;
        tet["endTime"] = now + 2 * BackendEconomy.Day;
        File.WriteAllText(Path.Combine(Seed, "events.json"), events.ToJsonString());
    }

    private string Seed => Path.Combine(_folder, "seed");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DataDir(string run) => Path.Combine(_folder, run);

    private string Log(string run) => DesktopProcess.LogOf(DataDir(run));

    private static void CopySeed(string from, string to)
    {
        // File.Copy does not create folders, so they are all made before any file is copied. Each
        // target path swaps the source root for the new one: with from "/a/seed" and to "/t/seed",
        // "/a/seed/x/y.json" becomes "/t/seed/x/y.json". The replacement affects each occurrence,
        // so the source path must not appear again further down.
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(folder.Replace(from, to, StringComparison.Ordinal));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }

    [Fact]
    public void The_tet_road_opens_the_fortune_sticks_from_the_lobby_and_draws_through_the_server()
    {
        var (code, _, error) = DesktopProcess.Run(
            ["--headless", "--jump-waits", "--data-dir", DataDir("headless"), "--server-data", Seed, "--autoplay", "tet", "--exit-on-scene", "EventGieoQue", "--timeout", "300"],
            withDisplay: false);
        var log = Log("headless");
        Assert.True(code == 0, error + log);
        Assert.Contains("[autoplay] pressed GieoQueButton", log);
        Assert.DoesNotContain("[autoplay] waited too long", log);
    }

    [Fact]
    public void During_the_new_year_a_first_run_waiting_for_the_lobby_counts_its_festival_lobby()
    {
        var (code, _, error) = DesktopProcess.Run(
            ["--headless", "--jump-waits", "--data-dir", DataDir("lobby"), "--server-data", Seed, "--autoplay", "first-run", "--exit-on-scene", "Home", "--timeout", "300"],
            withDisplay: false);
        Assert.True(code == 0, error + Log("lobby"));
    }

    [DisplayFact]
    public void In_a_window_the_fortune_screen_is_drawn_with_its_result()
    {
        var shot = Path.Combine(_folder, "tet.png");
        var (code, _, error) = DesktopProcess.Run(
            ["--jump-waits", "--data-dir", DataDir("window"), "--server-data", Seed, "--autoplay", "tet", "--exit-on-scene", "EventGieoQue", "--exit-delay", "2", "--timeout", "300", "--screenshot", shot],
            withDisplay: true);
        Assert.True(code == 0, error + Log("window"));
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "zibzib-tet.png"), overwrite: true);

        var picture = PngCodec.Decode(File.ReadAllBytes(shot));
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        var corner = picture.GetPixel(20, 480);
        // Red must be more than twice green: (180, 40) passes with 180 > 80, while grey or white
        // fails, and so does black with 0 > 0.
        Assert.True(corner.R > 2 * corner.G, $"the red backdrop under the result: {corner}");
    }
}
