using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>
/// The catomic-bomb show over the table: it goes by itself after eleven seconds; a quick second touch (or a
/// touch held over two frames) brings out the skip button, which ends it at once.
/// </summary>
public sealed class Kitten_Nuke : BaseBehaviour
{
    public const float DOUBLE_CLICK_TIME = 0.2f;
    public const float LifeSeconds = 11f;

    public Button? _skipButton;

    [NotCopied]
    private float _lastClickTime = float.NegativeInfinity;

    protected override void OnInit()
    {
        base.OnInit();
        _skipButton?.SceneObject.SetActive(false);
        SceneObject.Destroy(LifeSeconds);
    }

    protected override void OnAddEvent() => _skipButton?.OnClick.AddListener(OnClickSkipButtonHandler);

    protected override void OnRemoveEvent() => _skipButton?.OnClick.RemoveListener(OnClickSkipButtonHandler);

    protected override void OnUpdate()
    {
        if (!Host.Input.PointerHeld) return;
        var now = Host.Time.Time;
        if (now - _lastClickTime <= DOUBLE_CLICK_TIME) _skipButton?.SceneObject.SetActive(true);
        _lastClickTime = now;
    }

    private void OnClickSkipButtonHandler()
    {
        SceneObject.Destroy();
        Log.Info("ButtonClick");
    }
}
