namespace ZibZib.Engine.UI;

/// <summary>The size an object asks of the layout around it: preferred width and height (-1 for none), or no part in it.</summary>
public sealed class LayoutElement : ScriptComponent
{
    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Layout groups skip the object and leave it where it is.</summary>
    public bool IgnoreLayout { get; set; }
}
