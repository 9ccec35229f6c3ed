using ZibZib.Engine.Logging;

namespace ZibZib.Servers.Tests;

public sealed class ServersCommandLineTests
{
    [Theory]
    [InlineData(new string[0], 0, 0, 0, 0, null)]
    [InlineData(new[] { "--backend-port", "3000", "--game-port", "9933", "--data", "/tmp/d" }, 3000, 0, 9933, 0, "/tmp/d")]
    [InlineData(new[] { "--http-port", "4000", "--backend-port", "0", "--voice-port", "5050" }, 0, 4000, 0, 5050, null)]
    public void Options_are_read_in_any_order(string[] args, int backend, int http, int game, int voice, string? data)
    {
        var options = ServersCommandLine.Parse(args, out var error);

        Assert.Null(error);
        Assert.Equal((backend, http, game, voice, data), (options!.BackendPort, options.HttpPort, options.GamePort, options.VoicePort, options.DataFolder));
    }

    [Theory]
    [InlineData(new[] { "--backend-port" }, "--backend-port needs a value")]
    [InlineData(new[] { "--backend-port", "70000" }, "--backend-port: \"70000\" is not a port from 0 to 65535")]
    [InlineData(new[] { "--game-port", "-1" }, "--game-port: \"-1\" is not a port from 0 to 65535")]
    [InlineData(new[] { "--voice-port", "x" }, "--voice-port: \"x\" is not a port from 0 to 65535")]
    [InlineData(new[] { "--servers", "remote" }, "unknown option --servers")]
    public void Wrong_options_are_refused_with_the_reason(string[] args, string reason)
    {
        Assert.Null(ServersCommandLine.Parse(args, out var error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public async Task Program_prints_the_addresses_first_and_stops_cleanly()
    {
        var written = new StringWriter();
        var output = TextWriter.Synchronized(written);
        string Printed()
        {
            lock (output) return written.ToString();
        }
        using var stop = new CancellationTokenSource();
        var folder = Directory.CreateTempSubdirectory("zibzib-servers-").FullName;
        var database = Path.Combine(folder, "state.db");
        var run = Program.RunAsync(["--backend-port", "0", "--game-port", "0", "--database", database], output, new StringWriter(), new Logger(), stop.Token);
        Assert.True(SpinWait.SpinUntil(() => Printed().Split('\n').Length > 5, TimeSpan.FromSeconds(30)));

        var lines = Printed().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Matches("^backend: ws://127\\.0\\.0\\.1:[1-9][0-9]*$", lines[0]);
        Assert.Matches("^http: http://127\\.0\\.0\\.1:[1-9][0-9]*$", lines[1]);
        Assert.Matches("^game: 127\\.0\\.0\\.1:[1-9][0-9]*$", lines[2]);
        Assert.Matches("^voice: ws://127\\.0\\.0\\.1:[1-9][0-9]*$", lines[3]);
        Assert.Equal("database: " + database, lines[4]);
        Assert.Equal(5, lines.Length);
        await stop.CancelAsync();
        Assert.Equal(0, await run.WaitAsync(TimeSpan.FromSeconds(30)));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task Program_on_a_database_another_program_holds_says_so_and_exits()
    {
        var folder = Directory.CreateTempSubdirectory("zibzib-servers-").FullName;
        var database = Path.Combine(folder, "state.db");
        using (BackendDatabase.Open(DatabaseLocation.Sqlite(database)))
        {
            var errors = new StringWriter();
            var code = await Program.RunAsync(["--database", database], new StringWriter(), errors, new Logger(), CancellationToken.None);
            Assert.Equal(1, code);
            Assert.Equal($"zibzib-servers: the database {database} is in use by another running program", errors.ToString().Trim());
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task Program_with_wrong_options_exits_with_the_usage()
    {
        var errors = new StringWriter();

        var code = await Program.RunAsync(["--nope"], new StringWriter(), errors, new Logger(), CancellationToken.None);

        Assert.Equal(2, code);
        Assert.Contains(ServersCommandLine.Usage, errors.ToString());
    }

    [Fact]
    public async Task Servers_started_together_name_the_game_servers_and_voice_services_ports_in_the_configuration()
    {
        await using var servers = await LocalServerSet.StartAsync(0, 0, 0, null, null);
        Assert.NotEqual(0, servers.Game.Port);
        Assert.Equal(servers.Game.Port, servers.Backend.GameServerPort);
        Assert.Equal(servers.Voice.Port, servers.Backend.VoicePort);
    }
}
