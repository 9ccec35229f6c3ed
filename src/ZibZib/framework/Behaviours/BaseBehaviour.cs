using ZibZib.Engine;
using ZibZib.Engine.Logging;

namespace ZibZib.Framework;

/// <summary>
/// Base of nearly every own component. Turns the engine's entries into five hooks: subscription
/// (<see cref="OnAddEvent"/>) and unsubscription (<see cref="OnRemoveEvent"/>) strictly alternate, and
/// once the application has begun to quit no unsubscription runs.
/// </summary>
public abstract class BaseBehaviour : ScriptComponent
{
    [NotCopied]
    private bool _addEvent;

    [NotCopied]
    private bool _isStart;

    [NotCopied]
    private bool _isQuitApplication;

    public bool IsStart => _isStart;

    protected override void OnStart()
    {
        _isStart = true;
        OnActive();
        OnInit();
        AddEvent();
        OnInitAfterEvent();
    }

    protected override void OnEnable()
    {
        if (!_isStart) return;
        OnActive();
        AddEvent();
    }

    protected override void OnDisable()
    {
        if (_isQuitApplication || !_addEvent) return;
        _addEvent = false;
        OnRemoveEvent();
    }

    protected override void OnDestroy()
    {
        if (_isQuitApplication)
        {
            Log.Info($"[{Name}] destroyed after the application quit; handled.");
            return;
        }
        if (!_addEvent) return;
        _addEvent = false;
        OnRemoveEvent();
    }

    protected override void OnApplicationQuit() => _isQuitApplication = true;

    /// <summary>Subscribes once, only while the component's own object is switched on.</summary>
    public void AddEvent()
    {
        if (_addEvent || !SceneObject.ActiveSelf) return;
        _addEvent = true;
        OnAddEvent();
    }

    public void RemoveEvent()
    {
        if (!_addEvent) return;
        _addEvent = false;
        OnRemoveEvent();
    }

    protected virtual void OnInit()
    {
    }

    protected virtual void OnInitAfterEvent()
    {
    }

    protected virtual void OnActive()
    {
    }

    protected virtual void OnAddEvent()
    {
    }

    protected virtual void OnRemoveEvent()
    {
    }
}
