using Microsoft.Data.Sqlite;

namespace ZibZib.Servers.Tests.Storage;

/// <summary>Migrations from nothing and from the previous version, and the clear refusals of a database the servers cannot use.</summary>
public sealed class DatabaseOpeningTests : TempFolder
{

    [Theory]
    [InlineData(DatabaseKind.Sqlite)]
    [PostgresData]
    public void An_empty_database_is_migrated_to_the_newest_schema(DatabaseKind kind)
    {
        using var database = BackendDatabase.Open(Databases.New(kind, Folder));
        Assert.Equal(BackendDatabase.LatestVersion, database.SchemaVersion());
        Assert.True(BackendDatabase.LatestVersion >= 2);
    }

    [Theory]
    [InlineData(DatabaseKind.Sqlite)]
    [PostgresData]
    public void A_database_of_the_previous_version_keeps_its_rows_when_migrated(DatabaseKind kind)
    {
        var location = Databases.New(kind, Folder);
        using (var old = BackendDatabase.Open(location, upToVersion: BackendDatabase.LatestVersion - 1))
        {
            Assert.Equal(BackendDatabase.LatestVersion - 1, old.SchemaVersion());
            old.Execute("INSERT INTO documents (kind, doc_key, body, version) VALUES ('player', 'kept', '{}', 1)", null);
        }
        using var migrated = BackendDatabase.Open(location);
        Assert.Equal(BackendDatabase.LatestVersion, migrated.SchemaVersion());
        Assert.Equal("{}", migrated.Scalar("SELECT body FROM documents WHERE doc_key = 'kept'", null));
    }

    [Theory]
    [InlineData(DatabaseKind.Sqlite)]
    [PostgresData]
    public void A_database_newer_than_the_program_stops_the_start_and_is_left_as_it_is(DatabaseKind kind)
    {
        var location = Databases.New(kind, Folder);
        using (var database = BackendDatabase.Open(location))
        {
            database.Execute("INSERT INTO schema_version (version, applied_at) VALUES (999, 0)", null);
        }
        var refused = Assert.Throws<StorageException>(() => BackendDatabase.Open(location));
        Assert.Contains("newer", refused.Message);
        using var again = new DatabaseProbe(location);
        Assert.Equal(999L, again.Scalar("SELECT max(version) FROM schema_version"));
    }

    [Fact]
    public void A_damaged_file_is_refused_and_not_rewritten()
    {
        var path = Path.Combine(Folder, "state.db");
        var garbage = Enumerable.Range(0, 8192).Select(i => (byte)(i * 7)).ToArray();
        File.WriteAllBytes(path, garbage);
        var refused = Assert.Throws<StorageException>(() => BackendDatabase.Open(DatabaseLocation.Sqlite(path)));
        Assert.Contains(path, refused.Message);
        Assert.Equal(garbage, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_file_held_by_another_program_is_refused()
    {
        var location = DatabaseLocation.Sqlite(Path.Combine(Folder, "state.db"));
        using var first = BackendDatabase.Open(location);
        var refused = Assert.Throws<StorageException>(() => BackendDatabase.Open(location));
        Assert.Contains("in use", refused.Message);
    }

    [Fact]
    public void AFolder_that_cannot_be_made_names_itself()
    {
        // A regular file where the folder should be: not even root can write below it.
        var blocker = Path.Combine(Folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        var refused = Assert.Throws<StorageException>(() => BackendDatabase.Open(DatabaseLocation.Sqlite(Path.Combine(blocker, "state.db"))));
        Assert.Contains(blocker, refused.Message);
    }

    [Theory]
    [InlineData("postgres://nobody:wrong@127.0.0.1:1/zibzib", "cannot be reached")]
    [InlineData("Host=127.0.0.1;Port=1;Username=nobody;Password=wrong;Timeout=2", "cannot be reached")]
    public void An_unreachable_server_is_named_without_its_password(string address, string says)
    {
        var refused = Assert.Throws<StorageException>(() => BackendDatabase.Open(DatabaseLocation.Parse(address)));
        Assert.Contains(says, refused.Message);
        Assert.DoesNotContain("wrong", refused.Message);
    }

    [Theory]
    [PostgresData]
    public void A_refused_password_is_said_so(DatabaseKind kind)
    {
        Assert.Equal(DatabaseKind.Postgres, kind);
        var address = $"postgres://postgres:not-the-password@127.0.0.1:{PostgresServer.Port}/postgres";
        var refused = Assert.Throws<StorageException>(() => BackendDatabase.Open(DatabaseLocation.Parse(address)));
        Assert.Contains("refused the user name or password", refused.Message);
        Assert.DoesNotContain("not-the-password", refused.Message);
    }

    [Theory]
    [InlineData("postgres://u:p%40ss@db.example:6543/hub?sslmode=require", "db.example", 6543, "hub", "p@ss")]
    [InlineData("postgresql://u@[::1]/hub", "::1", 5432, "hub", null)]
    public void A_postgres_address_is_read_into_its_parts(string address, string host, int port, string database, string? password)
    {
        var location = DatabaseLocation.Parse(address);
        var parts = new Npgsql.NpgsqlConnectionStringBuilder(location.ConnectionString);
        Assert.Equal((host, port, database, password), (parts.Host, parts.Port, parts.Database, parts.Password));
        Assert.DoesNotContain("p@ss", location.Description);
    }

    /// <summary>Reads a database without migrating it, to see what a refused start left.</summary>
    private sealed class DatabaseProbe(DatabaseLocation location) : IDisposable
    {
        private readonly System.Data.Common.DbConnection _connection = Open(location);

        private static System.Data.Common.DbConnection Open(DatabaseLocation location)
        {
            System.Data.Common.DbConnection connection = location.Kind == DatabaseKind.Sqlite
                ? new SqliteConnection(location.ConnectionString)
                : new Npgsql.NpgsqlConnection(location.ConnectionString);
            connection.Open();
            return connection;
        }

        public object? Scalar(string sql)
        {
            using var command = _connection.CreateCommand();
            command.CommandText = sql;
            return command.ExecuteScalar() is { } value ? Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture) : null;
        }

        public void Dispose() => _connection.Dispose();
    }
}
