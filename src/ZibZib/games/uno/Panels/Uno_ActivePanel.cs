using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Games.Uno;

/// <summary>
/// A decision panel of the table: it lives from the phase that asks the local player until the phase that
/// answers, whoever caused it, then hides with its effects and is removed a few seconds later.
/// </summary>
public abstract class Uno_ActivePanel : BaseBehaviour
{
    /// <summary>Seconds from closing to removal, so the hide effect can finish.</summary>
    public const float DESTROY_DELAY = 3f;

    [NotCopied]
    protected Uno_GameController? _controller;

    [NotCopied]
    private bool _disposed;

    public bool IsDisposed => _disposed;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _controller = Uno_GameController.Instance;
        if (_controller != null) Subscribe(_controller);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (_controller != null) Unsubscribe(_controller);
        _controller = null;
    }

    protected abstract void Subscribe(Uno_GameController controller);

    protected abstract void Unsubscribe(Uno_GameController controller);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        SceneObject.Destroy(DESTROY_DELAY);
        SceneObject.DisalbeWithEffect(0);
    }
}
