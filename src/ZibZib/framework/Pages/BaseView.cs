using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;

namespace ZibZib.Framework;

/// <summary>A view that can carry one <see cref="BaseModule"/>, subscribed with the view and called once a second.</summary>
public class BaseView : BaseBehaviour
{
    [NotCopied]
    private BaseModule? _module;

    [NotCopied]
    private Routine? _updateRoutine;

    public BaseModule? Module => _module;

    /// <summary>
    /// Attaches the module and restarts the once-a-second calls. The module is not subscribed here: that
    /// waits for the view's next subscription.
    /// </summary>
    public void AddModule(BaseModule module)
    {
        _module = module;
        StopRoutine(_updateRoutine);
        _updateRoutine = EngineUtils.RunIEnumerator(this, UpdateEverySeconds());
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _module?.AddEvent();
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _module?.RemoveEvent();
    }

    private IEnumerator UpdateEverySeconds()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            _module?.UpdateEverySeconds();
        }
    }
}
