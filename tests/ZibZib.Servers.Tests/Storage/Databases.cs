using System.Reflection;
using Xunit.Sdk;

namespace ZibZib.Servers.Tests.Storage;

/// <summary>A fresh database of each kind for one test: a SQLite file in a temp folder, or a new PostgreSQL database.</summary>
public static class Databases
{
    public static DatabaseLocation New(DatabaseKind kind, string folder) => kind == DatabaseKind.Sqlite
        ? DatabaseLocation.Sqlite(Path.Combine(folder, "state.db"))
        : DatabaseLocation.Parse(PostgresServer.NewDatabase());
}

/// <summary>
/// The PostgreSQL case of a storage theory, followed by the case's other values; skipped with the reason where no
/// server is installed, and failed instead in CI.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class PostgresDataAttribute : DataAttribute
{
    private readonly object[] _rest;

    public PostgresDataAttribute(params object[] rest)
    {
        _rest = rest;
        if (PostgresServer.Unavailable is { } reason && Environment.GetEnvironmentVariable(PostgresServer.RequireVariable) != "1") Skip = reason;
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[DatabaseKind.Postgres, .. _rest]];
}
