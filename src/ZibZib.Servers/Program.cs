/*
 * Runs the server set as a console program and turns its outcome into an exit code. Main ties
 * Ctrl+C and SIGTERM to one cancellation token, then hands the arguments, console writers, logger
 * and token to RunAsync. RunAsync parses the options, loads the certificate, picks the database
 * and starts the servers, in that order, so a bad option ends the run before anything is opened.
 * After the addresses are printed it only waits for the token, and disposal on return shuts the
 * servers down.
 */
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Security.Cryptography.X509Certificates;
using ZibZib.Engine.Logging;

namespace ZibZib.Servers;

public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        using var stop = new CancellationTokenSource();
        // Cancel = true keeps the runtime from killing the process, so RunAsync can return and
        // dispose the servers.
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Cancel();
        };
        // SIGTERM takes the same path as Ctrl+C; the registration has to stay alive until RunAsync
        // returns, or the signal would end the process directly.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            stop.Cancel();
        });
        var log = new Logger();
        // Log lines go to the error stream, which leaves standard output to the address lines that
        // scripts read.
        log.AddSink(new WriterLogSink(Console.Error));
        return await RunAsync(args, Console.Out, Console.Error, log, stop.Token).ConfigureAwait(false);
    }

    /// <summary>
    /// Exit code when the options were accepted but the start failed.
    /// </summary>
    public const int Failure = 1;

    /// <summary>The SQLite file in the working folder when neither --database nor the environment names one.</summary>
    public const string DefaultDatabase = "zibzib-servers.db";
    /// <summary>
    /// Exit code when Parse returned no options; nothing has been started by then.
    /// </summary>
    public const int UsageError = 2;

    /// <summary>
    /// Starts the servers, prints their addresses (the first lines, so scripts can find them) and runs until
    /// stopped. A wrong option prints the reason and the usage; a start that fails (a port in use, an address
    /// not on this machine, an unreadable certificate) prints the reason in one line.
    /// </summary>
    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter errors, Logger log, CancellationToken stop)
    {
        var options = ServersCommandLine.Parse(args, out var error);
        if (options == null)
        {
            await errors.WriteLineAsync("zibzib-servers: " + error).ConfigureAwait(false);
            await errors.WriteLineAsync(ServersCommandLine.Usage).ConfigureAwait(false);
            return UsageError;
        }
        if (options.HelpAsked)
        {
            await output.WriteAsync(ServersCommandLine.Help()).ConfigureAwait(false);
            return 0;
        }
        LocalServerSet servers;
        X509Certificate2? certificate = null;
        try
        {
            // Loaded inside the try so that an unreadable certificate ends in the one-line
            // message; a certificate option is taken to come with a key.
            if (options.TlsCertificate != null) certificate = ServerListen.LoadCertificate(options.TlsCertificate, options.TlsKey!);
            // The option wins over the environment variable, and a missing or blank result falls
            // back to DefaultDatabase.
            var named = options.Database ?? Environment.GetEnvironmentVariable(DatabaseLocation.EnvironmentVariable);
            var database = DatabaseLocation.Parse(string.IsNullOrWhiteSpace(named) ? DefaultDatabase : named);
            servers = await LocalServerSet.StartAsync(options.BackendPort, options.HttpPort, options.GamePort, options.DataFolder, log,
                voicePort: options.VoicePort, database: database, listen: new ServerListen(options.Listen, certificate), publicHost: options.PublicHost).ConfigureAwait(false);
        }
        catch (StorageException e)
        {
            certificate?.Dispose();
            await errors.WriteLineAsync("zibzib-servers: " + e.Message).ConfigureAwait(false);
            return Failure;
        }
        catch (Exception e) when (e is IOException or SocketException or InvalidDataException or UnauthorizedAccessException)
        {
            certificate?.Dispose();
            await errors.WriteLineAsync("zibzib-servers: could not start: " + StartProblem(e, options)).ConfigureAwait(false);
            return Failure;
        }
        // From here this method owns the servers and the certificate and disposes both on the way
        // out; until now the catch blocks released the certificate.
        await using var running = servers;
        using var owned = certificate;
        foreach (var line in servers.AddressLines()) await output.WriteLineAsync(line).ConfigureAwait(false);
        await output.WriteLineAsync("database: " + servers.Backend.DatabaseLocation.Description).ConfigureAwait(false);
        if (LocalServerSet.PlainTextWarning(servers.Listen) is { } warning) await output.WriteLineAsync(warning).ConfigureAwait(false);
        // A redirected writer may buffer, and a script waiting for the addresses would hang; the
        // flush ignores stop so the lines still get out during an early shutdown.
        await output.FlushAsync(CancellationToken.None).ConfigureAwait(false);
        try
        {
            // Only cancellation ends this wait, so the exception caught below is the normal way to
            // stop and leads to exit code 0.
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
        }
        return 0;
    }

    /// <summary>What went wrong, in words a host can act on; Kestrel wraps the socket's refusal in its own exception.</summary>
    private static string StartProblem(Exception e, ServersCommandLine options)
    {
        // Looks at the exception itself and one level inside it; with no socket error in either,
        // the switch gets null and falls to the plain message.
        var socket = e as SocketException ?? e.InnerException as SocketException;
        var address = ServerListen.UrlHost(options.Listen.ToString());
        return socket?.SocketErrorCode switch
        {
            SocketError.AddressAlreadyInUse => $"a port is already in use on {address} ({e.Message}); pick another one or 0 for a free one",
            SocketError.AddressNotAvailable => $"{address} is not an address of this machine ({e.Message})",
            SocketError.AccessDenied => $"not allowed to listen there ({e.Message}); ports below 1024 need rights",
            _ => e.Message,
        };
    }

    private sealed class WriterLogSink(TextWriter writer) : ILogSink
    {
        public void Write(in LogEntry entry)
        {
            // The lock keeps entries logged from several threads on separate lines.
            lock (writer) writer.WriteLine(entry.Level.ToString().ToLowerInvariant() + ": " + entry.Message);
        }
    }
}
