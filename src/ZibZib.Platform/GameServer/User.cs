namespace ZibZib.Platform.GameServer;

/// <summary>A user of the zone as this client knows it.</summary>
public sealed class User
{
    internal User(int id, string name, KeyedObject variables)
    {
        Id = id;
        Name = name;
        Variables = variables;
    }

    public int Id { get; }

    /// <summary>The log-in name (the account id).</summary>
    public string Name { get; }

    /// <summary>The user variables as last set by this client.</summary>
    public KeyedObject Variables { get; }

    internal static User FromWire(KeyedObject wire) => new(
        wire.GetInt(WireKeys.Id),
        wire.GetString(WireKeys.Name) ?? "",
        wire.GetObject(WireKeys.Variables) ?? new KeyedObject());
}
