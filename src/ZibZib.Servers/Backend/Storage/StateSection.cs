namespace ZibZib.Servers;

/// <summary>One kind of state document: how to list a state's documents of that kind, and how to put one back.</summary>
internal abstract class StateSection(string kind)
{
    public string Kind { get; } = kind;

    public abstract IEnumerable<(string Key, string Body)> Documents(BackendState state);

    /// <summary>Puts a stored document into the state; a null body removes it.</summary>
    public abstract void Apply(BackendState state, string key, string? body);

    public abstract void Clear(BackendState state);

    /// <summary>The columns the database checks beside the document: a unique key and balances.</summary>
    public virtual DocumentColumns Columns(BackendState state, string key) => default;
}
