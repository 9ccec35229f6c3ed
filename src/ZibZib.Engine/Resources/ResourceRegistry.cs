namespace ZibZib.Engine.Resources;

/// <summary>
/// Resource paths ("Popups/ConfirmPopup", "Sound/Sound2DSetting", ...) mapped to templates or values.
/// Paths are lookup keys only; they are never joined into file paths.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _made = new(StringComparer.Ordinal);

    public void RegisterTemplate(string path, Func<SceneObject?, SceneObject> build) => _templates[path] = new Template(path, build);

    /// <summary>A value made on first load and shared afterwards (a sprite, a text, a settings record).</summary>
    public void RegisterValue(string path, Func<object> make)
    {
        _values[path] = make;
        _made.Remove(path);
    }

    public void RegisterValue(string path, object value) => RegisterValue(path, () => value);

    public bool Has(string path) => _templates.ContainsKey(path) || _values.ContainsKey(path);

    public Template? LoadTemplate(string path) => _templates.GetValueOrDefault(path);

    /// <summary>Instantiates the template at the path; none when there is no such template.</summary>
    public SceneObject? Instantiate(string path, SceneObject? parent = null) => LoadTemplate(path)?.Instantiate(parent);

    /// <summary>The value at the path when it is of type <typeparamref name="T"/>, else none.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!_made.TryGetValue(path, out var value))
        {
            if (!_values.TryGetValue(path, out var make)) return null;
            value = make();
            _made[path] = value;
        }
        return value as T;
    }

    /// <summary>Every value path under a folder prefix such as "Emoji/".</summary>
    public IEnumerable<string> PathsUnder(string prefix) =>
        _values.Keys.Concat(_templates.Keys).Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).Distinct().OrderBy(p => p, StringComparer.Ordinal);
}
