namespace ZibZib.Framework;

/// <summary>
/// A plain object carried by a <see cref="BaseView"/>: it follows the view's subscription and gets a call
/// once a second. The flag keeps its subscription calls paired.
/// </summary>
public abstract class BaseModule
{
    private bool _addEvent;

    public virtual void UpdateEverySeconds()
    {
    }

    protected virtual void OnAddEvent()
    {
    }

    protected virtual void OnRemoveEvent()
    {
    }

    public void AddEvent()
    {
        if (_addEvent) return;
        _addEvent = true;
        OnAddEvent();
    }

    public void RemoveEvent()
    {
        if (!_addEvent) return;
        _addEvent = false;
        OnRemoveEvent();
    }
}
