namespace ZibZib.Engine.UI;

public static class LayoutRebuilder
{
    /// <summary>Lays out the groups and fitters of the subtree now, for code that reads sizes before the next frame.</summary>
    public static void ForceRebuildLayoutImmediate(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        UiSystem.Install(root.SceneObject.Host).Layout.Run(root.SceneObject);
    }
}
