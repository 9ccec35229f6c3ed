/*
 * Starts the program headless in a process of its own and judges the run by its exit code and by
 * the autoplay lines in the log under its data folder. Each test picks a road and the scene to
 * exit on, then checks which steps the log holds. The fixed table seed is passed on each command
 * line, and the log is read only after the process has returned.
 */
namespace ZibZib.Desktop.Tests;

/// <summary>The program from a fresh data folder through a game's home and waiting room (and for Caro a whole game), as a scripted player.</summary>
public sealed class GameRoadRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-caro-run-" + Guid.NewGuid().ToString("N"));

    public GameRoadRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The constructor creates only the parent folder, so the program starts with no data folder at
    /// all.
    /// </summary>
    private string DataDir => Path.Combine(_folder, "data");

    // A run that stopped before its first scene has no log to show.
    private string Log => DesktopProcess.LogOf(DataDir);

    /// <summary>
    /// The road passes through Home at its start and ends there, so the exit code alone would not
    /// prove a game was played; the marks up to "done" do.
    /// </summary>
    [Fact]
    public void A_caro_run_plays_from_the_lobby_through_the_room_and_a_whole_game_back_to_the_lobby()
    {
        var (code, _, error) = DesktopProcess.Run(["--headless", "--jump-waits", "--data-dir", DataDir, "--autoplay", "caro", "--table-seed", "1", "--exit-on-scene", "Home", "--timeout", "900"],
            withDisplay: false);
        var log = Log;
        Assert.True(code == 0, $"exit {code}: {error}{log}");
        string[] marks = ["pressed GameTile_caro", "pressed QuickPlayButton", "pressed AddBotButton", "pressed PlayGameButton", "tapped the cell", "the game is over",
            "pressed LeaveButton", "pressed HomeButton", "done"];
        // IndexOf gives the first place of each mark, so steps that repeat, such as tapping a
        // cell, are placed by their first occurrence.
        var at = marks.Select(p => log.IndexOf("[autoplay] " + p, StringComparison.Ordinal)).ToArray();
        // A missing mark gives -1, which could still pass the order check when it is the first
        // one, so presence is checked separately.
        Assert.All(at, i => Assert.True(i >= 0, log));
        Assert.Equal(at.Order(), at);
        // A game is at least five stones of the winner's, each one tapped on the board.
        Assert.True(log.Split("[autoplay] tapped the cell").Length > 5, log);
        Assert.DoesNotContain("[autoplay] waited too long", log);
    }

    /// <summary>
    /// The exit scene is the table itself, so the run must stop mid-game: the log tells of playing
    /// at the table but not of the game being over.
    /// </summary>
    [Fact]
    public void A_caro_run_exits_on_the_table_once_the_players_stone_is_on_the_board()
    {
        var (code, _, error) = DesktopProcess.Run(["--headless", "--jump-waits", "--data-dir", DataDir, "--autoplay", "caro", "--table-seed", "1", "--exit-on-scene", "Caro", "--timeout", "300"], withDisplay: false);
        Assert.True(code == 0, $"exit {code}: {error}{Log}");
        var log = Log;
        Assert.Contains("[autoplay] play the Caro table", log);
        Assert.DoesNotContain("[autoplay] the game is over", log);
        Assert.DoesNotContain("[autoplay] waited too long", log);
    }

    [Fact]
    public void An_uno_run_reaches_the_loading_scene_through_the_homes_quick_play_three_bots_ready_and_play()
    {
        var (code, _, error) = DesktopProcess.Run(["--headless", "--jump-waits", "--data-dir", DataDir, "--autoplay", "uno", "--table-seed", "1", "--exit-on-scene", "UnoInitGame", "--timeout", "300"],
            withDisplay: false);
        var log = Log;
        Assert.True(code == 0, $"exit {code}: {error}{log}");
        string[] marks = ["pressed GameTile_uno", "pressed QuickPlayButton", "pressed AddBotButton", "pressed PlayGameButton"];
        var at = marks.Select(p => log.IndexOf("[autoplay] " + p, StringComparison.Ordinal)).ToArray();
        Assert.All(at, i => Assert.True(i >= 0, log));
        Assert.Equal(at.Order(), at);
        // Splitting gives one piece more than there are matches: three presses make four pieces,
        // less one is three.
        Assert.Equal(3, log.Split("[autoplay] pressed AddBotButton").Length - 1);
        Assert.DoesNotContain("[autoplay] waited too long", log);
    }
}
