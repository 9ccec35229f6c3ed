namespace ZibZib.Engine.Resources;

/// <summary>A template at a resource path: a builder that makes a fresh object tree each time it is instantiated.</summary>
public sealed class Template
{
    private readonly Func<SceneObject?, SceneObject> _build;

    internal Template(string path, Func<SceneObject?, SceneObject> build)
    {
        Path = path;
        _build = build;
    }

    public string Path { get; }

    /// <summary>Builds the tree under <paramref name="parent"/> (a root object when none); its creation entries run now.</summary>
    public SceneObject Instantiate(SceneObject? parent = null) => _build(parent);
}
