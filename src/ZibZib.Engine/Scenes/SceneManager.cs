namespace ZibZib.Engine.Scenes;

/// <summary>
/// Scenes are builders registered by name. A load is carried out at the start of the next frame: every
/// object not kept across scenes is destroyed, the builder runs, and all new objects first-start in that
/// frame's start pass.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineHost _host;
    private readonly Dictionary<string, Action<EngineHost>> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(EngineHost host) => _host = host;

    public string CurrentSceneName { get; private set; } = "";

    public bool IsLoading => _pending != null;

    /// <summary>Raised after a scene's builder has run, with the scene name.</summary>
    public event Action<string>? SceneLoadedHandler;

    public void Register(string name, Action<EngineHost> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a scene; false (and a logged error) when no builder has that name.</summary>
    public bool Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _host.Log.Error($"Scene '{name}' is not registered.");
            return false;
        }
        _pending = name;
        return true;
    }

    internal void ProcessPending()
    {
        if (_pending != null) LoadPending();
    }

    // Apart from ProcessPending, so the closure is only made on a frame that loads.
    private void LoadPending()
    {
        var name = _pending!;
        _pending = null;
        _host.Lifecycle.RunSceneLoad(() => Build(name));
    }

    private void Build(string name)
    {
        _host.Lifecycle.DestroyRoots(keepKept: true);
        CurrentSceneName = name;
        try
        {
            _builders[name](_host);
        }
        catch (Exception e)
        {
            _host.Log.Exception(e, $"scene {name}");
        }
        try
        {
            SceneLoadedHandler?.Invoke(name);
        }
        catch (Exception e)
        {
            _host.Log.Exception(e, $"scene {name}");
        }
    }
}
