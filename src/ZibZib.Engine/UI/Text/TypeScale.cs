namespace ZibZib.Engine.UI;

/// <summary>The text sizes of the game's look, in reference-resolution units.</summary>
public static class TypeScale
{
    public const int Title = 56;
    public const int Heading = 40;
    public const int Body = 30;
    public const int Caption = 22;
}
