using System.Numerics;

namespace ZibZib.Engine.UI;

/// <summary>Sets the scale of the root canvas on its object: a fixed factor, or the reference resolution fitted to the screen.</summary>
public sealed class CanvasScaler : ScriptComponent
{
    private UiScaleMode _scaleMode;
    private float _scaleFactor = 1f;
    private Vector2 _referenceResolution = new(800, 600);

    public UiScaleMode ScaleMode
    {
        get => _scaleMode;
        set
        {
            _scaleMode = value;
            RefreshCanvas();
        }
    }

    /// <summary>The factor of <see cref="UiScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set
        {
            _scaleFactor = value;
            RefreshCanvas();
        }
    }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = value;
            RefreshCanvas();
        }
    }

    /// <summary>The scale for a screen: matched by expansion, the smaller of the width and height ratios.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (_scaleMode == UiScaleMode.ConstantPixelSize) return _scaleFactor > 0 ? _scaleFactor : 1f;
        if (_referenceResolution.X <= 0 || _referenceResolution.Y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        return MathF.Min(screenWidth / _referenceResolution.X, screenHeight / _referenceResolution.Y);
    }

    protected internal override void OnEnable() => RefreshCanvas();

    protected internal override void OnDisable() => RefreshCanvas();

    private void RefreshCanvas()
    {
        if (SceneObjectOrNull != null) GetComponent<Canvas>()?.Refresh();
    }
}
