using System.Net;
using System.Net.Sockets;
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
    [InlineData(new string[0], "127.0.0.1")]
    [InlineData(new[] { "--listen", "0.0.0.0" }, "0.0.0.0")]
    [InlineData(new[] { "--listen", "[::]" }, "::")]
    [InlineData(new[] { "--listen", "::1" }, "::1")]
    [InlineData(new[] { "--listen", "127.0.0.2", "--public-host", "play.example" }, "127.0.0.2")]
    public void The_listening_address_is_read_as_an_ip_address(string[] args, string address)
    {
        var options = ServersCommandLine.Parse(args, out var error);

        Assert.Null(error);
        Assert.Equal(IPAddress.Parse(address), options!.Listen);
        Assert.Equal(args.Contains("--public-host") ? "play.example" : null, options.PublicHost);
    }

    [Fact]
    public void The_certificate_and_its_key_are_taken_together_and_must_exist()
    {
        var file = Path.GetTempFileName();
        try
        {
            var options = ServersCommandLine.Parse(["--tls-cert", file, "--tls-key", file], out var error);
            Assert.Null(error);
            Assert.Equal((file, file), (options!.TlsCertificate, options.TlsKey));

            Assert.Null(ServersCommandLine.Parse(["--tls-cert", file], out error));
            Assert.Equal("--tls-cert and --tls-key go together: the certificate and its private key, both PEM files", error);
            Assert.Null(ServersCommandLine.Parse(["--tls-cert", file, "--tls-key", file + ".missing"], out error));
            Assert.Equal($"--tls-key: no such file: {file}.missing", error);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Help_lists_every_option_on_one_line_each()
    {
        var options = ServersCommandLine.Parse(["--help"], out var error);
        Assert.Null(error);
        Assert.True(options!.HelpAsked);

        var lines = ServersCommandLine.Help().Split('\n');
        string[] names = ["--listen", "--public-host", "--backend-port", "--http-port", "--game-port", "--voice-port", "--data", "--database", "--tls-cert", "--tls-key", "--help"];
        foreach (var name in names)
        {
            var line = Assert.Single(lines, l => l.TrimStart().StartsWith(name + " ", StringComparison.Ordinal) || l.Contains(", " + name, StringComparison.Ordinal));
            Assert.True(line.Trim().Length > name.Length + 10, line);
        }
        // No description runs over onto a line of its own.
        var optionLines = lines.SkipWhile(l => l != "Options:").Skip(1).Where(l => l.Trim().Length > 0);
        Assert.All(optionLines, l => Assert.StartsWith("  -", l, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(new[] { "--listen", "nonsense" }, "--listen: \"nonsense\" is not an IP address (such as 127.0.0.1, 0.0.0.0 or [::])")]
    [InlineData(new[] { "--listen", "1" }, "--listen: \"1\" is not an IP address (such as 127.0.0.1, 0.0.0.0 or [::])")]
    [InlineData(new[] { "--listen", "300.1.1.1" }, "--listen: \"300.1.1.1\" is not an IP address (such as 127.0.0.1, 0.0.0.0 or [::])")]
    [InlineData(new[] { "--backend-port" }, "Required argument missing for option: '--backend-port'.")]
    [InlineData(new[] { "--backend-port", "70000" }, "--backend-port: \"70000\" is not a port from 0 to 65535")]
    [InlineData(new[] { "--game-port", "-1" }, "--game-port: \"-1\" is not a port from 0 to 65535")]
    [InlineData(new[] { "--voice-port", "x" }, "--voice-port: \"x\" is not a port from 0 to 65535")]
    [InlineData(new[] { "--servers", "remote" }, "Unrecognized command or argument '--servers'.")]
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
        Assert.Equal(["zibzib-servers: Unrecognized command or argument '--nope'.", ServersCommandLine.Usage], errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public async Task Program_with_help_prints_the_options_and_starts_nothing()
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = await Program.RunAsync(["--help"], output, errors, new Logger(), CancellationToken.None);

        Assert.Equal(0, code);
        Assert.Equal("", errors.ToString());
        Assert.Equal(ServersCommandLine.Help(), output.ToString());
    }

    [Fact]
    public async Task A_port_in_use_is_one_line_and_a_non_zero_exit()
    {
        using var taken = new TcpListener(IPAddress.Parse("127.0.0.2"), 0);
        taken.Start();
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;
        var errors = new StringWriter();

        var database = Path.Combine(Directory.CreateTempSubdirectory("zibzib-servers-").FullName, "state.db");

        var code = await Program.RunAsync(["--listen", "127.0.0.2", "--game-port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--database", database],
            new StringWriter(), errors, new Logger(), CancellationToken.None);

        Assert.Equal(Program.Failure, code);
        var line = Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("zibzib-servers: could not start: a port is already in use on 127.0.0.2", line, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_certificate_that_is_not_pem_is_one_line_and_a_non_zero_exit()
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, "not a certificate");
        var errors = new StringWriter();
        try
        {
            var code = await Program.RunAsync(["--tls-cert", file, "--tls-key", file], new StringWriter(), errors, new Logger(), CancellationToken.None);

            Assert.Equal(Program.Failure, code);
            var line = Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith($"zibzib-servers: could not start: {file} and {file} are not a PEM certificate and its private key", line, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("127.0.0.1", false, false)]
    [InlineData("::1", false, false)]
    [InlineData("0.0.0.0", false, true)]
    [InlineData("::", false, true)]
    [InlineData("192.168.1.20", false, true)]
    [InlineData("0.0.0.0", true, false)]
    public void Listening_beyond_loopback_without_tls_warns_in_one_line(string address, bool tls, bool warns)
    {
        using var certificate = tls ? TestCertificate.Issue(IPAddress.Loopback) : null;
        var listen = new ServerListen(IPAddress.Parse(address), certificate?.Certificate);

        var warning = LocalServerSet.PlainTextWarning(listen);

        Assert.Equal(warns, warning != null);
        if (warning != null) Assert.DoesNotContain('\n', warning);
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
