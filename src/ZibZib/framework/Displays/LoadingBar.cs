using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A progress bar whose image is as wide as the percentage of the full width, never narrower than the minimum.</summary>
public sealed class LoadingBar : ProgressBar
{
    public Image? _image;
    public float _maxSize;
    public float _minSize = 30f;

    protected override void OnUpdate()
    {
        if (_image == null) return;
        _image.Transform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, Math.Max(_minSize, _maxSize * _percent));
    }
}
