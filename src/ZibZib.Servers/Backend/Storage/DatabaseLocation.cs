using Microsoft.Data.Sqlite;
using Npgsql;

namespace ZibZib.Servers;

/// <summary>
/// Where the player state lives: a SQLite file, or a PostgreSQL server named by a postgres:// address or an
/// Npgsql connection string. <see cref="Description"/> never shows the password.
/// </summary>
public sealed class DatabaseLocation
{
    /// <summary>The environment variable that names the database, so no password stands on a command line.</summary>
    public const string EnvironmentVariable = "ZIBZIB_DATABASE";

    private DatabaseLocation(DatabaseKind kind, string connectionString, string description, string? filePath, bool durable = true)
    {
        Durable = durable;
        Kind = kind;
        ConnectionString = connectionString;
        Description = description;
        FilePath = filePath;
    }

    public DatabaseKind Kind { get; }

    public string ConnectionString { get; }

    /// <summary>The file or the server and database, for messages and the log.</summary>
    public string Description { get; }

    /// <summary>Whether each commit waits for the disk; only a throwaway database skips it.</summary>
    public bool Durable { get; }

    /// <summary>The SQLite file; none for PostgreSQL.</summary>
    public string? FilePath { get; }

    /// <summary>A SQLite file; the folder is made when missing.</summary>
    public static DatabaseLocation Sqlite(string path, bool durable = true)
    {
        var full = Path.GetFullPath(path);
        var text = new SqliteConnectionStringBuilder { DataSource = full, Pooling = false }.ToString();
        return new DatabaseLocation(DatabaseKind.Sqlite, text, full, full, durable);
    }

    /// <summary>Reads a "postgres://user:pass@host:port/db" address, an Npgsql connection string, or a SQLite file path.</summary>
    public static DatabaseLocation Parse(string text)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(text);
        text = text.Trim();
        if (text.StartsWith("postgres://", StringComparison.OrdinalIgnoreCase) || text.StartsWith("postgresql://", StringComparison.OrdinalIgnoreCase))
        {
            return Postgres(FromAddress(text));
        }
        if (text.StartsWith("sqlite:", StringComparison.OrdinalIgnoreCase)) return Sqlite(text["sqlite:".Length..]);
        if (text.Contains('=', StringComparison.Ordinal) && text.Contains("host", StringComparison.OrdinalIgnoreCase))
        {
            try
            {
                return Postgres(new NpgsqlConnectionStringBuilder(text));
            }
            catch (ArgumentException e)
            {
                throw new StorageException("the database connection string cannot be read: " + e.Message, e);
            }
        }
        return Sqlite(text);
    }

    private static DatabaseLocation Postgres(NpgsqlConnectionStringBuilder builder)
    {
        if (string.IsNullOrEmpty(builder.Host)) throw new StorageException("the PostgreSQL address names no host");
        var description = $"postgres://{builder.Host}:{builder.Port}/{builder.Database}";
        return new DatabaseLocation(DatabaseKind.Postgres, builder.ToString(), description, null);
    }

    private static NpgsqlConnectionStringBuilder FromAddress(string text)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || string.IsNullOrEmpty(uri.Host))
        {
            throw new StorageException("the PostgreSQL address is not of the form postgres://user:password@host:port/database");
        }
        var builder = new NpgsqlConnectionStringBuilder
        {
            Host = uri.Host.Trim('[', ']'),
            Port = uri.IsDefaultPort || uri.Port < 0 ? 5432 : uri.Port,
            Database = Uri.UnescapeDataString(uri.AbsolutePath.TrimStart('/')) is { Length: > 0 } db ? db : "postgres",
        };
        if (uri.UserInfo.Length > 0)
        {
            var colon = uri.UserInfo.IndexOf(':', StringComparison.Ordinal);
            builder.Username = Uri.UnescapeDataString(colon < 0 ? uri.UserInfo : uri.UserInfo[..colon]);
            if (colon >= 0) builder.Password = Uri.UnescapeDataString(uri.UserInfo[(colon + 1)..]);
        }
        foreach (var pair in uri.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            if (equals <= 0) continue;
            var name = Uri.UnescapeDataString(pair[..equals]);
            var value = Uri.UnescapeDataString(pair[(equals + 1)..]);
            try
            {
                builder[name.Replace('_', ' ')] = value;
            }
            catch (ArgumentException e)
            {
                throw new StorageException($"the PostgreSQL address has an unknown setting \"{name}\"", e);
            }
        }
        return builder;
    }
}
