/*
 * Runs the local backend as a console process: it parses the arguments, starts the servers, prints
 * an address line for each and then idles until told to stop. Ctrl+C, SIGTERM and the end of
 * standard input all cancel one shared token source, whose token ends the wait in RunAsync.
 * RunAsync writes the addresses to the normal output, while log entries and argument errors go to
 * standard error. The exit code is 0 after a requested stop and 2 when the arguments don't parse.
 */
using System.Runtime.InteropServices;
using ZibZib.Engine.Logging;

namespace ZibZib.LocalServers;

public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            // Without this the runtime would end the process at once, before RunAsync could return
            // and dispose the backend.
            e.Cancel = true;
            stop.Cancel();
        };
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            stop.Cancel();
        });
        // Not awaited, because the read can stay pending for as long as the parent keeps the input
        // open.
        _ = WatchInputAsync(Console.OpenStandardInput(), stop);
        var log = new Logger();
        log.AddSink(new WriterLogSink(Console.Error));
        return await RunAsync(args, Console.Out, Console.Error, log, stop.Token).ConfigureAwait(false);
    }

    /// <summary>Starts the servers, prints their addresses (the first lines, so scripts can find them) and runs until stopped.</summary>
    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter errors, Logger log, CancellationToken stop)
    {
        var options = LocalServersCommandLine.Parse(args, out var error);
        if (options == null)
        {
            await errors.WriteLineAsync(error).ConfigureAwait(false);
            await errors.WriteLineAsync(LocalServersCommandLine.Usage).ConfigureAwait(false);
            return 2;
        }
        await using var backend = await LocalBackend.StartAsync(new LocalBackendOptions
        {
            BackendPort = options.BackendPort,
            HttpPort = options.HttpPort,
            DataFolder = options.DataFolder,
            Log = log,
        }).ConfigureAwait(false);
        await output.WriteLineAsync($"backend: ws://127.0.0.1:{backend.BackendAddress.Port}").ConfigureAwait(false);
        await output.WriteLineAsync($"http: http://127.0.0.1:{backend.HttpAddress.Port}").ConfigureAwait(false);
        // Flushed before the endless wait, so a script reading through a pipe sees the addresses
        // right away.
        await output.FlushAsync(CancellationToken.None).ConfigureAwait(false);
        try
        {
            // This delay can end only by cancellation, so the exception caught below is the normal
            // way out.
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
        }
        return 0;
    }

    /// <summary>The end of the standard input (the parent closed it) stops the servers like Ctrl+C.</summary>
    private static async Task WatchInputAsync(Stream input, CancellationTokenSource stop)
    {
        // The bytes read are thrown away; only a read of 0, the end of the input, matters. An
        // IOException leads to the same stop.
        var buffer = new byte[256];
        try
        {
            while (await input.ReadAsync(buffer).ConfigureAwait(false) > 0)
            {
            }
        }
        catch (IOException)
        {
        }
        await stop.CancelAsync().ConfigureAwait(false);
    }

    private sealed class WriterLogSink(TextWriter writer) : ILogSink
    {
        public void Write(in LogEntry entry)
        {
            lock (writer) writer.WriteLine(entry.Level.ToString().ToLowerInvariant() + ": " + entry.Message);
        }
    }
}
