using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace ZibZib.Servers.Tests.Storage;

/// <summary>
/// A throwaway PostgreSQL cluster from the installed server binaries, started once for the test run in a temp
/// folder on a free loopback port and stopped when the run ends. Each test takes a database of its own.
/// </summary>
public static class PostgresServer
{
    public const string RequireVariable = "ZIBZIB_REQUIRE_POSTGRES";

    private static readonly Lazy<Cluster?> Shared = new(Start);
    private static int _databases;

    /// <summary>Why the PostgreSQL cases skip here; none when a server can be started.</summary>
    public static string? Unavailable => BinFolder() == null
        ? "PostgreSQL is not installed (apt-get install postgresql); these cases run in CI"
        : null;

    /// <summary>The throwaway cluster's superuser password; only password connections use it.</summary>
    public const string Password = "throwaway-test-password";

    public static int Port => Cluster_().Port;

    /// <summary>A new empty database on the shared cluster, as an Npgsql connection string.</summary>
    public static string NewDatabase()
    {
        var cluster = Cluster_();
        var name = "t" + Interlocked.Increment(ref _databases) + "_" + Guid.NewGuid().ToString("N")[..8];
        using (var connection = new NpgsqlConnection(cluster.ConnectionString("postgres")))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE DATABASE " + name;
            command.ExecuteNonQuery();
        }
        return cluster.ConnectionString(name);
    }

    private static Cluster Cluster_()
    {
        if (Shared.Value is { } cluster) return cluster;
        throw new InvalidOperationException("PostgreSQL could not be started: " + (Unavailable ?? "see the test output"));
    }

    private static string? BinFolder()
    {
        foreach (var folder in Directory.Exists("/usr/lib/postgresql") ? Directory.GetDirectories("/usr/lib/postgresql").OrderDescending().ToArray() : [])
        {
            var bin = Path.Combine(folder, "bin");
            if (File.Exists(Path.Combine(bin, "initdb")) && File.Exists(Path.Combine(bin, "pg_ctl"))) return bin;
        }
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            if (File.Exists(Path.Combine(folder, "initdb")) && File.Exists(Path.Combine(folder, "pg_ctl"))) return folder;
        }
        return null;
    }

    private static Cluster? Start()
    {
        var bin = BinFolder();
        if (bin == null) return null;
        var root = Directory.CreateTempSubdirectory("zibzib-pg-").FullName;
        var data = Path.Combine(root, "data");
        var asRoot = Environment.UserName == "root";
        if (asRoot) Run("chown", ["postgres:postgres", root], asRoot: false);
        var passwordFile = Path.Combine(root, "password");
        File.WriteAllText(passwordFile, Password + "\n");
        if (asRoot) Run("chown", ["postgres:postgres", passwordFile], asRoot: false);
        // Trust on the socket for the tests' own set-up, a password over TCP, as a real server would ask.
        Run(Path.Combine(bin, "initdb"), ["-D", data, "-U", "postgres", "--auth-local=trust", "--auth-host=scram-sha-256", "--pwfile=" + passwordFile, "-E", "UTF8", "--no-sync"], asRoot);
        var port = FreePort();
        Run(Path.Combine(bin, "pg_ctl"), ["-D", data, "-l", Path.Combine(root, "log"), "-w", "-t", "60", "-o",
            $"-c listen_addresses=127.0.0.1 -c port={port} -k {root} -c fsync=off -c max_connections=200", "start"], asRoot);
        var cluster = new Cluster(port, root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Run(Path.Combine(bin, "pg_ctl"), ["-D", data, "-m", "immediate", "stop"], asRoot);
                Directory.Delete(root, recursive: true);
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
            {
                // The run is over; a cluster left in the temp folder is only disk.
            }
        };
        return cluster;
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private static void Run(string program, string[] args, bool asRoot)
    {
        var start = new ProcessStartInfo(asRoot ? "runuser" : program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (asRoot)
        {
            foreach (var part in new[] { "-u", "postgres", "--", program }) start.ArgumentList.Add(part);
        }
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000)) process.Kill();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(program)} failed ({process.ExitCode}): {errors.Result}{output.Result}");
    }

    private sealed record Cluster(int Port, string Root)
    {
        public string ConnectionString(string database) =>
            new NpgsqlConnectionStringBuilder { Host = "127.0.0.1", Port = Port, Username = "postgres", Password = Password, Database = database, Pooling = false }.ToString();
    }
}
