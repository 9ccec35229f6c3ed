using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Rooms;

/// <summary>Lets a phrase bubble follow its text until it grows too tall or too wide, then fixes its width once so the text wraps.</summary>
public class InteractionChatBoxComponent : ScriptComponent
{
    public LayoutElement? layout;
    public float widthMax = 400f;

    /// <summary>0 means measured at start: one and a half times the bubble's height then.</summary>
    public float minHeight;

    public bool run = true;

    protected override void OnStart()
    {
        layout ??= SceneObject.GetComponent<LayoutElement>();
        if (minHeight == 0) minHeight = 1.5f * Transform.SizeDelta.Y;
    }

    protected override void OnUpdate()
    {
        if (!run || layout == null) return;
        var size = Transform.SizeDelta;
        if (size.Y > minHeight || size.X > widthMax)
        {
            run = false;
            layout.PreferredWidth = widthMax;
            LayoutRebuilder.ForceRebuildLayoutImmediate(Transform);
            return;
        }
        layout.PreferredWidth = -1f;
        layout.PreferredHeight = -1f;
    }
}
