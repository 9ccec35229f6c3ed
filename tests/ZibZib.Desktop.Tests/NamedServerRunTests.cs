/*
 * Runs the program as a separate process against a server given by address, and checks which
 * server it talked to and what it remembered. The first test hosts a server set inside the test
 * process and counts the configuration requests reaching it, while four programs run one after
 * another on one data folder. The second points the program at a port where nothing listens and
 * checks the reported failure. Both go through Run, which ends a program at the log-in scene.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Servers;

namespace ZibZib.Desktop.Tests;

/// <summary>The program against servers it names with --server, on another loopback address, as its own process.</summary>
public sealed class NamedServerRunTests : IDisposable
{
    internal static readonly IPAddress Second = IPAddress.Parse("127.0.0.2");
    private const string Login = Zibzib_Controller.SceneName.LOGIN_NEW;

    private readonly string _folder = Directory.CreateTempSubdirectory("zz-named-run-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task A_named_server_is_remembered_for_a_plain_start_until_embedded_is_asked_for()
    {
        await using var servers = await LocalServerSet.StartAsync(0, 0, 0, null, null, listen: new ServerListen(Second));
        var configs = 0;
        servers.Backend.RequestReceived += (_, request) =>
        {
            // Requests can arrive on other threads than the test's, hence the interlocked
            // increment here and the volatile reads below.
            if (request["@class"]?.GetValue<string>() == ".ConfigRequest") Interlocked.Increment(ref configs);
        };
        var data = Path.Combine(_folder, "player");
        var server = "127.0.0.2:" + servers.Backend.BackendAddress.Port;

        // The order matters, as each run leaves its settings to the next: the first stores the
        // server, the second uses it, the third forgets it and the fourth shows that it stays
        // forgotten. If a run asked once, the count would go 1, 2, 2, 2.
        var named = Run(["--server", server], data);
        var afterNamed = Volatile.Read(ref configs);
        var plain = Run([], data);
        var afterPlain = Volatile.Read(ref configs);
        var embedded = Run(["--server", "embedded"], data);
        var again = Run([], data);

        Assert.True(named.ExitCode == 0, named.Error);
        Assert.True(afterNamed > 0, "the named server was asked for its configuration");
        Assert.True(plain.ExitCode == 0, plain.Error);
        Assert.True(afterPlain > afterNamed, "a plain start went back to the named server");
        Assert.True(embedded.ExitCode == 0, embedded.Error);
        Assert.True(again.ExitCode == 0, again.Error);
        // An unchanged count covers both the embedded run and the plain start after it.
        Assert.Equal(afterPlain, Volatile.Read(ref configs));
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "settings.json")))!.AsObject();
        Assert.False(settings.ContainsKey(NamedServer.LastServerKey));
    }

    [Fact]
    public void An_unreachable_server_takes_the_no_connection_road_with_the_reason_and_a_non_zero_exit()
    {
        // The port was free a moment ago and its listener is closed again, so a connection to it
        // is refused at once instead of hanging.
        var port = FreePort(IPAddress.Parse("127.0.0.3"));

        var (code, _, error) = Run(["--server", "127.0.0.3:" + port, "--timeout", "10"], Path.Combine(_folder, "nobody"));

        Assert.Equal(DesktopProgram.Failure, code);
        Assert.Contains($"zibzib: no connection to ws://127.0.0.3:{port}: ", error, StringComparison.Ordinal);
        Assert.Contains("refused", error, StringComparison.OrdinalIgnoreCase);
        Assert.Contains($"scene '{Login}' was not reached", error, StringComparison.Ordinal);
    }

    internal static (int ExitCode, string Output, string Error) Run(IEnumerable<string> args, string data)
    {
        var line = new List<string> { "--headless", "--data-dir", data, "--exit-on-scene", Login };
        line.AddRange(args);
        // The default limit is added only when the caller gave none, so that the option never
        // appears twice because of this helper.
        if (!line.Contains("--timeout")) line.AddRange(["--timeout", "120"]);
        return DesktopProcess.Run(line, withDisplay: false);
    }

    /// <summary>
    /// Port 0 lets the system choose a free port; the listener is disposed on return, so the number
    /// is not reserved.
    /// </summary>
    private static int FreePort(IPAddress address)
    {
        using var listener = new TcpListener(address, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
