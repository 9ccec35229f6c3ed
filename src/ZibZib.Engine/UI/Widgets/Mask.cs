namespace ZibZib.Engine.UI;

/// <summary>Clips the drawing and the hits of its children to its object's rectangle (its bounds on screen).</summary>
public sealed class Mask : ScriptComponent
{
    private bool _showMaskGraphic = true;

    /// <summary>Whether the graphic on the mask's own object is drawn.</summary>
    public bool ShowMaskGraphic
    {
        get => _showMaskGraphic;
        set
        {
            if (_showMaskGraphic == value) return;
            _showMaskGraphic = value;
            UiSystem.DrawOrderChanged(this);
        }
    }
}
