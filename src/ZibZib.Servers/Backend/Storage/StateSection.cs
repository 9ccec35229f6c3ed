using System.Text;

namespace ZibZib.Servers;

/// <summary>One kind of state document: how to list a state's documents of that kind, and how to put one back.</summary>
internal abstract class StateSection(string kind)
{
    public string Kind { get; } = kind;

    /// <summary>The keys of the documents the state holds now.</summary>
    public abstract IEnumerable<string> Keys(BackendState state);

    /// <summary>The document as it stands, in UTF-8; none when the state no longer holds it.</summary>
    public abstract byte[]? Body(BackendState state, string key);

    public IEnumerable<(string Key, string Body)> Documents(BackendState state) => Keys(state).Select(k => (k, Encoding.UTF8.GetString(Body(state, k)!)));

    /// <summary>Puts a stored document into the state; a null body removes it.</summary>
    public abstract void Apply(BackendState state, string key, string? body);

    public abstract void Clear(BackendState state);

    /// <summary>The columns the database checks beside the document: a unique key and balances.</summary>
    public virtual DocumentColumns Columns(BackendState state, string key) => default;
}
