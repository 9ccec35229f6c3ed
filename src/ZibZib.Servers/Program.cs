using System.Runtime.InteropServices;
using ZibZib.Engine.Logging;

namespace ZibZib.Servers;

public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Cancel();
        };
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            stop.Cancel();
        });
        var log = new Logger();
        log.AddSink(new WriterLogSink(Console.Error));
        return await RunAsync(args, Console.Out, Console.Error, log, stop.Token).ConfigureAwait(false);
    }

    /// <summary>Starts the servers, prints their addresses (the first lines, so scripts can find them) and runs until stopped.</summary>
    /// <summary>The SQLite file in the working folder when neither --database nor the environment names one.</summary>
    public const string DefaultDatabase = "zibzib-servers.db";

    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter errors, Logger log, CancellationToken stop)
    {
        var options = ServersCommandLine.Parse(args, out var error);
        if (options == null)
        {
            await errors.WriteLineAsync(error).ConfigureAwait(false);
            await errors.WriteLineAsync(ServersCommandLine.Usage).ConfigureAwait(false);
            return 2;
        }
        LocalServerSet servers;
        try
        {
            var named = options.Database ?? Environment.GetEnvironmentVariable(DatabaseLocation.EnvironmentVariable);
            var database = DatabaseLocation.Parse(string.IsNullOrWhiteSpace(named) ? DefaultDatabase : named);
            servers = await LocalServerSet.StartAsync(options.BackendPort, options.HttpPort, options.GamePort, options.DataFolder, log, voicePort: options.VoicePort, database: database).ConfigureAwait(false);
        }
        catch (StorageException e)
        {
            await errors.WriteLineAsync("zibzib-servers: " + e.Message).ConfigureAwait(false);
            return 1;
        }
        await using var _ = servers;
        foreach (var line in servers.AddressLines()) await output.WriteLineAsync(line).ConfigureAwait(false);
        await output.WriteLineAsync("database: " + servers.Backend.DatabaseLocation.Description).ConfigureAwait(false);
        await output.FlushAsync(CancellationToken.None).ConfigureAwait(false);
        try
        {
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
        }
        return 0;
    }

    private sealed class WriterLogSink(TextWriter writer) : ILogSink
    {
        public void Write(in LogEntry entry)
        {
            lock (writer) writer.WriteLine(entry.Level.ToString().ToLowerInvariant() + ": " + entry.Message);
        }
    }
}
