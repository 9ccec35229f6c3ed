namespace ZibZib.Engine.UI;

/// <summary>Settings for a whole subtree: its alpha multiplies the graphics', and it can block hits or interaction.</summary>
public sealed class CanvasGroup : ScriptComponent
{
    private float _alpha = 1f;
    private bool _blocksRaycasts = true;

    public float Alpha
    {
        get => _alpha;
        set
        {
            var alpha = Math.Clamp(value, 0f, 1f);
            if (alpha == _alpha) return;
            _alpha = alpha;
            UiSystem.DrawOrderChanged(this);
        }
    }

    /// <summary>When false, buttons below take no clicks (their graphics still catch the pointer).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through every graphic below.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            if (_blocksRaycasts == value) return;
            _blocksRaycasts = value;
            UiSystem.DrawOrderChanged(this);
        }
    }

    /// <summary>Whether every enabled group from the object up allows interaction.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            foreach (var group in o.ComponentList)
            {
                if (group is CanvasGroup { Enabled: true, IsAlive: true, Interactable: false }) return false;
            }
        }
        return true;
    }
}
