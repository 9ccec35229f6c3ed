/*
 * Runs the scripted player through a lost game-server connection and back, and proves the rejoin
 * from the log alone. The theory does this for six games, stopping at the table scene, and
 * compares the lines written at the loss and at the return. The last test lets a Caro game go on
 * to its end and the lobby. Each test has its own data folder, so a log covers a single run.
 */
using System.Text.RegularExpressions;

namespace ZibZib.Desktop.Tests;

/// <summary>
/// The rejoin roads on the embedded servers: mid-game the game-server connection goes, the player answers the
/// notice in the lobby and the client's rejoin takes it back to the same table with its own state drawn.
/// </summary>
public sealed class RejoinRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zz-rejoin-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DataDir => Path.Combine(_folder, "data");

    private string Log => DesktopProcess.LogOf(DataDir);

    [Theory]
    [InlineData("ww", "WereWolf", "the role ")]
    [InlineData("kitten", "Kitten", "a hand of ")]
    [InlineData("uno", "Uno", "a hand of ")]
    [InlineData("cocangua", "CoCaNgua", " horses")]
    [InlineData("caro", "Caro", "stones at ")]
    [InlineData("dapheo", "DapHeo", " lives")]
    public void A_player_who_loses_the_connection_mid_game_is_taken_back_to_the_same_table_with_its_own_state_drawn(string game, string table, string state)
    {
        var (code, _, error) = DesktopProcess.Run(["--headless", "--jump-waits", "--data-dir", DataDir, "--autoplay", "rejoin:" + game, "--table-seed", "1", "--exit-on-scene", table, "--timeout", "600"],
            withDisplay: false);
        var log = Log;
        Assert.True(code == 0, $"exit {code}: {error}{log}");
        // Group 1 is the table's identifier and group 2 the rest of the line, which describes the
        // player's state there.
        var lost = Regex.Match(log, $@"\[autoplay\] lost the game-server connection at the {game} table (\w+) with (.+)");
        var back = Regex.Match(log, $@"\[autoplay\] back at the {game} table (\w+) with (.+)");
        Assert.True(lost.Success && back.Success, log);
        // Reaching the table scene is not enough, since a newly dealt table would show it too; the
        // identifiers must be equal.
        Assert.Equal(lost.Groups[1].Value, back.Groups[1].Value);
        Assert.Contains(state, lost.Groups[2].Value, StringComparison.Ordinal);
        Assert.Contains(state, back.Groups[2].Value, StringComparison.Ordinal);
        string[] marks = ["lost the game-server connection", "pressed OkeButton", "in the lobby, waiting for the rejoin", "back at the " + game + " table"];
        // The search starts at the loss, so an OkeButton pressed earlier in the run does not
        // count. The first mark is found at lost.Index itself.
        var at = marks.Select(m => log.IndexOf("[autoplay] " + m, lost.Index, StringComparison.Ordinal)).ToArray();
        // Must come before the order check: a missing mark gives -1, which in first place would
        // still look sorted.
        Assert.All(at, i => Assert.True(i >= 0, log));
        // Sorting the positions must change nothing, which means that the steps were logged in the
        // order listed.
        Assert.Equal(at.Order(), at);
        Assert.DoesNotContain("[autoplay] waited too long", log);
        Assert.DoesNotContain("Not found: disconnect", log);
    }

    [Fact]
    public void A_rejoined_caro_player_plays_the_game_to_its_end_and_goes_back_to_the_lobby()
    {
        // The road also passes through the lobby while waiting for the rejoin, so a zero exit at
        // Home does not prove that the game was finished; the marks checked after the return do.
        var (code, _, error) = DesktopProcess.Run(["--headless", "--jump-waits", "--data-dir", DataDir, "--autoplay", "rejoin:caro", "--table-seed", "1", "--exit-on-scene", "Home", "--timeout", "900"],
            withDisplay: false);
        var log = Log;
        Assert.True(code == 0, $"exit {code}: {error}{log}");
        var back = log.IndexOf("[autoplay] back at the caro table", StringComparison.Ordinal);
        Assert.True(back >= 0, log);
        // Stones are tapped again after the rejoin, up to the game's end, and the road goes on to the lobby.
        var after = log[back..];
        Assert.Contains("[autoplay] tapped the cell", after, StringComparison.Ordinal);
        string[] marks = ["the game is over", "the Caro game is won by", "pressed LeaveButton", "pressed HomeButton", "done"];
        // Searched only in the text after the return, so nothing logged before the connection was
        // lost can satisfy these steps.
        var at = marks.Select(m => after.IndexOf("[autoplay] " + m, StringComparison.Ordinal)).ToArray();
        Assert.All(at, i => Assert.True(i >= 0, log));
        Assert.Equal(at.Order(), at);
        Assert.DoesNotContain("[autoplay] waited too long", log);
    }
}
