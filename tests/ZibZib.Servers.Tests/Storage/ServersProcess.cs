/*
 * Starts the servers' own assembly under the dotnet host and reads its standard output until both
 * the backend and the game address have been printed. An instance therefore exists only for
 * servers that are already reachable by address. A test then ends the process abruptly with Kill
 * or in an orderly way with Stop, and Dispose cleans up after either.
 */
using System.Diagnostics;

namespace ZibZib.Servers.Tests.Storage;

/// <summary>The standalone servers as a child process, as an operator starts them.</summary>
internal sealed class ServersProcess : IDisposable
{
    private readonly Process _process;

    private ServersProcess(Process process, Uri backend, string game)
    {
        _process = process;
        Backend = backend;
        Game = game;
    }

    public Uri Backend { get; }

    /// <summary>The game server's HOST:PORT, as the servers printed it.</summary>
    public string Game { get; }

    /// <param name="database">Comes from the environment, as an operator keeps a password off the command line.</param>
    /// <param name="options">More options, after the free ports.</param>
    public static ServersProcess Start(string database, params string[] options)
    {
        var dll = typeof(LocalBackend).Assembly.Location;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Port 0 lets the system pick a free port, so runs do not collide; the real ports are
        // known just from the printed lines.
        foreach (var arg in new[] { dll, "--backend-port", "0", "--http-port", "0", "--game-port", "0", "--voice-port", "0" }.Concat(options)) start.ArgumentList.Add(arg);
        start.Environment[DatabaseLocation.EnvironmentVariable] = database;
        var process = Process.Start(start)!;
        // The error output is read and dropped, since a full pipe would block the child.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        Uri? backend = null;
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            var line = process.StandardOutput.ReadLineAsync();
            // A null line means the output has ended, so the servers went away before printing
            // both addresses.
            if (!line.Wait(TimeSpan.FromSeconds(60)) || line.Result == null) break;
            if (line.Result.StartsWith("backend: ", StringComparison.Ordinal)) backend = new Uri(line.Result["backend: ".Length..]);
            if (backend != null && line.Result.StartsWith("game: ", StringComparison.Ordinal))
            {
                // Keeps reading after the addresses are found, again so that the pipe cannot fill
                // up.
                _ = process.StandardOutput.ReadToEndAsync();
                return new ServersProcess(process, backend, line.Result["game: ".Length..]);
            }
        }
        process.Kill();
        throw new InvalidOperationException("The servers printed no backend and game addresses.");
    }

    public void Kill() => _process.Kill(entireProcessTree: true);

    public bool WaitForExit() => _process.WaitForExit(30_000);

    public void Stop()
    {
        // SIGTERM: the servers stop as an operator stops them.
        Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
        if (!_process.WaitForExit(30_000)) _process.Kill();
    }

    public void Dispose()
    {
        // Disposing a Process releases the handle but leaves the child running, so a test that
        // failed early needs this kill.
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
