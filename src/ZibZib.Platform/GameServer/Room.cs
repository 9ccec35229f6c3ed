namespace ZibZib.Platform.GameServer;

/// <summary>
/// A room of the zone as this client knows it. The client keeps one instance per room and updates it in
/// place: the variables of a joined room follow every update, those of other rooms are as of the last
/// log-in, listing or search. Callers read the variables and change them only through the server.
/// </summary>
public sealed class Room
{
    internal Room(int id, string name, bool isGame, int maxUsers, KeyedObject variables)
    {
        Id = id;
        Name = name;
        IsGame = isGame;
        MaxUsers = maxUsers;
        Variables = variables;
    }

    public int Id { get; }

    public string Name { get; }

    public bool IsGame { get; }

    public int MaxUsers { get; }

    public KeyedObject Variables { get; private set; }

    public bool ContainsVariable(string name) => Variables.ContainsKey(name);

    internal static Room FromWire(KeyedObject wire) => new(
        wire.GetInt(WireKeys.Id),
        wire.GetString(WireKeys.Name) ?? "",
        wire.GetBool(WireKeys.IsGame),
        wire.GetInt(WireKeys.MaxUsers),
        wire.GetObject(WireKeys.Variables) ?? new KeyedObject());

    internal void ReplaceVariables(KeyedObject variables) => Variables = variables;

    internal void SetVariables(KeyedObject changed)
    {
        foreach (var key in changed.Keys)
        {
            changed.TryGetValue(key, out var value);
            Variables.Put(key, value);
        }
    }
}
