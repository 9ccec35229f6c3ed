using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The send cool-down: each time it turns on, its ring empties over <see cref="_time"/> seconds, then it turns off.</summary>
public sealed class CommunityCoundownTime : BaseBehaviour
{
    public Image? _image;
    public float _time = 3f;

    private float _elapsed;

    protected override void OnEnable()
    {
        base.OnEnable();
        _elapsed = 0;
        if (_image != null) _image.FillAmount = 1;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        _elapsed += Host.Time.DeltaTime;
        if (_image != null) _image.FillAmount = _time <= 0 ? 0 : Math.Clamp(1 - _elapsed / _time, 0, 1);
        if (_elapsed >= _time) SceneObject.SetActive(false);
    }
}
