namespace ZibZib.Engine.UI;

/// <summary>Stacks its children from the top down.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    private protected override RectAxis MainAxis => RectAxis.Vertical;
}
