using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>One page of the first-run set-up; the set-up scene tells it what to call when the page is done.</summary>
public abstract class BaseSetupView : BaseBehaviour
{
    public Action? CompletedHandler;

    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Hide() => SceneObject.SetActive(false);
}
