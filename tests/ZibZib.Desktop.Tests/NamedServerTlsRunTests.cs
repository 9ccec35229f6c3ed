using System.Net;
using ZibZib.Servers;
using ZibZib.Servers.Tests;
using static ZibZib.Desktop.Tests.NamedServerRunTests;

namespace ZibZib.Desktop.Tests;

/// <summary>The program against a TLS server it names with --server: refused until its certificate is trusted.</summary>
public sealed class NamedServerTlsRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zz-named-tls-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task A_tls_server_is_refused_until_its_certificate_is_trusted_and_a_plain_address_gets_no_connection()
    {
        using var issued = TestCertificate.Issue(Second);
        using var certificate = ServerListen.LoadCertificate(issued.CertificateFile, issued.KeyFile);
        await using var servers = await LocalServerSet.StartAsync(0, 0, 0, null, null, listen: new ServerListen(Second, certificate));
        var port = servers.Backend.BackendAddress.Port;

        // Three programs of their own data folders, side by side.
        var runs = await Task.WhenAll(
            Task.Run(() => Run(["--server", $"wss://127.0.0.2:{port}", "--timeout", "10"], Path.Combine(_folder, "untrusted"))),
            Task.Run(() => Run(["--server", $"ws://127.0.0.2:{port}", "--timeout", "10"], Path.Combine(_folder, "plain"))),
            Task.Run(() => Run(["--server", $"wss://127.0.0.2:{port}", "--trust-cert", issued.CertificateFile], Path.Combine(_folder, "trusted"))));
        var (untrusted, plain, trusted) = (runs[0], runs[1], runs[2]);

        Assert.Equal(DesktopProgram.Failure, untrusted.ExitCode);
        Assert.Contains("zibzib: refused the server's certificate: the server's certificate (CN=zibzib test server) is not trusted on this machine (for a server you host yourself, pass --trust-cert FILE)", untrusted.Error, StringComparison.Ordinal);
        Assert.Equal(DesktopProgram.Failure, plain.ExitCode);
        Assert.Contains($"zibzib: no connection to ws://127.0.0.2:{port}: ", plain.Error, StringComparison.Ordinal);
        // Over TLS the program read the language table and the asset bundles from the server's files and reached the log-in.
        Assert.True(trusted.ExitCode == 0, trusted.Error + DesktopProcess.LogOf(Path.Combine(_folder, "trusted")));
    }
}
