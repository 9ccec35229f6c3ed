/*
 * Calls the command-line parser directly, without starting the program, and pins what a line of
 * arguments gives: a whole options value or one exact error text. Expected values are compared as
 * wholes, so a property a row leaves out must keep its default. The fallback data folder is passed
 * in by the tests, which keeps results independent of the user's home. Options that demand an
 * existing file or folder get a real temporary one, deleted in a finally block, and the help text
 * is checked line by line.
 */
namespace ZibZib.Desktop.Tests;

public sealed class DesktopOptionsParserTests
{
    /// <summary>
    /// Handed to the parser as the fallback data folder; rows without --data-dir expect exactly
    /// this string back.
    /// </summary>
    private const string DefaultDir = "/home/someone/.local/share/ZibZib";

    public static TheoryData<string[], DesktopOptions> ValidLines => new()
    {
        { [], new DesktopOptions { DataDir = DefaultDir } },
        { ["--headless"], new DesktopOptions { DataDir = DefaultDir, Headless = true } },
        {
            ["--headless", "--data-dir", "/tmp/zz data", "--servers", "remote", "--exit-on-scene", "Welcome", "--timeout", "2.5", "--screenshot", "/tmp/shot.png"],
            new DesktopOptions
            {
                Headless = true, DataDir = "/tmp/zz data", Servers = ServerMode.Remote, ServersGiven = true, ExitOnScene = "Welcome", TimeoutSeconds = 2.5, Screenshot = "/tmp/shot.png",
            }
        },
        { ["--servers", "embedded", "--exit-on-scene", "Lobby Home"], new DesktopOptions { DataDir = DefaultDir, ServersGiven = true, ExitOnScene = "Lobby Home" } },
        { ["--server", "127.0.0.2"], new DesktopOptions { DataDir = DefaultDir, Server = "ws://127.0.0.2:3000" } },
        { ["--server", "127.0.0.2:4100", "--headless"], new DesktopOptions { DataDir = DefaultDir, Server = "ws://127.0.0.2:4100", Headless = true } },
        { ["--server", "wss://play.example"], new DesktopOptions { DataDir = DefaultDir, Server = "wss://play.example:3430" } },
        { ["--server", "ws://[::1]:5000/"], new DesktopOptions { DataDir = DefaultDir, Server = "ws://[::1]:5000" } },
        { ["--server", "embedded", "--jump-waits", "--headless"], new DesktopOptions { DataDir = DefaultDir, Server = "embedded", Headless = true, JumpWaits = true } },
        { ["--exit-on-scene", "Welcome", "--timeout", "1e1"], new DesktopOptions { DataDir = DefaultDir, ExitOnScene = "Welcome", TimeoutSeconds = 10 } },
        { ["--exit-on-scene", "Home", "--exit-delay", "3"], new DesktopOptions { DataDir = DefaultDir, ExitOnScene = "Home", ExitDelaySeconds = 3 } },
        { ["--exit-on-scene", "Home", "--exit-delay", "0"], new DesktopOptions { DataDir = DefaultDir, ExitOnScene = "Home" } },
        { ["--autoplay", "caro"], new DesktopOptions { DataDir = DefaultDir, Autoplay = "caro" } },
        { ["--autoplay", "caro", "--table-seed", "7"], new DesktopOptions { DataDir = DefaultDir, Autoplay = "caro", TableSeed = 7 } },
        { ["--autoplay", "duel:join:Khách 7"], new DesktopOptions { DataDir = DefaultDir, Autoplay = "duel:join:Khách 7" } },
        { ["--autoplay", "rejoin:uno"], new DesktopOptions { DataDir = DefaultDir, Autoplay = "rejoin:uno" } },
        { ["--autoplay", "drop:host:dapheo:Khách 7"], new DesktopOptions { DataDir = DefaultDir, Autoplay = "drop:host:dapheo:Khách 7" } },
        { ["--autoplay", "drop:join:ww:Khách: 7"], new DesktopOptions { DataDir = DefaultDir, Autoplay = "drop:join:ww:Khách: 7" } },
        { ["--jump-waits", "--headless"], new DesktopOptions { DataDir = DefaultDir, Headless = true, JumpWaits = true } },
        { ["--jump-waits", "--server", "127.0.0.2:4100", "--autoplay", "duel:join:Khách 7"], new DesktopOptions { DataDir = DefaultDir, JumpWaits = true, Server = "ws://127.0.0.2:4100", Autoplay = "duel:join:Khách 7" } },
        { ["--jump-waits"], new DesktopOptions { DataDir = DefaultDir, JumpWaits = true } },
    };

    /// <summary>
    /// Because the whole value is compared, an option that also changes an unrelated property fails
    /// its row.
    /// </summary>
    [Theory]
    [MemberData(nameof(ValidLines))]
    public void Valid_command_lines_give_their_options(string[] args, DesktopOptions expected)
    {
        // The parser's own error is the assertion message, so a row that is wrongly refused shows
        // the reason.
        Assert.True(DesktopOptionsParser.TryParse(args, DefaultDir, out var options, out var error), error);
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// LeapsWhileAlone needs two things at once: --jump-waits and a server named by address. The
    /// first row has both, and each other row takes one away: no server, then the word "embedded",
    /// then no --jump-waits. The third row matters because "embedded" also fills the Server
    /// property, so testing only whether a server was given would answer true there.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--jump-waits", "--server", "127.0.0.2", "--autoplay", "caro" }, true)]
    [InlineData(new[] { "--jump-waits", "--autoplay", "caro" }, false)]
    [InlineData(new[] { "--jump-waits", "--server", "embedded", "--autoplay", "caro" }, false)]
    [InlineData(new[] { "--server", "127.0.0.2", "--autoplay", "caro" }, false)]
    public void Only_a_leaping_run_on_a_named_server_keeps_the_real_clock_and_leaps_while_alone(string[] args, bool leapsWhileAlone)
    {
        // The line must parse before the derived property means anything, since a refused line
        // leaves the options null.
        Assert.True(DesktopOptionsParser.TryParse(args, DefaultDir, out var options, out var error), error);
        Assert.Equal(leapsWhileAlone, options.LeapsWhileAlone);
    }

    /// <summary>
    /// A path typed relative to the shell's folder must reach the options as an absolute one, for
    /// the data folder and the screenshot alike.
    /// </summary>
    [Fact]
    public void Relative_paths_are_made_absolute_against_the_current_folder()
    {
        // The scene is named only because --screenshot is refused without --exit-on-scene.
        Assert.True(DesktopOptionsParser.TryParse(["--data-dir", "data", "--exit-on-scene", "Welcome", "--screenshot", "out/s.png"], DefaultDir, out var options, out _));

        // The expectation reads the current folder at run time, so the test holds wherever the
        // runner starts it.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "data"), options.DataDir);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "out", "s.png"), options.Screenshot);
    }

    /// <summary>
    /// Covers one accepted line and two refusals: a mode that does not use the folder, and a folder
    /// that is not there.
    /// </summary>
    [Fact]
    public void The_server_data_folder_must_exist_and_serve_the_embedded_servers()
    {
        // The parser looks at the disk for this option, so the accepted case needs a folder that
        // really exists.
        var folder = Directory.CreateTempSubdirectory("zz-seed-").FullName;
        try
        {
            Assert.True(DesktopOptionsParser.TryParse(["--server-data", folder], DefaultDir, out var options, out var error), error);
            Assert.Equal(Path.GetFullPath(folder), options.ServerData);

            // The same existing folder is used again, which leaves the remote mode as the only
            // cause of the refusal.
            Assert.False(DesktopOptionsParser.TryParse(["--server-data", folder, "--servers", "remote"], DefaultDir, out _, out error));
            Assert.Equal("--server-data needs the embedded servers", error);
            // A child of the newly made, empty folder cannot exist, so no guess about a free path
            // is needed.
            var missing = Path.Combine(folder, "missing");
            Assert.False(DesktopOptionsParser.TryParse(["--server-data", missing], DefaultDir, out _, out error));
            // The message quotes the path as given, which here is already absolute.
            Assert.Equal($"--server-data needs an existing folder, not '{missing}'", error);
        }
        finally
        {
            // Runs after a failed assertion too, so no folder is left behind in the temp
            // directory.
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The existing file and the missing one differ only by a suffix, so existence alone decides
    /// the outcome.
    /// </summary>
    [Fact]
    public void A_trusted_certificate_file_must_exist_and_is_made_absolute()
    {
        // GetTempFileName creates an empty file. That it is accepted shows the parser checks for
        // the file but does not read a certificate from it; bad content would have to be noticed
        // later.
        var file = Path.GetTempFileName();
        try
        {
            Assert.True(DesktopOptionsParser.TryParse(["--trust-cert", file], DefaultDir, out var options, out var error), error);
            // The temp path is already absolute, so it must come back unchanged.
            Assert.Equal(file, options.TrustCert);
            Assert.False(DesktopOptionsParser.TryParse(["--trust-cert", file + ".missing"], DefaultDir, out _, out error));
            Assert.Equal($"--trust-cert needs an existing file, not '{file}.missing'", error);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Guards the help against an option that is missing, listed twice or wrapped over two lines.
    /// </summary>
    [Fact]
    public void Help_lists_every_option_on_one_line_each()
    {
        // Asking for help is a question of its own, put to the raw arguments apart from TryParse.
        Assert.True(DesktopOptionsParser.AsksForHelp(["--help"]));
        Assert.False(DesktopOptionsParser.AsksForHelp(["--headless"]));

        var lines = DesktopOptionsParser.Help().Split('\n');
        // Written out by hand, so a new option is covered only once its name is added here.
        string[] names =
        [
            "--headless", "--data-dir", "--server", "--trust-cert", "--servers", "--server-data", "--exit-on-scene", "--timeout",
            "--exit-delay", "--screenshot", "--autoplay", "--jump-waits", "--help",
        ];
        // Exactly one line must introduce each name, either at its start after the indent or after
        // a comma where a shorter alias comes first. The space behind the name keeps "--server"
        // from also matching the lines of "--servers" and "--server-data", which would make two or
        // more matches and fail Assert.Single.
        foreach (var name in names) Assert.Single(lines, l => l.TrimStart().StartsWith(name + " ", StringComparison.Ordinal) || l.Contains(", " + name + " ", StringComparison.Ordinal));
        // Takes what follows the "Options:" heading and drops blank lines, so the usage text above
        // it is not held to the option format.
        var optionLines = lines.SkipWhile(l => l != "Options:").Skip(1).Where(l => l.Trim().Length > 0);
        // Two spaces and a dash must open each of these lines; a description continued on a second
        // line would begin otherwise and fail.
        Assert.All(optionLines, l => Assert.StartsWith("  -", l, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row holds one mistake and its full message, so rewording a message, or adding a game or
    /// lobby road to the long --autoplay text, means changing every row that quotes it. Some edges
    /// are easy to lose: "NaN" and "Infinity" are refused although a double can hold them, "1,5" is
    /// refused because the comma is no decimal point, and "Embedded" fails because case counts. An
    /// option name is not taken as another option's value, as in "--data-dir --headless".
    /// "--timeout 5" is a good number but has no meaning without a scene.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--window" }, "Unrecognized command or argument '--window'.")]
    [InlineData(new[] { "Welcome" }, "Unrecognized command or argument 'Welcome'.")]
    [InlineData(new[] { "--data-dir" }, "Required argument missing for option: '--data-dir'.")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a value")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir needs a value")]
    [InlineData(new[] { "--server", "http://127.0.0.2" }, "--server speaks ws:// or wss://, not http:// ('http://127.0.0.2')")]
    [InlineData(new[] { "--server", "ws://127.0.0.2/lobby" }, "--server needs HOST, HOST:PORT, ws://HOST:PORT, wss://HOST:PORT or embedded, not 'ws://127.0.0.2/lobby'")]
    [InlineData(new[] { "--server", "127.0.0.2:99999" }, "--server needs HOST, HOST:PORT, ws://HOST:PORT, wss://HOST:PORT or embedded, not '127.0.0.2:99999'")]
    [InlineData(new[] { "--server", "a b" }, "--server needs HOST, HOST:PORT, ws://HOST:PORT, wss://HOST:PORT or embedded, not 'a b'")]
    [InlineData(new[] { "--server", "127.0.0.2", "--servers", "remote" }, "--server and --servers name the servers twice: give one")]
    [InlineData(new[] { "--server", "127.0.0.2", "--jump-waits", "--headless" }, "--jump-waits with a named server needs --autoplay")]
    [InlineData(new[] { "--servers", "remote", "--jump-waits", "--headless" }, "--jump-waits needs the embedded servers or a server named with --server")]
    [InlineData(new[] { "--servers", "remote", "--jump-waits", "--autoplay", "caro" }, "--jump-waits needs the embedded servers or a server named with --server")]
    [InlineData(new[] { "--servers", "cloud" }, "--servers must be embedded or remote, not 'cloud'")]
    [InlineData(new[] { "--servers", "Embedded" }, "--servers must be embedded or remote, not 'Embedded'")]
    [InlineData(new[] { "--exit-on-scene", "A", "--timeout", "soon" }, "--timeout needs a positive number of seconds, not 'soon'")]
    [InlineData(new[] { "--exit-on-scene", "A", "--timeout", "0" }, "--timeout needs a positive number of seconds, not '0'")]
    [InlineData(new[] { "--exit-on-scene", "A", "--timeout", "-5" }, "--timeout needs a positive number of seconds, not '-5'")]
    [InlineData(new[] { "--exit-on-scene", "A", "--timeout", "NaN" }, "--timeout needs a positive number of seconds, not 'NaN'")]
    [InlineData(new[] { "--exit-on-scene", "A", "--timeout", "Infinity" }, "--timeout needs a positive number of seconds, not 'Infinity'")]
    [InlineData(new[] { "--exit-on-scene", "A", "--timeout", "1,5" }, "--timeout needs a positive number of seconds, not '1,5'")]
    [InlineData(new[] { "--headless", "--headless" }, "--headless is given twice")]
    [InlineData(new[] { "--data-dir", "a", "--data-dir", "b" }, "Option '--data-dir' expects a single argument but 2 were provided.")]
    [InlineData(new[] { "--timeout", "5" }, "--timeout needs --exit-on-scene")]
    [InlineData(new[] { "--exit-delay", "3" }, "--exit-delay needs --exit-on-scene")]
    [InlineData(new[] { "--autoplay", "chess" }, "--autoplay must be first-run, a game (ww, kitten, uno, cocangua, caro, dapheo), a lobby road (shop, daily-bonus, lucky-wheel, missions, worldchat, friends, privatechat, inbox, notification, avatar-shop, cart, wardrobe, clan, clan:create, clan:chat, clan:members, clan:options, clan:ranking, leaderboard, tet) a duel (duel:host:NAME, duel:join:NAME), a rejoin (rejoin:GAME) or a drop (drop:host:GAME:NAME, drop:join:GAME:NAME), not 'chess'")]
    [InlineData(new[] { "--autoplay", "duel:host:" }, "--autoplay must be first-run, a game (ww, kitten, uno, cocangua, caro, dapheo), a lobby road (shop, daily-bonus, lucky-wheel, missions, worldchat, friends, privatechat, inbox, notification, avatar-shop, cart, wardrobe, clan, clan:create, clan:chat, clan:members, clan:options, clan:ranking, leaderboard, tet) a duel (duel:host:NAME, duel:join:NAME), a rejoin (rejoin:GAME) or a drop (drop:host:GAME:NAME, drop:join:GAME:NAME), not 'duel:host:'")]
    [InlineData(new[] { "--autoplay", "rejoin:" }, "--autoplay must be first-run, a game (ww, kitten, uno, cocangua, caro, dapheo), a lobby road (shop, daily-bonus, lucky-wheel, missions, worldchat, friends, privatechat, inbox, notification, avatar-shop, cart, wardrobe, clan, clan:create, clan:chat, clan:members, clan:options, clan:ranking, leaderboard, tet) a duel (duel:host:NAME, duel:join:NAME), a rejoin (rejoin:GAME) or a drop (drop:host:GAME:NAME, drop:join:GAME:NAME), not 'rejoin:'")]
    [InlineData(new[] { "--autoplay", "rejoin:chess" }, "--autoplay must be first-run, a game (ww, kitten, uno, cocangua, caro, dapheo), a lobby road (shop, daily-bonus, lucky-wheel, missions, worldchat, friends, privatechat, inbox, notification, avatar-shop, cart, wardrobe, clan, clan:create, clan:chat, clan:members, clan:options, clan:ranking, leaderboard, tet) a duel (duel:host:NAME, duel:join:NAME), a rejoin (rejoin:GAME) or a drop (drop:host:GAME:NAME, drop:join:GAME:NAME), not 'rejoin:chess'")]
    [InlineData(new[] { "--autoplay", "drop:host:caro" }, "--autoplay must be first-run, a game (ww, kitten, uno, cocangua, caro, dapheo), a lobby road (shop, daily-bonus, lucky-wheel, missions, worldchat, friends, privatechat, inbox, notification, avatar-shop, cart, wardrobe, clan, clan:create, clan:chat, clan:members, clan:options, clan:ranking, leaderboard, tet) a duel (duel:host:NAME, duel:join:NAME), a rejoin (rejoin:GAME) or a drop (drop:host:GAME:NAME, drop:join:GAME:NAME), not 'drop:host:caro'")]
    [InlineData(new[] { "--autoplay", "drop:host:caro:" }, "--autoplay must be first-run, a game (ww, kitten, uno, cocangua, caro, dapheo), a lobby road (shop, daily-bonus, lucky-wheel, missions, worldchat, friends, privatechat, inbox, notification, avatar-shop, cart, wardrobe, clan, clan:create, clan:chat, clan:members, clan:options, clan:ranking, leaderboard, tet) a duel (duel:host:NAME, duel:join:NAME), a rejoin (rejoin:GAME) or a drop (drop:host:GAME:NAME, drop:join:GAME:NAME), not 'drop:host:caro:'")]
    [InlineData(new[] { "--autoplay", "drop:join:chess:Khách 7" }, "--autoplay must be first-run, a game (ww, kitten, uno, cocangua, caro, dapheo), a lobby road (shop, daily-bonus, lucky-wheel, missions, worldchat, friends, privatechat, inbox, notification, avatar-shop, cart, wardrobe, clan, clan:create, clan:chat, clan:members, clan:options, clan:ranking, leaderboard, tet) a duel (duel:host:NAME, duel:join:NAME), a rejoin (rejoin:GAME) or a drop (drop:host:GAME:NAME, drop:join:GAME:NAME), not 'drop:join:chess:Khách 7'")]
    [InlineData(new[] { "--autoplay", "drop:watch:caro:Khách 7" }, "--autoplay must be first-run, a game (ww, kitten, uno, cocangua, caro, dapheo), a lobby road (shop, daily-bonus, lucky-wheel, missions, worldchat, friends, privatechat, inbox, notification, avatar-shop, cart, wardrobe, clan, clan:create, clan:chat, clan:members, clan:options, clan:ranking, leaderboard, tet) a duel (duel:host:NAME, duel:join:NAME), a rejoin (rejoin:GAME) or a drop (drop:host:GAME:NAME, drop:join:GAME:NAME), not 'drop:watch:caro:Khách 7'")]
    [InlineData(new[] { "--exit-on-scene", "A", "--exit-delay", "-1" }, "--exit-delay needs a number of seconds of 0 or more, not '-1'")]
    [InlineData(new[] { "--exit-on-scene", "A", "--exit-delay", "later" }, "--exit-delay needs a number of seconds of 0 or more, not 'later'")]
    [InlineData(new[] { "--jump-waits", "--headless", "--jump-waits" }, "--jump-waits is given twice")]
    [InlineData(new[] { "--screenshot", "s.png" }, "--screenshot needs --exit-on-scene (the picture is taken when the program exits)")]
    public void Mistakes_are_reported_in_one_line(string[] args, string expected)
    {
        // The rows include repeated options and conflicting pairs as well as bad values, and all
        // of them end in the same false result.
        Assert.False(DesktopOptionsParser.TryParse(args, DefaultDir, out var options, out var error));
        // A refusal must hand back no half-read options that a caller could go on with.
        Assert.Null(options);
        // The parser's text carries no "zibzib: " prefix; that appears only in what the running
        // program prints.
        Assert.Equal(expected, error);
    }
}
