using System.Collections;
using ZibZib.Engine.Routines;

namespace ZibZib.Engine;

/// <summary>
/// Base of every component. The engine calls the entries in this order: creation, enable, first start
/// (next update pass, only when active and enabled), update, late update, end of frame, disable,
/// destroy; plus application pause and quit. Fields marked <see cref="NotCopiedAttribute"/> and the
/// engine state kept here are not copied when a tree is copied.
/// </summary>
public abstract class ScriptComponent
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;
    internal bool Created;
    internal bool EnableCalled;
    internal bool Started;
    internal bool StartQueued;
    internal bool InUpdateList;
    internal bool InLateUpdateList;
    internal bool InEndOfFrameList;
    internal bool Destroyed;
    internal List<Routine>? OwnRoutines;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("The component is not attached.");

    internal SceneObject? SceneObjectOrNull => _sceneObject;

    public Transform Transform => SceneObject.Transform;

    public EngineHost Host => SceneObject.Host;

    public string Name => _sceneObject?.Name ?? GetType().Name;

    public int InstanceId { get; private set; }

    public bool IsAlive => !Destroyed && _sceneObject is { IsAlive: true };

    /// <summary>Whether the first start has run.</summary>
    public bool HasStarted => Started;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _sceneObject?.Host.CheckMainThread("Enabling a component");
            _enabled = value;
            if (_sceneObject != null) _sceneObject.Host.SceneChanged(_sceneObject);
            if (_sceneObject != null && !Destroyed) _sceneObject.Host.Lifecycle.ComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsAlive && _sceneObject!.ActiveInHierarchy;

    internal void Attach(SceneObject owner)
    {
        _sceneObject = owner;
        InstanceId = owner.Host.NextInstanceId();
    }

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnEndOfFrame()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Starts a routine owned by this component. Refused (a finished handle) when it is not alive, active and enabled.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        Host.CheckMainThread("StartRoutine");
        return Host.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Host.Routines.StopAll(this);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy()
    {
        Host.CheckMainThread("Removing a component");
        Host.Lifecycle.DestroyComponentDeferred(this);
    }

    public void DestroyNow()
    {
        Host.CheckMainThread("Removing a component");
        Host.Lifecycle.DestroyComponentNow(this);
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>() where T : ScriptComponent, new() => SceneObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
