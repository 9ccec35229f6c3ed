namespace ZibZib.Servers;

public enum DatabaseKind
{
    Sqlite,
    Postgres,
}
