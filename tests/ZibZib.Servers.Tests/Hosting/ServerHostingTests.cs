/*
 * Starts the whole server set on chosen loopback addresses and checks which host clients are told,
 * which sockets are open, how files are served and how TLS behaves. Each test starts its own
 * LocalServerSet and reads the ports back from the running servers. The TLS tests issue a
 * certificate with TestCertificate; Trusting builds a callback that accepts just that one, and
 * clients without the callback must refuse it. OwnTcpListeners reads /proc, so the test that uses
 * it needs Linux.
 */
using System.Net;
using System.Net.Security;
using System.Net.WebSockets;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json.Nodes;
using ZibZib.Platform.GameServer;
using ZibZib.Servers.Tests.GameServer;

namespace ZibZib.Servers.Tests;

/// <summary>The servers on a chosen address, with the host they hand clients, and with TLS.</summary>
public sealed class ServerHostingTests
{
    private static readonly IPAddress Second = IPAddress.Parse("127.0.0.2");

    /// <summary>
    /// Without a public host the client is handed the address it reached; with one, that name takes
    /// its place. The IPv6 row shows why two forms are expected: the host field holds a bare "::1",
    /// while a URL needs "[::1]" to keep the address's colons apart from the port.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.2", null, "127.0.0.2", "127.0.0.2")]
    [InlineData("127.0.0.2", "games.example", "games.example", "games.example")]
    [InlineData("::1", null, "::1", "[::1]")]
    public async Task The_configuration_names_the_host_the_client_reached_or_the_public_host(string listen, string? publicHost, string handed, string inUrls)
    {
        await using var servers = await LocalServerSet.StartAsync(0, 0, 0, null, null, listen: new ServerListen(IPAddress.Parse(listen)), publicHost: publicHost);
        await using var client = await RawClient.ConnectAsync(servers.Backend);

        var config = (await client.RequestAsync(".ConfigRequest"))["scriptData"]!["serverConfig"]!;

        Assert.Equal($"ws://{ServerListen.UrlHost(listen)}:{servers.Backend.BackendAddress.Port}", servers.Backend.BackendAddress.GetLeftPart(UriPartial.Authority));
        Assert.Equal(handed, config["smartFoxLive"]!["host"]!.GetValue<string>());
        Assert.Equal(servers.Game.Port, config["smartFoxLive"]!["tcpPort"]!.GetValue<int>());
        Assert.False(config["smartFoxLive"]!["tls"]!.GetValue<bool>());
        Assert.Equal($"ws://{inUrls}:{servers.Voice.Port}", config["vivoxConfigLive"]!["server"]!.GetValue<string>());
        // The whole list is compared, so the order of the lines and their wording are part of the
        // check.
        Assert.Equal(
            [$"backend: ws://{inUrls}:{servers.Backend.BackendAddress.Port}", $"http: http://{inUrls}:{servers.Backend.HttpAddress.Port}",
             $"game: {inUrls}:{servers.Game.Port}", $"voice: ws://{inUrls}:{servers.Voice.Port}"],
            servers.AddressLines());
    }

    [Fact]
    public async Task Nothing_listens_on_127_0_0_1_when_the_servers_are_told_another_address()
    {
        await using var servers = await LocalServerSet.StartAsync(0, 0, 0, null, null, listen: new ServerListen(Second));
        // This process's own listeners: other programs on the machine may take the same port on 127.0.0.1.
        var listening = OwnTcpListeners();

        foreach (var port in new[] { servers.Backend.BackendAddress.Port, servers.Backend.HttpAddress.Port, servers.Game.Port, servers.Voice.Port })
        {
            // IPEndPoint compares by address and port, so a newly made one can be looked up in the
            // list.
            Assert.Contains(new IPEndPoint(Second, port), listening);
            Assert.DoesNotContain(new IPEndPoint(IPAddress.Loopback, port), listening);
        }
    }

    /// <summary>The IPv4 addresses this process listens on over TCP: its socket inodes matched against the kernel's table.</summary>
    private static List<IPEndPoint> OwnTcpListeners()
    {
        // Open sockets appear below /proc/self/fd as links such as "socket:[12345]". The slice
        // drops the eight characters of the prefix and the closing bracket, leaving the inode
        // "12345".
        var inodes = new HashSet<string>();
        foreach (var fd in Directory.GetFiles("/proc/self/fd"))
        {
            var target = new FileInfo(fd).LinkTarget;
            if (target != null && target.StartsWith("socket:[", StringComparison.Ordinal)) inodes.Add(target[8..^1]);
        }
        var listeners = new List<IPEndPoint>();
        // The first row holds the column headings. This table lists IPv4 sockets only.
        foreach (var line in File.ReadLines("/proc/net/tcp").Skip(1))
        {
            // sl local_address rem_address st ... inode: the address is its four bytes as one native word in hex, the port plain hex; 0A is LISTEN.
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Keeps rows in the LISTEN state whose inode belongs to this process; without the
            // inode test, listeners of other programs would be counted too.
            if (fields[3] != "0A" || !inodes.Contains(fields[9])) continue;
            var local = fields[1].Split(':');
            var address = BitConverter.GetBytes(uint.Parse(local[0], System.Globalization.NumberStyles.HexNumber));
            listeners.Add(new IPEndPoint(new IPAddress(address), int.Parse(local[1], System.Globalization.NumberStyles.HexNumber)));
        }
        return listeners;
    }

    [Fact]
    public async Task The_socket_port_also_serves_the_files_below_files_so_one_address_reaches_both()
    {
        await using var servers = await LocalServerSet.StartAsync(0, 0, 0, null, null, listen: new ServerListen(Second));
        using var http = new HttpClient();

        // Gives status and body as one tuple, so two answers can be compared whole. A null app id
        // sends no header at all.
        async Task<(HttpStatusCode, string)> Get(Uri root, string path, string? appId)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(root, path));
            if (appId != null) request.Headers.Add("app_id", appId);
            using var response = await http.SendAsync(request);
            return (response.StatusCode, await response.Content.ReadAsStringAsync());
        }
        var socketRoot = new Uri("http://127.0.0.2:" + servers.Backend.BackendAddress.Port);

        var direct = await Get(servers.Backend.HttpAddress, "/" + ConfigHandlers.LanguagePath, servers.Backend.AppId);
        Assert.Equal(HttpStatusCode.OK, direct.Item1);
        // The same file through the socket port must match the direct answer in both status and
        // content.
        Assert.Equal(direct, await Get(socketRoot, LocalBackend.FilesPath + "/" + ConfigHandlers.LanguagePath, servers.Backend.AppId));
        // The app id is required on this route too: without the header the answer is 403.
        Assert.Equal(HttpStatusCode.Forbidden, (await Get(socketRoot, LocalBackend.FilesPath + "/" + ConfigHandlers.LanguagePath, null)).Item1);
        // On the socket port files are found only below FilesPath; the bare path that works on the
        // HTTP address gets 400 here.
        Assert.Equal(HttpStatusCode.BadRequest, (await Get(socketRoot, "/" + ConfigHandlers.LanguagePath, servers.Backend.AppId)).Item1);
        // The slash is escaped so that Uri does not fold the ".." away before sending; the server
        // itself has to turn the path down.
        Assert.Equal(HttpStatusCode.NotFound, (await Get(socketRoot, LocalBackend.FilesPath + "/..%2Fconfig.json", servers.Backend.AppId)).Item1);
    }

    [Fact]
    public async Task With_a_certificate_the_backend_and_voice_are_wss_and_the_game_server_speaks_tls()
    {
        using var issued = TestCertificate.Issue(Second);
        // Usings are undone in reverse order, so the servers stop before the certificate is
        // disposed and its folder deleted. Keep the declarations in this order.
        using var certificate = ServerListen.LoadCertificate(issued.CertificateFile, issued.KeyFile);
        await using var servers = await LocalServerSet.StartAsync(0, 0, 0, null, null, listen: new ServerListen(Second, certificate));
        var trust = Trusting(issued.Certificate);

        await using var client = await RawClient.ConnectAsync(servers.Backend, validate: trust);
        var config = (await client.RequestAsync(".ConfigRequest"))["scriptData"]!["serverConfig"]!;
        // Signing in comes before the game server part, because the user id and access token from
        // this answer are used for the log-in there.
        var signIn = await client.SignInAsync("device-tls");

        Assert.Equal("wss", servers.Backend.BackendAddress.Scheme);
        // The preview entries are checked here, the live ones in the address test above.
        Assert.True(config["smartFoxPreview"]!["tls"]!.GetValue<bool>());
        Assert.Equal($"wss://127.0.0.2:{servers.Voice.Port}", config["vivoxConfigPreview"]!["server"]!.GetValue<string>());
        Assert.Equal($"backend: wss://127.0.0.2:{servers.Backend.BackendAddress.Port}", servers.AddressLines().First());

        using var voice = new ClientWebSocket();
        voice.Options.RemoteCertificateValidationCallback = trust;
        await voice.ConnectAsync(servers.Voice.Address, CancellationToken.None);
        Assert.Equal(WebSocketState.Open, voice.State);

        var game = new GameServerClient("127.0.0.2", servers.Game.Port, "ZibZib", tls: new GameServerTls("127.0.0.2", trust));
        // The probe is attached before Connect, so it is there to record the outcome.
        var probe = new ClientProbe(game);
        game.Connect();
        probe.PumpUntil(() => probe.Connections.Count > 0, "the TLS connection");
        Assert.Equal([true], probe.Connections);
        game.Login(signIn["userId"]!.GetValue<string>(), signIn["accessToken"]!.GetValue<string>());
        // Waits for either outcome, so a refused log-in ends the wait and then fails the check for
        // a single log-in.
        probe.PumpUntil(() => probe.Logins.Count + probe.LoginErrors.Count > 0, "the log-in over TLS");
        Assert.Single(probe.Logins);
        game.Disconnect();
    }

    [Fact]
    public async Task A_certificate_nobody_vouches_for_is_refused_by_each_client()
    {
        using var issued = TestCertificate.Issue(Second);
        using var certificate = ServerListen.LoadCertificate(issued.CertificateFile, issued.KeyFile);
        await using var servers = await LocalServerSet.StartAsync(0, 0, 0, null, null, listen: new ServerListen(Second, certificate));

        var refused = await Assert.ThrowsAsync<WebSocketException>(() => RawClient.ConnectAsync(servers.Backend));
        // The TLS failure may sit one or two levels down, so the deeper inner exception is taken
        // when there is one.
        Assert.IsType<AuthenticationException>(refused.InnerException?.InnerException ?? refused.InnerException);

        // No callback is given here, so the self-signed certificate has nothing to vouch for it
        // and the connection must be reported as failed.
        var game = new GameServerClient("127.0.0.2", servers.Game.Port, "ZibZib", tls: new GameServerTls("127.0.0.2"));
        var probe = new ClientProbe(game);
        game.Connect();
        probe.PumpUntil(() => probe.Connections.Count > 0, "the refused connection");
        Assert.Equal([false], probe.Connections);

        // A client that speaks no TLS at all gets nowhere either, and the server goes on serving.
        var plain = new GameServerClient("127.0.0.2", servers.Game.Port, "ZibZib");
        var plainProbe = new ClientProbe(plain);
        plain.Connect();
        plainProbe.PumpUntil(() => plainProbe.Connections.Count > 0, "the plain connection");
        Assert.Equal([false], plainProbe.Connections);
    }

    /// <summary>
    /// The error value is a set of flags, and the comparison is exact: a chain error alone is
    /// forgiven if the certificate's raw bytes equal the trusted one's, but a chain error together
    /// with a name mismatch is not. A missing certificate makes the comparison null, which counts
    /// as refusal.
    /// </summary>
    private static RemoteCertificateValidationCallback Trusting(X509Certificate2 trusted) => (_, certificate, _, errors) =>
        errors == SslPolicyErrors.None || (errors == SslPolicyErrors.RemoteCertificateChainErrors && certificate?.GetRawCertData().AsSpan().SequenceEqual(trusted.RawData) == true);
}
