namespace ZibZib.Engine.UI;

/// <summary>Lines its children up from left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private protected override RectAxis MainAxis => RectAxis.Horizontal;
}
